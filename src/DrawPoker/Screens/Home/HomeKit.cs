/*
 * Paints suit symbols, twinkles, shadows, round buttons and pills onto an IPainter, in coordinates
 * where y grows downward. The methods hold no state and do not call one another. Each picture is a
 * stack of overlapping shapes, so the order of the painter calls matters: later shapes cover
 * earlier ones. SuitColor and RoundRectPoints paint nothing and only return a colour or an outline
 * for the caller to draw with.
 */
namespace DrawPoker;

/// <summary>Small drawing helpers shared by the home and lobby pictures.</summary>
internal static class HomeKit
{
    public static Color SuitColor(Suit s) => s is Suit.Hearts or Suit.Diamonds ? Palette.CardRed : Palette.CardBlack;

    /// <summary>A suit symbol centred at (cx, cy), <paramref name="size"/> tall.</summary>
    public static void SuitShape(this IPainter p, Suit suit, float cx, float cy, float size, Color c)
    {
        // Offsets are fractions of the size, so the symbol scales as a whole: a heart of size 100
        // has its point 50 below the centre and its lobes reach 43 above it (16 + 27).
        float s = size;
        switch (suit)
        {
            case Suit.Hearts:
                p.Circle(cx - s * 0.24f, cy - s * 0.16f, s * 0.27f, c);
                p.Circle(cx + s * 0.24f, cy - s * 0.16f, s * 0.27f, c);
                p.Polygon(new[] { new Vector2(cx - s * 0.5f, cy - s * 0.08f), new Vector2(cx + s * 0.5f, cy - s * 0.08f), new Vector2(cx, cy + s * 0.5f) }, c);
                break;
            case Suit.Diamonds:
                p.Polygon(new[] { new Vector2(cx, cy - s * 0.5f), new Vector2(cx + s * 0.36f, cy), new Vector2(cx, cy + s * 0.5f), new Vector2(cx - s * 0.36f, cy) }, c);
                break;
            case Suit.Spades:
                p.Circle(cx - s * 0.23f, cy + s * 0.1f, s * 0.25f, c);
                p.Circle(cx + s * 0.23f, cy + s * 0.1f, s * 0.25f, c);
                p.Polygon(new[] { new Vector2(cx - s * 0.47f, cy + s * 0.04f), new Vector2(cx, cy - s * 0.5f), new Vector2(cx + s * 0.47f, cy + s * 0.04f) }, c);
                p.Polygon(new[] { new Vector2(cx, cy + s * 0.12f), new Vector2(cx + s * 0.17f, cy + s * 0.5f), new Vector2(cx - s * 0.17f, cy + s * 0.5f) }, c);
                break;
            case Suit.Clubs:
                p.Circle(cx, cy - s * 0.24f, s * 0.23f, c);
                p.Circle(cx - s * 0.25f, cy + s * 0.1f, s * 0.23f, c);
                p.Circle(cx + s * 0.25f, cy + s * 0.1f, s * 0.23f, c);
                p.Circle(cx, cy + s * 0.02f, s * 0.14f, c);
                p.Polygon(new[] { new Vector2(cx, cy), new Vector2(cx + s * 0.17f, cy + s * 0.5f), new Vector2(cx - s * 0.17f, cy + s * 0.5f) }, c);
                break;
            // A value outside the four suits still draws something, a five-pointed star.
            default:
                p.Star(cx, cy, s * 0.5f, s * 0.22f, 5, 0, c);
                break;
        }
    }

