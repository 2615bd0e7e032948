/*
 * Describes shared backgrounds and shapes as sprite recipes, each joining a name constant to a
 * pixel size and a callback that does the painting.
 */
namespace DrawPoker;

/// <summary>Backgrounds and plain shapes every screen uses.</summary>
public static class BaseSprites
{
    public const string White = "UI/white";
    public const string NightBackground = "UI/bg_night";
    public const string FeltBackground = "UI/bg_felt";
    public const string Glow = "UI/glow";

    [SpriteRecipes]
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return new SpriteRecipe(White, 8, 8, p => p.Clear(Color.White)) { Supersample = 1 };
        yield return new SpriteRecipe(NightBackground, 640, 360, p =>
        {
            p.RectGradientV(0, 0, 640, 360, Color.Hex("#13245A"), Palette.NightDeep);
            // The outer colour has zero alpha, so the light melts into the vertical gradient
            // instead of ending in a visible rim at radius 330.
            p.CircleGradient(320, 150, 330, new Color(0.25f, 0.35f, 0.75f, 0.35f), new Color(0.1f, 0.15f, 0.4f, 0));
        }) { Supersample = 1 };
        yield return new SpriteRecipe(FeltBackground, 640, 360, p =>
        {
            p.Clear(Palette.FeltDark);
            p.CircleGradient(320, 170, 380, Color.Hex("#178A4C"), new Color(0.02f, 0.24f, 0.12f, 0f));
        }) { Supersample = 1 };
        // Centre 64 and radius 64 make the disc just touch the edges of the 128-pixel square,
        // where its alpha reaches zero.
        yield return new SpriteRecipe(Glow, 128, 128, p => p.CircleGradient(64, 64, 64, new Color(1, 1, 1, 1), new Color(1, 1, 1, 0)));
    }
}
