/*
 * Runs the save store against a real folder, and in memory for the rules on defaults. Each test
 * has its own temp folder name, which Dispose deletes if anything was written there. The disk
 * tests close the first store, or the world that holds it, before opening the folder again, so the
 * second store can only know what reached the disk.
 */
using Snorvik.Platform.Core;
using Snorvik.Platform.Save;

namespace Snorvik.Tests.Platform.Core;

public class SaveStoreTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "snorvik-save-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [Fact]
    public void Values_survive_a_restart_of_the_store_in_the_documented_format()
    {
        using (var s = SaveStore.Open(dir))
        {
        s.SetInt("Level", 3);
        s.SetFloat("BGMSlider", 0.4f);
        s.SetString("PlayerName", "Maja");
        s.Flush();
        var text = File.ReadAllText(Path.Combine(dir, "save.json"));
        Assert.Contains("\"ints\"", text);
        Assert.Contains("\"Level\": 3", text);
        }

        using var again = SaveStore.Open(dir);
        Assert.Equal(3, again.GetInt("Level"));
        Assert.Equal(0.4f, again.GetFloat("BGMSlider"));
        Assert.Equal("Maja", again.GetString("PlayerName"));
    }

    [Fact]
    public void Absent_keys_and_keys_of_the_other_type_read_as_the_default()
    {
        var s = SaveStore.InMemory();
        s.SetString("Name", "x");
        Assert.Equal(7, s.GetInt("Missing", 7));
        // The key exists but holds a string, so the number getters give 0 rather than converting
        // it or throwing.
        Assert.Equal(0, s.GetInt("Name"));
        Assert.Equal(0f, s.GetFloat("Name"));
        Assert.True(s.HasKey("Name"));
    }

    /// <summary>
    /// The texts fail at different depths: cut off in mid-object, no JSON at all, an array in place
    /// of the map, and a string where a whole number belongs.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\":{\"Level\":")]
    [InlineData("not json at all")]
    [InlineData("{\"ints\":[1,2]}")]
    [InlineData("{\"ints\":{\"Level\":\"three\"}}")]
    public void A_damaged_file_is_reported_and_the_backup_is_used(string damaged)
    {
        using (var s = SaveStore.Open(dir))
        {
            s.SetInt("Level", 5);
            s.Flush();
            s.SetInt("Level", 6);
            s.Flush(); // save.json has 6, save.json.bak has 5
        }
        File.WriteAllText(Path.Combine(dir, "save.json"), damaged);

        var log = new Log { EchoToConsole = false };
        using var again = SaveStore.Open(dir, log);
        // The 6 is lost with the overwritten main file; the backup is one flush behind, hence 5.
        Assert.Equal(5, again.GetInt("Level"));
        Assert.Single(log.Lines, l => l.Contains("damaged"));
        Assert.True(File.Exists(Path.Combine(dir, "save.json.damaged")));
    }

    [Fact]
    public void Writes_reach_the_disk_at_the_end_of_the_frame_at_most_once()
    {
        using (var world = new World(1, SaveStore.Open(dir)))
        {
            // Thirty sets within one frame leave no file yet; the tick then writes once, with the
            // last value, 29 / 30.
            for (int i = 0; i < 30; i++) world.Save.SetFloat("SFXSlider", i / 30f);
            Assert.False(File.Exists(Path.Combine(dir, "save.json")));
            world.Tick(1 / 60f);
            Assert.Equal(1, world.Save.WritesToDisk);
        }
        using var again = SaveStore.Open(dir);
        Assert.Equal(29 / 30f, again.GetFloat("SFXSlider"));
    }
}
