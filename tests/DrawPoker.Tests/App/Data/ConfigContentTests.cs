/*
 * Checks the content of the shipped configuration as the started game loads it. One test compares
 * every paytable with a per-coin table, and the others check the starting chips, the unlock order,
 * the number of levels and the limited offer. Each starts a GameHost first and then reads the
 * static models.
 */
using System.Globalization;
using DrawPoker;

namespace DrawPoker.Tests.App.Data;

/// <summary>The shipped configuration holds the standard full-pay paytables and values a new player can live with.</summary>
[Collection("App")]
public class ConfigContentTests
{
    // Pay per coin, row by row in ladder order, at one to four coins.
    public static TheoryData<int, string, float[]> PerCoinTables => new()
    {
        { 1, "Jacks or Better", [250, 50, 25, 9, 6, 4, 3, 2, 1] },
        { 2, "Bally's All American", [250, 200, 40, 8, 8, 8, 3, 1, 1] },
        { 3, "Tens or Better", [250, 50, 25, 6, 5, 4, 3, 2, 1] },
        { 4, "Joker's Wild", [250, 100, 200, 50, 20, 7, 5, 3, 2, 1, 1] },
        { 5, "Deuces Wild", [250, 200, 25, 15, 9, 5, 3, 2, 2, 1] },
        { 6, "Bonus Poker", [250, 50, 80, 40, 25, 8, 5, 4, 3, 2, 1] },
        { 7, "Double Bonus", [250, 50, 160, 80, 50, 10, 7, 5, 3, 1, 1] },
        { 8, "Double Double Bonus", [250, 50, 400, 160, 160, 80, 50, 9, 6, 4, 3, 1, 1] },
    };

    [Theory]
    [MemberData(nameof(PerCoinTables))]
    public void Paytable_pays_the_full_pay_table_per_coin_and_4000_for_a_royal_at_five_coins(int id, string name, float[] perCoin)
    {
        using var host = GameHost.Start();
        // Coin groups are looked up from zero, so five coins use group 4.
        for (int coins = 1; coins <= 5; coins++)
        {
            var mode = ConfigSettingModel.ModeGetByBetBaseId(coins - 1, id);
            Assert.NotNull(mode);
            Assert.Equal(name, mode!.Name);
            // Pays scale with the coins, so a pay of 9 becomes 27 at three coins. The top row at
            // five coins is the exception: 4000 in place of 250 × 5 = 1250, and that is the one
            // cell flagged as jackpot.
            var expected = perCoin.Select((pay, row) => row == 0 && coins == 5 ? 4000f : pay * coins);
            Assert.Equal(expected, mode.ModeBonuItem.Select(r => r.Amount));
            Assert.Equal(perCoin.Select((_, row) => row == 0 && coins == 5), mode.ModeBonuItem.Select(r => r.IsJackpot));
        }
        Assert.Equal(0f, ConfigSettingModel.Instance.Common!.CRDRatio);
    }

    [Fact]
    public void A_new_player_can_bet_the_most_coins_at_the_first_bet_base_for_hundreds_of_hands()
    {
        using var host = GameHost.Start();
        var common = ConfigSettingModel.Instance.Common!;
        // BetBase is a comma-separated list, and its first entry is taken as the lowest stake.
        long firstBase = long.Parse(common.BetBase!.Split(',')[0], CultureInfo.InvariantCulture);
        // With a first base of 10, for example, the player would need at least 200 × 5 × 10 =
        // 10,000 chips.
        Assert.True(UserModel.Instance.Chip >= 200 * 5 * firstBase);
        Assert.True(common.BonusBroken!.MinChip < UserModel.Instance.Chip);

        // Every variant unlocks on the way, the first at level 1, one after another.
        var unlockLevels = ConfigSettingModel.ModesDefaultOrderByIndex()!.Select(m => m.UnLockLevel).ToList();
        Assert.Equal(1, unlockLevels[0]);
        // Comparing with the sorted list allows equal neighbouring levels but no drop.
        Assert.Equal(unlockLevels.OrderBy(l => l), unlockLevels);
        Assert.True(ConfigSettingModel.Instance.Levels!.Level.Count > 100);
    }

    [Fact]
    public void Limited_offer_sells_a_chip_pack_and_is_open_today()
    {
        using var host = GameHost.Start();
        var limit = OfferConfigModel.LimitItemGet()!;
        Assert.NotNull(ConfigSettingModel.StoreItemById(limit.ProductID));
        // A fixed day is passed in, so the result does not depend on when the tests run.
        Assert.True(limit.IsOpenAt(new DateTime(2026, 12, 27)));
        Assert.True(OfferConfigModel.FirstItemGet()!.IsOpenAt(new DateTime(2026, 12, 27)));
    }
}
