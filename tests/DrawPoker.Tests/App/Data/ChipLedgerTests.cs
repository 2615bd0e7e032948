/*
 * Checks chip credits and debits, first directly on UserModel and then through a played hand with
 * its double-up game. Each test starts a host, or a DoubleUpFixture that holds one, before
 * touching UserModel.Instance, then sets the chips and compares the balance, the log or the saved
 * file. The last test covers card stacking instead: cards queued on the host before a table opens
 * become its first hand.
 */
using DrawPoker;
using DrawPoker.Tests.Game.MiniGames;
using Engine;

namespace DrawPoker.Tests.App.Data;

/// <summary>
/// The chip ledger: a credit stops at the 64-bit limit instead of wrapping round, a debit is taken only when the chips
/// cover it, and every change is a save point, whatever its reason.
/// </summary>
[Collection("App")]
public class ChipLedgerTests
{
    /// <summary>
    /// Starting 10 below the limit, a credit of 100 adds 10, returns 10 and is logged. A zero
    /// credit changes nothing silently, while a negative one also changes nothing but is logged.
    /// </summary>
    [Theory]
    [InlineData(100L, 50L, 150L, 50L, false)]
    [InlineData(0L, long.MaxValue, long.MaxValue, long.MaxValue, false)]
    [InlineData(long.MaxValue - 10, 100L, long.MaxValue, 10L, true)]
    [InlineData(long.MaxValue, long.MaxValue, long.MaxValue, 0L, true)]
    [InlineData(100L, 0L, 100L, 0L, false)]
    [InlineData(100L, -5L, 100L, 0L, true)]
    public void A_credit_adds_up_to_the_limit_and_never_wraps(long chips, long amount, long after, long credited, bool logged)
    {
        using var host = GameHost.Start();
        var user = UserModel.Instance;
        user.Chip = chips;
        using var log = new LogCapture();

        // Credit returns what was really added, which can be less than the amount asked for.
        Assert.Equal(credited, user.Credit(amount, ChipReason.HandWin));

        Assert.Equal(after, user.Chip);
        Assert.Equal(logged, log.Entries.Any(e => e.Level != LogLevel.Info && e.Message.Contains(nameof(ChipReason.HandWin), StringComparison.Ordinal)));
    }

    /// <summary>
    /// A debit is all or nothing: 100 of 100 leaves 0, while 101 of 100 takes nothing. A negative
    /// amount is refused, so a debit cannot raise the balance.
    /// </summary>
    [Theory]
    [InlineData(100L, 100L, true, 0L)]
    [InlineData(100L, 101L, false, 100L)]
    [InlineData(0L, 1L, false, 0L)]
    [InlineData(100L, -1L, false, 100L)]
    [InlineData(long.MaxValue, long.MaxValue, true, 0L)]
    public void A_debit_is_taken_only_when_the_chips_cover_it(long chips, long amount, bool taken, long after)
    {
        using var host = GameHost.Start();
        var user = UserModel.Instance;
        user.Chip = chips;
        using var log = new LogCapture();

        Assert.Equal(taken, user.Debit(amount, ChipReason.Bet));

        Assert.Equal(after, user.Chip);
        // The warning has to appear for each refused debit and stay away for a taken one.
        Assert.Equal(!taken, log.Warnings.Any(w => w.Contains("refused", StringComparison.Ordinal)));
    }

