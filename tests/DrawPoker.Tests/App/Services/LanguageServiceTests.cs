/*
 * Checks how the language service picks a language, loads its text files and looks texts up, and
 * what it logs when something is missing or broken. A test sets CurrentLanguage first, because
 * CreateFor reads it while loading, then builds a content store and asks the new service for
 * texts. Folder and Languages build such stores in memory, and Texts adds a log that is already
 * listening during the load. Lookups hand back the caller's fallback instead of throwing. The
 * current language and the Changed event are static, so they are reset or released after use.
 */
using DrawPoker.Language;
using Engine;

namespace DrawPoker.Tests.App.Services;

/// <summary>The service over small resource folders built in memory. CurrentLanguage is class-wide, hence the serial collection.</summary>
[Collection("App")]
public class LanguageServiceTests : IDisposable
{
    /// <summary>
    /// The Default entry names the language to use when the current one is not listed. The other
    /// entries are the listed languages.
    /// </summary>
    private const string ThreeLanguages = """{"Default":"English","English":"English","ChineseSimplified":"ChineseSimplified","ChineseTraditional":"ChineseTraditional"}""";

    /// <summary>
    /// xUnit creates a new instance for each test case, so this reset runs before every one of them
    /// and Dispose runs after it.
    /// </summary>
    public LanguageServiceTests() => CurrentLanguage.ResetStatics();

    public void Dispose()
    {
        CurrentLanguage.ResetStatics();
        LanguageService.ResetStatics();
    }

    /// <summary>
    /// Builds a store from the given texts alone, with no folder on disk behind it. A null config
    /// leaves LocalizationConfig out altogether, which is how the missing config is tested. An
    /// asset is named after the last part of its path, so "English/Common" becomes "Common".
    /// </summary>
    private static ContentStore Folder(string? config, params (string path, string json)[] files)
    {
        var store = new ContentStore(null);
        if (config != null)
        {
            store.Add("LocalizationConfig", new TextAsset("LocalizationConfig", config));
        }
        foreach (var (path, json) in files)
        {
            store.Add("Localization/" + path, new TextAsset(path.Split('/')[^1], json));
        }
        return store;
    }

    /// <summary>
    /// All three languages get files whatever the config lists, so the config and the current
    /// language alone decide the result, and the greeting shows which folder was read.
    /// </summary>
    private static ContentStore Languages(string config) => Folder(config,
        ("English/Common", """{"Hello":"Hello"}"""),
        ("ChineseSimplified/Common", """{"Hello":"你好"}"""),
        ("ChineseTraditional/Common", """{"Hello":"妳好"}"""));

    /// <summary>
    /// French is not listed and falls to the Default entry, or to English when there is none.
    /// English is accepted even where the config does not list it, ahead of a Default of
    /// ChineseTraditional.
    /// </summary>
    [Theory]
    [InlineData(ThreeLanguages, "Default", "English", "Hello")]
    [InlineData(ThreeLanguages, "ChineseSimplified", "ChineseSimplified", "你好")]
    [InlineData(ThreeLanguages, "ChineseTraditional", "ChineseTraditional", "妳好")]
    [InlineData(ThreeLanguages, "French", "English", "Hello")]
    [InlineData("""{"Default":"ChineseTraditional","ChineseTraditional":"ChineseTraditional"}""", "Default", "ChineseTraditional", "妳好")]
    [InlineData("""{"Default":"ChineseTraditional","ChineseTraditional":"ChineseTraditional"}""", "English", "English", "Hello")]
    [InlineData("""{"ChineseSimplified":"ChineseSimplified"}""", "French", "English", "Hello")]
    public void Current_language_picks_listed_else_default_else_English(string config, string current, string chosen, string hello)
    {
        CurrentLanguage.Language = current;
        var service = LanguageService.CreateFor(Languages(config));
        Assert.Equal(chosen, service.Language.Name);
        Assert.Equal(hello, service.GetFromFile("Common", "Hello", "fallback"));
    }

