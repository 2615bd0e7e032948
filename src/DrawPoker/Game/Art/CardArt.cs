namespace DrawPoker;

/// <summary>
/// Card pictures: 52 faces and two jokers, a back per variant, and what is laid over or under a card on the table.
/// Suits are numbered as the game numbers them: 0 spades, 1 hearts, 2 diamonds, 3 clubs, 4 red joker, 5 black joker.
/// </summary>
public static class CardArt
{
    public const int Width = 200;
    public const int Height = 280;

    public const string RedJoker = "Cards/rj";
    public const string BlackJoker = "Cards/bj";
    public const string DefaultBack = "Cards/back";

    /// <summary>Gold "HELD" plaque to lay over the top or bottom edge of a held card (160×48).</summary>
    public const string Held = "Cards/held";

    /// <summary>Gold glow frame to lay under a held card, centred on it (240×320).</summary>
    public const string HeldGlow = "Cards/held_glow";

    /// <summary>"WILD" badge for wild cards (132×52).</summary>
    public const string WildBadge = "Cards/wild";

    /// <summary>White glow frame around a card for the hold hint; tint it and pulse its scale or alpha (240×320, nine-slice).</summary>
    public const string HintGlow = "Cards/hint";

    /// <summary>Soft shadow to lay under a card, offset a little down (232×312, nine-slice).</summary>
    public const string Shadow = "Cards/shadow";

    /// <summary>Dark veil the size of a card, for cards outside a paid hand when tinting is not enough (200×280).</summary>
    public const string Dim = "Cards/dim";

    private static readonly string[] SuitLetters = { "s", "h", "d", "c" };
    private static readonly string[] RankTexts = { "A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K" };

    /// <summary>Text codes of all 52 faces and both jokers: "s1".."s13", "h1".., "d1".., "c1"..,"rj", "bj".</summary>
    public static IEnumerable<string> Codes()
    {
        foreach (var s in SuitLetters)
        {
            for (int v = 1; v <= 13; v++)
            {
                yield return s + v.ToString(CultureInfo.InvariantCulture);
            }
        }
        yield return "rj";
        yield return "bj";
    }

    /// <summary>The face of a card by its text code ("s1" ace of spades, "c13" king of clubs, "rj", "bj").</summary>
    public static string Face(string code) => "Cards/" + code;

