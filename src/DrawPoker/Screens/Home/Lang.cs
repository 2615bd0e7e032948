using DrawPoker.Language;

namespace DrawPoker;

/// <summary>Texts of the home screen and its lobby, from the "Common" file of the current language.</summary>
public static class Lang
{
    public const string File = "Common";

    public static string Get(string key, string fallback, params object?[] args)
    {
        var text = LanguageService.Instance.GetFromFile(File, key, fallback, args);
        // The fallback is not formatted by the service; placeholders in it are filled here.
        if (args.Length > 0 && text == fallback)
        {
            try
            {
                return string.Format(CultureInfo.InvariantCulture, fallback, args);
            }
            catch (FormatException)
            {
                return fallback;
            }
        }
        return text;
    }
}
