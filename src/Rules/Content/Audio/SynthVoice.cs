namespace Snorvik.Content.Audio;

/// <summary>A subtractive synth voice: one or two detuned oscillators, a low-pass whose cutoff opens with the
/// note's envelope, and optional vibrato. Basses, leads and chord stabs are settings of this one voice.</summary>
public sealed class SynthVoice : IInstrument
{
    public Wave Wave { get; init; } = Wave.Square;
    public float Duty { get; init; } = 0.5f;
    public Envelope Envelope { get; init; } = new(0.005f, 0.15f, 0.6f, 0.08f);
    public float Cutoff { get; init; } = 1800f;
    /// <summary>How far the envelope opens the cutoff, as a multiple of it.</summary>
    public float CutoffEnvelope { get; init; } = 1.5f;
    public float Resonance { get; init; } = 0.9f;
    /// <summary>Detune of the second oscillator in cents; 0 plays a single oscillator.</summary>
    public float Detune { get; init; }
    public float Vibrato { get; init; }
    public float Gain { get; init; } = 1f;

    public void Play(float[] loop, int start, float seconds, float frequency, float velocity, Rng rng)
    {
        int n = (int)(Envelope.Total(seconds) * SoundMaker.SampleRate);
        var filter = Biquad.LowPass(Cutoff, Resonance);
        double phase1 = 0, phase2 = rng.Next();
        float ratio = MathF.Pow(2f, Detune / 1200f);
        for (int i = 0; i < n; i++)
        {
            float t = SoundMaker.Time(i);
            float env = Envelope.At(t, seconds);
            if ((i & 15) == 0) filter.SetLowPass(Cutoff * (1 + CutoffEnvelope * env), Resonance);
            float vib = Vibrato > 0 && t > 0.12f ? 1 + Vibrato * MathF.Sin(2 * MathF.PI * 5.5f * t) : 1f;
            double dt = frequency * vib / SoundMaker.SampleRate;
            phase1 += dt;
            float x = Sample(phase1, dt);
            if (Detune != 0)
            {
                phase2 += dt * ratio;
                x = 0.5f * (x + Sample(phase2, dt * ratio));
            }
            loop[(start + i) % loop.Length] += filter.Process(x) * env * velocity * Gain;
        }
    }

    private float Sample(double phase, double dt) => Wave switch
    {
        Wave.Saw => Oscillator.Saw(phase, dt),
        Wave.Triangle => Oscillator.Triangle(phase),
        Wave.Sine => Oscillator.Sine(phase),
        _ => Oscillator.Square(phase, dt, Duty),
    };
}
