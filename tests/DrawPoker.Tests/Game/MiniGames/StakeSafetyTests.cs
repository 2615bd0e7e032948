/*
 * Interrupts double-up games at awkward moments and checks that the stake comes back exactly once.
 * WinFirst opens a game with a stake of 100, and the chips read just after it leave that stake
 * out, so each expected total is that figure plus what the stake has become. The next cards and
 * dice are put on the host's stacks beforehand, which makes a guess right by design. One group of
 * tests ends or pauses the app and reads the chips of the next start; the other sends taps and
 * back keys while the game is busy.
 */
using DrawPoker;
using Engine;

namespace DrawPoker.Tests.Game.MiniGames;

/// <summary>
/// No chip is made or lost around a double-up game: not by the app ending while a stake is out of the chips, nor by
/// taps or the back key that arrive while a guess is being revealed or the game is leaving.
/// </summary>
[Collection("App")]
public class StakeSafetyTests
{
    /// <summary>
    /// Ends the app with no pause first, so the chips read after the new start are those of the
    /// last save. The old run is gone afterwards, so call it last.
    /// </summary>
    private static long SavedChips(GameHost host)
    {
        host.Kill();
        host.StartAgain();
        return UserModel.Instance.Chip;
    }

    [Theory]
    [InlineData(ConfigSceneModel.MiniGameCard, false)]
    [InlineData(ConfigSceneModel.MiniGameCard, true)]
    [InlineData(ConfigSceneModel.MiniGameDice, false)]
    [InlineData(ConfigSceneModel.MiniGameDice, true)]
    public void Closing_the_app_during_a_game_gives_the_stake_back_at_the_next_start(string game, bool afterARightGuess)
    {
        using var f = DoubleUpFixture.Open(game);
        f.WinFirst();
        long afterOpen = f.Chips;
        long stake = 100;
        if (afterARightGuess)
        {
            f.WaitGuessOpen();
            if (game == ConfigSceneModel.MiniGameCard)
            {
                // A red card makes BtnRed right and the stake goes from 100 to 200. The dice below
                // do the same, since 1 and 2 make 3, which is small.
                f.Host.Stacks.GuessCards.Add(Card.Parse("h4"));
                f.Guess("BtnRed");
            }
            else
            {
                f.Host.Stacks.Dice.AddRange(new[] { 1, 2 });
                f.Guess("BtnSmall");
            }
            stake = 200;
        }
        // Closing the window pauses (every model is saved) and ends the process.
        f.Host.Restart();
        Assert.Equal(afterOpen + stake, UserModel.Instance.Chip);
    }

    [Fact]
    public void A_pause_saves_the_stake_as_chips_but_the_game_goes_on_and_pays_once()
    {
        using var f = DoubleUpFixture.Open(ConfigSceneModel.MiniGameCard);
        f.WinFirst();
        long afterOpen = f.Chips;
        f.Host.Pause();
        // The pause counts the stake into the saved chips only; the running game must not show it
        // as chips too.
        Assert.Equal(afterOpen, f.Chips);
        f.Host.Resume();
        f.WaitGuessOpen();
        f.Host.Stacks.GuessCards.Add(Card.Parse("d8"));
        f.Guess("BtnRed");
        f.Tap("BtnCollect");
        f.WaitClosed();
        Assert.Equal(afterOpen + 200, f.Chips);
        // The next save after the collect holds the chips as they are: the stake is not counted twice.
        f.Host.Pause();
        // Were the stake still counted as out at this save, the next start would show 400 over
        // afterOpen instead of 200.
        Assert.Equal(afterOpen + 200, SavedChips(f.Host));
    }

    [Fact]
    public void The_app_killed_after_a_pause_in_a_game_keeps_the_stake_the_pause_saved()
    {
        using var f = DoubleUpFixture.Open(ConfigSceneModel.MiniGameDice);
        f.WinFirst();
        long afterOpen = f.Chips;
        f.Host.Pause();
        // Nothing is saved between the pause and the kill, so the stake of 100 can only come from
        // the pause's own save.
        Assert.Equal(afterOpen + 100, SavedChips(f.Host));
    }

    [Fact]
    public void A_second_tap_on_a_guess_while_the_card_turns_makes_no_second_guess()
    {
        using var f = DoubleUpFixture.Open(ConfigSceneModel.MiniGameCard);
        f.WinFirst();
        f.WaitGuessOpen();
        // The second card lies ready for a guess that must not happen. If a further tap got
        // through, the stake, the count and the cards left would all differ.
        f.Host.Stacks.GuessCards.AddRange(Card.ParseList("h6 s6"));
        f.Tap("BtnHearts");
        f.Tap("BtnHearts");
        f.Tap("BtnRed");
        f.Host.RunUntil(() => f.Controller.IsGuessOpen, 3);
        // One right suit takes 100 to 400, and one card is gone from the 52.
        Assert.Equal(400, MiniGameCardControllers.WinAmount);
        Assert.Equal(4, MiniGameCardControllers.GameCount);
        Assert.Equal(51, f.Card.CardNotDeal.Count);
    }

