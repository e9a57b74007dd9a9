/*
 * Runs the house ads, the ad manager and the local analytics and profile services against a
 * headless world and temporary folders. Most tests build a HouseRig, whose constructor installs
 * the services, loads the menu scene and runs 1.5 seconds so that an ad can be shown at once. From
 * there a test asks the manager to show an ad, moves time on with Host.Run, clicks the overlay's
 * buttons and checks the overlay, the service state and the count of rewards. The consent test
 * runs two rigs in turn over one folder, and the last test uses the local services without a rig.
 */
using Snorvik.Platform.Core;
using Snorvik.Platform.Scenes;
using Snorvik.Platform.Services;
using Snorvik.Scenes;
using Snorvik.Services;
using Snorvik.Services.House;
using Snorvik.Services.Local;

namespace Snorvik.Tests.Services;

public class HouseAdTests
{
    /// <summary>The desktop's house ads behind the real ad manager, in an empty menu stand-in.</summary>
    private sealed class HouseRig : IDisposable
    {
        public readonly World World = new(5);
        public readonly HeadlessHost Host;
        public readonly HouseAdService House;
        public readonly string Folder;
        /// <summary>
        /// True when the rig made the folder itself. A folder passed in outlives Dispose, so a
        /// later rig can read what an earlier one stored there.
        /// </summary>
        private readonly bool ownsFolder;
        /// <summary>
        /// Counts raises of the reward event rather than keeping a flag, so a second payment for
        /// one video would show as 2.
        /// </summary>
        public int Rewards;

        public HouseRig(bool unattended = false, string? folder = null, float fillRate = 1f)
        {
            World.Log.EchoToConsole = false;
            Host = new HeadlessHost(World);
            ownsFolder = folder == null;
            Folder = folder ?? Directory.CreateTempSubdirectory("snorvik-ads-").FullName;
            // A load takes 1 second here, which sets the waits below: the constructor's 1.5
            // seconds cover the first load, and 1.1 seconds cover a reload.
            var settings = new ServiceSettings
            {
                SdkKey = ServiceRig.Account.SdkKey,
                InterstitialAdUnitId = ServiceRig.Account.InterstitialAdUnitId,
                BannerAdUnitId = ServiceRig.Account.BannerAdUnitId,
                RewardedAdUnitId = ServiceRig.Account.RewardedAdUnitId,
                LoadSeconds = 1f, FillRate = fillRate, Unattended = unattended, DataFolder = Folder, InterstitialCapSeconds = 0f,
            };
            House = new HouseAdService(World, settings, new HouseConsentStore(Folder), seed: 1);
            // Subscribed before the services are installed and time runs, so no reward can come
            // before the counter listens.
            House.RewardedReceivedReward += (_, _, _) => Rewards++;
            World.Scenes.Register(new SceneDefinition(GameScenes.MainMenuScene, _ => { }));
            global::Snorvik.Services.Services.Install(World, new ServiceSet(House, new RecordingGamesPlatform(), new RecordingAnalytics(), settings));
            World.Scenes.LoadImmediately(GameScenes.MainMenuScene);
            Host.Run(1.5f); // initialised, both ads and the banner loaded
        }

        public AdManager Manager => World.Services.Get<AdManager>()!;
        public HouseAdOverlay Interstitial => House.Screens!.Interstitial;
        public HouseAdOverlay Rewarded => House.Screens!.Rewarded;

        public void Dispose()
        {
            // The world goes first, so the folder is deleted after the services' world has shut
            // down.
            World.Dispose();
            if (ownsFolder) Directory.Delete(Folder, recursive: true);
        }
    }

    [Fact]
    public void The_interstitial_offers_its_close_button_after_three_seconds_even_on_a_stopped_clock_and_closing_reloads()
    {
        using var rig = new HouseRig();
        Assert.True(rig.House.IsInterstitialReady(rig.Manager.adUnitId));
        // With the scale at 0 the scaled clock stands still, so the button can appear below only
        // if the overlay counts unscaled time.
        rig.World.Clock.TimeScale = 0f; // the results screen
        rig.Manager.ShowInterstitial();
        Assert.True(rig.Interstitial.Root.ActiveSelf);
        Assert.False(rig.Interstitial.Close.SceneObject.ActiveSelf);
        Assert.StartsWith("PILLOW", rig.Interstitial.PillowName.Value.Split(' ')[^1]);
        // Brackets the three seconds: still hidden at 2.9, shown at 3.1.
        rig.Host.Run(2.9f);
        Assert.False(rig.Interstitial.Close.SceneObject.ActiveSelf);
        rig.Host.Run(0.2f);
        Assert.True(rig.Interstitial.Close.SceneObject.ActiveSelf);

        rig.Interstitial.Close.Click();
        Assert.False(rig.Interstitial.Root.ActiveSelf);
        Assert.Null(rig.House.Showing);
        // Closing started a new load, and 1.1 seconds is just past its 1 second.
        rig.Host.Run(1.1f);
        Assert.True(rig.House.IsInterstitialReady(rig.Manager.adUnitId));
    }

