/*
 * Plays complete strategy tests through the trainer's table and checks what is counted, stored and
 * shown. OpenTest sets the number of hands, and PlayHands deals, holds and draws them. Step counts
 * the hands played, while HandTest keeps only those held worse than the best. After the last hand
 * the report opens; from there the player starts a new test or reviews the recorded hands, and
 * leaving either clears the statistics. The remaining tests restart or kill the app, load damaged
 * records and check that the plain trainer counts nothing.
 */
using System.Numerics;
using DrawPoker;
using Engine;

namespace DrawPoker.Tests.Trainer;

/// <summary>The strategy test from the first hand to the report, the review and the next test.</summary>
[Collection("App")]
public class StrategyTestRunTests
{
    /// <summary>A hand of a test: its five cards (and replacements after them) and the positions the player holds.</summary>
    private sealed record Play(string Cards, int[] Holds);

    /// <summary>
    /// Holding the pair of jacks is the best play in Jacks or Better, so this hand is counted but
    /// not recorded.
    /// </summary>
    private static readonly Play JacksHeld = new("s11 h11 c5 d8 s2", new[] { 0, 1 });
    /// <summary>
    /// Keeps the aces and throws away the sevens. The best hold keeps both pairs and replaces only
    /// the c4, so this hand is recorded as a miss.
    /// </summary>
    private static readonly Play AcesOfTwoPair = new("c1 d1 h7 s7 c4", new[] { 0, 1 });
    /// <summary>
    /// Dropping either ten leaves the same straight draw, 41 paying cards of 47 or 87.23%. The tie
    /// counts as best.
    /// </summary>
    private static readonly Play EitherTen = new("s10 s11 h10 h12 d13", new[] { 0, 1, 3, 4 });
    /// <summary>
    /// Keeps the deuce although the king is the better card to hold, so this hand is recorded as a
    /// miss.
    /// </summary>
    private static readonly Play LoneDeuce = new("s2 h4 d7 c9 s13", new[] { 0 });
    private static readonly Play DrawFive = new("s2 h4 d7 c9 s3", Array.Empty<int>());

    private static TrainerFixture OpenTest(int hands, string variant = ConfigSettingModel.JacksorBetter) =>
        TrainerFixture.Open(variant, test: true, config: c => c.TrainerTestCount = hands);

    /// <summary>Plays the hands in order; each Draw press draws at once on the test.</summary>
    private static void PlayHands(TrainerFixture t, params Play[] plays)
    {
        foreach (var play in plays)
        {
            // Chooses the deal by the table's state: DealNext once a hand is over or dealing is
            // under way, DealFirst on a table that has not started. This lets a test call
            // PlayHands again after a restart or a report.
            if (t.Table.IsAwardEndComplete || t.Table.IsDeal)
            {
                t.DealNext(play.Cards);
            }
            else
            {
                t.DealFirst(play.Cards);
            }
            t.Hold(play.Holds);
            t.PressDealDraw();
            // One press has to draw at once, and neither of the two EV panels may appear, as they
            // would show the player the answer during a test.
            Assert.True(t.Table.IsDraw);
            Assert.False(t.Front.CurEVGo!.ActiveSelf);
            Assert.False(t.Front.CurEVBestGo!.ActiveSelf);
            t.WaitHandOver();
        }
    }

    /// <summary>
    /// The text includes its colour tags: the number of hands played is coloured, the length of the
    /// test is not.
    /// </summary>
    private static string Progress(TrainerFixture t) => t.Table.CurPlayMiddleBe!.StrategyStatisticsTex!.Value;

