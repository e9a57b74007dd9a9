namespace Snorvik.Platform.Core;

/// <summary>Yielded by a routine to wait on real time, for menus that animate while the game is paused.</summary>
public sealed class WaitForUnscaledSeconds
{
    public WaitForUnscaledSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}
