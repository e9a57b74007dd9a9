using Snorvik.Desktop.Cli;
using Snorvik.Platform.Core;

namespace Snorvik.Desktop.App;

/// <summary>What every run does at its end: the last save, the stats line and the report file. A run whose output
/// or last save failed ends with exit code 1, after one line saying what failed.</summary>
public static class RunEnd
{
    public const int FailedExitCode = 1;

    public static int Finish(World world, RunOptions options, FrameStats stats, long frames, double wallSeconds, bool outputFailed = false)
    {
        world.Save.Flush();
        int code = outputFailed ? FailedExitCode : 0;
        if (world.Save.CannotSave)
        {
            Console.Error.WriteLine($"progress could not be saved to {world.Save.FilePath}");
            code = FailedExitCode;
        }
        if (options.Stats) Console.WriteLine(stats.Summary());
        if (options.ReportPath == null) return code;
        try
        {
            RunReport.Write(options.ReportPath, RunReport.Build(world, options.Seed ?? 0, frames, wallSeconds));
            return code;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"cannot write the report \"{options.ReportPath}\": {e.Message}");
            return FailedExitCode;
        }
    }
}