    /// <summary>
    /// Two of the four hands are misses, the aces of two pair and the lone deuce, so two are won
    /// and the rate is 50%.
    /// </summary>
    [Fact]
    public void A_test_records_each_hand_held_worse_than_the_best_and_ends_in_its_report()
    {
        using var t = OpenTest(4);
        Assert.Equal("<color=#5B99B8FF>0</color> / 4", Progress(t));
        PlayHands(t, JacksHeld, AcesOfTwoPair, EitherTen);
        Assert.Equal("<color=#5B99B8FF>3</color> / 4", Progress(t));
        // One hand is still missing, so the table stays on top; the fourth hand brings up the
        // report.
        Assert.Equal(t.Screen, t.Top);
        PlayHands(t, LoneDeuce);
        Assert.Equal(ConfigSceneModel.TipTestReport, t.Top);

        var stats = t.Stats;
        Assert.Equal(4, stats.Step);
        Assert.Equal(2, stats.HandTest.Count);
        var first = stats.HandTest[0];
        Assert.Equal(new[] { "c1", "d1", "h7", "s7", "c4" }, first.Cards);
        Assert.Equal(new[] { 0, 1 }, first.Holds);
        // Evaluating the same cards again gives the list the record must hold, in the same order.
        // Its first entry replaces position 4 only, so the best hold comes first.
        var engine = TrainerFixture.EngineHolds(ConfigSettingModel.JacksorBetter, AcesOfTwoPair.Cards);
        Assert.Equal(engine.Select(h => h.AwardEV), first.DrawEVTest.Select(o => o.AwardEV));
        Assert.Equal(engine.Select(h => string.Join(",", h.DrawIndex)), first.DrawEVTest.Select(o => string.Join(",", o.DrawIndex)));
        Assert.Equal(new[] { 4 }, first.DrawEVTest[0].DrawIndex);
        Assert.Equal(new[] { "s2", "h4", "d7", "c9", "s13" }, stats.HandTest[1].Cards);

        var report = TipTestReportControllers.Instance!;
        Assert.Equal(2, TipTestReportControllers.WinCount);
        Assert.Equal("4", report.TottalTex!.Value);
        Assert.Equal("2", report.WinTEx!.Value);
        Assert.Equal("50%", report.RateTex!.Value);
        Assert.Equal("So far so good, but keep on training and do better!", report.PerfectTex!.Value);
        Assert.True(report.ErrorBtn!.ActiveSelf);
        // With misses to review, the two buttons stand side by side at -160 and 160. Without any,
        // the test button moves to the centre, as the next test checks.
        Assert.Equal(new Vector2(-160, -165), report.ErrorBtnRectTransform!.AnchoredPosition);
        Assert.Equal(new Vector2(160, -165), report.TestBtnRectTransform!.AnchoredPosition);
    }

    /// <summary>
    /// Covers two ways of being right that a strict comparison would miss: a hold that only ties
    /// with the best, and the right cards held in the order 2, 1, 0.
    /// </summary>
    [Fact]
    public void A_test_held_best_every_time_reports_all_hands_and_offers_only_a_new_test()
    {
        using var t = OpenTest(2, ConfigSettingModel.DoubleDoubleBonus);
        // The lone ace of this hand is worth exactly what the king and jack are.
        PlayHands(t, new Play("s13 h1 h2 d6 d11", new[] { 1 }), new Play("s1 h1 d1 c3 s9", new[] { 2, 1, 0 }));
        Assert.Equal(ConfigSceneModel.TipTestReport, t.Top);
        Assert.Empty(t.Stats.HandTest);
        var report = TipTestReportControllers.Instance!;
        Assert.Equal("2", report.TottalTex!.Value);
        Assert.Equal("2", report.WinTEx!.Value);
        Assert.Equal("100%", report.RateTex!.Value);
        Assert.Equal("Congratulations! You have mastered the Basic Strategy of Draw Poker.", report.PerfectTex!.Value);
        Assert.False(report.ErrorBtn!.ActiveSelf);
        Assert.Equal(new Vector2(0, -165), report.TestBtnRectTransform!.AnchoredPosition);
    }

    /// <summary>
    /// The three ways out must end alike: the statistics are emptied and the table is ready, so the
    /// next hand counts as the first.
    /// </summary>
    [Theory]
    [InlineData("back")]
    [InlineData("test")]
    [InlineData("close")]
    public void Leaving_the_report_starts_a_new_test_at_once(string how)
    {
        using var t = OpenTest(2);
        PlayHands(t, AcesOfTwoPair, DrawFive);
        t.Host.Step(0.6f);
        switch (how)
        {
            case "back":
                t.Host.Back();
                break;
            case "test":
                t.Host.Click(ConfigSceneModel.TipTestReport + "/Body/Test");
                break;
            default:
                t.Host.Click(ConfigSceneModel.TipTestReport + "/Body/Close");
                break;
        }
        Assert.Equal(t.Screen, t.Top);
        Assert.Equal(0, t.Stats.Step);
        Assert.Empty(t.Stats.HandTest);
        Assert.Equal("<color=#5B99B8FF>0</color> / 2", Progress(t));
        PlayHands(t, JacksHeld);
        Assert.Equal(1, t.Stats.Step);
    }

