/*
 * Builds two meshes out of coloured primitives and hangs them under a parent object with a sparkle
 * effect. Chicken and MysteryBox fetch their mesh from ChickenMesh or BoxMesh and pass it to Add,
 * which creates the scene objects. The two static mesh fields are shared by all callers and filled
 * on first use under Gate, so calling Warm beforehand moves the building cost out of the first
 * spawn.
 */
using System.Numerics;
using Snorvik.Platform.Core;
using Snorvik.Platform.Rendering;

namespace Snorvik.Content.Visual;

/// <summary>The power-up models: a plump cartoon chicken and a gift-wrapped mystery box, each about 0.8 across and
/// centred on its parent (the spinning pick-up), with a soft sparkle round it so it is seen from across the arena.</summary>
public static class PowerUpModels
{
    private static Mesh? chicken, box;
    private static readonly object Gate = new();

    public static SceneObject Chicken(SceneObject parent) => Add(parent, "ChickenModel", ChickenMesh(), 0.05f, Palette.Yellow);
    public static SceneObject MysteryBox(SceneObject parent) => Add(parent, "MysteryBoxModel", BoxMesh(), 0.25f, Palette.Violet);

    /// <summary>
    /// Discards the returned meshes; the calls matter only because they fill the cache.
    /// </summary>
    public static void Warm() { ChickenMesh(); BoxMesh(); }

    /// <summary>
    /// The mesh is the shared cached one, while the material is new on each call. The sparkle hangs
    /// on the parent, not on the returned model, so moving or removing the model alone leaves it
    /// behind.
    /// </summary>
    private static SceneObject Add(SceneObject parent, string name, Mesh mesh, float emission, Color sparkle)
    {
        var model = new SceneObject(name, parent);
        var r = model.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material(Color.White, name) { Emission = emission, Gloss = 0.5f };
        var fx = new SceneObject("Sparkle", parent).AddComponent<ParticleEffect>();
        EffectRecipes.Sparkle(fx, sparkle);
        return model;
    }

    public static Mesh ChickenMesh()
    {
        // Held through the whole build, so a second caller waits and then gets the finished mesh
        // instead of building another.
        lock (Gate)
        {
            if (chicken != null) return chicken;
            var mb = new MeshBuilder { Segments = 12 };
            mb.Ellipsoid(new(0, 0, 0), new(0.3f, 0.27f, 0.36f), Palette.White, segs: 14);
            mb.Ellipsoid(new(0, 0.08f, -0.34f), new(0.16f, 0.2f, 0.1f), Palette.White, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.6f));
            mb.Sphere(new(0, 0.3f, 0.22f), 0.17f, Palette.White, 12);
            // Three comb balls run front to back at heights 0.47, 0.50 and 0.47, the middle one
            // raised.
            for (int i = 0; i < 3; i++) mb.Sphere(new(0, 0.47f + (i == 1 ? 0.03f : 0), 0.15f + i * 0.07f), 0.06f, Palette.Red, 8);
            mb.Cylinder(new(0, 0.3f, 0.36f), new(0, 0.28f, 0.5f), 0.06f, 0.005f, Palette.Orange, 8);
            mb.Ellipsoid(new(0, 0.2f, 0.36f), new(0.035f, 0.06f, 0.03f), Palette.Red, segs: 6);
            // Mirrors eyes, wings, legs and feet across X; the wing's tilt takes the sign too, so
            // both lean symmetrically.
            foreach (var sx in new[] { -1f, 1f })
            {
                mb.Sphere(new(sx * 0.09f, 0.36f, 0.34f), 0.035f, Palette.Black, 6);
                mb.Ellipsoid(new(sx * 0.28f, 0.02f, -0.02f), new(0.06f, 0.17f, 0.24f), Palette.Cream, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, sx * 0.3f), segs: 10);
                mb.Cylinder(new(sx * 0.1f, -0.22f, 0), new(sx * 0.1f, -0.4f, 0.02f), 0.02f, 0.02f, Palette.Orange, 6);
                mb.Ellipsoid(new(sx * 0.1f, -0.41f, 0.06f), new(0.05f, 0.015f, 0.08f), Palette.Orange, segs: 6);
            }
            return chicken = mb.ToMesh("Chicken");
        }
    }

    public static Mesh BoxMesh()
    {
        lock (Gate)
        {
            if (box != null) return box;
            var mb = new MeshBuilder { Segments = 12 };
            // A "?" on every side, painted as a hook and a dot.
            mb.Paint = (c, p) =>
            {
                var a = Vector3.Abs(p);
                // Projects the point onto the face of its largest axis. The sign flips the
                // horizontal coordinate between opposite sides, so the mark is not mirrored on one
                // of them.
                Vector2 q = a.X >= a.Y && a.X >= a.Z ? new(p.Z * MathF.Sign(p.X), p.Y) : a.Z >= a.Y ? new(-p.X * MathF.Sign(p.Z), p.Y) : new(p.X, p.Z);
                float ring = MathF.Abs(Vector2.Distance(q, new(0, 0.1f)) - 0.09f);
                // Keeps the ring's top and right half, leaving a gap at lower left: (0.09, 0.1) is
                // painted, (-0.09, 0.05) is not.
                bool hook = ring < 0.035f && (q.Y > 0.06f || q.X > 0);
                bool stem = MathF.Abs(q.X) < 0.035f && q.Y < 0.02f && q.Y > -0.08f;
                bool dot = Vector2.Distance(q, new(0, -0.17f)) < 0.045f;
                return hook || stem || dot ? Palette.Yellow : c;
            };
            mb.RoundedBox(Vector3.Zero, new(0.35f, 0.35f, 0.35f), 0.06f, Palette.Purple, steps: 3);
            // Cleared before the ribbon and bow are added, so the mark applies to the box alone.
            mb.Paint = null;
            // Ribbon crossing the lid and a bow on top.
            mb.RoundedBox(new(0, 0, 0), new(0.06f, 0.36f, 0.36f), 0.02f, Palette.Gold, steps: 1);
            // Its top reaches 0.3 + 0.06 = 0.36, just above the box's 0.35, so the two surfaces do
            // not coincide.
            mb.RoundedBox(new(0, 0.3f, 0), new(0.36f, 0.06f, 0.06f), 0.02f, Palette.Gold, steps: 1);
            foreach (var sx in new[] { -1f, 1f })
                mb.Ellipsoid(new(sx * 0.1f, 0.42f, 0), new(0.11f, 0.07f, 0.05f), Palette.Gold, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, sx * 0.5f), segs: 10);
            mb.Sphere(new(0, 0.41f, 0), 0.05f, Palette.Gold, 8);
            return box = mb.ToMesh("MysteryBox");
        }
    }
}
