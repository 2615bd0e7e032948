/*
 * Holds the sprite names the ad overlays use and the recipes that paint them. Each recipe gives a
 * size and a painter whose later shapes cover the earlier ones, so the order of calls matters.
 */
namespace DrawPoker;

/// <summary>Pictures of the stand-in video: its screen and its progress bar.</summary>
public static class StandInArt
{
    public const string VideoFrame = "StandIn/video_frame";
    public const string BarBack = "StandIn/bar_back";
    public const string BarFill = "StandIn/bar_fill";

    [SpriteRecipes]
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        // The border of 24 is wider than the corner radius of 14, so the round corners lie wholly
        // inside it.
        yield return new SpriteRecipe(VideoFrame, 500, 281, p =>
        {
            p.RoundRect(0, 0, 500, 281, 14, Color.Hex("#2A2F3A"));
            p.RoundRectGradientV(3, 3, 494, 275, 12, Color.Hex("#1B2E6E"), Color.Hex("#060B22"));
            p.CircleGradient(250, 110, 230, new Color(0.35f, 0.45f, 0.95f, 0.35f), new Color(0.1f, 0.15f, 0.4f, 0));
            p.RoundRectGradientV(3, 3, 494, 60, 12, new Color(1, 1, 1, 0.08f), new Color(1, 1, 1, 0));
        }) { Supersample = 1, Border = new Vector4(24, 24, 24, 24) };
        yield return new SpriteRecipe(BarBack, 120, 26, p =>
        {
            p.RoundRect(0, 0, 120, 26, 13, Color.Hex("#0A0E1A"));
            p.RoundRectOutline(1, 1, 118, 24, 12, 1.5f, new Color(1, 1, 1, 0.25f));
        }) { Border = new Vector4(14, 13, 14, 13) };
        // Painted at 892 by 18, the size of the overlay's fill node, so the picture needs no
        // stretching and has no border.
        yield return new SpriteRecipe(BarFill, 892, 18, p =>
        {
            p.RoundRectGradientV(0, 0, 892, 18, 9, Color.Hex("#FFE89A"), Color.Hex("#D8901A"));
            p.RoundRect(6, 3, 880, 5, 2.5f, new Color(1, 1, 1, 0.35f));
        });
    }
}
