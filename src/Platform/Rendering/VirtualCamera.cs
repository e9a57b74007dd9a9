using System.Numerics;
using Snorvik.Platform.Core;

namespace Snorvik.Platform.Rendering;

/// <summary>A virtual camera: it follows a target at the follow offset held by its body and looks at a target;
/// the camera brain on the real camera moves the camera to the live virtual camera of highest priority (among
/// equals, the one enabled last). Without a follow target the camera takes this object's position; without a
/// look-at target, this object's rotation.</summary>
public sealed class VirtualCamera : Component
{
    private static long enableCounter;

    public SceneObject? Follow { get; set; }
    public SceneObject? LookAt { get; set; }
    public int Priority { get; set; } = 10;
    public float FieldOfView { get; set; } = 50f;
    public FollowBody Body { get; } = new();

    /// <summary>Orders virtual cameras of equal priority: later enabled wins.</summary>
    internal long EnableStamp { get; private set; }

    public override void OnEnable()
    {
        EnableStamp = Interlocked.Increment(ref enableCounter);
        var live = World.Registry<VirtualCamera>();
        if (!live.Contains(this)) live.Add(this);
    }

    public override void OnDisable() => World.Registry<VirtualCamera>().Remove(this);

    /// <summary>Where this virtual camera wants the camera now (before damping).</summary>
    public Vector3 DesiredPosition
    {
        get
        {
            if (Follow == null || Follow.IsDestroyed) return SceneObject.Position;
            var offset = Body.Binding == FollowBinding.World
                ? Body.FollowOffset
                : Vector3.Transform(Body.FollowOffset, YawOf(Follow.Rotation));
            return Follow.Position + offset;
        }
    }

    /// <summary>The rotation this virtual camera wants from a camera standing at <paramref name="from"/>.</summary>
    public Quaternion DesiredRotation(Vector3 from)
    {
        if (LookAt == null || LookAt.IsDestroyed) return SceneObject.Rotation;
        var dir = LookAt.Position - from;
        return dir.LengthSquared() < 1e-10f ? SceneObject.Rotation : MathUtil.LookRotation(dir, Vector3.UnitY);
    }

    private static Quaternion YawOf(Quaternion q)
    {
        var f = Vector3.Transform(Vector3.UnitZ, q);
        f.Y = 0f;
        return f.LengthSquared() < 1e-10f ? Quaternion.Identity : MathUtil.LookRotation(Vector3.Normalize(f), Vector3.UnitY);
    }

    /// <summary>How the follow offset is read.</summary>
    public enum FollowBinding
    {
        /// <summary>The offset is in world axes: position = follow target + offset.</summary>
        World,
        /// <summary>The offset turns with the follow target's heading (about the vertical only), so a rig that
        /// turns carries the camera round with it.</summary>
        TargetHeading,
    }

    /// <summary>The follow body: where the camera sits relative to its follow target, and how fast it gets there.</summary>
    public sealed class FollowBody
    {
        public Vector3 FollowOffset { get; set; } = new(0, 3, -8);
        /// <summary>Seconds the camera takes to cover about 98 % of a jump in the wanted position; 0 snaps.</summary>
        public float Damping { get; set; } = 1f;
        public FollowBinding Binding { get; set; } = FollowBinding.World;
    }
}
