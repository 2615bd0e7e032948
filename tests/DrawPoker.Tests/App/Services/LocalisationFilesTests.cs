/*
 * Compares the keys that the game's source and configuration ask for with the localisation tables
 * that ship. Keys come from three places: regex scans of the C# files, achievement names in the
 * XML, and a hand-kept list for keys that no literal shows. LoadShipped then builds one
 * LanguageService per language, and the tests look for missing keys, differing key sets, blank
 * texts and unequal placeholders. Loading sets the static CurrentLanguage, so Dispose resets the
 * statics after each test.
 */
using System.Text.RegularExpressions;
using DrawPoker.Language;
using Engine;

namespace DrawPoker.Tests.App.Services;

/// <summary>The shipped localisation: every key the code asks for exists in every language, with the same placeholders.</summary>
[Collection("App")]
public class LocalisationFilesTests : IDisposable
{
    /// <summary>
    /// The order matters: one test compares this array in sequence with the names the service
    /// lists.
    /// </summary>
    private static readonly string[] Shipped = { "English", "ChineseSimplified", "ChineseTraditional" };

    public void Dispose()
    {
        // xUnit makes a new instance for each test and disposes it, so the language a test leaves
        // behind does not reach the next one.
        CurrentLanguage.ResetStatics();
        LanguageService.ResetStatics();
    }

    /// <summary>Keys that are built at run time (from configuration or a row table) rather than written as literals.</summary>
    private static IEnumerable<(string File, string Key)> KeysNamedOutsideLiterals()
    {
        // A key belongs here when the code passes it as a variable, because the patterns in
        // FileKeyCalls match quoted literals and would miss it.
        string[] common =
        {
            "Chips", "Permanent", "PERMANENT", "Tip", "Areleave", "Deal", "Draw", "unlocked", "Surplus",
            "NewbieGuideDeal", "NewbieGuideDraw", "TEST.PERFECT1", "TEST.PERFECT2",
            "FreeReward", "Thanksforwatching", "Videoisnotready", "Yougotthisreward", "CONGRATULATIONS", "Yougot",
            "HANDSOFTRAININGTip", "EARNFREECHIPS", "On", "Off", "Support", "SupportTitle", "Version", "DataId",
            "Phone", "Region", "Language",
            "RoyalFlush", "NaturalRoyalFlush", "JokerRoyalFlush", "WildRoyalFlush", "FourDeuces", "FiveofaKind",
            "StraightFlush", "FourAcesw23or4", "Four23or4wA-4", "FourAces", "Four23or4", "Four5-K", "Fourofakind",
            "FullHouse", "Flush", "Straight", "Threeofakind", "TwoPair", "JacksorBetter", "TensorBetter", "KingsorBetter",
        };
        foreach (var key in common)
        {
            yield return ("Common", key);
        }
        string[] achievements =
        {
            "PlayCount", "WinCount", "VideoAdCount", "MiniGameCount", "MiniGameWinAmount", "UnlockCount", "Level", "WinAmount",
            "PlayTime", "StraightCount", "FlushCount", "FullHouseCount", "FourKindCount", "StraightFlushCount", "NaturalRoyalFlushCount",
        };
        // Each name stands for three keys: "Level" gives AchievementLevel, AchievementLevelDes and
        // AchievementLevelDesOne.
        foreach (var name in achievements)
        {
            yield return ("Common", "Achievement" + name);
            yield return ("Common", "Achievement" + name + "Des");
            yield return ("Common", "Achievement" + name + "DesOne");
        }
        yield return ("Favo", "RewardChips");
        yield return ("Favo", "Unlocked");
        // Ids run from 0 to 199, so FavoItem0 to FavoItem199 must exist in each shipped language.
        for (int id = 0; id < 200; id++)
        {
            yield return ("Favo", "FavoItem" + id);
        }
    }

