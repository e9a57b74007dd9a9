/*
 * Sends raw bytes over a loopback connection to a running room server and checks how it judges
 * them. Most tests use a LoopbackRig: Matchmake brings in well-behaved clients, Raw gives a bare
 * peer that can send whatever bytes a test likes, and PumpUntil runs the exchange until a
 * condition holds. Two tests end in AssertStillServing, which proves that the good pair did not
 * suffer for the bad peer. The last test needs no server and takes one state from MessageWriter to
 * MessageReader.
 */
using System.Numerics;
using Snorvik.Platform.Network;
using Snorvik.Server;
using Snorvik.Server.Protocol;

namespace Snorvik.Tests.Network;

[Collection(TestCollections.LoopbackNetwork)]
public class ProtocolTests
{
    private static byte[] Hello() => new MessageWriter().Begin(MessageType.Hello).String("0.9").String("Raw").ToArray();

    /// <summary>
    /// Each row is sent after a valid Hello, so its own flaw should be the only reason for the
    /// drop; that is also why a plain Hello serves as "hello twice". Lengths go low byte first: [5,
    /// 0, 'F'] promises five bytes and brings one, and [0xFF, 0xFF, 1, 2] promises 65535 and brings
    /// two. The NaN row keeps its other fields valid, with 0, 0, 0, 1 as rotation.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenMessages() => new()
    {
        { "header only half there", [WireFormat.Version] },
        { "other protocol version", [99, (byte)MessageType.JoinRandom] },
        { "unknown type", [WireFormat.Version, 200] },
        { "reply type from a client", new MessageWriter().Begin(MessageType.Welcome).Int(1).ToArray() },
        { "field cut short", new MessageWriter().Begin(MessageType.CreateObject).Int(1).Raw([5, 0, (byte)'F']).ToArray() },
        { "string longer than allowed", new MessageWriter().Begin(MessageType.LoadScene).String(new string('x', 65)).ToArray() },
        { "string length past the end", new MessageWriter().Begin(MessageType.LoadScene).Raw([0xFF, 0xFF, 1, 2]).ToArray() },
        { "bytes after the last field", new MessageWriter().Begin(MessageType.JoinRandom).Byte(0).ToArray() },
        { "bad flag", new MessageWriter().Begin(MessageType.SetRoomOpen).Byte(7).ToArray() },
        { "not UTF-8", new MessageWriter().Begin(MessageType.SetNickname).Raw([2, 0, 0xC3, 0x28]).ToArray() },
        { "NaN position", new MessageWriter().Begin(MessageType.State).Int(1).Float(float.NaN).Float(0).Float(0)
            .Float(0).Float(0).Float(0).Float(1).String("").Float(0).ToArray() },
        { "room property key with a space", new MessageWriter().Begin(MessageType.SetRoomProperty).String("my key").Int(1).ToArray() },
        { "room property without a value", new MessageWriter().Begin(MessageType.SetRoomProperty).String("arena").ToArray() },
        { "room event longer than its cap", new MessageWriter().Begin(MessageType.RoomEvent).Byte(1).Bytes(new byte[NetworkLimits.MaxEventBytes + 1]).ToArray() },
        { "room event cut short", new MessageWriter().Begin(MessageType.RoomEvent).Byte(1).Count(8).Raw(new byte[3]).ToArray() },
        { "hello twice", Hello() },
        { "oversized", new MessageWriter().Begin(MessageType.JoinRandom).Raw(new byte[WireFormat.MaxClientMessageBytes]).ToArray() },
    };

    [Theory]
    [MemberData(nameof(BrokenMessages))]
    public void A_broken_message_drops_only_its_sender(string why, byte[] message)
    {
        using var rig = new LoopbackRig();
        var a = rig.Matchmake("Anna");
        var b = rig.Matchmake("Bert");
        var raw = rig.Raw();
        raw.Send(Hello());
        // Three members are Anna, Bert and the raw peer. Waiting for them means the Hello has been
        // taken in before the broken message follows.
        rig.PumpUntil(() => rig.Server.Directory.MemberCount == 3);

        raw.Send(message);
        // The raw peer learns of its drop by polling, so the condition polls before it looks.
        rig.PumpUntil(() => { raw.Poll(); return raw.IsDropped; });

        // Either cause passes for any row, since a wrong version byte may be reported as an
        // incompatible protocol; the row's name is shown on failure.
        Assert.True(raw.Cause is DisconnectCause.ProtocolViolation or DisconnectCause.IncompatibleProtocol, why);
        Assert.Contains(rig.Log, l => l.StartsWith("dropping"));
        AssertStillServing(rig, a, b);
    }

