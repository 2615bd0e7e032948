/*
 * Plays 4000 seeded random actions against a live table and keeps a second set of books beside it.
 * After each action the table's and the game's state is compared with what the previous action
 * left, and each change found (a deal, a pay, a stake taken, a guess, a collect) moves the
 * expected chips or the expected stake. The helpers reckon pays and card stakes from the cards
 * themselves, so a wrong sum in the game shows as a mismatch. The checks run in a fixed order: the
 * pay is booked first, because a game that opens takes that pay as its stake.
 */
using DrawPoker;
using Engine;

namespace DrawPoker.Tests.Game.MiniGames;

/// <summary>
/// Seeded random taps, keys and back presses across a table and its double-up games. After every action the chips are
/// what the books say: the start, less every bet, plus every pay (reckoned from the final cards), less every stake
/// taken into a game, plus every stake collected (reckoned from the cards drawn and the dice rolled).
/// </summary>
[Collection("App")]
public class DoubleUpMonkeyTests
{
    /// <summary>
    /// Picked with equal chance, so repeats are weights: four entries in seven tap DealDraw and
    /// keep the hands coming.
    /// </summary>
    private static readonly string[] TableTargets =
    {
        "PlayMain/Bottom/DealDraw", "PlayMain/Bottom/DealDraw", "PlayMain/Bottom/DealDraw", "PlayMain/Bottom/DealDraw",
        "PlayMain/Bottom/Chip1/Face", "PlayMain/Bottom/Chip2/Face", "PlayMain/Bottom/Chip5/Face",
    };

    /// <summary>
    /// Collect has to stay last, since the loop takes it by its end position and draws the guesses
    /// from the rest. The last part of each path is the name CardStake goes by.
    /// </summary>
    private static readonly string[] CardButtons =
    {
        "bg/Bottom/Colour/BtnRed", "bg/Bottom/Colour/BtnBlack", "bg/Bottom/Suits/BtnSpades", "bg/Bottom/Suits/BtnHearts",
        "bg/Bottom/Suits/BtnDiamonds", "bg/Bottom/Suits/BtnClubs", "bg/Collect/BtnCollect",
    };

    private static readonly string[] DiceButtons = { "bg/Bottom/Guess/BtnSmall", "bg/Bottom/Guess/BtnBig", "bg/Collect/BtnCollect" };

    private static readonly Key[] Keys = { Key.Space, Key.Enter, Key.D1, Key.D3, Key.D5, Key.Escape };

    /// <summary>
    /// Classify gives 0 for a hand that pays nothing and otherwise a row counted from 1, hence the
    /// row - 1. The jackpot is added only for row 1, and only where that row is marked for it.
    /// </summary>
    private static long ExpectedPay(GamePlayBaseControllers table, long jackpot)
    {
        int row = table.Rules.Ladder.Classify(table.HandCards()!);
        if (row == 0)
        {
            return 0;
        }
        var item = GamePlayBaseControllers.CurMode!.ModeBonuItem[row - 1];
        // Halves go to the even chip: an amount of 2.5 on a base of 5 is 12.5 and pays 12, while
        // 13.5 pays 14.
        decimal pay = Math.Round((decimal)item.Amount * table.CurPlayBottomBe!.ChipBetBase, MidpointRounding.ToEven);
        return (long)pay + (row == 1 && item.IsJackpot ? jackpot : 0);
    }

    /// <summary>
    /// A right colour doubles the stake, a right suit makes it four times as large and a wrong
    /// guess leaves 0. With a stake of 100 and the four of hearts, BtnRed gives 200, BtnHearts 400
    /// and BtnSpades 0.
    /// </summary>
    private static long CardStake(long stake, string button, Card card)
    {
        bool red = card.CardSuit is Suit.Hearts or Suit.Diamonds;
        bool right = button switch
        {
            "BtnRed" => red,
            "BtnBlack" => !red,
            "BtnSpades" => card.CardSuit == Suit.Spades,
            "BtnHearts" => card.CardSuit == Suit.Hearts,
            "BtnDiamonds" => card.CardSuit == Suit.Diamonds,
            _ => card.CardSuit == Suit.Clubs,
        };
        return !right ? 0 : button is "BtnRed" or "BtnBlack" ? stake * 2 : stake * 4;
    }

