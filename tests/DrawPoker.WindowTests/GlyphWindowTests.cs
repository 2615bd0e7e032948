using System.Text.Json;
using DrawPoker;
using Engine;

namespace DrawPoker.WindowTests;

[Collection("Window")]
public class GlyphWindowTests
{
    private readonly WindowFixture fixture;

    public GlyphWindowTests(WindowFixture fixture) => this.fixture = fixture;

    [WindowFact]
    public void Every_english_text_draws_without_missing_glyphs()
    {
        using var app = fixture.StartApp();
        app.RunUntil(() => MainController.Instance?.CurrentSceneName == "Home");
        var folder = Path.Combine(GameApp.DefaultContentRoot, "Localization", "English");
        var texts = Directory.EnumerateFiles(folder)
            .SelectMany(f => JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(f))!.Values)
            .ToList();
        Assert.NotEmpty(texts);
        var root = new GameObject("Glyphs", app.World.UiRoot);
        root.Stretch();
        for (int i = 0; i < texts.Count; i++)
        {
            var t = UiKit.Label(root, "T" + i, texts[i], 0, 300 - (i % 30) * 20, 1200, 20, 14, Color.White);
            t.Style = (FontStyle)(i % 3);
        }
        app.Frames(3);
        app.Screenshot("glyphs_english");
        Assert.True(app.Host.MissingGlyphs.Count == 0, "Missing glyphs: " + string.Join(" ", app.Host.MissingGlyphs.Select(c => $"U+{c:X4}")));
        GameObject.Destroy(root);
    }
}
