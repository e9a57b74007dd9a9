/*
 * Checks the in-memory multiplayer service: matchmaking, room ownership, scene loading, the
 * message queue, smoothing and nicknames. Apart from the nickname cleaning theory, each test
 * builds an InMemoryRig with its own hub, so no room carries over between tests. A service call
 * only starts something; its outcome shows in a client's recorded Events after rig.Step has polled
 * the clients. The tests therefore act, step, then assert, and the number of steps between two
 * calls matters.
 */
using System.Numerics;
using Snorvik.Platform.Network;
using Snorvik.Platform.Network.Rooms;

namespace Snorvik.Tests.Network;

public class InMemoryServiceTests
{
    private const string Fight = "Game - Multiplayer";

    [Fact]
    public void First_player_creates_a_room_and_the_second_joins_it()
    {
        var rig = new InMemoryRig();
        var first = rig.Matchmake("Anna");
        // With no room to find, the random join fails and the handler set up by Matchmake creates
        // one, which explains the failure between connecting and joining.
        Assert.Equal(["connected", $"join random failed {RoomErrorCodes.NoMatchFound}", "joined 1"], first.Events);
        Assert.True(first.Service.IsMasterClient);

        var second = rig.Matchmake("Bert");
        // Bert has no failure in his list, because Anna's room is open and has one place left, so
        // he never gets as far as creating a room.
        Assert.Equal(["connected", "joined 2"], second.Events);
        Assert.False(second.Service.IsMasterClient);
        Assert.Equal(first.Service.CurrentRoom!.Name, second.Service.CurrentRoom!.Name);
        Assert.Contains("entered Bert", first.Events);
        Assert.Equal("Anna", second.Service.CurrentRoom.MasterClient!.NickName);
    }

    [Fact]
    public void Events_are_raised_only_inside_poll()
    {
        var rig = new InMemoryRig();
        var c = rig.Add("Anna");
        c.Service.ConnectUsingSettings();
        // Connecting must not call back from inside the call itself; the event waits for the next
        // poll.
        Assert.Empty(c.Events);
        rig.Step();
        Assert.Equal(["connected"], c.Events);
        c.Service.CreateRoom(2);
        // Still only "connected": creating the room has not been reported before the step.
        Assert.Single(c.Events);
        rig.Step();
        Assert.Equal("joined 1", c.Events[^1]);
    }

    [Theory]
    [InlineData("0.9", true, 2, true)]    // open, not full, same version: joins
    [InlineData("0.8", true, 2, false)]   // other game version
    [InlineData("0.9", false, 2, false)]  // closed
    [InlineData("0.9", true, 1, false)]   // full
    public void Random_join_finds_only_open_rooms_of_the_same_version_with_space(string version, bool open, int maxPlayers, bool joins)
    {
        var rig = new InMemoryRig();
        // The host is set up by hand because Matchmake would always create a room for two, and
        // here the size is part of the case.
        var host = rig.Add("Host");
        host.Service.ConnectUsingSettings();
        rig.Step();
        // The host takes a place too, so a size of 1 is full as soon as the room exists.
        host.Service.CreateRoom(maxPlayers);
        rig.Step();
        // The step that connects the seeker also polls the host, so the closing has a frame to
        // take effect before the search starts.
        if (!open) host.Service.CloseRoom();

        var seeker = rig.Add("Seeker", version);
        seeker.Service.ConnectUsingSettings();
        rig.Step();
        seeker.Service.JoinRandomRoom();
        rig.Step();

        Assert.Equal(joins, seeker.Service.InRoom);
        if (!joins) Assert.Contains($"join random failed {RoomErrorCodes.NoMatchFound}", seeker.Events);
    }

    [Fact]
    public void Room_size_is_capped_by_the_service()
    {
        var rig = new InMemoryRig();
        var c = rig.Add("Anna");
        c.Service.ConnectUsingSettings();
        rig.Step();
        // A size over the limit is lowered to the limit; the room is still created.
        c.Service.CreateRoom(200);
        rig.Step();
        Assert.Equal(NetworkLimits.MaxPlayersPerRoom, c.Service.CurrentRoom!.MaxPlayers);
    }

