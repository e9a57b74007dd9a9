using System.Diagnostics;
using System.Numerics;
using Snorvik.Platform.Network;
using Snorvik.Server;
using Snorvik.Server.Client;

namespace Snorvik.Bench.Network;

/// <summary>How far the other player's copy trails its owner, over real UDP on loopback: a room service on its own
/// thread (as a window hosts it), two game clients with the game's own send rate and smoothing, the owner walking a
/// circle at a fighter's top speed, each client stepped at 60 frames a second on one clock, the viewer half a frame
/// after the owner (the average phase of two windows that are not in step). With <c>--loss</c> every datagram both
/// ways crosses a relay that drops that share.</summary>
public static class CopyLagRun
{
    private const double FrameTime = 1.0 / 60.0;
    private const float Radius = 2f, Speed = 5f;

    public static int Run(string[] args)
    {
        int runs = (int)Arg(args, "--runs", 3);
        double seconds = Arg(args, "--seconds", 10);
        double loss = Arg(args, "--loss", 0);
        var game = new MultiplayerSettings();
        // --rate and --delay try other settings than the game's.
        var settings = game with
        {
            SendRate = (int)Arg(args, "--rate", game.SendRate),
            InterpolationDelay = (float)Arg(args, "--delay", game.InterpolationDelay),
        };
        Console.WriteLine($"copy trail over loopback UDP, {settings.SendRate} states/s, shown {1000 * settings.InterpolationDelay:F0} ms behind, loss {100 * loss:F0} %");
        for (int i = 1; i <= runs; i++)
        {
            var m = Measure(settings, seconds, loss);
            Console.WriteLine($"run {i}: trail mean {1000 * m.MeanTrail:F1} ms, p95 {1000 * m.Percentile(0.95):F1} ms, max {1000 * m.MaxTrail:F1} ms; " +
                              $"{m.Stalls} stalled of {m.CopyFrames} frames, largest step {m.MaxJump:F3} (a frame at full speed is {Speed * FrameTime:F3})");
        }
        return 0;
    }

    private static CopyTrailMeter Measure(MultiplayerSettings game, double seconds, double loss)
    {
        using var server = new RoomServer();
        if (!server.StartLoopback(0)) throw new InvalidOperationException("no loopback port");
        server.StartBackground();
        using var relay = loss > 0 ? new DroppingRelay(server.Port, loss) : null;
        var settings = game with { Port = relay?.Port ?? server.Port, HostLocallyWhenAbsent = false };
        using var owner = new LiteNetMultiplayerClient(settings) { NickName = "Owner", GameVersion = "bench" };
        using var viewer = new LiteNetMultiplayerClient(settings) { NickName = "Viewer", GameVersion = "bench" };
        foreach (var c in new[] { owner, viewer })
        {
            c.ConnectedToMaster += () => c.JoinRandomRoom();
            c.JoinRandomFailed += (_, _) => c.CreateRoom(2);
        }
        owner.ConnectUsingSettings();
        PollUntil(() => owner.InRoom, owner, viewer);
        viewer.ConnectUsingSettings();
        PollUntil(() => viewer.InRoom, owner, viewer);
        var fighter = owner.Instantiate("Fighter", At(0), Quaternion.Identity);
        PollUntil(() => viewer.Objects.Any(o => !o.IsMine), owner, viewer);
        var copy = viewer.Objects.First(o => !o.IsMine);

        var meter = new CopyTrailMeter();
        var clock = Stopwatch.StartNew();
        int frames = (int)(seconds / FrameTime);
        for (int k = 0; k < frames; k++)
        {
            // The owner's frame, as the game runs it: poll, walk, set the state, and send it once the frame is drawn.
            WaitUntil(clock, k * FrameTime);
            double t = clock.Elapsed.TotalSeconds;
            owner.Poll((float)FrameTime);
            var p = At(t);
            fighter.SetState(NetworkObjectState.At(p, Quaternion.Identity));
            owner.Flush();
            if (t > 1) meter.Owner(t, p);
            // The viewer's frame, half a frame later: poll (receives and smooths), show the copy.
            WaitUntil(clock, (k + 0.5) * FrameTime);
            double tv = clock.Elapsed.TotalSeconds;
            viewer.Poll((float)FrameTime);
            if (t > 1) meter.Copy(tv, copy.SmoothedState.Position);
        }
        return meter;
    }

    private static Vector3 At(double t)
    {
        double angle = t * Speed / Radius;
        return new Vector3((float)(Radius * Math.Cos(angle)), 0f, (float)(Radius * Math.Sin(angle)));
    }

    private static void WaitUntil(Stopwatch clock, double at)
    {
        for (double left; (left = at - clock.Elapsed.TotalSeconds) > 0;)
            if (left > 0.002) Thread.Sleep(1); else Thread.SpinWait(50);
    }

    private static void PollUntil(Func<bool> done, params IMultiplayerService[] clients)
    {
        var timer = Stopwatch.StartNew();
        while (!done())
        {
            if (timer.Elapsed.TotalSeconds > 10) throw new TimeoutException("the clients did not meet");
            foreach (var c in clients) c.Poll((float)FrameTime);
            Thread.Sleep(2);
        }
    }

    private static double Arg(string[] args, string name, double fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && double.TryParse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : fallback;
    }
}
