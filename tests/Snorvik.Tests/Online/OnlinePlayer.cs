using Snorvik.Online;
using Snorvik.Platform.Core;
using Snorvik.Platform.Network;
using Snorvik.Platform.Network.InMemory;
using Snorvik.Platform.Scenes;
using Snorvik.Platform.UI;
using Snorvik.Scenes;
using Snorvik.Scenes.Multiplayer;

namespace Snorvik.Tests.Online;

/// <summary>One game on one "machine": its own world and save store, the game's scenes plus a menu that holds only
/// the online screen, and its own client of the room service (the shared in-memory one, or one over UDP).</summary>
internal sealed class OnlinePlayer : IDisposable
{
    public const string MenuScene = "Online Menu";

    public OnlinePlayer(InMemoryRoomHub hub, string? savedName = null) : this(hub.CreateClient(), savedName) { }

    public OnlinePlayer(MultiplayerClientBase service, string? savedName = null, int seed = 7)
    {
        World = new World(seed: seed, log: new Log { EchoToConsole = false });
        if (savedName != null) World.Save.SetString(PlayerNameInput.SaveStoreNameKey, savedName);
        Service = service;
        GameScenes.Register(World);
        World.Scenes.Register(new SceneDefinition(MenuScene, BuildMenu));
        Use();
        World.Scenes.LoadImmediately(MenuScene);
    }

    public World World { get; }
    public MultiplayerClientBase Service { get; }
    public InMemoryMultiplayerClient InMemory => (InMemoryMultiplayerClient)Service;
    public OnlineScreenParts Screen { get; private set; } = null!;

    public string SceneName => World.Scenes.ActiveName;
    public string WaitStatus => Screen.Menu.WaitStatusText.Value;

    /// <summary>Makes this player's world and service the current ones, as they are on its own machine.</summary>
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

    public void EnterName(string name)
    {
        Use();
        Screen.NameField.Value = name;
        Screen.ContinueButton.Click();
    }

    public void FindOpponent()
    {
        Use();
        Screen.FindOpponentButton.Click();
    }

    public IEnumerable<ShownFighter> Fighters() => ShownFighter.In(World);

    public ShownFighter Own => Fighters().Single(f => f.IsMine);
    public ShownFighter Copy => Fighters().Single(f => !f.IsMine);

    public string Status => SceneName == TwoMachines.FightScene ? Find<OnlineMatchStatus>().StatusText.Value : "";

    public T Find<T>() where T : class =>
        World.RootObjects.Select(o => o.GetComponentInChildren<T>(includeInactive: true)).OfType<T>().First();

    public void Dispose()
    {
        Service.Dispose();
        World.Dispose();
    }

    private void BuildMenu(World world)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var screen = new SceneObject("OnlineScreen", canvas);
        screen.AddComponent<Panel>();
        Screen = OnlineScreenBuilder.Build(screen);
    }
}
