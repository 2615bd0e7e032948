namespace DrawPoker;

/// <summary>The pictures the table's scenes use, and the few drawn here for the table alone.</summary>
public static class TableLook
{
    public const string FeltTint = "Table/felt_tint";
    public const string Paytable = "Table/paytable";
    public const string PaytableColumn = "Table/paytable_column";
    public const string PaytableRow = "Table/paytable_row";
    public const string BarTop = "Table/bar_top";
    public const string BarBottom = "Table/bar_bottom";
    public const string Deal = "Table/deal";
    public const string DealDark = "Table/deal_dark";
    public const string ChipGlow = "Table/chip_glow";
    public const string BetBase = "Table/bet_base";
    public const string WinBanner = "Table/win_banner";
    public const string LostBanner = "Table/lost_banner";
    public const string Jackpot = "Table/jackpot";
    public const string Counter = "Table/counter";

    public static string Chip(int coins) => "Table/chip_" + Math.Clamp(coins, 1, 5).ToString(CultureInfo.InvariantCulture);

    public static string ModeIcon(int modeId) => "Table/mode_" + Math.Clamp(modeId, 1, 8).ToString(CultureInfo.InvariantCulture);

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
