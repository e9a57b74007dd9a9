/*
 * Writes each room event as one message and hands it to the receiving member's LiteNetLib peer.
 * The methods share one writer: each begins a message, adds its fields in wire order and passes it
 * to Send before the next may begin. HandlingArrivedAt must be set before the room rules handle an
 * incoming state, because StateRelayed measures from it. That method also leaves the arrival time
 * with the session, where SendStampLayer picks it up when a datagram leaves.
 */
using LiteNetLib;
using Snorvik.Platform.Network;
using Snorvik.Platform.Network.Rooms;
using Snorvik.Server.Protocol;

namespace Snorvik.Server;

/// <summary>Turns what the room rules say to a member into a message on its connection.</summary>
internal sealed class WireSink(LatencyHistogram relayed, LatencyHistogram relayedThisInterval) : IRoomEventSink
{
    /// <summary>
    /// One buffer serves all messages, so two threads must not use the sink at once, and a message
    /// must be sent before the next Begin.
    /// </summary>
    private readonly MessageWriter writer = new();

    /// <summary>When the message being handled arrived (<see cref="System.Diagnostics.Stopwatch.GetTimestamp"/>).</summary>
    public long HandlingArrivedAt { get; set; }

    public void Welcome(RoomMember to) => Send(to, writer.Begin(MessageType.Welcome).Int(to.ActorNumber));

    public void JoinRandomFailed(RoomMember to, short code, string message) =>
        Send(to, writer.Begin(MessageType.JoinRandomFailed).Short(code).String(message));

    public void CreateRoomFailed(RoomMember to, short code, string message) =>
        Send(to, writer.Begin(MessageType.CreateRoomFailed).Short(code).String(message));

    public void JoinedRoom(RoomMember to, RoomSnapshot snapshot)
    {
        // The order of fields is the contract with the client, and SnapshotBudget counts the same
        // fields: a change here needs one there. The player limit travels as one byte, so it must
        // not exceed 255.
        writer.Begin(MessageType.JoinedRoom).String(snapshot.Name).Byte((byte)snapshot.MaxPlayers)
            .Bool(snapshot.IsOpen).Int(snapshot.MasterActorNumber).Count(snapshot.Players.Count);
        foreach (var p in snapshot.Players) writer.Int(p.ActorNumber).String(p.NickName);
        // A missing scene goes out as false plus an empty string. The string is written either
        // way, so the fields after it keep their place.
        writer.Bool(snapshot.SceneName != null).String(snapshot.SceneName ?? "").Count(snapshot.Objects.Count);
        foreach (var o in snapshot.Objects)
            writer.Int(o.Id.OwnerActorNumber).Int(o.Id.LocalId).String(o.TemplateName).State(o.State);
        Send(to, writer);
    }

    public void PlayerEntered(RoomMember to, RoomMember who) =>
        Send(to, writer.Begin(MessageType.PlayerEntered).Int(who.ActorNumber).String(who.NickName));

    public void PlayerLeft(RoomMember to, RoomMember who) => Send(to, writer.Begin(MessageType.PlayerLeft).Int(who.ActorNumber));

    public void MasterChanged(RoomMember to, RoomMember master) =>
        Send(to, writer.Begin(MessageType.MasterChanged).Int(master.ActorNumber));

    public void NicknameChanged(RoomMember to, RoomMember who) =>
        Send(to, writer.Begin(MessageType.NicknameChanged).Int(who.ActorNumber).String(who.NickName));

    public void RoomOpenChanged(RoomMember to, bool open) => Send(to, writer.Begin(MessageType.RoomOpenChanged).Bool(open));

    public void SceneLoaded(RoomMember to, string sceneName) => Send(to, writer.Begin(MessageType.SceneLoaded).String(sceneName));

    public void ObjectCreated(RoomMember to, RoomObject created) =>
        Send(to, writer.Begin(MessageType.ObjectCreated).Int(created.Id.OwnerActorNumber).Int(created.Id.LocalId)
            .String(created.TemplateName).State(created.State));

    public void ObjectDestroyed(RoomMember to, NetworkObjectId id) =>
        Send(to, writer.Begin(MessageType.ObjectDestroyed).Int(id.OwnerActorNumber).Int(id.LocalId));

    public void StateRelayed(RoomMember to, RoomObject updated)
    {
        // Sequenced delivery drops late states and resends no lost ones, which suits values that
        // the next update replaces. The other messages use Send's reliable, ordered default.
        Send(to, writer.Begin(MessageType.ObjectState).Int(updated.Id.OwnerActorNumber).Int(updated.Id.LocalId)
            .State(updated.State), DeliveryMethod.Sequenced);
        // One sample for each receiver: a state passed on to three members is recorded three
        // times, each from the same arrival to its own hand-over.
        var ticks = System.Diagnostics.Stopwatch.GetTimestamp() - HandlingArrivedAt;
        relayed.RecordTicks(ticks);
        relayedThisInterval.RecordTicks(ticks);
        // Starts the second measurement, which ends when the network thread sends to this peer.
        if (to.Connection is PeerSession session) session.RelayHandedOver(HandlingArrivedAt);
    }

    public void RoomPropertyChanged(RoomMember to, string key, int value) =>
        Send(to, writer.Begin(MessageType.RoomPropertyChanged).String(key).Int(value));

    /// <summary>
    /// Members without a live PeerSession are skipped silently, so the room rules can address a
    /// member whose connection has just been dropped.
    /// </summary>
    private static void Send(RoomMember to, MessageWriter message, DeliveryMethod method = DeliveryMethod.ReliableOrdered)
    {
        if (to.Connection is PeerSession { Dropped: false } session)
            session.Peer.Send(message.Span, method);
    }
}
