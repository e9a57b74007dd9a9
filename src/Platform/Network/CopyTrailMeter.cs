using System.Numerics;

namespace Snorvik.Platform.Network;

/// <summary>Measures how a remote copy follows its owner. It is fed the owner's position as the owner's own screen
/// shows it, frame by frame, and the copy's as the other screen shows it, both on one clock; for every copy frame
/// it finds the moment the owner stood where the copy is shown. It reports that trail, the copy frames that stood
/// still while the owner moved, and the copy's largest jump in one frame.</summary>
public sealed class CopyTrailMeter
{
    /// <summary>How far back the owner's path is searched; shorter than any loop the owner walks.</summary>
    public double Window { get; init; } = 0.6;

    private readonly List<(double Time, Vector3 Position)> owner = new();
    private readonly List<double> trails = new();
    private Vector3? lastCopy;

    public int CopyFrames { get; private set; }
    public int Stalls { get; private set; }
    public float MaxJump { get; private set; }
    public IReadOnlyList<double> Trails => trails;

    public double MeanTrail => trails.Count == 0 ? 0 : trails.Average();
    public double MaxTrail => trails.Count == 0 ? 0 : trails.Max();

    public double Percentile(double p)
    {
        if (trails.Count == 0) return 0;
        var sorted = trails.Order().ToList();
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Count) - 1, 0, sorted.Count - 1)];
    }

    /// <summary>A frame of the owner's screen.</summary>
    public void Owner(double time, Vector3 position) => owner.Add((time, position));

    /// <summary>A frame of the other screen; the owner's frames up to <paramref name="time"/> come first.</summary>
    public void Copy(double time, Vector3 position)
    {
        CopyFrames++;
        if (lastCopy is { } last)
        {
            float jump = Vector3.Distance(last, position);
            MaxJump = MathF.Max(MaxJump, jump);
            if (jump < 1e-5f && OwnerMoving()) Stalls++;
        }
        lastCopy = position;
        if (TrailOf(position, time) is { } trail) trails.Add(trail);
    }

    private bool OwnerMoving() => owner.Count >= 2 && Vector3.Distance(owner[^1].Position, owner[^2].Position) > 1e-3f;

    /// <summary>How long ago the owner stood nearest <paramref name="copy"/>, along its recorded path.</summary>
    private double? TrailOf(Vector3 copy, double now)
    {
        double? best = null;
        float bestDistance = float.MaxValue;
        for (int i = owner.Count - 1; i > 0; i--)
        {
            var (t1, p1) = owner[i];
            var (t0, p0) = owner[i - 1];
            if (t1 > now) continue;
            if (now - t1 > Window) break;
            var segment = p1 - p0;
            float length2 = segment.LengthSquared();
            float u = length2 < 1e-12f ? 1f : Math.Clamp(Vector3.Dot(copy - p0, segment) / length2, 0f, 1f);
            float d = Vector3.Distance(p0 + segment * u, copy);
            if (d < bestDistance - 1e-6f)
            {
                bestDistance = d;
                best = now - (t0 + (t1 - t0) * u);
            }
        }
        return best;
    }
}
