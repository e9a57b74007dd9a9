using Snorvik.Online.Match;
using Snorvik.Platform.Core;
using Snorvik.Platform.Network;

namespace Snorvik.Online;

/// <summary>Runs the online match of the fight scene: builds it over the room's event relay in this client's slot
/// (its order of arrival in the room) with the saved character and pillow, steps it on the game clock, and ends it
/// when the other player leaves or the connection goes. The scene's fighters and screen read it from here.</summary>
public sealed class OnlineFight : Component
{
    private IMultiplayerService? service;
    private RoomMatchLink? link;

    /// <summary>The match, once this client is in a room with the scene up; null when the scene runs with no room.</summary>
    public OnlineMatch? Match { get; private set; }

    /// <summary>The other player's name as the room knows it.</summary>
    public string OpponentName { get; private set; } = "";
    public string LocalName => service?.LocalPlayer?.NickName ?? "";

    // Made on wake-up, before the service driver lets the room's messages through, so the other's hello is never missed.
    public override void Awake()
    {
        service = OnlineService.Current;
        service.PlayerLeftRoom += OnPlayerLeft;
        service.Disconnected += OnDisconnected;
        if (service.CurrentRoom is not { } room || service.LocalPlayer is not { } local) return;
        int slot = Math.Clamp(room.ArrivalIndex(local), 0, 1);
        OpponentName = room.Players.FirstOrDefault(p => !p.IsLocal)?.NickName ?? "";
        link = new RoomMatchLink(service, World.Log.Warn);
        var look = new FighterLoadout(World.Save.GetInt("Character"), World.Save.GetInt("Pillow"));
        Match = new OnlineMatch(link, slot, look);
    }

    public override void Start()
    {
        Match?.Start();
        if (service is { IsConnected: false }) Match?.Abandon();
    }

    // Real time, not the game clock: a slow-motion moment on one screen must not slow the host's round clock.
    public override void Update() => Match?.Update(Clock.UnscaledDeltaTime);

    public override void OnDestroy()
    {
        link?.Dispose();
        if (service == null) return;
        service.PlayerLeftRoom -= OnPlayerLeft;
        service.Disconnected -= OnDisconnected;
    }

    private void OnPlayerLeft(NetworkPlayer who) => Match?.Abandon();

    private void OnDisconnected(DisconnectCause cause) => Match?.Abandon();
}
