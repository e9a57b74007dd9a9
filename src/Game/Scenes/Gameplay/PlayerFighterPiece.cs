using System.Numerics;
using Snorvik.Content.Audio;
using Snorvik.Scenes.Gameplay.Hud;
using Snorvik.Content.Fighters;
using Snorvik.Controls;
using Snorvik.Content.Visual;
using Snorvik.Fighters;
using Snorvik.Match;
using Snorvik.Platform.Core;
using Snorvik.Platform.Input;
using Snorvik.Platform.Physics;
using Snorvik.Platform.Rendering;
using Snorvik.Platform.UI;
using Snorvik.Presentation.Camera;

namespace Snorvik.Scenes.Gameplay;

/// <summary>Builds the player's fighter "P1" (motion controller, controller, model pivot, one model per shop
/// character on a shared skeleton, dust trail, stun stars), the joystick under the left thumb, the four attack
/// buttons under the right thumb (keys J, K, L and I unless rebound), and the fight camera that frames both fighters side-on.</summary>
public static class PlayerFighterPiece
{
    /// <summary>How far into an attack clip the next part of a combo may start: after the strike, before the
    /// follow-through ends. The same on all four buttons, so the CPU's window equals the player's.</summary>
    public const float AnimationDelay = 0.35f;

    public const float Gravity = -9.81f;

    // Button layout: the letter, its action in the key bindings (J K L I unless rebound), its gamepad face and its
    // place in the diamond around the thumb.
    private static readonly (ButtonController.ButtonNames name, FightAction action, GamepadButton pad, Vector2 at)[] Buttons =
    {
        // Laid out as the default keys sit on a keyboard (I above K, J and L beside); the pad's buttons follow their
        // places. The diamond sits clear of the bottom edge, where the ad banner runs.
        (ButtonController.ButtonNames.X, FightAction.AttackX, GamepadButton.FaceLeft, new(-380, 310)),
        (ButtonController.ButtonNames.Y, FightAction.AttackY, GamepadButton.FaceDown, new(-250, 190)),
        (ButtonController.ButtonNames.B, FightAction.AttackB, GamepadButton.FaceRight, new(-120, 310)),
        (ButtonController.ButtonNames.A, FightAction.AttackA, GamepadButton.FaceUp, new(-250, 430)),
    };

    // How the player's fighter leaves the ground: about 1.2 units high and half a second in the air, counted per
    // 1/60 s as the jump buffer does.
    public const float JumpPower = 0.16f;
    public const float JumpGravity = -0.0105f;

    private static readonly Vector2 DiamondMiddle = new(-250, 310);

    public static void Build(GameplayContext ctx)
    {
        var p1 = ctx.P1;
        var motion = p1.AddComponent<MotionController>();
        var player = p1.AddComponent<Fighter>();
        var steering = new PlayerInputBrain();
        player.Brain = steering;
        player.Fight = ctx.Fight;

        // Steering sets the pivot's yaw relative to the camera, so the root stays unturned and the pivot
        // carries the fighter's facing: towards the opponent at the start.
        var facing = p1.Rotation;
        p1.LocalRotation = Quaternion.Identity;
        var pivot = new SceneObject("ModelPivot", p1) { LocalRotation = facing };
        pivot.SiblingIndex = 0;
        var container = new SceneObject("Characters", pivot);
        int saved = ctx.World.Save.GetInt(SavedKeys.Character.Name);
        int shown = saved >= 0 && saved < Looks.PlayerCount ? saved : 0;
        FighterBody? body = null;
        for (int i = 0; i < Looks.PlayerCount; i++)
        {
            var b = FighterBodyBuilder.Build(container, i, false, 0);
            b.Model.SetActive(i == shown);
            body ??= b;
        }

        player.MotionController = motion;
        player.ClipPlayer = body!.ClipPlayer;
        player.CharacterInfo = ctx.P1Info;
        ctx.P1Info.ClipPlayer = body.ClipPlayer;
        player.CharacterMaterial = body.BodyMaterial;
        player.Gravity = Gravity;
        player.Gender = Looks.PlayerGender(shown) == FighterGender.Male ? "Male" : "Female";
        player.VoiceBank = VoiceCast.PlayerBank(shown);
        player.DustTrail = DustTrail(p1);
        player.StunCircleStarsLow = Stars(body.Bones["Head"], "StunCircleStarsLow", 3, new Color(1f, 0.9f, 0.3f));
        player.StunCircleStarsHigh = Stars(body.Bones["Head"], "StunCircleStarsHigh", 5, new Color(1f, 0.55f, 0.2f));

        BuildJump(player, pivot, FightKeyBindings.Load(ctx.World.Save, FightPlayer.One, ctx.World.Log, ctx.TwoPlayers));
        var aim = p1.AddComponent<AttackAim>();
        aim.Pivot = pivot;
        aim.Opponent = ctx.P2;
        player.Aim = aim;

        var joystick = BuildJoystick(ctx);
        steering.Joystick = joystick;
        BuildControls(ctx);

        var rig = BuildCamera(ctx);
        steering.LookAt = rig;
        steering.CameraTransform = ctx.Camera;
        ctx.Extras["P1HandR"] = body.HandR;
    }

