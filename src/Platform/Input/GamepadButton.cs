namespace Snorvik.Platform.Input;

/// <summary>Gamepad buttons by position: the four face buttons carry the game's X, Y, B and A.</summary>
public enum GamepadButton
{
    FaceLeft, FaceUp, FaceRight, FaceDown, Start, Back, LeftShoulder, RightShoulder, DpadUp, DpadDown, DpadLeft, DpadRight,
}
