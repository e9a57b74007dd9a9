using System.Collections;

namespace Snorvik.Platform.Core;

/// <summary>A running timed routine: an iterator stepped by the frame loop between its waits.</summary>
public sealed class Routine
{
    private readonly IEnumerator body;
    private float resumeAt;
    private bool unscaledWait;
    private int resumeFrame;

    internal Routine(string kind, Component owner, IEnumerator body)
    {
        Kind = kind;
        Owner = owner;
        this.body = body;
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
        if (StopRequested) { IsRunning = false; return false; }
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
        if (!more || StopRequested) { IsRunning = false; return false; }
        switch (body.Current)
        {
            case WaitForSeconds w:
                unscaledWait = false;
                resumeAt = clock.Time + w.Seconds;
                resumeFrame = clock.FrameCount + 1;
                break;
            case WaitForUnscaledSeconds u:
                unscaledWait = true;
                resumeAt = clock.UnscaledTime + u.Seconds;
                resumeFrame = clock.FrameCount + 1;
                break;
            default:
                unscaledWait = false;
                resumeAt = float.NegativeInfinity;
                resumeFrame = clock.FrameCount + 1;
                break;
        }
        return true;
    }

    internal bool IsDue(GameClock clock)
    {
        if (clock.FrameCount < resumeFrame) return false;
        if (float.IsNegativeInfinity(resumeAt)) return true;
        return (unscaledWait ? clock.UnscaledTime : clock.Time) >= resumeAt - 1e-6f;
    }

    internal void Kill() => IsRunning = false;
}
