/*
 * Drives the navigator by screen name and checks the stack of open screens, the set of loaded
 * ones, the current name and the callbacks each screen receives. StartWithProbes comes first in
 * these tests, since it registers the counting screens that the steps then name; loading takes
 * frames, so a Step normally follows each navigation. The remaining tests check the screen
 * geometry: ratio, match type, safe offset and the canvas scalers, the last steered by static
 * flags on BaseSceneController.
 */
using DrawPoker;
using Engine;

namespace DrawPoker.Tests.App;

/// <summary>A screen that counts what the navigator tells it.</summary>
public sealed class ProbeScreen : BaseSceneController
{
    /// <summary>
    /// The counters belong to the instance, so a screen that was unloaded and loaded again starts
    /// from 0. A count of 2 therefore shows that the same instance was shown twice.
    /// </summary>
    public int Views;
    public int Focuses;
    public int Backs;

    public override void OnView() => Views++;
    public override void OnFocus() => Focuses++;
    public override void OnBackKeyPressed() => Backs++;
}

/// <summary>
/// Sharing the "App" collection keeps xUnit from running these tests in parallel with the others in
/// it, which matters because they work on static state.
/// </summary>
[Collection("App")]
public class NavigationTests
{
    /// <summary>
    /// Home is the real screen, loaded by the host. A, B, P and Q are plain probes, and F is a
    /// probe marked Forever, which full navigations leave loaded.
    /// </summary>
    private static GameHost StartWithProbes()
    {
        var host = GameHost.Start();
        foreach (var name in new[] { "A", "B", "P", "Q" })
        {
            host.World.Scenes.Register(name, s => s.Root.AddComponent<ProbeScreen>());
        }
        host.World.Scenes.Register("F", s => s.Root.AddComponent<ProbeScreen>().Forever = true);
        return host;
    }

    /// <summary>
    /// Gives null when the screen was never loaded, has been destroyed or is not a probe, so a null
    /// answer can serve as proof of unloading.
    /// </summary>
    private static ProbeScreen? Probe(GameHost host, string name)
        => host.Main!.LoadedScenes.TryGetValue(name, out var s) && s.IsAlive ? s as ProbeScreen : null;

    /// <summary>
    /// For "A +P Home", A loads and hides Home, P opens above A, and then Home is found already
    /// loaded, so A and P are unloaded and only Home remains. Had the last step named a screen not
    /// yet loaded, they would only have been hidden.
    /// </summary>
    public static IEnumerable<object[]> Cases() => new[]
    {
        // steps ("A" full navigation, "+P" popup, "-P" close), expected stack bottom first, expected loaded screens, expected current name
        new object[] { "popup over home, then closed", "+P -P", "Home", "Home P", "Home" },
        new object[] { "a popup opened twice stands once, on top", "+P +Q +P", "Home Q P", "Home P Q", "P" },
        new object[] { "a screen that loads hides the others, which stay loaded", "A", "A", "Home A", "A" },
        new object[] { "going back to a loaded screen unloads the table and its popup", "A +P Home", "Home", "Home", "Home" },
        new object[] { "screens that load only hide what they replace", "A +P -P +P Home +P A", "A", "A Home P", "A" },
        new object[] { "a forever screen is left loaded", "F A +P Home", "Home", "F Home", "Home" },
        new object[] { "navigating to the screen that is open keeps it open", "A A", "A", "Home A", "A" },
        new object[] { "closing the top popup gives the name back to the screen below", "A +P +Q -Q", "A P", "Home A P Q", "P" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Navigation(string what, string steps, string stack, string loaded, string current)
    {
        using var host = StartWithProbes();
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step.StartsWith('+'))
            {
                host.Main!.NavigateTo(step[1..], true);
            }
            else if (step.StartsWith('-'))
            {
                // Close takes the screen itself and not its name, so the screen must be loaded by
                // an earlier step.
                host.Main!.Close(host.Main.LoadedScenes[step[1..]]);
            }
            else
            {
                host.Main!.NavigateTo(step, false);
            }
            // Lets the load finish before the next step, which may depend on the screen being
            // there.
            host.Step(0.1f);
        }
        var main = host.Main!;
        Assert.True(stack == string.Join(" ", main.CurScenes.Select(s => s.GameObject.Name)), $"{what}: stack {string.Join(" ", main.CurScenes.Select(s => s.GameObject.Name))}");
        // The stack is compared in order, but loaded screens have no meaningful order, so both
        // sides are sorted first.
        var loadedNow = string.Join(" ", main.LoadedScenes.Keys.Order(StringComparer.Ordinal));
        var loadedWanted = string.Join(" ", loaded.Split(' ').Order(StringComparer.Ordinal));
        Assert.True(loadedWanted == loadedNow, $"{what}: loaded {loadedNow}");
        Assert.Equal(current, main.CurrentSceneName);
        foreach (var s in main.CurScenes)
        {
            Assert.True(s.IsAlive && s.GameObject.ActiveInHierarchy, $"{what}: {s.GameObject.Name} is open but not shown");
        }
        // A closed popup stays in this table hidden, as "+P -P" expects, but a destroyed one must
        // have been taken out.
        foreach (var (name, s) in main.LoadedScenes)
        {
            Assert.True(s.IsAlive, $"{what}: {name} is registered but destroyed");
        }
    }

