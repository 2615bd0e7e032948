using DrawPoker.Tests.Screens.Home;
using Engine;

namespace DrawPoker.Tests.Screens.Achievements;

internal static class AchievementTestKit
{
    public const string Screen = "Achievement";
    public const string Content = "Achievement/Bg/Scroll/Viewport/Content/";

    public static GameHost Start() => HomeTestKit.Start();

    public static GamePlayBaseControllers? Table => GamePlayBaseControllers.InstanceBase;

    /// <summary>The table's front layer, which the toast shows over.</summary>
    public static GameObject TableFront => Table!.CurPlayFrontBe!.GameObject;

    /// <summary>Opens the Jacks or Better table the way the lobby does and waits for its first hand to be laid.</summary>
    public static void OpenTable(this GameHost host)
    {
        GamePlayBaseControllers.CurMode = GamePlayBaseControllers.CurMode1 = ConfigSettingModel.ModeGetByName(ConfigSettingModel.JacksorBetter);
        PlayBgBe.Type = CardResourceBe.Type = DealDrawBe.Type = 0;
        host.Main!.NavigateTo(TableScene.ScreenByModeName[ConfigSettingModel.JacksorBetter], false);
        host.RunUntil(() => Table is { IsGameTurnIntial: true }, 5);
    }

    /// <summary>Leaves the table with the back key, before any hand, and waits for home.</summary>
    public static void LeaveTable(this GameHost host)
    {
        host.Back();
        host.RunUntil(() => host.Main!.CurrentSceneName == "Home" && Table == null, 5);
    }

    public static AchievementBe Toast => HomeTestKit.Home.CurAchievementBe!;

    /// <summary>Opens the screen with the home button and waits until the panel and the first rows are in place.</summary>
    public static AchievementItemManageBe OpenScreen(this GameHost host)
    {
        host.Click("Home/Bottom/Achievement");
        host.RunUntil(() => AchievementControllers.Instance is { } s && s.GameObject.ActiveInHierarchy, 2);
        host.Step(0.9f);
        return AchievementControllers.Instance!.CurAchievementItemManageBe!;
    }

    public static AchievementItemBe Row(string id)
        => AchievementControllers.Instance!.CurAchievementItemManageBe!.RowOf(id) ?? throw new InvalidOperationException("No row " + id);

    public static GameObject ClaimButton(string id) => Row(id).GameObject.Find(AchievementItemBe.ClaimButtonPath)!;

    public static AchievementComplete Record(string id) => AchievementModel.Instance.AchievementCompleteGetById(id)!;

    public static AchievementItem Item(string id) => ConfigSettingModel.AchievementItemGetById(id)!;

    public static long Chips => UserModel.Instance.Chip;
}
