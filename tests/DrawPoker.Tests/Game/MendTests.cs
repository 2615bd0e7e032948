/*
 * Plays real tables through TableFixture and checks awkward moments: taps and presses that come
 * too early or too late, payouts past 32 bits, and wins that move into a double-up game. Most
 * tests fix the cards first, press or tap, then wait on a table flag before asserting, because
 * dealing, hints and awards spread over many frames. User data, achievements, the stake and the
 * time scales are static or singletons, and xUnit does not run classes of one collection in
 * parallel, so the "App" collection keeps these tests from disturbing one another.
 */
using DrawPoker;

namespace DrawPoker.Tests.Game;

/// <summary>Faults a table could show and what it does instead.</summary>
[Collection("App")]
public class MendTests
{
    [Fact]
    public void Cards_take_no_taps_face_down_nor_between_the_last_flip_and_the_hint_nor_after_the_draw()
    {
        using var t = TableFixture.Open(ConfigSettingModel.DeucesWild);
        t.Lay("s9 h2 c8 d11 s13");
        var table = t.Table;
        // Position 1 is the deuce that the hint holds later, so a tap that got through here would
        // show up as an early hold.
        t.TapCard(1);
        Assert.False(table.CardDeal[1]!.Islock);
        Assert.Empty(table.Holds);

        t.PressDealDraw();
        t.Host.RunUntil(() => table.IsDealComplete);
        // The dealing is over but the hint has not run yet: this is the gap in which a tap could
        // be overwritten by the hint.
        Assert.False(table.IsAutomaticHoldComplete);
        Assert.All(table.CardDeal, v => Assert.False(v!.CurCard_Press!.IsEnable));
        // The hint holds the deuce; the player's holds only begin once it has run, so none of them can be lost.
        t.WaitDrawOffered();
        Assert.Equal(new[] { 1 }, table.Holds);
        t.TapCard(0);
        // A tap toggles. The deuce was held by the hint, so this tap releases it and only position
        // 0 stays held.
        t.TapCard(1);
        Assert.Equal(new[] { 0 }, table.Holds);
        // The list is copied with ToArray before the draw. A lazy query would look at Islock again
        // after the draw and could compare the wrong cards.
        var shownHeld = table.CardDeal.Where(v => v!.Islock).ToArray();
        t.PressDealDraw();
        t.Host.RunUntil(() => table.IsResult);
        Assert.All(shownHeld, v => Assert.Contains(v, table.CardDeal));
        Assert.Equal("s9", table.CardDeal[0]!.Card!.CardCode);

        // Position 2 was not held, so this is the card the draw put there. It must stay deaf to
        // taps even after 20 frames.
        var replacement = table.CardDeal[2]!;
        t.Frames(20);
        t.TapCard(2);
        Assert.False(replacement.Islock);
        Assert.False(replacement.CurCard_Press!.IsEnable);
    }

    [Fact]
    public void A_card_the_player_holds_is_kept_at_the_draw_whatever_the_hint_marked()
    {
        using var t = TableFixture.Open(ConfigSettingModel.JacksorBetter);
        t.DealFirst("s11 h11 c5 d8 s2");
        var table = t.Table;
        // The hint pulses the jacks but holds nothing; hold a jack and the deuce instead.
        t.TapCard(0);
        t.TapCard(4);
        var held = new[] { table.CardDeal[0], table.CardDeal[4] };
        // The stacked cards fill the free positions from left to right: 1, 2 and 3 get c3, d7 and
        // h9 between the held s11 and s2.
        t.Stack("c3 d7 h9");
        t.PressDealDraw();
        t.WaitHandOver();
        Assert.Same(held[0], table.CardDeal[0]);
        Assert.Same(held[1], table.CardDeal[4]);
        Assert.Equal("s11 c3 d7 h9 s2", t.Hand);
    }

    [Fact]
    public void A_press_before_draw_is_offered_draws_nothing()
    {
        using var t = TableFixture.Open();
        t.Lay();
        var table = t.Table;
        table.DealDraw();
        // Eight frames are too few for the draw to be offered, so the second press arrives
        // mid-deal and must be ignored rather than queued.
        t.Frames(8);
        table.DealDraw();
        Assert.False(table.IsDraw);
        t.WaitDrawOffered();
        table.DealDraw();
        Assert.True(table.IsDraw);
    }

    [Fact]
    public void A_royal_with_a_billion_chip_bet_base_and_a_jackpot_past_32_bits_is_paid_to_the_chip()
    {
        using var t = TableFixture.Open(chips: 9_000_000_000_000, user: TableFixture.NoDoubleUp);
        UserModel.Instance.Jackpot = 3_000_000_017;
        t.Lay("h1 h13 h12 h11 h10");
        t.Bottom.SetBetBase(1_000_000_007);
        t.Bottom.Bet(5);
        long chips = t.Chips;
        t.Deal();
        t.HoldAndDraw(0, 1, 2, 3, 4);
        // The bet is 5 * 1,000,000,007 and the royal pays 4000 times the base plus the jackpot:
        // 4,000,000,028,000 + 3,000,000,017 = 4,003,000,028,017. The L suffix makes the product
        // 64-bit, as it is far beyond the range of int.
        Assert.Equal(chips - 5_000_000_035 + 4000L * 1_000_000_007 + 3_000_000_017, t.Chips);
        Assert.Equal(4000L * 1_000_000_007 + 3_000_000_017, WinnerBe.WinAmount);
    }

