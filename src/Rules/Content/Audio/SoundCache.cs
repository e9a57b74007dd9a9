using System.Security.Cryptography;
using System.Text;
using Snorvik.Platform.Audio;

namespace Snorvik.Content.Audio;

/// <summary>Made sounds kept on disk between runs, so a clip is synthesized once per build of the game and read back
/// after that. An entry is named by a hash of the generator's version (the game assembly's build id: any change to
/// the code that makes sounds, or to the looks and plans it reads, is a new build) and the clip's inputs (name, which
/// seeds its randomness, rate and length). Entries are checked on reading; a damaged one is made again and replaced.
/// The folder is kept under <see cref="MaxBytes"/> by removing the entries used longest ago. Any file-system failure
/// only costs the caching: the clip is still made and played.</summary>
public sealed class SoundCache : IClipStore
{
    /// <summary>Overrides the cache folder (tests and tools point it at a folder of their own).</summary>
    public const string FolderVariable = "SNORVIK_CACHE_DIR";
    public const long DefaultMaxBytes = 384L << 20;
    private const string Extension = ".snd";
    private const int FormatVersion = 1;

    private readonly string version;
    private readonly List<string> problems = [];
    private readonly object pruning = new();
    private long writtenSincePrune;
    private bool pruned, writable = true;
    private int hits, made, damaged;

    public SoundCache(string folder, long maxBytes = DefaultMaxBytes, string? version = null)
    {
        Folder = folder;
        MaxBytes = maxBytes;
        this.version = version ?? typeof(SoundCache).Assembly.ManifestModule.ModuleVersionId.ToString("N");
    }

    /// <summary>The user's cache (see <see cref="UserFolder"/>), or none where there is no such folder.</summary>
    public static SoundCache? ForUser() =>
        BitConverter.IsLittleEndian && UserFolder() is { } folder ? new SoundCache(Path.Combine(folder, "sounds")) : null;

