/*
 * Starts the app on saves that lack records or can't be read, and checks what the models make of
 * them. Entries are written with DataTestKit.WriteSavedEntries before GameHost starts, since
 * mending happens on load. Mending has to fill the gaps and leave present values alone, and a
 * restart then shows that the result was saved and isn't mended twice. An entry that can't be
 * parsed is replaced by a fresh model, with the old one kept under another key.
 */
using DrawPoker;
using Engine;

namespace DrawPoker.Tests.App.Data;

/// <summary>A save that reads but lacks records is mended when it loads, keeping everything it holds.</summary>
[Collection("App")]
public class SaveRepairTests
{
    /// <summary>
    /// Has no collect list, a need of zero at level 6, and a refill time with a UTC mark, months
    /// ahead of the test's clock.
    /// </summary>
    private const string DamagedUser = """
        <?xml version="1.0" encoding="utf-8"?>
        <UserModel>
          <Chip>4321</Chip>
          <IsEVIntial>true</IsEVIntial>
          <EVCount>12</EVCount>
          <VideoBonusTime>2026-09-30T00:00:00Z</VideoBonusTime>
          <VideoBonusCount>0</VideoBonusCount>
          <Level>6</Level>
          <Exp>3</Exp>
          <ExpNeed>0</ExpNeed>
          <ConfigSettingVersionID>160</ConfigSettingVersionID>
          <TimeZoneFixed>true</TimeZoneFixed>
        </UserModel>
        """;

    /// <summary>
    /// Holds one group of twenty, and in it one of its ten collectibles, along with an Id that
    /// belongs to no group.
    /// </summary>
    private const string DamagedAlbum = """
        <?xml version="1.0" encoding="utf-8"?>
        <FavoModel>
          <FavoEnergy>4</FavoEnergy>
          <FavoGroupCollect Group="5" CompleteCount="1" IsComplete="false" IsReward="false">
            <FavoCollect Id="57" Count="3" UnLockTime="2026-04-02T10:00:00" />
            <FavoCollect Id="999" Count="1" UnLockTime="2026-04-02T10:00:00" />
          </FavoGroupCollect>
        </FavoModel>
        """;

    /// <summary>
    /// Covers three kinds of damage: a record with a partial hand, an empty record, and four
    /// variants missing altogether.
    /// </summary>
    private const string DamagedTest = """
        <?xml version="1.0" encoding="utf-8"?>
        <TestStrategyStatisticsModel>
          <StrategyStatistics_PTEJackOrBetter>
            <Step>5</Step>
            <HandTest><Cards>s1</Cards></HandTest>
          </StrategyStatistics_PTEJackOrBetter>
          <StrategyStatistics_PTETensorBetter />
        </TestStrategyStatisticsModel>
        """;

    private const string EmptyAchievements = """
        <?xml version="1.0" encoding="utf-8"?>
        <AchievementModel><PlayCount>40</PlayCount></AchievementModel>
        """;

