using Snorvik.Platform.Core;

namespace Snorvik.Platform.UI;

/// <summary>Fades the widgets of its object and everything under it: <see cref="Alpha"/> multiplies how opaque they
/// are drawn (0 draws nothing). They stay live, so bound keys and pointers still reach them.</summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>The product of every enabled group from <paramref name="o"/> up to the root: how opaque it is drawn.</summary>
    public static float EffectiveAlpha(SceneObject o)
    {
        float a = 1f;
        for (var p = o; p != null; p = p.Parent)
            if (p.GetComponent<CanvasGroup>() is { Enabled: true } g) a *= g.Alpha;
        return a;
    }
}
