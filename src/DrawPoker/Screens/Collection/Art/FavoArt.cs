/*
 * Gives the collection's sprites their names and paints them in code. The path methods and
 * constants form the keys, and Recipes pairs each key with a size, a paint callback and, for some,
 * a border. FavoIcons supplies the names and drawings of the collectibles, GroupColours the tint,
 * both looked up by the same zero-based group index. The painters layer shapes from back to front
 * at fixed coordinates, so a size in Recipes and the numbers in its painter have to change
 * together.
 */
using static DrawPoker.Ink;

namespace DrawPoker;

/// <summary>
/// Pictures of the collection: the 200 collectibles and the twenty group icons, page and card backgrounds under the
/// names the catalogue uses, and the box, its glow and burst, the meter, stamps, stars and the album's book.
/// </summary>
public static class FavoArt
{
    /// <summary>
    /// The painters rely on this value without reading it: PaintGroupIcon centres on 64 and divides
    /// by a literal 128, so a new size means editing those numbers too.
    /// </summary>
    public const int IconSize = 128;

    /// <summary>
    /// Item(3, "x") gives "Textures/FavoIcon/Group3/x"; a null name leaves the path ending in a
    /// slash. Recipes registers the sprites through this same method, so a change here moves both
    /// the key and its lookup.
    /// </summary>
    public static string Item(int group, string? name) => "Textures/FavoIcon/Group" + group.ToString(CultureInfo.InvariantCulture) + "/" + (name ?? "");

    /// <summary>
    /// Group icons share one folder instead of lying in their group's own: group 3 gives
    /// "Textures/FavoIcon/GroupIcon/favoIcon_3".
    /// </summary>
    public static string GroupIcon(int group) => "Textures/FavoIcon/GroupIcon/favoIcon_" + group.ToString(CultureInfo.InvariantCulture);

    public static string BookBg(int group) => "Textures/FavoIcon/Group" + group.ToString(CultureInfo.InvariantCulture) + "/bg_book";

    public static string CardBg(int group) => "Textures/FavoIcon/Group" + group.ToString(CultureInfo.InvariantCulture) + "/bg_card";

    public const string BoxIdle = "Favo/box_idle";
    public const string BoxReady = "Favo/box_ready";
    /// <summary>
    /// The large pair is the same drawing as the small one at twice the scale, 256 by 240 against
    /// 128 by 120.
    /// </summary>
    public const string BoxIdleLarge = "Favo/box_idle_large";
    public const string BoxReadyLarge = "Favo/box_ready_large";
    public const string BoxGlow = "Favo/box_glow";
    public const string Burst = "Favo/burst";
    public const string MeterBack = "Favo/meter_back";
    public const string MeterFill = "Favo/meter_fill";
    public const string ChipPrize = "Favo/chip_prize";
    public const string StampComplete = "Favo/stamp_complete";
    public const string Star = "Favo/star";
    public const string Trophy = "Favo/trophy";
    public const string Shine = "Favo/shine";
    public const string BookCoverFrame = "Favo/book_cover";
    public const string CoverEmblem = "Favo/cover_emblem";
    public const string Page = "Favo/page";
    public const string PrizePanel = "Favo/prize_panel";
    public const string BindingRing = "Favo/binding_ring";
    public const string CountPill = "Favo/count_pill";
    public const string CountBadge = "Favo/count_badge";
    public const string RewardStrip = "Favo/reward_strip";
    public const string SellButton = "Favo/sell_button";

    /// <summary>Each group's colour: its medallion, cards and page.</summary>
    public static readonly Color[] GroupColours =
    {
        C("#14965A"), C("#C42632"), C("#2449B0"), C("#8E1E46"), C("#0F8F8F"), C("#9C2FC2"), C("#E27A12"), C("#48607E"),
        C("#946634"), C("#2A3682"), C("#1C7FCB"), C("#82302A"), C("#6E7E1C"), C("#E0579E"), C("#3C2178"), C("#B8860B"),
        C("#C2185B"), C("#5FA83A"), C("#1E2E5A"), C("#5A2F94"),
    };

