/*
 * Mixes a decaying sine, whose pitch falls from 158 Hz towards 48 Hz, with a 60-sample noise
 * click. The write index wraps modulo the buffer length, so a hit near the end rings on over the
 * loop's start.
 */
namespace Snorvik.Content.Audio;

/// <summary>A round, punchy kick drum: a fast pitch dive and a click.</summary>
public sealed class Kick(float gain = 1f) : IInstrument
{
    public void Play(float[] loop, int start, float seconds, float frequency, float velocity, Rng rng)
    {
        int n = (int)(0.35f * SoundMaker.SampleRate);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = SoundMaker.Time(i);
            float f = 48f + 110f * MathF.Exp(-t / 0.03f);
            // Phase accumulates step by step because the pitch changes; multiplying f by t would
            // bend the dive.
            phase += f / SoundMaker.SampleRate;
            float body = Oscillator.Sine(phase) * Envelope.Exp(t, 0.12f);
            float click = i < 60 ? rng.Bipolar() * (1 - i / 60f) * 0.3f : 0f;
            loop[(start + i) % loop.Length] += (body + click) * velocity * gain;
        }
    }
}
