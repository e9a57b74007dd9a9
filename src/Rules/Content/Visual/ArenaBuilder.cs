/*
 * Assembles an arena from cached render meshes, invisible box colliders, a light, a background
 * colour and spawn markers. Build clamps the index and asks MeshesFor for two meshes, one for
 * ordinary surfaces and one for things that glow; these are modelled once per arena and then
 * shared, while scene objects and materials are new on each build. The room methods only write
 * shapes into the two builders, so nothing they draw can stop a fighter: collision comes from
 * Walls alone. Names, Atmospheres and the switch in MeshesFor are matched by index and must change
 * together.
 */
using System.Numerics;
using Snorvik.Platform.Core;
using Snorvik.Platform.Physics;
using Snorvik.Platform.Rendering;

namespace Snorvik.Content.Visual;

/// <summary>The fight arenas: a bedroom at night, a backyard at sunset and a city rooftop at night. Each shares the
/// same square fighting floor, walled in by solid colliders, with the room's own walls further out drawn one-sided
/// (facing inwards) so the follow camera sees through them from behind. Static geometry is merged per material.</summary>
public static class ArenaBuilder
{
    /// <summary>
    /// Sizes the mesh cache and bounds the clamp in Build, so a new arena needs this raised along
    /// with its name, its atmosphere and its case.
    /// </summary>
    public const int Count = 3;
    /// <summary>The fighting floor runs from −PlayHalf to +PlayHalf on X and Z; the solid walls stand on its edges.</summary>
    public const float PlayHalf = 7f;
    /// <summary>
    /// Full height of the colliders in world units; the drawn walls have heights of their own, such
    /// as 6 in the bedroom and 2.2 in the backyard.
    /// </summary>
    public const float WallHeight = 4f;

    /// <summary>
    /// In arena order; the names also label the root object, the meshes and the materials.
    /// </summary>
    public static readonly string[] Names = { "Bedroom", "Backyard", "Rooftop" };

    /// <summary>Where power-ups may drop, inside the fighting floor of every arena, away from the fighters' start.</summary>
    public static readonly Vector3[] SpawnPositions =
    {
        new(0f, 0.6f, 3.5f), new(-4f, 0.6f, -3.2f), new(4f, 0.6f, -3.2f), new(-4.6f, 0.6f, 2.8f), new(4.6f, 0.6f, 2.8f),
    };

    /// <summary>
    /// An entry stays null until its arena is first asked for; read and write it only while holding
    /// Gate.
    /// </summary>
    private static readonly (Mesh solid, Mesh glow)?[] Cache = new (Mesh, Mesh)?[Count];
    private static readonly object Gate = new();

    /// <summary>Builds arena <paramref name="index"/> (0..Count−1) under <paramref name="parent"/> (or at the root)
    /// and returns its root, active; its "SpawnPoints" child holds the five power-up spawn points.</summary>
    public static SceneObject Build(int index, SceneObject? parent = null)
    {
        // An index out of range gives the nearest arena: -1 becomes 0 and 7 becomes 2. The lookups
        // below rely on this.
        index = Math.Clamp(index, 0, Count - 1);
        var root = new SceneObject("Arena " + Names[index], parent);
        var (solid, glow) = MeshesFor(index);
        // The meshes are shared between builds but the material is new each time, so tinting one
        // arena leaves another copy of it unchanged. White leaves the colouring to the shapes
        // themselves.
        AddStatic(root, "Scenery", solid, new Material(Color.White, Names[index]) { Gloss = 0.15f });
        // Kept apart from the scenery because emission is set per material: lamps, windows and
        // stars have to shine without making the furniture shine too.
        AddStatic(root, "Glow", glow, new Material(Color.White, Names[index] + " lights") { Emission = 0.9f, Gloss = 0f });
        Walls(root);

        var look = Atmospheres[index];
        var sun = new SceneObject("Light", root);
        sun.LocalEulerAngles = look.lightEuler;
        var light = sun.AddComponent<Light>();
        light.Color = look.light; light.Intensity = look.intensity; light.Ambient = look.ambient;
        // The background is set before the component is attached, so its first callback already
        // has this arena's sky colour to paint.
        root.AddComponent(new ArenaAtmosphere { Background = look.sky });

        var spawns = new SceneObject("SpawnPoints", root);
        // The spawn number in the name follows the order of SpawnPositions, and the positions are
        // local to the arena, so they move with its parent.
        for (int i = 0; i < SpawnPositions.Length; i++)
            _ = new SceneObject("Spawn " + i, spawns) { LocalPosition = SpawnPositions[i] };
        return root;
    }

