/*
 * Plays simulated fights without a display to check both ends of the balance while auto attack is
 * off. The first test writes a level into the save, steps a CPU fight with no input and expects a
 * loss; the second lets a bot play from the main menu and expects wins with combos. Both pass a
 * limit to RunUntil, so a fight that never ends fails the test instead of hanging it.
 */
using Snorvik.Autoplay;
using Snorvik.Match;
using Snorvik.Platform.Core;
using Snorvik.Rounds;
using Snorvik.Scenes;

namespace Snorvik.Tests.AI;

/// <summary>With the touch assist off (a fresh desktop install), standing still loses and fighting wins.</summary>
public sealed class IdleAndBotTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(12)]
    [InlineData(19)]
    [InlineData(26)]
    [InlineData(33)]
    [InlineData(40)]
    [InlineData(47)]
    [InlineData(48)]
    public void A_player_who_does_nothing_loses_the_level(int level)
    {
        // The seed differs per level (level 48 runs with 148), so a failing row can be repeated
        // alone.
        using var fight = new CpuFight(seed: 100 + level, beforeBuild: w =>
        {
            SavedKeys.Level.Write(w.Save, level);
            SavedKeys.PrestigeMode.Write(w.Save, 1);
            w.Save.DeleteKey("AutoAttack"); // a first fight: the scene start chooses the setting
        });
        // Guards the premise: with the key deleted, the setting must still read 0, or the loss
        // would prove nothing.
        Assert.Equal(0, SavedKeys.AutoAttack.Read(fight.World.Save));
        // Waiting for either ending lets a win fail at the state check below rather than as a
        // timeout.
        Assert.True(fight.Host.RunUntil(() => fight.Match.GameState is GameManager.GameStates.LevelFailed or GameManager.GameStates.LevelCompleted,
            60 * 60 * 4), "the level never ended");
        Assert.Equal(GameManager.GameStates.LevelFailed, fight.Match.GameState);
        Assert.False(fight.Match.GetComponent<global::Snorvik.Presentation.Match.MatchScreens>()!.UI.P1Round1.ActiveSelf);
    }

    [Fact]
    public void The_bot_wins_levels_by_pressing_the_buttons_with_auto_attack_off()
    {
        using var world = new World(33);
        world.Physics.FloorHeight = 0f;
        GameScenes.Register(world);
        var bot = AutoplayBot.Enable(world, seed: 33);
        world.Scenes.LoadScene(GameScenes.MainMenuScene);
        var host = new HeadlessHost(world);

        Assert.True(host.RunUntil(() => bot.LevelsFinished >= 3, 60 * 60 * 20), "three levels never finished");
        // The default of -1 tells a missing key from a stored 0.
        Assert.Equal(0, world.Save.GetInt("AutoAttack", -1));
        Assert.True(bot.Report.Levels.Count(l => l.Result == "won") >= 2, string.Join(", ", bot.Report.Levels.Select(l => l.Result)));
        Assert.All(bot.Report.Levels.Where(l => l.Result == "won"), l => Assert.True(l.MaxCombo > 0)); // its own hits won them
    }
}
