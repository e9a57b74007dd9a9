using Snorvik.Platform.Core;
using Snorvik.Platform.Services;
using Snorvik.Platform.UI;

namespace Snorvik.Services.House;

/// <summary>The ad service a desktop player sees: the game's own ads for the shop's pillows, drawn with the
/// platform's widgets on a canvas kept across scenes. Loads take <see cref="ServiceSettings.LoadSeconds"/> of real
/// time and fill with <see cref="ServiceSettings.FillRate"/>, so the reload back-off can be watched. An interstitial
/// offers its close button after a few seconds; a rewarded video counts down and grants its reward only when the
/// countdown has run out (closing it early pays nothing). Unattended, full-screen ads close at once, a rewarded
/// video counts as watched and the consent dialog is not put up, so nothing waits for a click.
///
/// As a real network does, it caps interstitials: at most one per <see cref="ServiceSettings.InterstitialCapSeconds"/>
/// of play (the first too, counted from the session's start),
/// and never the same placement twice running. It promotes only pillows the player does not own, and
/// while an ad shows, it takes every key, pad button and pointer.</summary>
public sealed class HouseAdService : AdServiceEvents, IAdService
{
    public const float InitializeSeconds = 0.3f;
    public const float InterstitialCloseSeconds = 3f;
    public const float RewardedSeconds = 5f;
    public const float BannerRetrySeconds = 10f;
    public const float BannerRotateSeconds = 8f;
    public const int CanvasSortOrder = 1000;
    public const string RewardLabel = "feathers";

    private readonly World world;
    private readonly ServiceSettings settings;
    private readonly HouseConsentStore consent;
    private readonly Random random;
    private readonly Slot interstitial = new(), rewarded = new();
    // The pillows' bought keys, made once: the banner asks about its pillow every frame.
    private readonly Match.SavedInt[] boughtKeys =
        Enumerable.Range(0, Content.Pillows.PillowKinds.All.Count).Select(i => Match.SavedKeys.PillowBought[i]).ToArray();

    private HouseAdScreens? screens;
    /// <summary>
    /// Negative means the timer is not running; Initialize starts it and Tick lets it cross zero
    /// once.
    /// </summary>
    private float initializeLeft = -1f;
    private int nextPromo;

    private AdKind? showing;
    private string showingUnit = "";
    private HousePromo? showingPromo;
    private float sinceInterstitial;
    private string? lastPlacement;
    private HousePromo? bannerPromo;
    private float showingFor;
    private bool rewardGranted;

    private string? bannerUnit;
    /// <summary>
    /// The strip is visible only when both are true, so ShowBanner may be called before the load
    /// ends and takes effect once it does.
    /// </summary>
    private bool bannerLoaded, bannerWanted;
    private float bannerLoadLeft = -1f, bannerRotateLeft;

    public HouseAdService(World world, ServiceSettings settings, HouseConsentStore consent, int? seed = null)
    {
        this.world = world;
        this.settings = settings;
        this.consent = consent;
        // A given seed repeats the same starting pillow and the same sequence of fill results.
        random = seed is { } s ? new Random(s) : new Random();
        nextPromo = random.Next(HousePromo.Count);
    }

    /// <summary>The widgets, once the service has been initialised (tests press their buttons).</summary>
    internal HouseAdScreens? Screens => screens;
    public AdKind? Showing => showing;
    public bool IsInitialized { get; private set; }
    public bool BannerVisible => screens?.Banner.Root.ActiveSelf == true;
    public bool ConsentDialogVisible => screens?.Consent.Root.ActiveSelf == true;
    /// <summary>The pillow the banner promotes now, if it shows one.</summary>
    public int? BannerPillow => bannerPromo?.Pillow;
    /// <summary>The pillow the full-screen ad showing now promotes.</summary>
    public int? ShowingPillow => showing != null ? showingPromo?.Pillow : null;

    /// <summary>Opens the shop on a pillow when a scene has a shop to open (the menu); false where it has none.
    /// "SEE IT IN THE SHOP" then closes the ad and goes there; without one, the ad says where the shop is.</summary>
    public Func<int, bool>? ShopOpener { get; set; }

    public const string ShopElsewhereHeadline = "IT'S IN THE SHOP: MAIN MENU > SHOP";

