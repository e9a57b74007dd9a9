namespace Snorvik.Platform.Core;

/// <summary>Yielded by a routine to wait on the game clock: frozen at time scale 0, slowed by slow motion.
/// Yielding <c>null</c> waits one frame instead, which passes even at time scale 0. The time is read when the wait
/// is yielded, so a routine that waits often may keep one and set <see cref="Seconds"/> before each yield.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; set; }
}