    /// <summary>
    /// All five plays are misses, so the list has an odd number of entries and its last row is half
    /// filled. The third keeps only the five from the hand with the jacks, which makes its marks
    /// easy to tell apart.
    /// </summary>
    [Fact]
    public void The_review_lists_the_recorded_hands_in_two_columns_and_opens_each_on_its_holds()
    {
        using var t = OpenTest(5);
        PlayHands(t, AcesOfTwoPair, LoneDeuce, new Play("s11 h11 c5 d8 s2", new[] { 2 }), AcesOfTwoPair with { Holds = new[] { 2, 3 } },
            new Play("s1 s13 s12 h5 d7", new[] { 0, 1, 2, 3 }));
        Assert.Equal(5, t.Stats.HandTest.Count);
        t.Host.Step(0.6f);
        t.Host.Click(ConfigSceneModel.TipTestReport + "/Body/Error");
        t.Host.Step(0.6f);
        Assert.Equal(t.Screen, t.Top);
        Assert.True(t.Front.CurEVTestGo!.ActiveSelf);
        Assert.Equal("5 hands were not played with the best hold", t.Front.EVTestSummaryTex!.Value);

        var list = t.Front.CurEVTestHandManageBe!;
        // Only the first five views are compared, one for each recorded hand.
        var views = list.EVTestHandItemBeList.Take(5).ToList();
        Assert.Equal(
            new[] { new Vector2(-249, -70), new Vector2(249, -70), new Vector2(-249, -210), new Vector2(249, -210), new Vector2(-249, -350) },
            views.Select(v => v!.GameObject.AnchoredPosition));
        // Five hands in two columns take three rows of 140, which gives the height of 420.
        Assert.Equal(new Vector2(1010, 420), list.ContentRectTransform!.SizeDelta);

        // The third hand: the jacks are the best hold's, the five is the player's.
        var jacks = views[2]!;
        var marks = jacks.EVTestHandCardBeList;
        Assert.Equal(new[] { true, true, false, false, false }, marks.Select(m => m.SelectIma!.GameObject.ActiveSelf));
        Assert.Equal(new[] { true, true, false, false, false }, marks.Select(m => m.SelectPointIma!.GameObject.ActiveSelf));
        Assert.Equal(new[] { false, false, true, false, false }, marks.Select(m => m.YouSelectIma!.GameObject.ActiveSelf));
        // The card picture must be the same sprite the table uses for c5.
        Assert.Same(t.Table.CardSpriteGet("c5"), marks[2].CardIma!.Sprite);
        Assert.Equal("153.65%", jacks.BestEVTex!.Value);

        t.Host.Click(jacks.GameObject);
        t.Host.Step(0.2f);
        var page = t.Front.CurEVTestItemManageBe!;
        Assert.True(page.GameObject.ActiveSelf);
        Assert.False(list.GameObject.ActiveSelf);
        var rows = page.EVItemBeList;
        Assert.Equal(32, rows.Count(r => r.GameObject.ActiveSelf));
        // The rows go down from the top position in steps of ItemHeight, one for each of the 32
        // holds.
        Assert.Equal(Enumerable.Range(0, 32).Select(i => page.ItemTopPosotion.Y - page.ItemHeight * i), rows.Select(r => r.GameObject.LocalPosition.Y));
        Assert.Equal("153.65%", rows[0].EVValueTex!.Value);
        var back = t.Table.CurCardResourceBe!.CardBg;
        // Replaced cards show their back. The best hold keeps the jacks at 0 and 1, so the other
        // three are turned over.
        Assert.Equal(new[] { false, false, true, true, true }, rows[0].CardImaList.Select(i => i.Sprite == back));
        Assert.Equal(1, rows.Count(r => r.YouTagGo!.ActiveSelf));
        // DrawIndex lists the replaced positions. The player kept only position 2, so the tagged
        // row is the one that draws 0, 1, 3 and 4.
        Assert.Equal(new[] { 0, 1, 3, 4 }, rows.Single(r => r.YouTagGo!.ActiveSelf).CurDrawEVTest!.DrawIndex);

        // Back closes the hand's page only, then the review, which discards the test.
        t.Host.Back();
        Assert.False(page.GameObject.ActiveSelf);
        Assert.True(t.Front.CurEVTestGo.ActiveSelf);
        // Closing the hand's page leaves the test intact; only closing the review resets it.
        Assert.Equal(5, t.Stats.Step);
        t.Host.Back();
        Assert.False(t.Front.CurEVTestGo.ActiveSelf);
        Assert.Equal(0, t.Stats.Step);
        Assert.Empty(t.Stats.HandTest);
        Assert.Equal("<color=#5B99B8FF>0</color> / 5", Progress(t));
    }

