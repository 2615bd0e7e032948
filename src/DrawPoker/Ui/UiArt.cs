/*
 * Gives the shared pictures of the screens and dialogs their sprite names and holds the code that
 * paints them. Screens ask for a picture by name, as PopupLayout does with Panel, Ribbon and Pill,
 * while Recipes pairs the same names with a canvas size, a painter and, for stretchable pictures,
 * nine-slice borders. Because both sides go through the same constants and naming methods, a name
 * changed there changes for both. The painters draw in pixel coordinates with y down, from back to
 * front, so the order of their calls is part of the picture. They share only read-only colours and
 * keep no state between calls.
 */
namespace DrawPoker;

/// <summary>The colours of the pill buttons.</summary>
public enum PillColour
{
    /// <summary>
    /// Member names become part of sprite names: Pill lower-cases them, so Gold gives UI/pill_gold.
    /// Renaming a member renames its picture.
    /// </summary>
    Gold,
    Green,
    Red,
    Blue,
    Grey,
}

/// <summary>The three metals of the achievement medals.</summary>
public enum Medal
{
    /// <summary>
    /// As with the pills, MedalOf builds the sprite name from the member name, so Bronze gives
    /// UI/medal_bronze.
    /// </summary>
    Bronze,
    Silver,
    Gold,
}

/// <summary>
/// Common pictures of the screens and dialogs: pill buttons, popup bodies and the title ribbon, the toggle, store tags,
/// coin piles and chip stacks, the gift box, medals, lock, checkmark and page dots.
/// </summary>
public static class UiArt
{
    /// <summary>Popup body: navy glass with a gold frame and corner studs (nine-slice, 200×200, borders 64).</summary>
    public const string Panel = "UI/panel";

    /// <summary>Recessed well inside a panel for lists and rows (nine-slice, 96×96, borders 24).</summary>
    public const string PanelInset = "UI/panel_inset";

    /// <summary>Title ribbon across the top of a popup, tails folded back (nine-slice, 440×100, borders 120/40).</summary>
    public const string Ribbon = "UI/ribbon";

    /// <summary>Toggle switch, on (green, knob right) and off (grey, knob left) (104×52).</summary>
    public const string ToggleOn = "UI/toggle_on";
    /// <summary>
    /// Shares the canvas size of ToggleOn, so a screen can swap the two sprites without resizing
    /// the switch.
    /// </summary>
    public const string ToggleOff = "UI/toggle_off";

    /// <summary>Store tags with their words (180×48) and the same ribbons blank for other words (nine-slice, 120×48, borders 24).</summary>
    public const string TagBestValue = "UI/tag_best_value";
    public const string TagMostPopular = "UI/tag_most_popular";
    /// <summary>
    /// The blank tags have borders and may be widened; the two with painted words have none,
    /// because stretching would distort the letters.
    /// </summary>
    public const string TagRed = "UI/tag_red";
    public const string TagGold = "UI/tag_gold";

    /// <summary>Gift box with a gold bow (128×128).</summary>
    public const string Gift = "UI/gift";

    /// <summary>Gold padlock (64×72).</summary>
    public const string Lock = "UI/lock";

    /// <summary>White tick on a green disc (64×64).</summary>
    public const string Check = "UI/check";

    /// <summary>Pager dots, lit and unlit (24×24).</summary>
    public const string DotOn = "UI/dot_on";
    public const string DotOff = "UI/dot_off";

    /// <summary>Tip bubble of the guide and hints, its tail at the lower left (nine-slice, 200×120, borders 64/48/32/32).</summary>
    public const string Bubble = "UI/bubble";

    /// <summary>Red notification badge; a number may be written on it (36×36).</summary>
    public const string Badge = "UI/badge";

    /// <summary>Pill button (nine-slice, 200×72, borders 36/32); the label is a text on top.</summary>
    public static string Pill(PillColour colour) => "UI/pill_" + colour.ToString().ToLowerInvariant();

    /// <summary>Achievement medal with ribbon (96×120).</summary>
    public static string MedalOf(Medal medal) => "UI/medal_" + medal.ToString().ToLowerInvariant();

    /// <summary>Coin pile for store packs, size 1 (a few coins) to 4 (a heap) (128×112).</summary>
    public static string Coins(int size) => "UI/coins_" + Math.Clamp(size, 1, 4).ToString(CultureInfo.InvariantCulture);

