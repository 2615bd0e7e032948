/*
 * Plays the achievements popup by taps and stepped time. A test sets counters on
 * AchievementModel.Instance, usually calls the matching Detect method so that reached goals are
 * marked, then opens the screen from home, taps a claim button and steps the host through the
 * animation. Payouts are compared with a chip balance read before the claim and with rewards read
 * from the config items. A second class checks the wording of goals without opening the screen.
 * Both classes work on shared singletons, and the common "App" collection keeps xunit from running
 * them in parallel.
 */
using System.Numerics;
using DrawPoker.Tests.Screens.Home;
using Engine;
using static DrawPoker.Tests.Screens.Achievements.AchievementTestKit;

namespace DrawPoker.Tests.Screens.Achievements;

/// <summary>The achievements screen opened from home: the list, the bars, and claims played by tapping.</summary>
[Collection("App")]
public class AchievementScreenTests
{
    private static HomeControllers Home => HomeTestKit.Home;

    /// <summary>
    /// The order expected of rows with nothing to claim. The opening test moves 4 and 9 to the
    /// front and keeps the rest as they stand here, so a new achievement in the config needs its id
    /// added at the right place.
    /// </summary>
    private static readonly string[] ConfiguredOrder = { "1", "2", "3", "4", "5", "6", "7", "8", "9", "10", "11", "12", "13", "14", "15" };

    /// <summary>Rows from the top of the list down, by where they stand.</summary>
    private static string[] ShownOrder(AchievementItemManageBe list)
        => list.ContentRectTransform!.Children.Where(c => c.IsAlive && c.ActiveSelf)
            .OrderByDescending(c => c.LocalPosition.Y)
            .Select(c => c.GetComponent<AchievementItemBe>()!.CurAchievementItem!.Id!)
            .ToArray();

    /// <summary>
    /// Play time 1.2 passes the 1 hour goal and 10 double-up games meet theirs, so ids 9 and 4
    /// become claimable. The 37 hands stay short of 100, which leaves row 1 as the example of a
    /// waiting row with a bar.
    /// </summary>
    [Fact]
    public void The_home_button_opens_every_achievement_with_the_claimable_ones_first()
    {
        using var host = Start();
        var progress = AchievementModel.Instance;
        progress.PlayTime = 1.2f;
        progress.PlayTimeDetect();
        progress.MiniGameCount = 10;
        progress.MiniGameCountDetect();
        progress.PlayCount = 37;

        var list = host.OpenScreen();
        Assert.Equal("Home Achievement", host.Stack());
        // Gives 4, 9, 1, 2, 3, 5, 6, 7, 8, 10 and so on up to 15: claimable rows keep their
        // configured order among themselves, and so do the others.
        var expected = new[] { "4", "9" }.Concat(ConfiguredOrder.Where(id => id is not "4" and not "9")).ToArray();
        Assert.Equal(expected, list.AchievementItemBeList.Select(r => r.CurAchievementItem!.Id).ToArray());
        // The list may be sorted while the objects stand elsewhere, so the order is checked by
        // height on screen as well.
        Assert.Equal(expected, ShownOrder(list));

        var claimable = Row("4");
        Assert.Equal("Double or Nothing", claimable.NameTex!.Value);
        Assert.Equal("Play 10 double-up games", claimable.DesTex!.Value);
        Assert.Equal("2000", claimable.AwardAmountTex!.Value);
        Assert.True(host.IsClickable(ClaimButton("4")));
        // A row shows either the claim button or the progress bar, so the bar must be hidden here
        // and the button hidden on row 1 below.
        Assert.False(claimable.CurAchievementProcessBe!.GameObject.ActiveSelf);

        var waiting = Row("1");
        Assert.Equal("Regular Player", waiting.NameTex!.Value);
        Assert.Equal("Play 100 hands", waiting.DesTex!.Value);
        Assert.False(ClaimButton("1").ActiveSelf);
        Assert.Equal("37/100", waiting.CurAchievementProcessBe!.ProcessTex!.Value);
        Assert.All(new[] { waiting.Star1Ima!, waiting.Star2Ima!, waiting.Star3Ima! }, s => Assert.False(s.GameObject.ActiveSelf));
        // The popup covers home: its buttons take no tap now.
        Assert.False(host.IsClickable(host.Get("Home/Bottom/Achievement")));
    }

