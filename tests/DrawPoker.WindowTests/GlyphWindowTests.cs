/*
 * Checks that the game's texts draw without the font code reporting a missing glyph. One test lays
 * each language's texts on the canvas in batches, another drives a separate font manager and
 * counts its loaded Chinese glyphs, and the last opens the language chooser from the settings
 * scene. The tests that start the app first wait for the Home scene, then clear the missing list,
 * so that glyphs recorded during start-up don't count against the texts under test.
 */
using System.Text.Json;
using DrawPoker;
using Engine;

namespace DrawPoker.WindowTests;

/// <summary>Every text the game can show draws with real glyphs: the three languages' files and the language chooser.</summary>
[Collection("Window")]
public class GlyphWindowTests
{
    private readonly WindowFixture fixture;

    public GlyphWindowTests(WindowFixture fixture) => this.fixture = fixture;

    private static string Shown(WindowFixture f) => string.Join(" ", f.Host.MissingGlyphs.Select(c => $"U+{c:X4}"));

    public static IEnumerable<object[]> Languages() => new[]
    {
        new object[] { "English" },
        new object[] { "ChineseSimplified" },
        new object[] { "ChineseTraditional" },
    };

    [WindowTheory]
    [MemberData(nameof(Languages))]
    public void Every_text_of_a_language_draws_without_missing_glyphs(string language)
    {
        using var app = fixture.StartApp();
        app.RunUntil(() => MainController.Instance?.CurrentSceneName == "Home");
        fixture.Host.Fonts.Missing.Clear();
        var folder = Path.Combine(GameApp.DefaultContentRoot, "Localization", language);
        // Each file must be a flat JSON object of strings; any other shape throws and fails the
        // test.
        var texts = Directory.EnumerateFiles(folder)
            .SelectMany(f => JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(f))!.Values)
            .Where(t => !string.IsNullOrWhiteSpace(t))
            .ToList();
        // With no texts the loop below would never run and the test would pass without drawing
        // anything.
        Assert.NotEmpty(texts);
        // A screenful at a time, each text in every style, at sizes from the smallest the game uses to a title's.
        const int perScreen = 30;
        // With 65 texts the batches start at 0, 30 and 60, and the last one holds 5.
        for (int first = 0; first < texts.Count; first += perScreen)
        {
            var root = new GameObject("Glyphs", app.World.UiRoot);
            root.Stretch();
            for (int i = first; i < Math.Min(texts.Count, first + perScreen); i++)
            {
                int row = i - first;
                // Rows step down from 300 to -280. Sizes cycle through 14, 26, 38 and 50 while
                // styles cycle through three values, so 12 texts in a row cover each pairing once;
                // text 5 gets size 26 and style value 2.
                var t = UiKit.Label(root, "T" + i, texts[i], 0, 300 - row * 20, 1200, 20, 14 + (i % 4) * 12, Color.White);
                t.Style = (FontStyle)(i % 3);
            }
            // The first frame that shows them already has their glyphs.
            if (first == 0)
            {
                app.Screenshot("glyphs_" + language.ToLowerInvariant());
            }
            else
            {
                app.Frames(1);
            }
            Assert.True(fixture.Host.MissingGlyphs.Count == 0, $"Missing glyphs in {language}: " + Shown(fixture));
            // Removed before the next batch, which uses the same positions.
            GameObject.Destroy(root);
        }
    }

    [WindowFact]
    public void Chinese_glyphs_come_a_few_for_the_chooser_and_all_at_once_for_a_chinese_screen()
    {
        // A manager of its own starts its glyph count apart from the fixture's fonts.
        using var fonts = new Engine.RaylibBackend.FontManager();
        foreach (var text in GlyphTexts.All(GameApp.DefaultContentRoot))
        {
            fonts.Prewarm(text);
        }
        fonts.Width("English", FontStyle.Bold, 28, 0);
        // Prewarming the texts and measuring a Latin word must not load Chinese glyphs yet.
        Assert.Equal(0, fonts.CjkGlyphsLoaded);
        fonts.Width(SettingControllers.OwnName("ChineseSimplified"), FontStyle.Bold, 28, 0);
        fonts.Width(SettingControllers.OwnName("ChineseTraditional"), FontStyle.Bold, 28, 0);
        Assert.Empty(fonts.Missing);
        // The upper bound fails if the two names pull in the whole prewarmed set.
        Assert.InRange(fonts.CjkGlyphsLoaded, 6, 24);
        // A Chinese screen asks for many at once: the texts' whole set comes in one load.
        var texts = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(GameApp.DefaultContentRoot, "Localization", "ChineseSimplified", "Common.json")))!;
        fonts.Width(string.Concat(texts.Values.Take(20)), FontStyle.Normal, 28, 0);
        Assert.Empty(fonts.Missing);
        Assert.True(fonts.CjkGlyphsLoaded > 500, $"Only {fonts.CjkGlyphsLoaded} Chinese glyphs loaded.");
    }

    [WindowFact]
    public void The_language_chooser_shows_each_language_in_its_own_script_while_english_is_on()
    {
        using var app = fixture.StartApp();
        app.RunUntil(() => MainController.Instance?.CurrentSceneName == "Home");
        MainController.Instance!.NavigateTo(ConfigSceneModel.Setting, true);
        app.RunUntil(() => SettingControllers.Instance?.LanguageChangeGo != null);
        app.Frames(30);
        fixture.Host.Fonts.Missing.Clear();
        // Calls the click handler directly, so no pointer input is involved.
        SettingControllers.Instance!.OnLanguageChangeClick(SettingControllers.Instance.LanguageChangeGo!);
        // On the very frame the chooser opens, its Chinese names already have their glyphs.
        var path = app.Screenshot("language_chooser");
        Assert.True(fixture.Host.MissingGlyphs.Count == 0, "Missing glyphs: " + Shown(fixture));
        app.Frames(20);
        app.Screenshot("language_chooser_open");
        Assert.True(fixture.Host.MissingGlyphs.Count == 0, "Missing glyphs: " + Shown(fixture));
        // Reads the first picture, taken as the chooser opened, not the later one.
        Assert.True(PngCheck.DistinctColours(PngCheck.Read(path)) > 20);
    }
}