    [Fact]
    public void Damaged_save_is_mended_on_load_and_kept_mended_after_the_next_save()
    {
        string folder = DataTestKit.TempFolder();
        try
        {
            DataTestKit.WriteSavedEntries(folder,
                (UserModel.StorageKey, DamagedUser),
                (FavoModel.StorageKey, DamagedAlbum),
                (TestStrategyStatisticsModel.StorageKey, DamagedTest),
                (AchievementModel.StorageKey, EmptyAchievements));
            using var log = new LogCapture();
            using var host = GameHost.Start(dataFolder: folder, now: new DateTime(2026, 5, 2, 8, 0, 0));

            var user = UserModel.Instance;
            Assert.Equal(4321, user.Chip);
            Assert.Equal(12, user.EVCount);
            Assert.Equal(6, user.Level);
            // The saved need of zero is worked out anew from the level, which itself is kept.
            Assert.Equal(ConfigSettingModel.NextLevelExpNeed(6), user.ExpNeed);
            Assert.Equal(Enumerable.Range(1, 8), user.CollectList.Select(c => c.Id));
            // The trailing Z must neither leave a UTC kind behind nor shift the day, as game times
            // are compared without a zone.
            Assert.Equal(DateTimeKind.Unspecified, user.VideoBonusTime.Kind);
            // A refill day ahead of the synced clock refills nothing until the clock has passed it.
            user.VideoChipBonusRefresh();
            Assert.Equal(0, user.VideoBonusCount);
            Assert.Equal(new DateTime(2026, 9, 30), user.VideoBonusTime);

            var album = FavoModel.Instance;
            Assert.Equal(4, album.FavoEnergy);
            Assert.Equal(Enumerable.Range(0, 20), album.FavoGroupCollect.Select(g => g.Group));
            var five = album.FavoGroupCollectGet(5)!;
            // The nine missing ids are put in their places among 50 to 59. The unknown 999 is kept
            // at the end, not dropped.
            Assert.Equal(Enumerable.Range(50, 10).Append(999), five.FavoCollect.Select(c => c.Id));
            Assert.Equal(3, album.FavoCollectGet(five, 57)!.Count);
            // Group 12 was absent from the save, so this shows that a rebuilt group can be
            // collected into. The result is false because one item doesn't complete it.
            Assert.False(album.FavoCollectAdd(12, 123));
            Assert.Equal(1, album.FavoCollectGet(album.FavoGroupCollectGet(12), 123)!.Count);
            Assert.Contains(log.Warnings, w => w.Contains("lacked", StringComparison.Ordinal));

            var tests = TestStrategyStatisticsModel.Instance;
            Assert.Equal(5, tests.StrategyStatistics_PTEJackOrBetter!.Step);
            Assert.Single(tests.StrategyStatistics_PTEJackOrBetter.HandTest);
            // These are the five variants besides Jacks or Better; each must have a usable record
            // starting at step zero.
            foreach (var name in new[] { "Bally's All American", "Tens or Better", "Bonus Poker", "Double Bonus", "Double Double Bonus" })
            {
                var stats = tests.StrategyStatisticsGet(new Mode { Name = name });
                Assert.NotNull(stats);
                Assert.Equal(0, stats!.Step);
            }

            Assert.Equal(40, AchievementModel.Instance.PlayCount);
            Assert.Equal(15, AchievementModel.Instance.AchievementComplete.Count);
            // Looks through the rebuilt achievement records, which were missing from the save. The
            // 40 saved plays don't reach the first goal of achievement "1".
            AchievementModel.Instance.PlayCountDetect();
            Assert.False(AchievementModel.Instance.AchievementCompleteGetById("1")!.Goal1IsComplete);

            host.Restart();
            // The 200 regular collectibles plus the kept 999. A second mend that added records
            // again would raise this number.
            Assert.Equal(201, FavoModel.Instance.FavoGroupCollect.SelectMany(g => g.FavoCollect).Count());
            Assert.Equal(4321, UserModel.Instance.Chip);
            Assert.NotNull(TestStrategyStatisticsModel.Instance.StrategyStatistics_PTEDoubleDoubleBonus);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Unreadable_entry_starts_afresh_and_is_kept_aside()
    {
        string folder = DataTestKit.TempFolder();
        try
        {
            // The energy isn't a number, so reading the entry fails as a whole and there is
            // nothing to mend.
            DataTestKit.WriteSavedEntries(folder, (FavoModel.StorageKey, "<FavoModel><FavoEnergy>oops</FavoEnergy></FavoModel>"));
            using var host = GameHost.Start(dataFolder: folder);
            Assert.Equal(200, FavoModel.Instance.FavoGroupCollect.SelectMany(g => g.FavoCollect).Count());
            // Pausing writes the preferences, which the next line reads from the file.
            host.Pause();
            var prefs = host.SavedFile();
            // The key goes on after this prefix with a part that isn't fixed, so just the
            // beginning is compared.
            Assert.Contains(prefs.Keys, k => k.StartsWith("__data/__FavoModel.unreadable-", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
