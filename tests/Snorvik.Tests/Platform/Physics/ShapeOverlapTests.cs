/*
 * Checks exact overlap between spheres, boxes and capsules, and how a collider's shape follows its
 * object. Helpers put a collider on a new object with a given pose; UpdateShape then has to run
 * before Shape is read, as no physics step runs here. ShapeTests.Overlap compares two such shapes.
 * The table holds functions and not colliders, because scene objects need a world and the test
 * makes that first.
 */
using System.Numerics;
using Snorvik.Platform.Core;
using Snorvik.Platform.Physics;

namespace Snorvik.Tests.Platform.Physics;

public sealed class ShapeOverlapTests
{
    /// <summary>
    /// Sets the pose before adding the collider and returns the collider itself. Position, angles
    /// in degrees and scale are local, so with a parent they combine with the parent's.
    /// </summary>
    private static T Put<T>(T collider, Vector3 position, Vector3? euler = null, Vector3? scale = null, SceneObject? parent = null)
        where T : Collider
    {
        var o = new SceneObject(typeof(T).Name, parent);
        o.LocalPosition = position;
        o.LocalEulerAngles = euler ?? Vector3.Zero;
        o.LocalScale = scale ?? Vector3.One;
        return o.AddComponent(collider);
    }

    private static SphereCollider Sphere(float r, Vector3 at) => Put(new SphereCollider { Radius = r }, at);
    /// <summary>
    /// The default box has edges of 1. Its corner at (0.5, 0.5) is 0.42 from a sphere centre at
    /// (0.8, 0.8) and 0.57 from one at (0.9, 0.9), either side of the radius 0.5. Turned 45
    /// degrees, its edge reaches 0.707, so it meets an unturned box up to 0.5 + 0.707 = 1.207, and
    /// two crossed edges meet up to 1.414.
    /// </summary>
    private static BoxCollider Box(Vector3 at, Vector3? euler = null) => Put(new BoxCollider(), at, euler);
    /// <summary>
    /// Direction 0, 1 or 2 lays the capsule along x, y or z. Height includes the caps, so it
    /// reaches 1 from its centre along that axis and 0.5 across it: a cap meets a unit box's face
    /// up to 1.5, and crossed capsules meet up to 1.0.
    /// </summary>
    private static CapsuleCollider Capsule(int dir, Vector3 at) => Put(new CapsuleCollider { Radius = 0.5f, Height = 2f, Direction = dir }, at);

