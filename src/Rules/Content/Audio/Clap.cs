/*
 * Adds a fixed 0.3 s clap of filtered noise to the loop, wrapping at its end and ignoring the
 * note's length and pitch.
 */
namespace Snorvik.Content.Audio;

/// <summary>A hand clap: three quick noise bursts and a short room tail.</summary>
public sealed class Clap(float gain = 1f) : IInstrument
{
    public void Play(float[] loop, int start, float seconds, float frequency, float velocity, Rng rng)
    {
        int n = (int)(0.3f * SoundMaker.SampleRate);
        var band = Biquad.BandPass(1400f, 0.9f);
        for (int i = 0; i < n; i++)
        {
            float t = SoundMaker.Time(i);
            // Restarts the fall at 0, 10 and 20 ms, then lets one slower tail start at 30 ms.
            float env = t < 0.03f ? Envelope.Exp(t % 0.01f, 0.004f) : Envelope.Exp(t - 0.03f, 0.06f);
            loop[(start + i) % loop.Length] += band.Process(rng.Bipolar()) * env * velocity * gain * 1.8f;
        }
    }
}
