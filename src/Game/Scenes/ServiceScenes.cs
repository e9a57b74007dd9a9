using System.Reflection;
using Snorvik.Platform.Core;
using Snorvik.Services;
using Snorvik.Services.House;
using Snorvik.Services.Local;

namespace Snorvik.Scenes;

/// <summary>Puts the outside services into a run and into the scenes that hold them. Call once, after the scenes are
/// registered and before the first scene loads.</summary>
public static class ServiceScenes
{
    /// <summary>The scenes that hold an ad manager: whichever the run starts in creates the one instance, and
    /// every later copy removes itself.</summary>
    public static readonly IReadOnlyList<string> AdManagerScenes =
        [GameScenes.FirstScene, GameScenes.MainMenuScene, GameScenes.GameplayScene];

    public const string AnalyticsControllerScene = GameScenes.MainMenuScene;

    /// <summary>The desktop's services: house ads, the local profile sign-in and the local analytics log, all
    /// keeping their files in <see cref="ServiceSettings.DataFolder"/>.</summary>
    public static ServiceSet Install(World world, ServiceSettings settings)
    {
        foreach (var problem in settings.Problems) world.Log.Warn("settings: " + problem);
        var consent = new HouseConsentStore(settings.DataFolder, world.Log);
        var services = new ServiceSet(
            new HouseAdService(world, settings, consent),
            new LocalProfilePlatform(settings.DataFolder, world.Log),
            new LocalAnalytics(settings.DataFolder, world.Log, GameVersion()),
            settings);
        Install(world, services);
        return services;
    }

    /// <summary>Adds the service objects to the scenes that hold them, each time one of those scenes is built.</summary>
    public static void Install(World world, ServiceSet services)
    {
        world.Scenes.Loaded += scene =>
        {
            if (AdManagerScenes.Contains(scene.Name)) ServicePieces.AddAdManager(world, services);
            if (scene.Name == AnalyticsControllerScene) ServicePieces.AddAnalyticsController(world, services);
            if (scene.Name == GameScenes.MainMenuScene) ServicePieces.AddShopLink(world, services);
        };
    }

    private static string GameVersion() =>
        typeof(ServiceScenes).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "";
}
