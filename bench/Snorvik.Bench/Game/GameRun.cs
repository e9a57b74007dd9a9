using Snorvik.Autoplay;
using Snorvik.Platform.Core;
using Snorvik.Platform.Save;
using Snorvik.Rounds;
using Snorvik.Scenes;
using Snorvik.Services;

namespace Snorvik.Bench.Game;

/// <summary>The whole game in this process as the headless program runs it: the game's scenes, the services in
/// unattended mode, a save in a fresh folder, the autoplay bot, assets prepared on the game thread, 1/60 s frames.</summary>
internal sealed class GameRun : IDisposable
{
    public GameRun(int seed, bool autoplay = true)
    {
        Folder = Path.Combine(Path.GetTempPath(), "snorvik-bench-" + Guid.NewGuid().ToString("N"));
        var log = new Log { EchoToConsole = false };
        World = new World(seed, SaveStore.Open(Folder, log), log);
        World.Scenes.PrepareOnWorkerThread = false;
        GameScenes.Register(World);
        Snorvik.Scenes.ServiceScenes.Install(World, ServiceSettings.Load().With(unattended: true, dataFolder: Folder));
        if (autoplay) Bot = AutoplayBot.Enable(World, seed);
        World.Scenes.LoadImmediately(GameScenes.FirstScene);
    }

    public string Folder { get; }
    public World World { get; }
    public AutoplayBot? Bot { get; }

    /// <summary>A round is on: its clock runs and nobody is knocked out.</summary>
    public bool Fighting => global::Snorvik.Platform.Core.World.Current!.Services.Get<GameManager>() is { timerStarted: true, CurrentTime: > 0 } gm
                            && gm.GameState is not (GameManager.GameStates.LevelCompleted or GameManager.GameStates.LevelFailed)
                            && gm.Fight is not { KnockOutReported: true } && World.Clock.TimeScale > 0
                            && World.Scenes.ActiveName == GameScenes.GameplayScene;

    public void Frame() => World.Tick(1f / 60f);

    public bool RunUntil(Func<bool> done, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return true;
            Frame();
        }
        return done();
    }

    public IEnumerable<string> Errors() => World.Log.Lines.Where(l => l.StartsWith("[error]"));

    public void Dispose()
    {
        World.Dispose();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
