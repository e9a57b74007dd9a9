/*
 * Tests the on-disk sound cache: reuse between runs, keys, repair of damaged entries, pruning,
 * concurrent writers, unwritable folders and the choice of its default folder. The main class
 * simulates a later run by opening a new SoundCache on the same temporary folder, with clips whose
 * recipe counts its runs; that count and the cache's Hits, Made and Damaged show whether a sound
 * was read or made. A second class changes environment variables and is therefore kept in a
 * collection of its own.
 */
using Snorvik.Content.Audio;
using Snorvik.Platform.Audio;

namespace Snorvik.Tests.Audio;

public sealed class SoundCacheTests : IDisposable
{
    private const int Rate = 44100;
    /// <summary>
    /// xUnit creates a new instance for each test case, so every case has its own folder and starts
    /// with made at 0.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "snorvik-cache-test-" + Guid.NewGuid().ToString("N"));
    private int made;

    public void Dispose()
    {
        // A test that never created the folder ends here too: DirectoryNotFoundException is an
        // IOException.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>A fresh clip (as a new run would build it) whose recipe counts its runs.</summary>
    private SoundClip Clip(SoundCache cache, string name = "Tone", int samples = 4410, int rate = Rate) =>
        new(name, samples / (float)rate, () =>
        {
            // Atomic, because the parallel test runs recipes on several threads.
            Interlocked.Increment(ref made);
            return Expected(name, samples);
        }, rate) { Store = cache };

    /// <summary>
    /// The name's length sets the tone: "Tone" advances 0.04 per sample and "Tone 2" 0.06. Names of
    /// equal length give equal samples, so comparing samples cannot tell "Tone 1" from "Tone 2".
    /// </summary>
    private static float[] Expected(string name, int samples) =>
        Enumerable.Range(0, samples).Select(i => MathF.Sin(i * 0.01f * name.Length)).ToArray();

    [Fact]
    public void A_clip_is_made_once_and_read_back_in_a_later_run()
    {
        Assert.Equal(Expected("Tone", 4410), Clip(new SoundCache(folder)).Samples);
        var later = new SoundCache(folder);
        Assert.Equal(Expected("Tone", 4410), Clip(later).Samples);
        // Both reads returned the right samples, but the recipe ran only for the first; the second
        // came from disk.
        Assert.Equal(1, made);
        Assert.Equal((1, 0, 0), (later.Hits, later.Made, later.Damaged));
        Assert.Single(Directory.GetFiles(folder));
    }

    /// <summary>
    /// Each row changes just one of version, name, length and rate from the first clip's values, so
    /// every one of them must be part of the key.
    /// </summary>
    [Theory]
    [InlineData("version", "Tone", 4410, Rate)]
    [InlineData("1", "Tone 2", 4410, Rate)]
    [InlineData("1", "Tone", 4411, Rate)]
    [InlineData("1", "Tone", 4410, 22050)]
    public void A_changed_generator_or_input_makes_a_new_entry(string version, string name, int samples, int rate)
    {
        var first = new SoundCache(folder, version: "1");
        _ = Clip(first).Samples;
        var changed = new SoundCache(folder, version: version);
        var clip = Clip(changed, name, samples, rate);
        Assert.Equal(Expected(name, samples), clip.Samples);
        Assert.Equal(2, made);
        Assert.NotEqual(first.PathOf(Clip(first)), changed.PathOf(clip));
        // The older entry must simply not be found, rather than be opened and counted as damaged.
        Assert.Equal(0, changed.Damaged);
    }

    public static TheoryData<string> Damage => ["cut short", "empty", "a sample changed", "the header changed", "a byte more", "garbage"];

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_entry_is_made_again_never_played(string damage)
    {
        var cache = new SoundCache(folder);
        // The path can be asked before the entry exists, and a second clip with the same inputs
        // leads to the same file.
        string path = cache.PathOf(Clip(cache));
        _ = Clip(cache).Samples;
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "cut short": bytes = bytes[..(bytes.Length / 2)]; break;
            case "empty": bytes = []; break;
            // Flips a single bit and keeps the length, so a check of the file size alone would
            // miss it.
            case "a sample changed": bytes[bytes.Length / 2] ^= 0x40; break;
            case "the header changed": bytes[12] ^= 1; break;
            case "a byte more": bytes = [.. bytes, 0]; break;
            // The fixed seed makes the same garbage in every run, again at the original length.
            case "garbage": new Random(7).NextBytes(bytes); break;
        }
        File.WriteAllBytes(path, bytes);

        var next = new SoundCache(folder);
        Assert.Equal(Expected("Tone", 4410), Clip(next).Samples);
        // A damaged entry counts as damaged and made, not as a hit.
        Assert.Equal((0, 1, 1), (next.Hits, next.Made, next.Damaged));
        Assert.Contains("damaged", Assert.Single(next.Problems));
        // The entry was replaced by a sound one.
        var after = new SoundCache(folder);
        Assert.Equal(Expected("Tone", 4410), Clip(after).Samples);
        Assert.Equal((1, 0), (after.Hits, after.Damaged));
    }

