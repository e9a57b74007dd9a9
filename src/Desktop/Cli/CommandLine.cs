/*
 * Turns the argument array into a RunOptions in one left-to-right pass, then checks the rules that
 * tie flags to each other. Parse splits off a value written after an equals sign, and the switch
 * passes each value through a checking helper before storing it. The first problem found throws
 * CommandLineError, so the caller gets either complete options or none. Program catches that error
 * and prints its message with the usage text.
 */
using System.Globalization;

namespace Snorvik.Desktop.Cli;

/// <summary>Parses the program's flags. Every flag is checked here, so a run never starts half-configured.</summary>
public static class CommandLine
{
    /// <summary>
    /// Program also returns this code when there is no display and when a StartupError stops the
    /// run.
    /// </summary>
    public const int UsageExitCode = 2;

    public const string Usage =
        """
        usage: Snorvik [options]
          --scene NAME        start in the named scene instead of the first one
          --data-dir DIR      keep saves in DIR (default: the user's data folder, or SNORVIK_DATA_DIR)
          --seed N            seed the game's random source with the integer N
          --headless          no window and no sound; frames run as fast as possible at 1/60 s of game time
          --autoplay          a bot plays the player's side through the on-screen controls
          --levels N          exit after N levels (N >= 1)
          --frames N          exit after N frames (N >= 1)
          --screenshot PATH   save the last frame as a PNG (needs --frames; not with --headless)
          --report PATH       write a JSON summary of the run to PATH at exit
          --server HOST:PORT  the room service for online fights in this run (default: the online screen's
                              server field, else this machine's, hosted by the first window that looks)
          --stats             print frames per second, frame time mean/p95/p99/max and draw calls at exit
          --help              show this help
        """;

    public static RunOptions Parse(IReadOnlyList<string> args)
    {
        var o = new RunOptions();
        // Holds names after any inline value is cut off, so "--seed=1 --seed 2" counts as a
        // repeat. The names -h and --help are separate entries and may appear together.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            string? inlineValue = null;
            int eq = flag.IndexOf('=');
            // Only the first equals sign splits, so "--report=a=b" gives the value "a=b". With
            // "--=x" the sign is at index 2, so the text stays whole and ends as an unknown flag.
            if (flag.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inlineValue = flag[(eq + 1)..];
                flag = flag[..eq];
            }
            if (!seen.Add(flag)) throw new CommandLineError($"{flag} is given more than once");

            // Advances the loop's own i when it takes the next argument, so that argument is not
            // read again as a flag. A next argument starting with two dashes is refused, but
            // "--seed -5" works because one dash is allowed. A value that itself starts with two
            // dashes needs the inline form.
            string Value()
            {
                if (inlineValue != null) return inlineValue;
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new CommandLineError($"{flag} needs a value");
                return args[++i];
            }

            // Catches "--headless=1" only. In "--headless 1" the "1" reaches the switch on the
            // next turn and is refused as an unexpected argument.
            void NoValue()
            {
                if (inlineValue != null) throw new CommandLineError($"{flag} takes no value");
            }

            switch (flag)
            {
                case "--scene": o.Scene = NonEmpty(flag, Value()); break;
                case "--data-dir": o.DataDir = NonEmpty(flag, Value()); break;
                // The minimum of int.MinValue leaves the range of int as the only limit, so
                // negative seeds pass.
                case "--seed": o.Seed = Integer(flag, Value(), int.MinValue); break;
                case "--headless": NoValue(); o.Headless = true; break;
                case "--autoplay": NoValue(); o.Autoplay = true; break;
                case "--levels": o.Levels = Integer(flag, Value(), 1); break;
                case "--frames": o.Frames = Integer(flag, Value(), 1); break;
                case "--screenshot": o.ScreenshotPath = PngPath(flag, Value()); break;
                case "--report": o.ReportPath = NonEmpty(flag, Value()); break;
                case "--stats": NoValue(); o.Stats = true; break;
                case "--server": o.Server = Address(flag, Value()); break;
                // Parsing goes on after this flag, so a mistake elsewhere on the line still throws
                // instead of showing the help.
                case "--help" or "-h": NoValue(); o.Help = true; break;
                default:
                    throw new CommandLineError(flag.StartsWith('-') ? $"unknown flag {flag}" : $"unexpected argument \"{flag}\"");
            }
        }
        // Rules between flags wait until the loop has ended, because the flags may come in any
        // order.
        if (o.ScreenshotPath != null && o.Frames == null)
            throw new CommandLineError("--screenshot needs --frames N (the last frame is saved)");
        if (o.ScreenshotPath != null && o.Headless)
            throw new CommandLineError("--screenshot cannot be used with --headless (nothing is drawn)");
        return o;
    }

    private static string NonEmpty(string flag, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new CommandLineError($"{flag} needs a non-empty value") : value;

    /// <summary>
    /// Accepts digits with an optional leading sign; spaces, separators and decimals fail. A number
    /// too large for int also fails the parse and gets the "whole number" message, while "--levels
    /// 0" parses and then fails the minimum of 1.
    /// </summary>
    private static int Integer(string flag, string value, int min)
    {
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
            throw new CommandLineError($"{flag} needs a whole number, not \"{value}\"");
        if (n < min) throw new CommandLineError($"{flag} must be at least {min}, not {n}");
        return n;
    }

    private static Snorvik.Platform.Network.ServiceAddress Address(string flag, string value) =>
        Snorvik.Platform.Network.ServiceAddress.TryParse(value, out var address, out var problem)
            ? address
            : throw new CommandLineError($"{flag}: {problem}");

    private static string PngPath(string flag, string value)
    {
        // Called only for its exception, so a blank value is reported as empty rather than as a
        // wrong extension.
        NonEmpty(flag, value);
        if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new CommandLineError($"{flag} must name a .png file, not \"{value}\"");
        return value;
    }
}
