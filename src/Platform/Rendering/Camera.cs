using Snorvik.Platform.Core;

namespace Snorvik.Platform.Rendering;

/// <summary>A camera; the enabled one marked main draws the scene.</summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 50f;
    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 200f;
    public Color Background { get; set; } = new(0.35f, 0.55f, 0.85f);
    public bool IsMain { get; set; } = true;

    public static Camera? Main
    {
        get
        {
            var w = World.Current;
            if (w == null) return null;
            foreach (var c in w.AllComponents)
                if (c is Camera cam && cam.IsMain && cam.IsActiveAndEnabled) return cam;
            return null;
        }
    }
}
