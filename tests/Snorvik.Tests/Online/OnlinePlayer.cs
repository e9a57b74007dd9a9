using Snorvik.Online;
using Snorvik.Platform.Core;
using Snorvik.Platform.Network.InMemory;
using Snorvik.Platform.Scenes;
using Snorvik.Platform.UI;
using Snorvik.Scenes;
using Snorvik.Scenes.Multiplayer;

namespace Snorvik.Tests.Online;

/// <summary>One game on one "machine": its own world and save store, the game's scenes plus a menu that holds only
/// the online screen, and its own client of the shared in-memory room service.</summary>
internal sealed class OnlinePlayer
{
    public const string MenuScene = "Online Menu";

    public OnlinePlayer(InMemoryRoomHub hub, string? savedName = null)
    {
        World = new World(seed: 7, log: new Log { EchoToConsole = false });
        if (savedName != null) World.Save.SetString(PlayerNameInput.SaveStoreNameKey, savedName);
        Service = hub.CreateClient();
        GameScenes.Register(World);
        World.Scenes.Register(new SceneDefinition(MenuScene, BuildMenu));
        Use();
        World.Scenes.LoadImmediately(MenuScene);
    }

    public World World { get; }
    public InMemoryMultiplayerClient Service { get; }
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

    public IEnumerable<PlayerController_Net> Fighters() =>
        World.RootObjects.Where(o => !o.IsDestroyed).Select(o => o.GetComponent<PlayerController_Net>()).OfType<PlayerController_Net>();

    public PlayerController_Net Own => Fighters().Single(f => f.IsMine);
    public PlayerController_Net Copy => Fighters().Single(f => !f.IsMine);

    public T Find<T>() where T : class =>
        World.RootObjects.Select(o => o.GetComponentInChildren<T>(includeInactive: true)).OfType<T>().First();

    private void BuildMenu(World world)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var screen = new SceneObject("OnlineScreen", canvas);
        screen.AddComponent<Panel>();
        Screen = OnlineScreenBuilder.Build(screen);
    }
}