    // ---- set-up ----------------------------------------------------------------------------------------

    // The house ads need no account; the key and user are accepted and kept nowhere.
    public void SetSdkKey(string sdkKey) { }

    public void SetUserId(string userId) { }

    public void Initialize()
    {
        if (screens != null) return;
        screens = HouseAdScreens.Build(world, this);
        screens.Consent.Yes.Clicked += () => AnswerConsent(true);
        screens.Consent.No.Clicked += () => AnswerConsent(false);
        // Back on the consent question declines; on an ad it closes it once it may be closed.
        screens.Consent.Dim.Back = () => AnswerConsent(false);
        screens.Interstitial.Backdrop.Back = CloseIfOffered;
        screens.Rewarded.Backdrop.Back = CloseIfOffered;
        screens.Interstitial.Close.Clicked += CloseShowing;
        screens.Rewarded.Close.Clicked += CloseShowing;
        screens.Interstitial.Cta.Clicked += ClickShowing;
        screens.Rewarded.Cta.Clicked += ClickShowing;
        initializeLeft = InitializeSeconds;
    }

    // ---- the frame -------------------------------------------------------------------------------------

    internal void Tick(float dt)
    {
        // Out of focus everything holds, as a phone's ads do in the background.
        if (!world.Device.HasFocus || dt <= 0f) return;
        sinceInterstitial += dt;

        if (initializeLeft >= 0f && (initializeLeft -= dt) < 0f)
        {
            IsInitialized = true;
            var state = consent.Answered ? ConsentDialogState.DoesNotApply : ConsentDialogState.Applies;
            RaiseInitialized(new AdServiceConfiguration(state));
        }
        TickLoad(AdKind.Interstitial, dt);
        TickLoad(AdKind.Rewarded, dt);
        TickShowing(dt);
        TickBanner(dt);
    }

    private void TickLoad(AdKind kind, float dt)
    {
        var slot = Of(kind);
        if (slot.Loading == null || (slot.LoadLeft -= dt) > 0f) return;
        string unit = slot.Loading;
        slot.Loading = null;
        if (Fills() && Promo() != null)
        {
            slot.Ready = unit;
            var info = new AdInfo(unit, "House");
            RaiseLoaded(kind, unit, info);
        }
        else
        {
            var error = new AdError(AdError.NoFill, "no house ad to fill this slot");
            RaiseLoadFailed(kind, unit, error);
        }
    }

    private void TickShowing(float dt)
    {
        if (showing is not { } kind || screens == null) return;
        showingFor += dt;
        if (kind == AdKind.Interstitial)
        {
            var o = screens.Interstitial;
            // Rounding up keeps the text at 1 or more until the wait is over: after 1.2 s, 1.8 s
            // are left and the line says 2.
            float left = InterstitialCloseSeconds - showingFor;
            if (left > 0f) o.Countdown.Value = "You can close this ad in " + (int)MathF.Ceiling(left);
            else { o.Countdown.Value = ""; o.OfferClose("CLOSE  X"); }
            return;
        }
        var r = screens.Rewarded;
        // Progress exists here because the rewarded overlay is built with its bar; 2 s into the 5
        // gives a fill of 0.4.
        r.Progress!.FillAmount = showingFor / RewardedSeconds;
        if (!rewardGranted && showingFor < RewardedSeconds)
        {
            r.Countdown.Value = "Reward in " + (int)MathF.Ceiling(RewardedSeconds - showingFor) + " s";
            // Closing is possible from the first tick, but CloseShowing raises no reward, so
            // leaving now pays nothing.
            r.OfferClose("SKIP (NO REWARD)");
            return;
        }
        if (rewardGranted) return;
        // Ticks go on until the player closes the ad, so this flag is what keeps the reward to one
        // per showing.
        rewardGranted = true;
        r.Countdown.Value = "Reward earned!";
        r.OfferClose("COLLECT  X");
        RaiseReward(showingUnit, new AdReward(RewardLabel, 1), new AdInfo(showingUnit, "House"));
    }

