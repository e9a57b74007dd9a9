using System.Numerics;

namespace Snorvik.Platform.Physics;

/// <summary>The character motion controller: an upright capsule that slides against the arena's solid colliders
/// and other motion controllers, and reports whether its last move ended on the ground. It is itself a solid
/// collider, so trigger zones notice the fighter walking into them. The capsule stays upright whatever the
/// object's rotation; colliders under the same root (the fighter's own body shapes) never block it.</summary>
public sealed class MotionController : Collider
{
    public MotionController() => Center = new Vector3(0f, 0.9f, 0f);

    public float Radius { get; set; } = 0.4f;
    public float Height { get; set; } = 1.8f;

    /// <summary>How far below the feet something still counts as ground.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>True when the last <see cref="Move"/> ended resting on something.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>The velocity of the last move (the distance actually moved over the frame's delta time).</summary>
    public Vector3 Velocity { get; internal set; }

    internal override bool ActsAsTrigger => false;

    public override void OnEnable()
    {
        base.OnEnable();
        World.Physics.Register(this);
    }

    public override void OnDisable()
    {
        base.OnDisable();
        World.Physics.Unregister(this);
    }

    /// <summary>Moves by <paramref name="displacement"/>, sliding along what it hits.</summary>
    public void Move(Vector3 displacement) => World.Physics.Move(this, displacement);

    internal override void UpdateShape()
    {
        GetCapsule(SceneObject.Position, out var a, out var b, out float r);
        Shape = WorldShape.Round(a, b, r);
    }

    /// <summary>The capsule's segment and radius with the object at <paramref name="position"/>.</summary>
    internal void GetCapsule(Vector3 position, out Vector3 bottom, out Vector3 top, out float radius)
    {
        var o = SceneObject;
        var scale = o.LossyScale;
        var center = position + Vector3.Transform(Center * scale, o.Rotation);
        radius = MathF.Abs(Radius) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
        float half = MathF.Max(0f, MathF.Abs(Height * scale.Y) * 0.5f - radius);
        bottom = center - Vector3.UnitY * half;
        top = center + Vector3.UnitY * half;
    }
}
