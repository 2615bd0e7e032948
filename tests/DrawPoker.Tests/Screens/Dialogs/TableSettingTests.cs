/*
 * Opens settings over a real table, where a speed change must reach the running game at once, and
 * checks that the table is covered meanwhile and usable again after Back.
 */
using DrawPoker;
using DrawPoker.Tests.Game;
using Engine;

namespace DrawPoker.Tests.Screens.Dialogs;

/// <summary>The settings dialog over a real single-hand table.</summary>
[Collection("App")]
public class TableSettingTests
{
    [Fact]
    public void Double_speed_switched_from_the_table_s_settings_applies_to_that_table_at_once()
    {
        using var t = TableFixture.Open();
        var host = t.Host;
        Assert.Equal(1f, Time.TimeScale);
        host.Click(t.Screen + "/PlayMain/Top/Setting");
        DialogKit.WaitShown(host, "Setting");
        // The pay table button serves as a probe: while the dialog is up it must not take presses,
        // and after Back it must.
        Assert.False(host.IsClickable(host.Get(t.Screen + "/PlayMain/Top/PayTable")));

        host.Click("Setting/Body/Viewport/Content/DoubleSpeed/Switch");
        Assert.Equal(1.8f, Time.TimeScale);
        Assert.Equal(1.8f, Tweens.TimeScale);

        // Both switches start on, so one press each sets the closed flags even with a table open
        // below.
        host.Click("Setting/Body/Viewport/Content/CardGame/Switch");
        host.Click("Setting/Body/Viewport/Content/DiceGame/Switch");
        Assert.True(UserModel.Instance.IsCardGameClose);
        Assert.True(UserModel.Instance.IsDiceGameClose);
        host.Back();
        Assert.Equal(t.Screen, host.Main!.CurrentSceneName);
        Assert.True(host.IsClickable(host.Get(t.Screen + "/PlayMain/Top/PayTable")));
    }
}