    /// <summary>
    /// Returns the shared meshes, modelling them on the first request. Unlike Build it does not
    /// clamp: an index outside 0..2 throws at the cache lookup. Callers must not alter the result,
    /// since every later build of that arena uses the same meshes.
    /// </summary>
    public static (Mesh solid, Mesh glow) MeshesFor(int index)
    {
        // Held while modelling as well as while looking up, so two threads asking for the same
        // arena cannot both build it; the second waits and gets the first one's meshes.
        lock (Gate)
        {
            if (Cache[index] is { } done) return done;
            var solid = new MeshBuilder { Segments = 12 };
            var glow = new MeshBuilder { Segments = 12 };
            switch (index)
            {
                case 0: Bedroom(solid, glow); break;
                case 1: Backyard(solid, glow); break;
                // Only index 2 gets here, because the cache lookup above has already thrown for
                // anything outside the array.
                default: Rooftop(solid, glow); break;
            }
            var made = (solid.ToMesh(Names[index]), glow.ToMesh(Names[index] + " lights"));
            Cache[index] = made;
            return made;
        }
    }

    // The nights keep their blue in the sky and the glow; the light on the fighters is a lamp's or the city's, warm
    // enough (and the shadow's fill neutral enough) that skin stays skin instead of going grey.
    private static readonly (Color sky, Color light, float intensity, Color ambient, Vector3 lightEuler)[] Atmospheres =
    {
        (Color.FromHex("#141A3A"), Color.FromHex("#FFDDB8"), 0.85f, Color.FromHex("#6E6468"), new(50, 30, 0)),
        (Color.FromHex("#FF9E6B"), Color.FromHex("#FFC27A"), 1.05f, Color.FromHex("#8C7070"), new(25, -60, 0)),
        (Color.FromHex("#0E1630"), Color.FromHex("#FFD4AA"), 0.8f, Color.FromHex("#625C5E"), new(55, 140, 0)),
    };

    private static void AddStatic(SceneObject root, string name, Mesh mesh, Material material)
    {
        // An arena that put nothing into a builder gets no child for it, so code looking up "Glow"
        // or "Scenery" by name must allow for its absence.
        if (mesh.Vertices.Count == 0) return;
        var r = new SceneObject(name, root).AddComponent<MeshRenderer>();
        r.Mesh = mesh; r.Material = material; r.IsStatic = true;
    }

