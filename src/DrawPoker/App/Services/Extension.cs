namespace DrawPoker;

/// <summary>Short chip texts for counters, bets and buttons, always in the invariant culture ("1,000", "2.5K").</summary>
public static class Extension
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>Two-letter region codes by system language name.</summary>
    public static readonly Dictionary<string, string> COUTRY_CODES = new(StringComparer.Ordinal)
    {
        ["Afrikaans"] = "ZA",
        ["Arabic"] = "SA",
        ["Basque"] = "ES",
        ["Belarusian"] = "BY",
        ["Bulgarian"] = "BG",
        ["Catalan"] = "ES",
        ["Chinese"] = "CN",
        ["Czech"] = "CZ",
        ["Danish"] = "DK",
        ["Dutch"] = "BE",
        ["English"] = "US",
        ["Estonian"] = "EE",
        ["Faroese"] = "FO",
        ["Finnish"] = "FI",
        ["French"] = "FR",
        ["German"] = "DE",
        ["Greek"] = "GR",
        ["Hebrew"] = "IL",
        ["Icelandic"] = "IS",
        ["Indonesian"] = "ID",
        ["Italian"] = "IT",
        ["Japanese"] = "JP",
        ["Korean"] = "KR",
        ["Latvian"] = "LV",
        ["Lithuanian"] = "LT",
        ["Norwegian"] = "NO",
        ["Polish"] = "PL",
        ["Portuguese"] = "PT",
        ["Romanian"] = "RO",
        ["Russian"] = "RU",
        ["SerboCroatian"] = "RS",
        ["Slovak"] = "SK",
        ["Slovenian"] = "SI",
        ["Spanish"] = "ES",
        ["Swedish"] = "SE",
        ["Thai"] = "TH",
        ["Turkish"] = "TR",
        ["Ukrainian"] = "UA",
        ["Vietnamese"] = "VN",
        ["ChineseSimplified"] = "CN",
        ["ChineseTraditional"] = "CN",
        ["Unknown"] = "US",
        ["Hungarian"] = "HU",
    };

    /// <summary>
    /// Balances and wins: the grouped integer below one million, then thousands ("1000.0K" up to ten million),
    /// millions ("M") and billions ("B"), each with one decimal.
    /// </summary>
    public static string ChipString(this long value)
    {
        if (value < 1_000_000)
        {
            return value.ToString("N0", Inv);
        }
        if (value < 10_000_000)
        {
            return ((float)value / 1000f).ToString("F1", Inv) + "K";
        }
        if (value < 10_000_000_000)
        {
            return ((float)value / 1_000_000f).ToString("F1", Inv) + "M";
        }
        return ((float)value / 1_000_000_000f).ToString("F1", Inv) + "B";
    }

    /// <summary>Bet sizes: "500", "2K", "2.5K", "3M", "1.2M", "2.0B"; one decimal unless the amount is a whole unit.</summary>
    public static string NormalChipString(this long value)
    {
        if (value < 1000)
        {
            return value.ToString("N0", Inv);
        }
        if (value < 1_000_000)
        {
            return ((float)value / 1000f).ToString(value % 1000 == 0 ? "N0" : "N1", Inv) + "K";
        }
        if (value < 1_000_000_000)
        {
            return ((float)value / 1_000_000f).ToString(value % 1_000_000 == 0 ? "N0" : "N1", Inv) + "M";
        }
        return ((float)value / 1_000_000_000f).ToString("N1", Inv) + "B";
    }

    /// <summary>The region code of a system language; "US" when it is not known.</summary>
    public static string ToCountryCode(this string language)
        => language != null && COUTRY_CODES.TryGetValue(language, out var code) ? code : COUTRY_CODES["Unknown"];
}

/// <summary>A pair of integers.</summary>
public struct Point
{
    public int X;
    public int Y;

    public Point(int x, int y)
    {
        X = x;
        Y = y;
    }
}
