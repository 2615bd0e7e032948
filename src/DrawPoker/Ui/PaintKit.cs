/*
 * Turns outlines into triangles and builds fills, gradients, strokes, shadows and buttons from
 * them on top of a painter. PathBuilder and Shapes produce the points, Shape triangulates them
 * once, and PaintKit sends the triangles through a matrix at each draw, so one shape serves many
 * places and sizes. FillGradient clips triangles into bands of flat colour, while Stroke works
 * directly on a list of points. GlossyPill combines these helpers with a ButtonTones palette.
 */
namespace DrawPoker;

/// <summary>
/// A filled outline, cut into triangles once and drawn at any place, size and turn.
/// The engine's polygon only fans out from the centroid; card suits, crowns and ribbons are concave.
/// </summary>
public sealed class Shape
{
    private readonly Vector2[] points;
    /// <summary>
    /// Indices into points, three to a triangle. Empty when fewer than three distinct points
    /// remain, in which case fills draw nothing.
    /// </summary>
    private readonly int[] triangles;

    private Shape(Vector2[] points, int[] triangles)
    {
        this.points = points;
        this.triangles = triangles;
    }

    public IReadOnlyList<Vector2> Outline => points;

    public static Shape FromOutline(IEnumerable<Vector2> outline)
    {
        // Cleaning comes first because the triangle indices refer to the cleaned array, not to the
        // caller's points.
        var pts = Clean(outline);
        return new Shape(pts, Triangulate(pts));
    }

    /// <summary>The triangles after the transform, as triples of corners.</summary>
    public IEnumerable<(Vector2 A, Vector2 B, Vector2 C)> Triangles(Matrix3x2 m)
    {
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            yield return (Vector2.Transform(points[triangles[i]], m), Vector2.Transform(points[triangles[i + 1]], m), Vector2.Transform(points[triangles[i + 2]], m));
        }
    }

    public IEnumerable<Vector2> OutlineAt(Matrix3x2 m) => points.Select(p => Vector2.Transform(p, m));

    private static Vector2[] Clean(IEnumerable<Vector2> outline)
    {
        var list = new List<Vector2>();
        foreach (var p in outline)
        {
            // The limit is a squared distance, so points within about 0.00001 of the last kept one
            // are dropped.
            if (list.Count == 0 || Vector2.DistanceSquared(list[^1], p) > 1e-10f)
            {
                list.Add(p);
            }
        }
        // The outline closes itself, so a final point equal to the first would make an edge of no
        // length. Copies are removed from the end until the two differ or one point is left.
        while (list.Count > 1 && Vector2.DistanceSquared(list[0], list[^1]) <= 1e-10f)
        {
            list.RemoveAt(list.Count - 1);
        }
        return list.ToArray();
    }

    /// <summary>
    /// Twice the signed area of the triangle abc. With y down it is positive for a clockwise turn:
    /// (0,0), (1,0), (1,1) gives 1.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    /// <summary>Ear clipping of a simple polygon in either winding.</summary>
    private static int[] Triangulate(Vector2[] pts)
    {
        var result = new List<int>();
        if (pts.Length < 3)
        {
            return result.ToArray();
        }
        // The shoelace sum, twice the signed area. The unit square (0,0), (1,0), (1,1), (0,1)
        // gives 2, and the same points in reverse give -2.
        float area = 0;
        for (int i = 0; i < pts.Length; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        // Multiplying the cross products by this makes convex corners positive in either winding,
        // so the tests below need only one form.
        float sign = area >= 0 ? 1 : -1;
        var v = Enumerable.Range(0, pts.Length).ToList();
        // A pass removes exactly one index, as an ear, a collinear corner or the fallback cut, so
        // n corners need n - 3 passes, within this cap.
        int guard = pts.Length * pts.Length + 10;
        int i0 = 0;
        while (v.Count > 3 && guard-- > 0)
        {
            bool clipped = false;
            for (int k = 0; k < v.Count; k++)
            {
                // The search resumes where the last cut was made. The modulo brings i0 back into
                // range when the removed index was the last.
                int idx = (i0 + k) % v.Count;
                int ip = v[(idx - 1 + v.Count) % v.Count], ic = v[idx], inx = v[(idx + 1) % v.Count];
                var a = pts[ip];
                var b = pts[ic];
                var c = pts[inx];
                float cr = Cross(a, b, c) * sign;
                if (MathF.Abs(cr) < 1e-9f)
                {
                    // Collinear corner: drop it, it adds no area.
                    v.RemoveAt(idx);
                    clipped = true;
                    i0 = idx;
                    break;
                }
                // A reflex corner: its triangle lies outside the polygon, so it cannot be an ear
                // yet. It may become one after its neighbours are cut.
                if (cr < 0)
                {
                    continue;
                }
                bool inside = false;
                foreach (int j in v)
                {
                    if (j == ip || j == ic || j == inx)
                    {
                        continue;
                    }
                    var p = pts[j];
                    // Where an outline touches itself, another index can hold the same position as
                    // an ear corner. The test below would count it as inside and block the ear.
                    if (p == a || p == b || p == c)
                    {
                        continue;
                    }
                    // A point exactly on an edge counts as inside too, so an ear is not cut across
                    // a corner lying on its border.
                    if (Cross(a, b, p) * sign >= 0 && Cross(b, c, p) * sign >= 0 && Cross(c, a, p) * sign >= 0)
                    {
                        inside = true;
                        break;
                    }
                }
                if (inside)
                {
                    continue;
                }
                result.Add(ip);
                result.Add(ic);
                result.Add(inx);
                v.RemoveAt(idx);
                clipped = true;
                i0 = idx;
                break;
            }
            if (!clipped)
            {
                // A self-touching outline: cut the flattest corner so the rest still fills.
                int best = 0;
                float bestAbs = float.MaxValue;
                for (int k = 0; k < v.Count; k++)
                {
                    float cr = MathF.Abs(Cross(pts[v[(k - 1 + v.Count) % v.Count]], pts[v[k]], pts[v[(k + 1) % v.Count]]));
                    if (cr < bestAbs)
                    {
                        bestAbs = cr;
                        best = k;
                    }
                }
                result.Add(v[(best - 1 + v.Count) % v.Count]);
                result.Add(v[best]);
                result.Add(v[(best + 1) % v.Count]);
                v.RemoveAt(best);
            }
        }
        // The last three corners form a triangle of their own and need no ear test.
        if (v.Count == 3)
        {
            result.AddRange(v);
        }
        return result.ToArray();
    }
}

