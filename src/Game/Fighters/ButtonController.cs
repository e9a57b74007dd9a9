using Snorvik.Match;
using System.Numerics;
using Snorvik.Content.Clips;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;

namespace Snorvik.Fighters;

/// <summary>One of the four attack buttons. A press enters a short input buffer that offers it to the move logic
/// for a few frames (so a press just before a combo window opens still chains); a hold charges a charged attack;
/// the button also runs the slow-motion ramp after a dodge.</summary>
public sealed partial class ButtonController : Component
{
    public enum ButtonNames { X = 0, Y = 1, B = 2, A = 3 }

    public Sprite? ButtonUnpressed;
    public Sprite? ButtonPressed;
    public Image? TargetImage;
    public int bufferSize = 12;
    public PressSlot[] inputBuffer = System.Array.Empty<PressSlot>();
    public bool Charging;
    public bool ChargeTwo;
    public float ChargeTime;
    public float FillTime;
    public float RequiredChargeTime = FullChargeTime;
    public bool SlowMo;
    public Image? SkullCharger;
    public ButtonNames ButtonName;
    public Vector3 OriginalPosition;
    public int ShakeAmount;
    public float AnimationDelay;
    public bool IsButtonPressed;

    /// <summary>A hold longer than this starts charging; then <see cref="FullChargeTime"/> of fill lands it.</summary>
    public const float TapTime = 0.2f, FullChargeTime = 1f;
    private Widget? face;
    private bool ignoringPress;

    public override void Awake()
    {
        face = TargetImage ?? GetComponent<Widget>();
        if (face != null)
        {
            face.PointerPressed += OnPointerDown;
            face.PointerReleased += OnPointerUp;
        }
    }

    public override void OnDestroy()
    {
        if (face == null) return;
        face.PointerPressed -= OnPointerDown;
        face.PointerReleased -= OnPointerUp;
    }

    public override void Start()
    {
        inputBuffer = new PressSlot[bufferSize];
        for (int i = 0; i < bufferSize; i++) inputBuffer[i] = new PressSlot();
        if (face != null) OriginalPosition = new Vector3(face.AnchoredPosition, 0f);
        World.Services.Provide(this);
    }

    public void ButtonDown()
    {
        if (TargetImage != null) TargetImage.Picture = ButtonPressed;
    }

    public void ButtonUp()
    {
        if (TargetImage != null) TargetImage.Picture = ButtonUnpressed;
    }

    // A key, a pad button or the bot presses the button without aiming at it, so such a press counts only where a
    // finger could have pressed it: not while the game is paused, not under a screen laid over the fight.
    private void OnPointerDown(PointerEvent e)
    {
        if (Clock.TimeScale <= 0f || (!e.IsFinger && !ControlsReachable()))
        {
            ignoringPress = true;
            return;
        }
        ignoringPress = false;
        PointerDown();
    }

    private void OnPointerUp(PointerEvent _)
    {
        if (ignoringPress)
        {
            ignoringPress = false;
            return;
        }
        PointerUp();
    }

    /// <summary>True when the game runs and this button is on screen with nothing laid over it: the top-most
    /// widget under its centre is the button itself (or a part of it).</summary>
    public bool ControlsReachable()
    {
        if (Clock.TimeScale <= 0f || face == null || !face.IsLive) return false;
        var hit = World.UI.HitTest(face.ScreenRect.Center);
        for (var o = hit?.SceneObject; o != null; o = o.Parent)
            if (o == face.SceneObject) return true;
        return false;
    }

    /// <summary>A finger (or the bound key) lands on the button.</summary>
    public void PointerDown()
    {
        Charging = true;
        ButtonDown();
        IsButtonPressed = true;
    }

