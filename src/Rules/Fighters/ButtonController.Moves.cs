using Snorvik.Content.Clips;
using Snorvik.Platform.Animation;

namespace Snorvik.Fighters;

// The move logic: which clip a press starts, given what the fighter is playing now.
public sealed partial class ButtonController
{
    /// <summary>Starts or chains the attack of <paramref name="buttonName"/>. Always false.</summary>
    public bool Animations(ButtonNames buttonName)
    {
        var player = World.Services.Get<Fight>()?.PlayerFighter;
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

    private void PressX(Fighter player, ClipPlayer clips) => AttackChains.PressX(player, clips, AnimationDelay);

    private void PressYB(Fighter player, ClipPlayer clips) => AttackChains.PressYB(player, clips, AnimationDelay);

    private void PressA(Fighter player, ClipPlayer clips)
    {
        var opponent = OpponentLink.Of(World);
        if (AttackChains.Dodge(player, clips, opponent.Distance, opponent.IsAttacking)) SlowMo = true;
    }
}
