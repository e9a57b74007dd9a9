/*
 * Pairs the game's key and button names with Raylib's codes in two tables built once. DesktopInput
 * walks them every frame and copies each held state into the world's input, so a key missing here
 * is not passed on by that loop.
 */
using Raylib_cs;
using Snorvik.Platform.Input;
using GamepadButton = Snorvik.Platform.Input.GamepadButton;

namespace Snorvik.Desktop.Input;

/// <summary>The game's keys and gamepad buttons and the Raylib codes they come from.</summary>
internal static class KeyMap
{
    public static readonly (Key key, KeyboardKey raylib)[] Keys = Build();

    /// <summary>
    /// DesktopInput uses this one table for both gamepads. For the first pad it also reads the four
    /// Dpad entries back after the copy to push the virtual stick, so removing them would stop the
    /// pad's cross from steering. In Raylib's naming the right face is the action buttons, the left
    /// face the cross, and Trigger1 the upper shoulder buttons.
    /// </summary>
    public static readonly (GamepadButton button, Raylib_cs.GamepadButton raylib)[] Pad =
    {
        (GamepadButton.FaceLeft, Raylib_cs.GamepadButton.RightFaceLeft),
        (GamepadButton.FaceUp, Raylib_cs.GamepadButton.RightFaceUp),
        (GamepadButton.FaceRight, Raylib_cs.GamepadButton.RightFaceRight),
        (GamepadButton.FaceDown, Raylib_cs.GamepadButton.RightFaceDown),
        (GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (GamepadButton.Back, Raylib_cs.GamepadButton.MiddleLeft),
        (GamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1),
        (GamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (GamepadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (GamepadButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (GamepadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (GamepadButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    };

    /// <summary>
    /// Gives 74 pairs: 28 listed by name, then 26 letters, 10 digits and 10 numpad digits.
    /// </summary>
    private static (Key, KeyboardKey)[] Build()
    {
        var list = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape), (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Delete, KeyboardKey.Delete),
            (Key.F11, KeyboardKey.F11), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Comma, KeyboardKey.Comma), (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash),
            (Key.Semicolon, KeyboardKey.Semicolon), (Key.Apostrophe, KeyboardKey.Apostrophe),
            (Key.Minus, KeyboardKey.Minus), (Key.Equal, KeyboardKey.Equal),
            (Key.LeftBracket, KeyboardKey.LeftBracket), (Key.RightBracket, KeyboardKey.RightBracket),
            (Key.Backslash, KeyboardKey.Backslash), (Key.Grave, KeyboardKey.Grave),
        };
        // Adding i to an enum value works only while both enums number their letters consecutively
        // from A; with i = 2 both sides give C. Reordering either enum would compile and silently
        // mismatch keys.
        for (int i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        // Numpad digits keep their own names, so the game can tell them from the digit row.
        for (int i = 0; i < 10; i++) list.Add((Key.Numpad0 + i, KeyboardKey.Kp0 + i));
        return list.ToArray();
    }
}
