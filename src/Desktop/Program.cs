/*
 * Takes the process from its arguments to an exit code. Main parses the options, checks the output
 * folders, answers a help request, makes sure a window can open, and hands over to the headless or
 * the window runner. A CommandLineError from parsing or from a run ends in UsageError; other
 * exceptions are not caught here.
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
            CheckOutputFolder("--screenshot", options.ScreenshotPath);
            CheckOutputFolder("--report", options.ReportPath);
        }
        catch (CommandLineError e) { return UsageError(e.Message); }

        // Help is answered before the display test, so it also works without a display.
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
        try
        {
            return options.Headless ? HeadlessRunner.Run(options) : WindowRunner.Run(options);
        }
        catch (CommandLineError e) { return UsageError(e.Message); }
    }

    private static int UsageError(string message)
    {
        Console.Error.WriteLine(message);
        Console.Error.WriteLine(CommandLine.Usage);
        return CommandLine.UsageExitCode;
    }

    /// <summary>An output file's folder must exist up front, so a long run never ends unable to save its result.</summary>
    private static void CheckOutputFolder(string flag, string? path)
    {
        if (path == null) return;
        // GetFullPath resolves a bare name such as "a.png" against the current folder; a root path
        // has no parent and passes.
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null && !Directory.Exists(dir)) throw new CommandLineError($"{flag}: the folder \"{dir}\" does not exist");
    }
}