    /// <summary>
    /// Follows one claim through its stages: payment and star by 0.3 s, the next goal in place by
    /// 1.4 s, the home counter caught up after the coins land, and the same state read back after a
    /// restart.
    /// </summary>
    [Fact]
    public void A_claim_pays_once_flies_the_coins_rolls_the_counter_and_is_kept_after_a_restart()
    {
        using var host = Start();
        var progress = AchievementModel.Instance;
        progress.PlayCount = 100;
        progress.PlayCountDetect();
        host.ShowHome();
        Assert.Equal(1, Home.AchievementCount);
        // Read after detection and before the tap, so that the difference is the claim alone.
        long before = Chips;
        int reward = Item("1").Goal1Reward;

        host.OpenScreen();
        var row = Row("1");
        host.Click(ClaimButton("1"));
        // A second press while the star flies pays nothing more.
        row.AwardGet();
        // Stops the animation partway: the star has landed, while the old goal's copy is still
        // sliding out and the coins are still in the air.
        host.Step(0.3f);
        Assert.Equal(before + reward, Chips);
        Assert.True(Record("1").Goal1IsReward);
        Assert.True(row.Star1Ima!.GameObject.ActiveSelf);
        Assert.Same(row.GameObject.Find("Stars"), row.Star1Ima.GameObject.Parent);
        var flight = Home.CurParticlesChipAchievementCollect!;
        Assert.True(flight.GameObject.ActiveSelf);
        // The coins hang under the popup's background while it is open, not under the home screen
        // that it covers.
        Assert.True(flight.GameObject.IsChildOf(AchievementControllers.Instance!.bgGo!));
        // The badge drops from 1 to 0 with the claim itself, without waiting for the popup to
        // close.
        Assert.Equal(0, Home.AchievementCount);
        Assert.False(Home.AchievementCountGo!.ActiveSelf);

        // The old goal slides out on a copy while the row comes back with the next goal.
        Assert.NotNull(host.Find(Content + "Item1_Old"));
        host.Step(1.1f);
        Assert.Null(host.Find(Content + "Item1_Old"));
        Assert.Equal(0, row.GameObject.LocalPosition.X, 3);
        Assert.Equal("Play 1000 hands", row.DesTex!.Value);
        Assert.Equal(Item("1").Goal2Reward.ToString(CultureInfo.InvariantCulture), row.AwardAmountTex!.Value);
        Assert.False(ClaimButton("1").ActiveSelf);
        Assert.Equal("100/1000", row.CurAchievementProcessBe!.ProcessTex!.Value);

        // With 100 of 1000 hands played the second goal is not reached, so even a direct call must
        // leave the balance at one reward.
        row.AwardGet();
        host.Step(0.5f);
        Assert.Equal(before + reward, Chips);

        // The counter waits for the coins, then rolls to the new amount.
        host.Step(4);
        Assert.Equal(Chips, Home.curChipStepBe!.CurNumberStep!.curNumber);

        host.Back();
        host.Step(0.3f);
        Assert.Equal("Home", host.Stack());

        host.Restart();
        Assert.Equal(before + reward, Chips);
        Assert.True(Record("1").Goal1IsReward);
        host.OpenScreen();
        // Looked up again because the earlier reference belongs to the screen from before the
        // restart.
        row = Row("1");
        Assert.True(row.Star1Ima!.GameObject.ActiveSelf);
        Assert.Equal("Play 1000 hands", row.DesTex!.Value);
        Assert.False(ClaimButton("1").ActiveSelf);
    }

