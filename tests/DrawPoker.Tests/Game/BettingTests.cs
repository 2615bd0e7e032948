/*
 * Plays whole hands through a table fixture and compares chips, jackpot, experience and counters
 * with values read before the deal. A test lays or stacks its cards, may choose a bet, deals,
 * holds and draws, and then reads the table and singletons such as UserModel.Instance. Singletons
 * and statics are shared by the process, so the class sits in the "App" collection, whose classes
 * xUnit does not run in parallel with each other, and each test opens and disposes its own
 * fixture. Cards are written as a suit letter and a value, with 1 for the ace and 11 to 13 for
 * jack, queen and king.
 */
using DrawPoker;

namespace DrawPoker.Tests.Game;

/// <summary>The bet and its debit, the pay into the chips, the jackpot, experience and the counters of every hand.</summary>
[Collection("App")]
public class BettingTests
{
    /// <summary>
    /// Sets the base first and then taps the chip named after the coin count. The asserts pin the
    /// result before any hand is played: 3 coins at base 50 give a ChipBet of 150 and a CurModeId
    /// of 3.
    /// </summary>
    private static void ChooseBet(TableFixture t, int coins, long betBase)
    {
        t.Bottom.SetBetBase(betBase);
        t.Host.Click(t.Screen + "/PlayMain/Bottom/Chip" + coins.ToString(CultureInfo.InvariantCulture) + "/Face");
        Assert.Equal(coins * betBase, t.Bottom.ChipBet);
        Assert.Equal(coins, GamePlayBaseControllers.CurModeId);
    }

    [Fact]
    public void Deal_debits_coins_times_the_bet_base_and_a_full_house_pays_its_row_for_those_coins()
    {
        using var t = TableFixture.Open(chips: 100_000, user: TableFixture.NoDoubleUp);
        t.Lay("s13 h13 c13 s4 h4");
        ChooseBet(t, 3, 50);
        // Read after the bet is chosen and before the deal, so the difference below is the debit
        // alone.
        long chips = t.Chips;
        int energy = FavoModel.Instance.FavoEnergy;
        t.Deal();
        Assert.Equal(chips - 150, t.Chips);
        // The energy gained is worked out from the whole bet of 150, not from the 3 coins.
        Assert.Equal(energy + ConfigSettingModel.FavoEnergyGet(150), FavoModel.Instance.FavoEnergy);
        Assert.Same(GamePlayBaseControllers.CurMode3, GamePlayBaseControllers.CurMode);

        t.HoldAndDraw(0, 1, 2, 3, 4);
        // ModeBonuItem counts from 0 while AwardType counts its rows from 1, so the full house,
        // row 4, is found at index 3.
        var row = GamePlayBaseControllers.CurMode3!.ModeBonuItem[3];
        Assert.Equal(27f, row.Amount);
        // The row's amount of 27 already covers three coins (9 for each), so it is multiplied by
        // the base of 50 and not by the bet of 150: 27 * 50 = 1350.
        Assert.Equal(chips - 150 + 27 * 50, t.Chips);
        Assert.Equal("Full House x9", WinnerBe.WinString);
        Assert.Equal(1350, WinnerBe.WinAmount);
        // Both double-up games have to start from the same 1350 that the banner shows.
        Assert.Equal(1350, MiniGameCardControllers.WinAmount);
        Assert.Equal(1350, MiniGameDiceControllers.IntialWinAmount);
        var banner = t.Table.CurWinnerBe!;
        Assert.True(banner.GameObject.ActiveSelf);
        Assert.Equal("1350 Chips", banner.WinChips!.Value);
    }

    [Fact]
    public void Chips_exactly_covering_the_bet_are_taken_and_a_bet_not_covered_opens_the_store_without_touching_the_chips()
    {
        using var t = TableFixture.Open(chips: 10, standIns: new[] { ConfigSceneModel.Store, ConfigSceneModel.StoreFirst, ConfigSceneModel.TipGetChipsBroken });
        GameClock.Override = new SyncedClock();
        // The first-purchase offer is already used, so the plain store is the one that opens.
        UserModel.Instance.StoreItemFirstCountAdd(OfferConfigModel.FirstItemGet()!.Key!);
        t.DealFirst("s2 h5 c8 d11 s13");
        // The opening bet takes all 10 chips, so a bet equal to the balance counts as covered.
        Assert.Equal(0, t.Chips);
        t.Stack("c3 d7 h9 s10 d12");
        // Nothing is held, so the five stacked cards replace the whole hand; they hold no pair,
        // straight or flush, and the balance stays at 0.
        t.HoldAndDraw();
        Assert.Equal(0, t.Table.AwardType);
        // Broke after a loss, with a synced clock and a bonus left: the broke popup opens at the end of the hand.
        t.Frame();
        Assert.Equal(ConfigSceneModel.TipGetChipsBroken, t.Host.Main!.CurrentSceneName);
        Assert.Equal(ConfigSettingModel.Instance.Common!.BonusBroken!.Amount, t.Host.HandOvers.BrokeBonusAmount);
        t.Host.Back();

        // Auto-bet offered DEAL again, but 0 chips cover no bet: the press opens the store and starts nothing.
        Assert.Equal(0, t.Bottom.ChipBet);
        Assert.Equal(1, t.DealButton.State);
        t.PressDealDraw();
        t.Frame();
        Assert.Equal(ConfigSceneModel.Store, t.Host.Main!.CurrentSceneName);
        Assert.Equal(0, t.Chips);
        Assert.True(t.Table.IsAwardEndComplete);
    }

