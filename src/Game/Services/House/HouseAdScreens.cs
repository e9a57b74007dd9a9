/*
 * Groups the banner, both full-screen ads and the consent dialog under a single root object. Build
 * creates that root with its canvas and the driver that ticks the service, then the private
 * constructor hangs the widgets on it.
 */
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;

namespace Snorvik.Services.House;

/// <summary>The house ads' widgets on their own canvas, above every scene's and kept across scenes.</summary>
internal sealed class HouseAdScreens
{
    private HouseAdScreens(SceneObject root)
    {
        Root = root;
        Banner = new HouseBanner(root);
        Interstitial = new HouseAdOverlay(root, "Interstitial", rewarded: false);
        Rewarded = new HouseAdOverlay(root, "RewardedVideo", rewarded: true);
        Consent = new HouseConsentDialog(root);
    }

    public SceneObject Root { get; }
    public HouseBanner Banner { get; }
    public HouseAdOverlay Interstitial { get; }
    public HouseAdOverlay Rewarded { get; }
    public HouseConsentDialog Consent { get; }

    public static HouseAdScreens Build(World world, HouseAdService service)
    {
        // The root is created without being handed a world, so the world is made current first;
        // the build scope stays open until the constructor has finished adding widgets.
        world.MakeCurrent();
        using var scope = world.BeginBuild();
        var root = new SceneObject("HouseAds");
        root.KeepAcrossScenes();
        root.AddComponent<Canvas>().SortOrder = HouseAdService.CanvasSortOrder;
        root.AddComponent<HouseAdDriver>().Service = service;
        return new HouseAdScreens(root);
    }
}
