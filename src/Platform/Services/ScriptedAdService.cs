using Snorvik.Platform.Core;

namespace Snorvik.Platform.Services;

/// <summary>An ad service for tests and headless runs. Every call is written down in <see cref="Calls"/>; the test
/// decides what happens: when initialisation completes and with which consent state, how each load ends (queued
/// outcomes answer at once, otherwise the load waits for <see cref="CompleteLoad"/>), whether a display fails, and
/// how a shown ad closes (with or without the reward).</summary>
public sealed class ScriptedAdService : AdServiceEvents, IAdService
{
    private readonly Func<float> now;
    private readonly Slot interstitial = new(), rewarded = new();

    /// <param name="now">The clock load requests are stamped with (the game clock in scene tests).</param>
    /// <param name="calls">Where calls are written (a list shared with other doubles keeps the order across services).</param>
    public ScriptedAdService(Func<float>? now = null, List<string>? calls = null)
    {
        this.now = now ?? (() => 0f);
        Calls = calls ?? new List<string>();
    }

    /// <summary>Every call in order, as "Name" or "Name argument" (the SDK key is written as "SetSdkKey" only).</summary>
    public List<string> Calls { get; }
    public string? SdkKey { get; private set; }
    public string? UserId { get; private set; }
    public int ConsentDialogsShown { get; private set; }
    public string? BannerAdUnitId { get; private set; }
    public BannerPosition? BannerPosition { get; private set; }
    public Color? BannerColor { get; private set; }
    public bool BannerShown { get; private set; }
    /// <summary>The full-screen ad on screen now, if any.</summary>
    public AdKind? Showing { get; private set; }

    /// <summary>Game-clock times of the load requests of one kind.</summary>
    public IReadOnlyList<float> LoadTimes(AdKind kind) => Of(kind).LoadTimes;
    public int PendingLoads(AdKind kind) => Of(kind).Pending.Count;
    public bool IsReady(AdKind kind) => Of(kind).ReadyUnit != null;
    public int Shows(AdKind kind) => Of(kind).Shows;

    /// <summary>Answers the next loads of <paramref name="kind"/> at once: true loaded, false failed.</summary>
    public void QueueLoadOutcomes(AdKind kind, params bool[] outcomes)
    {
        foreach (var o in outcomes) Of(kind).Outcomes.Enqueue(o);
    }

    /// <summary>Ends the oldest waiting load of <paramref name="kind"/>.</summary>
    public void CompleteLoad(AdKind kind, bool success)
    {
        var slot = Of(kind);
        if (slot.Pending.Count == 0) throw new InvalidOperationException($"no {kind} load is waiting");
        Answer(kind, slot.Pending.Dequeue(), success);
    }

    /// <summary>The next show of <paramref name="kind"/> fails to display.</summary>
    public void FailNextDisplay(AdKind kind) => Of(kind).FailNextDisplay = true;

    public void CompleteInitialization(ConsentDialogState consent) =>
        RaiseInitialized(new AdServiceConfiguration(consent));

    /// <summary>The player closes the ad on screen; a rewarded video grants its reward first when
    /// <paramref name="watchedToTheEnd"/>.</summary>
    public void Close(bool watchedToTheEnd = false)
    {
        var kind = Showing ?? throw new InvalidOperationException("no ad is showing");
        string unit = Of(kind).ShowingUnit!;
        var info = new AdInfo(unit, "Scripted");
        Showing = null;
        Of(kind).ShowingUnit = null;
        if (kind == AdKind.Rewarded && watchedToTheEnd) RaiseReward(unit, new AdReward("feathers", 1), info);
        RaiseHidden(kind, unit, info);
    }

    /// <summary>The player taps the ad on screen.</summary>
    public void Click()
    {
        var kind = Showing ?? throw new InvalidOperationException("no ad is showing");
        string unit = Of(kind).ShowingUnit!;
        var info = new AdInfo(unit, "Scripted");
        RaiseClicked(kind, unit, info);
    }

