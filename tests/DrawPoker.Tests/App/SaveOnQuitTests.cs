/*
 * Runs the whole app on a test host and checks what survives in the saved data after a quit, a
 * kill and a save that fails part way. A test sets values on the UserModel singleton, drives the
 * host through pause, restart or kill, and reads the singleton again once the app has started on
 * the same data. The last two tests leave saving aside and check the game speed and a failed cloud
 * start.
 */
using DrawPoker;
using Engine;

namespace DrawPoker.Tests.App;

[Collection("App")]
public class SaveOnQuitTests
{
    [Fact]
    public void A_first_launch_counts_one_launch_and_the_first_save_lists_every_model()
    {
        using var host = GameHost.Start();
        Assert.Equal(1, UserModel.Instance.LaunchCount);
        Assert.Same(host.Main!.CurrentScene, HomeControllers.Instance);
        host.Main.DataSave();
        var prefs = host.SavedFile();
        Assert.Equal("__UserModel|__ConfigSetting|__OfferConfig|__AchievementModel|__FavoModel|__TestStrategyStatistics", prefs.GetString("__data/__k__"));
    }

    [Fact]
    public void Quitting_saves_first_and_the_data_survives_a_restart()
    {
        using var host = GameHost.Start();
        UserModel.Instance.Chip = 123456;
        UserModel.Instance.IsDoubleSpeed = true;
        // Closing the window is pausing, then quitting.
        host.Restart();
        Assert.Equal(123456, UserModel.Instance.Chip);
        Assert.True(UserModel.Instance.IsDoubleSpeed);
        // The first start saved a count of 1 and the restart added its own, so 2 also shows that
        // the old record was read back.
        Assert.Equal(2, UserModel.Instance.LaunchCount);
    }

    [Fact]
    public void A_kill_loses_only_what_was_not_saved()
    {
        using var host = GameHost.Start();
        // The pause writes 5000. The 999 set after the resume stays in memory, because a kill does
        // not save.
        UserModel.Instance.Chip = 5000;
        host.Pause();
        host.Resume();
        UserModel.Instance.Chip = 999;
        host.Kill();
        host.StartAgain();
        Assert.Equal(5000, UserModel.Instance.Chip);
    }

    [Fact]
    public void A_save_interrupted_before_its_rename_leaves_the_last_good_data()
    {
        using var host = GameHost.Start();
        UserModel.Instance.Chip = 4242;
        host.Main!.DataSave();
        UserModel.Instance.Chip = 1;
        var prefs = (FilePreferences)host.World.Preferences;
        // The hook throws before the new file takes the old one's place. DataSave logs the
        // exception instead of passing it on, so the test can go on to the kill.
        prefs.BeforeRename = () => throw new IOException("disk pulled");
        using (var log = new LogCapture())
        {
            host.Main.DataSave();
            Assert.Contains(log.Errors, e => e.Contains("disk pulled"));
        }
        host.Kill();
        host.StartAgain();
        Assert.Equal(4242, UserModel.Instance.Chip);
    }

    [Fact]
    public void Home_always_runs_at_normal_speed()
    {
        using var host = GameHost.Start();
        UserModel.Instance.IsDoubleSpeed = true;
        // The argument outranks the player's setting: false lets double speed give 1.8, true
        // forces 1 while IsDoubleSpeed is still on.
        host.Main!.SetGameSpeed(false);
        Assert.Equal(1.8f, Time.TimeScale);
        Assert.Equal(1.8f, Tweens.TimeScale);
        host.Main.SetGameSpeed(true);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1f, Tweens.TimeScale);
    }

    [Fact]
    public void A_failing_cloud_start_is_logged_and_home_still_opens()
    {
        // The log and the failure flag must both be in place before the host starts, because the
        // cloud services are initialized during the start.
        using var log = new LogCapture();
        CloudServices.FailNextInitialize = true;
        using var host = GameHost.Start();
        Assert.Equal("Home", host.Main!.CurrentSceneName);
        Assert.Contains(log.Errors, e => e.StartsWith("TesselServices initialization failed : ", StringComparison.Ordinal));
    }
}
