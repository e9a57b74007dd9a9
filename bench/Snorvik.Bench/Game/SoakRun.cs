/*
 * Starts the game as a child process, watches it until it exits or runs out of time, and turns
 * what it left behind into a pass or a fail. Run gathers memory samples through ResidentKb, the
 * lines on stderr, and the JSON report that Summarise prints. After the exit code sets the ok
 * flag, later checks can only clear it, so one failure decides the result. The report lies in the
 * temporary data folder and has to be read before that folder is deleted.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;

namespace Snorvik.Bench.Game;

/// <summary>`soak --program PATH/Snorvik.dll [--levels N] [--seed S] [--csv FILE] [--timeout SECONDS]`: the headless
/// program with the autoplay bot for N levels (through the 48 into prestige and beyond), its resident memory sampled
/// twice a second from /proc. Prints the memory over the run, the levels reached, errors logged, and fails when the
/// run does not finish in time (a fight that never ends), logs an error, or its memory keeps growing.</summary>
internal static class SoakRun
{
    /// <summary>
    /// Exit code 0 is a pass, 1 a failed check and 2 a missing --program.
    /// </summary>
    public static int Run(string[] args)
    {
        int i = Array.IndexOf(args, "--program");
        if (i < 0 || i + 1 >= args.Length) { Console.Error.WriteLine("soak needs --program PATH/Snorvik.dll"); return 2; }
        string program = args[i + 1];
        int levels = RoundRun.ArgInt(args, "--levels", 60);
        int seed = RoundRun.ArgInt(args, "--seed", 48);
        int timeout = RoundRun.ArgInt(args, "--timeout", 1800);
        int c = Array.IndexOf(args, "--csv");
        string? csv = c >= 0 && c + 1 < args.Length ? args[c + 1] : null;

        string data = Path.Combine(Path.GetTempPath(), "snorvik-soak-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        string report = Path.Combine(data, "report.json");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { program, "--headless", "--autoplay", "--levels", levels.ToString(CultureInfo.InvariantCulture),
                     "--seed", seed.ToString(CultureInfo.InvariantCulture), "--report", report, "--data-dir", data })
            psi.ArgumentList.Add(a);

        Console.WriteLine($"soak: {levels} levels, seed {seed}, load average {OneCore.LoadAverage()}");
        var samples = new List<(double s, long kb)>();
        var errors = new StringBuilder();
        var wall = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        // Both pipes are drained while the process runs, because a full one would block it. The
        // stdout text is not used; stderr lines arrive on other threads, hence the lock.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderrLines = new List<string>();
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (stderrLines) stderrLines.Add(e.Data); };
        p.BeginErrorReadLine();
        // The wait doubles as the sampling clock: false after 500 ms means the process still runs,
        // which gives one sample and one look at the timeout.
        while (!p.WaitForExit(500))
        {
            if (ResidentKb(p.Id) is long kb) samples.Add((wall.Elapsed.TotalSeconds, kb));
            if (wall.Elapsed.TotalSeconds > timeout)
            {
                // No flag is set here; the failure shows through the killed process's exit code.
                p.Kill(entireProcessTree: true);
                Console.WriteLine($"  TIMEOUT after {timeout} s: a fight or a screen never ended");
                break;
            }
        }
        // Without a timeout this also waits for the redirected stderr to reach its end, so
        // stderrLines is complete and can be read without the lock from here on.
        p.WaitForExit();
        double seconds = wall.Elapsed.TotalSeconds;
        if (csv != null) File.WriteAllLines(csv, samples.Select(x => $"{x.s:F1},{x.kb}").Prepend("seconds,rss_kb"));

        bool ok = p.ExitCode == 0;
        Console.WriteLine($"  exit {p.ExitCode} after {seconds:F0} s wall");
        if (samples.Count > 4)
        {
            // The sample a tenth of the way in skips the start-up climb: of 600 samples it is
            // index 60, about 30 s into the run. If it shows 200 MB (204800 kB), the last sample
            // may reach 235520 kB, or 230 MB, before the run fails.
            long first = samples[samples.Count / 10].kb, mid = samples[samples.Count / 2].kb, last = samples[^1].kb, max = samples.Max(x => x.kb);
            Console.WriteLine($"  resident memory: {samples[0].kb / 1024} MB at start, {first / 1024} MB at 10 %, {mid / 1024} MB at 50 %, " +
                              $"{last / 1024} MB at the end, {max / 1024} MB at most ({samples.Count} samples)");
            // Flat: the last half grows by no more than a tenth over the first sample after warm-up.
            if (last > first * 1.1 + 10240) { ok = false; Console.WriteLine("  MEMORY GROWS"); }
        }
        if (File.Exists(report)) ok &= Summarise(report);
        else { ok = false; Console.WriteLine("  no report written"); }
        var logged = stderrLines.Where(l => l.StartsWith("[error]")).Distinct().ToList();
        Console.WriteLine($"  errors logged: {logged.Count}; warnings: {stderrLines.Count(l => l.StartsWith("[warn]"))}");
        foreach (var l in logged.Take(5)) Console.WriteLine("    " + l);
        ok &= logged.Count == 0;
        try { Directory.Delete(data, true); } catch (IOException) { }
        Console.WriteLine(ok ? "  SOAK PASSED" : "  SOAK FAILED");
        return ok ? 0 : 1;
    }

    /// <summary>
    /// Judges nothing: it prints and returns true, and a report that is not valid JSON throws.
    /// </summary>
    private static bool Summarise(string path)
    {
        var root = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        var levels = root["levels"]!.AsArray();
        Console.WriteLine($"  report: {levels.Count} levels played, {root["frames"]} frames, {root["simulatedSeconds"]} s simulated in {root["wallSeconds"]} s wall");
        var results = levels.Select(l => l!["result"]?.ToString() ?? "?").GroupBy(r => r).Select(g => $"{g.Count()} {g.Key}");
        Console.WriteLine("  results: " + string.Join(", ", results));
        var numbers = levels.Select(l => (int?)l!["level"] ?? 0).ToList();
        // DefaultIfEmpty keeps Max from throwing when no level is 48 or below. Levels 47, 48, 49
        // and 50 give a ladder of 48 and two prestige fights.
        int ladder = numbers.Where(n => n <= 48).DefaultIfEmpty(0).Max();
        Console.WriteLine($"  ladder: reached level {ladder} of 48; prestige fights (level 49 and up): {numbers.Count(n => n > 48)}");
        if (levels.Count > 0) Console.WriteLine("  last level entry: " + levels[^1]!.ToJsonString());
        return true;
    }

    /// <summary>
    /// Null means there is no figure, as when the process has just gone, and the caller leaves that
    /// sample out.
    /// </summary>
    private static long? ResidentKb(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmRSS:"))
                    return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return null;
    }
}
