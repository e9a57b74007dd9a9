using System.Numerics;

namespace Snorvik.Platform.Input;

/// <summary>One touch (the mouse is touch 0). Positions are in window pixels, origin top-left.</summary>
public sealed class Pointer
{
    public Pointer(int id) => Id = id;
    public int Id { get; }
    public Vector2 Position { get; internal set; }
    public bool IsDown { get; internal set; }
    public bool PressedThisFrame { get; internal set; }
    public bool ReleasedThisFrame { get; internal set; }
}
