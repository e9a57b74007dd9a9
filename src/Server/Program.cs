using System.Runtime.InteropServices;
using Snorvik.Platform.Network;
using Snorvik.Server;

var line = ServerCommandLine.Parse(args, out var error);
if (line == null)
{
    Console.Error.WriteLine($"Snorvik.Server: {error}");
    Console.Error.WriteLine(ServerCommandLine.Usage);
    return 2;
}
if (line.ShowHelp)
{
    Console.WriteLine(ServerCommandLine.Usage);
    return 0;
}

if (line.Cluster != null)
{
    // Orleans stays out of this assembly, which the game embeds; a node is a program of its own.
    Console.Error.WriteLine("Snorvik.Server: a cluster node is the Snorvik.Cluster program, with the same arguments: " +
                            $"dotnet run --project src/Cluster -- {string.Join(' ', args)}");
    return 2;
}

void Log(string message) => Console.WriteLine($"{DateTime.UtcNow:HH:mm:ss} {message}");
var libraryLog = NetLogSummary.Install(Log);
var key = Environment.GetEnvironmentVariable(ServerCommandLine.KeyVariable);
var options = new RoomServerOptions
{
    ConnectionKey = string.IsNullOrEmpty(key) ? MultiplayerSettings.DefaultConnectionKey : key,
    MaxConnectionsPerAddress = line.MaxPerAddress,
    StatsInterval = line.StatsInterval,
    Log = Log,
};
using var server = new RoomServer(options);
if (!server.Start(line.Port))
{
    Console.Error.WriteLine($"Snorvik.Server: port {line.Port} is in use or cannot be opened");
    return 1;
}

// SIGTERM and Ctrl-C end the loop instead of the process, so the clients are told and the service says "stopped".
using var stop = new ManualResetEventSlim();
void OnSignal(PosixSignalContext context)
{
    context.Cancel = true;
    stop.Set();
}
using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
while (!stop.IsSet)
{
    server.PollEvents();
    libraryLog.Flush(DateTime.UtcNow);
    // A message wakes the loop at once; the timeout keeps the service's timers and the library's events going.
    server.WaitForWork(1);
}
server.Stop();
libraryLog.Flush(DateTime.UtcNow, force: true);
return 0;