    /// <summary>
    /// Null and the empty string both count as unset, so reading the property gives the platform's
    /// language and not the value just assigned.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void An_unset_current_language_reads_as_the_system_language(string? saved)
    {
        CurrentLanguage.Language = saved;
        Assert.Equal(Application.Platform.SystemLanguage, CurrentLanguage.Language);
    }

    /// <summary>
    /// Returns a service over a few English texts together with its log, which the caller must
    /// dispose. The log is opened before the load, so warnings from loading count in the tests as
    /// well. "Brace" has a brace that is not closed, and "Only" exists in Common but not in Favo.
    /// </summary>
    private static LanguageService Texts(out LogCapture log)
    {
        CurrentLanguage.Language = "English";
        log = new LogCapture();
        return LanguageService.CreateFor(Folder(ThreeLanguages,
            ("English/Common", """{"One":"One {0}","Two":"Two {0} and {1}","Plain":"Plain","Brace":"Brace {","Only":"Only here"}"""),
            ("English/Favo", """{"Fav":"Favourite"}""")));
    }

    /// <summary>
    /// Null and an empty array both skip formatting, so the placeholder stays visible. "Plain" has
    /// no placeholder, and its spare argument is ignored.
    /// </summary>
    [Theory]
    [InlineData("One", null, "One {0}")]
    [InlineData("One", new object[] { }, "One {0}")]
    [InlineData("One", new object[] { 5 }, "One 5")]
    [InlineData("One", new object[] { 1234.5 }, "One 1234.5")]
    [InlineData("Two", new object[] { "a", "b" }, "Two a and b")]
    [InlineData("Plain", new object[] { 7 }, "Plain")]
    public void Found_texts_are_formatted_only_with_arguments(string key, object[]? args, string expected)
    {
        var service = Texts(out var log);
        using (log)
        {
            Assert.Equal(expected, service.GetFromFile("Common", key, "fallback", args));
            Assert.Empty(log.Warnings);
        }
    }

    /// <summary>
    /// Formatting fails for both: "Two" needs two arguments and gets one, and "Brace" is not a
    /// valid format. The stored text is then returned as it is, not the fallback, and 50 lookups
    /// leave one warning.
    /// </summary>
    [Theory]
    [InlineData("Two", "Two {0} and {1}")]
    [InlineData("Brace", "Brace {")]
    public void A_text_that_does_not_fit_its_arguments_is_shown_unformatted_with_one_warning(string key, string expected)
    {
        var service = Texts(out var log);
        using (log)
        {
            for (int i = 0; i < 50; i++)
            {
                Assert.Equal(expected, service.GetFromFile("Common", key, "fallback", 1));
            }
            Assert.Single(log.Warnings);
        }
    }

    [Fact]
    public void A_missing_key_or_file_gives_the_fallback_unformatted_and_warns_once_each()
    {
        var service = Texts(out var log);
        using (log)
        {
            for (int i = 0; i < 100; i++)
            {
                // The fallback keeps its {0} although an argument is passed, because arguments are
                // applied to found texts alone.
                Assert.Equal("{0} Chips", service.GetFromFile("Common", "Nope", "{0} Chips", 5));
                Assert.Equal("X", service.GetFromFile("Nope", "One", "X"));
                // Defined in another file of the language: the asked file still lacks it.
                Assert.Equal("fallback", service.GetFromFile("Favo", "Only", "fallback"));
            }
            // 300 lookups leave three warnings in the order of the first round. "Nope" appears
            // twice because a missing key and a missing file are reported separately.
            Assert.Equal(
                new[] { "Localization Key Not Found : Nope", "Localization File Not Found : Nope", "Localization Key Not Found : Only" },
                log.Warnings.ToArray());
        }
    }

