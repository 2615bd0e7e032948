namespace DrawPoker;

/// <summary>
/// The four suits as outlines in a unit box centred on the origin (the larger side is 1, y down).
/// Drawn shapes rather than font glyphs: they stay crisp at pip and ace sizes and can be turned upside down.
/// A suit is several overlapping parts, so it is only ever filled with opaque colours.
/// </summary>
public static class SuitShapes
{
    private static readonly Lazy<Shape[]>[] Parts =
    {
        new(Spade),
        new(Heart),
        new(Diamond),
        new(Club),
    };

    /// <summary>The parts of a suit: 0 spades, 1 hearts, 2 diamonds, 3 clubs.</summary>
    public static IReadOnlyList<Shape> Of(int suit) => Parts[suit].Value;

    public static bool IsRed(int suit) => suit is 1 or 2;

    /// <summary>Fills the suit centred at (x, y), <paramref name="size"/> pixels on its larger side.</summary>
    public static void Draw(IPainter p, int suit, float x, float y, float size, Color c, float rotationDeg = 0)
    {
        var m = PaintKit.At(x, y, size, rotationDeg);
        foreach (var s in Of(suit))
        {
            p.Fill(s, m, c);
        }
    }

    /// <summary>The suit with a vertical gradient and an optional rim around the whole outline.</summary>
    public static void DrawShaded(IPainter p, int suit, float x, float y, float size, Gradient g, Color? rim = null, float rimWidth = 0, float rotationDeg = 0)
    {
        var m = PaintKit.At(x, y, size, rotationDeg);
        var parts = Of(suit);
        if (rim is { } rc && rimWidth > 0)
        {
            // Rims first, fills on top: the rim then only shows around the union.
            foreach (var s in parts)
            {
                p.Outline(s, m, rimWidth, rc);
            }
        }
        foreach (var s in parts)
        {
            p.FillGradient(s, m, new Vector2(x, y - size / 2), new Vector2(x, y + size / 2), g);
        }
    }

    private static IEnumerable<Vector2> HeartCurve(int n, bool flip)
    {
        for (int i = 0; i < n; i++)
        {
            float t = i * MathF.Tau / n;
            float s = MathF.Sin(t);
            float x = 16 * s * s * s;
            float y = -(13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t));
            yield return new Vector2(x, flip ? -y : y);
        }
    }

    private static Shape[] Heart()
    {
        // Fuller lobes than the plain curve: widen the upper part a little.
        var pts = HeartCurve(96, false).Select(v => new Vector2(v.X * (1 + 0.06f * MathF.Max(0, 4 - v.Y) / 16), v.Y)).ToList();
        return Normalise(new[] { pts });
    }

    private static Shape[] Spade()
    {
        var body = HeartCurve(96, true).Select(v => new Vector2(v.X * (1 + 0.05f * MathF.Max(0, v.Y + 4) / 16), v.Y)).ToList();
        var stem = new PathBuilder()
            .MoveTo(-1.6f, 3)
            .QuadTo(-1.4f, 15, -7.5f, 19.5f, 10)
            .LineTo(7.5f, 19.5f)
            .QuadTo(1.4f, 15, 1.6f, 3, 10)
            .Points();
        return Normalise(new[] { body, stem });
    }

    private static Shape[] Diamond()
    {
        const float w = 0.74f, bow = 0.86f;
        var pts = new PathBuilder()
            .MoveTo(0, -1)
            .QuadTo(w / 2 * bow, -0.5f * bow, w, 0, 12)
            .QuadTo(w / 2 * bow, 0.5f * bow, 0, 1, 12)
            .QuadTo(-w / 2 * bow, 0.5f * bow, -w, 0, 12)
            .QuadTo(-w / 2 * bow, -0.5f * bow, 0, -1, 12)
            .Points();
        return Normalise(new[] { pts });
    }

    private static Shape[] Club()
    {
        const float r = 8.4f;
        var top = Circle(0, -8.2f, r);
        var left = Circle(-9.2f, 5.2f, r);
        var right = Circle(9.2f, 5.2f, r);
        var centre = new List<Vector2> { new(0, -8.2f), new(9.2f, 5.2f), new(0, 7), new(-9.2f, 5.2f) };
        var stem = new PathBuilder()
            .MoveTo(-1.7f, 3)
            .QuadTo(-1.5f, 14, -7.5f, 19.5f, 10)
            .LineTo(7.5f, 19.5f)
            .QuadTo(1.5f, 14, 1.7f, 3, 10)
            .Points();
        return Normalise(new[] { top, left, right, centre, stem });
    }

    private static List<Vector2> Circle(float cx, float cy, float r)
        => new PathBuilder().Arc(cx, cy, r, r, 0, 360 - 9, 39).Points();

    private static Shape[] Normalise(IEnumerable<List<Vector2>> parts)
    {
        var list = parts.ToList();
        var all = list.SelectMany(x => x).ToList();
        float x0 = all.Min(v => v.X), x1 = all.Max(v => v.X), y0 = all.Min(v => v.Y), y1 = all.Max(v => v.Y);
        float scale = 1 / MathF.Max(x1 - x0, y1 - y0);
        var c = new Vector2((x0 + x1) / 2, (y0 + y1) / 2);
        return list.Select(pts => Shape.FromOutline(pts.Select(v => (v - c) * scale))).ToArray();
    }
}
