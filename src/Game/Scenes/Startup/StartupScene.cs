using Snorvik.Match;
using Snorvik.Platform.Core;

namespace Snorvik.Scenes.Startup;

/// <summary>The start-up scene: one object whose loader moves on to the next scene in build order.</summary>
public static class StartupScene
{
    public const string Name = "Startup";

    public static void Build(World world)
    {
        var loader = new SceneObject("SceneLoader");
        loader.AddComponent<SceneLoader>();
    }
}
