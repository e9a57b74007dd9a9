/*
 * Puts the save store in front of disk trouble and checks what it reports, what it leaves on disk
 * and what it can still load. Each test has its own temporary folder, sets up the files by hand
 * next to SaveStore.FileName, opens the store and then looks at both the log and the folder. A
 * store holds its folder until it is disposed, so a test that reopens must close the earlier store
 * first. The write failure test replaces the store's clock to run through the retry waits without
 * real waiting.
 */
using Snorvik.Platform.Core;
using Snorvik.Platform.Save;

namespace Snorvik.Tests.Hardening;

/// <summary>The store under a hostile disk: set-aside files that pile up, a backup that is damaged too, a huge file,
/// a second game on the folder, a locked file and a folder that cannot be written.</summary>
public class SaveStoreFaultTests
{
    private const string Good = "{\"ints\":{\"Coins\":250},\"floats\":{},\"strings\":{}}";

    [Fact]
    public void Damaged_files_are_numbered_as_they_are_set_aside_and_at_most_five_are_kept()
    {
        using var dir = new TempFolder();
        string path = Path.Combine(dir.Path, SaveStore.FileName);
        // Seven starts against a limit of five: numbers 6, 5, 4, 3 and 2 stay, as .damaged and
        // .damaged.1 to .damaged.4, while 0 and 1 are dropped.
        for (int start = 0; start < 7; start++)
        {
            File.WriteAllText(path, "damaged " + start);
            File.WriteAllText(path + ".bak", "backup damaged " + start);
            var log = new Log { EchoToConsole = false };
            SaveStore.Open(dir.Path, log).Dispose();
            Assert.True(log.Lines.Count == 1, string.Join(" | ", log.Lines));
        }
        // The newest is .damaged, then .damaged.1 and so on; the two oldest went.
        Assert.Equal("damaged 6", File.ReadAllText(path + ".damaged"));
        Assert.Equal("damaged 2", File.ReadAllText(path + ".damaged.4"));
        Assert.False(File.Exists(path + ".damaged.5"));
        Assert.Equal("backup damaged 6", File.ReadAllText(path + ".bak.damaged"));
        // The pattern does not match the .bak.damaged files, so this counts only the set-aside
        // copies of the save itself.
        Assert.Equal(5, Directory.GetFiles(dir.Path, SaveStore.FileName + ".damaged*").Length);
    }

    [Fact]
    public void A_file_over_four_megabytes_is_refused_as_damage_without_reading_it()
    {
        using var dir = new TempFolder();
        string path = Path.Combine(dir.Path, SaveStore.FileName);
        File.WriteAllText(path + ".bak", Good);
        // One byte over the limit, made by setting the length, so the test need not write four
        // megabytes.
        using (var fs = File.Create(path)) fs.SetLength(SaveStore.MaxFileBytes + 1);
        var log = new Log { EchoToConsole = false };
        using var store = SaveStore.Open(dir.Path, log);
        Assert.Contains(log.Lines, l => l.Contains("larger than the 4 MB"));
        Assert.Equal(250, store.GetInt("Coins"));
        Assert.True(File.Exists(path + ".damaged"));
    }

    [Fact]
    public void A_second_store_on_the_folder_is_refused_before_it_reads_anything_until_the_first_closes()
    {
        using var dir = new TempFolder();
        var first = SaveStore.Open(dir.Path);
        // Two flushes with different values are needed: the second moves the 9 into the backup,
        // which lets the end of the test tell the backup (9) from the last value in memory (10).
        first.SetInt("Coins", 9);
        first.Flush();
        first.SetInt("Coins", 10);
        first.Flush(); // the backup holds 9
        File.WriteAllText(Path.Combine(dir.Path, SaveStore.FileName), "damaged, but not this game's business");

        var refused = Assert.Throws<SaveFolderInUseException>(() => SaveStore.Open(dir.Path));
        Assert.Equal($"another Snorvik is using {dir.Path}", refused.Message);
        Assert.False(File.Exists(Path.Combine(dir.Path, SaveStore.FileName + ".damaged")));

        // Nothing has changed since the last flush, so closing must leave the damaged file as it
        // is; a rewrite here would make the second store read 10.
        first.Dispose();
        using var second = SaveStore.Open(dir.Path, new Log { EchoToConsole = false });
        Assert.Equal(9, second.GetInt("Coins")); // from the backup: the file was damaged after all
    }

