using System.Numerics;
using Snorvik.Platform.Input;

namespace Snorvik.Platform.UI;

/// <summary>What the keyboard and pad ask of a menu this frame, as discrete commands: one step per press of an
/// arrow or the pad's cross and one per tilt of the left stick (repeating while held), submit (Enter or the pad's
/// bottom button; Space stays the fight's jump, so mashing it never presses a pop-up's button) and back (Escape, the pad's right or back button). Menus read these and never the fight's
/// joystick push, so one press is one step however the keys also move a fighter.</summary>
public sealed class NavigationInput
{
    /// <summary>A held direction repeats after this long, then every <see cref="RepeatSeconds"/>.</summary>
    public const float RepeatDelaySeconds = 0.45f;
    public const float RepeatSeconds = 0.12f;
    /// <summary>The stick counts as pushed past this much, and as let go below <see cref="StickRelease"/>.</summary>
    public const float StickPress = 0.5f;
    public const float StickRelease = 0.3f;

    private Vector2 heldDirection;
    private float heldFor;
    private float nextRepeat;

    /// <summary>One step this frame in screen axes (x right, y down), or zero.</summary>
    public Vector2 Move { get; private set; }
    public bool Submit { get; private set; }
    public bool Cancel { get; private set; }

    /// <summary>Keys that submit; a widget bound to one of them yields it to the highlighted control.</summary>
    public static bool IsSubmitKey(Key key) => key == Key.Enter;

    public static bool IsSubmitButton(GamepadButton button) => button == GamepadButton.FaceDown;

    internal void Update(InputState input, float unscaledDelta)
    {
        Submit = input.GetKeyDown(Key.Enter) || input.GetGamepadButtonDown(GamepadButton.FaceDown);
        Cancel = input.GetKeyDown(Key.Escape) || input.GetGamepadButtonDown(GamepadButton.FaceRight)
                 || input.GetGamepadButtonDown(GamepadButton.Back);

        var pressed = Pressed(input);
        var held = Held(input);
        Move = Vector2.Zero;
        if (pressed != Vector2.Zero)
        {
            Move = pressed;
            heldDirection = pressed;
            heldFor = 0f;
            nextRepeat = RepeatDelaySeconds;
        }
        else if (held != Vector2.Zero && held == heldDirection)
        {
            heldFor += MathF.Max(0f, unscaledDelta);
            if (heldFor >= nextRepeat)
            {
                Move = held;
                nextRepeat += RepeatSeconds;
            }
        }
        else
        {
            heldDirection = held;
            heldFor = 0f;
            nextRepeat = RepeatDelaySeconds;
        }
    }

    /// <summary>Consumes this frame's back command (a pop-up answered it).</summary>
    internal void TakeCancel() => Cancel = false;

    /// <summary>Consumes this frame's submit command.</summary>
    internal void TakeSubmit() => Submit = false;

    private bool stickOut;

    private Vector2 Pressed(InputState input)
    {
        if (input.GetKeyDown(Key.Left) || input.GetGamepadButtonDown(GamepadButton.DpadLeft)) return new Vector2(-1, 0);
        if (input.GetKeyDown(Key.Right) || input.GetGamepadButtonDown(GamepadButton.DpadRight)) return new Vector2(1, 0);
        if (input.GetKeyDown(Key.Up) || input.GetGamepadButtonDown(GamepadButton.DpadUp)) return new Vector2(0, -1);
        if (input.GetKeyDown(Key.Down) || input.GetGamepadButtonDown(GamepadButton.DpadDown)) return new Vector2(0, 1);
        var stick = StickDirection(input.GamepadStick);
        float push = MathF.Max(MathF.Abs(input.GamepadStick.X), MathF.Abs(input.GamepadStick.Y));
        if (!stickOut && push >= StickPress) { stickOut = true; return stick; }
        if (stickOut && push < StickRelease) stickOut = false;
        return Vector2.Zero;
    }

    private Vector2 Held(InputState input)
    {
        if (input.GetKey(Key.Left) || input.GetGamepadButton(GamepadButton.DpadLeft)) return new Vector2(-1, 0);
        if (input.GetKey(Key.Right) || input.GetGamepadButton(GamepadButton.DpadRight)) return new Vector2(1, 0);
        if (input.GetKey(Key.Up) || input.GetGamepadButton(GamepadButton.DpadUp)) return new Vector2(0, -1);
        if (input.GetKey(Key.Down) || input.GetGamepadButton(GamepadButton.DpadDown)) return new Vector2(0, 1);
        return stickOut ? StickDirection(input.GamepadStick) : Vector2.Zero;
    }

    // The stick's main axis as a screen step (the stick's y grows upward, the screen's downward).
    private static Vector2 StickDirection(Vector2 stick)
    {
        if (stick == Vector2.Zero) return Vector2.Zero;
        return MathF.Abs(stick.X) >= MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0) : new Vector2(0, -MathF.Sign(stick.Y));
    }
}
