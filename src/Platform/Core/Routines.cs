namespace Snorvik.Platform.Core;

/// <summary>Stops routines by kind across every component of the current world.</summary>
public static class Routines
{
    /// <summary>Cancels every instance of <paramref name="kind"/> running now, whichever component runs it.
    /// An instance that stops its own kind finishes the step it is in; instances started afterwards run.</summary>
    public static void Stop(string kind) => World.Current?.StopRoutinesOfKind(kind);

    public static int CountRunning(string kind) => World.Current?.CountRoutines(kind) ?? 0;
}