/// <summary>Builds outlines from lines, arcs and curves (y down, angles in degrees clockwise from +x).</summary>
public sealed class PathBuilder
{
    private readonly List<Vector2> pts = new();

    /// <summary>
    /// An empty builder answers the origin, so a curve begun without MoveTo bends away from (0, 0),
    /// though that start is not added as a point.
    /// </summary>
    public Vector2 Last => pts.Count > 0 ? pts[^1] : Vector2.Zero;

    /// <summary>
    /// Just adds a point. There are no separate subpaths, so a second MoveTo is joined to the
    /// previous point by an edge.
    /// </summary>
    public PathBuilder MoveTo(float x, float y) => LineTo(x, y);

    public PathBuilder LineTo(float x, float y)
    {
        pts.Add(new Vector2(x, y));
        return this;
    }

    public PathBuilder LineTo(Vector2 p) => LineTo(p.X, p.Y);

    /// <summary>
    /// Samples the curve at equal steps of t. Counting starts at 1 because the start point is
    /// already in the list; at t = 0.5 the weights are 0.25, 0.5 and 0.25.
    /// </summary>
    public PathBuilder QuadTo(float cx, float cy, float x, float y, int segments = 16)
    {
        var p0 = Last;
        var c = new Vector2(cx, cy);
        var p1 = new Vector2(x, y);
        for (int i = 1; i <= segments; i++)
        {
            float t = i / (float)segments;
            float u = 1 - t;
            pts.Add(u * u * p0 + 2 * u * t * c + t * t * p1);
        }
        return this;
    }

