using Snorvik.Autoplay;
using Snorvik.Online.Match;
using Snorvik.Platform.Core;
using Snorvik.Platform.Network;

namespace Snorvik.Online;

/// <summary>Plays online with no one at the keys (--autoplay in the online fight): finds an opponent on the room
/// service as the online screen does, lets the fight's bot fight, and asks for a rematch until it has played the
/// matches it was asked for. Each finished match goes into <see cref="Matches"/> for the run's report.</summary>
public sealed class OnlineAutoplay : Component
{
    // A finished match is counted a moment after its results show, so the host's last words reach the other
    // program before this one may end the run.
    private const float SettleSeconds = 1.5f;

    private readonly List<OnlineMatchRecord> matches = new();
    private IMultiplayerService service = null!;
    private Fingers fingers = null!;
    private FightBrain brain = null!;
    private OnlineFight? watching;
    private float settledAt = -1f;
    private float asked;
    // Since when this bot has waited alone in a room; two bots that searched at the same moment each make a room.
    private float aloneSince = -1f;
    private float patience;
    // The match last written down, by the scene's fight and the match's number.
    private (OnlineFight Fight, int Match)? recorded;
    // The last reason the service went, so a run that keeps failing to connect says why once, not every retry.
    private DisconnectCause? lastCause;

    /// <summary>How many matches to play before standing still (the run's --levels).</summary>
    public int MatchesWanted = 1;
    public string Nickname = "Bot";
    public int ArenaCount = 1;
    public int Seed;

    public IReadOnlyList<OnlineMatchRecord> Matches => matches;

    /// <summary>The match being played, as far as it has gone (a run that stops mid-match reports it).</summary>
    public OnlineMatchRecord? InProgress => FindFight() is { Match: { } m } f && recorded != (f, m.MatchNumber)
        ? new OnlineMatchRecord(m.MatchNumber, m.LocalSlot, f.LocalName, f.OpponentName, null, m.Phase == OnlineMatchPhase.Abandoned, m.Rounds.ToList())
        : null;
    /// <summary>Matches played to their results, or ended by the other player going.</summary>
    public int MatchesFinished => matches.Count;

    /// <summary>Turns the bot on for a run: on an object that outlives scene loads.</summary>
    public static OnlineAutoplay Enable(World world, int matchesWanted, string nickname, int arenaCount)
    {
        world.MakeCurrent();
        var holder = new SceneObject("OnlineAutoplay");
        holder.KeepAcrossScenes();
        var bot = new OnlineAutoplay { MatchesWanted = Math.Max(1, matchesWanted), Nickname = nickname, ArenaCount = arenaCount, Seed = world.Random.Range(0, int.MaxValue) };
        holder.AddComponent(bot);
        return bot;
    }

    public override void Awake()
    {
        fingers = new Fingers(World);
        brain = new FightBrain(World, fingers, Seed ^ 0x5eed);
        service = OnlineService.Current;
        service.AutomaticallySyncScene = true;
        service.ConnectedToMaster += OnConnected;
        service.JoinRandomFailed += OnJoinRandomFailed;
        service.JoinedRoom += OnJoinedRoom;
        service.PlayerEnteredRoom += OnPlayerEntered;
        service.LeftRoom += OnConnected;
        service.Disconnected += OnDisconnected;
    }

    public override void OnDestroy()
    {
        service.ConnectedToMaster -= OnConnected;
        service.JoinRandomFailed -= OnJoinRandomFailed;
        service.JoinedRoom -= OnJoinedRoom;
        service.PlayerEnteredRoom -= OnPlayerEntered;
        service.LeftRoom -= OnConnected;
        service.Disconnected -= OnDisconnected;
    }

    private void OnDisconnected(DisconnectCause cause)
    {
        if (cause == DisconnectCause.DisconnectByClientLogic || cause == lastCause) return;
        lastCause = cause;
        World.Log.Warn($"online: {ServiceStatusTexts.For(cause)} at {service.ServiceAddress}; trying again every 3 s");
    }

    public override void Update()
    {
        if (MatchesFinished >= MatchesWanted) return;
        if (!service.IsConnected && !service.InRoom && World.Clock.UnscaledTime - asked > 3f)
        {
            // Not connected (the start, or the service went): ask again now and then.
            asked = World.Clock.UnscaledTime;
            service.NickName = Nickname;
            service.GameVersion = MultiplayerMenu.GameVersion;
            service.ConnectUsingSettings();
            return;
        }
        if (service.InRoom && service.CurrentRoom!.PlayerCount < MultiplayerMenu.MaxPlayersPerRoom && FindFight()?.Match == null)
        {
            float now = World.Clock.UnscaledTime;
            if (aloneSince < 0f) { aloneSince = now; patience = 4f + World.Random.Range(0f, 4f); }
            // Alone too long: another bot may be waiting in a room of its own; look again.
            if (now - aloneSince > patience) { aloneSince = -1f; service.LeaveRoom(); }
            return;
        }
        aloneSince = -1f;
        var fight = FindFight();
        if (fight?.Match is not { } match) return;
        if (fight != watching) { watching = fight; settledAt = -1f; }
        bool over = match.Phase is OnlineMatchPhase.Results or OnlineMatchPhase.Abandoned;
        if (!over) { settledAt = -1f; return; }
        if (settledAt < 0f) { settledAt = World.Clock.UnscaledTime + SettleSeconds; return; }
        if (World.Clock.UnscaledTime < settledAt) return;
        if (recorded != (fight, match.MatchNumber))
        {
            recorded = (fight, match.MatchNumber);
            matches.Add(new OnlineMatchRecord(match.MatchNumber, match.LocalSlot, fight.LocalName, fight.OpponentName, match.WinnerSlot,
                match.Phase == OnlineMatchPhase.Abandoned, match.Rounds.ToList()));
            World.Log.Info($"online match {matches.Count} of {MatchesWanted}: " + (match.WinnerSlot is { } w ? $"slot {w} won" : "abandoned"));
        }
        if (MatchesFinished >= MatchesWanted) return;
        if (match.Phase == OnlineMatchPhase.Results) match.AskRematch();
        // The other player went: find another.
        else if (service.InRoom) service.LeaveRoom();
    }

    // The fighting hands act between frames, after drawing, as a person's input does.
    public override void OnPostRender()
    {
        fingers.Update();
        if (FindFight()?.Match is { Phase: OnlineMatchPhase.Fighting }) brain.Step();
        else brain.Reset();
    }

    private OnlineFight? FindFight() =>
        World.RootObjects.Select(o => o.IsDestroyed ? null : o.GetComponent<OnlineFight>()).FirstOrDefault(f => f != null);

    private void OnConnected()
    {
        lastCause = null;
        if (!service.InRoom) service.JoinRandomRoom();
    }

    private void OnJoinRandomFailed(short code, string message) => service.CreateRoom(MultiplayerMenu.MaxPlayersPerRoom);

    private void OnJoinedRoom()
    {
        if (service.IsMasterClient) RoomArena.Pick(service, World, ArenaCount);
    }

    // The room's maker starts the fight for both once the other is in, as the online screen does.
    private void OnPlayerEntered(NetworkPlayer other)
    {
        if (service.CurrentRoom?.PlayerCount != MultiplayerMenu.MaxPlayersPerRoom || !service.IsMasterClient) return;
        service.CloseRoom();
        service.LoadLevel(MultiplayerMenu.MultiplayerSceneName);
    }
}
