using System.Numerics;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;

namespace Snorvik.Scenes;

/// <summary>The widget makers the fight screen's and the menu's kits share; each kit adds its own colours and layout.</summary>
internal static class WidgetKit
{
    /// <summary>Fills the parent, less <paramref name="inset"/> pixels on every side.</summary>
    public static T Stretch<T>(T w, float inset = 0f) where T : Widget
    {
        w.AnchorMin = Vector2.Zero; w.AnchorMax = Vector2.One; w.Pivot = new Vector2(0.5f, 0.5f);
        w.AnchoredPosition = Vector2.Zero; w.SizeDelta = new Vector2(-2 * inset, -2 * inset);
        return w;
    }

    /// <summary>A rounded picture that lets pointers through.</summary>
    public static Image Image(SceneObject parent, string name, Color color, float radius = 0f)
    {
        var i = new SceneObject(name, parent).AddComponent<Image>();
        i.Color = color; i.CornerRadius = radius; i.RaycastTarget = false;
        return i;
    }

    public static Text Text(SceneObject parent, string name, string value, float size, Color color, float outline, TextAlign align, Color outlineColor)
    {
        var t = new SceneObject(name, parent).AddComponent<Text>();
        t.Value = value; t.FontSize = size; t.Color = color; t.Outline = outline; t.Alignment = align;
        t.OutlineColor = outlineColor;
        return t;
    }
}
