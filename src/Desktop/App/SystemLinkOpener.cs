using System.ComponentModel;
using System.Diagnostics;
using Snorvik.Platform.Devices;

namespace Snorvik.Desktop.App;

/// <summary>Opens links with the operating system's opener: <c>xdg-open</c> on Linux, <c>open</c> on macOS, each
/// started with the address as its one argument (never through a shell, so nothing in an address is ever run);
/// on Windows the shell opens the address itself. Only web and mail links are handed over. The opener runs on
/// its own; a quick non-zero exit is reported as a failure with what it printed.</summary>
public sealed class SystemLinkOpener : ILinkOpener
{
    /// <summary>How long an opener may run before it counts as having opened the link (some stay until the
    /// browser closes).</summary>
    public static readonly TimeSpan SettleTime = TimeSpan.FromSeconds(5);

    private readonly string? program;

    /// <param name="program">The opener to start; null picks the system's (none on Windows, which shell-executes).</param>
    public SystemLinkOpener(string? program = null) => this.program = program ?? DefaultProgram();

    public static string? DefaultProgram() =>
        OperatingSystem.IsWindows() ? null : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    public LinkOpening Open(string url)
    {
        var opening = new LinkOpening(url);
        if (!IsOpenable(url))
        {
            opening.Fail("only http, https and mailto links are opened");
            return opening;
        }
        var start = StartInfo(url);
        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (Win32Exception e)
        {
            opening.Fail(program == null ? "the system could not open it: " + e.Message : $"no \"{program}\" to open links with: {e.Message}");
            return opening;
        }
        catch (InvalidOperationException e)
        {
            opening.Fail(e.Message);
            return opening;
        }
        if (process == null)
        {
            // Shell-executed: handed to an already running program; nothing to wait for.
            opening.Succeed();
            return opening;
        }
        _ = Watch(process, opening);
        return opening;
    }

    /// <summary>The process to start: the opener with the address as its one argument, or the address itself for
    /// the Windows shell.</summary>
    public ProcessStartInfo StartInfo(string url)
    {
        if (program == null) return new ProcessStartInfo(url) { UseShellExecute = true };
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add(url);
        return start;
    }

    /// <summary>Web and mail links only; nothing that an opener could read as an option or a local file.</summary>
    public static bool IsOpenable(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeMailto)
        && !url.Any(char.IsControl) && !url.StartsWith('-');

    private async Task Watch(Process process, LinkOpening opening)
    {
        using (process)
        {
            try
            {
                var errors = process.StandardError.ReadToEndAsync();
                _ = process.StandardOutput.ReadToEndAsync();
                using var timeout = new CancellationTokenSource(SettleTime);
                try
                {
                    await process.WaitForExitAsync(timeout.Token).ConfigureAwait(false);
                }
                catch (OperationCanceledException)
                {
                    opening.Succeed();
                    return;
                }
                if (process.ExitCode == 0) { opening.Succeed(); return; }
                // A program the opener started may hold the pipe open; wait only briefly for what it said.
                string said = await Task.WhenAny(errors, Task.Delay(500)).ConfigureAwait(false) == errors ? errors.Result.Trim() : "";
                if (said.Length > 200) said = said[..200];
                opening.Fail($"{program} exited with code {process.ExitCode}" + (said.Length > 0 ? ": " + said : ""));
            }
            catch (Exception e) when (e is InvalidOperationException or IOException)
            {
                opening.Fail(e.Message);
            }
        }
    }
}
