/*
 * Builds a chain of root, middle and leaf, reads it once, makes one named change and reads the
 * leaf again. The expected position is worked out apart from the world transforms, by climbing the
 * parents, so a stale value shows as a difference.
 */
using System.Numerics;
using Snorvik.Platform.Core;

namespace Snorvik.Tests.Platform.Core;

/// <summary>World transforms are kept between changes: every change that moves an object, its ancestors or its
/// place in the hierarchy must show in the next read.</summary>
public class TransformTests : IDisposable
{
    private readonly World world = new(1);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Each name must match a case of the switch below; one without a case would change nothing and
    /// test nothing.
    /// </summary>
    public static TheoryData<string> Changes => new() { "root moved", "root turned", "root scaled", "middle moved", "reparented", "detached" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_descendant_follows_each_change_made_after_it_was_read(string change)
    {
        var root = new SceneObject("root") { LocalPosition = new Vector3(1, 0, 0) };
        var middle = new SceneObject("middle", root) { LocalPosition = new Vector3(0, 2, 0) };
        var leaf = new SceneObject("leaf", middle) { LocalPosition = new Vector3(0, 0, 3) };
        var other = new SceneObject("other") { LocalPosition = new Vector3(10, 0, 0) };
        // With no turn or scale the offsets just add up. Reading before the change matters, as
        // there must be a kept value that could go stale.
        Assert.Equal(new Vector3(1, 2, 3), leaf.Position);
        _ = middle.WorldMatrix;

        switch (change)
        {
            case "root moved": root.LocalPosition = new Vector3(5, 0, 0); break;
            case "root turned": root.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2); break;
            case "root scaled": root.LocalScale = new Vector3(2); break;
            case "middle moved": middle.LocalPosition = new Vector3(0, 4, 0); break;
            case "reparented": middle.SetParent(other); break;
            case "detached": middle.SetParent(null); break;
        }

        // The same chain worked out from the local transforms, without anything kept.
        var expected = Vector3.Zero;
        // Goes from the leaf upwards, each local matrix taking the point into its parent's space.
        // For "middle moved" the point goes (0, 0, 3), (0, 4, 3), (1, 4, 3). The local transforms
        // are read after the change, so this holds whatever SetParent does to them.
        for (var o = leaf; o != null; o = o.Parent) expected = Vector3.Transform(expected, o.LocalMatrix);
        var got = leaf.Position;
        Assert.True(Vector3.Distance(expected, got) < 1e-4f, $"{change}: expected {expected}, got {got}");
        Assert.True(Vector3.Distance(expected, leaf.TransformPoint(Vector3.Zero)) < 1e-4f);
    }
}
