/*
 * Plays the card guess through DoubleUpFixture, which wins a two pair at a real table so that its
 * pay of 100 becomes the stake. A test then waits until the guesses open, queues the cards to be
 * drawn, taps buttons, and checks the stake, chips, sounds and achievement counters. The stake
 * lives in the static MiniGameCardControllers.WinAmount, apart from the chips, until a collect
 * returns it. A collect follows a tap, a loss or the last guess, and WaitClosed marks the return
 * to the table.
 */
using DrawPoker;
using Engine;

namespace DrawPoker.Tests.Game.MiniGames;

/// <summary>The card guess played by taps over a table: the stake by each button, the automatic collect, the collect, the pile.</summary>
[Collection("App")]
public class CardGuessTests
{
    private const string Game = ConfigSceneModel.MiniGameCard;

    /// <summary>
    /// A right colour doubles the stake of 100 and a right suit multiplies it by four. The wrong
    /// suit of the right colour still loses, as c1 does on BtnSpades.
    /// </summary>
    [Theory]
    [InlineData("BtnRed", "h5", 200)]
    [InlineData("BtnRed", "d12", 200)]
    [InlineData("BtnRed", "s5", 0)]
    [InlineData("BtnBlack", "c2", 200)]
    [InlineData("BtnBlack", "s13", 200)]
    [InlineData("BtnBlack", "d9", 0)]
    [InlineData("BtnSpades", "s1", 400)]
    [InlineData("BtnSpades", "c1", 0)]
    [InlineData("BtnHearts", "h13", 400)]
    [InlineData("BtnHearts", "d13", 0)]
    [InlineData("BtnDiamonds", "d7", 400)]
    [InlineData("BtnDiamonds", "h7", 0)]
    [InlineData("BtnClubs", "c12", 400)]
    [InlineData("BtnClubs", "s12", 0)]
    public void Each_button_grows_or_loses_the_stake_by_the_card_drawn(string button, string card, long stake)
    {
        using var f = DoubleUpFixture.Open(Game);
        f.WinFirst();
        // Taken after the game has opened, so the stake has already left this balance.
        long afterOpen = f.Chips;
        f.WaitGuessOpen();
        f.Host.Stacks.GuessCards.Add(Card.Parse(card));
        f.Guess(button);
        Assert.Equal(stake, MiniGameCardControllers.WinAmount);
        Assert.Equal(card, f.Card.curMiniCardBe!.Card!.CardCode);
        Assert.True(f.Card.curMiniCardBe.IsShow);
        Assert.Equal(4, MiniGameCardControllers.GameCount);
        Assert.Equal(TableText.Common("Surplus", "Surplus:") + "4", f.Card.Tex_Count!.Value);
        // The two steps show what the next right guess would bring, from the new stake: after 200
        // they read 400 and 800, and after a loss both read 0.
        Assert.Equal(stake * 2, f.Card.CurChipStepWinBe2!.WinAmount);
        Assert.Equal(stake * 4, f.Card.CurChipStepWinBe4!.WinAmount);
        // The stake stays out of the chips until it is collected.
        Assert.Equal(afterOpen, f.Chips);
    }

