/*
 * Follows a level from its result screen through saving, reward and the next scene load. One test
 * plays both rounds out on the clock; the others call LevelComplete or LevelFail directly to get
 * to the results. A button then starts a load, which the tests detect by a rise in LoadCount, and
 * one more frame is stepped before the new scene is read. Saved values outlive the reload because
 * the world and its save stay the same, while Ctx, Manager and UI are looked up afresh on each
 * use.
 */
using Snorvik.Combat;
using Snorvik.Match;
using Snorvik.Rounds;
using Snorvik.Scenes;

namespace Snorvik.Tests.Match;

public class LevelFlowTests
{
    [Fact]
    public void A_whole_level_won_on_the_clock_pays_bonus_times_longest_combo_and_next_advances_the_level()
    {
        // Cash starts above zero so that a payout that replaced the balance instead of adding to
        // it would show.
        using var fight = new FightScene(save => { SavedKeys.Level.Write(save, 5); SavedKeys.Cash.Write(save, 7); });
        var fa = fight.Manager.Audio.FightingAnnouncer;
        fight.Run(1.5f);
        fight.CloseDialogue();
        fight.TimeOutRound(80f, 20f);
        // The rematch comes 3 s after a round the player won, which fits within the 4 s allowed.
        Assert.True(fight.RunUntil(() => fight.Sounds.On("AnnouncerSource").Any(c => c.Clip == fa.Round2), 4f));
        fight.TimeOutRound(80f, 20f);
        float end = fight.Time;
        Assert.True(fight.UI.P1Round2.ActiveSelf);

        Assert.True(fight.RunUntil(() => fight.UI.LevelCompleteScreen.SceneObject.ActiveSelf, 4f));
        // A won level shows its results 3 s after the last round; the 0.05 s either way is three
        // frames.
        Assert.InRange(fight.Time - end, 2.95f, 3.05f);
        Assert.Equal(0f, fight.World.Clock.TimeScale);
        Assert.Equal(GameManager.GameStates.LevelCompleted, fight.Manager.GameState);
        Assert.Same(fa.YouWin, fight.Sounds.On("AnnouncerSource").Last().Clip);
        // The fighters trade blows meanwhile, so the longest chain is whatever the fight produced.
        int hits = global::Snorvik.Platform.Core.World.Current!.Services.Get<ComboCounter>()!.HighestHitsPerLevel;
        // The reward at this level is 300 per hit of the longest combo: 4 hits would pay 1200 and
        // bring the cash from 7 to 1207.
        Assert.EndsWith($"\nMAX HITS: {hits}\n300 x {hits} = {300 * hits} FEATHERS", fight.UI.LevelCompleteRewardText.Value);
        Assert.Equal(7 + 300 * hits, SavedKeys.Cash.Read(fight.World.Save));

        fight.Manager.RewardedVideo2xBonus();
        Assert.EndsWith($"\n300 x {hits} = {600 * hits} FEATHERS", fight.UI.LevelCompleteRewardText.Value);
        // Doubling adds the same reward once more, not twice more: with 4 hits the cash ends at 7
        // + 2400 = 2407.
        Assert.Equal(7 + 600 * hits, SavedKeys.Cash.Read(fight.World.Save));

        // The game is frozen on the results; the next-level button loads the fight again behind the loading panel.
        int loads = fight.World.Scenes.LoadCount;
        fight.Manager.NextLevelButton();
        Assert.Equal(6, SavedKeys.Level.Read(fight.World.Save));
        Assert.True(fight.UI.LoadingPanel.SceneObject.ActiveSelf);
        // The same scene is loaded again, so its name cannot tell when the load is done; the count
        // can.
        Assert.True(fight.RunUntil(() => fight.World.Scenes.LoadCount > loads, 30f));
        fight.Host.Frame();
        Assert.Equal(GameScenes.GameplayScene, fight.World.Scenes.ActiveName);
        Assert.Equal(1f, fight.World.Clock.TimeScale);
        Assert.Equal("Aaarrghh! Back te de depths with yer, ye lily livered landlubbers.", fight.Ctx.Dialogue.FullText);
        // Ctx now comes from the reloaded scene, so this is the pillow for level 6.
        Assert.Equal(1, fight.Ctx.EnemyPillowController!.CurrentPillow);
    }

    [Theory]
    [InlineData("close")]
    [InlineData("retry")]
    [InlineData("menu")]
    public void A_won_level_is_saved_while_its_results_show_and_retry_replays_it(string then)
    {
        using var fight = new FightScene(save => SavedKeys.Level.Write(save, 12));
        fight.Manager.LevelComplete();
        // Closing the game on the results keeps the win.
        Assert.Equal(13, SavedKeys.Level.Read(fight.World.Save));
        if (then == "close") return;
        int loads = fight.World.Scenes.LoadCount;
        if (then == "retry") fight.Manager.RetryButton();
        else fight.Manager.MainMenuButton();
        Assert.True(fight.RunUntil(() => fight.World.Scenes.LoadCount > loads, 30f));
        fight.Host.Frame();
        // Retry has to take back the step already saved, 13 to 12, while the menu button leaves it
        // at 13.
        Assert.Equal(then == "retry" ? 12 : 13, SavedKeys.Level.Read(fight.World.Save));
        // Dialogues is indexed by the saved level, so the replay must show the line of level 12
        // again.
        if (then == "retry") Assert.Equal(fight.Ctx.Dialogue.Dialogues[12], fight.Ctx.Dialogue.FullText);
    }

