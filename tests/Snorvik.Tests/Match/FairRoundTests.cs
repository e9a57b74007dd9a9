/*
 * Checks the rules of a round from its opening dialogue to the rematch, along with the pillow and
 * voices each fighter gets. The tests use three set-ups: CpuFight for a CPU that acts by itself,
 * FightFixture for single hits landed by hand, and FightScene for the whole scene with its
 * dialogue, clock and fade. Saved values are written in a callback before the scene is built,
 * because the fighters are dressed and voiced from them. Results are read from the health bars,
 * clip history, sound log and the current world's services.
 */
using Snorvik.Combat;
using Snorvik.Content.Levels;
using Snorvik.Match;
using Snorvik.Platform.UI;
using Snorvik.Rounds;
using Snorvik.Tests.AI;
using Snorvik.Tests.Combat;

namespace Snorvik.Tests.Match;

/// <summary>Rounds that start, end and change fairly: nobody is hurt before "Fight", every emptied bar is a knock-out,
/// the rematch is seen, one close of the dialogue starts one countdown, and the CPU fights with what it shows.</summary>
public sealed class FairRoundTests
{
    [Fact]
    public void The_cpu_starts_no_attack_and_lands_nothing_during_the_dialogue_and_the_countdown()
    {
        using var fight = new CpuFight(closeDialogue: false);
        // Puts the CPU within reach, so that only the hold on attacks keeps it from hitting; from
        // far away the test would pass without proving anything.
        fight.PlaceCpu(1.2f);
        fight.Host.Run(2f); // the dialogue is up
        fight.CloseDialogue(throughCountdown: false);
        // The clip check looks only at what is played from here on, through the countdown; the
        // full health bar covers the dialogue as well.
        int before = fight.Cpu.ClipPlayer.History.Count;
        Assert.True(fight.Host.RunUntil(() => !fight.Match.HoldingFire, 300));

        Assert.Equal(100f, fight.Context.P1Info.HealthBar.Value);
        Assert.DoesNotContain(fight.Cpu.ClipPlayer.History.Skip(before), c => c.StartsWith("Combo", StringComparison.Ordinal));

        // Once "Fight" is called the CPU, standing in reach, goes for the player.
        Assert.True(fight.Host.RunUntil(() => fight.Cpu.ClipPlayer.CurrentClip.StartsWith("Combo", StringComparison.Ordinal), 120));
    }

    [Fact]
    public void A_pillow_that_touches_before_the_fight_hurts_nobody()
    {
        // The round is not started, yet both pillows are armed with 12 damage, so a hit that
        // counted would show as a bar below 100.
        using var f = new FightFixture(startRound: false);
        FightFixture.Arm(f.Cpu.PillowController, 0, baseDamage: 12f);
        FightFixture.Arm(f.Player.PillowController, 0, baseDamage: 12f);
        f.CpuHits("Combo 1 - Part 1");
        f.PlayerHits("Combo 1 - Part 1");
        Assert.Equal(100f, f.Context.P1Info.HealthBar.Value);
        Assert.Equal(100f, f.Context.P2Info.HealthBar.Value);
        Assert.Equal(0, f.Combo.HighestHitsPerLevel);
    }

    [Fact]
    public void The_rematch_covers_the_screen_black_at_once_and_clears_it_in_three_quarters_of_a_second()
    {
        using var fight = new FightScene();
        fight.CloseDialogue();
        // Waits until the clock shows 58, so the round is properly under way before it is ended by
        // hand.
        Assert.True(fight.RunWithoutKnockOut(() => !fight.Manager.enemyDown && fight.UI.Timer.Value == "58", 10f));
        fight.Fight!.Opponent.Health.Set(0f);
        fight.Manager.EndGame(true);
        var fade = fight.Ctx.Fade;
        Assert.Equal(0f, fade.Alpha);

        // Stops on the first frame with any cover at all. That frame must already be nearly black,
        // which rules out a fade that darkens step by step.
        Assert.True(fight.RunUntil(() => fade.Alpha > 0f, 4f));
        Assert.True(fade.Alpha > 0.95f, $"the cover starts at {fade.Alpha}, not black");
        // Half of the 0.75 s has gone, so about half the cover is left; the next 0.45 s brings the
        // total to 0.825 s, just past the end.
        fight.Run(0.375f);
        Assert.InRange(fade.Alpha, 0.35f, 0.65f);
        fight.Run(0.45f);
        Assert.Equal(0f, fade.Alpha);
    }

