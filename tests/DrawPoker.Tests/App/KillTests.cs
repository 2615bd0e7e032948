/*
 * Notes chips and progress, performs one step that changes them, and ends the app through
 * KillAndStartAgain to see whether the same numbers come back. Most tests first assert the new
 * value on the live model, so a failure after the restart points at what was stored and not at the
 * step itself. After the restart the models are reached through Instance again, because the values
 * to check are those the new start loaded. Fixtures and kits fix the cards, dice, prizes and clock
 * where the outcome has to be known in advance.
 */
using DrawPoker;
using DrawPoker.Tests.Game;
using DrawPoker.Tests.Game.Guide;
using DrawPoker.Tests.Game.MiniGames;
using DrawPoker.Tests.Screens.Achievements;
using DrawPoker.Tests.Screens.Home;
using DrawPoker.Tests.Screens.Store;
using Engine;
using static DrawPoker.Tests.Screens.Collection.CollectionKit;

namespace DrawPoker.Tests.App;

/// <summary>
/// The app ended without a save (a kill, a crash, the display going away) at any moment: the next start finds the
/// chips and progress as they were after the last completed step, never more. Each kill comes once the writes already
/// handed to the store have landed (<see cref="SaveKit.KillAndStartAgain"/> says why a real kill cannot come sooner).
/// </summary>
[Collection("App")]
public class KillTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case and disposes it afterwards, so the store
    /// overrides are reset even when an assertion fails.
    /// </summary>
    public void Dispose() => StoreTestKit.ResetOverrides();

    /// <summary>
    /// The order of the members matters: the hand test compares them with &gt;= to play every step
    /// up to the chosen one, so a new step must stand at its place in the course of a hand.
    /// </summary>
    public enum HandStep
    {
        BetTaken,
        Dealt,
        Drawn,
        ResultApplied,
    }

    /// <summary>
    /// Plays the hand as far as the step and keeps the expected balance alongside. From 10,000
    /// chips and a bet b, the first three steps expect 10,000 - b, and the last expects 10,000 - b
    /// + LastPay.
    /// </summary>
    [Theory]
    [InlineData(HandStep.BetTaken)]
    [InlineData(HandStep.Dealt)]
    [InlineData(HandStep.Drawn)]
    [InlineData(HandStep.ResultApplied)]
    public void A_hand_killed_at_any_step_comes_back_as_of_its_last_completed_step(HandStep step)
    {
        using var t = TableFixture.Open(chips: 10_000, user: TableFixture.NoDoubleUp);
        // Two pair dealt; the king is thrown away and a four comes: a full house.
        t.Lay("s4 h4 c10 d10 h13");
        t.Stack("c4");
        long before = t.Chips;
        int energy = FavoModel.Instance.FavoEnergy;
        int played = AchievementModel.Instance.PlayCount;
        int exp = UserModel.Instance.Exp;

        // The bet is read from the table after the press and not assumed, so the expected sum
        // follows whatever bet the table opened with.
        t.PressDealDraw();
        long bet = t.Table.HandBet;
        Assert.True(bet > 0);
        long expected = before - bet;
        if (step >= HandStep.Dealt)
        {
            t.WaitDrawOffered();
        }
        if (step >= HandStep.Drawn)
        {
            // Positions 0 to 3 hold the two pairs. Tapping them holds them, so the second press
            // replaces only the king at position 4.
            foreach (int p in new[] { 0, 1, 2, 3 })
            {
                t.TapCard(p);
            }
            t.PressDealDraw();
            // Stops in the gap after the last card has landed and before the result is applied.
            // The check on IsResultComplete proves the kill falls before the win is paid.
            t.Host.RunUntil(() => t.Table.IsDrawComplete && !t.Table.IsDealing);
            Assert.False(t.Table.IsResultComplete);
            Assert.Equal("s4 h4 c10 d10 c4", t.Hand);
        }
        if (step == HandStep.ResultApplied)
        {
            t.Host.RunUntil(() => t.Table.IsResultComplete);
            Assert.True(t.Table.LastPay > 0);
            expected += t.Table.LastPay;
        }
        Assert.Equal(expected, t.Chips);

        t.Host.KillAndStartAgain();

        Assert.Equal(expected, UserModel.Instance.Chip);
        // The energy for the bet is expected at every step, even BetTaken, so it has to be stored
        // along with the bet and not with the result.
        Assert.Equal(energy + ConfigSettingModel.FavoEnergyGet(bet), FavoModel.Instance.FavoEnergy);
        // Play count and experience move only with the result. A higher level is accepted in place
        // of a higher Exp, and for the earlier steps both must be false, which needs a user who
        // starts at level 1.
        bool done = step == HandStep.ResultApplied;
        Assert.Equal(played + (done ? 1 : 0), AchievementModel.Instance.PlayCount);
        Assert.Equal(done, UserModel.Instance.Exp > exp || UserModel.Instance.Level > 1);
    }

    /// <summary>
    /// Skips the newcomer offer, plays one hand at a table and checks that the balance, the
    /// answered offer and the play count all survive together.
    /// </summary>
    [Fact]
    public void A_first_launch_with_the_offer_skipped_and_one_hand_played_is_kept_after_a_kill()
    {
        using var g = GuideHost.Start();
        var host = g.Host;
        host.RunUntil(() => g.Top == ConfigSceneModel.TipNewbieGuide1);
        g.Grown();
        host.Click("TipNewbieGuide1/Body/Skip");
        GamePlayBaseControllers.CurMode = GamePlayBaseControllers.CurMode1 = ConfigSettingModel.ModeGetById(1);
        g.Main.NavigateTo(ConfigSceneModel.GamePlayJackOrBetter, false);
        // The first press must wait until five cards lie on the table and dealing has ended. The
        // balance read next is still the initial amount, which shows that opening the table costs
        // nothing.
        host.RunUntil(() => g.Table is { IsGameTurnIntial: true } && g.Table.CardDeal.Count == 5 && !g.Table.IsDealing);
        long start = UserModel.Instance.Chip;
        Assert.Equal(ConfigSettingModel.Instance.Common!.IntialChip, start);
        host.Click(g.DealDraw);
        // The second press would come too early before the automatic hold is done, so the test
        // waits for it.
        host.RunUntil(() => g.Table.IsAutomaticHoldComplete);
        host.Click(g.DealDraw);
        host.RunUntil(() => g.Table.IsResultComplete);
        long after = UserModel.Instance.Chip;
        Assert.NotEqual(start, after);

        host.KillAndStartAgain();

        Assert.Equal(after, UserModel.Instance.Chip);
        Assert.False(UserModel.Instance.NewbieGuide);
        // The restart after the kill counts as a launch of its own, hence 2.
        Assert.Equal(2, UserModel.Instance.LaunchCount);
        Assert.Equal(1, AchievementModel.Instance.PlayCount);
    }

    /// <summary>
    /// Pairs both games with the same four endings. The test compares these texts literally, so a
    /// changed wording must be changed there too. "killed after a right guess" has no branch of its
    /// own: it runs through the guess and goes straight to the kill.
    /// </summary>
    public static TheoryData<string, string> DoubleUpEnds => new()
    {
        { ConfigSceneModel.MiniGameCard, "collected" },
        { ConfigSceneModel.MiniGameCard, "lost" },
        { ConfigSceneModel.MiniGameCard, "killed after a right guess" },
        { ConfigSceneModel.MiniGameCard, "killed before a guess" },
        { ConfigSceneModel.MiniGameDice, "collected" },
        { ConfigSceneModel.MiniGameDice, "lost" },
        { ConfigSceneModel.MiniGameDice, "killed after a right guess" },
        { ConfigSceneModel.MiniGameDice, "killed before a guess" },
    };

    /// <summary>A kill in a double-up game gives the stake back as a collected win; a lost stake stays lost.</summary>
    [Theory]
    [MemberData(nameof(DoubleUpEnds))]
    public void A_double_up_killed_keeps_what_a_collect_would_have_paid_and_never_more(string game, string end)
    {
        using var f = DoubleUpFixture.Open(game);
        f.WinFirst();
        // Read once the double-up is open, when the stake is no longer in the balance. That is why
        // a kill before a guess expects this amount plus the two pair pay.
        long afterOpen = f.Chips;
        long paid = DoubleUpFixture.TwoPairPay;
        if (end != "killed before a guess")
        {
            f.WaitGuessOpen();
            // True for "collected" as well as for "killed after a right guess"; the two differ
            // only in whether the win is collected before the kill.
            bool right = end != "lost";
            if (game == ConfigSceneModel.MiniGameCard)
            {
                // The guess is red, so the four of hearts wins and the four of spades loses.
                f.Host.Stacks.GuessCards.Add(Card.Parse(right ? "h4" : "s4"));
                f.Guess("BtnRed");
            }
            else
            {
                // The guess is small, so 1 and 2 win and 5 and 5 lose.
                f.Host.Stacks.Dice.AddRange(right ? new[] { 1, 2 } : new[] { 5, 5 });
                f.Guess("BtnSmall");
            }
            // A right guess doubles the stake and a wrong one leaves nothing, so the balance then
            // stays at afterOpen.
            paid = right ? 2 * DoubleUpFixture.TwoPairPay : 0;
        }
        if (end == "collected")
        {
            f.Tap("BtnCollect");
            f.WaitClosed();
            Assert.Equal(afterOpen + paid, f.Chips);
        }
        else if (end == "lost")
        {
            // Killed as the loss shows, before the game has closed by itself.
            Assert.True(f.Controller.IsToGetWinAmount);
            Assert.False(f.Controller.IsLeaving);
        }

        f.Host.KillAndStartAgain();

        Assert.Equal(afterOpen + paid, UserModel.Instance.Chip);
    }

    /// <summary>
    /// Watches a rewarded video to its end and kills the app while the popup announcing the chips
    /// is still open.
    /// </summary>
    [Fact]
    public void A_watched_video_s_chips_are_kept_after_a_kill()
    {
        using var host = StoreTestKit.Start(out _);
        host.WaitForVideo();
        long chips = UserModel.Instance.Chip;
        int videos = UserModel.Instance.VideoBonusCount;
        host.Click("Home/Bottom/FreeChips");
        host.RunUntil(() => host.TopName() == RewardedVideoOverlay.SceneName, 2);
        host.Step(3.1f);
        host.Click("RewardedVideo/Close");
        host.RunUntil(() => host.TopName() == "TipGetChips", 2);
        int bonus = ConfigSettingModel.Instance.Common!.VideoAdBonus;
        // The bonus is already in the balance when the popup appears, so it does not depend on the
        // popup being closed.
        Assert.Equal(chips + bonus, UserModel.Instance.Chip);

        host.KillAndStartAgain();

        Assert.Equal(chips + bonus, UserModel.Instance.Chip);
        Assert.Equal(videos - 1, UserModel.Instance.VideoBonusCount);
        Assert.Equal(1, AchievementModel.Instance.VideoAdCount);
    }

    /// <summary>
    /// Kills the app shortly after a claim; both the paid reward and the mark that it was claimed
    /// must be stored, or the same goal could be claimed twice.
    /// </summary>
    [Fact]
    public void A_claimed_achievement_is_kept_after_a_kill()
    {
        using var host = AchievementTestKit.Start();
        // Setting the count alone marks nothing as reached. PlayCountDetect has to run before the
        // goal can be claimed.
        AchievementModel.Instance.PlayCount = 100;
        AchievementModel.Instance.PlayCountDetect();
        host.ShowHome();
        long before = AchievementTestKit.Chips;
        int reward = AchievementTestKit.Item("1").Goal1Reward;
        host.OpenScreen();
        host.Click(AchievementTestKit.ClaimButton("1"));
        host.Step(0.3f);
        Assert.Equal(before + reward, AchievementTestKit.Chips);

        host.KillAndStartAgain();

        Assert.Equal(before + reward, UserModel.Instance.Chip);
        Assert.True(AchievementTestKit.Record("1").Goal1IsReward);
        Assert.Equal(100, AchievementModel.Instance.PlayCount);
    }

    /// <summary>
    /// Runs once with a chip prize and once with a collection item. Each case also checks that the
    /// other kind of prize was not given.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_collection_box_s_prize_is_kept_after_a_kill(bool chips)
    {
        using var t = TableFixture.Open();
        // Narrows the draw to one kind of prize, and the next line to one item, so whichever box
        // is picked gives a known result.
        OnlyPrize(chips ? 1 : 0, 500);
        var favo = OnlyFavo(57);
        int energy = Album.FavoEnergy;
        long before = t.Chips;
        t.OpenBox();
        t.Pick(0);
        t.Host.Step(0.1f);

        t.Host.KillAndStartAgain();

        // Opening the box costs Full energy whatever the prize is, so this holds in both cases.
        Assert.Equal(energy - Full, FavoModel.Instance.FavoEnergy);
        Assert.Equal(chips ? before + 500 : before, UserModel.Instance.Chip);
        Assert.Equal(chips ? 0 : 1, Owned(favo.Id));
    }

    /// <summary>
    /// Starts with three copies of item 5 and sells one: the price must be in the balance and two
    /// copies left after the restart.
    /// </summary>
    [Fact]
    public void A_sale_in_the_album_is_kept_after_a_kill()
    {
        using var host = GameHost.Start();
        Own(0, new[] { 5 }, 3);
        host.ClickTile(HomeTestKit.Classic + "Album/Btn_Icon");
        host.Step(1.2f);
        host.Click("FavoGroup/Book/Groups/Viewport/Content/Group0");
        host.Step(0.6f);
        host.Click("FavoItems/Book/Slot5");
        host.Step(0.5f);
        long before = UserModel.Instance.Chip;
        host.Click("FavoItems/Sell/Body/SellBtn");
        int price = Reward.Star1Reward;
        Assert.Equal(before + price, UserModel.Instance.Chip);

        host.KillAndStartAgain();

        Assert.Equal(before + price, UserModel.Instance.Chip);
        Assert.Equal(2, Owned(5));
    }

    [Fact]
    public void A_collected_timed_bonus_is_kept_after_a_kill()
    {
        // The same fixed moment goes to the start and to the hand clock, so the stored bonus time
        // can be compared exactly.
        var noon = new DateTime(2026, 12, 27, 12, 0, 0);
        using var host = HomeTestKit.Start(noon);
        new HandClock(noon).Use();
        host.Step(0.1f);
        long chips = UserModel.Instance.Chip;
        host.Click("Home/Bottom/Bonus/Collect");
        int amount = ConfigSettingModel.Instance.Common!.Bonus!.Amount;
        Assert.Equal(chips + amount, UserModel.Instance.Chip);

        host.KillAndStartAgain();

        Assert.Equal(chips + amount, UserModel.Instance.Chip);
        Assert.Equal(noon, UserModel.Instance.ChipBonusTime);
    }

    /// <summary>
    /// Two separate runs: a normal trainer hand, whose cost is one from EVCount, and a test hand,
    /// whose progress is the Step of the strategy statistics.
    /// </summary>
    [Fact]
    public void A_trainer_hand_s_cost_and_a_test_step_are_kept_after_a_kill()
    {
        using (var t = DrawPoker.Tests.Trainer.TrainerFixture.Open())
        {
            long hands = UserModel.Instance.EVCount;
            // Guards the starting point: with at least one hand left and no more than
            // PermanentAbove, the deal is expected to take exactly one.
            Assert.InRange(hands, 1, EVCountStepBe.PermanentAbove);
            t.WaitFaceDown();
            t.PressDealDraw();
            t.WaitDrawOffered();
            Assert.Equal(hands - 1, UserModel.Instance.EVCount);

            t.Host.KillAndStartAgain();

            Assert.Equal(hands - 1, UserModel.Instance.EVCount);
        }
        using (var t = DrawPoker.Tests.Trainer.TrainerFixture.Open(test: true))
        {
            t.WaitFaceDown();
            t.PressDealDraw();
            t.WaitDrawOffered();
            t.PressDealDraw();
            // A test step counts only after the deal and the draw, so the kill waits until it
            // shows in the live statistics.
            t.Host.RunUntil(() => t.Stats.Step == 1);

            t.Host.KillAndStartAgain();

            Assert.Equal(1, TestStrategyStatisticsModel.Instance.StrategyStatistics_PTEJackOrBetter!.Step);
        }
    }
}
