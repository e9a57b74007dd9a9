using Snorvik.Content.Visual;
using System.Numerics;
using Snorvik.AI;
using Snorvik.Combat;
using Snorvik.Content.Pillows;
using Snorvik.Fighters;
using Snorvik.Platform.Animation;
using Snorvik.Platform.Core;
using Snorvik.Platform.Physics;
using Snorvik.Platform.Rendering;
using Snorvik.Platform.UI;
using Snorvik.Presentation.Audio;

namespace Snorvik.Scenes.Gameplay;

/// <summary>Builds the combat side of the fight scene: each fighter's pillows under its right hand with their
/// trigger colliders and pillow weapon, one hurtbox per fighter, the CPU's auto-attack zone, the hit effect
/// templates, the combo counter, the health bars' dress and the fight camera's shake.</summary>
public static class CombatPiece
{
    // One hurtbox per fighter, a capsule round the whole body on the fighter's root: one swing that touches the
    // body counts as exactly one hit, and it stays live whichever character model is shown.
    private const float BodyRadius = 0.45f, BodyHeight = 1.9f;
    private static readonly Vector3 BodyCentre = new(0, 0.92f, 0);

    public static void Build(GameplayContext ctx)
    {
        var shake = ctx.Camera.GetComponent<CameraShake>() ?? ctx.Camera.AddComponent<CameraShake>();
        var combo = BuildComboCounter(ctx);

        var player = ctx.P1.GetComponent<Fighters.Fighter>();
        var cpu = ctx.P2.GetComponent<Fighters.Fighter>();
        var playerPillows = BuildPillowController(ctx.P1, ctx.P1Info, player?.ClipPlayer, playerNumber: 1);
        var cpuPillows = BuildPillowController(ctx.P2, ctx.P2Info, cpu?.ClipPlayer, playerNumber: 2);
        if (player != null) player.PillowController = playerPillows;
        if (cpu != null) cpu.PillowController = cpuPillows;
        ctx.EnemyPillowController = cpuPillows;
        ctx.P1.AddComponent(new SwingWhoosh { Clips = player?.ClipPlayer, Pillow = playerPillows });
        ctx.P2.AddComponent(new SwingWhoosh { Clips = cpu?.ClipPlayer, Pillow = cpuPillows });

        var playerHurtbox = BuildHurtbox(ctx.Fight, ctx.P1, cpuPillows, ctx.P2Info, combo, shake, null);
        var cpuHurtbox = BuildHurtbox(ctx.Fight, ctx.P2, playerPillows, ctx.P1Info, combo, shake, cpu);
        if (player != null) { player.CharacterHurtbox = playerHurtbox; player.OpponentHurtbox = cpuHurtbox; }
        if (cpu != null) { cpu.CharacterHurtbox = cpuHurtbox; cpu.OpponentHurtbox = playerHurtbox; }

        BuildAutoAttackZone(ctx.P2);
        BuildHealthbarDress(ctx.P1HealthFrame, ctx.P1HealthFill, HealthbarCustomizer.HealthbarCharacters.Player, left: true);
        BuildHealthbarDress(ctx.P2HealthFrame, ctx.P2HealthFill, HealthbarCustomizer.HealthbarCharacters.CPU, left: false);
    }

    // ---- pillows -------------------------------------------------------------------------------------------

    private static PillowController BuildPillowController(SceneObject fighter, Match.StatsRecord wielder, ClipPlayer? rig, int playerNumber)
    {
        var weapon = fighter.AddComponent<PillowController>();
        weapon.PlayerNumber = playerNumber;
        var hand = Bone(fighter, rig, FighterRig.HandR);

        weapon.Pillows = new HeldPillow[PillowKinds.Count];
        weapon.PillowEffects = new PillowEffects[PillowKinds.Count];
        foreach (var kind in PillowKinds.All)
        {
            var held = new HeldPillow(kind);
            held.PillowObject = BuildPillowModel(hand, held, wielder);
            weapon.Pillows[kind.Number] = held;
            weapon.PillowEffects[kind.Number] = HitEffects.ForPillow(kind.Number);
        }

        weapon.SlamEffect = HitEffects.Slam;
        weapon.HitParticleEffects = HitEffects.Sparks;
        weapon.FeathersParticleEffect = HitEffects.Feathers;
        weapon.ScoreParticleEffect = HitEffects.Score;
        weapon.BlockParticleEffect = HitEffects.Block;
        return weapon;
    }

