namespace Snorvik.Content.Audio;

/// <summary>The waveforms of <see cref="Layers.Tone"/>.</summary>
public enum Wave
{
    Square,
    Saw,
    Triangle,
    Sine,
}
