/*
 * Checks the catalogue of fighters, the meshes generated from it and the way they are bound to a
 * skeleton. A look is fetched by index from Looks; FighterModelFactory.MeshFor turns it into a
 * mesh, which the geometry checks read without a world. FighterModelFactory.Build goes further and
 * attaches the mesh to a model whose bones FighterRig.Build has already made, so those tests
 * create a World first.
 */
using System.Numerics;
using Snorvik.Content.Visual;
using Snorvik.Platform.Animation;
using Snorvik.Platform.Core;
using Snorvik.Platform.Rendering;

namespace Snorvik.Tests.Visual;

public class FighterLookTests
{
    public static IEnumerable<object[]> AllLooks()
    {
        for (int i = 0; i < Looks.PlayerCount; i++) yield return new object[] { "player", i };
        for (int i = 0; i < Looks.OpponentCount; i++) yield return new object[] { "opponent", i };
    }

    /// <summary>
    /// Any kind other than "player" falls through to the opponents, so the strings here and in
    /// AllLooks have to agree.
    /// </summary>
    private static CharacterLook Get(string kind, int i) => kind == "player" ? Looks.Player(i) : Looks.Opponent(i);

    [Theory]
    [MemberData(nameof(AllLooks))]
    public void Every_look_builds_a_sound_skinned_mesh(string kind, int index)
    {
        var mesh = FighterModelFactory.MeshFor(Get(kind, index));

        Assert.True(mesh.IsSkinned);
        Assert.Equal(FighterRig.BoneNames, mesh.BoneNames);
        int n = mesh.Vertices.Count;
        Assert.InRange(n, 500, 20000);
        Assert.Equal(n, mesh.Normals.Count);
        Assert.Equal(n, mesh.Colors.Count);
        // One index per vertex: a vertex follows a single bone, and the value is a position in
        // BoneNames.
        Assert.Equal(n, mesh.BoneIndices.Count);
        Assert.All(mesh.BoneIndices, b => Assert.InRange(b, 0, FighterRig.BoneNames.Length - 1));
        Assert.All(mesh.Normals, v => Assert.InRange(v.Length(), 0.999f, 1.001f));
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, n - 1));
        Assert.Equal(0, mesh.Indices.Count % 3);
        Assert.All(mesh.Vertices, v => Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)));
    }

    [Fact]
    public void Triangles_face_the_way_their_normals_point()
    {
        var mesh = FighterModelFactory.MeshFor(Looks.Player(0));
        int agree = 0, total = 0;
        for (int t = 0; t < mesh.Indices.Count; t += 3)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Indices[t]], mesh.Vertices[mesh.Indices[t + 1]], mesh.Vertices[mesh.Indices[t + 2]]);
            // The cross product follows the corner order: a=(0,0,0), b=(1,0,0), c=(0,1,0) gives
            // (0,0,1), and swapping b and c flips it. Its length is twice the triangle's area, so
            // a collapsed triangle has no usable direction and is left out of both counts.
            var face = Vector3.Cross(b - a, c - a);
            if (face.LengthSquared() < 1e-14f) continue; // degenerate pole triangles
            // The sum is not normalised because only the sign of the dot product is used.
            var n = mesh.Normals[mesh.Indices[t]] + mesh.Normals[mesh.Indices[t + 1]] + mesh.Normals[mesh.Indices[t + 2]];
            total++;
            if (Vector3.Dot(face, n) > 0) agree++;
        }
        // The comparison is strict: of 1000 counted triangles at least 991 must agree. A mesh with
        // nothing to count fails too, since 0 is not greater than 0.
        Assert.True(agree > total * 0.99, $"{agree} of {total} triangles wind outwards");
    }

    [Fact]
    public void Vertices_hang_under_the_bone_they_follow()
    {
        // A vertex bound to a foot is near the floor, one bound to the head is high up, at the rest pose.
        var mesh = FighterModelFactory.MeshFor(Looks.Player(1));
        int foot = Array.IndexOf(FighterRig.BoneNames, FighterRig.FootL), head = Array.IndexOf(FighterRig.BoneNames, FighterRig.Head);
        for (int i = 0; i < mesh.Vertices.Count; i++)
        {
            if (mesh.BoneIndices[i] == foot) Assert.InRange(mesh.Vertices[i].Y, -0.01f, 0.2f);
            if (mesh.BoneIndices[i] == head) Assert.True(mesh.Vertices[i].Y > 1.45f);
        }
    }

    [Fact]
    public void The_catalogue_has_48_distinct_opponents_named_by_gender_and_enough_characters()
    {
        Assert.True(Looks.PlayerCount >= 8);
        var opponents = Enumerable.Range(0, Looks.OpponentCount).Select(Looks.Opponent).ToList();
        Assert.Equal(48, opponents.Count);
        Assert.Equal(48, opponents.Select(o => o.Name).Distinct().Count());
        Assert.Equal(48, opponents.Distinct().Count());
        foreach (var o in opponents)
        {
            var lower = o.Name.ToLowerInvariant();
            // "woman" does not start with "man", so the two prefixes cannot be mistaken for each
            // other.
            if (o.Gender == FighterGender.Female) Assert.StartsWith("woman", lower);
            else Assert.True(lower.StartsWith("man"), o.Name);
        }
        var players = Enumerable.Range(0, Looks.PlayerCount).Select(Looks.Player).ToList();
        Assert.Equal(players.Count, players.Distinct().Count());
        Assert.Contains(players, p => p.Gender == FighterGender.Male);
        Assert.Contains(players, p => p.Gender == FighterGender.Female);
        // The order matters as well as the mix: index 0 must stay male and index 1 female.
        Assert.Equal(FighterGender.Male, players[0].Gender);
        Assert.Equal(FighterGender.Female, players[1].Gender);
    }

    [Fact]
    public void Build_skins_the_renderer_to_the_model_and_scales_the_tall_ones()
    {
        var world = new World();
        var model = new SceneObject("Model");
        var bones = FighterRig.Build(model);

        var renderer = FighterModelFactory.Build(model, bones, Looks.Opponent(46));

        Assert.Same(model, renderer.SkeletonRoot);
        Assert.Same(model, renderer.SceneObject.Parent);
        Assert.True(renderer.Mesh!.IsSkinned);
        // The extra height sits in the model's scale and not in the vertices, so the mesh itself
        // stays unscaled.
        Assert.True(model.LocalScale.Y > 1.1f);
        Assert.Equal(FighterModelFactory.BodyColor, renderer.Material.Color);

        var other = new SceneObject("Other");
        var r2 = FighterModelFactory.Build(other, FighterRig.Build(other), Looks.Opponent(46));
        // Two fighters with the same look share one mesh but get a material each, so recolouring
        // one through its material leaves the other alone.
        Assert.NotSame(renderer.Material, r2.Material);
        Assert.Same(renderer.Mesh, r2.Mesh);
        world.Dispose();
    }

    [Fact]
    public void A_skeleton_missing_bones_is_refused_with_the_bone_named()
    {
        var world = new World();
        var model = new SceneObject("Model");
        var bones = FighterRig.Build(model);
        // Taking one entry out of the bone map leaves the scene object in place, so the refusal
        // has to come from checking the map.
        bones.Remove(FighterRig.HandR);
        var e = Assert.Throws<ArgumentException>(() => FighterModelFactory.Build(model, bones, Looks.Player(0)));
        Assert.Contains("Hand.R", e.Message);
        world.Dispose();
    }
}
