namespace Snorvik.Server;

/// <summary>How the nodes of a room-service cluster find each other: <c>localhost</c> (every node on this
/// machine, the first node keeps the member list) or <c>redis://HOST:PORT</c> (a Redis server keeps it).</summary>
public sealed record ClusterMembership(string? RedisHost, int RedisPort)
{
    public static readonly ClusterMembership Localhost = new(null, 0);

    public bool IsLocalhost => RedisHost == null;

    /// <summary>The Redis endpoint as its client writes it.</summary>
    public string RedisEndpoint => $"{RedisHost}:{RedisPort}";

    /// <summary>Reads <c>localhost</c> or <c>redis://HOST:PORT</c>; null with the reason otherwise.</summary>
    public static ClusterMembership? Parse(string text, out string? error)
    {
        error = null;
        if (text.Equals("localhost", StringComparison.OrdinalIgnoreCase)) return Localhost;
        if (Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.Scheme == "redis" && uri.Host.Length > 0
            && !uri.IsDefaultPort && uri.AbsolutePath is "" or "/" && uri.Query.Length == 0 && uri.UserInfo.Length == 0)
            return new ClusterMembership(uri.Host, uri.Port);
        error = $"--cluster wants 'localhost' or 'redis://HOST:PORT', not '{text}'";
        return null;
    }

    public override string ToString() => IsLocalhost ? "localhost" : $"redis://{RedisEndpoint}";
}
