namespace Snorvik.Content.Audio;

/// <summary>Band-limited-enough waveforms of a phase counted in cycles. Saw and square use polyBLEP so
/// high notes at 22050 Hz do not fizz with aliasing.</summary>
public static class Oscillator
{
    private const double TwoPi = Math.PI * 2;

    public static float Sine(double phase) => (float)Math.Sin(TwoPi * phase);

    public static float Triangle(double phase)
    {
        double t = phase - Math.Floor(phase);
        return (float)(t < 0.5 ? 4 * t - 1 : 3 - 4 * t);
    }

    /// <param name="dt">Phase step per sample (frequency / sample rate).</param>
    public static float Saw(double phase, double dt)
    {
        double t = phase - Math.Floor(phase);
        return (float)(2 * t - 1 - PolyBlep(t, dt));
    }

    public static float Square(double phase, double dt, double duty = 0.5)
    {
        double t = phase - Math.Floor(phase);
        double v = t < duty ? 1 : -1;
        v += PolyBlep(t, dt);
        double t2 = t - duty;
        if (t2 < 0) t2 += 1;
        v -= PolyBlep(t2, dt);
        return (float)v;
    }

    /// <summary>Two-operator FM: a sine carrier whose phase is pushed by a sine modulator.</summary>
    public static float Fm(double carrierPhase, double modulatorPhase, double index) =>
        (float)Math.Sin(TwoPi * carrierPhase + index * Math.Sin(TwoPi * modulatorPhase));

    public static float MidiToFrequency(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