    [Fact]
    public void Bonus_damage_that_empties_a_bar_knocks_the_fighter_out()
    {
        using var f = new FightFixture();
        // The numbers keep the two kinds of damage apart: the hit takes 5 to 4 and leaves the
        // fighter standing, then the first bonus tick of 10 empties the bar, which stops at 0
        // rather than going below.
        FightFixture.Arm(f.Cpu.PillowController, 3, baseDamage: 1f, bonus: 10f, ticks: 3);
        f.Context.P1Info.Health.Set(5f);
        f.CpuHits("Combo 1 - Part 1");
        Assert.Equal(4f, f.Context.P1Info.HealthBar.Value);
        Assert.False(global::Snorvik.Platform.Core.World.Current!.Services.Get<GameManager>()!.enemyDown);

        f.Host.Run(1.05f); // the first tick
        var ui = global::Snorvik.Platform.Core.World.Current!.Services.Get<global::Snorvik.Scenes.Gameplay.GameplayContext>()!.UI;
        Assert.Equal(0f, f.Context.P1Info.HealthBar.Value);
        // The knock-out must come from the tick itself, as no further hit is landed after the bar
        // stood at 4.
        Assert.True(global::Snorvik.Platform.Core.World.Current!.Services.Get<GameManager>().enemyDown);
        Assert.True(ui.P2Round1.ActiveSelf);
        Assert.True(ui.KO.ActiveSelf);
        Assert.StartsWith("Death", f.Player.ClipPlayer.CurrentClip);

        // Two of the three ticks are still due at this point, and each would find an empty bar; a
        // second knock-out would light the next round mark.
        f.Host.Run(2f); // the next ticks find the round over: no second round mark
        Assert.False(ui.P2Round2.ActiveSelf);
    }

    [Fact]
    public void Closing_the_dialogue_twice_in_its_closing_moment_starts_one_countdown()
    {
        using var fight = new FightScene();
        var fa = fight.Manager.Audio.FightingAnnouncer;
        float closedAt = fight.Time;
        fight.CloseDialogue();
        fight.Host.Frame();
        fight.CloseDialogue(); // a second Enter or click 1/60 s later, while the box is still closing
        fight.Run(3.5f);
        var calls = fight.Sounds.On("AnnouncerSource").Select(s => s.Clip).ToList();
        // One countdown gives three number calls and one "Fight"; a second one started by the
        // repeated close would double them.
        Assert.Equal(3, calls.Count(c => fa.Countdown.Contains(c)));
        Assert.Equal(1, calls.Count(c => c == fa.Fight));

        // The round clock runs at one second a second.
        Assert.True(fight.RunWithoutKnockOut(() => fight.UI.Timer.Value == "59", 2f));
        // Three seconds of countdown and one second of round clock make 4 s from the first close.
        // A second clock running alongside would bring "59" up early.
        Assert.InRange(fight.Time - closedAt, 3.95f, 4.1f);
    }

