using System.Numerics;
using Snorvik.Platform.Core;
using Snorvik.Platform.Input;
using Snorvik.Platform.UI;

namespace Snorvik.Scenes.MainMenu;

/// <summary>Makers for the menu's widgets: bright rounded buttons with a lip and a shine, cards, labels and
/// sliders, placed by their top-left corner inside their parent so the layout reads like a sketch.</summary>
internal static class MenuKit
{
    public static readonly Color Ink = new(0.10f, 0.07f, 0.18f);
    public static readonly Color Cream = new(1f, 0.97f, 0.90f);
    public static readonly Color Gold = new(1f, 0.80f, 0.16f);
    public static readonly Color Orange = new(1f, 0.52f, 0.10f);
    public static readonly Color Berry = new(0.92f, 0.22f, 0.48f);
    public static readonly Color Grape = new(0.40f, 0.24f, 0.70f);
    public static readonly Color Night = new(0.16f, 0.12f, 0.32f);
    public static readonly Color Mint = new(0.20f, 0.78f, 0.50f);
    public static readonly Color Sky = new(0.22f, 0.60f, 0.97f);
    public static readonly Color Coral = new(0.96f, 0.34f, 0.30f);
    public static readonly Color Dim = new(0.05f, 0.03f, 0.12f, 0.72f);

    /// <summary>Places <paramref name="w"/> with its top-left corner at (x, y) pixels inside its parent (y down).</summary>
    public static T At<T>(T w, float x, float y, float width, float height) where T : Widget
    {
        w.AnchorMin = w.AnchorMax = w.Pivot = new Vector2(0f, 1f);
        w.AnchoredPosition = new Vector2(x, -y);
        w.SizeDelta = new Vector2(width, height);
        return w;
    }

    /// <summary>Places <paramref name="w"/> by an anchor of its parent and an offset from it (y up).</summary>
    public static T Anchor<T>(T w, Vector2 anchor, Vector2 offset, Vector2 size) where T : Widget
    {
        w.AnchorMin = w.AnchorMax = w.Pivot = anchor;
        w.AnchoredPosition = offset;
        w.SizeDelta = size;
        return w;
    }

    public static T Stretch<T>(T w, float inset = 0f) where T : Widget => WidgetKit.Stretch(w, inset);

    /// <summary>A full-screen layer: a plain container that lets pointers through unless it is a blocker.</summary>
    public static Panel Layer(SceneObject parent, string name, Color color, bool blocks)
    {
        var p = Stretch(new SceneObject(name, parent).AddComponent<Panel>());
        p.Color = color;
        p.RaycastTarget = blocks;
        return p;
    }

    /// <summary>A rounded card with a soft drop shadow.</summary>
    public static Panel Card(SceneObject parent, string name, float x, float y, float width, float height, Color color, float radius = 36f)
    {
        At(Image(parent, name + "Shadow", new Color(0, 0, 0, 0.28f), radius), x + 6, y + 12, width, height);
        var card = At(new SceneObject(name, parent).AddComponent<Panel>(), x, y, width, height);
        card.Color = color;
        card.CornerRadius = radius;
        return card;
    }

    public static Image Image(SceneObject parent, string name, Color color, float radius = 0f) => WidgetKit.Image(parent, name, color, radius);

    public static Text Text(SceneObject parent, string name, string value, float size, Color color, float outline = 0f, TextAlign align = TextAlign.Center) =>
        WidgetKit.Text(parent, name, value, size, color, outline, align, Ink);

    /// <summary>A rounded button: a darker lip under a bright face, a shine across the top and a bold label.</summary>
    public static Button Button(SceneObject parent, string name, string label, Color face, float x, float y, float width, float height,
        float fontSize = 44f, Key key = Key.None)
    {
        var b = At(new SceneObject(name, parent).AddComponent<Button>(), x, y, width, height);
        b.BoundKey = key;
        float radius = MathF.Min(height * 0.45f, 40f);
        var lip = Stretch(Image(b.SceneObject, "Lip", Color.Lerp(face, Ink, 0.45f), radius));
        lip.AnchoredPosition = new Vector2(0, -7);
        Stretch(Image(b.SceneObject, "Face", face, radius));
        var shine = Image(b.SceneObject, "Shine", new Color(1f, 1f, 1f, 0.25f), radius * 0.7f);
        Anchor(shine, new Vector2(0.5f, 1f), new Vector2(0, -7), new Vector2(width - 28, height * 0.32f));
        Stretch(Text(b.SceneObject, "Label", label, fontSize, Color.White, 4f));
        return b;
    }

    /// <summary>A slider with a rounded track, a fill and a knob that follow its value.</summary>
    public static Slider Slider(SceneObject parent, string name, float x, float y, float width, float height, Color fill,
        float min = 0f, float max = 1f, bool whole = false, bool interactable = true)
    {
        var s = At(new SceneObject(name, parent).AddComponent<Slider>(), x, y, width, height);
        s.MinValue = min; s.MaxValue = max; s.WholeNumbers = whole; s.Interactable = interactable;
        Stretch(Image(s.SceneObject, "Track", new Color(0.08f, 0.05f, 0.16f, 0.55f), height / 2));
        var fillImage = Image(s.SceneObject, "Fill", fill, height / 2);
        Image? knob = null;
        if (interactable)
        {
            knob = Image(s.SceneObject, "Knob", Cream, height * 0.75f);
            knob.SizeDelta = new Vector2(height * 1.5f, height * 1.5f);
        }
        var look = s.SceneObject.AddComponent<SliderLook>();
        look.Slider = s; look.Fill = fillImage; look.Knob = knob;
        look.Refresh();
        return s;
    }
}
