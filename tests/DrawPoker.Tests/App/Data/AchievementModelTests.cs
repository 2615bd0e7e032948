/*
 * Checks that achievement detectors compare counters with configured goals, mark the records and
 * report through the toast hook. Each test opens a NoAppScope or a GameHost, then calls Setup,
 * which installs a small configuration tree and a toast recorder. It then changes counters on the
 * shared AchievementModel.Instance, runs detectors and compares the records or recorded toasts.
 * The model, the configuration and the hook are static state, so the class belongs to the "App"
 * collection, whose tests do not run in parallel with one another.
 */
using DrawPoker;
using Engine;

namespace DrawPoker.Tests.App.Data;

/// <summary>Achievement counters: the detectors mark the goals reached and hand the highest new one to the toast.</summary>
[Collection("App")]
public class AchievementModelTests
{
    /// <summary>
    /// The modes unlock at levels 1, 3 and 9, so a player at level 3 has two of them by level and
    /// can get the third only through the list of unlocked ids.
    /// </summary>
    private static ConfigSetting Tree(params AchievementItem[] items) => new()
    {
        Achievement = new Achievement { AchievementItem = items.ToList() },
        Modes = { new Modes { Id = 1, Mode = { new Mode { Id = 1, UnLockLevel = 1 }, new Mode { Id = 2, UnLockLevel = 3 }, new Mode { Id = 3, UnLockLevel = 9 } } } },
    };

    private static AchievementItem Item(string id, int g1, int g2, int g3) =>
        new() { Id = id, Name = "Key" + id, Goal1 = g1, Goal2 = g2, Goal3 = g3 };

    private static (AchievementModel Model, List<(string Id, int Goal)> Toasts) Setup(params AchievementItem[] items)
    {
        ConfigSettingModel.SetFromNet(Tree(items));
        var model = AchievementModel.Instance;
        var toasts = new List<(string, int)>();
        // The hook is static, so each Setup installs a recorder with a list of its own; toasts
        // raised later in the test land in the returned list.
        AchievementModel.ShowToast = (item, goal) => toasts.Add((item.Id!, goal));
        return (model, toasts);
    }

    /// <summary>
    /// With goals 10, 50 and 100, going from 49 to 99 newly passes only 50, so the toast is for
    /// goal 2. Going from 0 to 150 passes all three at once and still gives one toast, for goal 3.
    /// </summary>
    public static TheoryData<int, int, bool[], int> GoalCases => new()
    {
        // counter before, after → goals complete, toast goal (0: none)
        { 0, 9, [false, false, false], 0 },
        { 9, 10, [true, false, false], 1 },
        { 10, 10, [true, false, false], 0 },
        { 0, 150, [true, true, true], 3 },
        { 49, 99, [true, true, false], 2 },
    };

    [Theory]
    [MemberData(nameof(GoalCases))]
    public void Detector_marks_every_goal_reached_and_toasts_the_highest_new_one(int before, int after, bool[] complete, int toast)
    {
        using var _ = new NoAppScope();
        var (model, toasts) = Setup(Item("1", 10, 50, 100));
        // The first detection marks the goals that the starting count already covers. Its toasts
        // are cleared so that only those of the second detection are compared.
        model.PlayCount = before;
        model.PlayCountDetect();
        toasts.Clear();

        model.PlayCount = after;
        model.PlayCountDetect();

        var record = model.AchievementCompleteGetById("1")!;
        Assert.Equal(complete, new[] { record.Goal1IsComplete, record.Goal2IsComplete, record.Goal3IsComplete });
        Assert.Equal(toast == 0 ? [] : new[] { ("1", toast) }, toasts);
        // Reaching a goal must not also mark its reward as claimed.
        Assert.False(record.Goal1IsReward || record.Goal2IsReward || record.Goal3IsReward);
    }

