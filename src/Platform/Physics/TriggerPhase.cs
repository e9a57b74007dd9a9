/*
 * Tells the beginning, continuation and end of a trigger contact apart.
 */
namespace Snorvik.Platform.Physics;

internal enum TriggerPhase
{
    Enter,
    Stay,
    Exit,
}
