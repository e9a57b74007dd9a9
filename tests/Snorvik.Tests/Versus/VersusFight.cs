using Snorvik.Combat;
using Snorvik.Controls;
using Snorvik.Match;
using Snorvik.Platform.Core;
using Snorvik.Presentation.Match;
using Snorvik.Platform.Input;
using Snorvik.Rounds;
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
    public MatchScreens Screens => Manager.GetComponent<MatchScreens>()!;
    public UI UI => Screens.UI;
    public global::Snorvik.Fighters.Fighter Left => World.Services.Get<global::Snorvik.Fighters.Fight>()!.PlayerFighter!;
    public global::Snorvik.Fighters.Fighter Right => World.Services.Get<global::Snorvik.Fighters.Fight>()!.OpponentFighter!;
    public global::Snorvik.Fighters.Fight Fight => Manager.Fight!;

    public void Hold(Key key, bool down) => World.Input.SetKey(key, down);

    /// <summary>One frame, with the left player's stick keys (and the first pad's stick) pushing the virtual stick
    /// as the desktop's input does.</summary>
    public void Frame()
    {
        var input = World.Input;
        var keys = input.StickKeys;
        input.VirtualStick = global::Snorvik.Desktop.Input.StickFromKeys.Combine(
            input.AnyHeld(keys.Left), input.AnyHeld(keys.Right), input.AnyHeld(keys.Up), input.AnyHeld(keys.Down), input.GamepadStick);
        Host.Frame();
    }

    public void Run(float seconds)
    {
        for (int i = 0; i < (int)MathF.Ceiling(seconds * 60f); i++) Frame();
    }

    /// <summary>One tap: down for a frame, up the next.</summary>
    public void Tap(Key key)
    {
        Hold(key, true);
        Frame();
        Hold(key, false);
        Frame();
    }

    public bool RunUntil(Func<bool> condition, float seconds)
    {
        for (int i = 0; i <= (int)(seconds * 60f); i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    public void Dispose() => World.Dispose();
}
