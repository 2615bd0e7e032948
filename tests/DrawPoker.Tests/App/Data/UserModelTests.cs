/*
 * Tests UserModel inside a started GameHost, with expected amounts taken from ConfigSettingModel
 * so that they follow the configuration. A test starts the host first, then reads
 * UserModel.Instance, sets the fields it needs and calls one of the model's methods. Tests of
 * timed bonuses also put a TestClock in GameClock.Override, which fixes the time and tells whether
 * the clock counts as synced. The host and the override are shared static state, so the class
 * belongs to the "App" collection, whose tests do not run in parallel with each other.
 */
using System.Globalization;
using DrawPoker;

namespace DrawPoker.Tests.App.Data;

/// <summary>The player record: first-run values, experience and levels, the bonus timers, the purchase records.</summary>
[Collection("App")]
public class UserModelTests
{
    [Fact]
    public void First_run_fills_the_record_from_the_configuration()
    {
        // A start in mid-afternoon separates the fields cut to midnight, such as VideoBonusTime,
        // from ReportDataStartDateTime, which keeps the time of day.
        using var host = GameHost.Start(now: new DateTime(2026, 5, 1, 15, 30, 0));
        var user = UserModel.Instance;
        var common = ConfigSettingModel.Instance.Common!;

        Assert.Equal(common.IntialChip, user.Chip);
        Assert.Equal(common.IntialEVCount, user.EVCount);
        Assert.Equal(common.JackpotIntial, user.Jackpot);
        Assert.Equal(common.VideoAdCount, user.VideoBonusCount);
        Assert.Equal(common.BonusBroken!.Count, user.ChipBonusBrokenCount);
        // With the smallest date as its start, the first timed bonus is due as soon as the clock
        // is synced.
        Assert.Equal(DateTime.MinValue, user.ChipBonusTime);
        Assert.Equal(new DateTime(2026, 5, 1), user.VideoBonusTime);
        Assert.Equal(new DateTime(2026, 5, 1), user.ChipBonusBrokenTime);
        // One second of leeway allows for a clock that runs on while the host starts.
        Assert.InRange(user.ReportDataStartDateTime, new DateTime(2026, 5, 1, 15, 30, 0), new DateTime(2026, 5, 1, 15, 30, 1));
        Assert.Equal(1, user.Level);
        Assert.Equal(ConfigSettingModel.NextLevelExpNeed(1), user.ExpNeed);
        // The second argument of Range is a count, so this expects the ids 1 to 8 in that order.
        Assert.Equal(Enumerable.Range(1, 8), user.CollectList.Select(c => c.Id));
        Assert.True(user.IsEVIntial && user.IsEV && user.IsMusic && user.IsSound && user.IsAutoBet && user.NewbieGuide);
        Assert.False(user.IsDoubleSpeed);
        Assert.False(user.IsRated);
        // TryParse also accepts forms without hyphens or with braces. The length of 36 leaves only
        // the plain hyphenated form.
        Assert.True(Guid.TryParse(user.DataID, out _) && user.DataID!.Length == 36);
        Assert.Equal("US", user.Country);
        Assert.Null(user.Language);
        Assert.Null(user.ItemFirstKey);
        Assert.Equal(1, user.LaunchCount);
    }

