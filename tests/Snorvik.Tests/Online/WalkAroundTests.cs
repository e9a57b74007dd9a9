using System.Numerics;
using Snorvik.Online;
using Snorvik.Platform.Network;

namespace Snorvik.Tests.Online;

/// <summary>The online walk-around as the two players see it: one arena, two fighters apart that never pass through
/// each other, a copy that keeps close to its owner even when states are lost, and the stick steering as offline.</summary>
public sealed class WalkAroundTests
{
    [Fact]
    public void Both_players_stand_in_the_arena_the_rooms_creator_picked()
    {
        var shown = new HashSet<int>();
        for (int seed = 1; seed <= 6; seed++)
        {
            var m = new TwoMachines(seedA: seed, seedB: 100 + seed);
            m.Meet();
            int onA = m.A.Find<RoomArena>().ShownIndex, onB = m.B.Find<RoomArena>().ShownIndex;
            Assert.True(onA == onB, $"seed {seed}: A shows arena {onA}, B shows {onB}");
            Assert.Equal(onA, m.B.Service.CurrentRoom!.Property(RoomArena.PropertyKey, -1));
            Assert.Equal(1, m.A.World.RootObjects.Count(o => o.Name.StartsWith("Arena ") && o.ActiveSelf));
            shown.Add(onA);
        }
        Assert.True(shown.Count > 1, "every room got the same arena");
    }

    [Fact]
    public void The_players_start_apart_facing_each_other_and_never_walk_through_each_other()
    {
        var m = new TwoMachines();
        m.Meet();
        foreach (var p in new[] { m.A, m.B })
        {
            var own = p.Own.SceneObject.Position;
            var other = p.Copy.SceneObject.Position;
            Assert.True(Vector3.Distance(own, other) > 3f, $"{p.Service.NickName} stands at {own}, the other at {other}");
            Assert.True(Vector3.Dot(p.Own.ModelPivot.Forward, Vector3.Normalize(other - own)) > 0.95f, "not facing the other");
            Assert.True(Vector3.Dot(p.Copy.ModelPivot.Forward, Vector3.Normalize(own - other)) > 0.95f, "the copy does not face this one");
        }

        // A walks straight at B, who stands still, for two seconds: A stops at B, on both screens.
        var b = m.B.Own.SceneObject.Position;
        float closest = float.MaxValue;
        for (int i = 0; i < 120; i++)
        {
            Push(m.A, Vector2.Normalize(new Vector2(b.X - m.A.Own.SceneObject.Position.X, b.Z - m.A.Own.SceneObject.Position.Z)));
            m.Frames(1);
            closest = MathF.Min(closest, Flat(m.A.Own.SceneObject.Position - m.A.Copy.SceneObject.Position));
            closest = MathF.Min(closest, Flat(m.B.Copy.SceneObject.Position - m.B.Own.SceneObject.Position));
        }
        Push(m.A, Vector2.Zero);
        Assert.True(closest > 0.6f, $"the fighters came {closest:F2} apart");
        Assert.True(Flat(m.A.Own.SceneObject.Position - b) < 1.2f, $"A stopped {Flat(m.A.Own.SceneObject.Position - b):F2} from B");
        Assert.True(Vector3.Distance(b, m.B.Own.SceneObject.Position) < 0.5f, "B was shoved far");
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.05)]
    public void The_copy_trails_its_owner_by_under_70_ms_and_moves_every_frame(double loss)
    {
        var m = new TwoMachines();
        m.Hub.StateLossRate = loss;
        m.Meet();
        var meter = new CopyTrailMeter();
        // A walks a circle for five seconds (the stick turns steadily); the first second lets the speed settle.
        for (int i = 0; i < 360; i++)
        {
            float angle = i / 60f * 2.5f;
            Push(m.A, new Vector2(MathF.Sin(angle), MathF.Cos(angle)));
            m.Frames(1);
            if (i < 60) continue;
            meter.Owner(i / 60.0, m.A.Own.SceneObject.Position);
            meter.Copy(i / 60.0, m.B.Copy.SceneObject.Position);
        }
        Assert.True(meter.MeanTrail <= 0.070, $"mean trail {meter.MeanTrail * 1000:F0} ms");
        Assert.True(meter.Percentile(0.95) <= 0.070, $"95th percentile trail {meter.Percentile(0.95) * 1000:F0} ms");
        Assert.Equal(0, meter.Stalls);
        Assert.True(meter.MaxJump < 1f, $"jumped {meter.MaxJump:F2}");
    }

    [Fact]
    public void A_stick_pushed_straight_forward_walks_the_networked_fighter_forward()
    {
        var m = new TwoMachines();
        m.Meet();
        var start = m.A.Own.SceneObject.Position;
        for (int i = 0; i < 60; i++)
        {
            Push(m.A, new Vector2(0f, 1f));
            m.Frames(1);
        }
        Push(m.A, Vector2.Zero);
        var moved = m.A.Own.SceneObject.Position - start;
        // The fight camera looks along +Z at the start, so forward on the stick is +Z in the arena; it turns with
        // the fighters as they part, so the walk bends a little on the way.
        Assert.True(moved.Z > 1.5f && MathF.Abs(moved.X) < 0.5f * moved.Z, $"moved {moved}");
    }

    private static void Push(OnlinePlayer p, Vector2 stick) => p.World.Input.VirtualStick = stick;

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
