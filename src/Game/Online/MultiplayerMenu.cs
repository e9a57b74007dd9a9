using Snorvik.Platform.Core;
using Snorvik.Platform.Network;
using Snorvik.Platform.UI;

namespace Snorvik.Online;

/// <summary>The find-opponent screen: connects to the room service, joins a random open room or makes one for two,
/// shows the search status and, once the second player is in, moves both into the online fight.</summary>
public sealed class MultiplayerMenu : Component
{
    public const string MultiplayerSceneName = "Game - Multiplayer";

    public SceneObject FindOpponentPanel = null!;
    public SceneObject WaitingStatusPanel = null!;
    public Text WaitStatusText = null!;
    public bool IsConnecting;
    public const string GameVersion = "0.9";
    public const byte MaxPlayersPerRoom = 2;
    /// <summary>A line on the find-opponent panel that says why the last connection ended, if it failed.</summary>
    public Text? ServiceStatusText;
    /// <summary>How many arenas the online fight has; a room this client creates carries its pick of one.</summary>
    public int ArenaCount;

    private IMultiplayerService service = null!;
    // True from "find opponent" until the player leaves the screen; a search or a waiting room left behind would
    // only trap the next player that random matchmaking sends there.
    private bool searching;

    public override void Awake()
    {
        // Kept in a field so that OnDestroy unsubscribes from this same instance, even if
        // OnlineService.Current is replaced in between.
        service = OnlineService.Current;
        service.AutomaticallySyncScene = true;
        service.ConnectedToMaster += OnConnectedToMaster;
        service.Disconnected += OnDisconnected;
        service.JoinRandomFailed += OnJoinRandomFailed;
        service.JoinedRoom += OnJoinedRoom;
        service.PlayerEnteredRoom += OnPlayerEnteredRoom;
    }

    public override void OnDestroy()
    {
        // The service is held statically and can outlive this menu, so handlers left attached
        // would still run on a destroyed component. It is null here only if Awake never got to set
        // it.
        if (service == null) return;
        service.ConnectedToMaster -= OnConnectedToMaster;
        service.Disconnected -= OnDisconnected;
        service.JoinRandomFailed -= OnJoinRandomFailed;
        service.JoinedRoom -= OnJoinedRoom;
        service.PlayerEnteredRoom -= OnPlayerEnteredRoom;
    }

    public void FindOpponent()
    {
        IsConnecting = true;
        searching = true;
        Show(FindOpponentPanel, true);
        Show(WaitingStatusPanel, true);
        WaitStatusText.Value = "Searching...";
        if (ServiceStatusText != null) ServiceStatusText.Value = "";
        if (service.IsConnected)
        {
            service.JoinRandomRoom();
            return;
        }
        service.GameVersion = GameVersion;
        service.ConnectUsingSettings();
    }

    /// <summary>Leaving the screen gives up the search and a room still waiting for its second player.</summary>
    public override void OnDisable()
    {
        if (service == null || !searching) return;
        searching = false;
        if (service.InRoom && service.CurrentRoom?.PlayerCount < MaxPlayersPerRoom) service.LeaveRoom();
    }

    private void OnConnectedToMaster()
    {
        if (IsConnecting && searching) service.JoinRandomRoom();
    }

    private void OnJoinRandomFailed(short returnCode, string message)
    {
        if (!searching) return;
        World.Log.Info("No Clients are waiting for an opponent, creating a room");
        service.CreateRoom(MaxPlayersPerRoom);
    }

    private void OnJoinedRoom()
    {
        if (!searching && service.CurrentRoom?.PlayerCount < MaxPlayersPerRoom)
        {
            service.LeaveRoom(); // the join was on its way when the player left the screen
            return;
        }
        World.Log.Info("Client Successfully joined a room");
        if (service.IsMasterClient) RoomArena.Pick(service, World, ArenaCount);
        if (service.CurrentRoom?.PlayerCount == 2)
        {
            WaitStatusText.Value = "Opponent Found";
            World.Log.Info("Match is ready to begin");
        }
        else
        {
            WaitStatusText.Value = "Waiting For Opponent";
            World.Log.Info("Client is waiting for an opponent");
        }
    }

    private void OnPlayerEnteredRoom(NetworkPlayer other)
    {
        // A missing room also returns here, since null differs from 2. The room is closed before
        // the level load is requested.
        if (service.CurrentRoom?.PlayerCount != 2) return;
        service.CloseRoom();
        World.Log.Info("match is ready to begin");
        service.LoadLevel(MultiplayerSceneName);
    }

    private void OnDisconnected(DisconnectCause cause)
    {
        Show(WaitingStatusPanel, false);
        Show(FindOpponentPanel, true);
        World.Log.Info($"Disconected due to: {cause}");
        if (ServiceStatusText != null) ServiceStatusText.Value = ServiceStatusTexts.For(cause);
    }

    private static void Show(SceneObject panel, bool shown)
    {
        if (panel.ActiveSelf != shown) panel.SetActive(shown);
    }
}
