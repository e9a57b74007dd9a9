namespace Snorvik.Platform.Network.Rooms;

/// <summary>A connected client as the room service keeps it.</summary>
public sealed class RoomMember
{
    internal RoomMember(int actorNumber, string gameVersion, string nickName)
    {
        ActorNumber = actorNumber;
        GameVersion = gameVersion;
        NickName = nickName;
    }

    public int ActorNumber { get; }
    public string GameVersion { get; }
    public string NickName { get; internal set; }
    public Room? Room { get; internal set; }
    /// <summary>Whatever the transport keeps for this member (its connection).</summary>
    public object? Connection { get; set; }

    public PlayerInfo Info => new(ActorNumber, NickName);
    public override string ToString() => $"#{ActorNumber} '{NickName}'";
}
