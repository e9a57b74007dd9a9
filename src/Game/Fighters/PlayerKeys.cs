using System.Numerics;
using Snorvik.Controls;
using Snorvik.Platform.Input;

namespace Snorvik.Fighters;

/// <summary>One local player's keys and gamepad read as fight actions: the key table of that player and the pad
/// of that seat (the first pad is player one's, the second player two's).</summary>
public sealed class PlayerKeys
{
    private const float PadDeadZone = 0.2f;

    public PlayerKeys(FightKeyBindings bindings, int pad)
    {
        Bindings = bindings;
        Pad = pad;
    }

    public FightKeyBindings Bindings { get; }
    public int Pad { get; }

    /// <summary>The pad button that does <paramref name="action"/>: the face buttons by their place (X left,
    /// Y bottom, B right, A top), the right shoulder jumps, the d-pad moves, Start pauses.</summary>
    public static GamepadButton? PadButton(FightAction action) => action switch
    {
        FightAction.AttackX => GamepadButton.FaceLeft,
        FightAction.AttackY => GamepadButton.FaceDown,
        FightAction.AttackB => GamepadButton.FaceRight,
        FightAction.AttackA => GamepadButton.FaceUp,
        FightAction.Jump => GamepadButton.RightShoulder,
        FightAction.MoveUp => GamepadButton.DpadUp,
        FightAction.MoveDown => GamepadButton.DpadDown,
        FightAction.MoveLeft => GamepadButton.DpadLeft,
        FightAction.MoveRight => GamepadButton.DpadRight,
        FightAction.Pause => GamepadButton.Start,
        _ => null,
    };

    public bool Held(InputState input, FightAction action) =>
        input.AnyHeld(Bindings.Keys(action)) || (PadButton(action) is { } b && input.GetGamepadButton(Pad, b));

    public bool Pressed(InputState input, FightAction action) =>
        input.AnyPressed(Bindings.Keys(action)) || (PadButton(action) is { } b && input.GetGamepadButtonDown(Pad, b));

    /// <summary>The push of the player's stick, −1..1 each (y up): direction keys give full pushes (diagonals
    /// normalised); the pad's stick, outside its dead zone, wins when it pushes further.</summary>
    public Vector2 Stick(InputState input)
    {
        var keys = new Vector2(
            (Held(input, FightAction.MoveRight) ? 1 : 0) - (Held(input, FightAction.MoveLeft) ? 1 : 0),
            (Held(input, FightAction.MoveUp) ? 1 : 0) - (Held(input, FightAction.MoveDown) ? 1 : 0));
        if (keys.LengthSquared() > 1f) keys = Vector2.Normalize(keys);
        var pad = Pad == 0 ? input.GamepadStick : input.SecondGamepadStick;
        if (pad.Length() < PadDeadZone) pad = Vector2.Zero;
        if (pad.LengthSquared() > 1f) pad = Vector2.Normalize(pad);
        return pad.LengthSquared() > keys.LengthSquared() ? pad : keys;
    }
}
