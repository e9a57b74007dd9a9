/*
 * Answers two questions about WorldShape values: whether two of them overlap, and how to push a
 * round shape out of another shape. Overlap and Penetration both discard pairs by their world
 * bounds first, then measure a segment against a segment or a box and compare the squared distance
 * with a squared radius; two boxes go to BoxBox instead. Penetration also turns the closest points
 * into a direction and a depth. Box axes must be unit length and mutually perpendicular, because
 * distances measured in box space are used as world distances. No state is kept between calls.
 */
using System.Numerics;

namespace Snorvik.Platform.Physics;

/// <summary>Exact overlap and push-out tests between round shapes (spheres, capsules) and oriented boxes.</summary>
internal static class ShapeTests
{
    /// <summary>
    /// Used against plain lengths and squared lengths alike: as a squared length it stands for
    /// 0.001 units.
    /// </summary>
    private const float Epsilon = 1e-6f;

    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        if (!a.BoundsOverlap(b)) return false;
        if (a.Kind == ShapeKind.Round && b.Kind == ShapeKind.Round)
        {
            float r = a.Radius + b.Radius;
            // Strict, so round shapes that just touch do not overlap, whereas BoxBox counts
            // touching boxes as overlapping.
            return SegmentSegmentDistanceSquared(a.A, a.B, b.A, b.B, out _, out _) < r * r;
        }
        if (a.Kind == ShapeKind.Round) return SegmentBoxDistanceSquared(a.A, a.B, b, out _, out _) < a.Radius * a.Radius;
        if (b.Kind == ShapeKind.Round) return SegmentBoxDistanceSquared(b.A, b.B, a, out _, out _) < b.Radius * b.Radius;
        return BoxBox(a, b);
    }

    /// <summary>How far and along which unit normal a round shape (segment a..b, radius r) must move to stop
    /// overlapping <paramref name="s"/>. False when they do not overlap.</summary>
    public static bool Penetration(Vector3 a, Vector3 b, float r, in WorldShape s, out Vector3 normal, out float depth)
    {
        // Each false return leaves these zeros in place.
        normal = default;
        depth = 0f;
        var reach = new Vector3(r);
        var min = Vector3.Min(a, b) - reach;
        var max = Vector3.Max(a, b) + reach;
        if (min.X > s.Max.X || max.X < s.Min.X || min.Y > s.Max.Y || max.Y < s.Min.Y || min.Z > s.Max.Z || max.Z < s.Min.Z)
            return false;
        if (s.Kind == ShapeKind.Round)
        {
            float sum = r + s.Radius;
            float d2 = SegmentSegmentDistanceSquared(a, b, s.A, s.B, out var p, out var q);
            if (d2 >= sum * sum) return false;
            float d = MathF.Sqrt(d2);
            // Points from s towards the moving segment. With radii 0.5 and 0.5 and axes 0.7 apart,
            // moving 0.3 this way leaves the surfaces just touching.
            if (d > Epsilon) normal = (p - q) / d;
            else
            {
                // Axes meet: push apart horizontally, away from the other shape's centre.
                var away = (a + b) * 0.5f - s.Center;
                away.Y = 0f;
                // Centres that coincide horizontally give no direction to normalize, so a fixed
                // axis stands in.
                normal = away.LengthSquared() > Epsilon ? Vector3.Normalize(away) : Vector3.UnitX;
            }
            depth = sum - d;
            return true;
        }

        float dist2 = SegmentBoxDistanceSquared(a, b, s, out var onSegment, out var onBox);
        if (dist2 >= r * r) return false;
        float dist = MathF.Sqrt(dist2);
        if (dist > Epsilon)
        {
            normal = (onSegment - onBox) / dist;
            depth = r - dist;
            return true;
        }
        // The segment reaches inside the box: leave through the nearest face.
        var l = s.ToBoxLocal(onSegment);
        // Gaps from the point to the nearer face on each axis; the smallest wins, ties going to
        // the earlier axis. With half extents of 1, a local point (0.8, 0, 0) and r 0.5, the gaps
        // are 0.2, 1 and 1, so the push is 0.7 along +Axis0: 0.2 to reach the face and 0.5 to
        // clear the radius.
        float gx = s.Half.X - MathF.Abs(l.X), gy = s.Half.Y - MathF.Abs(l.Y), gz = s.Half.Z - MathF.Abs(l.Z);
        if (gx <= gy && gx <= gz) { normal = s.Axis0 * Sign(l.X); depth = r + gx; }
        else if (gy <= gz) { normal = s.Axis1 * Sign(l.Y); depth = r + gy; }
        else { normal = s.Axis2 * Sign(l.Z); depth = r + gz; }
        return true;
    }

    /// <summary>
    /// Gives 1 for zero, unlike MathF.Sign, so a point at the box centre still gets a full-length
    /// normal.
    /// </summary>
    private static float Sign(float v) => v < 0f ? -1f : 1f;

    /// <summary>
    /// Projects p onto the line and clamps to the ends: for a (0,0,0), b (4,0,0) and p (5,1,0), t
    /// is 20/16, clamped to 1, giving b. A near-zero segment returns a, avoiding the division.
    /// </summary>
    public static Vector3 ClosestPointOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < Epsilon) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points between segments p1..q1 and p2..q2 (after Ericson, Real-Time Collision Detection 5.1.9).</summary>
    public static float SegmentSegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        // Segments of almost no length count as points, which keeps a and e out of the divisions
        // below; spheres arrive this way.
        if (a <= Epsilon && e <= Epsilon)
        {
            c1 = p1; c2 = p2;
            return (c1 - c2).LengthSquared();
        }
        if (a <= Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // The denominator nears zero for parallel segments, where many pairs are equally
                // close, so s starts at 0 and t follows from it.
                s = denom > Epsilon ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Clamping t invalidates s, so s is solved again for that end. For
                // (0,0,0)..(4,0,0) against (1,1,0)..(3,3,0), s is 0 and t is -0.5; t becomes 0 and
                // s becomes 0.25, giving the points (1,0,0) and (1,1,0).
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
        return (c1 - c2).LengthSquared();
    }

    /// <summary>
    /// Clamping to the half extents yields the closest box point; a point inside clamps to itself,
    /// so its distance is 0.
    /// </summary>
    private static float PointBoxLocalDistanceSquared(Vector3 l, Vector3 half, out Vector3 clamped)
    {
        clamped = Vector3.Clamp(l, -half, half);
        return (l - clamped).LengthSquared();
    }

    /// <summary>Squared distance from segment a..b to an oriented box, with the closest points. The distance to a
    /// box is convex along the segment, so a golden-section search finds its minimum to float precision.</summary>
    public static float SegmentBoxDistanceSquared(Vector3 a, Vector3 b, in WorldShape box, out Vector3 onSegment, out Vector3 onBox)
    {
        var la = box.ToBoxLocal(a);
        var lb = box.ToBoxLocal(b);
        var ld = lb - la;
        float best;
        Vector3 bestClamped;
        float bestT;
        if (ld.LengthSquared() < Epsilon)
        {
            bestT = 0f;
            best = PointBoxLocalDistanceSquared(la, box.Half, out bestClamped);
        }
        else
        {
            // This ratio lets one of the two probes be reused after each cut, so a step costs a
            // single new evaluation. The interval falls below 1e-6 after about 29 steps; 40 is a
            // backstop.
            const float invPhi = 0.618034f;
            float lo = 0f, hi = 1f;
            float x1 = hi - invPhi * (hi - lo), x2 = lo + invPhi * (hi - lo);
            float f1 = PointBoxLocalDistanceSquared(la + ld * x1, box.Half, out _);
            float f2 = PointBoxLocalDistanceSquared(la + ld * x2, box.Half, out _);
            for (int i = 0; i < 40 && hi - lo > 1e-6f; i++)
            {
                // The minimum cannot lie beyond the worse probe, so that end is cut off.
                if (f1 <= f2)
                {
                    hi = x2; x2 = x1; f2 = f1;
                    x1 = hi - invPhi * (hi - lo);
                    f1 = PointBoxLocalDistanceSquared(la + ld * x1, box.Half, out _);
                }
                else
                {
                    lo = x1; x1 = x2; f1 = f2;
                    x2 = lo + invPhi * (hi - lo);
                    f2 = PointBoxLocalDistanceSquared(la + ld * x2, box.Half, out _);
                }
            }
            bestT = (lo + hi) * 0.5f;
            best = PointBoxLocalDistanceSquared(la + ld * bestT, box.Half, out bestClamped);
            // The ends are where the minimum sits most often (a capsule standing on a floor).
            float f0 = PointBoxLocalDistanceSquared(la, box.Half, out var c0);
            if (f0 < best) { best = f0; bestT = 0f; bestClamped = c0; }
            float fEnd = PointBoxLocalDistanceSquared(lb, box.Half, out var c1);
            if (fEnd < best) { best = fEnd; bestT = 1f; bestClamped = c1; }
        }
        // The box transform is linear, so the parameter found in box space applies to the world
        // segment unchanged.
        onSegment = a + (b - a) * bestT;
        onBox = box.FromBoxLocal(bestClamped);
        return best;
    }

    /// <summary>Separating-axis test of two oriented boxes (Ericson 4.4.1).</summary>
    public static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        Span<float> ea = stackalloc float[3];
        Span<float> eb = stackalloc float[3];
        ea[0] = a.Half.X; ea[1] = a.Half.Y; ea[2] = a.Half.Z;
        eb[0] = b.Half.X; eb[1] = b.Half.Y; eb[2] = b.Half.Z;
        for (int i = 0; i < 3; i++)
        {
            var ai = AxisOf(a, i);
            for (int j = 0; j < 3; j++)
            {
                r[i * 3 + j] = Vector3.Dot(ai, AxisOf(b, j));
                // Nearly parallel edges give a cross axis close to zero, where rounding could fake
                // a gap; the added margin prevents that.
                absR[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + Epsilon;
            }
        }
        var tw = b.Center - a.Center;
        Span<float> t = stackalloc float[3];
        // The centre offset in a's frame, so all later projections need just t and r.
        t[0] = Vector3.Dot(tw, a.Axis0); t[1] = Vector3.Dot(tw, a.Axis1); t[2] = Vector3.Dot(tw, a.Axis2);

        for (int i = 0; i < 3; i++)
        {
            float ra = ea[i];
            // Half the width of b projected onto a's axis i. Aligned cubes with half extents of 1
            // and centres 2.5 apart separate here, as 2.5 exceeds 1 + 1.
            float rb = eb[0] * absR[i * 3] + eb[1] * absR[i * 3 + 1] + eb[2] * absR[i * 3 + 2];
            if (MathF.Abs(t[i]) > ra + rb) return false;
        }
        // Same test on b's axes, reading r by column instead of by row.
        for (int j = 0; j < 3; j++)
        {
            float ra = ea[0] * absR[j] + ea[1] * absR[3 + j] + ea[2] * absR[6 + j];
            float rb = eb[j];
            if (MathF.Abs(t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j]) > ra + rb) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            // The axis is a's axis i crossed with b's axis j, so the radii use just the other two
            // axes of each box. It is not normalized, which scales both sides of the comparison
            // equally.
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = ea[i1] * absR[i2 * 3 + j] + ea[i2] * absR[i1 * 3 + j];
                float rb = eb[j1] * absR[i * 3 + j2] + eb[j2] * absR[i * 3 + j1];
                float dist = MathF.Abs(t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j]);
                if (dist > ra + rb) return false;
            }
        }
        // None of the 15 candidate axes separates the boxes, which for convex boxes means they
        // meet.
        return true;
    }

    private static Vector3 AxisOf(in WorldShape box, int i) => i == 0 ? box.Axis0 : i == 1 ? box.Axis1 : box.Axis2;
}
