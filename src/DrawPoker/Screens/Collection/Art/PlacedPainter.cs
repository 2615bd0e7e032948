/*
 * Forwards each drawing call to another painter after mapping it out of the drawing's own
 * coordinates: positions become offset plus value times scale, while lengths are only multiplied
 * by the scale. Callers paint as if on a canvas of their own. The inner painter, offset and scale
 * are fixed at construction, and no other state is kept between calls.
 */
namespace DrawPoker;

/// <summary>
/// A painter that draws into another one moved and scaled, so a 128-pixel collectible drawing can sit inside a group
/// medallion or a help picture at any size.
/// </summary>
internal sealed class PlacedPainter : IPainter
{
    private readonly IPainter inner;
    private readonly float ox, oy, s;

    public PlacedPainter(IPainter inner, float ox, float oy, float scale)
    {
        this.inner = inner;
        this.ox = ox;
        this.oy = oy;
        s = scale;
    }

    /// <summary>
    /// Divides by the scale so the size is in drawing units: an inner width of 256 at scale 2 reads
    /// as 128. The scale must not be zero.
    /// </summary>
    public float Width => inner.Width / s;
    public float Height => inner.Height / s;

    /// <summary>
    /// Positions take offset and scale: 64 with offset 10 and scale 0.5 becomes 42. Radii, sizes
    /// and thicknesses must leave the offset out.
    /// </summary>
    private float X(float x) => ox + x * s;
    private float Y(float y) => oy + y * s;
    private Vector2 P(Vector2 v) => new(X(v.X), Y(v.Y));

    /// <summary>
    /// Fills just this drawing's 128-unit square, because clearing the inner painter would wipe the
    /// picture around it.
    /// </summary>
    public void Clear(Color color) => inner.Rect(ox, oy, 128 * s, 128 * s, color);
    public void Rect(float x, float y, float w, float h, Color c) => inner.Rect(X(x), Y(y), w * s, h * s, c);
    public void RectGradientV(float x, float y, float w, float h, Color t, Color b) => inner.RectGradientV(X(x), Y(y), w * s, h * s, t, b);
    public void RectGradientH(float x, float y, float w, float h, Color l, Color r) => inner.RectGradientH(X(x), Y(y), w * s, h * s, l, r);
    public void RoundRect(float x, float y, float w, float h, float r, Color c) => inner.RoundRect(X(x), Y(y), w * s, h * s, r * s, c);
    public void RoundRectGradientV(float x, float y, float w, float h, float r, Color t, Color b) => inner.RoundRectGradientV(X(x), Y(y), w * s, h * s, r * s, t, b);
    public void RoundRectOutline(float x, float y, float w, float h, float r, float th, Color c) => inner.RoundRectOutline(X(x), Y(y), w * s, h * s, r * s, th * s, c);
    public void Circle(float cx, float cy, float r, Color c) => inner.Circle(X(cx), Y(cy), r * s, c);
    public void CircleGradient(float cx, float cy, float r, Color i, Color o) => inner.CircleGradient(X(cx), Y(cy), r * s, i, o);
    public void Ellipse(float cx, float cy, float rx, float ry, Color c) => inner.Ellipse(X(cx), Y(cy), rx * s, ry * s, c);
    /// <summary>
    /// Angles pass unchanged, since an even scale without rotation keeps them.
    /// </summary>
    public void Ring(float cx, float cy, float ir, float or, float a0, float a1, Color c) => inner.Ring(X(cx), Y(cy), ir * s, or * s, a0, a1, c);
    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) => inner.Triangle(P(a), P(b), P(c), color);
    public void Polygon(IReadOnlyList<Vector2> pts, Color c) => inner.Polygon(pts.Select(P).ToArray(), c);
    public void Line(Vector2 a, Vector2 b, float th, Color c) => inner.Line(P(a), P(b), th * s, c);
    public void Star(float cx, float cy, float or, float ir, int n, float rot, Color c) => inner.Star(X(cx), Y(cy), or * s, ir * s, n, rot, c);
    public void Text(string text, float x, float cy, float size, Color c, TextAlign align = TextAlign.Center, FontStyle style = FontStyle.Bold)
        => inner.Text(text, X(x), Y(cy), size * s, c, align, style);
    public IDisposable Additive() => inner.Additive();
}
