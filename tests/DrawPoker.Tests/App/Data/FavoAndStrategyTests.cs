/*
 * Checks how FavoModel collects items and completes groups, and how TestStrategyStatisticsModel
 * finds, resets and keeps its records. The album tests and the restart test run on a GameHost with
 * the real configuration, while the name lookup needs just a NoAppScope. Tests take the model from
 * Instance, change it, and read the same objects back. After a restart Instance has to be read
 * again, since objects taken earlier belong to the former run.
 */
using DrawPoker;
using Engine;

namespace DrawPoker.Tests.App.Data;

/// <summary>The collection album and the strategy-test statistics.</summary>
[Collection("App")]
public class FavoAndStrategyTests
{
    /// <summary>
    /// Ids run on across the groups, so group g holds 10g to 10g + 9. DateTime.MinValue marks a
    /// collectible that hasn't been unlocked.
    /// </summary>
    [Fact]
    public void Fresh_album_holds_twenty_groups_of_ten_and_full_energy()
    {
        using var host = GameHost.Start();
        var album = FavoModel.Instance;
        Assert.Equal(ConfigSettingModel.Instance.FavoEnergy!.FullAmount, album.FavoEnergy);
        Assert.Equal(Enumerable.Range(0, 20), album.FavoGroupCollect.Select(g => g.Group));
        Assert.Equal(Enumerable.Range(0, 200), album.FavoGroupCollect.SelectMany(g => g.FavoCollect).Select(c => c.Id));
        Assert.All(album.FavoGroupCollect.SelectMany(g => g.FavoCollect), c => Assert.Equal(DateTime.MinValue, c.UnLockTime));
    }

    /// <summary>
    /// FavoCollectAdd answers whether the group is complete with its reward still waiting, not
    /// whether this call completed it.
    /// </summary>
    [Fact]
    public void Completing_a_group_reports_it_until_its_reward_is_taken()
    {
        using var host = GameHost.Start(now: new DateTime(2026, 5, 1, 9, 0, 0));
        var album = FavoModel.Instance;
        var clock = new TestClock(new DateTime(2026, 5, 1, 9, 0, 0));
        GameClock.Override = clock;

        // Adds ids 30 to 38, which leaves 39 as the one missing from group 3.
        for (int j = 0; j < 9; j++)
        {
            Assert.False(album.FavoCollectAdd(3, 30 + j));
        }
        // A second copy raises the count to 2 but neither completes the group nor moves the unlock
        // time.
        Assert.False(album.FavoCollectAdd(3, 30));
        // An hour passes before the last item, so the two unlock times checked below can be told
        // apart.
        clock.At = clock.At.AddHours(1);
        Assert.True(album.FavoCollectAdd(3, 39));

        var group = album.FavoGroupCollectGet(3)!;
        Assert.Same(group, FavoModel.CurFavoGroupCollectComplete);
        Assert.True(group.IsComplete);
        Assert.Equal(10, group.CompleteCount);
        Assert.Equal(new DateTime(2026, 5, 1, 9, 0, 0), album.FavoCollectGet(group, 30)!.UnLockTime);
        Assert.Equal(new DateTime(2026, 5, 1, 10, 0, 0), album.FavoCollectGet(group, 39)!.UnLockTime);
        Assert.Equal(2, album.FavoCollectGet(group, 30)!.Count);

        // A further duplicate still reports the waiting reward. Once IsReward is set, the same
        // call returns false.
        Assert.True(album.FavoCollectAdd(3, 35));
        group.IsReward = true;
        Assert.False(album.FavoCollectAdd(3, 35));
        Assert.False(album.IsComplete);
    }