    [Theory]
    [InlineData(ConfigSettingModel.BonusPoker)]
    [InlineData(ConfigSettingModel.DoubleDoubleBonus)]
    [InlineData(ConfigSettingModel.DoubleBonus)]
    public void Hand_counters_count_the_final_hand_not_a_dealt_one_broken_up(string variant)
    {
        using var t = TableFixture.Open(variant);
        var a = AchievementModel.Instance;
        int flushes = a.FlushCount;
        // Five clubs are dealt, and all five are then replaced by cards of mixed suits, so the
        // flush existed only before the draw and must not be counted.
        t.DealFirst("c2 c5 c9 c11 c13");
        t.Stack("s3 d7 h9 s10 d12");
        t.HoldAndDraw();
        Assert.Equal(flushes, a.FlushCount);

        // The opposite case: three clubs are dealt and held, and the draw completes the flush,
        // which counts exactly once.
        t.DealNext("c2 c5 c9 s11 h13");
        t.Stack("c11 c13");
        t.HoldAndDraw(0, 1, 2);
        Assert.Equal("c2 c5 c9 c11 c13", t.Hand);
        Assert.Equal(flushes + 1, a.FlushCount);
    }

    [Fact]
    public void The_broke_bonus_waits_while_a_win_is_at_stake_in_a_double_up_game_and_comes_after_it()
    {
        using var t = TableFixture.Open(chips: 10, user: u => u.IsDiceGameClose = true,
            standIns: new[] { ConfigSceneModel.MiniGameCard, ConfigSceneModel.TipGetChipsBroken });
        GameClock.Override = new SyncedClock();
        var table = t.Table;
        // All 10 chips are bet and the pair of jacks pays 10, which moves on as the stake, so the
        // player has no chips while the game is open.
        t.PlayHeld("s11 h11 c5 d8 s2");
        Assert.Equal(10, table.LastPay);
        t.Host.RunUntil(() => t.Host.Main!.CurrentSceneName == ConfigSceneModel.MiniGameCard);
        // The stake left the chips with the game.
        Assert.Equal(0, t.Chips);
        Assert.Equal(10, MiniGameCardControllers.WinAmount);
        // Sixty frames give the bonus ample time to appear over the game if it did not wait.
        t.Frames(60);
        Assert.Equal(ConfigSceneModel.MiniGameCard, t.Host.Main!.CurrentSceneName);
        Assert.False(table.IsBrokenDetectNeed);

        // The game collects: the stake goes back and the table hears of it.
        UserModel.Instance.Chip += MiniGameCardControllers.WinAmount;
        MiniGameCardControllers.WinAmount = 0;
        t.Host.Main!.Close(t.Host.Main.CurScenes[^1]);
        // The test carries out the collect by hand. The chips, the cleared stake and the closed
        // scene come first, so the table sees the final state when it is told.
        table.MiniGameEnd();
        t.Frames(3);
        Assert.Equal(ConfigSceneModel.TipGetChipsBroken, t.Host.Main.CurrentSceneName);
    }

    [Fact]
    public void The_next_hand_waits_for_the_double_up_choice_even_when_the_hand_ends_first()
    {
        using var t = TableFixture.Open(user: u => u.IsDiceGameClose = true, standIns: new[] { ConfigSceneModel.MiniGameCard });
        var table = t.Table;
        t.DealFirst("s11 h11 c5 d8 s2");
        foreach (int p in new[] { 0, 1, 2, 3, 4 })
        {
            t.TapCard(p);
        }
        // The game runs fast but the banner's entrance does not: the hand ends before the double-up is chosen.
        Time.TimeScale = 1.8f;
        // Set apart from the game speed on purpose: with both equally fast, the double-up could be
        // chosen before the hand ends and the case would not arise.
        Tweens.TimeScale = 1f;
        t.PressDealDraw();
        t.WaitHandOver();
        Assert.True(table.IsMiniGameDecisionPending);
        Assert.Equal(1, t.DealButton.State);
        // The button already shows state 1, yet the press must not deal: the finished hand keeps
        // its five cards until the choice is made.
        t.PressDealDraw();
        Assert.True(table.IsAwardEndComplete);
        Assert.Equal(5, table.CardDeal.Count);

        t.Host.RunUntil(() => t.Host.Main!.CurrentSceneName == ConfigSceneModel.MiniGameCard);
        Assert.False(table.IsMiniGameDecisionPending);
        Assert.Equal(10, MiniGameCardControllers.WinAmount);
    }

    [Fact]
    public void With_both_double_up_games_switched_off_a_win_stays_in_the_chips_and_the_next_hand_follows()
    {
        using var t = TableFixture.Open(user: TableFixture.NoDoubleUp);
        long chips = t.Chips;
        t.PlayHeld("s11 h11 c5 d8 s2");
        t.Frames(30);
        // The bet of 10 and the pay of 10 for the jacks cancel out, so an equal balance shows that
        // the win was paid and not taken as a stake.
        Assert.Equal(chips, t.Chips);
        Assert.False(t.Table.IsMiniGameDecisionPending);
        Assert.False(t.Table.IsMiniGameOpen);
        t.DealNext();
        Assert.True(t.Table.IsDeal);
    }

    /// <summary>
    /// Three items share a row of 130, and a partial row counts in full: 7 items need 3 rows, 390.
    /// Rounding down would give 260 and cut off the seventh.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 130)]
    [InlineData(3, 130)]
    [InlineData(7, 390)]
    [InlineData(8, 390)]
    [InlineData(9, 390)]
    public void The_bet_base_grid_counts_a_last_row_that_is_not_full(int count, float height)
        => Assert.Equal(height, BetBaseItemManageBe.ContentHeight(count, 130));
}
