/*
 * Draws in code the sprites of the strategy tables and names them by path. Recipes pairs each path
 * with a pixel size and a painter, which is a private method here or a short lambda, and other
 * code asks for a picture by that path. Painters work in the pixels of their own recipe, with y
 * growing downward, so a size changed in Recipes has to be changed in the painter's numbers as
 * well. Shapes are painted back to front, a later one covering an earlier one. The static colours
 * are shared, so retinting Gold or GoldLight touches several pictures.
 */
namespace DrawPoker;

/// <summary>The pictures only the strategy tables use: titles, the mode switch, the values panel and its rows, the banners and marks.</summary>
public static class TrainerArt
{
    public const string TitleTrainer = "Trainer/title_trainer";
    public const string TitleTest = "Trainer/title_test";
    public const string ModeTrainer = "Trainer/mode_trainer";
    public const string ModeTest = "Trainer/mode_test";
    public const string Hands = "Trainer/hands";
    public const string Panel = "Trainer/panel";
    public const string Row = "Trainer/row";
    public const string RowBest = "Trainer/row_best";
    public const string BarBack = "Trainer/bar_back";
    public const string BarFill = "Trainer/bar_fill";
    public const string BestBanner = "Trainer/best_banner";
    public const string MarkFrame = "Trainer/mark_frame";
    public const string MarkDot = "Trainer/mark_dot";
    public const string YouMark = "Trainer/you_mark";
    public const string HelpIcon = "Trainer/help_icon";
    public const string Strategy = "Trainer/strategy";
    public const string StrategyDark = "Trainer/strategy_dark";

    private static readonly Color Gold = Color.Hex("#F5C542");
    private static readonly Color GoldLight = Color.Hex("#FFE58A");
    private static readonly Color GoldDark = Color.Hex("#8A5A0A");
    private static readonly Color Navy = Color.Hex("#0E1A48");
    private static readonly Color NavyDeep = Color.Hex("#050A22");
    private static readonly Color Sky = Color.Hex("#5B99B8");

