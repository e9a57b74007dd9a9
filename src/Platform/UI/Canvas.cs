using Snorvik.Platform.Core;

namespace Snorvik.Platform.UI;

/// <summary>The root of a widget tree, laid out for a 1920 × 1080 reference screen and scaled to the window.
/// Canvases with a higher sort order draw and take pointers on top.</summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1920f, ReferenceHeight = 1080f;
    public int SortOrder { get; set; }

    public override void OnEnable() => World.UI.Register(this);
    public override void OnDisable() => World.UI.Unregister(this);
}
