/*
 * Plays the house ads in the real scenes and checks the consent question, the limit on how often
 * ads show, who gets the input, which pillow is promoted and where the shop button leads. AdWorld
 * prepares the save and the consent answer, installs the services, loads the menu and waits for a
 * first ad. Tests then ask for ads through AdManager, as the game does, and read the outcome from
 * House and its overlays. Two waits recur: about 3 s before an ad can be closed and about 1 s for
 * the next one to load.
 */
using Snorvik.FrontEnd;
using Snorvik.Match;
using Snorvik.Platform.Core;
using Snorvik.Platform.Input;
using Snorvik.Platform.Services;
using Snorvik.Platform.UI;
using Snorvik.Rounds;
using Snorvik.Scenes;
using Snorvik.Services;
using Snorvik.Services.House;

namespace Snorvik.Tests.Services;

/// <summary>The house ads in the real menu and fight, as a player at the window meets them.</summary>
public class HouseAdPlayerTests
{
    private sealed class AdWorld : IDisposable
    {
        public readonly World World = new(5);
        public readonly HeadlessHost Host;
        public readonly HouseAdService House;
        /// <summary>
        /// Each world has its own folder for the consent answer and ad data, so an answer given in
        /// one test cannot reach another.
        /// </summary>
        private readonly string folder = Directory.CreateTempSubdirectory("snorvik-adplay-").FullName;

        public AdWorld(bool consentAnswered = true, float capSeconds = ServiceSettings.DefaultInterstitialCapSeconds, Action<global::Snorvik.Platform.Save.SaveStore>? save = null)
        {
            World.Log.EchoToConsole = false;
            SavedKeys.DeviceMemoryCheck.Write(World.Save, 1);
            // Saved values go in before any scene loads, so the menu and the choice of ads start
            // from them.
            save?.Invoke(World.Save);
            Host = new HeadlessHost(World);
            var settings = new ServiceSettings
            {
                SdkKey = ServiceRig.Account.SdkKey,
                InterstitialAdUnitId = ServiceRig.Account.InterstitialAdUnitId,
                BannerAdUnitId = ServiceRig.Account.BannerAdUnitId,
                RewardedAdUnitId = ServiceRig.Account.RewardedAdUnitId,
                LoadSeconds = 1f, InterstitialCapSeconds = capSeconds, DataFolder = folder,
            };
            var consent = new HouseConsentStore(folder);
            if (consentAnswered) consent.Save(false);
            House = new HouseAdService(World, settings, consent, seed: 1);
            GameScenes.Register(World);
            // The services must be in place before the menu loads, because the AdManager that
            // starts with the scene uses them.
            global::Snorvik.Scenes.ServiceScenes.Install(World, new ServiceSet(House, new RecordingGamesPlatform(), new RecordingAnalytics(), settings));
            World.Scenes.LoadImmediately(GameScenes.MainMenuScene);
            // Longer than the LoadSeconds of 1, so that an ad is ready when the constructor
            // returns.
            Host.Run(1.5f);
        }

        public AdManager Manager => World.Services.Get<AdManager>()!;
        public HouseAdOverlay Interstitial => House.Screens!.Interstitial;
        public string? Focus => World.UI.Navigator?.Focused?.SceneObject.Name;

        public void Press(Key key)
        {
            // The key is held for one frame and released for the next, so each call counts as a
            // fresh press.
            World.Input.SetKey(key, true);
            Host.Frame();
            World.Input.SetKey(key, false);
            Host.Frame();
        }

        public void Fight()
        {
            World.Scenes.LoadImmediately(GameScenes.GameplayScene);
            Host.Frame();
        }

