using System.Numerics;
using Snorvik.Combat;
using Snorvik.Content.Fighters;
using Snorvik.Controls;
using Snorvik.Fighters;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;
using Snorvik.Scenes.Gameplay;
using Snorvik.Scenes.Gameplay.Hud;
using Snorvik.Versus;

namespace Snorvik.Scenes.Versus;

/// <summary>The fight scene of two players at one keyboard, "Versus": the fight scene built for two players, the
/// right fighter wearing player two's pick and steered by player two's keys, no ladder level (no dialogue, no
/// reward, no progress), and results that name the winner.</summary>
public static class VersusScene
{
    public const string Name = "Versus";

    public static void Build(World world) => BuildScene(world);

    public static GameplayContext BuildScene(World world)
    {
        var picks = world.Services.Get<VersusPicks>() ?? new VersusPicks();
        var ctx = GameplaySceneBuilder.BuildScene(world, twoPlayers: true);
        var manager = ctx.GameManager;
        manager.TwoLocalPlayers = true;
        manager.FightScene = Name;
        // The ladder's set-up (opponent, its pillow and line, prestige) has no part here.
        ctx.LevelGenerator.Enabled = false;
        // Auto-attack is a thumb assist for one player against the CPU.
        ctx.P2.FindChild("AutoAttackZone")?.SetActive(false);
        ctx.UI.AutoAttackToggle.SceneObject.SetActive(false);
        ctx.OverlayCanvasObject.FindChild("AutoAttackLabel")?.SetActive(false);
        if (ctx.CanvasObject.GetComponent<FighterPortraits>() is { } faces) faces.Enabled = false;
        if (ctx.CanvasObject.GetComponent<OnScreenControlsFade>() is { } fade) fade.KeysOnly = true;
        if (ctx.CanvasObject.GetComponent<FirstFightHint>() is { } hint)
        {
            hint.Enabled = false;
            hint.Hint?.SetActive(false);
        }

        foreach (var guide in ctx.OverlayCanvasObject.GetComponentsInChildren<ControlsGuideText>(true)) guide.TwoPlayers = true;

        var cpu = ctx.P2.GetComponent<Fighter>()!;
        var models = ctx.EnemyCharacters!;
        var p2Body = FighterBodyBuilder.Build(models, picks[FightPlayer.Two].Character, isOpponent: false, 0);
        p2Body.Model.SetActive(false);
        var pivot = ctx.P2.GetChild(0);
        var (_, twoKeys) = FightKeyBindings.LoadPair(world.Save, world.Log);
        var player = ctx.P1.GetComponent<Fighter>()!;
        var aim = ctx.P2.AddComponent<AttackAim>();
        aim.Pivot = pivot;
        aim.Opponent = ctx.P1;
        var brain = ctx.P2.AddComponent(new SecondPlayerBrain
        {
            Body = cpu,
            Keys = new PlayerKeys(twoKeys, pad: 1),
            Pivot = pivot,
            CameraRig = ctx.Extras.TryGetValue("CameraRig", out var rig) ? (SceneObject)rig : null,
            Opponent = player,
            Aim = aim,
            Match = manager,
            AnimationDelay = PlayerFighterPiece.AnimationDelay,
            Gravity = PlayerFighterPiece.Gravity,
        });
        cpu.Brain = brain;
        var jump = pivot.AddComponent<FighterJump>();
        jump.jumpPow = PlayerFighterPiece.JumpPower;
        jump.gravity = PlayerFighterPiece.JumpGravity;
        jump.Held = input => brain.Keys.Held(input, FightAction.Jump);
        jump.MayJump = brain.MayJump;
        jump.Jumped += cpu.OnJumped;
        jump.Landed += cpu.OnLanded;

        CountCombosApart(ctx, player, cpu);
        var bar = ctx.P2Info.ChargeBar;
        bar.SceneObject.SetActive(true);
        bar.SceneObject.AddComponent(new ChargeGauge { Bar = bar, Held = () => brain.ChargeFill });

        new SceneObject("VersusSetup").AddComponent(new VersusSetup
        {
            Picks = picks,
            Context = ctx,
            Player = player,
            Second = cpu,
            SecondModel = p2Body.Model,
            SecondBrain = brain,
        });
        return ctx;
    }

    /// <summary>Each player's hits count on their own combo counter, player two's shown on the right; a hit taken
    /// ends the victim's own chain.</summary>
    private static void CountCombosApart(GameplayContext ctx, Fighter player, Fighter cpu)
    {
        var one = cpu.CharacterHurtbox!.ComboCounter;
        var left = ctx.ComboText;
        var text = HudKit.Place(HudKit.Text(ctx.CanvasObject, "ComboCounterP2", "", left.FontSize, left.Color, left.Outline, TextAlign.Right),
            new Vector2(1f, 0.5f), new Vector2(-left.AnchoredPosition.X, left.AnchoredPosition.Y), left.SizeDelta, new Vector2(1f, 0.5f));
        var two = new SceneObject("ComboCounterP2", ctx.CanvasObject).AddComponent<ComboCounter>();
        two.ComboCounterText = text;
        two.camTransform = text.SceneObject;
        two.IsFightCounter = false;

        cpu.CharacterHurtbox.VictimCombo = two;
        player.CharacterHurtbox!.ComboCounter = two;
        player.CharacterHurtbox.VictimCombo = one;
    }
}
