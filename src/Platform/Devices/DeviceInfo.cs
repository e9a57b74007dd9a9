namespace Snorvik.Platform.Devices;

/// <summary>What the game may ask of the device: quality levels, memory size, focus, quit, links, the clipboard and the window.</summary>
public sealed class DeviceInfo
{
    public static readonly string[] QualityNames = { "Very Low", "Low", "Medium", "High", "Very High", "Ultra", "Extreme" };

    private int qualityLevel = 2;

    public int QualityLevel
    {
        get => qualityLevel;
        set => qualityLevel = Math.Clamp(value, 0, QualityNames.Length - 1);
    }

    public event Action<int>? QualityChanged;

    public void SetQualityLevel(int level)
    {
        QualityLevel = level;
        QualityChanged?.Invoke(QualityLevel);
    }

    /// <summary>The machine's memory in megabytes, read from the operating system.</summary>
    public int SystemMemoryMB { get; set; } = ReadSystemMemoryMB();

    public bool HasFocus { get; internal set; } = true;
    public bool QuitRequested { get; private set; }
    public void Quit() => QuitRequested = true;

    public ILinkOpener Links { get; set; } = new RecordingLinkOpener();
    public IClipboard Clipboard { get; set; } = new RecordingLinkOpener();
    public IDisplay Display { get; set; } = new RecordingDisplay();

    /// <summary>How long the host's last frame took to update and draw, in milliseconds, without the wait for the
    /// next frame; 0 while the host does not measure (headless runs, tests).</summary>
    public float FrameWorkMs { get; set; }

    /// <summary>Asked by the game while it judges its own speed: the host then stops waiting for vsync, so
    /// <see cref="FrameWorkMs"/> holds the frame's work (drawing included), not the wait for the screen.</summary>
    public bool PreciseFrameTiming { get; set; }

    /// <summary>The window's size in pixels (the canvas scales from its reference to this).</summary>
    public int ScreenWidth { get; set; } = 1920;
    public int ScreenHeight { get; set; } = 1080;

    public static int ReadSystemMemoryMB()
    {
        try
        {
            if (File.Exists("/proc/meminfo"))
            {
                foreach (var line in File.ReadLines("/proc/meminfo"))
                {
                    if (!line.StartsWith("MemTotal:", StringComparison.Ordinal)) continue;
                    var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                    if (parts.Length >= 2 && long.TryParse(parts[1], out long kb)) return (int)(kb / 1024);
                }
            }
            var info = GC.GetGCMemoryInfo();
            if (info.TotalAvailableMemoryBytes > 0) return (int)(info.TotalAvailableMemoryBytes / (1024 * 1024));
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return 4096;
    }
}