    [Fact]
    public void Master_leaving_hands_the_room_to_the_next_member_and_removes_its_objects()
    {
        var rig = new InMemoryRig();
        var host = rig.Add("Host");
        host.Service.ConnectUsingSettings();
        rig.Step();
        // The room needs three places so that two members remain after the host goes.
        host.Service.CreateRoom(3);
        rig.Step();
        // Bert has to join before Cleo, since the room passes to the next member in line and the
        // asserts below expect Bert.
        var b = rig.Matchmake("Bert");
        var c = rig.Matchmake("Cleo");
        host.Service.Instantiate("Fighter", Vector3.Zero, Quaternion.Identity);
        rig.Step();
        Assert.NotNull(b.RemoteCopy("Fighter"));

        host.Service.Disconnect();
        rig.Step();

        Assert.Contains("disconnected DisconnectByClientLogic", host.Events);
        foreach (var other in new[] { b, c })
        {
            // SkipWhile drops everything up to the destruction, so taking two proves that the
            // object goes first and the leave follows directly after it.
            Assert.Equal(["destroyed Fighter", "left Host"], other.Events.SkipWhile(e => e != "destroyed Fighter").Take(2));
            Assert.Equal("Bert", other.Service.CurrentRoom!.MasterClient!.NickName);
            Assert.Equal(2, other.Service.CurrentRoom.PlayerCount);
            Assert.Null(other.RemoteCopy("Fighter"));
        }
        Assert.True(b.Service.IsMasterClient);
        Assert.Contains("master Bert", c.Events);
    }

    [Fact]
    public void Master_loads_the_scene_for_everybody_and_a_late_member_follows_with_the_objects_made_since()
    {
        var rig = new InMemoryRig();
        var host = rig.Add("Host");
        host.Service.AutomaticallySyncScene = true;
        host.Service.ConnectUsingSettings();
        rig.Step();
        // Three places keep one free for the late member after the early one has joined.
        host.Service.CreateRoom(3);
        rig.Step();
        var early = rig.Matchmake("Early");

        Assert.True(host.Service.LoadLevel(Fight));
        Assert.False(early.Service.LoadLevel("Elsewhere")); // only the master client may
        rig.Step();
        Assert.Contains($"load {Fight}", host.Events);
        Assert.Contains($"load {Fight}", early.Events);

        var fighter = host.Service.Instantiate("Fighter", new Vector3(-49.54f, 0, 4.92f), Quaternion.Identity);
        // The state differs from the spawn position, so the late copy can only match it by
        // receiving the newest state and not just the original spawn.
        fighter.SetState(new NetworkObjectState(new Vector3(1, 2, 3), Quaternion.Identity, "Walk", 0.25f));
        rig.Step(4); // a state goes out

        var late = rig.Matchmake("Late");
        // The order matters as well as the content: the scene load comes before the object, so
        // that the fighter is created for the scene it belongs to.
        Assert.Equal(["connected", "joined 3", $"load {Fight}", "created Fighter"], late.Events);
        var copy = late.RemoteCopy("Fighter")!;
        Assert.Equal(new Vector3(1, 2, 3), copy.State.Position);
        Assert.Equal("Walk", copy.State.ClipName);
        Assert.False(copy.IsMine);
        Assert.Equal(host.Service.LocalPlayer!.ActorNumber, copy.OwnerActorNumber);
    }

    [Fact]
    public void A_paused_queue_holds_room_events_until_the_new_scene_is_in_place()
    {
        var rig = new InMemoryRig();
        var host = rig.Matchmake("Host");
        var guest = rig.Matchmake("Guest");
        // The guest loads in the background: it pauses the queue when asked to load.
        guest.Service.SceneLoadRequested += _ => guest.Service.IsMessageQueueRunning = false;
        host.Service.LoadLevel(Fight);
        // The guest receives the load request in this step and pauses its queue from the handler,
        // before the fighter exists.
        rig.Step();
        host.Service.Instantiate("Fighter", Vector3.Zero, Quaternion.Identity);
        // The guest is polled three times here and still reports nothing after the load, so the
        // creation is being held back.
        rig.Step(3);
        Assert.Equal($"load {Fight}", guest.Events[^1]);

        guest.Service.IsMessageQueueRunning = true;
        // One poll after resuming is enough to deliver the held event; nothing was lost while
        // paused.
        rig.Step();
        Assert.Equal("created Fighter", guest.Events[^1]);
    }

