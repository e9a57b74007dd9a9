/*
 * Re-anchors Fill in LateUpdate, after the frame's updates, so its width follows the slider;
 * Slider and Fill must be set before then.
 */
using System.Numerics;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;

namespace Snorvik.Scenes.Gameplay.Hud;

/// <summary>Sizes a bar's fill to its slider's value, growing from the bar's outer end.</summary>
public sealed class BarGauge : Component
{
    public Slider Slider = null!;
    public Image Fill = null!;
    public bool FromRight;

    public override void LateUpdate() => Refresh();

    public void Refresh()
    {
        float t = Slider.NormalizedValue;
        var side = FromRight ? 1f : 0f;
        // At t = 0.25 the fill spans 0 to 0.25, or 0.75 to 1 with FromRight.
        Fill.AnchorMin = new Vector2(FromRight ? 1f - t : 0f, 0f);
        Fill.AnchorMax = new Vector2(FromRight ? 1f : t, 1f);
        Fill.Pivot = new Vector2(side, 0.5f);
        Fill.AnchoredPosition = Vector2.Zero;
        Fill.SizeDelta = Vector2.Zero;
        Fill.FillAmount = 1f;
    }
}
