/*
 * Turns the cause of a disconnect into one fixed sentence through a single switch expression, and
 * keeps no state.
 */
using Snorvik.Platform.Network;

namespace Snorvik.Online;

/// <summary>What the find-opponent screen tells the player when the connection to the room service ends.</summary>
public static class ServiceStatusTexts
{
    /// <summary>
    /// Causes without an arm of their own fall to the last one and give an empty string, not null.
    /// </summary>
    public static string For(DisconnectCause cause) => cause switch
    {
        DisconnectCause.ServerUnreachable => "Cannot reach the online service",
        DisconnectCause.Timeout => "The online service stopped answering",
        DisconnectCause.ConnectionRejected => "The online service refused the connection",
        DisconnectCause.IncompatibleProtocol => "This version cannot play online: please update",
        DisconnectCause.DisconnectByServer => "The online service closed the connection",
        DisconnectCause.ProtocolViolation or DisconnectCause.RateLimited => "The connection to the online service was lost",
        _ => "",
    };
}