    [Fact]
    public void The_back_key_during_a_roll_is_ignored_and_during_the_pile_it_collects()
    {
        using (var f = DoubleUpFixture.Open(ConfigSceneModel.MiniGameDice))
        {
            f.WinFirst();
            long afterOpen = f.Chips;
            // 5 and 5 make 10, so BtnBig is right and the stake is 200 once the roll ends.
            f.Host.Stacks.Dice.AddRange(new[] { 5, 5 });
            f.Tap("BtnBig");
            f.Host.Back();
            f.Host.Back();
            Assert.Equal(ConfigSceneModel.MiniGameDice, f.Host.Main!.CurrentSceneName);
            f.Host.RunUntil(() => f.Controller.IsGuessOpen, 3);
            Assert.Equal(200, MiniGameDiceControllers.WinAmount);
            f.Host.Back();
            f.WaitClosed();
            Assert.Equal(afterOpen + 200, f.Chips);
        }
        using (var f = DoubleUpFixture.Open(ConfigSceneModel.MiniGameCard))
        {
            f.WinFirst();
            // No guess has opened yet, so the back key collects the stake as it was won: 10,000
            // less the bet of 50 plus the 100.
            Assert.False(f.Controller.IsGuessOpen);
            f.Host.Back();
            f.WaitClosed();
            Assert.Equal(10_000 - 50 + 100, f.Chips);
        }
    }

    [Fact]
    public void Taps_and_back_keys_while_the_game_leaves_pay_and_count_it_once()
    {
        using var f = DoubleUpFixture.Open(ConfigSceneModel.MiniGameCard);
        f.WinFirst();
        long afterOpen = f.Chips;
        int games = AchievementModel.Instance.MiniGameCount;
        f.WaitGuessOpen();
        f.Host.Stacks.GuessCards.Add(Card.Parse("c3"));
        f.Guess("BtnBlack");
        f.Tap("BtnCollect");
        Assert.True(f.Controller.IsLeaving);
        // Everything is off while the panel flies away; nothing reaches the table under it either.
        f.Host.Back();
        // Tapped by position, because Click refuses a target that is not clickable and would throw
        // here.
        f.Host.TapAt(GameHost.CenterOf(f.Host.Get(f.Path("BtnCollect"))));
        f.Host.TapAt(GameHost.CenterOf(f.Host.Get(f.Path("BtnRed"))));
        f.WaitClosed();
        // Leaves time for a late second pay or a second closing to show.
        f.Host.Step(1.5f);
        Assert.Equal(afterOpen + 200, f.Chips);
        Assert.Equal(games + 1, AchievementModel.Instance.MiniGameCount);
        // One guess was made, and the tap where BtnRed lies added no other.
        Assert.Equal(4, MiniGameCardControllers.GameCount);
        Assert.Equal(f.T.Screen, f.Host.Main!.CurrentSceneName);
    }

    [Fact]
    public void The_table_under_a_game_takes_no_taps_and_deals_again_once_it_has_closed()
    {
        using var f = DoubleUpFixture.Open(ConfigSceneModel.MiniGameDice);
        f.WinFirst();
        var deal = f.Host.Get(f.T.Screen + "/PlayMain/Bottom/DealDraw");
        Assert.False(f.Host.IsClickable(deal));
        Assert.Throws<InvalidOperationException>(() => f.Host.Click(deal));
        // The key must not get past the game either: the finished hand stays finished and no new
        // one is dealt.
        f.Host.PressKey(Key.Space);
        Assert.True(f.T.Table.IsAwardEndComplete);
        Assert.Equal(ConfigSceneModel.MiniGameDice, f.Host.Main!.CurrentSceneName);
        f.Tap("BtnCollect");
        f.WaitClosed();
        Assert.True(f.Host.IsClickable(deal));
        f.T.DealNext("s2 h5 c8 d11 s13");
        Assert.True(f.T.Table.IsDeal);
    }

    [Fact]
    public void A_stake_too_large_to_double_again_stays_at_the_largest_amount()
    {
        using var f = DoubleUpFixture.Open(ConfigSceneModel.MiniGameCard);
        f.WinFirst();
        f.WaitGuessOpen();
        // A third of the range still fits when doubled, so the guess is a suit: four times this
        // amount overflows and has to stop at the maximum.
        MiniGameCardControllers.WinAmount = long.MaxValue / 3;
        f.Host.Stacks.GuessCards.Add(Card.Parse("s7"));
        f.Guess("BtnSpades");
        Assert.Equal(long.MaxValue, MiniGameCardControllers.WinAmount);
    }
}
