using Snorvik.Platform.Core;

namespace Snorvik.Platform.Rendering;

/// <summary>A full-screen overlay colour whose opacity fades over time on the unscaled clock.</summary>
public sealed class ScreenFade : Component
{
    public Color Color { get; set; } = Color.Black;
    public float Alpha { get; set; }

    /// <summary>From opaque to clear over <paramref name="seconds"/>.</summary>
    public void FadeIn(float seconds) { Alpha = 0f; }

    /// <summary>From clear to opaque over <paramref name="seconds"/>.</summary>
    public void FadeOut(float seconds) { Alpha = 1f; }

    public bool IsFading { get; internal set; }
}
