namespace Snorvik.Platform.Animation;

/// <summary>The named clips a clip player can play.</summary>
public sealed class ClipLibrary
{
    private readonly Dictionary<string, ClipData> clips = new();

    public void Add(ClipData clip) => clips[clip.Name] = clip;
    public bool Contains(string name) => clips.ContainsKey(name);
    public ClipData? Get(string name) => clips.TryGetValue(name, out var c) ? c : null;
    public IEnumerable<ClipData> All => clips.Values;
}
