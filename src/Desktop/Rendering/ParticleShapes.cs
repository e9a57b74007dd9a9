/*
 * Turns one particle at a time into triangles in the caller's batch. Append works out the
 * particle's spun half-axes in the camera plane and passes them to Fan, Diamond or Spark by kind.
 * Each shape reserves its room with Begin before writing a vertex and draws nothing if that is
 * refused. Vertices carry emission 1 and gloss 0, which keeps scene light off them.
 */
using System.Numerics;
using Snorvik.Platform.Rendering;

namespace Snorvik.Desktop.Rendering;

/// <summary>Camera-facing particle shapes built from triangles, so every particle of every effect lands in the
/// one transparent batch: soft puffs, feathers, spark streaks and stars.</summary>
internal static class ParticleShapes
{
    private const int PuffRim = 8;

    public static void Append(GeometryBatch batch, ParticleKind kind, in Particle p, Core32 color, Vector3 right, Vector3 up)
    {
        float s = p.Size * 0.5f;
        float spin = p.Spin * (MathF.PI / 180f);
        float cos = MathF.Cos(spin), sin = MathF.Sin(spin);
        // The axes are half the particle's size long. A spin of 90 degrees turns ax into up * s
        // and ay into -right * s.
        var ax = (right * cos + up * sin) * s;
        var ay = (up * cos - right * sin) * s;
        var normal = Vector3.Normalize(Vector3.Cross(right, up));
        switch (kind)
        {
            case ParticleKind.Puff: Fan(batch, p.Position, ax, ay, normal, color, PuffRim, 1f, 1f, true); break;
            // Ten rim points alternate between radius 1 and 0.45, giving five tips; the rim count
            // must be even for the alternation to close.
            case ParticleKind.Star: Fan(batch, p.Position, ax, ay, normal, color, 10, 1f, 0.45f, false); break;
            case ParticleKind.Feather: Diamond(batch, p.Position, ax * 0.35f, ay * 1.2f, normal, color); break;
            default: Spark(batch, p, ax, ay, normal, color, right, up); break;
        }
    }

    /// <summary>A disc (soft: clear at the rim) or a star (radii alternating outer and inner).</summary>
    private static void Fan(GeometryBatch batch, Vector3 c, Vector3 ax, Vector3 ay, Vector3 n, Core32 col, int rim, float outer, float inner, bool soft)
    {
        if (!batch.Begin(rim + 1, rim, out int b)) return;
        batch.Vertex(c, n, col, 1f, 0f);
        var edge = soft ? col with { A = 0 } : col;
        for (int i = 0; i < rim; i++)
        {
            // The quarter turn puts rim point 0 on +ay, so an unspun star has a tip pointing up.
            float a = MathF.Tau * i / rim + MathF.PI / 2f;
            float r = (i & 1) == 0 ? outer : inner;
            batch.Vertex(c + (ax * MathF.Cos(a) + ay * MathF.Sin(a)) * r, n, edge, 1f, 0f);
        }
        // The modulo closes the ring: with a rim of 8, i = 7 gives the triangle 0, 8, 1.
        for (int i = 0; i < rim; i++) batch.Triangle(b, 0, 1 + i, 1 + (i + 1) % rim);
    }

    private static void Diamond(GeometryBatch batch, Vector3 c, Vector3 ax, Vector3 ay, Vector3 n, Core32 col)
    {
        if (!batch.Begin(4, 2, out int b)) return;
        batch.Vertex(c + ay, n, col, 1f, 0f);
        batch.Vertex(c + ax, n, col, 1f, 0f);
        batch.Vertex(c - ay, n, col, 1f, 0f);
        batch.Vertex(c - ax, n, col, 1f, 0f);
        batch.Triangle(b, 0, 1, 2);
        batch.Triangle(b, 0, 2, 3);
    }

    /// <summary>A streak trailing behind the spark along its motion on screen.</summary>
    private static void Spark(GeometryBatch batch, in Particle p, Vector3 ax, Vector3 ay, Vector3 n, Core32 col, Vector3 right, Vector3 up)
    {
        var v = right * Vector3.Dot(p.Velocity, right) + up * Vector3.Dot(p.Velocity, up);
        float len = v.Length();
        // Too little motion across the screen leaves no direction to divide by, so a small diamond
        // stands in for the streak.
        if (len < 1e-3f) { Diamond(batch, p.Position, ax * 0.5f, ay * 0.5f, n, col); return; }
        var dir = v / len;
        var side = Vector3.Cross(n, dir) * (ax.Length() * 0.3f);
        // The tail grows with speed up to a cap: at speed 10 and size 0.1 it is min(0.6, 0.45) =
        // 0.45 long.
        var tail = p.Position - dir * MathF.Min(len * 0.06f, p.Size * 4f + 0.05f);
        if (!batch.Begin(4, 2, out int b)) return;
        batch.Vertex(p.Position + dir * ax.Length() * 0.5f, n, col, 1f, 0f);
        batch.Vertex(p.Position + side, n, col, 1f, 0f);
        batch.Vertex(tail, n, col with { A = 0 }, 1f, 0f);
        batch.Vertex(p.Position - side, n, col, 1f, 0f);
        batch.Triangle(b, 0, 1, 2);
        batch.Triangle(b, 0, 2, 3);
    }
}
