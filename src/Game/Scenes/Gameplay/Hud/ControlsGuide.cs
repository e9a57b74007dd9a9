using Snorvik.Controls;
using Snorvik.Platform.Input;
using Snorvik.Platform.UI;

namespace Snorvik.Scenes.Gameplay.Hud;

/// <summary>The fight's controls in words, read from the attack buttons' own bindings so a remapped key reads
/// right. The four buttons are given in the order X, Y, B (the attacks) and A (the dodge).</summary>
public static class ControlsGuide
{
    /// <summary>One line per action: what it is, then its keys and its pad button; movement, jump and pause
    /// from <paramref name="keys"/> (the defaults when none are given).</summary>
    public static string Lines(IReadOnlyList<Widget> buttons, FightKeyBindings? keys = null)
    {
        keys ??= FightKeyBindings.Defaults();
        string attacks = string.Join("  ", buttons.Take(3).Select(b => KeyName(b.BoundKey)));
        string attackPads = string.Join(" ", buttons.Take(3).Select(b => PadName(b.BoundGamepadButton)));
        var dodge = buttons.Count > 3 ? buttons[3] : null;
        return string.Join("\n",
            $"MOVE:  {keys.MoveText()}  ·  PAD STICK",
            $"ATTACK:  {attacks}  ·  PAD {attackPads}",
            "HOLD AN ATTACK TO CHARGE IT",
            $"DODGE:  {KeyName(dodge?.BoundKey ?? Key.None)}  ·  PAD {PadName(dodge?.BoundGamepadButton)}",
            $"JUMP:  {KeysText(keys, FightAction.Jump)}  ·  PAD RB",
            $"PAUSE:  {PauseText(keys)}  ·  PAD START");
    }

    /// <summary>Both players' keys when two share the keyboard: a block per player, from their own tables (an
    /// action's second keys after a slash), then the pause.</summary>
    public static string TwoPlayerLines(FightKeyBindings one, FightKeyBindings two) =>
        string.Join("\n", Block(one, "PAD 1"), Block(two, "PAD 2"), "PAUSE:  ESC  ·  PAD START");

    private static string Block(FightKeyBindings keys, string pad)
    {
        FightAction[] attacks = { FightAction.AttackX, FightAction.AttackY, FightAction.AttackB };
        var sets = Enumerable.Range(0, 2)
            .Select(slot => attacks.Where(a => slot < keys.Slots(a) && keys.KeyAt(a, slot) != Key.None).Select(a => KeyNames.Of(keys.KeyAt(a, slot))))
            .Select(names => string.Join(" ", names)).Where(s => s.Length > 0);
        return string.Join("\n",
            $"PLAYER {(int)keys.Player}  ({pad})",
            $"MOVE:  {keys.MoveText()}  ·  ATTACK:  {string.Join(" / ", sets)}",
            $"DODGE:  {KeysText(keys, FightAction.AttackA)}  ·  JUMP:  {KeysText(keys, FightAction.Jump)}");
    }

    public static string KeyName(Key key) => KeyNames.Of(key);

    private static string KeysText(FightKeyBindings keys, FightAction action) => string.Join(" / ", keys.Keys(action).Select(KeyNames.Of));

    // Escape pauses whatever the pause key is.
    private static string PauseText(FightKeyBindings keys) =>
        string.Join(" / ", keys.Keys(FightAction.Pause).Append(Key.Escape).Distinct().Select(KeyNames.Of));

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
