/*
 * Opens popups over a running host and measures how their panel grows. Panel finds the panel by
 * reflection and Open navigates to the popup, then returns its controller as soon as it is the
 * current scene, so a test starts measuring near the beginning of the entrance. Times are taken
 * from PopupLayout.EntranceSeconds, and the host is stepped to points before and after it. The
 * last tests cover a restart, a delayed entrance and coins that depend on the panel being fully
 * grown.
 */
using System.Reflection;
using DrawPoker.Tests.App;
using Engine;

namespace DrawPoker.Tests.Ui;

/// <summary>The one entrance of the popups: the panel grows from nothing with an overshoot in real time, the shade fades in.</summary>
[Collection("App")]
public class PopupEntranceTests
{
    public static TheoryData<string> Popups() => new()
    {
        ConfigSceneModel.Tip, ConfigSceneModel.TipGameQuit, ConfigSceneModel.Setting, ConfigSceneModel.Quit, ConfigSceneModel.TipMoreGame,
        ConfigSceneModel.Achievement, ConfigSceneModel.Store, ConfigSceneModel.StoreEV, ConfigSceneModel.StoreFirst, ConfigSceneModel.StoreEvent,
        ConfigSceneModel.TipGetChips, ConfigSceneModel.TipGetChipsBroken, ConfigSceneModel.TipGetEVCount, ConfigSceneModel.TipViewAd,
        ConfigSceneModel.TipNewbieGuide1, ConfigSceneModel.TipNewbieGuide2, ConfigSceneModel.TipTestMode, ConfigSceneModel.TipTestReport,
        ConfigSceneModel.PayTable, ConfigSceneModel.BetBase,
    };

    /// <summary>
    /// The panel is read from a public field named bgGo on the concrete popup type. A popup without
    /// that field, or with nothing in it, stops the test with its type name instead of a null
    /// reference.
    /// </summary>
    private static GameObject Panel(BaseSceneController popup) =>
        (GameObject?)popup.GetType().GetField("bgGo", BindingFlags.Public | BindingFlags.Instance)?.GetValue(popup)
        ?? throw new InvalidOperationException(popup.GetType().Name + " has no panel.");

    private static BaseSceneController Open(GameHost host, string name)
    {
        host.Main!.NavigateTo(name, true);
        host.RunUntil(() => host.Main.CurrentSceneName == name, 2);
        return host.Main.CurrentScene!;
    }

    [Theory]
    [MemberData(nameof(Popups))]
    public void A_popup_grows_in_over_the_same_real_time_at_double_speed(string name)
    {
        using var host = GameHost.Start();
        // Both clocks are sped up before the popup opens, so an entrance tied to either of them
        // would run 1.8 times too fast and miss the range checked below.
        Time.TimeScale = 1.8f;
        Tweens.TimeScale = 1.8f;
        var popup = Open(host, name);
        var panel = Panel(popup);
        Assert.True(panel.LocalScale.X < 0.1f, $"{name} starts from nothing, not {panel.LocalScale.X}");

        // A fifth of the way in real time: on game time at double speed it would be past its overshoot.
        host.Step(PopupLayout.EntranceSeconds / 5);
        float early = panel.LocalScale.X;
        Assert.InRange(early, 0.2f, 0.95f);

        // The overshoot falls between frames that cannot be named in advance, so the largest scale
        // seen over thirty frames is kept. After them the panel must rest at exactly full size.
        float most = early;
        for (int i = 0; i < 30; i++)
        {
            host.Frame();
            most = MathF.Max(most, panel.LocalScale.X);
        }
        Assert.True(most > 1.02f, $"{name} overshoots a little ({most}).");
        Assert.Equal(Vector3.One, panel.LocalScale);
        // The shade is checked on popups that have a DimImage; the others skip this part.
        if (popup.GetType().GetField("DimImage")?.GetValue(popup) is Image dim)
        {
            Assert.Equal(PopupLayout.DimColor.A, dim.Color.A, 3);
        }
    }

    [Fact]
    public void Opened_again_before_it_has_grown_the_panel_starts_over_from_nothing()
    {
        using var host = GameHost.Start();
        var popup = Open(host, ConfigSceneModel.Tip);
        var panel = Panel(popup);
        host.Step(0.3f);
        Assert.True(panel.LocalScale.X > 0.5f);
        // OnView is called on the popup while it is still open, and the scale must be back at zero
        // at once, without waiting for a frame.
        popup.OnView();
        Assert.Equal(Vector3.Zero, panel.LocalScale);
        host.Step(PopupLayout.EntranceSeconds + 0.05f);
        Assert.Equal(Vector3.One, panel.LocalScale);
    }

    [Fact]
    public void The_guide_s_win_popup_waits_for_the_win_to_be_seen_before_it_grows()
    {
        using var host = GameHost.Start();
        var popup = Open(host, ConfigSceneModel.TipNewbieGuide3);
        var panel = Panel(popup);
        host.Step(TipNewbieGuide3Controllers.ShowDelay - 0.1f);
        Assert.Equal(Vector3.Zero, panel.LocalScale);
        // Together the two steps last the delay, the entrance and 0.05 seconds more, so the growth
        // must begin right after the delay to be finished here.
        host.Step(0.1f + PopupLayout.EntranceSeconds + 0.05f);
        Assert.Equal(Vector3.One, panel.LocalScale);
    }

    [Fact]
    public void The_reward_popup_s_coins_leave_its_icon_once_it_is_at_full_size()
    {
        using var host = GameHost.Start();
        var flight = HomeControllers.Instance!.CurParticlesChipAdCollect!;
        // The popup takes the flight from this static field, so it has to be set before the popup
        // opens.
        TipGetChipsControllers.CurParticlesChipAdCollect = flight;
        var popup = (TipGetChipsControllers)Open(host, ConfigSceneModel.TipGetChips);
        host.Step(PopupLayout.EntranceSeconds - 0.1f);
        Assert.NotSame(popup.bgGo, flight.GameObject.Parent);
        // The two steps end 0.05 seconds after the entrance. By then the flight must have become a
        // child of the panel, which it was not 0.1 seconds before the end.
        host.Step(0.15f);
        Assert.Same(popup.bgGo, flight.GameObject.Parent);
        Assert.Equal(Vector3.One, popup.bgGo!.LocalScale);
    }
}