    /// <summary>A pillow in the right hand: the object carries the trigger collider and the <see cref="HandPillow"/>
    /// that names its wielder, a child the look. All start hidden; the fighter's controller (or the level) shows the
    /// one in hand.</summary>
    private static SceneObject BuildPillowModel(SceneObject hand, HeldPillow held, Match.StatsRecord wielder)
    {
        var kind = held.Kind;
        var pillow = new SceneObject(kind.ColliderName, hand) { LocalPosition = new Vector3(0, -0.34f, 0.04f) };
        var trigger = pillow.AddComponent<CapsuleCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.2f;
        trigger.Height = 0.8f;
        trigger.Direction = 1;
        var tag = pillow.AddComponent<HandPillow>();
        tag.Wielder = wielder;
        tag.Pillow = held;

        PillowModels.Build(pillow, kind.Number);
        pillow.SetActive(false);
        return pillow;
    }

    // ---- hurtboxes -----------------------------------------------------------------------------------------

    private static Hurtbox BuildHurtbox(Match.Fight fight, SceneObject fighter, PillowController attackerPillows,
        Match.CharacterInfo attackerInfo, ComboCounter combo, CameraShake shake, Fighters.Fighter? ownBody)
    {
        var box = new SceneObject("Hurtbox", fighter) { LocalPosition = BodyCentre };
        var capsule = box.AddComponent<CapsuleCollider>();
        capsule.IsTrigger = true;
        capsule.Radius = BodyRadius;
        capsule.Height = BodyHeight;
        var hurtbox = box.AddComponent<Hurtbox>();
        hurtbox.EnemyAIController = ownBody;
        hurtbox.EnemyCharacter = attackerInfo;
        hurtbox.Fight = fight;
        hurtbox.PillowController = attackerPillows;
        hurtbox.ComboCounter = combo;
        hurtbox.CameraShake = shake;
        return hurtbox;
    }

    private static void BuildAutoAttackZone(SceneObject cpuFighter)
    {
        var zone = new SceneObject("AutoAttackZone", cpuFighter) { LocalPosition = new Vector3(0, 0.9f, 0) };
        var sphere = zone.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = 1.5f;
        zone.AddComponent<AutoAttackHitbox>();
    }

    /// <summary>The bone of the fighter's rig (under its clip player), or the fighter itself when it has none.</summary>
    private static SceneObject Bone(SceneObject fighter, ClipPlayer? rig, string bone) =>
        (rig?.SceneObject ?? fighter).FindChild(bone) ?? fighter.FindChild(bone) ?? fighter;

    // ---- HUD -----------------------------------------------------------------------------------------------

    private static ComboCounter BuildComboCounter(GameplayContext ctx)
    {
        var text = ctx.ComboText;
        text.Value = "";
        var counter = new SceneObject("ComboCounter", ctx.CanvasObject).AddComponent<ComboCounter>();
        counter.ComboCounterText = text;
        counter.camTransform = text.SceneObject;
        return counter;
    }

    /// <summary>Ten decorations beside a health bar, one per pillow, all hidden until the bar is dressed.</summary>
    private static void BuildHealthbarDress(SceneObject frame, Image fill, HealthbarCustomizer.HealthbarCharacters who, bool left)
    {
        var fills = new SceneObject("HealthbarFills", frame);
        var container = fills.AddComponent<Image>();
        container.Color = Color.Clear;
        container.RaycastTarget = false;
        container.AnchorMin = Vector2.Zero;
        container.AnchorMax = Vector2.One;
        container.SizeDelta = Vector2.Zero;

        for (int k = 0; k < PillowKinds.Count; k++)
        {
            var colour = PillowKinds.ColourOf(k);
            var gem = new SceneObject("Effect " + k, fills).AddComponent<Image>();
            gem.RaycastTarget = false;
            gem.Color = Color.Lerp(colour, Color.White, 0.35f);
            gem.CornerRadius = 20f;
            gem.AnchorMin = gem.AnchorMax = new Vector2(left ? 1f : 0f, 0.5f);
            gem.Pivot = new Vector2(0.5f, 0.5f);
            gem.AnchoredPosition = new Vector2(left ? -26f : 26f, 0f);
            gem.SizeDelta = new Vector2(40f, 40f);
            var core = new SceneObject("Core", gem.SceneObject).AddComponent<Image>();
            core.RaycastTarget = false;
            core.Color = colour;
            core.CornerRadius = 12f;
            core.SizeDelta = new Vector2(24f, 24f);
            gem.SceneObject.SetActive(false);
        }

        var dress = frame.AddComponent<HealthbarCustomizer>();
        dress.HealthbarFills = fills;
        dress.HealthbarFill = fill;
        dress.Character = who;
    }
}
