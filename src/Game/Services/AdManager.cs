using Snorvik.FrontEnd;
using Snorvik.Match;
using Snorvik.Platform.Core;
using Snorvik.Platform.Services;
using Snorvik.Presentation.Match;
using Snorvik.Rounds;

namespace Snorvik.Services;

/// <summary>The one component that talks to the outside services: starts analytics, signs in to the games
/// platform, starts the ad service, keeps one interstitial and one rewarded video loaded (backing off after
/// failures), shows the banner, pays the rewarded video's reward and freezes the game while the window is out of
/// focus. Created once, it lives for the whole run; later copies remove their object.</summary>
public sealed class AdManager : Component, IAdBreaks
{
#pragma warning disable IDE1006 // the game's own names
    public string adUnitId = "";
    public string bannerAdUnitId = "";
    public string adrewardId = "";
    public int retryAttempt;
    public int retryAttemptreward;
    public bool bGoogleCheck;
    public float _last_time_scale = 1f;
#pragma warning restore IDE1006

    public const string UserId = "USER_ID";
    public const string LoadInterstitialCall = nameof(LoadInterstitial);
    public const string LoadRewardedCall = nameof(LoadRewardedAd);
    /// <summary>The longest back-off wait is 2^6 = 64 seconds.</summary>
    public const int MaxBackOffExponent = 6;

    /// <summary>The services, wired by the scene.</summary>
    public IAdService? Ads { get; set; }
    public IGamesPlatform? GamesPlatform { get; set; }
    public IAnalyticsService? Analytics { get; set; }

    /// <summary>The ad service's account key, wired from the settings; handed to the service and never shown.</summary>
    public string SdkKey { private get; set; } = "";

    /// <summary>False when the account values were malformed or missing: no ad is loaded or shown.</summary>
    public bool AdsOn { get; private set; }

    private bool adServiceSetUp;
    private bool pausedForFocus;

    // ---- creation and start ------------------------------------------------------------------------------

    public override void Awake()
    {
        // One manager per world: a second one (the menu scene built again) removes itself.
        var kept = World.Services.Get<AdManager>();
        if (kept == null || kept.IsDestroyed)
        {
            World.Services.Keep(this);
            World.Services.Keep<IAdBreaks>(this);
        }
        else if (kept != this)
        {
            Destroy(SceneObject);
            return;
        }
        SceneObject.KeepAcrossScenes();
    }

    public override void Start()
    {
        // A copy waiting for its removal does nothing: the sign-in and the service set-up happen once per run.
        if (World.Services.Get<AdManager>() != this) return;

        Analytics?.Initialize();

        if (GamesPlatform is { } platform)
        {
            platform.InitializeInstance(new GamesPlatformConfiguration(SavedGamesEnabled: true));
            platform.DebugLogEnabled = true;
            platform.Activate();
            if (!bGoogleCheck) SignIn();
            bGoogleCheck = true;
        }

        StartAdService();
    }

    public override void OnDestroy()
    {
        if (World.Services.Get<AdManager>() != this) return;
        World.Services.Withdraw(this);
        if (Ads != null && adServiceSetUp) Unsubscribe(Ads);
        if (Ads != null) Ads.Initialized -= OnAdServiceInitialized;
    }

    private void SignIn()
    {
        var platform = GamesPlatform!;
        if (platform.IsAuthenticated) return;
        platform.Authenticate(success =>
        {
            if (success) platform.Activate();
        });
    }

    private void StartAdService()
    {
        if (Ads is not { } ads) return;
        var faults = AdAccountFormat.Faults(SdkKey, adUnitId, bannerAdUnitId, adrewardId);
        if (faults.Count > 0)
        {
            World.Log.Warn($"ads off: malformed or missing setting{(faults.Count > 1 ? "s" : "")} {string.Join(", ", faults.Select(f => ServiceSettings.SectionName + "." + f))}");
            return;
        }
        AdsOn = true;
        ads.Initialized += OnAdServiceInitialized;
        ads.SetSdkKey(SdkKey);
        ads.SetUserId(UserId);
        ads.Initialize();
    }

