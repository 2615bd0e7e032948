/*
 * Checks that a static Instance is the object on show and turns null once its scene is unloaded.
 * Both tests start an app, keep a reference to the screen or table, leave by a full navigation to
 * home and run until that object is no longer alive. They read Instance after that wait, because
 * the unload need not be complete when NavigateTo returns.
 */
using System.Reflection;
using DrawPoker.Tests.Game;

namespace DrawPoker.Tests.App;

/// <summary>A class's <c>Instance</c> is its live object: once the scene that held it is unloaded it reads as absent, never as a destroyed object.</summary>
[Collection("App")]
public class SingletonTests
{
    public static TheoryData<string> Popups() => new()
    {
        ConfigSceneModel.Tip, ConfigSceneModel.TipGameQuit, ConfigSceneModel.Setting, ConfigSceneModel.Quit, ConfigSceneModel.TipMoreGame,
        ConfigSceneModel.Achievement, ConfigSceneModel.StoreEV, ConfigSceneModel.TipGetChips, ConfigSceneModel.TipGetChipsBroken,
        ConfigSceneModel.TipGetEVCount, ConfigSceneModel.TipNewbieGuide1, ConfigSceneModel.TipNewbieGuide2, ConfigSceneModel.TipNewbieGuide3,
        ConfigSceneModel.TipTestMode, ConfigSceneModel.TipTestReport, ConfigSceneModel.PayTable, ConfigSceneModel.BetBase,
    };

    /// <summary>
    /// Tries a static property first and then a static field. A type with neither also gives null,
    /// so the Same check on the shown screen must come first to prove that the member exists.
    /// Without FlattenHierarchy, an Instance declared on a base class is not found.
    /// </summary>
    private static object? InstanceOf(Type type) =>
        type.GetProperty("Instance", BindingFlags.Public | BindingFlags.Static)?.GetValue(null)
        ?? type.GetField("Instance", BindingFlags.Public | BindingFlags.Static)?.GetValue(null);

    [Theory]
    [MemberData(nameof(Popups))]
    public void A_screen_s_instance_is_the_shown_screen_and_is_gone_with_its_scene(string name)
    {
        using var host = GameHost.Start();
        host.Main!.NavigateTo(name, true);
        host.RunUntil(() => host.Main.CurrentSceneName == name, 2);
        var screen = host.Main.CurrentScene!;
        Assert.Same(screen, InstanceOf(screen.GetType()));

        // A full navigation unloads the popup's scene.
        host.Main.NavigateTo(ConfigSceneModel.Home, false);
        host.RunUntil(() => !screen.IsAlive, 2);
        Assert.Null(InstanceOf(screen.GetType()));
    }

    [Fact]
    public void The_table_s_layers_and_guide_view_are_gone_with_the_table()
    {
        using var t = TableFixture.Open();
        t.Lay();
        var table = t.Table;
        var layers = new object?[] { PlayTopBe.Instance, PlayBottomBe.Instance, PlayFrontBe.Instance };
        // The layers must be present here, or the null checks after the unload would prove
        // nothing.
        Assert.All(layers, Assert.NotNull);
        t.Host.Main!.NavigateTo(ConfigSceneModel.Home, false);
        t.Host.RunUntil(() => !table.IsAlive, 2);
        Assert.Null(PlayTopBe.Instance);
        Assert.Null(PlayBottomBe.Instance);
        Assert.Null(PlayFrontBe.Instance);
        Assert.Null(NewbieGuideBe.Instance);
    }
}