    /// <summary>
    /// The pillow is drawn at random, so several seeds are tried to keep one lucky draw from hiding
    /// a mismatch.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    [InlineData(21)]
    public void In_prestige_the_cpu_fights_with_the_pillow_it_shows_and_its_bar_wears_that_one_only(int seed)
    {
        using var fight = new FightScene(save =>
        {
            SavedKeys.Level.Write(save, 48);
            SavedKeys.PrestigeMode.Write(save, 1);
            SavedKeys.PrestigePillow.Write(save, 8); // a stale draw from the level before
        }, seed);
        // Read after the scene is built, when the draw for this level has replaced the stale 8.
        int p = SavedKeys.PrestigePillow.Read(fight.World.Save);
        var weapon = global::Snorvik.Platform.Core.World.Current!.Services.Get<global::Snorvik.Fighters.Fight>()!.OpponentFighter!.PillowController;
        Assert.Equal(p, weapon.CurrentPillow);
        // Collects the positions of all visible pillows, so the comparison fails if a second one
        // is left showing as well as if the wrong one is.
        var shown = weapon.Pillows.Select((r, i) => (r, i)).Where(x => x.r.PillowObject!.ActiveSelf).Select(x => x.i).ToList();
        Assert.Equal([p], shown);

        var dress = fight.Ctx.P2HealthFrame.GetComponent<HealthbarCustomizer>()!;
        // The fills are matched by position to the pillows: fill number p belongs to pillow number
        // p.
        var worn = dress.HealthbarFills.Children.Select((c, i) => (c, i)).Where(x => x.c.ActiveSelf).Select(x => x.i).ToList();
        Assert.Equal([p], worn);
    }

    [Theory]
    [InlineData(2)] // the save still holds the last opponent's gender: a woman's, then a man comes
    [InlineData(1)]
    public void The_cpus_voice_follows_this_levels_opponent_not_the_last_one(int staleGender)
    {
        // Finds the first level whose opponent is of the other sex than the saved value: 2 looks
        // for a "man", 1 for a "woman". The prefixes cannot be confused, since "woman" does not
        // start with "man".
        int level = Enumerable.Range(0, Opponents.Count).First(i =>
            Opponents.All[i].ModelName.StartsWith(staleGender == 2 ? "man" : "woman", StringComparison.OrdinalIgnoreCase));
        using var fight = new FightScene(save =>
        {
            SavedKeys.Level.Write(save, level);
            SavedKeys.OpponentGender.Write(save, staleGender);
        });
        // Each opponent has a voice of its own, of its own sex.
        int bank = global::Snorvik.Platform.Core.World.Current!.Services.Get<global::Snorvik.Fighters.Fight>()!.OpponentFighter!.VoiceBank;
        // The bank must come from the level alone; the gender check after it would fail if the
        // stale saved value had been used.
        Assert.Equal(Snorvik.Content.Audio.VoiceCast.OpponentBank(level), bank);
        Assert.Equal(staleGender == 2 ? "Male" : "Female", global::Snorvik.Platform.Core.World.Current!.Services.Get<GameManager>()!.Audio.Voices[bank].Gender);
    }

    [Theory]
    [InlineData(0)] // the first character is a man
    [InlineData(1)] // the second a woman
    [InlineData(4)]
    public void The_players_grunts_and_cries_are_the_chosen_characters_voice(int character)
    {
        int gruntBank = Snorvik.Content.Audio.VoiceCast.PlayerBank(character), cryBank = gruntBank;
        // The character is saved before the build because the player's voice is chosen from it.
        using var f = new FightFixture(beforeBuild: w => SavedKeys.Character.Write(w.Save, character));
        var voices = global::Snorvik.Platform.Core.World.Current!.Services.Get<GameManager>()!.Audio.Voices;
        var log = new SoundLog();
        // Swapped in after the build, so the log holds only sounds made from here on.
        f.World.Audio.Backend = log;
        // No damage, so twelve hits cannot empty the bar and end the round, while the hurt cries
        // still sound.
        FightFixture.Arm(f.Cpu.PillowController, 0, baseDamage: 0f);
        // Twelve hits collect many cries, so a stray clip from another bank has a fair chance to
        // show; the 1.5 s between them keeps the hits apart.
        for (int i = 0; i < 12; i++)
        {
            f.CpuHits("Combo 1 - Part 1");
            f.Host.Run(1.5f);
        }
        var cries = log.On("HurtSource").Select(s => s.Clip).ToList();
        Assert.NotEmpty(cries);
        Assert.All(cries, c => Assert.Contains(c, voices[cryBank].Hurt));

        f.Player.AttackSFX();
        // Expects exactly one sound on this source in the whole log, so the cries before it must
        // have gone to HurtSource alone.
        var grunt = Assert.Single(log.On("VoiceSource")).Clip;
        Assert.Contains(grunt, voices[gruntBank].Hit);
    }
}