    private void TickBanner(float dt)
    {
        if (bannerUnit == null || screens == null) return;
        if (!bannerLoaded && bannerLoadLeft >= 0f && (bannerLoadLeft -= dt) < 0f)
        {
            if (Fills())
            {
                bannerLoaded = true;
                RotateBanner();
                RaiseBannerLoaded(bannerUnit, new AdInfo(bannerUnit, "House"));
            }
            else bannerLoadLeft = BannerRetrySeconds; // a banner retries on its own, as a network's does
        }
        // A pillow bought while the banner shows it gives way at once.
        if (bannerLoaded && ((bannerRotateLeft -= dt) <= 0f || bannerPromo == null || Owned(bannerPromo.Pillow)))
            RotateBanner();
        bool visible = bannerLoaded && bannerWanted && bannerPromo != null;
        if (screens.Banner.Root.ActiveSelf != visible) screens.Banner.Root.SetActive(visible);
    }

    private void RotateBanner()
    {
        bannerPromo = Promo();
        if (bannerPromo != null) screens!.Banner.ShowPromo(bannerPromo);
        bannerRotateLeft = BannerRotateSeconds;
    }

    /// <summary>
    /// A rate of 1 or more fills without drawing a random number; 0 never fills, since the draw is
    /// never below 0; 0.25 fills about one time in four.
    /// </summary>
    private bool Fills() => settings.FillRate >= 1f || random.NextDouble() < settings.FillRate;

    /// <summary>The next pillow to promote: one the player does not own; null when they own them all.</summary>
    private HousePromo? Promo() => HousePromo.Pick(world.Save, nextPromo++, suited: consent.Answer == true);

    private bool Owned(int pillow) =>
        (pillow >= 0 && pillow < boughtKeys.Length ? boughtKeys[pillow] : Match.SavedKeys.PillowBought[pillow]).Read(world.Save) == 1;

    // ---- full-screen ads -------------------------------------------------------------------------------

    public void LoadInterstitial(string adUnitId) => Load(AdKind.Interstitial, adUnitId);
    public void LoadRewarded(string adUnitId) => Load(AdKind.Rewarded, adUnitId);
    public bool IsInterstitialReady(string adUnitId) => interstitial.Ready == adUnitId;
    public bool IsRewardedReady(string adUnitId) => rewarded.Ready == adUnitId;
    public void ShowInterstitial(string adUnitId, string placement = "")
    {
        bool tooSoon = sinceInterstitial < settings.InterstitialCapSeconds;
        bool sameCause = placement.Length > 0 && placement == lastPlacement;
        if ((tooSoon || sameCause) && interstitial.Ready == adUnitId && showing == null)
        {
            // Capped: the loaded ad stays loaded for a later, allowed moment.
            var why = tooSoon ? "an interstitial showed less than the cap ago" : "this placement showed the last interstitial";
            RaiseDisplayFailed(AdKind.Interstitial, adUnitId, new AdError(AdError.FrequencyCapped, why), new AdInfo(adUnitId, "House"));
            return;
        }
        if (Show(AdKind.Interstitial, adUnitId))
        {
            sinceInterstitial = 0f;
            lastPlacement = placement;
        }
    }
    public void ShowRewarded(string adUnitId) => Show(AdKind.Rewarded, adUnitId);

    /// <summary>Seconds of play since the last interstitial showed, or since the session began: a player who has
    /// only just started sees none.</summary>
    public float SecondsSinceInterstitial => sinceInterstitial;

    private void Load(AdKind kind, string unit)
    {
        var slot = Of(kind);
        // A kind loads one unit at a time: a request during a load is dropped, even for another
        // unit, and a unit that is already ready is not loaded again.
        if (slot.Loading != null || slot.Ready == unit) return;
        // The slot holds a single ad, so asking for a different unit gives up the one that was
        // ready.
        slot.Ready = null;
        slot.Loading = unit;
        slot.LoadLeft = settings.LoadSeconds;
    }

