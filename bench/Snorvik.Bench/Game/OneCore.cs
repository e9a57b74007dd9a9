using System.Diagnostics;

namespace Snorvik.Bench.Game;

/// <summary>Pins this process to one processor, so a figure means "on one core" on a machine with many.</summary>
internal static class OneCore
{
    public static string Pin(bool allCores)
    {
        if (allCores) return "all cores";
        try
        {
            Process.GetCurrentProcess().ProcessorAffinity = 1;
            return "one core (affinity 0x1)";
        }
        catch (Exception e) when (e is PlatformNotSupportedException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return "all cores (could not pin: " + e.Message + ")";
        }
    }

    public static string LoadAverage()
    {
        try { return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)); }
        catch (IOException) { return "n/a"; }
    }
}
