using System.Numerics;
using DrawPoker.Tests.Screens.Home;
using Engine;

namespace DrawPoker.Tests.Screens.Achievements;

/// <summary>A stand-in for the single-hand table: a full screen with a front layer that it lends to the toast.</summary>
public sealed class TableStandIn : BaseSceneController
{
    public const string SceneName = "TableStandIn";

    public GameObject? Front;
}

internal static class AchievementTestKit
{
    public const string Screen = "Achievement";
    public const string Content = "Achievement/Bg/Scroll/Viewport/Content/";

    /// <summary>Starts on home with the table stand-in registered and plugged into the toast's table hooks.</summary>
    public static GameHost Start()
    {
        var host = HomeTestKit.Start();
        host.World.Scenes.Register(TableStandIn.SceneName, scene =>
        {
            var table = scene.Root.AddComponent<TableStandIn>();
            UiKit.Fill(scene.Root, "Bg").AddImage(null, Color.Black, raycast: true);
            table.Front = UiKit.Fill(scene.Root, "Front");
        });
        AchievementToastTarget.TableFront = () => Table?.Front;
        AchievementToastTarget.TableShown = () => Table is { } t && t.GameObject.ActiveInHierarchy;
        return host;
    }

    public static TableStandIn? Table => World.Current?.FindAll<TableStandIn>().FirstOrDefault(t => t.IsAlive);

    public static void OpenTable(this GameHost host)
    {
        host.Main!.NavigateTo(TableStandIn.SceneName, false);
        host.RunUntil(() => Table is { } t && t.GameObject.ActiveInHierarchy, 2);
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
