/*
 * Checks the command line at two levels. The tests of parsing call CommandLine.Parse in this
 * process, once for refusals and once for the values it reads. The others start the built program
 * through ProgramProcess.Run and look at its exit code and printed text. Those runs need no
 * screen, because each is expected to end in a refusal or in the help text.
 */
using Snorvik.Desktop.App;
using Snorvik.Desktop.Cli;

namespace Snorvik.Tests.Desktop;

[Collection(TestCollections.ProgramRuns)]
public class CommandLineTests
{
    /// <summary>
    /// Rows cover a missing value, a number that does not fit 32 bits (99999999999), a port above
    /// 65535 (70000), a repeated flag, and a screenshot asked for without --frames or together with
    /// --headless.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--levels", "-1")]
    [InlineData("--seed", "1.5")]
    [InlineData("--seed", "99999999999")]
    [InlineData("--scene", "")]
    [InlineData("--headless=yes")]
    [InlineData("--screenshot", "out.png")]
    [InlineData("--frames", "5", "--screenshot", "out.jpg")]
    [InlineData("--headless", "--frames", "5", "--screenshot", "out.png")]
    [InlineData("--frames", "5", "--frames", "6")]
    [InlineData("stray")]
    [InlineData("--server", "host:port")]
    [InlineData("--server", "host:70000")]
    public void A_bad_command_line_is_refused(params string[] args) =>
        Assert.Throws<CommandLineError>(() => CommandLine.Parse(args));

    [Fact]
    public void Every_flag_is_read()
    {
        // "--seed=-7" covers the joined form with a negative number, and "s.PNG" shows that the
        // case of the extension does not matter.
        var o = CommandLine.Parse(new[]
        {
            "--scene", "Gameplay", "--data-dir", "d", "--seed=-7", "--autoplay", "--levels", "3",
            "--frames", "100", "--screenshot", "s.PNG", "--report", "r.json", "--stats", "--server", "rooms.example.org:7900",
        });
        Assert.Equal(new Snorvik.Platform.Network.ServiceAddress("rooms.example.org", 7900), o.Server);
        Assert.Equal(("Gameplay", "d", -7, true, 3, 100), (o.Scene, o.DataDir, o.Seed, o.Autoplay, o.Levels, o.Frames));
        Assert.Equal(("s.PNG", "r.json", true, false, false), (o.ScreenshotPath, o.ReportPath, o.Stats, o.Headless, o.Help));
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "x")]
    [InlineData("--headless", "--scene", "NoSuchScene", "--frames", "1")]
    public void The_program_exits_with_2_and_the_usage(params string[] args)
    {
        var r = ProgramProcess.Run(args, display: null);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("usage: Snorvik", r.Stderr);
    }

    [Fact]
    public void Without_a_display_the_window_is_refused_with_a_hint()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Passing a null display alone would leave an inherited DISPLAY in place, so both display
        // variables are removed.
        var r = ProgramProcess.Run(new[] { "--frames", "1" }, display: null, removeDisplay: true);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains(DisplayProbe.NoDisplayMessage, r.Stderr);
    }

    [Fact]
    public void Help_prints_the_usage_and_succeeds()
    {
        var r = ProgramProcess.Run(new[] { "--help" }, display: null);
        Assert.Equal(0, r.ExitCode);
        Assert.Contains("--screenshot PATH", r.Stdout);
    }
}
