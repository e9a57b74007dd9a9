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
    private static readonly JsonSerializerOptions OnlineJson = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };
    private static AutoplayBot? bot;

    /// <summary>Registers every scene and returns the name of the one to start with.</summary>
    public static string RegisterScenes(World world, RunOptions options)
    {
        GameSceneSet.Register(world);
        Snorvik.Presentation.Notices.SaveProblemNotice.Install(world);
        var services = Snorvik.Services.ServiceSettings.Load()
            .With(unattended: options.Headless || options.Autoplay, dataFolder: SaveStore.ResolveFolder(options.DataDir));
        Snorvik.Scenes.ServiceScenes.Install(world, services);
        // Headless runs keep an in-memory service unless they are to play online.
        if (!options.Headless || options.Server != null || options.Scene == Snorvik.Online.MultiplayerMenu.MultiplayerSceneName)
            OnlineSetup.Install(world.Log, world.Save, options.Server);
        bool online = options.Scene == Snorvik.Online.MultiplayerMenu.MultiplayerSceneName;
        bot = options.Autoplay && !online ? AutoplayBot.Enable(world, options.Seed ?? 0) : null;
        if (options.Autoplay && online) EnableOnlineBot(world, options);
        return GameSceneSet.FirstScene;
    }

    // The online fight's bot: a match counts as a level, and the report lists the matches round by round.
    private static void EnableOnlineBot(World world, RunOptions options)
    {
        string name = world.Save.HasKey("PlayerName") ? world.Save.GetString("PlayerName") : $"Bot {options.Seed ?? 0}";
        var online = Snorvik.Online.OnlineAutoplay.Enable(world, options.Levels ?? 1, name, Snorvik.Content.Visual.ArenaBuilder.Count);
        LevelsCompleted = _ => online.MatchesFinished;
        ReportExtras = (_, o) =>
        {
            o["online"] = JsonSerializer.SerializeToNode(online.Matches, OnlineJson);
            if (online.InProgress is { } unfinished) o["onlineUnfinished"] = JsonSerializer.SerializeToNode(unfinished, OnlineJson);
        };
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
