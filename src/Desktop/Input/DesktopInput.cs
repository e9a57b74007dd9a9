using System.Numerics;
using Raylib_cs;
using Snorvik.Platform.Input;

namespace Snorvik.Desktop.Input;

/// <summary>Feeds the window's devices into the world's input each frame: the mouse as touch 0 (extra touches as
/// 1 and up), keys by the game's names, typed text, the first gamepad and, in its own slots, the second. The stick keys the game set (its key
/// bindings) and the left stick push the on-screen joystick; the game binds its buttons to keys itself.</summary>
internal sealed class DesktopInput
{
    private static readonly string[] Latin1 = MakeLatin1();
    private int lastTouchCount;

    public void Poll(InputState input)
    {
        var mouse = Raylib.GetMousePosition();
        input.SetPointer(0, mouse, Raylib.IsMouseButtonDown(MouseButton.Left));

        // Raylib reports the mouse as one touch on desktop; more than one is a real touch screen.
        int touches = Raylib.GetTouchPointCount();
        int n = touches > 1 ? touches : 0;
        for (int i = 0; i < n; i++) input.SetPointer(1 + i, Raylib.GetTouchPosition(i), true);
        for (int i = n; i < lastTouchCount; i++) input.SetPointer(1 + i, Vector2.Zero, false);
        lastTouchCount = n;

        foreach (var (key, rk) in KeyMap.Keys) input.SetKey(key, Raylib.IsKeyDown(rk));

        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c < 32 || c == 127) continue;
            input.AddTypedText(c < Latin1.Length ? Latin1[c] : char.ConvertFromUtf32(c));
        }

        var pad = Vector2.Zero;
        bool dl = false, dr = false, du = false, dd = false;
        if (Raylib.IsGamepadAvailable(0))
        {
            pad = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            foreach (var (b, rb) in KeyMap.Pad) input.SetGamepadButton(b, Raylib.IsGamepadButtonDown(0, rb));
            dl = input.GetGamepadButton(Snorvik.Platform.Input.GamepadButton.DpadLeft);
            dr = input.GetGamepadButton(Snorvik.Platform.Input.GamepadButton.DpadRight);
            du = input.GetGamepadButton(Snorvik.Platform.Input.GamepadButton.DpadUp);
            dd = input.GetGamepadButton(Snorvik.Platform.Input.GamepadButton.DpadDown);
        }
        else foreach (var (b, _) in KeyMap.Pad) input.SetGamepadButton(b, false);

        // The second pad is a second local player's alone: its stick and buttons go to their own slots.
        if (Raylib.IsGamepadAvailable(1))
        {
            input.SecondGamepadStick = new Vector2(Raylib.GetGamepadAxisMovement(1, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(1, GamepadAxis.LeftY));
            foreach (var (b, rb) in KeyMap.Pad) input.SetGamepadButton(1, b, Raylib.IsGamepadButtonDown(1, rb));
        }
        else
        {
            input.SecondGamepadStick = Vector2.Zero;
            foreach (var (b, _) in KeyMap.Pad) input.SetGamepadButton(1, b, false);
        }

        // Menus step once per tilt of the stick itself; the arrow keys reach them as key presses.
        input.GamepadStick = pad;
        var keys = input.StickKeys;
        input.VirtualStick = StickFromKeys.Combine(
            dl || input.AnyHeld(keys.Left),
            dr || input.AnyHeld(keys.Right),
            du || input.AnyHeld(keys.Up),
            dd || input.AnyHeld(keys.Down),
            pad);
    }

    private static string[] MakeLatin1()
    {
        var a = new string[256];
        for (int i = 0; i < a.Length; i++) a[i] = ((char)i).ToString();
        return a;
    }
}
