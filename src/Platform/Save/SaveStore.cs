/*
 * Keeps a game's settings and progress in three typed dictionaries, loaded from a folder when
 * opened and saved as one JSON document. Setters and deletes change memory and raise a shared
 * dirty flag; EndOfFrame passes to Flush, which serializes all three dictionaries and replaces the
 * file. Loading runs the other way: a file is parsed into temporary dictionaries and takes over
 * the store only if every section reads cleanly, otherwise the backup is tried. A store made
 * without a folder follows the same paths but never touches the disk.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Snorvik.Platform.Core;

namespace Snorvik.Platform.Save;

/// <summary>The persistent key-value store: 32-bit ints, 32-bit floats and strings. A write changes the store
/// at once and reaches the disk at the end of the frame that made it: the whole store is written to a temporary
/// file, flushed and renamed over save.json, keeping the previous file as save.json.bak.</summary>
public sealed class SaveStore
{
    public const string FileName = "save.json";

    /// <summary>
    /// The setters keep a key in just one of these three dictionaries by removing it from the other
    /// two, so storing a key under a new type replaces the old value.
    /// </summary>
    private readonly Dictionary<string, int> ints = new();
    private readonly Dictionary<string, float> floats = new();
    private readonly Dictionary<string, string> strings = new();
    private readonly string? folder;
    /// <summary>
    /// True while memory holds changes the file lacks. Several writes in one frame therefore cost a
    /// single disk write.
    /// </summary>
    private bool dirty;

    private SaveStore(string? folder) => this.folder = folder;

    public Log? Log { get; set; }
    public string? FilePath => folder == null ? null : Path.Combine(folder, FileName);
    /// <summary>
    /// Counts successful writes only; a failed attempt or an in-memory flush leaves it unchanged.
    /// </summary>
    public int WritesToDisk { get; private set; }

    public static SaveStore InMemory() => new(null);

    /// <summary>Opens the store in <paramref name="folder"/>, creating it if needed. A damaged file is reported once
    /// and moved aside; the backup is used instead (or an empty store when that is damaged too).</summary>
    public static SaveStore Open(string folder, Log? log = null)
    {
        Directory.CreateDirectory(folder);
        // The log is set before loading, so that damage found by LoadFromDisk can be reported.
        var store = new SaveStore(folder) { Log = log };
        store.LoadFromDisk();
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

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out int v) ? v : defaultValue;
    /// <summary>
    /// Looks only among the floats, without converting: after SetInt("a", 3), GetFloat("a") gives
    /// the default although HasKey("a") is true.
    /// </summary>
    public float GetFloat(string key, float defaultValue = 0f) => floats.TryGetValue(key, out float v) ? v : defaultValue;
    public string GetString(string key, string defaultValue = "") => strings.TryGetValue(key, out var v) ? v : defaultValue;

    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        floats.Remove(key); strings.Remove(key);
        // Rewriting an equal value leaves the dirty flag alone, so code may set the same value
        // every frame without causing disk writes.
        if (ints.TryGetValue(key, out int old) && old == value) return;
        ints[key] = value; dirty = true;
    }

    /// <summary>Stores a float; NaN and infinities cannot be written to the file and are refused.</summary>
    public void SetFloat(string key, float value)
    {
        // Refused before the removals below, so the key keeps whatever value it had, of any type.
        if (!float.IsFinite(value)) { Log?.Warn($"save: refused non-finite value for {key}"); return; }
        ints.Remove(key); strings.Remove(key);
        if (floats.TryGetValue(key, out float old) && old.Equals(value)) return;
        floats[key] = value; dirty = true;
    }

    public void SetString(string key, string value)
    {
        ints.Remove(key); floats.Remove(key);
        if (strings.TryGetValue(key, out var old) && old == value) return;
        strings[key] = value ?? ""; dirty = true;
    }

    public void DeleteKey(string key)
    {
        // The single | evaluates all three removals; || would stop at the first that succeeded.
        if (ints.Remove(key) | floats.Remove(key) | strings.Remove(key)) dirty = true;
    }

    public void DeleteAll()
    {
        ints.Clear(); floats.Clear(); strings.Clear(); dirty = true;
    }

    internal void EndOfFrame() { if (dirty) Flush(); }

    /// <summary>Writes the store to disk now if anything changed.</summary>
    public void Flush()
    {
        if (!dirty) return;
        // Cleared before the attempt and raised again in the catch, so a failed write is retried
        // at the next EndOfFrame or Flush.
        dirty = false;
        if (folder == null) return;
        try
        {
            WriteAtomically(Serialize());
            WritesToDisk++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            dirty = true;
            Log?.Error($"save: could not write {FilePath}: {e.Message}");
        }
    }

    // ---- file format ------------------------------------------------------------------------------------

    public string Serialize()
    {
        var root = new JsonObject
        {
            ["ints"] = ToObject(ints, v => JsonValue.Create(v)),
            ["floats"] = ToObject(floats, v => JsonValue.Create(v)),
            ["strings"] = ToObject(strings, v => JsonValue.Create(v)),
        };
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    private static JsonObject ToObject<T>(Dictionary<string, T> d, Func<T, JsonNode?> make)
    {
        var o = new JsonObject();
        // Ordinal key order makes the output depend on the contents alone, not on insertion order
        // or culture.
        foreach (var (k, v) in d.OrderBy(p => p.Key, StringComparer.Ordinal)) o[k] = make(v);
        return o;
    }

    private void WriteAtomically(string json)
    {
        string path = FilePath!;
        string tmp = path + ".tmp";
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        using (var w = new StreamWriter(fs))
        {
            w.Write(json);
            // Moves the writer's buffered text into the file stream first; otherwise the disk
            // flush below could miss part of it.
            w.Flush();
            fs.Flush(flushToDisk: true);
        }
        // Copied rather than moved, so save.json stays in place until the rename replaces it.
        if (File.Exists(path)) File.Copy(path, path + ".bak", overwrite: true);
        File.Move(tmp, path, overwrite: true);
    }

    private void LoadFromDisk()
    {
        string path = FilePath!;
        if (!File.Exists(path))
        {
            // With only a backup present, it is loaded without marking the store dirty; save.json
            // reappears at the next change.
            if (File.Exists(path + ".bak")) TryLoad(path + ".bak", out _);
            return;
        }
        if (TryLoad(path, out string? error)) return;
        // Once moved aside, the damaged file cannot be copied over the good backup by the next
        // write.
        try { File.Move(path, path + ".damaged", overwrite: true); } catch (IOException) { }
        Clear();
        // One line says what was found and what the game carries on with.
        string usedInstead = "no backup; starting with the defaults";
        if (File.Exists(path + ".bak"))
        {
            if (TryLoad(path + ".bak", out _)) usedInstead = "using the backup";
            else { Clear(); usedInstead = "the backup is damaged too; starting with the defaults"; }
        }
        Log?.Error($"save: {path} is damaged ({error}); {usedInstead}");
        // Makes the next flush write a fresh save.json from whatever was recovered, even if the
        // game changes nothing.
        dirty = true;
    }

    private void Clear() { ints.Clear(); floats.Clear(); strings.Clear(); }

    private bool TryLoad(string path, out string? error)
    {
        error = null;
        try
        {
            var node = JsonNode.Parse(File.ReadAllText(path));
            if (node is not JsonObject root) { error = "not a JSON object"; return false; }
            var newInts = new Dictionary<string, int>();
            var newFloats = new Dictionary<string, float>();
            var newStrings = new Dictionary<string, string>();
            if (!ReadSection(root, "ints", newInts, n => n.GetValue<int>(), out error)) return false;
            if (!ReadSection(root, "floats", newFloats, n => n.GetValue<float>(), out error)) return false;
            if (!ReadSection(root, "strings", newStrings, n => n.GetValue<string>(), out error)) return false;
            // Reached only when all three sections were read, so a bad entry in the last one still
            // leaves the current contents untouched.
            Clear();
            foreach (var p in newInts) ints[p.Key] = p.Value;
            foreach (var p in newFloats) floats[p.Key] = p.Value;
            foreach (var p in newStrings) strings[p.Key] = p.Value;
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException or FormatException
                                       or UnauthorizedAccessException or ArgumentException)
        {
            error = e.Message;
            return false;
        }
    }

    private static bool ReadSection<T>(JsonObject root, string name, Dictionary<string, T> into, Func<JsonNode, T> read, out string? error)
    {
        error = null;
        // A missing or null section counts as empty, whereas a null entry inside a section rejects
        // the whole file. A wrongly typed entry, such as 1.5 among the ints, makes read throw,
        // which TryLoad turns into a failed load.
        if (!root.TryGetPropertyValue(name, out var section) || section == null) return true;
        if (section is not JsonObject obj) { error = $"\"{name}\" is not an object"; return false; }
        foreach (var (k, v) in obj)
        {
            if (v == null) { error = $"\"{name}.{k}\" is null"; return false; }
            into[k] = read(v);
        }
        return true;
    }
}
