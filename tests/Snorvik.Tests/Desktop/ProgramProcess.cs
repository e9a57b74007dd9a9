/*
 * Starts the program under dotnet for the tests that need a whole run. Run blocks until the child
 * ends or the timeout passes, and TempDir gives a caller a new folder to use as the data
 * directory.
 */
using System.Diagnostics;

namespace Snorvik.Tests.Desktop;

/// <summary>Runs the built program (Snorvik.dll beside the tests) as a child process and collects what it printed.</summary>
internal static class ProgramProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    public static Result Run(IEnumerable<string> args, string? display, bool removeDisplay = false, int timeoutMs = 120_000,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Snorvik.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        // The child inherits the parent's environment. Removal comes first, then the given
        // display, then the caller's entries, so a later step wins over an earlier one.
        if (removeDisplay)
        {
            psi.Environment.Remove("DISPLAY");
            psi.Environment.Remove("WAYLAND_DISPLAY");
        }
        if (display != null) psi.Environment["DISPLAY"] = display;
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) psi.Environment[name] = value;
        using var p = Process.Start(psi)!;
        // Both reads start before the wait: a child that fills a pipe nobody reads would block and
        // never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs))
        {
            // The whole tree is killed so that no process started by the child outlives the
            // timeout.
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"Snorvik {string.Join(' ', args)} did not finish");
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    public static string TempDir()
    {
        var d = Path.Combine(Path.GetTempPath(), "snorvik-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(d);
        return d;
    }
}
