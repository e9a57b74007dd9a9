using Snorvik.Platform.Core;

namespace Snorvik.Platform.Rendering;

/// <summary>A full-screen overlay colour whose opacity fades over time on the unscaled clock, so a fade runs
/// while the game is paused. Renderers draw <see cref="Color"/> at <see cref="Alpha"/> over everything. A fade
/// starts from the current opacity, so fading in a clear screen costs nothing and never flashes.</summary>
public sealed class ScreenFade : Component
{
    private float alpha;
    private float startAlpha, targetAlpha, startTime, duration;

    public Color Color { get; set; } = Color.Black;

    /// <summary>Overlay opacity 0 (clear) .. 1 (covered). Writing it ends a running fade.</summary>
    public float Alpha
    {
        get => alpha;
        set { alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f; IsFading = false; }
    }

    public bool IsFading { get; internal set; }

    /// <summary>Raised once when a fade reaches its end.</summary>
    public event Action? FadeFinished;

    /// <summary>Towards clear over <paramref name="seconds"/> of real time.</summary>
    public void FadeIn(float seconds) => FadeTo(0f, seconds);

    /// <summary>Towards opaque over <paramref name="seconds"/> of real time.</summary>
    public void FadeOut(float seconds) => FadeTo(1f, seconds);

    /// <summary>From the current opacity to <paramref name="target"/> over <paramref name="seconds"/>; 0 or less
    /// sets it at once.</summary>
    public void FadeTo(float target, float seconds)
    {
        target = float.IsFinite(target) ? Math.Clamp(target, 0f, 1f) : 0f;
        if (!float.IsFinite(seconds) || seconds <= 0f)
        {
            alpha = target;
            IsFading = false;
            FadeFinished?.Invoke();
            return;
        }
        startAlpha = alpha;
        targetAlpha = target;
        startTime = Clock.UnscaledTime;
        duration = seconds;
        IsFading = true;
    }

    public override void LateUpdate()
    {
        if (!IsFading) return;
        float t = (Clock.UnscaledTime - startTime) / duration;
        if (t >= 1f - 1e-5f)
        {
            alpha = targetAlpha;
            IsFading = false;
            FadeFinished?.Invoke();
            return;
        }
        alpha = startAlpha + (targetAlpha - startAlpha) * Math.Max(0f, t);
    }
}
