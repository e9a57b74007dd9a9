using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Orleans.Runtime;
using Snorvik.Cluster.Contracts;
using Snorvik.Server;

namespace Snorvik.Cluster.Node;

/// <summary>A room-service node: the UDP room service for the rooms it hosts, plus an Orleans silo that holds
/// its share of the lobby, room and registry grains. One thread polls the room service and runs everything the
/// grain calls answer, so the room rules stay single-threaded.</summary>
public sealed class ClusterNode : IAsyncDisposable
{
    private readonly IHost host;
    private readonly RoomServer server;
    private readonly RoomReporter reporter;
    private readonly ConcurrentQueue<Action> posted;
    private readonly Thread loop;
    private readonly TimeSpan reportInterval;
    private readonly Action<string> log;
    private readonly TaskCompletionSource stopped = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private volatile bool stopLoop;
    private volatile bool tellClients = true;
    private int roomCount;
    private int playerCount;
    private int stopping;

    private ClusterNode(IHost host, RoomServer server, ClusterMatchmaker matchmaker, ConcurrentQueue<Action> posted,
        NodeAddress address, ClusterNodeOptions options, Action<string> log)
    {
        this.host = host;
        this.posted = posted;
        this.server = server;
        this.log = log;
        Address = address;
        reportInterval = options.ReportInterval;
        Grains = host.Services.GetRequiredService<IGrainFactory>();
        matchmaker.Attach(server, address);
        reporter = new RoomReporter(Grains, server, address, log);
        loop = new Thread(Run) { IsBackground = true, Name = $"Room node {address}" };
        loop.Start();
        // The silo stopping on its own (declared dead, a fatal error) takes the room service with it. The socket
        // just closes: the players' clients time out into "CONNECTION LOST", which is what happened to them.
        host.Services.GetRequiredService<IHostApplicationLifetime>().ApplicationStopping.Register(() =>
        {
            if (Volatile.Read(ref stopping) == 0) tellClients = false;
            stopLoop = true;
        });
    }

    public NodeAddress Address { get; }
    public IGrainFactory Grains { get; }
    /// <summary>Rooms and players on this node as of the last poll.</summary>
    public int RoomCount => Volatile.Read(ref roomCount);
    public int PlayerCount => Volatile.Read(ref playerCount);
    /// <summary>Completes when the node has stopped, whoever stopped it.</summary>
    public Task Stopped => stopped.Task;

    /// <summary>Starts the silo (joining the cluster), then the room service. Fails when a port is taken or the
    /// membership store cannot be reached.</summary>
    public static async Task<ClusterNode> StartAsync(ClusterNodeOptions options, CancellationToken cancel = default)
    {
        var log = options.Server.Log ?? (_ => { });
        var builder = new HostBuilder()
            .ConfigureLogging(l =>
            {
                if (options.ConsoleLog) l.AddSimpleConsole(c => c.SingleLine = true).SetMinimumLevel(LogLevel.Warning);
            })
            .ConfigureServices(services => services.AddSingleton<IHostLifetime, NodeLifetime>())
            .UseOrleans(silo =>
            {
                SiloSetup.Configure(silo, options);
                silo.Services.AddSingleton(new NodeLog(log));
                silo.Services.AddSingleton<IFatalErrorHandler, NodeFatalErrorHandler>();
            });
        var host = builder.Build();
        try
        {
            await host.StartAsync(cancel);
        }
        catch
        {
            host.Dispose();
            throw;
        }
        var posted = new ConcurrentQueue<Action>();
        RoomServer? server = null;
        // A grain's answer wakes the polling thread as an arrival does.
        var matchmaker = new ClusterMatchmaker(host.Services.GetRequiredService<IGrainFactory>(), action =>
        {
            posted.Enqueue(action);
            server?.Wake();
        }, options.DecisionTimeout, log);
        server = new RoomServer(options.Server with { Matchmaker = matchmaker });
        var listening = options.LoopbackOnly ? server.StartLoopback(options.Port) : server.Start(options.Port);
        if (!listening)
        {
            server.Dispose();
            await host.StopAsync(CancellationToken.None);
            host.Dispose();
            throw new InvalidOperationException($"UDP port {options.Port} is in use or cannot be opened");
        }
        var silo = host.Services.GetRequiredService<ILocalSiloDetails>().SiloAddress;
        var node = new ClusterNode(host, server, matchmaker, posted, new NodeAddress(options.PublicHost, server.Port, silo), options, log);
        log($"node {node.Address} is silo {silo} in cluster '{options.ClusterId}' ({options.Membership})");
        return node;
    }

    /// <summary>Runs <paramref name="read"/> on the polling thread, where the room service may be looked at.</summary>
    public Task<T> Inspect<T>(Func<RoomServer, T> read)
    {
        var answer = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        posted.Enqueue(() =>
        {
            try { answer.SetResult(read(server)); }
            catch (Exception e) { answer.SetException(e); }
        });
        server.Wake();
        return answer.Task;
    }

    /// <summary>Leaves the cluster in order: no new rooms, players told, silo handed over.</summary>
    public async Task StopAsync()
    {
        if (Interlocked.Exchange(ref stopping, 1) != 0) { await Stopped; return; }
        try
        {
            await Grains.GetGrain<INodeRegistryGrain>(0).Leave(Address).WaitAsync(TimeSpan.FromSeconds(2));
        }
        catch (Exception e) when (e is TimeoutException or OrleansException)
        {
            log($"node {Address} left without telling the registry: {e.Message}");
        }
        EndLoop(tellPlayers: true);
        await host.StopAsync(CancellationToken.None);
        host.Dispose();
        stopped.TrySetResult();
    }

    /// <summary>Dies as a crashed process would: the socket closes without a word to the players, the silo stops
    /// without handing anything over, and the others find out by their probes and time-outs.</summary>
    public async Task KillAsync()
    {
        if (Interlocked.Exchange(ref stopping, 1) != 0) { await Stopped; return; }
        EndLoop(tellPlayers: false);
        using var now = new CancellationTokenSource();
        now.Cancel();
        try { await host.StopAsync(now.Token); }
        catch (OperationCanceledException) { }
        host.Dispose();
        stopped.TrySetResult();
    }

    public async ValueTask DisposeAsync() => await StopAsync();

    private void EndLoop(bool tellPlayers)
    {
        tellClients = tellPlayers;
        stopLoop = true;
        server.Wake();
        if (loop.IsAlive && loop != Thread.CurrentThread) loop.Join();
    }

    private void Run()
    {
        var clock = Stopwatch.StartNew();
        var nextReport = TimeSpan.Zero;
        while (!stopLoop)
        {
            // Grain answers first, so what they send goes out with this poll's relay.
            while (posted.TryDequeue(out var action)) action();
            server.PollEvents();
            Volatile.Write(ref roomCount, server.Directory.Rooms.Count);
            Volatile.Write(ref playerCount, server.Directory.MemberCount);
            if (clock.Elapsed >= nextReport)
            {
                nextReport = clock.Elapsed + reportInterval;
                reporter.ReportAll();
            }
            // A message or a grain's answer wakes the loop at once; the timeout keeps the timers and the library's events going.
            server.WaitForWork(1);
        }
        server.Stop(tellClients);
        // Stopped by the silo itself (not through StopAsync or KillAsync): finish the host too.
        if (Interlocked.Exchange(ref stopping, 1) == 0)
            _ = Task.Run(async () =>
            {
                await host.StopAsync(CancellationToken.None);
                host.Dispose();
                stopped.TrySetResult();
            });
    }
}
