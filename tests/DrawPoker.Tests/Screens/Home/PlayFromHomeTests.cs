/*
 * Plays the way from a first launch to the Jacks or Better table and checks the paytables the
 * table then holds. NeedsTableFact decides, when the test is discovered, whether the table exists
 * and skips the test otherwise. TableField then reads the table's static members through the type
 * the attribute found.
 */
using System.Reflection;
using Engine;

namespace DrawPoker.Tests.Screens.Home;

/// <summary>A test that needs the single-hand table screen; skipped until the game has one.</summary>
public sealed class NeedsTableFactAttribute : FactAttribute
{
    /// <summary>
    /// Looked up by name, so the tests compile without the type; null when the assembly has none.
    /// </summary>
    public static readonly Type? TableBase = typeof(HomeControllers).Assembly.GetType("DrawPoker.GamePlayBaseControllers");

    public NeedsTableFactAttribute()
    {
        // The base type alone is not enough: a static method must also carry the scene builder
        // attribute for this screen.
        bool built = TableBase != null && typeof(HomeControllers).Assembly.GetTypes()
            .SelectMany(t => t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .SelectMany(m => m.GetCustomAttributes<SceneBuilderAttribute>())
            .Any(a => a.Name == ConfigSceneModel.GamePlayJackOrBetter);
        if (!built)
        {
            Skip = "The single-hand table screen is not built yet.";
        }
    }
}

[Collection("App")]
public class PlayFromHomeTests
{
    private static object? TableField(string name)
    {
        var t = NeedsTableFactAttribute.TableBase!;
        // FlattenHierarchy brings in public statics inherited from base types.
        const BindingFlags flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.FlattenHierarchy;
        // Tries a field first, then a property, and gives null when neither exists or the value is
        // null.
        return t.GetField(name, flags)?.GetValue(null) ?? t.GetProperty(name, flags)?.GetValue(null);
    }

    [NeedsTableFact]
    public void A_first_launch_finds_home_and_the_jacks_or_better_tile_opens_its_table_with_its_paytable()
    {
        using var host = GameHost.Start();
        Assert.Equal("Home", host.Main!.CurrentSceneName);
        host.Click(HomeTestKit.Classic + "JacksorBetter/Btn_Icon");
        host.RunUntil(() => host.Main.CurrentSceneName == ConfigSceneModel.GamePlayJackOrBetter && host.Main.CurScenes.Count == 1, 5);
        var jacks = ConfigSettingModel.ModesDefaultOrderByIndex()!.Single(m => m.Name == "Jacks or Better");
        Assert.Same(jacks, TableField("CurMode1"));
        Assert.Same(jacks, TableField("CurMode"));
        // The paytables for more coins are looked up by the table when it is shown.
        for (int coins = 2; coins <= 5; coins++)
        {
            // IsType also fails on null, so a paytable that was not found is caught here. The
            // matching id shows that it belongs to the same variant.
            var mode = Assert.IsType<Mode>(TableField("CurMode" + coins.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            Assert.Equal(jacks.Id, mode.Id);
        }
        // Home stays loaded under the table: its flights and front layer are borrowed there.
        Assert.NotNull(HomeControllers.Instance);
        Assert.False(HomeControllers.Instance!.GameObject.ActiveSelf);
    }
}
