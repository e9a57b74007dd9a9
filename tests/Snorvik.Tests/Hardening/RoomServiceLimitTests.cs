/*
 * Puts the room service under hostile or excessive load and then checks that ordinary players can
 * still use it. In most tests a LoopbackRig runs the server in-process: raw peers send hand-built
 * messages, Matchmake brings in normal clients, and the Pump methods drive the exchange until a
 * condition holds or a time has passed. One test feeds the log summary directly with made-up
 * times. The last class starts the service as a separate process, because it checks the stop
 * signal, the exit code and the console output.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Numerics;
using LiteNetLib;
using Snorvik.Platform.Network;
using Snorvik.Server;
using Snorvik.Server.Client;
using Snorvik.Server.Protocol;
using Snorvik.Tests.Network;

namespace Snorvik.Tests.Hardening;

/// <summary>The room service against clients that try to starve it: huge messages, many connections from one host,
/// rooms filled to their limits, idle rooms that trap matchmaking, hostile names in the log, and a stop signal.</summary>
[Collection(TestCollections.LoopbackNetwork)]
public class RoomServiceLimitTests
{
    /// <summary>
    /// The defaults make an ordinary greeting; tests override the version or nickname to send long
    /// or hostile text.
    /// </summary>
    private static byte[] Hello(string version = "0.9", string nick = "raw") =>
        new MessageWriter().Begin(MessageType.Hello).String(version).String(nick).ToArray();

    [Fact]
    public void A_message_above_the_largest_request_is_never_reassembled()
    {
        using var rig = new LoopbackRig();
        var raw = rig.Raw();
        raw.Send(Hello());
        // Two MiB, or 2,097,152 bytes, with a valid version and message type in front, so that
        // size is what marks the message as wrong.
        var huge = new byte[2 * 1024 * 1024];
        huge[0] = WireFormat.Version;
        huge[1] = (byte)MessageType.State;
        raw.Send(huge);
        // A fixed wait, because the wanted outcome is that nothing happens and there is no event
        // to wait for.
        rig.PumpFor(TimeSpan.FromSeconds(1.5));

        lock (rig.Log) Assert.DoesNotContain(rig.Log, l => l.Contains("exceeds"));
        // Two normal players must still meet in one room, which shows the service outlived the
        // huge message.
        var anna = rig.Matchmake("Anna");
        var bert = rig.Matchmake("Bert");
        rig.PumpUntil(() => anna.Service.CurrentRoom?.PlayerCount == 2);
        Assert.Equal(anna.Service.CurrentRoom!.Name, bert.Service.CurrentRoom!.Name);
    }

    [Fact]
    public void One_address_cannot_take_more_than_its_share_of_connections()
    {
        using var rig = new LoopbackRig(new RoomServerOptions { MaxConnectionsPerAddress = 3 });
        // ToList matters: without it, going through the sequence again would open six new
        // connections each time.
        var flood = Enumerable.Range(0, 6).Select(_ => new RawPeer(rig.Server.Port, MultiplayerSettings.DefaultConnectionKey)).ToList();
        rig.RawPeers.AddRange(flood);
        try
        {
            // Counting starts once the service has decided on all six: with a limit of 3, three
            // are connected and three rejected.
            rig.PumpUntil(() => flood.All(p => p.IsDropped || p.Peer.ConnectionState == ConnectionState.Connected));
            Assert.Equal(3, flood.Count(p => !p.IsDropped));
            Assert.All(flood.Where(p => p.IsDropped), p => Assert.Equal(DisconnectReason.ConnectionRejected, p.Disconnect!.Value.Reason));

            // Another host still gets in, and a slot freed on the first host is free again.
            var other = new RawPeer(rig.Server.Port, MultiplayerSettings.DefaultConnectionKey, from: "127.0.0.2");
            rig.RawPeers.Add(other);
            flood.First(p => !p.IsDropped).Dispose();
            var again = new RawPeer(rig.Server.Port, MultiplayerSettings.DefaultConnectionKey);
            rig.RawPeers.Add(again);
            rig.PumpUntil(() => other.Peer.ConnectionState == ConnectionState.Connected && again.Peer.ConnectionState == ConnectionState.Connected);
        }
        finally
        {
            // The peer closed earlier is still in this list, so its Dispose has to bear a second
            // call.
            foreach (var p in rig.RawPeers) p.Dispose();
        }
    }

    [Fact]
    public void A_room_filled_to_its_limits_with_the_longest_names_still_reaches_a_joining_client()
    {
        using var rig = new LoopbackRig();
        var limits = rig.Server.Directory.Limits;
        // Checks the calculated worst case first; the rest of the test then builds such a room for
        // real.
        Assert.True(SnapshotBudget.WorstCaseBytes(limits) <= WireFormat.MaxServerMessageBytes);
        string Longest(int chars) => new('€', chars); // three bytes each on the wire
        var state = new NetworkObjectState(Vector3.One, Quaternion.Identity, Longest(NetworkLimits.MaxClipNameLength), 1f);

        var members = new List<RawPeer>();
        // One place stays free for the client that joins last. The first member creates the room
        // and the others join at random.
        for (int m = 0; m < limits.MaxPlayersPerRoom - 1; m++)
        {
            var raw = rig.Raw();
            members.Add(raw);
            raw.Send(Hello(nick: Longest(NetworkLimits.MaxNicknameLength)));
            raw.Send(m == 0
                ? new MessageWriter().Begin(MessageType.CreateRoom).Byte((byte)limits.MaxPlayersPerRoom).ToArray()
                : new MessageWriter().Begin(MessageType.JoinRandom).ToArray());
            // Waiting after each member makes sure the room exists, and holds exactly m + 1
            // players, before the next one asks to join.
            rig.PumpUntil(() => rig.Server.Directory.Rooms.Count == 1 && rig.Server.Directory.Rooms[0].PlayerCount == m + 1);
            if (m == 0) raw.Send(new MessageWriter().Begin(MessageType.LoadScene).String(Longest(NetworkLimits.MaxSceneNameLength)).ToArray());
            // Object numbers start at 0 for each member, so different members send the same
            // numbers and the room must keep their objects apart.
            for (int o = 0; o < limits.MaxObjectsPerPlayer; o++)
                raw.Send(new MessageWriter().Begin(MessageType.CreateObject).Int(o).String(Longest(NetworkLimits.MaxTemplateNameLength)).State(state).ToArray());
        }
        // With 4 players and 10 objects each, for example, this would be 3 x 10 = 30, as the last
        // player brings none.
        int objects = (limits.MaxPlayersPerRoom - 1) * limits.MaxObjectsPerPlayer;
        // All objects must be in the room before the last client joins, or it would be sent less
        // than the full load.
        rig.PumpUntil(() => rig.Server.Directory.Rooms[0].Objects.Count == objects);

        var last = rig.Matchmake("Last");
        Assert.Equal(limits.MaxPlayersPerRoom, last.Service.CurrentRoom!.PlayerCount);
        Assert.Equal(objects, last.Service.Objects.Count);
        // Filling the room to its limits is allowed, so no member may be thrown out for it.
        Assert.All(members, m => Assert.False(m.IsDropped));
    }

    [Fact]
    public void Idle_rooms_do_not_keep_two_honest_players_apart()
    {
        // The waits of 3.6 seconds below are tied to this limit and must stay longer than it.
        using var rig = new LoopbackRig(new RoomServerOptions { CreatorSilenceLimit = TimeSpan.FromSeconds(3) });
        // These peers create a room for two and then send nothing more, leaving an open place in
        // each that matchmaking could pick.
        for (int i = 0; i < 5; i++)
        {
            var idle = rig.Raw();
            idle.Send(Hello(nick: "idle" + i));
            idle.Send(new MessageWriter().Begin(MessageType.CreateRoom).Byte(2).ToArray());
        }
        rig.PumpUntil(() => rig.Server.Directory.Rooms.Count == 5);
        rig.PumpFor(TimeSpan.FromSeconds(3.6));

        var anna = rig.Matchmake("Anna");
        rig.PumpFor(TimeSpan.FromSeconds(3.6)); // longer than the limit: her keep-alives keep her room findable
        var bert = rig.Matchmake("Bert");
        rig.PumpUntil(() => anna.Service.CurrentRoom?.PlayerCount == 2);
        // The names decide. Had Anna been sent to an idle room, its count would already be 2 and
        // the wait above would pass, but Bert would be in another room.
        Assert.Equal(anna.Service.CurrentRoom!.Name, bert.Service.CurrentRoom!.Name);
    }

    [Fact]
    public void What_a_client_calls_itself_reaches_the_log_escaped()
    {
        using var rig = new LoopbackRig();
        var raw = rig.Raw();
        // The escape character could drive a terminal and the line breaks could start a forged log
        // entry.
        raw.Send(Hello(version: "0.9\u001b[2J\n[x]", nick: "Eve\r\n[error] forged"));
        raw.Send(new MessageWriter().Begin(MessageType.CreateRoom).Byte(2).ToArray());
        raw.Send(new MessageWriter().Begin(MessageType.LoadScene).String("Arena\n[error] the service is down").ToArray());
        // The scene line comes from the last of the three messages, so by then the earlier ones
        // have been handled and logged.
        rig.PumpUntil(() => { lock (rig.Log) return rig.Log.Any(l => l.Contains("loads scene")); });
        lock (rig.Log)
        {
            Assert.All(rig.Log, l => Assert.DoesNotContain(l, c => char.IsControl(c)));
            // Control characters appear as visible text: a line feed becomes a backslash followed
            // by u000a.
            Assert.Contains(rig.Log, l => l.Contains("0.9\\u001b[2J\\u000a[x]"));
        }
    }

    [Fact]
    public void The_library_logger_summarises_a_flood_in_one_line_a_minute()
    {
        var lines = new List<string>();
        var start = DateTime.UtcNow;
        // Times are passed in, so the test moves through minutes without waiting.
        var summary = new NetLogSummary(lines.Add, start);
        for (int i = 0; i < 70_000; i++) summary.WriteNet(NetLogLevel.Error, "[NM] DataReceived: bad! {0}", i);
        // At 30 seconds the minute is not over and nothing is written; at 61 one line covers all
        // 70,000 messages and quotes the first, whose number is 0.
        summary.Flush(start.AddSeconds(30));
        Assert.Empty(lines);
        summary.Flush(start.AddSeconds(61));
        Assert.Equal("network library: 70,000 messages since the last report, the first: [NM] DataReceived: bad! 0", Assert.Single(lines));
        summary.Flush(start.AddSeconds(200));
        // Still the same single line: no messages came since the last report, so the flush at 200
        // seconds adds nothing.
        Assert.Single(lines);
    }
}

/// <summary>The service program itself, started as a process: its client gets a second and a half to connect, so
/// it runs with nothing else beside it.</summary>
[Collection(TestCollections.QuietMachine)]
public class RoomServiceProgramTests
{
    [Fact]
    public void The_service_program_survives_junk_quietly_and_stops_cleanly_on_SIGTERM()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Chosen beforehand, because both the program's arguments and the client need the number.
        int port = LoopbackRig.FreeUdpPort();
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Snorvik.Server.dll"));
        psi.ArgumentList.Add("--port");
        psi.ArgumentList.Add(port.ToString());
        using var service = Process.Start(psi)!;
        var stdout = new List<string>();
        // Output arrives on another thread, hence the lock; null marks the end of the stream.
        service.OutputDataReceived += (_, e) => { if (e.Data != null) lock (stdout) stdout.Add(e.Data); };
        service.BeginOutputReadLine();
        using var client = new LiteNetMultiplayerClient(new MultiplayerSettings { Port = port, HostLocallyWhenAbsent = false });
        DisconnectCause? cause = null;
        client.Disconnected += c => cause = c;
        try
        {
            bool Until(Func<bool> done, double seconds)
            {
                var end = DateTime.UtcNow.AddSeconds(seconds);
                // The client only makes progress when polled, so waiting has to keep polling it.
                while (DateTime.UtcNow < end && !done()) { client.Poll(1 / 60f); Thread.Sleep(5); }
                return done();
            }
            // The client has little time to connect, so it starts only after the service says it
            // is listening.
            Assert.True(Until(() => { lock (stdout) return stdout.Any(l => l.Contains("listening")); }, 20), "the service did not start");
            client.ConnectUsingSettings();
            Assert.True(Until(() => client.IsConnected, 10), "no connection");

            using (var junk = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp))
            {
                var random = new Random(9);
                var to = new IPEndPoint(IPAddress.Loopback, port);
                for (int i = 0; i < 5000; i++)
                {
                    var bytes = new byte[random.Next(1, 200)];
                    random.NextBytes(bytes);
                    junk.SendTo(bytes, to);
                }
            }
            // The condition is never true, so this simply polls for one second, keeping the client
            // alive while the service works through the junk.
            Until(() => false, 1);
            // Process.Kill would end the service at once on Linux; the TERM signal lets it say
            // goodbye and shut down.
            using (var kill = Process.Start("kill", ["-TERM", service.Id.ToString()])) kill.WaitForExit();
            Assert.True(Until(() => cause != null, 5), "the client was not told");
            // The cause must be the server's own goodbye, not a connection that timed out.
            Assert.Equal(DisconnectCause.DisconnectByServer, cause);
            Assert.True(service.WaitForExit(10_000), "the service did not stop");
            // The wait with a time limit can return before the last output has been delivered;
            // this one also waits for the output handlers, so the list is complete.
            service.WaitForExit();
            Assert.Equal(0, service.ExitCode);
            lock (stdout)
            {
                Assert.Contains(stdout, l => l.EndsWith("stopped"));
                // 5,000 junk datagrams may not produce a line each; the whole run has to fit in
                // eight.
                Assert.True(stdout.Count <= 8, string.Join("\n", stdout));
            }
        }
        finally
        {
            // Reached with the service still running only if a check failed; otherwise the process
            // would outlive the test.
            if (!service.HasExited) service.Kill();
        }
    }
}
