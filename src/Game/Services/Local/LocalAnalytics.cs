using System.Globalization;
using Snorvik.Platform.Core;
using Snorvik.Platform.Services;

namespace Snorvik.Services.Local;

/// <summary>Analytics on the desktop: each initialisation is one line in analytics.log in the data folder, with
/// the time and the game's version. Nothing else is recorded and nothing leaves the machine. The log keeps its
/// last lines only, so it cannot grow without end.</summary>
public sealed class LocalAnalytics : IAnalyticsService
{
    public const string FileName = "analytics.log";
    public const int KeptLines = 500;

    private readonly string? path;
    private readonly Log log;
    private readonly string version;
    private bool warned;

    public LocalAnalytics(string? folder, Log log, string version = "")
    {
        path = folder == null ? null : Path.Combine(folder, FileName);
        this.log = log;
        this.version = version;
    }

    public int Initializations { get; private set; }

    public void Initialize()
    {
        Initializations++;
        if (path == null) return;
        string line = string.Create(CultureInfo.InvariantCulture,
            $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ssZ} initialised{(version.Length > 0 ? " version " + version : "")}{(Initializations > 1 ? " (again this run)" : "")}");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.AppendAllLines(path, [line]);
            Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (warned) return;
            warned = true;
            log.Warn($"analytics: cannot write {FileName} ({e.Message})");
        }
    }

    private void Trim()
    {
        if (new FileInfo(path!).Length < KeptLines * 80) return;
        var lines = File.ReadAllLines(path!);
        if (lines.Length <= KeptLines) return;
        File.WriteAllLines(path!, lines[^KeptLines..]);
    }
}
