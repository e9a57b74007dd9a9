/*
 * Bundles a world, a network client and the two scenes of online play, so that a test can run
 * several games in one process. The current world and the current online service are shared
 * between them, so Use selects this game's pair before anything acts on it. Frame and
 * EnterNameAndSearch do so themselves, while code that touches a game directly must call Use
 * first. Loading the menu scene runs BuildMenu, which fills Screen.
 */
using Snorvik.Online;
using Snorvik.Platform.Core;
using Snorvik.Platform.Network;
using Snorvik.Platform.Scenes;
using Snorvik.Platform.UI;
using Snorvik.Scenes;
using Snorvik.Scenes.Multiplayer;
using Snorvik.Server.Client;

namespace Snorvik.Tests.Hardening;

/// <summary>One game on its own "machine" playing online over real UDP: the online fight scene plus a "MainMenu" that
/// holds only the online screen (the real one), and a network client of the room service at the given port.</summary>
internal sealed class UdpGame : IDisposable
{
    public UdpGame(int port)
    {
        World = new World(seed: 7, log: new Log { EchoToConsole = false });
        Service = new LiteNetMultiplayerClient(new MultiplayerSettings { Port = port, HostLocallyWhenAbsent = false });
        World.Scenes.Register(new SceneDefinition(OnlineMatchStatus.MenuSceneName, BuildMenu));
        World.Scenes.Register(new SceneDefinition(GameScenes.MultiplayerScene, MultiplayerScene.Build));
        // Has to come before the load, since BuildMenu creates its objects without naming a world.
        Use();
        World.Scenes.LoadImmediately(OnlineMatchStatus.MenuSceneName);
    }

    public World World { get; }
    public LiteNetMultiplayerClient Service { get; }
    /// <summary>
    /// Set anew each time the menu scene is built, so read it again after a return from the fight
    /// rather than keeping the old parts.
    /// </summary>
    public OnlineScreenParts Screen { get; private set; } = null!;
    public string SceneName => World.Scenes.ActiveName;
    public bool InFight => SceneName == GameScenes.MultiplayerScene;
    /// <summary>The fight scene's status line ("" outside the fight).</summary>
    public string FightStatus => InFight ? Find<OnlineMatchStatus>().StatusText.Value : "";

    public bool SearchPanelShown => Screen.FindOpponentPanel.ActiveInHierarchy && !Screen.WaitingStatusPanel.ActiveSelf;

    public void Use()
    {
        World.MakeCurrent();
        OnlineService.Current = Service;
    }

    public void Frame()
    {
        Use();
        World.Tick(HeadlessHost.FrameTime);
    }

    public void EnterNameAndSearch(string name)
    {
        Use();
        Screen.NameField.Value = name;
        Screen.ContinueButton.Click();
        Screen.FindOpponentButton.Click();
    }

    public IEnumerable<Snorvik.Tests.Online.ShownFighter> Fighters() => Snorvik.Tests.Online.ShownFighter.In(World);

    /// <summary>
    /// Searches inactive objects too and throws when no root holds a T, so callers such as
    /// FightStatus check the scene first.
    /// </summary>
    public T Find<T>() where T : class =>
        World.RootObjects.Select(o => o.GetComponentInChildren<T>(includeInactive: true)).OfType<T>().First();

    public IEnumerable<string> Problems() => World.Log.Lines.Where(l => l.StartsWith("[error]"));

    private void BuildMenu(World world)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var screen = new SceneObject("OnlineScreen", canvas);
        screen.AddComponent<Panel>();
        Screen = OnlineScreenBuilder.Build(screen);
    }

    /// <summary>
    /// The client is closed while its world still exists.
    /// </summary>
    public void Dispose()
    {
        Service.Dispose();
        World.Dispose();
    }
}
