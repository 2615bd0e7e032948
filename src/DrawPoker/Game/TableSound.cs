namespace DrawPoker;

/// <summary>The table's one-shot sounds, played only while the player's sound setting is on.</summary>
internal static class TableSound
{
    public static void Play(string name)
    {
        if (UserModel.Instance.IsSound)
        {
            AudioManager.PlayOnShoot(name);
        }
    }
}

/// <summary>The table's localised texts from the file "Common", with the English fallback.</summary>
internal static class TableText
{
    public static string Common(string key, string fallback) => LanguageService.Instance.GetFromFile("Common", key, fallback);
}
