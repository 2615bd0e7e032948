namespace DrawPoker;

/// <summary>The support mail of the settings and rate dialogs: a mailto link whose subject and body carry the player's details.</summary>
public static class SupportMail
{
    public const string BodyForm = "\n\n\n\n\n\n\n\n\n------{0}-------\n{1} : {2} \n{3} : {4} \n{5} : {6}-{7}-{8}-{9}\n{10} : {11} \n{12} : {13} \n";

    private static string L(string key, string fallback) => LanguageService.Instance.GetFromFile("Common", key, fallback);

    public static string Subject() => string.Format(CultureInfo.InvariantCulture, "{0} - {1}", IdsModel.GameName, L("Support", "Support"));

    public static string Body()
    {
        var user = UserModel.Instance;
        var platform = Application.Platform;
        string dataId = user.DataID ?? "";
        return string.Format(CultureInfo.InvariantCulture, BodyForm,
            L("SupportTitle", "PLEASE DO NOT DELETE THE FOLLOWING"),
            L("Version", "Version"), IdsModel.Version,
            L("DataId", "Data ID"), dataId,
            L("Phone", "Phone"), platform.OperatingSystem, platform.DeviceType, platform.DeviceModel, dataId,
            L("Region", "Region"), user.Country ?? "",
            L("Language", "Language"), LanguageName(platform.SystemLanguage));
    }

    /// <summary>The system's language, or, when the system names none the game knows, the language the game is shown in.</summary>
    public static string LanguageName(string? systemLanguage)
        => string.IsNullOrEmpty(systemLanguage) || systemLanguage == "Unknown" ? LanguageService.Instance.Language.Name : systemLanguage;

    /// <summary>
    /// Every character of the subject and body outside the unreserved set is escaped as UTF-8, a space as "%20", so
    /// nothing in the player's details can end the subject, start a new field or cut the link.
    /// </summary>
    public static string Escape(string text) => Uri.EscapeDataString(text ?? "").Replace("+", "%20", StringComparison.Ordinal);

    public static string Url(string address, string subject, string body)
        => "mailto:" + address + "?subject=" + Escape(subject) + "&body=" + Escape(body);

    /// <summary>Opens the player's mail program on a new support mail.</summary>
    public static void Send() => DialogLinks.Open(Url(DialogLinks.Current.SupportMail, Subject(), Body()));
}
