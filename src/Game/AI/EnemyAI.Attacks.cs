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

    /// <summary>Starts the next combo step while the player is within reach, else hands back to the decisions.</summary>
    private IEnumerator ComboStep(string kind, Func<int, string> buttonAt, int limit)
    {
        if (HoldingFire)
        {
            ComboMoveIndex = 0;
            Launch(nameof(PowerOn));
            yield break;
        }
        int k = ComboMoveIndex + 1;
        ComboMoveIndex = k;
        Launch(buttonAt(k));
        yield return new WaitForSeconds(ComboRhythm);
        GetDistance();
        if (ComboMoveIndex <= limit && Distance <= ComboReach)
        {
            Routines.Stop(kind);
            Launch(kind);
        }
        else
        {
            Routines.Stop(kind);
            Launch(nameof(PowerOn));
            ComboMoveIndex = 0;
        }
    }

    /// <summary>X, X, X, Y.</summary>
    public IEnumerator Combo1() => ComboStep(nameof(Combo1), k => k <= 3 ? nameof(ButtonX) : nameof(ButtonY), 3);

    /// <summary>X, B, B, B.</summary>
    public IEnumerator Combo2() => ComboStep(nameof(Combo2), k => k == 1 ? nameof(ButtonX) : nameof(ButtonB), 3);

    /// <summary>B, B, B.</summary>
    public IEnumerator Combo3() => ComboStep(nameof(Combo3), _ => nameof(ButtonB), 2);

    /// <summary>Y, Y.</summary>
    public IEnumerator Combo4() => ComboStep(nameof(Combo4), _ => nameof(ButtonY), 1);

    public IEnumerator ButtonX()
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
        yield return new WaitForSeconds(0.75f);
    }

    public IEnumerator ButtonY()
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
        yield return new WaitForSeconds(1f);
    }

    // As the player's Y/B press; its never-reached "Combo 2 - Part 4" step is left out, as the player's is.
    public IEnumerator ButtonB()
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
        yield return new WaitForSeconds(1f);
    }

    /// <summary>A jump, or a second jump while the first is under way. The dodge branch needs a steering stick,
    /// which the CPU never has.</summary>
    public IEnumerator ButtonA()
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
        yield return new WaitForSeconds(1f);
    }

    /// <summary>Chains <paramref name="clip"/> once the current clip has run for the buttons' combo window.</summary>
    private void AfterDelay(ClipPlayer clips, string clip)
    {
        float delay = World.Services.Get<ButtonController>()?.AnimationDelay ?? 0f;
        if (clips.CurrentTime >= delay) clips.Play(clip);
    }
}
