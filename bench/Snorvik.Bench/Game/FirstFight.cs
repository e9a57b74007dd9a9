using System.Diagnostics;
using System.Globalization;
using Snorvik.Content.Audio;

namespace Snorvik.Bench.Game;

/// <summary>The first fight of a fresh process, as a player's first fight after starting the game: menu to the
/// fight's first frame, then what the fight's sounds cost once the worker threads are done with them. The parent
/// (`startup`) runs it as a child process of this bench on a sound cache of its own, first empty, then as the first
/// child left it.</summary>
internal static class FirstFight
{
    private const string Tag = "first-fight:";

    public static void Compare(int runs)
    {
        var empty = new List<string[]>();
        var warm = new List<string[]>();
        for (int r = 0; r < runs; r++)
        {
            string cache = Path.Combine(Path.GetTempPath(), "snorvik-cache-" + Guid.NewGuid().ToString("N"));
            try
            {
                if (Child(cache) is not { } cold || Child(cache) is not { } kept) return;
                empty.Add(cold);
                warm.Add(kept);
            }
            finally
            {
                try { Directory.Delete(cache, true); } catch (IOException) { }
            }
        }
        Print("empty sound cache", empty);
        Print("warm sound cache", warm);
    }

    private static void Print(string what, List<string[]> figures)
    {
        double Median(int i) => figures.Select(f => double.Parse(f[i], CultureInfo.InvariantCulture)).OrderBy(x => x).ElementAt(figures.Count / 2);
        var first = figures[0];
        Console.WriteLine($"  first fight of a fresh process, {what}: menu to first fight frame median {Median(0):F0} ms " +
                          $"(each {string.Join(", ", figures.Select(f => f[0]))}) in {first[1]} frames; its sounds ready after {Median(2):F0} ms; " +
                          $"{first[3]} clips made, {first[4]} read from the cache; sounds held {Median(5):F1} MB; resident {Median(6):F0} MB");
    }

    private static string[]? Child(string cache)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { typeof(FirstFight).Assembly.Location, "startup", "--first-fight" }) psi.ArgumentList.Add(a);
        psi.Environment[SoundCache.FolderVariable] = cache;
        using var p = Process.Start(psi)!;
        string output = p.StandardOutput.ReadToEnd();
        string errors = p.StandardError.ReadToEnd();
        p.WaitForExit();
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith(Tag, StringComparison.Ordinal));
        if (p.ExitCode == 0 && line != null) return line[Tag.Length..].Trim().Split(' ');
        Console.WriteLine($"  first fight: child exited {p.ExitCode}: {output.Trim()} {errors.Trim()}");
        return null;
    }

    /// <summary>The child: one first fight, then waits (game frames running) until the sound workers are done.</summary>
    public static int Run()
    {
        using var run = new GameRun(seed: 5, autoplay: false);
        if (!StartupRun.ReachMenu(run)) { Console.WriteLine("the menu never came up"); return 1; }
        var library = SoundLibrary.Shared;
        var since = Stopwatch.StartNew();
        var (ms, frames, _) = StartupRun.TimeMenuToFight(run);
        // Ready: the fight has picked its track and voices and every clip it picked or may play is made.
        var lastChange = Stopwatch.StartNew();
        int prepared = -1;
        double readyMs = 0;
        while (lastChange.ElapsedMilliseconds < 1000 && since.ElapsedMilliseconds < 30000)
        {
            run.Frame();
            Thread.Sleep(5);
            int now = library.AllClips.Count(c => c.IsPrepared);
            if (now != prepared) { prepared = now; lastChange.Restart(); readyMs = since.Elapsed.TotalMilliseconds; }
        }
        double held = library.AllClips.Where(c => c.IsPrepared).Distinct().Sum(c => c.Samples.Length * 4.0) / (1 << 20);
        GC.Collect();
        double resident = Process.GetCurrentProcess().WorkingSet64 / (double)(1 << 20);
        var cache = library.Cache!;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Tag} {ms:F0} {frames} {readyMs:F0} {cache.Made} {cache.Hits} {held:F1} {resident:F0}"));
        foreach (var e in run.Errors().Concat(library.Problems).Distinct().Take(3)) Console.WriteLine("  logged: " + e);
        return 0;
    }
}
