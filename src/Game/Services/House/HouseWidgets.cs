/*
 * Supplies the palette and the factory methods that the overlay, banner and consent dialog build
 * themselves from. Each factory adds a child object under the given parent, sets its look and
 * place, and returns the widget for the caller to keep or adjust.
 */
using System.Numerics;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;

namespace Snorvik.Services.House;

/// <summary>The few widget shapes the house ads are made of, laid out as a UI editor would.</summary>
internal static class HouseWidgets
{
    public static readonly Color Ink = new(0.10f, 0.09f, 0.20f);
    public static readonly Color Cream = new(1f, 0.97f, 0.90f);
    public static readonly Color Berry = new(0.90f, 0.16f, 0.42f);
    public static readonly Color Mint = new(0.16f, 0.72f, 0.46f);
    public static readonly Color Slate = new(0.36f, 0.38f, 0.48f);

    /// <summary>
    /// Anchors on opposite corners with a size delta of zero make the widget exactly as large as
    /// its parent, and keep it so when the parent changes size. The anchored position is left as it
    /// was.
    /// </summary>
    public static void Fill(Widget w)
    {
        w.AnchorMin = Vector2.Zero;
        w.AnchorMax = Vector2.One;
        w.SizeDelta = Vector2.Zero;
    }

    public static Panel Panel(SceneObject parent, string name, Color colour, Vector2 position, Vector2 size, float corner = 0f)
    {
        var p = new SceneObject(name, parent).AddComponent<Panel>();
        p.Color = colour;
        p.CornerRadius = corner;
        p.AnchoredPosition = position;
        p.SizeDelta = size;
        return p;
    }

    public static Text Label(SceneObject parent, string name, string value, float size, Vector2 position, Vector2 box,
        Color? colour = null, float outline = 0f)
    {
        var t = new SceneObject(name, parent).AddComponent<Text>();
        t.Value = value;
        t.FontSize = size;
        t.AnchoredPosition = position;
        t.SizeDelta = box;
        t.Color = colour ?? Color.White;
        t.Outline = outline;
        return t;
    }

    /// <summary>A button with a rounded face and a caption; returns the button and its caption.</summary>
    public static (Button button, Text caption) Button(SceneObject parent, string name, string caption, Color face,
        Vector2 position, Vector2 size, float fontSize = 44f)
    {
        var o = new SceneObject(name, parent);
        var button = o.AddComponent<Button>();
        button.AnchoredPosition = position;
        button.SizeDelta = size;
        var image = new SceneObject("Face", o).AddComponent<Image>();
        Fill(image);
        image.Color = face;
        // Half the height gives fully round ends, up to a limit of 36: a button 60 high gets 30,
        // one 90 high gets 36 instead of 45.
        image.CornerRadius = MathF.Min(size.Y * 0.5f, 36f);
        // The face covers the whole button, so it is kept out of pointer hits and presses are left
        // to the button object.
        image.RaycastTarget = false;
        var text = new SceneObject("Label", o).AddComponent<Text>();
        Fill(text);
        text.Value = caption;
        text.FontSize = fontSize;
        text.Outline = 3f;
        return (button, text);
    }
}
