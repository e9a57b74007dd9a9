using System.Net;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Orleans.Configuration;
using Snorvik.Cluster.Grains;
using StackExchange.Redis;

namespace Snorvik.Cluster.Node;

/// <summary>The silo half of a node: membership, endpoints, and how fast a dead node is noticed.</summary>
internal static class SiloSetup
{
    public static void Configure(ISiloBuilder silo, ClusterNodeOptions options)
    {
        silo.Configure<ClusterOptions>(o =>
        {
            o.ClusterId = options.ClusterId;
            o.ServiceId = "snorvik-rooms";
        });
        var loopback = options.LoopbackOnly || options.Membership.IsLocalhost
                       || (IPAddress.TryParse(options.PublicHost, out var ip) && IPAddress.IsLoopback(ip));
        if (options.Membership.IsLocalhost)
            silo.UseDevelopmentClustering(new IPEndPoint(IPAddress.Loopback, options.PrimarySiloPort));
        else
            silo.UseRedisClustering(o => o.ConfigurationOptions = ConfigurationOptions.Parse(options.Membership.RedisEndpoint));
        // No gateway: players speak UDP to the room service, and nothing outside the cluster calls grains.
        if (loopback)
            silo.Configure<EndpointOptions>(o =>
            {
                o.AdvertisedIPAddress = IPAddress.Loopback;
                o.SiloPort = options.SiloPort;
                o.GatewayPort = 0;
                o.SiloListeningEndpoint = new IPEndPoint(IPAddress.Loopback, options.SiloPort);
            });
        else
            silo.ConfigureEndpoints(options.SiloPort, gatewayPort: 0, listenOnAnyHostAddress: true);
        // A node that dies is voted out within a few seconds (the defaults take about fifteen), so the lobby
        // stops sending players to it well inside ten.
        silo.Configure<ClusterMembershipOptions>(o =>
        {
            o.ProbeTimeout = TimeSpan.FromSeconds(1.5);
            o.NumMissedProbesLimit = 3;
            o.TableRefreshTimeout = TimeSpan.FromSeconds(2);
        });
        silo.Services.AddSingleton<SiloLiveness>();
        silo.Services.AddSingleton(TimeProvider.System);
    }
}
