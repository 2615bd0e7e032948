/*
 * Names the dialogs' pictures and draws them in code from simple shapes. Recipes pairs each name
 * and pixel size with a paint action, so listing the recipes draws nothing; the drawing happens
 * when a recipe's action is called. Icon lays down the shared round ground and then calls one
 * glyph painter, while the badges, chevron, stars and tile paint their whole canvas themselves.
 * Later shapes cover earlier ones, so the order of calls inside a painter matters, and y grows
 * downwards.
 */
namespace DrawPoker;

/// <summary>The dialogs' own pictures: the settings row icons, the language badges and the rate dialog's stars.</summary>
public static class DialogArt
{
    public const string Music = "Dialogs/icon_music";
    public const string Sound = "Dialogs/icon_sound";
    public const string Speed = "Dialogs/icon_speed";
    public const string Cards = "Dialogs/icon_cards";
    public const string Dice = "Dialogs/icon_dice";
    public const string Language = "Dialogs/icon_language";
    public const string Mail = "Dialogs/icon_mail";
    public const string Star = "Dialogs/icon_star";
    public const string More = "Dialogs/icon_more";
    public const string Door = "Dialogs/icon_door";
    public const string Chevron = "Dialogs/chevron";

    /// <summary>Five gold stars in a soft glow, over the rate dialog's question (400×120).</summary>
    public const string RateStars = "Dialogs/rate_stars";

    /// <summary>The picture of a more-games tile that names none (240×240).</summary>
    public const string TilePlaceholder = "Dialogs/tile_placeholder";

    /// <summary>The language badges (EN, SC, TC); their names follow the language folders.</summary>
    public static string LanguageBadge(string language) => "Localization/" + language;

    /// <summary>
    /// Shared by the glyph painters, so the icons' white parts change together; details that look
    /// cut out use the disc's colour instead.
    /// </summary>
    private static readonly Color Ink = Color.White;