    /// <summary>The ground and the four solid walls that keep fighters on the fighting floor.</summary>
    private static void Walls(SceneObject root)
    {
        // The box is 1 thick and centred at -0.5, which puts its top exactly at height 0, where
        // the floors are drawn. It reaches 20 out from the middle, well past the walls.
        var ground = new SceneObject("Ground", root) { LocalPosition = new Vector3(0, -0.5f, 0) };
        ground.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);
        // Collider sizes are full lengths. With PlayHalf 7 and thickness 1 the span is 16, so each
        // wall runs over the ends of its neighbours and leaves no gap at the corners.
        float h = WallHeight, t = 1f, span = 2 * PlayHalf + 2 * t;
        var walls = new SceneObject("Walls", root);
        void Wall(string name, Vector3 at, Vector3 size)
        {
            var w = new SceneObject(name, walls) { LocalPosition = at };
            w.AddComponent<BoxCollider>().Size = size;
        }
        // Moved out by half its thickness: centred at 7.5 and 1 thick, its inner face stands at 7,
        // the edge of the fighting floor.
        Wall("Wall East", new(PlayHalf + t / 2, h / 2, 0), new(t, h, span));
        Wall("Wall West", new(-PlayHalf - t / 2, h / 2, 0), new(t, h, span));
        Wall("Wall North", new(0, h / 2, PlayHalf + t / 2), new(span, h, t));
        Wall("Wall South", new(0, h / 2, -PlayHalf - t / 2), new(span, h, t));
    }

    // ---- rooms --------------------------------------------------------------------------------------

    // A room's inward-facing walls at ±half: four quads whose normals point to the middle.
    private static void Room(MeshBuilder mb, float half, float height, Color wall, Color skirting)
    {
        // Quads take a centre and two half-edges, and the first half-edge crossed with the second
        // gives the facing. For the +Z wall, -X crossed with +Y is -Z, towards the middle;
        // flipping one sign would turn that wall outwards and hide it from inside.
        var up = new Vector3(0, height / 2, 0);
        mb.Quad(new(0, height / 2, half), new(-half, 0, 0), up, wall);
        mb.Quad(new(0, height / 2, -half), new(half, 0, 0), up, wall);
        mb.Quad(new(half, height / 2, 0), new(0, 0, half), up, wall);
        mb.Quad(new(-half, height / 2, 0), new(0, 0, -half), up, wall);
        // The skirting spans heights 0 to 0.3 and stands 0.01 in front of the wall, because two
        // surfaces in the same plane would flicker.
        var low = new Vector3(0, 0.15f, 0);
        mb.Quad(new(0, 0.15f, half - 0.01f), new(-half, 0, 0), low, skirting);
        mb.Quad(new(0, 0.15f, -half + 0.01f), new(half, 0, 0), low, skirting);
        mb.Quad(new(half - 0.01f, 0.15f, 0), new(0, 0, half), low, skirting);
        mb.Quad(new(-half + 0.01f, 0.15f, 0), new(0, 0, -half), low, skirting);
    }

    private static void Floor(MeshBuilder mb, float half, Color c, Func<Color, Vector3, Color>? paint, int tiles = 12)
    {
        // The builder applies the painter to whatever is added while it is set, so it is cleared
        // after the tiles; otherwise the furniture added next would be shaded like the floor.
        mb.Paint = paint;
        float step = 2 * half / tiles;
        for (int j = 0; j < tiles; j++)
            for (int i = 0; i < tiles; i++)
            {
                // Tile centres start half a step in from the edge: with half 12 and 16 tiles the
                // step is 1.5, and the first centre lies at -11.25.
                var center = new Vector3(-half + (i + 0.5f) * step, 0, -half + (j + 0.5f) * step);
                mb.Quad(center, new(step / 2, 0, 0), new(0, 0, -step / 2), c);
            }
        mb.Paint = null;
    }

    private static void Bedroom(MeshBuilder s, MeshBuilder g)
    {
        const float half = 11f;
        // Rounding Z down to strips of 0.6 gives each strip its own row of noise, so the shading
        // reads as boards running along X; Z 0.7 falls in strip 1 and samples at 3.1.
        Floor(s, half, Color.FromHex("#B07A4A"), (c, p) => Palette.Shade(c, 0.85f + 0.25f * ClothPainter.Noise(new Vector3(p.X * 0.4f, 0, MathF.Floor(p.Z / 0.6f) * 3.1f))), 16);
        Room(s, half, 6f, Color.FromHex("#6F7BC2"), Color.FromHex("#F0E6D8"));
        // Rug in the middle of the fight.
        s.Cylinder(new(0, 0.0f, 0), new(0, 0.025f, 0), 5.2f, 5.2f, Color.FromHex("#C0435E"), 32);
        // Each smaller disc tops out 0.005 above the larger one, which keeps the rings visible
        // instead of fighting for the same plane.
        s.Cylinder(new(0, 0.0f, 0), new(0, 0.03f, 0), 4.2f, 4.2f, Color.FromHex("#F2B84B"), 32);
        s.Cylinder(new(0, 0.0f, 0), new(0, 0.035f, 0), 3.2f, 3.2f, Color.FromHex("#C0435E"), 32);
        // The bed against the north wall, out of the fighting floor.
        var bed = new Vector3(-4.5f, 0, 9.2f);
        // Box sizes in the mesh builder are half-extents, unlike the colliders' full sizes: a
        // half-height of 0.3 centred at 0.3 rests on the floor. In depth the bed covers 7.6 to
        // 10.8, between the fighting floor and the wall at 11.
        s.RoundedBox(bed + new Vector3(0, 0.3f, 0), new(1.6f, 0.3f, 1.6f), 0.08f, Color.FromHex("#7A4E2D"));
        s.RoundedBox(bed + new Vector3(0, 0.75f, 0), new(1.5f, 0.18f, 1.5f), 0.15f, Palette.White);
        s.RoundedBox(bed + new Vector3(0, 0.9f, -0.4f), new(1.55f, 0.1f, 1.1f), 0.1f, Color.FromHex("#4E9BE8"));
        // The rotation is applied first and the move second, so the pillow tips about its own
        // centre. Its local Z ends up pointing upwards, which lays it flat on the bed; in the
        // other order it would swing round the room's origin.
        s.Puff(Matrix4x4.CreateRotationX(-MathF.PI / 2) * Matrix4x4.CreateTranslation(bed + new Vector3(-0.7f, 1.05f, 1.1f)), 0.55f, 0.32f, 0.15f, Palette.Cream);
        s.Puff(Matrix4x4.CreateRotationX(-MathF.PI / 2) * Matrix4x4.CreateTranslation(bed + new Vector3(0.7f, 1.05f, 1.1f)), 0.55f, 0.32f, 0.15f, Palette.Pink);
        s.RoundedBox(bed + new Vector3(0, 1.2f, 1.6f), new(1.7f, 1.2f, 0.1f), 0.08f, Color.FromHex("#7A4E2D"));
        // Bedside tables with lamps.
        foreach (var x in new[] { -7f, -2f })
        {
            var t = new Vector3(x, 0, 10f);
            s.RoundedBox(t + new Vector3(0, 0.4f, 0), new(0.45f, 0.4f, 0.45f), 0.05f, Color.FromHex("#8C5A34"));
            s.Cylinder(t + new Vector3(0, 0.8f, 0), t + new Vector3(0, 1.3f, 0), 0.06f, 0.06f, Palette.Gold, 8);
            // The shade goes into the glow builder while its stand stays in the solid one, so only
            // the shade looks lit.
            g.Cylinder(t + new Vector3(0, 1.25f, 0), t + new Vector3(0, 1.7f, 0), 0.45f, 0.25f, Color.FromHex("#FFD98A"), 16);
        }
        // Window with the moon and stars on the east wall.
        g.Quad(new(half - 0.02f, 3.4f, 2f), new(0, 0, -1.6f), new(0, 1.2f, 0), Color.FromHex("#203070"));
        g.Sphere(new(half - 0.05f, 3.9f, 2.8f), 0.35f, Color.FromHex("#FFF6C8"), 12);
        // The remainder scatters the stars the same way on every run: the heights go 2.5, 2.8,
        // 3.1, 3.4, 3.7, 4.0, 2.6, all within the window's 2.2 to 4.6.
        for (int i = 0; i < 7; i++)
            g.Sphere(new(half - 0.04f, 2.5f + (i * 37 % 17) / 10f, 0.6f + i * 0.4f), 0.05f, Palette.White, 6);
        s.RoundedBox(new(half - 0.05f, 3.4f, 2f), new(0.06f, 1.3f, 0.08f), 0.02f, Palette.White, steps: 1);
        s.RoundedBox(new(half - 0.05f, 3.4f, 2f), new(0.06f, 0.08f, 1.7f), 0.02f, Palette.White, steps: 1);
        // Wardrobe, bookshelf, toy blocks and a teddy.
        s.RoundedBox(new(8.5f, 1.6f, 9.8f), new(1.4f, 1.6f, 0.7f), 0.08f, Color.FromHex("#E8D6B8"));
        s.RoundedBox(new(8.5f, 1.6f, 9.05f), new(0.02f, 1.5f, 0.02f), 0.01f, Color.FromHex("#8C5A34"), steps: 1);
        s.RoundedBox(new(-10.2f, 1.2f, -3f), new(0.5f, 1.2f, 1.6f), 0.05f, Color.FromHex("#8C5A34"));
        // Three rows of three, each book nudged by a remainder so the spacing looks uneven. The
        // shelf is one solid box with its front at -9.7, so the books reach -9.68 to show at all.
        for (int i = 0; i < 9; i++)
            s.RoundedBox(new(-9.8f, 0.55f + (i / 3) * 0.75f, -4.1f + (i % 3) * 1f + (i * 13 % 5) * 0.08f), new(0.12f, 0.3f, 0.35f), 0.03f,
                new[] { Palette.Red, Palette.Blue, Palette.Yellow, Palette.Green, Palette.Purple }[i % 5], steps: 1);
        var blockColors = new[] { Palette.Red, Palette.Blue, Palette.Yellow, Palette.Green };
        // Two layers of three: i = 4 is the middle block of the upper layer, at height 0.75,
        // resting on the lower blocks that end at 0.5.
        for (int i = 0; i < 6; i++)
            s.RoundedBox(new(-8.8f + (i % 3) * 0.55f, 0.25f + (i / 3) * 0.5f, -8.6f + (i % 2) * 0.1f), new(0.25f, 0.25f, 0.25f), 0.05f, blockColors[i % 4], steps: 1);
        var teddy = new Vector3(9.2f, 0, -9f);
        s.Ellipsoid(teddy + new Vector3(0, 0.45f, 0), new(0.4f, 0.45f, 0.35f), Palette.Tan);
        s.Sphere(teddy + new Vector3(0, 1.05f, 0), 0.3f, Palette.Tan);
        foreach (var sx in new[] { -1f, 1f }) s.Sphere(teddy + new Vector3(sx * 0.22f, 1.3f, 0), 0.1f, Palette.Brown, 8);
        s.Sphere(teddy + new Vector3(0, 1.0f, -0.27f), 0.08f, Palette.Brown, 8);
    }

    private static void Backyard(MeshBuilder s, MeshBuilder g)
    {
        const float half = 12f;
        Floor(s, half, Color.FromHex("#6DBE45"), (c, p) => Palette.Shade(c, 0.8f + 0.35f * ClothPainter.Noise(p * 0.9f)), 16);
        // Fence all round: planks painted onto inward quads, with posts.
        var fence = Color.FromHex("#C98F55");
        Room(s, half, 2.2f, fence, Palette.Shade(fence, 0.7f));
        // Thirteen posts to a side, 2 apart from -12 to 12; the same value serves as X for two
        // sides and as Z for the other two.
        for (int i = -6; i <= 6; i++)
        {
            float x = i * 2f;
            foreach (var z in new[] { -half + 0.1f, half - 0.1f })
                s.RoundedBox(new(x, 1.1f, z), new(0.1f, 1.2f, 0.1f), 0.03f, Palette.Shade(fence, 0.8f), steps: 1);
            foreach (var xx in new[] { -half + 0.1f, half - 0.1f })
                s.RoundedBox(new(xx, 1.1f, x), new(0.1f, 1.2f, 0.1f), 0.03f, Palette.Shade(fence, 0.8f), steps: 1);
        }
        // The house along the north side, with warm windows.
        s.RoundedBox(new(0, 3.5f, half + 1.5f), new(9f, 3.5f, 1.4f), 0.1f, Color.FromHex("#E5D3B3"));
        // Four segments turn the cylinder into a square bar lying along X; centred at the house's
        // top edge, 7, its upper half forms the roof.
        s.Cylinder(new(-9.5f, 7f, half + 1.5f), new(9.5f, 7f, half + 1.5f), 1.8f, 1.8f, Color.FromHex("#A24B3C"), 4);
        // The windows face the yard and sit 0.02 in front of the house wall at 12.1. Their lower
        // edge at 2.5 clears the fence, which is 2.2 high.
        foreach (var x in new[] { -5f, 0f, 5f })
            g.Quad(new(x, 3.3f, half + 0.08f), new(-0.9f, 0, 0), new(0, 0.8f, 0), Color.FromHex("#FFD27A"));
        // Trees in the corners.
        foreach (var (x, z) in new[] { (-9.5f, -9.5f), (9.5f, -9f), (-10f, 8f), (10f, 8.5f) })
        {
            s.Cylinder(new(x, 0, z), new(x, 2.4f, z), 0.28f, 0.2f, Palette.Brown, 10);
            s.Sphere(new(x, 3.3f, z), 1.4f, Color.FromHex("#3E8E3A"), 14);
            s.Sphere(new(x + 0.7f, 2.8f, z - 0.4f), 0.9f, Color.FromHex("#4FA845"), 12);
            s.Sphere(new(x - 0.6f, 3.9f, z + 0.3f), 0.8f, Color.FromHex("#5AB84E"), 12);
        }
        // Paddling pool, barbecue, gnome and a football.
        s.Torus(new(-9.5f, 0.25f, 0), Vector3.UnitY, 1.3f, 0.25f, Palette.Pink, 20);
        s.Cylinder(new(-9.5f, 0, 0), new(-9.5f, 0.3f, 0), 1.3f, 1.3f, Palette.Sky, 20);
        var bbq = new Vector3(9.6f, 0, 0f);
        s.Cylinder(bbq, bbq + new Vector3(0, 0.8f, 0), 0.05f, 0.05f, Palette.Charcoal, 6);
        s.Ellipsoid(bbq + new Vector3(0, 1.0f, 0), new(0.55f, 0.35f, 0.55f), Palette.Black);
        // The embers' top at 1.52 rises above the bowl's 1.35, so the glow shows from outside.
        g.Sphere(bbq + new Vector3(0, 1.32f, 0), 0.2f, Palette.Orange, 8);
        var gnome = new Vector3(6f, 0, 10.5f);
        s.Ellipsoid(gnome + new Vector3(0, 0.35f, 0), new(0.3f, 0.35f, 0.3f), Palette.Blue);
        s.Sphere(gnome + new Vector3(0, 0.8f, 0), 0.2f, Palette.SkinLight);
        s.Ellipsoid(gnome + new Vector3(0, 0.7f, 0.15f), new(0.2f, 0.2f, 0.1f), Palette.White);
        s.Cylinder(gnome + new Vector3(0, 0.9f, 0), gnome + new Vector3(0, 1.5f, 0), 0.22f, 0.01f, Palette.Red, 10);
        s.Sphere(new(-6f, 0.25f, -10f), 0.25f, Palette.White, 12);
        // The setting sun behind the south fence.
        g.Sphere(new(-8f, 3.2f, -30f), 3.5f, Color.FromHex("#FFD36E"), 20);
    }

    private static void Rooftop(MeshBuilder s, MeshBuilder g)
    {
        const float half = 10f;
        Floor(s, half, Color.FromHex("#8A8F99"), (c, p) => Palette.Shade(c, 0.82f + 0.3f * ClothPainter.Noise(p * 1.3f)), 14);
        // Parapet: a low ledge round the roof, the city beyond.
        var ledge = Color.FromHex("#B7B1A6");
        // Pairs of centre and half-size. These are solid boxes instead of the one-sided walls of
        // Room, and at 0.9 high they leave the skyline in view.
        foreach (var (center, size) in new (Vector3, Vector3)[]
                 { (new(0, 0.45f, half), new(half, 0.45f, 0.3f)), (new(0, 0.45f, -half), new(half, 0.45f, 0.3f)),
                   (new(half, 0.45f, 0), new(0.3f, 0.45f, half)), (new(-half, 0.45f, 0), new(0.3f, 0.45f, half)) })
            s.RoundedBox(center, size, 0.08f, ledge, steps: 1);
        // Water tower, air-conditioning boxes, an antenna with a red light, a skylight.
        var tower = new Vector3(-8f, 0, 8f);
        // The legs lean inwards: an offset of 0.8 at the foot becomes 0.64 at height 2.2, where
        // the tank begins.
        foreach (var (dx, dz) in new[] { (-0.8f, -0.8f), (0.8f, -0.8f), (-0.8f, 0.8f), (0.8f, 0.8f) })
            s.Cylinder(tower + new Vector3(dx, 0, dz), tower + new Vector3(dx * 0.8f, 2.2f, dz * 0.8f), 0.08f, 0.08f, Palette.Charcoal, 6);
        s.Cylinder(tower + new Vector3(0, 2.2f, 0), tower + new Vector3(0, 4.2f, 0), 1.3f, 1.3f, Color.FromHex("#8B5A3C"), 16);
        s.Cylinder(tower + new Vector3(0, 4.2f, 0), tower + new Vector3(0, 5f, 0), 1.35f, 0.1f, Color.FromHex("#6B4A34"), 16);
        foreach (var (x, z) in new[] { (8.3f, 8f), (8.3f, 5.5f), (-8.4f, -7.5f) })
        {
            s.RoundedBox(new(x, 0.6f, z), new(0.8f, 0.6f, 0.9f), 0.06f, Palette.Silver, steps: 1);
            // A very short cylinder lying along X makes the fan disc; it starts 0.01 off the box's
            // side at x + 0.8 so that the two do not overlap.
            s.Cylinder(new(x + 0.81f, 0.6f, z), new(x + 0.83f, 0.6f, z), 0.45f, 0.45f, Palette.Charcoal, 14);
        }
        s.Cylinder(new(8.5f, 0, -8.5f), new(8.5f, 6f, -8.5f), 0.06f, 0.03f, Palette.Grey, 6);
        g.Sphere(new(8.5f, 6.05f, -8.5f), 0.12f, Palette.Red, 8);
        g.RoundedBox(new(-8.6f, 0.2f, 0f), new(0.9f, 0.2f, 1.4f), 0.05f, Color.FromHex("#9FD0FF"), steps: 1);
        // The skyline: blocks of towers with lit windows, well outside the roof.
        for (int i = 0; i < 28; i++)
        {
            // Spreads the 28 towers evenly round the circle, so i = 7 stands at a quarter turn, on
            // +Z.
            float a = i / 28f * 2 * MathF.PI;
            // The remainders vary distance, width and height without a random generator, so the
            // skyline comes out the same on every run. Distances cycle through 26, 32, 38, 29 and
            // 35, and heights range from 8 to 25.6.
            float dist = 26f + (i * 7 % 5) * 3f;
            float w = 2.5f + (i * 11 % 4), h = 8f + (i * 17 % 9) * 2.2f;
            // Half the height minus 12 puts every base at -12, below the roof: a tower 8 high ends
            // at -4, one of 25.6 rises to 13.6.
            var c = new Vector3(MathF.Cos(a) * dist, h / 2 - 12f, MathF.Sin(a) * dist);
            // Turning by the negative angle points the tower's own X axis away from the middle, so
            // one flat face looks straight at the roof and the window quads can lie along it.
            var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a);
            s.RoundedBox(c, new(w, h / 2, w), 0.1f, Color.FromHex(i % 3 == 0 ? "#2B3354" : i % 3 == 1 ? "#323B60" : "#262C48"), rot, steps: 1);
            // Window rows facing the roof.
            var inward = -Vector3.Normalize(new Vector3(c.X, 0, c.Z));
            // Crossing up with the inward direction gives the sideways axis for which the window
            // quads face the roof; the opposite order would turn them away.
            var side = Vector3.Cross(Vector3.UnitY, inward);
            // Rows are 2.3 apart from 1.5 above the base, so a tower 8 high gets three, at 1.5,
            // 3.8 and 6.1. The remainder test below leaves some windows dark: on tower 0 the
            // bottom row lacks its middle one.
            for (int r = 0; r < (int)(h / 2.5f); r++)
                for (int k = -1; k <= 1; k++)
                    if ((i * 31 + r * 7 + k * 3) % 4 != 0)
                        g.Quad(c + inward * (w + 0.02f) + side * (k * w * 0.55f) + new Vector3(0, -h / 2 + 1.5f + r * 2.3f, 0),
                            side * 0.35f, new Vector3(0, 0.45f, 0), Color.FromHex((i + r + k) % 3 == 0 ? "#FFE9A8" : "#FFD36E"));
        }
        g.Sphere(new(18f, 22f, 30f), 2.5f, Color.FromHex("#F4F1FF"), 16);
    }
}