    [Fact]
    public void Random_bytes_and_a_flood_leave_the_service_serving_the_others()
    {
        using var rig = new LoopbackRig();
        var a = rig.Matchmake("Anna");
        var b = rig.Matchmake("Bert");
        // The fixed seed gives the same junk on every run, so a failure can be repeated.
        var random = new Random(11);
        var noisy = Enumerable.Range(0, 5).Select(_ => rig.Raw()).ToList();
        foreach (var peer in noisy)
        {
            // The upper bound is exclusive: 1 to 599 bytes, sent without a Hello before them.
            var junk = new byte[random.Next(1, 600)];
            random.NextBytes(junk);
            peer.Send(junk);
        }
        var flood = rig.Raw();
        flood.Send(Hello());
        // These messages are well formed and go out without pumping in between, so it is their
        // number that gets the peer dropped.
        for (var i = 0; i < 400; i++) flood.Send(new MessageWriter().Begin(MessageType.JoinRandom).ToArray());
        rig.PumpUntil(() => { noisy.ForEach(p => p.Poll()); flood.Poll(); return noisy.All(p => p.IsDropped) && flood.IsDropped; });

        Assert.Equal(DisconnectCause.RateLimited, flood.Cause);
        AssertStillServing(rig, a, b);
    }

    [Fact]
    public void The_service_cuts_nicknames_sent_on_the_wire()
    {
        using var rig = new LoopbackRig();
        var raw = rig.Raw();
        // The control character and the direction mark are removed before the name is cut to 16
        // characters. Cutting first would spend two of the 16 on them and end at "that", without
        // the "i".
        raw.Send(new MessageWriter().Begin(MessageType.Hello).String("0.9").String("\u0001Evil\u202E name that is far too long").ToArray());
        rig.PumpUntil(() => rig.Server.Directory.MemberCount == 1);
        Assert.Contains(rig.Log, l => l.Contains("'Evil name that i'"));
    }

    [Fact]
    public void A_state_survives_the_trip_through_writer_and_reader()
    {
        var state = new NetworkObjectState(new Vector3(1.5f, -2, 3), Quaternion.CreateFromYawPitchRoll(0.3f, 0, 0), "Heavy Attack 1", 0.75f);
        var bytes = new MessageWriter().Begin(MessageType.State).Int(7).State(state).ToArray();
        var reader = new MessageReader(bytes, WireFormat.MaxClientMessageBytes);
        Assert.Equal(MessageType.State, reader.Type);
        // Fields must be read in the order they were written: the number, then the state.
        Assert.Equal(7, reader.ReadInt());
        var back = reader.ReadState();
        reader.End();
        Assert.Equal(state.Position, back.Position);
        Assert.Equal(state.ClipName, back.ClipName);
        Assert.Equal(state.ClipTime, back.ClipTime);
        // Unit quaternions for the same rotation have a dot product near 1, which leaves room for
        // rounding; the other fields must match exactly.
        Assert.True(Quaternion.Dot(state.Rotation, back.Rotation) > 0.99999f);
    }

    /// <summary>The two good clients still talk to each other through the service.</summary>
    private static void AssertStillServing(LoopbackRig rig, RecordingClient a, RecordingClient b)
    {
        Assert.True(rig.Server.IsRunning);
        var name = "Still here";
        // The new name differs from both names given at matchmaking, so the wait can only end once
        // the change has gone from b through the server to a.
        b.Service.NickName = name;
        rig.PumpUntil(() => a.Service.CurrentRoom?.Find(b.Service.LocalPlayer!.ActorNumber)?.NickName == name);
        Assert.Equal(2, a.Service.CurrentRoom!.PlayerCount);
    }
}
