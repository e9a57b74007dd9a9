using Snorvik.Platform.Core;
using Snorvik.Platform.Save;
using Snorvik.Scenes;
using Snorvik.Services;

namespace Snorvik.Tests.Hardening;

/// <summary>Random presses, drags and keys on every scene of the game, started directly as a player's run starts it
/// (with the services installed and a save on disk): a minute of game time each with no error in the log.
/// SNORVIK_FUZZ_SECONDS lengthens the run and SNORVIK_FUZZ_SEED varies it (tools/soak/input-fuzz.sh runs ten minutes a scene).</summary>
public class InputFuzzTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private static readonly string[] SceneNames =
        [GameScenes.FirstScene, GameScenes.MainMenuScene, GameScenes.GameplayScene, GameScenes.MultiplayerScene,
         global::Snorvik.Scenes.Versus.VersusPickScene.Name, global::Snorvik.Scenes.Versus.VersusScene.Name];

    public static TheoryData<string> Scenes() => new(SceneNames);

    [Fact]
    public void Every_registered_scene_is_fuzzed()
    {
        using var world = new World();
        GameScenes.Register(world);
        Assert.Equal(SceneNames, world.Scenes.Registered.Select(s => s.Name));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_minute_of_random_input_logs_no_error(string scene)
    {
        int seconds = int.TryParse(Environment.GetEnvironmentVariable("SNORVIK_FUZZ_SECONDS"), out int s) && s > 0 ? s : 60;
        int seed = int.TryParse(Environment.GetEnvironmentVariable("SNORVIK_FUZZ_SEED"), out int given) ? given : 1400;
        using var dir = new TempFolder();
        var log = new Log { EchoToConsole = false, MaxKeptLines = 100_000 };
        using var world = new World(seed: scene.Length, save: SaveStore.Open(dir.Path, log), log: log);
        GameScenes.Register(world);
        Snorvik.Scenes.ServiceScenes.Install(world, ServiceSettings.Load().With(dataFolder: dir.Path));
        world.Scenes.LoadImmediately(scene);
        var fuzz = new InputFuzzer(world, seed + scene.Length);
        var visited = new HashSet<string>();

        for (int frame = 0; frame < seconds * 60; frame++)
        {
            fuzz.Next();
            world.Tick(HeadlessHost.FrameTime);
            visited.Add(world.Scenes.ActiveName);
        }

        output.WriteLine($"{scene}: {fuzz.Presses} presses; visited {string.Join(", ", visited)}");
        foreach (var warning in log.Lines.Where(l => l.StartsWith("[warn]")).Distinct().Take(10)) output.WriteLine(warning);
        var errors = log.Lines.Where(l => l.StartsWith("[error]")).Distinct().Take(5).ToList();
        Assert.True(errors.Count == 0, $"{scene} (visited {string.Join(", ", visited)}): {string.Join("\n", errors)}");
        Assert.True(fuzz.Presses > seconds, "the fuzzer pressed too little to mean anything");
    }
}