    // The jump buffer lifts the model pivot above the root, so the body and its hurtboxes leave the ground while
    // the motion controller keeps the fighter's place on it.
    private static void BuildJump(Fighter player, SceneObject pivot, FightKeyBindings bindings)
    {
        var jump = pivot.AddComponent<FighterJump>();
        jump.jumpPow = JumpPower;
        jump.gravity = JumpGravity;
        var keys = bindings.Keys(FightAction.Jump);
        jump.Held = input => (input.AnyHeld(keys) || input.GetGamepadButton(GamepadButton.RightShoulder)) && PlayerInputBrain.ControlsReachable(player.World);
        jump.MayJump = player.MayJump;
        jump.Jumped += player.OnJumped;
        jump.Landed += player.OnLanded;
        player.JumpBuffer = jump;
    }

    // ---- effects on the fighter ------------------------------------------------------------------------

    private static SceneObject DustTrail(SceneObject p1)
    {
        var dust = new SceneObject("DustTrail", p1) { LocalPosition = new Vector3(0, 0.05f, -0.2f) };
        var fx = dust.AddComponent<ParticleEffect>();
        fx.Loop = true;
        fx.Burst = 0;
        fx.RatePerSecond = 14f;
        fx.StartLifetime = 0.5f;
        fx.StartSpeed = 0.6f;
        fx.StartSize = 0.18f;
        fx.Gravity = -0.2f;
        fx.StartColor = new Color(0.85f, 0.78f, 0.65f, 0.7f);
        fx.EndColor = new Color(0.85f, 0.78f, 0.65f, 0f);
        dust.SetActive(false);
        return dust;
    }

