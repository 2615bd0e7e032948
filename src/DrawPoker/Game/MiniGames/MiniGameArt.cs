namespace DrawPoker;

/// <summary>Pictures of the double-up games: the felt the cards and dice lie on, the black pill, the suit discs and the stake window.</summary>
public static class MiniGameArt
{
    /// <summary>Green felt with a gold rim and a soft inner shadow (nine-slice, 240×160, borders 44).</summary>
    public const string Felt = "MiniGame/felt";

    /// <summary>The black glossy pill, a partner for the red one (nine-slice, 200×72, borders 36/32).</summary>
    public const string PillBlack = "MiniGame/pill_black";

    /// <summary>A round ivory button with a gold ring, for a suit icon on top (120×120).</summary>
    public const string SuitDisc = "MiniGame/suit_disc";

    /// <summary>The stake window: deep navy behind a double gold rim (nine-slice, 240×96, borders 40).</summary>
    public const string StakeFrame = "MiniGame/stake";

    /// <summary>A soft round light to lay behind something that deserves the eye (128×128).</summary>
    public const string Halo = "MiniGame/halo";

    private static readonly Color GoldEdge = Color.Hex("#5A3604");

    [SpriteRecipes]
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return new SpriteRecipe(Felt, 240, 160, PaintFelt) { Border = new Vector4(44, 44, 44, 44) };
        yield return new SpriteRecipe(PillBlack, 200, 72, p => p.GlossyPill(4, 4, 192, 62, 31, BlackTones)) { Border = new Vector4(36, 32, 36, 32) };
        yield return new SpriteRecipe(SuitDisc, 120, 120, PaintSuitDisc);
        yield return new SpriteRecipe(StakeFrame, 240, 96, PaintStake) { Border = new Vector4(40, 40, 40, 40) };
        yield return new SpriteRecipe(Halo, 128, 128, p => p.CircleGradient(64, 64, 64, new Color(1, 1, 1, 0.55f), new Color(1, 1, 1, 0))) { Supersample = 1 };
    }

    private static readonly ButtonTones BlackTones = new(Color.Hex("#000000"), Color.Hex("#FFF1B8"), Color.Hex("#B5790F"),
        Color.Hex("#5A5E6A"), Color.Hex("#24262E"), Color.Hex("#07080B"));

    private static void PaintFelt(IPainter p)
    {
        p.SoftShadow(6, 8, 228, 146, 30, 8, new Color(0, 0, 0, 0.55f));
        p.RoundRect(4, 4, 232, 152, 30, GoldEdge);
        p.RoundRectGradientV(6, 6, 228, 148, 28, Color.Hex("#FFF1B8"), Color.Hex("#9A640A"));
        p.RoundRect(10, 10, 220, 140, 24, Color.Hex("#3A2604"));
        p.RoundRectGradientV(12, 12, 216, 136, 22, Color.Hex("#138A4A"), Color.Hex("#06431F"));
        // The felt darkens towards its rim, as under a lamp.
        for (int i = 0; i < 10; i++)
        {
            float g = i * 1.6f;
            p.RoundRectOutline(12 + g, 12 + g, 216 - 2 * g, 136 - 2 * g, MathF.Max(4, 22 - g), 1.8f, new Color(0, 0, 0, 0.16f * (1 - i / 10f)));
        }
        p.RoundRectOutline(22, 22, 196, 116, 14, 1.2f, Color.Hex("#E9BC48").WithAlpha(0.35f));
    }

    private static void PaintSuitDisc(IPainter p)
    {
        p.SoftShadow(10, 14, 100, 100, 50, 8, new Color(0, 0, 0, 0.55f));
        p.Circle(60, 60, 54, GoldEdge);
        p.CircleGradient(60, 58, 52, Color.Hex("#FFF4C0"), Color.Hex("#A86E0E"));
        p.Circle(60, 60, 45, Color.Hex("#6A4208"));
        p.CircleGradient(60, 56, 43, Color.Hex("#FFFFFF"), Color.Hex("#DCD3C0"));
        p.Ring(60, 60, 36, 37.5f, 0, 360, Color.Hex("#E9BC48").WithAlpha(0.55f));
        using (p.Additive())
        {
            p.Glow(46, 40, 20, new Color(1, 1, 1, 0.35f));
        }
    }

    private static void PaintStake(IPainter p)
    {
        p.SoftShadow(4, 6, 232, 86, 30, 6, new Color(0, 0, 0, 0.55f));
        p.RoundRect(2, 2, 236, 90, 30, GoldEdge);
        p.RoundRectGradientV(4, 4, 232, 86, 28, Color.Hex("#FFE89A"), Color.Hex("#A06A0C"));
        p.RoundRect(9, 9, 222, 76, 23, GoldEdge);
        p.RoundRectGradientV(11, 11, 218, 72, 21, Color.Hex("#02050F"), Color.Hex("#14245A"));
        p.RoundRectGradientV(16, 13, 208, 22, 11, new Color(1, 1, 1, 0.12f), new Color(1, 1, 1, 0));
    }
}
