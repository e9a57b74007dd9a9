using Snorvik.Platform.Core;

namespace Snorvik.Services;

/// <summary>The service objects as a scene holds them: the ad manager (wired with the services and the account
/// values from the settings) and the analytics starter.</summary>
public static class ServicePieces
{
    public static AdManager AddAdManager(World world, ServiceSet services)
    {
        world.MakeCurrent();
        using var scope = world.BeginBuild();
        var manager = new SceneObject("AdManager").AddComponent<AdManager>();
        var settings = services.Settings;
        manager.adUnitId = settings.InterstitialAdUnitId;
        manager.bannerAdUnitId = settings.BannerAdUnitId;
        manager.adrewardId = settings.RewardedAdUnitId;
        manager.SdkKey = settings.SdkKey;
        manager.Ads = services.Ads;
        manager.GamesPlatform = services.GamesPlatform;
        manager.Analytics = services.Analytics;
        return manager;
    }

    /// <summary>The menu's link from a house ad to the shop (only the house ads have one).</summary>
    public static void AddShopLink(World world, ServiceSet services)
    {
        if (services.Ads is not House.HouseAdService house) return;
        world.MakeCurrent();
        using var scope = world.BeginBuild();
        new SceneObject("HouseShopLink").AddComponent<House.HouseShopLink>().Service = house;
    }

    public static AnalyticsController AddAnalyticsController(World world, ServiceSet services)
    {
        world.MakeCurrent();
        using var scope = world.BeginBuild();
        var controller = new SceneObject("AnalyticsController").AddComponent<AnalyticsController>();
        controller.Analytics = services.Analytics;
        return controller;
    }
}
