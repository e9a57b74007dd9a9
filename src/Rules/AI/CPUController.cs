using System.Collections;
using Snorvik.Combat;
using Snorvik.Content.Audio;
using Snorvik.Fighters;
using Snorvik.Match;
using Snorvik.Platform.Animation;
using Snorvik.Platform.Core;
using Snorvik.Rounds;

namespace Snorvik.AI;

/// <summary>The CPU fighter's body, the counterpart of the player's controller: the same references and numbers
/// so hits, reactions, pillow effects and power-ups treat both fighters alike. It does not move itself; the
/// decision component walks it, turns it and plays its attacks. It picks the CPU's voice, grunts and shows the
/// dust trail while it walks.</summary>
public sealed class CPUController : Fighter
{
    public EnemyAI EnemyAI = null!;
    public int OpponentVoice;
    public float h1;
    public float v1;
    // Used only when no opponent is shown: voice banks of the same sex.
    public int[] MaleVoices = { 0, 2, 4 };
    public int[] FemaleVoices = { 1, 3, 5 };

    public override void Start()
    {
        World.Services.Provide(this);
        OurCharacterState = CharacterState.Idle;
        GetGender();
    }

    public override void Update()
    {
        Shown.Set(DustTrail, OurCharacterState == CharacterState.Moving);
    }

    /// <summary>Picks the voice: the shown opponent's own, or, with none shown, a bank that fits the opponent's gender.</summary>
    public void GetGender()
    {
        if (World.Services.Get<LevelGenerator>()?.ShownOpponent() is int shown)
        {
            OpponentVoice = VoiceCast.OpponentBank(shown);
            return;
        }
        int g = SavedKeys.OpponentGender.Read(World.Save);
        if (g == 1 && MaleVoices.Length > 0) OpponentVoice = MaleVoices[World.Random.Range(0, MaleVoices.Length)];
        else if (g == 2 && FemaleVoices.Length > 0) OpponentVoice = FemaleVoices[World.Random.Range(0, FemaleVoices.Length)];
    }

    /// <summary>Idle, walk or run by speed; the limp and the stun stars at low health.</summary>
    public void WalkAnimations(float speed)
    {
        var clips = ClipPlayer;
        var info = GetComponent<CharacterInfo>();
        if (clips == null || info == null) return;
        if (WalkClipStep.Play(clips, info.Health.Value, speed, StunCircleStarsHigh, StunCircleStarsLow) is { } limp) Speed = MaxSpeed = limp;
    }

    /// <summary>The CPU's attack grunt, whatever its gender.</summary>
    public void AttackSFX() => FighterSounds.PlayGrunt(World, OpponentVoice);

    // The three below mirror the player's controller; nothing calls them, so the CPU walks without footsteps.

    public void GetFootstepsSFX() => FighterSounds.PlayFootstep(World);

    public bool CharacterCanMove() => ClipPlayer != null && PlayerController.IsFreeMovementClip(ClipPlayer.CurrentClip);

    public IEnumerator ResetAnimationState()
    {
        yield return new WaitForSeconds(ClipPlayer?.CurrentLength ?? 0f);
        OurCharacterState = JoystickRot != 0f ? CharacterState.Moving : CharacterState.Idle;
    }
}
