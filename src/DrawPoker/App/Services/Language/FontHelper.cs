namespace DrawPoker.Style;

/// <summary>
/// Hook for a per-language font on one text. The renderer already picks a CJK-capable face for the Chinese
/// languages, so a change of language needs nothing here yet.
/// </summary>
public sealed class FontHelper : Component
{
    public Text? text;
    private bool subscribed;

    protected override void Start()
    {
        text = GetComponent<Text>();
        LanguageService.Changed += OnChanged;
        subscribed = true;
    }

    private void OnChanged()
    {
        if (CurrentLanguage.Language == "ChineseSimplified")
        {
            // Same face for now: the renderer's font choice covers the glyphs.
        }
    }

    protected override void OnDestroy()
    {
        if (subscribed)
        {
            LanguageService.Changed -= OnChanged;
            subscribed = false;
        }
    }
}
