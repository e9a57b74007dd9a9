using System.Numerics;

namespace Snorvik.Platform.Network;

/// <summary>Measures how a remote copy follows its owner: fed, each frame, the owner's position as its own screen
/// shows it and the copy's as the other screen shows it (both on one clock), it finds for every frame the moment
/// the owner stood where the copy is shown, and reports that trail, the frames the copy stood still while its
/// owner moved, and the copy's largest jump in one frame.</summary>
public sealed class CopyTrailMeter
{
    /// <summary>How far back the owner's path is searched; shorter than any loop the owner walks.</summary>
    public double Window { get; init; } = 0.6;

    private readonly List<(double Time, Vector3 Owner, Vector3 Copy)> frames = new();
    private readonly List<double> trails = new();

    public int Frames => frames.Count;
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

    /// <summary>One frame: its time in seconds and where each screen shows the fighter.</summary>
    public void Record(double time, Vector3 owner, Vector3 copy)
    {
        if (frames.Count > 0)
        {
            var last = frames[^1];
            float jump = Vector3.Distance(last.Copy, copy);
            MaxJump = MathF.Max(MaxJump, jump);
            if (jump < 1e-5f && Vector3.Distance(last.Owner, owner) > 1e-3f) Stalls++;
        }
        frames.Add((time, owner, copy));
        if (TrailOf(copy, time) is { } trail) trails.Add(trail);
    }

    /// <summary>How long ago the owner stood nearest <paramref name="copy"/>, along its recorded path.</summary>
    private double? TrailOf(Vector3 copy, double now)
    {
        double? best = null;
        float bestDistance = float.MaxValue;
        for (int i = frames.Count - 1; i > 0; i--)
        {
            var (t1, p1, _) = frames[i];
            var (t0, p0, _) = frames[i - 1];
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
