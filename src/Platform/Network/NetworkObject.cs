namespace Snorvik.Platform.Network;

/// <summary>A networked object. The owner writes its state with <see cref="SetState"/> each frame and the
/// service sends it a few times a second; on the other clients <see cref="SmoothedState"/> follows the
/// received states a little behind, so the copy moves smoothly.</summary>
public sealed class NetworkObject
{
    private const int BufferSize = 8;
    private readonly (double Time, NetworkObjectState State)[] received = new (double, NetworkObjectState)[BufferSize];
    private int receivedCount;
    private int newest = -1;

    internal NetworkObject(NetworkObjectId id, string templateName, bool isMine, in NetworkObjectState state)
    {
        Id = id;
        TemplateName = templateName;
        IsMine = isMine;
        State = state;
        SmoothedState = state;
    }

    public NetworkObjectId Id { get; }
    public int OwnerActorNumber => Id.OwnerActorNumber;
    /// <summary>The name of the template both sides build the object from.</summary>
    public string TemplateName { get; }
    /// <summary>True on the client that created the object; only that client drives it.</summary>
    public bool IsMine { get; }
    /// <summary>The owner's latest state: the one set locally, or the newest one received.</summary>
    public NetworkObjectState State { get; private set; }
    /// <summary>For a remote copy, the state to show this frame; for an owned object, <see cref="State"/>.</summary>
    public NetworkObjectState SmoothedState { get; private set; }
    /// <summary>True once the object has been removed (by its owner, or because its owner left).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>What the game attached to this object (its scene object, usually).</summary>
    public object? Tag { get; set; }

    internal bool StateDirty { get; set; }

    public void SetState(in NetworkObjectState state)
    {
        if (!IsMine) throw new InvalidOperationException($"Object {Id} belongs to another player.");
        State = state;
        SmoothedState = state;
        StateDirty = true;
    }

    internal void Receive(double time, in NetworkObjectState state)
    {
        newest = (newest + 1) % BufferSize;
        received[newest] = (time, state);
        receivedCount = Math.Min(receivedCount + 1, BufferSize);
        State = state;
    }

    /// <summary>Moves the shown state to <paramref name="renderTime"/> on the receiver's clock: between the two
    /// received states around it, or, past the newest one (a state lost or late), on along the newest velocity
    /// for at most <paramref name="maxExtrapolation"/> seconds.</summary>
    internal void Smooth(double renderTime, float maxExtrapolation)
    {
        if (IsMine || receivedCount == 0) return;
        // Walk back from the newest state to the pair that brackets the render time.
        var later = received[newest];
        if (renderTime >= later.Time) { SmoothedState = RunOn(renderTime - later.Time, maxExtrapolation); return; }
        for (var i = 1; i < receivedCount; i++)
        {
            var earlier = received[(newest - i + BufferSize) % BufferSize];
            if (earlier.Time <= renderTime)
            {
                var span = later.Time - earlier.Time;
                var t = span <= 0 ? 1f : (float)((renderTime - earlier.Time) / span);
                SmoothedState = NetworkObjectState.Lerp(earlier.State, later.State, t);
                return;
            }
            later = earlier;
        }
        SmoothedState = later.State;
    }

    private NetworkObjectState RunOn(double ahead, float maxExtrapolation)
    {
        var last = received[newest];
        ahead = Math.Min(ahead, maxExtrapolation);
        // The velocity between the newest state and the latest one received at least a little earlier (two
        // states can land in one poll).
        for (var i = 1; i < receivedCount && ahead > 0; i++)
        {
            var before = received[(newest - i + BufferSize) % BufferSize];
            var span = last.Time - before.Time;
            if (span < MinVelocitySpan) continue;
            var velocity = (last.State.Position - before.State.Position) / (float)span;
            return last.State with
            {
                Position = last.State.Position + velocity * (float)ahead,
                ClipTime = last.State.ClipTime + (float)ahead,
            };
        }
        return last.State;
    }

    /// <summary>States closer together than this (seconds) give no velocity worth running on with.</summary>
    private const double MinVelocitySpan = 0.005;

    public override string ToString() => $"{TemplateName} {Id}{(IsMine ? " (mine)" : "")}";
}
