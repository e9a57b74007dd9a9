using System.Diagnostics;
using Snorvik.FrontEnd;
using Snorvik.Scenes;

namespace Snorvik.Bench.Game;

/// <summary>`startup --program PATH/Snorvik.dll`: launch to the first menu frame (the headless program, started as a
/// fresh process, run until its third frame, the menu's first, and timed to its exit); the menu's "fight the CPU" to
/// the first fight frame in fresh processes of this bench, with an empty sound cache and then with the cache that run
/// filled (<see cref="FirstFight"/>); then in this process cold (first in the process) and warm.</summary>
internal static class StartupRun
{
    public static int Run(string[] args)
    {
        if (args.Contains("--first-fight")) return FirstFight.Run();
        int runs = RoundRun.ArgInt(args, "--runs", 5);
        int i = Array.IndexOf(args, "--program");
        Console.WriteLine($"startup: load average {OneCore.LoadAverage()}");
        if (i >= 0 && i + 1 < args.Length) Launches(args[i + 1], runs);
        else Console.WriteLine("  (no --program: launch times skipped)");
        FirstFight.Compare(runs);
        MenuToFight(runs);
        Console.WriteLine($"  load average after: {OneCore.LoadAverage()}");
        return 0;
    }

    /// <summary>
    /// A launch with a non-zero exit code ends this part and drops the times gathered so far;
    /// MenuToFight still runs.
    /// </summary>
    private static void Launches(string program, int runs)
    {
        var times = new List<double>();
        for (int r = 0; r < runs; r++)
        {
            string data = Path.Combine(Path.GetTempPath(), "snorvik-launch-" + Guid.NewGuid().ToString("N"));
            // Frame 1 is the start-up scene, which hands over at its end; frame 2 is the menu's first.
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { program, "--headless", "--frames", "2", "--data-dir", data }) psi.ArgumentList.Add(a);
            // The clock starts before the process does and stops after its exit, so the runtime's
            // own start and shutdown are in the figure.
            var wall = Stopwatch.StartNew();
            using var p = Process.Start(psi)!;
            p.StandardOutput.ReadToEnd();
            p.StandardError.ReadToEnd();
            p.WaitForExit();
            times.Add(wall.Elapsed.TotalMilliseconds);
            try { Directory.Delete(data, true); } catch (IOException) { }
            if (p.ExitCode != 0) { Console.WriteLine($"  launch exited {p.ExitCode}"); return; }
        }
        // A sorted copy, because times[0] must stay the first launch. Of 5 runs the median is at
        // index 2.
        var sorted = times.OrderBy(t => t).ToList();
        Console.WriteLine($"  launch to the first menu frame, process start to exit: first {times[0]:F0} ms, median {sorted[sorted.Count / 2]:F0} ms, " +
                          $"best {sorted[0]:F0} ms over {runs} runs");
    }

    /// <summary>From the menu's "fight the CPU" to the fight's first frame (the frame after the scene is built).</summary>
    internal static (double Ms, int Frames, List<double> EachMs) TimeMenuToFight(GameRun run)
    {
        var wall = Stopwatch.StartNew();
        run.World.Services.Get<MainMenuController>()!.GoToOfflinevsCPU();
        int frames = 0;
        var each = new List<double>();
        while (run.World.Scenes.ActiveName != GameScenes.GameplayScene && frames < 6000)
        {
            long t = Stopwatch.GetTimestamp();
            run.Frame(); frames++;
            each.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
        }
        run.Frame(); frames++;
        return (wall.Elapsed.TotalMilliseconds, frames, each);
    }

    /// <summary>Runs to the menu and half a second into it; false if it never came up.</summary>
    internal static bool ReachMenu(GameRun run)
    {
        if (!run.RunUntil(() => run.World.Scenes.ActiveName == GameScenes.MainMenuScene && run.World.Services.Get<MainMenuController>() != null, 600)) return false;
        run.RunUntil(() => false, 30);
        return true;
    }

    private static void MenuToFight(int runs)
    {
        using var run = new GameRun(seed: 5, autoplay: false);
        var results = new List<(double ms, int frames)>();
        for (int r = 0; r < runs; r++)
        {
            if (!ReachMenu(run))
            {
                Console.WriteLine("  the menu never came up");
                return;
            }
            var (ms, frames, each) = TimeMenuToFight(run);
            if (r == 0) Console.WriteLine("  in this process, cold load, ms per frame: " + string.Join(" ", each.Select(x => x.ToString("F0", System.Globalization.CultureInfo.InvariantCulture))));
            results.Add((ms, frames));
            run.World.Scenes.LoadScene(GameScenes.MainMenuScene);
            run.Frame();
        }
        var warm = results.Skip(1).OrderBy(x => x.ms).ToList();
        Console.WriteLine($"  in this process, menu to the first fight frame (assets prepared on the game thread, one step a frame): cold {results[0].ms:F0} ms " +
                          $"in {results[0].frames} frames; warm median {(warm.Count > 0 ? warm[warm.Count / 2].ms : 0):F0} ms in {(warm.Count > 0 ? warm[0].frames : 0)} frames");
        foreach (var e in run.Errors().Distinct().Take(3)) Console.WriteLine("  logged: " + e);
    }
}
