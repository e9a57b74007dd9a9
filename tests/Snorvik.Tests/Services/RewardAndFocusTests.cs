using Snorvik.Combat;
using Snorvik.FrontEnd;
using Snorvik.Platform.Core;
using Snorvik.Platform.Services;
using Snorvik.Platform.UI;
using Snorvik.Scenes;
using Snorvik.Services;
using Snorvik.Tests.Match;

namespace Snorvik.Tests.Services;

public class RewardAndFocusTests
{
    /// <summary>The real fight scene at the won level's results (level 2, longest combo 5: 500 feathers), with an
    /// ad manager on the scripted service, a rewarded video loaded and a feathers counter on screen.</summary>
    private sealed class WonLevel : IDisposable
    {
        /// <summary>
        /// The stored level counts from zero, so 1 is level 2. It is written through the save
        /// callback, while the fight is being set up.
        /// </summary>
        public readonly FightScene Fight = new(save => save.SetInt("Level", 1));
        public readonly ScriptedAdService Ads;
        public readonly Text Feathers;

        public WonLevel()
        {
            Ads = new ScriptedAdService(() => Fight.World.Clock.Time);
            ServicePieces.AddAdManager(Fight.World, new ServiceSet(Ads, new RecordingGamesPlatform(), new RecordingAnalytics(), ServiceRig.Account));
            var counter = new SceneObject("Coinbar", Fight.Ctx.OverlayCanvasObject);
            Feathers = counter.AddComponent<Text>();
            counter.AddComponent<Coinbar>();
            // Gives the manager and the counter added above a frame to start before the ad service
            // reports that it is ready.
            Fight.Host.Frame();
            // Both outcomes are queued before initialisation completes, so the loads that follow
            // it find a scripted success.
            Ads.QueueLoadOutcomes(AdKind.Interstitial, true);
            Ads.QueueLoadOutcomes(AdKind.Rewarded, true);
            Ads.CompleteInitialization(ConsentDialogState.DoesNotApply);
            // Has to be set before LevelComplete, which works out the reward from it: 100 x 5 =
            // 500 feathers.
            global::Snorvik.Platform.Core.World.Current!.Services.Get<ComboCounter>()!.HighestHitsPerLevel = 5;
            Fight.Manager.LevelComplete();
            Fight.Host.Frame();
        }

        /// <summary>
        /// Read from the save on each call, so the tests compare what was stored and not a figure
        /// on screen.
        /// </summary>
        public int Cash => Fight.World.Save.GetInt("Cash");

        public void Dispose()
        {
            Fight.Dispose();
        }
    }

    [Fact]
    public void A_won_level_shows_the_ready_interstitial_and_the_double_reward_pays_again_and_refreshes_the_feathers()
    {
        using var won = new WonLevel();
        Assert.Equal(1, won.Ads.Shows(AdKind.Interstitial));
        won.Ads.Close();
        Assert.Equal(500, won.Cash);

        won.Fight.Screens.RewardedVideo2xButton();
        Assert.Equal(AdKind.Rewarded, won.Ads.Showing);
        won.Ads.Close(watchedToTheEnd: true);

        // The video adds a second 500 to the 500 already paid. The text keeps its factors, 100 x
        // 5, and changes the total alone.
        Assert.Equal(1000, won.Cash);
        Assert.EndsWith("100 x 5 = 1000 FEATHERS", won.Fight.UI.LevelCompleteRewardText.Value);
        // No frame runs after the ad closes, so the counter must be refreshed by the reward
        // itself.
        Assert.Equal("1000", won.Feathers.Value);
        Assert.Equal(0f, won.Fight.World.Clock.TimeScale);
        // One load from the start and one begun by closing the video.
        Assert.Equal(2, won.Ads.LoadTimes(AdKind.Rewarded).Count);
    }

    [Fact]
    public void A_rewarded_video_closed_before_its_end_pays_nothing_but_reloads()
    {
        using var won = new WonLevel();
        won.Ads.Close();
        won.Fight.Screens.RewardedVideo2xButton();
        won.Ads.Close(watchedToTheEnd: false);
        Assert.Equal(500, won.Cash);
        Assert.EndsWith("= 500 FEATHERS", won.Fight.UI.LevelCompleteRewardText.Value);
        Assert.Equal(2, won.Ads.LoadTimes(AdKind.Rewarded).Count);
    }

    [Fact]
    public void A_reward_granted_in_the_menu_with_no_match_controller_is_swallowed()
    {
        using var rig = new ServiceRig();
        rig.StartWithAdsLoaded();
        rig.World.Save.SetInt("Cash", 40);
        rig.Manager.ShowRewarded();
        rig.Ads.Close(watchedToTheEnd: true);
        // Asks for the reward once more, directly, so the missing match is met both through the
        // ad's event and through a plain call.
        rig.Manager.GetReward();
        rig.Host.Frame();
        Assert.Equal(40, rig.World.Save.GetInt("Cash"));
        Assert.DoesNotContain(rig.World.Log.Lines, l => l.StartsWith("[error]"));
        Assert.Equal(2, rig.Ads.LoadTimes(AdKind.Rewarded).Count);
    }

    /// <summary>
    /// The scales stand for normal speed, a game already stopped and slow motion; a regain that
    /// simply set 1 would fail the last two.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(0.2f)]
    public void Focus_loss_stops_time_and_sound_and_regain_restores_the_time_scale_it_found(float scale)
    {
        using var rig = new ServiceRig();
        rig.Load(GameScenes.GameplayScene);
        var clock = rig.World.Clock;
        clock.TimeScale = scale;
        Assert.True(rig.Music!.IsPlaying);

        rig.World.SetFocus(false);
        Assert.Equal(0f, clock.TimeScale);
        Assert.True(rig.Music.IsPaused);
        float frozenAt = clock.Time;
        // Frames go on running for a second, yet scaled time must not move.
        rig.Host.Run(1f);
        Assert.Equal(frozenAt, clock.Time);

        rig.World.SetFocus(false); // a repeated loss must not save the frozen 0
        rig.World.SetFocus(true);
        Assert.Equal(scale, clock.TimeScale);
        Assert.True(rig.Music.IsPlaying);
        Assert.Equal(scale, rig.Manager._last_time_scale);

        // A regain with no loss before it leaves a stopped game stopped.
        clock.TimeScale = 0f;
        // In the rows for 1 and 0.2 the remembered scale is not zero, so restoring it without a
        // loss before would set the game moving.
        rig.World.SetFocus(true);
        Assert.Equal(0f, clock.TimeScale);
    }
}
