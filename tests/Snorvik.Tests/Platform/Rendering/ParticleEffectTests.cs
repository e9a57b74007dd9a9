/*
 * Checks how a particle effect emits, moves, ages and stops, by building one in a seeded headless
 * world and stepping it. Tests go through the Effect helper, which configures the component inside
 * a build scope, and then look at the live particle list. Most step time through the host at 1/60
 * s a frame; the allocation test calls Simulate directly so that it measures the effect alone.
 */
using System.Numerics;
using Snorvik.Platform.Core;
using Snorvik.Platform.Rendering;

namespace Snorvik.Tests.Platform.Rendering;

public sealed class ParticleEffectTests : IDisposable
{
    private readonly World world = new(seed: 5);
    private readonly HeadlessHost host;

    public ParticleEffectTests() => host = new HeadlessHost(world);

    public void Dispose() => world.Dispose();

    private ParticleEffect Effect(Action<ParticleEffect> setup, Vector3? at = null)
    {
        // The scope stays open until the method returns, so setup has filled in the fields before
        // the effect wakes. Tests see a burst of the configured size straight after this call,
        // with no frame run; without the scope, play on awake could start from default values.
        using var scope = world.BeginBuild();
        var o = new SceneObject("fx");
        o.Position = at ?? Vector3.Zero;
        var fx = o.AddComponent<ParticleEffect>();
        setup(fx);
        return fx;
    }

    [Fact]
    public void A_burst_plays_on_awake_at_the_object_and_dies_after_its_lifetime()
    {
        var fx = Effect(f => { f.Burst = 10; f.StartLifetime = 0.5f; f.Duration = 0.1f; }, new Vector3(3, 4, 5));
        Assert.True(fx.IsPlaying);
        Assert.Equal(10, fx.Particles.Count);
        Assert.All(fx.Particles, p => Assert.Equal(new Vector3(3, 4, 5), p.Position));
        // A life of 0.5 s is 30 frames: the particles are checked after 29 and again after 31, one
        // frame clear of the rounding at the boundary.
        host.Frames(29);
        Assert.Equal(10, fx.Particles.Count);
        host.Frames(2);
        Assert.Empty(fx.Particles);
        Assert.False(fx.IsPlaying);
    }

    [Fact]
    public void Particles_fly_at_their_speed_fall_under_gravity_and_shift_colour()
    {
        var fx = Effect(f =>
        {
            f.Burst = 20; f.StartSpeed = 4f; f.SpeedVariation = 0f; f.Gravity = 1f; f.StartLifetime = 2f;
            f.StartColor = Color.White; f.EndColor = Color.Black.WithAlpha(0f);
        });
        Assert.All(fx.Particles, p => Assert.Equal(4f, p.Velocity.Length(), 3));
        float meanVy = 0f;
        // Particles start in different directions, so the vertical speeds are summed before and
        // after; the starting spread cancels out and leaves the mean change, 9.81 down after one
        // second.
        foreach (var p in fx.Particles) meanVy += p.Velocity.Y;
        host.Run(1f);
        float meanVyAfter = 0f;
        foreach (var p in fx.Particles) meanVyAfter += p.Velocity.Y;
        Assert.Equal(-9.81f, (meanVyAfter - meanVy) / fx.Particles.Count, 1);
        // Alpha runs from 1 to 0 over 2 s, so it is near 0.5 after 1 s.
        Assert.All(fx.Particles, p => Assert.InRange(p.Color.A, 0.45f, 0.55f));
    }

    [Theory]
    [InlineData(10f, 1f, false, 10)]   // 10 a second for one second
    [InlineData(30f, 0.5f, false, 15)]
    [InlineData(10f, 1f, true, 30)]    // looping keeps going: 3 seconds
    public void Rate_emission_lasts_for_the_duration_unless_it_loops(float rate, float duration, bool loop, int expected)
    {
        var fx = Effect(f =>
        {
            f.Burst = 0; f.RatePerSecond = rate; f.Duration = duration; f.Loop = loop;
            // A long life and a high cap mean that nothing dies or is held back in 3 s, so the
            // live count equals the number emitted.
            f.StartLifetime = 100f; f.MaxParticles = 500;
        });
        host.Run(3f);
        Assert.InRange(fx.Particles.Count, expected - 1, expected + 1);
        Assert.Equal(loop, fx.IsEmitting);
    }

    [Fact]
    public void A_loop_bursts_again_each_cycle_and_capacity_caps_the_count()
    {
        var fx = Effect(f => { f.Burst = 30; f.Duration = 0.5f; f.Loop = true; f.StartLifetime = 10f; f.MaxParticles = 70; });
        // Bursts fall at 0 and 0.5 s, giving 60. The third, at 1 s, would make 90 but is cut at
        // the cap of 70.
        host.Run(0.55f);
        Assert.Equal(60, fx.Particles.Count);
        host.Run(0.5f);
        Assert.Equal(70, fx.Particles.Count);
    }

    [Fact]
    public void Stop_ends_emission_and_the_live_particles_finish_and_the_game_clock_drives_it()
    {
        var fx = Effect(f => { f.Burst = 5; f.RatePerSecond = 20f; f.Duration = 5f; f.StartLifetime = 0.25f; });
        host.Frames(5);
        fx.Stop();
        int left = fx.Particles.Count;
        Assert.True(left > 0);
        world.Clock.TimeScale = 0f;
        host.Frames(60);
        Assert.Equal(left, fx.Particles.Count); // paused: nothing ages
        world.Clock.TimeScale = 1f;
        // The 0.25 s life is 15 frames, so 16 outlast even a particle emitted just before Stop.
        host.Frames(16);
        Assert.Empty(fx.Particles);
        Assert.False(fx.IsPlaying);
    }

    [Fact]
    public void Without_play_on_awake_nothing_happens_until_play_and_a_finished_one_shot_can_remove_itself()
    {
        var fx = Effect(f => { f.PlayOnAwake = false; f.Burst = 4; f.StartLifetime = 0.1f; f.Duration = 0.05f; f.DestroyWhenFinished = true; });
        host.Frames(3);
        Assert.False(fx.IsPlaying);
        Assert.Empty(fx.Particles);
        fx.Play();
        Assert.Equal(4, fx.Particles.Count);
        host.Frames(10);
        Assert.True(fx.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_narrow_cone_emits_along_the_object_up_axis()
    {
        var fx = Effect(f => { f.Burst = 40; f.ConeAngle = 10f; f.SpeedVariation = 0f; });
        // The object is not turned, so its up axis is world Y, and a direction within 10 degrees
        // of it has a Y of at least cos 10, about 0.985. No frame has run, so gravity has not bent
        // the paths.
        Assert.All(fx.Particles, p => Assert.True(Vector3.Normalize(p.Velocity).Y >= MathF.Cos(10f * MathUtil.Deg2Rad) - 1e-4f));
    }

    [Fact]
    public void A_playing_effect_allocates_nothing()
    {
        var fx = Effect(f => { f.Burst = 10; f.RatePerSecond = 60f; f.Loop = true; f.StartLifetime = 0.5f; });
        fx.Simulate(1f / 60f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // These steps cover 5 s, ten particle lives, so emission and death both happen while
        // allocations are counted.
        for (int i = 0; i < 300; i++) fx.Simulate(1f / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotEmpty(fx.Particles);
    }
}
