using Snorvik.Desktop.Cli;
using Snorvik.Platform.Core;
using System.Text.Json.Nodes;
using Scenes = Snorvik.Desktop.Demo.DemoScenes;

namespace Snorvik.Desktop.App;

/// <summary>Where the program meets the game: the scenes it registers and the first one it starts. The alias above
/// picks the scene set; the game's own set (a static class with Register(World) and FirstScene) replaces the demo
/// by changing that one line.</summary>
public static class GameBootstrap
{
    /// <summary>Registers every scene and returns the name of the one to start with.</summary>
    public static string RegisterScenes(World world, RunOptions options)
    {
        Scenes.Register(world);
        return Scenes.FirstScene;
    }

    /// <summary>How many levels have ended in this run (for --levels); the game fills this in with its bot.</summary>
    public static Func<World, int> LevelsCompleted { get; set; } = static _ => 0;

    /// <summary>The per-level entries of the --report file; the game fills this in with its bot.</summary>
    public static Func<World, JsonArray> ReportLevels { get; set; } = static _ => new JsonArray();

    /// <summary>Extra top-level report fields (such as the feathers held), written after the run's own.</summary>
    public static Action<World, JsonObject> ReportExtras { get; set; } = static (_, _) => { };
}
