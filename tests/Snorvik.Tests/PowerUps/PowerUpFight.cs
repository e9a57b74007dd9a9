using System.Numerics;
using Snorvik.AI;
using Snorvik.Fighters;
using Snorvik.Match;
using Snorvik.Platform.Audio;
using Snorvik.Platform.Core;
using Snorvik.PowerUps;
using Snorvik.Scenes;
using Snorvik.Scenes.Gameplay;

namespace Snorvik.Tests.PowerUps;

/// <summary>The real "Gameplay" scene, stepped at 1/60 s, with the sounds that start written down. The pre-fight
/// dialogue stays open (CPU asleep, clock stopped) unless a test closes it.</summary>
public sealed class PowerUpFight : IDisposable
{
    public readonly World World;
    public readonly HeadlessHost Host;
    public readonly StartedSounds Sounds = new();

    public PowerUpFight(int seed = 5, Action<World>? beforeLoad = null)
    {
        World = new World(seed);
        World.Log.EchoToConsole = false;
        World.Audio.Backend = Sounds;
        World.Physics.FloorHeight = 0f;
        beforeLoad?.Invoke(World);
        GameScenes.Register(World);
        World.Scenes.LoadImmediately(GameScenes.GameplayScene);
        Host = new HeadlessHost(World);
        Host.Frames(2);
    }

    public GameplayContext Ctx => World.Services.Get<GameplayContext>()!;
    public GameManager Manager => World.Services.Get<GameManager>()!;
    public PowerUpController Spawner => World.Services.Get<PowerUpController>()!;
    public global::Snorvik.Fighters.Fighter Player => World.Services.Get<global::Snorvik.Match.Fight>()!.PlayerFighter!;
    public global::Snorvik.Fighters.Fighter Cpu => World.Services.Get<global::Snorvik.Match.Fight>()!.OpponentFighter!;
    public EnemyAI Ai => Ctx.P2.GetComponent<EnemyAI>()!;

    public void Run(float seconds) => Host.Run(seconds);

    public bool RunUntil(Func<bool> condition, float maxSeconds) => Host.RunUntil(condition, (int)(maxSeconds * 60f) + 1);

    public void CloseDialogue()
    {
        Ctx.Dialogue.CloseDialogueBox();
        Host.Frame();
    }

    /// <summary>Drops power-up <paramref name="type"/> at spawn point <paramref name="point"/> through the spawner.</summary>
    public SceneObject Spawn(PowerUp.PowerUps type, int point = 0)
    {
        World.Random.ScriptInts((int)type, point);
        Spawner.SpawnPowerUp();
        return Spawner.ActivePowerup();
    }

    /// <summary>Stands a fighter on the power-up and steps until physics has seen the contact.</summary>
    public void Walk(SceneObject fighter, SceneObject powerUp)
    {
        fighter.Position = powerUp.Position with { Y = 0f };
        Host.Frames(3);
    }

    public void Dispose() => World.Dispose();
}

/// <summary>An audio backend that plays nothing and writes down which clip started on which source.</summary>
public sealed class StartedSounds : IAudioBackend
{
    public readonly List<(string Source, SoundClip Clip)> Started = new();
    public float MasterVolume { get; set; } = 1f;

    public void Start(Voice voice) => Started.Add((voice.Source.SceneObject.Name, voice.Clip));
    public int Count(string source, SoundClip clip) => Started.Count(s => s.Source == source && s.Clip == clip);
    public void Stop(Voice voice) { }
    public void SetPaused(Voice voice, bool paused) { }
    public void SetVolume(Voice voice, float volume) { }
    public void Dispose() { }
}
