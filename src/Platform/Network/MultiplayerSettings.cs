namespace Snorvik.Platform.Network;

/// <summary>Where and how to reach the room service. The desktop program fills it from its settings file;
/// the defaults reach a service on this machine.</summary>
public sealed record MultiplayerSettings
{
    public const int DefaultPort = 7820;

    /// <summary>The key every client presents when connecting. It tells our clients from stray traffic; it
    /// is configuration, not a secret.</summary>
    public const string DefaultConnectionKey = "snorvik-rooms-v1";

    public string Host { get; init; } = "127.0.0.1";
    public int Port { get; init; } = DefaultPort;
    public string ConnectionKey { get; init; } = DefaultConnectionKey;

    // The copy of another player's object trails its owner by about one send interval plus the trip (see the
    // online notes for the measured figure): sending often and showing one interval behind keeps it close, and a
    // lost state is bridged by running on along the last known velocity rather than by waiting longer.

    /// <summary>How often an owner sends the state of its objects, per second.</summary>
    public int SendRate { get; init; } = 30;

    /// <summary>How far behind the newest received state a remote copy is shown, so it can move smoothly
    /// between two known states: one send interval.</summary>
    public float InterpolationDelay { get; init; } = 1f / 30f;

    /// <summary>How long a copy runs on along its last velocity when no newer state has come (a lost or late
    /// packet); after that it holds still until the next state.</summary>
    public float MaxExtrapolation { get; init; } = 0.25f;

    /// <summary>When the host is a loopback address and no service runs there, start one in-process.</summary>
    public bool HostLocallyWhenAbsent { get; init; } = true;
}
