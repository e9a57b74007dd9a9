namespace Snorvik.Content.Audio;

/// <summary>Something the <see cref="Sequencer"/> can play a note on.</summary>
public interface IInstrument
{
    /// <summary>Adds one note into <paramref name="loop"/> from sample <paramref name="start"/>. Whatever rings past
    /// the end wraps to the start, so a rendered loop joins itself seamlessly.</summary>
    void Play(float[] loop, int start, float seconds, float frequency, float velocity, Rng rng);
}