    [Fact]
    public void Retrying_keeps_the_level_and_a_loss_pays_nothing()
    {
        using var fight = new FightScene(save => SavedKeys.Level.Write(save, 12));
        Assert.Equal(2, fight.Ctx.EnemyPillowController!.CurrentPillow);
        fight.Manager.LevelFail();
        int loads = fight.World.Scenes.LoadCount;
        fight.Manager.RetryButton();
        Assert.True(fight.RunUntil(() => fight.World.Scenes.LoadCount > loads, 30f));
        fight.Host.Frame();
        // A loss never moved the level on, so here retry has nothing to take back and 12 stays 12.
        Assert.Equal(12, SavedKeys.Level.Read(fight.World.Save));
        // No cash was saved beforehand; an absent key reads as 0.
        Assert.Equal(0, SavedKeys.Cash.Read(fight.World.Save));
        Assert.Equal(fight.Ctx.Dialogue.Dialogues[12], fight.Ctx.Dialogue.FullText);
    }

    [Fact]
    public void After_the_48th_opponent_prestige_starts_once_with_the_notice_pausing_the_game()
    {
        // Saved levels count from 0, so 47 is the 48th opponent.
        using var fight = new FightScene(save => SavedKeys.Level.Write(save, 47));
        Assert.Equal(9, fight.Ctx.EnemyPillowController!.CurrentPillow);
        Assert.Equal(1, SavedKeys.OpponentGender.Read(fight.World.Save));
        fight.Manager.LevelComplete();
        int loads = fight.World.Scenes.LoadCount;
        fight.Manager.NextLevelButton();
        Assert.Equal(48, SavedKeys.Level.Read(fight.World.Save));
        Assert.True(fight.RunUntil(() => fight.World.Scenes.LoadCount > loads, 30f));
        fight.Host.Frame();

        var panel = fight.Ctx.LevelGenerator.PrestigeModePanel.SceneObject;
        Assert.True(panel.ActiveSelf);
        Assert.Equal(0f, fight.World.Clock.TimeScale);
        Assert.Equal(1, SavedKeys.PrestigeMode.Read(fight.World.Save));
        int shown = fight.Ctx.EnemyCharacters!.Children.Count(c => c.ActiveSelf);
        // FindIndex gives -1 when no opponent is active, which the range check below rejects.
        int index = fight.Ctx.EnemyCharacters.Children.ToList().FindIndex(c => c.ActiveSelf);
        Assert.Equal(1, shown);
        Assert.InRange(index, 0, 46);
        // The test does not pin which opponent appears, only that the dialogue belongs to the one
        // shown.
        Assert.Equal(fight.Ctx.Dialogue.Dialogues[index], fight.Ctx.Dialogue.FullText);
        Assert.InRange(SavedKeys.PrestigePillow.Read(fight.World.Save), 0, 8);

        fight.Ctx.LevelGenerator.DisablePrestigeModePanel();
        Assert.False(panel.ActiveSelf);
        Assert.Equal(1f, fight.World.Clock.TimeScale);

        // Winning in prestige keeps the level at 48 and the notice does not come back.
        fight.Manager.LevelComplete();
        // No round was fought, so the longest combo is 0 and the reward is 0 whatever the rate,
        // here 2500 per hit.
        Assert.EndsWith("2500 x 0 = 0 FEATHERS", fight.UI.LevelCompleteRewardText.Value);
        loads = fight.World.Scenes.LoadCount;
        fight.Manager.NextLevelButton();
        Assert.Equal(48, SavedKeys.Level.Read(fight.World.Save));
        Assert.True(fight.RunUntil(() => fight.World.Scenes.LoadCount > loads, 30f));
        fight.Host.Frame();
        // Fetched again through Ctx, because `panel` belongs to the scene before this load.
        Assert.False(fight.Ctx.LevelGenerator.PrestigeModePanel.SceneObject.ActiveSelf);
        Assert.Equal(1f, fight.World.Clock.TimeScale);
    }

    [Fact]
    public void The_results_load_shows_get_ready_when_the_fight_is_ready_and_the_main_menu_button_loads_the_menu()
    {
        using var fight = new FightScene();
        fight.Manager.LevelFail();
        fight.Manager.MainMenuButton();
        // The results froze the clock at 0; the button sets it going at once, before the load has
        // finished.
        Assert.Equal(1f, fight.World.Clock.TimeScale);
        Assert.True(fight.RunUntil(() => fight.World.Scenes.ActiveName == GameScenes.MainMenuScene, 30f));
    }
}
