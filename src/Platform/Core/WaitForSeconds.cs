namespace Snorvik.Platform.Core;

/// <summary>Yielded by a routine to wait on the game clock: frozen at time scale 0, slowed by slow motion.
/// Yielding <c>null</c> waits one frame instead, which passes even at time scale 0.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}