    /// <summary>Stack of casino chips, size 1 (one stack) to 4 (many) (128×112).</summary>
    public static string Chips(int size) => "UI/chips_" + Math.Clamp(size, 1, 4).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Grey has no arm of its own and comes out of the default. A member added to PillColour
    /// without an arm here would still get a recipe under its own name, but painted grey.
    /// </summary>
    public static ButtonTones Tones(PillColour colour) => colour switch
    {
        PillColour.Gold => ButtonTones.Gold,
        PillColour.Green => ButtonTones.Green,
        PillColour.Red => ButtonTones.Red,
        PillColour.Blue => ButtonTones.Blue,
        _ => ButtonTones.Grey,
    };

    /// <summary>
    /// Dark brown line that separates gold parts from whatever lies behind them; the panel, bubble,
    /// ribbon and the gift's bow use it.
    /// </summary>
    private static readonly Color GoldEdge = Color.Hex("#5A3604");
    /// <summary>
    /// Stops run from 0 at the top of the filled span to 1 at its bottom, so a shape gets the whole
    /// sweep only when the fill is given its own top and bottom y.
    /// </summary>
    private static readonly Gradient GoldMetal = new((0, Color.Hex("#FFF4C0")), (0.5f, Color.Hex("#F0B830")), (1, Color.Hex("#8E5A08")));

