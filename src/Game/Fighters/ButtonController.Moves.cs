using Snorvik.Content.Clips;
using Snorvik.Platform.Animation;

namespace Snorvik.Fighters;

// The move logic: which clip a press starts, given what the fighter is playing now.
public sealed partial class ButtonController
{
    /// <summary>Starts or chains the attack of <paramref name="buttonName"/>. Always false.</summary>
    public bool Animations(ButtonNames buttonName)
    {
        var player = World.Services.Get<PlayerController>();
        var clips = player?.ClipPlayer;
        if (player == null || clips == null) return false;

        string before = clips.CurrentClip;
        float beforeTime = clips.CurrentTime;
        switch (buttonName)
        {
            case ButtonNames.X: PressX(player, clips); break;
            case ButtonNames.Y:
            case ButtonNames.B: PressYB(player, clips); break;
            case ButtonNames.A: PressA(player, clips); return false;
        }
        // A swing that starts (or chains) turns the fighter to the opponent while it winds up.
        if (clips.CurrentClip != before || clips.CurrentTime < beforeTime) player.Aim?.Begin();
        return false;
    }

    private void PressX(PlayerController player, ClipPlayer clips)
    {
        player.OurCharacterState = PlayerController.CharacterState.Attacking;
        bool p1 = clips.IsPlaying(ClipNames.Combo1Part1), p2 = clips.IsPlaying(ClipNames.Combo1Part2), p3 = clips.IsPlaying(ClipNames.Combo1Part3);
        if (!p1 && !p2 && !p3) clips.Play(ClipNames.Combo1Part1);
        else if (p1 && !p2 && !p3) AfterDelay(clips, ClipNames.Combo1Part2);
        else if (p2 && !p1 && !p3)
        {
            AfterDelay(clips, ClipNames.Combo1Part3);
            player.AttackSFX();
        }
    }

    private void PressYB(PlayerController player, ClipPlayer clips)
    {
        player.OurCharacterState = PlayerController.CharacterState.Attacking;
        bool p1 = clips.IsPlaying(ClipNames.Combo3Part1), p2 = clips.IsPlaying(ClipNames.Combo3Part2), p3 = clips.IsPlaying(ClipNames.Combo3Part3);
        bool inCombo1 = clips.CurrentClip.Contains(ClipNames.Combo1, System.StringComparison.Ordinal);
        // X, B, B finishes the cross-over chain with its own last part instead of restarting the B chain; a
        // further press chains on into the B chain once the finisher has landed.
        if (!p1 && !p2 && !p3 && clips.IsPlaying(ClipNames.Combo2Part4)) AfterDelay(clips, ClipNames.Combo3Part1);
        else if (!p1 && !p2 && !p3 && clips.IsPlaying(ClipNames.Combo2Part3))
        {
            AfterDelay(clips, ClipNames.Combo2Part4);
            player.AttackSFX();
        }
        else if (!p1 && !p2 && !p3 && !inCombo1) clips.Play(ClipNames.Combo3Part1);
        else if (p1 && !p2 && !p3) AfterDelay(clips, ClipNames.Combo3Part2);
        else if (p2 && !p1 && !p3)
        {
            AfterDelay(clips, ClipNames.Combo3Part3);
            player.AttackSFX();
        }
        else if (inCombo1) AfterDelay(clips, ClipNames.Combo2Part3);
    }

    private void PressA(PlayerController player, ClipPlayer clips)
    {
        var opponent = OpponentLink.Of(World);
        if (!(opponent.Distance < 2f && opponent.IsAttacking && player.JoystickRot != 0f)) return;
        player.OurCharacterState = PlayerController.CharacterState.Dashing;
        if (!clips.IsPlaying(ClipNames.Evade)) clips.Play(ClipNames.Evade);
        player.Speed = 10f;
        if (Clock.TimeScale != 0.2f)
        {
            Clock.TimeScale = 0.2f;
            SlowMo = true;
        }
    }

    /// <summary>Chains <paramref name="clip"/> only once the current clip has run for the button's delay.</summary>
    private void AfterDelay(ClipPlayer clips, string clip)
    {
        if (clips.CurrentTime >= AnimationDelay) clips.Play(clip);
    }
}