    /// <summary>The face of a card by suit (0..3, 4 red joker, 5 black joker) and value (1 ace .. 13 king); null for anything else.</summary>
    public static string? Face(int suit, int value)
    {
        if (suit == 4)
        {
            return RedJoker;
        }
        if (suit == 5)
        {
            return BlackJoker;
        }
        if (suit is < 0 or > 3 || value is < 1 or > 13)
        {
            return null;
        }
        return Face(SuitLetters[suit] + value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The back of a variant by mode id (1..8); the default back for any other id.</summary>
    public static string Back(int modeId) => modeId is >= 1 and <= 8 ? "Cards/back_" + modeId.ToString(CultureInfo.InvariantCulture) : DefaultBack;

    /// <summary>Small suit icon for buttons (0..3, 64×64, in the suit's colour).</summary>
    public static string SuitIcon(int suit) => "Cards/suit_" + SuitLetters[suit];

    /// <summary>Small suit icon in white, to tint (0..3, 64×64).</summary>
    public static string SuitIconWhite(int suit) => "Cards/suit_" + SuitLetters[suit] + "_white";

    // ---- colours ----

    private static readonly Color Paper = Color.Hex("#FFFFFF");
    private static readonly Color PaperLow = Color.Hex("#F2EBDA");
    private static readonly Color Edge = Color.Hex("#A79E8A");
    public static readonly Color Red = Palette.CardRed;
    public static readonly Color Black = Palette.CardBlack;
    private static readonly Gradient RedInk = new((0, Color.Hex("#F0384A")), (0.55f, Color.Hex("#D3182C")), (1, Color.Hex("#9E0C1C")));
    private static readonly Gradient BlackInk = new((0, Color.Hex("#4A4D57")), (0.5f, Color.Hex("#1E2026")), (1, Color.Hex("#050506")));
    private static readonly Color Gold = Color.Hex("#D9A62E");
    private static readonly Color GoldDeep = Color.Hex("#9A6A12");

    private static Color Ink(int suit) => SuitShapes.IsRed(suit) ? Red : Black;

    [SpriteRecipes]
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        for (int s = 0; s < 4; s++)
        {
            for (int v = 1; v <= 13; v++)
            {
                int suit = s, value = v;
                yield return new SpriteRecipe(Face(s, v)!, Width, Height, p => PaintFace(p, suit, value));
            }
        }
        yield return new SpriteRecipe(RedJoker, Width, Height, p => PaintJoker(p, red: true));
        yield return new SpriteRecipe(BlackJoker, Width, Height, p => PaintJoker(p, red: false));
        yield return new SpriteRecipe(DefaultBack, Width, Height, p => CardBacks.Paint(p, 0));
        for (int id = 1; id <= 8; id++)
        {
            int mode = id;
            yield return new SpriteRecipe(Back(id), Width, Height, p => CardBacks.Paint(p, mode));
        }
        yield return new SpriteRecipe(Held, 160, 48, PaintHeld);
        yield return new SpriteRecipe(HeldGlow, 240, 320, p => PaintFrameGlow(p, Color.Hex("#FFD23A"), 0.9f, solidRim: Color.Hex("#FFE27A"))) { Border = new Vector4(48, 48, 48, 48) };
        yield return new SpriteRecipe(WildBadge, 132, 52, PaintWild);
        yield return new SpriteRecipe(HintGlow, 240, 320, p => PaintFrameGlow(p, Color.White, 0.85f, solidRim: Color.White)) { Border = new Vector4(48, 48, 48, 48) };
        yield return new SpriteRecipe(Shadow, 232, 312, p => p.SoftShadow(16, 16, 200, 280, 16, 22, new Color(0, 0, 0, 0.55f))) { Border = new Vector4(44, 44, 44, 44), Supersample = 1 };
        yield return new SpriteRecipe(Dim, Width, Height, p => p.RoundRect(0, 0, Width, Height, 14, new Color(0.02f, 0.03f, 0.08f, 0.55f)));
        for (int s = 0; s < 4; s++)
        {
            int suit = s;
            yield return new SpriteRecipe(SuitIcon(s), 64, 64, p => SuitShapes.DrawShaded(p, suit, 32, 32, 56, SuitShapes.IsRed(suit) ? RedInk : BlackInk, Color.White, 4));
            yield return new SpriteRecipe(SuitIconWhite(s), 64, 64, p => SuitShapes.Draw(p, suit, 32, 32, 56, Color.White));
        }
    }

    // ---- faces ----

    /// <summary>The white card with its rounded corners and a soft edge.</summary>
    internal static void PaintBlank(IPainter p)
    {
        p.RoundRectGradientV(0, 0, Width, Height, 14, Paper, PaperLow);
        p.RoundRectOutline(0, 0, Width, Height, 14, 2, Edge);
        p.RoundRectOutline(2, 2, Width - 4, Height - 4, 12, 1.5f, new Color(1, 1, 1, 0.9f));
    }

    private static void PaintFace(IPainter p, int suit, int value)
    {
        PaintBlank(p);
        var ink = Ink(suit);
        var grad = SuitShapes.IsRed(suit) ? RedInk : BlackInk;
        if (value == 1)
        {
            PaintAce(p, suit, grad);
        }
        else if (value >= 11)
        {
            PaintCourt(p, suit, value, ink, grad);
        }
        else
        {
            foreach (var (x, y) in Pips(value))
            {
                SuitShapes.Draw(p, suit, x, y, 34, ink, y > Height / 2f + 1 ? 180 : 0);
            }
        }
        PaintIndex(p, RankTexts[value - 1], suit, ink, 0);
        PaintIndex(p, RankTexts[value - 1], suit, ink, 180);
    }

    /// <summary>The rank and suit in a corner; turned 180° about the card's centre for the opposite one.</summary>
    private static void PaintIndex(IPainter p, string rank, int suit, Color ink, float turn)
    {
        const float cx = 33;
        var centre = new Vector2(Width / 2f, Height / 2f);
        Vector2 Turn(float x, float y)
        {
            var v = new Vector2(x, y);
            return turn == 0 ? v : 2 * centre - v;
        }
        bool ten = rank == "10";
        const float h = 52;
        var r = Turn(cx + (ten ? -2 : 0), 14 + h / 2);
        if (ten)
        {
            DrawCondensed(p, rank, r, h, ink, turn);
        }
        else
        {
            StrokeFont.DrawCentred(p, rank, r.X, r.Y, h, ink, turn);
        }
        var s = Turn(cx, 14 + h + 23);
        SuitShapes.Draw(p, suit, s.X, s.Y, 34, ink, turn);
    }

    /// <summary>"10" squeezed to the width of one rank.</summary>
    private static void DrawCondensed(IPainter p, string text, Vector2 at, float h, Color ink, float turn)
    {
        float s = h / (100 + StrokeFont.Weight);
        const float gap = 22;
        float w = StrokeFont.Measure(text, gap);
        var m = Matrix3x2.CreateTranslation(-w / 2, -50) * Matrix3x2.CreateScale(s * 0.74f, s) * Matrix3x2.CreateRotation(turn * MathF.PI / 180) * Matrix3x2.CreateTranslation(at);
        StrokeFont.Draw(p, text, m, ink, StrokeFont.Weight * 1.1f, gap);
    }

    /// <summary>Classic pip places inside the index columns; the lower half is drawn upside down.</summary>
    private static IEnumerable<(float X, float Y)> Pips(int value)
    {
        const float l = 79, c = 100, r = 121;
        const float top = 50, bot = 230, mid = 140;
        float q1 = top + (bot - top) / 3, q2 = top + 2 * (bot - top) / 3;
        float upper = (top + mid) / 2, lower = (mid + bot) / 2;
        switch (value)
        {
            case 2: return new[] { (c, top), (c, bot) };
            case 3: return new[] { (c, top), (c, mid), (c, bot) };
            case 4: return new[] { (l, top), (r, top), (l, bot), (r, bot) };
            case 5: return new[] { (l, top), (r, top), (c, mid), (l, bot), (r, bot) };
            case 6: return new[] { (l, top), (r, top), (l, mid), (r, mid), (l, bot), (r, bot) };
            case 7: return new[] { (l, top), (r, top), (c, upper), (l, mid), (r, mid), (l, bot), (r, bot) };
            case 8: return new[] { (l, top), (r, top), (c, upper), (l, mid), (r, mid), (c, lower), (l, bot), (r, bot) };
            case 9: return new[] { (l, top), (r, top), (l, q1), (r, q1), (c, mid), (l, q2), (r, q2), (l, bot), (r, bot) };
            default: return new[] { (l, top), (r, top), (c, (top + q1) / 2), (l, q1), (r, q1), (l, q2), (r, q2), (c, (q2 + bot) / 2), (l, bot), (r, bot) };
        }
    }

    private static void PaintAce(IPainter p, int suit, Gradient grad)
    {
        const float cx = Width / 2f, cy = Height / 2f;
        p.Ring(cx, cy, 50, 52, 0, 360, Gold.WithAlpha(0.55f));
        SuitShapes.DrawShaded(p, suit, cx, cy, suit == 0 ? 88 : 80, grad, suit == 0 ? Gold : null, 3);
        // A small sheen on the upper left of the big suit.
        using (p.Additive())
        {
            p.Glow(cx - 14, cy - 16, 18, new Color(1, 1, 1, 0.22f));
        }
    }

    private static void PaintCourt(IPainter p, int suit, int value, Color ink, Gradient grad)
    {
        const float x = 60, y = 22, w = 80, h = 236;
        bool red = SuitShapes.IsRed(suit);
        var wash = red ? Color.Hex("#FDEDE6") : Color.Hex("#EAF0F8");
        var washLow = red ? Color.Hex("#F6D5C8") : Color.Hex("#D3DDEC");
        p.RoundRectGradientV(x, y, w, h, 8, wash, washLow);
        // A faint lattice behind the crowns, like the printed ground of a court card.
        var clip = new RectF(x + 3, y + 3, w - 6, h - 6);
        var thread = ink.Lerp(wash, 0.84f);
        for (float k = -260; k <= 260; k += 12)
        {
            p.LineClipped(new Vector2(Width / 2f + k - 130, y - 10), new Vector2(Width / 2f + k + 130, y + h + 10), 0.9f, clip, thread);
            p.LineClipped(new Vector2(Width / 2f + k + 130, y - 10), new Vector2(Width / 2f + k - 130, y + h + 10), 0.9f, clip, thread);
        }
        p.RoundRectOutline(x, y, w, h, 8, 2.5f, ink);
        p.RoundRectOutline(x + 4, y + 4, w - 8, h - 8, 5, 1.2f, Gold);
        // Upper and lower halves mirror each other like a real court card.
        for (int half = 0; half < 2; half++)
        {
            float turn = half * 180;
            var c = new Vector2(Width / 2f, Height / 2f);
            Vector2 T(float px, float py) => half == 0 ? new Vector2(px, py) : 2 * c - new Vector2(px, py);
            var crown = T(100, 64);
            CourtCrowns.Draw(p, value, crown.X, crown.Y, 64, turn, ink);
            var small = T(100, 104);
            SuitShapes.Draw(p, suit, small.X, small.Y, 22, ink, turn);
        }
        p.Line(new Vector2(x + 10, Height / 2f), new Vector2(x + w - 10, Height / 2f), 1.2f, Gold);
        StrokeFont.DrawCentred(p, RankTexts[value - 1], Width / 2f, Height / 2f - 1, 30, Gold.Shade(-0.25f), 0, 17);
    }

    // ---- jokers ----

    private static void PaintJoker(IPainter p, bool red)
    {
        PaintBlank(p);
        var ink = red ? Red : Black;
        var second = red ? Color.Hex("#F2B51C") : Color.Hex("#8E96A8");
        // Rays behind the hat.
        var rect = new RectF(14, 14, Width - 28, Height - 28);
        for (int i = 0; i < 24; i++)
        {
            float a0 = i * MathF.Tau / 24, a1 = a0 + MathF.Tau / 48;
            var c = new Vector2(Width / 2f, 150);
            var tri = new[] { c, c + 260 * new Vector2(MathF.Cos(a0), MathF.Sin(a0)), c + 260 * new Vector2(MathF.Cos(a1), MathF.Sin(a1)) };
            p.FillClipped(tri, rect, (red ? Color.Hex("#F7C94B") : Color.Hex("#A8B0C4")).WithAlpha(0.16f));
        }
        p.Star(Width / 2f, 152, 78, 34, 5, 0, second.WithAlpha(0.22f));
        JokerHat.Draw(p, Width / 2f + 3, 148, 114, ink, second);
        for (int half = 0; half < 2; half++)
        {
            float turn = half * 180;
            var centre = new Vector2(Width / 2f, Height / 2f);
            const float lx = 24;
            const string word = "JOKER";
            for (int i = 0; i < word.Length; i++)
            {
                var at = new Vector2(lx, 25 + i * 22);
                if (half == 1)
                {
                    at = 2 * centre - at;
                }
                StrokeFont.DrawCentred(p, word[i].ToString(), at.X, at.Y, 18, ink, turn, 19);
            }
        }
    }

    // ---- markers ----

    private static void PaintHeld(IPainter p)
    {
        p.SoftShadow(4, 6, 152, 38, 12, 6, new Color(0, 0, 0, 0.5f));
        var plate = Shapes.RoundRect(4, 4, 152, 38, 12);
        p.Fill(plate, Color.Hex("#7A4706"));
        var face = Shapes.RoundRect(6, 6, 148, 34, 10);
        p.FillGradientV(face, Matrix3x2.Identity, 6, 40, new Gradient((0, Color.Hex("#FFF4B0")), (0.45f, Color.Hex("#FFD23A")), (0.55f, Color.Hex("#F2B31B")), (1, Color.Hex("#C88410"))));
        p.RoundRectOutline(8, 8, 144, 30, 8, 1.2f, new Color(1, 1, 1, 0.6f));
        StrokeFont.DrawCentred(p, "HELD", 80, 23.5f, 22, Color.Hex("#8E1010"), 0, 19);
    }

    private static void PaintWild(IPainter p)
    {
        p.SoftShadow(4, 6, 124, 40, 20, 6, new Color(0, 0, 0, 0.5f));
        p.RoundRect(4, 4, 124, 40, 20, Color.Hex("#FFE27A"));
        p.RoundRectGradientV(7, 7, 118, 34, 17, Color.Hex("#B43BE0"), Color.Hex("#5A1488"));
        p.RoundRect(14, 9, 104, 12, 6, new Color(1, 1, 1, 0.18f));
        p.Star(22, 24, 9, 4, 5, 0, Color.Hex("#FFE27A"));
        p.Star(110, 24, 9, 4, 5, 0, Color.Hex("#FFE27A"));
        StrokeFont.DrawOutlined(p, "WILD", 66, 24, 20, Color.Hex("#FFE9A0"), Color.Hex("#3A0A5A"), 8, 18);
    }

    /// <summary>A glow that hugs a card's outline from outside (card centred in the sprite).</summary>
    private static void PaintFrameGlow(IPainter p, Color c, float strength, Color solidRim)
    {
        float x = (p.Width - Width) / 2, y = (p.Height - Height) / 2;
        const int layers = 14;
        for (int i = layers; i >= 1; i--)
        {
            float grow = i * 1.5f;
            float t = i / (float)layers;
            float a = strength * MathF.Pow(1 - t, 1.6f) * 0.28f;
            p.RoundRectOutline(x - grow, y - grow, Width + 2 * grow, Height + 2 * grow, 14 + grow, 3.2f, c.WithAlpha(a));
        }
        p.RoundRectOutline(x - 3, y - 3, Width + 6, Height + 6, 16, 4, solidRim);
    }
}
