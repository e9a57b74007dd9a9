using System.Collections;
using Snorvik.Content.Clips;
using Snorvik.Fighters;
using Snorvik.Platform.Animation;
using Snorvik.Platform.Core;

namespace Snorvik.AI;

// The CPU's presses of X, Y, B and A, and the combos that string them together at a steady rhythm.
public sealed partial class EnemyAI
{
    /// <summary>Time between two presses of a combo.</summary>
    public const float ComboRhythm = 0.75f;

    /// <summary>A combo goes on only while the player stays this close.</summary>
    public const float ComboReach = 3f;

    /// <summary>The buttons the CPU presses; a defensive decision draws one in this order.</summary>
    public enum AttackButton { A = 0, B = 1, X = 2, Y = 3 }

    /// <summary>The combo (1–4) being pressed, or 0.</summary>
    public int ComboUnderWay { get; private set; }

    private readonly WaitForSeconds comboRhythm = new(ComboRhythm);

    // A press every ComboRhythm seconds while the player stays within ComboReach, up to the combo's limit. Under
    // the countdown no press goes out: the chain decides again.
    private IEnumerator Combo(int combo)
    {
        ComboUnderWay = combo;
        while (!HoldingFire)
        {
            ComboMoveIndex++;
            Press(ButtonOf(combo, ComboMoveIndex));
            yield return comboRhythm;
            GetDistance();
            if (ComboMoveIndex > LimitOf(combo) || Distance > ComboReach) break;
        }
        ComboMoveIndex = 0;
        ComboUnderWay = 0;
    }

    /// <summary>Combo 1 is X, X, X, Y; 2 is X, B, B, B; 3 is B, B, B; 4 is Y, Y.</summary>
    internal static AttackButton ButtonOf(int combo, int press) => combo switch
    {
        1 => press <= 3 ? AttackButton.X : AttackButton.Y,
        2 => press == 1 ? AttackButton.X : AttackButton.B,
        3 => AttackButton.B,
        _ => AttackButton.Y,
    };

    // The press count after which a combo ends.
    internal static int LimitOf(int combo) => combo switch { 1 or 2 => 3, 3 => 2, _ => 1 };

    public void Press(AttackButton button)
    {
        switch (button)
        {
            case AttackButton.X: PressX(); break;
            case AttackButton.Y: PressY(); break;
            case AttackButton.B: PressB(); break;
            default: PressA(); break;
        }
    }

    private void PressX()
    {
        var cpu = Cpu;
        if (cpu?.ClipPlayer != null)
        {
            var clips = cpu.ClipPlayer;
            cpu.OurCharacterState = Fighter.CharacterState.Attacking;
            bool p1 = clips.IsPlaying(ClipNames.Combo1Part1), p2 = clips.IsPlaying(ClipNames.Combo1Part2), p3 = clips.IsPlaying(ClipNames.Combo1Part3);
            if (!p1 && !p2 && !p3) clips.Play(ClipNames.Combo1Part1);
            else if (p1 && !p2 && !p3) AfterDelay(clips, ClipNames.Combo1Part2);
            else if (p2 && !p1 && !p3)
            {
                cpu.AttackSFX();
                AfterDelay(clips, ClipNames.Combo1Part3);
            }
        }
    }

    private void PressY()
    {
        var cpu = Cpu;
        if (cpu?.ClipPlayer != null)
        {
            var clips = cpu.ClipPlayer;
            cpu.OurCharacterState = Fighter.CharacterState.Attacking;
            bool p1 = clips.IsPlaying(ClipNames.Combo4Part1), p2 = clips.IsPlaying(ClipNames.Combo4Part2);
            if (!p1 && !p2) clips.Play(ClipNames.Combo4Part1);
            else if (p1 && !p2)
            {
                cpu.AttackSFX();
                AfterDelay(clips, ClipNames.Combo4Part2);
            }
        }
    }

    // As the player's Y/B press; its never-reached "Combo 2 - Part 4" step is left out, as the player's is.
    private void PressB()
    {
        var cpu = Cpu;
        if (cpu?.ClipPlayer != null)
        {
            var clips = cpu.ClipPlayer;
            cpu.OurCharacterState = Fighter.CharacterState.Attacking;
            bool p1 = clips.IsPlaying(ClipNames.Combo3Part1), p2 = clips.IsPlaying(ClipNames.Combo3Part2), p3 = clips.IsPlaying(ClipNames.Combo3Part3);
            bool inCombo1 = clips.CurrentClip.Contains(ClipNames.Combo1, StringComparison.Ordinal);
            if (!p1 && !p2 && !p3 && !inCombo1) clips.Play(ClipNames.Combo3Part1);
            else if (p1 && !p2 && !p3) AfterDelay(clips, ClipNames.Combo3Part2);
            else if (p2 && !p1 && !p3)
            {
                AfterDelay(clips, ClipNames.Combo3Part3);
                cpu.AttackSFX();
            }
            else if (inCombo1) AfterDelay(clips, ClipNames.Combo2Part3);
        }
    }

    /// <summary>A jump, or a second jump while the first is under way. The dodge branch needs a steering stick,
    /// which the CPU never has.</summary>
    private void PressA()
    {
        var cpu = Cpu;
        if (cpu?.ClipPlayer != null)
        {
            var clips = cpu.ClipPlayer;
            if (Distance < 2f && cpu.OurCharacterState == Fighter.CharacterState.Attacking && cpu.JoystickRot != 0f)
            {
                cpu.OurCharacterState = Fighter.CharacterState.Dashing;
                if (!clips.IsPlaying(ClipNames.Evade)) clips.Play(ClipNames.Evade);
                cpu.Speed = 10f;
                if (Clock.TimeScale != 0.2f)
                {
                    Clock.TimeScale = 0.2f;
                    if (World.Services.Get<ButtonController>() is { } buttons) buttons.SlowMo = true;
                }
            }
            else
            {
                cpu.OurCharacterState = Fighter.CharacterState.Dashing;
                bool jump = clips.IsPlaying(ClipNames.Jump), doubleJump = clips.IsPlaying(ClipNames.DoubleJump);
                if (!jump && !doubleJump) clips.Play(ClipNames.Jump);
                else if (jump) AfterDelay(clips, ClipNames.DoubleJump);
            }
        }
    }

    /// <summary>Chains <paramref name="clip"/> once the current clip has run for the buttons' combo window.</summary>
    private void AfterDelay(ClipPlayer clips, string clip)
    {
        float delay = World.Services.Get<ButtonController>()?.AnimationDelay ?? 0f;
        if (clips.CurrentTime >= delay) clips.Play(clip);
    }
}