    /// <summary>
    /// 1000 hands reach goals 1 and 2 in a single detection, yet each claim takes one goal only, so
    /// the two rewards need two taps.
    /// </summary>
    [Fact]
    public void Claiming_goal_1_with_goal_2_reached_offers_goal_2_once_the_row_is_back()
    {
        using var host = Start();
        var progress = AchievementModel.Instance;
        progress.PlayCount = 1000;
        progress.PlayCountDetect();
        long before = Chips;
        var item = Item("1");

        host.OpenScreen();
        var row = Row("1");
        host.Click(ClaimButton("1"));
        host.Step(0.3f);
        Assert.Equal(before + item.Goal1Reward, Chips);
        var button = ClaimButton("1").GetComponent<Button>()!;
        Assert.True(button.GameObject.ActiveSelf);
        // Goal 2 is already on offer by text, amount and button, but the button takes no tap until
        // the row has slid back. This keeps a quick double tap from claiming two goals.
        Assert.False(button.Interactable);
        Assert.Equal("Play 1000 hands", row.DesTex!.Value);
        Assert.Equal(item.Goal2Reward.ToString(CultureInfo.InvariantCulture), row.AwardAmountTex!.Value);
        Assert.True(row.Star1Ima!.GameObject.ActiveSelf);
        Assert.False(row.Star2Ima!.GameObject.ActiveSelf);

        host.Step(1.1f);
        Assert.True(button.Interactable);
        host.Click(button.GameObject);
        host.Step(0.3f);
        Assert.Equal(before + item.Goal1Reward + item.Goal2Reward, Chips);
        Assert.True(row.Star2Ima.GameObject.ActiveSelf);
        Assert.False(ClaimButton("1").ActiveSelf);
        Assert.Equal("1000/10000", row.CurAchievementProcessBe!.ProcessTex!.Value);
    }

    /// <summary>
    /// Goals 1 and 2 are marked as rewarded by hand before the screen opens, so the one tap claims
    /// goal 3 and the balance grows by that reward alone.
    /// </summary>
    [Fact]
    public void Claiming_the_third_goal_shows_the_row_completed_with_three_stars()
    {
        using var host = Start();
        var progress = AchievementModel.Instance;
        progress.PlayCount = 10_000;
        progress.PlayCountDetect();
        var record = Record("1");
        record.Goal1IsReward = record.Goal2IsReward = true;
        long before = Chips;

        host.OpenScreen();
        var row = Row("1");
        host.Click(ClaimButton("1"));
        host.Step(1.5f);
        Assert.Equal(before + Item("1").Goal3Reward, Chips);
        Assert.True(record.Goal3IsReward);
        Assert.True(row.CompleteGo!.ActiveSelf);
        Assert.False(row.UnCompleteGo!.ActiveSelf);
        Assert.All(new[] { row.Star1Ima!, row.Star2Ima!, row.Star3Ima! }, s => Assert.True(s.GameObject.ActiveSelf));
        // The flag must be back at 0 once the claim has run its course, even when no further goal
        // follows.
        Assert.Equal(0, row.AwardGetFlag);
    }

    [Fact]
    public void A_goal_without_a_reward_is_claimed_for_nothing_so_the_next_goals_stay_reachable()
    {
        using var host = Start();
        // Changes the loaded config item itself, and does so before the screen opens, so both the
        // row and the claim work with a reward of zero.
        Item("1").Goal1Reward = 0;
        var progress = AchievementModel.Instance;
        progress.PlayCount = 1000;
        progress.PlayCountDetect();
        long before = Chips;

        host.OpenScreen();
        var row = Row("1");
        host.Click(ClaimButton("1"));
        host.Step(0.3f);
        Assert.Equal(before, Chips);
        Assert.True(Record("1").Goal1IsReward);
        // Nothing was paid, so no coin may fly; the record and the star still move on as in any
        // other claim.
        Assert.All(Home.CurParticlesChipAchievementCollect!.ParticleChipList, c => Assert.False(c.GameObject.ActiveSelf));
        Assert.True(row.Star1Ima!.GameObject.ActiveSelf);
        Assert.True(ClaimButton("1").ActiveSelf);
        Assert.Equal(Item("1").Goal2Reward.ToString(CultureInfo.InvariantCulture), row.AwardAmountTex!.Value);

        host.Step(1.1f);
        host.Click(ClaimButton("1"));
        host.Step(0.3f);
        Assert.Equal(before + Item("1").Goal2Reward, Chips);
    }

    /// <summary>
    /// A value halfway between two whole hours goes to the even one: 2.5 gives 2, 3.5 gives 4 and
    /// 9.5 gives 10. The 0.4 case is no tie and simply rounds down.
    /// </summary>
    [Theory]
    [InlineData(2.5f, "2/10")]
    [InlineData(3.5f, "4/10")]
    [InlineData(9.5f, "10/10")]
    [InlineData(0.4f, "0/10")]
    public void Hours_on_the_bar_round_halves_to_even(float hours, string text)
    {
        using var host = Start();
        var record = Record("9");
        // With the 1 hour goal done and claimed, the row moves on to the 10 hour goal, which is
        // where the "/10" comes from.
        record.Goal1IsComplete = record.Goal1IsReward = true;
        AchievementModel.Instance.PlayTime = hours;
        host.OpenScreen();
        Assert.Equal(text, Row("9").CurAchievementProcessBe!.ProcessTex!.Value);
    }