    /// <summary>
    /// The second colour given to Icon is repeated as a literal in PaintDice, PaintGlobe, PaintMail
    /// and PaintDoor; change both, or their cut-out details stop matching the disc.
    /// </summary>
    [SpriteRecipes]
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return Icon(Music, "#8E44D8", "#4A1A86", PaintMusic);
        yield return Icon(Sound, "#2F8CF0", "#123F8C", PaintSound);
        yield return Icon(Speed, "#F29A2E", "#A04A08", PaintSpeed);
        yield return Icon(Cards, "#E04352", "#7E1020", PaintCards);
        yield return Icon(Dice, "#2FB865", "#0C5A2C", PaintDice);
        yield return Icon(Language, "#1FB3B0", "#0A5858", PaintGlobe);
        yield return Icon(Mail, "#3E7BF0", "#17378E", PaintMail);
        yield return Icon(Star, "#F5C542", "#A8741A", p => p.Star(36, 38, 21, 9, 5, 0, Ink));
        yield return Icon(More, "#A45CE8", "#4F1F8E", PaintMore);
        yield return Icon(Door, "#E2604A", "#85200F", PaintDoor);
        yield return new SpriteRecipe(Chevron, 32, 32, p =>
        {
            // Both strokes meet at (16, 21), 10 below their outer ends, so the arrow points down.
            p.Line(new Vector2(7, 11), new Vector2(16, 21), 4.5f, Palette.GoldLight);
            p.Line(new Vector2(16, 21), new Vector2(25, 11), 4.5f, Palette.GoldLight);
        });
        yield return new SpriteRecipe(LanguageBadge("English"), 96, 64, p => PaintBadge(p, "#2A5BD7", "#10286E", "EN"));
        yield return new SpriteRecipe(LanguageBadge("ChineseSimplified"), 96, 64, p => PaintBadge(p, "#E03A3A", "#7A0E12", "SC"));
        yield return new SpriteRecipe(LanguageBadge("ChineseTraditional"), 96, 64, p => PaintBadge(p, "#D9822B", "#7A3A08", "TC"));
        yield return new SpriteRecipe(RateStars, 400, 120, PaintRateStars);
        yield return new SpriteRecipe(TilePlaceholder, 240, 240, p =>
        {
            p.RoundRectGradientV(0, 0, 240, 240, 28, Color.Hex("#22346E"), Color.Hex("#0B1535"));
            p.Star(120, 124, 60, 26, 5, 0, Palette.Gold.WithAlpha(0.35f));
        });
    }

    /// <summary>A round icon: gold rim, a glossy disc of the given colours, and a white picture (72×72).</summary>
    private static SpriteRecipe Icon(string name, string top, string bottom, Action<IPainter> glyph) => new(name, 72, 72, p =>
    {
        // The shadow lies 2 below the rim and shows only as a crescent under it. Its lower edge,
        // 38 + 34 = 72, is exactly the canvas height, so a larger offset or radius would be cut.
        p.Circle(36, 38, 34, new Color(0, 0, 0, 0.35f));
        p.CircleGradient(36, 36, 34, Palette.GoldLight, Palette.GoldDark);
        // Radius 30.5 inside the rim's 34 leaves 3.5 of gold showing.
        p.Circle(36, 36, 30.5f, Color.Hex(bottom));
        // Centred 5 above the disc and fading to zero alpha, so the solid colour below takes over
        // towards the lower edge without a visible border.
        p.CircleGradient(36, 31, 29, Color.Hex(top), Color.Hex(bottom).WithAlpha(0));
        p.Ellipse(36, 19, 17, 7, new Color(1, 1, 1, 0.2f));
        glyph(p);
    });

    private static void PaintMusic(IPainter p)
    {
        p.Ellipse(27, 48, 7.5f, 6, Ink);
        p.Ellipse(47, 44, 7.5f, 6, Ink);
        // Each stem starts at the height of its note head's centre, just inside the right edge
        // (33.5 against 27 + 7.5 = 34.5), and ends within the slanted beam, so no gap shows.
        p.Line(new Vector2(33.5f, 48), new Vector2(33.5f, 20), 3.5f, Ink);
        p.Line(new Vector2(53.5f, 44), new Vector2(53.5f, 16), 3.5f, Ink);
        p.Polygon(new[] { new Vector2(32, 18), new Vector2(55, 13), new Vector2(55, 21), new Vector2(32, 26) }, Ink);
    }

    private static void PaintSound(IPainter p)
    {
        // The box ends at x 26 and the cone starts at 25; the overlap of 1 hides the seam.
        p.Rect(16, 29, 10, 14, Ink);
        p.Polygon(new[] { new Vector2(25, 29), new Vector2(38, 19), new Vector2(38, 53), new Vector2(25, 43) }, Ink);
        // Both arcs share one centre and spread evenly about angle 0: radii 8 to 11 and 15 to 18
        // give two bands 3 wide with a gap of 4.
        p.Ring(40, 36, 8, 11, -50, 50, Ink);
        p.Ring(40, 36, 15, 18, -55, 55, Ink);
    }

    private static void PaintSpeed(IPainter p)
    {
        // The first tip at x 35 runs 1 into the second triangle, whose own tip touches the bar at
        // 54.
        p.Triangle(new Vector2(15, 22), new Vector2(35, 36), new Vector2(15, 50), Ink);
        p.Triangle(new Vector2(34, 22), new Vector2(54, 36), new Vector2(34, 50), Ink);
        p.Rect(54, 22, 4, 28, Ink);
    }

    private static void PaintCards(IPainter p)
    {
        p.RoundRect(17, 17, 25, 35, 4, new Color(1, 1, 1, 0.55f));
        p.RoundRect(29, 21, 26, 36, 4, Ink);
        var red = Palette.CardRed;
        // Two circles and a triangle make a heart centred on x 42, the middle of the front card
        // (29 + 26 / 2).
        p.Circle(38.5f, 36, 4.6f, red);
        p.Circle(45.5f, 36, 4.6f, red);
        p.Triangle(new Vector2(34.2f, 38), new Vector2(49.8f, 38), new Vector2(42, 47), red);
    }

    private static void PaintDice(IPainter p)
    {
        p.RoundRect(18, 18, 36, 36, 7, Ink);
        var pip = Color.Hex("#0C5A2C");
        // The corner pips lie 10 from the die's centre (36, 36) on both axes.
        foreach (var (x, y) in new[] { (26f, 26f), (46f, 26f), (36f, 36f), (26f, 46f), (46f, 46f) })
        {
            p.Circle(x, y, 3.6f, pip);
        }
    }

    private static void PaintGlobe(IPainter p)
    {
        var sea = Color.Hex("#0A5858");
        p.Circle(36, 36, 19, Ink);
        p.Circle(36, 36, 16, sea);
        // A white ellipse with a smaller sea-coloured one inside leaves only a meridian's outline.
        // The straight lines must follow, because the inner ellipse would wipe out their middle.
        p.Ellipse(36, 36, 8.5f, 17, Ink);
        p.Ellipse(36, 36, 5.5f, 15.5f, sea);
        p.Rect(18, 34.5f, 36, 3, Ink);
        p.Line(new Vector2(36, 18), new Vector2(36, 54), 3, Ink);
        p.Rect(21, 26, 30, 2.5f, Ink);
        p.Rect(21, 44, 30, 2.5f, Ink);
    }

    private static void PaintMail(IPainter p)
    {
        p.RoundRect(15, 22, 42, 29, 4, Ink);
        var fold = Color.Hex("#17378E");
        p.Line(new Vector2(17, 24), new Vector2(36, 39), 3, fold);
        p.Line(new Vector2(36, 39), new Vector2(55, 24), 3, fold);
    }

    private static void PaintMore(IPainter p)
    {
        // Tiles of 15 starting at 19 and 38 leave a gap of 4 and span 19 to 53, centred on 36.
        foreach (var (x, y) in new[] { (19f, 19f), (38f, 19f), (19f, 38f), (38f, 38f) })
        {
            p.RoundRect(x, y, 15, 15, 4, Ink);
        }
    }

    private static void PaintDoor(IPainter p)
    {
        p.RoundRect(19, 15, 24, 42, 3, Ink);
        p.Rect(23, 19, 16, 34, Color.Hex("#85200F"));
        p.Circle(35, 37, 2.2f, Ink);
        // The arrow head's base at x 47 overlaps its shaft, which runs from 42 to 48 and starts
        // inside the door frame's right edge at 43.
        p.Triangle(new Vector2(47, 27), new Vector2(58, 36), new Vector2(47, 45), Ink);
        p.Rect(42, 33, 6, 6, Ink);
    }

    /// <summary>
    /// The plate spans y 2 to 60, so the mark is centred on 31, not on the canvas middle 32; the
    /// rows below 60 are left to the shadow.
    /// </summary>
    private static void PaintBadge(IPainter p, string top, string bottom, string mark)
    {
        p.RoundRect(2, 4, 92, 58, 14, new Color(0, 0, 0, 0.35f));
        p.RoundRectGradientV(2, 2, 92, 58, 14, Palette.GoldLight, Palette.GoldDark);
        p.RoundRectGradientV(5, 5, 86, 52, 11, Color.Hex(top), Color.Hex(bottom));
        p.RoundRect(12, 8, 72, 16, 8, new Color(1, 1, 1, 0.18f));
        // Stroked letters: baking the badge never asks the font loader for glyphs.
        StrokeFont.DrawCentred(p, mark, 48, 31, 24, Color.White);
    }

    private static void PaintRateStars(IPainter p)
    {
        // With radius 190 the glow is far taller than the 120-high canvas, so only a wide band of
        // it fits.
        p.CircleGradient(200, 64, 190, Palette.Gold.WithAlpha(0.28f), Palette.Gold.WithAlpha(0));
        // Centres and radii are matched by index, and the loop's 5 must equal both lengths.
        float[] x = { 60, 130, 200, 270, 340 };
        float[] r = { 30, 36, 44, 36, 30 };
        for (int i = 0; i < 5; i++)
        {
            // The middle star sits highest and the outer pair lowest, giving an arch: 70, 64, 58,
            // 64, 70.
            float cy = i == 2 ? 58 : i is 1 or 3 ? 64 : 70;
            // Four layers make one star, from the brown shadow 3 below to the light core 4 above.
            // The upper layers shrink as they rise, so darker gold stays visible around them; for
            // the middle star the outer radii are 44, 44, 38.72 and 19.8.
            p.Star(x[i], cy + 3, r[i], r[i] * 0.45f, 5, 0, Color.Hex("#7A4A06"));
            p.Star(x[i], cy, r[i], r[i] * 0.45f, 5, 0, Palette.GoldDark);
            p.Star(x[i], cy - 1.5f, r[i] * 0.88f, r[i] * 0.4f, 5, 0, Palette.Gold);
            p.Star(x[i], cy - 4, r[i] * 0.45f, r[i] * 0.2f, 5, 0, Palette.GoldLight);
        }
    }
}