        public void Dispose()
        {
            // The world goes first, so that nothing in it is still using the folder when that is
            // deleted.
            World.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_consent_question_says_what_the_house_ads_do_and_a_blind_Enter_or_Escape_declines()
    {
        Assert.Contains("no ad partner", HouseConsentDialog.Question);
        Assert.Contains("nothing leaves", HouseConsentDialog.Question);
        foreach (var key in new[] { Key.Enter, Key.Escape })
        {
            // A new world for each key, since the first answer is stored and the question would
            // not come up again.
            using var ads = new AdWorld(consentAnswered: false);
            Assert.True(ads.House.ConsentDialogVisible);
            Assert.Equal("ConsentNo", ads.Focus);
            ads.Press(key);
            Assert.False(ads.House.ConsentDialogVisible);
            Assert.False(ads.House.Screens!.Consent.Root.ActiveSelf);
            Assert.True(ads.World.Find("MainMenuScreen")!.ActiveSelf);
            Assert.False(ads.World.Find("QuitPanel")?.ActiveSelf ?? false); // the menu behind never saw the key
            Assert.Equal("PlayButton", ads.Focus);
        }
    }

    [Fact]
    public void At_most_one_interstitial_shows_per_cap_and_never_twice_running_for_the_same_cause()
    {
        using var ads = new AdWorld(capSeconds: 180f);
        int shown = 0;
        ads.House.InterstitialDisplayed += (_, _) => shown++;
        // Asks for an ad and, if one shows, waits out the close delay and closes it. The last wait
        // exceeds the 1 s load time, so a later refusal comes from the cap or the cause and not
        // from a missing ad.
        void Ask(string placement)
        {
            ads.Manager.ShowInterstitial(placement);
            if (ads.House.Showing != null) { ads.Host.Run(3.1f); ads.Interstitial.Close.Click(); }
            ads.Host.Run(1.1f); // a closed ad reloads
        }
        Ask(AdPlacement.Pause); // the session has just begun: a player's first pause gets no ad
        Assert.Equal(0, shown);
        ads.Host.Run(180f);
        Ask(AdPlacement.Pause);
        Ask(AdPlacement.Pause);
        Ask(AdPlacement.LevelWon);
        // Only the first of the three requests gets an ad: the other two come seconds later,
        // inside the 180 s cap, and a different cause does not lift it.
        Assert.Equal(1, shown);
        ads.Host.Run(180f);
        Ask(AdPlacement.Pause); // three minutes on, but pause showed the last one
        Assert.Equal(1, shown);
        Ask(AdPlacement.LevelLost);
        Assert.Equal(2, shown);
        // An ad was shown only seconds ago and the cap would refuse another, yet this is true:
        // readiness reports a loaded ad and says nothing about the cap.
        Assert.True(ads.House.IsInterstitialReady(ads.Manager.adUnitId));
        Assert.Equal(180f, ServiceSettings.Parse("""{ "ads": { "interstitialCapSeconds": 180 } }""").InterstitialCapSeconds);
    }

    [Fact]
    public void An_ad_over_the_results_takes_every_key_pad_button_and_pointer_until_it_is_closed()
    {
        // A cap of zero lifts the time limit, so the win shows its ad without a wait first.
        using var ads = new AdWorld(capSeconds: 0f);
        ads.Fight();
        var manager = global::Snorvik.Platform.Core.World.Current!.Services.Get<GameManager>()!;
        manager.LevelComplete();
        ads.Host.Frame();
        Assert.Equal(AdKind.Interstitial, ads.House.Showing);
        Assert.Null(ads.Focus); // nothing a blind Enter could click through
        // Read after LevelComplete, so the win is already in it and the value must stay the same
        // to the end of the test.
        int level = SavedKeys.Level.Read(ads.World.Save);

        ads.Press(Key.Enter);
        ads.World.Input.SetGamepadButton(GamepadButton.FaceDown, true);
        ads.Host.Frame();
        ads.World.Input.SetGamepadButton(GamepadButton.FaceDown, false);
        ads.Host.Frame();
        var next = ads.World.Find("NextLevelButton")!.GetComponent<Button>()!;
        // The real position of the button under the ad, so the click would press NEXT LEVEL if the
        // overlay let it through.
        var at = next.WindowRect.Center;
        ads.World.Input.SetPointer(0, at, true);
        ads.Host.Frame();
        ads.World.Input.SetPointer(0, at, false);
        ads.Host.Frame();
        ads.Press(Key.Escape); // the close delay has not passed
        Assert.Equal(AdKind.Interstitial, ads.House.Showing);
        Assert.Equal(level, SavedKeys.Level.Read(ads.World.Save));
        // NEXT LEVEL opens this panel, as the last step shows, so finding it hidden proves that no
        // key, pad button or click got past the ad.
        Assert.False(manager.GetComponent<global::Snorvik.Presentation.Match.MatchScreens>()!.UI.LoadingPanel.SceneObject.ActiveSelf);

        ads.Host.Run(3f);
        Assert.Equal("CloseAd", ads.Focus);
        ads.Press(Key.Escape);
        Assert.Null(ads.House.Showing);
        Assert.Equal("NextLevelButton", ads.Focus);
        ads.Press(Key.Enter);
        // NEXT LEVEL goes on; the win was saved when the level ended and is not counted twice.
        Assert.True(manager.GetComponent<global::Snorvik.Presentation.Match.MatchScreens>()!.UI.LoadingPanel.SceneObject.ActiveSelf);
        Assert.Equal(level, SavedKeys.Level.Read(ads.World.Save));
    }

    [Fact]
    public void Ads_promote_only_pillows_the_player_lacks_and_none_when_every_pillow_is_owned()
    {
        // Pillows 1 to 8 are owned, which leaves 9 as the only one to promote; the result does not
        // depend on the random choice.
        using (var ads = new AdWorld(capSeconds: 0f, save: s => { for (int p = 1; p <= 8; p++) SavedKeys.PillowBought[p].Write(s, 1); }))
        {
            ads.Manager.ShowBanner();
            // Repeated because a single draw could hit the right pillow by luck.
            for (int i = 0; i < 3; i++)
            {
                ads.Manager.ShowInterstitial();
                Assert.Equal(9, ads.House.ShowingPillow);
                ads.Host.Run(3.1f);
                ads.Interstitial.Close.Click();
                Assert.Equal(9, ads.House.BannerPillow);
                ads.Host.Run(8.5f);
            }
            // Buying the last one takes it off the banner at once, and nothing is left to fill an ad with.
            SavedKeys.PillowBought[9].Write(ads.World.Save, 1);
            ads.Host.Frame();
            Assert.False(ads.House.BannerVisible);
            ads.Manager.ShowInterstitial();
            Assert.Null(ads.House.Showing);
        }
    }

    [Fact]
    public void SEE_IT_IN_THE_SHOP_opens_the_shop_on_the_pillow_in_the_menu_and_says_where_it_is_in_a_fight()
    {
        using var ads = new AdWorld(capSeconds: 0f);
        ads.Manager.ShowInterstitial();
        int pillow = ads.House.ShowingPillow!.Value;
        // The button works at once, without the close delay, and in the menu it also closes the
        // ad.
        ads.Interstitial.Cta.Click();
        Assert.Null(ads.House.Showing);
        var menu = global::Snorvik.Platform.Core.World.Current!.Services.Get<MainMenuController>()!;
        Assert.True(menu.ShopScreen.ActiveSelf);
        Assert.Equal(pillow, menu.currentPillowIndex);

        ads.Host.Run(1.1f);
        ads.Fight();
        ads.Manager.ShowInterstitial();
        ads.Interstitial.Cta.Click();
        // A fight has no shop to open, so the ad stays up, only its headline changes, and it still
        // has to be closed in the usual way.
        Assert.NotNull(ads.House.Showing);
        Assert.Equal(HouseAdService.ShopElsewhereHeadline, ads.Interstitial.Headline.Value);
        ads.Host.Run(3.1f);
        ads.Interstitial.Close.Click();
        ads.Host.Run(1.1f);
        ads.Manager.ShowInterstitial();
        Assert.Equal(HouseAdOverlay.Headline0, ads.Interstitial.Headline.Value); // the next ad's title is its own
    }
}
