using Snorvik.Platform.Core;

namespace Snorvik.Platform.Services;

/// <summary>An ad-mediation service: interstitials, rewarded videos and a banner, each addressed by its ad unit,
/// and the consent dialog. Every event arrives on the game's frame loop.</summary>
public interface IAdService
{
    /// <summary>Raised once the service is ready, with its configuration (which includes the consent state).</summary>
    event Action<AdServiceConfiguration>? Initialized;

    void SetSdkKey(string sdkKey);
    void SetUserId(string userId);
    /// <summary>Starts the service; no ad unit is named at this point.</summary>
    void Initialize();

    // ---- interstitials ---------------------------------------------------------------------------------

    event Action<string, AdInfo>? InterstitialLoaded;
    event Action<string, AdError>? InterstitialLoadFailed;
    event Action<string, AdInfo>? InterstitialDisplayed;
    event Action<string, AdError, AdInfo>? InterstitialDisplayFailed;
    event Action<string, AdInfo>? InterstitialClicked;
    event Action<string, AdInfo>? InterstitialHidden;

    void LoadInterstitial(string adUnitId);
    bool IsInterstitialReady(string adUnitId);
    /// <summary>Shows the interstitial; <paramref name="placement"/> names the moment in the game that asks for it
    /// (networks cap how often each placement shows).</summary>
    void ShowInterstitial(string adUnitId, string placement = "");

    // ---- rewarded videos -------------------------------------------------------------------------------

    event Action<string, AdInfo>? RewardedLoaded;
    event Action<string, AdError>? RewardedLoadFailed;
    event Action<string, AdInfo>? RewardedDisplayed;
    event Action<string, AdError, AdInfo>? RewardedDisplayFailed;
    event Action<string, AdInfo>? RewardedClicked;
    event Action<string, AdInfo>? RewardedHidden;
    event Action<string, AdReward, AdInfo>? RewardedReceivedReward;
    event Action<string, AdInfo>? RewardedRevenuePaid;

    void LoadRewarded(string adUnitId);
    bool IsRewardedReady(string adUnitId);
    void ShowRewarded(string adUnitId);

    // ---- banner ----------------------------------------------------------------------------------------

    event Action<string, AdInfo>? BannerLoaded;

    /// <summary>Creates the banner (hidden) and starts loading it.</summary>
    void CreateBanner(string adUnitId, BannerPosition position);
    void SetBannerBackgroundColor(string adUnitId, Color color);
    void ShowBanner(string adUnitId);
    void HideBanner(string adUnitId);

    // ---- consent ---------------------------------------------------------------------------------------

    void ShowConsentDialog();
}
