using Snorvik.Platform.Network;
using Snorvik.Platform.Network.Rooms;
using Snorvik.Server.Protocol;

namespace Snorvik.Server;

/// <summary>The largest room snapshot a set of room limits allows, counted as the wire writes it: every name at its
/// longest in three-byte characters, every member and every object there. It must fit what a client accepts.</summary>
public static class SnapshotBudget
{
    private const int StateBytes = 7 * 4 + 4; // position, rotation and clip time

    public static int WorstCaseBytes(RoomLimits limits)
    {
        int players = limits.MaxPlayersPerRoom;
        int objects = players * limits.MaxObjectsPerPlayer;
        int header = 2 + Text(NetworkLimits.MaxRoomNameLength) + 1 + 1 + 4 + 2;
        int player = 4 + Text(NetworkLimits.MaxNicknameLength);
        int scene = 1 + Text(NetworkLimits.MaxSceneNameLength) + 2;
        int obj = 4 + 4 + Text(NetworkLimits.MaxTemplateNameLength) + StateBytes + Text(NetworkLimits.MaxClipNameLength);
        return header + players * player + scene + objects * obj;
    }

    public static bool Fits(RoomLimits limits) =>
        WorstCaseBytes(limits) <= WireFormat.MaxServerMessageBytes
        && limits.MaxPlayersPerRoom <= WireFormat.MaxRoomMembersOnWire
        && limits.MaxPlayersPerRoom * limits.MaxObjectsPerPlayer <= WireFormat.MaxObjectsOnWire;

    private static int Text(int chars) => 2 + chars * 3;
}