    [Fact]
    public void A_save_file_locked_by_another_program_is_not_taken_for_damage()
    {
        using var dir = new TempFolder();
        string path = Path.Combine(dir.Path, SaveStore.FileName);
        File.WriteAllText(path, Good);
        // The exclusive handle makes the file unreadable though its content is good. Setting it
        // aside as damage would cost the player a sound save, so opening has to throw instead.
        using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            Assert.Throws<SaveUnreadableException>(() => SaveStore.Open(dir.Path, new Log { EchoToConsole = false }));
        Assert.Equal(Good, File.ReadAllText(path));
        Assert.False(File.Exists(path + ".damaged"));
        // This also shows that the failed opening let go of the folder, since it would otherwise
        // be refused as in use.
        using var store = SaveStore.Open(dir.Path);
        Assert.Equal(250, store.GetInt("Coins"));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_says_so_once_backs_off_and_recovers()
    {
        using var dir = new TempFolder();
        // A folder where the temporary file should go makes every write fail, even for root.
        string blocker = Path.Combine(dir.Path, SaveStore.FileName + ".tmp");
        Directory.CreateDirectory(blocker);
        var log = new Log { EchoToConsole = false };
        long now = 0;
        var store = SaveStore.Open(dir.Path, log);
        // The store's time moves only when the loop adds to it: 16 ms a frame (1000 / 60 in whole
        // numbers), so 600 frames make 9.6 seconds.
        store.ClockMs = () => now;
        var changes = new List<bool>();
        store.CannotSaveChanged += changes.Add;
        using var world = new World(0, store, log);

        for (int frame = 0; frame < 600; frame++) // ten seconds of frames, a change in each
        {
            store.SetInt("Coins", frame);
            world.Tick(1 / 60f);
            now += 1000 / 60;
        }
        Assert.True(store.CannotSave);
        Assert.Single(log.Lines, l => l.Contains("progress is not being saved"));
        // With waits of 1, 2 and 4 s the tries fall near 0, 1, 3 and 7 s, which makes four; the
        // range leaves room for small shifts in timing.
        Assert.InRange(store.FailedWrites, 2, 6); // 1 s, 2 s, 4 s … apart, not every frame
        Assert.Equal([true], changes);

        Directory.Delete(blocker);
        // A minute is longer than any wait reached so far, so the next tick tries again. No new
        // value is set, which proves that the failed change, 599, was still pending.
        now += 60_000;
        world.Tick(1 / 60f);
        Assert.False(store.CannotSave);
        Assert.Equal([true, false], changes);
        using var again = ReopenAfter(world, dir.Path);
        Assert.Equal(599, again.GetInt("Coins"));
    }

    /// <summary>
    /// A lone surrogate has no UTF-8 form. The same text serves as key and value, so the lookup
    /// with the unchanged key must still find the entry after reopening, while the value comes back
    /// with U+FFFD in its place.
    /// </summary>
    [Theory]
    [InlineData("\ud800 alone")]
    [InlineData("tail \udfff")]
    public void A_string_the_file_cannot_hold_is_stored_as_one_it_can(string text)
    {
        using var dir = new TempFolder();
        var log = new Log { EchoToConsole = false };
        using (var store = SaveStore.Open(dir.Path, log))
        {
            store.SetString(text, text);
            store.SetInt("Coins", 4);
        }
        using var again = SaveStore.Open(dir.Path, log);
        Assert.Empty(log.Lines);
        Assert.Equal(4, again.GetInt("Coins"));
        Assert.Equal(text.Replace('\ud800', '\uFFFD').Replace('\udfff', '\uFFFD'), again.GetString(text));
    }

    /// <summary>
    /// Closes the world first so that its store releases the folder. The caller's using disposes
    /// the world a second time, so World.Dispose has to bear being called twice.
    /// </summary>
    private static SaveStore ReopenAfter(World world, string folder)
    {
        world.Dispose();
        return SaveStore.Open(folder);
    }
}
