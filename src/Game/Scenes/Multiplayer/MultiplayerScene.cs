using System.Numerics;
using Snorvik.Fighters;
using Snorvik.Online;
using Snorvik.Platform.Core;
using Snorvik.Platform.Input;
using Snorvik.Platform.UI;
using Snorvik.Scenes.Gameplay;
using Snorvik.Scenes.Gameplay.Hud;
using static Snorvik.Scenes.Gameplay.Hud.HudKit;

namespace Snorvik.Scenes.Multiplayer;

/// <summary>The online fight "Game - Multiplayer": the offline fight's screen, arenas (the room's own one shows),
/// player fighter with its controls and the camera that frames both, and pillows and hurtboxes, with the other
/// player's fighter in the CPU's place; then the room service driver, the match, the fighters' link to the room,
/// the referee of hits, the screen's view of the match, a status line and LEAVE. No power-ups online.</summary>
public static class MultiplayerScene
{
    /// <summary>
    /// Drops the returned parts; callers that want to look into the scene use BuildScene.
    /// </summary>
    public static void Build(World world) => BuildScene(world);

    public static MultiplayerSceneParts BuildScene(World world)
    {
        var service = OnlineService.Current;
        var driver = new SceneObject("OnlineService").AddComponent<OnlineServiceDriver>();

        var ctx = new GameplayContext(world);
        FightHudPiece.Build(ctx);
        // The room's first member stands on the left spot, the other on the right, on both screens alike; each
        // screen's camera frames its own player from its side.
        if (LocalSlot(service) == 1) (ctx.P1.Position, ctx.P1.Rotation, ctx.P2.Position, ctx.P2.Rotation) =
            (ctx.P2.Position, ctx.P2.Rotation, ctx.P1.Position, ctx.P1.Rotation);
        ArenaPiece.Build(ctx);
        PlayerFighterPiece.Build(ctx);
        RemoteFighterPiece.Build(ctx);
        CombatPiece.Build(ctx);

        var manager = ctx.GameManager;
        // The room, not the match controller, says which arena shows: both players stand in the same one.
        manager.Environments = [];
        var roomArena = new SceneObject("RoomArena").AddComponent<RoomArena>();
        roomArena.Arenas = ctx.Arenas.ToArray();
        manager.P1 = ctx.P1;
        manager.P2 = ctx.P2;
        ctx.Screens.Joystick = ctx.Joystick!;
        ctx.Screens.Controls = ctx.Controls!;
        // No pause online: the other player's game goes on.
        ctx.CanvasObject.FindChild("PauseButton")?.SetActive(false);
        if (ctx.OverlayCanvasObject.GetComponent<PauseKey>() is { } pauseKey) pauseKey.Enabled = false;

        var player = ctx.P1.GetComponent<Fighter>()!;
        var remote = ctx.P2.GetComponent<Fighter>()!;
        var fight = new SceneObject("OnlineFight").AddComponent<OnlineFight>();
        var fighters = fight.SceneObject.AddComponent<OnlineFighters>();
        fighters.Fight = fight;
        fighters.Local = ctx.P1;
        fighters.LocalPivot = ctx.P1.GetChild(0);
        fighters.LocalClips = player.ClipPlayer;
        fighters.Remote = ctx.P2;
        fighters.RemotePivot = ctx.P2.GetChild(0);
        fighters.RemoteClips = remote.ClipPlayer;
        fighters.RemoteModels = ctx.EnemyCharacters!;
        fighters.RemotePillows = remote.PillowController;
        fighters.RemoteBody = remote;

        var referee = fight.SceneObject.AddComponent<OnlineHitReferee>();
        referee.Fight = fight;
        referee.Fighters = fighters;
        referee.LocalHurtbox = player.CharacterHurtbox!;
        referee.RemoteHurtbox = remote.CharacterHurtbox!;
        referee.LocalInfo = ctx.P1Info;
        referee.RemoteInfo = ctx.P2Info;

        var statusLine = Place(Text(ctx.OverlayCanvasObject, "Status", "", 72f, Cream, 5f), new Vector2(0.5f, 0.5f), new Vector2(0, 200), new Vector2(1400, 120));
        statusLine.SceneObject.SetActive(false);
        var status = ctx.OverlayCanvasObject.AddComponent<OnlineMatchStatus>();
        status.StatusText = statusLine;
        var leave = Button(ctx.OverlayCanvasObject, "LeaveButton", "LEAVE", Berry, new Vector2(1f, 1f), new Vector2(-40, -200), new Vector2(220, 84), Key.Escape, 40f);
        leave.Pivot = new Vector2(1f, 1f);
        leave.Clicked += status.Leave;

        // Each player's name over its fighter, as well as on its bar.
        var names = new SceneObject("Nicknames", ctx.CanvasObject);
        Stretch(names.AddComponent<Panel>()).Color = new Color(0, 0, 0, 0);
        names.GetComponent<Panel>()!.RaycastTarget = false;
        names.AddComponent<NicknameBoard>();

        var view = OnlineFightHudBuilder.Build(ctx, fight, player.CharacterHurtbox!, status.Leave);
        return new MultiplayerSceneParts(driver, fight, fighters, referee, view, status, manager, roomArena, ctx);
    }

    private static int LocalSlot(Platform.Network.IMultiplayerService service) =>
        service.CurrentRoom is { } room && service.LocalPlayer is { } me ? Math.Clamp(room.ArrivalIndex(me), 0, 1) : 0;
}
