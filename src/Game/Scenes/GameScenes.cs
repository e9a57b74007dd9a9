/*
 * Ties each scene name to the function that builds it and, for the two fights, to an asset
 * preparation step, all through one Register call on the world.
 */
using Snorvik.Platform.Core;
using Snorvik.Platform.Scenes;
using Snorvik.Scenes.Gameplay;
using Snorvik.Scenes.Startup;
using Snorvik.Scenes.Versus;

namespace Snorvik.Scenes;

/// <summary>The game's scenes in build order: 0 start-up, 1 "MainMenu", 2 "Gameplay", 3 "Game - Multiplayer", then the
/// two-player pick screen "Versus - Pick" and its fight "Versus".</summary>
public static class GameScenes
{
    public const string FirstScene = StartupScene.Name;
    public const string MainMenuScene = "MainMenu";
    public const string GameplayScene = "Gameplay";
    public const string MultiplayerScene = "Game - Multiplayer";

    /// <summary>
    /// The sequence of calls follows the build order, so a new scene placed between them would
    /// shift the ones after it.
    /// </summary>
    public static void Register(World world)
    {
        var scenes = world.Scenes;
        scenes.Register(new SceneDefinition(FirstScene, StartupScene.Build));
        scenes.Register(new SceneDefinition(MainMenuScene, MainMenu.MainMenuScene.Build));
        // Wrapped in a lambda, so registering does not itself run PrepareAssets; the world is
        // captured for when it is invoked.
        scenes.Register(new SceneDefinition(GameplayScene, GameplaySceneBuilder.Build, () => GameplaySceneBuilder.PrepareAssets(world)));
        scenes.Register(new SceneDefinition(MultiplayerScene, Multiplayer.MultiplayerScene.Build));
        scenes.Register(new SceneDefinition(VersusPickScene.Name, VersusPickScene.Build));
        // Shares Gameplay's preparation, so changing PrepareAssets affects both fights.
        scenes.Register(new SceneDefinition(VersusScene.Name, VersusScene.Build, () => GameplaySceneBuilder.PrepareAssets(world)));
    }
}
