/*
 * Turns point lists into Skia paths or evenly spaced samples, and supplies repeatable noise for
 * irregular shapes. The path builders return a new path that the caller must dispose, and give an
 * empty one when there are too few points. ValueNoise hashes lattice corners with its seed and
 * blends between them, so it keeps no state and the order of calls does not matter.
 */
using System.Numerics;
using SkiaSharp;

namespace Tianxia.Art.Map;

/// <summary>Paths and small sums shared by the map painters.</summary>
internal static class MapGeometry
{
    public static SKPath Polygon(IReadOnlyList<Vector2> points)
    {
        var path = new SKPath();
        if (points.Count == 0)
            return path;
        path.MoveTo(points[0].X, points[0].Y);
        for (int i = 1; i < points.Count; i++)
            path.LineTo(points[i].X, points[i].Y);
        path.Close();
        return path;
    }

    /// <summary>A smooth open curve through every point (Catmull-Rom as cubic pieces).</summary>
    public static SKPath SmoothLine(IReadOnlyList<Vector2> p)
    {
        var path = new SKPath();
        if (p.Count == 0)
            return path;
        path.MoveTo(p[0].X, p[0].Y);
        for (int i = 0; i + 1 < p.Count; i++)
        {
            // At the ends the missing neighbour is replaced by the end point itself. For x = 0, 6,
            // 12 the first piece gets its controls at 1 and 4.
            var before = p[Math.Max(i - 1, 0)];
            var after = p[Math.Min(i + 2, p.Count - 1)];
            var c1 = p[i] + (p[i + 1] - before) / 6f;
            var c2 = p[i + 1] - (after - p[i]) / 6f;
            path.CubicTo(c1.X, c1.Y, c2.X, c2.Y, p[i + 1].X, p[i + 1].Y);
        }
        return path;
    }

    /// <summary>
    /// A filled band along the line whose width grows from <paramref name="startWidth"/> to
    /// <paramref name="endWidth"/>: a river widening towards its mouth.
    /// </summary>
    public static SKPath TaperedBand(IReadOnlyList<Vector2> p, float startWidth, float endWidth)
    {
        var path = new SKPath();
        if (p.Count < 2)
            return path;
        // Running distance from the start, so the width grows with length and not with point
        // count. For points at 0, 1 and 10 and widths 2 to 6, the middle one is 2.4 wide.
        var lengths = new float[p.Count];
        for (int i = 1; i < p.Count; i++)
            lengths[i] = lengths[i - 1] + Vector2.Distance(p[i - 1], p[i]);
        var left = new Vector2[p.Count];
        var right = new Vector2[p.Count];
        for (int i = 0; i < p.Count; i++)
        {
            var along = p[Math.Min(i + 1, p.Count - 1)] - p[Math.Max(i - 1, 0)];
            // Coinciding neighbours give no direction, and normalizing a zero vector would put NaN
            // into the path.
            var normal = along.LengthSquared() > 0 ? Vector2.Normalize(new Vector2(-along.Y, along.X)) : Vector2.UnitY;
            float t = lengths[^1] > 0 ? lengths[i] / lengths[^1] : 0;
            float half = (startWidth + (endWidth - startWidth) * t) / 2;
            left[i] = p[i] + normal * half;
            right[i] = p[i] - normal * half;
        }
        path.MoveTo(left[0].X, left[0].Y);
        for (int i = 1; i < p.Count; i++)
            path.LineTo(left[i].X, left[i].Y);
        // Goes back along the right side, so that the two sides enclose one band.
        for (int i = p.Count - 1; i >= 0; i--)
            path.LineTo(right[i].X, right[i].Y);
        path.Close();
        return path;
    }

    /// <summary>Points every <paramref name="spacing"/> units along a polyline.</summary>
    public static List<Vector2> Sample(IReadOnlyList<Vector2> p, float spacing)
    {
        var result = new List<Vector2>();
        if (p.Count == 0)
            return result;
        result.Add(p[0]);
        // Distance walked since the last sample, taken over into the next segment so corners do
        // not upset the spacing. With spacing 2 and two segments of 3, the samples fall at 0, 2, 4
        // and 6.
        float carried = 0;
        for (int i = 0; i + 1 < p.Count; i++)
        {
            float length = Vector2.Distance(p[i], p[i + 1]);
            float at = spacing - carried;
            // Spacing must be above zero or the loop would not end. A segment of zero length is
            // passed over, as at starts above zero, so nothing is divided by zero. The line's last
            // point is added only if a step lands on it.
            while (at <= length)
            {
                result.Add(Vector2.Lerp(p[i], p[i + 1], at / length));
                at += spacing;
            }
            carried = length - (at - spacing);
        }
        return result;
    }
}

/// <summary>Smooth value noise over the plane, the same for the same seed: stains, washes, wavers.</summary>
internal sealed class ValueNoise(int seed)
{
    private float Lattice(int x, int y)
    {
        // The products are meant to overflow and wrap; the low 16 bits of the mixed value then
        // give 0 to 1, both included.
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 974711);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }

    /// <summary>Noise in 0 … 1; with periods it repeats every so many lattice cells (for tiles).</summary>
    public float At(float x, float y, int periodX = int.MaxValue, int periodY = int.MaxValue)
    {
        // Floor, unlike a plain cast, keeps the fraction in range below zero: -0.25 gives cell -1
        // and fraction 0.75.
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        // Flattens the blend at both cell edges, so no creases show along the lattice lines.
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        // With a period of 8, cell 7 takes its right corners from column 0, which joins the tile's
        // edges for coordinates from zero up.
        int x0 = ix % periodX, y0 = iy % periodY, x1 = (ix + 1) % periodX, y1 = (iy + 1) % periodY;
        float a = Lattice(x0, y0), b = Lattice(x1, y0), c = Lattice(x0, y1), d = Lattice(x1, y1);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    /// <summary>Several octaves of noise, in 0 … 1.</summary>
    public float Fractal(float x, float y, int octaves)
    {
        float sum = 0, weight = 1, total = 0;
        for (int o = 0; o < octaves; o++)
        {
            sum += At(x, y) * weight;
            total += weight;
            weight *= 0.5f;
            x = x * 2.03f + 17.1f;
            y = y * 2.03f + 5.3f;
        }
        // Dividing by the summed weights (1.5 for two octaves) keeps the result in range; octaves
        // must be at least 1, or this is 0 / 0.
        return sum / total;
    }
}
