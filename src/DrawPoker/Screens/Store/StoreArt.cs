/*
 * Names the pictures of the store screens and draws them in code. Recipes pairs each name with a
 * size and a painting routine, and the private painters serve the rows, the badges and the trainer
 * icon. Each picture is built from back to front, mostly shadow, rim, smaller face and gloss, so
 * the order of the paint calls decides what stays visible. PackPicture stands apart: it only picks
 * among coin and chip pictures that UiArt names.
 */
namespace DrawPoker;

/// <summary>Pictures of the store screens: the pack rows, the extra badges, the trainer-hands icon and the offers' bursts and glows.</summary>
public static class StoreArt
{
    /// <summary>A pack row, plain and tagged (nine-slice, 240×92).</summary>
    public const string RowNormal = "Store/row_normal";
    public const string RowTag = "Store/row_tag";

    /// <summary>The extra badge of a pack, on a plain and on a tagged row (96×96).</summary>
    public const string BadgeNormal = "Store/badge_normal";
    public const string BadgeTag = "Store/badge_tag";

    /// <summary>Three cards and a gold star: trainer hands (128×128).</summary>
    public const string TrainerHands = "Store/trainer_hands";

    /// <summary>A box behind one countdown digit (56×76).</summary>
    public const string DigitBox = "Store/digit_box";

    /// <summary>The red burst behind the first-purchase discount (160×160).</summary>
    public const string OfferBurst = "Store/offer_burst";

    /// <summary>A warm glow that pulses behind the offers' chips (256×256).</summary>
    public const string OfferGlow = "Store/offer_glow";

    /// <summary>The panel behind an offer's amount (nine-slice, 160×80).</summary>
    public const string AmountPlate = "Store/amount_plate";

    /// <summary>
    /// The order is the ranking, smallest pack first. PackPicture clamps into it: index 7 gives the
    /// last entry, Chips(4), and -1 gives the first, Coins(1).
    /// </summary>
    private static readonly string[] PackPictures =
    {
        UiArt.Coins(1), UiArt.Coins(2), UiArt.Coins(3), UiArt.Coins(4), UiArt.Chips(3), UiArt.Chips(4),
    };

    /// <summary>The picture of the i-th pack, growing with the pack; packs beyond the pictures get the largest.</summary>
    public static string PackPicture(int index) => PackPictures[Math.Clamp(index, 0, PackPictures.Length - 1)];

    private static readonly Color GoldEdge = Color.Hex("#5A3604");

