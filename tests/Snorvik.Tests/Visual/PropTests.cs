/*
 * Builds the pillow and power-up models and checks their meshes and particle effects without
 * drawing them. The pillow test collects the meshes as it goes, because the colour comparison at
 * the end needs the whole set.
 */
using Snorvik.Content.Pillows;
using Snorvik.Content.Visual;
using Snorvik.Platform.Core;
using Snorvik.Platform.Rendering;

namespace Snorvik.Tests.Visual;

public class PropTests
{
    [Fact]
    public void Ten_pillows_build_distinct_looks_with_idle_effects_on_the_special_ones()
    {
        using var world = new World();
        var hand = new SceneObject("Hand.R");
        var meshes = new List<Mesh>();
        for (int k = 0; k < PillowKinds.Count; k++)
        {
            // Each pillow gets its own holder under the shared hand, so the search for IdleEffect
            // below cannot find another pillow's effect.
            var holder = new SceneObject(PillowKinds.All[k].ColliderName, hand);
            var cushion = PillowModels.Build(holder, k);
            var mesh = cushion.GetComponent<MeshRenderer>()!.Mesh!;
            // Normals must be unit length to within 0.001, as lighting computed from longer or
            // shorter ones would be off.
            Assert.All(mesh.Normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
            Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.Vertices.Count - 1));
            // The look stays within reach of the pillow's collider (about 0.42 × 0.72 × 0.2).
            Assert.All(mesh.Vertices, v => Assert.True(MathF.Abs(v.X) < 0.4f && MathF.Abs(v.Y) < 0.55f && MathF.Abs(v.Z) < 0.2f, $"pillow {k}: {v}"));
            var idle = holder.FindChild("IdleEffect")?.GetComponent<ParticleEffect>();
            // Pillow 0 is the plain one and must have no effect; the others need one that loops.
            if (k == 0) Assert.Null(idle); else Assert.True(idle!.Loop);
            meshes.Add(mesh);
        }
        // No two pillows share a colour scheme.
        var schemes = meshes.Select(m => string.Join(",", m.Colors.Distinct().OrderBy(c => c.R).ThenBy(c => c.G).Take(6))).ToList();
        // A scheme is a mesh's first six distinct colours, sorted by red then green; two equal
        // schemes would make the distinct count smaller.
        Assert.Equal(schemes.Count, schemes.Distinct().Count());
    }

    [Fact]
    public void Power_up_models_are_centred_and_sparkle()
    {
        using var world = new World();
        foreach (var build in new Func<SceneObject, SceneObject>[] { PowerUpModels.Chicken, PowerUpModels.MysteryBox })
        {
            var root = new SceneObject("PowerUp");
            var model = build(root);
            var mesh = model.GetComponent<MeshRenderer>()!.Mesh!;
            // Distance is measured from the model's own origin, so a model built far off centre
            // fails even if it is small.
            Assert.All(mesh.Vertices, v => Assert.True(v.Length() < 0.8f));
            Assert.True(root.FindChild("Sparkle")!.GetComponent<ParticleEffect>()!.Loop);
        }
    }
}
