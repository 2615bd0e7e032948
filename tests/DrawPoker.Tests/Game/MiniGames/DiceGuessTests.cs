/*
 * Plays the dice guess through DoubleUpFixture, with the 100 paid for a two pair as the stake in
 * MiniGameDiceControllers.WinAmount. Tests queue die values in pairs before a guess, or leave the
 * queue empty and rely on the seed. A guess sets both dice rolling, and the stake changes once the
 * second has stopped. Then either the next guess opens or the game collects by itself, and
 * WaitClosed brings the table back.
 */
using DrawPoker;
using Engine;

namespace DrawPoker.Tests.Game.MiniGames;

/// <summary>The dice guess played by taps: small or big against the sum of two dice, a seven that keeps the stake, the roll's timing.</summary>
[Collection("App")]
public class DiceGuessTests
{
    private const string Game = ConfigSceneModel.MiniGameDice;

    /// <summary>
    /// A sum below 7 wins for BtnSmall and one above 7 for BtnBig, which doubles the stake. A seven
    /// keeps it on either button and plays neither outcome sound, hence the null.
    /// </summary>
    [Theory]
    [InlineData("BtnSmall", 3, 2, 200, "winminigame")]
    [InlineData("BtnSmall", 1, 1, 200, "winminigame")]
    [InlineData("BtnSmall", 6, 6, 0, "lostminigame")]
    [InlineData("BtnSmall", 4, 3, 100, null)]
    [InlineData("BtnBig", 4, 3, 100, null)]
    [InlineData("BtnBig", 6, 5, 200, "winminigame")]
    [InlineData("BtnBig", 2, 6, 200, "winminigame")]
    [InlineData("BtnBig", 1, 1, 0, "lostminigame")]
    [InlineData("BtnBig", 3, 3, 0, "lostminigame")]
    public void The_sum_of_the_dice_grows_keeps_or_loses_the_stake(string button, int die1, int die2, long stake, string? sound)
    {
        using var f = DoubleUpFixture.Open(Game);
        f.WinFirst();
        f.WaitGuessOpen();
        f.Host.Stacks.Dice.AddRange(new[] { die1, die2 });
        f.Sounds.Clear();
        f.Guess(button);
        Assert.Equal(stake, MiniGameDiceControllers.WinAmount);
        Assert.Equal((die1, die2), (f.Dice.Dice1, f.Dice.Dice2));
        // A seven also uses up one of the five guesses, so the count falls to 4 in each case.
        Assert.Equal("4", f.Dice.Tex_Count!.Value);
        Assert.Contains("minigamebet", f.Sounds);
        foreach (var s in new[] { "winminigame", "lostminigame" })
        {
            // Checks both sounds both ways: the expected one must be heard and the other must not,
            // and with null neither may be.
            Assert.Equal(s == sound, f.Sounds.Contains(s));
        }
        // A right guess or a seven with guesses left: the next guess is open; a loss collects by itself.
        Assert.Equal(stake > 0, f.Controller.IsGuessOpen && f.Dice.BtnCollect!.Interactable);
        Assert.Equal(stake == 0, f.Controller.IsToGetWinAmount);
        Assert.Equal(stake == 200, f.Dice.CurParticleMeteor!.LifeTime > 0);
        Assert.False(f.Dice.curDiceBe1!.IsRolling);
        Assert.False(f.Dice.curDiceBe2!.IsRolling);
        // The face sprites are indexed from zero, so a die showing 6 uses entry 5.
        Assert.Same(f.Dice.curDiceBe2.Dice[die2 - 1], f.Dice.curDiceBe2.curFrameImage!.CurImage!.Sprite);
    }

    [Fact]
    public void A_seven_on_the_last_guess_collects_the_kept_stake_and_counts_a_game()
    {
        using var f = DoubleUpFixture.Open(Game);
        f.WinFirst();
        long afterOpen = f.Chips;
        int games = AchievementModel.Instance.MiniGameCount;
        long won = AchievementModel.Instance.MiniGameWinAmount;
        f.WaitGuessOpen();
        // Five guesses are the whole game. Each is a seven, so the stake stays at 100 while the
        // count runs down to 0.
        for (int i = 0; i < 5; i++)
        {
            f.Host.Stacks.Dice.AddRange(new[] { 4, 3 });
            f.Guess(i % 2 == 0 ? "BtnBig" : "BtnSmall");
        }
        Assert.Equal(100, MiniGameDiceControllers.WinAmount);
        Assert.Equal("0", f.Dice.Tex_Count!.Value);
        Assert.True(f.Controller.IsToGetWinAmount);
        Assert.False(f.Dice.BtnCollect!.Interactable);
        f.WaitClosed();
        Assert.Equal(afterOpen + 100, f.Chips);
        Assert.Equal(games + 1, AchievementModel.Instance.MiniGameCount);
        // The game counts as played, but the 100 collected equals the stake, so the gain added to
        // the total is 0.
        Assert.Equal(won, AchievementModel.Instance.MiniGameWinAmount);
    }