    /// <summary>
    /// An iterator: recipes come out one at a time as the caller enumerates, and no pixel is
    /// painted until a recipe's callback runs. The group sprites come first, then the shared ones.
    /// </summary>
    [SpriteRecipes]
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        // GroupColours has 20 entries and is indexed by g inside the callbacks. A twenty-first
        // group in FavoIcons.Names would therefore enumerate without complaint and fail only when
        // its icon, card or page is painted, so extend the colours and FavoIcons.Emblem along with
        // the names.
        for (int g = 0; g < FavoIcons.Names.Length; g++)
        {
            for (int j = 0; j < FavoIcons.Names[g].Length; j++)
            {
                // A for loop has one variable for all its rounds, and the callback may run after
                // the loop has moved on. Without these copies a late callback would see the final
                // g and j, one past the end. Item is evaluated at once and can use g and j
                // directly.
                int group = g, index = j;
                yield return new SpriteRecipe(Item(g, FavoIcons.Names[g][j]), IconSize, IconSize, p => FavoIcons.Paint(p, group, index));
            }
            // One copy per group for the same reason, shared by the three callbacks below.
            int gg = g;
            yield return new SpriteRecipe(GroupIcon(g), IconSize, IconSize, p => PaintGroupIcon(p, gg));
            yield return new SpriteRecipe(CardBg(g), 192, 224, p => PaintCard(p, GroupColours[gg]));
            // The corner ornaments reach 37 pixels in (centre at 26, radius 11), well inside
            // borders of 110 and 100, which leave 140 by 80 pixels in the middle.
            yield return new SpriteRecipe(BookBg(g), 360, 280, p => PaintPage(p, gg)) { Border = new Vector4(110, 100, 110, 100) };
        }
        yield return new SpriteRecipe(BoxIdle, 128, 120, p => PaintBox(p, 128, 120, ready: false));
        yield return new SpriteRecipe(BoxReady, 128, 120, p => PaintBox(p, 128, 120, ready: true));
        yield return new SpriteRecipe(BoxIdleLarge, 256, 240, p => PaintBox(p, 256, 240, ready: false));
        yield return new SpriteRecipe(BoxReadyLarge, 256, 240, p => PaintBox(p, 256, 240, ready: true));
        yield return new SpriteRecipe(BoxGlow, 256, 256, PaintGlow);
        yield return new SpriteRecipe(Burst, 256, 256, PaintBurst);
        yield return new SpriteRecipe(MeterBack, 132, 34, PaintMeterBack) { Border = new Vector4(17, 16, 17, 16) };
        // Sized to the trough in PaintMeterBack, which is 126 by 26: centred there, 122 by 24
        // leaves 2 pixels at either end and 1 above and below.
        yield return new SpriteRecipe(MeterFill, 122, 24, PaintMeterFill);
        yield return new SpriteRecipe(ChipPrize, 128, 112, PaintChipPrize);
        yield return new SpriteRecipe(StampComplete, 200, 100, PaintStamp);
        // Four stars from back to front: a shadow 1.5 lower, a dark rim, the gold face and a small
        // highlight set higher. The rim shows because the face's points stop at 12.6 against 15.
        yield return new SpriteRecipe(Star, 32, 32, p =>
        {
            p.Star(16, 17.5f, 15, 6.6f, 5, 0, new Color(0, 0, 0, 0.4f));
            p.Star(16, 16, 15, 6.6f, 5, 0, C("#7A4A06"));
            p.Star(16, 16, 12.6f, 5.4f, 5, 0, C("#F5C542"));
            p.Star(16, 14.6f, 7.5f, 3.3f, 5, 0, C("#FFF1A8"));
        });
        yield return new SpriteRecipe(Trophy, 170, 170, PaintTrophy);
        // The gradient reaches zero alpha at radius 64, exactly the sprite's edge, so the glow is
        // not cut off in a visible square.
        yield return new SpriteRecipe(Shine, 128, 128, p => p.CircleGradient(64, 64, 64, new Color(1, 0.95f, 0.6f, 0.9f), new Color(1, 0.8f, 0.2f, 0)));
        yield return new SpriteRecipe(BookCoverFrame, 240, 240, PaintCover) { Border = new Vector4(90, 90, 90, 90) };
        yield return new SpriteRecipe(CoverEmblem, 260, 260, PaintCoverEmblem);
        // The border of 48 holds the curved corners whole: the outer radius is 26, and the inner
        // outline's curve ends at 12 + 16 = 28.
        yield return new SpriteRecipe(Page, 200, 200, p =>
        {
            p.RoundRect(0, 0, 200, 200, 26, C("#2A1A08"));
            p.RoundRectGradientV(3, 3, 194, 194, 23, C("#1A2A6A"), C("#0A1236"));
            p.RoundRectOutline(12, 12, 176, 176, 16, 1.5f, Palette.Gold.WithAlpha(0.5f));
        }) { Border = new Vector4(48, 48, 48, 48) };
        // The gold face stops at 196 while the shadow runs on to 200, leaving a 4 pixel lip below.
        // The gloss strip ends at 42, inside the border of 60.
        yield return new SpriteRecipe(PrizePanel, 160, 200, p =>
        {
            p.RoundRect(0, 2, 160, 198, 26, new Color(0, 0, 0, 0.35f));
            p.RoundRectGradientV(0, 0, 160, 196, 26, Palette.GoldLight, Palette.GoldDark);
            p.RoundRectGradientV(4, 4, 152, 188, 22, C("#3A1D6E"), C("#120834"));
            p.RoundRect(16, 8, 128, 34, 17, new Color(1, 1, 1, 0.08f));
        }) { Border = new Vector4(52, 60, 52, 60) };
        // The gold band runs from 10.2 to 13.8 inside a dark one from 9 to 15, leaving an edge of
        // 1.2 on both sides. The highlight covers only 120 degrees, which makes the ring look
        // round.
        yield return new SpriteRecipe(BindingRing, 40, 40, p =>
        {
            p.Circle(20, 21.5f, 15, new Color(0, 0, 0, 0.45f));
            p.Ring(20, 20, 9, 15, 0, 360, C("#5A3604"));
            p.Ring(20, 20, 10.2f, 13.8f, 0, 360, C("#F5C542"));
            p.Ring(20, 20, 11, 12.4f, 200, 320, C("#FFF4C0"));
        });
        yield return new SpriteRecipe(CountPill, 120, 40, p => p.Pill(0, 0, 120, 40, C("#2A1860"), C("#0E0830"))) { Border = new Vector4(20, 18, 20, 18) };
        yield return new SpriteRecipe(CountBadge, 44, 44, p =>
        {
            p.Circle(22, 23.5f, 19, new Color(0, 0, 0, 0.4f));
            p.Circle(22, 22, 19, C("#FFF1B8"));
            p.CircleGradient(22, 21, 16.5f, C("#FF6A5A"), C("#B00C18"));
            p.Ellipse(17, 14, 7, 3.5f, new Color(1, 1, 1, 0.35f));
        });
        yield return new SpriteRecipe(RewardStrip, 160, 62, p =>
        {
            p.RoundRect(0, 2, 160, 60, 30, new Color(0, 0, 0, 0.35f));
            p.RoundRectGradientV(0, 0, 160, 58, 29, Palette.GoldLight, Palette.GoldDark);
            p.RoundRectGradientV(3, 3, 154, 52, 26, C("#251055"), C("#0C0628"));
        }) { Border = new Vector4(40, 30, 40, 30) };
        yield return new SpriteRecipe(SellButton, 250, 100, p =>
        {
            p.GlossyPill(4, 4, 242, 90, 30, ButtonTones.Gold, 3.5f);
        });
    }

    // ---- group icon, card and page ----

    /// <summary>A medallion in the group's colour with a gold rim, holding one of the group's collectibles.</summary>
    private static void PaintGroupIcon(IPainter p, int g)
    {
        var c = GroupColours[g];
        p.Circle(64, 67, 58, new Color(0, 0, 0, 0.35f));
        p.Circle(64, 64, 58, C("#5A3604"));
        // The gradient's range of 8 to 120 is the disc's own height, 64 minus and plus 56. Resize
        // the disc and the range must follow, or the end colours fall outside it or are never
        // reached.
        p.FillGradientV(Oval(64, 64, 56, 56), I, 8, 120, new Gradient((0, C("#FFF4C0")), (0.5f, C("#E8B030")), (1, C("#8E5A08"))));
        p.Circle(64, 64, 49, C("#4A2C02"));
        p.FillGradientV(Oval(64, 64, 47.5f, 47.5f), I, 16, 112, new Gradient((0, c.Shade(0.3f)), (0.6f, c), (1, c.Shade(-0.45f))));
        p.CircleGradient(64, 50, 40, new Color(1, 1, 1, 0.22f), new Color(1, 1, 1, 0));
        // Twelve studs 30 degrees apart, on radius 52.5: midway between the inner disc's edge at
        // 49 and the rim's at 56.
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12;
            p.Circle(64 + MathF.Cos(a) * 52.5f, 64 + MathF.Sin(a) * 52.5f, 1.8f, C("#FFF4C0").WithAlpha(0.9f));
        }
        // Scales the 128 pixel collectible to 80 and places it from (24, 22) to (104, 102). Its
        // centre is at 62, so it sits 2 pixels above the middle of the medallion.
        FavoIcons.Paint(new PlacedPainter(p, 64 - 40, 64 - 42, 80f / 128), g, FavoIcons.Emblem[g]);
    }

    private static void PaintCard(IPainter p, Color c)
    {
        p.RoundRect(2, 5, 188, 218, 22, new Color(0, 0, 0, 0.4f));
        p.RoundRectGradientV(2, 2, 188, 216, 22, C("#FFE9A0"), C("#8E5A08"));
        p.RoundRectGradientV(5, 5, 182, 210, 19, c.Shade(-0.1f), c.Shade(-0.62f));
        // The glow spans x 4 to 188, about the width of the body, and fades to zero alpha so that
        // no circle shows on the card.
        p.CircleGradient(96, 92, 92, c.Shade(0.28f).WithAlpha(0.9f), c.Shade(-0.2f).WithAlpha(0));
        p.RoundRectOutline(11, 11, 170, 198, 14, 1.4f, new Color(1, 1, 1, 0.28f));
        p.RoundRect(18, 9, 156, 30, 14, new Color(1, 1, 1, 0.1f));
    }

    /// <summary>A group's page: its colour deepening to the edges, with a gold frame and corner ornaments.</summary>
    private static void PaintPage(IPainter p, int g)
    {
        var c = GroupColours[g];
        p.RoundRect(0, 0, 360, 280, 30, C("#2A1A08"));
        p.RoundRectGradientV(3, 3, 354, 274, 27, c.Shade(-0.35f), c.Shade(-0.78f));
        // Centred at y 130, a little above the page's middle at 140, and faded out before the
        // frame lines are drawn over it.
        p.EllipseGradient(180, 130, 170, 120, c.Shade(-0.05f).WithAlpha(0.9f), c.Shade(-0.6f).WithAlpha(0), 32);
        p.RoundRectOutline(14, 14, 332, 252, 18, 2, Palette.Gold.WithAlpha(0.55f));
        p.RoundRectOutline(20, 20, 320, 240, 14, 1, Palette.Gold.WithAlpha(0.3f));
        foreach (var (x, y) in new[] { (26f, 26f), (334f, 26f), (26f, 254f), (334f, 254f) })
        {
            p.Star(x, y, 11, 3.5f, 4, 45, Palette.Gold.WithAlpha(0.75f));
            p.Circle(x, y, 3, C("#FFF4C0"));
        }
    }

    // ---- box ----

    /// <summary>A treasure box in purple and gold, closed; ready, its lid is lifted a little and light spills out.</summary>
    private static void PaintBox(IPainter p, float w, float h, bool ready)
    {
        // All coordinates below lie on a grid 128 wide and 120 high. The scale comes from the
        // width alone, 256 / 128 = 2 for the large box, so a new size has to keep the 128 to 120
        // ratio.
        float s = w / 128f;
        var q = new PlacedPainter(p, 0, 0, s);
        q.Ground(64, 112, 48, 7);
        var purple = C("#7B2CC4");
        var gold = C("#F2B630");
        // Body.
        var body = Box(16, 58, 96, 52, 6);
        q.Solid(body, purple, 3, 0.25f, -0.45f);
        q.Rect(20, 62, 88, 6, new Color(1, 1, 1, 0.12f));
        foreach (float x in new[] { 24f, 98f })
        {
            q.Solid(Box(x - 4, 58, 10, 52, 2), gold, 2);
        }
        q.Solid(Box(56, 58, 16, 52, 2), gold, 2);
        if (ready)
        {
            // Drawn after the body and before the lid, so the light seems to come from inside and
            // the lid covers part of it. Additive blending ends with this block; the lid must be
            // painted normally.
            using (q.Additive())
            {
                q.EllipseGradient(64, 52, 56, 24, new Color(1, 0.9f, 0.45f, 0.95f), new Color(1, 0.7f, 0.2f, 0), 24);
                for (int i = 0; i < 7; i++)
                {
                    // Seven rays from -150 to -30 degrees. Since y grows downwards, negative
                    // angles point up: the fourth ray, at -90, stands upright.
                    float a = -150 + i * 20;
                    var dir = new Vector2(MathF.Cos(a * MathF.PI / 180), MathF.Sin(a * MathF.PI / 180));
                    q.Line(new Vector2(64, 54) + dir * 10, new Vector2(64, 54) + dir * 56, 5, new Color(1, 0.92f, 0.5f, 0.45f));
                }
            }
        }
        // Lid: lifted and tipped when ready.
        var lid = new PathBuilder().MoveTo(12, 60).LineTo(12, 44).QuadTo(64, 14, 116, 44).LineTo(116, 60).Build();
        // The left matrix applies first: the lid tips by 6 degrees around (64, 52), then rises 12
        // units, up being negative y. Lid, band and rim all take this matrix so that they move as
        // one piece.
        var m = ready ? Around(64, 52, -6) * Matrix3x2.CreateTranslation(0, -12) : I;
        q.Solid(lid, m, C("#8E3AD8"), 3, 0.35f, -0.3f);
        var band = new PathBuilder().MoveTo(56, 60).LineTo(56, 30).LineTo(72, 30).LineTo(72, 60).Build();
        q.Solid(band, m, gold, 2);
        var rim = Box(12, 54, 104, 8, 3);
        q.Solid(rim, m, gold, 2);
        // Lock.
        var lockM = ready ? m : I;
        // The lock travels with the lid, and its keyhole uses the same matrix or it would stay
        // behind when the box is ready.
        q.Solid(Oval(64, 62, 11, 11), lockM, C("#FFD34A"), 2.5f);
        q.Fill(Oval(64, 60, 3, 3), lockM, C("#4A2C02"));
        q.Fill(Poly(62.5f, 61, 65.5f, 61, 66, 67, 62, 67), lockM, C("#4A2C02"));
        q.Shine(36, 40, 14, 4, 0.3f);
        if (ready)
        {
            q.Twinkle(100, 22, 9);
            q.Twinkle(26, 28, 6);
            q.Twinkle(110, 70, 5);
        }
    }

    private static void PaintGlow(IPainter p)
    {
        using (p.Additive())
        {
            p.CircleGradient(128, 128, 128, new Color(1, 0.85f, 0.4f, 0.75f), new Color(1, 0.6f, 0.1f, 0));
            for (int i = 0; i < 12; i++)
            {
                // Twelve wedges, each 10 degrees wide with 20 degree gaps. They stop at radius
                // 126, just inside the 128 pixel half width.
                float a = i * 30;
                p.Ring(128, 128, 30, 126, a - 5, a + 5, new Color(1, 0.9f, 0.55f, 0.16f));
            }
        }
    }

    private static void PaintBurst(IPainter p)
    {
        using (p.Additive())
        {
            p.CircleGradient(128, 128, 128, new Color(1, 0.95f, 0.75f, 0.75f), new Color(1, 0.75f, 0.3f, 0));
            p.Ring(128, 128, 100, 110, 0, 360, new Color(1, 0.9f, 0.6f, 0.3f));
            for (int i = 0; i < 12; i++)
            {
                float a = i * 30;
                // Narrower than the wedges of PaintGlow, 4 degrees against 10, so the burst reads
                // as thin rays around a bright core.
                p.Ring(128, 128, 30, 120, a - 2, a + 2, new Color(1, 0.95f, 0.8f, 0.18f));
            }
        }
    }

    private static void PaintMeterBack(IPainter p)
    {
        p.RoundRect(0, 1, 132, 33, 16, new Color(0, 0, 0, 0.45f));
        p.RoundRectGradientV(0, 0, 132, 32, 16, Palette.GoldLight, Palette.GoldDark);
        p.RoundRectGradientV(3, 3, 126, 26, 13, C("#0A0420"), C("#2A1850"));
    }

    private static void PaintMeterFill(IPainter p)
    {
        p.RoundRectGradientV(0, 0, 122, 24, 12, C("#F59AFF"), C("#9A2AD8"));
        p.RoundRect(8, 3, 106, 6, 3, new Color(1, 1, 1, 0.45f));
    }

    /// <summary>The chip prize: a heap of gold coins with a chip on top.</summary>
    private static void PaintChipPrize(IPainter p)
    {
        p.Ground(64, 100, 50, 8);
        var coin = C("#F5C542");
        // The order is the stacking: later coins cover earlier ones, so the lower rows come first
        // and the top coin last. Each coin is an edge, a side, a face and an inset, shifted
        // upwards to give it thickness.
        foreach (var (x, y) in new[] { (34f, 86f), (94f, 86f), (50f, 92f), (78f, 92f), (64f, 80f), (42f, 72f), (86f, 72f), (64f, 64f) })
        {
            p.Ellipse(x, y + 4, 20, 9, Edge(coin));
            p.Ellipse(x, y + 2, 19, 8, C("#B8760C"));
            p.Ellipse(x, y, 19, 8, C("#FFD85A"));
            p.Ellipse(x, y + 0.5f, 13, 5, C("#E8A820"));
        }
        FavoIcons.Chip(p, 64, 40, 30, C("#C42632"), "", 0);
    }

    /// <summary>
    /// Only the plate is translucent, so whatever lies beneath shows through the stamp. The word is
    /// part of the picture and does not go through Localize as the popups' labels do.
    /// </summary>
    private static void PaintStamp(IPainter p)
    {
        var red = C("#E0202C");
        p.RoundRect(6, 10, 188, 80, 14, red.WithAlpha(0.25f));
        p.RoundRectOutline(8, 12, 184, 76, 12, 5, red);
        p.RoundRectOutline(16, 20, 168, 60, 8, 2, red);
        StrokeFont.DrawOutlined(p, "COMPLETE", 100, 51, 25, red, red.Shade(0.3f), 1, 15);
    }

    private static void PaintTrophy(IPainter p)
    {
        // The trophy is drawn on a 128 grid and scaled by 170 / 128, about 1.33, to fill its
        // sprite.
        var q = new PlacedPainter(p, 0, 0, 170f / 128);
        q.Ground(64, 118, 36, 6);
        var gold = C("#F2B630");
        q.Solid(Box(40, 102, 48, 14, 3), C("#6A3E10"), 2.5f);
        q.Solid(Box(48, 92, 32, 12, 2), gold, 2.5f);
        q.Solid(Poly(58, 80, 70, 80, 74, 94, 54, 94), gold, 2.5f);
        // Side -1 puts the left half of a ring at x 28, side 1 the right half at x 100. Both come
        // before the cup, which then covers their inner ends.
        foreach (int side in new[] { -1, 1 })
        {
            q.Ring(64 + side * 36, 40, 8, 14, side < 0 ? 90 : -90, side < 0 ? 270 : 90, Edge(gold));
            q.Ring(64 + side * 36, 40, 9.5f, 12.5f, side < 0 ? 90 : -90, side < 0 ? 270 : 90, gold);
        }
        var cup = new PathBuilder().MoveTo(30, 18).LineTo(98, 18).QuadTo(98, 76, 64, 82).QuadTo(30, 76, 30, 18).Build();
        q.Solid(cup, gold, 3, 0.45f, -0.35f);
        q.Solid(Box(26, 12, 76, 10, 4), C("#FFD85A"), 2.5f);
        q.Star(64, 46, 16, 7, 5, 0, C("#C42632"));
        q.Star(64, 44, 10, 4.4f, 5, 0, C("#FF8A80"));
        q.Shine(44, 36, 5, 16, 0.45f);
        q.Twinkle(104, 14, 8);
        q.Twinkle(20, 60, 5);
    }

    private static void PaintCover(IPainter p)
    {
        var leather = C("#6E1420");
        p.RoundRect(0, 0, 240, 240, 34, C("#2A0608"));
        p.RoundRectGradientV(3, 3, 234, 234, 31, leather.Shade(0.15f), leather.Shade(-0.5f));
        p.RoundRectOutline(16, 16, 208, 208, 20, 3, Palette.Gold.WithAlpha(0.85f));
        p.RoundRectOutline(24, 24, 192, 192, 14, 1.2f, Palette.Gold.WithAlpha(0.45f));
        // One L-shaped bracket, drawn for the top left, serves all four corners: it is turned
        // around its own corner first and moved afterwards. Moving first would swing it around the
        // sprite's origin. Its arms of 40 stay within the recipe's border of 90.
        foreach (var (x, y, a) in new[] { (16f, 16f, 0f), (224f, 16f, 90f), (224f, 224f, 180f), (16f, 224f, 270f) })
        {
            var corner = Poly(0, 0, 40, 0, 40, 6, 6, 6, 6, 40, 0, 40);
            p.Solid(corner, Around(0, 0, a) * Matrix3x2.CreateTranslation(x - 3, y - 3), Palette.Gold, 1.5f);
        }
    }

    private static void PaintCoverEmblem(IPainter p)
    {
        p.Circle(130, 134, 112, new Color(0, 0, 0, 0.35f));
        p.Circle(130, 130, 112, C("#5A3604"));
        p.FillGradientV(Oval(130, 130, 108, 108), I, 22, 238, new Gradient((0, C("#FFF4C0")), (0.5f, C("#E8B030")), (1, C("#8E5A08"))));
        p.Circle(130, 130, 92, C("#4A0A10"));
        p.FillGradientV(Oval(130, 130, 90, 90), I, 40, 220, new Gradient((0, C("#A8283A")), (1, C("#3A0610"))));
        var suits = new[] { Suit.Spades, Suit.Hearts, Suit.Clubs, Suit.Diamonds };
        for (int i = 0; i < 4; i++)
        {
            // Starting at -90 degrees puts the first suit on top; with y growing downwards the
            // rest follow clockwise: spades up, hearts right, clubs down, diamonds left.
            float a = (i * 90 - 90) * MathF.PI / 180;
            p.SuitShape(suits[i], 130 + MathF.Cos(a) * 52, 130 + MathF.Sin(a) * 52, 44, Palette.GoldLight);
        }
        p.Star(130, 130, 26, 11, 5, 0, Palette.GoldLight);
    }
}
