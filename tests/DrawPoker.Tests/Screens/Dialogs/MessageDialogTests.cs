/*
 * Covers what the popup dialogs share: their texts, the action behind OK, the shade over the
 * screen below and the entrance animation. The opener writes the texts and OKAction into static
 * members before the dialog is shown, and the dialog clears the action when it closes. The tests
 * with a screen below use the stub table, whose Presses and WentHome counters tell whether taps or
 * the leave action got through. The shade and entrance tests run once for each name in
 * DialogKit.Dialogs.
 */
using DrawPoker;
using Engine;

namespace DrawPoker.Tests.Screens.Dialogs;

[Collection("App")]
public class MessageDialogTests
{
    [Theory]
    [InlineData("OK", true)]
    [InlineData("Back", false)]
    [InlineData("Close", false)]
    public void Tip_shows_the_opener_s_texts_and_runs_the_action_only_on_OK(string leaveBy, bool runs)
    {
        using var host = DialogKit.Start();
        int runsSeen = 0;
        // These are static, so they must be written before the dialog opens.
        TipControllers.Tittle = "FREE REWARD";
        TipControllers.Content = "Come back tomorrow.";
        TipControllers.OKAction = () => runsSeen++;
        DialogKit.Open(host, "Tip");
        Assert.Equal("FREE REWARD", DialogKit.Text(host, "Tip/Body/Ribbon/Title"));
        Assert.Equal("Come back tomorrow.", DialogKit.Text(host, "Tip/Body/Content"));

        Leave(host, "Tip", leaveBy);

        Assert.Equal(runs ? 1 : 0, runsSeen);
        // The action is cleared whichever way the dialog was left. Otherwise a cancelled action
        // would still be waiting and would run on the OK of a later, unrelated tip.
        Assert.Null(TipControllers.OKAction);
        Assert.Equal("Home", host.Main!.CurrentSceneName);
        // A closed dialog is hidden but stays in the scene tree, which is why Get can still find
        // it.
        Assert.False(host.Get("Tip").ActiveSelf);

        // Shown again without a new action, OK runs nothing.
        DialogKit.Open(host, "Tip");
        host.Click("Tip/Body/OK");
        Assert.Equal(runs ? 1 : 0, runsSeen);
    }

    [Theory]
    [InlineData("OK", true)]
    [InlineData("Cancel", false)]
    [InlineData("Back", false)]
    [InlineData("Close", false)]
    public void The_table_s_back_key_asks_and_only_OK_leaves_the_table(string leaveBy, bool leaves)
    {
        using var host = DialogKit.Start();
        var table = DialogKit.OpenTable(host);
        host.Back();
        DialogKit.WaitShown(host, "TipGameQuit");
        Assert.Equal("TIPS", DialogKit.Text(host, "TipGameQuit/Body/Ribbon/Title"));
        Assert.Equal("Are you sure you want to leave?", DialogKit.Text(host, "TipGameQuit/Body/Content"));

        Leave(host, "TipGameQuit", leaveBy);
        // The OK action only asks for the move to Home; the short step lets that navigation finish
        // before the current scene is read.
        host.Step(0.1f);

        Assert.Equal(leaves ? 1 : 0, table.WentHome);
        Assert.Null(TipGameQuitControllers.OKAction);
        Assert.Equal(leaves ? "Home" : DialogKit.Table, host.Main!.CurrentSceneName);
        if (!leaves)
        {
            // The table plays on: its own button takes taps again.
            host.Click(DialogKit.Table + "/Felt");
            Assert.Equal(1, table.Presses);
        }
    }

    /// <summary>
    /// "Back" is the back key and "Close" the dialog's own close button. Any other value is taken
    /// as a button name under Body, so "OK" on "Tip" presses Tip/Body/OK.
    /// </summary>
    private static void Leave(GameHost host, string dialog, string how)
    {
        switch (how)
        {
            case "Back":
                host.Back();
                break;
            case "Close":
                host.Click(dialog + "/Body/Close");
                break;
            default:
                host.Click($"{dialog}/Body/{how}");
                break;
        }
    }

