using Snorvik.Content.Clips;
using Snorvik.Platform.Animation;

namespace Snorvik.Fighters;

/// <summary>Which clip a press of X or of Y/B starts, given what the fighter plays now: the same chains for every
/// fighter a person steers (the on-screen buttons' player and a second player at the keyboard).</summary>
public static class AttackChains
{
    /// <summary>X: the three parts of the first combo.</summary>
    public static void PressX(Fighter fighter, ClipPlayer clips, float delay)
    {
        fighter.OurCharacterState = Fighter.CharacterState.Attacking;
        bool p1 = clips.IsPlaying(ClipNames.Combo1Part1), p2 = clips.IsPlaying(ClipNames.Combo1Part2), p3 = clips.IsPlaying(ClipNames.Combo1Part3);
        if (!p1 && !p2 && !p3) clips.Play(ClipNames.Combo1Part1);
        else if (p1 && !p2 && !p3) AfterDelay(clips, ClipNames.Combo1Part2, delay);
        else if (p2 && !p1 && !p3)
        {
            AfterDelay(clips, ClipNames.Combo1Part3, delay);
            fighter.AttackSFX();
        }
    }

    /// <summary>Y or B: the B chain, or after X the cross-over chain.</summary>
    public static void PressYB(Fighter fighter, ClipPlayer clips, float delay)
    {
        fighter.OurCharacterState = Fighter.CharacterState.Attacking;
        bool p1 = clips.IsPlaying(ClipNames.Combo3Part1), p2 = clips.IsPlaying(ClipNames.Combo3Part2), p3 = clips.IsPlaying(ClipNames.Combo3Part3);
        bool inCombo1 = clips.CurrentClip.Contains(ClipNames.Combo1, System.StringComparison.Ordinal);
        // X, B, B finishes the cross-over chain with its own last part instead of restarting the B chain; a
        // further press chains on into the B chain once the finisher has landed.
        if (!p1 && !p2 && !p3 && clips.IsPlaying(ClipNames.Combo2Part4)) AfterDelay(clips, ClipNames.Combo3Part1, delay);
        else if (!p1 && !p2 && !p3 && clips.IsPlaying(ClipNames.Combo2Part3))
        {
            AfterDelay(clips, ClipNames.Combo2Part4, delay);
            fighter.AttackSFX();
        }
        else if (!p1 && !p2 && !p3 && !inCombo1) clips.Play(ClipNames.Combo3Part1);
        else if (p1 && !p2 && !p3) AfterDelay(clips, ClipNames.Combo3Part2, delay);
        else if (p2 && !p1 && !p3)
        {
            AfterDelay(clips, ClipNames.Combo3Part3, delay);
            fighter.AttackSFX();
        }
        else if (inCombo1) AfterDelay(clips, ClipNames.Combo2Part3, delay);
    }

    /// <summary>A: the dodge, only past an opponent's swing within 2 units while steering; it slows time, and
    /// returns true when it did (the caller ramps time back up).</summary>
    public static bool Dodge(Fighter fighter, ClipPlayer clips, float opponentDistance, bool opponentAttacking)
    {
        if (!(opponentDistance < 2f && opponentAttacking && fighter.JoystickRot != 0f)) return false;
        fighter.OurCharacterState = Fighter.CharacterState.Dashing;
        if (!clips.IsPlaying(ClipNames.Evade)) clips.Play(ClipNames.Evade);
        fighter.Speed = 10f;
        var clock = fighter.World.Clock;
        if (clock.TimeScale == 0.2f) return false;
        clock.TimeScale = 0.2f;
        return true;
    }

    /// <summary>Chains <paramref name="clip"/> only once the current clip has run for <paramref name="delay"/>.</summary>
    public static void AfterDelay(ClipPlayer clips, string clip, float delay)
    {
        if (clips.CurrentTime >= delay) clips.Play(clip);
    }
}