    // A ring of little stars circling over the head; hidden until the fighter is badly hurt.
    private static SceneObject Stars(SceneObject head, string name, int count, Color color)
    {
        var ring = new SceneObject(name, head) { LocalPosition = new Vector3(0, 0.42f, 0) };
        ring.AddComponent<StunStarSpin>().DegreesPerSecond = 240f;
        var material = new Material(color, name) { Emission = 0.6f };
        for (int i = 0; i < count; i++)
        {
            float a = MathF.Tau * i / count;
            var star = new SceneObject("Star", ring) { LocalPosition = new Vector3(MathF.Cos(a) * 0.24f, 0, MathF.Sin(a) * 0.24f), LocalScale = new Vector3(0.08f) };
            star.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Sphere, Material = material, CastShadow = false });
        }
        ring.SetActive(false);
        return ring;
    }

    // ---- touch controls --------------------------------------------------------------------------------

    private static Joystick BuildJoystick(GameplayContext ctx)
    {
        var area = TouchJoystick.Build(ctx.CanvasObject);
        var holder = area.SceneObject;
        holder.SetActive(false);
        ctx.Joystick = holder;
        return area;
    }

    private static void BuildControls(GameplayContext ctx)
    {
        var controls = new SceneObject("Controls", ctx.CanvasObject);
        var panel = controls.AddComponent<Panel>();
        panel.AnchorMin = panel.AnchorMax = new Vector2(1, 0);
        panel.Pivot = new Vector2(1, 0);
        panel.SizeDelta = new Vector2(560, 520);
        panel.RaycastTarget = false;

        var buttons = new List<ButtonController>();
        var bindings = FightKeyBindings.Load(ctx.World.Save, FightPlayer.One, ctx.World.Log, ctx.TwoPlayers);
        bindings.ApplyTo(ctx.World.Input);
        foreach (var (name, action, pad, at) in Buttons)
        {
            var key = bindings.Primary(action);
            var color = ControlArt.ButtonColors[(int)name];
            var o = new SceneObject("Button " + name, controls);
            var face = o.AddComponent<Image>();
            face.AnchorMin = face.AnchorMax = new Vector2(1, 0);
            face.AnchoredPosition = at;
            face.SizeDelta = new Vector2(170, 170);
            face.BoundKey = key;
            face.BoundGamepadButton = pad;
            var up = ControlArt.ButtonFace(name.ToString(), color, pressed: false);
            face.Picture = up;

            var gauge = new SceneObject("Charge", o).AddComponent<Image>();
            gauge.SizeDelta = new Vector2(200, 200);
            gauge.Picture = ControlArt.GaugeRing;
            gauge.FillMethod = FillMethod.Radial360;
            gauge.FillAmount = 0f;
            gauge.RaycastTarget = false;

            var letter = new SceneObject("Letter", o).AddComponent<Text>();
            letter.Value = name.ToString();
            letter.FontSize = 64f;
            letter.SizeDelta = new Vector2(170, 170);
            letter.Outline = 3f;
            letter.OutlineColor = new Color(0, 0, 0, 0.6f);

            // The key's badge sits on the rim facing away from the diamond's middle, where no other button lies.
            var badge = new SceneObject("Key", o);
            var plate = badge.AddComponent<Image>();
            plate.Color = new Color(0.08f, 0.06f, 0.14f, 0.85f);
            plate.CornerRadius = 18f;
            plate.RaycastTarget = false;
            var keyHint = badge.AddComponent<Text>();
            keyHint.Value = KeyNames.Of(key);
            keyHint.FontSize = 40f;
            keyHint.AnchoredPosition = Vector2.Normalize(at - DiamondMiddle) * 88f;
            keyHint.SizeDelta = new Vector2(62, 56);
            plate.AnchoredPosition = keyHint.AnchoredPosition;
            plate.SizeDelta = keyHint.SizeDelta;
            keyHint.Color = Color.White;
            keyHint.Outline = 3f;
            keyHint.OutlineColor = new Color(0, 0, 0, 0.75f);

            var button = o.AddComponent<ButtonController>();
            buttons.Add(button);
            button.ButtonUnpressed = up;
            button.ButtonPressed = ControlArt.ButtonFace(name.ToString(), color, pressed: true);
            button.TargetImage = face;
            button.SkullCharger = gauge;
            button.ButtonName = name;
            button.ShakeAmount = 6;
            button.AnimationDelay = AnimationDelay;
        }

        controls.SetActive(false);
        ctx.Controls = controls;
        var bar = ctx.P1Info.ChargeBar;
        bar.SceneObject.AddComponent(new ChargeGauge { Bar = bar, Buttons = buttons.ToArray() });
    }

    // ---- the fight camera ------------------------------------------------------------------------------

    /// <summary>A rig halfway between the fighters, turned side-on to them; a virtual camera sits behind it and
    /// backs off as they part; the main camera follows the virtual camera. Returns the rig (steering follows it).</summary>
    private static SceneObject BuildCamera(GameplayContext ctx)
    {
        var camera = ctx.Camera;
        if (camera.GetComponent<CameraBrain>() == null) camera.AddComponent<CameraBrain>();
        camera.AddComponent<FadeCamera>();
        camera.AddComponent<HybridCamera>();
        camera.AddComponent<CameraFollow>();

        var rig = new SceneObject("CameraRig");
        rig.Position = (ctx.P1.Position + ctx.P2.Position) * 0.5f + new Vector3(0, 1f, 0);
        var mid = rig.AddComponent<RigMidpoint>();
        mid.tA = ctx.P1;
        mid.tB = ctx.P2;
        mid.Height = 1f;

        var vcamObject = new SceneObject("FightVirtualCamera");
        var vcam = vcamObject.AddComponent<VirtualCamera>();
        vcam.Follow = rig;
        vcam.LookAt = rig;
        vcam.FieldOfView = 50f;
        vcam.Body.FollowOffset = new Vector3(0, 1.6f, -6.5f);
        // The offset turns with the rig, so the camera swings round as the fighters circle and stays side-on.
        vcam.Body.Binding = VirtualCamera.FollowBinding.TargetHeading;
        vcam.Body.Damping = 0.6f;

        var frame = rig.AddComponent<CameraFollowRig>();
        frame.tA = ctx.P1;
        frame.tB = ctx.P2;
        frame.virtualCamera = vcam;
        frame.minDistance = 2f;
        frame.minCamDist = 6.7f;
        frame.secondaryDistance = 8f;
        frame.secondaryCamDistance = 11.5f;
        frame.tranposer = vcam.Body;
        frame.CalculateSlopes();
        ctx.Extras["CameraRig"] = rig;
        return rig;
    }
}
