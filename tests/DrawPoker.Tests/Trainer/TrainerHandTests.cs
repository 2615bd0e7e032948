/*
 * Plays whole hands on the trainer and test screens and checks the rhythm of the deal, the paying
 * row, the marked cards and the screens opened from the top bar. Most tests go through
 * TrainerFixture; those that must change static state or the configuration before the screen opens
 * start the host themselves and, where they still use the fixture, pass it in. That order matters,
 * because the table picks up its paytable and wild value while it is being opened.
 */
using DrawPoker;
using DrawPoker.Tests.Game;

namespace DrawPoker.Tests.Trainer;

/// <summary>A hand on a strategy table: its timing, what the final hand pays and marks, and the buttons of its top bar.</summary>
[Collection("App")]
public class TrainerHandTests
{
    [Fact]
    public void The_first_hand_lies_face_down_at_once_and_turns_over_only_at_the_Deal_press()
    {
        using var t = TrainerFixture.Open();
        long start = t.Step;
        // Open returns once the first hand has started but before its first card is laid, so the
        // deck can still be stacked here.
        t.Stack("h2 d5 c9 s11 h13");
        var table = t.Table;
        var laid = new List<long>();
        // Steps one frame at a time and notes the step at which each card appears. The limit of
        // 100 steps turns a deal that stalls into a failed comparison instead of an endless loop.
        while (laid.Count < 5 && t.Step - start < 100)
        {
            int before = table.CardDeal.Count;
            t.Frame();
            for (int i = before; i < table.CardDeal.Count; i++)
            {
                laid.Add(t.Step - start);
            }
        }
        // 0.08 s to the first card, then one every 0.04 s (every third step of 0.02 s).
        Assert.Equal(new long[] { 4, 7, 10, 13, 16 }, laid);
        t.Host.Step(1);
        Assert.All(table.CardDeal, v => Assert.False(v!.IsShow));
        // A hand lying face down does not count as being played yet; that changes with the Deal
        // press itself, before any card has turned.
        Assert.True(table.IsNotGaming());
        Assert.Equal(1, t.DealButton.State);
        t.PressDealDraw();
        Assert.False(table.IsNotGaming());
        t.WaitDrawOffered();
        Assert.Equal("h2 d5 c9 s11 h13", t.Hand);
    }

    /// <summary>
    /// Rows count from 1 at the top of each variant's own paytable, and 0 means no win. The same
    /// full house is therefore row 4, 6 or 8, depending on how many rows stand above it.
    /// </summary>
    public static IEnumerable<object[]> FinalHands() => new[]
    {
        // variant, final hand (held whole), paying row, its banner text, the positions marked
        new object[] { ConfigSettingModel.JacksorBetter, "s9 h9 c9 d4 s4", 4, "Full House x9", new[] { 0, 1, 2, 3, 4 } },
        new object[] { ConfigSettingModel.BonusPoker, "s9 h9 c9 d4 s4", 6, "Full House x8", new[] { 0, 1, 2, 3, 4 } },
        new object[] { ConfigSettingModel.DoubleDoubleBonus, "s9 h9 c9 d4 s4", 8, "Full House x9", new[] { 0, 1, 2, 3, 4 } },
        new object[] { ConfigSettingModel.DoubleDoubleBonus, "s1 h1 d3 c1 d1", 3, "Four Aces with 2, 3 or 4 x400", new[] { 0, 1, 3, 4 } },
        new object[] { ConfigSettingModel.DoubleDoubleBonus, "s13 h13 d13 c13 s3", 7, "Four 5s to Kings x50", new[] { 0, 1, 2, 3 } },
        new object[] { ConfigSettingModel.BallysAllAmerican, "s5 h6 d7 c8 s9", 6, "Straight x8", new[] { 0, 1, 2, 3, 4 } },
        new object[] { ConfigSettingModel.TensorBetter, "s10 h10 c5 d8 s2", 9, "Tens or Better x1", new[] { 0, 1 } },
        new object[] { ConfigSettingModel.TensorBetter, "s9 h9 c5 d8 s2", 0, "", Array.Empty<int>() },
    };

    [Theory]
    [MemberData(nameof(FinalHands))]
    public void The_final_hand_pays_its_row_and_marks_its_cards(string variant, string hand, int row, string banner, int[] marked)
    {
        using var t = TrainerFixture.Open(variant, test: true);
        t.DealFirst(hand);
        // Holding all five cards makes the dealt hand the final one, so no replacement can change
        // the expected row.
        t.HoldAndDraw(0, 1, 2, 3, 4);
        var table = t.Table;
        Assert.Equal(row, table.AwardType);
        Assert.Equal(row > 0, table.CRDAward());
        Assert.Equal(row > 0, table.CurWinnerBe!.GameObject.ActiveSelf);
        Assert.Equal(row == 0, table.CurLostBe!.GameObject.ActiveSelf);
        if (row > 0)
        {
            Assert.Equal(banner, WinnerPTABe.WinString);
            Assert.Equal(banner, table.CurWinnerBe.WinTex!.Value);
        }
        // A marked card keeps its background at full brightness, which its red channel shows. The
        // four aces leave position 2 unmarked although that 3 decides the paying row.
        var lit = Enumerable.Range(0, 5).Where(p => table.CardDeal[p]!.CardBg!.Color.R > 0.99f).ToArray();
        Assert.Equal(marked, lit);
    }

