/*
 * Paints every card back, and the medallion on its own, from one table of styles. Paint looks up
 * the style by number, lays down the blank card from CardArt and then works from back to front:
 * coloured field, pattern, gold lines, sheen, medallion, corner diamonds. PaintPattern and
 * PaintEmblem each switch on an enum held in the style, so a variant is a row of data and not code
 * of its own. The only shared state is read-only, and CardArt.Recipes asks for styles 0 to 8.
 */
namespace DrawPoker;

/// <summary>
/// Card backs: a white rim around a coloured field with a printed pattern and a gold medallion.
/// Each variant keeps the colour family of its table so a back tells which game is being played.
/// </summary>
internal static class CardBacks
{
    /// <summary>
    /// PaintPattern has no default case, so a new member paints nothing until it gets a case there;
    /// the same holds for Emblem and PaintEmblem.
    /// </summary>
    private enum Pattern
    {
        Lattice,
        Stars,
        Diamonds,
        Rays,
        Dots,
    }

    private enum Emblem
    {
        Spade,
        Heart,
        Diamond,
        Club,
        Star,
        Hat,
        Deuce,
        Crown,
    }

    /// <summary>
    /// Top and Bottom are the ends of the field's gradient, but Top also gives the pattern its ink
    /// and both colour the medallion's disc, so changing one shifts several parts of the back.
    /// </summary>
    private sealed record Style(Color Top, Color Bottom, Pattern Pattern, Emblem Emblem);

    /// <summary>Index 0 is the default back, then mode ids 1..8.</summary>
    private static readonly Style[] Styles =
    {
        new(Color.Hex("#1F3A86"), Color.Hex("#0A1538"), Pattern.Lattice, Emblem.Spade),
        new(Color.Hex("#C01A26"), Color.Hex("#5E060E"), Pattern.Lattice, Emblem.Spade),
        new(Color.Hex("#1B63C8"), Color.Hex("#0A2458"), Pattern.Stars, Emblem.Star),
        new(Color.Hex("#14924E"), Color.Hex("#04401F"), Pattern.Diamonds, Emblem.Club),
        new(Color.Hex("#8424BE"), Color.Hex("#2E0850"), Pattern.Rays, Emblem.Hat),
        new(Color.Hex("#0C9FB4"), Color.Hex("#033E4C"), Pattern.Dots, Emblem.Deuce),
        new(Color.Hex("#D0601A"), Color.Hex("#5A1E04"), Pattern.Rays, Emblem.Diamond),
        new(Color.Hex("#B8148A"), Color.Hex("#4A0634"), Pattern.Diamonds, Emblem.Heart),
        new(Color.Hex("#94542A"), Color.Hex("#3A1A08"), Pattern.Stars, Emblem.Crown),
    };

    private static readonly Gradient Gold = new((0, Color.Hex("#FFF3B4")), (0.45f, Color.Hex("#F2C23A")), (1, Color.Hex("#B07812")));
    private static readonly Color GoldLine = Color.Hex("#E9BC48");

