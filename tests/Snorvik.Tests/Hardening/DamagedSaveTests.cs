/*
 * Writes raw text into a save folder, opens a SaveStore on it and checks which values come back
 * and how many lines the log holds. The rows of Damaged run through two theories, one with a good
 * backup beside the bad file and one with none. The damaged cases end in AssertSoundAfterAFrame,
 * which gives the store to a World for one frame, disposes that world, and then parses the file
 * and opens the folder again. Open pairs a store with a new log, so a line count covers that one
 * opening and what follows on it. TempFolder gives a test its own directory and removes it at the
 * end.
 */
using System.Text;
using System.Text.Json;
using Snorvik.Platform.Core;
using Snorvik.Platform.Save;

namespace Snorvik.Tests.Hardening;

/// <summary>A damaged save file opens with the backup, or the defaults when there is no good backup, says so in one
/// line, and leaves a sound file behind at the end of the next frame.</summary>
public class DamagedSaveTests
{
    /// <summary>
    /// The values differ from the fallbacks 3 and 0 used below, so a test can tell the backup from
    /// the defaults. Some damaged rows are cut from or added to this text.
    /// </summary>
    private const string Good = "{\"ints\":{\"Coins\":250,\"Level\":7},\"floats\":{\"Volume\":0.5},\"strings\":{\"Name\":\"Anna\"}}";