    /// <summary>
    /// The button must end the same way as Back, even after a test of a single hand.
    /// </summary>
    [Fact]
    public void The_reviews_close_button_discards_the_test_too()
    {
        using var t = OpenTest(1);
        PlayHands(t, AcesOfTwoPair);
        t.Host.Step(0.6f);
        t.Host.Click(ConfigSceneModel.TipTestReport + "/Body/Error");
        t.Host.Step(0.6f);
        t.Host.Click(t.Screen + "/PlayMain/Front/EVTest/Body/Close");
        Assert.False(t.Front.CurEVTestGo!.ActiveSelf);
        Assert.Equal(0, t.Stats.Step);
    }

    /// <summary>
    /// Hands from before the restart still count in the result: one miss in each half of the test
    /// leaves 2 of 4 won.
    /// </summary>
    [Fact]
    public void A_test_in_progress_continues_after_a_restart()
    {
        using var t = OpenTest(4);
        PlayHands(t, AcesOfTwoPair, JacksHeld);
        t.Restart();
        Assert.Equal("<color=#5B99B8FF>2</color> / 4", Progress(t));
        Assert.Equal(2, t.Stats.Step);
        Assert.Equal(new[] { "c1", "d1", "h7", "s7", "c4" }, t.Stats.HandTest.Single().Cards);
        // The stored hand keeps all 32 holds, which the review needs to list them.
        Assert.Equal(32, t.Stats.HandTest[0].DrawEVTest.Count);
        PlayHands(t, LoneDeuce, EitherTen);
        Assert.Equal(ConfigSceneModel.TipTestReport, t.Top);
        Assert.Equal(2, TipTestReportControllers.WinCount);
        Assert.Equal("50%", TipTestReportControllers.Instance!.RateTex!.Value);
    }

    /// <summary>
    /// All variants are stored together under one key, so a Bonus Poker test is put beside the one
    /// being played; saving the one must not lose the other.
    /// </summary>
    [Fact]
    public void Test_hands_are_saved_as_they_are_played_in_the_serializer_s_text_and_read_back_after_a_kill()
    {
        using var t = OpenTest(5);
        var bonus = TestStrategyStatisticsModel.Instance.StrategyStatistics_PTEBonusPoker!;
        bonus.Step = 3;
        bonus.HandTest.Add(new HandTest { Cards = { "h2", "h3", "h4", "h5", "c9" }, Holds = { 0, 1, 2, 3 } });
        SavePoint.RequestStrategyTests(bonus);
        PlayHands(t, AcesOfTwoPair, JacksHeld);
        t.Frame();
        string key = "__data/" + TestStrategyStatisticsModel.StorageKey;
        // Compares the stored text as a whole, so a change in the serialized form shows up here
        // even if it could still be read back.
        Assert.Equal(Security.Encrypt(SerializerHelper.Serialize(TestStrategyStatisticsModel.Instance)), t.Host.SavedFile().GetString(key));

        PlayHands(t, LoneDeuce);
        // One frame is enough for the new hand to reach the file; the app is killed next, without
        // an orderly exit.
        t.Frame();
        string expected = SerializerHelper.Serialize(TestStrategyStatisticsModel.Instance);
        Assert.Equal(Security.Encrypt(expected), t.Host.SavedFile().GetString(key));

        App.SaveKit.KillAndStartAgain(t.Host);
        // The expected text was taken before the kill, so this compares the loaded state with the
        // one that was lost from memory.
        Assert.Equal(expected, SerializerHelper.Serialize(TestStrategyStatisticsModel.Instance));
        Assert.Equal(3, TestStrategyStatisticsModel.Instance.StrategyStatistics_PTEJackOrBetter!.Step);
        Assert.Equal(2, TestStrategyStatisticsModel.Instance.StrategyStatistics_PTEJackOrBetter.HandTest.Count);
        Assert.Equal(3, TestStrategyStatisticsModel.Instance.StrategyStatistics_PTEBonusPoker!.Step);
    }

