using DrawPoker.Language;

namespace DrawPoker;

/// <summary>The collection's texts, from the localisation file "Favo".</summary>
internal static class FavoText
{
    public const string File = "Favo";

    /// <summary>The English names of the twenty groups, the fallback of their keys.</summary>
    public static readonly string[] GroupNames =
    {
        "Lucky Charms", "Casino Chips", "Playing Cards", "Dice", "Cocktails", "Gemstones", "Slot Symbols", "Dream Cars",
        "Fine Watches", "Casino Cities", "Yachts", "Instruments", "Wild Animals", "Sweets", "Outer Space", "Treasure",
        "Carnival", "Flowers", "Zodiac", "Legends",
    };

    public static string ItemName(int id) => LanguageService.Instance.GetFromFile(File, "FavoItem" + id.ToString(CultureInfo.InvariantCulture), "");

    public static string GroupName(int group)
    {
        string fallback = group >= 0 && group < GroupNames.Length ? GroupNames[group] : "";
        return LanguageService.Instance.GetFromFile(File, "FavoGroup" + group.ToString(CultureInfo.InvariantCulture), fallback);
    }

    /// <summary>"{0} Chips" with the amount in thousands.</summary>
    public static string RewardChips(long amount)
        => LanguageService.Instance.GetFromFile("Favo", "RewardChips", "{0} Chips", amount.ToString("N0", CultureInfo.InvariantCulture));
}