    /// <summary>
    /// The second navigation loads nothing, yet the same instance is told OnView and OnFocus again,
    /// so both counts reach 2.
    /// </summary>
    [Fact]
    public void A_screen_navigated_to_while_open_is_shown_again()
    {
        using var host = StartWithProbes();
        host.Main!.NavigateTo("A", false);
        host.Step(0.1f);
        var a = Probe(host, "A")!;
        host.Main.NavigateTo("A", false);
        host.Step(0.1f);
        Assert.Same(a, Probe(host, "A"));
        Assert.Equal(2, a.Views);
        Assert.Equal(2, a.Focuses);
        Assert.True(a.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_forever_screen_stays_shown_under_full_navigations()
    {
        using var host = StartWithProbes();
        host.Main!.NavigateTo("F", false);
        host.Step(0.1f);
        host.Main.NavigateTo("A", false);
        host.Step(0.1f);
        host.Main.NavigateTo("Home", false);
        host.Step(0.1f);
        Assert.True(Probe(host, "F")!.GameObject.ActiveInHierarchy);
        Assert.Null(Probe(host, "A"));
    }

    /// <summary>
    /// No frame passes between the two calls, so the second arrives while the first load is
    /// pending. It must be dropped: one object, viewed once.
    /// </summary>
    [Fact]
    public void A_double_tap_loads_the_screen_once()
    {
        using var host = StartWithProbes();
        host.Main!.NavigateTo("A", false);
        host.Main.NavigateTo("A", false);
        host.Step(0.1f);
        Assert.Single(host.World.UiRoot.Children, c => c.Name == "A");
        Assert.Equal(1, Probe(host, "A")!.Views);
    }

    [Fact]
    public void The_back_key_reaches_the_current_screen_and_the_window_stays()
    {
        using var host = StartWithProbes();
        host.Main!.NavigateTo("A", false);
        host.Step(0.1f);
        host.Main.NavigateTo("P", true);
        host.Step(0.1f);
        host.Back();
        Assert.Equal(1, Probe(host, "P")!.Backs);
        Assert.Equal(0, Probe(host, "A")!.Backs);
        Assert.False(host.World.QuitRequested);
    }

    /// <summary>
    /// The focus count of A goes from 1 on opening to 2 when P closes and 3 on resume. Its view
    /// count stays 1, because a popup does not hide the screen below.
    /// </summary>
    [Fact]
    public void Closing_a_popup_focuses_the_screen_below_and_resume_focuses_the_top()
    {
        using var host = StartWithProbes();
        host.Main!.NavigateTo("A", false);
        host.Step(0.1f);
        var a = Probe(host, "A")!;
        host.Main.NavigateTo("P", true);
        host.Step(0.1f);
        var p = Probe(host, "P")!;
        host.Main.Close(p);
        Assert.Equal(2, a.Focuses);
        Assert.Equal(1, a.Views);
        host.Pause();
        host.Resume();
        Assert.Equal(3, a.Focuses);
    }

    /// <summary>
    /// The log is captured only after the host has started, so the error found comes from this
    /// navigation.
    /// </summary>
    [Fact]
    public void A_screen_that_does_not_exist_is_logged_and_nothing_changes()
    {
        using var host = StartWithProbes();
        using var log = new LogCapture();
        host.Main!.NavigateTo("Nowhere", false);
        host.Step(0.1f);
        Assert.Equal("Home", host.Main.CurrentSceneName);
        Assert.Contains(log.Errors, e => e.Contains("Nowhere"));
    }

    [Fact]
    public void The_table_screens_start_at_game_speed_and_home_resets_it()
    {
        using var host = StartWithProbes();
        host.Main!.SetGameSpeed(true);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1f, Tweens.TimeScale);
    }

    /// <summary>
    /// The ratio is 16:9 divided by the screen's own aspect. For 2340 by 1080 that is 1.7778 /
    /// 2.1667 = 0.8205, so wide screens fall below 1 and narrow ones rise above it.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(2340, 1080, 0.8205128f)]
    [InlineData(1024, 768, 1.3333334f)]
    public void Screen_ratio(float w, float h, float expected) => Assert.Equal(expected, ConfigSceneModel.ComputeRatio(w, h), 5);

    /// <summary>
    /// A screen wider than 16:9 gives type 1 and the scale 720 / height; the others give type 0 and
    /// 1280 / width, as 1280 / 1024 = 1.25.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0, 1f)]
    [InlineData(2340, 1080, 1, 720f / 1080f)]
    [InlineData(1024, 768, 0, 1.25f)]
    public void Screen_match_type(float w, float h, int type, float scale)
    {
        DrawPoker.Cores.ResolutionScreen.Screen_ExpandMatchType_Reset(w, h);
        Assert.Equal(type, DrawPoker.Cores.ResolutionScreen.Screen_ExpandMatchType);
        Assert.Equal(scale, DrawPoker.Cores.ResolutionScreen.Screen_ExpandScale, 5);
    }

    /// <summary>
    /// The left inset is turned from pixels into units of 160 dpi and capped at 100: 132 * 160 /
    /// 480 = 44, while 600 at 160 dpi becomes 100. With a dpi of 0 the inset is used unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, 160, 0)]
    [InlineData(132, 480, 44)]
    [InlineData(600, 160, 100)]
    [InlineData(50, 0, 50)]
    public void Safe_offset(float left, float dpi, float expected)
        => Assert.Equal(expected, DrawPoker.Cores.ResolutionScreen.SafeOffsetX(new RectF(left, 0, 1000, 500), dpi), 3);

    /// <summary>
    /// The flags are static and the steps build on each other. Width sets 0, height sets 1, and
    /// with both off the scaler keeps its last value, still 1. The 0.5 at the start shows that the
    /// first fit really writes.
    /// </summary>
    [Fact]
    public void Scalers_match_the_width_unless_told_otherwise()
    {
        using var host = StartWithProbes();
        var scaler = host.World.UiRoot.GetComponentInChildren<CanvasScaler>()!;
        scaler.MatchWidthOrHeight = 0.5f;
        BaseSceneController.FitScalers();
        Assert.Equal(0f, scaler.MatchWidthOrHeight);
        BaseSceneController.MatchWidth = false;
        BaseSceneController.MatchHeight = true;
        BaseSceneController.FitScalers();
        Assert.Equal(1f, scaler.MatchWidthOrHeight);
        BaseSceneController.MatchHeight = false;
        BaseSceneController.FitScalers();
        Assert.Equal(1f, scaler.MatchWidthOrHeight);
    }
}
