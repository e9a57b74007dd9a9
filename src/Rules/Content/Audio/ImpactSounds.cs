using Snorvik.Platform.Audio;

namespace Snorvik.Content.Audio;

/// <summary>Swings, generic pillow hits by strength and footsteps.</summary>
internal static class ImpactSounds
{
    public static SoundClip[] Swings(int count) =>
        Enumerable.Range(0, count).Select(i => SoundMaker.Effect($"Swoosh {i + 1}", 0.28f + 0.04f * i, (buf, rng) =>
        {
            float len = buf.Length / (float)SoundMaker.SampleRate;
            float from = rng.Range(350f, 600f);
            float to = rng.Range(1400f, 2600f);
            Layers.Whoosh(buf, rng, 0f, len * 0.95f, from, to, rng.Range(1.2f, 2.2f), 1f);
            // A second, lower band gives the cloth body of a pillow moving through air.
            Layers.Whoosh(buf, rng, len * 0.05f, len * 0.85f, from * 0.5f, to * 0.4f, 1f, 0.6f);
        })).ToArray();

    /// <summary>Four banks, light to extreme: the heavier, the lower, longer and more crunchy.</summary>
    public static SoundClip[][] HitsByStrength(int perStrength)
    {
        string[] names = ["Light", "Medium", "Heavy", "Extreme"];
        var banks = new SoundClip[4][];
        for (int s = 0; s < 4; s++)
        {
            int strength = s;
            banks[s] = Enumerable.Range(0, perStrength).Select(i =>
                SoundMaker.Effect($"Hit {names[strength]} {i + 1}", 0.22f + 0.12f * strength, (buf, rng) => Hit(buf, rng, strength))).ToArray();
        }
        return banks;
    }

    private static void Hit(float[] buf, Rng rng, int strength)
    {
        // A pillow hit is mostly a soft "paff" of air and fabric with a body thump under it.
        float body = 150f - 25f * strength + rng.Range(-10f, 10f);
        Layers.Thump(buf, 0f, body * 1.8f, body * 0.5f, 0.06f + 0.02f * strength, 0.04f + 0.025f * strength, 0.8f + 0.15f * strength);
        var fabric = Biquad.BandPass(rng.Range(900f, 1400f) - 120f * strength, 0.8f);
        Layers.Noise(buf, rng, 0f, 0.002f, 0.025f + 0.01f * strength, 0.9f, fabric);
        var air = Biquad.LowPass(2500f - 300f * strength);
        Layers.Noise(buf, rng, 0.003f, 0.004f, 0.05f + 0.02f * strength, 0.5f, air);
        if (strength >= 2)
        {
            // Heavy hits add a crack on top and a second bump of the floor shaking.
            Layers.Noise(buf, rng, 0f, 0.0005f, 0.008f, 0.7f * (strength - 1), Biquad.HighPass(3000f));
            Layers.Thump(buf, 0.03f, 90f, 40f, 0.12f, 0.08f * strength, 0.5f * (strength - 1));
        }
        if (strength == 3) Dsp.Saturate(buf, 2.2f);
    }

    public static SoundClip[] Footsteps(int count) =>
        Enumerable.Range(0, count).Select(i => SoundMaker.Effect($"Footstep {i + 1}", 0.14f, (buf, rng) =>
        {
            Layers.Thump(buf, 0f, rng.Range(110f, 150f), 60f, 0.03f, 0.025f, 0.7f);
            Layers.Noise(buf, rng, 0f, 0.002f, 0.018f, 0.6f, Biquad.BandPass(rng.Range(600f, 1100f), 0.9f));
            // The scuff of a sole, a little after the heel.
            Layers.Noise(buf, rng, 0.025f, 0.01f, 0.02f, 0.25f, Biquad.HighPass(2500f));
        })).ToArray();
}
