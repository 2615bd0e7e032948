/*
 * Draws the effect sprites in code: each constant is a sprite key, and Recipes pairs it with a
 * pixel size and a painter, inline for short drawings and a private Paint method for longer ones.
 * The painters share no state and work back to front, so the order of calls decides what covers
 * what. Their coordinates are fixed pixels of their own canvas, y growing downwards, so a new size
 * in a recipe needs new numbers in its painter. Mask has no recipe here, as it borrows its key
 * from BaseSprites.
 */
namespace DrawPoker;

/// <summary>
/// Particles and overlays. The particles are white so each emitter tints them (gold for wins, the variant's colour elsewhere).
/// </summary>
public static class EffectArt
{
    /// <summary>Five-point star with a soft halo, white (48×48).</summary>
    public const string Star = "Fx/star";

    /// <summary>Four-point twinkle with a bright core, white (48×48).</summary>
    public const string Sparkle = "Fx/sparkle";

    /// <summary>Burst pieces, white: a confetti square (24×24), a shard (24×32), a soft dot (32×32) and a thin ring (48×48).</summary>
    public const string Confetti = "Fx/confetti";
    public const string Shard = "Fx/shard";
    public const string Dot = "Fx/dot";
    /// <summary>
    /// Not part of BurstPieces, so an emitter using that list throws no rings; name this key
    /// separately where one is wanted.
    /// </summary>
    public const string Ring = "Fx/ring";

    /// <summary>Light rays fanning from the centre and fading outwards, white; turn it slowly behind banners (512×512).</summary>
    public const string Rays = "Fx/rays";

    /// <summary>Red party balloon with its string (80×120).</summary>
    public const string Balloon = "Fx/balloon";

    /// <summary>Pointing glove for taps in hints and the guide, finger up (72×80).</summary>
    public const string HintHand = "Fx/hint_hand";

    /// <summary>Gold arrow pointing down at what to tap (56×64).</summary>
    public const string HintArrow = "Fx/hint_arrow";

    /// <summary>Level bar: frame (nine-slice, 200×40), its glossy fill for a Filled image (188×28) and the level star badge (72×72).</summary>
    public const string LevelFrame = "Fx/level_frame";
    public const string LevelFill = "Fx/level_fill";
    public const string LevelStar = "Fx/level_star";

    /// <summary>Full-screen dim mask: a white pixel to tint black with alpha.</summary>
    public const string Mask = BaseSprites.White;

    /// <summary>The burst pieces together, for an emitter's sprite list.</summary>
    public static readonly string[] BurstPieces = { Star, Sparkle, Confetti, Shard, Dot };

