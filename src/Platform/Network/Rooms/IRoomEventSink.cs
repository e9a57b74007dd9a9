namespace Snorvik.Platform.Network.Rooms;

/// <summary>Where the room rules send what a member must be told. A transport turns each call into a
/// message to <paramref name="to"/>.</summary>
public interface IRoomEventSink
{
    void Welcome(RoomMember to);
    void JoinRandomFailed(RoomMember to, short code, string message);
    void CreateRoomFailed(RoomMember to, short code, string message);
    void JoinedRoom(RoomMember to, RoomSnapshot snapshot);
    void PlayerEntered(RoomMember to, RoomMember who);
    void PlayerLeft(RoomMember to, RoomMember who);
    void MasterChanged(RoomMember to, RoomMember master);
    void NicknameChanged(RoomMember to, RoomMember who);
    void RoomOpenChanged(RoomMember to, bool open);
    void SceneLoaded(RoomMember to, string sceneName);
    void ObjectCreated(RoomMember to, RoomObject created);
    void ObjectDestroyed(RoomMember to, NetworkObjectId id);
    void StateRelayed(RoomMember to, RoomObject updated);
    void RoomPropertyChanged(RoomMember to, string key, int value);
}
