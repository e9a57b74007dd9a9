namespace Snorvik.Content.Audio;

/// <summary>The building blocks the effect recipes stack: pitched thumps, filtered noise bursts, pings,
/// tone sweeps. Each adds into a buffer from a start time and stops at the buffer's end.</summary>
public static class Layers
{
    private const float Rate = SoundMaker.SampleRate;

    /// <summary>A sine whose pitch glides exponentially from <paramref name="from"/> to <paramref name="to"/> Hz
    /// over <paramref name="glide"/> s, fading with time constant <paramref name="tau"/>: kicks, booms, thuds.</summary>
    public static void Thump(float[] buf, float start, float from, float to, float glide, float tau, float gain)
    {
        int s0 = (int)(start * Rate);
        int n = Math.Min(buf.Length - s0, (int)(tau * 7 * Rate));
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / Rate;
            float k = MathF.Min(t / MathF.Max(glide, 1e-4f), 1f);
            float f = from * MathF.Pow(to / from, k);
            phase += f / Rate;
            float attack = MathF.Min(1f, t / 0.002f);
            buf[s0 + i] += Oscillator.Sine(phase) * Envelope.Exp(t, tau) * attack * gain;
        }
    }

    /// <summary>Noise through a filter, shaped by a fast attack and an exponential fall.</summary>
    public static void Noise(float[] buf, Rng rng, float start, float attack, float tau, float gain, Biquad? filter = null)
    {
        int s0 = (int)(start * Rate);
        int n = Math.Min(buf.Length - s0, (int)((attack + tau * 7) * Rate));
        for (int i = 0; i < n; i++)
        {
            float t = i / Rate;
            float env = t < attack ? t / MathF.Max(attack, 1e-4f) : Envelope.Exp(t - attack, tau);
            float x = rng.Bipolar();
            if (filter != null) x = filter.Process(x);
            buf[s0 + i] += x * env * gain;
        }
    }

    /// <summary>Noise through a band pass whose centre sweeps from <paramref name="from"/> to
    /// <paramref name="to"/> Hz under a bell-shaped envelope: the whoosh of a swing or a whistle of air.</summary>
    public static void Whoosh(float[] buf, Rng rng, float start, float length, float from, float to, float q, float gain)
    {
        int s0 = (int)(start * Rate);
        int n = Math.Min(buf.Length - s0, (int)(length * Rate));
        var band = Biquad.BandPass(from, q);
        var low = Biquad.LowPass(from * 2);
        for (int i = 0; i < n; i++)
        {
            float k = i / (float)n;
            if ((i & 15) == 0)
            {
                float f = from * MathF.Pow(to / from, k);
                band.SetBandPass(f, q);
                low.SetLowPass(f * 2.5f);
            }
            float bell = MathF.Sin(MathF.PI * MathF.Pow(k, 0.6f));
            buf[s0 + i] += band.Process(low.Process(rng.Bipolar())) * bell * bell * gain * 3f;
        }
    }

    /// <summary>A struck, ringing partial: glass, metal, coins.</summary>
    public static void Ping(float[] buf, float start, float frequency, float tau, float gain)
    {
        int s0 = (int)(start * Rate);
        int n = Math.Min(buf.Length - s0, (int)(tau * 7 * Rate));
        for (int i = 0; i < n; i++)
        {
            float t = i / Rate;
            float attack = MathF.Min(1f, t / 0.0008f);
            buf[s0 + i] += MathF.Sin(2 * MathF.PI * frequency * t) * Envelope.Exp(t, tau) * attack * gain;
        }
    }

    /// <summary>An FM bell: bright at the strike, mellowing as the modulation index decays.</summary>
    public static void Bell(float[] buf, float start, float frequency, float ratio, float index, float tau, float gain)
    {
        int s0 = (int)(start * Rate);
        int n = Math.Min(buf.Length - s0, (int)(tau * 7 * Rate));
        for (int i = 0; i < n; i++)
        {
            float t = i / Rate;
            float env = Envelope.Exp(t, tau) * MathF.Min(1f, t / 0.001f);
            float idx = index * Envelope.Exp(t, tau * 0.4f);
            buf[s0 + i] += Oscillator.Fm(frequency * t, frequency * ratio * t, idx) * env * gain;
        }
    }

    /// <summary>A tone of the given waveform sweeping in pitch under an ADSR; the cartoon blips of menus.</summary>
    public static void Tone(float[] buf, float start, float hold, float from, float to, Envelope env, float gain,
        Wave wave = Wave.Square, float duty = 0.5f)
    {
        int s0 = (int)(start * Rate);
        int n = Math.Min(buf.Length - s0, (int)(env.Total(hold) * Rate));
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / Rate;
            float k = MathF.Min(t / MathF.Max(hold, 1e-4f), 1f);
            float f = from * MathF.Pow(to / from, k);
            double dt = f / Rate;
            phase += dt;
            float x = wave switch
            {
                Wave.Sine => Oscillator.Sine(phase),
                Wave.Triangle => Oscillator.Triangle(phase),
                Wave.Saw => Oscillator.Saw(phase, dt),
                _ => Oscillator.Square(phase, dt, duty),
            };
            buf[s0 + i] += x * env.At(t, hold) * gain;
        }
    }

    /// <summary>Sparse random clicks: fire crackle, Geiger ticks, debris.</summary>
    public static void Crackle(float[] buf, Rng rng, float start, float length, float perSecond, float gain, float brightness = 3000f)
    {
        int s0 = (int)(start * Rate);
        int n = Math.Min(buf.Length - s0, (int)(length * Rate));
        var tone = Biquad.HighPass(brightness * 0.5f);
        float chance = perSecond / Rate;
        int left = 0;
        float level = 0;
        for (int i = 0; i < n; i++)
        {
            if (left <= 0 && rng.Next() < chance)
            {
                left = rng.Range(20, 140);
                level = rng.Range(0.3f, 1f);
            }
            float x = 0;
            if (left > 0)
            {
                x = rng.Bipolar() * level;
                level *= 0.96f;
                left--;
            }
            buf[s0 + i] += tone.Process(x) * gain;
        }
    }
}
