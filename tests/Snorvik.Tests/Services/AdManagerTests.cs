/*
 * Exercises AdManager against a ServiceRig, whose ad, games and analytics services write their
 * calls to rig.Calls and whose load results can be queued in advance. The usual order is to queue
 * outcomes, load a scene so that the manager starts, and then fire CompleteInitialization, since
 * ads are requested only on that event. Waiting is done on the world's clock through Host.Run, so
 * minutes of back-off cost no real time. The settings tests near the end work on ServiceSettings
 * alone.
 */
using Snorvik.Platform.Services;
using Snorvik.Scenes;
using Snorvik.Services;

namespace Snorvik.Tests.Services;

public class AdManagerTests
{
    [Fact]
    public void One_manager_lives_across_scene_loads_keeping_its_ads_and_signing_in_once()
    {
        using var rig = new ServiceRig();
        rig.Load(GameScenes.FirstScene);
        var first = rig.Manager;
        // Queued before initialisation completes, because that event sends the first load requests
        // straight away.
        rig.Ads.QueueLoadOutcomes(AdKind.Interstitial, true);
        rig.Ads.QueueLoadOutcomes(AdKind.Rewarded, true);
        rig.Ads.CompleteInitialization(ConsentDialogState.DoesNotApply);

        foreach (var scene in new[] { GameScenes.MainMenuScene, GameScenes.GameplayScene, GameScenes.MainMenuScene })
        {
            rig.Load(scene);
            rig.Host.Frame(); // the copy's removal happens at the end of a frame
            Assert.Same(first, rig.World.Services.Get<AdManager>());
            Assert.False(first.IsDestroyed);
            Assert.Equal(1, rig.ObjectsNamed("AdManager"));
        }
        Assert.True(rig.Ads.IsReady(AdKind.Interstitial));
        Assert.True(rig.Ads.IsReady(AdKind.Rewarded));
        // The counts cover all four scene loads: the extra manager that comes with a scene must
        // leave without initialising, signing in or loading again, and the ads loaded at the start
        // stay ready.
        Assert.Equal(1, rig.Calls.Count(c => c == "Initialize"));
        Assert.Equal(1, rig.Games.Authentications);
        Assert.Equal(1, rig.Calls.Count(c => c.StartsWith("LoadInterstitial")));

        first.ShowInterstitial();
        Assert.Equal(1, rig.Ads.Shows(AdKind.Interstitial));
    }

    [Fact]
    public void Start_and_the_initialised_event_run_in_their_order()
    {
        using var rig = new ServiceRig();
        rig.Load(GameScenes.MainMenuScene);
        // The whole list is compared, so order counts: key and user id must be set before
        // Initialize, and the second Games.Activate comes after a successful sign-in.
        Assert.Equal(new[]
        {
            "Analytics.Initialize",
            "Games.InitializeInstance", "Games.Activate", "Games.Authenticate", "Games.Activate",
            "SetSdkKey", "SetUserId USER_ID", "Initialize",
            "Analytics.Initialize", // the menu's analytics controller
        }, rig.Calls);
        Assert.True(rig.Games.Configuration!.SavedGamesEnabled);
        Assert.True(rig.Games.DebugLogEnabled);
        Assert.Equal(ServiceRig.SdkKey, rig.Ads.SdkKey);

        // Emptied so that the next list holds only what the initialised event causes. No ad is
        // requested before that event.
        rig.Calls.Clear();
        rig.Ads.CompleteInitialization(ConsentDialogState.Applies);
        Assert.Equal(new[]
        {
            "LoadInterstitial 0123456789abcdef", "LoadRewarded 00112233aabbccdd",
            "CreateBanner fedcba9876543210", "SetBannerBackgroundColor fedcba9876543210", "ShowConsentDialog",
        }, rig.Calls);
        Assert.Equal(global::Snorvik.Platform.Services.BannerPosition.BottomCenter, rig.Ads.BannerPosition);

        rig.Ads.LoadBanner();
        Assert.True(rig.Ads.BannerShown);
        rig.Manager.HideBanner();
        Assert.False(rig.Ads.BannerShown);

        // A repeated initialised event sets nothing up twice.
        rig.Ads.CompleteInitialization(ConsentDialogState.Applies);
        Assert.Equal(1, rig.Calls.Count(c => c.StartsWith("LoadInterstitial")));
        Assert.Equal(1, rig.Ads.ConsentDialogsShown);
    }