    [Fact]
    public void A_reload_warns_again_for_a_key_still_missing()
    {
        var service = Texts(out var log);
        using (log)
        {
            service.GetFromFile("Common", "Nope", "");
            service.GetFromFile("Common", "Nope", "");
            // Loading again forgets which keys were reported. The two lookups before it give one
            // warning and the lookup after it gives the second.
            service.LoadContent();
            service.GetFromFile("Common", "Nope", "");
            Assert.Equal(2, log.Warnings.Count(w => w == "Localization Key Not Found : Nope"));
        }
    }

    [Fact]
    public void A_key_in_two_files_warns_and_each_file_keeps_its_own_text()
    {
        CurrentLanguage.Language = "English";
        using var log = new LogCapture();
        var service = LanguageService.CreateFor(Folder(ThreeLanguages,
            ("English/Common", """{"Name":"common name"}"""),
            ("English/Favo", """{"Name":"favo name"}""")));
        // The warning names Favo, the file in which the key turned up the second time.
        Assert.Contains("Duplicate string : Favo : Name", log.Warnings);
        Assert.Equal("common name", service.GetFromFile("Common", "Name", ""));
        Assert.Equal("favo name", service.GetFromFile("Favo", "Name", ""));
        // A lookup without a file name finds the text from Common, the first of the two files.
        Assert.Equal("common name", service.GetStringByKey("Name", ""));
        Assert.Equal(new[] { "Common", "Favo" }, service.Files);
    }

    /// <summary>
    /// The config is absent, not valid JSON, or valid JSON that is an array where an object is
    /// needed.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("[\"English\"]")]
    public void A_missing_or_broken_config_is_logged_and_English_is_used(string? config)
    {
        CurrentLanguage.Language = "ChineseSimplified";
        using var log = new LogCapture();
        // Null is a valid value here, since Folder then leaves the config out; the exclamation
        // mark just quiets the compiler.
        var service = LanguageService.CreateFor(Languages(config!));
        Assert.Contains(log.Errors, e => e.Contains("LocalizationConfig", StringComparison.Ordinal));
        // The ChineseSimplified files are in the store, but without a usable config the current
        // language is not honoured.
        Assert.Equal("English", service.Language.Name);
        Assert.Equal("Hello", service.GetFromFile("Common", "Hello", "fallback"));
    }

    [Fact]
    public void A_broken_language_file_is_logged_and_the_others_still_load()
    {
        CurrentLanguage.Language = "English";
        using var log = new LogCapture();
        var service = LanguageService.CreateFor(Folder(ThreeLanguages,
            ("English/Common", """{"Hello":"Hello"}"""),
            ("English/Broken", """{"Hello": """),
            ("English/List", """["a"]""")));
        // One error for the text that breaks off and one for the array. Neither file appears in
        // Files, so a lookup treats them as absent.
        Assert.Equal(2, log.Errors.Count());
        Assert.Equal(new[] { "Common" }, service.Files);
        Assert.Equal("Hello", service.GetFromFile("Common", "Hello", ""));
    }

    [Fact]
    public void A_language_without_files_is_logged_and_every_lookup_falls_back()
    {
        CurrentLanguage.Language = "ChineseSimplified";
        using var log = new LogCapture();
        // ChineseSimplified is listed in the config and is therefore chosen, but it has no files.
        // The service does not switch to the English ones.
        var service = LanguageService.CreateFor(Folder(ThreeLanguages, ("English/Common", """{"Hello":"Hello"}""")));
        Assert.Contains("Localization Files Not Found : ChineseSimplified", log.Errors);
        Assert.Equal("DEAL", service.GetFromFile("Common", "Deal", "DEAL"));
    }

    [Fact]
    public void Loading_raises_Changed_each_time()
    {
        CurrentLanguage.Language = "English";
        int raised = 0;
        void OnChanged() => raised++;
        // The event is static and outlives the service, so the handler has to be removed even when
        // a check fails; otherwise later tests would go on calling it.
        LanguageService.Changed += OnChanged;
        try
        {
            var service = LanguageService.CreateFor(Languages(ThreeLanguages));
            CurrentLanguage.Language = "ChineseTraditional";
            service.LoadContent();
            // One raise comes from the load inside CreateFor and one from LoadContent. The new
            // greeting shows that LoadContent reads the current language again.
            Assert.Equal(2, raised);
            Assert.Equal("妳好", service.GetFromFile("Common", "Hello", ""));
        }
        finally
        {
            LanguageService.Changed -= OnChanged;
        }
    }

