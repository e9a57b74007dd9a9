/*
 * Builds a bank of hit clips and bonus clips for each pillow and synthesises their samples. Banks
 * gives the clip maker a callback per clip, which passes the pillow's index to Render, and Render
 * picks the recipe that adds its layers into the buffer. That index ties together Names,
 * HitLengths and the cases in Render, so their order must agree. Recipes draw from the generator
 * they are handed, so adding, removing or reordering draws alters the random values that later
 * layers get.
 */
namespace Snorvik.Content.Audio;

/// <summary>Each pillow's own hit sounds and the sounds of its bonus ticks, in pillow order:
/// standard, water, electric, fire, ice, radioactive, vampiric, bling, explosive, dubstep.</summary>
internal static class PillowSounds
{
    public static readonly string[] Names =
        ["Standard", "Water", "Electric", "Fire", "Ice", "Radioactive", "Vampiric", "Bling", "Explosive", "Dubstep"];

    /// <summary>
    /// Base hit length in seconds, indexed like Names. Later variations run longer and bonuses
    /// start from 60%: Fire's 0.7 gives hits of 0.7, 0.75, 0.8 and bonuses of 0.42, 0.45.
    /// </summary>
    private static readonly float[] HitLengths = [0.3f, 0.6f, 0.5f, 0.7f, 0.7f, 0.8f, 0.5f, 0.7f, 1.1f, 1.2f];

    public static PillowSoundBank[] Banks(int hitsPerPillow, int bonusPerPillow) =>
        Enumerable.Range(0, Names.Length).Select(p => new PillowSoundBank(
            Names[p],
            Enumerable.Range(0, hitsPerPillow).Select(i =>
                SoundMaker.Effect($"{Names[p]} pillow {i + 1}", HitLengths[p] + 0.05f * i, (buf, rng) => Render(p, buf, rng, bonus: false))).ToArray(),
            Enumerable.Range(0, bonusPerPillow).Select(i =>
                SoundMaker.Effect($"{Names[p]} bonus {i + 1}", HitLengths[p] * 0.6f + 0.03f * i, (buf, rng) => Render(p, buf, rng, bonus: true))).ToArray()))
        .ToArray();

    private static void Render(int pillow, float[] buf, Rng rng, bool bonus)
    {
        // Taken from the buffer itself, so envelopes scaled by len fit the clip's real size,
        // including the extra time of later variations.
        float len = buf.Length / (float)SoundMaker.SampleRate;
        switch (pillow)
        {
            case 1: Splash(buf, rng, len, bonus); break;
            case 2: Zap(buf, rng, len, bonus); break;
            case 3: Crackle(buf, rng, len, bonus); break;
            case 4: Shatter(buf, rng, len, bonus); break;
            case 5: Hum(buf, rng, len, bonus); break;
            case 6: Bite(buf, rng, len, bonus); break;
            case 7: Coins(buf, rng, len, bonus); break;
            case 8: Blast(buf, rng, len, bonus); break;
            case 9: BassDrop(buf, rng, len, bonus); break;
            // Index 0 lands here, and so does an index without a case: a pillow added only to the
            // arrays would play the standard thud.
            default: Thump(buf, rng, bonus); break;
        }
    }

    private static void Thump(float[] buf, Rng rng, bool bonus)
    {
        // A draw of 100 makes a hit fall from 200 to 60 Hz in 0.05 s; a bonus falls from 280 to 84
        // Hz.
        float f = rng.Range(90f, 120f) * (bonus ? 1.4f : 1f);
        Layers.Thump(buf, 0f, f * 2f, f * 0.6f, 0.05f, 0.06f, 1f);
        Layers.Noise(buf, rng, 0f, 0.003f, 0.04f, 0.6f, Biquad.LowPass(1800f));
    }

    private static void Splash(float[] buf, Rng rng, float len, bool bonus)
    {
        // The slap of water, then its spray, then bubbles rising in pitch.
        Layers.Noise(buf, rng, 0f, 0.003f, 0.05f, 0.9f, Biquad.BandPass(900f, 0.7f));
        Layers.Noise(buf, rng, 0.02f, 0.03f, len * 0.25f, 0.5f, Biquad.HighPass(2500f));
        int bubbles = bonus ? 4 : 8;
        for (int i = 0; i < bubbles; i++)
        {
            // Starts stay within the first 70% of the clip, leaving room for the short tones;
            // Layers.Tone cuts whatever would pass the end.
            float at = rng.Range(0.03f, len * 0.7f);
            float f = rng.Range(500f, 1300f);
            Layers.Tone(buf, at, 0.04f, f, f * 2.2f, new Envelope(0.002f, 0.03f, 0.3f, 0.02f), 0.35f, Wave.Sine);
        }
    }