    public void LoadBanner()
    {
        if (BannerAdUnitId == null) throw new InvalidOperationException("no banner was created");
        RaiseBannerLoaded(BannerAdUnitId, new AdInfo(BannerAdUnitId, "Scripted"));
    }

    // ---- the service's side ----------------------------------------------------------------------------

    public void SetSdkKey(string sdkKey) { SdkKey = sdkKey; Calls.Add("SetSdkKey"); }
    public void SetUserId(string userId) { UserId = userId; Calls.Add("SetUserId " + userId); }
    public void Initialize() => Calls.Add("Initialize");

    public void LoadInterstitial(string adUnitId) => Load(AdKind.Interstitial, adUnitId);
    public void LoadRewarded(string adUnitId) => Load(AdKind.Rewarded, adUnitId);
    public bool IsInterstitialReady(string adUnitId) => interstitial.ReadyUnit == adUnitId;
    public bool IsRewardedReady(string adUnitId) => rewarded.ReadyUnit == adUnitId;
    public void ShowInterstitial(string adUnitId, string placement = "")
    {
        LastPlacement = placement;
        Show(AdKind.Interstitial, adUnitId);
    }

    /// <summary>The placement the last interstitial was asked for with.</summary>
    public string LastPlacement { get; private set; } = "";
    public void ShowRewarded(string adUnitId) => Show(AdKind.Rewarded, adUnitId);

    public void CreateBanner(string adUnitId, BannerPosition position)
    {
        BannerAdUnitId = adUnitId;
        BannerPosition = position;
        Calls.Add("CreateBanner " + adUnitId);
    }

    public void SetBannerBackgroundColor(string adUnitId, Color color) { BannerColor = color; Calls.Add("SetBannerBackgroundColor " + adUnitId); }
    public void ShowBanner(string adUnitId) { BannerShown = true; Calls.Add("ShowBanner " + adUnitId); }
    public void HideBanner(string adUnitId) { BannerShown = false; Calls.Add("HideBanner " + adUnitId); }

    public void ShowConsentDialog() { ConsentDialogsShown++; Calls.Add("ShowConsentDialog"); }

    private void Load(AdKind kind, string unit)
    {
        var slot = Of(kind);
        Calls.Add($"Load{kind} {unit}");
        slot.LoadTimes.Add(now());
        if (slot.Outcomes.Count > 0) Answer(kind, unit, slot.Outcomes.Dequeue());
        else slot.Pending.Enqueue(unit);
    }

    private void Answer(AdKind kind, string unit, bool success)
    {
        var slot = Of(kind);
        if (success)
        {
            slot.ReadyUnit = unit;
            var info = new AdInfo(unit, "Scripted");
            RaiseLoaded(kind, unit, info);
        }
        else
        {
            var error = new AdError(AdError.NoFill, "no fill");
            RaiseLoadFailed(kind, unit, error);
        }
    }

    private void Show(AdKind kind, string unit)
    {
        var slot = Of(kind);
        Calls.Add($"Show{kind} {unit}");
        var info = new AdInfo(unit, "Scripted");
        if (slot.ReadyUnit != unit || slot.FailNextDisplay || Showing != null)
        {
            slot.FailNextDisplay = false;
            slot.ReadyUnit = null;
            var error = new AdError(AdError.NotReady, "could not display");
            RaiseDisplayFailed(kind, unit, error, info);
            return;
        }
        slot.ReadyUnit = null;
        slot.Shows++;
        slot.ShowingUnit = unit;
        Showing = kind;
        RaiseDisplayed(kind, unit, info);
        if (kind == AdKind.Rewarded) RaiseRevenuePaid(unit, info with { Revenue = 0.01 });
    }

    private Slot Of(AdKind kind) => kind == AdKind.Interstitial ? interstitial : rewarded;

    private sealed class Slot
    {
        public readonly Queue<bool> Outcomes = new();
        public readonly Queue<string> Pending = new();
        public readonly List<float> LoadTimes = new();
        public string? ReadyUnit;
        public string? ShowingUnit;
        public bool FailNextDisplay;
        public int Shows;
    }
}
