namespace Snorvik.Content.Audio;

/// <summary>A two-operator FM voice for mallets and bells: bright at the strike, mellow as it rings.</summary>
public sealed class FmVoice(float ratio = 4f, float index = 2.5f, float decay = 0.35f, float gain = 1f) : IInstrument
{
    public void Play(float[] loop, int start, float seconds, float frequency, float velocity, Rng rng)
    {
        float ring = MathF.Max(decay, seconds * 0.5f);
        int n = (int)(ring * 5 * SoundMaker.SampleRate);
        // Phases kept in [0, 1) and float sines: the music's many bell notes are the bulk of its cost.
        float carrierStep = frequency / SoundMaker.SampleRate;
        float modulatorStep = carrierStep * ratio;
        float carrier = 0, modulator = 0;
        float fall = MathF.Exp(-1f / (ring * SoundMaker.SampleRate));
        float brightFall = MathF.Exp(-1f / (ring * 0.3f * SoundMaker.SampleRate));
        float env = velocity * gain, idx = index;
        int attack = (int)(0.002f * SoundMaker.SampleRate);
        for (int i = 0; i < n; i++)
        {
            float x = MathF.Sin(2 * MathF.PI * carrier + idx * MathF.Sin(2 * MathF.PI * modulator));
            float a = i < attack ? i / (float)attack : 1f;
            loop[(start + i) % loop.Length] += x * env * a;
            env *= fall;
            idx *= brightFall;
            carrier += carrierStep;
            if (carrier >= 1f) carrier -= 1f;
            modulator += modulatorStep;
            if (modulator >= 1f) modulator -= MathF.Floor(modulator);
        }
    }
}
