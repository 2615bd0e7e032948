/*
 * Tests the two chip gifts of the home screen: the timed bonus, which waits a configured number of
 * minutes after collection, and the broke bonus, offered when chips fall below a limit.
 * HomeTestKit starts home at a fixed moment, and a HandClock put in use lets a test move time or
 * withdraw its synced state by assignment. A step must follow such a change before the screen is
 * read. Wait, amounts and limits come from the live configuration, so the expectations follow it.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace DrawPoker.Tests.Screens.Home;

[Collection("App")]
public class HomeBonusTests
{
    private static readonly DateTime Noon = new(2026, 12, 27, 12, 0, 0);

    private static HomeControllers Home => HomeTestKit.Home;

    private static BonusBe Bonus => Home.CurBonusBe!;

    private static int Wait => ConfigSettingModel.Instance.Common!.Bonus!.Minute;

    private static int Amount => ConfigSettingModel.Instance.Common!.Bonus!.Amount;

    [Fact]
    public void The_timed_bonus_counts_down_then_turns_into_a_collect_button()
    {
        using var host = HomeTestKit.Start(Noon);
        var clock = new HandClock(Noon).Use();
        // A first launch finds the bonus ready; collecting it starts the wait.
        Assert.True(Bonus.IsBonus);
        host.Click("Home/Bottom/Bonus/Collect");
        host.Step(0.1f);
        Assert.Equal(Noon, UserModel.Instance.ChipBonusTime);
        Assert.False(Bonus.IsBonus);
        Assert.True(Bonus.curBonusIn!.ActiveSelf);
        Assert.False(Bonus.curBonusGet!.ActiveSelf);
        Assert.Equal(HomeOffers.Countdown(TimeSpan.FromMinutes(Wait)), Bonus.curTimeLeftText!.Value);
        Assert.Equal(BonusBe.WaitingSpin, Bonus.curLightRotation!.RotationSpeed);

        // Leaves 65 seconds of the wait, which must read 0:01:05 with padded minutes and seconds.
        clock.At = Noon.AddMinutes(Wait).AddSeconds(-65);
        host.Step(0.1f);
        Assert.Equal("0:01:05", Bonus.curTimeLeftText.Value);

        // The wait ends at exactly its last moment, not one second after it.
        clock.At = Noon.AddMinutes(Wait);
        host.Step(0.1f);
        Assert.True(Bonus.IsBonus);
        Assert.False(Bonus.curBonusIn.ActiveSelf);
        Assert.True(Bonus.curBonusGet.ActiveSelf);
        Assert.True(Bonus.curBonusEffectParticle!.ActiveSelf);
        Assert.Equal(BonusBe.ReadySpin, Bonus.curLightRotation.RotationSpeed);
    }

    [Fact]
    public void Collecting_pays_once_holds_the_counter_and_flies_the_coins()
    {
        using var host = HomeTestKit.Start(Noon);
        new HandClock(Noon).Use();
        var user = UserModel.Instance;
        // Two hours back makes the bonus due, as long as the configured wait is no longer than
        // that; the check on IsBonus below guards this assumption.
        user.ChipBonusTime = Noon.AddHours(-2);
        host.Step(0.1f);
        long chips = user.Chip;
        Assert.True(Bonus.IsBonus);
        host.Click("Home/Bottom/Bonus/Collect");
        Assert.Equal(chips + Amount, user.Chip);
        Assert.True(Home.CurParticlesChipCollect!.GameObject.ActiveSelf);
        // The chips are in the record immediately, but the rolling number is held for about two
        // seconds while the coins fly.
        Assert.True(Home.curChipStepBe!.CurNumberStep!.Delay > 1.9f);
        Assert.False(Bonus.IsBonus);
        Assert.True(Bonus.curBonusIn!.ActiveSelf);
        // A direct second call bypasses the hidden button, so it is the handler itself that must
        // refuse to pay twice.
        Bonus.BonusGet();
        Assert.Equal(chips + Amount, user.Chip);
        // The coins land on the chip counter; the number rolls once they are there.
        host.Step(4);
        Assert.Equal(user.Chip, Home.curChipStepBe.CurNumberStep.curNumber);
        Assert.Equal("Home", host.Stack());
    }

    [Fact]
    public void Before_the_clock_is_synced_the_bonus_shows_its_full_wait()
    {
        using var host = HomeTestKit.Start(Noon);
        var clock = new HandClock(Noon).Use();
        host.Click("Home/Bottom/Bonus/Collect");
        clock.Sync = false;
        // Collected three days ago would be long due, but without a synced clock the elapsed time
        // is not used, and the countdown stays at the full wait.
        UserModel.Instance.ChipBonusTime = Noon.AddDays(-3);
        host.Step(0.1f);
        Assert.False(Bonus.IsBonus);
        Assert.Equal(HomeOffers.Countdown(TimeSpan.FromMinutes(Wait)), Bonus.curTimeLeftText!.Value);
    }

    /// <summary>
    /// The limit is exclusive: one chip less qualifies for the offer, exactly this many does not.
    /// </summary>
    private static int BrokeBelow => ConfigSettingModel.Instance.Common!.BonusBroken!.MinChip;

    [Fact]
    public void A_broke_player_is_offered_the_broke_bonus_once_the_clock_syncs()
    {
        using var host = HomeTestKit.Start(Noon);
        var clock = new HandClock(Noon, sync: false).Use();
        UserModel.Instance.Chip = BrokeBelow - 1;
        host.ShowHome();
        // Half a second without sync must offer nothing; the offer waits for the clock and then
        // appears on the next step, without home being shown again.
        host.Step(0.5f);
        Assert.Equal("Home", host.Stack());
        clock.Sync = true;
        host.Step(0.1f);
        Assert.Equal("Home TipGetChipsBroken", host.Stack());
        Assert.Equal(ConfigSettingModel.Instance.Common!.BonusBroken!.Amount, host.HandOvers.BrokeBonusAmount);
        Assert.Same(Home.CurParticlesChipAdCollect, host.HandOvers.BrokeBonusFlight);
        // Closes the top scene; the steps that follow must not offer the bonus again, although the
        // player is still below the limit.
        host.Main!.Close(host.Main.CurScenes[^1]);
        host.Step(0.5f);
        Assert.Equal("Home", host.Stack());
    }

    [Fact]
    public void A_player_no_longer_broke_when_the_clock_syncs_is_not_offered_the_broke_bonus()
    {
        using var host = HomeTestKit.Start(Noon);
        var clock = new HandClock(Noon, sync: false).Use();
        var user = UserModel.Instance;
        user.Chip = BrokeBelow - 1;
        host.ShowHome();
        // The player was broke when home was shown, so this fails if the decision is made then and
        // not checked again at the sync.
        user.Chip += 10_000;
        clock.Sync = true;
        host.Step(0.5f);
        Assert.Equal("Home", host.Stack());
    }

    [Fact]
    public void A_player_with_chips_is_not_offered_the_broke_bonus()
    {
        using var host = HomeTestKit.Start(Noon);
        new HandClock(Noon).Use();
        UserModel.Instance.Chip = BrokeBelow;
        host.ShowHome();
        host.Step(0.5f);
        Assert.Equal("Home", host.Stack());
    }
}
