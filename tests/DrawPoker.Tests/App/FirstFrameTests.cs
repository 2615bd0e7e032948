using DrawPoker;
using DrawPoker.Tests.Game;
using Engine;

namespace DrawPoker.Tests.App;

/// <summary>
/// A screen's first drawn frame is the state after the frame that loaded it: by then its start step has shown it, so
/// nothing is drawn empty, at full size or with a wrong switch and then corrected.
/// </summary>
[Collection("App")]
public class FirstFrameTests
{
    /// <summary>Runs frames until the scene is loaded and stops there, at the frame the window would draw it first.</summary>
    private static void UntilLoaded(GameHost host, string scene) => host.RunUntil(() => host.World.Scenes.IsLoaded(scene), 5);

    [Fact]
    public void Home_at_launch_shows_the_chips_level_and_lobby_on_its_first_frame()
    {
        using var host = GameHost.Start(waitForHome: false);
        UntilLoaded(host, ConfigSceneModel.Home);
        var home = HomeControllers.Instance!;
        var user = UserModel.Instance;
        Assert.True(user.Chip > 0);
        Assert.Equal(user.Chip.ChipString(), home.curChipStepBe!.CurText!.Value);
        Assert.Equal(user.Level.ToString(CultureInfo.InvariantCulture), home.curLevelBe!.CurLevelText!.Value);
        Assert.Equal(8, home.CurLevelItemManageBe!.Tiles.Count(t => t.CurMode != null));
        Assert.All(home.CurLevelItemManageBe.Tiles, t => Assert.True(t.HasStarted));
    }

    [Fact]
    public void A_table_shows_its_paytable_jackpot_and_chips_on_its_first_frame()
    {
        using var host = GameHost.Start();
        var user = UserModel.Instance;
        user.Chip = 123_456;
        user.Jackpot = 54_321;
        GamePlayBaseControllers.CurMode = GamePlayBaseControllers.CurMode1 = ConfigSettingModel.ModeGetByName(ConfigSettingModel.DoubleBonus);
        host.Main!.NavigateTo(ConfigSceneModel.GamePlayDoubleBonus, false);
        UntilLoaded(host, ConfigSceneModel.GamePlayDoubleBonus);

        Assert.Equal(ConfigSceneModel.GamePlayDoubleBonus, host.Main.CurrentSceneName);
        string screen = ConfigSceneModel.GamePlayDoubleBonus + "/PlayMain/";
        Assert.Equal(54_321L.ChipString(), host.Get<Text>(screen + "Top/Jackpot/Amount").Value);
        var top = GamePlayBaseControllers.InstanceBase!.CurPlayTopBe!;
        Assert.Equal(123_456L.ChipString(), top.CurChipStepPlayBe!.CurText!.Value);
        var rows = GamePlayBaseControllers.CurMode1!.ModeBonuItem;
        var band = host.Get<PayTableBand>(screen + "PayBand");
        Assert.Equal(rows.Count, band.Rows.Count);
        for (int r = 0; r < rows.Count; r++)
        {
            Assert.Equal(rows[r].Name, band.Rows[r].Name!.Value);
            Assert.All(band.Rows[r].Amounts, a => Assert.NotEqual("", a.Value));
        }
        // Home, behind it, is no longer shown.
        Assert.False(host.Get("Home").ActiveSelf);
    }

    [Fact]
    public void Settings_first_frame_is_at_its_entrance_scale_with_the_switches_as_saved()
    {
        using var host = GameHost.Start();
        var user = UserModel.Instance;
        user.IsSound = false;
        user.IsCardGameClose = true;
        host.Main!.NavigateTo(ConfigSceneModel.Setting, true);
        UntilLoaded(host, ConfigSceneModel.Setting);

        var settings = SettingControllers.Instance!;
        Assert.Same(settings, host.Main.CurScenes[^1]);
        Assert.True(settings.bgGo!.LocalScale.X < 0.1f, "The panel starts its entrance small.");
        Assert.True(settings.DimImage!.Color.A < 0.1f);
        foreach (var item in settings.SettingItemBeList.Where(i => i.State != null))
        {
            bool on = item.State!.Value;
            Assert.Same(on ? item.OnSpr : item.OffSpr, item.StateBtn!.GetComponent<Image>()!.Sprite);
        }
        Assert.Contains(settings.SettingItemBeList, i => i.Type == "Sound" && i.State == false);

        // The entrance then grows the panel from there.
        float first = settings.bgGo.LocalScale.X;
        host.Frame();
        Assert.True(settings.bgGo.LocalScale.X > first);
    }
}
