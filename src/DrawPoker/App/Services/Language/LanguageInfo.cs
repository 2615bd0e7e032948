/*
 * Identifies a language by its name alone, so LanguageService.HasLanguage also matches a
 * separately built instance.
 */
namespace DrawPoker.Language;

/// <summary>A language by name; the name is also its folder under "Localization/".</summary>
public class LanguageInfo
{
    public string Name = "English";

    public static LanguageInfo English = new();

    public LanguageInfo()
    {
    }

    public LanguageInfo(string name)
    {
        Name = name;
    }

    public virtual bool Equals(LanguageInfo? other) => other != null && string.Equals(Name, other.Name, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is LanguageInfo other && Equals(other);

    /// <summary>
    /// Hashes with the same ordinal rule as Equals; since Name can change, renaming an instance
    /// used as a hash key would lose it.
    /// </summary>
    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(Name ?? "");

    public override string ToString() => Name;
}
