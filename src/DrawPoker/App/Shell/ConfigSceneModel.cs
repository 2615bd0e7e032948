/*
 * Holds the strings that name screens for navigation and one cached number that relates the
 * window's shape to the reference layout. The names are plain constants, matched as text against a
 * screen's root object, for instance when GameHost checks which screen is open. The shape ratio is
 * worked out by ComputeRatio on the first read of RatioScreen and then kept in a static field. A
 * later change of window size does not alter it until ResetRatio clears the field, so the screen
 * size has to be set before the first read.
 */
namespace DrawPoker;

/// <summary>Screen names and the reference layout size.</summary>
public static class ConfigSceneModel
{
    /// <summary>
    /// 720 / 1280 is 0.5625, the divisor written out in ComputeRatio; changing either size here
    /// does not change that divisor.
    /// </summary>
    public const float ReferenceResolutionX = 1280f;
    public const float ReferenceResolutionY = 720f;

    /// <summary>
    /// Null means not computed yet; any number, even 0, counts as computed and is returned as it
    /// stands.
    /// </summary>
    private static float? ratioScreen;

    /// <summary>(screen height / screen width) / 0.5625, computed once at first use.</summary>
    public static float RatioScreen => ratioScreen ??= ComputeRatio(Screen.Width, Screen.Height);

    /// <summary>
    /// A window of the reference shape gives 1, a taller one more and a wider one less: 1024 x 768
    /// gives 0.75 / 0.5625, about 1.33, and 2560 x 1080 gives 0.75. A width of zero or below gives
    /// 1, which avoids the division; the height is not checked, so a height of 0 gives 0.
    /// </summary>
    public static float ComputeRatio(float width, float height) => width <= 0 ? 1f : height / width / 0.5625f;

    /// <summary>Forgets the computed ratio (a fresh app in the same process).</summary>
    [ResetsStatics]
    internal static void ResetRatio() => ratioScreen = null;

    /// <summary>The store channel: empty or "googleplay" (any case) select the store links.</summary>
    public static string AndriodType = "";

    /// <summary>
    /// GameHost.HomeIsOpen compares this with the root object's name, case included; if the two
    /// differ, its wait for home ends in a TimeoutException.
    /// </summary>
    public const string Home = "Home";
    public const string Quit = "Quit";
    public const string Rate = "Rate";
    public const string Setting = "Setting";
    public const string Store = "Store";
    public const string StoreEV = "StoreEV";
    public const string StoreFirst = "StoreFirst";
    public const string StoreEvent = "StoreEvent";
    public const string Achievement = "Achievement";
    public const string Collects = "Collects";
    public const string FavoGroup = "FavoGroup";
    public const string FavoItems = "FavoItems";
    public const string FavoHelp = "FavoHelp";
    public const string Tip = "Tip";
    public const string TipGameQuit = "TipGameQuit";
    public const string TipGetChips = "TipGetChips";
    public const string TipGetChipsBroken = "TipGetChipsBroken";
    public const string TipGetEVCount = "TipGetEVCount";
    public const string TipNoChips = "TipNoChips";
    public const string TipViewAd = "TipViewAd";
    public const string TipNativeAd = "TipNativeAd";
    public const string TipMoreGame = "TipMoreGame";
    public const string TipTestReport = "TipTestReport";
    public const string TipNewbieGuide1 = "TipNewbieGuide1";
    public const string TipNewbieGuide2 = "TipNewbieGuide2";
    public const string TipNewbieGuide3 = "TipNewbieGuide3";
    public const string TipCloseMiniGame = "TipCloseMiniGame";
    public const string TipTestMode = "TipTestMode";
    public const string BetBase = "BetBase";
    public const string GamePlayJackOrBetter = "GamePlayJackOrBetter";
    public const string GamePlayBallysAllAmerican = "GamePlayBallysAllAmerican";
    public const string GamePlayTensorBetter = "GamePlayTensorBetter";
    public const string GamePlayJokersWild = "GamePlayJokersWild";
    public const string GamePlayDeucesWild = "GamePlayDeucesWild";
    public const string GamePlayBonusPoker = "GamePlayBonusPoker";
    public const string GamePlayDoubleBonus = "GamePlayDoubleBonus";
    public const string GamePlayDoubleDoubleBonus = "GamePlayDoubleDoubleBonus";
    public const string MiniGameCard = "MiniGameCard";
    public const string MiniGameDice = "MiniGameDice";
    public const string PayTable = "PayTable";
    /// <summary>
    /// The GamePTA and GamePTE names share their endings with the GamePlay names, but JokersWild
    /// and DeucesWild have no counterpart in either set, so swapping the prefix does not work for
    /// every table.
    /// </summary>
    public const string GamePTAJackOrBetter = "GamePTAJackOrBetter";
    public const string GamePTABallysAllAmerican = "GamePTABallysAllAmerican";
    public const string GamePTATensorBetter = "GamePTATensorBetter";
    public const string GamePTABonusPoker = "GamePTABonusPoker";
    public const string GamePTADoubleBonus = "GamePTADoubleBonus";
    public const string GamePTADoubleDoubleBonus = "GamePTADoubleDoubleBonus";
    public const string GamePTEJackOrBetter = "GamePTEJackOrBetter";
    public const string GamePTEBallysAllAmerican = "GamePTEBallysAllAmerican";
    public const string GamePTETensorBetter = "GamePTETensorBetter";
    public const string GamePTEBonusPoker = "GamePTEBonusPoker";
    public const string GamePTEDoubleBonus = "GamePTEDoubleBonus";
    public const string GamePTEDoubleDoubleBonus = "GamePTEDoubleDoubleBonus";
}
