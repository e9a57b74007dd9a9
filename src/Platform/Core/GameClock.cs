namespace Snorvik.Platform.Core;

/// <summary>The game's clock. Scaled time drives gameplay, routines and delayed calls; unscaled time drives
/// menus, sound playback and anything that must keep going while the game is paused.</summary>
public sealed class GameClock
{
    public const float MaxFrameTime = 0.1f;

    private float timeScale = 1f;

    public float Time { get; private set; }
    public float UnscaledTime { get; private set; }
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float FixedDeltaTime { get; set; } = 0.02f;
    public int FrameCount { get; private set; }

    /// <summary>Game-time left over after the last physics step; physics runs in whole steps.</summary>
    public float FixedAccumulator { get; internal set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Negative, NaN or infinite frame times count as 0; long frames are capped so a stall cannot
    /// teleport fighters through walls.</summary>
    public static float SanitizeFrameTime(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f) return 0f;
        return MathF.Min(seconds, MaxFrameTime);
    }

    internal void Advance(float unscaledSeconds)
    {
        UnscaledDeltaTime = SanitizeFrameTime(unscaledSeconds);
        DeltaTime = UnscaledDeltaTime * timeScale;
        Time += DeltaTime;
        UnscaledTime += UnscaledDeltaTime;
        FrameCount++;
        FixedAccumulator += DeltaTime;
    }
}