    [Theory]
    [InlineData(false, true, "Games.Authenticate,Games.Activate")]
    [InlineData(false, false, "Games.Authenticate")]
    [InlineData(true, true, "")]
    public void Sign_in_authenticates_only_when_needed_and_activates_again_only_on_success(bool alreadySignedIn, bool succeeds, string expected)
    {
        using var rig = new ServiceRig(signInSucceeds: succeeds, alreadySignedIn: alreadySignedIn);
        rig.Load(GameScenes.MainMenuScene);
        rig.Load(GameScenes.GameplayScene);
        // Skips InitializeInstance and the first Activate, which come in every case, and leaves
        // what sign-in added. The second scene load must add nothing to it.
        var afterFirstActivate = rig.Calls.Where(c => c.StartsWith("Games.")).Skip(2);
        Assert.Equal(expected, string.Join(",", afterFirstActivate));
        // True in all three cases, a failed sign-in included, so the flag tells that the check was
        // made and not that the player is signed in.
        Assert.True(rig.Manager.bGoogleCheck);
    }

    [Theory]
    [InlineData(ConsentDialogState.Unknown, 0)]
    [InlineData(ConsentDialogState.Applies, 1)]
    [InlineData(ConsentDialogState.DoesNotApply, 0)]
    public void The_consent_dialog_shows_only_when_consent_applies(ConsentDialogState state, int shown)
    {
        using var rig = new ServiceRig();
        rig.Load(GameScenes.MainMenuScene);
        // Unknown is treated like DoesNotApply: only a definite Applies brings up the dialog.
        rig.Ads.CompleteInitialization(state);
        Assert.Equal(shown, rig.Ads.ConsentDialogsShown);
    }

    [Theory]
    [InlineData(AdKind.Interstitial)]
    [InlineData(AdKind.Rewarded)]
    public void Failed_loads_back_off_2_4_8_16_32_64_then_64_and_a_load_resets_the_wait(AdKind kind)
    {
        using var rig = new ServiceRig();
        rig.Load(GameScenes.MainMenuScene);
        // Eight failures, a success, then one more failure after the next close.
        rig.Ads.QueueLoadOutcomes(kind, false, false, false, false, false, false, false, false, true);
        rig.Ads.CompleteInitialization(ConsentDialogState.DoesNotApply);
        // The waits add up to 62 s for the first five and 192 s for the three of 64 s, so 254 s in
        // all; the last second leaves room for frames lost at each retry.
        rig.Host.Run(2 + 4 + 8 + 16 + 32 + 64 * 3 + 1f);

        var times = rig.Ads.LoadTimes(kind);
        // One first load and eight retries make nine. The ninth succeeds, so no further retry is
        // due.
        Assert.Equal(9, times.Count);
        float[] expected = [2, 4, 8, 16, 32, 64, 64, 64];
        // Gap i lies between loads i and i + 1 and doubles from 2 s up to the ceiling of 64 s. A
        // retry may come slightly late, since it waits for the next frame, but never early.
        for (int i = 0; i < expected.Length; i++)
            Assert.InRange(times[i + 1] - times[i], expected[i], expected[i] + 0.05f);
        Assert.True(rig.Ads.IsReady(kind));
        // Each kind keeps its own retry counter, and a successful load sets it back to zero.
        Assert.Equal(0, kind == AdKind.Interstitial ? rig.Manager.retryAttempt : rig.Manager.retryAttemptreward);

        rig.Ads.QueueLoadOutcomes(kind, false);
        Show(rig.Manager, kind);
        // Closing requests the tenth load at once, which fails as queued. The eleventh, at index
        // 10, follows 2 s later; had the counter not been reset, the wait would still be 64 s.
        rig.Ads.Close();
        float failedAt = rig.World.Clock.Time;
        rig.Host.Run(2.05f);
        Assert.Equal(11, rig.Ads.LoadTimes(kind).Count);
        Assert.InRange(rig.Ads.LoadTimes(kind)[10] - failedAt, 2f, 2.05f);
    }

    [Theory]
    [InlineData(AdKind.Interstitial, false)]
    [InlineData(AdKind.Interstitial, true)]
    [InlineData(AdKind.Rewarded, false)]
    [InlineData(AdKind.Rewarded, true)]
    public void The_next_ad_loads_at_once_after_it_is_closed_or_fails_to_display(AdKind kind, bool displayFails)
    {
        using var rig = new ServiceRig();
        rig.StartWithAdsLoaded();
        int loads = rig.Ads.LoadTimes(kind).Count;
        // A failed display is reported within the Show call, so the replacement is requested
        // there; a displayed ad must not ask for one until Close.
        if (displayFails) rig.Ads.FailNextDisplay(kind);
        Show(rig.Manager, kind);
        if (!displayFails)
        {
            Assert.Equal(kind, rig.Ads.Showing);
            Assert.Equal(loads, rig.Ads.LoadTimes(kind).Count);
            rig.Ads.Close();
        }
        Assert.Equal(loads + 1, rig.Ads.LoadTimes(kind).Count);
        // The same clock time means the request was made in the call itself, with no frame or
        // back-off wait in between.
        Assert.Equal(rig.World.Clock.Time, rig.Ads.LoadTimes(kind)[^1]);
    }

