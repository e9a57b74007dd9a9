using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Snorvik.Platform.Core;

namespace Snorvik.Platform.Save;

/// <summary>The persistent key-value store: 32-bit ints, 32-bit floats and strings. A write changes the store
/// at once and reaches the disk at the end of the frame that made it: the whole store is written to a temporary
/// file, flushed and renamed over save.json, keeping the previous file as save.json.bak. While open, the store
/// holds save.lock in its folder, so a second game on the same folder cannot overwrite this one's progress.</summary>
public sealed class SaveStore : IDisposable
{
    public const string FileName = "save.json";
    public const string LockFileName = "save.lock";
    /// <summary>The largest real save is a few KB; anything this big is not one of ours.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;
    /// <summary>How many set-aside copies of one damaged file are kept (save.json.damaged, .damaged.1, …).</summary>
    public const int MaxSetAside = 5;
    private const long FirstRetryMs = 1000, LongestRetryMs = 30_000;

    private readonly Dictionary<string, int> ints = new();
    private readonly Dictionary<string, float> floats = new();
    private readonly Dictionary<string, string> strings = new();
    private readonly string? folder;
    private FileStream? lockFile;
    private bool dirty;
    private int failedWrites;
    private long nextAttemptMs;

    private SaveStore(string? folder) => this.folder = folder;

    public Log? Log { get; set; }
    public string? FilePath => folder == null ? null : Path.Combine(folder, FileName);
    public int WritesToDisk { get; private set; }
    /// <summary>Writes attempted since the last one that worked failed (0 while saving works).</summary>
    public int FailedWrites => failedWrites;
    /// <summary>True from a failed write until one works again: progress made meanwhile is only in memory.</summary>
    public bool CannotSave => failedWrites > 0;
    /// <summary>Raised when <see cref="CannotSave"/> changes, with its new value.</summary>
    public event Action<bool>? CannotSaveChanged;
    /// <summary>Milliseconds for the retry back-off; tests replace it.</summary>
    public Func<long> ClockMs { get; set; } = static () => Stopwatch.GetTimestamp() * 1000 / Stopwatch.Frequency;

    public static SaveStore InMemory() => new(null);

    /// <summary>Opens the store in <paramref name="folder"/>, creating it if needed. A damaged file is reported once
    /// and set aside; the backup is used instead (or an empty store when that is damaged too). Throws
    /// <see cref="SaveFolderInUseException"/> before reading anything when another game holds the folder, and
    /// <see cref="SaveUnreadableException"/> when a file is there but cannot be read (that is not damage).</summary>
    public static SaveStore Open(string folder, Log? log = null)
    {
        Directory.CreateDirectory(folder);
        var store = new SaveStore(folder) { Log = log };
        store.TakeLock();
        try { store.LoadFromDisk(); }
        catch { store.Dispose(); throw; }
        return store;
    }

    /// <summary>The save folder: the flag, else SNORVIK_DATA_DIR, else the platform's per-user data folder.</summary>
    public static string ResolveFolder(string? flag)
    {
        // A blank flag or variable counts as unset and falls through to the next choice. Relative
        // paths are made absolute here, so a later change of working directory does not move the
        // save.
        if (!string.IsNullOrWhiteSpace(flag)) return Path.GetFullPath(flag);
        var env = Environment.GetEnvironmentVariable("SNORVIK_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Snorvik");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Application Support", "Snorvik");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        return !string.IsNullOrWhiteSpace(xdg) ? Path.Combine(xdg, "snorvik") : Path.Combine(home, ".local", "share", "snorvik");
    }

    // ---- reads and writes -----------------------------------------------------------------------------

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(SaveText.Clean(key), out int v) ? v : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => floats.TryGetValue(SaveText.Clean(key), out float v) ? v : defaultValue;
    public string GetString(string key, string defaultValue = "") => strings.TryGetValue(SaveText.Clean(key), out var v) ? v : defaultValue;

