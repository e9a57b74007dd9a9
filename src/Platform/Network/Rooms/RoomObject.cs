namespace Snorvik.Platform.Network.Rooms;

/// <summary>A networked object held by a room, with the owner's latest state for members who arrive later.</summary>
public sealed class RoomObject
{
    internal RoomObject(NetworkObjectId id, string templateName, NetworkObjectState state)
    {
        Id = id;
        TemplateName = templateName;
        State = state;
    }

    public NetworkObjectId Id { get; }
    public string TemplateName { get; }
    public NetworkObjectState State { get; internal set; }
    public ObjectInfo Info => new(Id, TemplateName, State);
}
