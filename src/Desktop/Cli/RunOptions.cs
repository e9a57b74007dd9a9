namespace Snorvik.Desktop.Cli;

/// <summary>What the command line asked for. The game side reads these (through the bootstrap) to drive the
/// autoplay bot and fill the report.</summary>
public sealed class RunOptions
{
    public string? Scene { get; set; }
    public string? DataDir { get; set; }
    public int? Seed { get; set; }
    public bool Headless { get; set; }
    public bool Autoplay { get; set; }
    public int? Levels { get; set; }
    public int? Frames { get; set; }
    public string? ScreenshotPath { get; set; }
    public string? ReportPath { get; set; }
    public bool Stats { get; set; }
    /// <summary>The room service named by --server, if any.</summary>
    public Snorvik.Platform.Network.ServiceAddress? Server { get; set; }
    public bool Help { get; set; }
}
