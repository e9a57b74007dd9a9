using Snorvik.Platform.Network;
using Snorvik.Platform.Network.Rooms;
using Snorvik.Server.Matchmaking;

namespace Snorvik.Server;

/// <summary>The room service's settings.</summary>
public sealed record RoomServerOptions
{
    public string ConnectionKey { get; init; } = MultiplayerSettings.DefaultConnectionKey;
    public RoomLimits Limits { get; init; } = new();
    public int MaxConnections { get; init; } = 4096;
    /// <summary>Sustained messages a second one client may send (state at 20 Hz plus requests).</summary>
    public double MessagesPerSecond { get; init; } = 100;
    public double MessageBurst { get; init; } = 200;
    /// <summary>A client that has not introduced itself by then is dropped.</summary>
    public TimeSpan HelloTimeout { get; init; } = TimeSpan.FromSeconds(10);
    public int DisconnectTimeoutMs { get; init; } = 5000;
    /// <summary>Where the one-line log of rooms and players goes; nowhere when null.</summary>
    public Action<string>? Log { get; init; }
    /// <summary>Decides where join-random and create-room requests are served; this service alone when null.</summary>
    public IRoomMatchmaker? Matchmaker { get; init; }
}
