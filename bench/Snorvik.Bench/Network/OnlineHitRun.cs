using Snorvik.Combat;
using System.Diagnostics;
using Snorvik.Online.Match;
using Snorvik.Platform.Network;
using Snorvik.Server;
using Snorvik.Server.Client;

namespace Snorvik.Bench.Network;

/// <summary>`online-hits [--loss 0.05] [--delay MS] [--hits N]`: how long an online hit takes to be settled, over
/// real UDP on loopback: a room service on its own thread, two game clients in one match (the guest's datagrams
/// cross a relay that holds each <c>--delay</c> ms each way and drops the <c>--loss</c> share), both stepped at 60
/// frames a second. The guest lands N strikes on the host and the host N on the guest, one every 0.2 s; for each it
/// measures when the attacker's screen showed it (the frame it was claimed), when the hit fighter's screen played
/// it, and (guest's hits) when the host's answer reached the attacker.</summary>
public static class OnlineHitRun
{
    private const float Frame = 1f / 60f;

    public static int Run(string[] args)
    {
        double loss = Arg(args, "--loss", 0);
        int delay = (int)Arg(args, "--delay", 0);
        int hits = (int)Arg(args, "--hits", 100);
        using var server = new RoomServer();
        if (!server.StartLoopback(0)) throw new InvalidOperationException("no loopback port");
        server.StartBackground();
        using var relay = new DroppingRelay(server.Port, loss, delay);
        var settings = new MultiplayerSettings { Port = server.Port, HostLocallyWhenAbsent = false };
        using var hostClient = new LiteNetMultiplayerClient(settings) { NickName = "Host", GameVersion = "bench" };
        using var guestClient = new LiteNetMultiplayerClient(settings with { Port = relay.Port }) { NickName = "Guest", GameVersion = "bench" };
        foreach (var c in new[] { hostClient, guestClient })
        {
            c.ConnectedToMaster += () => c.JoinRandomRoom();
            c.JoinRandomFailed += (_, _) => c.CreateRoom(2);
        }
        var clock = Stopwatch.StartNew();
        hostClient.ConnectUsingSettings();
        Step(() => hostClient.InRoom, hostClient, guestClient);
        guestClient.ConnectUsingSettings();
        Step(() => guestClient.InRoom && hostClient.CurrentRoom!.PlayerCount == 2, hostClient, guestClient);

        var timings = new OnlineMatchTimings { ReadySeconds = 0.1f, CountdownSeconds = 0.1f, RoundSeconds = 3600f };
        var host = new OnlineMatch(new RoomMatchLink(hostClient), 0, new FighterLoadout(0, 0), timings);
        var guest = new OnlineMatch(new RoomMatchLink(guestClient), 1, new FighterLoadout(0, 0), timings);
        host.Start();
        guest.Start();
        var shownOnHost = new Dictionary<int, double>();
        var shownOnGuest = new Dictionary<int, double>();
        host.HitTaken += v => shownOnHost[v.Sequence] = clock.Elapsed.TotalSeconds;
        guest.HitTaken += v => shownOnGuest[v.Sequence] = clock.Elapsed.TotalSeconds;
        void Update() { host.Update(Frame); guest.Update(Frame); }
        Step(() => host.Phase == OnlineMatchPhase.Fighting && guest.Phase == OnlineMatchPhase.Fighting, hostClient, guestClient, Update);

        var guestClaims = new List<(int Seq, double At)>();
        var hostClaims = new List<(int Seq, double At)>();
        var answered = new List<double>();
        int guestSeq = 0, hostSeq = 0;
        double next = 0;
        var pendingAnswer = new Dictionary<int, double>();
        while (guestClaims.Count < hits || shownOnHost.Count < hits || shownOnGuest.Count < hits || guest.UnansweredClaims > 0)
        {
            double now = clock.Elapsed.TotalSeconds;
            if (now >= next && guestClaims.Count < hits)
            {
                next = now + 0.2;
                // Small damage: the round never ends while the figures are taken.
                guest.ClaimHit(HitKind.Swing, 0.01f);
                guestClaims.Add((++guestSeq, now));
                pendingAnswer[guestSeq] = now;
                host.ClaimHit(HitKind.Swing, 0.01f);
                hostClaims.Add((++hostSeq, now));
            }
            int before = guest.UnansweredClaims;
            Pump(hostClient, guestClient, Update);
            // Answers come in order: the oldest waiting claims are the ones answered.
            for (int k = guest.UnansweredClaims; k < before; k++)
            {
                var oldest = pendingAnswer.Keys.Min();
                answered.Add(clock.Elapsed.TotalSeconds - pendingAnswer[oldest]);
                pendingAnswer.Remove(oldest);
            }
            if (clock.Elapsed.TotalSeconds > 120) { Console.WriteLine("online-hits: timed out"); return 1; }
        }
        var onHost = guestClaims.Select(c => shownOnHost[c.Seq] - c.At).ToList();
        var onGuest = hostClaims.Select(c => shownOnGuest[c.Seq] - c.At).ToList();
        Console.WriteLine($"online hits over loopback UDP, the guest's link {2 * delay} ms round trip, loss {100 * loss:F0} %, {hits} hits each way");
        Console.WriteLine($"  attacker's own screen: the frame the pillow lands (0 ms)");
        Console.WriteLine($"  guest's hit shown on the host's screen: {Describe(onHost)}");
        Console.WriteLine($"  host's hit shown on the guest's screen: {Describe(onGuest)}");
        Console.WriteLine($"  guest's hit answered by the host: {Describe(answered)}");
        Console.WriteLine($"  health at the end: host {host.Health(0):F2} / {host.Health(1):F2}, guest {guest.Health(0):F2} / {guest.Health(1):F2}");
        return Math.Abs(host.Health(0) - guest.Health(0)) < 0.001f && Math.Abs(host.Health(1) - guest.Health(1)) < 0.001f ? 0 : 1;
    }

    private static string Describe(List<double> seconds)
    {
        var ms = seconds.Select(s => s * 1000).OrderBy(x => x).ToList();
        return $"mean {ms.Average():F0} ms, p95 {ms[(int)(ms.Count * 0.95)]:F0} ms, max {ms[^1]:F0} ms";
    }

    private static void Step(Func<bool> done, LiteNetMultiplayerClient a, LiteNetMultiplayerClient b, Action? update = null)
    {
        var wall = Stopwatch.StartNew();
        while (!done())
        {
            if (wall.Elapsed.TotalSeconds > 10) throw new TimeoutException("the clients did not meet");
            Pump(a, b, update);
        }
    }

    private static void Pump(LiteNetMultiplayerClient a, LiteNetMultiplayerClient b, Action? update)
    {
        var frame = Stopwatch.StartNew();
        a.Poll(Frame);
        b.Poll(Frame);
        update?.Invoke();
        // As the game's service driver does once the frame is drawn.
        a.Flush();
        b.Flush();
        var left = TimeSpan.FromSeconds(Frame) - frame.Elapsed;
        if (left > TimeSpan.Zero) Thread.Sleep(left);
    }

    private static double Arg(string[] args, string name, double fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && double.TryParse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : fallback;
    }
}
