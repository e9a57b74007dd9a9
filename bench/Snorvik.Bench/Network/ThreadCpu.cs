namespace Snorvik.Bench.Network;

/// <summary>CPU time of this process's threads by name (Linux: /proc/self/task), so the library's network
/// threads show beside the service's polling thread.</summary>
internal static class ThreadCpu
{
    public static Dictionary<string, double> ByName()
    {
        var seconds = new Dictionary<string, double>();
        if (!Directory.Exists("/proc/self/task")) return seconds;
        var ticksPerSecond = 100.0; // USER_HZ on Linux
        foreach (var task in Directory.GetDirectories("/proc/self/task"))
        {
            try
            {
                var name = File.ReadAllText(Path.Combine(task, "comm")).Trim();
                var stat = File.ReadAllText(Path.Combine(task, "stat"));
                var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                var cpu = (long.Parse(fields[11]) + long.Parse(fields[12])) / ticksPerSecond;
                seconds[name] = seconds.GetValueOrDefault(name) + cpu;
            }
            catch (IOException) { } // the thread ended meanwhile
        }
        return seconds;
    }

    /// <summary>"name 1.2 s, …" of the threads that used more CPU between two readings, busiest first.</summary>
    public static string Describe(Dictionary<string, double> before, Dictionary<string, double> after, int top = 6) =>
        string.Join(", ", after.Select(kv => (kv.Key, s: kv.Value - before.GetValueOrDefault(kv.Key)))
            .Where(t => t.s > 0.05).OrderByDescending(t => t.s).Take(top).Select(t => $"{t.Key} {t.s:F2} s"));
}
