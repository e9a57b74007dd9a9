namespace Snorvik.Content.Audio;

/// <summary>A small source-filter voice: a glottal buzz (with breath noise riding on each cycle) through four
/// formant resonators. Enough for grunts, cries and cartoon babble, which need a human colour, not words.</summary>
public sealed class FormantVoice
{
    private const float Rate = SoundMaker.SampleRate;

    /// <param name="pitch">Speaking pitch in Hz (about 85-140 male, 180-300 female).</param>
    /// <param name="formantScale">Vocal tract size: 1 for an adult man, about 1.15-1.25 for a woman, below 1 for a big man.</param>
    /// <param name="breath">Share of noise in the source, 0..1; more makes it hoarse or airy.</param>
    /// <param name="roughness">Cycle-to-cycle wobble of pitch and level, 0..1; more sounds strained or old.</param>
    /// <param name="brightness">How far the buzz keeps its upper harmonics, 0..1; effort and shouting raise it.</param>
    public FormantVoice(float pitch, float formantScale, float breath, float roughness = 0.15f, float brightness = 0.5f)
    {
        Pitch = pitch;
        FormantScale = formantScale;
        Breath = breath;
        Roughness = roughness;
        Brightness = brightness;
    }

    public float Pitch { get; }
    public float FormantScale { get; }
    public float Breath { get; }
    public float Roughness { get; }
    public float Brightness { get; }

    /// <summary>Adds one syllable: an optional hissed consonant, an optional breathy onset (an "h" shaped by the
    /// vowel), then a voiced vowel gliding from <paramref name="from"/> to <paramref name="to"/> while the pitch
    /// moves between the two factors (<paramref name="fall"/> bends that move late, as a shout dies away).</summary>
    public void Syllable(float[] buf, Rng rng, float start, float duration, Vowel from, Vowel to,
        float pitchFrom, float pitchTo, float gain, float consonant = 0f, float vibrato = 0f,
        float aspiration = 0f, float fall = 1f)
    {
        int s0 = (int)(start * Rate);
        var f1 = new Biquad();
        var f2 = new Biquad();
        var f3 = new Biquad();
        var f4 = new Biquad();
        var hiss = Biquad.HighPass(2200f * FormantScale);
        // The glottal pulse falls off with frequency; a soft voice loses its top harmonics, an effortful one keeps
        // them (a flatter tilt), which is most of what makes a shout sound like effort rather than a hum.
        // A saw already falls 6 dB an octave, about a pulse's fall plus the lips' lift; a one-pole low pass
        // takes a little more off a soft voice.
        float tiltCoefficient = MathF.Exp(-2 * MathF.PI * (700f + 4000f * Brightness) * FormantScale / Rate);
        float tilted = 0;
        var mouth = Biquad.LowPass(5200f * FormantScale + 3000f * Brightness, 0.6f);
        var airBand = Biquad.HighPass(900f * FormantScale);
        int consonantSamples = (int)(consonant * Rate);
        int aspirationSamples = (int)(aspiration * Rate);
        int voicedSamples = (int)(duration * Rate);
        int total = consonantSamples + voicedSamples;
        double phase = rng.Next();
        float jitter = 0, shimmer = 1;
        double lastCycle = 0;
        for (int i = 0; i < total && s0 + i < buf.Length; i++)
        {
            bool voiced = i >= consonantSamples;
            float k = voiced ? (i - consonantSamples) / (float)Math.Max(1, voicedSamples) : 0f;
            if ((i & 31) == 0)
            {
                var v = Vowel.Lerp(from, to, k);
                f1.SetBandPass(v.F1 * FormantScale, v.F1 / 90f);
                f2.SetBandPass(v.F2 * FormantScale, v.F2 / 110f);
                f3.SetBandPass(v.F3 * FormantScale, v.F3 / 160f);
                f4.SetBandPass(3500f * FormantScale, 3500f / 250f);
            }
            float t = i / Rate;
            float source;
            float env;
            if (voiced)
            {
                float bend = MathF.Pow(k, fall);
                float pitchFactor = pitchFrom + (pitchTo - pitchFrom) * bend;
                float f = Pitch * pitchFactor * (1 + jitter + vibrato * MathF.Sin(2 * MathF.PI * 5.5f * t));
                double dt = f / Rate;
                phase += dt;
                if (phase - lastCycle >= 1)
                {
                    // A new glottal cycle: real voices never repeat one exactly.
                    lastCycle = Math.Floor(phase);
                    jitter = rng.Range(-1f, 1f) * 0.03f * Roughness;
                    shimmer = 1 + rng.Range(-1f, 1f) * 0.25f * Roughness;
                }
                float cycle = (float)(phase - Math.Floor(phase));
                tilted = Oscillator.Saw(phase, dt) * (1 - tiltCoefficient) + tilted * tiltCoefficient;
                float buzz = tilted * (1.2f + 1.5f * (1 - Brightness)) * shimmer;
                // Breath noise is loudest while the folds are open (the first part of each cycle).
                float puff = cycle < 0.45f ? 1.3f : 0.5f;
                // The breathy onset: all air at first, the buzz taking over across the onset.
                float voicing = aspirationSamples > 0 ? MathF.Min(1f, (i - consonantSamples) / (float)aspirationSamples) : 1f;
                voicing *= voicing;
                float air = Breath + (1 - Breath) * (1 - voicing);
                source = buzz * (1 - air) * voicing + airBand.Process(rng.Bipolar()) * air * puff * 1.6f;
                float attack = MathF.Min(1f, k * duration / 0.012f);
                float release = k > 0.65f ? 1 - (k - 0.65f) / 0.35f : 1f;
                env = attack * release * release;
            }
            else
            {
                source = hiss.Process(rng.Bipolar()) * 1.4f;
                env = MathF.Sin(MathF.PI * (i / (float)Math.Max(1, consonantSamples)));
            }
            float y = f1.Process(source) + 0.8f * f2.Process(source) + 0.6f * f3.Process(source) + 0.45f * f4.Process(source);
            buf[s0 + i] += mouth.Process(y) * env * gain;
        }
    }
}
