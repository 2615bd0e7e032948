/*
 * Plays 4000 random actions on a table for each of four variants and checks the chips after them.
 * Each turn notes the chips and jackpot, performs one action, and compares the table's state
 * before and after to see whether a hand was dealt or finished. The values noted at the deal are
 * kept until the result, when ExpectedPay works out the pay independently of LastPay. Leaving for
 * the home screen or getting a new table instance drops the hand being followed.
 */
using DrawPoker;
using Engine;

namespace DrawPoker.Tests.Game;

/// <summary>
/// Thousands of seeded random taps, keys and back presses on a table: nothing may throw, the chips never go below zero,
/// and every hand that ends leaves the chips at what they were before its deal, less its bet, plus its pay as the
/// paytable reckons it from the final cards.
/// </summary>
[Collection("App")]
public class TableMonkeyTests
{
    /// <summary>
    /// DealDraw stands three times among 13 entries, so it is picked more often and enough hands
    /// get played.
    /// </summary>
    private static readonly string[] Targets =
    {
        "PlayMain/Bottom/DealDraw", "PlayMain/Bottom/DealDraw", "PlayMain/Bottom/DealDraw",
        "PlayMain/Bottom/Chip1/Face", "PlayMain/Bottom/Chip2/Face", "PlayMain/Bottom/Chip3/Face", "PlayMain/Bottom/Chip4/Face",
        "PlayMain/Bottom/Chip5/Face", "PlayMain/Bottom/BetBase", "PlayMain/Top/PayTable", "PlayMain/Top/Setting",
        "PlayMain/Top/Favo", "PlayMain/Top/Home",
    };

    private static readonly Key[] Keys = { Key.Space, Key.Enter, Key.D1, Key.D2, Key.D3, Key.D4, Key.D5, Key.Escape };

    /// <summary>What the paytable pays for the final cards, worked out here from the rows and the bet.</summary>
    private static long ExpectedPay(GamePlayBaseControllers table, long jackpotBefore)
    {
        var hand = table.HandCards()!;
        // Classify answers 0 for a hand that pays nothing and otherwise a row counted from 1,
        // hence the row - 1 below.
        int row = table.Rules.Ladder.Classify(hand);
        if (row == 0)
        {
            return 0;
        }
        var item = GamePlayBaseControllers.CurMode!.ModeBonuItem[row - 1];
        // Multiplies by the base and not by the whole bet, because the amount already covers the
        // coins bet. Halves round to the even number, so 2.5 becomes 2.
        decimal pay = Math.Round((decimal)item.Amount * table.CurPlayBottomBe!.ChipBetBase, MidpointRounding.ToEven);
        return (long)pay + (row == 1 && item.IsJackpot ? jackpotBefore : 0);
    }

    [Theory]
    [InlineData(ConfigSettingModel.JacksorBetter, 11)]
    [InlineData(ConfigSettingModel.DeucesWild, 12)]
    [InlineData(ConfigSettingModel.JokersWild, 13)]
    [InlineData(ConfigSettingModel.DoubleDoubleBonus, 14)]
    public void Random_play_keeps_the_books(string variant, int seed)
    {
        using var log = new LogCapture();
        using var t = TableFixture.Open(variant, seed, chips: 50_000, user: TableFixture.NoDoubleUp,
            standIns: new[] { ConfigSceneModel.Store, ConfigSceneModel.Setting, ConfigSceneModel.FavoGroup, ConfigSceneModel.TipGameQuit });
        // The seed also drives the choice of actions, so a failing run can be repeated.
        var rng = new Random(seed);
        var main = t.Host.Main!;
        int hands = 0;
        long chipsAtDeal = 0, jackpotAtDeal = 0;
        bool inHand = false;
        GamePlayBaseControllers? tracked = null;

        for (int action = 0; action < 4000; action++)
        {
            var table = GamePlayBaseControllers.InstanceBase;
            if (main.CurrentSceneName == "Home" || table == null)
            {
                inHand = false;
                t.Enter();
                continue;
            }
            if (table != tracked)
            {
                tracked = table;
                inHand = false;
            }
            bool wasDealt = table.IsDeal && !table.IsAwardEndComplete;
            long chipsBefore = t.Chips, jackpotBefore = UserModel.Instance.Jackpot;

            // Shares out the actions: 12% keys, 28% cards, 50% buttons and 10% waiting. While no
            // cards lie on the table, the share for cards goes to the buttons.
            int pick = rng.Next(100);
            if (pick < 12)
            {
                t.Host.PressKey(Keys[rng.Next(Keys.Length)]);
            }
            else if (pick < 40 && table.CardDeal.Count > 0)
            {
                var view = table.CardDeal[rng.Next(table.CardDeal.Count)];
                if (view != null && view.IsAlive && t.Host.IsClickable(view.GameObject))
                {
                    t.Host.Click(view.GameObject);
                }
            }
            else if (pick < 90)
            {
                var target = t.Host.Find(t.Screen + "/" + Targets[rng.Next(Targets.Length)]);
                if (target != null && t.Host.IsClickable(target))
                {
                    // A target that is missing or covered leads to a back press when a popup is
                    // open, so play does not stay stuck behind it.
                    t.Host.Click(target);
                }
                else if (main.CurScenes.Count > 1)
                {
                    t.Host.Back();
                }
            }
            else
            {
                t.Frames(rng.Next(1, 40));
            }

            // The action replaced the table, so the flags read from the old one can no longer be
            // compared.
            if (GamePlayBaseControllers.InstanceBase != table)
            {
                continue;
            }
            bool dealtNow = table.IsDeal && !table.IsAwardEndComplete;
            if (dealtNow && !wasDealt)
            {
                inHand = true;
                chipsAtDeal = chipsBefore;
                jackpotAtDeal = jackpotBefore;
                Assert.Equal(chipsBefore - table.HandBet, t.Chips);
            }
            Assert.True(t.Chips >= 0);
            // Clearing inHand makes sure each hand is checked once. For example, 50,000 chips less
            // a bet of 10 plus a pay of 30 must give 50,020.
            if (inHand && table.IsResultComplete)
            {
                inHand = false;
                hands++;
                long pay = ExpectedPay(table, jackpotAtDeal);
                Assert.Equal(chipsAtDeal - table.HandBet + pay, t.Chips);
                Assert.Equal(pay, table.LastPay);
            }
        }
        // Guards against a run that passes only because hardly any hand was finished.
        Assert.True(hands > 20, $"only {hands} hands were played");
        Assert.DoesNotContain(log.Errors, e => !e.Contains("does not exist yet", StringComparison.Ordinal));
    }
}
