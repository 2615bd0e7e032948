using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Engine.RaylibBackend;

/// <summary>
/// Paints a sprite recipe on the CPU into premultiplied RGBA pixels, the way the GPU did: raylib's shapes
/// (the same tessellation), pixel-centre coverage with 1/256-pixel snapping and top-left ties, back faces culled,
/// and 8-bit blending after every primitive. Any thread may paint; nothing here touches the GPU.
/// </summary>
internal sealed class SoftPainter : IPainter
{
    private enum Blend
    {
        Normal,
        Additive,
    }

    private readonly IGlyphAtlases glyphs;
    private readonly uint[] px;
    private readonly int pw;
    private readonly int ph;
    private readonly float k;
    private Blend blend = Blend.Normal;

    public float Width { get; }
    public float Height { get; }

    /// <summary>Pixels (R in the low byte), <see cref="PixelWidth"/> × <see cref="PixelHeight"/>, rows top to bottom.</summary>
    public uint[] Pixels => px;
    public int PixelWidth => pw;
    public int PixelHeight => ph;

    /// <param name="buffer">Reused pixels (cleared here); at least the painted size.</param>
    public SoftPainter(IGlyphAtlases glyphs, int width, int height, int scale, uint[]? buffer = null)
    {
        this.glyphs = glyphs;
        Width = width;
        Height = height;
        k = scale;
        pw = Math.Max(1, width * scale);
        ph = Math.Max(1, height * scale);
        px = buffer != null && buffer.Length >= pw * ph ? buffer : new uint[pw * ph];
        Array.Clear(px, 0, pw * ph);
    }

    // ---- 8-bit arithmetic as the blender does it ----

    /// <summary>a·b/255, rounded.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Mul(int a, int b)
    {
        int t = a * b + 128;
        return (t + (t >> 8)) >> 8;
    }

    private static uint Pack(int r, int g, int b, int a) => (uint)(r | g << 8 | b << 16 | a << 24);

    private static uint Straight(Color c) => Pack(c.R8, c.G8, c.B8, c.A8);

    /// <summary>One pixel under the current blend: colour src·a + dst·(1−a), alpha a + dst·(1−a); additive keeps the alpha.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private uint Over(uint d, int r, int g, int b, int a)
    {
        int dr = (int)(d & 0xFF), dg = (int)(d >> 8 & 0xFF), db = (int)(d >> 16 & 0xFF), da = (int)(d >> 24);
        if (blend == Blend.Additive)
        {
            return Pack(Math.Min(255, Mul(r, a) + dr), Math.Min(255, Mul(g, a) + dg), Math.Min(255, Mul(b, a) + db), da);
        }
        int inv = 255 - a;
        return Pack(Math.Min(255, Mul(r, a) + Mul(dr, inv)), Math.Min(255, Mul(g, a) + Mul(dg, inv)), Math.Min(255, Mul(b, a) + Mul(db, inv)), Math.Min(255, a + Mul(da, inv)));
    }

