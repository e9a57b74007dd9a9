namespace Snorvik.Platform.Input;

/// <summary>Which kind of device the player used last: on-screen controls matter only to a pointer.</summary>
public enum InputKind
{
    Pointer = 0,
    KeyboardOrPad = 1,
}
