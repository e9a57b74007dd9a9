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

    /// <summary>How often an owner sends the state of its objects, per second.</summary>
    public int SendRate { get; init; } = 20;

    /// <summary>How far behind the newest received state a remote copy is shown, so it can move smoothly
    /// between two known states.</summary>
    public float InterpolationDelay { get; init; } = 0.1f;

    /// <summary>When the host is a loopback address and no service runs there, start one in-process.</summary>
    public bool HostLocallyWhenAbsent { get; init; } = true;
}
