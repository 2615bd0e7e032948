/*
 * Drives the app from the home screen into a strategy screen and checks the state that the click
 * leaves behind. One theory covers both buttons of a tile, TrainerBtn and TestBtn, each with its
 * own variant. The chosen mode, the test flag and the current table live in static members of
 * GamePTABaseControllers, so the assertions read them there once the help popup is up. The second
 * half leaves the table and enters it again to check the popup.
 */
using DrawPoker;
using DrawPoker.Tests.Screens.Home;

namespace DrawPoker.Tests.Trainer;

/// <summary>The home screen's trainer list hands its variant to the strategy screens.</summary>
[Collection("App")]
public class TrainerLobbyTests
{
    [Theory]
    [InlineData("JacksorBetter", "TrainerBtn", ConfigSettingModel.JacksorBetter, false)]
    [InlineData("DoubleDoubleBonus", "TestBtn", ConfigSettingModel.DoubleDoubleBonus, true)]
    public void A_trainer_tile_opens_its_screen_in_the_trainer_look_with_the_variants_paytable(string tile, string button, string modeName, bool isTest)
    {
        using var host = HomeTestKit.Start();
        host.Click("Home/Middle/ClassicTrainer");
        host.ClickTile(HomeTestKit.Trainer + tile + "/BgIcon/" + button);
        host.RunUntil(() => host.Main!.CurrentSceneName == ConfigSceneModel.TipTestMode);
        var mode = ConfigSettingModel.ModeGetByName(modeName)!;
        var table = GamePTABaseControllers.InstanceBase!;
        var screens = GamePTABaseControllers.ScreensByModeName[modeName];
        Assert.Equal(isTest ? screens.Test : screens.Trainer, table.GameObject.Name);
        Assert.Equal(isTest, GamePTABaseControllers.IsTrainerTest);
        Assert.Same(mode, GamePTABaseControllers.CurMode1);
        Assert.Same(mode, GamePTABaseControllers.CurMode);
        Assert.Equal(ConfigSettingModel.ModeGetByBetBaseId(4, mode.Id)!.ModeBonuItem[0].Amount, GamePTABaseControllers.CurMode5!.ModeBonuItem[0].Amount);
        Assert.Equal((1, 1, 1), (PlayBgBe.Type, CardResourceBe.Type, DealDrawBe.Type));
        Assert.Equal(PlayBgBe.TintOf(mode.Id), table.BgRectTransform!.GetComponent<PlayBgBe>()!.bg!.Color);
        // Mode ids count from one while the list of backs counts from zero, so the mode with id 1
        // uses back 0.
        Assert.Same(table.CurCardResourceBe!.CardBgList[mode.Id - 1], table.CurCardResourceBe.CardBg);
        Assert.Same(TestStrategyStatisticsModel.Instance.StrategyStatisticsGet(mode), GamePTABaseControllers.CurStrategyStatistics);
        Assert.Equal(PlayPTABottomBe.DisplayName(modeName), table.CurPlayBottomBe!.NameTex!.Value);

        // The help shows on the first visit only.
        host.Back();
        // The first Back closes the help and leaves the player on the table; it takes a second
        // Back to reach home.
        host.Step(0.2f);
        Assert.Equal(table.GameObject.Name, host.Main!.CurrentSceneName);
        host.Back();
        host.RunUntil(() => host.Main!.CurrentSceneName == ConfigSceneModel.Home);
        host.ClickTile(HomeTestKit.Trainer + tile + "/BgIcon/" + button);
        // A repeated help popup would have become the current scene by now, as it did on the first
        // visit.
        host.Step(0.3f);
        Assert.Equal(table.GameObject.Name, host.Main!.CurrentSceneName);
    }
}
