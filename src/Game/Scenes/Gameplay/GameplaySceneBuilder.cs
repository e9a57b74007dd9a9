using System.Numerics;
using Snorvik.Combat;
using Snorvik.Content.Audio;
using Snorvik.Content.Levels;
using Snorvik.Platform.Core;
using Snorvik.Platform.Rendering;
using Snorvik.Platform.UI;
using Snorvik.Rounds;
using Snorvik.Scenes.Gameplay.Hud;

namespace Snorvik.Scenes.Gameplay;

/// <summary>Builds the fight scene "Gameplay" from its pieces, in order, then ties them into the match controller.</summary>
public static class GameplaySceneBuilder
{
    /// <summary>Builds the scene into <paramref name="world"/> and returns what was built.</summary>
    public static void Build(World world) => BuildScene(world);

    public static GameplayContext BuildScene(World world, bool twoPlayers = false)
    {
        var ctx = new GameplayContext(world, twoPlayers);
        FightHudPiece.Build(ctx);
        ArenaPiece.Build(ctx);
        PlayerFighterPiece.Build(ctx);
        CpuFighterPiece.Build(ctx);
        CombatPiece.Build(ctx);
        PowerUpPiece.Build(ctx);
        Wire(ctx);
        // The scene's context is the world's until the scene unloads (tests and tools look into it).
        world.Services.Provide(ctx);
        return ctx;
    }

    /// <summary>The loading screen's asset work: whatever the pieces registered in <paramref name="world"/>. The
    /// fight's sounds do not hold the load up: its effects are started on worker threads here, and
    /// <see cref="FightSoundPreparer"/> makes the track and voices the fight picks once it has picked them.</summary>
    public static IReadOnlyList<Action> PrepareAssets(World world)
    {
        SoundLibrary.Shared.PrepareInBackground(SoundLibrary.Shared.FightEffects);
        return GameplayContext.RegisteredPreparation(world).ToList();
    }

    // ---- the final wiring ---------------------------------------------------------------------------------

    private static void Wire(GameplayContext ctx)
    {
        var manager = ctx.GameManager;
        if (ctx.Arenas.Count == 0) ctx.Arenas.Add(FallbackArena());
        foreach (var arena in ctx.Arenas) arena.SetActive(false);
        manager.Environments = ctx.Arenas.ToArray();

        manager.P1 = ctx.P1;
        manager.P2 = ctx.P2;
        var screens = ctx.Screens;
        screens.Joystick = ctx.Joystick ?? Hidden(ctx.CanvasObject, "Joystick");
        screens.Controls = ctx.Controls ?? Hidden(ctx.CanvasObject, "Controls");
        if (screens.Joystick.ActiveSelf) screens.Joystick.SetActive(false);
        if (screens.Controls.ActiveSelf) screens.Controls.SetActive(false);

        var opponents = ctx.EnemyCharacters ?? FallbackOpponents(ctx.P2);
        ctx.EnemyCharacters = opponents;
        AddPortraits(ctx, opponents);

        var levels = new SceneObject("LevelGenerator");
        var generator = levels.AddComponent<LevelGenerator>();
        generator.EnemyCharacters = opponents;
        generator.PrestigeModePanel = (Panel)ctx.Extras["PrestigeModePanel"];
        generator.EnemyPillowController = ctx.EnemyPillowController ?? FallbackPillow(ctx.P2);
        ((Button)ctx.Extras["PrestigeOkButton"]).Clicked += generator.DisablePrestigeModePanel;
        ctx.LevelGenerator = generator;
    }

    private static void AddPortraits(GameplayContext ctx, SceneObject opponents)
    {
        var faces = ctx.CanvasObject.AddComponent<FighterPortraits>();
        faces.EnemyCharacters = opponents;
        var p1Disc = ctx.P1HealthFrame.FindChild("Portrait");
        var p2Disc = ctx.P2HealthFrame.FindChild("Portrait");
        // Children are looked up by name, so renaming one in the HUD leaves null here without an
        // error, and FighterPortraits then skips that image.
        faces.PlayerBadge = p1Disc?.FindChild("Picture")?.GetComponent<Image>();
        faces.OpponentBadge = p2Disc?.FindChild("Picture")?.GetComponent<Image>();
        faces.OpponentName = ctx.P2HealthFrame.FindChild("Name")?.GetComponent<Text>();
        faces.DialoguePortrait = ctx.Dialogue.Portrait;
        faces.PlayerStandIns = new[] { p1Disc?.FindChild("Initial") }.OfType<SceneObject>().ToArray();
        var portrait = ctx.Dialogue.Portrait?.SceneObject;
        // OfType drops the nulls of parts that were not found, so FighterPortraits can hide the
        // rest without checking.
        faces.OpponentStandIns = new[] { p2Disc?.FindChild("Initial"), portrait?.FindChild("Eyes"), portrait?.FindChild("Mouth"), portrait?.FindChild("Face") }
            .OfType<SceneObject>().ToArray();
    }

    // Used only while no combat piece supplies the CPU's pillow weapon.
    private static PillowController FallbackPillow(SceneObject p2)
    {
        var pillow = new SceneObject("PillowController", p2).AddComponent<PillowController>();
        pillow.PlayerNumber = 2;
        return pillow;
    }

    private static SceneObject Hidden(SceneObject parent, string name)
    {
        var o = new SceneObject(name, parent);
        o.SetActive(false);
        return o;
    }

    // Used only while no arena piece supplies arenas: a plain floor so the fight has ground to stand on.
    private static SceneObject FallbackArena()
    {
        var arena = new SceneObject("Arena");
        // Lowered by half its 0.2 height, which puts the top of a centred, unit-high mesh at y =
        // 0.
        var floor = new SceneObject("Floor", arena) { LocalScale = new Vector3(14f, 0.2f, 8f), LocalPosition = new Vector3(0, -0.1f, 0) };
        floor.AddComponent<MeshRenderer>().Material = new Material(new Color(0.55f, 0.75f, 0.45f), "Grass");
        return arena;
    }

    // Used only while no CPU piece supplies the models: one named, empty stand-in per opponent.
    private static SceneObject FallbackOpponents(SceneObject p2)
    {
        // Children must follow the order of Opponents.All, since FighterPortraits uses the active
        // child's index to look up the name there.
        var container = new SceneObject("EnemyCharacters", p2);
        foreach (var opponent in Opponents.All)
            new SceneObject(opponent.ModelName, container).SetActive(false);
        return container;
    }
}