    /// <summary>
    /// Works as QuadTo does with two control points: at t = 0.5 the weights are 1/8, 3/8, 3/8 and
    /// 1/8.
    /// </summary>
    public PathBuilder CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y, int segments = 20)
    {
        var p0 = Last;
        var c1 = new Vector2(c1x, c1y);
        var c2 = new Vector2(c2x, c2y);
        var p1 = new Vector2(x, y);
        for (int i = 1; i <= segments; i++)
        {
            float t = i / (float)segments;
            float u = 1 - t;
            pts.Add(u * u * u * p0 + 3 * u * u * t * c1 + 3 * u * t * t * c2 + t * t * t * p1);
        }
        return this;
    }

    /// <summary>Points along an elliptic arc around (cx, cy), from a0 to a1 degrees.</summary>
    public PathBuilder Arc(float cx, float cy, float rx, float ry, float a0, float a1, int segments = 0)
    {
        if (segments <= 0)
        {
            // About one segment per 6 degrees and at least 4: a 90° arc gets 15, a 10° arc gets 4.
            segments = Math.Max(4, (int)(MathF.Abs(a1 - a0) / 6));
        }
        // Both ends are included, so a straight edge joins the previous point to the arc's start.
        // If they coincide, Build drops the duplicate.
        for (int i = 0; i <= segments; i++)
        {
            float a = (a0 + (a1 - a0) * i / segments) * MathF.PI / 180;
            pts.Add(new Vector2(cx + MathF.Cos(a) * rx, cy + MathF.Sin(a) * ry));
        }
        return this;
    }

    /// <summary>
    /// A copy, so the caller can edit the list without changing the builder.
    /// </summary>
    public List<Vector2> Points() => new(pts);

    public Shape Build() => Shape.FromOutline(pts);
}

/// <summary>Colour stops along 0..1.</summary>
public sealed class Gradient
{
    private readonly (float T, Color C)[] stops;

    /// <summary>
    /// Sorted because At walks the stops in ascending order. At least one stop is needed, since At
    /// reads the first one unconditionally.
    /// </summary>
    public Gradient(params (float T, Color C)[] stops) => this.stops = stops.OrderBy(s => s.T).ToArray();

    public static Gradient Of(Color from, Color to) => new((0, from), (1, to));

    public Color At(float t)
    {
        if (t <= stops[0].T)
        {
            return stops[0].C;
        }
        for (int i = 1; i < stops.Length; i++)
        {
            if (t <= stops[i].T)
            {
                var (t0, c0) = stops[i - 1];
                var (t1, c1) = stops[i];
                // With stops at 0, 0.5 and 1, t = 0.75 falls halfway through the second pair. Two
                // stops at the same T make a hard step: the earlier colour at T itself, the later
                // one just above it.
                return c0.Lerp(c1, (t - t0) / MathF.Max(1e-6f, t1 - t0));
            }
        }
        return stops[^1].C;
    }
}

/// <summary>Ready-made outlines.</summary>
public static class Shapes
{
    public static Shape RoundRect(float x, float y, float w, float h, float r)
    {
        // A radius over half the shorter side would make the corner arcs cross. For 40×10 with r =
        // 8 it becomes 5, which gives a pill.
        r = MathF.Min(r, MathF.Min(w, h) / 2);
        var b = new PathBuilder();
        if (r <= 0.01f)
        {
            return b.MoveTo(x, y).LineTo(x + w, y).LineTo(x + w, y + h).LineTo(x, y + h).Build();
        }
        // Clockwise from the top right corner. The straight sides are not added separately: they
        // are the edges between one arc's end and the next arc's start.
        b.Arc(x + w - r, y + r, r, r, -90, 0, 10);
        b.Arc(x + w - r, y + h - r, r, r, 0, 90, 10);
        b.Arc(x + r, y + h - r, r, r, 90, 180, 10);
        b.Arc(x + r, y + r, r, r, 180, 270, 10);
        return b.Build();
    }

    /// <summary>
    /// Stops one step short of the full turn because Build closes the outline. With 64 segments the
    /// last angle is 354.375°, reached in 63 steps of 5.625°.
    /// </summary>
    public static Shape Ellipse(float cx, float cy, float rx, float ry, int segments = 64)
        => new PathBuilder().Arc(cx, cy, rx, ry, 0, 360 - 360f / segments, segments - 1).Build();

