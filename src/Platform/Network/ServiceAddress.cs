using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Snorvik.Platform.Network;

/// <summary>Where a room service listens: a host name or address and a port, written HOST:PORT ([v6]:PORT for an
/// IPv6 address; a bare host means the default port).</summary>
public readonly record struct ServiceAddress(string Host, int Port)
{
    public const int MaxHostLength = 253;

    public override string ToString() =>
        IPAddress.TryParse(Host, out var ip) && ip.AddressFamily == AddressFamily.InterNetworkV6 ? $"[{Host}]:{Port}" : $"{Host}:{Port}";

    /// <summary>Reads HOST:PORT; on false <paramref name="problem"/> says what is wrong, in words for a player.</summary>
    public static bool TryParse(string? text, out ServiceAddress address, out string problem)
    {
        address = default;
        var s = (text ?? "").Trim();
        if (s.Length == 0) { problem = "the server address is empty"; return false; }
        string host;
        string? port = null;
        if (s.StartsWith('['))
        {
            int close = s.IndexOf(']');
            if (close < 0) { problem = $"\"{s}\" opens a [ it never closes"; return false; }
            host = s[1..close];
            var rest = s[(close + 1)..];
            if (rest.Length > 0)
            {
                if (!rest.StartsWith(':')) { problem = $"\"{s}\" has something after ] that is not :PORT"; return false; }
                port = rest[1..];
            }
            if (!IPAddress.TryParse(host, out var v6) || v6.AddressFamily != AddressFamily.InterNetworkV6)
            { problem = $"\"{host}\" is not an IPv6 address"; return false; }
        }
        else
        {
            int colon = s.LastIndexOf(':');
            if (colon >= 0 && s.IndexOf(':') != colon) { problem = $"write an IPv6 address in brackets: [{s}]:PORT"; return false; }
            host = colon >= 0 ? s[..colon] : s;
            port = colon >= 0 ? s[(colon + 1)..] : null;
            if (!IsHostName(host)) { problem = $"\"{host}\" is not a host name or address"; return false; }
        }
        int number = MultiplayerSettings.DefaultPort;
        if (port != null && (!int.TryParse(port, NumberStyles.None, CultureInfo.InvariantCulture, out number) || number is < 1 or > 65535))
        {
            problem = $"the port must be a number from 1 to 65535, not \"{port}\"";
            return false;
        }
        address = new ServiceAddress(host, number);
        problem = "";
        return true;
    }

    // Letters, digits, hyphens and dots, labels of 1 to 63 characters that neither start nor end with a hyphen.
    private static bool IsHostName(string host) =>
        host.Length is > 0 and <= MaxHostLength
        && host.Split('.').All(label => label.Length is > 0 and <= 63 && label[0] != '-' && label[^1] != '-'
                                        && label.All(c => char.IsAsciiLetterOrDigit(c) || c == '-'));
}