    [Theory]
    [InlineData(ConfigSettingModel.JacksorBetter, 24)]
    [InlineData(ConfigSettingModel.DeucesWild, 22)]
    [InlineData(ConfigSettingModel.TensorBetter, 23)]
    public void Random_play_through_table_and_double_up_keeps_the_books(string variant, int seed)
    {
        using var log = new LogCapture();
        using var t = TableFixture.Open(variant, seed, chips: 50_000, user: u => u.MiniGameCloseGuide = false,
            standIns: new[] { ConfigSceneModel.Store, ConfigSceneModel.TipGameQuit });
        // The same seed gives the same choices, so a failing run can be repeated.
        var rng = new Random(seed);
        var main = t.Host.Main!;
        long expected = t.Chips;
        long jackpotAtDeal = 0, lastPay = 0, stake = 0;
        // These flags hold what the previous action left; an event is booked only where the new
        // state differs from them.
        bool wasDealt = false, wasPaid = false, wasHolding = false, diceRolling = false;
        int count = 0, games = 0, guesses = 0;
        GamePlayBaseControllers? tracked = null;
        MiniGameBaseControllers? lastOpen = null;
        var trace = new Queue<string>();

        for (int action = 0; action < 4000; action++)
        {
            // Leaving the table is a legal outcome of a random back press, so the next action is
            // spent on going in again.
            var table = GamePlayBaseControllers.InstanceBase;
            if (main.CurrentSceneName == ConfigSceneModel.Home || table == null)
            {
                t.Enter();
                continue;
            }
            // A new visit is a new table object. Flags left from the old one would hide its first
            // deal.
            if (table != tracked)
            {
                tracked = table;
                wasDealt = wasPaid = false;
            }
            // Null whenever something other than a double-up game is on top, such as the table or
            // a popup.
            var game = main.CurScenes[^1] as MiniGameBaseControllers;
            string? pressed = null;
            int pick = rng.Next(100);
            // Inside a game the monkey mostly waits for the guesses to open and then guesses, so games run their length.
            if (game != null)
            {
                // While the guesses are closed the result is 85 or more, which is the waiting
                // branch. Once they open, picks below 5 press a key, 5 to 94 become 50 and tap,
                // and the rest wait.
                pick = !game.IsGuessOpen ? (pick < 85 ? 95 : pick) : pick < 5 ? pick : pick < 95 ? 50 : 95;
            }
            if (pick < 12)
            {
                t.Host.PressKey(Keys[rng.Next(Keys.Length)]);
            }
            else if (pick < 80)
            {
                string name;
                GameObject? target;
                if (game != null)
                {
                    var buttons = game is MiniGameCardControllers ? CardButtons : DiceButtons;
                    // Collect, the last button, one tap in eight.
                    name = rng.Next(8) == 0 ? buttons[^1] : buttons[rng.Next(buttons.Length - 1)];
                    target = game.GameObject.Find(name);
                }
                else if (rng.Next(3) == 0 && table.CardDeal.Count > 0)
                {
                    name = "card";
                    target = table.CardDeal[rng.Next(table.CardDeal.Count)]?.GameObject;
                }
                else
                {
                    name = TableTargets[rng.Next(TableTargets.Length)];
                    target = t.Host.Find(t.Screen + "/" + name);
                }
                // Only clickable targets are tapped, as Click throws on others. One miss in four
                // goes back instead when scenes are stacked.
                if (target != null && target.IsAlive && t.Host.IsClickable(target))
                {
                    t.Host.Click(target);
                    pressed = name[(name.LastIndexOf('/') + 1)..];
                }
                else if (main.CurScenes.Count > 1 && rng.Next(4) == 0)
                {
                    t.Host.Back();
                }
            }
            else
            {
                t.Frames(rng.Next(1, 45));
            }

            // The action left this table, so its flags mean nothing now; the chips must already
            // agree with the books.
            if (GamePlayBaseControllers.InstanceBase != table)
            {
                Assert.Equal(expected, t.Chips);
                continue;
            }
            bool dealt = table.IsDeal && !table.IsAwardEndComplete;
            // A new hand, even when the last one ended and this one began within the same action.
            if (dealt && !table.IsResultComplete && (!wasDealt || wasPaid))
            {
                expected -= table.HandBet;
                // Kept from the deal, because ExpectedPay is to add the jackpot as it stood when
                // the hand began.
                jackpotAtDeal = UserModel.Instance.Jackpot;
            }
            wasDealt = dealt;
            // Booked once a hand, on the change to complete, and checked against the table's own
            // figure first.
            if (table.IsResultComplete && !wasPaid)
            {
                lastPay = ExpectedPay(table, jackpotAtDeal);
                Assert.Equal(lastPay, table.LastPay);
                expected += lastPay;
            }
            wasPaid = table.IsResultComplete;

            // From the table's take of the stake to the collect, even before the game's screen has loaded.
            MiniGameBaseControllers? open = MiniGameBaseControllers.StakeOutGame switch
            {
                0 => MiniGameCardControllers.Instance,
                1 => MiniGameDiceControllers.Instance,
                _ => null,
            };
            bool stakeOut = MiniGameBaseControllers.StakeOutGame >= 0;
            // The whole of the last pay goes out as the stake. The count starts at the game's
            // default, and a later drop below it is how a guess is noticed.
            if (stakeOut && !wasHolding)
            {
                games++;
                stake = lastPay;
                expected -= stake;
                count = MiniGameBaseControllers.StakeOutGame == 0 ? MiniGameCardControllers.GameCountDefault : MiniGameDiceControllers.GameCountDefault;
            }
            // A drop of more than one would mean that a single action made two guesses. The card
            // is known at once, so the stake is settled here from the button pressed in this same
            // action.
            if (open is MiniGameCardControllers { IsHoldingStake: true } card && MiniGameCardControllers.GameCount < count)
            {
                Assert.Equal(count - 1, MiniGameCardControllers.GameCount);
                count--;
                guesses++;
                stake = CardStake(stake, pressed!, card.curMiniCardBe!.Card!);
            }
            // A roll may end and collect by itself within one action: the game that was open settles it.
            if ((open ?? lastOpen) is MiniGameDiceControllers dice)
            {
                // The dice are still rolling when the count drops, so the stake is settled by a
                // later check, perhaps some actions on.
                if (dice.IsHoldingStake && MiniGameDiceControllers.GameCount < count)
                {
                    Assert.Equal(count - 1, MiniGameDiceControllers.GameCount);
                    count--;
                    guesses++;
                    diceRolling = true;
                }
                if (diceRolling && !dice.IsEffectStart && !dice.curDiceBe2!.IsRolling)
                {
                    diceRolling = false;
                    int sum = dice.Dice1 + dice.Dice2;
                    // A sum of 7 returns the stake unchanged. From 100, Small with 1 and 2 gives
                    // 200, and with 5 and 5 gives 0.
                    stake = sum == 7 ? stake : (dice.IsSmall ? sum < 7 : sum > 7) ? stake * 2 : 0;
                }
            }
            // Stands after the dice check, so a roll that ended and collected within this action
            // is credited at its final stake.
            if (!stakeOut && wasHolding)
            {
                Assert.False(diceRolling);
                expected += stake;
                stake = 0;
            }
            wasHolding = stakeOut;
            lastOpen = open ?? lastOpen;
            if (trace.Count == 25)
            {
                trace.Dequeue();
            }
            trace.Enqueue($"{action} {pick} {pressed} top={main.CurrentSceneName} chips={t.Chips} exp={expected} dealt={dealt} paid={table.IsResultComplete} pay={table.LastPay} hb={table.HandBet} open={open?.GetType().Name} stake={stake} cnt={count}");
            // On a mismatch the last actions tell what happened.
            Assert.True(expected == t.Chips, string.Join("\n", trace));
        }
        // Without these two floors a run that hardly ever reached a game would pass and prove
        // nothing.
        Assert.True(games > 10, $"only {games} double-up games were opened");
        Assert.True(guesses > 30, $"only {guesses} guesses were made");
        Assert.DoesNotContain(log.Errors, e => !e.Contains("does not exist yet", StringComparison.Ordinal));
    }
}
