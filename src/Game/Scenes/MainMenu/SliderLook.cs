/*
 * Reads the slider's normalized value in each LateUpdate and writes it into anchors, so the look
 * follows any change without an event.
 */
using System.Numerics;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;

namespace Snorvik.Scenes.MainMenu;

/// <summary>Draws a slider's value: the fill grows from the left and the knob rides its end.</summary>
public sealed class SliderLook : Component
{
    public Slider Slider = null!;
    public Image Fill = null!;
    public Image? Knob;

    public override void LateUpdate() => Refresh();

    public void Refresh()
    {
        float t = Slider.NormalizedValue;
        Fill.AnchorMin = Vector2.Zero;
        // At t = 0.6 the fill covers the left 60% of its parent; the zero SizeDelta below adds
        // nothing to that.
        Fill.AnchorMax = new Vector2(t, 1f);
        Fill.Pivot = new Vector2(0f, 0.5f);
        Fill.AnchoredPosition = Vector2.Zero;
        Fill.SizeDelta = Vector2.Zero;
        if (Knob == null) return;
        Knob.AnchorMin = Knob.AnchorMax = new Vector2(t, 0.5f);
        Knob.Pivot = new Vector2(0.5f, 0.5f);
        Knob.AnchoredPosition = Vector2.Zero;
    }
}