    /// <summary>
    /// The first item of a row only labels a failure; the second is the file's content. Some rows
    /// are not JSON at all, others parse but break the expected shape or a value's range: 1e39 is
    /// valid JSON, yet above the largest float of about 3.4e38. The float range rows carry the
    /// three sections, so the number alone is at fault. Even an empty object counts as damaged.
    /// </summary>
    public static TheoryData<string, string> Damaged() => new()
    {
        { "empty", "" },
        { "cut short", Good[..(Good.Length / 2)] },
        { "cut after the last value", Good[..^1] },
        { "garbage", "\u0001\u0002PK\u0003 not a save \uFFFD" },
        { "a JSON array", "[1,2,3]" },
        { "a bare number", "42" },
        { "a section that is an array", "{\"ints\":[1,2]}" },
        { "a section that is text", "{\"strings\":\"Anna\"}" },
        { "a value that is an object", "{\"ints\":{\"Coins\":{\"v\":1}}}" },
        { "a value that is null", "{\"ints\":{\"Coins\":null}}" },
        { "an int that is text", "{\"ints\":{\"Coins\":\"lots\"}}" },
        { "an int with a fraction", "{\"ints\":{\"Coins\":2.5}}" },
        { "an int out of range", "{\"ints\":{\"Coins\":99999999999}}" },
        { "a float that is text", "{\"floats\":{\"Volume\":\"loud\"}}" },
        { "a string that is a number", "{\"strings\":{\"Name\":3}}" },
        { "a string that is true", "{\"strings\":{\"Name\":true}}" },
        { "a key twice", "{\"ints\":{\"Coins\":1,\"Coins\":2}}" },
        { "nested too deep", new string('[', 200) + new string(']', 200) },
        { "a float above the 32-bit range", "{\"ints\":{},\"floats\":{\"Volume\":1e39},\"strings\":{}}" },
        { "a float below the 32-bit range", "{\"ints\":{},\"floats\":{\"Volume\":-3.5e38},\"strings\":{}}" },
        { "a float beyond even a double", "{\"ints\":{},\"floats\":{\"Volume\":1e400},\"strings\":{}}" },
        { "sections in capitals", "{\"INTS\":{\"Coins\":1},\"FLOATS\":{},\"STRINGS\":{}}" },
        { "an unknown section", "{\"ints\":{},\"floats\":{},\"strings\":{},\"extra\":{}}" },
        { "an empty object", "{}" },
        { "a section twice", "{\"ints\":{},\"ints\":{},\"floats\":{},\"strings\":{}}" },
        { "a lone surrogate", "{\"ints\":{},\"floats\":{},\"strings\":{\"Name\":\"\\ud800\"}}" },
        { "more after the object", Good + "{}" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_opens_with_the_backup_and_says_so_once(string why, string content)
    {
        using var dir = new TempFolder();
        string path = Path.Combine(dir.Path, SaveStore.FileName);
        // The backup goes in before the store is opened, since opening is where the choice between
        // the two files is made.
        File.WriteAllText(path + ".bak", Good);
        File.WriteAllText(path, content);

        var (store, log) = Open(dir.Path);

        // Exactly one line is wanted: none would hide the loss from the player, and two would
        // report the same damage twice.
        Assert.True(log.Lines.Count == 1, why + ": " + string.Join(" | ", log.Lines));
        Assert.Contains("damaged", log.Lines[0]);
        Assert.Equal(250, store.GetInt("Coins"));
        Assert.Equal(0.5f, store.GetFloat("Volume"));
        Assert.Equal("Anna", store.GetString("Name"));
        Assert.True(File.Exists(path + ".damaged"), why + ": the damaged file is kept aside");
        AssertSoundAfterAFrame(dir.Path, store, log, expectCoins: 250);
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_without_a_backup_opens_with_the_defaults_and_says_so_once(string why, string content)
    {
        using var dir = new TempFolder();
        File.WriteAllText(Path.Combine(dir.Path, SaveStore.FileName), content);

        var (store, log) = Open(dir.Path);

        Assert.True(log.Lines.Count == 1, why + ": " + string.Join(" | ", log.Lines));
        Assert.DoesNotContain("using the backup", log.Lines[0]);
        // Nothing readable in a rejected file may leak through. The row with a key twice holds
        // Coins 1, and the row with more after the object starts with a complete Coins 250, yet
        // the key must be absent and the fallback 3 returned.
        Assert.False(store.HasKey("Coins"));
        Assert.Equal(3, store.GetInt("Coins", 3));
        AssertSoundAfterAFrame(dir.Path, store, log, expectCoins: 3);
    }

    [Theory]
    [InlineData("garbage backup", "%%%")]
    [InlineData("backup of the wrong shape", "{\"ints\":{\"Coins\":\"lots\"}}")]
    public void A_damaged_file_and_a_damaged_backup_open_with_the_defaults_and_say_so_once(string why, string backup)
    {
        using var dir = new TempFolder();
        string path = Path.Combine(dir.Path, SaveStore.FileName);
        File.WriteAllText(path + ".bak", backup);
        // The text stops after the colon, so the main file fails as JSON, while the two backups
        // fail once as JSON and once by a value of the wrong type.
        File.WriteAllText(path, "{\"ints\":");

        var (store, log) = Open(dir.Path);

        Assert.True(log.Lines.Count == 1, why + ": " + string.Join(" | ", log.Lines));
        Assert.DoesNotContain("using the backup", log.Lines[0]);
        Assert.False(store.HasKey("Coins"));
        AssertSoundAfterAFrame(dir.Path, store, log, expectCoins: 0);
    }

    [Fact]
    public void A_missing_file_with_a_good_backup_opens_the_backup_quietly()
    {
        using var dir = new TempFolder();
        File.WriteAllText(Path.Combine(dir.Path, SaveStore.FileName + ".bak"), Good);
        var (store, log) = Open(dir.Path);
        // A missing file is not damage, so falling back to the backup logs nothing here.
        Assert.Empty(log.Lines);
        Assert.Equal(7, store.GetInt("Level"));
    }

    private static (SaveStore, Log) Open(string folder)
    {
        var log = new Log { EchoToConsole = false };
        return (SaveStore.Open(folder, log), log);
    }

    /// <summary>A frame later the store is on disk again as a sound file, and opening it says nothing more.</summary>
    private static void AssertSoundAfterAFrame(string folder, SaveStore store, Log log, int expectCoins)
    {
        using (var world = new World(0, store, log)) world.Tick(HeadlessHost.FrameTime);
        // Parse throws on malformed text, which fails the test; the document itself is not needed.
        using (JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, SaveStore.FileName), Encoding.UTF8))) { }
        var (again, againLog) = Open(folder);
        using var _ = again;
        Assert.Empty(againLog.Lines);
        // The expected number is also the fallback, so a store that never held Coins gives back
        // the 3 or 0 its caller passed.
        Assert.Equal(expectCoins, again.GetInt("Coins", expectCoins));
    }
}

/// <summary>A fresh folder under the temp folder, deleted afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        // The Guid keeps tests that run at the same time out of each other's folders.
        // System.IO.Path is written in full because the Path property hides it inside this class.
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "snorvik-hard-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public void Dispose()
    {
        // A folder that cannot be removed because of an IOException is left behind instead of
        // failing a test that has passed.
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