    /// <summary>The finger lifts: a charge still filling is called off.</summary>
    public void PointerUp()
    {
        ChargeTime = 0f;
        FillTime = 0f;
        if (SkullCharger != null) SkullCharger.FillAmount = 0f;
        ButtonUp();
        var player = World.Services.Get<Fight>()?.PlayerFighter;
        if (Charging)
        {
            if (player != null && player.ClipPlayer != null && player.ClipPlayer.CurrentClip.Contains("Charged", System.StringComparison.Ordinal))
                player.ClipPlayer.Stop();
            Charging = false;
            if (ChargeTwo)
            {
                if (player != null && player.OurCharacterState != Fighter.CharacterState.Idle)
                    player.OurCharacterState = Fighter.CharacterState.Idle;
                ChargeTwo = false;
            }
        }
        IsButtonPressed = false;
    }

    public override void Update()
    {
        float dt = Clock.DeltaTime;
        var player = World.Services.Get<Fight>()?.PlayerFighter;

        if (IsButtonPressed)
        {
            ChargeTime += dt;
            if (ChargeTime > TapTime) Charge(player, dt);
        }

        // Paused, the buffer holds still: a press from before the pause is neither lost nor acted on meanwhile.
        if (player != null && player.OurCharacterState != Fighter.CharacterState.Down && Clock.TimeScale > 0f)
        {
            UpdateBuffer();
            UpdateCommand(ButtonName);
        }

        if (SlowMo)
        {
            if (Clock.TimeScale <= 1f) Clock.TimeScale += dt * 1.5f;
            else
            {
                SlowMo = false;
                if (player != null) player.OurCharacterState = Fighter.CharacterState.Idle;
            }
        }
    }

    private void Charge(Fighter? player, float dt)
    {
        Charging = true;
        ChargeTwo = true;
        FillTime += dt;
        string? charged = ChargedClip(ButtonName);
        var clips = player?.ClipPlayer;

        if (FillTime > RequiredChargeTime)
        {
            if (player != null) player.OurCharacterState = Fighter.CharacterState.Attacking;
            IsButtonPressed = false;
            Charging = false;
            ChargeTime = 0f;
            FillTime = 0f;
            ButtonUp();
            SetFacePosition(OriginalPosition);
            if (charged != null && clips != null && !clips.IsPlaying(charged)) clips.Stop();
        }

        if (SkullCharger != null) SkullCharger.FillAmount = FillTime / RequiredChargeTime;
        SetFacePosition(OriginalPosition + World.Random.InsideUnitSphere() * ShakeAmount);
        if (charged != null && clips != null && !clips.IsPlaying(charged)) clips.Play(charged);
    }

    private void SetFacePosition(Vector3 p)
    {
        if (face != null) face.AnchoredPosition = new Vector2(p.X, p.Y);
    }

    /// <summary>The clip a full hold of this button plays; A has none.</summary>
    public static string? ChargedClip(ButtonNames button) => button switch
    {
        ButtonNames.X => ClipNames.KnockbackCharged,
        ButtonNames.Y => ClipNames.KnockupCharged,
        ButtonNames.B => ClipNames.KnockdownCharged,
        _ => null,
    };

    public void UpdateBuffer()
    {
        int last = inputBuffer.Length - 1;
        if (last < 0) return;
        if (IsButtonPressed) inputBuffer[last].Hold();
        else inputBuffer[last].ReleaseHold();
        for (int i = 0; i < last; i++)
        {
            inputBuffer[i].hold = inputBuffer[i + 1].hold;
            inputBuffer[i].used = inputBuffer[i + 1].used;
        }
    }

    /// <summary>Offers every live press in the buffer to the move logic; nothing is consumed.</summary>
    public void UpdateCommand(ButtonNames buttonName)
    {
        for (int i = 0; i < inputBuffer.Length; i++)
            if (inputBuffer[i].CanExecute()) Animations(buttonName);
    }

    /// <summary>The auto-attack zone's press: X or Y at random, past the buffer and the state test.</summary>
    public void AutoAttack()
    {
        if (World.Random.Range(0, 2) == 1) Animations(ButtonNames.Y);
        else Animations(ButtonNames.X);
    }
}