    private bool Show(AdKind kind, string unit)
    {
        var slot = Of(kind);
        var info = new AdInfo(unit, "House");
        var promo = slot.Ready == unit && showing == null && screens != null ? Promo() : null;
        if (promo == null)
        {
            var error = showing != null ? new AdError(AdError.NotReady, "another ad is showing")
                : slot.Ready != unit || screens == null ? new AdError(AdError.NotReady, "no ad is ready")
                : new AdError(AdError.NoFill, "every pillow is owned: nothing to promote");
            RaiseDisplayFailed(kind, unit, error, info);
            return false;
        }
        slot.Ready = null;
        showing = kind;
        showingUnit = unit;
        showingPromo = promo;
        showingFor = 0f;
        rewardGranted = false;
        if (!settings.Unattended) Overlay(kind).Open(promo);
        RaiseDisplayed(kind, unit, info);
        if (kind == AdKind.Rewarded) RaiseRevenuePaid(unit, info);
        if (!settings.Unattended) return true;
        // No one is watching: the video counts as seen to the end and the ad closes at once.
        if (kind == AdKind.Rewarded)
        {
            rewardGranted = true;
            RaiseReward(unit, new AdReward(RewardLabel, 1), info);
        }
        CloseShowing();
        return true;
    }

    private void CloseIfOffered()
    {
        if (showing is not { } kind || screens == null) return;
        if (Overlay(kind).Close.SceneObject.ActiveSelf) CloseShowing();
    }

    private void CloseShowing()
    {
        if (showing is not { } kind) return;
        string unit = showingUnit;
        // Cleared before the hidden event, so a handler may show the next ad without being
        // refused. The unit was copied first because that Show would overwrite showingUnit.
        showing = null;
        screens?.Interstitial.Shut();
        screens?.Rewarded.Shut();
        var info = new AdInfo(unit, "House");
        RaiseHidden(kind, unit, info);
    }

    private void ClickShowing()
    {
        if (showing is not { } kind) return;
        var info = new AdInfo(showingUnit, "House");
        RaiseClicked(kind, showingUnit, info);
        if (showingPromo is { } promo && ShopOpener?.Invoke(promo.Pillow) == true)
        {
            CloseShowing();
            return;
        }
        Overlay(kind).Headline.Value = ShopElsewhereHeadline;
    }

    // ---- banner ----------------------------------------------------------------------------------------

    public void CreateBanner(string adUnitId, BannerPosition position)
    {
        // There is one banner: a new call replaces the unit, starts a fresh load and needs its own
        // ShowBanner. Positions other than BottomCenter go to the top edge.
        if (screens == null) return;
        bannerUnit = adUnitId;
        bannerLoaded = false;
        bannerWanted = false;
        bannerLoadLeft = settings.LoadSeconds;
        screens.Banner.Place(bottom: position == BannerPosition.BottomCenter);
    }

    public void SetBannerBackgroundColor(string adUnitId, Color color)
    {
        if (screens != null && adUnitId == bannerUnit) screens.Banner.Strip.Color = color;
    }

    public void ShowBanner(string adUnitId)
    {
        // Only the wish is noted here; the next TickBanner shows the strip if it has loaded.
        if (adUnitId == bannerUnit) bannerWanted = true;
    }

    public void HideBanner(string adUnitId)
    {
        if (adUnitId != bannerUnit) return;
        bannerWanted = false;
        // Hidden at once instead of on the next tick. The banner stays loaded and goes on
        // rotating, so ShowBanner brings it back without a new load.
        if (screens != null && screens.Banner.Root.ActiveSelf) screens.Banner.Root.SetActive(false);
    }

    // ---- consent ---------------------------------------------------------------------------------------

    public void ShowConsentDialog()
    {
        if (settings.Unattended || screens == null || consent.Answered) return;
        screens.Consent.Root.SetActive(true);
    }

    private void AnswerConsent(bool personalised)
    {
        // The store takes the answer in memory before it tries the file, so the dialog stays away
        // for this run even if writing fails.
        consent.Save(personalised);
        screens?.Consent.Root.SetActive(false);
    }

    // ---- helpers ---------------------------------------------------------------------------------------

    private Slot Of(AdKind kind) => kind == AdKind.Interstitial ? interstitial : rewarded;

    /// <summary>
    /// Callers must know the screens exist: Show has checked, and ClickShowing is reached from
    /// their own buttons.
    /// </summary>
    private HouseAdOverlay Overlay(AdKind kind) => kind == AdKind.Interstitial ? screens!.Interstitial : screens!.Rewarded;

    /// <summary>
    /// Loading and Ready hold unit ids, null for none, and LoadLeft counts only while Loading is
    /// set.
    /// </summary>
    private sealed class Slot
    {
        public string? Loading;
        public float LoadLeft;
        public string? Ready;
    }
}
