/*
 * Checks that the configured collectibles can be shown to the player. One test asks Resources for
 * the sprite of each configured collectible and for three pictures of each group. Another reads
 * the Favo.json of one language from the source tree, through Strings, and looks up the numbered
 * name keys. The last gives the result view a picture name that climbs out of the resource folder
 * and expects no sprite and a logged error. The picture and name tests gather what is absent in a
 * list first, so that one failure message names it all.
 */
using System.Text.Json;
using Engine;

namespace DrawPoker.Tests.Screens.Collection;

/// <summary>Every collectible of the configured catalogue has its picture and its name; every group its pictures and name.</summary>
[Collection("App")]
public class CollectionCatalogueTests
{

    private static Dictionary<string, string> Strings(string language)
    {
        // Climbs from the test's output folder to the one holding DrawPoker.slnx, so the JSON read
        // is the source file and not a copy. If no parent holds it, dir ends as null and the next
        // use throws.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "DrawPoker.slnx")))
        {
            dir = dir.Parent;
        }
        var path = Path.Combine(dir!.FullName, "src", "DrawPoker", "Resources", "Localization", language, "Favo.json");
        return JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path))!;
    }

    [Fact]
    public void Every_collectible_and_group_finds_its_pictures()
    {
        using var host = GameHost.Start();
        var missing = new List<string>();
        foreach (var favo in ConfigSettingModel.Instance.Favos!.Favo)
        {
            var name = FavoArt.Item(favo.Group, favo.Name);
            if (Resources.Load<Sprite>(name) == null)
            {
                missing.Add(name);
            }
        }
        for (int g = 0; g < FavoModel.GroupCount; g++)
        {
            foreach (var name in new[] { FavoArt.GroupIcon(g), FavoArt.BookBg(g), FavoArt.CardBg(g) })
            {
                if (Resources.Load<Sprite>(name) == null)
                {
                    missing.Add(name);
                }
            }
        }
        Assert.True(missing.Count == 0, "No picture for: " + string.Join(", ", missing));
    }

    [Theory]
    [InlineData("English")]
    [InlineData("ChineseSimplified")]
    [InlineData("ChineseTraditional")]
    public void Every_group_and_collectible_is_named_in_each_language(string language)
    {
        var strings = Strings(language);
        // The keys run FavoGroup0 to FavoGroup19 and FavoItem0 to FavoItem199. These counts are
        // fixed here and do not follow the configuration, so a larger catalogue needs them raised.
        // A blank name counts as lacking.
        var lacking = Enumerable.Range(0, 20).Select(g => "FavoGroup" + g)
            .Concat(Enumerable.Range(0, 200).Select(id => "FavoItem" + id))
            .Where(k => !strings.TryGetValue(k, out var v) || string.IsNullOrWhiteSpace(v))
            .ToList();
        Assert.True(lacking.Count == 0, language + " lacks: " + string.Join(", ", lacking));
        // The indexer cannot miss a key here, because the assertion above has already stopped the
        // test if one was absent. Two groups sharing a name would bring the distinct count below
        // 20.
        Assert.Equal(20, Enumerable.Range(0, 20).Select(g => strings["FavoGroup" + g]).Distinct().Count());
    }

    [Fact]
    public void A_picture_name_that_would_leave_the_resources_shows_nothing()
    {
        using var host = GameHost.Start();
        using var log = new LogCapture();
        var go = new GameObject("Result", host.World.UiRoot);
        var result = go.AddComponent<FavoBoxResult>();
        result.IconIma = UiKit.Node(go, "Icon").AddImage(null);
        result.SetFavo(new Favo { Id = 3, Group = 0, Name = "../../../etc/passwd" });
        Assert.Null(result.IconIma.Sprite);
        Assert.NotEmpty(log.Errors);
    }
}
