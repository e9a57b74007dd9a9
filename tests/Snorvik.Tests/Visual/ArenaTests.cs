/*
 * Builds arenas in a headless world and checks that they hold a fighter in, that they carry spawn
 * points, light, scenery and sky, and that showing one recolours the camera. The two theories run
 * once per index below ArenaBuilder.Count, so an added arena is covered without touching the
 * tests. The world is created first in a test because neither ArenaBuilder.Build nor SceneObject
 * is handed one.
 */
using System.Numerics;
using Snorvik.Content.Visual;
using Snorvik.Platform.Core;
using Snorvik.Platform.Physics;
using Snorvik.Platform.Rendering;

namespace Snorvik.Tests.Visual;

public class ArenaTests
{
    public static IEnumerable<object[]> Arenas() => Enumerable.Range(0, ArenaBuilder.Count).Select(i => new object[] { i });

    [Theory]
    [MemberData(nameof(Arenas))]
    public void A_fighter_running_at_any_wall_stays_on_the_floor(int index)
    {
        using var world = new World();
        ArenaBuilder.Build(index);
        var fighter = new SceneObject("P1") { Position = new Vector3(0, 0.05f, 0) };
        var body = fighter.AddComponent<MotionController>();
        var host = new HeadlessHost(world);
        host.Frame();

        foreach (var dir in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ, Vector3.Normalize(new Vector3(1, 0, 1)) })
        {
            // The 200 steps of 0.25 ask for 50 units of travel. Each also pushes 0.05 down, 10
            // units in all, so a gap in the floor shows up in the height check below.
            for (int i = 0; i < 200; i++) { body.Move(dir * 0.25f + new Vector3(0, -0.05f, 0)); host.Frame(); }
            var p = fighter.Position;
            Assert.InRange(p.X, -ArenaBuilder.PlayHalf, ArenaBuilder.PlayHalf);
            Assert.InRange(p.Z, -ArenaBuilder.PlayHalf, ArenaBuilder.PlayHalf);
            Assert.True(p.Y > -0.2f, $"fell through the floor at {p}");
            // Back to the middle, so that the next direction does not start from the wall just
            // reached.
            fighter.Position = new Vector3(0, 0.05f, 0);
        }
    }

    [Theory]
    [MemberData(nameof(Arenas))]
    public void Each_arena_has_five_spawn_points_on_the_floor_lit_static_scenery_and_a_sky(int index)
    {
        using var world = new World();
        var arena = ArenaBuilder.Build(index);

        var spawns = arena.FindChild("SpawnPoints")!;
        Assert.Equal(5, spawns.ChildCount);
        foreach (var s in spawns.Children)
        {
            Assert.InRange(MathF.Abs(s.Position.X), 0, ArenaBuilder.PlayHalf - 1);
            Assert.InRange(MathF.Abs(s.Position.Z), 0, ArenaBuilder.PlayHalf - 1);
            Assert.InRange(s.Position.Y, 0.1f, 2f);
        }
        Assert.NotNull(arena.GetComponentInChildren<Light>());
        Assert.NotNull(arena.GetComponent<ArenaAtmosphere>());
        var renderers = arena.GetComponentsInChildren<MeshRenderer>();
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.True(r.IsStatic));
        Assert.All(renderers, r => Assert.True(r.Mesh!.Vertices.Count > 100));
        Assert.All(renderers, r => Assert.All(r.Mesh!.Normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f)));
    }

    [Fact]
    public void Showing_an_arena_paints_its_sky_behind_the_camera()
    {
        using var world = new World();
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        var arena = ArenaBuilder.Build(1);
        arena.SetActive(false);
        new HeadlessHost(world).Frame();
        // Black is set after the first frame, so the match below can only come from
        // SetActive(true). No frame runs in between, so the sky has to be painted during
        // activation itself.
        camera.Background = Color.Black;
        arena.SetActive(true);
        Assert.Equal(arena.GetComponent<ArenaAtmosphere>()!.Background, camera.Background);
    }
}
