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

var key = Environment.GetEnvironmentVariable(ServerCommandLine.KeyVariable);
var options = new RoomServerOptions
{
    ConnectionKey = string.IsNullOrEmpty(key) ? MultiplayerSettings.DefaultConnectionKey : key,
    Log = message => Console.WriteLine($"{DateTime.UtcNow:HH:mm:ss} {message}"),
};
using var server = new RoomServer(options);
if (!server.Start(line.Port))
{
    Console.Error.WriteLine($"Snorvik.Server: port {line.Port} is in use or cannot be opened");
    return 1;
}

using var stop = new ManualResetEventSlim();
Console.CancelKeyPress += (_, e) => { e.Cancel = true; stop.Set(); };
AppDomain.CurrentDomain.ProcessExit += (_, _) => stop.Set();
while (!stop.IsSet)
{
    server.PollEvents();
    stop.Wait(1);
}
server.Stop();
return 0;
