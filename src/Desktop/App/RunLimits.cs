using Snorvik.Desktop.Cli;
using Snorvik.Platform.Core;

namespace Snorvik.Desktop.App;

/// <summary>When a run ends on its own: after --frames, after --levels, or when the game quits.</summary>
public sealed class RunLimits
{
    private readonly RunOptions options;

    public RunLimits(RunOptions options) => this.options = options;

    public bool IsLastFrame(long framesDone) => options.Frames is int n && framesDone + 1 >= n;

    public bool ShouldStop(World world, long framesDone)
    {
        if (world.Device.QuitRequested) return true;
        if (options.Frames is int n && framesDone >= n) return true;
        if (options.Levels is int levels && GameBootstrap.LevelsCompleted(world) >= levels) return true;
        return false;
    }
}