    [Fact]
    public void An_action_that_opens_the_tip_again_keeps_the_action_it_writes()
    {
        using var host = DialogKit.Start();
        int second = 0;
        // The first action writes a second one and reopens the same dialog while it is itself
        // still running. The dialog must therefore clear OKAction before it calls the action;
        // clearing it afterwards would wipe out the new one and leave second at 0.
        TipControllers.OKAction = () =>
        {
            TipControllers.OKAction = () => second++;
            HomeControllers.Instance!.Popup("Tip");
        };
        DialogKit.Open(host, "Tip");
        host.Click("Tip/Body/OK");
        DialogKit.WaitShown(host, "Tip");
        host.Click("Tip/Body/OK");
        Assert.Equal(1, second);
    }

    [Theory]
    [MemberData(nameof(AllDialogs))]
    public void A_dialog_s_shade_keeps_taps_from_the_screen_below_until_it_closes(string dialog)
    {
        using var host = DialogKit.Start();
        var table = DialogKit.OpenTable(host);
        var felt = host.Get(DialogKit.Table + "/Felt");
        DialogKit.Open(host, dialog);

        Assert.False(host.IsClickable(felt));
        // Click refuses a covered target by throwing, so it cannot show where a tap would land.
        // TapAt sends taps to bare screen points, here near two opposite corners, and these must
        // neither reach the felt nor close the dialog.
        Assert.Throws<InvalidOperationException>(() => host.Click(felt));
        host.TapAt(new Vector2(-620, -340));
        host.TapAt(new Vector2(600, 330));
        Assert.Equal(0, table.Presses);
        Assert.Equal(dialog, host.Main!.CurrentSceneName);

        host.Back();
        Assert.Equal(DialogKit.Table, host.Main.CurrentSceneName);
        host.Click(felt);
        Assert.Equal(1, table.Presses);
    }

    public static IEnumerable<object[]> AllDialogs() => DialogKit.Dialogs.Select(d => new object[] { d });

    [Theory]
    [MemberData(nameof(AllDialogs))]
    public void Every_dialog_grows_in_over_the_same_real_time_at_double_speed(string dialog)
    {
        using var host = DialogKit.Start();
        UserModel.Instance.IsDoubleSpeed = true;
        DialogKit.OpenTable(host);
        // Opening the stub table calls SetGameSpeed, which picks up IsDoubleSpeed. The flag must
        // therefore be set before OpenTable.
        Assert.Equal(1.8f, Time.TimeScale);
        host.Top!.Popup(dialog);
        host.RunUntil(() => host.Main!.CurrentSceneName == dialog);
        var body = host.Get(dialog + "/Body");
        Assert.True(body.LocalScale.X < 0.2f, $"starts small, was {body.LocalScale.X}");

        // At 1.8 times game speed a game-time tween would have ended by now.
        host.Step(0.3f);
        // After 0.3 real seconds, 0.54 seconds of game time have passed. The check is only for
        // "not 1", so a scale that overshoots on its way in would pass too.
        Assert.NotEqual(1f, body.LocalScale.X);

        // Brings the total to 0.5 seconds, by which time the scale must be exactly one and the
        // close button must take taps.
        host.Step(0.2f);
        Assert.Equal(Vector3.One, body.LocalScale);
        Assert.True(host.IsClickable(host.Get(dialog + "/Body/Close")));
    }

    [Fact]
    public void A_dialog_shown_again_mid_entrance_starts_its_entrance_over()
    {
        using var host = DialogKit.Start();
        DialogKit.Open(host, "Tip");
        host.Back();
        host.Top!.Popup("Tip");
        host.Step(0.1f);
        float early = host.Get("Tip/Body").LocalScale.X;
        // Proves that the entrance is under way, so the zero found after the next Popup is a real
        // restart. No step runs between that Popup and the check, which means the scale is reset
        // at once.
        Assert.InRange(early, 0.05f, 0.99f);
        host.Top!.Popup("Tip");
        Assert.Equal(0f, host.Get("Tip/Body").LocalScale.X);
        host.Step(0.5f);
        Assert.Equal(1f, host.Get("Tip/Body").LocalScale.X);
    }
}
