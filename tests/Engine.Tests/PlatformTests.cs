/*
 * Tests the engine's file-backed services: preferences that survive failed saves and damaged
 * files, resource lookup confined to its root, and locale names mapped to language names. The
 * preference tests open new FilePreferences instances on one path to stand for restarts, so what
 * they read comes from disk and not from memory.
 */
using Engine;

namespace Engine.Tests;

public class PlatformTests
{
    /// <summary>
    /// The unique parent folder does not exist yet, so the first save has to create it.
    /// </summary>
    private static string TempFile() => Path.Combine(Path.GetTempPath(), "engine-prefs-" + Guid.NewGuid().ToString("N"), "prefs.json");

    [Fact]
    public void Preferences_survive_a_restart_and_an_interrupted_save_keeps_the_last_good_file()
    {
        var path = TempFile();
        var p = new FilePreferences(path);
        p.SetString("a", "1");
        Assert.True(p.Save());
        p.SetString("a", "2");
        Assert.True(p.Save());

        var interrupted = new FilePreferences(path);
        interrupted.SetString("a", "3");
        // The hook throws just before the new file would replace the old one, like a crash at the
        // last moment. Save must return false and log the error, not let it escape.
        interrupted.BeforeRename = () => throw new IOException("power cut");
        using (var log = new LogCapture())
        {
            Assert.False(interrupted.Save());
            Assert.Contains(log.Errors, e => e.Contains("power cut"));
        }
        // "2" rules out both the unfinished "3" and a fall back to the older "1".
        Assert.Equal("2", new FilePreferences(path).GetString("a"));
    }

    [Fact]
    public void An_unreadable_file_falls_back_to_the_backup_and_is_kept_aside()
    {
        var path = TempFile();
        var p = new FilePreferences(path);
        // Two saves are needed: the second leaves "first" in the backup, and that is the value
        // expected once the main file is damaged.
        p.SetString("k", "first");
        p.Save();
        p.SetString("k", "second");
        p.Save();
        File.WriteAllText(path, "{ not json");
        using var log = new LogCapture();
        var reread = new FilePreferences(path);
        Assert.Equal("first", reread.GetString("k"));
        // The damaged file is set aside under a new name, so its content is not lost to the next
        // save.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!, "prefs.json.unreadable-*"));
    }

    /// <summary>
    /// A ".." is refused even after a valid folder name, and so are rooted paths, drive letters on
    /// any system, and the empty path.
    /// </summary>
    [Theory]
    [InlineData("Audios/win", true)]
    [InlineData("Data/Offer", true)]
    [InlineData("../secret", false)]
    [InlineData("Data/../../etc/passwd", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("C:/x", false)]
    [InlineData("", false)]
    public void Resource_paths_stay_inside_the_folder(string path, bool safe)
        => Assert.Equal(safe, ContentStore.IsSafePath(path));

    [Fact]
    public void Resources_load_by_path_without_extension_and_by_folder()
    {
        var root = Path.Combine(Path.GetTempPath(), "engine-res-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Data", "Sub"));
        File.WriteAllText(Path.Combine(root, "Data", "Offer.xml"), "<x/>");
        File.WriteAllText(Path.Combine(root, "Data", "Sub", "More.txt"), "more");
        File.WriteAllText(Path.Combine(root, "outside.txt"), "no");
        var store = new ContentStore(root);
        Assert.Equal("<x/>", store.Load<TextAsset>("Data/Offer")!.Text);
        // LoadAll also descends into Sub and names assets without folder or extension. Both sides
        // are sorted, so the order of files on disk does not matter.
        Assert.Equal(new[] { "Offer", "More" }.OrderBy(x => x), store.LoadAll<TextAsset>("Data").Select(a => a.Name).OrderBy(x => x));
        // outside.txt does exist one level up, so null here comes from the path check and not from
        // a missing file.
        Assert.Null(store.Load<TextAsset>("Data/../outside"));
    }

    /// <summary>
    /// For Chinese the region decides the script, the encoding suffix is ignored, and "C" or a
    /// missing locale gives "Unknown".
    /// </summary>
    [Theory]
    [InlineData("zh_CN.UTF-8", "ChineseSimplified")]
    [InlineData("zh_TW.UTF-8", "ChineseTraditional")]
    [InlineData("zh_HK", "ChineseTraditional")]
    [InlineData("en_US.UTF-8", "English")]
    [InlineData("fr_FR", "French")]
    [InlineData("C", "Unknown")]
    [InlineData(null, "Unknown")]
    public void System_language_names(string? locale, string expected) => Assert.Equal(expected, SystemLanguages.FromLocaleName(locale));
}
