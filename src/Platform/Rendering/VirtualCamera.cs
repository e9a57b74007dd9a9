using System.Numerics;
using Snorvik.Platform.Core;

namespace Snorvik.Platform.Rendering;

/// <summary>A virtual camera: it follows a target at the follow offset held by its body and looks at a target;
/// the camera brain on the real camera moves the camera to the live virtual camera of highest priority.</summary>
public sealed class VirtualCamera : Component
{
    public SceneObject? Follow { get; set; }
    public SceneObject? LookAt { get; set; }
    public int Priority { get; set; } = 10;
    public float FieldOfView { get; set; } = 50f;
    public FollowBody Body { get; } = new();

    /// <summary>The follow body: where the camera sits relative to its follow target, and how fast it gets there.</summary>
    public sealed class FollowBody
    {
        public Vector3 FollowOffset { get; set; } = new(0, 3, -8);
        public float Damping { get; set; } = 1f;
    }
}
