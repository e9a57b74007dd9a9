using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Snorvik.Bench.Game;
using Snorvik.Server;

namespace Snorvik.Bench.Network;

/// <summary>`online-matches --program PATH/Snorvik.dll [--matches N] [--parallel P] [--timeout SECONDS] [--port PORT]
/// [--loss SHARE] [--link-delay MS]`: with a loss or a delay the programs reach the service through a relay that drops
/// that share of the datagrams and holds each the delay on its way, each way (25: 100 ms between the two players).
/// N online matches of two headless programs each (the autoplay bot on both sides) through one room service in this
/// process, P matches at a time. The two programs of a match are found by their names in the reports; the match
/// passes when both ended in time, neither logged an error, and their reports agree on every round (winner,
/// knock-out, both healths to 0.5) and on the winner, and the host refused none of the other's swings as out of
/// reach (the bots fight honestly). It also gives the farthest apart two fighters stood for an accepted swing.</summary>
internal static class OnlineMatchesRun
{
    public static int Run(string[] args)
    {
        int i = Array.IndexOf(args, "--program");
        if (i < 0 || i + 1 >= args.Length) { Console.Error.WriteLine("online-matches needs --program PATH/Snorvik.dll"); return 2; }
        string program = args[i + 1];
        int matches = RoundRun.ArgInt(args, "--matches", 50);
        int parallel = Math.Max(1, RoundRun.ArgInt(args, "--parallel", 5));
        int timeout = RoundRun.ArgInt(args, "--timeout", 600);
        int port = RoundRun.ArgInt(args, "--port", 7894);

        using var service = new RoomServer(new RoomServerOptions());
        if (!service.StartLoopback(port)) { Console.Error.WriteLine($"online-matches: port {port} is taken"); return 2; }
        service.StartBackground();
        double loss = RoundRun.ArgDouble(args, "--loss", 0);
        int delay = RoundRun.ArgInt(args, "--link-delay", 0);
        using var relay = loss > 0 || delay > 0 ? new DroppingRelay(port, loss, delay) : null;
        int reach = relay?.Port ?? port;
        string work = Path.Combine(Path.GetTempPath(), "snorvik-online-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(work);
        Console.WriteLine($"online-matches: {matches} matches, {parallel} at a time, port {port}, loss {loss:P0}, link delay {delay} ms, load average {OneCore.LoadAverage()}");

        var wall = Stopwatch.StartNew();
        int passed = 0, seed = 1;
        var rounds = new List<int>();
        var lengths = new List<double>();
        double farthest = 0;
        for (int done = 0; done < matches;)
        {
            int batch = Math.Min(parallel, matches - done);
            var players = new List<Player>();
            for (int k = 0; k < batch * 2; k++) players.Add(Player.Start(program, work, seed++, reach));
            foreach (var p in players) p.Wait(timeout);
            foreach (var (a, b) in Pairs(players, out var lost))
            {
                var verdict = Compare(a, b);
                farthest = Math.Max(farthest, a.FarthestContact);
                if (verdict == null) { passed++; rounds.Add(a.Rounds!.Count); lengths.Add(Math.Max(a.Seconds, b.Seconds)); }
                Console.WriteLine($"  {a.Name} vs {b.Name}: " + (verdict ?? $"agree, {a.Rounds!.Count} rounds, slot {a.Winner} won, {Math.Max(a.Seconds, b.Seconds):F0} s"));
            }
            foreach (var p in players.Where(p => p.Report == null || p.Opponent == null))
                Console.WriteLine($"  {p.Name}: no match ({p.Problem ?? "no report"})");
            done += batch;
        }
        if (passed == matches) { try { Directory.Delete(work, true); } catch (IOException) { } }
        else Console.WriteLine($"  reports and logs kept in {work}");
        Console.WriteLine($"  {passed} of {matches} matches agree; rounds per match {Describe(rounds)}; seconds per match {Describe(lengths)}; " +
                          $"farthest accepted swing {farthest:F2} apart; {wall.Elapsed.TotalMinutes:F1} min wall");
        bool ok = passed == matches;
        Console.WriteLine(ok ? "  ONLINE MATCHES PASSED" : "  ONLINE MATCHES FAILED");
        return ok ? 0 : 1;
    }

    private static string Describe(IReadOnlyCollection<int> xs) => xs.Count == 0 ? "-" : $"{xs.Min()}–{xs.Max()} (mean {xs.Average():F1})";
    private static string Describe(IReadOnlyCollection<double> xs) => xs.Count == 0 ? "-" : $"{xs.Min():F0}–{xs.Max():F0} (mean {xs.Average():F0})";

    private static IEnumerable<(Player, Player)> Pairs(List<Player> players, out List<Player> lost)
    {
        var pairs = new List<(Player, Player)>();
        var left = players.Where(p => p.Report != null && p.Opponent != null).ToList();
        while (left.Count > 0)
        {
            var a = left[0];
            left.RemoveAt(0);
            var b = left.FirstOrDefault(p => p.Name == a.Opponent && p.Opponent == a.Name);
            if (b == null) { a.Problem = $"its opponent \"{a.Opponent}\" wrote no matching report"; continue; }
            left.Remove(b);
            pairs.Add(a.Slot == 0 ? (a, b) : (b, a));
        }
        lost = left;
        return pairs;
    }

    /// <summary>Null when the two reports tell the same match; else what differs.</summary>
    private static string? Compare(Player a, Player b)
    {
        foreach (var p in new[] { a, b })
        {
            if (p.Problem != null) return $"{p.Name}: {p.Problem}";
            if (p.Abandoned) return $"{p.Name}: the match was abandoned";
        }
        if (a.Slot == b.Slot) return "both in the same slot";
        if (a.ContactRefused > 0) return $"the host refused {a.ContactRefused} honest swings as out of reach";
        if (a.Winner != b.Winner) return $"winners differ: {a.Winner} and {b.Winner}";
        if (a.Rounds!.Count != b.Rounds!.Count) return $"{a.Rounds.Count} rounds against {b.Rounds.Count}";
        for (int r = 0; r < a.Rounds.Count; r++)
        {
            var (x, y) = (a.Rounds[r], b.Rounds[r]);
            if ((int)x["winnerSlot"]! != (int)y["winnerSlot"]! || (bool)x["knockOut"]! != (bool)y["knockOut"]!
                || Math.Abs((double)x["health0"]! - (double)y["health0"]!) > 0.5 || Math.Abs((double)x["health1"]! - (double)y["health1"]!) > 0.5)
                return $"round {r + 1} differs: {x.ToJsonString()} against {y.ToJsonString()}";
        }
        return null;
    }

    private sealed class Player
    {
        private Process process = null!;
        private string report = "";
        private readonly List<string> errors = new();
        private StreamWriter log = null!;

        public string Name { get; private init; } = "";
        public double Seconds { get; private set; }
        public JsonObject? Report { get; private set; }
        public string? Opponent { get; private set; }
        public int Slot { get; private set; }
        public int? Winner { get; private set; }
        public bool Abandoned { get; private set; }
        public List<JsonNode>? Rounds { get; private set; }
        public int ContactRefused { get; private set; }
        public double FarthestContact { get; private set; }
        public string? Problem { get; set; }
        private readonly Stopwatch wall = Stopwatch.StartNew();

        public static Player Start(string program, string work, int seed, int port)
        {
            string data = Path.Combine(work, "p" + seed);
            Directory.CreateDirectory(data);
            // Each player fights as a shop character of its own with one of the four strongest pillows (the vampiric among them), so rounds
            // end by knock-out in well under a minute and every match meets other looks.
            File.WriteAllText(Path.Combine(data, "save.json"),
                $$"""{ "ints": { "AutoAttack": 0, "Character": {{seed % 10}}, "Pillow": {{6 + seed % 4}} }, "floats": {}, "strings": {} }""");
            var player = new Player { Name = $"Bot {seed}" };
            player.report = Path.Combine(data, "report.json");
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { program, "--headless", "--autoplay", "--scene", "Game - Multiplayer", "--levels", "1",
                         "--server", $"127.0.0.1:{port}", "--seed", seed.ToString(CultureInfo.InvariantCulture),
                         "--report", player.report, "--data-dir", data })
                psi.ArgumentList.Add(a);
            player.log = new StreamWriter(Path.Combine(work, $"bot-{seed}.log")) { AutoFlush = true };
            player.process = new Process { StartInfo = psi };
            DataReceivedEventHandler record = (_, e) =>
            {
                if (e.Data == null) return;
                lock (player.errors)
                {
                    player.log.WriteLine(e.Data);
                    if (e.Data.StartsWith("[error]")) player.errors.Add(e.Data);
                }
            };
            player.process.OutputDataReceived += record;
            player.process.ErrorDataReceived += record;
            player.process.Start();
            player.process.BeginOutputReadLine();
            player.process.BeginErrorReadLine();
            return player;
        }

        public void Wait(int timeoutSeconds)
        {
            int left = (int)Math.Max(1000, timeoutSeconds * 1000 - wall.ElapsedMilliseconds);
            if (!process.WaitForExit(left))
            {
                process.Kill(entireProcessTree: true);
                Problem = $"did not end within {timeoutSeconds} s";
            }
            process.WaitForExit();
            lock (errors) log.Dispose();
            Seconds = wall.Elapsed.TotalSeconds;
            if (Problem == null && process.ExitCode != 0) Problem = $"exit code {process.ExitCode}";
            lock (errors) if (Problem == null && errors.Count > 0) Problem = "logged " + errors[0];
            if (!File.Exists(report)) { Problem ??= "no report"; return; }
            Report = JsonNode.Parse(File.ReadAllText(report))!.AsObject();
            var match = (Report["online"] as JsonArray)?.FirstOrDefault() ?? Report["onlineUnfinished"];
            if (match == null) { Problem ??= "no match in its report"; return; }
            Opponent = (string?)match["opponent"];
            Slot = (int)match["localSlot"]!;
            Winner = (int?)match["winner"];
            Abandoned = (bool)match["abandoned"]!;
            Rounds = match["rounds"]!.AsArray().Select(r => r!).ToList();
            ContactRefused = (int?)match["contactRefused"] ?? 0;
            FarthestContact = (double?)match["farthestContact"] ?? 0;
            if (Report["online"] is not JsonArray { Count: > 0 }) Problem ??= "its match did not finish";
        }
    }
}
