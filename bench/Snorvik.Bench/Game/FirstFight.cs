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

    /// <summary>One first fight's figures: menu to the fight's first frame, when its sounds were all made, clips made
    /// and read from the cache, MB of samples held, resident MB.</summary>
    public sealed record Figures(double Ms, int Frames, double ReadyMs, int Made, int Hits, double HeldMb, double ResidentMb);

    /// <summary><paramref name="runs"/> pairs of fresh processes on a cache of their own: the first finds it empty,
    /// the second finds what the first made. Null if a child failed (it says why).</summary>
    public static (List<Figures> Empty, List<Figures> Warm)? Measure(int runs)
    {
        var empty = new List<Figures>();
        var warm = new List<Figures>();
        for (int r = 0; r < runs; r++)
        {
            string cache = Path.Combine(Path.GetTempPath(), "snorvik-cache-" + Guid.NewGuid().ToString("N"));
            try
            {
                if (Child(cache) is not { } cold || Child(cache) is not { } kept) return null;
                empty.Add(cold);
                warm.Add(kept);
            }
            finally
            {
                try { Directory.Delete(cache, true); } catch (IOException) { }
            }
        }
        return (empty, warm);
    }

    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(x => x).ToList();
        return sorted[sorted.Count / 2];
    }

    public static void Compare(int runs)
    {
        if (Measure(runs) is not { } figures) return;
        Print("empty sound cache", figures.Empty);
        Print("warm sound cache", figures.Warm);
    }

    private static void Print(string what, List<Figures> figures)
    {
        var first = figures[0];
        Console.WriteLine($"  first fight of a fresh process, {what}: menu to first fight frame median {Median(figures.Select(f => f.Ms)):F0} ms " +
                          $"(each {string.Join(", ", figures.Select(f => f.Ms.ToString("F0", CultureInfo.InvariantCulture)))}) in {first.Frames} frames; " +
                          $"its sounds all made after {Median(figures.Select(f => f.ReadyMs)):F0} ms; {first.Made} clips made, {first.Hits} read from the cache; " +
                          $"sounds held {Median(figures.Select(f => f.HeldMb)):F1} MB; resident {Median(figures.Select(f => f.ResidentMb)):F0} MB");
    }

    private static Figures? Child(string cache)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { typeof(FirstFight).Assembly.Location, "startup", "--first-fight" }) psi.ArgumentList.Add(a);
        psi.Environment[SoundCache.FolderVariable] = cache;
        using var p = Process.Start(psi)!;
        string output = p.StandardOutput.ReadToEnd();
        string errors = p.StandardError.ReadToEnd();
        p.WaitForExit();
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith(Tag, StringComparison.Ordinal));
        if (p.ExitCode == 0 && line != null)
        {
            var f = line[Tag.Length..].Trim().Split(' ');
            double D(int i) => double.Parse(f[i], CultureInfo.InvariantCulture);
            return new Figures(D(0), (int)D(1), D(2), (int)D(3), (int)D(4), D(5), D(6));
        }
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
        // Ready: the fight has picked its track and voices (its first frame has run) and the workers are done.
        run.Frame();
        SpinWait.SpinUntil(() => !library.MakingInBackground, TimeSpan.FromSeconds(30));
        double readyMs = since.Elapsed.TotalMilliseconds;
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