    [Fact]
    public void Right_right_wrong_loses_the_grown_stake_and_collects_nothing_after_a_moment()
    {
        using var f = DoubleUpFixture.Open(Game);
        f.WinFirst();
        long afterOpen = f.Chips;
        // 10,000 less the bet of 50, plus the pay of 100, less the same 100 as the stake, gives
        // 9,950.
        Assert.Equal(10_000 - 50 + 100 - 100, afterOpen);
        var achievements = AchievementModel.Instance;
        int games = achievements.MiniGameCount;
        long won = achievements.MiniGameWinAmount;
        f.WaitGuessOpen();

        // The diamond doubles 100 to 200, the spade multiplies that by four to 800, and the heart
        // loses it all on BtnBlack.
        f.Host.Stacks.GuessCards.AddRange(Card.ParseList("d3 s9 h11"));
        f.Guess("BtnRed");
        Assert.Equal(200, MiniGameCardControllers.WinAmount);
        Assert.Contains("winminigame", f.Sounds);
        f.Guess("BtnSpades");
        Assert.Equal(800, MiniGameCardControllers.WinAmount);
        // The two right guesses have left their win sound in the list, which would spoil the check
        // after the loss.
        f.Sounds.Clear();
        f.Guess("BtnBlack");
        Assert.Equal(0, MiniGameCardControllers.WinAmount);
        Assert.Contains("lostminigame", f.Sounds);
        Assert.DoesNotContain("winminigame", f.Sounds);
        Assert.False(f.Controller.IsGuessOpen);
        Assert.False(f.Card.BtnCollect!.Interactable);

        // The automatic collect comes 1.2 s after the card has landed.
        f.Host.Step(1.1f);
        // 1.1 s is just short of the 1.2 s delay, so the lost game must still be on screen.
        Assert.Equal(Game, f.Host.Main!.CurrentSceneName);
        f.WaitClosed();
        Assert.Equal(afterOpen, f.Chips);
        Assert.Equal(games + 1, achievements.MiniGameCount);
        // A lost game counts as played but leaves the total won as it was; the lost stake is not
        // subtracted.
        Assert.Equal(won, achievements.MiniGameWinAmount);
        Assert.DoesNotContain("minigamechip", f.Sounds);
        Assert.False(f.T.Table.IsMiniGameOpen);
    }

    [Fact]
    public void Five_right_guesses_collect_by_themselves_without_the_win_sound_for_the_fifth()
    {
        using var f = DoubleUpFixture.Open(Game);
        f.WinFirst();
        long afterOpen = f.Chips;
        long won = AchievementModel.Instance.MiniGameWinAmount;
        f.WaitGuessOpen();
        f.Host.Stacks.GuessCards.AddRange(Card.ParseList("h1 d2 h3 d4 h5"));
        for (int i = 0; i < 4; i++)
        {
            f.Guess("BtnRed");
        }
        // Cleared after four guesses so that the list holds only what the fifth one plays.
        f.Sounds.Clear();
        f.Guess("BtnRed");
        // Five doublings take 100 through 200, 400, 800 and 1600 to 3200.
        Assert.Equal(3200, MiniGameCardControllers.WinAmount);
        Assert.DoesNotContain("winminigame", f.Sounds);
        Assert.True(f.Controller.IsToGetWinAmount);
        f.WaitClosed();
        Assert.Equal(afterOpen + 3200, f.Chips);
        // The achievement counts only the gain over the stake: 3200 - 100 = 3100, while the chips
        // receive the full 3200.
        Assert.Equal(won + 3100, AchievementModel.Instance.MiniGameWinAmount);
        Assert.Contains("minigamechip", f.Sounds);
        Assert.Equal(0, MiniGameCardControllers.WinAmount);
    }

    [Fact]
    public void Collecting_at_once_pays_the_stake_back_and_counts_no_game()
    {
        using var f = DoubleUpFixture.Open(Game);
        f.WinFirst();
        int games = AchievementModel.Instance.MiniGameCount;
        // Collect is open while the pile is still landing; the guesses are not.
        Assert.True(f.Card.BtnCollect!.Interactable);
        Assert.False(f.Card.BtnRed!.Interactable);
        f.Tap("BtnCollect");
        Assert.True(f.Controller.IsLeaving);
        Assert.Equal(10_000 - 50 + 100, f.Chips);
        // No card was guessed, so the game does not count as played although the stake was
        // collected.
        Assert.Equal(games, AchievementModel.Instance.MiniGameCount);
        Assert.Contains("minigamechip", f.Sounds);
        f.WaitClosed();
        // The table may deal again at once.
        f.T.DealNext("s2 h5 c8 d11 s13");
        Assert.True(f.T.Table.IsDeal);
    }

