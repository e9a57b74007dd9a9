namespace Snorvik.Platform.Network;

/// <summary>A member of the current room as this client knows it.</summary>
public sealed class NetworkPlayer
{
    public NetworkPlayer(int actorNumber, string nickName, bool isLocal)
    {
        ActorNumber = actorNumber;
        NickName = nickName;
        IsLocal = isLocal;
    }

    /// <summary>The service's number for this player, unique while it is connected.</summary>
    public int ActorNumber { get; }
    public string NickName { get; internal set; }
    public bool IsLocal { get; }

    public override string ToString() => $"#{ActorNumber} '{NickName}'";
}
