namespace Snorvik.Content.Audio;

/// <summary>A tiny source-filter voice: a buzzing glottal source (with breath noise) through three formant
/// resonators. Enough for grunts, cries and cartoon babble, which need a human colour, not words.</summary>
public sealed class FormantVoice
{
    private const float Rate = SoundMaker.SampleRate;

    /// <param name="pitch">Speaking pitch in Hz (about 100-140 male, 200-280 female).</param>
    /// <param name="formantScale">Vocal tract size: 1 for an adult man, about 1.15-1.25 for a woman.</param>
    /// <param name="breath">Share of noise in the source, 0..1; more makes it hoarse or strained.</param>
    public FormantVoice(float pitch, float formantScale, float breath)
    {
        Pitch = pitch;
        FormantScale = formantScale;
        Breath = breath;
    }

    public float Pitch { get; }
    public float FormantScale { get; }
    public float Breath { get; }

    /// <summary>Adds one syllable: an optional breathy consonant, then a voiced vowel gliding from
    /// <paramref name="from"/> to <paramref name="to"/> while the pitch glides between the two factors.</summary>
    public void Syllable(float[] buf, Rng rng, float start, float duration, Vowel from, Vowel to,
        float pitchFrom, float pitchTo, float gain, float consonant = 0f, float vibrato = 0f)
    {
        int s0 = (int)(start * Rate);
        var f1 = new Biquad();
        var f2 = new Biquad();
        var f3 = new Biquad();
        var hiss = Biquad.HighPass(1800f * FormantScale);
        // A real glottal pulse falls off about 12 dB an octave, and the mouth rounds the top off too;
        // without these the raw saw sounds like a kazoo.
        var tilt = Biquad.LowPass(900f * FormantScale, 0.6f);
        var mouth = Biquad.LowPass(3800f * FormantScale);
        int consonantSamples = (int)(consonant * Rate);
        int voicedSamples = (int)(duration * Rate);
        int total = consonantSamples + voicedSamples;
        double phase = rng.Next();
        float jitter = 0;
        for (int i = 0; i < total && s0 + i < buf.Length; i++)
        {
            bool voiced = i >= consonantSamples;
            float k = voiced ? (i - consonantSamples) / (float)Math.Max(1, voicedSamples) : 0f;
            if ((i & 31) == 0)
            {
                var v = Vowel.Lerp(from, to, k);
                f1.SetBandPass(v.F1 * FormantScale, v.F1 / 90f);
                f2.SetBandPass(v.F2 * FormantScale, v.F2 / 120f);
                f3.SetBandPass(v.F3 * FormantScale, v.F3 / 180f);
                jitter = rng.Range(-0.015f, 0.015f);
            }
            float t = i / Rate;
            float source;
            float env;
            if (voiced)
            {
                float pitchFactor = pitchFrom + (pitchTo - pitchFrom) * k;
                float f = Pitch * pitchFactor * (1 + jitter + vibrato * MathF.Sin(2 * MathF.PI * 6f * t));
                double dt = f / Rate;
                phase += dt;
                float buzz = tilt.Process(Oscillator.Saw(phase, dt)) * 2.5f;
                source = buzz * (1 - Breath) + rng.Bipolar() * Breath * 1.5f;
                float attack = MathF.Min(1f, k * duration / 0.015f);
                float release = k > 0.7f ? 1 - (k - 0.7f) / 0.3f : 1f;
                env = attack * release * release;
            }
            else
            {
                source = hiss.Process(rng.Bipolar()) * 1.4f;
                env = MathF.Sin(MathF.PI * (i / (float)Math.Max(1, consonantSamples)));
            }
            float y = f1.Process(source) + 0.6f * f2.Process(source) + 0.3f * f3.Process(source);
            buf[s0 + i] += mouth.Process(y) * env * gain;
        }
    }
}
