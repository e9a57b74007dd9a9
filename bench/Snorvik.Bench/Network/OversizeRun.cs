/*
 * Measures how much resident memory a separate service process takes while very large messages
 * pour in. The run starts the service, connects three clients on loopback, greets with each, then
 * queues the oversized messages and samples the process's memory until the time is up. Both
 * figures come from the kernel's status file, so the run needs Linux. The service is killed at the
 * end, even when a step in between throws.
 */
using System.Diagnostics;
using LiteNetLib;
using Snorvik.Platform.Network;
using Snorvik.Server.Protocol;

namespace Snorvik.Bench.Network;

/// <summary>Memory of the room service program under huge messages: starts the service given as a DLL, then
/// sends it MESSAGES messages of MB megabytes each (from a few connections, under the per-address limit) and
/// reports its resident memory before and at its highest while they arrive.</summary>
public static class OversizeRun
{
    public static int Run(string[] args)
    {
        string service = args.SkipWhile(a => a != "--service").Skip(1).FirstOrDefault()
                         ?? throw new ArgumentException("oversize needs --service PATH/Snorvik.Server.dll");
        int messages = Arg(args, "--messages", 30), megabytes = Arg(args, "--mb", 20), port = Arg(args, "--port", 27_555);
        var psi = new ProcessStartInfo("dotnet", [service, "--port", port.ToString()]) { RedirectStandardOutput = true };
        using var process = Process.Start(psi)!;
        // The redirected output has to be read, or a full pipe would block the service; the lines
        // themselves are dropped.
        process.OutputDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        try
        {
            Thread.Sleep(2000);
            long before = ResidentMb(process.Id), highest = before;
            var listener = new EventBasedNetListener();
            var managers = new List<NetManager>();
            var peers = new List<NetPeer>();
            for (int c = 0; c < 3; c++)
            {
                var m = new NetManager(listener);
                m.Start();
                managers.Add(m);
                peers.Add(m.Connect("127.0.0.1", port, MultiplayerSettings.DefaultConnectionKey)!);
            }
            // Connect only starts the handshake, so this waits until the peers are connected, for
            // 3 s at most.
            var until = DateTime.UtcNow.AddSeconds(3);
            while (DateTime.UtcNow < until && peers.Any(p => p.ConnectionState != ConnectionState.Connected))
            {
                foreach (var m in managers) m.PollEvents();
                Thread.Sleep(5);
            }
            var hello = new MessageWriter().Begin(MessageType.Hello).String("0.9").String("big").ToArray();
            foreach (var p in peers) p.Send(hello, DeliveryMethod.ReliableOrdered);
            // The size is computed as an int, so megabytes must stay below 2048; 20 gives
            // 20,971,520 bytes. Only the version and type bytes are filled in, the rest stays
            // zero.
            var huge = new byte[megabytes * 1024 * 1024];
            huge[0] = WireFormat.Version;
            huge[1] = (byte)MessageType.State;
            // Messages go round the peers in turn: 30 over three connections is 10 each. Send only
            // queues them, so they travel while the loop below samples.
            for (int i = 0; i < messages; i++) peers[i % peers.Count].Send(huge, DeliveryMethod.ReliableOrdered);
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < TimeSpan.FromSeconds(Arg(args, "--seconds", 30)))
            {
                foreach (var m in managers) m.PollEvents();
                highest = Math.Max(highest, ResidentMb(process.Id));
                Thread.Sleep(20);
            }
            foreach (var m in managers) m.Stop();
            Console.WriteLine($"oversize: {messages} messages of {megabytes} MB; service resident memory {before} MB before, {highest} MB at the highest");
            return 0;
        }
        finally
        {
            if (!process.HasExited) process.Kill();
        }
    }

    private static long ResidentMb(int pid)
    {
        // A line such as "VmRSS: 204800 kB" splits into three parts, and the middle one gives
        // 204800 / 1024 = 200 MB, rounded down.
        foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024;
        return 0;
    }

    private static int Arg(string[] args, string name, int fallback)
    {
        // A missing name, a name with nothing after it and a value that is no integer all give the
        // fallback.
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out int v) ? v : fallback;
    }
}