    /// <summary>
    /// An iterator that hands out each painter as a delegate with its name and size. A picture
    /// added to this class needs both a name above and a recipe here, and its size and borders must
    /// agree with the coordinates in its painter.
    /// </summary>
    [SpriteRecipes]
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        // Runs over the enum itself, so a new pill colour gets its recipe without a change here.
        foreach (var colour in Enum.GetValues<PillColour>())
        {
            var t = Tones(colour);
            // The radius 31 is half the height 62, which makes the ends full half circles. They
            // finish at x = 4 + 31 = 35, just inside the border of 36, so widening the pill leaves
            // its ends round.
            yield return new SpriteRecipe(Pill(colour), 200, 72, p => p.GlossyPill(4, 4, 192, 62, 31, t)) { Border = new Vector4(36, 32, 36, 32) };
        }
        // The borders of 64 must enclose all that may not stretch: the corner curves end 36 px in,
        // the studs about 31 px in, and the sheen along the top ends at y = 57.
        yield return new SpriteRecipe(Panel, 200, 200, PaintPanel) { Border = new Vector4(64, 64, 64, 64) };
        // Three layers make the well look sunken: a faint pale rim, a dark translucent fill 1.5 px
        // inside it, and a shadow that fades out over the top 10 px. The radius of 18 and the
        // shadow both stay within the 24 px borders.
        yield return new SpriteRecipe(PanelInset, 96, 96, p =>
        {
            p.RoundRect(0, 0, 96, 96, 18, new Color(1, 1, 1, 0.12f));
            p.RoundRectGradientV(1.5f, 1.5f, 93, 93, 16.5f, Color.Hex("#030718").WithAlpha(0.85f), Color.Hex("#0C1642").WithAlpha(0.85f));
            p.RoundRectGradientV(1.5f, 1.5f, 93, 10, 8, new Color(0, 0, 0, 0.35f), new Color(0, 0, 0, 0));
        }) { Border = new Vector4(24, 24, 24, 24) };
        // Tails and folds reach 90 px in from each side, so the borders of 120 keep them
        // unstretched. A popup 700 wide asks for a ribbon of 520, and only the middle grows, from
        // 200 to 280.
        yield return new SpriteRecipe(Ribbon, 440, 100, PaintRibbon) { Border = new Vector4(120, 40, 120, 40) };
        yield return new SpriteRecipe(ToggleOn, 104, 52, p => PaintToggle(p, on: true));
        yield return new SpriteRecipe(ToggleOff, 104, 52, p => PaintToggle(p, on: false));
        yield return new SpriteRecipe(TagBestValue, 180, 48, p => PaintTag(p, 180, red: true, "BEST VALUE"));
        yield return new SpriteRecipe(TagMostPopular, 180, 48, p => PaintTag(p, 180, red: false, "MOST POPULAR"));
        // The end notches are cut to x = 14, inside the border of 24, so they keep their shape at
        // any width that leaves room for both borders.
        yield return new SpriteRecipe(TagRed, 120, 48, p => PaintTag(p, 120, red: true, null)) { Border = new Vector4(24, 20, 24, 20) };
        yield return new SpriteRecipe(TagGold, 120, 48, p => PaintTag(p, 120, red: false, null)) { Border = new Vector4(24, 20, 24, 20) };
        // The range matches the clamp in Coins and Chips, so whatever size a caller passes, the
        // name it gets back has a recipe.
        for (int size = 1; size <= 4; size++)
        {
            // The lambdas need a copy of their own: a for loop has one variable for all its
            // passes, and painters run after the loop would all read 5.
            int s = size;
            yield return new SpriteRecipe(Coins(s), 128, 112, p => PaintCoinPile(p, s));
            yield return new SpriteRecipe(Chips(s), 128, 112, p => PaintChipStacks(p, s));
        }
        yield return new SpriteRecipe(Gift, 128, 128, PaintGift);
        foreach (var medal in Enum.GetValues<Medal>())
        {
            var m = medal;
            yield return new SpriteRecipe(MedalOf(m), 96, 120, p => PaintMedal(p, m));
        }
        yield return new SpriteRecipe(Lock, 64, 72, PaintLock);
        // The green disc has a radius 2 px smaller than the dark one and sits 2 px higher, so
        // their tops meet at y = 2 and the dark edge shows 4 px thick at the bottom, like the side
        // of a raised button.
        yield return new SpriteRecipe(Check, 64, 64, p =>
        {
            p.Circle(32, 34, 30, new Color(0, 0, 0, 0.35f));
            p.Circle(32, 32, 30, Color.Hex("#06380F"));
            p.CircleGradient(32, 30, 28, Color.Hex("#6EE88A"), Color.Hex("#0F7A30"));
            p.Stroke(new[] { new Vector2(17, 33), new Vector2(28, 44), new Vector2(47, 21) }, 8, Color.White);
        });
        // The glow fills the 24 px canvas. The dot shares its centre with the unlit one, so a
        // pager can swap them without a visible jump.
        yield return new SpriteRecipe(DotOn, 24, 24, p =>
        {
            p.Glow(12, 12, 12, Color.Hex("#FFD23A").WithAlpha(0.6f));
            p.Circle(12, 12, 7, Color.Hex("#FFE27A"));
            p.Circle(10.5f, 10.5f, 2.5f, new Color(1, 1, 1, 0.8f));
        });
        // The darker disc of radius 5 over the pale one of 6.5 leaves a pale rim 1.5 px wide.
        yield return new SpriteRecipe(DotOff, 24, 24, p =>
        {
            p.Circle(12, 12, 6.5f, new Color(1, 1, 1, 0.28f));
            p.Circle(12, 12, 5, new Color(0, 0, 0, 0.25f));
        });
        // The left border of 64 takes in the whole tail, which spans x = 22 to 62, so a wider
        // bubble keeps its tail undistorted.
        yield return new SpriteRecipe(Bubble, 200, 120, PaintBubble) { Border = new Vector4(64, 48, 32, 32) };
        // The white disc shows as a rim around the red one, which sits 1 px higher, so the rim is
        // 1.5 px thick at the top and 3.5 px at the bottom.
        yield return new SpriteRecipe(Badge, 36, 36, p =>
        {
            p.Circle(18, 19, 16, new Color(0, 0, 0, 0.35f));
            p.Circle(18, 18, 16, Color.White);
            p.CircleGradient(18, 17, 13.5f, Color.Hex("#FF6A5A"), Color.Hex("#C0101A"));
        });
    }

    /// <summary>
    /// Builds the frame from filled boxes, each covering the middle of the one before. Inset plus
    /// radius stays 36 (6 + 30, 8 + 28, 13 + 23, 15 + 21), so these corners share one centre and
    /// the bands keep an even width around the bend. Change an inset and its radius together.
    /// </summary>
    private static void PaintPanel(IPainter p)
    {
        p.SoftShadow(8, 12, 184, 182, 30, 14, new Color(0, 0, 0, 0.6f));
        p.RoundRect(6, 6, 188, 188, 30, GoldEdge);
        p.RoundRectGradientV(8, 8, 184, 184, 28, Color.Hex("#FFF1B8"), Color.Hex("#9A640A"));
        p.RoundRect(13, 13, 174, 174, 23, Color.Hex("#6A4208"));
        p.RoundRectGradientV(15, 15, 170, 170, 21, Color.Hex("#20368A"), Color.Hex("#0A1238"));
        p.RoundRectOutline(21, 21, 158, 158, 16, 1.2f, Color.Hex("#E9BC48").WithAlpha(0.45f));
        p.RoundRectGradientV(24, 17, 152, 40, 16, new Color(1, 1, 1, 0.10f), new Color(1, 1, 1, 0));
        // The studs sit 26 px from both edges of their corner, which keeps them inside the
        // unstretched corner slices.
        foreach (var (x, y) in new[] { (26f, 26f), (174f, 26f), (26f, 174f), (174f, 174f) })
        {
            p.Circle(x, y, 4.5f, GoldEdge);
            p.CircleGradient(x, y, 3.5f, Color.Hex("#FFF4C0"), Color.Hex("#C08A1A"));
        }
    }

    /// <summary>
    /// Shadows, outlines and fills are each done for body and tail together. The fills then cover
    /// the outlines where the two shapes overlap, and the bubble reads as one piece.
    /// </summary>
    private static void PaintBubble(IPainter p)
    {
        var tail = Shapes.Polygon(new Vector2(30, 88), new Vector2(62, 88), new Vector2(22, 116));
        var body = Shapes.RoundRect(4, 4, 192, 88, 22);
        p.Fill(body, PaintKit.At(0, 3), new Color(0, 0, 0, 0.3f));
        p.Fill(tail, PaintKit.At(0, 3), new Color(0, 0, 0, 0.3f));
        p.Outline(body, Matrix3x2.Identity, 4, GoldEdge);
        p.Outline(tail, Matrix3x2.Identity, 4, GoldEdge);
        // The gradient ends at the body's lower edge, y = 92, in the same colour as the flat tail,
        // so the two meet without a step.
        p.FillGradientV(body, Matrix3x2.Identity, 4, 92, Gradient.Of(Color.Hex("#FFFFFF"), Color.Hex("#F2EBD8")));
        p.Fill(tail, Color.Hex("#F2EBD8"));
        // Paints over what is left of the seam where the tail joins the body; it has to come after
        // both fills and before the thin inner line, which runs across it.
        p.Rect(32, 84, 28, 8, Color.Hex("#F2EBD8"));
        p.RoundRectOutline(8, 8, 184, 80, 18, 1.2f, Color.Hex("#E9BC48").WithAlpha(0.8f));
    }

    private static void PaintRibbon(IPainter p)
    {
        // Tails behind, folded back.
        var tail = Color.Hex("#8A0A14");
        foreach (int side in new[] { -1, 1 })
        {
            // Right-hand values mirror the left about the middle of the 440 px canvas: 4 and 436,
            // 70 and 370, 26 and 414 each add up to 440. The point at xm, halfway down the tail,
            // cuts the swallow-tail notch.
            float x0 = side < 0 ? 4 : 436, x1 = side < 0 ? 70 : 370, xm = side < 0 ? 26 : 414;
            var t = Shapes.Polygon(new Vector2(x0, 34), new Vector2(x1, 34), new Vector2(x1, 88), new Vector2(x0, 88), new Vector2(xm, 61));
            p.Outline(t, Matrix3x2.Identity, 3, GoldEdge);
            p.FillGradientV(t, Matrix3x2.Identity, 34, 88, new Gradient((0, tail.Shade(0.15f)), (1, tail.Shade(-0.45f))));
            // The dark triangle hangs from the band's lower edge at y = 78 and looks like the
            // underside of the fold between band and tail.
            float fx = side < 0 ? 70 : 370, fx2 = side < 0 ? 90 : 350;
            p.Triangle(new Vector2(fx, 78), new Vector2(fx2, 78), new Vector2(fx2, 92), Color.Hex("#3A0206"));
        }
        // Painted after the tails because it starts at x = 60 and must hide their inner ends,
        // which run on to 70.
        var band = Shapes.RoundRect(60, 12, 320, 66, 10);
        p.Outline(band, Matrix3x2.Identity, 3, GoldEdge);
        // Stops set close together make almost hard edges: 0.18 to 0.2 of the 66 px height is
        // about 1.3 px. The result is a gold strip of some 12 px at top and bottom with red
        // between, from about y = 25 to 65.
        p.FillGradientV(band, Matrix3x2.Identity, 12, 78, new Gradient((0, Color.Hex("#FFE89A")), (0.18f, Color.Hex("#D8A028")), (0.2f, Color.Hex("#F2473C")), (0.6f, Color.Hex("#C41420")), (0.8f, Color.Hex("#8C0812")), (0.82f, Color.Hex("#D8A028")), (1, Color.Hex("#8E5A08"))));
        p.Rect(66, 26, 308, 12, new Color(1, 1, 1, 0.14f));
    }

    private static void PaintToggle(IPainter p, bool on)
    {
        var tones = on ? ButtonTones.Green : ButtonTones.Grey;
        p.RoundRect(2, 4, 100, 44, 22, new Color(0, 0, 0, 0.45f));
        p.RoundRect(2, 2, 100, 44, 22, tones.Outline);
        // The tones run from Bottom to Middle, darkest end up, unlike the raised tags, which start
        // with Top. With the shadow strip on the next line the track looks hollow.
        p.RoundRectGradientV(4, 4, 96, 40, 20, tones.Bottom, tones.Middle);
        p.RoundRectGradientV(4, 4, 96, 10, 5, new Color(0, 0, 0, 0.3f), new Color(0, 0, 0, 0));
        // The two positions lie 26 px from either end of the 104 px canvas. The knob has a radius
        // of 21, so it covers x = 57 to 99 when on and 5 to 47 when off; the tick or the ring goes
        // into the half it leaves free.
        float kx = on ? 78 : 26;
        p.Circle(kx, 27, 21, new Color(0, 0, 0, 0.35f));
        p.Circle(kx, 24, 21, Color.Hex("#5A6068"));
        p.CircleGradient(kx, 23, 19.5f, Color.Hex("#FFFFFF"), Color.Hex("#C9CED6"));
        p.Ellipse(kx - 4, 16, 9, 5, new Color(1, 1, 1, 0.8f));
        if (on)
        {
            p.Stroke(new[] { new Vector2(20, 25), new Vector2(27, 32), new Vector2(40, 17) }, 5, Color.White);
        }
        else
        {
            p.Ring(78, 24, 7, 10.5f, 0, 360, Color.Hex("#E4E8EE"));
        }
    }

    /// <summary>
    /// Only the width varies: 180 for the tags with words, 120 for the blank ones, whose text is
    /// null. It must equal the width in the recipe, since the right-hand notch is measured back
    /// from it.
    /// </summary>
    private static void PaintTag(IPainter p, float w, bool red, string? text)
    {
        var tones = red ? ButtonTones.Red : ButtonTones.Gold;
        // A banner with notched ends.
        var shape = Shapes.Polygon(new Vector2(2, 6), new Vector2(w - 2, 6), new Vector2(w - 14, 24), new Vector2(w - 2, 42), new Vector2(2, 42), new Vector2(14, 24));
        p.Fill(shape, PaintKit.At(0, 2), new Color(0, 0, 0, 0.35f));
        p.Outline(shape, Matrix3x2.Identity, 3, tones.Outline);
        p.FillGradientV(shape, Matrix3x2.Identity, 6, 42, new Gradient((0, tones.Top), (0.5f, tones.Middle), (1, tones.Bottom)));
        p.Rect(18, 10, w - 36, 8, new Color(1, 1, 1, 0.22f));
        if (text != null)
        {
            var ink = red ? Color.White : Color.Hex("#5A1A02");
            var rim = red ? Color.Hex("#5A0406") : Color.Hex("#FFF4C0");
            // The text may hold only spaces and characters StrokeFont has glyphs for; a lower-case
            // letter would throw KeyNotFoundException. The size is 17 / (100 + 18), about 0.144 px
            // per unit. MOST POPULAR measures 688 units plus 11 gaps of 27, 985 in all, so about
            // 142 px, which fits the 152 px between the notch points.
            StrokeFont.DrawOutlined(p, text, w / 2, 24.5f, 17, ink, rim, 7, 18);
        }
    }

    /// <summary>
    /// Each tuple is a pile: centre x, y of its lowest coin, number of coins, radius. Size 4 comes
    /// out of the default arm.
    /// </summary>
    private static void PaintCoinPile(IPainter p, int size)
    {
        // Flat coins stacked into a few piles; the larger packs add piles and loose coins standing on edge.
        var stacks = size switch
        {
            1 => new[] { (64f, 96f, 4, 26f) },
            2 => new[] { (46f, 94f, 5, 23f), (84f, 100f, 3, 23f) },
            3 => new[] { (36f, 98f, 4, 21f), (64f, 90f, 7, 21f), (94f, 100f, 3, 21f) },
            _ => new[] { (28f, 100f, 4, 19f), (52f, 92f, 8, 19f), (80f, 94f, 9, 19f), (104f, 102f, 3, 19f) },
        };
        // Sorted by base y, so piles lower in the picture, which look nearer, are painted over
        // those behind.
        foreach (var (x, y, n, r) in stacks.OrderBy(s => s.Item2))
        {
            for (int i = 0; i < n; i++)
            {
                // Coins go from the bottom up, each 0.3 r higher, which is the thickness FlatCoin
                // gives a coin, so they touch. For size 1, r is 26 and the four coins lie at y =
                // 96, 88.2, 80.4 and 72.6; only the last shows its face.
                FlatCoin(p, x, y - i * r * 0.3f, r, top: i == n - 1);
            }
        }
        if (size == 1)
        {
            CoinArt.PaintCoin(p, 84, 58, 20, 30);
        }
        // The conditions add up: sizes 1 and 2 get one loose coin, size 3 gets two and size 4
        // three.
        if (size >= 2)
        {
            CoinArt.PaintCoin(p, size == 2 ? 92 : 100, size == 2 ? 62 : 66, 19, 30);
        }
        if (size >= 3)
        {
            CoinArt.PaintCoin(p, 66, size == 4 ? 30 : 42, 18, -20);
        }
        if (size == 4)
        {
            CoinArt.PaintCoin(p, 22, 64, 15, 40);
        }
    }

    /// <summary>A coin lying flat seen from above and in front: a thick ellipse.</summary>
    private static void FlatCoin(IPainter p, float cx, float cy, float r, bool top)
    {
        // Height is 0.42 of the width for the tilted view, and t is the thickness. The step
        // between coins in PaintCoinPile repeats the 0.3, so the two must change together or the
        // piles show gaps or overlaps.
        float ry = r * 0.42f, t = r * 0.3f;
        var dark = Color.Hex("#6A3E04");
        var side = Color.Hex("#C8860E");
        p.Ellipse(cx, cy + t, r, ry, dark);
        p.Rect(cx - r, cy, 2 * r, t, dark);
        // The lighter side is 1 px smaller than the dark shape under it, which leaves a dark
        // outline.
        p.Ellipse(cx, cy + t - 1, r - 1, ry - 1, side);
        p.Rect(cx - r + 1, cy, 2 * r - 2, t - 1, side);
        p.Ellipse(cx, cy, r, ry, dark);
        if (!top)
        {
            // The next coin up covers the face.
            return;
        }
        p.Ellipse(cx, cy, r - 1.2f, r * 0.42f - 1.2f, Color.Hex("#FFD34A"));
        p.Ellipse(cx, cy + 0.6f, r * 0.7f, r * 0.28f, Color.Hex("#E8A820"));
        p.Ellipse(cx - r * 0.25f, cy - r * 0.1f, r * 0.3f, r * 0.08f, new Color(1, 1, 1, 0.5f));
    }

    /// <summary>
    /// Tuples are as for the coins, with an index into the colours before the radius.
    /// </summary>
    private static void PaintChipStacks(IPainter p, int size)
    {
        var colours = new[] { Color.Hex("#D3202C"), Color.Hex("#1D5FD6"), Color.Hex("#13984A"), Color.Hex("#23252C"), Color.Hex("#7A2AC4") };
        var stacks = size switch
        {
            1 => new[] { (64f, 94f, 5, 0, 28f) },
            2 => new[] { (46f, 96f, 6, 0, 24f), (86f, 100f, 4, 1, 24f) },
            3 => new[] { (36f, 100f, 5, 1, 21f), (64f, 92f, 8, 0, 21f), (94f, 100f, 6, 2, 21f) },
            _ => new[] { (26f, 102f, 5, 2, 19f), (50f, 94f, 9, 0, 19f), (78f, 92f, 10, 3, 19f), (104f, 102f, 6, 1, 19f) },
        };
        foreach (var (x, y, n, colour, r) in stacks.OrderBy(s => s.Item2))
        {
            for (int i = 0; i < n; i++)
            {
                // Every third chip takes the next colour, and the remainder keeps the index inside
                // the array. The pile of five at size 1 comes out red, red, blue, red, red. The
                // step of 0.36 r is more than a chip's thickness of 0.22 r, so a sliver of each
                // face stays visible and all chips are painted in full.
                FlatChip(p, x, y - i * r * 0.36f, r, colours[(colour + (i % 3 == 2 ? 1 : 0)) % colours.Length]);
            }
        }
    }

    private static void FlatChip(IPainter p, float cx, float cy, float r, Color c)
    {
        float ry = r * 0.42f;
        float t = r * 0.22f;
        p.Ellipse(cx, cy + t, r, ry, c.Shade(-0.55f));
        p.Rect(cx - r, cy, 2 * r, t, c.Shade(-0.3f));
        // Edge stripes on the side band.
        for (int i = -2; i <= 2; i++)
        {
            float x = cx + i * r * 0.42f;
            p.Rect(x - r * 0.1f, cy + 0.5f, r * 0.2f, t - 0.5f, Color.Hex("#F4F1EA"));
        }
        p.Ellipse(cx, cy, r, ry, c.Shade(-0.35f));
        p.Ellipse(cx, cy, r - 1, ry - 1, c);
        for (int i = 0; i < 6; i++)
        {
            // Six marks 60 degrees apart, turned by 0.3 radians. The sine is scaled by ry rather
            // than r, so they follow the flattened rim.
            float a = i * MathF.Tau / 6 + 0.3f;
            p.Rect(cx + MathF.Cos(a) * r * 0.8f - r * 0.12f, cy + MathF.Sin(a) * ry * 0.8f - 1.1f, r * 0.24f, 2.2f, Color.Hex("#F4F1EA"));
        }
        p.Ellipse(cx, cy, r * 0.52f, ry * 0.52f, c.Shade(0.25f));
    }

    private static void PaintGift(IPainter p)
    {
        var red = new Gradient((0, Color.Hex("#FF5A4A")), (1, Color.Hex("#A00A16")));
        var ribbon = new Gradient((0, Color.Hex("#FFF4B8")), (1, Color.Hex("#C88A12")));
        p.Ellipse(64, 120, 50, 6, new Color(0, 0, 0, 0.35f));
        // Box body and lid.
        var body = Shapes.RoundRect(18, 56, 92, 62, 6);
        p.Outline(body, Matrix3x2.Identity, 3, Color.Hex("#4A0406"));
        p.FillGradientV(body, Matrix3x2.Identity, 56, 118, red);
        // The lid overhangs the box by 8 px on both sides and hides its top edge, so it must
        // follow the body.
        var lid = Shapes.RoundRect(10, 40, 108, 24, 6);
        p.Outline(lid, Matrix3x2.Identity, 3, Color.Hex("#4A0406"));
        p.FillGradientV(lid, Matrix3x2.Identity, 40, 64, new Gradient((0, Color.Hex("#FF7A6A")), (1, Color.Hex("#C01420"))));
        p.Rect(18, 64, 92, 4, new Color(0, 0, 0, 0.25f));
        // Ribbons.
        var vBody = Shapes.Polygon(new Vector2(55, 64), new Vector2(73, 64), new Vector2(73, 118), new Vector2(55, 118));
        p.FillGradientV(vBody, Matrix3x2.Identity, 64, 118, ribbon);
        // The ribbon is 2 px wider on each side here than on the box, and has its own gradient, so
        // the lid appears to stand forward.
        var vLid = Shapes.Polygon(new Vector2(53, 40), new Vector2(75, 40), new Vector2(75, 64), new Vector2(53, 64));
        p.FillGradientV(vLid, Matrix3x2.Identity, 40, 64, ribbon);
        // The bow: two loops and a knot.
        foreach (int side in new[] { -1, 1 })
        {
            // Both loops start and end at (64, 40), and side mirrors them about x = 64. The knot
            // is painted afterwards to cover the point where they meet.
            var loop = new PathBuilder().MoveTo(64, 40)
                .CubicTo(64 + side * 10, 10, 64 + side * 44, 8, 64 + side * 40, 30, 16)
                .CubicTo(64 + side * 38, 42, 64 + side * 16, 42, 64, 40, 12)
                .Build();
            p.Outline(loop, Matrix3x2.Identity, 3, GoldEdge);
            p.FillGradientV(loop, Matrix3x2.Identity, 10, 42, ribbon);
            p.Fill(new PathBuilder().MoveTo(64, 38).CubicTo(64 + side * 12, 24, 64 + side * 28, 20, 64 + side * 32, 30, 10).CubicTo(64 + side * 22, 32, 64 + side * 12, 36, 64, 38, 8).Build(), Color.Hex("#C88A12"));
        }
        p.Circle(64, 38, 9, GoldEdge);
        p.CircleGradient(64, 37, 7.5f, Color.Hex("#FFF4B8"), Color.Hex("#D89A1A"));
        p.Rect(24, 70, 6, 40, new Color(1, 1, 1, 0.18f));
        p.Star(100, 22, 8, 3, 4, 0, Color.White);
        p.Star(22, 28, 5, 2, 4, 0, Color.White);
    }

    private static void PaintMedal(IPainter p, Medal medal)
    {
        // Gold is the default arm here and in the ribbon colours, so a new medal without arms of
        // its own would look like the gold one.
        var (light, mid, dark, edge) = medal switch
        {
            Medal.Bronze => (Color.Hex("#FFD0A0"), Color.Hex("#C27A3A"), Color.Hex("#6A3A12"), Color.Hex("#3A1E06")),
            Medal.Silver => (Color.Hex("#FFFFFF"), Color.Hex("#BFC6D0"), Color.Hex("#6A7280"), Color.Hex("#2E343E")),
            _ => (Color.Hex("#FFF4C0"), Color.Hex("#F0B830"), Color.Hex("#8E5A08"), Color.Hex("#4A2C02")),
        };
        var ribbonColour = medal switch { Medal.Bronze => Color.Hex("#2A6AD0"), Medal.Silver => Color.Hex("#C8202A"), _ => Color.Hex("#1A9A50") };
        foreach (int side in new[] { -1, 1 })
        {
            // The strips cross at the bottom, and the right one, painted second, lies in front.
            // Their ends at y = 40 tuck under the disc, which is painted later.
            var r = Shapes.Polygon(new Vector2(48 + side * 4, 40), new Vector2(48 + side * 30, 2), new Vector2(48 + side * 12, 2), new Vector2(48 - side * 10, 40));
            p.Fill(r, ribbonColour.Shade(side < 0 ? 0 : -0.25f));
        }
        p.Rect(30, 2, 36, 5, ribbonColour.Shade(-0.4f));
        p.Circle(48, 78, 38, new Color(0, 0, 0, 0.3f));
        p.Circle(48, 75, 37, edge);
        var disc = Shapes.Ellipse(48, 75, 35, 35);
        p.FillGradientV(disc, Matrix3x2.Identity, 40, 110, new Gradient((0, light), (0.5f, mid), (1, dark)));
        var inner = Shapes.Ellipse(48, 75, 27, 27);
        // Dark at the top and light at the bottom, the reverse of the outer disc, so the middle
        // looks like a sunken dish.
        p.FillGradientV(inner, Matrix3x2.Identity, 48, 102, new Gradient((0, dark), (1, light)));
        var star = Shapes.Star(48, 77, 20, 8.5f, 5);
        p.Fill(star, PaintKit.At(1, 2), edge.WithAlpha(0.6f));
        p.FillGradientV(star, Matrix3x2.Identity, 57, 97, new Gradient((0, light), (1, mid)));
        p.Ellipse(36, 58, 9, 5, new Color(1, 1, 1, 0.35f));
    }

    private static void PaintLock(IPainter p)
    {
        // Shackle: a thick arch.
        p.Ring(32, 30, 13, 20, 180, 360, Color.Hex("#4A2C02"));
        // The light arch lies 1.5 px inside the dark one on both edges, leaving an outline.
        p.Ring(32, 30, 14.5f, 18.5f, 180, 360, Color.Hex("#D8DDE4"));
        // The legs carry the arch straight down: x = 12 to 19 matches its radii of 20 and 13 about
        // x = 32. They run to y = 39, and the body, painted later from y = 34, hides their ends.
        p.Rect(12, 29, 7, 10, Color.Hex("#4A2C02"));
        p.Rect(45, 29, 7, 10, Color.Hex("#4A2C02"));
        p.Rect(13.5f, 29, 4, 10, Color.Hex("#D8DDE4"));
        p.Rect(46.5f, 29, 4, 10, Color.Hex("#A8B0BC"));
        var body = Shapes.RoundRect(6, 34, 52, 36, 8);
        p.Outline(body, Matrix3x2.Identity, 3, Color.Hex("#4A2C02"));
        p.FillGradientV(body, Matrix3x2.Identity, 34, 70, GoldMetal);
        p.Circle(32, 48, 5.5f, Color.Hex("#4A2C02"));
        // Widens from 6 to 9 px below the round hole, and together they form the keyhole.
        p.Polygon(new[] { new Vector2(29, 49), new Vector2(35, 49), new Vector2(36.5f, 62), new Vector2(27.5f, 62) }, Color.Hex("#4A2C02"));
        p.Rect(11, 38, 42, 6, new Color(1, 1, 1, 0.3f));
    }
}
