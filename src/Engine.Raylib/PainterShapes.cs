using System.Numerics;

namespace Engine.RaylibBackend;

/// <summary>How the painters make the shapes built of simpler ones, the same for every painter.</summary>
internal static class PainterShapes
{
    /// <summary>The corners in the order that faces the screen (the GPU drops triangles wound the other way).</summary>
    public static (Vector2, Vector2, Vector2) FrontFacing(Vector2 a, Vector2 b, Vector2 c)
    {
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        return cross > 0 ? (a, c, b) : (a, b, c);
    }

    /// <summary>A convex polygon as a fan of triangles from its centre.</summary>
    public static void Polygon(IPainter p, IReadOnlyList<Vector2> points, Color color)
    {
        if (points.Count < 3)
        {
            return;
        }
        var centre = Vector2.Zero;
        foreach (var point in points)
        {
            centre += point;
        }
        centre /= points.Count;
        for (int i = 0; i < points.Count; i++)
        {
            p.Triangle(centre, points[i], points[(i + 1) % points.Count], color);
        }
    }

    /// <summary>A star as a triangle per point and per notch.</summary>
    public static void Star(IPainter p, float cx, float cy, float outerR, float innerR, int points, float rotationDeg, Color color)
    {
        var centre = new Vector2(cx, cy);
        int n = points * 2;
        float rot = rotationDeg * MathF.PI / 180 - MathF.PI / 2;
        for (int i = 0; i < n; i++)
        {
            float a0 = rot + i * MathF.PI / points, a1 = rot + (i + 1) * MathF.PI / points;
            float r0 = i % 2 == 0 ? outerR : innerR, r1 = i % 2 == 0 ? innerR : outerR;
            p.Triangle(centre, centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r0, centre + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r1, color);
        }
    }

    /// <summary>
    /// A rounded rectangle with a vertical gradient, in pixels: the straight middle band as one gradient (told to
    /// <paramref name="band"/>), the rounded bands row by row (each row one colour, told to <paramref name="row"/>).
    /// </summary>
    public static void RoundedGradient(float px, float py, float pw, float ph, float pr, Color top, Color bottom, Action<float, float, float, float, Color, Color> band, Action<float, float, float, float, Color> row)
    {
        if (ph - 2 * pr > 0)
        {
            band(px, py + pr, pw, ph - 2 * pr, top.Lerp(bottom, pr / ph), top.Lerp(bottom, (ph - pr) / ph));
        }
        int rows = (int)MathF.Ceiling(pr);
        for (int i = 0; i < rows; i++)
        {
            float dy = pr - (i + 0.5f);
            float inset = pr - MathF.Sqrt(MathF.Max(0, pr * pr - dy * dy));
            float rowH = MathF.Min(1, pr - i);
            row(px + inset, py + i, pw - 2 * inset, rowH, top.Lerp(bottom, (i + 0.5f) / ph));
            row(px + inset, py + ph - i - rowH, pw - 2 * inset, rowH, top.Lerp(bottom, (ph - i - 0.5f) / ph));
        }
    }
}
