using Snorvik.Platform.Network;
using Snorvik.Platform.Network.Rooms;
using Snorvik.Server.Matchmaking;

namespace Snorvik.Server;

/// <summary>The room service's settings.</summary>
public sealed record RoomServerOptions
{
    public string ConnectionKey { get; init; } = MultiplayerSettings.DefaultConnectionKey;
    /// <summary>The rooms' limits. The defaults keep the largest room snapshot within what a client accepts
    /// (<see cref="SnapshotBudget"/>); the service refuses limits that do not.</summary>
    public RoomLimits Limits { get; init; } = new() { MaxPlayersPerRoom = 4, MaxObjectsPerPlayer = 8 };
    public int MaxConnections { get; init; } = 4096;
    /// <summary>Connections one address may hold, so one host cannot take every slot.</summary>
    public int MaxConnectionsPerAddress { get; init; } = DefaultMaxConnectionsPerAddress;
    public const int DefaultMaxConnectionsPerAddress = 8;
    /// <summary>An open room whose creator has sent nothing for this long is closed to newcomers.</summary>
    public TimeSpan CreatorSilenceLimit { get; init; } = TimeSpan.FromSeconds(10);
    /// <summary>Sustained messages a second one client may send (state at 20 Hz plus requests).</summary>
    public double MessagesPerSecond { get; init; } = 100;
    public double MessageBurst { get; init; } = 200;
    /// <summary>A client that has not introduced itself by then is dropped.</summary>
    public TimeSpan HelloTimeout { get; init; } = TimeSpan.FromSeconds(10);
    /// <summary>A silent client counts as gone after this long, so the others in its room hear it within 3 s.</summary>
    public int DisconnectTimeoutMs { get; init; } = Client.LiteNetMultiplayerClient.DisconnectTimeoutMs;
    /// <summary>Where the one-line log of rooms and players goes; nowhere when null.</summary>
    public Action<string>? Log { get; init; }
    /// <summary>Takes each message off the network thread as it arrives and wakes the polling thread
    /// (<see cref="RoomServer.WaitForWork"/>), instead of leaving it in the library's queue until the next poll.</summary>
    public bool WakeOnArrival { get; init; } = true;
    /// <summary>The network thread's own send period in ms (LiteNetLib's <c>UpdateTime</c>). Relayed messages do
    /// not wait for it: each poll that handled something triggers a send at once.</summary>
    public int NetworkUpdateMs { get; init; } = 15;
    /// <summary>LiteNetLib's own socket calls instead of .NET's (<c>UseNativeSockets</c>).</summary>
    public bool NativeSockets { get; init; }
    /// <summary>How often the log gets a line of relay latency (arrival to send, inside the service); never when null.</summary>
    public TimeSpan? StatsInterval { get; init; }
    /// <summary>Decides where join-random and create-room requests are served; this service alone when null.</summary>
    public IRoomMatchmaker? Matchmaker { get; init; }
}
