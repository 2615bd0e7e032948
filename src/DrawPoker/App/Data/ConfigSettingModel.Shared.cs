namespace DrawPoker;

// Shared with the build's configuration check (src/DrawPoker.ConfigCheck), which compiles this file with the records
// and the checks, so it may use nothing else of the game.

public static partial class ConfigSettingModel
{
    public const string JacksorBetter = "Jacks or Better";
    public const string BallysAllAmerican = "Bally's All American";
    public const string TensorBetter = "Tens or Better";
    public const string JokersWild = "Joker's Wild";
    public const string DeucesWild = "Deuces Wild";
    public const string BonusPoker = "Bonus Poker";
    public const string DoubleBonus = "Double Bonus";
    public const string DoubleDoubleBonus = "Double Double Bonus";
}
