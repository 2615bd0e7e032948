namespace DrawPoker;

// Shared with the build's configuration check (src/DrawPoker.ConfigCheck), which compiles this file with the records
// and the checks, so it may use nothing else of the game.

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
