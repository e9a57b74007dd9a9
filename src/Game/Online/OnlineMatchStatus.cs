using Snorvik.FrontEnd;
using Snorvik.Platform.Core;
using Snorvik.Platform.Network;
using Snorvik.Platform.UI;

namespace Snorvik.Online;

/// <summary>The online fight's status line and way out: "OPPONENT LEFT" when the other player goes (or the
/// machine hosting the room closes it), a plain line when the connection is lost, and leaving back to the menu.</summary>
public sealed class OnlineMatchStatus : Component
{
    public const string OpponentLeftText = "OPPONENT LEFT";
    public const string ConnectionLostText = "CONNECTION LOST";
    public const string MenuSceneName = "MainMenu";

    public Text StatusText = null!;

    private IMultiplayerService? service;

    public override void Awake()
    {
        service = OnlineService.Current;
        service.PlayerLeftRoom += OnPlayerLeftRoom;
        service.Disconnected += OnDisconnected;
    }

    public override void Start()
    {
        // Arriving without a connection (the other side went while this scene loaded) says so at once.
        if (service != null && !service.IsConnected) Say(ConnectionLostText);
    }

    public override void OnDestroy()
    {
        if (service == null) return;
        service.PlayerLeftRoom -= OnPlayerLeftRoom;
        service.Disconnected -= OnDisconnected;
    }

    /// <summary>Leaves the room and goes back to the menu's online screen, ready for the next opponent.</summary>
    public void Leave()
    {
        if (service is { InRoom: true }) service.LeaveRoom();
        World.Services.Keep(new MenuEntrance(MenuScreen.Online));
        World.Scenes.LoadScene(MenuSceneName);
    }

    private void OnPlayerLeftRoom(NetworkPlayer who) => Say(OpponentLeftText);

    // The room lives with the machine that hosts it: when that window closes the service drops this client. A
    // hosting window that goes says so first, so the line stays "opponent left" as the service closes after it.
    private void OnDisconnected(DisconnectCause cause)
    {
        if (StatusText.Value == OpponentLeftText) return;
        Say(cause is DisconnectCause.DisconnectByServer ? OpponentLeftText : cause is DisconnectCause.DisconnectByClientLogic ? "" : ConnectionLostText);
    }

    private void Say(string line)
    {
        if (line.Length == 0) return;
        StatusText.Value = line;
        if (!StatusText.SceneObject.ActiveSelf) StatusText.SceneObject.SetActive(true);
    }
}
