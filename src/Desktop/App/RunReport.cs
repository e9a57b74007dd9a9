using System.Text.Json;
using System.Text.Json.Nodes;
using Snorvik.Desktop.Cli;
using Snorvik.Platform.Core;

namespace Snorvik.Desktop.App;

/// <summary>The --report JSON: the run's own figures, then what the game adds (levels, rounds, feathers).</summary>
public static class RunReport
{
    public static JsonObject Build(World world, int seed, long frames, double wallSeconds)
    {
        var o = new JsonObject
        {
            ["seed"] = seed,
            ["frames"] = frames,
            ["simulatedSeconds"] = Math.Round(world.Clock.UnscaledTime, 3),
            ["wallSeconds"] = Math.Round(wallSeconds, 3),
        };
        GameBootstrap.ReportExtras(world, o);
        o["levels"] = GameBootstrap.ReportLevels(world);
        return o;
    }

    /// <summary>Writes through a temporary file so a reader never sees half a report.</summary>
    public static void Write(string path, JsonObject report) =>
        OutputFile.WriteText("--report", path, report.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
}
