/*
 * Runs the app on saves whose values are out of range, on a missing configuration, and on a clock
 * that jumps between starts. The damaged entries are written with DataTestKit before GameHost
 * starts, because the models are mended as they load. The tests then read the models, the log and
 * the preferences file, and restart the host to see what was really saved. Expected amounts come
 * from the loaded configuration where they depend on it, so they follow a change of its values.
 */
using DrawPoker;
using DrawPoker.Tests.Screens.Achievements;
using Engine;

namespace DrawPoker.Tests.App.Data;

/// <summary>
/// Saved values out of range are mended when they load; a missing configuration never overwrites the saved progress;
/// moving the clock back and forth over restarts refills nothing.
/// </summary>
[Collection("App")]
public class SaveRangeTests
{
    /// <summary>
    /// Well-formed and readable, so loading succeeds and the values themselves have to be mended.
    /// Amounts and counts lie below zero or above their limit, and times lie at either end of what
    /// DateTime can hold.
    /// </summary>
    private const string DamagedUser = """
        <?xml version="1.0" encoding="utf-8"?>
        <UserModel>
          <Chip>-500</Chip>
          <IsEVIntial>true</IsEVIntial>
          <EVCount>-3</EVCount>
          <ChipBonusTime>0001-01-01T00:00:05</ChipBonusTime>
          <VideoBonusTime>9999-12-31T23:59:59</VideoBonusTime>
          <VideoBonusCount>-4</VideoBonusCount>
          <ChipBonusBalloonAmount>-10</ChipBonusBalloonAmount>
          <ChipBonusBrokenTime>9999-12-31T23:59:59</ChipBonusBrokenTime>
          <ChipBonusBrokenCount>99</ChipBonusBrokenCount>
          <Jackpot>-1</Jackpot>
          <Level>-2</Level>
          <Exp>-7</Exp>
          <ExpNeed>100</ExpNeed>
          <ConfigSettingVersionID>160</ConfigSettingVersionID>
          <LaunchCount>-1</LaunchCount>
          <NewbieGuide>false</NewbieGuide>
          <TimeZoneFixed>true</TimeZoneFixed>
          <ReportDataStartDateTime>9999-12-31T23:59:59</ReportDataStartDateTime>
        </UserModel>
        """;

    /// <summary>
    /// The stated CompleteCount of 7 contradicts the entries: a count of -2 is no collected item,
    /// which leaves Id 2 as the one that counts. Its unlock time in the year 5 is itself too early.
    /// </summary>
    private const string DamagedAlbum = """
        <?xml version="1.0" encoding="utf-8"?>
        <FavoModel>
          <FavoEnergy>-5</FavoEnergy>
          <FavoGroupCollect Group="0" CompleteCount="7" IsComplete="false" IsReward="false">
            <FavoCollect Id="1" Count="-2" UnLockTime="9999-12-31T23:59:59" />
            <FavoCollect Id="2" Count="1" UnLockTime="0005-06-07T00:00:00" />
          </FavoGroupCollect>
        </FavoModel>
        """;

    /// <summary>
    /// NaN is neither below nor above any number, so a plain comparison with zero would let it
    /// through.
    /// </summary>
    private const string DamagedAchievements = """
        <?xml version="1.0" encoding="utf-8"?>
        <AchievementModel><PlayCount>-3</PlayCount><PlayTime>NaN</PlayTime></AchievementModel>
        """;

    private const string DamagedTest = """
        <?xml version="1.0" encoding="utf-8"?>
        <TestStrategyStatisticsModel><StrategyStatistics_PTEJackOrBetter><Step>-5</Step></StrategyStatistics_PTEJackOrBetter></TestStrategyStatisticsModel>
        """;