    /// <summary>
    /// The mode indexes Styles directly and must be 0 to 8; any other value throws, whereas
    /// CardArt.Back answers an unknown id with the default name.
    /// </summary>
    public static void Paint(IPainter p, int mode)
    {
        var st = Styles[mode];
        const float w = CardArt.Width, h = CardArt.Height;
        CardArt.PaintBlank(p);
        p.RoundRectGradientV(9, 9, w - 18, h - 18, 9, st.Top, st.Bottom);
        // The pattern's bounds, 166 by 246, end between the two gold lines at 14 and 18, which are
        // drawn later and frame its cut edge.
        var clip = new RectF(17, 17, w - 34, h - 34);
        var ink = st.Top.Shade(0.35f).WithAlpha(0.35f);
        PaintPattern(p, st.Pattern, clip, ink);
        p.RoundRectOutline(14, 14, w - 28, h - 28, 6, 1.6f, GoldLine.WithAlpha(0.9f));
        p.RoundRectOutline(18, 18, w - 36, h - 36, 4, 0.8f, GoldLine.WithAlpha(0.55f));
        // A faint diagonal sheen, as if the card were lacquered.
        var sheen = new[] { new Vector2(9, 120), new Vector2(w - 9, 30), new Vector2(w - 9, 90), new Vector2(9, 180) };
        // The band is 60 high at both sides and climbs 90 from left to right. It goes on before
        // the medallion, which therefore stays unveiled.
        p.FillClipped(sheen, new RectF(9, 9, w - 18, h - 18), new Color(1, 1, 1, 0.06f));
        PaintMedallion(p, mode, w / 2, h / 2, 40);
        // Corner flourishes.
        foreach (var (x, y) in new[] { (30f, 30f), (w - 30, 30f), (30f, h - 30), (w - 30, h - 30) })
        {
            p.Polygon(new[] { new Vector2(x, y - 7), new Vector2(x + 5, y), new Vector2(x, y + 7), new Vector2(x - 5, y) }, GoldLine);
        }
    }

    /// <summary>The gold medallion with the variant's emblem, also used alone as the variant's icon.</summary>
    public static void PaintMedallion(IPainter p, int mode, float cx, float cy, float r)
    {
        var st = Styles[mode];
        // The shadow shows only low down: with r = 40 it reaches 48 below the centre against the
        // ring's 43, but 41.6 above it, where the ring hides it.
        p.Circle(cx, cy + r * 0.08f, r + r * 0.12f, new Color(0, 0, 0, 0.35f));
        var ring = Shapes.Ellipse(cx, cy, r * 1.075f, r * 1.075f);
        p.FillGradient(ring, Matrix3x2.Identity, new Vector2(cx, cy - r), new Vector2(cx, cy + r), Gold);
        // The disc covers the middle of the gold ellipse and leaves a rim from 0.925 r to 1.075 r,
        // which is 6 wide at r = 40. Every size here is a share of r, so the medallion scales as a
        // whole.
        p.CircleGradient(cx, cy, r * 0.925f, st.Top.Shade(0.1f), st.Bottom.Shade(-0.2f));
        p.Ring(cx, cy, r * 0.825f, r * 0.85f, 0, 360, GoldLine.WithAlpha(0.7f));
        PaintEmblem(p, st.Emblem, cx, cy, r * 1.05f);
    }