    [SpriteRecipes]
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return new SpriteRecipe(Star, 48, 48, p =>
        {
            // The halo's radius of 24 just reaches the canvas edge, while the star, at most 19
            // from its centre, stays inside it.
            p.Glow(24, 24, 24, new Color(1, 1, 1, 0.45f));
            p.Fill(Shapes.Star(24, 25, 19, 8, 5), Color.White);
        });
        yield return new SpriteRecipe(Sparkle, 48, 48, p =>
        {
            p.Glow(24, 24, 22, new Color(1, 1, 1, 0.5f));
            // Two crossed diamonds, each 46 long and 6 wide at the middle, make the four long
            // points.
            p.Polygon(new[] { new Vector2(24, 1), new Vector2(27, 24), new Vector2(24, 47), new Vector2(21, 24) }, Color.White);
            p.Polygon(new[] { new Vector2(1, 24), new Vector2(24, 21), new Vector2(47, 24), new Vector2(24, 27) }, Color.White);
            // The diagonal pair is shorter (14 to 34 on both axes) and fainter, so the upright
            // cross stays dominant; the small glow comes last to cover the crossing of all four.
            p.Polygon(new[] { new Vector2(14, 14), new Vector2(25, 23), new Vector2(34, 34), new Vector2(23, 25) }, new Color(1, 1, 1, 0.7f));
            p.Polygon(new[] { new Vector2(34, 14), new Vector2(25, 25), new Vector2(14, 34), new Vector2(23, 23) }, new Color(1, 1, 1, 0.7f));
            p.Glow(24, 24, 7, Color.White);
        });
        // The piece is 18×14 with 3 clear pixels left and right and 5 above and below, so it is an
        // oblong in a square canvas.
        yield return new SpriteRecipe(Confetti, 24, 24, p => p.RoundRect(3, 5, 18, 14, 3, Color.White));
        yield return new SpriteRecipe(Shard, 24, 32, p => p.Polygon(new[] { new Vector2(12, 1), new Vector2(22, 16), new Vector2(12, 31), new Vector2(2, 16) }, Color.White));
        yield return new SpriteRecipe(Dot, 32, 32, p =>
        {
            p.Glow(16, 16, 16, new Color(1, 1, 1, 0.6f));
            p.Circle(16, 16, 6, Color.White);
        });
        yield return new SpriteRecipe(Ring, 48, 48, p =>
        {
            // The two bands meet at radius 17: the bright one runs out to 22, the faint one in to
            // 13, which softens the inner edge only.
            p.Ring(24, 24, 17, 22, 0, 360, new Color(1, 1, 1, 0.9f));
            p.Ring(24, 24, 13, 17, 0, 360, new Color(1, 1, 1, 0.3f));
        });
        // This canvas has 262,144 pixels against 9,600 for the next largest, the balloon, so a
        // higher Supersample would cost the most here.
        yield return new SpriteRecipe(Rays, 512, 512, PaintRays) { Supersample = 1 };
        yield return new SpriteRecipe(Balloon, 80, 120, PaintBalloon);
        yield return new SpriteRecipe(HintHand, 72, 80, PaintHand);
        yield return new SpriteRecipe(HintArrow, 56, 64, PaintArrow);
        // Each inner layer's corner radius is 20 less its inset (1.5 gives 18.5, 5 gives 15),
        // which keeps the bands evenly wide round the ends. The border of 20 equals the outer
        // radius, so slicing keeps the round ends whole and stretches the 160 pixels between them;
        // change the two together.
        yield return new SpriteRecipe(LevelFrame, 200, 40, p =>
        {
            p.RoundRect(0, 0, 200, 40, 20, Color.Hex("#3A2604"));
            p.RoundRectGradientV(1.5f, 1.5f, 197, 37, 18.5f, Color.Hex("#FFE89A"), Color.Hex("#A06A0C"));
            p.RoundRectGradientV(5, 5, 190, 30, 15, Color.Hex("#050A1C"), Color.Hex("#1A2550"));
            p.RoundRectOutline(5, 5, 190, 30, 15, 1.2f, new Color(0, 0, 0, 0.5f));
        }) { Border = new Vector4(20, 20, 20, 20) };
        // One pixel smaller on every side than the 190×30 well painted in LevelFrame, with a
        // radius of half its height for fully round ends.
        yield return new SpriteRecipe(LevelFill, 188, 28, p =>
        {
            p.RoundRectGradientV(0, 0, 188, 28, 14, Color.Hex("#8AF7FF"), Color.Hex("#0A8FC8"));
            p.RoundRectGradientV(6, 3, 176, 10, 5, new Color(1, 1, 1, 0.6f), new Color(1, 1, 1, 0.1f));
            for (int i = 0; i < 12; i++)
            {
                // Stripes are 6 wide and 16 apart and lean 8 to the right: the first covers x 8 to
                // 14 at the bottom and 16 to 22 at the top.
                float x = 8 + i * 16;
                p.Polygon(new[] { new Vector2(x, 27), new Vector2(x + 8, 1), new Vector2(x + 14, 1), new Vector2(x + 6, 27) }, new Color(1, 1, 1, 0.1f));
            }
        });
        yield return new SpriteRecipe(LevelStar, 72, 72, PaintLevelStar);
    }

    /// <summary>
    /// Builds the outward fade from flat quads, since each polygon has a single colour: every ray
    /// is cut into 14 rings whose alpha falls from 0.55 at k = 0 through about 0.21 at k = 7 to
    /// about 0.014 at k = 13.
    /// </summary>
    private static void PaintRays(IPainter p)
    {
        const float c = 256;
        const int rays = 18, rings = 14;
        for (int i = 0; i < rays; i++)
        {
            // Rays start every 20° and are lit for 42% of that, 8.4°, leaving 11.6° dark between
            // them.
            float a0 = i * MathF.Tau / rays, a1 = a0 + MathF.Tau / rays * 0.42f;
            for (int k = 0; k < rings; k++)
            {
                // The float 236f matters: whole-number division would give rings of 16 instead of
                // about 16.86, and the rays would end at radius 244 instead of the edge at 256.
                float r0 = 20 + k * (236f / rings), r1 = r0 + 236f / rings;
                float alpha = 0.55f * MathF.Pow(1 - k / (float)rings, 1.4f);
                var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
                var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
                var cc = new Vector2(c, c);
                p.Polygon(new[] { cc + d0 * r0, cc + d0 * r1, cc + d1 * r1, cc + d1 * r0 }, new Color(1, 1, 1, alpha));
            }
        }
        // Fills the hole the rays leave inside radius 20 and blends their inner ends.
        p.Glow(c, c, 120, new Color(1, 1, 1, 0.5f));
    }

    private static void PaintBalloon(IPainter p)
    {
        // The outline is mirrored about x = 40 (66 pairs with 14, 74 with 6), so move a control
        // point together with its partner to keep the balloon even.
        var body = new PathBuilder()
            .MoveTo(40, 4)
            .CubicTo(66, 4, 76, 26, 74, 44, 16)
            .CubicTo(72, 66, 52, 84, 40, 88, 16)
            .CubicTo(28, 84, 8, 66, 6, 44, 16)
            .CubicTo(4, 26, 14, 4, 40, 4, 16)
            .Build();
        var string_ = new PathBuilder().MoveTo(40, 92).CubicTo(48, 100, 32, 108, 40, 118, 16).Points();
        // Painted first so that the knot, which spans y 86 to 94, hides the string's upper end at
        // y 92.
        p.Stroke(string_, 1.6f, Color.Hex("#E8E0D0"));
        p.Outline(body, Matrix3x2.Identity, 3, Color.Hex("#5A0408"));
        p.FillGradient(body, Matrix3x2.Identity, new Vector2(22, 10), new Vector2(58, 86), new Gradient((0, Color.Hex("#FF8A7A")), (0.4f, Color.Hex("#E8202A")), (1, Color.Hex("#8A0610"))));
        p.Triangle(new Vector2(34, 94), new Vector2(46, 94), new Vector2(40, 86), Color.Hex("#B01018"));
        p.Ellipse(28, 26, 7, 12, new Color(1, 1, 1, 0.45f));
        p.Star(40, 48, 11, 5, 5, 0, Color.Hex("#FFD23A"));
    }

    private static void PaintHand(IPainter p)
    {
        // Finger up, three folded fingers, the thumb across and a gold cuff: rims first, then the fills,
        // so only the outline of the whole hand shows.
        var parts = new (Shape Shape, Matrix3x2 M, Color Fill)[]
        {
            (Shapes.RoundRect(22, 3, 15, 44, 7.5f), Matrix3x2.Identity, Color.White),
            (Shapes.RoundRect(18, 30, 46, 36, 11), Matrix3x2.Identity, Color.White),
            (Shapes.RoundRect(36, 27, 13, 22, 6.5f), Matrix3x2.Identity, Color.White),
            (Shapes.RoundRect(47, 30, 12, 21, 6), Matrix3x2.Identity, Color.White),
            (Shapes.RoundRect(57, 33, 11, 20, 5.5f), Matrix3x2.Identity, Color.White),
            (Shapes.RoundRect(-6, -14, 12, 28, 6), PaintKit.At(17, 48, 1, -38), Color.White),
            (Shapes.RoundRect(20, 63, 42, 14, 4), Matrix3x2.Identity, Color.Hex("#F5C542")),
        };
        // One loop for all rims and a second for all fills: in a single loop, a later part's rim
        // would cut across the parts already filled.
        var rim = Color.Hex("#2A1E10");
        foreach (var (s, m, _) in parts)
        {
            p.Outline(s, m, 4, rim);
        }
        foreach (var (s, m, c) in parts)
        {
            p.Fill(s, m, c);
        }
        // The white fills merge the fingers into one shape, so these creases redraw the gaps where
        // neighbours overlap, such as x = 48 between the parts spanning 36 to 49 and 47 to 59.
        var crease = Color.Hex("#A9AEBB");
        p.Line(new Vector2(48, 36), new Vector2(48, 47), 1.5f, crease);
        p.Line(new Vector2(58, 39), new Vector2(58, 49), 1.5f, crease);
        p.Line(new Vector2(37, 36), new Vector2(37, 46), 1.5f, crease);
        p.Line(new Vector2(20, 66), new Vector2(62, 66), 1.5f, rim.WithAlpha(0.6f));
        p.Rect(26, 8, 4, 24, new Color(0.85f, 0.88f, 0.95f, 1));
    }

    private static void PaintArrow(IPainter p)
    {
        var arrow = Shapes.Polygon(
            new Vector2(18, 4), new Vector2(38, 4), new Vector2(38, 30), new Vector2(52, 30),
            new Vector2(28, 60), new Vector2(4, 30), new Vector2(18, 30));
        // The shadow is the same shape 3 pixels lower, its tip at y 63 of 64; moving the arrow
        // down further would cut it off.
        p.Fill(arrow, PaintKit.At(0, 3), new Color(0, 0, 0, 0.35f));
        p.Outline(arrow, Matrix3x2.Identity, 4, Color.Hex("#6A3E04"));
        p.FillGradientV(arrow, Matrix3x2.Identity, 4, 60, new Gradient((0, Color.Hex("#FFF4B8")), (0.5f, Color.Hex("#F6C232")), (1, Color.Hex("#D08A0C"))));
        p.Polygon(new[] { new Vector2(21, 7), new Vector2(26, 7), new Vector2(26, 32), new Vector2(21, 32) }, new Color(1, 1, 1, 0.45f));
    }

    private static void PaintLevelStar(IPainter p)
    {
        var star = Shapes.Star(36, 38, 34, 17, 5);
        // The shadow is 3 pixels lower and 1 larger than the gold star, so it shows mainly beneath
        // it.
        p.Fill(Shapes.Star(36, 41, 35, 18, 5), new Color(0, 0, 0, 0.35f));
        p.Outline(star, Matrix3x2.Identity, 4, Color.Hex("#5A3604"));
        p.FillGradientV(star, Matrix3x2.Identity, 4, 70, new Gradient((0, Color.Hex("#FFF4B8")), (0.5f, Color.Hex("#F6C232")), (1, Color.Hex("#B8780C"))));
        // The blue star's smaller radii, 24 and 12.5 against 34 and 17, leave the gold visible as
        // a border.
        var inner = Shapes.Star(36, 39, 24, 12.5f, 5);
        p.FillGradientV(inner, Matrix3x2.Identity, 14, 62, new Gradient((0, Color.Hex("#5AA8FF")), (1, Color.Hex("#0C3A9A"))));
        p.Ellipse(30, 27, 7, 4, new Color(1, 1, 1, 0.35f));
    }
}