    [Fact]
    public void A_record_saved_before_trainer_hands_gets_its_hands_on_load()
    {
        string folder = DataTestKit.TempFolder();
        try
        {
            // The entry has no IsEVIntial element. That makes the load set the flag and replace
            // the 3 hands with the configured count, while Chip and Level stay as saved.
            DataTestKit.WriteSavedEntries(folder, (UserModel.StorageKey, """
                <?xml version="1.0" encoding="utf-8"?>
                <UserModel><Chip>777</Chip><EVCount>3</EVCount><Level>4</Level><ExpNeed>70</ExpNeed></UserModel>
                """));
            // The host has to start after the entry is written, because it reads the folder. Being
            // declared inside the try, it is disposed before the finally block deletes that
            // folder.
            using var host = GameHost.Start(dataFolder: folder);
            var user = UserModel.Instance;
            Assert.Equal(777, user.Chip);
            Assert.True(user.IsEVIntial && user.IsEV);
            Assert.Equal(ConfigSettingModel.Instance.Common!.IntialEVCount, user.EVCount);
            Assert.Equal(4, user.Level);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// The need is taken off once and the rest is kept: 10 + 200 - 25 leaves 185, still at level 2
    /// even if that would pay for more levels. The last two rows cover bad levels: one past
    /// int.MaxValue and the result of raising -3 both end at level 1.
    /// </summary>
    public static TheoryData<int, int, int, int, bool, int, int> ExpCases => new()
    {
        // level, exp, need, added → gained, level after, exp after
        { 1, 0, 25, 24, false, 1, 24 },
        { 1, 0, 25, 25, true, 2, 0 },
        { 1, 10, 25, 200, true, 2, 185 },
        { int.MaxValue, 0, 25, 30, true, 1, 5 },
        { -3, 0, 25, 25, true, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(ExpCases))]
    public void Experience_gains_at_most_one_level_per_call(int level, int exp, int need, int added, bool gained, int levelAfter, int expAfter)
    {
        using var host = GameHost.Start();
        var user = UserModel.Instance;
        user.Level = level;
        user.Exp = exp;
        user.ExpNeed = need;

        Assert.Equal(gained, user.ExpAdd(added));
        Assert.Equal(levelAfter, user.Level);
        Assert.Equal(expAfter, user.Exp);
        // The need is worked out again for the new level only when a level was gained; otherwise
        // it stays as it was set.
        Assert.Equal(gained ? ConfigSettingModel.NextLevelExpNeed(levelAfter) : need, user.ExpNeed);
    }

    [Fact]
    public void A_level_up_runs_the_unlock_and_level_detectors()
    {
        using var host = GameHost.Start();
        var user = UserModel.Instance;
        // Level 4 with a need of 10 means that adding exactly 10 gives level 5. The checks below
        // then rely on ExpAdd alone to have run the detectors.
        user.Level = 4;
        user.ExpNeed = 10;
        user.ExpAdd(10);
        // Level 5 unlocks the first four variants of the lobby, and reaches the first level goal.
        Assert.Equal(4, AchievementModel.UnlockCount);
        Assert.True(AchievementModel.Instance.AchievementCompleteGetById("7")!.Goal1IsComplete);
        Assert.True(AchievementModel.Instance.AchievementCompleteGetById("6")!.Goal1IsComplete);
    }

    [Fact]
    public void Timed_bonus_waits_its_full_time_until_the_clock_syncs_then_pays_once_per_wait()
    {
        using var host = GameHost.Start();
        var user = UserModel.Instance;
        long chips = user.Chip;
        var wait = TimeSpan.FromMinutes(ConfigSettingModel.Instance.Common!.Bonus!.Minute);
        int amount = ConfigSettingModel.Instance.Common!.Bonus!.Amount;
        // An unsynced clock reports the full wait and pays nothing, even though the bonus of a new
        // record is due.
        var clock = new TestClock(new DateTime(2026, 5, 1, 10, 0, 0), sync: false);
        GameClock.Override = clock;

        Assert.Equal(wait, user.ChipBonusTimeSpan());
        user.ChipBonusGet();
        Assert.Equal(chips, user.Chip);

        clock.Sync = true;
        Assert.Equal(TimeSpan.Zero, user.ChipBonusTimeSpan());
        // The method returns false although it pays, as the next line shows, so its result does
        // not tell whether chips were added.
        Assert.False(user.ChipBonusGet());
        Assert.Equal(chips + amount, user.Chip);
        // The payment has started a new wait, so a second call at the same moment adds nothing.
        user.ChipBonusGet();
        Assert.Equal(chips + amount, user.Chip);

        clock.At += TimeSpan.FromMinutes(10);
        Assert.Equal(wait - TimeSpan.FromMinutes(10), user.ChipBonusTimeSpan());
        // The clock is now ten minutes past the end of the wait, and the bonus is still paid only
        // once.
        clock.At += wait;
        user.ChipBonusGet();
        Assert.Equal(chips + 2 * amount, user.Chip);

        // A clock put back starts the wait again from then.
        clock.At -= TimeSpan.FromHours(5);
        // Asking for the remaining time also moves ChipBonusTime to the clock when the start lies
        // ahead of it. The next check depends on this call.
        Assert.Equal(wait, user.ChipBonusTimeSpan());
        Assert.Equal(clock.At, user.ChipBonusTime);
    }

    /// <summary>
    /// Calendar days decide, not hours: 23:59:59 on the same day gives nothing and one second later
    /// refills. A gap of eight days also gives just one refill to the configured count.
    /// </summary>
    public static TheoryData<string, string, bool, bool> VideoCases => new()
    {
        // last refill day, clock, synced → refilled
        { "2026-05-01", "2026-05-01T23:59:59", true, false },
        { "2026-05-01", "2026-05-02T00:00:00", true, true },
        { "2026-05-01", "2026-05-09T08:00:00", true, true },
        { "2026-05-01", "2026-05-02T00:00:00", false, false },
        // A refill day after today (the clock was put back) refills nothing until the clock has passed it.
        { "2026-07-30", "2026-05-02T08:00:00", true, false },
        { "2026-07-30", "2026-07-30T23:59:59", true, false },
        { "2026-07-30", "2026-07-31T00:00:00", true, true },
        // The last day a date can hold: no arithmetic past it.
        { "9999-12-31", "2026-05-02T08:00:00", true, false },
    };

    [Theory]
    [MemberData(nameof(VideoCases))]
    public void Daily_videos_refill_once_per_synced_day(string lastDay, string now, bool synced, bool refilled)
    {
        using var host = GameHost.Start();
        var user = UserModel.Instance;
        user.VideoBonusTime = DateTime.Parse(lastDay, CultureInfo.InvariantCulture);
        user.VideoBonusCount = 0;
        var at = DateTime.Parse(now, CultureInfo.InvariantCulture);
        GameClock.Override = new TestClock(at, synced);

        user.VideoChipBonusRefresh();

        Assert.Equal(refilled ? ConfigSettingModel.Instance.Common!.VideoAdCount : 0, user.VideoBonusCount);
        // A refill stores the clock's day without its time, so 08:00 on the 9th becomes midnight
        // of the 9th. Without a refill the old day is left untouched.
        Assert.Equal(refilled ? at.Date : DateTime.Parse(lastDay, CultureInfo.InvariantCulture), user.VideoBonusTime);
    }

    /// <summary>
    /// The end of the window is exclusive: exactly 24 hours after the start nothing happens, and
    /// one minute later the count is refilled and the start moves to today's midnight. The smallest
    /// date is a case of its own, where the start moves to today but the count is not refilled.
    /// </summary>
    public static TheoryData<string, string, string, bool> BrokeCases => new()
    {
        // window start, clock → window start after, count refilled
        { "2026-05-01", "2026-05-02T00:00:00", "2026-05-01", false },
        { "2026-05-01", "2026-05-02T00:01:00", "2026-05-02", true },
        // A window that begins after the clock (the clock was put back) keeps its count until the clock has passed it.
        { "2026-05-03", "2026-05-02T10:00:00", "2026-05-03", false },
        { "2026-05-03", "2026-05-04T00:00:00", "2026-05-03", false },
        { "2026-05-03", "2026-05-04T00:01:00", "2026-05-04", true },
        { "9999-12-31", "2026-05-02T10:00:00", "9999-12-31", false },
        { "0001-01-01", "2026-05-02T10:00:00", "2026-05-02", false },
    };

    [Theory]
    [MemberData(nameof(BrokeCases))]
    public void Broke_bonus_window_lasts_24_hours_from_midnight(string windowStart, string now, string startAfter, bool refilled)
    {
        using var host = GameHost.Start();
        var user = UserModel.Instance;
        user.ChipBonusBrokenTime = DateTime.Parse(windowStart, CultureInfo.InvariantCulture);
        user.ChipBonusBrokenCount = 0;
        GameClock.Override = new TestClock(DateTime.Parse(now, CultureInfo.InvariantCulture));

        // This call answers whether the bonus is open and also moves the window and refills the
        // count, so it has to come before the checks of both fields. With the count set to 0, it
        // can be open only after a refill.
        Assert.Equal(refilled, user.ChipBonusBrokenEnable());
        Assert.Equal(DateTime.Parse(startAfter, CultureInfo.InvariantCulture), user.ChipBonusBrokenTime);
        Assert.Equal(refilled ? ConfigSettingModel.Instance.Common!.BonusBroken!.Count : 0, user.ChipBonusBrokenCount);
    }

    [Fact]
    public void Broke_bonus_is_closed_on_an_unsynced_clock_and_pays_its_amount()
    {
        using var host = GameHost.Start();
        var user = UserModel.Instance;
        // A new record already has its count from the configuration, so only the unsynced clock
        // closes the bonus here.
        GameClock.Override = new TestClock(new DateTime(2026, 5, 1, 12, 0, 0), sync: false);
        Assert.False(user.ChipBonusBrokenEnable());

        GameClock.Override = new TestClock(new DateTime(2026, 5, 1, 12, 0, 0));
        Assert.True(user.ChipBonusBrokenEnable());
        // Chips and count are read after the call above because that call may refill the count.
        long chips = user.Chip;
        int count = user.ChipBonusBrokenCount;
        // As with the timed bonus, the result is false although the chips are paid and one use is
        // taken off the count.
        Assert.False(user.ChipBonusBrokenGet());
        Assert.Equal(chips + ConfigSettingModel.Instance.Common!.BonusBroken!.Amount, user.Chip);
        Assert.Equal(count - 1, user.ChipBonusBrokenCount);
    }

    [Fact]
    public void Offer_purchases_are_counted_per_key_and_found_by_the_first_record()
    {
        using var host = GameHost.Start();
        var user = UserModel.Instance;
        user.StoreItemFirstCountAdd("first");
        user.StoreItemSpecialCountAdd("winter");
        user.StoreItemSpecialCountAdd("winter");
        // Adds a second record with the same key directly to the list. The lookup must still
        // return the earlier one, with a count of 1 and not 9.
        user.StoreItemFirst.Add(new StoreItemSpecial { Key = "first", Count = 9 });

        Assert.Equal(1, user.StoreItemFirstGet("first")!.Count);
        Assert.Equal(2, user.StoreItemSpecialGet("winter")!.Count);
        // First offers and special offers are kept in separate lists, so a key bought in one is
        // not found in the other. A null key finds nothing and does not throw.
        Assert.Null(user.StoreItemSpecialGet("first"));
        Assert.Null(user.StoreItemFirstGet(null));

        host.Restart();
        // Asks for the instance again, because the variable above was read before the restart. The
        // count of 2 must have come from saved data.
        Assert.Equal(2, UserModel.Instance.StoreItemSpecialGet("winter")!.Count);
    }

    /// <summary>
    /// Plain addition would wrap round: long.MaxValue - 1 plus 5 would turn negative. The change
    /// has to stop at the end of the range instead, and the last row shows that an ordinary loss is
    /// simply subtracted.
    /// </summary>
    [Theory]
    [InlineData(long.MaxValue - 1, 5, long.MaxValue)]
    [InlineData(long.MinValue + 1, -5, long.MinValue)]
    [InlineData(100L, -30, 70L)]
    public void Chip_change_stops_at_the_ends_of_the_range(long chips, int change, long after)
    {
        using var host = GameHost.Start();
        UserModel.Instance.Chip = chips;
        UserModel.Instance.ChipAlter(change);
        Assert.Equal(after, UserModel.Instance.Chip);
    }
}
