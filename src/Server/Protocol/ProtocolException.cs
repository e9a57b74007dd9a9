using Snorvik.Platform.Network;

namespace Snorvik.Server.Protocol;

/// <summary>A message that breaks the protocol; the connection that sent it is closed with <see cref="Cause"/>.</summary>
public sealed class ProtocolException : Exception
{
    public ProtocolException(string message, DisconnectCause cause = DisconnectCause.ProtocolViolation) : base(message)
    {
        Cause = cause;
    }

    public DisconnectCause Cause { get; }
}
