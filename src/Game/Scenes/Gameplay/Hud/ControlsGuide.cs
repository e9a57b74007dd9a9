using Snorvik.Platform.Input;
using Snorvik.Platform.UI;

namespace Snorvik.Scenes.Gameplay.Hud;

/// <summary>The fight's controls in words, read from the attack buttons' own bindings so a remapped key reads
/// right. The four buttons are given in the order X, Y, B (the attacks) and A (the dodge).</summary>
public static class ControlsGuide
{
    /// <summary>One line per action: what it is, then its keys and its pad button.</summary>
    public static string Lines(IReadOnlyList<Widget> buttons)
    {
        string attacks = string.Join("  ", buttons.Take(3).Select(b => KeyName(b.BoundKey)));
        string attackPads = string.Join(" ", buttons.Take(3).Select(b => PadName(b.BoundGamepadButton)));
        var dodge = buttons.Count > 3 ? buttons[3] : null;
        return string.Join("\n",
            "MOVE:  W A S D / ARROWS  ·  PAD STICK",
            $"ATTACK:  {attacks}  ·  PAD {attackPads}",
            "HOLD AN ATTACK TO CHARGE IT",
            $"DODGE:  {KeyName(dodge?.BoundKey ?? Key.None)}  ·  PAD {PadName(dodge?.BoundGamepadButton)}",
            "JUMP:  SPACE  ·  PAD RB",
            "PAUSE:  ESC  ·  PAD START");
    }

    public static string KeyName(Key key) => key switch
    {
        Key.None => "-",
        Key.Space => "SPACE",
        Key.Enter => "ENTER",
        Key.Escape => "ESC",
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        _ => key.ToString().ToUpperInvariant(),
    };

    /// <summary>The face buttons by their place, named as the common pad labels them (left X, top Y, right B, bottom A).</summary>
    public static string PadName(GamepadButton? button) => button switch
    {
        GamepadButton.FaceLeft => "X",
        GamepadButton.FaceUp => "Y",
        GamepadButton.FaceRight => "B",
        GamepadButton.FaceDown => "A",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        null => "-",
        var b => b.Value.ToString().ToUpperInvariant(),
    };
}
