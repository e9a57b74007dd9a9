using System.Numerics;
using Snorvik.Platform.Core;

namespace Snorvik.Presentation.Guidance;

/// <summary>Keeps a marker turned towards the main camera, upside down (world down as its up).</summary>
public sealed class GuidanceArrow : Component
{
    public override void Update()
    {
        if (Platform.Rendering.Camera.Main is { } cam) SceneObject.LookAt(cam.SceneObject.Position, -Vector3.UnitY);
    }
}
