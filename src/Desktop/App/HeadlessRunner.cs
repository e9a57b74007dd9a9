using System.Diagnostics;
using Snorvik.Desktop.Cli;
using Snorvik.Platform.Core;

namespace Snorvik.Desktop.App;

/// <summary>Runs the game without a window or sound: fixed 1/60 s frames, as fast as the machine goes (at real time
/// when playing online).</summary>
public static class HeadlessRunner
{
    public const float FrameSeconds = 1f / 60f;

    public static int Run(RunOptions options)
    {
        var log = new Log();
        // Assets are prepared on the game thread, one step a frame, so a seeded headless run is repeatable.
        using var world = GameSession.Create(options, log, prepareOnWorker: false, configure: null);
        var limits = new RunLimits(options);
        var stats = new FrameStats();
        var wall = Stopwatch.StartNew();
        long frames = 0;
        long last = Stopwatch.GetTimestamp();
        // Online, the other program and the network keep real time: frames are paced to it instead of raced.
        bool realTime = options.Server != null || options.Scene == Snorvik.Online.MultiplayerMenu.MultiplayerSceneName;
        while (!limits.ShouldStop(world, frames))
        {
            world.Tick(FrameSeconds);
            frames++;
            if (realTime && wall.Elapsed.TotalSeconds < frames * FrameSeconds)
                Thread.Sleep(TimeSpan.FromSeconds(frames * FrameSeconds - wall.Elapsed.TotalSeconds));
            long now = Stopwatch.GetTimestamp();
            float ms = (float)Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            stats.Record(ms, ms, 0);
            last = now;
        }
        wall.Stop();
        return RunEnd.Finish(world, options, stats, frames, wall.Elapsed.TotalSeconds);
    }
}
