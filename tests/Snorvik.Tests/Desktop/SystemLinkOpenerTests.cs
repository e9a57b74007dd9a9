/*
 * Drives SystemLinkOpener with a small shell script in place of the system's own program. The
 * script records its arguments in a file called args and complains on standard error, so a test
 * can see both what was started and what came back. Open can return while the script still runs,
 * so results that depend on its exit go through Settle. Each test has its own temporary folder,
 * deleted by Dispose.
 */
using Snorvik.Desktop.App;
using Snorvik.Platform.Devices;

namespace Snorvik.Tests.Desktop;

/// <summary>The real opener against stand-in programs: what it starts, with which arguments, and how it reports
/// a missing or failing opener.</summary>
public class SystemLinkOpenerTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("snorvik-opener").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    // A stand-in opener that writes each argument on its own line and exits with the given code.
    private string Stub(int exitCode)
    {
        // Each call overwrites the same script, but the args file is appended to and outlasts it.
        string path = Path.Combine(dir, "opener");
        File.WriteAllText(path, $"#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\" >> '{dir}/args'; done\necho 'no method available' >&2\nexit {exitCode}\n");
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }

    /// <summary>
    /// Polls for up to ten seconds. An opening still pending then is returned as it is, and fails
    /// the caller's check of the state.
    /// </summary>
    private static LinkOpening Settle(LinkOpening o)
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (o.State == LinkOpeningState.Pending && DateTime.UtcNow < until) Thread.Sleep(10);
        return o;
    }

    [Fact]
    public void The_address_goes_to_the_opener_as_one_argument_and_nothing_in_it_runs()
    {
        if (OperatingSystem.IsWindows()) return;
        // A shell reading this address would run the touch and leave a file called pwned, or split
        // the text at its spaces and quotes. One unchanged line in args shows that neither
        // happened.
        string url = "https://snorvik.example/a?b=1&c=$(touch " + dir + "/pwned);`id`|x 'q' \"d\"";
        var opener = new SystemLinkOpener(Stub(0));
        var start = opener.StartInfo(url);
        Assert.False(start.UseShellExecute);
        Assert.Equal(new[] { url }, start.ArgumentList);

        Assert.Equal(LinkOpeningState.Opened, Settle(opener.Open(url)).State);
        Assert.Equal(new[] { url }, File.ReadAllLines(Path.Combine(dir, "args")));
        Assert.False(File.Exists(Path.Combine(dir, "pwned")));
    }

    [Fact]
    public void A_missing_or_failing_opener_and_a_refused_address_are_failures_with_a_reason()
    {
        if (OperatingSystem.IsWindows()) return;
        var missing = new SystemLinkOpener(Path.Combine(dir, "no-such-opener")).Open("https://snorvik.example/");
        // Read without Settle: a program that cannot be started must already count as failed when
        // Open returns.
        Assert.Equal(LinkOpeningState.Failed, missing.State);
        Assert.Contains("no-such-opener", missing.Failure);

        var failing = Settle(new SystemLinkOpener(Stub(3)).Open("mailto:help@snorvik.example?subject=Hi"));
        Assert.Equal(LinkOpeningState.Failed, failing.State);
        Assert.Contains("code 3", failing.Failure);
        Assert.Contains("no method available", failing.Failure);

        // The failing run above recorded its argument, so the file is cleared; if it exists after
        // the loop, a refused address reached the script.
        File.Delete(Path.Combine(dir, "args"));
        // The script would exit with 0 here, so a failure has to come from the address being
        // refused.
        foreach (var bad in new[] { "file:///etc/passwd", "--help", "javascript:alert(1)", "https://x.example/\nrm" })
            Assert.Equal(LinkOpeningState.Failed, new SystemLinkOpener(Stub(0)).Open(bad).State);
        Assert.False(File.Exists(Path.Combine(dir, "args")));
    }

    [Fact]
    public void Each_system_has_its_opener()
    {
        // Windows has no opener program: the address itself becomes the file name and the system
        // shell opens it.
        Assert.Equal(OperatingSystem.IsWindows() ? null : OperatingSystem.IsMacOS() ? "open" : "xdg-open", SystemLinkOpener.DefaultProgram());
        if (OperatingSystem.IsWindows())
        {
            var start = new SystemLinkOpener().StartInfo("https://snorvik.example/");
            Assert.True(start.UseShellExecute);
            Assert.Equal("https://snorvik.example/", start.FileName);
        }
    }
}
