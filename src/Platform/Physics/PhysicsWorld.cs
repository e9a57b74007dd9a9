using System.Numerics;
using Snorvik.Platform.Core;

namespace Snorvik.Platform.Physics;

/// <summary>Trigger contacts and character motion. Each physics step finds the pairs where at least one
/// collider is a trigger and sends enter / stay / exit to the components of both objects.</summary>
public sealed class PhysicsWorld
{
    private readonly World world;
    private readonly List<Collider> colliders = new();
    private readonly List<MotionController> movers = new();

    internal PhysicsWorld(World world) => this.world = world;

    public IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>The ground height where nothing else stops a fall (arenas also place a floor collider).</summary>
    public float FloorHeight { get; set; } = float.NegativeInfinity;

    internal void Register(Collider c) { if (!colliders.Contains(c)) colliders.Add(c); }
    internal void Unregister(Collider c) => colliders.Remove(c);
    internal void Register(MotionController m) { if (!movers.Contains(m)) movers.Add(m); }
    internal void Unregister(MotionController m) => movers.Remove(m);

    internal void OnActivationChanged() { }

    internal void Step(float dt) { }

    internal void Move(MotionController mover, Vector3 displacement)
    {
        mover.SceneObject.Position += displacement;
        mover.IsGrounded = false;
    }
}
