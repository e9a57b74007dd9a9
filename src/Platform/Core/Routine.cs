using System.Collections;

namespace Snorvik.Platform.Core;

/// <summary>A running timed routine: an iterator stepped by the frame loop between its waits. A step may yield
/// another iterator, which runs in its place at once and hands back when it ends (a countdown is a plain loop
/// over a "wait a second" routine), or a started <see cref="Routine"/>, which the routine waits for.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> bodies = new();
    private Routine? awaited;
    private float resumeAt;
    private bool unscaledWait;
    private int resumeFrame;

    internal Routine(string kind, Component owner, IEnumerator body)
    {
        Kind = kind;
        Owner = owner;
        bodies.Push(body);
    }

    public string Kind { get; }
    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;

    /// <summary>Set by a stop; the routine is dropped at its next step (the step in progress finishes).</summary>
    internal bool StopRequested { get; private set; }

    internal void RequestStop() => StopRequested = true;

    /// <summary>Runs steps until the routine waits or ends. Returns false when it is over.</summary>
    internal bool Step(GameClock clock)
    {
        awaited = null;
        while (true)
        {
            if (StopRequested) { IsRunning = false; return false; }
            var body = bodies.Peek();
            bool more;
            try
            {
                more = body.MoveNext();
            }
            catch (Exception e)
            {
                IsRunning = false;
                World.Current?.Log.Error($"routine {Kind} on {Owner.SceneObject?.Name}: {e}");
                return false;
            }
            if (StopRequested) { IsRunning = false; return false; }
            if (!more)
            {
                bodies.Pop();
                if (bodies.Count == 0) { IsRunning = false; return false; }
                continue; // the waiting routine goes on in the same step
            }
            if (body.Current is IEnumerator inner)
            {
                bodies.Push(inner);
                continue;
            }
            Wait(body.Current, clock);
            return true;
        }
    }

    private void Wait(object? what, GameClock clock)
    {
        unscaledWait = false;
        resumeAt = float.NegativeInfinity;
        resumeFrame = clock.FrameCount + 1;
        switch (what)
        {
            case WaitForSeconds w:
                resumeAt = clock.Time + w.Seconds;
                break;
            case WaitForUnscaledSeconds u:
                unscaledWait = true;
                resumeAt = clock.UnscaledTime + u.Seconds;
                break;
            case Routine other when other != this:
                awaited = other;
                break;
        }
    }

    internal bool IsDue(GameClock clock)
    {
        if (clock.FrameCount < resumeFrame) return false;
        if (awaited != null) return !awaited.IsRunning || awaited.StopRequested;
        if (float.IsNegativeInfinity(resumeAt)) return true;
        return (unscaledWait ? clock.UnscaledTime : clock.Time) >= resumeAt - 1e-6f;
    }

    internal void Kill() => IsRunning = false;
}
