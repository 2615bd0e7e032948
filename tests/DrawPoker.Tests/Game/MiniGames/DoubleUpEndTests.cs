using DrawPoker;
using Engine;

namespace DrawPoker.Tests.Game.MiniGames;

/// <summary>
/// However a double-up game ends, the table under it is left as a direct pay of the collected stake would leave it: bet
/// chips enabled as the chips allow, the last bet placed again, and DEAL dealing. The player is low on chips: 50, a bet of
/// five coins of 10, so the two pair's 100 is all there is while the game holds it. The broke bonus is kept out of the
/// way (it would be offered over the table as after any hand that leaves so few chips).
/// </summary>
[Collection("App")]
public class DoubleUpEndTests
{
    private const long Start = 50;

    private static void NoBrokeBonus(Common c) => c.BonusBroken!.MinChip = 0;

    /// <summary>What a player sees of the bottom bar: each chip's switch and text colour, the raised chip, the bet and DEAL.</summary>
    private sealed record BarState(string Chips, string Raised, long Bet, int LastBet, int DealState, bool BetBaseOn, int Coins);

    private static BarState Read(TableFixture t)
    {
        var bottom = t.Bottom;
        return new BarState(
            string.Join(' ', bottom.ChipBetBeList.Select(c => c.CurBtn!.Interactable && c.BetText!.Color == Color.White ? "on" : "off")),
            string.Join(' ', bottom.ChipBetBeList.Where(c => c.IsBet).Select(c => c.BetRatio)),
            bottom.ChipBet,
            PlayBottomBe.LastBetIndex,
            t.DealButton.State,
            bottom.ChipBetBaseBtn!.Interactable,
            GamePlayBaseControllers.CurModeId);
    }

    /// <summary>The same table with both games off: the two pair's pay stays in the chips.</summary>
    private static BarState PaidDirectly()
    {
        using var t = TableFixture.Open(chips: Start, config: NoBrokeBonus, user: TableFixture.NoDoubleUp);
        t.Lay(DoubleUpFixture.TwoPair);
        t.Host.Click(t.Screen + "/PlayMain/Bottom/Chip5/Face");
        t.Deal();
        t.HoldAndDraw(0, 1, 2, 3, 4);
        t.Frames(30);
        Assert.Equal(Start + DoubleUpFixture.TwoPairPay - Start, t.Chips);
        return Read(t);
    }

    [Theory]
    [InlineData(ConfigSceneModel.MiniGameCard)]
    [InlineData(ConfigSceneModel.MiniGameDice)]
    public void Collecting_at_once_leaves_the_table_as_a_direct_pay_and_DEAL_deals(string game)
    {
        var expected = PaidDirectly();
        using var f = DoubleUpFixture.Open(game, chips: Start, config: NoBrokeBonus);
        f.WinFirst();
        // The hand ended while the game held the stake: nothing was left to bet with.
        Assert.Equal(0, f.Chips);
        f.Tap("BtnCollect");
        f.WaitClosed();
        Assert.Equal(DoubleUpFixture.TwoPairPay, f.Chips);
        Assert.Equal(expected, Read(f.T));
        Assert.Equal(new BarState("on on on on on", "5", 50, 5, 1, true, 5), expected);

        f.T.PressDealDraw();
        Assert.Equal(ConfigSceneModel.GamePlayJackOrBetter, f.Host.Main!.CurrentSceneName);
        Assert.True(f.T.Table.IsDeal);
        Assert.Equal(DoubleUpFixture.TwoPairPay - 50, f.Chips);
    }

    public static IEnumerable<object[]> Endings() =>
        from game in new[] { ConfigSceneModel.MiniGameCard, ConfigSceneModel.MiniGameDice }
        from ending in new[] { "back key", "lost", "last guess won" }
        select new object[] { game, ending };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Every_other_end_of_a_game_opens_the_bets_on_the_chips_it_leaves(string game, string ending)
    {
        using var f = DoubleUpFixture.Open(game, chips: Start, config: c =>
        {
            NoBrokeBonus(c);
            c.MiniGameCount = 1;
        });
        f.WinFirst();
        long left;
        if (ending == "back key")
        {
            f.Host.Back();
            left = DoubleUpFixture.TwoPairPay;
        }
        else
        {
            bool win = ending == "last guess won";
            f.WaitGuessOpen();
            if (game == ConfigSceneModel.MiniGameCard)
            {
                f.Host.Stacks.GuessCards.Add(new Card(win ? Suit.Hearts : Suit.Spades, 9));
                f.Guess("BtnRed");
            }
            else
            {
                f.Host.Stacks.Dice.AddRange(win ? new[] { 2, 3 } : new[] { 5, 6 });
                f.Guess("BtnSmall");
            }
            // The last guess, won or lost, collects by itself.
            Assert.True(f.Controller.IsToGetWinAmount);
            left = win ? 2 * DoubleUpFixture.TwoPairPay : 0;
        }
        f.WaitClosed();
        Assert.Equal(left, f.Chips);
        var bar = Read(f.T);
        string chips = string.Join(' ', Enumerable.Range(1, 5).Select(i => left >= 10 * i ? "on" : "off"));
        Assert.Equal(chips, bar.Chips);
        Assert.True(bar.BetBaseOn);
        Assert.Equal(1, bar.DealState);
        Assert.Equal(left >= 50 ? 50 : 0, bar.Bet);
        Assert.Equal(left >= 50 ? "5" : "", bar.Raised);

        f.T.PressDealDraw();
        if (left >= 50)
        {
            Assert.True(f.T.Table.IsDeal);
            Assert.Equal(left - 50, f.Chips);
        }
        else
        {
            // Nothing to bet: the press opens the store, as after a lost hand.
            Assert.False(f.T.Table.IsDeal && !f.T.Table.IsAwardEndComplete);
            Assert.Contains(f.Host.Main!.CurrentSceneName, new[] { ConfigSceneModel.StoreFirst, ConfigSceneModel.Store });
            Assert.Equal(0, f.Chips);
        }
    }

    [Fact]
    public void Without_auto_bet_the_chips_open_again_and_DEAL_waits_for_a_chip()
    {
        using var f = DoubleUpFixture.Open(ConfigSceneModel.MiniGameDice, chips: Start, config: NoBrokeBonus);
        UserModel.Instance.IsAutoBet = false;
        f.WinFirst();
        f.Tap("BtnCollect");
        f.WaitClosed();
        var bar = Read(f.T);
        Assert.Equal("on on on on on", bar.Chips);
        Assert.Equal(0, bar.DealState);
        f.Host.Click(f.T.Screen + "/PlayMain/Bottom/Chip3/Face");
        Assert.Equal(1, f.T.DealButton.State);
        f.T.PressDealDraw();
        Assert.True(f.T.Table.IsDeal);
        Assert.Equal(DoubleUpFixture.TwoPairPay - 30, f.Chips);
    }
}
