using System.Numerics;
using Snorvik.Platform.Core;

namespace Snorvik.Platform.Physics;

/// <summary>A collision shape in its object's local space that follows the object's world transform (bones
/// moved by a clip player included). Triggers report enter/stay/exit; solid colliders block motion controllers.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
    public Vector3 Center { get; set; }

    public override void OnEnable() => World.Physics.Register(this);
    public override void OnDisable() => World.Physics.Unregister(this);
}
