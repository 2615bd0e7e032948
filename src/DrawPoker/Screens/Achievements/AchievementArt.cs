/*
 * Gives the achievements screen and toast one place to look up their pictures. Some names point to
 * art of the common library; the others have a recipe here that paints them in layers, from shadow
 * to rim to face to gloss. The names are the link between the two halves: a picture is found by
 * the same string its recipe is yielded under.
 */
using static DrawPoker.HomeKit;

namespace DrawPoker;

/// <summary>
/// Pictures of the achievements screen and the toast: the rows, the bar, the stars and the toast drawn here, the panel,
/// ribbon, medals, pill and close button from the common library.
/// </summary>
public static class AchievementArt
{
    /// <summary>
    /// Names taken from the common library have no recipe below; their pictures are painted
    /// elsewhere.
    /// </summary>
    public const string Panel = UiArt.Panel;
    public const string Ribbon = UiArt.Ribbon;
    public const string Row = "Achievements/row";
    public const string BarBack = "Achievements/bar_back";
    public const string BarFill = "Achievements/bar_fill";
    public const string StarOn = "Achievements/star_on";
    public const string StarOff = "Achievements/star_off";
    /// <summary>
    /// Built by a method call, so this and Close cannot be constants like the rest.
    /// </summary>
    public static readonly string Claim = UiArt.Pill(PillColour.Green);
    public static readonly string Close = IconArt.Button(IconKind.Close);
    public const string Coin = CoinArt.Coin;
    public const string Check = UiArt.Check;
    public const string Toast = "Achievements/toast";
    public const string Complete = "Achievements/complete";
    public const string Shine = "Achievements/shine";

    /// <summary>
    /// Size of the fill; the back is painted 8 larger each way, 244 by 32, so a change here resizes
    /// both.
    /// </summary>
    public const int BarWidth = 236;
    public const int BarHeight = 24;

    /// <summary>The medal of goal 1, 2 or 3: bronze, silver, gold.</summary>
    public static string Medal(int goal) => UiArt.MedalOf(goal switch
    {
        <= 1 => DrawPoker.Medal.Bronze,
        2 => DrawPoker.Medal.Silver,
        _ => DrawPoker.Medal.Gold,
    });

    [SpriteRecipes]
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        // The border of 44 takes in the corners, which end at 2 + 22 = 24, and leaves a middle of
        // 72 by 36 to stretch.
        yield return new SpriteRecipe(Row, 160, 124, PaintRow) { Border = new Vector4(44, 44, 44, 44) };
        yield return new SpriteRecipe(BarBack, BarWidth + 8, BarHeight + 8, p =>
        {
            p.RoundRect(0, 1, BarWidth + 8, BarHeight + 7, (BarHeight + 7) / 2f, new Color(0, 0, 0, 0.45f));
            p.RoundRectGradientV(0, 0, BarWidth + 8, BarHeight + 6, (BarHeight + 6) / 2f, Palette.GoldLight, Palette.GoldDark);
            // The 238 by 24 trough sits in the 244 by 30 gold shape, leaving a rim of 3 all round.
            p.RoundRectGradientV(3, 3, BarWidth + 2, BarHeight, BarHeight / 2f, Color.Hex("#050818"), Color.Hex("#1A2150"));
        });
        yield return new SpriteRecipe(BarFill, BarWidth, BarHeight, p =>
        {
            p.RoundRectGradientV(0, 0, BarWidth, BarHeight, BarHeight / 2f, Color.Hex("#FFE98A"), Color.Hex("#E08A12"));
            // Inset by 10 at both ends to keep the gloss off the round caps.
            p.RoundRect(10, 3, BarWidth - 20, 6, 3, new Color(1, 1, 1, 0.45f));
        });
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
            // Covers all but the edge of the pale star. Its sizes match StarOn, so an empty and a
            // claimed star share one outline.
            p.Star(24, 24, 19.5f, 9.3f, 5, 0, Color.Hex("#0A0E2A"));
        });
        // The rim starts at 4 and has a radius of 44, so its corners end exactly at the border of
        // 48.
        yield return new SpriteRecipe(Toast, 160, 100, PaintToast) { Border = new Vector4(48, 48, 48, 48) };
        yield return new SpriteRecipe(Complete, 240, 64, p =>
        {
            p.Pill(2, 2, 236, 60, Color.Hex("#3A2A70"), Color.Hex("#1A0F40"));
        });
        yield return new SpriteRecipe(Shine, 128, 128, p =>
        {
            // Fades to nothing at 64, half the picture's width, so no square edge shows.
            p.CircleGradient(64, 64, 64, new Color(1, 0.95f, 0.6f, 0.9f), new Color(1, 0.8f, 0.2f, 0));
        });
    }

    /// <summary>A row card: deep violet glass with a soft gold edge.</summary>
    private static void PaintRow(IPainter p)
    {
        p.RoundRect(2, 5, 156, 119, 22, new Color(0, 0, 0, 0.35f));
        p.RoundRectGradientV(2, 2, 156, 118, 22, Color.Hex("#C9A14A").WithAlpha(0.9f), Color.Hex("#5A3E10").WithAlpha(0.9f));
        // Inset 2.5 from the gold shape with the radius cut by the same 2.5, from 22 to 19.5,
        // which keeps the rim equally wide around the corners.
        p.RoundRectGradientV(4.5f, 4.5f, 151, 113, 19.5f, Color.Hex("#2C2470"), Color.Hex("#120C38"));
        p.RoundRect(12, 8, 136, 22, 11, new Color(1, 1, 1, 0.07f));
    }

    /// <summary>The toast: dark glass in a thin gold rim, lit along the top.</summary>
    private static void PaintToast(IPainter p)
    {
        p.Shadow(6, 8, 148, 84, 40, 6, 0.55f);
        p.RoundRectGradientV(4, 4, 152, 88, 44, Palette.GoldLight, Palette.GoldDark);
        // Same rule as the row: 3 further in, and a radius of 41 instead of 44.
        p.RoundRectGradientV(7, 7, 146, 82, 41, Color.Hex("#3B1D7A"), Color.Hex("#0E0830"));
        p.RoundRect(24, 10, 112, 18, 9, new Color(1, 1, 1, 0.12f));
    }
}
