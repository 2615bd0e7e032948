namespace DrawPoker;

// The names and rules that the configuration checks share with the rest of the game. Together with the records and
// the checks themselves, these files are also compiled into the build's configuration check (src/DrawPoker.ConfigCheck),
// so they may use nothing else of the game.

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

public static partial class OfferConfigModel
{
    /// <summary>The platform whose offers the game shows.</summary>
    public const string OfferPlatform = "Android";

    /// <summary>
    /// Reads an offer date: ISO 8601 ("2026-12-01" or "2026-12-01T00:00:00"), whatever the machine's locale. A value
    /// with a zone is taken in local time, the clock the offers are compared with.
    /// </summary>
    public static bool TryParseDate(string? text, out DateTime value)
    {
        value = default;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }
        if (!DateTime.TryParse(text.Trim(), CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out var parsed))
        {
            return false;
        }
        value = DateTime.SpecifyKind(parsed, DateTimeKind.Unspecified);
        return true;
    }

    /// <summary>Whether <paramref name="now"/> lies in [begin, end]; false when a date does not read.</summary>
    public static bool IsOpenAt(string? beginTime, string? endTime, DateTime now) =>
        TryParseDate(beginTime, out var begin) && TryParseDate(endTime, out var end) && begin <= now && now <= end;
}

public partial class FavoModel
{
    public const int GroupCount = 20;
    public const int GroupFavoCount = 10;
}
