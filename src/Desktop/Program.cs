/*
 * Entry point that parses the flags, answers --help, checks for a display and output paths, then
 * hands over to the headless or the window runner. The runner's return value becomes the exit
 * code.
 */
using Snorvik.Desktop.App;
using Snorvik.Desktop.Cli;

namespace Snorvik.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        RunOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (CommandLineError e) { return UsageError(e.Message); }

        // Comes before the display check, so the help also prints on a machine without a screen.
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (!options.Headless && !DisplayProbe.HasDisplay())
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return CommandLine.UsageExitCode;
        }
        // Covers the runners too, so either error type thrown during a run is also reported as a
        // message with exit code 2.
        try
        {
            // Output files are checked before anything else, so a long run never ends unable to leave its result.
            if (options.ScreenshotPath != null) OutputFile.Check("--screenshot", options.ScreenshotPath);
            if (options.ReportPath != null) OutputFile.Check("--report", options.ReportPath);
            return options.Headless ? HeadlessRunner.Run(options) : WindowRunner.Run(options);
        }
        catch (CommandLineError e) { return UsageError(e.Message); }
        catch (StartupError e)
        {
            Console.Error.WriteLine(e.Message);
            return CommandLine.UsageExitCode;
        }
    }

    /// <summary>
    /// Writes to standard error, unlike --help, which prints the same text to standard output and
    /// returns 0.
    /// </summary>
    private static int UsageError(string message)
    {
        Console.Error.WriteLine(message);
        Console.Error.WriteLine(CommandLine.Usage);
        return CommandLine.UsageExitCode;
    }
}
