using Snorvik.Platform.Core;

namespace Snorvik.Platform.UI;

/// <summary>A plain container, optionally filled with a colour; stops pointers from reaching what is behind it
/// when it is a raycast target.</summary>
public sealed class Panel : Widget
{
    public Color Color { get; set; } = Color.Clear;
    public float CornerRadius { get; set; }
}