    public bool HasKey(string key)
    {
        key = SaveText.Clean(key);
        return ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);
    }

    public void SetInt(string key, int value)
    {
        key = SaveText.Clean(key);
        floats.Remove(key); strings.Remove(key);
        if (ints.TryGetValue(key, out int old) && old == value) return;
        ints[key] = value; dirty = true;
    }

    /// <summary>Stores a float; NaN and infinities cannot be written to the file and are refused.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) { Log?.Warn($"save: refused non-finite value for {key}"); return; }
        key = SaveText.Clean(key);
        ints.Remove(key); strings.Remove(key);
        if (floats.TryGetValue(key, out float old) && old.Equals(value)) return;
        floats[key] = value; dirty = true;
    }

    /// <summary>Stores a string; a lone half of a surrogate pair (which no file can hold) becomes U+FFFD.</summary>
    public void SetString(string key, string value)
    {
        key = SaveText.Clean(key);
        value = SaveText.Clean(value ?? "");
        ints.Remove(key); floats.Remove(key);
        if (strings.TryGetValue(key, out var old) && old == value) return;
        strings[key] = value; dirty = true;
    }

    public void DeleteKey(string key)
    {
        key = SaveText.Clean(key);
        if (ints.Remove(key) | floats.Remove(key) | strings.Remove(key)) dirty = true;
    }

    public void DeleteAll()
    {
        ints.Clear(); floats.Clear(); strings.Clear(); dirty = true;
    }

    /// <summary>The frame's write, unless a failed one asked to wait before trying again.</summary>
    internal void EndOfFrame()
    {
        if (dirty && (failedWrites == 0 || ClockMs() >= nextAttemptMs)) Write();
    }

    /// <summary>Writes the store to disk now if anything changed, whatever the retry back-off says.</summary>
    public void Flush()
    {
        if (dirty) Write();
    }

    /// <summary>Writes what is left and lets another game use the folder.</summary>
    public void Dispose()
    {
        Flush();
        lockFile?.Dispose();
        lockFile = null;
    }

    private void Write()
    {
        dirty = false;
        if (folder == null) return;
        byte[] bytes;
        try
        {
            bytes = SaveFile.Serialize(ints, floats, strings);
            // Never put down a file this store would call damaged on the next start.
            SaveFile.Parse(bytes);
        }
        catch (Exception e)
        {
            Log?.Error($"save: the store could not be written as a file it reads back ({e.Message}); keeping {FilePath} as it is");
            return;
        }
        try
        {
            WriteAtomically(bytes);
            WritesToDisk++;
            if (failedWrites > 0)
            {
                failedWrites = 0;
                Log?.Info($"save: writing to {folder} again");
                CannotSaveChanged?.Invoke(false);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            dirty = true;
            failedWrites++;
            nextAttemptMs = ClockMs() + Math.Min(LongestRetryMs, FirstRetryMs << Math.Min(failedWrites - 1, 10));
            if (failedWrites > 1) return; // said once; the back-off retries quietly
            Log?.Error($"save: cannot write {FilePath} ({e.Message}); progress is not being saved, retrying");
            CannotSaveChanged?.Invoke(true);
        }
    }

    /// <summary>Serialises the store as it would be written (tests and tools read it).</summary>
    public string Serialize() => Encoding.UTF8.GetString(SaveFile.Serialize(ints, floats, strings));

    // ---- the folder lock --------------------------------------------------------------------------------

    private void TakeLock()
    {
        string path = Path.Combine(folder!, LockFileName);
        bool existed = File.Exists(path);
        try
        {
            lockFile = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (existed || File.Exists(path))
        {
            throw new SaveFolderInUseException(folder!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder where not even the lock can be made is one where nothing can be saved: the game still
            // starts with what it can read, and the first write says so.
            Log?.Warn($"save: cannot create {path} ({e.Message})");
        }
    }

    // ---- loading ----------------------------------------------------------------------------------------

    private void LoadFromDisk()
    {
        string path = FilePath!;
        string backup = path + ".bak";
        string? error = null;
        if (File.Exists(path))
        {
            if (TryLoad(path, out error)) return;
            SetAside(path);
        }
        else if (!File.Exists(backup)) return;

        // One line says what was found and what the game carries on with.
        string usedInstead;
        if (!File.Exists(backup)) usedInstead = "no backup; starting with the defaults";
        else if (TryLoad(backup, out string? backupError)) usedInstead = "using the backup";
        else
        {
            SetAside(backup);
            if (error == null)
            {
                Log?.Error($"save: {backup} is damaged ({backupError}) and there is no {FileName}; starting with the defaults");
                return;
            }
            usedInstead = "the backup is damaged too; starting with the defaults";
        }
        if (error == null) return; // only the backup was there, and it is sound
        Log?.Error($"save: {path} is damaged ({error}); {usedInstead}");
        dirty = true;
    }

    /// <summary>False with the reason when the file is damaged. A file that exists but cannot be read (locked,
    /// no permission) throws instead: it may be perfectly good, so it is never set aside.</summary>
    private bool TryLoad(string path, out string? error)
    {
        error = null;
        byte[] bytes;
        try
        {
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (fs.Length > MaxFileBytes)
            {
                error = $"{fs.Length:N0} bytes, larger than the {MaxFileBytes / (1024 * 1024)} MB a save can be";
                return false;
            }
            bytes = new byte[fs.Length];
            fs.ReadExactly(bytes);
        }
        catch (EndOfStreamException) { error = "the file shrank while it was read"; return false; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveUnreadableException(path, e);
        }

        SaveFile.Contents contents;
        try { contents = SaveFile.Parse(bytes); }
        catch (SaveFormatException e) { error = e.Message; return false; }
        Clear();
        foreach (var p in contents.Ints) ints[p.Key] = p.Value;
        foreach (var p in contents.Floats) floats[p.Key] = p.Value;
        foreach (var p in contents.Strings) strings[p.Key] = p.Value;
        return true;
    }

    /// <summary>Moves a damaged file to FILE.damaged, shifting older set-aside copies up one number
    /// (FILE.damaged.1, …) and dropping the oldest beyond <see cref="MaxSetAside"/>.</summary>
    private void SetAside(string path)
    {
        string Name(int n) => n == 0 ? path + ".damaged" : $"{path}.damaged.{n}";
        try
        {
            File.Delete(Name(MaxSetAside - 1));
            for (int n = MaxSetAside - 2; n >= 0; n--)
                if (File.Exists(Name(n))) File.Move(Name(n), Name(n + 1));
            File.Move(path, Name(0));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left where it is, the damaged file is replaced by the next write; the log line already names it.
            Log?.Warn($"save: could not set {path} aside ({e.Message})");
        }
    }

    private void Clear() { ints.Clear(); floats.Clear(); strings.Clear(); }

    // ---- writing ----------------------------------------------------------------------------------------

    /// <summary>The new file and the backup each go through a temporary file that is flushed before it is renamed,
    /// so a crash or a full disk leaves whole files behind, never a cut one.</summary>
    private void WriteAtomically(byte[] bytes)
    {
        string path = FilePath!;
        string tmp = path + ".tmp";
        WriteFlushed(tmp, fs => fs.Write(bytes));
        if (File.Exists(path))
        {
            string backupTmp = path + ".bak.tmp";
            WriteFlushed(backupTmp, fs =>
            {
                using var source = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
                source.CopyTo(fs);
            });
            File.Move(backupTmp, path + ".bak", overwrite: true);
        }
        File.Move(tmp, path, overwrite: true);
    }

    private static void WriteFlushed(string path, Action<FileStream> write)
    {
        try
        {
            using var fs = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
            write(fs);
            fs.Flush(flushToDisk: true);
        }
        catch
        {
            try { File.Delete(path); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }
}