    /// <summary>A flat colour over a run of pixels.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Span(int row, int x0, int x1, uint color)
    {
        int a = (int)(color >> 24);
        if (a == 0)
        {
            return;
        }
        int r = (int)(color & 0xFF), g = (int)(color >> 8 & 0xFF), b = (int)(color >> 16 & 0xFF);
        int sr = Mul(r, a), sg = Mul(g, a), sb = Mul(b, a);
        int start = row * pw;
        if (blend == Blend.Additive)
        {
            for (int i = start + x0; i <= start + x1; i++)
            {
                uint d = px[i];
                px[i] = Pack(Math.Min(255, sr + (int)(d & 0xFF)), Math.Min(255, sg + (int)(d >> 8 & 0xFF)), Math.Min(255, sb + (int)(d >> 16 & 0xFF)), (int)(d >> 24));
            }
            return;
        }
        int inv = 255 - a;
        if (inv == 0)
        {
            uint solid = Pack(sr, sg, sb, 255);
            px.AsSpan(start + x0, x1 - x0 + 1).Fill(solid);
            return;
        }
        int i0 = start + x0, end = start + x1;
        if (Vector128.IsHardwareAccelerated && end - i0 >= 3)
        {
            // Four pixels at a time: every channel is src + dst·(1−a), the same arithmetic as below.
            var s16 = Vector128.Create((ushort)sr, (ushort)sg, (ushort)sb, (ushort)a, (ushort)sr, (ushort)sg, (ushort)sb, (ushort)a);
            var inv16 = Vector128.Create((ushort)inv);
            var round = Vector128.Create((ushort)128);
            var pixels = MemoryMarshal.Cast<uint, byte>(px.AsSpan());
            for (; i0 + 3 <= end; i0 += 4)
            {
                var d = Vector128.LoadUnsafe(ref pixels[i0 * 4]);
                var (lo, hi) = Vector128.Widen(d);
                lo = MulVector(lo, inv16, round) + s16;
                hi = MulVector(hi, inv16, round) + s16;
                Vector128.Narrow(Vector128.Min(lo, Vector128.Create((ushort)255)), Vector128.Min(hi, Vector128.Create((ushort)255))).StoreUnsafe(ref pixels[i0 * 4]);
            }
        }
        for (int i = i0; i <= end; i++)
        {
            uint d = px[i];
            px[i] = Pack(Math.Min(255, sr + Mul((int)(d & 0xFF), inv)), Math.Min(255, sg + Mul((int)(d >> 8 & 0xFF), inv)), Math.Min(255, sb + Mul((int)(d >> 16 & 0xFF), inv)), Math.Min(255, a + Mul((int)(d >> 24), inv)));
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<ushort> MulVector(Vector128<ushort> x, Vector128<ushort> y, Vector128<ushort> round)
    {
        var t = x * y + round;
        return (t + Vector128.ShiftRightLogical(t, 8)) >>> 8;
    }

    // ---- coverage ----

    private const int Sub = 256;

    private static long Snap(float v) => (long)MathF.Round(v * Sub);

    private const int SubBits = 8;

    /// <summary>⌊a / 256⌋ (a shift rounds toward minus infinity).</summary>
    private static long FloorSub(long a) => a >> SubBits;

    /// <summary>⌈a / 256⌉.</summary>
    private static long CeilSub(long a) => -(-a >> SubBits);

    /// <summary>Rows whose pixel centres lie in (y0, y1] (fixed point): a tie goes to the lower edge, as on the GPU (whose y runs up).</summary>
    private (int, int) Rows(long y0, long y1)
    {
        int first = (int)Math.Max(0, FloorSub(y0 - Sub / 2) + 1);
        int last = (int)Math.Min(ph - 1, FloorSub(y1 - Sub / 2));
        return (first, last);
    }

    /// <summary>Columns whose pixel centres lie in [x0, x1): a tie goes to the left edge.</summary>
    private (int, int) Columns(long x0, long x1)
    {
        int first = (int)Math.Max(0, CeilSub(x0 - Sub / 2));
        int last = (int)Math.Min(pw - 1, CeilSub(x1 - Sub / 2) - 1);
        return (first, last);
    }

    /// <summary>An axis-aligned rectangle in pixels, covering the centres inside it.</summary>
    private void FillRect(float x, float y, float w, float h, uint color)
    {
        if (w * h <= 0 || float.IsNaN(w * h))
        {
            // A mirrored quad is a back face; an empty one covers nothing.
            return;
        }
        if (w < 0)
        {
            x += w;
            w = -w;
            y += h;
            h = -h;
        }
        var (c0, c1) = Columns(Snap(x), Snap(x + w));
        if (c1 < c0)
        {
            return;
        }
        var (r0, r1) = Rows(Snap(y), Snap(y + h));
        for (int row = r0; row <= r1; row++)
        {
            Span(row, c0, c1, color);
        }
    }

    /// <summary>One edge of a triangle: the first column inside it (or the last) on each row.</summary>
    private struct Edge
    {
        private double numerator;
        private double step;
        private double denominator;
        private int kind;

        /// <summary>
        /// The edge from (x0, y0) to x0+dx, y0+dy (fixed point), inside on its left in y-down pixels; centres exactly
        /// on it count when <paramref name="owns"/>.
        /// </summary>
        public Edge(long x0, long y0, long dx, long dy, int firstRow, bool owns)
        {
            // Inside: dx·(yc − y0) − dy·(xc − x0) ≥ bias at xc = 256·col + 128, yc = 256·row + 128.
            long a = -dy;
            long bias = owns ? 0 : 1;
            long yc = (long)firstRow * Sub + Sub / 2;
            long b = dx * (yc - y0) + dy * x0;
            numerator = bias - b - a * (Sub / 2);
            step = -(double)(dx * Sub);
            denominator = a * (double)Sub;
            kind = a > 0 ? 1 : a < 0 ? -1 : 0;
        }

        /// <summary>Narrows [lo, hi] to this edge's inside on the current row, then moves to the next row.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Clip(ref long lo, ref long hi)
        {
            // The quotient of integers below 2^53 rounds exactly to an integer only when it is one: ceil and floor are exact.
            if (kind == 1)
            {
                lo = Math.Max(lo, (long)Math.Ceiling(numerator / denominator));
            }
            else if (kind == -1)
            {
                hi = Math.Min(hi, (long)Math.Floor(numerator / denominator));
            }
            else if (numerator > 0)
            {
                // A horizontal edge: the whole row is on one side.
                hi = -1;
            }
            numerator += step;
        }
    }

    /// <summary>
    /// A triangle as the GPU fills it: culled when it winds the wrong way on screen, pixel centres inside (ties to
    /// left edges and lower horizontal ones), colours interpolated across it when they differ.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Tri(Vector2 a, Vector2 b, Vector2 c, uint ca, uint cb, uint cc)
    {
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (!(cross < 0))
        {
            return;
        }
        // Counter-clockwise on screen is clockwise in these y-down pixels; turn it so insides are positive.
        (b, c) = (c, b);
        (cb, cc) = (cc, cb);
        long ax = Snap(a.X), ay = Snap(a.Y), bx = Snap(b.X), by = Snap(b.Y), cx = Snap(c.X), cy = Snap(c.Y);
        if ((bx - ax) * (cy - ay) - (by - ay) * (cx - ax) <= 0)
        {
            return;
        }
        long top = Math.Min(ay, Math.Min(by, cy)), bottom = Math.Max(ay, Math.Max(by, cy));
        int r0 = (int)Math.Max(0, CeilSub(top - Sub / 2));
        int r1 = (int)Math.Min(ph - 1, FloorSub(bottom - Sub / 2));
        if (r1 < r0)
        {
            return;
        }
        long left = Math.Min(ax, Math.Min(bx, cx)), right = Math.Max(ax, Math.Max(bx, cx));
        long minCol = Math.Max(0, CeilSub(left - Sub / 2)), maxCol = Math.Min(pw - 1, FloorSub(right - Sub / 2));
        if (maxCol < minCol)
        {
            return;
        }
        // Centres on an edge belong to left edges and to the lower of horizontal ones (the GPU's top-left rule, its y up).
        var e0 = new Edge(ax, ay, bx - ax, by - ay, r0, by == ay ? bx < ax : by < ay);
        var e1 = new Edge(bx, by, cx - bx, cy - by, r0, cy == by ? cx < bx : cy < by);
        var e2 = new Edge(cx, cy, ax - cx, ay - cy, r0, ay == cy ? ax < cx : ay < cy);

        bool flat = ca == cb && cb == cc;
        Vector4 fa = default, fdx = default, fdy = default;
        if (!flat)
        {
            // Colour planes over pixel-centre positions.
            var va = Unpack(ca);
            var vb = Unpack(cb);
            var vc = Unpack(cc);
            float det = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
            fdx = ((vb - va) * (c.Y - a.Y) - (vc - va) * (b.Y - a.Y)) / det;
            fdy = ((vc - va) * (b.X - a.X) - (vb - va) * (c.X - a.X)) / det;
            fa = va - fdx * a.X - fdy * a.Y;
        }
        bool rowsFlat = !flat && fdx == Vector4.Zero;

        for (int row = r0; row <= r1; row++)
        {
            long lo = minCol, hi = maxCol;
            e0.Clip(ref lo, ref hi);
            e1.Clip(ref lo, ref hi);
            e2.Clip(ref lo, ref hi);
            if (lo > hi)
            {
                continue;
            }
            if (flat)
            {
                Span(row, (int)lo, (int)hi, ca);
                continue;
            }
            float yf = row + 0.5f;
            if (rowsFlat)
            {
                // Colours that change only down the rows (vertical gradients): one colour a row.
                var rc = fa + fdy * yf;
                Span(row, (int)lo, (int)hi, (uint)Byte(rc.X) | (uint)Byte(rc.Y) << 8 | (uint)Byte(rc.Z) << 16 | (uint)Byte(rc.W) << 24);
                continue;
            }
            var f = fa + fdy * yf + fdx * (lo + 0.5f);
            var max = new Vector4(255);
            var half = new Vector4(0.5f);
            int idx = row * pw + (int)lo;
            for (long col = lo; col <= hi; col++, idx++, f += fdx)
            {
                var q = Vector128.ConvertToInt32((Vector4.Clamp(f, Vector4.Zero, max) + half).AsVector128());
                int ar = q.GetElement(3);
                if (ar == 0)
                {
                    continue;
                }
                px[idx] = Over(px[idx], q.GetElement(0), q.GetElement(1), q.GetElement(2), ar);
            }
        }
    }

    private static Vector4 Unpack(uint c) => new(c & 0xFF, c >> 8 & 0xFF, c >> 16 & 0xFF, c >> 24);

    private static int Byte(float v) => v <= 0 ? 0 : v >= 255 ? 255 : (int)(v + 0.5f);

    private void Tri(Vector2 a, Vector2 b, Vector2 c, uint color) => Tri(a, b, c, color, color, color);

    /// <summary>A quad as two triangles (0,1,2) and (0,2,3).</summary>
    private void Quad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, uint color)
    {
        Tri(p0, p1, p2, color);
        Tri(p0, p2, p3, color);
    }

    // ---- painter space ----

    private Vector2 P(float x, float y) => new(x * k, y * k);

    private Vector2 P(Vector2 v) => v * k;

    private static float Radians(float deg) => deg * (MathF.PI / 180f);

    private static Vector2 OnCircle(Vector2 c, float r, float deg) => new(c.X + MathF.Cos(Radians(deg)) * r, c.Y + MathF.Sin(Radians(deg)) * r);

    /// <summary>Replaces the sprite's pixels with the colour (premultiplied).</summary>
    public void Clear(Color color)
    {
        var q = Quads.Premultiplied(color);
        px.AsSpan(0, pw * ph).Fill(Pack(q.R, q.G, q.B, q.A));
        blend = Blend.Normal;
    }

    public void Rect(float x, float y, float w, float h, Color color) => FillRect(x * k, y * k, w * k, h * k, Straight(color));

    private void GradientQuad(float x, float y, float w, float h, Color tl, Color bl, Color br, Color tr)
    {
        Vector2 a = P(x, y), b = P(x, y + h), c = P(x + w, y + h), d = P(x + w, y);
        uint ca = Straight(tl), cb = Straight(bl), cc = Straight(br), cd = Straight(tr);
        Tri(a, b, c, ca, cb, cc);
        Tri(a, c, d, ca, cc, cd);
    }

    public void RectGradientV(float x, float y, float w, float h, Color top, Color bottom) => GradientQuad(x, y, w, h, top, bottom, bottom, top);

    public void RectGradientH(float x, float y, float w, float h, Color left, Color right) => GradientQuad(x, y, w, h, left, left, right, right);

    private static float Roundness(float w, float h, float r)
    {
        float m = MathF.Min(w, h);
        return m <= 0 ? 0 : Math.Clamp(2 * r / m, 0, 1);
    }

    public void RoundRect(float x, float y, float w, float h, float radius, Color color)
        => Rounded(x * k, y * k, w * k, h * k, Roundness(w, h, radius), Straight(color));

    /// <summary>Four corner fans of 24 segments and five rectangles, in pixels.</summary>
    private void Rounded(float x, float y, float w, float h, float roundness, uint color)
    {
        if (roundness <= 0)
        {
            FillRect(x, y, w, h, color);
            return;
        }
        roundness = MathF.Min(roundness, 1);
        float radius = w > h ? h * roundness / 2 : w * roundness / 2;
        if (radius <= 0)
        {
            return;
        }
        const int segments = 24;
        float step = 90f / segments;
        float x0 = x + radius, x1 = x + w - radius, x2 = x + w, x3 = x;
        float y0 = y, y1 = y + radius, y2 = y + h - radius, y3 = y + h;
        Span<Vector2> centres = stackalloc Vector2[] { new(x0, y1), new(x1, y1), new(x1, y2), new(x0, y2) };
        Span<float> starts = stackalloc float[] { 180, 270, 0, 90 };
        for (int corner = 0; corner < 4; corner++)
        {
            float angle = starts[corner];
            var c = centres[corner];
            for (int i = 0; i < segments / 2; i++)
            {
                Quad(c, OnCircle(c, radius, angle + step * 2), OnCircle(c, radius, angle + step), OnCircle(c, radius, angle), color);
                angle += step * 2;
            }
        }
        Quad(new(x0, y0), new(x0, y1), new(x1, y1), new(x1, y0), color);
        Quad(new(x2, y1), new(x1, y1), new(x1, y2), new(x2, y2), color);
        Quad(new(x0, y2), new(x0, y3), new(x1, y3), new(x1, y2), color);
        Quad(new(x3, y1), new(x3, y2), new(x0, y2), new(x0, y1), color);
        Quad(new(x0, y1), new(x0, y2), new(x1, y2), new(x1, y1), color);
    }

    public void RoundRectGradientV(float x, float y, float w, float h, float radius, Color top, Color bottom)
    {
        radius = MathF.Min(radius, MathF.Min(w, h) / 2);
        PainterShapes.RoundedGradient(x * k, y * k, w * k, h * k, radius * k, top, bottom,
            (bx, by, bw, bh, ct, cb) =>
            {
                uint ua = Straight(ct), ub = Straight(cb);
                Vector2 a = new(bx, by), b = new(bx, by + bh), c = new(bx + bw, by + bh), d = new(bx + bw, by);
                Tri(a, b, c, ua, ub, ub);
                Tri(a, c, d, ua, ub, ua);
            },
            (rx, ry, rw, rh, rc) => FillRect(rx, ry, rw, rh, Straight(rc)));
    }

    public void RoundRectOutline(float x, float y, float w, float h, float radius, float thickness, Color color)
    {
        float t = thickness;
        RoundedOutline((x + t / 2) * k, (y + t / 2) * k, (w - t) * k, (h - t) * k, Roundness(w - t, h - t, radius - t / 2), t * k, Straight(color));
    }

    /// <summary>A band of <paramref name="thick"/> pixels around the outside of a rounded rectangle.</summary>
    private void RoundedOutline(float x, float y, float w, float h, float roundness, float thick, uint color)
    {
        thick = MathF.Max(thick, 0);
        if (roundness <= 0)
        {
            RectLines(x - thick, y - thick, w + 2 * thick, h + 2 * thick, thick, color);
            return;
        }
        roundness = MathF.Min(roundness, 1);
        float radius = w > h ? h * roundness / 2 : w * roundness / 2;
        if (radius <= 0)
        {
            return;
        }
        // A hairline is drawn as lines by the GPU: about one pixel wide, just outside the edge.
        thick = MathF.Max(thick, 1);
        const int segments = 24;
        float step = 90f / segments;
        float outer = radius + thick, inner = radius;
        Span<Vector2> centres = stackalloc Vector2[] { new(x + inner, y + inner), new(x + w - inner, y + inner), new(x + w - inner, y + h - inner), new(x + inner, y + h - inner) };
        Span<float> starts = stackalloc float[] { 180, 270, 0, 90 };
        for (int corner = 0; corner < 4; corner++)
        {
            float angle = starts[corner];
            var c = centres[corner];
            for (int i = 0; i < segments; i++)
            {
                Quad(OnCircle(c, outer, angle), OnCircle(c, inner, angle), OnCircle(c, inner, angle + step), OnCircle(c, outer, angle + step), color);
                angle += step;
            }
        }
        // Top, right, bottom and left bands between the corners.
        Quad(new(x + inner, y - thick), new(x + inner, y), new(x + w - inner, y), new(x + w - inner, y - thick), color);
        Quad(new(x + w + thick, y + inner), new(x + w, y + inner), new(x + w, y + h - inner), new(x + w + thick, y + h - inner), color);
        Quad(new(x + inner, y + h), new(x + inner, y + h + thick), new(x + w - inner, y + h + thick), new(x + w - inner, y + h), color);
        Quad(new(x - thick, y + inner), new(x - thick, y + h - inner), new(x, y + h - inner), new(x, y + inner), color);
    }

    private void RectLines(float x, float y, float w, float h, float thick, uint color)
    {
        if (thick > w / 2 || thick > h / 2)
        {
            thick = w >= h ? h / 2 : w / 2;
        }
        if (thick <= 0)
        {
            return;
        }
        FillRect(x, y, w, thick, color);
        FillRect(x, y - thick + h, w, thick, color);
        FillRect(x, y + thick, thick, h - thick * 2, color);
        FillRect(x - thick + w, y + thick, thick, h - thick * 2, color);
    }

    /// <summary>A pie of <paramref name="segments"/> slices, two to a quad.</summary>
    private void Sector(Vector2 c, float radius, float start, float end, int segments, uint color)
    {
        if (radius <= 0)
        {
            radius = 0.1f;
        }
        if (end < start)
        {
            (start, end) = (end, start);
        }
        int minSegments = (int)MathF.Ceiling((end - start) / 90);
        if (segments < minSegments)
        {
            float th = MathF.Acos(2 * MathF.Pow(1 - 0.5f / radius, 2) - 1);
            segments = (int)((end - start) * MathF.Ceiling(2 * MathF.PI / th) / 360);
            if (segments <= 0)
            {
                segments = minSegments;
            }
        }
        float step = (end - start) / segments;
        float angle = start;
        for (int i = 0; i < segments / 2; i++)
        {
            Quad(c, OnCircle(c, radius, angle + step * 2), OnCircle(c, radius, angle + step), OnCircle(c, radius, angle), color);
            angle += step * 2;
        }
        if (segments % 2 == 1)
        {
            Quad(c, OnCircle(c, radius, angle + step), OnCircle(c, radius, angle), c, color);
        }
    }

    public void Circle(float cx, float cy, float r, Color color) => Sector(P(cx, cy), r * k, 0, 360, 36, Straight(color));

    public void CircleGradient(float cx, float cy, float r, Color inner, Color outer)
    {
        var c = P(cx, cy);
        float pr = r * k;
        int segs = Math.Clamp((int)(pr / 2), 24, 128);
        uint ci = Straight(inner), co = Straight(outer);
        for (int i = 0; i < segs; i++)
        {
            float a0 = i * MathF.Tau / segs, a1 = (i + 1) * MathF.Tau / segs;
            Tri(c, new Vector2(c.X + MathF.Cos(a1) * pr, c.Y + MathF.Sin(a1) * pr), new Vector2(c.X + MathF.Cos(a0) * pr, c.Y + MathF.Sin(a0) * pr), ci, co, co);
        }
    }

    public void Ellipse(float cx, float cy, float rx, float ry, Color color)
    {
        var c = P(cx, cy);
        const int segs = 72;
        uint col = Straight(color);
        var prev = c + new Vector2(rx * k, 0);
        for (int i = 1; i <= segs; i++)
        {
            float a = -i * MathF.Tau / segs;
            var next = c + new Vector2(MathF.Cos(a) * rx * k, MathF.Sin(a) * ry * k);
            Tri(c, prev, next, col);
            prev = next;
        }
    }

    public void Ring(float cx, float cy, float innerR, float outerR, float startDeg, float endDeg, Color color)
    {
        var c = P(cx, cy);
        float inner = innerR * k, outer = outerR * k;
        uint col = Straight(color);
        if (startDeg == endDeg)
        {
            return;
        }
        if (outer < inner)
        {
            (inner, outer) = (outer, inner);
        }
        if (outer <= 0)
        {
            outer = 0.1f;
        }
        if (endDeg < startDeg)
        {
            (startDeg, endDeg) = (endDeg, startDeg);
        }
        int segments = 72;
        if (inner <= 0)
        {
            Sector(c, outer, startDeg, endDeg, segments, col);
            return;
        }
        float step = (endDeg - startDeg) / segments;
        float angle = startDeg;
        for (int i = 0; i < segments; i++)
        {
            Quad(OnCircle(c, outer, angle), OnCircle(c, inner, angle), OnCircle(c, inner, angle + step), OnCircle(c, outer, angle + step), col);
            angle += step;
        }
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var (pa, pb, pc) = PainterShapes.FrontFacing(P(a), P(b), P(c));
        Tri(pa, pb, pc, Straight(color));
    }

    public void Polygon(IReadOnlyList<Vector2> points, Color color) => PainterShapes.Polygon(this, points, color);

    public void Line(Vector2 a, Vector2 b, float thickness, Color color)
    {
        var s = P(a);
        var e = P(b);
        float thick = thickness * k;
        var d = e - s;
        float length = d.Length();
        if (!(length > 0) || !(thick > 0))
        {
            return;
        }
        float scale = thick / (2 * length);
        var r = new Vector2(-scale * d.Y, scale * d.X);
        uint col = Straight(color);
        // A strip of two triangles, as the GPU gets it.
        Tri(e - r, s - r, s + r, col);
        Tri(e + r, e - r, s + r, col);
    }

    public void Star(float cx, float cy, float outerR, float innerR, int points, float rotationDeg, Color color) => PainterShapes.Star(this, cx, cy, outerR, innerR, points, rotationDeg, color);

    public void Text(string text, float x, float cy, float size, Color color, TextAlign align = TextAlign.Center, FontStyle style = FontStyle.Bold)
    {
        float width = glyphs.PaintWidth(text, style, size, k);
        float left = align switch
        {
            TextAlign.Left => x,
            TextAlign.Right => x - width,
            _ => x - width / 2,
        };
        // Glyphs are laid in a y-up space and flipped onto the y-down pixels.
        float top = -(cy - size * 0.56f);
        var tint = Quads.Premultiplied(color);
        foreach (var rune in text.EnumerateRunes())
        {
            var g = glyphs.PaintGlyph(rune.Value, style, size, k);
            if (g.Atlas == null)
            {
                continue;
            }
            if (rune.Value != ' ')
            {
                DrawGlyph(g, left, top, tint);
            }
            left += g.Advance;
        }
        blend = Blend.Normal;
    }

    /// <summary>One glyph quad, sampled with trilinear filtering from the atlas, blended premultiplied.</summary>
    private void DrawGlyph(in CpuGlyph g, float x, float top, Raylib_cs.Color tint)
    {
        var atlas = g.Atlas!;
        var rec = atlas.Recs[g.Index];
        float pad = atlas.Padding;
        float sc = g.Scale;
        float x0 = x + (atlas.OffsetX[g.Index] - pad) * sc;
        float y1 = top - (atlas.OffsetY[g.Index] - pad) * sc;
        float gw = (rec.Width + 2 * pad) * sc;
        float gh = (rec.Height + 2 * pad) * sc;
        // Local (y up) to pixels: x·k, −y·k.
        float sx0 = x0 * k, sx1 = (x0 + gw) * k, sy0 = -y1 * k, sy1 = -(y1 - gh) * k;
        float tw = atlas.Width, th = atlas.Height;
        float u0 = (rec.X - pad) / tw, v0 = (rec.Y - pad) / th;
        float u1 = (rec.X + rec.Width + pad) / tw, v1 = (rec.Y + rec.Height + pad) / th;
        if (!(sx1 > sx0) || !(sy1 > sy0))
        {
            return;
        }
        var (c0, c1) = Columns(Snap(sx0), Snap(sx1));
        var (r0, r1) = Rows(Snap(sy0), Snap(sy1));
        float texelsPerPixel = (u1 - u0) * tw / (sx1 - sx0);
        float lod = MathF.Log2(MathF.Max(texelsPerPixel, 1e-6f));
        int tr = tint.R, tg = tint.G, tb = tint.B, ta = tint.A;
        for (int row = r0; row <= r1; row++)
        {
            float v = v0 + (row + 0.5f - sy0) / (sy1 - sy0) * (v1 - v0);
            for (int col = c0; col <= c1; col++)
            {
                float u = u0 + (col + 0.5f - sx0) / (sx1 - sx0) * (u1 - u0);
                float s = atlas.Sample(u, v, lod);
                if (s <= 0)
                {
                    continue;
                }
                int r = Byte(s * tr / 255f), gg = Byte(s * tg / 255f), b = Byte(s * tb / 255f), a = Byte(s * ta / 255f);
                if (a == 0 && r == 0 && gg == 0 && b == 0)
                {
                    continue;
                }
                int idx = row * pw + col;
                uint d = px[idx];
                int inv = 255 - a;
                px[idx] = Pack(Math.Min(255, r + Mul((int)(d & 0xFF), inv)), Math.Min(255, gg + Mul((int)(d >> 8 & 0xFF), inv)), Math.Min(255, b + Mul((int)(d >> 16 & 0xFF), inv)), Math.Min(255, a + Mul((int)(d >> 24), inv)));
            }
        }
    }

    public IDisposable Additive()
    {
        blend = Blend.Additive;
        return new Scope(this);
    }

    private sealed class Scope : IDisposable
    {
        private readonly SoftPainter p;
        public Scope(SoftPainter p) => this.p = p;

        public void Dispose() => p.blend = Blend.Normal;
    }
}

/// <summary>Glyph bitmaps for painting text on the CPU, chosen as the window's own text would choose them.</summary>
internal interface IGlyphAtlases
{
    CpuGlyph PaintGlyph(int codepoint, FontStyle style, float size, float pixelsPerUnit);

    float PaintWidth(string text, FontStyle style, float size, float pixelsPerUnit);
}

/// <summary>A glyph of a CPU atlas and the scale from the atlas's size to the asked size.</summary>
internal readonly record struct CpuGlyph(GlyphAtlas? Atlas, int Index, float Scale)
{
    public float Advance => Atlas == null ? 0 : (Atlas.AdvanceX[Index] != 0 ? Atlas.AdvanceX[Index] : Atlas.Recs[Index].Width) * Scale;
}
