using Snorvik.Platform.Core;
using Snorvik.Services;

namespace Snorvik.Scenes.Versus;

/// <summary>Two friends at one screen see no ads: the banner goes while a VS FRIEND scene is up and comes back
/// when it unloads.</summary>
public static class VersusAds
{
    public static void HideBannerWhileLoaded(World world)
    {
        if (world.Services.Get<AdManager>() is not { } ads) return;
        ads.HideBanner();
        world.ClearOnSceneUnload(ads.ShowBanner);
    }
}