    /// <summary>
    /// The saved Step already equals the length of the test, so the restart has to lead back to the
    /// report. WinCount is 1 again because only the aces of two pair were a miss.
    /// </summary>
    [Fact]
    public void A_test_saved_under_its_open_report_reopens_on_that_report_and_counts_no_further()
    {
        using var t = OpenTest(2);
        PlayHands(t, AcesOfTwoPair, JacksHeld);
        Assert.Equal(ConfigSceneModel.TipTestReport, t.Top);
        t.Restart();
        t.Host.RunUntil(() => t.Top == ConfigSceneModel.TipTestReport);
        Assert.Equal(1, TipTestReportControllers.WinCount);
        Assert.Equal("1", TipTestReportControllers.Instance!.WinTEx!.Value);
        Assert.Equal("<color=#5B99B8FF>2</color> / 2", Progress(t));

        // The report covers the table; should a Draw still reach it, the hand is not counted past the end.
        t.Stack(LoneDeuce.Cards);
        t.WaitFaceDown();
        Assert.False(t.Host.IsClickable(t.DealButton.GameObject));
        // The button cannot be clicked under the report, so the test calls the table directly. If
        // the hand were counted, Step would become 3.
        t.Table.DealDraw();
        t.WaitDrawOffered();
        t.Table.EVDrawPokerTest();
        Assert.Equal(2, t.Stats.Step);
        Assert.Single(t.Stats.HandTest);
    }

    /// <summary>
    /// The first record has three cards, one of them unknown, and no holds. The second has a held
    /// position of 9, beyond the five cards, and a single evaluated hold. Both must open without an
    /// error in the log.
    /// </summary>
    [Fact]
    public void A_damaged_saved_hand_shows_what_it_has_in_the_review()
    {
        using var t = OpenTest(3);
        var stats = t.Stats;
        stats.Step = 3;
        stats.HandTest.Add(new HandTest { Cards = { "s1", "h13", "x9" } });
        stats.HandTest.Add(new HandTest { Cards = { "c2", "c3", "c4", "c5", "c6" }, Holds = { 0, 9 }, DrawEVTest = { new DrawEVTest { AwardEV = 0.5f, DrawIndex = { 2, 3, 4 } } } });
        using var log = new LogCapture();
        t.Front.EVTestShow();
        t.Host.Step(0.6f);
        var views = t.Front.CurEVTestHandManageBe!.EVTestHandItemBeList;
        var damaged = views[0]!.EVTestHandCardBeList;
        // Only the s1 and h13 can be drawn; the unknown x9 and the two missing cards stay hidden.
        Assert.Equal(new[] { true, true, false, false, false }, damaged.Select(c => c.CardIma!.Visible));
        // Without evaluated holds there is no best hold to mark, and the value is left blank.
        Assert.All(damaged, c => Assert.False(c.SelectIma!.GameObject.ActiveSelf));
        Assert.Equal("", views[0]!.BestEVTex!.Value);
        Assert.Equal("50.00%", views[1]!.BestEVTex!.Value);

        views[0]!.View();
        // With no holds to list, even the first row stays off. The other record switches on
        // exactly one.
        Assert.False(t.Front.CurEVTestItemManageBe!.EVItemBeList[0].GameObject.ActiveSelf);
        t.Front.EVTestItemClose();
        views[1]!.View();
        var row = t.Front.CurEVTestItemManageBe.EVItemBeList[0];
        Assert.True(row.GameObject.ActiveSelf);
        Assert.False(t.Front.CurEVTestItemManageBe.EVItemBeList[1].GameObject.ActiveSelf);
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// Uses a hold that a test would record as a miss, so an empty list shows that nothing is
    /// recorded outside a test.
    /// </summary>
    [Fact]
    public void The_trainer_neither_counts_nor_records_and_hides_the_progress()
    {
        using var t = TrainerFixture.Open(config: c => c.TrainerTestCount = 2);
        Assert.False(t.Table.CurPlayMiddleBe!.StrategyStatisticsGo!.ActiveSelf);
        t.DealFirst(AcesOfTwoPair.Cards);
        t.HoldAndDraw(AcesOfTwoPair.Holds);
        Assert.Equal(0, TestStrategyStatisticsModel.Instance.StrategyStatistics_PTEJackOrBetter!.Step);
        Assert.Empty(TestStrategyStatisticsModel.Instance.StrategyStatistics_PTEJackOrBetter.HandTest);
    }
}
