using Snorvik.Platform.Core;

namespace Snorvik.Presentation.Guidance;

/// <summary>Tints a widget's shape from <see cref="bottomColor"/> at its lowest corner to <see cref="topColor"/>
/// at its highest. The widget drawer passes the shape's corners through <see cref="ModifyMesh"/> whenever it
/// builds them.</summary>
public sealed class Gradient : Component
{
    public Color topColor = Color.White;
    public Color bottomColor = Color.White;

    public void ModifyMesh(IList<GradientVertex> vertices)
    {
        if (!IsActiveAndEnabled || vertices.Count == 0) return;
        float low = float.MaxValue, high = float.MinValue;
        foreach (var v in vertices)
        {
            low = MathF.Min(low, v.Position.Y);
            high = MathF.Max(high, v.Position.Y);
        }
        float span = high - low;
        for (int i = 0; i < vertices.Count; i++)
        {
            var v = vertices[i];
            // A flat shape has no height to spread over: all of it takes the bottom colour.
            float t = span > 0f ? Math.Clamp((v.Position.Y - low) / span, 0f, 1f) : 0f;
            vertices[i] = v with { Color = ColorAt(t) };
        }
    }

    /// <summary>The colour at a height fraction, 0 the bottom and 1 the top.</summary>
    public Color ColorAt(float fraction) => Color.Lerp(bottomColor, topColor, fraction);
}
