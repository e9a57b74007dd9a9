using Snorvik.Fighters;
using Snorvik.Match;
using Snorvik.Platform.Audio;
using Snorvik.Platform.Core;
using Snorvik.Presentation.Match;
using Snorvik.Rounds;
using Snorvik.Scenes;
using Snorvik.Scenes.Gameplay;

namespace Snorvik.Tests.Match;

/// <summary>The real "Gameplay" scene in a headless world, stepped at 1/60 s, with every sound that starts recorded.</summary>
public sealed class FightScene : IDisposable
{
    public readonly World World;
    public readonly HeadlessHost Host;
    public readonly SoundLog Sounds = new();

    public FightScene(Action<global::Snorvik.Platform.Save.SaveStore>? save = null, int seed = 7)
    {
        World = new World(seed);
        World.Log.EchoToConsole = false;
        World.Audio.Backend = Sounds;
        save?.Invoke(World.Save);
        GameScenes.Register(World);
        World.Scenes.LoadImmediately(GameScenes.GameplayScene);
        Host = new HeadlessHost(World);
        Host.Frame();
    }

    public GameplayContext Ctx => World.Services.Get<GameplayContext>()!;
    public GameManager Manager => World.Services.Get<GameManager>()!;
    public MatchScreens Screens => Manager.GetComponent<MatchScreens>()!;
    public UI UI => Screens.UI;
    public global::Snorvik.Fighters.Fight Fight => Manager.Fight!;
    public float Time => World.Clock.Time;

    public void Run(float seconds) => Host.Run(seconds);

    public bool RunUntil(Func<bool> condition, float maxSeconds = 120f) =>
        Host.RunUntil(condition, (int)(maxSeconds * 60f) + 1);

    /// <summary>Steps until <paramref name="condition"/> holds while keeping knock-outs off (the fighters fight on).</summary>
    public bool RunWithoutKnockOut(Func<bool> condition, float maxSeconds)
    {
        for (int i = 0; i < (int)(maxSeconds * 60f); i++)
        {
            if (condition()) return true;
            if (!Manager.enemyDown) Fight.KnockOutReported = true;
            Host.Frame();
        }
        return condition();
    }

    /// <summary>Closes the pre-fight box with its button, as the player does.</summary>
    public void CloseDialogue() => Ctx.Dialogue.CloseDialogueBox();

    /// <summary>Plays a round out to the clock with the given bars at the end. Knock-outs are held off (the
    /// fighters may trade hits meanwhile), so the round ends by time-out.</summary>
    public void TimeOutRound(float p1, float p2)
    {
        Assert.True(RunUntil(() => !Manager.enemyDown, 10f), "the round never started");
        while (Manager.CurrentTime > 1)
        {
            Fight.KnockOutReported = true;
            Host.Frame();
        }
        Fight.KnockOutReported = true;
        Manager.Fight!.Player.Health.Set(p1);
        Manager.Fight!.Opponent.Health.Set(p2);
        // Hold the bars for the last second against any late hit. A hit in the deciding frame lands before the
        // clock is read, so hits do no damage meanwhile.
        Assert.True(RunUntil(() =>
        {
            if (!Manager.enemyDown)
            {
                Manager.Fight!.Player.Health.Set(p1); Manager.Fight!.Opponent.Health.Set(p2);
                if (World.Services.Get<Fight>()?.PlayerFighter is { } player) player.BaseAttackDamage = 0f;
                if (World.Services.Get<Fight>()?.OpponentFighter is { } cpu) cpu.BaseAttackDamage = 0f;
            }
            return Manager.enemyDown;
        }, 3f), "the clock never ran out");
    }

    public void Dispose() => World.Dispose();
}

/// <summary>An audio backend that plays nothing and writes down what was started, on which source, when.</summary>
public sealed class SoundLog : IAudioBackend
{
    public readonly List<(float Time, string Source, SoundClip Clip)> Started = new();
    public float MasterVolume { get; set; } = 1f;

    public void Start(Voice voice) =>
        Started.Add((World.Current?.Clock.Time ?? 0f, voice.Source.SceneObject.Name, voice.Clip));

    public IEnumerable<(float Time, SoundClip Clip)> On(string source) =>
        Started.Where(s => s.Source == source).Select(s => (s.Time, s.Clip));

    public void Stop(Voice voice) { }
    public void SetPaused(Voice voice, bool paused) { }
    public void SetVolume(Voice voice, float volume) { }
    public void Dispose() { }
}