    // Each case sits just inside or just outside the touching distance, so a test that is off by a shape's
    // orientation, scale or a cap fails.
    public static TheoryData<string, Func<(Collider, Collider)>, bool> Cases => new()
    {
        { "spheres apart 0.99", () => (Sphere(0.5f, Vector3.Zero), Sphere(0.5f, new(0.99f, 0, 0))), true },
        { "spheres apart 1.01", () => (Sphere(0.5f, Vector3.Zero), Sphere(0.5f, new(1.01f, 0, 0))), false },
        { "sphere near box corner", () => (Box(Vector3.Zero), Sphere(0.5f, new(0.8f, 0.8f, 0))), true },
        { "sphere beyond box corner", () => (Box(Vector3.Zero), Sphere(0.5f, new(0.9f, 0.9f, 0))), false },
        { "sphere off a box face", () => (Box(Vector3.Zero), Sphere(0.5f, new(1.1f, 0, 0))), false },
        { "sphere reaches a turned box's corner", () => (Box(Vector3.Zero, new(0, 45, 0)), Sphere(0.5f, new(1.1f, 0, 0))), true },
        { "sphere inside a box", () => (Box(Vector3.Zero), Sphere(0.1f, Vector3.Zero)), true },
        { "crossed capsules 0.9 apart", () => (Capsule(0, Vector3.Zero), Capsule(2, new(0, 0.9f, 0))), true },
        { "crossed capsules 1.1 apart", () => (Capsule(0, Vector3.Zero), Capsule(2, new(0, 1.1f, 0))), false },
        { "capsule cap near a box face", () => (Box(Vector3.Zero), Capsule(0, new(1.4f, 0, 0))), true },
        { "capsule cap off a box face", () => (Box(Vector3.Zero), Capsule(0, new(1.6f, 0, 0))), false },
        { "capsule lying over a box edge", () => (Box(Vector3.Zero, new(0, 0, 45)), Capsule(2, new(0, 1.15f, 0))), true },
        { "capsule lying above a box edge", () => (Box(Vector3.Zero, new(0, 0, 45)), Capsule(2, new(0, 1.25f, 0))), false },
        { "sphere near a capsule's side", () => (Capsule(1, Vector3.Zero), Sphere(0.5f, new(0.95f, 0.4f, 0))), true },
        { "sphere on a capsule's top", () => (Capsule(1, Vector3.Zero), Sphere(0.5f, new(0, 1.45f, 0))), true },
        { "sphere past a capsule's top", () => (Capsule(1, Vector3.Zero), Sphere(0.5f, new(0, 1.55f, 0))), false },
        { "boxes face to face", () => (Box(Vector3.Zero), Box(new(0.99f, 0, 0))), true },
        { "boxes apart", () => (Box(Vector3.Zero), Box(new(1.01f, 0, 0))), false },
        { "turned box's edge reaches a box", () => (Box(Vector3.Zero), Box(new(1.2f, 0, 0), new(0, 45, 0))), true },
        { "turned box's edge short of a box", () => (Box(Vector3.Zero), Box(new(1.25f, 0, 0), new(0, 45, 0))), false },
        // Crossed edges of boxes turned on different axes: apart only along the edge-edge axis (every face
        // axis overlaps), so this needs the full separating-axis test.
        { "crossed edges apart", () => (Box(Vector3.Zero, new(45, 0, 0)), Box(new(0, 0, 1.45f), new(0, 45, 0))), false },
        { "crossed edges touching", () => (Box(Vector3.Zero, new(45, 0, 0)), Box(new(0, 0, 1.38f), new(0, 45, 0))), true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Overlap_matches_the_exact_shapes(string name, Func<(Collider, Collider)> make, bool expected)
    {
        using var world = new World(1);
        var (a, b) = make();
        a.UpdateShape();
        b.UpdateShape();
        Assert.True(expected == ShapeTests.Overlap(a.Shape, b.Shape), name);
        // A mixed pair such as box and sphere must give the same answer whichever shape comes
        // first.
        Assert.True(expected == ShapeTests.Overlap(b.Shape, a.Shape), name + " (swapped)");
    }

    [Theory]
    [InlineData(1.4f, true)]  // scaled radius 1.0 + 0.5 reaches 1.4
    [InlineData(1.6f, false)]
    public void A_scaled_parent_scales_the_collider(float distance, bool expected)
    {
        using var world = new World(1);
        var parent = new SceneObject("Parent") { LocalScale = new Vector3(2f) };
        var big = Put(new SphereCollider { Radius = 0.5f }, Vector3.Zero, parent: parent);
        // Without the parent's scale the radii would add up to only 1.0 and the 1.4 case would
        // miss.
        var small = Sphere(0.5f, new(distance, 0, 0));
        big.UpdateShape();
        small.UpdateShape();
        Assert.Equal(expected, ShapeTests.Overlap(big.Shape, small.Shape));
    }

    [Fact]
    public void A_collider_follows_its_parent_and_centre()
    {
        using var world = new World(1);
        var parent = new SceneObject("Parent") { LocalPosition = new(5, 0, 0), LocalEulerAngles = new(0, 90, 0) };
        var s = Put(new SphereCollider { Radius = 0.25f, Center = new(0, 0, 1) }, Vector3.Zero, parent: parent);
        // The parent's x of 5 plus the turned centre offset of 1 gives the expected 6.
        s.UpdateShape();
        // Turned 90 degrees about Y, the local +Z centre points along world +X.
        Assert.Equal(6f, s.Shape.A.X, 4);
        Assert.Equal(0f, s.Shape.A.Z, 4);
    }
}