    [Fact]
    public void A_bet_not_covered_opens_the_first_purchase_offer_while_it_is_available()
    {
        using var t = TableFixture.Open(chips: 5, standIns: new[] { ConfigSceneModel.Store, ConfigSceneModel.StoreFirst });
        // A precondition of the test: once the first offer is used, the plain store opens instead.
        Assert.True(StoreFirstControllers.IsFirstItemAvailable());
        t.Lay();
        t.PressDealDraw();
        t.Frame();
        Assert.Equal(ConfigSceneModel.StoreFirst, t.Host.Main!.CurrentSceneName);
        Assert.Equal(5, t.Chips);
    }

    [Fact]
    public void A_natural_royal_on_the_jackpot_row_adds_the_jackpot_which_starts_again()
    {
        using var t = TableFixture.Open(chips: 1_000_000, user: TableFixture.NoDoubleUp);
        // An uneven jackpot makes its share visible in the final sum: 1,000,000 - 50 + 40,000 +
        // 123,457 = 1,163,407.
        UserModel.Instance.Jackpot = 123_457;
        t.Lay("s1 s13 s12 s11 s10");
        ChooseBet(t, 5, 10);
        t.Deal();
        t.HoldAndDraw(0, 1, 2, 3, 4);
        Assert.Equal(1, t.Table.AwardType);
        Assert.Equal(1_000_000 - 50 + 4000 * 10 + 123_457, t.Chips);
        // After the win the jackpot goes back to its configured starting value, not to zero.
        Assert.Equal(ConfigSettingModel.Instance.Common!.JackpotIntial, UserModel.Instance.Jackpot);
    }

    [Fact]
    public void A_royal_on_a_row_without_the_jackpot_pays_the_row_and_leaves_the_jackpot_as_it_was()
    {
        using var t = TableFixture.Open(chips: 1_000, user: TableFixture.NoDoubleUp);
        UserModel.Instance.Jackpot = 77_777;
        // No bet is chosen here, so the opening bet of 10 is played. The row pays 250 times the
        // base of 10, and the balance ends at 1,000 - 10 + 2,500 = 3,490.
        t.PlayHeld("d1 d13 d12 d11 d10");
        Assert.Equal(1_000 - 10 + 250 * 10, t.Chips);
        Assert.Equal(77_777, UserModel.Instance.Jackpot);
    }

    [Fact]
    public void A_loss_feeds_the_jackpot_and_every_hand_counts_and_earns_experience()
    {
        using var t = TableFixture.Open(chips: 1_000_000);
        var common = ConfigSettingModel.Instance.Common!;
        var user = UserModel.Instance;
        var a = AchievementModel.Instance;
        t.Lay("s2 h5 c8 d11 s13");
        ChooseBet(t, 5, 500);
        // The starting values are read after the bet is chosen, so only the hand itself can change
        // them.
        long jackpot = user.Jackpot;
        int played = a.PlayCount, won = a.WinCount, exp = user.Exp, level = user.Level, balloons = user.ChipBonusBalloonPlayCount;
        t.Deal();
        t.HoldAndDraw(0, 1, 2, 3, 4);
        Assert.Equal(jackpot + PayMath.JackpotFeed(common.JackpotAdd, 2500), user.Jackpot);
        // The line above follows the configured rate, while this one fixes the result: a lost bet
        // of 2,500 feeds exactly 50. A changed rate passes the first and fails here.
        Assert.Equal(jackpot + 50, user.Jackpot);
        Assert.Equal(played + 1, a.PlayCount);
        Assert.Equal(won, a.WinCount);
        // The exact gain is checked only when no level was reached; after a level-up the test
        // accepts the higher level alone as proof.
        Assert.True(user.Level > level || user.Exp == exp + common.ExpAddLost);
        Assert.Equal(balloons + 1, user.ChipBonusBalloonPlayCount);
        Assert.True(t.Table.CurLostBe!.GameObject.ActiveSelf);

        // The values are read again so that the winning hand is measured apart from the lost one.
        long winAmount = a.WinAmount;
        exp = user.Exp;
        level = user.Level;
        jackpot = user.Jackpot;
        t.DealNext("s11 h11 c5 d8 s2");
        t.HoldAndDraw(0, 1, 2, 3, 4);
        Assert.Equal(9, t.Table.AwardType);
        // Jacks or better pays 1 per coin, 5 * 500 = 2,500. That only returns the bet, yet it
        // counts as a win below, adds the full pay to WinAmount and feeds no jackpot.
        Assert.Equal(5 * 500, t.Table.LastPay);
        Assert.Equal(won + 1, a.WinCount);
        Assert.Equal(winAmount + 2500, a.WinAmount);
        Assert.Equal(jackpot, user.Jackpot);
        Assert.True(user.Level > level || user.Exp == exp + common.ExpAddWin);
    }

