namespace DrawPoker;

/// <summary>The ink of the collectible pictures: dark outlines, lit gradients, gloss and a soft ground shadow.</summary>
internal static class Ink
{
    public static readonly Color Line = Color.Hex("#1B1024");
    public static readonly Color White = Color.Hex("#FFFFFF");
    public static readonly Color Gold = Color.Hex("#F2B630");
    public static readonly Color Silver = Color.Hex("#C9D0DA");
    public static readonly Matrix3x2 I = Matrix3x2.Identity;

    public static Color C(string hex) => Color.Hex(hex);

    public static (float MinX, float MinY, float MaxX, float MaxY) Bounds(Shape s, Matrix3x2 m)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var v in s.OutlineAt(m))
        {
            x0 = MathF.Min(x0, v.X);
            y0 = MathF.Min(y0, v.Y);
            x1 = MathF.Max(x1, v.X);
            y1 = MathF.Max(y1, v.Y);
        }
        return (x0, y0, x1, y1);
    }

    /// <summary>A lit solid: a dark line round it, then its colour from a light top to a shaded bottom.</summary>
    public static void Solid(this IPainter p, Shape s, Color c, float line = 3, float light = 0.38f, float dark = -0.32f)
        => p.Solid(s, I, c, line, light, dark);

    public static void Solid(this IPainter p, Shape s, Matrix3x2 m, Color c, float line = 3, float light = 0.38f, float dark = -0.32f)
    {
        if (line > 0)
        {
            p.Outline(s, m, line * 2, Edge(c));
        }
        var b = Bounds(s, m);
        p.FillGradientV(s, m, b.MinY, b.MaxY, new Gradient((0, c.Shade(light)), (0.5f, c), (1, c.Shade(dark))));
    }

    /// <summary>A flat fill with a line round it.</summary>
    public static void Flat(this IPainter p, Shape s, Color c, float line = 3)
    {
        if (line > 0)
        {
            p.Outline(s, I, line * 2, Edge(c));
        }
        p.Fill(s, c);
    }

    /// <summary>The outline colour of a fill: very dark, with a hint of the fill's hue.</summary>
    public static Color Edge(Color c) => c.Shade(-0.78f).Lerp(Line, 0.4f).WithAlpha(1);

    /// <summary>A shaded ball lit from the upper left.</summary>
    public static void Ball(this IPainter p, float cx, float cy, float r, Color c, float line = 3)
    {
        if (line > 0)
        {
            p.Circle(cx, cy, r + line, Edge(c));
        }
        p.Circle(cx, cy, r, c.Shade(-0.35f));
        p.CircleGradient(cx - r * 0.18f, cy - r * 0.22f, r * 0.84f, c.Shade(0.3f), c);
        p.Ellipse(cx - r * 0.32f, cy - r * 0.42f, r * 0.32f, r * 0.18f, new Color(1, 1, 1, 0.55f));
    }

    /// <summary>A flat disc with a line round it and a light gradient.</summary>
    public static void Disc(this IPainter p, float cx, float cy, float r, Color c, float line = 3)
    {
        if (line > 0)
        {
            p.Circle(cx, cy, r + line, Edge(c));
        }
        p.Solid(Shapes.Ellipse(cx, cy, r, r, 48), c, 0);
    }

    public static void Shine(this IPainter p, float cx, float cy, float rx, float ry, float alpha = 0.5f)
        => p.Ellipse(cx, cy, rx, ry, new Color(1, 1, 1, alpha));

    /// <summary>The soft shadow the object stands on.</summary>
    public static void Ground(this IPainter p, float cx = 64, float cy = 117, float rx = 40, float ry = 7)
        => p.EllipseGradient(cx, cy, rx, ry, new Color(0, 0, 0, 0.38f), new Color(0, 0, 0, 0), 10);

    public static void Twinkle(this IPainter p, float cx, float cy, float r, Color? c = null)
    {
        var col = c ?? Color.White;
        p.Glow(cx, cy, r * 1.1f, col.WithAlpha(0.45f));
        p.Star(cx, cy, r, r * 0.2f, 4, 0, col);
    }

    /// <summary>A thick line with a dark edge.</summary>
    public static void Rod(this IPainter p, IReadOnlyList<Vector2> pts, float width, Color c, float line = 2.5f)
    {
        if (line > 0)
        {
            p.Stroke(pts, width + line * 2, Edge(c));
        }
        p.Stroke(pts, width, c);
    }

    public static void Rod(this IPainter p, float x0, float y0, float x1, float y1, float width, Color c, float line = 2.5f)
        => p.Rod(new[] { new Vector2(x0, y0), new Vector2(x1, y1) }, width, c, line);

    public static Vector2 V(float x, float y) => new(x, y);

    public static Shape Poly(params float[] xy)
    {
        var pts = new Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++)
        {
            pts[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        }
        return Shape.FromOutline(pts);
    }

    public static Shape Oval(float cx, float cy, float rx, float ry) => Shapes.Ellipse(cx, cy, rx, ry, 48);

    public static Shape Box(float x, float y, float w, float h, float r = 0) => Shapes.RoundRect(x, y, w, h, r);

    /// <summary>A smooth closed outline through the points (Catmull-Rom), for organic shapes.</summary>
    public static Shape Blob(params float[] xy)
    {
        int n = xy.Length / 2;
        var pts = new List<Vector2>();
        Vector2 At(int i)
        {
            int k = ((i % n) + n) % n;
            return new Vector2(xy[2 * k], xy[2 * k + 1]);
        }
        for (int i = 0; i < n; i++)
        {
            var p0 = At(i - 1);
            var p1 = At(i);
            var p2 = At(i + 1);
            var p3 = At(i + 2);
            for (int j = 0; j < 8; j++)
            {
                float t = j / 8f, t2 = t * t, t3 = t2 * t;
                pts.Add(0.5f * (2 * p1 + (-p0 + p2) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (-p0 + 3 * p1 - 3 * p2 + p3) * t3));
            }
        }
        return Shape.FromOutline(pts);
    }

    /// <summary>Points of a smooth open curve through the points (Catmull-Rom), for stems, tails and strokes.</summary>
    public static List<Vector2> Curve(params float[] xy)
    {
        int n = xy.Length / 2;
        var pts = new List<Vector2>();
        Vector2 At(int i)
        {
            int k = Math.Clamp(i, 0, n - 1);
            return new Vector2(xy[2 * k], xy[2 * k + 1]);
        }
        for (int i = 0; i < n - 1; i++)
        {
            var p0 = At(i - 1);
            var p1 = At(i);
            var p2 = At(i + 1);
            var p3 = At(i + 2);
            for (int j = 0; j < 8; j++)
            {
                float t = j / 8f, t2 = t * t, t3 = t2 * t;
                pts.Add(0.5f * (2 * p1 + (-p0 + p2) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (-p0 + 3 * p1 - 3 * p2 + p3) * t3));
            }
        }
        pts.Add(At(n - 1));
        return pts;
    }

    /// <summary>Points around an arc (degrees clockwise from +x, y down).</summary>
    public static List<Vector2> Arc(float cx, float cy, float r, float a0, float a1, int segments = 24)
        => new PathBuilder().Arc(cx, cy, r, r, a0, a1, segments).Points();

    /// <summary>A tapering leaf or petal from base to tip.</summary>
    public static Shape Leaf(Vector2 b, Vector2 t, float width, float bend = 0)
    {
        var d = t - b;
        var n = Vector2.Normalize(new Vector2(-d.Y, d.X));
        var mid = (b + t) / 2 + n * bend;
        var path = new PathBuilder().MoveTo(b.X, b.Y);
        var c1 = mid + n * width;
        var c2 = mid - n * width;
        path.QuadTo(c1.X, c1.Y, t.X, t.Y, 14).QuadTo(c2.X, c2.Y, b.X, b.Y, 14);
        return path.Build();
    }

    /// <summary>A rotation of points around a centre, for shapes laid out in a ring.</summary>
    public static Matrix3x2 Around(float cx, float cy, float deg)
        => Matrix3x2.CreateTranslation(-cx, -cy) * Matrix3x2.CreateRotation(deg * MathF.PI / 180) * Matrix3x2.CreateTranslation(cx, cy);
}
