using Snorvik.Platform.Core;

namespace Snorvik.Platform.UI;

/// <summary>A picture or a plain colour, with a fill amount 0..1 (the charge gauge fills radially).</summary>
public sealed class Image : Widget
{
    private float fillAmount = 1f;

    public Sprite? Picture { get; set; }
    public Color Color { get; set; } = Color.White;
    public FillMethod FillMethod { get; set; } = FillMethod.None;
    /// <summary>Corner radius in reference pixels, for plain-colour panels and buttons.</summary>
    public float CornerRadius { get; set; }

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }
}