    [Fact]
    public void Showing_an_ad_that_is_not_ready_does_nothing()
    {
        using var rig = new ServiceRig();
        rig.Load(GameScenes.MainMenuScene);
        rig.Ads.CompleteInitialization(ConsentDialogState.DoesNotApply);
        rig.Manager.ShowInterstitial();
        rig.Manager.ShowRewarded();
        // The prefix would also match ShowConsentDialog, which is why the state given above is
        // DoesNotApply.
        Assert.DoesNotContain(rig.Calls, c => c.StartsWith("Show"));
        Assert.Null(rig.Ads.Showing);
    }

    [Theory]
    [InlineData("sdk", "short")]
    [InlineData("sdk", "+")]
    [InlineData("interstitial", "0123456789ABCDEF")]
    [InlineData("banner", "0123456789abcde")]
    [InlineData("rewarded", "")]
    public void A_malformed_account_value_turns_the_ads_off_with_one_warning_that_never_quotes_it(string which, string value)
    {
        var a = ServiceRig.Account;
        // The "+" case keeps the key's full length and swaps only its first character, so it tests
        // the allowed characters, while "short" tests the length.
        string sdk = which != "sdk" ? a.SdkKey : value == "+" ? "+" + a.SdkKey[1..] : value;
        var settings = new ServiceSettings
        {
            SdkKey = sdk,
            InterstitialAdUnitId = which == "interstitial" ? value : a.InterstitialAdUnitId,
            BannerAdUnitId = which == "banner" ? value : a.BannerAdUnitId,
            RewardedAdUnitId = which == "rewarded" ? value : a.RewardedAdUnitId,
        };
        using var rig = new ServiceRig(settings);
        rig.Load(GameScenes.MainMenuScene);
        rig.Load(GameScenes.GameplayScene);

        var warnings = rig.World.Log.Lines.Where(l => l.Contains("ads off")).ToList();
        // Two scenes are loaded, yet the warning is expected once.
        Assert.Single(warnings);
        // The SDK key may not appear in the log even when another value is the bad one. Very short
        // values are left out of the second test because an empty string is contained in every
        // line.
        Assert.DoesNotContain(rig.World.Log.Lines, l => l.Contains(sdk) || (value.Length > 3 && l.Contains(value)));
        Assert.False(rig.Manager.AdsOn);
        Assert.DoesNotContain(rig.Calls, c => c is "SetSdkKey" or "Initialize");
        Assert.Equal(1, rig.Games.Authentications); // the rest of the start goes on
        rig.Manager.ShowInterstitial();
        rig.Manager.ShowBanner();
        Assert.False(rig.Ads.BannerShown);
    }

    [Fact]
    public void The_shipped_settings_file_has_well_formed_account_values()
    {
        var settings = ServiceSettings.Load();
        Assert.Empty(settings.Problems);
        Assert.Empty(AdAccountFormat.Faults(settings.SdkKey, settings.InterstitialAdUnitId, settings.BannerAdUnitId, settings.RewardedAdUnitId));
        Assert.DoesNotContain(settings.SdkKey, settings.ToString());
    }

    [Fact]
    public void Settings_reading_reports_bad_values_by_name_and_keeps_defaults()
    {
        // Four values are wrong, three by type and fillRate by range, and each adds one problem
        // without stopping the others from being read.
        var s = ServiceSettings.Parse("""{ "ads": { "sdkKey": 5, "fillRate": 2, "loadSeconds": "slow", "unattended": "yes" } }""");
        Assert.Equal("", s.SdkKey);
        Assert.Equal(1f, s.FillRate);
        Assert.Equal(1.5f, s.LoadSeconds);
        Assert.False(s.Unattended);
        Assert.Equal(4, s.Problems.Count);
        Assert.Contains("no \"ads\" section", ServiceSettings.Parse("""{ "links": {} }""").Problems[0]);
        // The text breaks off inside a key, and the message is a fixed sentence, so no piece of
        // the input ends up in it.
        Assert.Equal("the settings file is not valid JSON", ServiceSettings.Parse("{ \"ads\": { \"sdkKey\": \"secret").Problems[0]);
    }

    private static void Show(AdManager manager, AdKind kind)
    {
        if (kind == AdKind.Interstitial) manager.ShowInterstitial(); else manager.ShowRewarded();
    }
}
