using System.Net;

namespace Snorvik.Server;

/// <summary>One form per host, so an IPv4 client counts the same over either socket.</summary>
internal static class AddressKey
{
    public static IPAddress Of(IPAddress address) => address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address;
}
