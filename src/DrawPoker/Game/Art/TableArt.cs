namespace DrawPoker;

/// <summary>
/// The table: felts per variant, the paytable panel and its highlights, the top and bottom bars, the DEAL/DRAW button,
/// the bet chips, the win and lost banners, the jackpot panel and the counters' frames.
/// </summary>
public static class TableArt
{
    /// <summary>Night-blue felt for no variant (640×360, shown at 1280×720).</summary>
    public const string DefaultFelt = "Table/felt";

    /// <summary>Grey felt meant to be tinted by the variant's colour (640×360).</summary>
    public const string TintFelt = "Table/felt_tint";

    /// <summary>Paytable panel body: dark glass with a gold rim (nine-slice, 160×120, borders 40).</summary>
    public const string Paytable = "Table/paytable";

    /// <summary>The lit coin column of the paytable: red glass with a gold edge (nine-slice, 64×120, borders 20).</summary>
    public const string PaytableColumn = "Table/paytable_column";

    /// <summary>The winning row of the paytable: a gold band (nine-slice, 96×32, borders 14).</summary>
    public const string PaytableRow = "Table/paytable_row";

    /// <summary>Top bar, full width, with a gold trim along its lower edge (nine-slice, 64×88).</summary>
    public const string BarTop = "Table/bar_top";

    /// <summary>Bottom bar, full width, with a gold trim along its upper edge (nine-slice, 64×112).</summary>
    public const string BarBottom = "Table/bar_bottom";

    /// <summary>DEAL/DRAW button, bright and dark (nine-slice, 260×100, borders 48/40); the label is a text on top.</summary>
    public const string Deal = "Table/deal";
    public const string DealDark = "Table/deal_dark";

    /// <summary>Glow under the raised bet chip (160×160).</summary>
    public const string ChipGlow = "Table/chip_glow";

    /// <summary>Bet-base button: a dark pill with a coin stack on its left (nine-slice, 180×64, left border 64).</summary>
    public const string BetBase = "Table/bet_base";

    /// <summary>Win banner: a glowing gold-framed ribbon with room for two lines of text (720×200).</summary>
    public const string WinBanner = "Table/win_banner";

    /// <summary>Lost banner: a quiet slate plate (560×120).</summary>
    public const string LostBanner = "Table/lost_banner";

    /// <summary>Jackpot panel with marquee lights around it (420×100).</summary>
    public const string Jackpot = "Table/jackpot";

    /// <summary>Counter frame (chips, trainer hands): dark inset pill with a gold rim, room for a coin at the left (nine-slice, 180×52, borders 26).</summary>
    public const string Counter = "Table/counter";

    /// <summary>Felt of a variant by mode id (1..8); the default felt for any other id (640×360).</summary>
    public static string Felt(int modeId) => modeId is >= 1 and <= 8 ? "Table/felt_" + modeId.ToString(CultureInfo.InvariantCulture) : DefaultFelt;

    /// <summary>Bet chip for 1..5 coins, casino chip with "BET n" in its upper half; the value text goes in the lower middle (112×112).</summary>
    public static string Chip(int coins) => "Table/chip_" + Math.Clamp(coins, 1, 5).ToString(CultureInfo.InvariantCulture);

    /// <summary>Round emblem of a variant by mode id (1..8) for lobby tiles and the unlock hint (96×96).</summary>
    public static string ModeIcon(int modeId) => "Table/mode_" + Math.Clamp(modeId, 1, 8).ToString(CultureInfo.InvariantCulture);

    /// <summary>The felt colours by mode id (index 0 the default), centre and edge.</summary>
    private static readonly (Color Centre, Color Edge)[] Felts =
    {
        (Color.Hex("#1E3C8C"), Color.Hex("#040A20")),
        (Color.Hex("#A81C26"), Color.Hex("#240206")),
        (Color.Hex("#1660B8"), Color.Hex("#03102C")),
        (Color.Hex("#12884A"), Color.Hex("#021E0E")),
        (Color.Hex("#6E24A8"), Color.Hex("#140426")),
        (Color.Hex("#0C8A9C"), Color.Hex("#021C22")),
        (Color.Hex("#A8501A"), Color.Hex("#240C02")),
        (Color.Hex("#9C1474"), Color.Hex("#220318")),
        (Color.Hex("#8A4A22"), Color.Hex("#1E0A02")),
    };

