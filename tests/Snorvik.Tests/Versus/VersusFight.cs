using Snorvik.AI;
using Snorvik.Combat;
using Snorvik.Controls;
using Snorvik.Fighters;
using Snorvik.Match;
using Snorvik.Platform.Core;
using Snorvik.Platform.Input;
using Snorvik.Scenes;
using Snorvik.Scenes.Versus;
using Snorvik.Versus;

namespace Snorvik.Tests.Versus;

/// <summary>The real two-player fight scene "Versus" in a headless world at 1/60 s, with helpers that press and hold
/// keys as the two players do.</summary>
public sealed class VersusFight : IDisposable
{
    public readonly World World;
    public readonly HeadlessHost Host;

    public VersusFight(VersusPick? one = null, VersusPick? two = null, Action<global::Snorvik.Platform.Save.SaveStore>? save = null, int seed = 7)
    {
        World = new World(seed);
        World.Log.EchoToConsole = false;
        Hurtbox.GameEnd = false;
        save?.Invoke(World.Save);
        var picks = new VersusPicks();
        if (one is { } a) picks[FightPlayer.One] = a;
        if (two is { } b) picks[FightPlayer.Two] = b;
        World.Services.Keep(picks);
        GameScenes.Register(World);
        World.Scenes.LoadImmediately(VersusScene.Name);
        Host = new HeadlessHost(World);
        Host.Frames(2);
    }

    public GameManager Manager => World.Services.Get<GameManager>()!;
    public UI UI => Manager.UI;
    public PlayerController Left => World.Services.Get<PlayerController>()!;
    public CPUController Right => World.Services.Get<CPUController>()!;
    public global::Snorvik.Match.Fight Fight => Manager.Fight!;

    public void Hold(Key key, bool down) => World.Input.SetKey(key, down);

    /// <summary>One tap: down for a frame, up the next.</summary>
    public void Tap(Key key)
    {
        Hold(key, true);
        Host.Frame();
        Hold(key, false);
        Host.Frame();
    }

    public bool RunUntil(Func<bool> condition, float seconds) => Host.RunUntil(condition, (int)(seconds * 60f) + 1);

    public void Dispose() => World.Dispose();
}