    private static void PaintPattern(IPainter p, Pattern pattern, RectF clip, Color ink)
    {
        var c = clip.Center;
        switch (pattern)
        {
            case Pattern.Lattice:
                // Each k gives two 45° lines crossing at the height of the centre. A corner of the
                // clip needs k up to 83 + 123 = 206, so 300 fills the whole area.
                for (float k = -300; k <= 300; k += 14)
                {
                    p.LineClipped(new Vector2(c.X + k - 300, c.Y - 300), new Vector2(c.X + k + 300, c.Y + 300), 1.4f, clip, ink);
                    p.LineClipped(new Vector2(c.X + k + 300, c.Y - 300), new Vector2(c.X + k - 300, c.Y + 300), 1.4f, clip, ink);
                }
                break;
            case Pattern.Stars:
                for (int row = 0; row < 20; row++)
                {
                    for (int col = 0; col < 10; col++)
                    {
                        // Odd rows move half a column to the right. The loops run past the area on
                        // purpose, since 10 columns reach 188 of 166, and the test below drops the
                        // surplus because Star takes no clip.
                        float x = clip.X + 8 + col * 20 + (row % 2) * 10, y = clip.Y + 8 + row * 14;
                        if (x < clip.XMax - 4 && y < clip.YMax - 4)
                        {
                            p.Star(x, y, 5, 2.2f, 5, 0, ink);
                        }
                    }
                }
                break;
            case Pattern.Diamonds:
                for (int i = 1; i < 16; i++)
                {
                    // Rings grow by 14. A clip corner lies on the ring of r = 83 + 123 / 1.3,
                    // about 178, so the last one, r = 210, is already outside.
                    float r = i * 14;
                    var pts = new[] { new Vector2(c.X, c.Y - r * 1.3f), new Vector2(c.X + r, c.Y), new Vector2(c.X, c.Y + r * 1.3f), new Vector2(c.X - r, c.Y) };
                    for (int j = 0; j < 4; j++)
                    {
                        p.LineClipped(pts[j], pts[(j + 1) % 4], 1.6f, clip, ink);
                    }
                }
                break;
            case Pattern.Rays:
                for (int i = 0; i < 32; i++)
                {
                    // Each wedge fills half of its 1/32 turn, leaving an equal gap. The length of
                    // 300 passes the clip corners, which are about 148 from the centre.
                    float a0 = i * MathF.Tau / 32, a1 = a0 + MathF.Tau / 64;
                    var tri = new[] { c, c + 300 * new Vector2(MathF.Cos(a0), MathF.Sin(a0)), c + 300 * new Vector2(MathF.Cos(a1), MathF.Sin(a1)) };
                    p.FillClipped(tri, clip, ink.WithAlpha(ink.A * 0.6f));
                }
                break;
            case Pattern.Dots:
                for (int row = 0; row < 24; row++)
                {
                    for (int col = 0; col < 12; col++)
                    {
                        float x = clip.X + 6 + col * 15 + (row % 2) * 7.5f, y = clip.Y + 6 + row * 11;
                        // A dot has radius 2.4 and its centre stays 3 inside the far edges, so no
                        // dot crosses them although Circle is not clipped.
                        if (x < clip.XMax - 3 && y < clip.YMax - 3)
                        {
                            p.Circle(x, y, 2.4f, ink);
                        }
                    }
                }
                for (float k = -300; k <= 300; k += 30)
                {
                    p.LineClipped(new Vector2(c.X + k - 300, c.Y - 300), new Vector2(c.X + k + 300, c.Y + 300), 0.8f, clip, ink.WithAlpha(ink.A * 0.5f));
                }
                break;
        }
    }

    private static void PaintEmblem(IPainter p, Emblem e, float cx, float cy, float size)
    {
        var edge = Color.Hex("#6E4406");
        switch (e)
        {
            case Emblem.Spade:
            case Emblem.Heart:
            case Emblem.Diamond:
            case Emblem.Club:
                // These are the suit numbers used by SuitShapes and CardArt; the last arm can only
                // be Club, as the outer cases let nothing else in.
                int suit = e switch { Emblem.Spade => 0, Emblem.Heart => 1, Emblem.Diamond => 2, _ => 3 };
                SuitShapes.DrawShaded(p, suit, cx, cy, size, Gold, edge, 2.5f);
                break;
            case Emblem.Star:
            {
                var s = Shapes.Star(cx, cy + 1, size * 0.55f, size * 0.23f, 5);
                // The outline must come before the fill, which then covers its inner part and
                // leaves a dark border outside the star.
                p.Outline(s, Matrix3x2.Identity, 2.5f, edge);
                p.FillGradientV(s, Matrix3x2.Identity, cy - size / 2, cy + size / 2, Gold);
                break;
            }
            case Emblem.Hat:
                JokerHat.Draw(p, cx, cy + 2, size * 1.1f, Color.Hex("#F2C23A"), Color.Hex("#FFF0B0"));
                break;
            case Emblem.Deuce:
                // The dark digit goes first with the larger last argument, 24 against 15, so that
                // it shows as a border around the gold one.
                StrokeFont.DrawCentred(p, "2", cx, cy, size * 0.95f, edge, 0, 24);
                StrokeFont.DrawCentred(p, "2", cx, cy, size * 0.95f, Color.Hex("#F7CF4E"), 0, 15);
                break;
            case Emblem.Crown:
                CourtCrowns.Draw(p, 13, cx, cy + 2, size * 1.05f, 0, Color.Hex("#C01A26"));
                break;
        }
    }
}
