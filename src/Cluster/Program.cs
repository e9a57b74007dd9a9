/*
 * Runs one cluster node from checked arguments until a signal cancels the shared token or the node
 * stops by itself; both paths then go through StopAsync. The exit code is 2 for unusable
 * arguments, 1 for a failed start or unrequested stop, and 0 for help or a requested stop.
 */
using System.Runtime.InteropServices;
using Snorvik.Cluster.Node;
using Snorvik.Server;

var line = ServerCommandLine.Parse(args, out var error);
if (line == null)
{
    Console.Error.WriteLine($"Snorvik.Cluster: {error}");
    Console.Error.WriteLine(ServerCommandLine.Usage);
    return 2;
}
if (line.ShowHelp)
{
    Console.WriteLine(ServerCommandLine.Usage);
    return 0;
}
if (line.Cluster == null)
{
    Console.Error.WriteLine("Snorvik.Cluster: a node needs --cluster localhost or --cluster redis://HOST:PORT (a service alone is Snorvik.Server)");
    Console.Error.WriteLine(ServerCommandLine.Usage);
    return 2;
}

Action<string> log = message => Console.WriteLine($"{DateTime.UtcNow:HH:mm:ss} {message}");
var options = ClusterNodeOptions.FromCommandLine(line, line.Cluster, Environment.GetEnvironmentVariable(ServerCommandLine.KeyVariable),
    Environment.GetEnvironmentVariable("SNORVIK_CLUSTER_ID"), log);

ClusterNode node;
try
{
    node = await ClusterNode.StartAsync(options);
}
catch (Exception e)
{
    Console.Error.WriteLine($"Snorvik.Cluster: the node could not start: {e.GetBaseException().Message}");
    return 1;
}

using var stop = new CancellationTokenSource();
// Ctrl+C and SIGTERM (a service manager's stop) both leave the cluster in order.
using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
// The infinite delay ends only when Stop cancels the token, and WhenAny does not rethrow, so even
// a faulted node.Stopped reaches StopAsync below.
await Task.WhenAny(node.Stopped, Task.Delay(Timeout.Infinite, stop.Token).ContinueWith(_ => { }));
// Stopped without being asked: voted out of the cluster or a fatal silo error.
var byItself = !stop.IsCancellationRequested;
await node.StopAsync();
log("node stopped");
return byItself ? 1 : 0;

void Stop(PosixSignalContext signal)
{
    // Suppresses the signal's default handling, which would end the process before StopAsync could
    // finish.
    signal.Cancel = true;
    stop.Cancel();
}