    [Fact]
    public void Completing_the_last_group_completes_the_album_and_a_collectible_outside_it_is_refused()
    {
        using var host = GameHost.Start();
        var album = FavoModel.Instance;
        // Dividing the id by ten gives its group, so this fills the album up to 198 and leaves out
        // 199 alone.
        for (int id = 0; id < 199; id++)
        {
            album.FavoCollectAdd(id / 10, id);
        }
        Assert.False(album.IsComplete);
        Assert.True(album.FavoCollectAdd(19, 199));
        Assert.True(album.IsComplete);

        // Opened after the filling, so the count covers the two refusals: group 20 doesn't exist,
        // and id 35 belongs to group 3, not 2. Each logs one error.
        using var log = new LogCapture();
        Assert.False(album.FavoCollectAdd(20, 200));
        Assert.False(album.FavoCollectAdd(2, 35));
        Assert.Equal(2, log.Errors.Count());
    }

    /// <summary>
    /// Names must match exactly, case included; names without a record give null, as does a null
    /// mode.
    /// </summary>
    [Theory]
    [InlineData("Jacks or Better", "StrategyStatistics_PTEJackOrBetter")]
    [InlineData("Bally's All American", "StrategyStatistics_PTEBallysAllAmerican")]
    [InlineData("Tens or Better", "StrategyStatistics_PTETensorBetter")]
    [InlineData("Bonus Poker", "StrategyStatistics_PTEBonusPoker")]
    [InlineData("Double Bonus", "StrategyStatistics_PTEDoubleBonus")]
    [InlineData("Double Double Bonus", "StrategyStatistics_PTEDoubleDoubleBonus")]
    [InlineData("Deuces Wild", null)]
    [InlineData("Joker's Wild", null)]
    [InlineData("jacks or better", null)]
    public void Strategy_statistics_are_kept_per_trainable_variant(string modeName, string? field)
    {
        using var _ = new NoAppScope();
        var model = TestStrategyStatisticsModel.Instance;
        var found = model.StrategyStatisticsGet(new Mode { Name = modeName });
        // Reads the field by reflection, so renaming a field breaks its row here. The check is for
        // the same object, because callers change the returned record in place.
        var expected = field == null ? null : typeof(TestStrategyStatisticsModel).GetField(field)!.GetValue(model);
        Assert.Same(expected, found);
        Assert.Null(model.StrategyStatisticsGet(null));
    }

    [Fact]
    public void Reset_clears_one_variant_and_an_unfinished_test_survives_a_restart()
    {
        using var host = GameHost.Start();
        var model = TestStrategyStatisticsModel.Instance;
        var jacks = model.StrategyStatistics_PTEJackOrBetter!;
        var tens = model.StrategyStatistics_PTETensorBetter!;
        jacks.Step = 30;
        tens.Step = 4;
        for (int i = 0; i < 7; i++)
        {
            jacks.HandTest.Add(new HandTest { Cards = { "s1", "s13", "s12", "s11", "d2" }, Holds = { 0, 1, 2, 3 } });
        }
        // Holding cards 0 and 1 leaves 2, 3 and 4 to be drawn. The nested lists give the save
        // something deeper than a plain number to carry through the restart.
        tens.HandTest.Add(new HandTest { Cards = { "h10", "c10", "d5", "s8", "h2" }, Holds = { 0, 1 }, DrawEVTest = { new DrawEVTest { DrawIndex = { 2, 3, 4 }, AwardEV = 0.82f } } });

        // Clears the step and the hands of this variant; the tens record must come through
        // untouched, which is checked after the restart.
        jacks.Reset();
        Assert.Equal(0, jacks.Step);
        Assert.Empty(jacks.HandTest);

        host.Restart();
        var again = TestStrategyStatisticsModel.Instance.StrategyStatistics_PTETensorBetter!;
        Assert.Equal(4, again.Step);
        var hand = Assert.Single(again.HandTest);
        Assert.Equal(new[] { "h10", "c10", "d5", "s8", "h2" }, hand.Cards);
        Assert.Equal(0.82f, Assert.Single(hand.DrawEVTest).AwardEV);
    }
}
