using System.Numerics;
using Snorvik.Content.Audio;
using Snorvik.Content.Fighters;
using Snorvik.Content.Visual;
using Snorvik.Fighters;
using Snorvik.Match;
using Snorvik.Online;
using Snorvik.Platform.Animation;
using Snorvik.Platform.Audio;
using Snorvik.Platform.Core;
using Snorvik.Platform.Input;
using Snorvik.Platform.Rendering;
using Snorvik.Platform.UI;
using Snorvik.Scenes.Gameplay;
using static Snorvik.Scenes.Gameplay.Hud.HudKit;

namespace Snorvik.Scenes.Multiplayer;

/// <summary>The online fight "Game - Multiplayer": the service driver, the arenas (the room's own one shows), the match
/// controller with its screen and sound holders, the joystick, a camera that follows this client's fighter, two spawn
/// points facing each other, the spawner and the builder of the other player's copy, nicknames over both fighters, a
/// status line and LEAVE.</summary>
public static class MultiplayerScene
{
    public static void Build(World world) => BuildScene(world);

    public static MultiplayerSceneParts BuildScene(World world)
    {
        Controls.FightKeyBindings.Load(world.Save, Controls.FightPlayer.One, world.Log).ApplyTo(world.Input);
        var driver = new SceneObject("OnlineService").AddComponent<OnlineServiceDriver>();

        var camera = new SceneObject("Main Camera");
        camera.AddComponent<Camera>();
        camera.AddComponent<CameraBrain>();
        camera.Position = PlayerSpawner.SpawnPosition + new Vector3(0, 2.6f, -6.5f);
        var vcam = new SceneObject("FollowCamera").AddComponent<VirtualCamera>();
        vcam.FieldOfView = 50f;
        vcam.Body.FollowOffset = new Vector3(0, 2.6f, -6.5f);
        vcam.Body.Damping = 0.4f;
        vcam.SceneObject.Position = camera.Position;

        var arenas = new SceneObject[ArenaBuilder.Count];
        for (int i = 0; i < arenas.Length; i++)
        {
            arenas[i] = ArenaBuilder.Build(i);
            arenas[i].Position = PlayerSpawner.SpawnPosition;
            arenas[i].SetActive(false);
        }

        var canvasObject = new SceneObject("HUD");
        canvasObject.AddComponent<Canvas>();
        var ui = BuildHolder(canvasObject);
        var audio = BuildSounds();
        var manager = new SceneObject("GameManager").AddComponent<GameManager>();
        manager.UI = ui;
        manager.Audio = audio;
        // The room, not the match controller, says which arena shows: both players stand in the same one.
        var roomArena = new SceneObject("RoomArena").AddComponent<RoomArena>();
        roomArena.Arenas = arenas;

        var joystick = BuildJoystick(canvasObject);
        manager.Joystick = joystick.SceneObject;

        var fighter = NetworkFighterTemplate.Create(camera);
        var spawning = new SceneObject("PlayerSpawner");
        var remote = spawning.AddComponent<RemoteObjectSpawner>();
        remote.Templates = new[] { fighter };
        var spawner = spawning.AddComponent<PlayerSpawner>();
        spawner.PlayerTemplate = fighter;
        spawner.SpawnPoints = SpawnPoints(spawning);
        var follow = spawning.AddComponent<LocalFighterCamera>();
        follow.Spawner = spawner;
        follow.VirtualCamera = vcam;

        var names = new SceneObject("Nicknames", canvasObject);
        Stretch(names.AddComponent<Panel>()).Color = new Color(0, 0, 0, 0);
        names.GetComponent<Panel>()!.RaycastTarget = false;
        var board = names.AddComponent<NicknameBoard>();

        var statusLine = Place(Text(canvasObject, "Status", "", 72f, Cream, 5f), new Vector2(0.5f, 0.5f), new Vector2(0, 200), new Vector2(1400, 120));
        statusLine.SceneObject.SetActive(false);
        var status = canvasObject.AddComponent<OnlineMatchStatus>();
        status.StatusText = statusLine;
        var leave = Button(canvasObject, "LeaveButton", "LEAVE", Berry, new Vector2(1f, 1f), new Vector2(-40, -40), new Vector2(260, 100), Key.Escape, 44f);
        leave.Pivot = new Vector2(1f, 1f);
        leave.Clicked += status.Leave;

        return new MultiplayerSceneParts(driver, spawner, remote, status, board, joystick, manager, vcam, roomArena);
    }

    /// <summary>Where the two players start: either side of the arena's middle, as far apart as in the offline fight,
    /// each facing the other, side-on to the camera.</summary>
    public static readonly (Vector3 Offset, float Yaw)[] Spawns = { (new(-1.6f, 0f, 0f), 90f), (new(1.6f, 0f, 0f), -90f) };

    private static SceneObject[] SpawnPoints(SceneObject parent) => Spawns.Select((s, i) =>
    {
        var point = new SceneObject("Spawn " + i, parent) { Position = PlayerSpawner.SpawnPosition + s.Offset };
        point.EulerAngles = new Vector3(0f, s.Yaw, 0f);
        return point;
    }).ToArray();

    /// <summary>The screen holder: the player-one bars both fighters report on, and hidden stand-ins for the rest.</summary>
    private static UI BuildHolder(SceneObject hud)
    {
        var ui = new UI();
        var frame = Place(Panel(hud, "P1HealthFrame", Ink, 22f), new Vector2(0f, 1f), new Vector2(40, -30), new Vector2(640, 70));
        ui.P1HealthBarAnimator = frame.SceneObject.AddComponent<AnimationController>();
        ui.P1Health = Stretch(Bar(frame.SceneObject, "P1Health", Dim, Mint, false, 16f, out _), 10f);
        var spare = new SceneObject("Unused", hud);
        spare.AddComponent<Panel>();
        Slider Spare(string name) => SpareBar(spare, name);
        ui.P1Mana = Spare("P1Mana"); ui.P1Stamina = Spare("P1Stamina");
        ui.P2Health = Spare("P2Health"); ui.P2Mana = Spare("P2Mana"); ui.P2Stamina = Spare("P2Stamina");
        ui.AutoAttackToggle = new SceneObject("AutoAttack", spare).AddComponent<Toggle>();
        // Nothing counts a round down online: the "Ready" call has nothing to show.
        ui.Ready = new SceneObject("Ready", spare);
        spare.SetActive(false);
        return ui;
    }

    private static Audio BuildSounds()
    {
        var audio = new Audio();
        FightSoundSources.Build(audio);
        FightSoundBanks.Fill(audio, SoundLibrary.Shared);
        SoundLibrary.Shared.PrepareInBackground(SoundLibrary.Shared.FightEffects);
        return audio;
    }

    private static Joystick BuildJoystick(SceneObject hud) => TouchJoystick.Build(hud);
}