    private void OnAdServiceInitialized(AdServiceConfiguration configuration)
    {
        // Set up once: a second initialised event must not double every handler and load.
        if (adServiceSetUp || Ads is not { } ads) return;
        adServiceSetUp = true;
        InitializeInterstitialAds(ads);
        InitializeRewardedAds(ads);
        InitializeBannerAds(ads);
        if (configuration.ConsentDialogState == ConsentDialogState.Applies) ads.ShowConsentDialog();
    }

    // ---- interstitials -----------------------------------------------------------------------------------

    private void InitializeInterstitialAds(IAdService ads)
    {
        ads.InterstitialLoaded += OnInterstitialLoaded;
        ads.InterstitialLoadFailed += OnInterstitialLoadFailed;
        ads.InterstitialDisplayed += OnInterstitialDisplayed;
        ads.InterstitialDisplayFailed += OnInterstitialDisplayFailed;
        ads.InterstitialClicked += OnInterstitialClicked;
        ads.InterstitialHidden += OnInterstitialHidden;
        LoadInterstitial();
    }

    private void LoadInterstitial() => Ads?.LoadInterstitial(adUnitId);

    private void OnInterstitialLoaded(string unit, AdInfo info) => retryAttempt = 0;

    private void OnInterstitialLoadFailed(string unit, AdError error)
    {
        retryAttempt = Bump(retryAttempt);
        Invoke(LoadInterstitialCall, LoadInterstitial, BackOffSeconds(retryAttempt));
    }

    private void OnInterstitialDisplayed(string unit, AdInfo info) { }

    private void OnInterstitialDisplayFailed(string unit, AdError error, AdInfo info) => LoadInterstitial();

    private void OnInterstitialClicked(string unit, AdInfo info) { }

    private void OnInterstitialHidden(string unit, AdInfo info) => LoadInterstitial();

    // ---- rewarded videos ---------------------------------------------------------------------------------

    private void InitializeRewardedAds(IAdService ads)
    {
        ads.RewardedLoaded += OnRewardedAdLoaded;
        ads.RewardedLoadFailed += OnRewardedAdLoadFailed;
        ads.RewardedDisplayed += OnRewardedAdDisplayed;
        ads.RewardedDisplayFailed += OnRewardedAdDisplayFailed;
        ads.RewardedClicked += OnRewardedAdClicked;
        ads.RewardedHidden += OnRewardedAdHidden;
        ads.RewardedReceivedReward += OnRewardedAdReceivedReward;
        ads.RewardedRevenuePaid += OnRewardedAdRevenuePaid;
        LoadRewardedAd();
    }

    private void LoadRewardedAd() => Ads?.LoadRewarded(adrewardId);

    private void OnRewardedAdLoaded(string unit, AdInfo info) => retryAttemptreward = 0;

    private void OnRewardedAdLoadFailed(string unit, AdError error)
    {
        retryAttemptreward = Bump(retryAttemptreward);
        Invoke(LoadRewardedCall, LoadRewardedAd, BackOffSeconds(retryAttemptreward));
    }

    private void OnRewardedAdDisplayed(string unit, AdInfo info) { }

    private void OnRewardedAdDisplayFailed(string unit, AdError error, AdInfo info) => LoadRewardedAd();

    private void OnRewardedAdClicked(string unit, AdInfo info) { }

    private void OnRewardedAdHidden(string unit, AdInfo info) => LoadRewardedAd();

    private void OnRewardedAdReceivedReward(string unit, AdReward reward, AdInfo info) => GetReward();

    private void OnRewardedAdRevenuePaid(string unit, AdInfo info) { }

    // ---- banner ------------------------------------------------------------------------------------------

    private void InitializeBannerAds(IAdService ads)
    {
        ads.BannerLoaded += OnBannerAdLoaded;
        ads.CreateBanner(bannerAdUnitId, BannerPosition.BottomCenter);
        ads.SetBannerBackgroundColor(bannerAdUnitId, Color.White);
    }

    private void OnBannerAdLoaded(string unit, AdInfo info) => ShowBanner();