    /// <summary>A convex outline of a rounded rect, for shapes the painter can fill at any angle.</summary>
    public static Vector2[] RoundRectPoints(float cx, float cy, float w, float h, float r, float rotationDeg)
    {
        const int per = 6;
        var pts = new Vector2[per * 4];
        // Arc centres, clockwise on screen from the top right, each with its starting angle. For
        // 100 by 60 with r 10 the first is (40, -20), and its arc runs from (40, -30) to (50,
        // -20). Keep r within half the shorter side, or the outline stops being convex.
        var corners = new[] { (w / 2 - r, -h / 2 + r, -90f), (w / 2 - r, h / 2 - r, 0f), (-w / 2 + r, h / 2 - r, 90f), (-w / 2 + r, -h / 2 + r, 180f) };
        float rot = rotationDeg * MathF.PI / 180;
        int n = 0;
        foreach (var (x, y, start) in corners)
        {
            for (int i = 0; i < per; i++)
            {
                // Dividing by per - 1 includes both ends of the quarter turn, in steps of 18
                // degrees; the straight sides appear when one arc's last point joins the next
                // one's first.
                float a = (start + 90f * i / (per - 1)) * MathF.PI / 180;
                var v = new Vector2(x + MathF.Cos(a) * r, y + MathF.Sin(a) * r);
                pts[n++] = new Vector2(cx + v.X * MathF.Cos(rot) - v.Y * MathF.Sin(rot), cy + v.X * MathF.Sin(rot) + v.Y * MathF.Cos(rot));
            }
        }
        return pts;
    }

    /// <summary>A four-pointed twinkle.</summary>
    public static void Sparkle(this IPainter p, float cx, float cy, float r, Color c)
    {
        p.Star(cx, cy, r, r * 0.22f, 4, 0, c);
        p.CircleGradient(cx, cy, r * 0.7f, c.WithAlpha(c.A * 0.6f), c.WithAlpha(0));
    }

    /// <summary>A soft drop shadow under a rounded rect.</summary>
    public static void Shadow(this IPainter p, float x, float y, float w, float h, float r, float spread, float alpha)
    {
        int steps = 6;
        for (int i = steps; i >= 1; i--)
        {
            // Widest layer first: a spread of 12 gives outsets of 12, 10, 8, 6, 4 and 2, so the
            // layers pile up toward the middle and the edge fades.
            float g = spread * i / steps;
            p.RoundRect(x - g, y - g + spread * 0.4f, w + 2 * g, h + 2 * g, r + g, new Color(0, 0, 0, alpha / steps));
        }
    }

    /// <summary>A glossy round button base: rim, body gradient and a highlight.</summary>
    public static void RoundButton(this IPainter p, float cx, float cy, float r, Color top, Color bottom)
    {
        p.Circle(cx, cy + r * 0.06f, r, new Color(0, 0, 0, 0.35f));
        p.CircleGradient(cx, cy, r, Palette.GoldLight, Palette.GoldDark);
        // Covers all but the outer 12% of the gold disc, which remains as the rim.
        p.Circle(cx, cy, r * 0.88f, bottom);
        p.CircleGradient(cx, cy - r * 0.2f, r * 0.86f, top, bottom.WithAlpha(0.0f));
        p.Ellipse(cx, cy - r * 0.5f, r * 0.55f, r * 0.22f, new Color(1, 1, 1, 0.22f));
    }

    /// <summary>A pill with a gold rim and a vertical gradient body.</summary>
    public static void Pill(this IPainter p, float x, float y, float w, float h, Color top, Color bottom, float rim = 3)
    {
        // The lowest 3 units belong to the shadow, so the pill itself is h - 3 tall: for h 40 that
        // is 37, and 31 inside the default rim. h must exceed 3 + 2 * rim to leave room for the
        // body.
        p.RoundRect(x, y + 3, w, h - 3, (h - 3) / 2, new Color(0, 0, 0, 0.35f));
        p.RoundRectGradientV(x, y, w, h - 3, (h - 3) / 2, Palette.GoldLight, Palette.GoldDark);
        p.RoundRectGradientV(x + rim, y + rim, w - 2 * rim, h - 3 - 2 * rim, (h - 3 - 2 * rim) / 2, top, bottom);
        p.RoundRect(x + h * 0.3f, y + rim + 2, w - h * 0.6f, (h - 3) * 0.28f, (h - 3) * 0.14f, new Color(1, 1, 1, 0.22f));
    }
}
