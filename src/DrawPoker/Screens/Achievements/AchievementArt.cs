using static DrawPoker.HomeKit;

namespace DrawPoker;

/// <summary>Pictures of the achievements screen and the toast: panel, rows, bar, medals, stars and buttons.</summary>
public static class AchievementArt
{
    public const string Panel = "Achievements/panel";
    public const string Ribbon = "Achievements/ribbon";
    public const string Row = "Achievements/row";
    public const string BarBack = "Achievements/bar_back";
    public const string BarFill = "Achievements/bar_fill";
    public const string StarOn = "Achievements/star_on";
    public const string StarOff = "Achievements/star_off";
    public const string Claim = "Achievements/btn_claim";
    public const string Close = "Achievements/btn_close";
    public const string Toast = "Achievements/toast";
    public const string Complete = "Achievements/complete";
    public const string Shine = "Achievements/shine";

    public const int BarWidth = 236;
    public const int BarHeight = 24;

    /// <summary>The medal of goal 1, 2 or 3: bronze, silver, gold.</summary>
    public static string Medal(int goal) => "Achievements/medal_" + Math.Clamp(goal, 1, 3).ToString(CultureInfo.InvariantCulture);

    private static readonly Color Ink = Color.Hex("#0A0F2E");

    [SpriteRecipes]
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return new SpriteRecipe(Panel, 200, 200, PaintPanel) { Border = new Vector4(60, 60, 60, 60) };
        yield return new SpriteRecipe(Ribbon, 480, 96, PaintRibbon);
        yield return new SpriteRecipe(Row, 160, 124, PaintRow) { Border = new Vector4(44, 44, 44, 44) };
        yield return new SpriteRecipe(BarBack, BarWidth + 8, BarHeight + 8, p =>
        {
            p.RoundRect(0, 1, BarWidth + 8, BarHeight + 7, (BarHeight + 7) / 2f, new Color(0, 0, 0, 0.45f));
            p.RoundRectGradientV(0, 0, BarWidth + 8, BarHeight + 6, (BarHeight + 6) / 2f, Palette.GoldLight, Palette.GoldDark);
            p.RoundRectGradientV(3, 3, BarWidth + 2, BarHeight, BarHeight / 2f, Color.Hex("#050818"), Color.Hex("#1A2150"));
        });
        yield return new SpriteRecipe(BarFill, BarWidth, BarHeight, p =>
        {
            p.RoundRectGradientV(0, 0, BarWidth, BarHeight, BarHeight / 2f, Color.Hex("#FFE98A"), Color.Hex("#E08A12"));
            p.RoundRect(10, 3, BarWidth - 20, 6, 3, new Color(1, 1, 1, 0.45f));
        });
        for (int goal = 1; goal <= 3; goal++)
        {
            int g = goal;
            yield return new SpriteRecipe(Medal(g), 96, 112, p => PaintMedal(p, g));
        }
        yield return new SpriteRecipe(StarOn, 48, 48, p =>
        {
            p.Star(24, 26, 23, 11, 5, 0, new Color(0, 0, 0, 0.45f));
            p.Star(24, 24, 23, 11, 5, 0, Palette.GoldDark);
            p.Star(24, 24, 19.5f, 9.3f, 5, 0, Palette.Gold);
            p.Star(24, 22, 12, 5.8f, 5, 0, Palette.GoldLight);
        });
        yield return new SpriteRecipe(StarOff, 48, 48, p =>
        {
            p.Star(24, 24, 23, 11, 5, 0, new Color(1, 1, 1, 0.16f));
            p.Star(24, 24, 19.5f, 9.3f, 5, 0, Color.Hex("#0A0E2A"));
        });
        yield return new SpriteRecipe(Claim, 220, 68, p => p.Pill(2, 2, 216, 64, Color.Hex("#7CF06A"), Color.Hex("#169A2E")));
        yield return new SpriteRecipe(Close, 68, 68, p =>
        {
            p.RoundButton(34, 34, 30, Color.Hex("#FF6F6F"), Color.Hex("#B3141F"));
            p.Line(new Vector2(23, 23), new Vector2(45, 45), 7, Color.White);
            p.Line(new Vector2(45, 23), new Vector2(23, 45), 7, Color.White);
        });
        yield return new SpriteRecipe(Toast, 160, 100, PaintToast) { Border = new Vector4(48, 48, 48, 48) };
        yield return new SpriteRecipe(Complete, 240, 64, p =>
        {
            p.Pill(2, 2, 236, 60, Color.Hex("#3A2A70"), Color.Hex("#1A0F40"));
            // A tick at the left end.
            p.Circle(32, 31, 19, Color.Hex("#2FC24E"));
            p.Line(new Vector2(22, 31), new Vector2(30, 39), 5, Color.White);
            p.Line(new Vector2(30, 39), new Vector2(43, 23), 5, Color.White);
        });
        yield return new SpriteRecipe(Shine, 128, 128, p =>
        {
            p.CircleGradient(64, 64, 64, new Color(1, 0.95f, 0.6f, 0.9f), new Color(1, 0.8f, 0.2f, 0));
        });
    }

    /// <summary>Night-blue glass in a gold frame, a lighter band across the top.</summary>
    private static void PaintPanel(IPainter p)
    {
        p.Shadow(8, 8, 184, 184, 40, 8, 0.5f);
        p.RoundRectGradientV(4, 4, 192, 192, 40, Palette.GoldLight, Palette.GoldDark);
        p.RoundRectGradientV(9, 9, 182, 182, 35, Color.Hex("#7A4A08"), Color.Hex("#3A2204"));
        p.RoundRectGradientV(12, 12, 176, 176, 32, Color.Hex("#1E2E7A"), Color.Hex("#070C2C"));
        p.RoundRect(20, 16, 160, 30, 15, new Color(1, 1, 1, 0.06f));
        foreach (var (x, y) in new[] { (26f, 26f), (174f, 26f), (26f, 174f), (174f, 174f) })
        {
            p.Circle(x, y, 5, Palette.GoldDark);
            p.Circle(x, y - 1, 3.5f, Palette.GoldLight);
        }
    }

    /// <summary>A red banner with a gold edge and folded tails.</summary>
    private static void PaintRibbon(IPainter p)
    {
        var dark = Color.Hex("#7A0A16");
        p.Polygon(new[] { new Vector2(0, 30), new Vector2(64, 30), new Vector2(64, 86), new Vector2(0, 86), new Vector2(20, 58) }, dark);
        p.Polygon(new[] { new Vector2(480, 30), new Vector2(416, 30), new Vector2(416, 86), new Vector2(480, 86), new Vector2(460, 58) }, dark);
        p.Triangle(new Vector2(44, 86), new Vector2(64, 86), new Vector2(64, 96), Color.Hex("#4A040C"));
        p.Triangle(new Vector2(436, 86), new Vector2(416, 86), new Vector2(416, 96), Color.Hex("#4A040C"));
        p.RoundRect(42, 6, 396, 80, 16, new Color(0, 0, 0, 0.35f));
        p.RoundRectGradientV(44, 2, 392, 80, 16, Palette.GoldLight, Palette.GoldDark);
        p.RoundRectGradientV(49, 7, 382, 70, 12, Color.Hex("#F0364A"), Color.Hex("#9A0E1E"));
        p.RoundRect(64, 11, 352, 18, 9, new Color(1, 1, 1, 0.18f));
    }

    /// <summary>A row card: deep violet glass with a soft gold edge.</summary>
    private static void PaintRow(IPainter p)
    {
        p.RoundRect(2, 5, 156, 119, 22, new Color(0, 0, 0, 0.35f));
        p.RoundRectGradientV(2, 2, 156, 118, 22, Color.Hex("#C9A14A").WithAlpha(0.9f), Color.Hex("#5A3E10").WithAlpha(0.9f));
        p.RoundRectGradientV(4.5f, 4.5f, 151, 113, 19.5f, Color.Hex("#2C2470"), Color.Hex("#120C38"));
        p.RoundRect(12, 8, 136, 22, 11, new Color(1, 1, 1, 0.07f));
    }

    private static void PaintMedal(IPainter p, int goal)
    {
        var (light, mid, dark) = goal switch
        {
            1 => (Color.Hex("#FFD3A0"), Color.Hex("#C7772E"), Color.Hex("#6B3510")),
            2 => (Color.Hex("#FFFFFF"), Color.Hex("#B9C3D6"), Color.Hex("#5A6478")),
            _ => (Palette.GoldLight, Palette.Gold, Palette.GoldDark),
        };
        // Ribbon tails behind the disc.
        var red = Color.Hex("#C8182C");
        var blue = Color.Hex("#1F4FC8");
        p.Polygon(new[] { new Vector2(26, 0), new Vector2(48, 0), new Vector2(48, 50), new Vector2(16, 44) }, red);
        p.Polygon(new[] { new Vector2(48, 0), new Vector2(70, 0), new Vector2(80, 44), new Vector2(48, 50) }, blue);
        p.Rect(44, 0, 8, 48, Color.White.WithAlpha(0.85f));
        // Disc: shadow, rim, face, star.
        p.Circle(48, 72, 38, new Color(0, 0, 0, 0.4f));
        p.CircleGradient(48, 69, 38, light, dark);
        p.Circle(48, 69, 31, dark);
        p.CircleGradient(48, 66, 30, light, mid);
        p.Star(48, 70, 20, 9, 5, 0, dark.WithAlpha(0.55f));
        p.Star(48, 68, 19, 8.6f, 5, 0, light);
        p.Ellipse(40, 52, 14, 6, new Color(1, 1, 1, 0.35f));
        // Small stars under the disc tell the goal at a glance.
        for (int i = 0; i < goal; i++)
        {
            float x = 48 + (i - (goal - 1) / 2f) * 16;
            p.Star(x, 104, 7, 3.2f, 5, 0, Ink);
            p.Star(x, 103, 6, 2.7f, 5, 0, Palette.GoldLight);
        }
    }

    /// <summary>The toast: dark glass in a thin gold rim, lit along the top.</summary>
    private static void PaintToast(IPainter p)
    {
        p.Shadow(6, 8, 148, 84, 40, 6, 0.55f);
        p.RoundRectGradientV(4, 4, 152, 88, 44, Palette.GoldLight, Palette.GoldDark);
        p.RoundRectGradientV(7, 7, 146, 82, 41, Color.Hex("#3B1D7A"), Color.Hex("#0E0830"));
        p.RoundRect(24, 10, 112, 18, 9, new Color(1, 1, 1, 0.12f));
    }
}
