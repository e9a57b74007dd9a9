/*
 * Makes the fight screen's widgets as scene objects under a given parent, in one shared palette.
 * Place pins a widget to a single anchor point and Stretch fills its parent; Button and Bar are
 * put together from these and the Image and Text makers. Bar returns its slider and hands out the
 * fill image separately, with a BarGauge joining the two.
 */
using System.Numerics;
using Snorvik.Platform.Core;
using Snorvik.Platform.Input;
using Snorvik.Platform.UI;

namespace Snorvik.Scenes.Gameplay.Hud;

/// <summary>Small makers for the fight screen's widgets, so the layout reads like a list of what is where.</summary>
internal static class HudKit
{
    public static readonly Color Ink = new(0.08f, 0.06f, 0.14f);
    public static readonly Color Cream = new(1f, 0.97f, 0.88f);
    public static readonly Color Gold = new(1f, 0.80f, 0.16f);
    public static readonly Color Orange = new(1f, 0.55f, 0.12f);
    public static readonly Color Berry = new(0.86f, 0.18f, 0.42f);
    public static readonly Color Grape = new(0.36f, 0.20f, 0.62f);
    public static readonly Color Mint = new(0.25f, 0.80f, 0.52f);
    public static readonly Color Sky = new(0.24f, 0.62f, 0.96f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.62f);

    /// <summary>
    /// Both anchors get the same point, so SizeDelta is the widget's plain size. The pivot falls
    /// back to the anchor: with anchor (1, 1), the widget's own top right corner sits at pos from
    /// the parent's top right corner. Returns the widget so calls can be nested.
    /// </summary>
    public static T Place<T>(T w, Vector2 anchor, Vector2 pos, Vector2 size, Vector2? pivot = null) where T : Widget
    {
        w.AnchorMin = anchor; w.AnchorMax = anchor; w.Pivot = pivot ?? anchor;
        w.AnchoredPosition = pos; w.SizeDelta = size;
        return w;
    }

    public static T Stretch<T>(T w, float inset = 0f) where T : Widget => WidgetKit.Stretch(w, inset);

    public static Panel Panel(SceneObject parent, string name, Color color, float radius = 0f)
    {
        var p = new SceneObject(name, parent).AddComponent<Panel>();
        p.Color = color; p.CornerRadius = radius;
        return p;
    }

    public static Image Image(SceneObject parent, string name, Color color, float radius = 0f) => WidgetKit.Image(parent, name, color, radius);

    public static Text Text(SceneObject parent, string name, string value, float size, Color color, float outline = 0f, TextAlign align = TextAlign.Center) =>
        WidgetKit.Text(parent, name, value, size, color, outline, align, Ink);

    /// <summary>A rounded button with a face colour, a darker lip and a label.</summary>
    public static Button Button(SceneObject parent, string name, string label, Color face, Vector2 anchor, Vector2 pos, Vector2 size,
        Key key = Key.None, float fontSize = 48f)
    {
        var b = Place(new SceneObject(name, parent).AddComponent<Button>(), anchor, pos, size);
        b.BoundKey = key;
        // The layers are made from back to front: lip, face, shine, label. Changing the order
        // would let the face cover the shine or the label.
        var lip = Stretch(Image(b.SceneObject, "Lip", Color.Lerp(face, Ink, 0.45f), size.Y * 0.3f));
        // Moved down 8 units, the lip shows as a strip below the face, which has the same size.
        lip.AnchoredPosition = new Vector2(0, -8);
        Stretch(Image(b.SceneObject, "Face", face, size.Y * 0.3f));
        var shine = Image(b.SceneObject, "Shine", new Color(1f, 1f, 1f, 0.22f), size.Y * 0.2f);
        // Hangs from the middle of the top edge, 10 units down and 20 in from each side: on a 300
        // by 100 button the shine is 260 wide and 30 high.
        Place(shine, new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(size.X - 40, size.Y * 0.3f), new Vector2(0.5f, 1f));
        Stretch(Text(b.SceneObject, "Label", label, fontSize, Color.White, 4f));
        return b;
    }

    /// <summary>A slider drawn as a track with a fill that follows its value.</summary>
    public static Slider Bar(SceneObject parent, string name, Color track, Color fill, bool fillFromRight, float radius,
        out Image fillImage, float min = 0f, float max = 100f, float value = 100f)
    {
        var s = new SceneObject(name, parent).AddComponent<Slider>();
        s.MinValue = min; s.MaxValue = max; s.Value = value; s.Interactable = false;
        Stretch(Image(s.SceneObject, "Track", track, radius));
        fillImage = Image(s.SceneObject, "Fill", fill, radius);
        var gauge = fillImage.SceneObject.AddComponent<BarGauge>();
        gauge.Slider = s; gauge.Fill = fillImage; gauge.FromRight = fillFromRight;
        // The gauge gets its slider, fill and direction first; refreshing here makes the fill
        // match the starting value at once.
        gauge.Refresh();
        return s;
    }

    /// <summary>A full bar that is never drawn: the holder's slot for a fighter this screen does not show.</summary>
    public static Slider SpareBar(SceneObject parent, string name)
    {
        var s = new SceneObject(name, parent).AddComponent<Slider>();
        // No images are added, so nothing is drawn, yet code that holds this slider can read and
        // set it like a real bar's.
        s.MinValue = 0f; s.MaxValue = 100f; s.Value = 100f;
        return s;
    }

    public static void Hide(Widget w) => w.SceneObject.SetActive(false);
}