    private static void Zap(float[] buf, Rng rng, float len, bool bonus)
    {
        // A buzzing arc whose pitch jumps around, with sharp crackles on top.
        int n = buf.Length;
        double phase = 0;
        float f = rng.Range(70f, 110f);
        var bright = Biquad.HighPass(300f);
        for (int i = 0; i < n; i++)
        {
            float t = SoundMaker.Time(i);
            // The pitch is redrawn only every 256 samples and then held, which gives audible
            // jumps; the accumulated phase stays continuous across them.
            if ((i & 255) == 0) f = rng.Range(60f, 160f) * (bonus ? 1.5f : 1f);
            double dt = f / SoundMaker.SampleRate;
            phase += dt;
            // The square runs just off the third harmonic, so at 100 Hz it sounds at 301 Hz and
            // beats slowly against the saw.
            float buzz = Oscillator.Saw(phase, dt) + 0.5f * Oscillator.Square(phase * 3.01, dt * 3);
            float env = Envelope.Exp(t, len * 0.35f) * MathF.Min(1f, t / 0.003f);
            float flicker = 0.6f + 0.4f * MathF.Sin(t * 2 * MathF.PI * 31f);
            buf[i] += bright.Process(Dsp.Saturate(buzz * 1.5f, 2f)) * env * flicker * 0.6f;
        }
        Layers.Crackle(buf, rng, 0f, len * 0.8f, bonus ? 40f : 90f, 0.9f, 4000f);
    }

    private static void Crackle(float[] buf, Rng rng, float len, bool bonus)
    {
        // A whoosh of flame catching, a roar underneath and pops of burning fabric.
        Layers.Whoosh(buf, rng, 0f, len * 0.5f, 300f, 900f, 0.8f, bonus ? 0.4f : 0.8f);
        Layers.Noise(buf, rng, 0f, 0.05f, len * 0.3f, 0.35f, Biquad.LowPass(500f));
        // The class name is needed here, since a bare Crackle would mean this recipe itself.
        Layers.Crackle(buf, rng, 0.02f, len * 0.95f, bonus ? 45f : 70f, 1f, 2000f);
    }

    private static void Shatter(float[] buf, Rng rng, float len, bool bonus)
    {
        // The crack, then shards: many short glassy pings scattering and bouncing.
        Layers.Noise(buf, rng, 0f, 0.0005f, 0.02f, 0.9f, Biquad.HighPass(2000f));
        int shards = bonus ? 8 : 18;
        for (int i = 0; i < shards; i++)
        {
            // Multiplying two uniform draws crowds the shards towards the crack: with len 0.7 they
            // can start as late as 0.42 s but average about 0.1 s.
            float at = rng.Range(0f, len * 0.6f) * rng.Next();
            float f = rng.Range(2200f, 6500f);
            Layers.Ping(buf, at, f, rng.Range(0.02f, 0.08f), rng.Range(0.15f, 0.4f));
            Layers.Ping(buf, at, f * 1.48f, 0.02f, 0.1f);
        }
    }

    private static void Hum(float[] buf, Rng rng, float len, bool bonus)
    {
        // A detuned, wobbling drone with a Geiger counter ticking over it.
        int n = buf.Length;
        float baseF = bonus ? 150f : 110f;
        for (int i = 0; i < n; i++)
        {
            float t = SoundMaker.Time(i);
            float wobble = 1f + 0.02f * MathF.Sin(2 * MathF.PI * 5.5f * t);
            // The wobble scales the whole elapsed phase, not just the momentary frequency, so the
            // pitch swing widens as t grows.
            float x = MathF.Sin(2 * MathF.PI * baseF * wobble * t)
                + 0.6f * MathF.Sin(2 * MathF.PI * baseF * 2.01f * t)
                + 0.3f * MathF.Sin(2 * MathF.PI * baseF * 3.03f * wobble * t);
            // Rises over 0.05 s, then falls linearly to zero across the last 40%: an 0.8 s clip
            // starts fading at 0.48 s.
            float env = MathF.Min(1f, t / 0.05f) * MathF.Min(1f, (len - t) / (len * 0.4f));
            float pulse = 0.7f + 0.3f * MathF.Sin(2 * MathF.PI * 8f * t);
            buf[i] += x * env * pulse * 0.35f;
        }
        Layers.Crackle(buf, rng, 0f, len, bonus ? 18f : 30f, 1.2f, 5000f);
    }

