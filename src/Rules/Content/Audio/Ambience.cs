using Snorvik.Platform.Audio;

namespace Snorvik.Content.Audio;

/// <summary>A quiet bed of sound per arena under the music, so the room is a place: the bedroom's clock and the
/// crickets outside, the backyard's birds and breeze, the rooftop's city and wind. Each is a loop that joins
/// without a seam (what runs off the end wraps to the start).</summary>
internal static class Ambience
{
    /// <summary>Loudness (RMS) of an ambience: a room tone well under the music.</summary>
    public const float Loudness = 0.035f;

    private const float Seconds = 24f;

    /// <summary>One loop per arena, in the arenas' order (bedroom, backyard, rooftop).</summary>
    public static SoundClip[] Loops() => [Bedroom(), Backyard(), Rooftop()];

    private static SoundClip Bedroom() => Loop("Bedroom ambience", (buf, rng) =>
    {
        RoomTone(buf, rng, 300f, 0.5f);
        // A ticking clock, and now and then a cricket through the window.
        for (float t = 0.2f; t < Seconds; t += 1f)
            Layers.Noise(buf, rng, t, 0.0005f, 0.004f, 0.25f, Biquad.BandPass(3500f, 4f));
        for (float t = 1.5f; t < Seconds - 1; t += rng.Range(2.5f, 5f))
            Cricket(buf, rng, t, 4300f, 0.12f);
    });

    private static SoundClip Backyard() => Loop("Backyard ambience", (buf, rng) =>
    {
        RoomTone(buf, rng, 900f, 0.7f);
        for (float t = 0.5f; t < Seconds - 1; t += rng.Range(1.2f, 3.5f))
        {
            // A bird: two or three quick falling-rising whistles.
            int notes = rng.Range(2, 4);
            float f = rng.Range(2800f, 4200f);
            for (int i = 0; i < notes; i++)
                Layers.Tone(buf, t + i * 0.11f, 0.06f, f * 1.15f, f * 0.9f, new Envelope(0.01f, 0.03f, 0.6f, 0.03f), 0.18f, Wave.Sine);
        }
        for (float t = 0.3f; t < Seconds - 1; t += rng.Range(0.8f, 2f))
            Cricket(buf, rng, t, 4800f, 0.08f);
    });

    private static SoundClip Rooftop() => Loop("Rooftop ambience", (buf, rng) =>
    {
        RoomTone(buf, rng, 180f, 1.2f);
        // Traffic far below: slow swells of low noise, and a distant horn or two.
        for (float t = 0f; t < Seconds; t += rng.Range(3f, 6f))
            Layers.Whoosh(buf, rng, t, rng.Range(3f, 5f), 200f, 500f, 0.7f, 0.35f);
        Layers.Tone(buf, rng.Range(4f, 8f), 0.35f, 415f, 410f, new Envelope(0.03f, 0.05f, 0.8f, 0.2f), 0.05f, Wave.Saw);
        Layers.Tone(buf, rng.Range(14f, 19f), 0.25f, 466f, 460f, new Envelope(0.03f, 0.05f, 0.8f, 0.2f), 0.04f, Wave.Saw);
    });

    private static SoundClip Loop(string name, Action<float[], Rng> render)
    {
        int count = Dsp.Samples(Seconds);
        return new SoundClip(name, count / (float)SoundMaker.SampleRate, () =>
        {
            // Rendered long, and the part past the end crossfaded (equal power) into the start: no seam.
            int overlap = Dsp.Samples(2f);
            var longer = new float[count + overlap];
            render(longer, Rng.For(name));
            var loop = longer[..count];
            for (int i = 0; i < overlap; i++)
            {
                float k = i / (float)overlap;
                loop[i] = longer[i] * MathF.Sin(MathF.PI / 2 * k) + longer[count + i] * MathF.Cos(MathF.PI / 2 * k);
            }
            Dsp.RemoveDc(loop);
            Dsp.NormalizeLoudness(loop, Loudness, SoundMaker.MusicPeak);
            return loop;
        }, SoundMaker.SampleRate);
    }

    /// <summary>The hush of a space: low-passed noise whose level drifts slowly.</summary>
    private static void RoomTone(float[] buf, Rng rng, float cutoff, float gain)
    {
        var low = Biquad.LowPass(cutoff);
        var lower = Biquad.LowPass(cutoff);
        for (int i = 0; i < buf.Length; i++)
        {
            float drift = 0.8f + 0.2f * MathF.Sin(2 * MathF.PI * i / (SoundMaker.SampleRate * 7.3f));
            buf[i] += lower.Process(low.Process(rng.Bipolar())) * gain * drift;
        }
    }

    private static void Cricket(float[] buf, Rng rng, float start, float pitch, float gain)
    {
        for (int chirp = 0; chirp < 3; chirp++)
            Layers.Tone(buf, start + chirp * 0.07f, 0.035f, pitch, pitch, new Envelope(0.005f, 0.01f, 0.8f, 0.01f), gain, Wave.Triangle);
    }
}
