namespace Snorvik.Platform.Network;

/// <summary>Why a connection to the room service ended. The names are shown in the game's log.</summary>
public enum DisconnectCause : byte
{
    None = 0,
    /// <summary>The local game asked to disconnect.</summary>
    DisconnectByClientLogic = 1,
    /// <summary>Nothing answered at the configured address.</summary>
    ServerUnreachable = 2,
    /// <summary>The connection went quiet and timed out.</summary>
    Timeout = 3,
    /// <summary>The service closed the connection or shut down.</summary>
    DisconnectByServer = 4,
    /// <summary>The service refused the connection (wrong connection key or full).</summary>
    ConnectionRejected = 5,
    /// <summary>A message broke the protocol (malformed, unknown or oversized).</summary>
    ProtocolViolation = 6,
    /// <summary>Too many messages in too short a time.</summary>
    RateLimited = 7,
    /// <summary>The other side speaks another protocol version.</summary>
    IncompatibleProtocol = 8,
}
