/*
 * Declares the events of the ad service contract once, so that an implementing service only has to
 * decide when to raise them. C# lets only the declaring class invoke an event, so a derived
 * service such as ScriptedAdService goes through the protected Raise methods. Those shared by both
 * full-screen kinds take an AdKind and pick the matching event. Handlers run synchronously, before
 * the Raise method returns, and with no subscriber the call does nothing.
 */
namespace Snorvik.Platform.Services;

/// <summary>The events of an ad service and the raising of them by ad kind, shared by the services that implement
/// <see cref="IAdService"/>.</summary>
public abstract class AdServiceEvents
{
    public event Action<AdServiceConfiguration>? Initialized;
    public event Action<string, AdInfo>? InterstitialLoaded;
    public event Action<string, AdError>? InterstitialLoadFailed;
    public event Action<string, AdInfo>? InterstitialDisplayed;
    public event Action<string, AdError, AdInfo>? InterstitialDisplayFailed;
    public event Action<string, AdInfo>? InterstitialClicked;
    public event Action<string, AdInfo>? InterstitialHidden;
    public event Action<string, AdInfo>? RewardedLoaded;
    public event Action<string, AdError>? RewardedLoadFailed;
    public event Action<string, AdInfo>? RewardedDisplayed;
    public event Action<string, AdError, AdInfo>? RewardedDisplayFailed;
    public event Action<string, AdInfo>? RewardedClicked;
    public event Action<string, AdInfo>? RewardedHidden;
    public event Action<string, AdReward, AdInfo>? RewardedReceivedReward;
    public event Action<string, AdInfo>? RewardedRevenuePaid;
    public event Action<string, AdInfo>? BannerLoaded;

    protected void RaiseInitialized(AdServiceConfiguration configuration) => Initialized?.Invoke(configuration);

    protected void RaiseLoaded(AdKind kind, string unit, AdInfo info)
    {
        // Interstitial is tested and every other value falls to the rewarded event, so a new
        // AdKind member would raise rewarded events until each of these branches is extended.
        // ScriptedAdService marks the unit ready before this call, so a handler may show the ad at
        // once.
        if (kind == AdKind.Interstitial) InterstitialLoaded?.Invoke(unit, info); else RewardedLoaded?.Invoke(unit, info);
    }

    protected void RaiseLoadFailed(AdKind kind, string unit, AdError error)
    {
        if (kind == AdKind.Interstitial) InterstitialLoadFailed?.Invoke(unit, error); else RewardedLoadFailed?.Invoke(unit, error);
    }

    /// <summary>Raises the displayed event only; a rewarded ad's revenue is raised by the service itself.</summary>
    protected void RaiseDisplayed(AdKind kind, string unit, AdInfo info)
    {
        if (kind == AdKind.Interstitial) InterstitialDisplayed?.Invoke(unit, info); else RewardedDisplayed?.Invoke(unit, info);
    }

    protected void RaiseDisplayFailed(AdKind kind, string unit, AdError error, AdInfo info)
    {
        if (kind == AdKind.Interstitial) InterstitialDisplayFailed?.Invoke(unit, error, info);
        else RewardedDisplayFailed?.Invoke(unit, error, info);
    }

    protected void RaiseClicked(AdKind kind, string unit, AdInfo info)
    {
        if (kind == AdKind.Interstitial) InterstitialClicked?.Invoke(unit, info); else RewardedClicked?.Invoke(unit, info);
    }

    protected void RaiseHidden(AdKind kind, string unit, AdInfo info)
    {
        // ScriptedAdService clears its showing state first, so a handler can already show the next
        // ad.
        if (kind == AdKind.Interstitial) InterstitialHidden?.Invoke(unit, info); else RewardedHidden?.Invoke(unit, info);
    }

    /// <summary>
    /// Takes no kind because only rewarded ads grant one; ScriptedAdService raises it before the
    /// hidden event.
    /// </summary>
    protected void RaiseReward(string unit, AdReward reward, AdInfo info) => RewardedReceivedReward?.Invoke(unit, reward, info);

    protected void RaiseRevenuePaid(string unit, AdInfo info) => RewardedRevenuePaid?.Invoke(unit, info);

    protected void RaiseBannerLoaded(string unit, AdInfo info) => BannerLoaded?.Invoke(unit, info);
}
