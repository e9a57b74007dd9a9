using Snorvik.Content.Audio;
using Snorvik.Tests.Desktop;

namespace Snorvik.Tests.Audio;

[Collection(TestCollections.ProgramRuns)]
public sealed class SharedSoundCacheTests
{
    [Fact]
    public void Two_games_filling_one_cache_at_once_leave_every_entry_sound()
    {
        string folder = ProgramProcess.TempDir();
        try
        {
            // The same seed: both pick the same track and voices and write the same entries at the same time.
            var env = new Dictionary<string, string> { [SoundCache.FolderVariable] = folder };
            var games = Enumerable.Range(0, 2).Select(_ => Task.Run(() => ProgramProcess.Run(
                ["--headless", "--autoplay", "--seed", "3", "--levels", "1", "--data-dir", ProgramProcess.TempDir()], display: null, environment: env))).ToArray();
            Assert.All(games, g => Assert.Equal(0, g.Result.ExitCode));

            var cache = new SoundCache(Path.Combine(folder, "sounds"));
            var library = new SoundLibrary(cache: cache);
            var kept = library.AllClips.Where(c => File.Exists(cache.PathOf(c))).ToList();
            Assert.True(kept.Count > 100, $"{kept.Count} entries");
            foreach (var clip in kept) clip.Prepare();
            Assert.Equal((kept.Count, 0, 0), (cache.Hits, cache.Made, cache.Damaged));
            // What they wrote is what a game makes (a game that ended mid-write leaves only a temporary file).
            var fresh = new SoundLibrary().AllClips.ToDictionary(c => c.Name);
            foreach (var clip in kept.Take(40)) Assert.Equal(fresh[clip.Name].Samples, clip.Samples);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