    [Fact]
    public void Pruning_keeps_the_folder_within_its_bound_and_keeps_what_was_used_last()
    {
        // The bound is stated in whole entries: five are written and three fit.
        long entry = SoundCacheEntry.FileLength(4410);
        var cache = new SoundCache(folder, maxBytes: 3 * entry);
        var names = Enumerable.Range(0, 5).Select(i => "Tone " + i).ToArray();
        var start = DateTime.UtcNow.AddHours(-1);
        for (int i = 0; i < names.Length; i++)
        {
            _ = Clip(cache, names[i]).Samples;
            // Write times are set by hand, a minute apart and about an hour back, since entries
            // written in quick succession could share a time. "Tone 0" is the oldest until it is
            // played again.
            File.SetLastWriteTimeUtc(cache.PathOf(Clip(cache, names[i])), start.AddMinutes(i));
        }
        // The oldest entry is played again: that makes it the newest.
        _ = Clip(new SoundCache(folder), names[0]).Samples;
        // An abandoned temporary file with the oldest time must go as well; the exact set below
        // has no place for it.
        string stale = Path.Combine(folder, "left.snd.0123.tmp");
        File.WriteAllText(stale, "a writer stopped here");
        File.SetLastWriteTimeUtc(stale, start);

        cache.Prune();

        var kept = Directory.GetFiles(folder).Select(f => Path.GetFileName(f)!).ToHashSet();
        Assert.True(Directory.GetFiles(folder).Sum(f => new FileInfo(f).Length) <= 3 * entry);
        // By last use the order is 0, 4, 3, 2, 1, so 1 and 2 are dropped.
        Assert.Equal(new[] { names[0], names[3], names[4] }.Select(n => Path.GetFileName(cache.PathOf(Clip(cache, n)))).ToHashSet(), kept);
    }

    [Fact]
    public void Games_writing_one_entry_at_once_leave_it_whole()
    {
        // Each writer has a cache of its own on the folder, as separate games have; each makes the entry anew.
        var expected = Expected("Tone", 44100);
        // One slot per iteration, so the threads never write to the same element.
        var results = new float[8 * 10][];
        Parallel.For(0, results.Length, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
        {
            var cache = new SoundCache(folder);
            var clip = Clip(cache, samples: 44100);
            // Even iterations only read; odd ones also delete and rewrite the entry, so readers
            // meet it present, missing and being replaced.
            results[i] = i % 2 == 0 ? clip.Samples : MakeAgain(cache, clip);
            Assert.Equal(0, cache.Damaged);
        });
        Assert.All(results, r => Assert.Equal(expected, r));
        // A single file also shows that no writer left a temporary one behind.
        Assert.Single(Directory.GetFiles(folder));
    }

    private static float[] MakeAgain(SoundCache cache, SoundClip clip)
    {
        cache.Fill(clip, () => Expected("Tone", 44100));
        // File.Delete does not throw when the file is already gone, so two threads may delete the
        // same entry.
        File.Delete(cache.PathOf(clip)); // the next Load has to write it again, while others read it
        return cache.Load(clip, () => Expected("Tone", 44100));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_only_costs_the_caching()
    {
        Directory.CreateDirectory(folder);
        // A plain file stands where the cache folder should be, so no entry can be created below
        // it.
        string notAFolder = Path.Combine(folder, "file");
        File.WriteAllText(notAFolder, "");
        var cache = new SoundCache(notAFolder);

        Assert.Equal(Expected("Tone", 4410), Clip(cache).Samples);
        Assert.Equal(Expected("Tone 2", 4410), Clip(cache, "Tone 2").Samples);
        Clip(cache, "Tone 3").FillStore();
        Assert.Equal(2, made); // filling with nowhere to write makes nothing
        // Several clips met the same obstacle, yet it is reported once.
        Assert.Contains("cannot write", Assert.Single(cache.Problems));
    }

    [Fact]
    public void The_library_caches_what_it_synthesizes_under_names_that_tell_clips_apart()
    {
        var library = new SoundLibrary(cache: new SoundCache(folder));
        var cached = library.AllClips.Where(c => c.Store != null).ToList();
        // The name seeds a clip's randomness and its cache key: two clips under one name would share an entry.
        Assert.Equal(cached.Count, cached.Select(c => c.Name).Distinct().Count());
        Assert.DoesNotContain(library.Round1, cached);
        Assert.Contains(library.Soundtracks[0], cached);
        // Exactly 16 clips have no store, Round1 among them; adding or removing such a clip means
        // changing this number.
        Assert.Equal(library.AllClips.Count() - 16, cached.Count);
    }
}

/// <summary>Where the cache lives. These change the process environment for a moment, which every test and every
/// program a test starts reads, so they run alone.</summary>
[Collection(TestCollections.QuietMachine)]
public sealed class SoundCacheFolderTests
{
    /// <summary>
    /// The cache's own variable wins and is used as it stands, XDG_CACHE_HOME gets "snorvik"
    /// appended, and a relative XDG path is ignored in favour of the home folder.
    /// </summary>
    [Theory]
    [InlineData("/custom", "/xdg", "/custom")]
    [InlineData(null, "/xdg", "/xdg/snorvik")]
    [InlineData(null, "relative", "~/.cache/snorvik")]
    [InlineData(null, null, "~/.cache/snorvik")]
    public void The_user_folder_follows_the_platform_rules_on_linux(string? own, string? xdg, string expected)
    {
        // On other systems the rows pass without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        string? before = Environment.GetEnvironmentVariable(SoundCache.FolderVariable), beforeXdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        try
        {
            // Setting null removes the variable, which is how the rows express "not set".
            Environment.SetEnvironmentVariable(SoundCache.FolderVariable, own);
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", xdg);
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(expected.Replace("~", home), SoundCache.UserFolder());
        }
        finally
        {
            // Restored even when the assertion fails, since the variables outlive the test within
            // the process.
            Environment.SetEnvironmentVariable(SoundCache.FolderVariable, before);
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", beforeXdg);
        }
    }
}