    [Fact]
    public void Each_detector_measures_its_own_counter()
    {
        using var _ = new NoAppScope();
        // With goals 1, 2 and 3, a counter of 1 reaches just the first goal. Ids 6 and 7 are
        // configured but have no entry in the table below; the unlock and level test covers them.
        var items = Enumerable.Range(1, 15).Select(i => Item(i.ToString(System.Globalization.CultureInfo.InvariantCulture), 1, 2, 3)).ToArray();
        var (model, toasts) = Setup(items);
        var detectors = new (Action Raise, Action Detect, string Id)[]
        {
            (() => model.PlayCount = 1, model.PlayCountDetect, "1"),
            (() => model.WinCount = 1, model.WinCountDetect, "2"),
            (() => model.VideoAdCount = 1, model.VideoAdCountDetect, "3"),
            (() => model.MiniGameCount = 1, model.MiniGameCountDetect, "4"),
            (() => model.MiniGameWinAmount = 1, model.MiniGameWinAmountDetect, "5"),
            (() => model.WinAmount = 1, model.WinAmountDetect, "8"),
            (() => model.PlayTime = 1.5f, model.PlayTimeDetect, "9"),
            (() => model.StraightCount = 1, model.StraightCountDetect, "10"),
            (() => model.FlushCount = 1, model.FlushCountDetect, "11"),
            (() => model.FullHouseCount = 1, model.FullHouseCountDetect, "12"),
            (() => model.FourKindCount = 1, model.FourKindCountDetect, "13"),
            (() => model.StraightFlushCount = 1, model.StraightFlushCountDetect, "14"),
            (() => model.NaturalRoyalFlushCount = 1, model.NaturalRoyalFlushCountDetect, "15"),
        };
        foreach (var (raise, detect, id) in detectors)
        {
            // Detecting before the raise shows that counters raised in earlier rounds do not reach
            // this detector. The toast after the raise must then carry this detector's own id.
            detect();
            Assert.Empty(toasts);
            raise();
            detect();
            Assert.Equal(new[] { (id, 1) }, toasts);
            toasts.Clear();
        }
    }

    [Fact]
    public void Unlock_and_level_detectors_measure_unlocked_variants_and_the_player_level()
    {
        using var host = GameHost.Start();
        var (model, toasts) = Setup(Item("6", 2, 3, 4), Item("7", 3, 5, 9));
        UserModel.Instance.Level = 3;
        UserModel.Instance.ModeUnlockIds.Add(3);

        // Three unlocked variants pass goals 2 and 3 of item 6, hence toast goal 2; level 3 passes
        // only the first goal of item 7. The order of the two calls fixes the order of the
        // expected toasts.
        model.UnlockDetect();
        model.LevelDetect();

        // Ids 1 and 2 by level, 3 because it is listed as unlocked.
        Assert.Equal(3, AchievementModel.UnlockCount);
        Assert.Equal(new[] { ("6", 2), ("7", 1) }, toasts);
    }

    [Fact]
    public void Goals_are_marked_without_a_toast_and_a_failing_toast_is_only_logged()
    {
        using var _ = new NoAppScope();
        var (model, _) = Setup(Item("2", 1, 2, 3));
        // With no hook set, the detector must still mark the goal.
        AchievementModel.ShowToast = null;
        model.WinCount = 1;
        model.WinCountDetect();
        Assert.True(model.AchievementCompleteGetById("2")!.Goal1IsComplete);

        using var log = new LogCapture();
        // The exception must not escape the detector: goal 2 is still marked, and the message ends
        // up in the error log.
        AchievementModel.ShowToast = (_, _) => throw new InvalidOperationException("no table");
        model.WinCount = 2;
        model.WinCountDetect();
        Assert.True(model.AchievementCompleteGetById("2")!.Goal2IsComplete);
        Assert.Contains(log.Errors, e => e.Contains("no table", StringComparison.Ordinal));
    }

    [Fact]
    public void Unconfigured_achievement_does_nothing_and_new_ones_get_records()
    {
        using var _ = new NoAppScope();
        var (model, toasts) = Setup(Item("1", 1, 2, 3));
        // The flush counter belongs to id 11, which is not configured here, so even 100 flushes
        // give no toast and add no record.
        model.FlushCount = 100;
        model.FlushCountDetect();
        Assert.Empty(toasts);
        Assert.Single(model.AchievementComplete);

        ConfigSettingModel.Instance.Achievement!.AchievementItem.Add(Item("11", 1, 2, 3));
        model.AchievementCompleteRefresh();
        // The second refresh must find the record made by the first and add no duplicate.
        model.AchievementCompleteRefresh();
        Assert.Equal(new[] { "1", "11" }, model.AchievementComplete.Select(a => a.Id));
    }

    [Fact]
    public void Badge_counts_achievements_with_an_unclaimed_reached_goal_except_unlocks()
    {
        using var _ = new NoAppScope();
        var (model, _) = Setup();
        model.AchievementComplete.AddRange(new[]
        {
            new AchievementComplete { Id = "1", Goal1IsComplete = true, Goal1IsReward = true, Goal2IsComplete = true },
            new AchievementComplete { Id = "2", Goal1IsComplete = true, Goal3IsComplete = true },
            new AchievementComplete { Id = "3", Goal1IsComplete = true, Goal1IsReward = true },
            new AchievementComplete { Id = "6", Goal1IsComplete = true },
        });
        // Record 1 counts for its unclaimed second goal, and record 2 counts once despite two
        // unclaimed goals. Record 3 is fully claimed and record 6 is the unlock achievement, so
        // the badge shows 2.
        Assert.Equal(2, model.AchievementRewardCount());
    }
}