    [Fact]
    public void Values_out_of_range_are_mended_once_and_home_and_the_tables_still_start()
    {
        // The loaded times are judged against this moment, so the expected dates below derive from
        // it.
        var now = new DateTime(2026, 5, 2, 8, 0, 0);
        string folder = DataTestKit.TempFolder();
        try
        {
            DataTestKit.WriteSavedEntries(folder,
                (UserModel.StorageKey, DamagedUser),
                (FavoModel.StorageKey, DamagedAlbum),
                (AchievementModel.StorageKey, DamagedAchievements),
                (TestStrategyStatisticsModel.StorageKey, DamagedTest));
            using var log = new LogCapture();
            // Declared inside the try block, so the host is disposed before the finally block
            // deletes its folder.
            using var host = GameHost.Start(dataFolder: folder, now: now);
            // Home is open; a player mended to no chips is offered the broke bonus over it.
            Assert.True(host.HomeIsOpen());

            var user = UserModel.Instance;
            var common = ConfigSettingModel.Instance.Common!;
            Assert.Equal(0, user.Chip);
            Assert.Equal(0, user.EVCount);
            // A time too early is raised to the earliest allowed, while the times far in the
            // future below are pulled back to the start of today. Left in the future, they would
            // hold back the refills until that date.
            Assert.Equal(SaveMends.Earliest, user.ChipBonusTime);
            Assert.Equal(now.Date, user.VideoBonusTime);
            Assert.Equal(0, user.VideoBonusCount);
            Assert.Equal(0, user.ChipBonusBalloonAmount);
            Assert.Equal(now.Date, user.ChipBonusBrokenTime);
            // The saved 99 is cut to the configured count, not to zero.
            Assert.Equal(common.BonusBroken!.Count, user.ChipBonusBrokenCount);
            // The jackpot goes back to its starting amount, unlike the player's own chips, which
            // are mended to zero.
            Assert.Equal(common.JackpotIntial, user.Jackpot);
            Assert.Equal(1, user.Level);
            Assert.Equal(0, user.Exp);
            // The need depends on the level, so it has to match level 1 after the level itself was
            // mended from -2.
            Assert.Equal(ConfigSettingModel.NextLevelExpNeed(1), user.ExpNeed);
            // Counting this launch on top of the saved -1 would have given 0.
            Assert.Equal(1, user.LaunchCount);
            Assert.True(user.ReportDataStartDateTime < SaveMends.Latest);

            var album = FavoModel.Instance;
            Assert.Equal(0, album.FavoEnergy);
            var group = album.FavoGroupCollectGet(0)!;
            Assert.Equal(0, album.FavoCollectGet(group, 1)!.Count);
            Assert.Equal(SaveMends.Earliest, album.FavoCollectGet(group, 2)!.UnLockTime);
            // Recounted from the entries: after mending, Id 1 has none and Id 2 has one.
            Assert.Equal(1, group.CompleteCount);
            Assert.Equal(0, AchievementModel.Instance.PlayCount);
            Assert.Equal(0, AchievementModel.Instance.PlayTime);
            Assert.Equal(0, TestStrategyStatisticsModel.Instance.StrategyStatistics_PTEJackOrBetter!.Step);

            // One warning is expected for each of the four damaged models, and the player's names
            // the mended fields together.
            var mended = log.Warnings.Where(w => w.Contains("held values out of range", StringComparison.Ordinal)).ToList();
            Assert.Equal(4, mended.Count);
            var player = Assert.Single(mended, w => w.StartsWith("The saved player record", StringComparison.Ordinal));
            foreach (var field in new[] { "Chip", "EVCount", "ChipBonusTime", "VideoBonusTime", "ChipBonusBrokenTime", "ChipBonusBrokenCount", "Jackpot", "Level", "Exp", "LaunchCount" })
            {
                Assert.Contains(field, player, StringComparison.Ordinal);
            }

            // The tables open on the mended record, and a day later the videos refill.
            host.OpenTable();
            Assert.NotNull(GamePlayBaseControllers.InstanceBase);
            host.Restart();
            // The log covers both runs, so the first four warnings are skipped. Nothing may follow
            // them, which shows that the mended values were saved and load cleanly.
            Assert.Empty(log.Warnings.Where(w => w.Contains("held values out of range", StringComparison.Ordinal)).Skip(4));
            // The refill day was mended to today, so the next day is enough for the videos to
            // return to their full count.
            GameClock.Override = new TestClock(now.AddDays(1));
            UserModel.Instance.VideoChipBonusRefresh();
            Assert.Equal(common.VideoAdCount, UserModel.Instance.VideoBonusCount);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>Starts the app with the asset and the built-in copy both lacking their common values.</summary>
    private static void StartWithoutConfiguration(GameHost host)
    {
        // Without its Common section the text can still be read but lacks the values the game
        // needs.
        string broken = DataTestKit.Cut(ConfigAssets.ReadBuiltIn(ConfigSettingModel.BuiltInFile)!, "<Common>", "</Common>");
        string offers = ConfigAssets.ReadBuiltIn(OfferConfigModel.BuiltInFile)!;
        // Returns without waiting for home, which leaves time to swap the configuration in the new
        // run before it is loaded.
        host.StartAgain(waitForHome: false);
        // The offers stay whole, so the settings are the one thing missing.
        ConfigAssets.BuiltInOverride = name => name == ConfigSettingModel.BuiltInFile ? broken : offers;
        // The asset has to be broken as well as the built-in copy, or the game would find a usable
        // configuration in one of them. It is encrypted like the real one, so it fails for its
        // content and not for its form.
        host.World.Content.Add(ConfigSettingModel.AssetPath, new TextAsset("ConfigSetting160", Security.Encrypt(broken)));
        host.RunUntil(() => host.Main?.CurScenes.Count > 0, 5);
    }

    /// <summary>
    /// With a former game the file must stay as it was, byte for byte; without one, no file may
    /// appear.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_a_usable_configuration_nothing_is_saved_and_the_player_is_told(bool played)
    {
        using var host = GameHost.Start();
        if (played)
        {
            // An amount unlike the starting chips, so the last check can tell a kept save from a
            // fresh one. Pausing writes it to the file.
            UserModel.Instance.Chip = 777_777;
            host.Pause();
        }
        // The run has to end before the file is deleted or read, since a live host could still
        // write it.
        host.Kill();
        if (!played)
        {
            File.Delete(host.PreferencesFile);
        }
        byte[]? saved = played ? File.ReadAllBytes(host.PreferencesFile) : null;

        using (var log = new LogCapture())
        {
            StartWithoutConfiguration(host);
            Assert.Equal(ConfigSource.Empty, ConfigSettingModel.Source);
            host.RunUntil(() => host.Main!.CurrentSceneName == ConfigSceneModel.Tip, 5);
            Assert.Contains("nothing can be saved", TipControllers.Instance!.ContentTex!.Value, StringComparison.Ordinal);
            Assert.Contains(log.Errors, e => e.StartsWith("No usable configuration was found", StringComparison.Ordinal));
            Assert.Single(log.Errors, e => e.StartsWith("Nothing is saved in this run", StringComparison.Ordinal));
            // Goes through the usual occasions for saving: a changed value, a request, a step, a
            // pause and the end of the run.
            UserModel.Instance.Chip += 1;
            SavePoint.Request();
            host.Step(0.5f);
            host.Pause();
            host.Kill();
        }
        if (played)
        {
            Assert.Equal(saved, File.ReadAllBytes(host.PreferencesFile));
        }
        else
        {
            Assert.False(File.Exists(host.PreferencesFile));
        }

        // Starts once more with a usable configuration: the former chips are back, or a new player
        // gets the configured starting amount.
        host.StartAgain();
        Assert.Equal(played ? 777_777 : ConfigSettingModel.Instance.Common!.IntialChip, UserModel.Instance.Chip);
    }

    [Fact]
    public void Putting_the_clock_back_and_forth_over_restarts_refills_no_video_and_no_broke_bonus()
    {
        var day = new DateTime(2026, 5, 10, 12, 0, 0);
        using var host = GameHost.Start(now: day);
        // The refills depend on a synced clock, so this waits for it here and after each restart.
        host.RunUntil(() => GameClock.Sync);
        var common = ConfigSettingModel.Instance.Common!;
        Assert.True(UserModel.Instance.ChipBonusBrokenEnable());
        // The day's videos are watched and the window's broke bonuses taken.
        UserModel.Instance.VideoBonusCount = 0;
        UserModel.Instance.ChipBonusBrokenCount = 0;

        // Jumps two and thirty days back, and forward to 14:00 and 18:00 of the same day. Coming
        // back from an earlier date must not look like a new day, nor like the end of the broke
        // bonus window.
        foreach (var at in new[] { day.AddDays(-2), day.AddHours(2), day.AddDays(-30), day.AddHours(6) })
        {
            // AddDays and AddHours keep the unspecified kind of the start time, so it is marked as
            // local for the host's clock.
            host.Clock.LocalNow = DateTime.SpecifyKind(at, DateTimeKind.Local);
            host.Restart();
            host.RunUntil(() => GameClock.Sync);
            UserModel.Instance.VideoChipBonusRefresh();
            Assert.Equal(0, UserModel.Instance.VideoBonusCount);
            Assert.False(UserModel.Instance.ChipBonusBrokenEnable());
        }

        // A real day later both refill, which shows that the jumps didn't block them for good.
        host.Clock.LocalNow = DateTime.SpecifyKind(day.AddDays(1), DateTimeKind.Local);
        host.Restart();
        host.RunUntil(() => GameClock.Sync);
        UserModel.Instance.VideoChipBonusRefresh();
        Assert.Equal(common.VideoAdCount, UserModel.Instance.VideoBonusCount);
        Assert.True(UserModel.Instance.ChipBonusBrokenEnable());
        Assert.Equal(common.BonusBroken!.Count, UserModel.Instance.ChipBonusBrokenCount);
    }
}