    [Fact]
    public void The_bar_fills_to_the_progress_in_a_second_from_empty()
    {
        using var host = Start();
        AchievementModel.Instance.PlayCount = 50;
        host.Click("Home/Bottom/Achievement");
        // Waits only until the row exists. OpenScreen would step a further 0.9 s, and by then the
        // bar would have finished filling.
        host.RunUntil(() => AchievementControllers.Instance?.CurAchievementItemManageBe?.RowOf("1") != null, 2);
        var fill = Row("1").CurAchievementProcessBe!.ProcessIma!;
        host.Step(0.3f);
        // A third of the way into the second, at the threshold's speed: 0.3 of the bar.
        Assert.InRange(fill.FillAmount, 0.24f, 0.32f);
        host.Step(0.5f);
        // 50 of 100 hands is half a bar. At one full bar per second that takes 0.5 s, so after 0.8
        // s the fill must have stopped there and not run on.
        Assert.Equal(0.5f, fill.FillAmount, 3);
    }

    [Fact]
    public void Closing_while_the_coins_fly_hands_them_back_to_home_where_they_land()
    {
        using var host = Start();
        var progress = AchievementModel.Instance;
        progress.PlayCount = 100;
        progress.PlayCountDetect();
        host.OpenScreen();
        host.Click(ClaimButton("1"));
        host.Step(0.3f);
        var flight = Home.CurParticlesChipAchievementCollect!;
        Assert.True(flight.GameObject.IsChildOf(AchievementControllers.Instance!.bgGo!));

        host.Click("Achievement/Bg/Close");
        // Checked before any time passes: the coins change parent within the tap, so they are
        // already out of the popup when it goes away.
        Assert.Same(Home.FrontGo, flight.GameObject.Parent);
        host.Step(0.3f);
        Assert.Equal("Home", host.Stack());
        Assert.True(flight.GameObject.ActiveInHierarchy);
        host.Step(3);
        Assert.All(flight.ParticleChipList, c => Assert.False(c.GameObject.ActiveSelf));
        Assert.Equal(Chips, Home.curChipStepBe!.CurNumberStep!.curNumber);
    }
}

[Collection("App")]
public class AchievementGoalTextTests
{
    /// <summary>
    /// The goal number selects the amount, and the amount selects the form: straight flushes go
    /// from 1 to 5 between goals 1 and 2, so the noun turns plural.
    /// </summary>
    [Theory]
    [InlineData("English", "AchievementStraightFlushCount", 1, "Get 1 straight flush")]
    [InlineData("English", "AchievementStraightFlushCount", 2, "Get 5 straight flushes")]
    [InlineData("English", "AchievementNaturalRoyalFlushCount", 1, "Get 1 natural royal flush")]
    [InlineData("English", "AchievementPlayTime", 1, "Play for 1 hour")]
    [InlineData("English", "AchievementPlayTime", 3, "Play for 50 hours")]
    [InlineData("English", "AchievementFourKindCount", 1, "Get four of a kind 5 times")]
    [InlineData("ChineseSimplified", "AchievementStraightFlushCount", 1, "拿到 1 次同花顺")]
    [InlineData("ChineseTraditional", "AchievementPlayTime", 1, "遊戲 1 小時")]
    public void A_goal_reads_in_the_singular_when_it_is_one(string language, string name, int goal, string text)
    {
        using var host = GameHost.Start();
        CurrentLanguage.Language = language;
        // The language has to be set first, since loading the content is what brings in its texts.
        LanguageService.Instance.LoadContent();
        // Single throws if the name is missing or used twice, so a renamed config item fails here
        // and not in the text comparison.
        var item = ConfigSettingModel.Instance.Achievement!.AchievementItem.Single(a => a.Name == name);
        Assert.Equal(text, AchievementItemBe.GoalText(item, goal));
    }
}
