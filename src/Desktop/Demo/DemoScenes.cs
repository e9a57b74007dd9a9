using Snorvik.Platform.Core;
using Snorvik.Platform.Scenes;

namespace Snorvik.Desktop.Demo;

/// <summary>A stand-in scene set that exercises the renderer, the canvas and the input until the game's scenes
/// are registered through the bootstrap.</summary>
public static class DemoScenes
{
    public const string FirstScene = "Demo";

    public static void Register(World world) => world.Scenes.Register(new SceneDefinition(FirstScene, DemoArena.Build));
}