    /// <summary><c>SNORVIK_CACHE_DIR</c> if set; else the platform's cache folder: <c>$XDG_CACHE_HOME/snorvik</c> or
    /// <c>~/.cache/snorvik</c> on Linux, <c>~/Library/Caches/Snorvik</c> on macOS, the local application data's
    /// <c>Snorvik/Cache</c> on Windows. Null when none can be found.</summary>
    public static string? UserFolder()
    {
        if (Environment.GetEnvironmentVariable(FolderVariable) is { Length: > 0 } set) return set;
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            string local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            return local.Length > 0 ? Path.Combine(local, "Snorvik", "Cache") : null;
        }
        if (OperatingSystem.IsMacOS()) return home.Length > 0 ? Path.Combine(home, "Library", "Caches", "Snorvik") : null;
        if (Environment.GetEnvironmentVariable("XDG_CACHE_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, "snorvik");
        return home.Length > 0 ? Path.Combine(home, ".cache", "snorvik") : null;
    }

    public string Folder { get; }
    public long MaxBytes { get; }

    /// <summary>Clips read from disk, clips made (not found or damaged), and damaged entries found, in this run.</summary>
    public int Hits => Volatile.Read(ref hits);
    public int Made => Volatile.Read(ref made);
    public int Damaged => Volatile.Read(ref damaged);

    /// <summary>One line per damaged entry or failed write, for the log.</summary>
    public IReadOnlyList<string> Problems
    {
        get { lock (problems) return problems.ToArray(); }
    }

    public string PathOf(SoundClip clip) => Path.Combine(Folder, Convert.ToHexStringLower(Key(clip)) + Extension);

    public float[] Load(SoundClip clip, Func<float[]> make)
    {
        var key = Key(clip);
        string path = Path.Combine(Folder, Convert.ToHexStringLower(key) + Extension);
        if (TryRead(clip, key, path) is { } kept) return kept;
        return MakeAndKeep(clip, key, path, make);
    }

    public void Fill(SoundClip clip, Func<float[]> make)
    {
        // With nowhere to write, filling would make sounds only to drop them.
        if (!writable) return;
        var key = Key(clip);
        string path = Path.Combine(Folder, Convert.ToHexStringLower(key) + Extension);
        // A whole-length entry is taken as sound here; it is checked in full when it is loaded.
        try
        {
            if (new FileInfo(path) is { Exists: true } info && info.Length == SoundCacheEntry.FileLength(clip.SampleCount)) return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        MakeAndKeep(clip, key, path, make);
    }

    /// <summary>Removes the entries used longest ago until the folder holds at most <see cref="MaxBytes"/>, and
    /// temporary files a stopped writer left (older than a minute).</summary>
    public void Prune()
    {
        lock (pruning)
        {
            writtenSincePrune = 0;
            pruned = true;
            FileInfo[] files;
            try { files = new DirectoryInfo(Folder).GetFiles(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
            var now = DateTime.UtcNow;
            var entries = new List<(string Path, long Length, DateTime Used)>();
            foreach (var file in files)
            {
                // Another game may remove a file between the listing and here.
                try
                {
                    if (file.Name.EndsWith(".tmp", StringComparison.Ordinal) && now - file.LastWriteTimeUtc > TimeSpan.FromMinutes(1)) TryDelete(file.FullName);
                    else if (file.Name.EndsWith(Extension, StringComparison.Ordinal)) entries.Add((file.FullName, file.Length, file.LastWriteTimeUtc));
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
            long total = entries.Sum(f => f.Length);
            foreach (var oldest in entries.OrderBy(f => f.Used))
            {
                if (total <= MaxBytes) break;
                if (TryDelete(oldest.Path)) total -= oldest.Length;
            }
        }
    }

    private float[]? TryRead(SoundClip clip, byte[] key, string path)
    {
        if (!BitConverter.IsLittleEndian) return null;
        string? problem;
        float[]? samples;
        try { samples = SoundCacheEntry.Read(path, key, clip.SampleRate, clip.SampleCount, out problem); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { problem = e.Message; samples = null; }
        if (samples != null)
        {
            Interlocked.Increment(ref hits);
            // Reading marks the entry as used, so pruning keeps what is played.
            try { File.SetLastWriteTimeUtc(path, DateTime.UtcNow); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            return samples;
        }
        if (problem != null)
        {
            Interlocked.Increment(ref damaged);
            Note($"sound cache: the entry of \"{clip.Name}\" is damaged ({problem}); made again");
            TryDelete(path);
        }
        return null;
    }

    private float[] MakeAndKeep(SoundClip clip, byte[] key, string path, Func<float[]> make)
    {
        var samples = make();
        Interlocked.Increment(ref made);
        // A recipe that made another length than its clip declares would never read back; keep it in memory only.
        if (!writable || !BitConverter.IsLittleEndian || samples.Length != clip.SampleCount) return samples;
        try
        {
            Directory.CreateDirectory(Folder);
            SoundCacheEntry.Write(path, key, clip.SampleRate, samples);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // One failure (a full disk, a read-only folder) turns writing off for the run instead of failing each clip.
            writable = false;
            Note($"sound cache: cannot write to \"{Folder}\" ({e.Message}); sounds are made each run");
            return samples;
        }
        if (Interlocked.Add(ref writtenSincePrune, SoundCacheEntry.FileLength(samples.Length)) > MaxBytes / 8 || !pruned) Prune();
        return samples;
    }

    private byte[] Key(SoundClip clip) =>
        SHA256.HashData(Encoding.UTF8.GetBytes($"{FormatVersion}\n{version}\n{clip.Name}\n{clip.SampleRate}\n{clip.SampleCount}"));

    private void Note(string problem)
    {
        lock (problems) problems.Add(problem);
    }

    private static bool TryDelete(string path)
    {
        try { File.Delete(path); return true; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }
}
