/*
 * Turns keys and fight actions into display text through two switch expressions that keep no
 * state. FightKeyBindings joins the results into its rebind messages and movement text, but saves
 * the enum names instead, so wording changed here does not affect stored bindings.
 */
using Snorvik.Platform.Input;

namespace Snorvik.Controls;

/// <summary>How keys and actions are written on screen: short capitals that fit a key cap.</summary>
public static class KeyNames
{
    /// <summary>
    /// The digit and number pad arms subtract the first key of their range, so they rely on
    /// consecutive enum values: Digit7 gives "7" and Numpad4 gives "NUM 4". Keys without an arm
    /// show their enum name in capitals, as Up gives "UP".
    /// </summary>
    public static string Of(Key key) => key switch
    {
        Key.None => "-",
        Key.Escape => "ESC",
        Key.Space => "SPACE",
        Key.Enter => "ENTER",
        Key.Backspace => "BKSP",
        Key.Delete => "DEL",
        Key.LeftShift => "L SHIFT",
        Key.RightShift => "R SHIFT",
        Key.LeftControl => "L CTRL",
        Key.RightControl => "R CTRL",
        Key.LeftAlt => "L ALT",
        Key.RightAlt => "R ALT",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.Minus => "-",
        Key.Equal => "=",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Backslash => "\\",
        Key.Grave => "`",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        >= Key.Numpad0 and <= Key.Numpad9 => "NUM " + (int)(key - Key.Numpad0),
        _ => key.ToString().ToUpperInvariant(),
    };

    /// <summary>
    /// An action without an arm falls back to its enum name in capitals, with no space between
    /// words.
    /// </summary>
    public static string Of(FightAction action) => action switch
    {
        FightAction.MoveUp => "MOVE UP",
        FightAction.MoveDown => "MOVE DOWN",
        FightAction.MoveLeft => "MOVE LEFT",
        FightAction.MoveRight => "MOVE RIGHT",
        FightAction.AttackX => "ATTACK X",
        FightAction.AttackY => "ATTACK Y",
        FightAction.AttackB => "ATTACK B",
        FightAction.AttackA => "ATTACK A",
        FightAction.Jump => "JUMP",
        FightAction.Pause => "PAUSE",
        _ => action.ToString().ToUpperInvariant(),
    };
}
