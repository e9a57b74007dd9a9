/*
 * Closes a run for both the headless and the window loop and supplies its return code; the world
 * must still be alive, because the report reads its clock.
 */
using Snorvik.Desktop.Cli;
using Snorvik.Platform.Core;

namespace Snorvik.Desktop.App;

/// <summary>What every run does at its end: the stats line and the report file.</summary>
public static class RunEnd
{
    public static int Finish(World world, RunOptions options, FrameStats stats, long frames, double wallSeconds)
    {
        if (options.Stats) Console.WriteLine(stats.Summary());
        if (options.ReportPath == null) return 0;
        try
        {
            RunReport.Write(options.ReportPath, RunReport.Build(world, options.Seed ?? 0, frames, wallSeconds));
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed file write becomes code 1; other exceptions pass through to the caller.
            Console.Error.WriteLine($"cannot write the report \"{options.ReportPath}\": {e.Message}");
            return 1;
        }
    }
}
