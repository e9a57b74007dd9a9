namespace Snorvik.Platform.Animation;

/// <summary>The named clips a clip player can play.</summary>
public sealed class ClipLibrary
{
    private readonly Dictionary<string, ClipData> clips = new();

    /// <summary>Changes whenever a clip is added or replaced, so players know to bind their bones again.</summary>
    internal int Version { get; private set; }

    public int Count => clips.Count;

    public void Add(ClipData clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        clips[clip.Name] = clip;
        Version++;
    }

    public bool Contains(string name) => clips.ContainsKey(name);
    public ClipData? Get(string name) => clips.TryGetValue(name, out var c) ? c : null;
    public IEnumerable<ClipData> All => clips.Values;
}
