namespace Snorvik.Content.Audio;

/// <summary>A two-operator FM voice for mallets and bells: bright at the strike, mellow as it rings.</summary>
public sealed class FmVoice(float ratio = 4f, float index = 2.5f, float decay = 0.35f, float gain = 1f) : IInstrument
{
    public void Play(float[] loop, int start, float seconds, float frequency, float velocity, Rng rng)
    {
        float ring = MathF.Max(decay, seconds * 0.5f);
        int n = (int)(ring * 5 * SoundMaker.SampleRate);
        for (int i = 0; i < n; i++)
        {
            float t = SoundMaker.Time(i);
            float env = Envelope.Exp(t, ring) * MathF.Min(1f, t / 0.002f);
            float idx = index * Envelope.Exp(t, ring * 0.3f);
            loop[(start + i) % loop.Length] += Oscillator.Fm(frequency * t, frequency * ratio * t, idx) * env * velocity * gain;
        }
    }
}