    [Fact]
    public void Collecting_before_any_roll_returns_the_stake_and_counts_no_game()
    {
        using var f = DoubleUpFixture.Open(Game);
        f.WinFirst();
        int games = AchievementModel.Instance.MiniGameCount;
        // No pile to wait for: the guesses are open from the first frame.
        Assert.True(f.Controller.IsGuessOpen);
        Assert.Equal("5", f.Dice.Tex_Count!.Value);
        f.Tap("BtnCollect");
        f.WaitClosed();
        Assert.Equal(10_000 - 50 + 100, f.Chips);
        Assert.Equal(games, AchievementModel.Instance.MiniGameCount);
    }

    [Fact]
    public void The_first_die_stops_about_0_6_s_after_the_guess_and_the_second_a_little_later()
    {
        using var f = DoubleUpFixture.Open(Game);
        f.WinFirst();
        var dice = f.Dice;
        f.Host.Stacks.Dice.AddRange(new[] { 2, 2 });
        // Tap is used instead of Guess, which would wait for the outcome and miss the roll.
        f.Tap("BtnSmall");
        Assert.True(dice.IsEffectStart);
        Assert.InRange(dice.EffectTime, 0.48f, 0.72f);
        Assert.True(dice.curDiceBe1!.IsRolling && dice.curDiceBe2!.IsRolling);
        Assert.False(dice.BtnCollect!.Interactable);
        Assert.Contains(f.Host.Audio.Voices, v => v.clip == "diceroll");
        float first = 0, second = 0;
        // Counted from the guess's frame (the tap's second frame).
        for (float t = 0.02f; t < 2 && second == 0; t += 0.02f)
        {
            f.Host.Frame();
            if (first == 0 && !dice.curDiceBe1.IsRolling)
            {
                first = t;
                Assert.True(dice.curDiceBe2.IsRolling);
                // The stake must not move when the first die stops, since the sum is only visible
                // once both have.
                Assert.Equal(100, MiniGameDiceControllers.WinAmount);
            }
            if (!dice.curDiceBe2.IsRolling)
            {
                second = t;
            }
        }
        // Slightly wider than the range of EffectTime, because the stop is only noticed on whole
        // steps of 0.02 s.
        Assert.InRange(first, 0.46f, 0.76f);
        Assert.InRange(second - first, 0.08f, 0.64f);
        Assert.Equal(200, MiniGameDiceControllers.WinAmount);
        Assert.DoesNotContain(f.Host.Audio.Voices, v => v.clip == "diceroll");
    }

    [Fact]
    public void Unloaded_dice_fall_as_the_seeded_source_rolls_them_and_the_stake_follows_the_sum()
    {
        // No dice are queued here. The seed makes the rolls repeatable, and the test works out the
        // expected stake from whatever falls.
        using var f = DoubleUpFixture.Open(Game, seed: 5);
        f.WinFirst();
        long stake = MiniGameDiceControllers.WinAmount;
        var sums = new List<int>();
        for (int i = 0; i < 5 && stake > 0; i++)
        {
            bool small = i % 2 == 0;
            f.Guess(small ? "BtnSmall" : "BtnBig");
            int sum = f.Dice.Dice1 + f.Dice.Dice2;
            Assert.InRange(f.Dice.Dice1, 1, 6);
            Assert.InRange(f.Dice.Dice2, 1, 6);
            sums.Add(sum);
            // The same rule worked out independently: from 100, a sum of 5 gives 200 on BtnSmall
            // and 0 on BtnBig, and a 7 leaves 100. A stake of 0 ends the loop.
            stake = sum == 7 ? stake : (small ? sum < 7 : sum > 7) ? stake * 2 : 0;
            Assert.Equal(stake, MiniGameDiceControllers.WinAmount);
        }
        Assert.NotEmpty(sums);
    }

    [Fact]
    public void With_the_sound_off_a_game_plays_silently_and_otherwise_the_same()
    {
        using var f = DoubleUpFixture.Open(Game);
        f.WinFirst();
        // Switched off only after the hand is won, and the list is cleared next, so the checks
        // cover the game alone.
        UserModel.Instance.IsSound = false;
        f.Sounds.Clear();
        f.Host.Stacks.Dice.AddRange(new[] { 1, 2 });
        f.Tap("BtnSmall");
        Assert.DoesNotContain(f.Host.Audio.Voices, v => v.clip == "diceroll");
        f.Host.RunUntil(() => f.Controller.IsGuessOpen, 3);
        f.Tap("BtnCollect");
        f.WaitClosed();
        Assert.Empty(f.Sounds);
        // 1 + 2 = 3 wins on BtnSmall, so the stake of 100 comes back as 200, just as it would with
        // sound.
        Assert.Equal(10_000 - 50 + 200, f.Chips);
    }
}
