/*
 * Checks that ServiceAddress.TryParse reads a host with an optional port, and that it explains
 * what is wrong with text it refuses.
 */
using Snorvik.Platform.Network;

namespace Snorvik.Tests.Network;

public class ServiceAddressTests
{
    /// <summary>
    /// Outer spaces are dropped, a missing port becomes the default, and the brackets around an
    /// IPv6 address are not part of the host.
    /// </summary>
    [Theory]
    [InlineData("rooms.example.org:7900", "rooms.example.org", 7900)]
    [InlineData(" 10.0.0.5:7820 ", "10.0.0.5", 7820)]
    [InlineData("localhost", "localhost", MultiplayerSettings.DefaultPort)]
    [InlineData("[::1]:7821", "::1", 7821)]
    [InlineData("[fe80::1]", "fe80::1", MultiplayerSettings.DefaultPort)]
    public void An_address_reads_as_host_and_port_and_writes_back_the_same(string text, string host, int port)
    {
        Assert.True(ServiceAddress.TryParse(text, out var address, out _));
        Assert.Equal(new ServiceAddress(host, port), address);
        // Writing must put the brackets back: "::1" with port 7821 has to become "[::1]:7821", as
        // a bare "::1:7821" would be refused.
        Assert.True(ServiceAddress.TryParse(address.ToString(), out var again, out _));
        Assert.Equal(address, again);
    }

    /// <summary>
    /// The second value is only a fragment of the message, so the rest may be reworded. "+80" is
    /// refused although ordinary number parsing would accept the sign.
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("host:", "port")]
    [InlineData("host:0", "port")]
    [InlineData("host:65536", "port")]
    [InlineData("host:+80", "port")]
    [InlineData("ho st:80", "not a host")]
    [InlineData("-host:80", "not a host")]
    [InlineData("a..b:80", "not a host")]
    [InlineData("::1:80", "brackets")]
    [InlineData("[::1:80", "never closes")]
    [InlineData("[10.0.0.1]:80", "IPv6")]
    [InlineData("[::1]80", "after ]")]
    public void A_bad_address_says_what_is_wrong(string text, string said)
    {
        Assert.False(ServiceAddress.TryParse(text, out _, out var problem));
        Assert.Contains(said, problem);
    }
}