    private void Unsubscribe(IAdService ads)
    {
        ads.InterstitialLoaded -= OnInterstitialLoaded;
        ads.InterstitialLoadFailed -= OnInterstitialLoadFailed;
        ads.InterstitialDisplayed -= OnInterstitialDisplayed;
        ads.InterstitialDisplayFailed -= OnInterstitialDisplayFailed;
        ads.InterstitialClicked -= OnInterstitialClicked;
        ads.InterstitialHidden -= OnInterstitialHidden;
        ads.RewardedLoaded -= OnRewardedAdLoaded;
        ads.RewardedLoadFailed -= OnRewardedAdLoadFailed;
        ads.RewardedDisplayed -= OnRewardedAdDisplayed;
        ads.RewardedDisplayFailed -= OnRewardedAdDisplayFailed;
        ads.RewardedClicked -= OnRewardedAdClicked;
        ads.RewardedHidden -= OnRewardedAdHidden;
        ads.RewardedReceivedReward -= OnRewardedAdReceivedReward;
        ads.RewardedRevenuePaid -= OnRewardedAdRevenuePaid;
        ads.BannerLoaded -= OnBannerAdLoaded;
    }

    // ---- operations the game calls -----------------------------------------------------------------------

    /// <summary>Shows an interstitial if one is ready; otherwise nothing happens (no wait, no load).
    /// <paramref name="placement"/> (an <see cref="AdPlacement"/>) tells the service why, for its frequency cap.</summary>
    public void ShowInterstitial(string placement = "")
    {
        if (AdsOn && Ads!.IsInterstitialReady(adUnitId)) Ads.ShowInterstitial(adUnitId, placement);
    }

    /// <summary>Shows a rewarded video if one is ready; the reward is paid when the service grants it.</summary>
    public void ShowRewarded()
    {
        if (AdsOn && Ads!.IsRewardedReady(adrewardId)) Ads.ShowRewarded(adrewardId);
    }

    public void ShowBanner()
    {
        if (AdsOn) Ads!.ShowBanner(bannerAdUnitId);
    }

    public void HideBanner()
    {
        if (AdsOn) Ads!.HideBanner(bannerAdUnitId);
    }

    /// <summary>Pays the level's reward again and shows the new feathers count. Outside a fight (no match
    /// controller) there is nothing to pay, and any failure is swallowed.</summary>
    public void GetReward()
    {
        try
        {
            World.Services.Get<GameManager>()!.RewardedVideo2xBonus();
            World.Services.Get<Coinbar>()?.RefreshCoins();
        }
        catch (Exception)
        {
            // A reward that cannot be paid here is dropped, as the player would expect of a closed screen.
        }
    }

    /// <summary>Activates the games platform again; <paramref name="v"/> is not used.</summary>
    public void OpenSave(int v) => GamesPlatform?.Activate();

    // ---- focus -------------------------------------------------------------------------------------------

    public override void OnApplicationFocus(bool hasFocus)
    {
        if (World.Services.Get<AdManager>() != this) return;
        try
        {
            if (!hasFocus)
            {
                // A second loss in a row must not save the frozen 0 over the time scale to come back to.
                if (pausedForFocus) return;
                pausedForFocus = true;
                _last_time_scale = Clock.TimeScale;
                World.Audio.PauseAll(true);
                Clock.TimeScale = 0f;
            }
            else
            {
                // Only a regain after a loss restores anything: a stray focus event must not unfreeze a
                // paused fight or a results screen.
                if (!pausedForFocus) return;
                pausedForFocus = false;
                World.Audio.PauseAll(false);
                Clock.TimeScale = _last_time_scale;
            }
        }
        catch (Exception)
        {
            // Pausing is a courtesy; a failure here must not take the game down.
        }
    }

    // ---- back-off ----------------------------------------------------------------------------------------

    /// <summary>Seconds to wait before the next load after <paramref name="failuresInARow"/> failures:
    /// 2, 4, 8, 16, 32, 64, then 64 for ever.</summary>
    public static float BackOffSeconds(int failuresInARow) =>
        MathF.Pow(2f, Math.Clamp(failuresInARow, 0, MaxBackOffExponent));

    // Days of failures at 64 s each would take years to overflow, but the counter must never wrap negative.
    private static int Bump(int counter) => counter == int.MaxValue ? counter : counter + 1;
}
