namespace DrawPoker.Language;

/// <summary>
/// Localises the text of its object by <see cref="File"/> and <see cref="Key"/> when it starts, and again after every
/// language change. A text placed by code through <see cref="SetText"/> stays as the code set it.
/// </summary>
public sealed class LanguageText : Component
{
    public string Language = "";
    public string Value = "";
    public string File = "";
    public string Key = "";

    public LanguageService? Localization;

    private Text? text;
    private bool issetText;
    private bool subscribed;

    public Text? Text
    {
        get
        {
            Init();
            return text;
        }
    }

    public void Init()
    {
        Localization ??= LanguageService.Instance;
        text ??= GetComponent<Text>();
    }

    /// <summary>Sets the text from code; it no longer follows language changes until the screen sets it again.</summary>
    public string SetText(string file, string key, params object?[]? args)
    {
        Init();
        issetText = true;
        if (text == null)
        {
            return "";
        }
        text.Value = Localization!.GetFromFile(file, key, text.Value, args);
        return text.Value;
    }

    public void ChangeLanguage()
    {
        if (string.IsNullOrEmpty(File) || string.IsNullOrEmpty(Key))
        {
            return;
        }
        Init();
        if (text != null)
        {
            // The text shown so far is the fallback.
            text.Value = Localization!.GetFromFile(File, Key, text.Value);
        }
    }

    protected override void Start()
    {
        if (issetText)
        {
            return;
        }
        Init();
        if (string.IsNullOrEmpty(File) || string.IsNullOrEmpty(Key))
        {
            return;
        }
        ChangeLanguage();
        LanguageService.Changed += OnLanguageChanged;
        subscribed = true;
    }

    private void OnLanguageChanged()
    {
        if (!IsAlive || issetText)
        {
            return;
        }
        // The service may have been replaced (a new app in the same process).
        Localization = LanguageService.Instance;
        ChangeLanguage();
    }

    protected override void OnDestroy()
    {
        if (subscribed)
        {
            LanguageService.Changed -= OnLanguageChanged;
            subscribed = false;
        }
    }
}

/// <summary>Scene-builder shorthand: <c>UiKit.Label(...).Localize("Common", "Deal")</c>.</summary>
public static class LanguageTextExtensions
{
    /// <summary>Places a <see cref="LanguageText"/> on the text's object; the text already set is the fallback.</summary>
    public static LanguageText Localize(this Text text, string file, string key)
    {
        var lt = text.GameObject.GetComponent<LanguageText>() ?? text.GameObject.AddComponent<LanguageText>();
        lt.File = file;
        lt.Key = key;
        return lt;
    }
}
