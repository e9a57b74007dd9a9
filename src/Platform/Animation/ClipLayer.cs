namespace Snorvik.Platform.Animation;

/// <summary>One clip being played: its name (kept even when the library lacks it), its data and its time.</summary>
internal struct ClipLayer
{
    public string? Name;
    public ClipData? Clip;
    public float Time;

    public readonly bool IsSet => Name != null;

    public static ClipLayer Start(string name, ClipData? clip, float time = 0f) => new() { Name = name, Clip = clip, Time = time };
}
