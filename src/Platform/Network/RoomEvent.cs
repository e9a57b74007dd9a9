namespace Snorvik.Platform.Network;

/// <summary>A game event relayed through the room: a code the game assigns and its payload.</summary>
public sealed record RoomEvent(byte Code, byte[] Data);