    public static TheoryData<ChipReason> Reasons()
    {
        var data = new TheoryData<ChipReason>();
        // Taking the reasons from the enum brings a newly added reason into the save test without
        // an edit here.
        foreach (var reason in Enum.GetValues<ChipReason>())
        {
            data.Add(reason);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Reasons))]
    public void Every_change_is_saved_at_the_end_of_its_frame(ChipReason reason)
    {
        using var host = GameHost.Start();
        host.Step(1);
        var user = UserModel.Instance;

        user.Credit(700, reason);
        // One frame must be enough to write the change; the file is read back after the credit and
        // again after the debit, so each is proved to save by itself.
        host.Frame();
        Assert.Equal(user.Chip, host.Saved<UserModel>(UserModel.StorageKey)!.Chip);

        user.Debit(300, reason);
        host.Frame();
        Assert.Equal(user.Chip, host.Saved<UserModel>(UserModel.StorageKey)!.Chip);
    }

    [Fact]
    public void A_pay_past_the_limit_fills_the_chips_to_it_and_the_double_up_stakes_what_reached_them()
    {
        // Two pair at five coins of 10 bets 50 and pays 100, of which 70 fit below the limit.
        using var f = DoubleUpFixture.Open(ConfigSceneModel.MiniGameCard, chips: long.MaxValue - 20);
        f.WinFirst();
        Assert.Equal(DoubleUpFixture.TwoPairPay, WinnerBe.WinAmount);
        Assert.Equal(70, MiniGameCardControllers.WinAmount);
        // The bet of 50 brings the chips from 20 to 70 below the limit, the pay fills those 70,
        // and staking the same 70 leaves them 70 below again. Collecting then returns them to the
        // limit.
        Assert.Equal(long.MaxValue - 70, f.Chips);

        f.Tap("BtnCollect");
        f.WaitClosed();
        Assert.Equal(long.MaxValue, f.Chips);
        Assert.Equal(long.MaxValue, f.Host.Saved<UserModel>(UserModel.StorageKey)!.Chip);
    }

    [Fact]
    public void A_win_the_chips_no_longer_hold_opens_no_double_up_game_and_takes_nothing()
    {
        using var f = DoubleUpFixture.Open(ConfigSceneModel.MiniGameCard);
        var t = f.T;
        t.DealFirst(DoubleUpFixture.TwoPair);
        // Every card is tapped before the draw so that the dealt two pair remains the final hand.
        for (int p = 0; p < 5; p++)
        {
            t.TapCard(p);
        }
        t.PressDealDraw();
        f.Host.RunUntil(() => t.Table.IsResultComplete);
        Assert.True(t.Table.IsMiniGameDecisionPending);
        // The chips drop below the win while the banner grows in.
        UserModel.Instance.Chip = 3;
        using var log = new LogCapture();

        // Once the decision ends, the stake is more than the 3 chips left, so its debit is refused
        // with a warning and the table's screen stays current.
        f.Host.RunUntil(() => !t.Table.IsMiniGameDecisionPending);

        Assert.Equal(3, f.Chips);
        Assert.False(t.Table.IsMiniGameOpen);
        Assert.Equal(-1, MiniGameBaseControllers.StakeOutGame);
        Assert.Equal(t.Screen, f.Host.Main!.CurrentSceneName);
        Assert.Contains(log.Warnings, w => w.Contains(nameof(ChipReason.DoubleUpStake), StringComparison.Ordinal));
    }

    [Fact]
    public void Cards_stacked_before_a_table_opens_are_its_first_hand()
    {
        using var host = GameHost.Start();
        // The stack has to be filled before navigating, because the table deals its first hand as
        // it opens.
        host.StackCards("s1 s13 s12 s11 s10");
        GamePlayBaseControllers.CurMode = GamePlayBaseControllers.CurMode1 = ConfigSettingModel.ModeGetByName(ConfigSettingModel.JacksorBetter);
        host.Main!.NavigateTo(ConfigSceneModel.GamePlayJackOrBetter, false);
        // Waits for five cards and the end of dealing, so the hand is complete when its order is
        // compared.
        host.RunUntil(() => GamePlayBaseControllers.InstanceBase is { CardDeal.Count: 5, IsDealing: false });

        Assert.Equal("s1 s13 s12 s11 s10", string.Join(' ', GamePlayBaseControllers.InstanceBase!.HandCards()!.Select(c => c.CardCode)));
        Assert.Empty(host.Stacks.Cards);
    }
}
