using System.Numerics;
using Snorvik.Content.Clips;
using Snorvik.Content.Fighters;
using Snorvik.Platform.Core;
using Snorvik.Tests.Combat;
using Snorvik.Tests.Fighter;
using static Snorvik.Fighters.ButtonController;

namespace Snorvik.Tests.FightFeel;

/// <summary>Where the pillow goes, measured on the real fight scene: one fighter stands in front of the other and
/// plays a clip while counting as attacking the whole time, and every hit the other takes is counted. A swing must
/// land once; standing, walking or reeling must not land at all.</summary>
public sealed class SwingReachTests
{
    public static readonly float[] Distances = { 1.0f, 1.3f, 1.6f };

    private static readonly string[] Swings =
    {
        ClipNames.Combo1Part1, ClipNames.Combo1Part2, ClipNames.Combo1Part3, ClipNames.Combo1Part4,
        ClipNames.Combo2Part1, ClipNames.Combo2Part2, ClipNames.Combo2Part3, ClipNames.Combo2Part4,
        ClipNames.Combo3Part1, ClipNames.Combo3Part2, ClipNames.Combo3Part3,
        ClipNames.Combo4Part1, ClipNames.Combo4Part2, ClipNames.HeavyAttack1,
        ClipNames.KnockbackCharged, ClipNames.KnockupCharged, ClipNames.KnockdownCharged,
    };

    public static IEnumerable<object[]> SwingCases() =>
        from clip in Swings from d in Distances select new object[] { clip, d };

    public static IEnumerable<object[]> BehindCases() =>
        from clip in Swings from d in new[] { 1.3f, 1.6f } select new object[] { clip, d };

    public static IEnumerable<object[]> StillCases() =>
        from clip in new[] { ClipNames.Idle, ClipNames.Walk, ClipNames.Run, ClipNames.FastRun, ClipNames.HitWalk0, ClipNames.HitWalk100, ClipNames.Evade, ClipNames.Jump }
        from d in Distances from back in new[] { false, true } select new object[] { clip, d, back };

    public static IEnumerable<object[]> ReelingCases() =>
        from clip in ClipNames.Reactions from d in Distances from size in new[] { 1f, BiggestOpponent }
        from back in new[] { false, true } select new object[] { clip, d, size, back };

    [Theory]
    [MemberData(nameof(SwingCases))]
    public void Each_swing_lands_once_after_its_wind_up(string clip, float distance)
    {
        using var s = new FighterScene();
        var hits = PlayerSwings(s, clip, distance, extraSeconds: 0.5f);
        float strikeFrom = clip.EndsWith("Charged", StringComparison.Ordinal) ? AttackClips.ChargedStrike - 0.1f : 0.1f;
        Assert.True(hits.Count == 1, $"{clip} at {distance}: {hits.Count} hits at {string.Join(", ", hits)} s");
        Assert.True(hits[0] >= strikeFrom, $"{clip} at {distance} landed at {hits[0]:0.00} s, before the strike");
    }

    // The wind-up and the recovery stay out to the side or low, so turning away and swinging does not catch
    // someone standing behind.
    [Theory]
    [MemberData(nameof(BehindCases))]
    public void A_swing_does_not_catch_someone_behind(string clip, float distance)
    {
        using var s = new FighterScene();
        var hits = PlayerSwings(s, clip, distance, extraSeconds: 0.5f, backTurned: true);
        Assert.True(hits.Count == 0, $"{clip} with {distance} behind: hits at {string.Join(", ", hits)} s");
    }

    [Theory]
    [MemberData(nameof(StillCases))]
    public void Standing_and_moving_poses_keep_the_pillow_out_of_reach(string clip, float distance, bool backTurned)
    {
        using var s = new FighterScene();
        var hits = PlayerSwings(s, clip, distance, extraSeconds: 2f, backTurned);
        Assert.Empty(hits);
    }

    // The CPU keeps counting as attacking after its last press, also while a hit throws it about.
    [Theory]
    [MemberData(nameof(ReelingCases))]
    public void A_reeling_cpu_still_attacking_does_not_hurt(string clip, float distance, float size, bool backTurned)
    {
        using var s = new FighterScene();
        s.StandApart(distance);
        FaceThePlayer(s, backTurned);
        Grow(s, size);
        FightFixture.Arm(s.Cpu.PillowController, 0, 1f);
        var health = s.Ctx.P1Info.HealthBar;
        s.Cpu.ClipPlayer.Play(clip);
        float seconds = s.Cpu.ClipPlayer.CurrentLength;
        for (int i = 0; i < seconds * 60; i++)
        {
            s.Cpu.OurCharacterState = global::Snorvik.Fighters.Fighter.CharacterState.Attacking;
            s.Host.Frame();
        }
        Assert.Equal(100f, health.Value);
    }

    // The biggest opponents are drawn on a grown skeleton, which lengthens the arm and the pillow with it.
    [Theory]
    [MemberData(nameof(SwingCases))]
    public void A_grown_cpu_swing_lands_once_too(string clip, float distance)
    {
        using var s = new FighterScene();
        s.StandApart(distance);
        FaceThePlayer(s);
        Grow(s, BiggestOpponent);
        FightFixture.Arm(s.Cpu.PillowController, 0, 1f);
        var health = s.Ctx.P1Info.HealthBar;
        s.Cpu.ClipPlayer.Play(clip);
        float seconds = s.Cpu.ClipPlayer.CurrentLength + 0.5f;
        for (int i = 0; i < seconds * 60; i++)
        {
            s.Cpu.OurCharacterState = global::Snorvik.Fighters.Fighter.CharacterState.Attacking;
            s.Host.Frame();
        }
        Assert.Equal(99f, health.Value);
    }

