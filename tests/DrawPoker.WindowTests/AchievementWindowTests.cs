/*
 * Renders the achievements screen and the unlock toast in the real window and checks that each
 * screenshot holds more than 200 distinct colours. Each test starts the app from the shared
 * fixture and waits for home before it touches the models. Progress is written straight into
 * AchievementModel and UserModel, and the screens are then opened or told to detect the change.
 * The pictures are taken a set number of frames later, to show a settled screen or a movement
 * under way.
 */
using DrawPoker;
using Engine;

namespace DrawPoker.WindowTests;

/// <summary>The achievements screen over home, a claim with its coins in the air, and the toast, in the real window.</summary>
[Collection("Window")]
public class AchievementWindowTests
{
    private readonly WindowFixture fixture;

    public AchievementWindowTests(WindowFixture fixture) => this.fixture = fixture;

    /// <summary>
    /// Marks the first goals of one achievement as reached. With claimFirst the rewards before the
    /// last reached goal count as taken: three goals leave the third to claim, and two leave the
    /// second. With one goal its single reward is taken, so nothing is left to claim.
    /// </summary>
    private static void Reach(string id, int goals, bool claimFirst = false)
    {
        var record = AchievementModel.Instance.AchievementCompleteGetById(id)!;
        record.Goal1IsComplete = goals >= 1;
        record.Goal2IsComplete = goals >= 2;
        record.Goal3IsComplete = goals >= 3;
        if (claimFirst)
        {
            record.Goal1IsReward = record.Goal1IsComplete;
            record.Goal2IsReward = goals >= 3;
        }
    }

    [WindowFact]
    public void The_achievements_screen_and_a_claim_render_over_home()
    {
        using var app = fixture.StartApp();
        app.RunUntil(() => HomeControllers.Instance != null && MainController.Instance?.CurrentSceneName == "Home");
        var progress = AchievementModel.Instance;
        progress.PlayCount = 140;
        progress.WinCount = 61;
        progress.MiniGameCount = 4;
        progress.WinAmount = 250_000;
        Reach("1", 1);
        Reach("2", 1, claimFirst: true);
        Reach("8", 1, claimFirst: true);
        Reach("7", 3, claimFirst: true);
        // The records were changed directly, so home is told to count again before the screen
        // opens over it.
        HomeControllers.Instance!.AchievementCountRefresh();
        MainController.Instance!.NavigateTo("Achievement", true);
        app.RunUntil(() => AchievementControllers.Instance is { } s && s.GameObject.ActiveInHierarchy);
        app.Frames(150);
        var screen = PngCheck.Read(app.Screenshot("achievements"));
        Assert.True(PngCheck.DistinctColours(screen) > 200, "The achievements frame looks blank.");

        // Achievement 1 was reached without claimFirst, so its row still has a reward to give. The
        // 24 frames that follow are few enough to catch the coins on their way.
        var row = AchievementControllers.Instance!.CurAchievementItemManageBe!.RowOf("1")!;
        row.AwardGet();
        app.Frames(24);
        var claim = PngCheck.Read(app.Screenshot("achievements_claim"));
        Assert.True(PngCheck.DistinctColours(claim) > 200, "The claim frame looks blank.");
    }

    [WindowFact]
    public void The_toast_renders_over_home()
    {
        using var app = fixture.StartApp();
        app.RunUntil(() => HomeControllers.Instance != null && MainController.Instance?.CurrentSceneName == "Home");
        UserModel.Instance.Level = 3;
        // The new level alone shows nothing here; this call looks for unlocked achievements and
        // switches the toast on, which is checked before any frame runs.
        AchievementModel.Instance.UnlockDetect();
        Assert.True(HomeControllers.Instance!.CurAchievementBe!.GameObject.ActiveSelf);
        app.Frames(40);
        var toast = PngCheck.Read(app.Screenshot("achievement_toast"));
        Assert.True(PngCheck.DistinctColours(toast) > 200, "The toast frame looks blank.");
    }

    [WindowFact]
    public void The_toast_renders_over_a_table()
    {
        using var app = fixture.StartApp();
        app.RunUntil(() => HomeControllers.Instance != null && MainController.Instance?.CurrentSceneName == "Home");
        GamePlayBaseControllers.CurMode = GamePlayBaseControllers.CurMode1 = ConfigSettingModel.ModeGetByName(ConfigSettingModel.JacksorBetter);
        MainController.Instance!.NavigateTo(TableScene.ScreenByModeName[ConfigSettingModel.JacksorBetter], false);
        // Waits until the table has started its turn, holds five cards and has stopped dealing, so
        // that the toast is not drawn over moving cards.
        app.RunUntil(() => GamePlayBaseControllers.InstanceBase is { IsGameTurnIntial: true } t && t.CardDeal.Count == 5 && !t.IsDealing);
        var progress = AchievementModel.Instance;
        progress.FullHouseCount = 100;
        progress.FullHouseCountDetect();
        var toast = HomeControllers.Instance!.CurAchievementBe!;
        // The toast is the one that home owns. Over a table it must hang under the table's front
        // layer, or the table would not carry it.
        Assert.Same(GamePlayBaseControllers.InstanceBase!.CurPlayFrontBe!.GameObject, toast.GameObject.Parent);
        app.Frames(40);
        var picture = PngCheck.Read(app.Screenshot("achievement_toast_table"));
        Assert.True(PngCheck.DistinctColours(picture) > 200, "The table toast frame looks blank.");
    }
}
