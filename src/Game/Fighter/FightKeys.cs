using Snorvik.Platform.Input;

namespace Snorvik.Fighter;

/// <summary>The fight's keys and pad buttons, all in this one table so a settings screen can rebind them: the four
/// attack buttons, the jump and the pause. The scene builder hands the table to whatever listens.</summary>
public sealed record FightKeys
{
    /// <summary>One control: a key and a pad button that do the same.</summary>
    public readonly record struct Binding(Key Key, GamepadButton Pad)
    {
        public bool IsHeld(InputState input) => input.GetKey(Key) || input.GetGamepadButton(Pad);
        public bool WasPressed(InputState input) => input.GetKeyDown(Key) || input.GetGamepadButtonDown(Pad);
    }

    // The attack keys sit as the buttons do on screen (I above K, J and L beside); the pad's face buttons follow
    // their places.
    public Binding X { get; init; } = new(Key.J, GamepadButton.FaceLeft);
    public Binding Y { get; init; } = new(Key.K, GamepadButton.FaceDown);
    public Binding B { get; init; } = new(Key.L, GamepadButton.FaceRight);
    public Binding A { get; init; } = new(Key.I, GamepadButton.FaceUp);
    public Binding Jump { get; init; } = new(Key.Space, GamepadButton.RightShoulder);
    /// <summary>Escape is also the device's back key.</summary>
    public Binding Pause { get; init; } = new(Key.Escape, GamepadButton.Start);

    /// <summary>The keys a fresh install plays with.</summary>
    public static FightKeys Default { get; } = new();

    public Binding Attack(ButtonController.ButtonNames button) => button switch
    {
        ButtonController.ButtonNames.X => X,
        ButtonController.ButtonNames.Y => Y,
        ButtonController.ButtonNames.B => B,
        _ => A,
    };
}
