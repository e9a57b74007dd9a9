using System.Numerics;
using Snorvik.Platform.Core;

namespace Snorvik.Platform.Physics;

/// <summary>A collision shape in its object's local space that follows the object's world transform (bones
/// moved by a clip player included). Triggers report enter/stay/exit; solid colliders block motion controllers.</summary>
public abstract class Collider : Component
{
    private static int lastId;

    internal readonly int Id = Interlocked.Increment(ref lastId);

    /// <summary>Counts registrations, so a collider switched off and on between two physics steps starts a
    /// fresh contact (exit, then enter) instead of carrying on the old one.</summary>
    internal int Epoch;
    internal bool Registered;
    internal WorldShape Shape;

    public bool IsTrigger { get; set; }
    public Vector3 Center { get; set; }

    /// <summary>Whether this collider takes part in the physics world right now.</summary>
    public bool IsLive => Registered && !IsDestroyed && Enabled && SceneObject.ActiveInHierarchy;

    internal virtual bool ActsAsTrigger => IsTrigger;

    public override void OnEnable() => World.Physics.Register(this);
    public override void OnDisable() => World.Physics.Unregister(this);

    /// <summary>Recomputes <see cref="Shape"/> from the object's current world transform.</summary>
    internal abstract void UpdateShape();

    /// <summary>The world-space lengths of the object's local axes (its scale as seen from the world).</summary>
    internal static void AxesOf(in Matrix4x4 m, out Vector3 x, out Vector3 y, out Vector3 z, out Vector3 scale)
    {
        x = new Vector3(m.M11, m.M12, m.M13);
        y = new Vector3(m.M21, m.M22, m.M23);
        z = new Vector3(m.M31, m.M32, m.M33);
        scale = new Vector3(x.Length(), y.Length(), z.Length());
        x = scale.X > 1e-9f ? x / scale.X : Vector3.UnitX;
        y = scale.Y > 1e-9f ? y / scale.Y : Vector3.UnitY;
        z = scale.Z > 1e-9f ? z / scale.Z : Vector3.UnitZ;
    }
}
