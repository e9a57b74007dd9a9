/*
 * Rasterises simple 2D shapes into a float RGBA buffer and exports it as bytes. The shape methods
 * describe themselves as a distance function plus a bounding box and hand both to Fill, which
 * turns distance into coverage at each pixel centre and lets Blend lay the colour over the buffer.
 * Later calls paint over earlier ones, so call order is layer order. ToBytes comes last, undoing
 * the premultiplication without changing the buffer, so painting may continue after it.
 */
using System.Numerics;
using Snorvik.Platform.Core;

namespace Snorvik.Content.Visual;

/// <summary>A small antialiased painter: shapes are signed distance functions, each pixel covered by how far
/// inside it lies (one pixel of soft edge), blended over what is there. Coordinates are in pixels, y down.</summary>
internal sealed class PixelCanvas
{
    /// <summary>
    /// Four floats per pixel, row by row from the top. A new canvas is all zeros, which means fully
    /// transparent.
    /// </summary>
    private readonly float[] px; // premultiplied RGBA

    public PixelCanvas(int width, int height) { Width = width; Height = height; px = new float[width * height * 4]; }

    public int Width { get; }
    public int Height { get; }

    public delegate float Distance(Vector2 p);

    /// <summary>Fills the shape <paramref name="sdf"/> (negative inside) over the bounding box given.</summary>
    public void Fill(Distance sdf, Color c, float x0, float y0, float x1, float y1)
    {
        // Grows the box by a pixel for the soft edge, then clips it to the canvas, so shapes may
        // hang over the border. Blend relies on this clipping, as it does no bounds check. A box
        // smaller than the shape cuts the shape off.
        int ix0 = Math.Max(0, (int)MathF.Floor(x0 - 1)), iy0 = Math.Max(0, (int)MathF.Floor(y0 - 1));
        int ix1 = Math.Min(Width - 1, (int)MathF.Ceiling(x1 + 1)), iy1 = Math.Min(Height - 1, (int)MathF.Ceiling(y1 + 1));
        for (int y = iy0; y <= iy1; y++)
            for (int x = ix0; x <= ix1; x++)
            {
                // Sampled at the pixel centre: a distance of 0 gives half cover, -0.5 or less full
                // cover, 0.5 or more none. The function must therefore measure in pixels, or the
                // edge turns blurred or jagged.
                float cover = Math.Clamp(0.5f - sdf(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
                if (cover > 0) Blend(x, y, c, cover);
            }
    }

    public void Fill(Distance sdf, Func<Vector2, Color> paint, float x0, float y0, float x1, float y1)
    {
        int ix0 = Math.Max(0, (int)MathF.Floor(x0 - 1)), iy0 = Math.Max(0, (int)MathF.Floor(y0 - 1));
        int ix1 = Math.Min(Width - 1, (int)MathF.Ceiling(x1 + 1)), iy1 = Math.Min(Height - 1, (int)MathF.Ceiling(y1 + 1));
        for (int y = iy0; y <= iy1; y++)
            for (int x = ix0; x <= ix1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float cover = Math.Clamp(0.5f - sdf(p), 0f, 1f);
                // The painter is asked only for pixels the shape touches, and gets the pixel
                // centre in canvas coordinates, not relative to the shape.
                if (cover > 0) Blend(x, y, paint(p), cover);
            }
    }

    /// <summary>One pass where the painter gives both the distance and the colour (layered looks in one go).</summary>
    public void FillShaded(Func<Vector2, (float distance, Color color)> shade, float x0, float y0, float x1, float y1)
    {
        int ix0 = Math.Max(0, (int)MathF.Floor(x0 - 1)), iy0 = Math.Max(0, (int)MathF.Floor(y0 - 1));
        int ix1 = Math.Min(Width - 1, (int)MathF.Ceiling(x1 + 1)), iy1 = Math.Min(Height - 1, (int)MathF.Ceiling(y1 + 1));
        for (int y = iy0; y <= iy1; y++)
            for (int x = ix0; x <= ix1; x++)
            {
                // Unlike the painter in Fill, shade runs for each pixel in the box, covered or
                // not, so it must cope with points outside the shape.
                var (d, c) = shade(new Vector2(x + 0.5f, y + 0.5f));
                float cover = Math.Clamp(0.5f - d, 0f, 1f);
                if (cover > 0) Blend(x, y, c, cover);
            }
    }

    public void Circle(Vector2 c, float r, Color color) =>
        Fill(p => Vector2.Distance(p, c) - r, color, c.X - r, c.Y - r, c.X + r, c.Y + r);

    /// <summary>
    /// Scales the point so the ellipse becomes a unit circle, then scales back by the smaller
    /// radius. The sign is exact but the distance is not: with radii 50 and 30, a point 5 pixels
    /// past the long end gives 0.1 * 30 = 3, so the edge is softer there. Both radii must be above
    /// zero.
    /// </summary>
    public void Ellipse(Vector2 c, Vector2 r, Color color) =>
        Fill(p => { var q = (p - c) / r; return (q.Length() - 1) * MathF.Min(r.X, r.Y); }, color, c.X - r.X, c.Y - r.Y, c.X + r.X, c.Y + r.Y);

    /// <summary>
    /// The radius runs to the middle of the stroke, which reaches half the width to either side.
    /// </summary>
    public void Ring(Vector2 c, float r, float width, Color color) =>
        Fill(p => MathF.Abs(Vector2.Distance(p, c) - r) - width / 2, color, c.X - r - width, c.Y - r - width, c.X + r + width, c.Y + r + width);

    /// <summary>A stroke with round ends from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public void Line(Vector2 a, Vector2 b, float width, Color color) =>
        Fill(p => SegmentDistance(p, a, b) - width / 2, color,
            MathF.Min(a.X, b.X) - width, MathF.Min(a.Y, b.Y) - width, MathF.Max(a.X, b.X) + width, MathF.Max(a.Y, b.Y) + width);

    /// <summary>A round-ended arc stroke of radius <paramref name="r"/> from angle <paramref name="from"/> to <paramref name="to"/> (radians, y down).</summary>
    public void Arc(Vector2 c, float r, float from, float to, float width, Color color)
    {
        // Strokes are about 6 pixels long, with at least 4: half a turn at radius 36 is 113
        // pixels, so 18 strokes. Their round ends overlap and hide the joints.
        int steps = Math.Max(4, (int)(MathF.Abs(to - from) * r / 6));
        var prev = c + new Vector2(MathF.Cos(from), MathF.Sin(from)) * r;
        for (int i = 1; i <= steps; i++)
        {
            float a = from + (to - from) * i / steps;
            var next = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            Line(prev, next, width, color);
            prev = next;
        }
    }

    public void RoundRect(float x, float y, float w, float h, float radius, Color color) =>
        Fill(p => RoundRectDistance(p, x, y, w, h, radius), color, x, y, x + w, y + h);

    public void RoundRect(float x, float y, float w, float h, float radius, Func<Vector2, Color> paint) =>
        Fill(p => RoundRectDistance(p, x, y, w, h, radius), paint, x, y, x + w, y + h);

    public void Polygon(Vector2[] pts, Color color)
    {
        float x0 = pts.Min(p => p.X), y0 = pts.Min(p => p.Y), x1 = pts.Max(p => p.X), y1 = pts.Max(p => p.Y);
        Fill(p => PolygonDistance(p, pts), color, x0, y0, x1, y1);
    }

    public static float RoundRectDistance(Vector2 p, float x, float y, float w, float h, float r)
    {
        var c = new Vector2(x + w / 2, y + h / 2);
        // Measures from a core rectangle shrunk by r on each side, then subtracts r again to round
        // the corners. For a 10 by 10 box with r = 2, the centre gives -3 - 2 = -5 and the middle
        // of the right edge 2 - 2 = 0. With r above half the shorter side, the ends become
        // pointed.
        var q = Vector2.Abs(p - c) - new Vector2(w / 2 - r, h / 2 - r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - r;
    }

    public static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Projects p on the line and clamps to the segment: from (0,0) to (10,0), the point (13,4)
        // gives t = 1.3, clamped to 1, and distance 5. When both ends coincide t is 0, so the
        // stroke is a dot.
        float t = ab.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1) : 0;
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>
    /// Takes the nearest edge for the size and an even-odd crossing count for the sign, so winding
    /// doesn't matter and the outline may be concave. Needs at least one point, and neighbouring
    /// points must differ because the edge length is a divisor.
    /// </summary>
    public static float PolygonDistance(Vector2 p, Vector2[] v)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0, 1);
            d = MathF.Min(d, b.LengthSquared());
            // One end is tested with >= and the other with <, so a corner level with p isn't
            // counted twice.
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    private void Blend(int x, int y, Color c, float cover)
    {
        int i = (y * Width + x) * 4;
        // Source-over on premultiplied values; c itself is straight. White at half cover on an
        // empty pixel stores 0.5 in all four channels, which ToBytes turns back into white with
        // alpha 128.
        float a = c.A * cover, inv = 1 - a;
        px[i] = c.R * a + px[i] * inv;
        px[i + 1] = c.G * a + px[i + 1] * inv;
        px[i + 2] = c.B * a + px[i + 2] * inv;
        px[i + 3] = a + px[i + 3] * inv;
    }

    /// <summary>Straight (not premultiplied) RGBA bytes, top row first.</summary>
    public byte[] ToBytes()
    {
        var bytes = new byte[Width * Height * 4];
        for (int i = 0; i < bytes.Length; i += 4)
        {
            float a = px[i + 3];
            // Near-zero alpha would blow up the division, so such pixels become black with no
            // opacity. Adding 0.5 below rounds to the nearest byte.
            float k = a > 1e-6f ? 1 / a : 0;
            bytes[i] = (byte)(Math.Clamp(px[i] * k, 0, 1) * 255 + 0.5f);
            bytes[i + 1] = (byte)(Math.Clamp(px[i + 1] * k, 0, 1) * 255 + 0.5f);
            bytes[i + 2] = (byte)(Math.Clamp(px[i + 2] * k, 0, 1) * 255 + 0.5f);
            bytes[i + 3] = (byte)(Math.Clamp(a, 0, 1) * 255 + 0.5f);
        }
        return bytes;
    }
}
