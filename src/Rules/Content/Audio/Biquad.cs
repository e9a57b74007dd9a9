namespace Snorvik.Content.Audio;

/// <summary>A second-order filter (the usual cookbook forms). Coefficients can be changed between samples
/// for sweeps; the state carries over so a sweep does not click.</summary>
public sealed class Biquad
{
    private float b0, b1, b2, a1, a2;
    private float x1, x2, y1, y2;
    private readonly int sampleRate;

    public Biquad(int sampleRate = SoundMaker.SampleRate) => this.sampleRate = sampleRate;

    public static Biquad LowPass(float frequency, float q = 0.707f) => new Biquad().SetLowPass(frequency, q);
    public static Biquad HighPass(float frequency, float q = 0.707f) => new Biquad().SetHighPass(frequency, q);
    public static Biquad BandPass(float frequency, float q) => new Biquad().SetBandPass(frequency, q);

    public Biquad SetLowPass(float frequency, float q = 0.707f)
    {
        Prepare(frequency, q, out float cos, out float alpha);
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
        return this;
    }

    public Biquad SetHighPass(float frequency, float q = 0.707f)
    {
        Prepare(frequency, q, out float cos, out float alpha);
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
        return this;
    }

    /// <summary>Band pass with 0 dB at the centre, so resonances of different widths mix at known levels.</summary>
    public Biquad SetBandPass(float frequency, float q)
    {
        Prepare(frequency, q, out float cos, out float alpha);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
        return this;
    }

    public float Process(float x)
    {
        float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // Flush denormals and any runaway from an extreme sweep.
        if (!float.IsFinite(y) || MathF.Abs(y) < 1e-20f) y = 0;
        x2 = x1; x1 = x;
        y2 = y1; y1 = y;
        return y;
    }

    public void ProcessInPlace(float[] buffer)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] = Process(buffer[i]);
    }

    private void Prepare(float frequency, float q, out float cos, out float alpha)
    {
        float nyquistSafe = Math.Clamp(frequency, 10f, sampleRate * 0.45f);
        float w = 2 * MathF.PI * nyquistSafe / sampleRate;
        cos = MathF.Cos(w);
        alpha = MathF.Sin(w) / (2 * MathF.Max(q, 0.05f));
    }

    private void Set(float nb0, float nb1, float nb2, float na0, float na1, float na2)
    {
        b0 = nb0 / na0; b1 = nb1 / na0; b2 = nb2 / na0;
        a1 = na1 / na0; a2 = na2 / na0;
    }
}