    public static Shape Star(float cx, float cy, float outer, float inner, int points, float rotationDeg = 0)
    {
        var b = new PathBuilder();
        for (int i = 0; i < points * 2; i++)
        {
            // The -90 puts the first outer point at the top. Outer and inner points alternate
            // every 180 / points degrees, so 36° for a five-pointed star.
            float a = (rotationDeg - 90 + i * 180f / points) * MathF.PI / 180;
            float r = i % 2 == 0 ? outer : inner;
            b.LineTo(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return b.Build();
    }

    public static Shape Polygon(params Vector2[] pts) => Shape.FromOutline(pts);

    /// <summary>A curved cone: a quadratic centre line from base b through c to tip t, tapering from one width to another.</summary>
    public static Shape Taper(Vector2 b, Vector2 c, Vector2 t, float baseWidth, float tipWidth = 0, int segments = 24)
    {
        var left = new List<Vector2>();
        var right = new List<Vector2>();
        for (int i = 0; i <= segments; i++)
        {
            float u = i / (float)segments, v = 1 - u;
            var pt = v * v * b + 2 * v * u * c + u * u * t;
            // The derivative of the curve gives its direction, and turning that by 90° gives the
            // side to widen towards. c must differ from b and from t, or the direction vanishes at
            // that end.
            var d = 2 * v * (c - b) + 2 * u * (t - c);
            var n = Vector2.Normalize(new Vector2(-d.Y, d.X));
            float w = (baseWidth + (tipWidth - baseWidth) * u) / 2;
            left.Add(pt + n * w);
            right.Add(pt - n * w);
        }
        // The outline runs up one side and back down the other, so the second side must be
        // reversed or the edges would cross. With a tip width of 0 both sides meet in one point,
        // which cleaning merges.
        right.Reverse();
        return Shape.FromOutline(left.Concat(right));
    }
}

/// <summary>Drawing helpers on top of the engine's painter: any outline, gradients along any direction, strokes, soft shadows and glows.</summary>
public static class PaintKit
{
    /// <summary>
    /// System.Numerics applies the leftmost matrix first: scale, then turn about the shape's
    /// origin, then move. At(44, 44, 0.5f) takes (10, 0) to (49, 44).
    /// </summary>
    public static Matrix3x2 At(float x, float y, float scale = 1, float rotationDeg = 0)
        => Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(rotationDeg * MathF.PI / 180) * Matrix3x2.CreateTranslation(x, y);

    /// <summary>
    /// The stretch acts along the shape's own axes before the turn, and a negative factor mirrors
    /// the shape.
    /// </summary>
    public static Matrix3x2 At(float x, float y, float sx, float sy, float rotationDeg)
        => Matrix3x2.CreateScale(sx, sy) * Matrix3x2.CreateRotation(rotationDeg * MathF.PI / 180) * Matrix3x2.CreateTranslation(x, y);

    public static void Fill(this IPainter p, Shape s, Color c) => p.Fill(s, Matrix3x2.Identity, c);

    public static void Fill(this IPainter p, Shape s, Matrix3x2 m, Color c)
    {
        foreach (var (a, b, cc) in s.Triangles(m))
        {
            p.Triangle(a, b, cc, c);
        }
    }

    /// <summary>Fills with colours changing along the line from <paramref name="from"/> to <paramref name="to"/> (sprite pixels).</summary>
    public static void FillGradient(this IPainter p, Shape s, Matrix3x2 m, Vector2 from, Vector2 to, Gradient g, float step = 2.5f)
    {
        var d = to - from;
        float len = d.Length();
        // Without a usable direction the division below would blow up, so the shape gets the start
        // colour flat.
        if (len < 1e-3f)
        {
            p.Fill(s, m, g.At(0));
            return;
        }
        var n = d / len;
        // For a length of 80 and a step of 2.5 this gives 32 bands. Beyond 240 pixels the cap of
        // 96 applies and bands grow wider than step.
        int bands = Math.Clamp((int)MathF.Ceiling(len / step), 2, 96);
        // A flat fill underneath hides hairline seams between bands.
        p.Fill(s, m, g.At(0.5f));
        var poly = new List<Vector2>(8);
        var tmp = new List<Vector2>(8);
        foreach (var (a, b, c) in s.Triangles(m))
        {
            // Distances of the three corners along the gradient line, in pixels from its start;
            // they can be negative or exceed len.
            float ta = Vector2.Dot(a - from, n), tb = Vector2.Dot(b - from, n), tc = Vector2.Dot(c - from, n);
            float lo = MathF.Min(ta, MathF.Min(tb, tc)), hi = MathF.Max(ta, MathF.Max(tb, tc));
            // Only the bands the triangle reaches are visited. With len 80 and 32 bands, a
            // triangle from 10 to 20 covers bands 4 to 8.
            int k0 = Math.Max(0, (int)MathF.Floor(lo / len * bands)), k1 = Math.Min(bands - 1, (int)MathF.Floor(hi / len * bands));
            // A triangle wholly before the start would get a negative k1 and skip the loop, so it
            // is given to the first band.
            if (hi < 0)
            {
                k1 = k0 = 0;
            }
            // Likewise, a triangle wholly past the end belongs to the last band.
            if (lo > len)
            {
                k0 = k1 = bands - 1;
            }
            for (int k = k0; k <= k1; k++)
            {
                // The outer bands are open-ended, so parts of the shape beyond either end of the
                // line are painted in the end bands' colours and not cut off.
                float b0 = k == 0 ? float.NegativeInfinity : k * len / bands;
                float b1 = k == bands - 1 ? float.PositiveInfinity : (k + 1) * len / bands;
                poly.Clear();
                poly.Add(a);
                poly.Add(b);
                poly.Add(c);
                // Both cuts rewrite poly in place, with tmp as scratch, which lets the two lists
                // be reused for all bands.
                ClipHalf(poly, tmp, from, n, b0, true);
                ClipHalf(poly, tmp, from, n, b1, false);
                if (poly.Count < 3)
                {
                    continue;
                }
                // The colour is sampled mid-band, so the first and last bands are slightly off the
                // gradient's end colours.
                var col = g.At((k + 0.5f) / bands);
                // A fan from the first corner is enough, because cutting a triangle by straight
                // lines leaves a convex polygon.
                for (int i = 1; i + 1 < poly.Count; i++)
                {
                    p.Triangle(poly[0], poly[i], poly[i + 1], col);
                }
            }
        }
    }

    /// <summary>
    /// top and bottom are measured after m, in sprite pixels, so they must follow the place where
    /// the shape is drawn and not its own coordinates.
    /// </summary>
    public static void FillGradientV(this IPainter p, Shape s, Matrix3x2 m, float top, float bottom, Gradient g)
        => p.FillGradient(s, m, new Vector2(0, top), new Vector2(0, bottom), g);

    /// <summary>Keeps the part of a convex polygon on one side of the line t = c (t measured along n from origin).</summary>
    private static void ClipHalf(List<Vector2> poly, List<Vector2> tmp, Vector2 origin, Vector2 n, float c, bool keepAbove)
    {
        // An infinite limit marks the open side of an end band, so there is nothing to cut.
        if (float.IsInfinity(c) || poly.Count == 0)
        {
            return;
        }
        tmp.Clear();
        for (int i = 0; i < poly.Count; i++)
        {
            var s = poly[i];
            var e = poly[(i + 1) % poly.Count];
            // Signed distances of the edge's two ends from the cutting line. Negating them for the
            // other side lets the code below always keep the non-negative part.
            float ds = Vector2.Dot(s - origin, n) - c, de = Vector2.Dot(e - origin, n) - c;
            if (!keepAbove)
            {
                ds = -ds;
                de = -de;
            }
            // A corner exactly on the line counts as kept.
            bool sin = ds >= 0, ein = de >= 0;
            if (sin)
            {
                tmp.Add(s);
            }
            if (sin != ein)
            {
                // One end is kept and the other is not, so ds - de cannot be zero. Distances of 3
                // and -1 cross at t = 0.75 of the edge.
                float t = ds / (ds - de);
                tmp.Add(s + (e - s) * t);
            }
        }
        poly.Clear();
        poly.AddRange(tmp);
    }

    /// <summary>Fills a convex polygon after cutting it to a rectangle (patterns inside a frame).</summary>
    public static void FillClipped(this IPainter p, IReadOnlyList<Vector2> convex, RectF clip, Color c)
    {
        // Works on a copy, so the caller's polygon is untouched. A polygon wholly outside the
        // rectangle ends with no points and draws nothing.
        var poly = new List<Vector2>(convex);
        var tmp = new List<Vector2>();
        ClipHalf(poly, tmp, Vector2.Zero, Vector2.UnitX, clip.X, true);
        ClipHalf(poly, tmp, Vector2.Zero, Vector2.UnitX, clip.X + clip.Width, false);
        ClipHalf(poly, tmp, Vector2.Zero, Vector2.UnitY, clip.Y, true);
        ClipHalf(poly, tmp, Vector2.Zero, Vector2.UnitY, clip.Y + clip.Height, false);
        for (int i = 1; i + 1 < poly.Count; i++)
        {
            p.Triangle(poly[0], poly[i], poly[i + 1], c);
        }
    }

    /// <summary>A straight line cut to a rectangle.</summary>
    public static void LineClipped(this IPainter p, Vector2 a, Vector2 b, float width, RectF clip, Color c)
    {
        // The visible stretch of the line as fractions from a to b. Edge narrows it from both
        // ends, once for each side of the rectangle.
        float t0 = 0, t1 = 1;
        var d = b - a;
        // q is the movement towards the outside of one side, r the room between a and that side.
        // From x = 0 to 100 with the left side at 20, q = -100 and r = -20, so the line enters at
        // t = 0.2.
        bool Edge(float q, float r)
        {
            // The line runs parallel to this side, so it never crosses it and is either wholly on
            // the inner half or wholly out.
            if (MathF.Abs(q) < 1e-9f)
            {
                return r >= 0;
            }
            float t = r / q;
            // Negative q means coming in, which can only raise t0; positive means going out, which
            // can only lower t1. A crossing past the opposite limit leaves nothing visible.
            if (q < 0)
            {
                if (t > t1)
                {
                    return false;
                }
                t0 = MathF.Max(t0, t);
            }
            else
            {
                if (t < t0)
                {
                    return false;
                }
                t1 = MathF.Min(t1, t);
            }
            return true;
        }
        // The comparison of t1 and t0 must stay last, since the calls before it change both. Only
        // the centre line is cut; the width plays no part.
        if (Edge(-d.X, a.X - clip.X) && Edge(d.X, clip.X + clip.Width - a.X) && Edge(-d.Y, a.Y - clip.Y) && Edge(d.Y, clip.Y + clip.Height - a.Y) && t1 > t0)
        {
            p.Line(a + d * t0, a + d * t1, width, c);
        }
    }

    /// <summary>A thick line through the points with round joints and ends (opaque colours: joints overlap).</summary>
    public static void Stroke(this IPainter p, IReadOnlyList<Vector2> pts, float width, Color c, bool closed = false, bool roundEnds = true)
    {
        int n = pts.Count;
        if (n == 0)
        {
            return;
        }
        float hw = width / 2;
        // A closed line has one more segment, from the last point back to the first.
        int segs = closed ? n : n - 1;
        // Gentle bends get mitred corners (one band of quads); sharp ones a round joint, so curves cost no circles.
        var left = new Vector2[n];
        var right = new Vector2[n];
        var sharp = new bool[n];
        for (int i = 0; i < n; i++)
        {
            bool hasPrev = closed || i > 0, hasNext = closed || i < n - 1;
            var dPrev = hasPrev ? Vector2.Normalize(pts[i] - pts[(i - 1 + n) % n]) : Vector2.Zero;
            var dNext = hasNext ? Vector2.Normalize(pts[(i + 1) % n] - pts[i]) : Vector2.Zero;
            // An open end has only one neighbour, so it borrows that direction. Its corner then
            // comes out perpendicular to the line.
            if (!hasPrev)
            {
                dPrev = dNext;
            }
            if (!hasNext)
            {
                dNext = dPrev;
            }
            var nPrev = new Vector2(-dPrev.Y, dPrev.X);
            var nNext = new Vector2(-dNext.Y, dNext.X);
            float cos = Vector2.Dot(dPrev, dNext);
            // 0.82 is the cosine of about 35°. Coincident neighbours normalise to NaN, and
            // treating that as sharp keeps the NaN corners out of the band.
            sharp[i] = cos < 0.82f || float.IsNaN(cos);
            var miter = nPrev + nNext;
            float ml = miter.Length();
            // When the line doubles back the two normals cancel, and the outgoing one stands in
            // for their sum.
            miter = ml < 1e-4f ? nNext : miter / ml;
            // The corner must reach further than hw to keep the band's width: a 30° turn needs hw
            // / 0.966, about 3.5% more. The floor of 0.5 limits the reach to twice hw.
            float scale = hw / MathF.Max(0.5f, Vector2.Dot(miter, nNext));
            left[i] = pts[i] + miter * scale;
            right[i] = pts[i] - miter * scale;
        }
        for (int i = 0; i < segs; i++)
        {
            int j = (i + 1) % n;
            var a = pts[i];
            var b = pts[j];
            var d = b - a;
            // Coincident points give no direction for the normal, and there is nothing to draw
            // between them.
            if (d.LengthSquared() < 1e-10f)
            {
                continue;
            }
            // At a sharp corner each segment ends square on its own normal. That leaves a wedge
            // open on the outer side, which the circle drawn later fills.
            var nn = Vector2.Normalize(new Vector2(-d.Y, d.X)) * hw;
            var al = sharp[i] ? a + nn : left[i];
            var ar = sharp[i] ? a - nn : right[i];
            var bl = sharp[j] ? b + nn : left[j];
            var br = sharp[j] ? b - nn : right[j];
            p.Triangle(al, bl, br, c);
            p.Triangle(al, br, ar, c);
        }
        for (int i = 0; i < n; i++)
        {
            bool end = !closed && (i == 0 || i == n - 1);
            // The ends obey roundEnds alone, the points between them only their sharpness. A
            // single open point has no segment, so it appears as a dot of the line's width, or not
            // at all without round ends.
            if (end ? roundEnds : sharp[i])
            {
                p.Circle(pts[i].X, pts[i].Y, hw, c);
            }
        }
    }

    /// <summary>A line around the shape, centred on its edge.</summary>
    public static void Outline(this IPainter p, Shape s, Matrix3x2 m, float width, Color c)
        => p.Stroke(s.OutlineAt(m).ToList(), width, c, closed: true);

    /// <summary>A blurred rounded rectangle: stacked layers that fade outwards.</summary>
    public static void SoftShadow(this IPainter p, float x, float y, float w, float h, float r, float blur, Color c)
    {
        // The alpha a below solves 1 - (1 - a)^layers = c.A. For alpha 0.5 and a blur of 6 there
        // are 4 layers of about 0.16 each.
        int layers = Math.Clamp((int)(blur / 1.5f), 4, 24);
        // Each layer adds a share so the centre reaches the colour's alpha.
        float a = 1 - MathF.Pow(1 - c.A, 1f / layers);
        for (int i = 0; i < layers; i++)
        {
            float t = i / (float)(layers - 1);
            // Runs from +blur/2 to -blur/2, so the fade straddles the rectangle's edge: a blur of
            // 6 goes from 3 outside to 3 inside. At least 4 layers keep the division for t valid.
            float grow = blur * (1 - t) - blur * 0.5f;
            p.RoundRect(x - grow, y - grow, w + 2 * grow, h + 2 * grow, MathF.Max(1, r + grow), c.WithAlpha(a));
        }
    }

    /// <summary>A soft disc: colour in the middle fading to nothing at r.</summary>
    public static void Glow(this IPainter p, float cx, float cy, float r, Color c)
        => p.CircleGradient(cx, cy, r, c, c.WithAlpha(0));

    /// <summary>A radial gradient of any aspect ratio, as rings from the centre out.</summary>
    public static void EllipseGradient(this IPainter p, float cx, float cy, float rx, float ry, Color inner, Color outer, int steps = 64)
    {
        // Rings that touch but never overlap: each pixel is filled once (cheap on a software rasteriser)
        // and translucent colours do not pile up.
        const int segments = 64;
        // One extra entry repeats the starting angle, so s + 1 closes the ring without a
        // wrap-around.
        var cos = new float[segments + 1];
        var sin = new float[segments + 1];
        for (int s = 0; s <= segments; s++)
        {
            float a = s * MathF.Tau / segments;
            cos[s] = MathF.Cos(a);
            sin[s] = MathF.Sin(a);
        }
        for (int i = 0; i < steps; i++)
        {
            float t0 = i / (float)steps, t1 = (i + 1) / (float)steps;
            var c = inner.Lerp(outer, (t0 + t1) / 2);
            // The innermost ring has no hole, so it is a plain ellipse; as quads, half of its
            // triangles would have no area.
            if (i == 0)
            {
                p.Ellipse(cx, cy, rx * t1, ry * t1, c);
                continue;
            }
            // Each piece of ring is a quad between the radii t0 and t1, split into two triangles
            // along the diagonal from a0 to b1.
            for (int s = 0; s < segments; s++)
            {
                var a0 = new Vector2(cx + cos[s] * rx * t0, cy + sin[s] * ry * t0);
                var a1 = new Vector2(cx + cos[s + 1] * rx * t0, cy + sin[s + 1] * ry * t0);
                var b0 = new Vector2(cx + cos[s] * rx * t1, cy + sin[s] * ry * t1);
                var b1 = new Vector2(cx + cos[s + 1] * rx * t1, cy + sin[s + 1] * ry * t1);
                p.Triangle(a0, b0, b1, c);
                p.Triangle(a0, b1, a1, c);
            }
        }
    }

    /// <summary>
    /// The machine's button look: a drop shadow, a dark outline, a metal bevel, a face in three tones and a glassy highlight on top.
    /// </summary>
    public static void GlossyPill(this IPainter p, float x, float y, float w, float h, float r, ButtonTones t, float bevel = 3, bool shadow = true)
    {
        if (shadow)
        {
            p.SoftShadow(x, y + 3, w, h, r, 6, new Color(0, 0, 0, 0.5f));
        }
        // Each layer is inset and painted over the last, so only its border stays visible: 1.5 of
        // outline, then the bevel, then the face.
        p.RoundRect(x, y, w, h, r, t.Outline);
        p.RoundRectGradientV(x + 1.5f, y + 1.5f, w - 3, h - 3, r - 1.5f, t.BevelTop, t.BevelBottom);
        // The face's inset from the button's edge. With a bevel of 3 it is 4.5, so a 100×40 button
        // has a 91×31 face.
        float i = 1.5f + bevel;
        var face = Shapes.RoundRect(x + i, y + i, w - 2 * i, h - 2 * i, MathF.Max(1, r - i));
        p.FillGradientV(face, Matrix3x2.Identity, y + i, y + h - i, new Gradient((0, t.Top), (0.5f, t.Middle), (1, t.Bottom)));
        // A darker lip inside the lower edge, then the glass.
        p.RoundRectOutline(x + i, y + i, w - 2 * i, h - 2 * i, MathF.Max(1, r - i), 1.5f, t.Bottom.Shade(-0.25f).WithAlpha(0.6f));
        // The glass covers a little under half the face: about 14.3 of a height of 31.
        float gh = (h - 2 * i) * 0.46f;
        p.RoundRectGradientV(x + i + r * 0.35f + 2, y + i + 2, w - 2 * i - r * 0.7f - 4, gh, MathF.Max(1, MathF.Min(r - i, gh / 2)), new Color(1, 1, 1, 0.55f), new Color(1, 1, 1, 0.06f));
    }

    /// <summary>A darker or lighter shade (0 keeps the colour, −1 black, +1 white).</summary>
    public static Color Shade(this Color c, float amount)
        => amount < 0 ? c.Lerp(new Color(0, 0, 0, c.A), -amount) : c.Lerp(new Color(1, 1, 1, c.A), amount);
}

/// <summary>The colours of one glossy button: outline, metal bevel and the face's three tones.</summary>
public sealed record ButtonTones(Color Outline, Color BevelTop, Color BevelBottom, Color Top, Color Middle, Color Bottom)
{
    /// <summary>
    /// These three must stay above the tone sets. Static initialisers run in textual order, so a
    /// set placed before them would pick up default colours.
    /// </summary>
    private static readonly Color GoldOutline = Color.Hex("#5A3604");
    private static readonly Color GoldBevelTop = Color.Hex("#FFF1B8");
    private static readonly Color GoldBevelBottom = Color.Hex("#B5790F");

    /// <summary>
    /// Arguments are positional: outline, bevel top and bottom, then face top, middle and bottom.
    /// All are colours, so a swapped pair still compiles.
    /// </summary>
    public static readonly ButtonTones Gold = new(GoldOutline, Color.Hex("#FFF8D8"), Color.Hex("#9A640A"), Color.Hex("#FFE89A"), Color.Hex("#F6C232"), Color.Hex("#C4820C"));
    public static readonly ButtonTones Green = new(Color.Hex("#063A14"), GoldBevelTop, GoldBevelBottom, Color.Hex("#6EE88A"), Color.Hex("#1DAA48"), Color.Hex("#0B6326"));
    public static readonly ButtonTones Red = new(Color.Hex("#4A0606"), GoldBevelTop, GoldBevelBottom, Color.Hex("#FF7A62"), Color.Hex("#DE2A22"), Color.Hex("#84080C"));
    public static readonly ButtonTones Blue = new(Color.Hex("#061A4A"), GoldBevelTop, GoldBevelBottom, Color.Hex("#6AB4FF"), Color.Hex("#2266DA"), Color.Hex("#0C2E82"));
    public static readonly ButtonTones Grey = new(Color.Hex("#1E2228"), Color.Hex("#E4E8EE"), Color.Hex("#6A717C"), Color.Hex("#B9C0CA"), Color.Hex("#848C98"), Color.Hex("#4C535E"));
    public static readonly ButtonTones Dark = new(Color.Hex("#14100E"), Color.Hex("#7A7264"), Color.Hex("#3A342C"), Color.Hex("#5C4A46"), Color.Hex("#3E302E"), Color.Hex("#221A1A"));
    /// <summary>
    /// Takes its outline and bevel from the shared gold constants, so changing those alters this
    /// set along with the others that use them.
    /// </summary>
    public static readonly ButtonTones Navy = new(GoldOutline, GoldBevelTop, GoldBevelBottom, Color.Hex("#3F66C8"), Color.Hex("#1C3A8E"), Color.Hex("#0A1A4E"));
}
