using Snorvik.Desktop.App;
using Snorvik.Platform.Network;

namespace Snorvik.Tests.Desktop;

public class ChosenServerTests
{
    // Only the settings file's own address may be stood in for by this window's service; a chosen one that is down
    // (a cluster node on another loopback port) must fail to connect rather than put the player in a lone room.
    [Theory]
    [InlineData(null, null, true)]
    [InlineData("127.0.0.1", 7820, true)]
    [InlineData("localhost", 7820, true)]
    [InlineData("127.0.0.1", 7921, false)]
    [InlineData("play.example.org", 7820, false)]
    public void Only_the_settings_address_may_be_hosted_by_this_window(string? host, int? port, bool hostsWhenAbsent)
    {
        var fromFile = new MultiplayerSettings { Host = "127.0.0.1", Port = 7820 };
        ServiceAddress? chosen = host == null ? null : new ServiceAddress(host, port!.Value);

        var settings = OnlineSetup.Choose(fromFile, chosen);

        Assert.Equal(hostsWhenAbsent, settings.HostLocallyWhenAbsent);
        Assert.Equal(host ?? "127.0.0.1", settings.Host);
        Assert.Equal(port ?? 7820, settings.Port);
    }
}
