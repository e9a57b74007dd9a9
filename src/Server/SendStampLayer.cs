using System.Net;
using LiteNetLib;
using LiteNetLib.Layers;

namespace Snorvik.Server;

/// <summary>Sees every datagram as the network thread sends it, and closes the timing of the oldest relayed
/// state waiting for that peer: arrival to the moment its datagram leaves. Changes no bytes (so clients need no
/// layer of their own). A library pong to the same peer in between ends a wait early; it is rare (one a second).</summary>
internal sealed class SendStampLayer(LatencyHistogram sent, LatencyHistogram sentThisInterval) : PacketLayerBase(0)
{
    public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length) { }

    public override void ProcessOutBoundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int offset, ref int length)
    {
        if (endPoint is not NetPeer { Tag: PeerSession session }) return;
        var since = session.TakeRelayWaitingSince();
        if (since == 0) return;
        var ticks = System.Diagnostics.Stopwatch.GetTimestamp() - since;
        sent.RecordTicks(ticks);
        sentThisInterval.RecordTicks(ticks);
    }
}