    /// <summary>
    /// Climbs from the test binaries' folder until a folder holds DrawPoker.slnx. Above the drive
    /// root Parent is null, which ends the loop and leads to the exception instead of a scan of the
    /// wrong place.
    /// </summary>
    private static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "DrawPoker.slnx")))
        {
            dir = dir.Parent;
        }
        return dir?.FullName ?? throw new InvalidOperationException("Repository root not found from " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// The separators on both sides make this match whole folder names: a path through "obj" is
    /// dropped, one through "objects" is kept.
    /// </summary>
    private static bool IsSource(string path)
        => !path.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
           && !path.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal);

    /// <summary>
    /// Covers a call with two literals, File assigned before Key, and Key assigned before File. The
    /// groups have the same names in each pattern, so ScanSource reads the matches alike. The
    /// optional word and dot before the second property allow for "x.Key" as well as a plain
    /// initializer.
    /// </summary>
    private static readonly Regex[] FileKeyCalls =
    {
        new(@"\b(?:GetFromFile|SetText|Localize)\(\s*""(?<file>[^""]+)""\s*,\s*""(?<key>[^""]+)""", RegexOptions.Compiled),
        new(@"\bFile\s*=\s*""(?<file>[^""]+)""\s*[,;]\s*(?:\w+\.)?Key\s*=\s*""(?<key>[^""]+)""", RegexOptions.Compiled),
        new(@"\bKey\s*=\s*""(?<key>[^""]+)""\s*[,;]\s*(?:\w+\.)?File\s*=\s*""(?<file>[^""]+)""", RegexOptions.Compiled),
    };

    /// <summary>
    /// This call names no file, so ScanSource reports its key under "*", which the lookup test
    /// takes to mean any file.
    /// </summary>
    private static readonly Regex AnyFileCall = new(@"\bGetStringByKey\(\s*""(?<key>[^""]+)""", RegexOptions.Compiled);

    /// <summary>File and key pairs written in C# source: lookups, code-set texts and texts placed by scene builders.</summary>
    internal static IEnumerable<(string File, string Key)> ScanSource(string source)
    {
        // Pairs come out pattern by pattern, not in source order, and a pair may repeat. The
        // scanner test compares a sequence and so depends on this order; the key test puts the
        // pairs in a set.
        foreach (var regex in FileKeyCalls)
        {
            foreach (Match m in regex.Matches(source))
            {
                yield return (m.Groups["file"].Value, m.Groups["key"].Value);
            }
        }
        foreach (Match m in AnyFileCall.Matches(source))
        {
            yield return ("*", m.Groups["key"].Value);
        }
    }

    [Fact]
    public void The_scanner_finds_each_way_code_names_a_text()
    {
        const string source = """
            var a = LanguageService.Instance.GetFromFile("Common", "Tip", "TIPS");
            var b = Localization.GetFromFile( "Favo" , "RewardChips", "{0} Chips", new object[] { n });
            lt.SetText("Common", "Yougot", null);
            UiKit.Label(root, "Deal", "DEAL", 0, 0, 200, 80, 40).Localize("Common", "Deal");
            go.AddComponent<LanguageText>().File = "Common"; x.Key = "Draw";
            new LanguageText { Key = "On", File = "Common" };
            service.GetStringByKey("Version", "Version");
            var c = LanguageService.Instance.GetFromFile("Common", key, "");
            """;
        // Eight statements give seven pairs. The last one passes its key as a variable, so no
        // pattern matches it.
        Assert.Equal(
            new[] { ("Common", "Tip"), ("Favo", "RewardChips"), ("Common", "Yougot"), ("Common", "Deal"), ("Common", "Draw"), ("Common", "On"), ("*", "Version") },
            ScanSource(source).ToArray());
    }

    /// <summary>
    /// Loads the languages one after another while a log capture is open. The capture is handed to
    /// the caller, who must dispose it.
    /// </summary>
    private static Dictionary<string, LanguageService> LoadShipped(out LogCapture log)
    {
        log = new LogCapture();
        var content = new ContentStore(GameApp.DefaultContentRoot);
        var result = new Dictionary<string, LanguageService>();
        foreach (var language in Shipped)
        {
            // Must precede CreateFor, which receives the content but no language.
            CurrentLanguage.Language = language;
            result[language] = LanguageService.CreateFor(content);
        }
        return result;
    }

    [Fact]
    public void Every_key_the_code_asks_for_exists_in_every_language()
    {
        var root = RepoRoot();
        var wanted = new HashSet<(string File, string Key)>(KeysNamedOutsideLiterals());
        var sources = Directory.EnumerateFiles(Path.Combine(root, "src", "DrawPoker"), "*.cs", SearchOption.AllDirectories).Where(IsSource);
        foreach (var file in sources)
        {
            foreach (var pair in ScanSource(File.ReadAllText(file)))
            {
                wanted.Add(pair);
            }
        }
        // Achievement names are keys written in the configuration.
        foreach (var xml in Directory.EnumerateFiles(Path.Combine(root, "src", "DrawPoker"), "*.xml", SearchOption.AllDirectories).Where(IsSource))
        {
            // The [^>]* keeps the match inside one tag, so Name may follow other attributes. An
            // item named "X" asks for both "X" and "XDes" in the Common file.
            foreach (Match m in Regex.Matches(File.ReadAllText(xml), @"<AchievementItem\b[^>]*\bName=""(?<name>[^""]+)"""))
            {
                wanted.Add(("Common", m.Groups["name"].Value));
                wanted.Add(("Common", m.Groups["name"].Value + "Des"));
            }
        }

        var services = LoadShipped(out var log);
        // Load messages are not examined here; the test below asserts that there are none.
        log.Dispose();
        var missing = new List<string>();
        foreach (var (language, service) in services)
        {
            foreach (var (file, key) in wanted)
            {
                // A "*" key may be in any file, so the merged table is searched. Otherwise the
                // named file must exist and hold the key itself; a file that is absent counts as a
                // missing key instead of throwing.
                bool found = file == "*"
                    ? service.Strings.ContainsKey(key)
                    : service.StringsByFile.TryGetValue(file, out var table) && table.ContainsKey(key);
                if (!found)
                {
                    // Gathered instead of asserted one by one, so a single failure lists all the
                    // gaps in a stable order.
                    missing.Add($"{language}/{file}: {key}");
                }
            }
        }
        Assert.True(missing.Count == 0, "Missing localisation keys:\n" + string.Join("\n", missing.OrderBy(m => m, StringComparer.Ordinal)));
    }

    [Fact]
    public void The_languages_have_the_same_files_keys_and_placeholders_and_load_cleanly()
    {
        var services = LoadShipped(out var log);
        using (log)
        {
            Assert.Empty(log.Warnings);
            Assert.Empty(log.Errors);
        }
        var english = services["English"];
        // The first two entries in the list are passed over; the rest must be the shipped names in
        // the same order.
        Assert.Equal(Shipped, english.Languages.Skip(2).Select(l => l.Name));
        foreach (var language in Shipped)
        {
            var service = services[language];
            Assert.Equal(language, service.Language.Name);
            // English is the reference. It also goes through the loop itself, where the
            // comparisons hold trivially but the check for blank texts still counts.
            Assert.Equal(english.Files, service.Files);
            foreach (var file in english.Files)
            {
                var theirs = service.StringsByFile[file];
                var ours = english.StringsByFile[file];
                Assert.Equal(ours.Keys.OrderBy(k => k, StringComparer.Ordinal), theirs.Keys.OrderBy(k => k, StringComparer.Ordinal));
                foreach (var (key, text) in ours)
                {
                    Assert.False(string.IsNullOrWhiteSpace(theirs[key]), $"{language}/{file}: {key} is empty");
                    // Sets are compared, so a translation may reorder or repeat placeholders: "{0}
                    // of {1}" matches "{1}: {0}". Dropping one or adding one fails.
                    Assert.True(Placeholders(text).SetEquals(Placeholders(theirs[key])), $"{language}/{file}: {key} has other placeholders than English");
                }
            }
        }
    }

    /// <summary>
    /// The format is part of the match, so "{0}" and "{0:N0}" count as different placeholders.
    /// </summary>
    private static HashSet<string> Placeholders(string text)
        => Regex.Matches(text, @"\{\d+[^}]*\}").Select(m => m.Value).ToHashSet();

    [Fact]
    public void Settings_choices_select_the_shipped_languages()
    {
        var content = new ContentStore(GameApp.DefaultContentRoot);
        // "Default" is a choice and not a language name; here it must resolve to English. The "?"
        // passed below differs from each expected text, so it could not pass for a real one.
        foreach (var (choice, expected, deal) in new[] { ("Default", "English", "DEAL"), ("ChineseSimplified", "ChineseSimplified", "发牌"), ("ChineseTraditional", "ChineseTraditional", "發牌") })
        {
            CurrentLanguage.Language = choice;
            var service = LanguageService.CreateFor(content);
            Assert.Equal(expected, service.Language.Name);
            Assert.Equal(deal, service.GetFromFile("Common", "Deal", "?"));
        }
    }
}
