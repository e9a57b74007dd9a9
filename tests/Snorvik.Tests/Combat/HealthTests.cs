/*
 * Covers the health model by itself, with its bounds and events, and then its link to the
 * on-screen bar in a built fight. The first two tests need no scene, since Health works from the
 * hit's damage alone.
 */
using Snorvik.Combat;

namespace Snorvik.Tests.Combat;

public sealed class HealthTests
{
    /// <summary>
    /// Take is exercised with damage only, so the first two arguments can stay null.
    /// </summary>
    private static Hit Blow(float damage) => new(null, null, damage, HitKind.Swing);

    [Theory]
    [InlineData(10f, 90f)]
    [InlineData(150f, 0f)]        // never below empty
    [InlineData(-20f, 100f)]      // a negative hit cannot overfill
    [InlineData(float.NaN, 0f)]   // a value that is not a number counts as empty
    public void A_hit_lowers_the_value_within_its_bounds(float damage, float expected)
    {
        var health = new Health();
        health.Take(Blow(damage));
        Assert.Equal(expected, health.Value);
    }

    [Fact]
    public void Changed_follows_every_change_and_Emptied_fires_once_per_emptying()
    {
        var health = new Health();
        var seen = new List<float>();
        int emptied = 0;
        health.Changed += seen.Add;
        health.Emptied += () => emptied++;

        health.Take(Blow(60f));
        health.Take(Blow(60f));
        health.Take(Blow(5f));   // already empty: no change, no second emptying
        health.Refill();
        health.Heal(50f);        // already full
        health.Take(Blow(100f));

        // From 100: 60 off gives 40, the next 60 stops at 0, the refill gives 100 and the last
        // blow 0. The hit on empty and the heal on full raise nothing.
        Assert.Equal([40f, 0f, 100f, 0f], seen);
        Assert.Equal(2, emptied);
    }

    [Fact]
    public void The_bar_shows_the_model_and_follows_it()
    {
        using var f = new FightFixture();
        var fight = f.Context.Fight;
        Assert.Same(f.Context.P2Info, fight.OpponentOf(f.Context.P1Info));
        // Set through the fight's side, read from the scene's bar; the other fighter's bar must
        // not move.
        fight.Opponent.Health.Set(42f);
        Assert.Equal(42f, f.Context.P2Info.HealthBar.Value);
        Assert.Equal(100f, f.Context.P1Info.HealthBar.Value);
    }
}
