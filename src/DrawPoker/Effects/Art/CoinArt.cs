namespace DrawPoker;

/// <summary>Gold coins: the counter icon, the spin frames of the flights, and the painter shared by coin piles and buttons.</summary>
public static class CoinArt
{
    /// <summary>Coin seen face on (64×64).</summary>
    public const string Coin = "Coins/coin";

    /// <summary>The same coin large, for popups and rewards (128×128).</summary>
    public const string CoinLarge = "Coins/coin_large";

    public const int SpinFrameCount = 8;

    /// <summary>Frame i (0..7) of a coin turning about its vertical axis, 45° a frame (64×64).</summary>
    public static string Spin(int frame) => "Coins/spin_" + frame.ToString(CultureInfo.InvariantCulture);

    public static IEnumerable<string> SpinFrames() => Enumerable.Range(0, SpinFrameCount).Select(Spin);

    private static readonly Color EdgeDark = Color.Hex("#6A3E04");
    private static readonly Gradient Rim = new((0, Color.Hex("#FFF4B8")), (0.35f, Color.Hex("#FFD34A")), (1, Color.Hex("#B06E08")));
    private static readonly Gradient Face = new((0, Color.Hex("#D9950F")), (0.55f, Color.Hex("#F6C232")), (1, Color.Hex("#FFE27A")));
    private static readonly Gradient Emboss = new((0, Color.Hex("#FFF8D0")), (1, Color.Hex("#F2B526")));
    private static readonly Gradient Side = new((0, Color.Hex("#E0A020")), (0.5f, Color.Hex("#9A5E06")), (1, Color.Hex("#5A3402")));

    [SpriteRecipes]
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return new SpriteRecipe(Coin, 64, 64, p => PaintCoin(p, 32, 32, 29, 0));
        yield return new SpriteRecipe(CoinLarge, 128, 128, p => PaintCoin(p, 64, 64, 59, 0));
        for (int i = 0; i < SpinFrameCount; i++)
        {
            float angle = i * 45;
            yield return new SpriteRecipe(Spin(i), 64, 64, p => PaintCoin(p, 32, 32, 29, angle));
        }
    }

    /// <summary>
    /// A coin of radius r turned by <paramref name="angleDeg"/> about its vertical axis: the face narrows to an ellipse
    /// and the milled side shows beside it, on the side the coin is turning towards.
    /// </summary>
    public static void PaintCoin(IPainter p, float cx, float cy, float r, float angleDeg, bool shine = true)
    {
        float a = angleDeg * MathF.PI / 180;
        float squeeze = MathF.Abs(MathF.Cos(a));
        float side = MathF.Sin(a);
        float thick = r * 0.2f;
        float shift = thick * side;
        var unit = Shapes.Ellipse(0, 0, 1, 1, 48);
        // The side: a stack of dark gold slices from the back face to the front one, alternating like milling.
        if (MathF.Abs(side) > 0.02f)
        {
            const int n = 8;
            for (int i = 0; i <= n; i++)
            {
                float t = i / (float)n;
                var m = PaintKit.At(cx + shift * (0.5f - t), cy, MathF.Max(0.8f, r * squeeze), r, 0);
                p.Fill(unit, m, i % 2 == 0 ? Side.At(0.45f) : Side.At(0.7f));
            }
        }
        float fx = cx - shift / 2;
        if (squeeze < 0.05f)
        {
            return;
        }
        var face = PaintKit.At(fx, cy, r * squeeze, r, 0);
        p.Fill(unit, face, EdgeDark);
        var rim = PaintKit.At(fx, cy, (r - 1.5f) * squeeze, r - 1.5f, 0);
        p.FillGradientV(unit, rim, cy - r, cy + r, Rim);
        var inner = PaintKit.At(fx, cy, r * 0.76f * squeeze, r * 0.76f, 0);
        p.FillGradientV(unit, inner, cy - r * 0.76f, cy + r * 0.76f, Face);
        var innerEdge = PaintKit.At(fx, cy, r * 0.8f * squeeze, r * 0.8f, 0);
        p.Outline(unit, innerEdge, MathF.Max(0.8f, r * 0.035f), Color.Hex("#B87A0C"));
        // A raised star in the middle with its shadow.
        var star = Shapes.Star(0, 0, 1, 0.45f, 5);
        var sm = Matrix3x2.CreateScale(r * 0.5f * squeeze, r * 0.5f) * Matrix3x2.CreateTranslation(fx + r * 0.03f * squeeze, cy + r * 0.05f);
        p.Fill(star, sm, Color.Hex("#9A5E06"));
        var st = Matrix3x2.CreateScale(r * 0.5f * squeeze, r * 0.5f) * Matrix3x2.CreateTranslation(fx, cy);
        p.FillGradientV(star, st, cy - r * 0.5f, cy + r * 0.5f, Emboss);
        // Dots around the rim like a casino token.
        for (int i = 0; i < 16; i++)
        {
            float t = i * MathF.Tau / 16;
            float dx = MathF.Cos(t) * r * 0.88f * squeeze, dy = MathF.Sin(t) * r * 0.88f;
            if (squeeze > 0.4f)
            {
                p.Ellipse(fx + dx, cy + dy, r * 0.045f * squeeze + 0.3f, r * 0.045f + 0.3f, Color.Hex("#FFF6C8").WithAlpha(0.9f));
            }
        }
        if (shine)
        {
            // A slanted glint on the upper left of the rim.
            var glint = Matrix3x2.CreateScale(r * 0.34f, r * 0.1f) * Matrix3x2.CreateRotation(-0.75f) * Matrix3x2.CreateScale(squeeze, 1) * Matrix3x2.CreateTranslation(fx - r * 0.5f * squeeze, cy - r * 0.5f);
            p.Fill(unit, glint, new Color(1, 1, 1, 0.5f));
        }
    }
}
