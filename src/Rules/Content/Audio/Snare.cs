namespace Snorvik.Content.Audio;

/// <summary>A snappy snare: a short tone for the shell and band-passed noise for the wires.</summary>
public sealed class Snare(float gain = 1f, float tone = 190f) : IInstrument
{
    public void Play(float[] loop, int start, float seconds, float frequency, float velocity, Rng rng)
    {
        int n = (int)(0.25f * SoundMaker.SampleRate);
        var wires = Biquad.BandPass(2200f, 0.6f);
        for (int i = 0; i < n; i++)
        {
            float t = SoundMaker.Time(i);
            float shell = MathF.Sin(2 * MathF.PI * tone * t) * Envelope.Exp(t, 0.04f) * 0.7f;
            float noise = wires.Process(rng.Bipolar()) * Envelope.Exp(t, 0.07f) * 1.6f;
            loop[(start + i) % loop.Length] += (shell + noise) * velocity * gain;
        }
    }
}
