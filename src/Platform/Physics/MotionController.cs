using System.Numerics;
using Snorvik.Platform.Core;

namespace Snorvik.Platform.Physics;

/// <summary>The character motion controller: an upright capsule that slides against the arena's solid colliders
/// and other motion controllers, and reports whether its last move ended on the ground.</summary>
public sealed class MotionController : Component
{
    public float Radius { get; set; } = 0.4f;
    public float Height { get; set; } = 1.8f;
    public Vector3 Center { get; set; } = new(0, 0.9f, 0);
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>True when the last <see cref="Move"/> ended resting on something.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>The velocity of the last move (displacement over the frame's delta time).</summary>
    public Vector3 Velocity { get; internal set; }

    public override void OnEnable() => World.Physics.Register(this);
    public override void OnDisable() => World.Physics.Unregister(this);

    /// <summary>Moves by <paramref name="displacement"/>, sliding along what it hits.</summary>
    public void Move(Vector3 displacement) => World.Physics.Move(this, displacement);
}