    public static TheoryData<float, float, float> SizesDistancesAndTurns()
    {
        var data = new TheoryData<float, float, float>();
        foreach (float size in new[] { 0.89f, 1f, 1.25f, 1.3f, 1.4f })
            foreach (float distance in new[] { 0.6f, 1f, 1.5f })
                foreach (float turn in new[] { -90f, -45f, 0f, 45f, 90f })
                    data.Add(size, distance, turn);
        return data;
    }

    // From the underdog to past the giant, close in and at arm's length, square on or turned aside (as a fighter
    // still turning to its opponent swings): the arc of a swing may leave the body and come back, and it is still
    // one hit.
    [Theory]
    [MemberData(nameof(SizesDistancesAndTurns))]
    public void A_cpu_swing_of_any_size_lands_at_most_once(float size, float distance, float turn)
    {
        using var s = new FighterScene();
        s.StandApart(distance);
        s.Cpu.SceneObject.GetChild(0).Rotation = MathUtil.FromEulerDegrees(0, -90 + turn, 0);
        Grow(s, size);
        FightFixture.Arm(s.Cpu.PillowController, 0, 1f);
        var health = s.Ctx.P1Info.Health;
        var landed = new List<string>();
        foreach (var clip in Swings)
        {
            s.Cpu.OurCharacterState = global::Snorvik.Fighters.Fighter.CharacterState.Idle;
            s.Host.Run(0.5f);
            health.Refill();
            s.Cpu.ClipPlayer.Play(clip);
            float seconds = s.Cpu.ClipPlayer.CurrentLength + 0.5f;
            for (int i = 0; i < seconds * 60; i++)
            {
                s.Cpu.OurCharacterState = global::Snorvik.Fighters.Fighter.CharacterState.Attacking;
                s.Host.Frame();
            }
            float hits = health.Max - health.Value;
            Assert.True(hits <= 1f, $"{clip} of a fighter of {size} at {distance} turned {turn}: {hits} hits");
            if (hits == 1f) landed.Add(clip);
        }
        if (distance <= 1f && turn == 0f) Assert.NotEmpty(landed);
    }

    // Through the buttons: a chain of presses lands one hit per part, the follow-through cut by the next part
    // included.
    [Theory]
    [InlineData("XXX", 3)]
    [InlineData("BBB", 3)]
    [InlineData("XB", 2)]
    [InlineData("XXB", 3)]
    [InlineData("XBB", 3)]
    public void A_chain_of_presses_lands_one_hit_per_part(string presses, int expected)
    {
        foreach (var d in Distances)
        {
            using var s = new FighterScene();
            s.StandApart(d);
            FightFixture.Arm(s.Player.PillowController, 0, 1f);
            foreach (char c in presses)
            {
                s.Tap(Enum.Parse<ButtonNames>(c.ToString()));
                s.Host.Frames(22);
            }
            s.Host.Run(1.5f);
            Assert.True(expected == 100f - s.Ctx.P2Info.HealthBar.Value, $"{presses} at {d}: {100f - s.Ctx.P2Info.HealthBar.Value} hits");
        }
    }

    // The ladder's tallest opponent (the giant), as the catalogue sizes it.
    private static readonly float BiggestOpponent = Enumerable.Range(0, Snorvik.Content.Visual.Looks.OpponentCount)
        .Max(i => Snorvik.Content.Visual.Looks.Opponent(i).Scale);

    private static void FaceThePlayer(FighterScene s, bool backTurned = false) =>
        s.Cpu.SceneObject.GetChild(0).Rotation = MathUtil.FromEulerDegrees(0, backTurned ? 90 : -90, 0); // the model pivot, towards -X

    private static void Grow(FighterScene s, float size) =>
        s.Cpu.ClipPlayer.SceneObject.FindChild(FighterBodyBuilder.SkeletonName)!.LocalScale = new Vector3(size);

    /// <summary>Plays <paramref name="clip"/> on the player's fighter <paramref name="distance"/> from the CPU (facing
    /// it, or with its back to it), held
    /// as attacking for the clip and <paramref name="extraSeconds"/> after it, and gives the clip time of each hit.</summary>
    private static List<float> PlayerSwings(FighterScene s, string clip, float distance, float extraSeconds, bool backTurned = false)
    {
        s.StandApart(distance);
        if (backTurned) s.Player.ModelPivot.LocalRotation = MathUtil.FromEulerDegrees(0, -90, 0);
        FightFixture.Arm(s.Player.PillowController, 0, 1f);
        s.Player.Enabled = false; // its movement step would swap the clip and the state
        var health = s.Ctx.P2Info.HealthBar;
        var hits = new List<float>();
        s.Clips.Play(clip);
        float seconds = s.Clips.CurrentLength + extraSeconds;
        for (int i = 0; i < seconds * 60; i++)
        {
            s.Player.OurCharacterState = global::Snorvik.Fighters.Fighter.CharacterState.Attacking;
            float before = health.Value, t = s.Clips.CurrentTime;
            s.Host.Frame();
            if (health.Value < before) hits.Add(t);
        }
        return hits;
    }
}
