/*
 * Gives input code one shared set of key names, numbered in order from None = 0, so an unset Key
 * reads as None and a member inserted midway shifts the numbers after it.
 */
namespace Snorvik.Platform.Input;

/// <summary>Keys the game listens to. Escape doubles as the device's back key.</summary>
public enum Key
{
    None, Escape, Space, Enter, Backspace, Tab, Delete, F11,
    Up, Down, Left, Right,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    LeftShift, RightShift, LeftControl,
    Numpad0, Numpad1, Numpad2, Numpad3, Numpad4, Numpad5, Numpad6, Numpad7, Numpad8, Numpad9,
    RightControl, LeftAlt, RightAlt, Comma, Period, Slash, Semicolon, Apostrophe, Minus, Equal,
    LeftBracket, RightBracket, Backslash, Grave,
}
