/*
 * Checks how the CPU decides: its temperament, where it walks and stops, when it waits, chases a
 * power-up or refuses to attack, and which voice it gets. Tests set health, distance and decision
 * times by hand, run a known number of frames or seconds, and then look at the AI's state or count
 * its running routines. Long decision times hold a chain still while it is inspected.
 */
using System.Numerics;
using Snorvik.AI;
using Snorvik.Platform.Core;
using Snorvik.PowerUps;
using Xunit;

namespace Snorvik.Tests.AI;

public class DecisionTests
{
    /// <summary>
    /// A lead alone does not settle it: 60 to 40 is aggressive, yet 100 to 50 is neutral. Equal
    /// bars are aggressive even when both are low.
    /// </summary>
    [Theory]
    [InlineData(100, 100, EnemyAI.CharacterTemperaments.Aggressive)]
    [InlineData(30, 70, EnemyAI.CharacterTemperaments.Defensive)]
    [InlineData(50, 100, EnemyAI.CharacterTemperaments.Neutral)]
    [InlineData(100, 50, EnemyAI.CharacterTemperaments.Neutral)]
    [InlineData(30, 30, EnemyAI.CharacterTemperaments.Aggressive)]
    [InlineData(60, 40, EnemyAI.CharacterTemperaments.Aggressive)]
    [InlineData(40, 60, EnemyAI.CharacterTemperaments.Defensive)]
    public void Temperament_follows_both_health_bars(float cpu, float player, EnemyAI.CharacterTemperaments expected)
    {
        using var f = new CpuFight();
        f.SetHealth(cpu, player);
        // The temperament is worked out during a frame, not when the health is set.
        f.Host.Frame();
        Assert.Equal(expected, f.Ai.CharacterTemperament);
    }

    [Fact]
    public void The_cpu_walks_up_to_a_standing_player_and_stops_at_arm_length()
    {
        using var f = new CpuFight();
        f.PlaceCpu(6f);
        bool dustWhileMoving = false;
        Assert.True(f.Host.RunUntil(() =>
        {
            // Remembered here because the CPU has stopped moving by the time the wait ends.
            if (f.Cpu.OurCharacterState == global::Snorvik.Fighters.Fighter.CharacterState.Moving && f.Cpu.DustTrail!.ActiveSelf) dustWhileMoving = true;
            return f.Ai.IsMoving == false && f.Ai.Distance <= EnemyAI.ReachDistance;
        }, 60 * 8));
        Assert.True(dustWhileMoving);
        // The lower bound catches a CPU that walks on into the player.
        Assert.InRange(f.Ai.Distance, 1.2f, EnemyAI.ReachDistance);
        Assert.Equal(0f, f.Ai.FollowSpeed);
    }

    [Fact]
    public void Within_one_unit_of_its_target_the_cpu_is_placed_on_it()
    {
        using var f = new CpuFight();
        f.Quiet();
        f.SetHealth(30, 70); // defensive: the target stays what it is
        f.Host.Frame();
        f.PlaceCpu(5f);
        // The spot lies 0.8 units away along z while the player is 5 away along x, so a step
        // towards the player instead would show in X.
        var spot = new SceneObject("Spot") { Position = f.Context.P2.Position + new Vector3(0f, 0f, 0.8f) };
        f.Ai.TargetPosition = spot;
        f.Ai.IsMoving = true;
        f.Host.Frame();
        Assert.Equal(spot.Position.X, f.Context.P2.Position.X, 4);
        Assert.Equal(spot.Position.Z, f.Context.P2.Position.Z, 4);
    }

    [Fact]
    public void A_neutral_cpu_that_reaches_the_player_idles_until_the_refresh()
    {
        using var f = new CpuFight();
        f.Quiet();
        // 50 against 100 makes the CPU neutral, and at 1.2 units it has already reached the
        // player.
        f.SetHealth(50, 100);
        f.PlaceCpu(1.2f);
        f.Ai.StartPlans();
        f.Host.Run(2f);
        // The chain has ended by itself and nothing replaces it before the refresh. The runs add
        // up to 2 + 26 + 2.1 = 30.1 s, just past it.
        Assert.Equal(0, Routines.CountRunning(EnemyAI.DecisionChainKind));
        f.Host.Run(26f);
        Assert.Equal(0, f.Ai.ComboUnderWay);
        Assert.Equal(global::Snorvik.Fighters.Fighter.CharacterState.Idle, f.Cpu.OurCharacterState);
        // Just after the refresh at 30 s: its fresh decision step is still in its shortest wait.
        f.Host.Run(2.1f);
        Assert.Equal(1, Routines.CountRunning(EnemyAI.DecisionChainKind));
    }

