using System.Diagnostics.CodeAnalysis;

namespace DrawPoker;

/// <summary>The name of the language the player chose: a configured language name, or "Default".</summary>
public static class CurrentLanguage
{
    private static string? language;

    /// <summary>An unset or empty name reads as the device's system language ("English", "ChineseSimplified", ...).</summary>
    [AllowNull]
    public static string Language
    {
        get
        {
            if (string.IsNullOrEmpty(language))
            {
                language = Application.Platform.SystemLanguage ?? "";
            }
            return language;
        }
        set => language = value;
    }

    [ResetsStatics]
    internal static void ResetStatics() => language = null;
}