    [SpriteRecipes]
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        // The 40-pixel border holds the 20-pixel corners and the gloss, which ends at y 35, so
        // stretching a row distorts neither. Only the middle 160×12 grows both ways.
        yield return new SpriteRecipe(RowNormal, 240, 92, p => PaintRow(p, tagged: false)) { Border = new Vector4(40, 40, 40, 40) };
        yield return new SpriteRecipe(RowTag, 240, 92, p => PaintRow(p, tagged: true)) { Border = new Vector4(40, 40, 40, 40) };
        yield return new SpriteRecipe(BadgeNormal, 96, 96, p => PaintBadge(p, Color.Hex("#6AB4FF"), Color.Hex("#1C3A8E"), Color.Hex("#061A4A")));
        yield return new SpriteRecipe(BadgeTag, 96, 96, p => PaintBadge(p, Color.Hex("#FFF6D0"), Color.Hex("#F6C232"), GoldEdge));
        yield return new SpriteRecipe(TrainerHands, 128, 128, PaintTrainerHands);
        yield return new SpriteRecipe(DigitBox, 56, 76, p =>
        {
            // Lies two pixels lower than the rim, so just its bottom edge shows, ending at y 74
            // inside the 76-pixel picture.
            p.RoundRect(2, 4, 52, 70, 10, new Color(0, 0, 0, 0.45f));
            p.RoundRectGradientV(2, 2, 52, 70, 10, Color.Hex("#FFE89A"), Color.Hex("#8E5A08"));
            // Inset by 3 on each side, which leaves the gold beneath visible as a 3-pixel rim.
            p.RoundRectGradientV(5, 5, 46, 64, 8, Color.Hex("#22161A"), Color.Hex("#060306"));
            // The dark seam across the digit box; the gloss that follows ends at y 33, just above
            // it.
            p.Rect(5, 36, 46, 2, new Color(0, 0, 0, 0.6f));
            p.RoundRectGradientV(7, 7, 42, 26, 6, new Color(1, 1, 1, 0.16f), new Color(1, 1, 1, 0.02f));
        });
        yield return new SpriteRecipe(OfferBurst, 160, 160, p =>
        {
            p.Fill(Shapes.Star(80, 83, 76, 60, 18, 10), new Color(0, 0, 0, 0.35f));
            p.Fill(Shapes.Star(80, 80, 76, 60, 18, 10), GoldEdge);
            // The gradient runs from 8 to 152, which is the centre 80 minus and plus the outer
            // radius 72. Change the radius and these ends must follow.
            p.FillGradientV(Shapes.Star(80, 80, 72, 57, 18, 10), Matrix3x2.Identity, 8, 152, new Gradient((0, Color.Hex("#FF7A62")), (0.55f, Color.Hex("#DE2A22")), (1, Color.Hex("#84080C"))));
            p.Ring(80, 80, 50, 53, 0, 360, Color.Hex("#FFE27A").WithAlpha(0.8f));
        });
        // Two glows on one centre make a brighter core; the outer radius of 128 just reaches the
        // picture's edges. A soft glow has no hard edge to smooth, so one sample per pixel is
        // enough.
        yield return new SpriteRecipe(OfferGlow, 256, 256, p =>
        {
            p.Glow(128, 128, 128, Color.Hex("#FFD24A").WithAlpha(0.85f));
            p.Glow(128, 128, 70, Color.Hex("#FFF2B0").WithAlpha(0.6f));
        }) { Supersample = 1 };
        yield return new SpriteRecipe(AmountPlate, 160, 80, p =>
        {
            p.RoundRect(2, 4, 156, 74, 24, new Color(0, 0, 0, 0.4f));
            p.RoundRectGradientV(2, 2, 156, 74, 24, Color.Hex("#FFE89A"), Color.Hex("#8E5A08"));
            p.RoundRectGradientV(5, 5, 150, 68, 21, Color.Hex("#3A1A5E"), Color.Hex("#12062A"));
            // The gloss ends at y 31, inside the 36-pixel border, so a taller plate does not
            // stretch it.
            p.RoundRectGradientV(8, 7, 144, 24, 14, new Color(1, 1, 1, 0.14f), new Color(1, 1, 1, 0));
        }) { Border = new Vector4(36, 36, 36, 36) };
    }

    private static void PaintRow(IPainter p, bool tagged)
    {
        var rim = tagged ? Gradient.Of(Color.Hex("#FFF1B8"), Color.Hex("#B07A14")) : Gradient.Of(Color.Hex("#6C86D8"), Color.Hex("#22347A"));
        p.RoundRect(2, 5, 236, 86, 20, new Color(0, 0, 0, 0.4f));
        // Painted at full size as the rim; the face drawn over it is 3 pixels smaller on each side
        // and hides the rest.
        p.FillGradientV(Shapes.RoundRect(2, 2, 236, 86, 20), Matrix3x2.Identity, 2, 88, rim);
        var top = tagged ? Color.Hex("#5A2A70") : Color.Hex("#213A8C");
        var bottom = tagged ? Color.Hex("#2A0C3E") : Color.Hex("#0C1848");
        p.RoundRectGradientV(5, 5, 230, 80, 17, top, bottom);
        p.RoundRectGradientV(8, 7, 224, 28, 12, new Color(1, 1, 1, 0.12f), new Color(1, 1, 1, 0));
    }

    private static void PaintBadge(IPainter p, Color light, Color body, Color edge)
    {
        p.Fill(Shapes.Star(48, 50, 45, 38, 16, 0), new Color(0, 0, 0, 0.35f));
        p.Fill(Shapes.Star(48, 48, 45, 38, 16, 0), edge);
        // The ends 6 and 90 are the centre 48 minus and plus the radius 42. The lowest colour is
        // derived from the body colour, so a new badge needs only three colours.
        p.FillGradientV(Shapes.Star(48, 48, 42, 35.5f, 16, 0), Matrix3x2.Identity, 6, 90, new Gradient((0, light), (0.45f, body), (1, body.Shade(-0.35f))));
        p.Ellipse(48, 30, 22, 9, new Color(1, 1, 1, 0.22f));
    }

    private static void PaintTrainerHands(IPainter p)
    {
        p.Circle(64, 67, 58, new Color(0, 0, 0, 0.35f));
        p.CircleGradient(64, 64, 58, Color.Hex("#FFE89A"), Color.Hex("#8E5A08"));
        p.CircleGradient(64, 62, 53, Color.Hex("#2E58C8"), Color.Hex("#0A1A4E"));
        // The upright middle card comes last so that it covers the inner edges of the two tilted
        // ones.
        foreach (var (dx, angle) in new[] { (-20f, -16f), (20f, 16f), (0f, 0f) })
        {
            var m = PaintKit.At(64 + dx, 66, 1, angle);
            // The offset is multiplied on the right, so it applies after the card's rotation and
            // the shadows of all three cards fall the same way.
            p.Fill(Shapes.RoundRect(-17, -24, 34, 48, 5), m * PaintKit.At(1, 2), new Color(0, 0, 0, 0.35f));
            p.Fill(Shapes.RoundRect(-17, -24, 34, 48, 5), m, Color.Hex("#FFFDF6"));
            p.Outline(Shapes.RoundRect(-17, -24, 34, 48, 5), m, 1.5f, Color.Hex("#C9B98E"));
        }
        // Centred on the middle card at (64, 66), so it has to be painted after the loop. The
        // angle of -90 points the star's first tip upwards.
        p.Fill(Shapes.Star(64, 66, 13, 6, 5, -90), Palette.CardRed);
        p.Fill(Shapes.Star(92, 32, 17, 7.5f, 5, -90), GoldEdge);
        p.Fill(Shapes.Star(92, 32, 14.5f, 6.3f, 5, -90), Color.Hex("#FFD34A"));
    }
}
