/*
 * Checks that labels follow a language change. Each test starts a game host, builds a Text with
 * Label, ties it to a file and key, runs a frame, then calls Switch and reads the label's value.
 * Switch changes process-wide state (CurrentLanguage and the LanguageService instance), so the
 * assertions depend on the order of the switches.
 */
using DrawPoker.Language;
using Engine;

namespace DrawPoker.Tests.App.Services;

[Collection("App")]
public class LanguageTextTests
{
    private static Text Label(GameHost host, string name, string value)
    {
        var go = new GameObject(name, host.World.UiRoot);
        var text = go.AddComponent<Text>();
        text.Value = value;
        return text;
    }

    private static void Switch(string language)
    {
        // Set before LoadContent, which takes no argument and so has to find the language already
        // in place.
        CurrentLanguage.Language = language;
        LanguageService.Instance.LoadContent();
    }

    [Fact]
    public void Placed_texts_follow_every_language_change_and_code_set_texts_keep_theirs()
    {
        using var host = GameHost.Start();
        var placed = Label(host, "Deal", "DEAL");
        placed.Localize("Common", "Deal");
        var fromCode = Label(host, "Tip", "");
        var fromCodeText = fromCode.GameObject.AddComponent<LanguageText>();
        host.Frame();
        Assert.Equal("TIPS", fromCodeText.SetText("Common", "Tip"));
        Assert.Equal("DEAL", placed.Value);

        Switch("ChineseSimplified");
        Assert.Equal("发牌", placed.Value);
        // A text set through SetText stays "TIPS", while the placed label has just turned Chinese.
        Assert.Equal("TIPS", fromCode.Value);

        Switch("ChineseTraditional");
        Assert.Equal("發牌", placed.Value);

        Switch("Default");
        Assert.Equal("DEAL", placed.Value);
    }

    [Fact]
    public void A_placed_text_with_a_missing_key_keeps_its_own_text()
    {
        using var host = GameHost.Start();
        var text = Label(host, "Odd", "Scene text");
        text.Localize("Common", "NoSuchKey");
        host.Frame();
        Switch("ChineseSimplified");
        Assert.Equal("Scene text", text.Value);
    }

    [Fact]
    public void A_destroyed_text_no_longer_listens()
    {
        using var host = GameHost.Start();
        var text = Label(host, "Gone", "DRAW");
        text.Localize("Common", "Draw");
        host.Frame();
        GameObject.Destroy(text.GameObject);
        // This frame lets the destruction take effect before the language changes.
        host.Frame();
        using var log = new LogCapture();
        Switch("ChineseSimplified");
        Assert.Equal("DRAW", text.Value);
        Assert.Empty(log.Errors);
    }
}
