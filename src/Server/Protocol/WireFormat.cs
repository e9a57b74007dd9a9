namespace Snorvik.Server.Protocol;

/// <summary>Fixed facts of the wire: the protocol version byte that starts every message and the size caps.</summary>
public static class WireFormat
{
    public const byte Version = 1;
    /// <summary>The largest request a client may send; a state message is about 60 bytes.</summary>
    public const int MaxClientMessageBytes = 512;
    /// <summary>The largest message the service sends (a room snapshot with every member and object).</summary>
    public const int MaxServerMessageBytes = 16 * 1024;
    public const int MaxRoomMembersOnWire = 64;
    public const int MaxObjectsOnWire = 1024;
    /// <summary>How often a client in a room says it is still there.</summary>
    public static readonly TimeSpan KeepAliveInterval = TimeSpan.FromSeconds(2);
    /// <summary>The longest host name a redirect carries (the longest DNS name).</summary>
    public const int MaxHostLength = 253;
}
