using System.Numerics;
using Snorvik.Content.Clips;
using Snorvik.Content.Fighters;
using Snorvik.Platform.Core;
using FighterState = global::Snorvik.Fighters.Fighter.CharacterState;

namespace Snorvik.Tests.Combat;

/// <summary>Real swings through the physics step: the CPU, sized like the ladder's small and tall opponents, plays
/// each attack clip at the player standing at a given distance, and every hit that lands is counted.</summary>
public class SwingReachTests
{
    private static readonly string[] AttackClips =
    {
        ClipNames.Combo1Part1, ClipNames.Combo1Part2, ClipNames.Combo1Part3, ClipNames.Combo1Part4,
        ClipNames.Combo2Part1, ClipNames.Combo2Part2, ClipNames.Combo2Part3, ClipNames.Combo2Part4,
        ClipNames.Combo3Part1, ClipNames.Combo3Part2, ClipNames.Combo3Part3,
        ClipNames.Combo4Part1, ClipNames.Combo4Part2, ClipNames.HeavyAttack1,
    };

    public static TheoryData<float, float> SizesAndDistances()
    {
        var data = new TheoryData<float, float>();
        foreach (float size in new[] { 0.89f, 1f, 1.25f, 1.3f, 1.4f })
            foreach (float distance in new[] { 0.6f, 1f, 1.5f })
                data.Add(size, distance);
        return data;
    }

    // The arc of many clips leaves the body and comes back (the swing and its follow-through), and the victim's own
    // pillow moving in and out of its body in the hurt reaction used to re-arm the hurtbox as well.
    [Theory]
    [MemberData(nameof(SizesAndDistances))]
    public void One_swing_lands_at_most_one_hit_at_every_size_and_distance(float size, float distance)
    {
        using var f = Facing(size, distance);
        var hits = AttackClips.ToDictionary(c => c, c => Swing(f, c));
        Assert.All(hits, h => Assert.True(h.Value <= 1, $"{h.Key} landed {h.Value} times"));
        if (distance <= 1f) Assert.Contains(hits.Values, n => n == 1);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.3f)]
    public void A_first_swing_in_reach_lands_exactly_once_and_the_next_swing_lands_again(float size)
    {
        using var f = Facing(size, 1f);
        Assert.Equal(1, Swing(f, ClipNames.Combo1Part1));
        Assert.Equal(1, Swing(f, ClipNames.Combo1Part1));
    }

    /// <summary>The player at the origin facing the CPU <paramref name="distance"/> m away, the CPU's skeleton at
    /// <paramref name="size"/>, a pillow of 1 damage in its hand.</summary>
    private static FightFixture Facing(float size, float distance)
    {
        var f = new FightFixture();
        FightFixture.Arm(f.Cpu.PillowController, 0, baseDamage: 1f);
        var shown = f.Context.P2.GetComponentsInChildren<SkeletonScaler>(true).First(s => s.SceneObject.ActiveInHierarchy);
        shown.Skeleton!.LocalScale = new Vector3(size);
        f.Context.P1.Position = Vector3.Zero;
        f.Context.P2.Position = new Vector3(0, 0, distance);
        f.Player.ModelPivot.LocalRotation = MathUtil.LookRotation(Vector3.UnitZ, Vector3.UnitY);
        f.Cpu.ModelPivot.LocalRotation = MathUtil.LookRotation(-Vector3.UnitZ, Vector3.UnitY);
        return f;
    }

    /// <summary>Plays one attack clip to its end with the CPU attacking throughout; the hits it landed.</summary>
    private static int Swing(FightFixture f, string clip)
    {
        f.Cpu.OurCharacterState = FighterState.Idle;
        f.Host.Frames(20);
        var health = f.Context.P1Info.Health;
        health.Refill();
        f.Cpu.ClipPlayer.Play(clip);
        for (int i = 0; i < 300 && f.Cpu.ClipPlayer.CurrentClip == clip; i++)
        {
            f.Cpu.OurCharacterState = FighterState.Attacking;
            f.Host.Frame();
        }
        f.Cpu.OurCharacterState = FighterState.Idle;
        return (int)MathF.Round(health.Max - health.Value);
    }
}