    [Fact]
    public void Remote_copy_moves_smoothly_between_the_owner_states()
    {
        var rig = new InMemoryRig();
        var owner = rig.Matchmake("Owner");
        var viewer = rig.Matchmake("Viewer");
        var fighter = owner.Service.Instantiate("Fighter", Vector3.Zero, Quaternion.Identity);
        // The viewer needs its copy before the loop, which reads it after every frame.
        rig.Step();

        var shown = new List<float>();
        // Ninety frames are 1.5 seconds; the owner's last position is 89 * 3 / 60 = 4.45.
        for (var frame = 0; frame < 90; frame++)
        {
            // The owner walks along x at 3 units a second.
            fighter.SetState(new NetworkObjectState(new Vector3(frame * 3f / 60f, 0, 0), Quaternion.Identity, "Walk", frame / 60f));
            rig.Step();
            shown.Add(viewer.RemoteCopy("Fighter")!.SmoothedState.Position.X);
        }

        // It trails the owner by the interpolation delay and a frame, no more than 70 ms at 3 units a second...
        var lag = fighter.State.Position.X - shown[^1];
        // The lower bound demands a real delay, and the upper one is 70 ms * 3 units a second =
        // 0.21.
        Assert.InRange(lag, 0.01f, 0.21f);
        // ...and never jumps: each frame moves it by about the owner's own step, not a staircase of sends.
        var steps = shown.Skip(30).Zip(shown.Skip(31), (a, b) => b - a).ToList();
        // The owner moves 3 / 60 = 0.05 a frame, so 0.09 allows some unevenness but not two
        // frames' worth at once, and the lower bound of 0 forbids moving backwards.
        Assert.All(steps, s => Assert.InRange(s, 0f, 0.09f));
    }

    [Fact]
    public void Only_the_owner_may_drive_an_object()
    {
        var rig = new InMemoryRig();
        var owner = rig.Matchmake("Owner");
        var viewer = rig.Matchmake("Viewer");
        owner.Service.Instantiate("Fighter", Vector3.Zero, Quaternion.Identity);
        rig.Step();
        var copy = viewer.RemoteCopy("Fighter")!;
        // The viewer holds only a copy, so changing its state and destroying it both throw at the
        // call itself and do not wait for a poll.
        Assert.Throws<InvalidOperationException>(() => copy.SetState(NetworkObjectState.At(Vector3.One, Quaternion.Identity)));
        Assert.Throws<InvalidOperationException>(() => viewer.Service.Destroy(copy));
    }

    [Fact]
    public void Kicked_or_unreachable_clients_hear_why_and_can_search_again()
    {
        var rig = new InMemoryRig();
        // The hub must be down before Matchmake connects. ConnectedToMaster then never fires, so
        // neither a join nor a create is attempted and one event is all there is.
        rig.Hub.IsReachable = false;
        var c = rig.Matchmake("Anna");
        Assert.Equal(["disconnected ServerUnreachable"], c.Events);

        rig.Hub.IsReachable = true;
        // The handlers added by Matchmake are still attached, so connecting again runs the whole
        // chain of search, failure and creation within three steps.
        c.Service.ConnectUsingSettings();
        rig.Step(3);
        Assert.True(c.Service.InRoom);

        // Kick takes the concrete client type, hence the cast from the service interface. The
        // kicked client learns of it at its next poll.
        rig.Hub.Kick((Snorvik.Platform.Network.InMemory.InMemoryMultiplayerClient)c.Service, DisconnectCause.ProtocolViolation);
        rig.Step();
        Assert.Equal("disconnected ProtocolViolation", c.Events[^1]);
        Assert.False(c.Service.InRoom);
        Assert.False(c.Service.IsConnected);
    }

    /// <summary>
    /// Outer spaces are trimmed, and control characters and the direction override U+202E are
    /// dropped without a replacement. "Seventeen_chars_x" has 17 characters and loses its last, and
    /// null becomes an empty name.
    /// </summary>
    [Theory]
    [InlineData("Anna", "Anna")]
    [InlineData("  Padded  ", "Padded")]
    [InlineData("Seventeen_chars_x", "Seventeen_chars_")]
    [InlineData("Bell\u0007Tab\tNew\nline", "BellTabNewline")]
    [InlineData("Flip\u202Eright", "Flipright")]
    [InlineData(null, "")]
    public void Nicknames_keep_printable_characters_only_and_at_most_sixteen(string? typed, string shown)
    {
        Assert.Equal(shown, NetworkLimits.CleanNickname(typed));
    }

    [Fact]
    public void A_nickname_change_reaches_the_other_members()
    {
        var rig = new InMemoryRig();
        var a = rig.Matchmake("Anna");
        var b = rig.Matchmake("Bert");
        b.Service.NickName = "Bertram the Great and Terrible";
        rig.Step();
        // The member is looked up by actor number, which stays the same when the name changes. The
        // other side sees the cleaned name, cut after 16 characters.
        var seen = a.Service.CurrentRoom!.Find(b.Service.LocalPlayer!.ActorNumber)!;
        Assert.Equal("Bertram the Grea", seen.NickName);
    }
}
