namespace DrawPoker;

/// <summary>The pictures the table's scenes use, and the few drawn here for the table alone.</summary>
public static class TableLook
{
    public const string FeltTint = TableArt.TintFelt;
    public const string Paytable = TableArt.Paytable;
    public const string PaytableColumn = TableArt.PaytableColumn;
    public const string PaytableRow = TableArt.PaytableRow;
    public const string BarTop = TableArt.BarTop;
    public const string BarBottom = TableArt.BarBottom;
    public const string Deal = TableArt.Deal;
    public const string DealDark = TableArt.DealDark;
    public const string ChipGlow = TableArt.ChipGlow;
    public const string BetBase = TableArt.BetBase;
    public const string WinBanner = TableArt.WinBanner;
    public const string LostBanner = TableArt.LostBanner;
    public const string Jackpot = TableArt.Jackpot;
    public const string Counter = TableArt.Counter;

    public static string Chip(int coins) => TableArt.Chip(coins);

    public static string ModeIcon(int modeId) => TableArt.ModeIcon(modeId);

    /// <summary>Darkens the corners of the felt so the eye goes to the cards.</summary>
    public const string Vignette = "TableView/vignette";

    [SpriteRecipes]
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return new SpriteRecipe(Vignette, 320, 180, p =>
        {
            // A radial ramp from a clear middle to dark corners (the corners are 184 px from the middle).
            p.CircleGradient(160, 90, 186, new Color(0, 0, 0, 0f), new Color(0, 0, 0, 0.62f));
        }) { Supersample = 1 };
    }
}
