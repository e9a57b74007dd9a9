using Snorvik.Desktop.Cli;
using Snorvik.Platform.Core;
using Snorvik.Platform.Save;

namespace Snorvik.Desktop.App;

/// <summary>Creates the world a run plays in: its seed, save folder, quality level and first scene.</summary>
public static class GameSession
{
    /// <summary>The graphics step saved by the settings screen, and the engine quality level each step selects.</summary>
    public const string GraphicsStepKey = "GraphicsSlider";
    private static readonly int[] LevelOfStep = { 0, 1, 3, 5, 6 };
    public const int DefaultQualityLevel = 2;

    /// <summary>Builds the world and its first scene; <paramref name="configure"/> runs before the scene is built (the
    /// window sets the audio backend and screen size there, so sounds that play on load are heard).</summary>
    public static World Create(RunOptions options, Log log, bool prepareOnWorker, Action<World>? configure)
    {
        string folder = SaveStore.ResolveFolder(options.DataDir);
        SaveStore save;
        try { save = SaveStore.Open(folder, log); }
        catch (Exception e) when (e is SaveFolderInUseException or SaveUnreadableException) { throw new StartupError(e.Message); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupError($"cannot use the data folder \"{folder}\": {e.Message}");
        }
        // The seed is recorded in the options so the report can name it.
        int seed = options.Seed ??= Environment.TickCount & int.MaxValue;
        var world = new World(seed, save, log);
        world.Scenes.PrepareOnWorkerThread = prepareOnWorker;
        world.Device.QualityLevel = QualityFromSave(save);

        string first = GameBootstrap.RegisterScenes(world, options);
        string start = options.Scene ?? first;
        if (!world.Scenes.Registered.Any(s => s.Name == start))
        {
            world.Dispose();
            throw new CommandLineError($"no scene named \"{start}\"; scenes: {string.Join(", ", world.Scenes.Registered.Select(s => "\"" + s.Name + "\""))}");
        }
        configure?.Invoke(world);
        world.Scenes.LoadImmediately(start);
        return world;
    }

    public static int QualityFromSave(SaveStore save)
    {
        if (!save.HasKey(GraphicsStepKey)) return DefaultQualityLevel;
        int step = save.GetInt(GraphicsStepKey, -1);
        return step >= 0 && step < LevelOfStep.Length ? LevelOfStep[step] : DefaultQualityLevel;
    }
}