    [Fact]
    public void A_rewarded_video_pays_once_at_the_end_of_its_countdown_and_skipping_early_pays_nothing()
    {
        using var rig = new HouseRig();
        rig.Manager.ShowRewarded();
        // Two seconds is well inside the countdown, which the second half of the test places
        // between 4.9 and 5.1 seconds.
        rig.Host.Run(2f);
        rig.Rewarded.Close.Click();
        Assert.Equal(0, rig.Rewards);
        Assert.False(rig.Rewarded.Root.ActiveSelf);

        rig.Host.Run(1.1f); // reloaded after the early close
        rig.Manager.ShowRewarded();
        rig.Host.Run(4.9f);
        Assert.Equal(0, rig.Rewards);
        rig.Host.Run(0.2f);
        Assert.Equal(1, rig.Rewards);
        // The reward came at the end of the countdown with the overlay still open, so neither
        // waiting longer nor the closing click may pay again.
        rig.Host.Run(3f);
        Assert.Equal(1, rig.Rewards);
        rig.Rewarded.Close.Click();
        Assert.Equal(1, rig.Rewards);
    }

    [Fact]
    public void Unattended_ads_never_wait_for_a_click()
    {
        using var rig = new HouseRig(unattended: true);
        Assert.False(rig.House.ConsentDialogVisible);
        // No frame runs between the show and the checks, so an unattended ad has to open and
        // finish inside the call itself.
        rig.Manager.ShowInterstitial();
        Assert.False(rig.Interstitial.Root.ActiveSelf);
        Assert.Null(rig.House.Showing);
        rig.Manager.ShowRewarded();
        Assert.Null(rig.House.Showing);
        // The rewarded video paid within its own call; a total of 1 also shows that the
        // interstitial before it paid nothing.
        Assert.Equal(1, rig.Rewards);
    }

    [Fact]
    public void The_consent_dialog_comes_until_answered_and_the_answer_is_kept_for_the_next_run()
    {
        // The test owns this folder, not the rigs, so disposing the first rig leaves the stored
        // answer for the second.
        string folder = Directory.CreateTempSubdirectory("snorvik-consent-").FullName;
        using (var first = new HouseRig(folder: folder))
        {
            Assert.True(first.House.ConsentDialogVisible);
            first.House.Screens!.Consent.No.Click();
            Assert.False(first.House.ConsentDialogVisible);
        }
        // A new store has no memory of the click, so the refusal must come from the folder. A null
        // answer would fail here too.
        Assert.False(new HouseConsentStore(folder).Answer);
        using (var second = new HouseRig(folder: folder))
            Assert.False(second.House.ConsentDialogVisible);
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_banner_shows_at_the_bottom_once_loaded_and_hides_on_request()
    {
        using var rig = new HouseRig();
        Assert.True(rig.House.BannerVisible);
        var strip = rig.House.Screens!.Banner.Strip.ScreenRect;
        // Screen y grows downwards, so the strip's top plus its height must meet the canvas
        // height, within one unit.
        Assert.Equal(rig.World.UI.CanvasSize.Y, strip.Y + strip.Height, 1f);
        Assert.False(rig.House.Screens.Banner.Strip.RaycastTarget);
        rig.Manager.HideBanner();
        rig.Host.Frame();
        Assert.False(rig.House.BannerVisible);
    }

    [Fact]
    public void With_no_fill_the_house_ads_fail_and_the_manager_backs_off()
    {
        using var rig = new HouseRig(fillRate: 0f);
        // The waits after the first two failures are 2 and 4 seconds, each followed by a 1 second
        // load. Counting the constructor's 1.5 seconds, 9.5 have passed: failures fall at about 1,
        // 4 and 9 seconds, which makes three attempts, and the next wait is still running.
        rig.Host.Run(2f + 1f + 4f + 1f);
        Assert.Equal(3, rig.Manager.retryAttempt);
        Assert.False(rig.House.IsInterstitialReady(rig.Manager.adUnitId));
    }

    [Fact]
    public void Local_analytics_and_profile_keep_their_files_in_the_data_folder()
    {
        var folder = Directory.CreateTempSubdirectory("snorvik-local-").FullName;
        var log = new Log { EchoToConsole = false };
        var analytics = new LocalAnalytics(folder, log, "0.9.0");
        analytics.Initialize();
        // The second call must append to the file, not replace it, hence two lines below.
        analytics.Initialize();
        var lines = File.ReadAllLines(Path.Combine(folder, LocalAnalytics.FileName));
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("initialised version 0.9.0", lines[0]);

        // Nullable, so a callback that never ran would leave null and fail the check. It must run
        // before Authenticate returns, as nothing here waits for it.
        bool? result = null;
        var profile = new LocalProfilePlatform(folder, log);
        profile.Authenticate(ok => result = ok);
        Assert.True(result);
        Assert.True(profile.IsAuthenticated);

        // A data folder that cannot hold the profile is a failed sign-in, reported to the callback.
        var blocked = Path.Combine(folder, "not-a-folder");
        // A plain file now sits where the parent folder would have to be, so "inner" cannot be
        // created beneath it.
        File.WriteAllText(blocked, "");
        var failing = new LocalProfilePlatform(Path.Combine(blocked, "inner"), log);
        failing.Authenticate(ok => result = ok);
        // The result was still true from the first sign-in, so false proves that the failing one
        // called back as well.
        Assert.False(result);
        Assert.False(failing.IsAuthenticated);
        Directory.Delete(folder, recursive: true);
    }
}
