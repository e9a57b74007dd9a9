/*
 * Checks that hit effects are pooled per template: a finished burst is reused for the next
 * fighter, a playing one is not taken over, and one destroyed with its parent drops out of the
 * count. The tests use a bare world with two plain objects as fighters, and the host's frames let
 * bursts run out.
 */
using System.Numerics;
using Snorvik.Combat;
using Snorvik.Content.Pillows;
using Snorvik.Platform.Core;
using Snorvik.Platform.Rendering;

namespace Snorvik.Tests.Combat;

public sealed class HitEffectPoolTests : IDisposable
{
    private readonly World world = new(seed: 3);
    private readonly HeadlessHost host;
    private readonly SceneObject p1, p2;

    public HitEffectPoolTests()
    {
        host = new HeadlessHost(world);
        p1 = new SceneObject("P1") { Position = new Vector3(1, 0, 2) };
        // Differs from P1 in place and rotation, so a reused burst that kept its old placement
        // would be noticed.
        p2 = new SceneObject("P2") { Position = new Vector3(-3, 0, 4), Rotation = Quaternion.CreateFromYawPitchRoll(1f, 0, 0) };
    }

    public void Dispose() => world.Dispose();

    private static ParticleEffect Fx(SceneObject burst) => burst.GetComponentInChildren<ParticleEffect>()!;

    [Theory]
    [InlineData("Slam")]
    [InlineData("Feathers")]
    [InlineData("Score")]
    public void A_finished_burst_plays_again_on_the_next_fighter_as_a_fresh_one_does(string which)
    {
        var template = which switch { "Slam" => HitEffects.Slam, "Feathers" => HitEffects.Feathers, _ => HitEffects.Score };
        var pool = HitEffectPool.Of(world);
        var fresh = pool.Spawn(template, p1)!;
        // Copied at once, because the effect's particles change as the frames below run.
        var first = Fx(fresh).Particles.ToList();
        float life = Fx(fresh).Duration + Fx(fresh).StartLifetime;
        // A particle emitted at the very end of the duration still lives for its start lifetime,
        // so both are waited out at 60 frames a second; 1.5 s would give 92 frames.
        host.Frames((int)(life * 60) + 2);
        Assert.False(Fx(fresh).IsPlaying);

        var again = pool.Spawn(template, p2)!;
        Assert.Same(fresh, again);
        Assert.Equal(1, pool.CountOf(template));
        Assert.Same(p2, again.Parent);
        Assert.Equal(p2.Position, again.Position);
        var replayed = Fx(again).Particles;
        Assert.Equal(first.Count, replayed.Count);
        // Where the effect's own offset lands once turned and moved with P2; replayed particles
        // must start there, not where P1 stood.
        var chest = p2.TransformPoint(Fx(again).SceneObject.LocalPosition);
        Assert.All(replayed, p => Assert.True(Vector3.Distance(chest, p.Position) < 1e-4f));
        Assert.All(replayed, p => Assert.Equal(first[0].Color, p.Color));
        Assert.All(replayed, p => Assert.Equal(first[0].Size, p.Size));
    }

    [Fact]
    public void A_burst_still_playing_is_left_alone_and_a_destroyed_one_is_forgotten()
    {
        var pool = HitEffectPool.Of(world);
        var a = pool.Spawn(HitEffects.Feathers, p1)!;
        var b = pool.Spawn(HitEffects.Feathers, p1)!;
        Assert.NotSame(a, b);
        Assert.True(Fx(a).IsPlaying);

        // Both bursts hang under P1 and go with it. The count of 1 below is the new burst alone.
        world.Destroy(p1);
        host.Frames(1);
        var c = pool.Spawn(HitEffects.Feathers, p2)!;
        Assert.False(c.IsDestroyed);
        Assert.Equal(1, pool.CountOf(HitEffects.Feathers));
        Assert.Null(pool.Spawn(null, p2));
    }
}
