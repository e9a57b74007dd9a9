namespace Snorvik.Content.Audio;

/// <summary>An attack-decay-sustain-release shape in seconds (sustain is a level 0..1).</summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A percussive shape: quick attack, then an exponential-looking fall to silence.</summary>
    public static Envelope Pluck(float attack, float decay) => new(attack, decay, 0f, decay * 0.5f);

    /// <summary>Level at time <paramref name="t"/> of a note held for <paramref name="hold"/> seconds.</summary>
    public float At(float t, float hold)
    {
        if (t < 0) return 0;
        float level = LevelWhileHeld(MathF.Min(t, hold));
        if (t <= hold) return level;
        if (Release <= 0) return 0;
        float r = (t - hold) / Release;
        return r >= 1 ? 0 : level * (1 - r) * (1 - r);
    }

    /// <summary>How long a note held for <paramref name="hold"/> seconds keeps sounding.</summary>
    public float Total(float hold) => hold + Release;

    private float LevelWhileHeld(float t)
    {
        if (t < Attack) return Attack <= 0 ? 1 : t / Attack;
        t -= Attack;
        if (Decay <= 0) return Sustain;
        // A curved decay: fast at first like a struck string, reaching the sustain level at Decay.
        float d = MathF.Min(t / Decay, 1f);
        float curve = (1 - d) * (1 - d);
        return Sustain + (1 - Sustain) * curve;
    }

    /// <summary>An exponential fall with time constant <paramref name="tau"/> seconds.</summary>
    public static float Exp(float t, float tau) => t < 0 ? 0 : MathF.Exp(-t / tau);
}
