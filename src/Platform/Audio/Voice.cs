namespace Snorvik.Platform.Audio;

/// <summary>One playing clip on a source. Its position advances on the unscaled clock while not paused.</summary>
public sealed class Voice
{
    internal Voice(SoundSource source, SoundClip clip, float volume, bool loop)
    {
        Source = source; Clip = clip; Volume = volume; Loop = loop;
    }

    public SoundSource Source { get; }
    public SoundClip Clip { get; }
    public float Volume { get; internal set; }
    public bool Loop { get; }
    public float Position { get; internal set; }
    public bool Paused { get; internal set; }
    public bool Finished { get; internal set; }

    /// <summary>Finished because it played its length on the runtime's clock, not because it was stopped. A device
    /// that started late (or waited for the clip's samples) may still play the rest.</summary>
    public bool RanOut { get; internal set; }

    /// <summary>The volume heard: this voice's scale times its source's volume.</summary>
    public float EffectiveVolume => Volume * Source.Volume;
}
