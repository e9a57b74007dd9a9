using System.Numerics;

namespace Snorvik.Desktop.Input;

/// <summary>The joystick push that held direction keys and a gamepad stick make: keys give full pushes (diagonals
/// normalised), a stick outside its dead zone wins when it pushes further.</summary>
public static class StickFromKeys
{
    public const float PadDeadZone = 0.2f;

    public static Vector2 Combine(bool left, bool right, bool up, bool down, Vector2 pad)
    {
        var keys = new Vector2((right ? 1 : 0) - (left ? 1 : 0), (up ? 1 : 0) - (down ? 1 : 0));
        if (keys.LengthSquared() > 1f) keys = Vector2.Normalize(keys);
        if (pad.Length() < PadDeadZone) pad = Vector2.Zero;
        if (pad.LengthSquared() > 1f) pad = Vector2.Normalize(pad);
        return pad.LengthSquared() > keys.LengthSquared() ? pad : keys;
    }
}