    [Theory]
    [InlineData("null")]
    [InlineData("42")]
    [InlineData("-1.5e3")]
    [InlineData("true")]
    [InlineData("""{"Text":"Hello"}""")]
    [InlineData("""["Hello"]""")]
    public void A_value_that_is_not_a_text_falls_back_like_a_missing_key(string value)
    {
        CurrentLanguage.Language = "English";
        using var log = new LogCapture();
        // The value is pasted into the JSON without quotes, so 42 arrives as a number and not as
        // the text "42".
        var service = LanguageService.CreateFor(Folder(ThreeLanguages, ("English/Common", "{\"Odd\":" + value + ",\"Hello\":\"Hello\"}")));
        Assert.Equal("Fallback {0}", service.GetFromFile("Common", "Odd", "Fallback {0}", 3));
        Assert.Equal("Fallback", service.GetStringByKey("Odd", "Fallback"));
        Assert.Equal("Hello", service.GetFromFile("Common", "Hello", ""));
        // Two warnings are expected: one says that the value is not a text, the other reports the
        // key as not found, just as for a missing key.
        Assert.Contains(log.Warnings, w => w.StartsWith("Localization key Odd in English/Common is not a text", StringComparison.Ordinal));
        Assert.Contains("Localization Key Not Found : Odd", log.Warnings);
    }

    [Fact]
    public void Only_the_language_folder_s_own_files_are_read()
    {
        CurrentLanguage.Language = "English";
        using var log = new LogCapture();
        var service = LanguageService.CreateFor(Folder(ThreeLanguages,
            ("English/Common", """{"Hello":"Hello"}"""),
            // Sorted before the folder's own Common, it once took its place.
            ("English/Addons/Common", """{"Hello":"Hijacked"}"""),
            ("English/Addons/Extra", """{"Extra":"extra"}""")));
        Assert.Equal("Hello", service.GetFromFile("Common", "Hello", ""));
        // Files holds names without their folder, so a second Common from a sub-folder would
        // collide with the real one.
        Assert.Equal(new[] { "Common" }, service.Files);
        Assert.Equal("none", service.GetFromFile("Extra", "Extra", "none"));
        // One warning for each of the two skipped files.
        Assert.Equal(2, log.Warnings.Count(w => w.Contains("sub-folder", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The same rule as in the test above, but with real files, so that the store's own reading of
    /// a folder is covered too.
    /// </summary>
    [Fact]
    public void Files_in_a_sub_folder_of_the_shipped_languages_are_not_read()
    {
        // The GUID gives each run a folder of its own, so runs at the same time or leftovers from
        // an earlier one cannot mix.
        string root = Path.Combine(Path.GetTempPath(), "drawpoker-lang-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Localization", "English", "0"));
        try
        {
            File.WriteAllText(Path.Combine(root, "LocalizationConfig.json"), ThreeLanguages);
            File.WriteAllText(Path.Combine(root, "Localization", "English", "Common.json"), """{"Hello":"Hello"}""");
            File.WriteAllText(Path.Combine(root, "Localization", "English", "0", "Common.json"), """{"Hello":"Hijacked"}""");
            CurrentLanguage.Language = "English";
            var service = LanguageService.CreateFor(new ContentStore(root));
            Assert.Equal("Hello", service.GetFromFile("Common", "Hello", ""));
            Assert.Equal(new[] { "Common" }, service.Files);
        }
        finally
        {
            // The folder still holds files, so the delete has to be recursive. It stands in the
            // finally block to clean up after a failed check as well.
            Directory.Delete(root, true);
        }
    }
}