    [Fact]
    public void The_guesses_open_when_the_last_card_of_the_pile_has_landed()
    {
        using var f = DoubleUpFixture.Open(Game);
        f.WinFirst();
        var game = f.Card;
        Assert.Equal(52, game.MiniCardBeNotDeal.Count);
        // The last card leaves 1.02 s after the set-up and takes 0.1 s.
        f.Host.RunUntil(() => game.IsGuessOpen, 3);
        Assert.Equal(0, MiniCardBe.IntialCount);
        var top = game.MiniCardBeNotDeal[^1].GameObject.LocalPosition;
        // Each card lies 0.5 further left than the one below it. The top one has index 51, so its
        // x is -249 - 25.5 = -274.5.
        Assert.Equal(-249 - 51 * 0.5f, top.X, 3);
        Assert.Equal(89, top.Y, 3);
        Assert.All(game.MiniCardBeNotDeal, v => Assert.False(v.IsShow));
    }

    [Fact]
    public void A_card_once_shown_is_not_drawn_again_in_the_same_game()
    {
        using var f = DoubleUpFixture.Open(Game);
        f.WinFirst();
        f.WaitGuessOpen();
        // Ask for the heart five twice: the second draw has to be another card.
        f.Host.Stacks.GuessCards.AddRange(Card.ParseList("h5 h5"));
        f.Guess("BtnRed");
        Assert.Equal("h5", f.Card.curMiniCardBe!.Card!.CardCode);
        f.Guess("BtnRed");
        var second = f.Card.curMiniCardBe!.Card!;
        // Which card replaces the refused h5 is left open, so the test only asks that it differs
        // and is gone from the pile too.
        Assert.NotEqual("h5", second.CardCode);
        Assert.Equal(50, f.Card.CardNotDeal.Count);
        Assert.DoesNotContain(f.Card.CardNotDeal, c => c.CardCode == "h5" || c.CardCode == second.CardCode);
        Assert.Equal(50, f.Card.MiniCardBeNotDeal.Count);
    }

    [Fact]
    public void A_lost_stake_that_leaves_too_few_chips_for_the_bet_drops_the_bet()
    {
        // The bet of five coins of 10 uses up all 50 chips, and the pay of 100 goes straight into
        // the stake, which leaves 0.
        using var f = DoubleUpFixture.Open(Game, chips: 50);
        f.WinFirst();
        Assert.Equal(0, f.Chips);
        f.WaitGuessOpen();
        f.Host.Stacks.GuessCards.Add(Card.Parse("s2"));
        f.Guess("BtnRed");
        // The bet would normally be placed again for the next hand, but with no chips left it has
        // to fall to 0 and no chip may stay raised.
        Assert.Equal(0, f.T.Bottom.ChipBet);
        Assert.All(f.T.Bottom.ChipBetBeList, chip => Assert.False(chip.IsBet));
        // Broke once the game has closed: the broke bonus is offered over the table.
        f.Host.RunUntil(() => !f.Controller.GameObject.ActiveSelf && f.Host.Main!.CurrentSceneName == ConfigSceneModel.TipGetChipsBroken, 5);
        Assert.Equal(0, f.Chips);
    }

    [Fact]
    public void Each_game_is_dealt_a_fresh_pile_with_the_backs_of_the_table()
    {
        using var f = DoubleUpFixture.Open(Game);
        f.WinFirst();
        f.WaitGuessOpen();
        // One card is drawn in the first game so that a pile carried over to the second would be
        // short of 52.
        f.Host.Stacks.GuessCards.Add(Card.Parse("h9"));
        f.Guess("BtnRed");
        f.Tap("BtnCollect");
        f.WaitClosed();
        f.WinNext();
        var game = f.Card;
        Assert.Equal(52, game.CardNotDeal.Count);
        Assert.Equal(52, game.GameContainer!.ChildCount);
        Assert.Equal(MiniGameCardControllers.GameCountDefault, MiniGameCardControllers.GameCount);
        var back = Resources.Load<Sprite>(CardArt.Back(GamePlayBaseControllers.CurMode!.Id));
        // Compares the sprite object itself, so every card must use the very back loaded for the
        // current mode.
        Assert.All(game.MiniCardBeNotDeal, v => Assert.Same(back, v.CardBg!.Sprite));
        Assert.Equal(ConfigSettingModel.Instance.Common!.MiniGameCount, MiniGameCardControllers.GameCountDefault);
    }
}