    [SpriteRecipes]
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        // The two titles share one disc and differ in the delegate that draws the picture on it.
        yield return new SpriteRecipe(TitleTrainer, 60, 60, p => Medallion(p, PaintCap));
        yield return new SpriteRecipe(TitleTest, 60, 60, p => Medallion(p, PaintClipboard));
        // One painter makes both switch pictures; the flag lights the left half for the trainer
        // and the right half for the test.
        yield return new SpriteRecipe(ModeTrainer, 252, 52, p => PaintSwitch(p, left: true));
        yield return new SpriteRecipe(ModeTest, 252, 52, p => PaintSwitch(p, left: false));
        yield return new SpriteRecipe(Hands, 48, 48, PaintHands);
        // The 60-pixel border leaves an 80 by 80 middle to stretch. The corners reach at most 31
        // pixels in (the inner outline, 11 + 20), so they stay inside the border and keep their
        // shape.
        yield return new SpriteRecipe(Panel, 200, 200, PaintPanel) { Border = new Vector4(60, 60, 60, 60) };
        // A border of 26 leaves 68 by 12 to stretch; the corner radius of 14 and the gloss, which
        // ends at y 17, lie within the border, so a taller row does not distort them.
        yield return new SpriteRecipe(Row, 120, 64, p => PaintRow(p, best: false)) { Border = new Vector4(26, 26, 26, 26) };
        yield return new SpriteRecipe(RowBest, 120, 64, p => PaintRow(p, best: true)) { Border = new Vector4(26, 26, 26, 26) };
        yield return new SpriteRecipe(BarBack, 240, 16, p => p.RoundRect(0, 0, 240, 16, 8, new Color(0, 0, 0, 0.45f)));
        yield return new SpriteRecipe(BarFill, 240, 16, p =>
        {
            p.RoundRectGradientV(0, 0, 240, 16, 8, GoldLight, Color.Hex("#D08A10"));
            p.RoundRectGradientV(4, 2, 232, 5, 3, new Color(1, 1, 1, 0.55f), new Color(1, 1, 1, 0.1f));
        });
        yield return new SpriteRecipe(BestBanner, 760, 150, PaintBestBanner);
        // The ring's corners end 18 pixels in (6 + 12), inside the 24-pixel border, so the frame
        // can take another size, such as 76 by 100, and keep its round corners.
        yield return new SpriteRecipe(MarkFrame, 96, 128, PaintMarkFrame) { Border = new Vector4(24, 24, 24, 24) };
        yield return new SpriteRecipe(MarkDot, 20, 20, p =>
        {
            p.Circle(10, 10, 9.5f, GoldDark);
            p.CircleGradient(10, 9, 8, GoldLight, Gold);
        });
        yield return new SpriteRecipe(YouMark, 60, 14, p =>
        {
            p.RoundRect(0, 0, 60, 14, 7, Color.Hex("#06203A"));
            p.RoundRectGradientV(1.5f, 1.5f, 57, 11, 5.5f, Color.Hex("#8FE0FF"), Color.Hex("#2A86C8"));
        });
        yield return new SpriteRecipe(HelpIcon, 180, 180, PaintHelpIcon);
        // The pill starts at 6 with radius 35, so its round ends finish at 41, inside the 42-pixel
        // border. Two borders of 42 use up the whole height of 84, which leaves just the width,
        // 240 - 84 = 156, to stretch.
        yield return new SpriteRecipe(Strategy, 240, 84, p => p.GlossyPill(6, 6, 228, 70, 35, ButtonTones.Blue)) { Border = new Vector4(42, 42, 42, 42) };
        yield return new SpriteRecipe(StrategyDark, 240, 84, p => p.GlossyPill(6, 6, 228, 70, 35, ButtonTones.Grey)) { Border = new Vector4(42, 42, 42, 42) };
    }

    /// <summary>A gold-rimmed navy disc with a picture on it.</summary>
    private static void Medallion(IPainter p, Action<IPainter, float, float, float> picture)
    {
        // The discs shrink as they stack: 28.5 against 27 leaves a dark edge, 27 against 23 the
        // gold rim. The shadow sits one pixel lower, so it peeks out at the bottom.
        p.Circle(30, 31, 29, new Color(0, 0, 0, 0.4f));
        p.Circle(30, 30, 28.5f, GoldDark);
        p.CircleGradient(30, 29, 27, GoldLight, Color.Hex("#C4820C"));
        p.CircleGradient(30, 30, 23, Color.Hex("#2A4AA8"), NavyDeep);
        // The picture has to stay within the radius of 23 round this centre to keep clear of the
        // rim.
        picture(p, 30, 30, 1);
    }

    private static void PaintCap(IPainter p, float cx, float cy, float s)
    {
        // A mortarboard: the board, the cap under it and a tassel.
        p.Polygon(new[] { new Vector2(cx, cy - 12), new Vector2(cx + 18, cy - 4), new Vector2(cx, cy + 4), new Vector2(cx - 18, cy - 4) }, GoldLight);
        p.Polygon(new[] { new Vector2(cx - 10, cy + 0), new Vector2(cx + 10, cy + 0), new Vector2(cx + 10, cy + 9), new Vector2(cx - 10, cy + 9) }, Gold);
        // Rounds the cap's flat lower edge: the ellipse is as wide as the cap, 20 pixels, and
        // centred on that edge.
        p.Ellipse(cx, cy + 9, 10, 3, Gold);
        p.Line(new Vector2(cx + 12, cy - 3), new Vector2(cx + 12, cy + 9), 1.6f, GoldLight);
        p.Circle(cx + 12, cy + 10, 2.2f, GoldLight);
    }

    private static void PaintClipboard(IPainter p, float cx, float cy, float s)
    {
        p.RoundRect(cx - 12, cy - 14, 24, 30, 3, GoldLight);
        // The clip begins 3 pixels above the board's top edge, so it looks fastened over it.
        p.RoundRect(cx - 6, cy - 17, 12, 6, 2, Gold);
        // The two strokes share the point (cx - 2, cy + 7), which joins them into one tick.
        p.Line(new Vector2(cx - 7, cy + 1), new Vector2(cx - 2, cy + 7), 3, Color.Hex("#1A8A3C"));
        p.Line(new Vector2(cx - 2, cy + 7), new Vector2(cx + 8, cy - 6), 3, Color.Hex("#1A8A3C"));
    }

    /// <summary>The two-way switch: the lit half is the mode shown.</summary>
    private static void PaintSwitch(IPainter p, bool left)
    {
        const float w = 252, h = 52, r = 26;
        p.SoftShadow(2, 4, w - 4, h - 4, r, 5, new Color(0, 0, 0, 0.5f));
        p.RoundRect(0, 0, w, h, r, GoldDark);
        // The radius shrinks with the inset, 26, 24, then 21, so the rims keep an even width round
        // the ends.
        p.RoundRectGradientV(2, 2, w - 4, h - 4, r - 2, GoldLight, Color.Hex("#B07812"));
        p.RoundRectGradientV(5, 5, w - 10, h - 10, r - 5, Navy, NavyDeep);
        // Both halves are w / 2 - 8 = 118 wide: the left one covers 7 to 125, the right one 127 to
        // 245. That keeps 7 free at either end and a gap of 2 in the middle.
        float x = left ? 7 : w / 2 + 1;
        p.RoundRectGradientV(x, 7, w / 2 - 8, h - 14, r - 7, GoldLight, Color.Hex("#E09A16"));
        p.RoundRectGradientV(x + 6, 9, w / 2 - 20, (h - 14) * 0.42f, 8, new Color(1, 1, 1, 0.5f), new Color(1, 1, 1, 0.05f));
    }

    private static void PaintHands(IPainter p)
    {
        // A card is drawn round its own centre, and the matrix turns and places it, so its shapes
        // need no change for another angle.
        void CardAt(float x, float y, float deg, Color ink)
        {
            var m = PaintKit.At(x, y, 1, deg);
            // One pixel larger on each side than the cream face, which leaves a dark edge.
            p.Fill(Shapes.RoundRect(-11, -15, 22, 30, 3), m, Color.Hex("#5A3604"));
            p.Fill(Shapes.RoundRect(-10, -14, 20, 28, 2.5f), m, Palette.Cream);
            p.Fill(Shapes.Star(0, 0, 6, 2.6f, 4, 0), m, ink);
        }
        CardAt(18, 26, -16, Palette.CardBlack);
        CardAt(30, 24, 14, Palette.CardRed);
    }

    private static void PaintPanel(IPainter p)
    {
        p.RoundRect(0, 0, 200, 200, 30, Color.Hex("#5A3604"));
        p.RoundRectGradientV(2, 2, 196, 196, 28, GoldLight, Color.Hex("#A06A0C"));
        p.RoundRectGradientV(6, 6, 188, 188, 24, Color.Hex("#142460").WithAlpha(0.98f), Color.Hex("#060C2A").WithAlpha(0.98f));
        p.RoundRectOutline(11, 11, 178, 178, 20, 1, Gold.WithAlpha(0.45f));
    }

    private static void PaintRow(IPainter p, bool best)
    {
        const float w = 120, h = 64;
        // The best row changes the colours and thickens the outline from 1.5 to 2.5. Size and
        // corners match the plain row, so the two sprites can be swapped without moving anything.
        if (best)
        {
            p.RoundRectGradientV(0, 0, w, h, 14, Color.Hex("#6A4A08").WithAlpha(0.9f), Color.Hex("#2A1C04").WithAlpha(0.9f));
            p.RoundRectOutline(1, 1, w - 2, h - 2, 13, 2.5f, GoldLight);
        }
        else
        {
            p.RoundRectGradientV(0, 0, w, h, 14, Color.Hex("#1C2E6C").WithAlpha(0.85f), Color.Hex("#0A1438").WithAlpha(0.85f));
            p.RoundRectOutline(1, 1, w - 2, h - 2, 13, 1.5f, Sky.WithAlpha(0.55f));
        }
        p.RoundRectGradientV(8, 3, w - 16, 14, 7, new Color(1, 1, 1, 0.12f), new Color(1, 1, 1, 0));
    }

    private static void PaintBestBanner(IPainter p)
    {
        const float w = 760, h = 150;
        // Additive blending ends with the using block, so the glow adds light while the plate
        // after it is painted normally.
        using (p.Additive())
        {
            p.SoftShadow(60, 20, w - 120, h - 40, 40, 50, Color.Hex("#40FF90").WithAlpha(0.35f));
        }
        // Three nested shapes, at insets 36, 38 and 40 with radii 26, 24 and 22, leave a two-pixel
        // dark edge and a two-pixel gold rim round this green plate.
        var plate = Shapes.RoundRect(40, 24, w - 80, h - 48, 22);
        p.Fill(Shapes.RoundRect(36, 20, w - 72, h - 40, 26), Matrix3x2.Identity, Color.Hex("#5A3604"));
        p.FillGradientV(Shapes.RoundRect(38, 22, w - 76, h - 44, 24), Matrix3x2.Identity, 22, h - 22, new Gradient((0, GoldLight), (1, Color.Hex("#A06A0C"))));
        p.FillGradientV(plate, Matrix3x2.Identity, 24, h - 24, new Gradient((0, Color.Hex("#2ED072")), (0.5f, Color.Hex("#0E8A3E")), (1, Color.Hex("#06501F"))));
        p.RoundRectGradientV(56, 28, w - 112, 34, 16, new Color(1, 1, 1, 0.35f), new Color(1, 1, 1, 0.02f));
        p.Star(84, h / 2, 22, 9, 5, -90, GoldLight);
        p.Star(w - 84, h / 2, 22, 9, 5, -90, GoldLight);
    }

    private static void PaintMarkFrame(IPainter p)
    {
        using (p.Additive())
        {
            p.SoftShadow(8, 8, 80, 112, 14, 10, Gold.WithAlpha(0.7f));
        }
        p.RoundRectOutline(6, 6, 84, 116, 12, 5, GoldLight);
        p.RoundRectOutline(9, 9, 78, 110, 10, 1.5f, Color.Hex("#B07812"));
    }

    private static void PaintHelpIcon(IPainter p)
    {
        p.Circle(90, 94, 82, new Color(0, 0, 0, 0.35f));
        p.Circle(90, 90, 82, GoldDark);
        p.CircleGradient(90, 88, 78, GoldLight, Color.Hex("#C4820C"));
        p.CircleGradient(90, 90, 70, Color.Hex("#2A4AA8"), NavyDeep);
        // Three fanned cards, the middle one ticked.
        void CardAt(float x, float y, float deg, bool tick)
        {
            var m = PaintKit.At(x, y, 1, deg);
            p.Fill(Shapes.RoundRect(-22, -31, 44, 62, 6), m, Color.Hex("#5A3604"));
            p.Fill(Shapes.RoundRect(-20, -29, 40, 58, 5), m, Palette.Cream);
            if (tick)
            {
                p.Fill(Shapes.Ellipse(0, 0, 14, 14), m, Color.Hex("#1DAA48"));
            }
            else
            {
                p.Fill(Shapes.Star(0, 0, 11, 4.5f, 4, 0), m, Palette.CardRed);
            }
        }
        // The side cards go first, so the middle one, drawn last, covers their inner edges.
        CardAt(62, 96, -18, false);
        CardAt(118, 96, 18, false);
        CardAt(90, 88, 0, true);
        // The tick is given in icon pixels, not through the card's matrix. It fits because the
        // middle card is unturned and centred at (90, 88); if that card moves, these three points
        // must follow.
        p.Line(new Vector2(83, 88), new Vector2(89, 95), 3.5f, Color.White);
        p.Line(new Vector2(89, 95), new Vector2(99, 81), 3.5f, Color.White);
    }
}
