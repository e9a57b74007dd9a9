using Snorvik.Platform.Core;

namespace Snorvik.Services;

/// <summary>The ad service's front. Placeholder until the ad service is built: no ad is ever ready, so
/// nothing is shown and no reward is granted.</summary>
public sealed class AdManager : Component
{
    public static AdManager? instance;

    public override void Awake() => instance ??= this;

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Shows an interstitial if one is ready.</summary>
    public void ShowInterstitial() { }

    /// <summary>Shows a rewarded video if one is ready; the reward is paid when the service grants it.</summary>
    public void ShowRewarded() { }
}