    private static void Bite(float[] buf, Rng rng, float len, bool bonus)
    {
        // Two teeth crunches, then a wet slurp that glides down.
        Layers.Noise(buf, rng, 0f, 0.001f, 0.02f, 1f, Biquad.BandPass(2500f, 1.5f));
        Layers.Thump(buf, 0f, 300f, 120f, 0.03f, 0.03f, 0.5f);
        if (!bonus) Layers.Noise(buf, rng, 0.07f, 0.001f, 0.025f, 0.8f, Biquad.BandPass(1800f, 1.5f));
        int n = buf.Length;
        var wet = Biquad.BandPass(800f, 4f);
        int s0 = (int)(0.12f * SoundMaker.SampleRate);
        for (int i = s0; i < n; i++)
        {
            // Runs from 0 to just under 1 over the slurp, so the half sine below starts at silence
            // and returns to it at the buffer's end.
            float k = (i - s0) / (float)(n - s0);
            // Sweeps the centre from 900 down to 350 Hz, retuning once per 16 samples to save
            // work. Up to 15 samples may pass first at the constructed tuning, while the envelope
            // is still near zero.
            if ((i & 15) == 0) wet.SetBandPass(900f - 550f * k, 5f);
            float env = MathF.Sin(MathF.PI * k);
            buf[i] += wet.Process(rng.Bipolar()) * env * 2.2f;
        }
    }

    private static void Coins(float[] buf, Rng rng, float len, bool bonus)
    {
        // Coin clinks: two bright partials per coin, a jingle of several coins landing.
        int coins = bonus ? 3 : 6;
        float at = 0f;
        for (int i = 0; i < coins; i++)
        {
            float f = rng.Range(1800f, 2600f);
            Layers.Bell(buf, at, f, 2.76f, 1.5f, 0.09f, 0.5f);
            Layers.Ping(buf, at + 0.03f, f * 1.335f, 0.12f, 0.35f);
            at += rng.Range(0.04f, 0.1f);
            // Keeps new coins out of the last 30% so the final ones can ring: at len 0.7, none
            // starts after 0.49 s.
            if (at > len * 0.7f) break;
        }
    }

    private static void Blast(float[] buf, Rng rng, float len, bool bonus)
    {
        // A deep boom with a roaring, darkening rumble and a little debris.
        float scale = bonus ? 0.7f : 1f;
        Layers.Thump(buf, 0f, 120f, 30f, 0.25f, 0.25f * scale, 1.2f);
        int n = buf.Length;
        var roar = Biquad.LowPass(3000f);
        for (int i = 0; i < n; i++)
        {
            float t = SoundMaker.Time(i);
            // The cutoff falls from 3150 Hz to about 556 Hz at 0.5 s, and the added 150 keeps it
            // from closing completely.
            if ((i & 31) == 0) roar.SetLowPass(3000f * MathF.Exp(-t * 4f) + 150f);
            float env = MathF.Min(1f, t / 0.004f) * Envelope.Exp(t, len * 0.25f * scale);
            buf[i] += roar.Process(rng.Bipolar()) * env * 1.2f;
        }
        Layers.Crackle(buf, rng, 0.1f, len * 0.6f, 25f, 0.3f, 2500f);
        // Must come last: it drives boom, roar and debris together, so a layer added afterwards
        // would escape the shared distortion.
        Dsp.Saturate(buf, 2.5f);
    }

    private static void BassDrop(float[] buf, Rng rng, float len, bool bonus)
    {
        // A wobbling saw bass that dives in pitch: the dubstep drop, short and loud.
        int n = buf.Length;
        double phase = 0;
        var filter = Biquad.LowPass(400f, 4f);
        float wobbleRate = bonus ? 6f : 4f + rng.Range(0f, 2f);
        float start = bonus ? 110f : 82f;
        for (int i = 0; i < n; i++)
        {
            float t = SoundMaker.Time(i);
            float k = t / len;
            // Drops 1.2 octaves over the clip, so a hit goes from 82 to about 36 Hz and a bonus
            // from 110 to about 48 Hz.
            float f = start * MathF.Pow(0.5f, k * 1.2f);
            double dt = f / SoundMaker.SampleRate;
            phase += dt;
            if ((i & 15) == 0)
            {
                // Starts at 0 and swings up to 1, so each wobble opens the filter from 150 to 1950
                // Hz and closes it again.
                float lfo = 0.5f - 0.5f * MathF.Cos(2 * MathF.PI * wobbleRate * t);
                filter.SetLowPass(150f + 1800f * lfo, 5f);
            }
            // The phase must stay unwrapped: cutting it back to 0..1 would make the detuned saw
            // and the half-speed sine, an octave below, jump at each cycle.
            float x = Oscillator.Saw(phase, dt) + Oscillator.Saw(phase * 1.007, dt) + 0.8f * Oscillator.Sine(phase * 0.5);
            float env = MathF.Min(1f, t / 0.01f) * MathF.Min(1f, (len - t) / 0.15f);
            buf[i] += Dsp.Saturate(filter.Process(x) * 0.8f, 2.5f) * env;
        }
        // Added after the loop, so the opening kick bypasses the bass's filter and saturation and
        // keeps its own punch.
        Layers.Thump(buf, 0f, 150f, 45f, 0.1f, 0.15f, 0.8f);
    }
}
