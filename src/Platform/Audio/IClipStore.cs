namespace Snorvik.Platform.Audio;

/// <summary>Keeps made samples between runs: a clip with a store asks it for its samples, and the store either
/// has them or runs the clip's recipe (<c>make</c>) and keeps the result.</summary>
public interface IClipStore
{
    float[] Load(SoundClip clip, Func<float[]> make);

    /// <summary>Makes and keeps the clip's samples if the store does not hold them yet, without returning them.</summary>
    void Fill(SoundClip clip, Func<float[]> make);
}
