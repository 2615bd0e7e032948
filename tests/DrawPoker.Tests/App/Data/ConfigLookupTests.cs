/*
 * Checks the static lookups of ConfigSettingModel and OfferConfigModel on small trees built in the
 * test, with no app running. A test opens a NoAppScope, installs a tree through SetFromNet and
 * then queries the model. That order matters: the scope's constructor resets class-wide state and
 * makes a seeded World current, and its disposal resets the state again. Trees come from
 * DataTestKit.SmallTree, from the two builders here, or inline where duplicates and gaps are
 * needed.
 */
using DrawPoker;
using Engine;

namespace DrawPoker.Tests.App.Data;

/// <summary>The configuration lookups on small trees of their own.</summary>
[Collection("App")]
public class ConfigLookupTests
{
    /// <summary>
    /// SmallTree lists needs of 0, 100 and 250 for levels 0 to 2 and an extra of 50. Past the table
    /// the need grows from the last entry: level 3 gives 250 + 50 = 300, level 5 gives 250 + 3 * 50
    /// = 400. Levels of zero and below need nothing, and int.MaxValue has to stop at int.MaxValue
    /// instead of wrapping round to a negative need.
    /// </summary>
    [Theory]
    [InlineData(1, 100)]
    [InlineData(2, 250)]
    [InlineData(3, 300)]
    [InlineData(5, 400)]
    [InlineData(0, 0)]
    [InlineData(-1, 0)]
    [InlineData(-5, 0)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void Level_need_reads_the_table_then_grows_by_the_extra(int level, int need)
    {
        using var _ = new NoAppScope();
        ConfigSettingModel.SetFromNet(DataTestKit.SmallTree());
        Assert.Equal(need, ConfigSettingModel.NextLevelExpNeed(level));
    }

    /// <summary>
    /// A Levels record with no entries and a tree with no Levels record must answer alike. A need
    /// of zero here would let any player level up at once, so the answer is the largest int.
    /// </summary>
    [Fact]
    public void Level_need_without_a_table_can_never_be_reached()
    {
        using var _ = new NoAppScope();
        ConfigSettingModel.SetFromNet(new ConfigSetting { Levels = new Levels() });
        Assert.Equal(int.MaxValue, ConfigSettingModel.NextLevelExpNeed(1));
        ConfigSettingModel.SetFromNet(new ConfigSetting());
        Assert.Equal(int.MaxValue, ConfigSettingModel.NextLevelExpNeed(1));
    }

    /// <summary>
    /// Takes the first bands from a list in rising order of bet, so a count of 3 drops the one for
    /// 100000.
    /// </summary>
    private static ConfigSetting EnergyTree(int bands) => new()
    {
        FavoEnergy = new FavoEnergy
        {
            FullAmount = 10,
            MaxAddAmount = 9,
            FavoEnergyAdd = new[] { (100, 1), (1000, 2), (10000, 4), (100000, 6) }.Take(bands).Select(b => new FavoEnergyAdd { Bet = b.Item1, Amount = b.Item2 }).ToList(),
        },
    };

    /// <summary>
    /// A bet equal to a limit belongs to the next band: 99 is below 100 and gives 1, while 100
    /// falls in the band up to 1000 and starts at its amount, 2. Inside that band the energy still
    /// climbs, to 3 at 400 and 4 by 999. Bets at or past the last limit get 9, the tree's
    /// MaxAddAmount, and long.MaxValue shows that the arithmetic holds at the top of the range.
    /// </summary>
    [Theory]
    [InlineData(0L, 0)]
    [InlineData(-10L, 0)]
    [InlineData(1L, 1)]
    [InlineData(99L, 1)]
    [InlineData(100L, 2)]
    [InlineData(399L, 2)]
    [InlineData(400L, 3)]
    [InlineData(999L, 4)]
    [InlineData(1000L, 4)]
    [InlineData(9999L, 6)]
    [InlineData(10000L, 6)]
    [InlineData(99999L, 8)]
    [InlineData(100000L, 9)]
    [InlineData(long.MaxValue, 9)]
    public void Energy_of_a_bet_uses_the_amount_of_the_band_it_ends_below(long bet, int energy)
    {
        using var _ = new NoAppScope();
        ConfigSettingModel.SetFromNet(EnergyTree(4));
        Assert.Equal(energy, ConfigSettingModel.FavoEnergyGet(bet));
    }

    /// <summary>
    /// Three bands would still cover a bet of 5000, yet the answer is the fallback of 1, the same
    /// as with no energy record. A bet of zero earns nothing even then.
    /// </summary>
    [Fact]
    public void Energy_without_four_bands_is_one()
    {
        using var _ = new NoAppScope();
        ConfigSettingModel.SetFromNet(EnergyTree(3));
        Assert.Equal(1, ConfigSettingModel.FavoEnergyGet(5000));
        ConfigSettingModel.SetFromNet(new ConfigSetting());
        Assert.Equal(1, ConfigSettingModel.FavoEnergyGet(5000));
        Assert.Equal(0, ConfigSettingModel.FavoEnergyGet(0));
    }

    /// <summary>
    /// Ids follow the position in the weights, counted from one, so a drawn Id minus one is the
    /// index of its weight.
    /// </summary>
    private static ConfigSetting DrawTree(params int[] weights) => new()
    {
        FavoReward = new FavoReward { FavoRewardItem = weights.Select((w, i) => new FavoRewardItem { Id = i + 1, Type = 1, Prop = w }).ToList() },
    };

    /// <summary>
    /// Pairs weights with the share of draws expected for them: 1 and 3 add up to 4, hence 0.25 and
    /// 0.75. When the weights add up to zero, the first item is drawn each time.
    /// </summary>
    public static TheoryData<int[], double[]> DrawCases => new()
    {
        { [0, 5, 0, 5], [0, 0.5, 0, 0.5] },
        { [1, 3], [0.25, 0.75] },
        { [0, 0, 0], [1, 0, 0] },
        { [7], [1] },
    };

    [Theory]
    [MemberData(nameof(DrawCases))]
    public void Weighted_draw_follows_the_weights(int[] weights, double[] shares)
    {
        using var _ = new NoAppScope(seed: 11);
        ConfigSettingModel.SetFromNet(DrawTree(weights));
        // With 4000 draws a share of one half has a standard deviation of about 0.008, so the
        // margin of 0.03 below is wide for a fair draw. The fixed seed makes the counts repeat
        // from run to run.
        const int draws = 4000;
        var counts = new int[weights.Length];
        for (int i = 0; i < draws; i++)
        {
            counts[ConfigSettingModel.FavoRewardRandomResult()!.Id - 1]++;
        }
        for (int i = 0; i < weights.Length; i++)
        {
            Assert.InRange(counts[i] / (double)draws, shares[i] - 0.03, shares[i] + 0.03);
            // The margin alone would let an item of weight zero be drawn up to 120 times, so such
            // items are held to exactly none, except where the expected share says otherwise.
            if (shares[i] == 0)
            {
                Assert.Equal(0, counts[i]);
            }
        }
    }

    [Fact]
    public void Weighted_draws_repeat_with_the_seed_and_a_new_tree_gets_a_new_total()
    {
        // Opens its own scope, so each call restarts the random source from the same seed. ToList
        // makes the draws happen before that scope is disposed.
        List<int> Run()
        {
            using var _ = new NoAppScope(seed: 3);
            ConfigSettingModel.SetFromNet(DrawTree(2, 3, 5));
            return Enumerable.Range(0, 20).Select(_ => ConfigSettingModel.FavoRewardRandomResult()!.Id).ToList();
        }
        Assert.Equal(Run(), Run());

        using var scope = new NoAppScope(seed: 3);
        ConfigSettingModel.SetFromNet(DrawTree(2, 3, 5));
        ConfigSettingModel.FavoRewardRandomResult();
        Assert.Equal(10, ConfigSettingModel.FavoRewardItemRandomAll);
        // The total for the former tree was 2 + 3 + 5 = 10. Here the whole weight lies on the
        // fourth item, so fifty draws may give no Id but 4. The query is lazy and draws while the
        // assertion reads it, with the scope still open.
        ConfigSettingModel.SetFromNet(DrawTree(0, 0, 0, 100));
        var drawn = Enumerable.Range(0, 50).Select(_ => ConfigSettingModel.FavoRewardRandomResult()!.Id).Distinct();
        Assert.Equal(new[] { 4 }, drawn);
    }

    [Fact]
    public void Lookups_by_id_answer_as_specified()
    {
        using var _ = new NoAppScope();
        // The tree repeats ids on purpose, to pin down which entry wins in each lookup.
        var tree = new ConfigSetting
        {
            Store = new Store { StoreItem = { new StoreItem { Id = "a", Amount = 1 }, new StoreItem { Id = "b", Amount = 2 }, new StoreItem { Id = "a", Amount = 3 } } },
            Modes =
            {
                new Modes { Id = 1, Mode = { new Mode { Id = 1, Index = 2, Name = "Jacks or Better", UnLockLevel = 1 }, new Mode { Id = 3, Index = 1, UnLockLevel = 4 }, new Mode { Id = 6, Index = 1, UnLockLevel = 4 } } },
                new Modes { Id = 2, Mode = { new Mode { Id = 1, Index = 9 } } },
            },
            Achievement = new Achievement { AchievementItem = { new AchievementItem { Id = "2", Index = 1 }, new AchievementItem { Id = "2", Index = 2 } } },
            Favos = new Favos { Favo = { new Favo { Id = 12, Group = 1 }, new Favo { Id = 12, Group = 2, Name = "x" } } },
        };
        ConfigSettingModel.SetFromNet(tree);

        // Of two store items with the same Id the later one wins, whereas the achievement lookup
        // further down returns the earlier one.
        Assert.Equal(3, ConfigSettingModel.StoreItemById("a")!.Amount);
        Assert.Null(ConfigSettingModel.StoreItemById("z"));
        Assert.Null(ConfigSettingModel.StoreEVItemById("a"));
        // Index 9 belongs to the second Modes entry, whose own Id is 2, so a bet base is picked by
        // its zero-based position. Positions outside the list give null instead of throwing.
        Assert.Equal(9, ConfigSettingModel.ModeGetByBetBaseId(1, 1)!.Index);
        Assert.Null(ConfigSettingModel.ModeGetByBetBaseId(5, 1));
        Assert.Null(ConfigSettingModel.ModeGetByBetBaseId(-1, 1));
        Assert.Null(ConfigSettingModel.ModeGetByBetBaseId(2, 1));
        // Modes 3 and 6 both unlock at level 4, and the first in the list is returned.
        Assert.Equal(3, ConfigSettingModel.ModeGetByUnLockLevel(4)!.Id);
        Assert.Equal(1, ConfigSettingModel.AchievementItemGetById("2")!.Index);
        // Collectible 12 exists in two groups, so the group has to match as well as the Id.
        Assert.Equal("x", ConfigSettingModel.FavoGet(2, 12)!.Name);
        Assert.Null(ConfigSettingModel.FavoGet(3, 12));

        // Sorting keeps equal indexes in their order.
        Assert.Equal(new[] { 3, 6, 1 }, ConfigSettingModel.ModesDefaultOrderByIndex()!.Select(m => m.Id));
        Assert.Equal(3, ConfigSettingModel.ModeGetById(3)!.Id);
    }

    [Fact]
    public void Offers_are_those_of_the_shown_platform_and_dates_are_iso()
    {
        using var _ = new NoAppScope();
        OfferConfigModel.SetFromNet(new OfferConfig
        {
            OfferFirst = new OfferFirst { FirstItem = { new FirstItem { Platform = "android", Key = "lower" }, new FirstItem { Platform = "Android", Key = "real", BeginTime = "2026-12-01", EndTime = "2026-12-31T23:59:59" } } },
            OfferLimit = new OfferLimit(),
        });
        var first = OfferConfigModel.FirstItemGet()!;
        // The platform is compared with its case: "android" stands first in the list but is passed
        // over for "Android".
        Assert.Equal("real", first.Key);
        Assert.Null(OfferConfigModel.LimitItemGet());
        // The end time itself still counts as open, and a begin given as a bare date starts at
        // midnight of that day.
        Assert.True(first.IsOpenAt(new DateTime(2026, 12, 31, 23, 59, 59)));
        Assert.False(first.IsOpenAt(new DateTime(2027, 1, 1)));
        Assert.False(first.IsOpenAt(new DateTime(2026, 11, 30, 23, 59, 59)));
        // An end that can't be read as a date closes the offer, even on a day after its beginning.
        Assert.False(new FirstItem { BeginTime = "2026-12-01", EndTime = "soon" }.IsOpenAt(new DateTime(2026, 12, 15)));
    }
}
