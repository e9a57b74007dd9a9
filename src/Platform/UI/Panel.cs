using Snorvik.Platform.Core;

namespace Snorvik.Platform.UI;

/// <summary>A plain container, optionally filled with a colour; stops pointers from reaching what is behind it
/// when it is a raycast target. A modal panel is a pop-up: while it shows, it takes every key, pad button and
/// back press, and the highlight stays inside it.</summary>
public sealed class Panel : Widget
{
    public Color Color { get; set; } = Color.Clear;
    public float CornerRadius { get; set; }

    /// <summary>A pop-up that takes all input while it is the top-most one showing.</summary>
    public bool Modal { get; set; }

    /// <summary>What Escape or the pad's back button does while this modal panel is on top; when null the press
    /// is swallowed (an ad whose close button has not appeared yet).</summary>
    public Action? Back { get; set; }
}