    [Fact]
    public void The_paytable_button_shows_this_variants_tables_and_settings_open_over_the_table()
    {
        using var t = TrainerFixture.Open(ConfigSettingModel.DoubleBonus);
        t.Host.Click(t.Screen + "/PlayMain/Top/PayTable");
        t.Host.RunUntil(() => t.Top == ConfigSceneModel.PayTable);
        var mode = ConfigSettingModel.ModeGetByName(ConfigSettingModel.DoubleBonus)!;
        // Compared by reference: both tables must be the very configuration objects found for this
        // variant, the second one through the variant's own Id.
        Assert.Same(mode, PayTableControllers.CurMode1);
        Assert.Same(ConfigSettingModel.ModeGetByBetBaseId(4, mode.Id), PayTableControllers.CurMode5);
        t.Host.Back();
        t.Host.Step(0.2f);
        Assert.Equal(t.Screen, t.Top);
        t.Host.Click(t.Screen + "/PlayMain/Top/Setting");
        t.Host.RunUntil(() => t.Top == ConfigSceneModel.Setting);
    }

    /// <summary>
    /// Navigates by hand because the fixture always opens the screen that belongs to the mode it
    /// hands over. Here Deuces Wild is handed over and the Bonus Poker screen must replace it with
    /// its own paytable and statistics.
    /// </summary>
    [Fact]
    public void A_screen_given_another_variants_paytable_plays_its_own()
    {
        using var host = GameHost.Start();
        UserModel.Instance.TestModeHelpShowed = true;
        ScreenHandOver.ToTrainerTable(ConfigSettingModel.ModeGetByName(ConfigSettingModel.DeucesWild)!, isTest: false);
        host.Main!.NavigateTo(ConfigSceneModel.GamePTABonusPoker, false);
        host.RunUntil(() => GamePTABaseControllers.InstanceBase is { IsGameTurnIntial: true });
        Assert.Equal(ConfigSettingModel.BonusPoker, GamePTABaseControllers.CurMode1!.Name);
        Assert.Same(TestStrategyStatisticsModel.Instance.StrategyStatistics_PTEBonusPoker, GamePTABaseControllers.CurStrategyStatistics);
    }

    [Fact]
    public void A_deuce_is_no_wild_card_here_even_after_a_deuces_table_left_its_wild_value_behind()
    {
        using var host = GameHost.Start();
        // WildValue is static and outlives a table, so it is set before the screen opens; opening
        // has to reset it, or the two deuces would be treated as wild.
        GamePlayBaseControllers.WildValue = 2;
        using var t = TrainerFixture.Open(host: host);
        t.DealFirst("s2 h2 c5 d8 s13");
        Assert.Equal(HandPredicates.NoWild, GamePlayBaseControllers.WildValue);
        Assert.All(t.Table.CardDeal, v => Assert.False(v!.Islock));
        Assert.All(t.Table.CardDeal, v => Assert.False(v!.WildIconBg!.ActiveSelf));
        Assert.Empty(t.Table.Holds);
    }

    [Fact]
    public void A_paytable_too_short_for_its_ladder_shows_no_values_and_still_plays()
    {
        using var host = GameHost.Start();
        var mode = ConfigSettingModel.ModeGetByName(ConfigSettingModel.JacksorBetter)!;
        // The row is removed after the host has loaded the configuration and before the table
        // opens. The log capture also starts before opening, so that an error reported at any
        // point from there on is caught.
        mode.ModeBonuItem.RemoveAt(mode.ModeBonuItem.Count - 1);
        using var log = new Engine.LogCapture();
        using var t = TrainerFixture.Open(host: host);
        t.DealFirst("s11 h11 c5 d8 s2");
        Assert.Contains(log.Errors, e => e.Contains("9 rows", StringComparison.Ordinal));
        Assert.False(t.Table.IsEVCalculateComplete);
        t.PressStrategy();
        t.Host.Step(0.3f);
        Assert.False(t.Front.CurEVGo!.ActiveSelf);
        t.Hold(0, 1);
        // Without values there is nothing to advise, so a single press draws and the hand runs to
        // its end.
        t.PressDealDraw();
        Assert.True(t.Table.IsDraw);
        t.WaitHandOver();
    }
}