    private static readonly (Color Main, Color Light)[] ChipColours =
    {
        (Color.Hex("#1D5FD6"), Color.Hex("#5A9AFF")),
        (Color.Hex("#D3202C"), Color.Hex("#FF6A6A")),
        (Color.Hex("#13984A"), Color.Hex("#4CD880")),
        (Color.Hex("#23252C"), Color.Hex("#5A5E6A")),
        (Color.Hex("#7A2AC4"), Color.Hex("#B47AF0")),
    };

    internal static readonly Color GoldLine = Color.Hex("#E9BC48");

    [SpriteRecipes]
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return new SpriteRecipe(DefaultFelt, 640, 360, p => PaintFelt(p, Felts[0].Centre, Felts[0].Edge)) { Supersample = 1 };
        for (int id = 1; id <= 8; id++)
        {
            var (c, e) = Felts[id];
            yield return new SpriteRecipe(Felt(id), 640, 360, p => PaintFelt(p, c, e)) { Supersample = 1 };
        }
        yield return new SpriteRecipe(TintFelt, 640, 360, p => PaintFelt(p, Color.Hex("#E6E6E6"), Color.Hex("#2A2A2A"))) { Supersample = 1 };
        yield return new SpriteRecipe(Paytable, 160, 120, PaintPaytable) { Border = new Vector4(40, 40, 40, 40) };
        yield return new SpriteRecipe(PaytableColumn, 64, 120, PaintColumn) { Border = new Vector4(20, 20, 20, 20) };
        yield return new SpriteRecipe(PaytableRow, 96, 32, p =>
        {
            p.RoundRect(0, 0, 96, 32, 8, Color.Hex("#FFD23A").WithAlpha(0.35f));
            p.RoundRectOutline(0, 0, 96, 32, 8, 2, Color.Hex("#FFE27A"));
        }) { Border = new Vector4(14, 14, 14, 14) };
        yield return new SpriteRecipe(BarTop, 64, 88, p => PaintBar(p, top: true)) { Border = new Vector4(8, 40, 8, 40) };
        yield return new SpriteRecipe(BarBottom, 64, 112, p => PaintBar(p, top: false)) { Border = new Vector4(8, 48, 8, 56) };
        yield return new SpriteRecipe(Deal, 260, 100, p => PaintDeal(p, bright: true)) { Border = new Vector4(48, 40, 48, 40) };
        yield return new SpriteRecipe(DealDark, 260, 100, p => PaintDeal(p, bright: false)) { Border = new Vector4(48, 40, 48, 40) };
        for (int i = 1; i <= 5; i++)
        {
            int coins = i;
            yield return new SpriteRecipe(Chip(i), 112, 112, p => PaintChip(p, coins));
        }
        yield return new SpriteRecipe(ChipGlow, 160, 160, p =>
        {
            p.Glow(80, 80, 80, Color.Hex("#FFD23A").WithAlpha(0.75f));
            p.Ring(80, 80, 54, 58, 0, 360, Color.Hex("#FFF0A0").WithAlpha(0.8f));
        }) { Supersample = 1 };
        yield return new SpriteRecipe(BetBase, 180, 64, PaintBetBase) { Border = new Vector4(64, 28, 30, 28) };
        yield return new SpriteRecipe(WinBanner, 720, 200, PaintWinBanner);
        yield return new SpriteRecipe(LostBanner, 560, 120, PaintLostBanner);
        yield return new SpriteRecipe(Jackpot, 420, 100, PaintJackpot);
        yield return new SpriteRecipe(Counter, 180, 52, PaintCounter) { Border = new Vector4(26, 26, 26, 26) };
        for (int id = 1; id <= 8; id++)
        {
            int mode = id;
            yield return new SpriteRecipe(ModeIcon(id), 96, 96, p => CardBacks.PaintMedallion(p, mode, 48, 48, 44));
        }
    }

    // ---- felt ----

    /// <summary>Lit in the middle where the cards lie, darkening to the edges, with a fine nap and a printed gold arc.</summary>
    private static void PaintFelt(IPainter p, Color centre, Color edge)
    {
        p.Clear(edge);
        p.EllipseGradient(320, 170, 470, 330, centre, edge, 48);
        p.EllipseGradient(320, 175, 250, 130, centre.Shade(0.12f).WithAlpha(0.8f), centre.Shade(0.12f).WithAlpha(0), 32);
        // The nap: tiny light and dark flecks scattered by a fixed hash, so every start looks the same.
        uint h = 2166136261;
        for (int i = 0; i < 1400; i++)
        {
            h = (h ^ (uint)i) * 16777619;
            h ^= h >> 13;
            float x = h % 640;
            h *= 16777619;
            float y = (h >> 8) % 360;
            bool light = (h & 1) == 0;
            p.Rect(x, y, 1, 1, light ? new Color(1, 1, 1, 0.035f) : new Color(0, 0, 0, 0.06f));
        }
        // A thin double arc printed on the cloth, under the hand.
        var arcColour = GoldLine.WithAlpha(0.16f);
        p.Ring(320, -300, 600, 601.5f, 38, 142, arcColour);
        p.Ring(320, -300, 606, 607, 40, 140, arcColour);
        // Vignette at the top and bottom where the bars sit.
        p.RectGradientV(0, 0, 640, 60, new Color(0, 0, 0, 0.35f), new Color(0, 0, 0, 0));
        p.RectGradientV(0, 300, 640, 60, new Color(0, 0, 0, 0), new Color(0, 0, 0, 0.4f));
    }

    // ---- paytable ----

    private static void PaintPaytable(IPainter p)
    {
        p.SoftShadow(4, 6, 152, 110, 16, 8, new Color(0, 0, 0, 0.5f));
        p.RoundRect(2, 2, 156, 114, 16, Color.Hex("#5A3604"));
        p.RoundRectGradientV(3.5f, 3.5f, 153, 111, 14.5f, Color.Hex("#FFE89A"), Color.Hex("#A06A0C"));
        p.RoundRectGradientV(7, 7, 146, 104, 11, Color.Hex("#0E1A48").WithAlpha(0.94f), Color.Hex("#050A22").WithAlpha(0.94f));
        p.RoundRectOutline(10, 10, 140, 98, 9, 1, GoldLine.WithAlpha(0.5f));
    }

    private static void PaintColumn(IPainter p)
    {
        p.RoundRectGradientV(2, 2, 60, 116, 10, Color.Hex("#E8303A").WithAlpha(0.9f), Color.Hex("#8A0812").WithAlpha(0.9f));
        p.RoundRectGradientV(6, 4, 52, 30, 8, new Color(1, 1, 1, 0.25f), new Color(1, 1, 1, 0));
        p.RoundRectOutline(1, 1, 62, 118, 11, 2.5f, Color.Hex("#FFD23A"));
    }

    // ---- bars ----

    private static void PaintBar(IPainter p, bool top)
    {
        float w = p.Width, h = p.Height;
        if (top)
        {
            p.RectGradientV(0, 0, w, h - 10, Color.Hex("#1A2A60"), Color.Hex("#070E2C"));
            p.RectGradientV(0, h - 10, w, 3, Color.Hex("#FFE89A"), Color.Hex("#B07812"));
            p.Rect(0, h - 7, w, 1, Color.Hex("#5A3604"));
            p.RectGradientV(0, h - 6, w, 6, new Color(0, 0, 0, 0.45f), new Color(0, 0, 0, 0));
            p.Rect(0, 0, w, 1.5f, new Color(1, 1, 1, 0.12f));
        }
        else
        {
            p.RectGradientV(0, 0, w, 6, new Color(0, 0, 0, 0), new Color(0, 0, 0, 0.45f));
            p.Rect(0, 6, w, 1, Color.Hex("#5A3604"));
            p.RectGradientV(0, 7, w, 3, Color.Hex("#FFE89A"), Color.Hex("#B07812"));
            p.RectGradientV(0, 10, w, h - 10, Color.Hex("#16245A"), Color.Hex("#040820"));
            p.Rect(0, 10, w, 1.5f, new Color(1, 1, 1, 0.15f));
        }
    }

    // ---- buttons and chips ----

    /// <summary>Bright: red glass with a gold bevel and a warm glow; dark: the same shape in dull brown, for while it cannot be pressed.</summary>
    private static void PaintDeal(IPainter p, bool bright)
    {
        if (bright)
        {
            p.SoftShadow(8, 10, 244, 84, 38, 10, Color.Hex("#FF5A20").WithAlpha(0.35f));
        }
        var t = bright ? ButtonTones.Red : ButtonTones.Dark;
        p.GlossyPill(10, 8, 240, 80, 38, t, bevel: 4);
    }

    private static void PaintChip(IPainter p, int coins)
    {
        var (main, light) = ChipColours[coins - 1];
        const float c = 56, r = 52;
        p.Circle(c, c + 3, r + 1, new Color(0, 0, 0, 0.4f));
        p.Circle(c, c, r, main.Shade(-0.45f));
        var disc = Shapes.Ellipse(c, c, r - 1.5f, r - 1.5f, 64);
        p.FillGradientV(disc, Matrix3x2.Identity, c - r, c + r, new Gradient((0, light), (0.5f, main), (1, main.Shade(-0.35f))));
        // Edge inserts: six white blocks around the rim.
        for (int i = 0; i < 6; i++)
        {
            float a0 = i * 60 - 12, a1 = i * 60 + 12;
            p.Ring(c, c, r - 13, r - 1.5f, a0, a1, Color.Hex("#F4F1EA"));
            p.Ring(c, c, r - 13, r - 1.5f, a0 + 4, a1 - 4, Color.Hex("#FFFFFF"));
        }
        p.Ring(c, c, r - 15, r - 13, 0, 360, main.Shade(-0.4f));
        // Inner dashed gold ring and a lighter centre.
        for (int i = 0; i < 24; i++)
        {
            p.Ring(c, c, r - 19, r - 16.5f, i * 15, i * 15 + 9, Color.Hex("#F6D36A"));
        }
        p.CircleGradient(c, c, r - 21, light.Shade(0.15f), main.Shade(-0.1f));
        p.Ring(c, c, r - 22, r - 21, 0, 360, main.Shade(-0.5f).WithAlpha(0.6f));
        StrokeFont.DrawOutlined(p, "BET " + coins.ToString(CultureInfo.InvariantCulture), c, c - 14, 12, Color.White, main.Shade(-0.55f), 10, 20);
        // Glassy shine across the upper half.
        using (p.Additive())
        {
            p.Ellipse(c - 10, c - 26, 26, 10, new Color(1, 1, 1, 0.14f));
        }
    }

    private static void PaintBetBase(IPainter p)
    {
        p.GlossyPill(2, 4, 176, 56, 28, ButtonTones.Navy, bevel: 3);
        // A small stack of coins at the left end.
        for (int i = 0; i < 3; i++)
        {
            CoinArt.PaintCoin(p, 32, 40 - i * 7, 15, 0, shine: i == 2);
        }
    }

    // ---- banners ----

    private static void PaintWinBanner(IPainter p)
    {
        const float cx = 360;
        // Warm light around the plate; drawn additively on the clear sprite, it adds light to whatever lies behind.
        using (p.Additive())
        {
            p.SoftShadow(60, 30, 600, 140, 40, 64, Color.Hex("#FFB020").WithAlpha(0.5f));
        }
        var tailColour = Color.Hex("#8E0C14");
        foreach (int side in new[] { -1, 1 })
        {
            float x0 = cx + side * 250, x1 = cx + side * 340, xm = cx + side * 312;
            var tail = Shapes.Polygon(new Vector2(x0, 78), new Vector2(x1, 78), new Vector2(xm, 112), new Vector2(x1, 146), new Vector2(x0, 146));
            p.Outline(tail, Matrix3x2.Identity, 4, Color.Hex("#5A3604"));
            p.FillGradientV(tail, Matrix3x2.Identity, 78, 146, new Gradient((0, tailColour.Shade(0.2f)), (1, tailColour.Shade(-0.4f))));
            p.Triangle(new Vector2(cx + side * 250, 146), new Vector2(cx + side * 270, 146), new Vector2(cx + side * 250, 160), Color.Hex("#4A0408"));
        }
        // The plate: a gold frame around a deep red field.
        var frame = Shapes.RoundRect(70, 40, 580, 120, 24);
        p.Outline(frame, Matrix3x2.Identity, 4, Color.Hex("#5A3604"));
        p.FillGradientV(frame, Matrix3x2.Identity, 40, 160, new Gradient((0, Color.Hex("#FFF4B8")), (0.5f, Color.Hex("#F2B526")), (1, Color.Hex("#9A5E06"))));
        var field = Shapes.RoundRect(80, 50, 560, 100, 16);
        p.FillGradientV(field, Matrix3x2.Identity, 50, 150, new Gradient((0, Color.Hex("#E8323A")), (0.5f, Color.Hex("#B0101C")), (1, Color.Hex("#5E040C"))));
        p.RoundRectOutline(86, 56, 548, 88, 12, 1.5f, Color.Hex("#FFD23A").WithAlpha(0.7f));
        p.RoundRectGradientV(96, 56, 528, 36, 12, new Color(1, 1, 1, 0.22f), new Color(1, 1, 1, 0.02f));
        // Marquee studs along the frame.
        for (int i = 0; i < 23; i++)
        {
            float x = 92 + i * 24.4f;
            foreach (float y in new[] { 45f, 155f })
            {
                p.Circle(x, y, 2.6f, Color.Hex("#FFFBE6"));
            }
        }
        foreach (int side in new[] { -1, 1 })
        {
            p.Star(cx + side * 254, 100, 13, 5.5f, 5, 0, Color.Hex("#FFE27A"));
            p.Star(cx + side * 254, 100, 7, 3, 5, 0, Color.White);
        }
        // A crest of three stars on top of the plate.
        var crestCentre = new Vector2(cx, 36);
        var crest = Shapes.Star(crestCentre.X, crestCentre.Y, 28, 12, 5);
        p.Outline(crest, Matrix3x2.Identity, 4, Color.Hex("#5A3604"));
        p.FillGradientV(crest, Matrix3x2.Identity, 8, 60, new Gradient((0, Color.Hex("#FFF8D0")), (1, Color.Hex("#E0A020"))));
        foreach (int side in new[] { -1, 1 })
        {
            var s = Shapes.Star(cx + side * 40, 42, 16, 7, 5, side * 12);
            p.Outline(s, Matrix3x2.Identity, 3, Color.Hex("#5A3604"));
            p.FillGradientV(s, Matrix3x2.Identity, 26, 58, new Gradient((0, Color.Hex("#FFF8D0")), (1, Color.Hex("#E0A020"))));
        }
    }

    private static void PaintLostBanner(IPainter p)
    {
        p.SoftShadow(20, 20, 520, 84, 20, 12, new Color(0, 0, 0, 0.55f));
        p.RoundRect(20, 16, 520, 88, 22, Color.Hex("#14181F"));
        p.RoundRectGradientV(22, 18, 516, 84, 20, Color.Hex("#C9D1DC"), Color.Hex("#5E6876"));
        p.RoundRectGradientV(27, 23, 506, 74, 16, Color.Hex("#3A4456"), Color.Hex("#161B26"));
        p.RoundRectOutline(32, 28, 496, 64, 12, 1, new Color(1, 1, 1, 0.18f));
        p.RoundRectGradientV(40, 25, 480, 28, 12, new Color(1, 1, 1, 0.10f), new Color(1, 1, 1, 0));
    }

    private static void PaintJackpot(IPainter p)
    {
        p.SoftShadow(6, 8, 408, 86, 22, 8, new Color(0, 0, 0, 0.55f));
        p.RoundRect(4, 4, 412, 92, 24, Color.Hex("#5A3604"));
        p.RoundRectGradientV(6, 6, 408, 88, 22, Color.Hex("#FFF1B8"), Color.Hex("#9A640A"));
        p.RoundRectGradientV(14, 14, 392, 72, 16, Color.Hex("#3A0610"), Color.Hex("#0E0206"));
        p.RoundRectOutline(20, 20, 380, 60, 12, 1.2f, Color.Hex("#FFD23A").WithAlpha(0.6f));
        p.RoundRectGradientV(26, 18, 368, 24, 10, new Color(1, 1, 1, 0.12f), new Color(1, 1, 1, 0));
        // Marquee bulbs around the frame, every other one lit.
        var bulbs = new List<Vector2>();
        for (int i = 0; i < 17; i++)
        {
            bulbs.Add(new Vector2(26 + i * 23.5f, 10));
            bulbs.Add(new Vector2(26 + i * 23.5f, 90));
        }
        bulbs.Add(new Vector2(10, 50));
        bulbs.Add(new Vector2(410, 50));
        for (int i = 0; i < bulbs.Count; i++)
        {
            var b = bulbs[i];
            bool lit = i % 4 < 2;
            if (lit)
            {
                using (p.Additive())
                {
                    p.Glow(b.X, b.Y, 8, Color.Hex("#FFE9A0").WithAlpha(0.7f));
                }
            }
            p.Circle(b.X, b.Y, 3.4f, lit ? Color.Hex("#FFFBE8") : Color.Hex("#C89A3A"));
        }
    }

    private static void PaintCounter(IPainter p)
    {
        p.RoundRect(0, 0, 180, 52, 26, Color.Hex("#5A3604"));
        p.RoundRectGradientV(1.5f, 1.5f, 177, 49, 24.5f, Color.Hex("#FFE89A"), Color.Hex("#A06A0C"));
        p.RoundRectGradientV(4.5f, 4.5f, 171, 43, 21.5f, Color.Hex("#02050F"), Color.Hex("#12204A"));
        p.RoundRectOutline(4.5f, 4.5f, 171, 43, 21.5f, 1.5f, new Color(0, 0, 0, 0.6f));
    }
}
