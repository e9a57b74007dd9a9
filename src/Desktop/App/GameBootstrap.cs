using System.Text.Json;
using System.Text.Json.Nodes;
using Snorvik.Autoplay;
using Snorvik.Desktop.Cli;
using Snorvik.Platform.Core;
using Snorvik.Platform.Save;
using GameSceneSet = Snorvik.Scenes.GameScenes;

namespace Snorvik.Desktop.App;

/// <summary>Where the program meets the game: the scenes it registers, the first one it starts, and the bot that
/// plays for --autoplay and fills --report.</summary>
public static class GameBootstrap
{
    private static readonly JsonSerializerOptions Json = new();
    private static AutoplayBot? bot;

    /// <summary>Registers every scene and returns the name of the one to start with.</summary>
    public static string RegisterScenes(World world, RunOptions options)
    {
        GameSceneSet.Register(world);
        Snorvik.Presentation.Notices.SaveProblemNotice.Install(world);
        var services = Snorvik.Services.ServiceSettings.Load()
            .With(unattended: options.Headless || options.Autoplay, dataFolder: SaveStore.ResolveFolder(options.DataDir));
        Snorvik.Services.Services.Install(world, services);
        if (!options.Headless) OnlineSetup.Install(world.Log);
        bot = options.Autoplay ? AutoplayBot.Enable(world, options.Seed ?? 0) : null;
        return GameSceneSet.FirstScene;
    }

    /// <summary>How many levels have reached their results screen in this run (for --levels).</summary>
    public static Func<World, int> LevelsCompleted { get; set; } = static _ => bot?.LevelsFinished ?? 0;

    /// <summary>The per-level entries of the --report file.</summary>
    public static Func<World, JsonArray> ReportLevels { get; set; } = static _ =>
        bot == null ? new JsonArray() : (JsonNode.Parse(JsonSerializer.Serialize(bot.Report.Levels, Json)) as JsonArray ?? new JsonArray());

    /// <summary>Extra top-level report fields, written after the run's own.</summary>
    public static Action<World, JsonObject> ReportExtras { get; set; } = static (world, o) =>
    {
        if (bot != null) o["cash"] = bot.Report.Cash;
    };
}
