using Snorvik.Platform.Core;

namespace Snorvik.Platform.UI;

/// <summary>A text label.</summary>
public sealed class Text : Widget
{
    public Text() => RaycastTarget = false;
    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 36f;
    public Color Color { get; set; } = Color.White;
    public TextAlign Alignment { get; set; } = TextAlign.Center;
    /// <summary>A dark outline so text reads over any background.</summary>
    public float Outline { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;
    public override string ToString() => Value;
}