    [Fact]
    public void A_knocked_down_cpu_decides_again_instead_of_attacking()
    {
        using var f = new CpuFight();
        f.Quiet();
        f.PlaceCpu(1.2f);
        f.Ai.MinimumDecisionTime = f.Ai.MaximumDecisionTime = 5f; // the chain waits for its next decision
        // Called without a combo number, the chain begins with a decision and waits the 5 s set
        // above.
        f.Ai.StartChain();
        f.Cpu.OurCharacterState = global::Snorvik.Fighters.Fighter.CharacterState.Down;
        // 0 means no combo was chosen. The chain count must still be one, so deciding again may
        // not add a second chain beside the first.
        Assert.Equal(0, f.Ai.ChooseCombo());
        Assert.Equal(1, Routines.CountRunning(EnemyAI.DecisionChainKind));
        Assert.Equal(0, f.Ai.ComboUnderWay);
    }

    [Fact]
    public void While_a_new_power_up_is_shown_a_moving_aggressive_cpu_starts_one_chase_a_frame()
    {
        using var f = new CpuFight();
        f.Quiet();
        // Uses the scene's controller if there is one, since the AI looks at the shared service;
        // otherwise it adds one.
        var powerUps = global::Snorvik.Platform.Core.World.Current!.Services.Get<PowerUpController>() ?? new SceneObject("PowerUps").AddComponent<PowerUpController>();
        powerUps.PowerUpSpawned = powerUps.ZoomIn = true;
        f.Ai.MinimumDecisionTime = f.Ai.MaximumDecisionTime = 1f;
        f.PlaceCpu(6f);
        f.Ai.IsMoving = true;
        f.Host.Frames(5);
        // One chase starts in each of the five frames, and with decision times of 1 s none has
        // ended yet. The 1.1 s run below outlasts them all.
        Assert.Equal(5, Routines.CountRunning("MakeAIChasePowerUp"));
        powerUps.PowerUpSpawned = powerUps.ZoomIn = false;
        f.Host.Run(1.1f);
        Assert.Equal(0, Routines.CountRunning("MakeAIChasePowerUp"));
    }

    // With no opponent shown, the voice is drawn among the banks of the opponent's sex; with one shown (the level
    // set-up), it is that opponent's own voice.
    [Theory]
    [InlineData(1, "Male")]
    [InlineData(2, "Female")]
    [InlineData(0, null)]
    [InlineData(-1, null)]
    public void The_voice_follows_the_opponent_shown_or_else_its_gender_and_every_gender_grunts(int gender, string? sex)
    {
        using var f = new CpuFight();
        // -1 stands for a save without the key, which must act like gender 0.
        if (gender >= 0) f.World.Save.SetInt("OpponentGender", gender); else f.World.Save.DeleteKey("OpponentGender");
        var voices = f.Match.Audio.Voices;
        var levels = global::Snorvik.Platform.Core.World.Current!.Services.Get<Snorvik.Rounds.LevelGenerator>()!;
        int shown = levels.ShownOpponent()!.Value;
        f.Cpu.ChooseOpponentVoice();
        Assert.Equal(Snorvik.Content.Audio.VoiceCast.OpponentBank(shown), f.Cpu.VoiceBank);
        // With nobody shown, the choice falls back to the saved gender.
        levels.DisableAllCharacters();
        // Repeated because the bank is drawn at random. Resetting it to 0 each time keeps an
        // earlier pick from passing for a new one.
        for (int i = 0; i < 12; i++)
        {
            f.Cpu.VoiceBank = 0;
            f.Cpu.ChooseOpponentVoice();
            if (sex == null) Assert.Equal(0, f.Cpu.VoiceBank);
            else Assert.Equal(sex, voices[f.Cpu.VoiceBank].Gender);
        }
        var voice = f.Match.Audio.AudioSources.VoiceSource;
        // Silenced first, so that playing afterwards can only come from the attack sound.
        voice.Stop();
        f.Cpu.AttackSFX();
        Assert.True(voice.IsPlaying);
    }
}
