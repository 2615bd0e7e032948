/*
 * Draws one crown for a court card or for the medallion of a card back. The outlines are kept in
 * unit coordinates, with the crown about one unit wide around the origin and y growing downwards,
 * and Draw places them with a single matrix. It paints the outline, the gold fill and the band for
 * all ranks, then adds balls, pearls or jewels according to the value. Those ornaments use the
 * same unit coordinates, so they must be moved together with the outline's points.
 */
namespace DrawPoker;

/// <summary>The crowns on the court cards: a tall five-point crown for kings, a pearl tiara for queens, a low coronet for jacks.</summary>
internal static class CourtCrowns
{
    private static readonly Gradient GoldFill = new((0, Color.Hex("#FFF0A8")), (0.45f, Color.Hex("#F2C23A")), (1, Color.Hex("#A8700E")));
    private static readonly Color GoldEdge = Color.Hex("#7A4C06");
    private static readonly Color Pearl = Color.Hex("#FFFDF4");

    /// <summary>
    /// Built at the first use and then reused for every king. The five tips are repeated as ball
    /// positions in Draw, and the foot at 0.32 is shared with the band.
    /// </summary>
    private static readonly Lazy<Shape> King = new(() => Shapes.Polygon(
        V(-0.44f, 0.32f), V(-0.5f, -0.2f), V(-0.32f, 0.0f), V(-0.25f, -0.32f), V(-0.11f, -0.02f), V(0, -0.42f),
        V(0.11f, -0.02f), V(0.25f, -0.32f), V(0.32f, 0.0f), V(0.5f, -0.2f), V(0.44f, 0.32f)));

    private static readonly Lazy<Shape> Queen = new(() => new PathBuilder()
        .MoveTo(-0.42f, 0.32f).LineTo(-0.48f, -0.08f)
        .QuadTo(-0.34f, 0.04f, -0.23f, -0.2f, 10)
        .QuadTo(-0.12f, -0.02f, 0, -0.3f, 10)
        .QuadTo(0.12f, -0.02f, 0.23f, -0.2f, 10)
        .QuadTo(0.34f, 0.04f, 0.48f, -0.08f, 10)
        .LineTo(0.42f, 0.32f).Build());

    private static readonly Lazy<Shape> Jack = new(() => Shapes.Polygon(
        V(-0.4f, 0.32f), V(-0.44f, 0.02f), V(-0.3f, -0.16f), V(-0.16f, 0.02f), V(0, -0.24f),
        V(0.16f, 0.02f), V(0.3f, -0.16f), V(0.44f, 0.02f), V(0.4f, 0.32f)));

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// 13 gives the king's crown, 12 the queen's and any other value the jack's. The turn is in
    /// degrees and should be 0 or 180, because Rot knows only those two.
    /// </summary>
    public static void Draw(IPainter p, int value, float cx, float cy, float width, float turn, Color jewel)
    {
        var m = PaintKit.At(cx, cy, width, turn);
        var shape = value switch { 13 => King.Value, 12 => Queen.Value, _ => Jack.Value };
        // The gradient's ends go through the same matrix, so the shading turns with the crown.
        // They span the king's height for all three; the queen's peak at -0.3 thus starts about
        // 16% down the gradient.
        var top = Vector2.Transform(new Vector2(0, -0.42f), m);
        var bottom = Vector2.Transform(new Vector2(0, 0.32f), m);
        p.Outline(shape, m, width * 0.05f, GoldEdge);
        p.FillGradient(shape, m, top, bottom, GoldFill);
        // The band across the foot of the crown.
        var band = Shapes.Polygon(V(-0.45f, 0.14f), V(0.45f, 0.14f), V(0.44f, 0.32f), V(-0.44f, 0.32f));
        p.Fill(band, m, Color.Hex("#C98A17"));
        p.Line(Vector2.Transform(V(-0.45f, 0.14f), m), Vector2.Transform(V(0.45f, 0.14f), m), width * 0.025f, GoldEdge);
        // Circles and polygons below are given in sprite coordinates, so their centres are
        // transformed here while their sizes come from r.
        Vector2 T(float x, float y) => Vector2.Transform(V(x, y), m);
        float r = width * 0.055f;
        switch (value)
        {
            case 13:
                foreach (var (x, y) in new[] { (-0.5f, -0.2f), (-0.25f, -0.32f), (0f, -0.42f), (0.25f, -0.32f), (0.5f, -0.2f) })
                {
                    var c = T(x, y);
                    p.Circle(c.X, c.Y, r * 1.1f, GoldEdge);
                    p.Circle(c.X, c.Y, r * 0.8f, Color.Hex("#FFE27A"));
                }
                foreach (var x in new[] { -0.26f, 0f, 0.26f })
                {
                    var c = T(x, 0.23f);
                    p.Circle(c.X, c.Y, r * 1.15f, jewel);
                    // The glint is shifted after the transform, so it sits at the upper left of
                    // the jewel even on an upside-down crown.
                    p.Circle(c.X - r * 0.35f, c.Y - r * 0.35f, r * 0.35f, new Color(1, 1, 1, 0.6f));
                }
                break;
            case 12:
                // The middle peak is left out because the jewel below takes its place.
                foreach (var (x, y) in new[] { (-0.48f, -0.08f), (-0.23f, -0.2f), (0.23f, -0.2f), (0.48f, -0.08f) })
                {
                    var c = T(x, y);
                    p.Circle(c.X, c.Y, r, GoldEdge);
                    p.Circle(c.X, c.Y, r * 0.75f, Pearl);
                }
                var top2 = T(0, -0.38f);
                // The jewel reaches 1.8 r, or 0.099 of the width, from its centre at -0.38, so its
                // lower tip at about -0.28 overlaps the peak at -0.3 and does not float.
                p.Polygon(new[] { top2 + Rot(0, -r * 1.8f, turn), top2 + Rot(r * 1.2f, 0, turn), top2 + Rot(0, r * 1.8f, turn), top2 + Rot(-r * 1.2f, 0, turn) }, jewel);
                for (int i = -3; i <= 3; i++)
                {
                    var c = T(i * 0.12f, 0.23f);
                    p.Circle(c.X, c.Y, r * 0.6f, Pearl);
                }
                break;
            default:
                foreach (var (x, y) in new[] { (-0.3f, -0.16f), (0f, -0.24f), (0.3f, -0.16f) })
                {
                    var c = T(x, y);
                    p.Circle(c.X, c.Y, r * 0.9f, GoldEdge);
                    p.Circle(c.X, c.Y, r * 0.65f, Color.Hex("#FFE27A"));
                }
                var mid = T(0, 0.23f);
                p.Ellipse(mid.X, mid.Y, r * 1.7f, r * 1.1f, jewel);
                foreach (var x in new[] { -0.3f, 0.3f })
                {
                    var c = T(x, 0.23f);
                    p.Polygon(new[] { c + Rot(0, -r, turn), c + Rot(r * 0.8f, 0, turn), c + Rot(0, r, turn), c + Rot(-r * 0.8f, 0, turn) }, jewel);
                }
                break;
        }
    }

    /// <summary>
    /// Any turn other than 0 counts as a half turn, which simply negates both offsets.
    /// </summary>
    private static Vector2 Rot(float x, float y, float turn) => turn == 0 ? new Vector2(x, y) : new Vector2(-x, -y);
}