    [Fact]
    public void A_row_that_pays_nothing_is_no_win_feeds_no_jackpot_and_earns_the_experience_of_a_win()
    {
        using var t = TableFixture.Open();
        // The row at index 8 (AwardType 9) is set to 0 in each mode group before the deal, so the
        // hand pays nothing whichever group its bet uses.
        foreach (var group in ConfigSettingModel.Instance.Modes)
        {
            group.Mode.First(m => m.Name == ConfigSettingModel.JacksorBetter).ModeBonuItem[8].Amount = 0;
        }
        var user = UserModel.Instance;
        long jackpot = user.Jackpot, chips = t.Chips;
        int exp = user.Exp, level = user.Level;
        t.DealFirst("s11 h11 c5 d8 s2");
        // The holds and the draw are made step by step here, because the test has to stop at
        // IsResultComplete and read the step before the hand ends.
        foreach (int p in new[] { 0, 1, 2, 3, 4 })
        {
            t.TapCard(p);
        }
        t.PressDealDraw();
        t.Host.RunUntil(() => t.Table.IsResultComplete);
        long result = t.Step;
        t.WaitHandOver();
        // The row is still recognised although its pay is 0. The pay decides which banner shows,
        // while the row decides the experience, and the jackpot is fed only when there is no row.
        Assert.Equal(9, t.Table.AwardType);
        // The hand has to be over exactly ten steps after its result is complete.
        Assert.Equal(result + 10, t.Step);
        Assert.Equal(chips - 10, t.Chips);
        Assert.Equal(jackpot, user.Jackpot);
        Assert.True(t.Table.CurLostBe!.GameObject.ActiveSelf);
        Assert.False(t.Table.CurWinnerBe!.GameObject.ActiveSelf);
        Assert.True(user.Level > level || user.Exp == exp + ConfigSettingModel.Instance.Common!.ExpAddWin);
    }

    /// <summary>
    /// A ratio of 0 never draws again and a ratio of 1 does so for a paying draw, but with five
    /// cards held there is nothing to replace and the ratio has no effect.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, false)]
    [InlineData(1f, 0, true)]
    [InlineData(1f, 5, false)]
    public void A_paying_draw_is_drawn_again_once_only_at_the_configured_chance_and_never_with_five_held(float ratio, int extraHeld, bool redrawn)
    {
        using var t = TableFixture.Open(config: c => c.CRDRatio = ratio);
        // The jacks already pay; the draw brings 5 6 8, and a re-draw would bring 3 7 10.
        t.DealFirst("s11 h11 c4 d9 s2");
        t.Stack("c5 d6 h8 s3 c7 d10");
        // Copied before the draw, because drawing takes these cards off the stack and they are
        // looked up in the deck afterwards.
        var first = t.Host.Stacks.Cards.Take(3).ToArray();
        t.HoldAndDraw(extraHeld == 5 ? new[] { 0, 1, 2, 3, 4 } : new[] { 0, 1 });
        string expected = extraHeld == 5 ? "s11 h11 c4 d9 s2" : redrawn ? "s11 h11 s3 c7 d10" : "s11 h11 c5 d6 h8";
        Assert.Equal(expected, t.Hand);
        Assert.Equal(9, t.Table.AwardType);
        if (redrawn)
        {
            // The first replacements are gone for the hand: neither on the table nor back in the deck.
            Assert.All(first, c => Assert.DoesNotContain(t.Table.CardNotDeal, d => d.CardSuit == c.CardSuit && d.Value == c.Value));
        }
    }

    [Fact]
    public void A_draw_that_pays_nothing_is_not_drawn_again_and_a_redraw_is_dealt_as_it_falls()
    {
        using var t = TableFixture.Open(config: c => c.CRDRatio = 1f);
        t.DealFirst("s2 h5 c8 d11 s13");
        t.Stack("c3 d7 h9 s10 d12 h4");
        t.HoldAndDraw();
        Assert.Equal("c3 d7 h9 s10 d12", t.Hand);
        // Six cards were stacked and five drawn, so the one left over shows that no second draw
        // took place.
        Assert.Single(t.Host.Stacks.Cards);
        // Without this the leftover h4 would still lie in front of the cards for the next hand.
        t.Host.Stacks.Cards.Clear();

        // A pair of jacks is thrown back; the second draw pairs queens and is paid as it falls.
        t.DealNext("s2 h5 c8 d1 s13 c11 d11 h3 s4 c6 h12 d12 c7 d3 s9");
        // Holding nothing, the draw first brings c11 d11 h3 s4 c6, which pays, and then the last
        // five cards. Those pay too, at a ratio of 1, yet no third draw follows: a hand is drawn
        // again once at most.
        t.HoldAndDraw();
        Assert.Equal("h12 d12 c7 d3 s9", t.Hand);
        Assert.Equal(9, t.Table.AwardType);
    }
}
