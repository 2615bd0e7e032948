/*
 * Checks the small helpers of the utility kit against exact results, from log lines and JSON texts
 * to on-screen boxes and calls over the Android bridge. Tests that need a screen, a platform or
 * opened links start a game host and read its world; the pure helpers are called directly. The
 * logger and the bridge keep static state, which tests change freely because Dispose resets it
 * after each one. The shared collection keeps them from running beside other tests that use the
 * same statics.
 */
using DrawPoker;
using DrawPoker.TesselUtilities;
using DrawPoker.TesselUtilities.Android;
using DrawPoker.TesselUtilities.Models;
using DrawPoker.Tests.Screens.Home;
using DrawPoker.Tests.Screens.Store;
using DrawPoker.Utilites.Json;
using Engine;

namespace DrawPoker.Tests.App.Platform;

/// <summary>The utility kit: the logger and its console, the message box and templates, JSON texts, comparisons, the ad-provider record and the Android bridge.</summary>
[Collection("App")]
public class UtilityKitTests : IDisposable
{
    public void Dispose()
    {
        StoreTestKit.ResetOverrides();
        Debugger.ResetStatics();
        AndroidPackageManager.ResetStatics();
    }

    /// <summary>
    /// Without arguments, empty or null, the placeholder stays as written. A {1} with only one
    /// argument, or a brace that is never closed, would make string.Format throw, so the text is
    /// kept unformatted instead. The 2.5 has to come out with a decimal point.
    /// </summary>
    [Theory]
    [InlineData("Pack {0} bought", new object[] { "chips_199" }, "#### Pack chips_199 bought")]
    [InlineData("Pack {0} bought", new object[0], "#### Pack {0} bought")]
    [InlineData("Pack {0} bought", null, "#### Pack {0} bought")]
    [InlineData("{0} of {1}", new object[] { 2.5, 10 }, "#### 2.5 of 10")]
    [InlineData("Broken {1} text", new object[] { "x" }, "#### Broken {1} text")]
    [InlineData("{not a placeholder", new object[] { "x" }, "#### {not a placeholder")]
    public void A_line_has_the_prefix_and_is_formatted_only_with_arguments_that_fit(string message, object[]? args, string expected)
        => Assert.Equal(expected, Debugger.Compose(message, args));

    [Fact]
    public void Each_level_reaches_the_log_in_a_debug_build_and_nothing_in_a_release_build()
    {
        using var log = new LogCapture();
        Debugger.IsDebugBuild = true;
        Debugger.Debug("kit {0}", "debug");
        Debugger.Warn("kit {0}", "warn");
        Debugger.Error("kit {0}", "error");
        // Debug lines arrive in the log at level Info; there is no debug level in what is checked
        // here.
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Info && e.Message == "#### kit debug");
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message == "#### kit warn");
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message == "#### kit error");

        Debugger.IsDebugBuild = false;
        Debugger.Debug("kit release");
        // Errors are tried too, because the switch silences them along with the debug lines.
        Debugger.Error("kit release");
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("kit release", StringComparison.Ordinal));
    }

    /// <summary>
    /// Several tests in this class expect prefixed lines without setting the flag themselves, so
    /// they depend on this default.
    /// </summary>
    [Fact]
    public void The_tests_run_as_a_debug_build()
        => Assert.True(Debugger.IsDebugBuild);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_purchase_crediting_writes_its_debug_lines_only_in_a_debug_build(bool debug)
    {
        using var host = StoreTestKit.Start(out _, ads: new LocalAdSettings { AvailableAfterSeconds = 1000 });
        Debugger.IsDebugBuild = debug;
        var pack = StoreTestKit.ChipPack("chips_199");
        long chips = StoreTestKit.Chips;
        // Opened only after the host has started, so that start-up lines stay out of the exact
        // list compared below.
        using var log = new LogCapture();
        host.Open("Store");
        host.TapBuy(StoreTestKit.ChipRows + "StoreItem0/Buy");
        host.ConfirmPurchase();
        host.RunUntil(() => host.TopName() == "TipGetChips", 1);

        // The chips are credited in both builds; only the lines depend on the flag.
        Assert.Equal(chips + pack.Amount, StoreTestKit.Chips);
        var lines = log.Entries.Where(e => e.Message.StartsWith(Debugger.Prefix, StringComparison.Ordinal)).ToList();
        string amount = pack.Amount.ToString(CultureInfo.InvariantCulture);
        var expected = debug
            ? new[] { "#### Instance_OnProcessPurchase", "#### ConfigSettingModel: chips_199", "#### storeItem: " + amount, "#### 普通商品 和 促销商品" + amount }
            : Array.Empty<string>();
        // Compares order as well as text, so a line added, dropped or moved in the crediting path
        // fails here.
        Assert.Equal(expected, lines.Select(e => e.Message));
        Assert.All(lines, e => Assert.Equal(LogLevel.Info, e.Level));
    }

    [Fact]
    public void The_console_takes_the_lines_in_their_colours_stays_on_top_and_keeps_only_what_fits()
    {
        using var host = StoreTestKit.Start(out _);
        using var log = new LogCapture();
        Debugger.SetColor(Debugger.LogLevel.Error, Palette.CardRed);
        Debugger.EnableScreenOutput();
        // The second call must keep the console that is already there, which the Single below
        // checks.
        Debugger.EnableScreenOutput();
        var console = Assert.Single(host.World.FindAll<Debugger>());
        Assert.Same(console, Debugger.Console);

        Debugger.Debug("first {0}", 1);
        Debugger.Error("second");
        host.Frame();
        // While the console is on, lines go to it instead of the log.
        Assert.DoesNotContain(log.Entries, e => e.Message.StartsWith(Debugger.Prefix, StringComparison.Ordinal));
        Assert.Equal(new[] { "#### first 1", "#### second" }, console.Lines.Select(l => l.GetComponent<Text>()!.Value));
        // Only the Error level was given a colour, so the debug line shows in white.
        Assert.Equal(Color.White, console.Lines[0].GetComponent<Text>()!.Color);
        Assert.Equal(Palette.CardRed, console.Lines[1].GetComponent<Text>()!.Color);
        Assert.True(console.Lines[0].LocalPosition.Y > console.Lines[1].LocalPosition.Y, "Earlier lines move up.");

        // Kept over a screen opened later, and it takes no taps.
        host.Open("Store");
        host.Frame();
        // The last child of the UI root is the topmost, so the console has to move there again
        // when the store opens after it.
        Assert.Same(console.GameObject, host.World.UiRoot.Children[^1]);
        Assert.True(host.IsClickable(host.Get("Store/Body/Close")));

        // Forty more lines are meant to overfill the console. It keeps as many whole lines as its
        // height holds, rounded down, and drops the oldest: a height of 100 with lines of 30 would
        // keep 3.
        for (int i = 0; i < 40; i++)
        {
            Debugger.Debug("line " + i);
        }
        host.Frame();
        float height = console.Output!.RectSize.Y;
        Assert.Equal((int)(height / KitTemplates.ConsoleLineHeight), console.Lines.Count);
        Assert.Equal("#### line 39", console.Lines[^1].GetComponent<Text>()!.Value);
        // Checks the top edge of each line, so none of the kept lines sticks out above the
        // console.
        Assert.All(console.Lines, l => Assert.InRange(l.LocalPosition.Y + l.SizeDelta.Y, 0, height));

        Debugger.DisableScreenOutput();
        host.Frame();
        Assert.Empty(host.World.FindAll<Debugger>());
        Debugger.Debug("after");
        // With the console gone, lines reach the log again.
        Assert.Contains("#### after", log.Entries.Select(e => e.Message));
    }

    [Fact]
    public void A_message_box_shows_over_the_screens_lets_taps_through_and_goes_after_its_real_seconds()
    {
        using var host = StoreTestKit.Start(out _);
        // At half speed 3 real seconds are only 1.5 game seconds, so a box timed in game seconds
        // would still be up at the later check.
        Time.TimeScale = 0.5f;
        var box = MessageBox.Show("Saved");
        Assert.NotNull(box);
        Assert.Same(box!.GameObject, host.World.UiRoot.Children[^1]);
        Assert.Equal("Saved", box.Message!.Value);
        // Shown with a text alone, the box takes its default size, font size and background.
        Assert.Equal(new Vector2(480, 320), box.GameObject.SizeDelta);
        Assert.Equal(48, box.Message.FontSize);
        Assert.Equal(MessageBox.DefaultBackgroudColor, box.Background!.Color);
        Assert.True(host.IsClickable(host.Get("Home/Bottom/FreeChips")));

        var custom = MessageBox.Show("Later", 300, 100, Palette.Night, Palette.Gold, 30, 5)!;
        Assert.Equal(Palette.Gold, custom.Message!.Color);
        Assert.Equal(Palette.Night, custom.Background!.Color);
        // The checks at 2.9 and 3.1 real seconds enclose the default life of the first box. The
        // custom box was given 5 and is looked at again at 5.1.
        host.Step(2.9f);
        Assert.True(box.IsAlive);
        host.Step(0.2f);
        Assert.False(box.IsAlive);
        Assert.True(custom.IsAlive);
        host.Step(2);
        Assert.False(custom.IsAlive);
    }

    [Fact]
    public void A_missing_template_is_looked_up_once_and_gives_no_copy()
    {
        using var host = StoreTestKit.Start(out _);
        using var log = new LogCapture();
        Assert.Null(PrefabManager.Instantiate("NoSuchThing"));
        // The failed lookup is remembered, so the second call also gives null but writes no second
        // error.
        Assert.Null(PrefabManager.Instantiate("NoSuchThing"));
        Assert.Single(log.Errors, "#### Prefab not found : Prefabs/NoSuchThing");
        // A template that exists is remembered too, so both calls return the same object.
        Assert.Same(PrefabManager.Load(MessageBox.TemplateName), PrefabManager.Load(MessageBox.TemplateName));
    }

    /// <summary>
    /// Its members are public fields, so the round trip shows that JsonHelper writes and reads
    /// fields, a list among them.
    /// </summary>
    public sealed class Record
    {
        public string Name = "";
        public int Count;
        public List<long> Values = new();
    }

    [Fact]
    public void Json_texts_read_back_plain_or_encoded_and_a_bad_text_gives_nothing()
    {
        // The quotes need escaping in JSON, and the second value is beyond the range of a 32-bit
        // integer, so it would not survive a narrower type.
        var record = new Record { Name = "Group 3 \"stars\"", Count = 7, Values = { 1, 2_000_000_000_000 } };
        string json = JsonHelper.ToString(record);
        Assert.Equal("""{"Name":"Group 3 \u0022stars\u0022","Count":7,"Values":[1,2000000000000]}""", json);
        var back = JsonHelper.Parse<Record>(json)!;
        Assert.Equal((record.Name, record.Count), (back.Name, back.Count));
        Assert.Equal(record.Values, back.Values);
        string encoded = JsonHelper.ToEncryptedString(record);
        // The encoded form is the plain JSON text passed through Security.Encrypt, with nothing
        // added around it.
        Assert.Equal(Security.Encrypt(json), encoded);
        Assert.Equal(record.Values, JsonHelper.ParseFromEncrypted<Record>(encoded)!.Values);

        using var log = new LogCapture();
        // One text stops in the middle of an object and the other cannot be decoded. Each gives
        // null and one error line instead of an exception.
        Assert.Null(JsonHelper.Parse<Record>("{\"Name\":"));
        Assert.Null(JsonHelper.ParseFromEncrypted<Record>("not base64 !"));
        Assert.Equal(2, log.Errors.Count(e => e.StartsWith("#### JsonHelper.", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Zero and negative zero count as equal. NaN makes all four comparisons false, so
    /// GreaterThanOrEquals cannot be written as the negation of LessThan. Infinity is greater than
    /// the largest finite float.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, true, true, false, false)]
    [InlineData(1f, 2f, false, false, true, true)]
    [InlineData(1.5f, 1.5f, false, true, false, true)]
    [InlineData(0f, -0f, false, true, false, true)]
    [InlineData(float.NaN, 1f, false, false, false, false)]
    [InlineData(float.PositiveInfinity, float.MaxValue, true, true, false, false)]
    public void Float_comparisons_use_exact_equality(float self, float other, bool greater, bool greaterOrEqual, bool less, bool lessOrEqual)
    {
        Assert.Equal(greater, self.GreaterThan(other));
        Assert.Equal(greaterOrEqual, self.GreaterThanOrEquals(other));
        Assert.Equal(less, self.LessThan(other));
        Assert.Equal(lessOrEqual, self.LessThanOrEquals(other));
    }

    /// <summary>
    /// The vector is the centre and the arguments are width and height: x is 50 - 200 / 2 = -50 and
    /// y is 20 - 10 / 2 = 15.
    /// </summary>
    [Fact]
    public void A_rectangle_is_made_around_its_centre()
        => Assert.Equal(new RectF(-50, 15, 200, 10), new Vector2(50, 20).ToRect(200, 10));

    /// <summary>
    /// An empty unit id counts as not set, and Banner and Fullscreen are each judged by their own
    /// id alone. The Video and Custom cases expect false although all three ids are filled in.
    /// </summary>
    [Theory]
    [InlineData(AdType.Banner, "banner", "", true)]
    [InlineData(AdType.Banner, "", "full", false)]
    [InlineData(AdType.Fullscreen, "", "full", true)]
    [InlineData(AdType.Fullscreen, "banner", "", false)]
    [InlineData(AdType.Video, "banner", "full", false)]
    [InlineData(AdType.Custom, "banner", "full", false)]
    public void An_ad_provider_supports_the_kinds_whose_unit_is_set(AdType type, string banner, string fullscreen, bool supported)
    {
        var provider = new AdProvider { Name = AdProviderName.Tessel, BannerUnitId = banner, FullscreenUnitId = fullscreen, VideoUnitId = "video" };
        Assert.Equal(supported, provider.SupportAdType(type));
    }

    [Fact]
    public void Analytics_is_set_up_once_per_run()
    {
        using var host = StoreTestKit.Start(out _);
        using var log = new LogCapture();
        var first = new AnalyticsSettings { UPID = "first" };
        AnalyticsManager.Initialize(first);
        // The second call is ignored: the first settings object stays in place and the start-up
        // line is not written again.
        AnalyticsManager.Initialize(new AnalyticsSettings { UPID = "second" });
        Assert.Same(first, AnalyticsManager.Instance!.Settings);
        Assert.Single(log.Entries, e => e.Message == "#### AnalyticsManager initialized.");
        AnalyticsManager.Instance.StartSession();
        Assert.True(AnalyticsManager.Instance.InSession);
        AnalyticsManager.Instance.EndSession();
        Assert.False(AnalyticsManager.Instance.InSession);
    }

    /// <summary>A Java side that fails the test when touched, or answers as the Android helper would.</summary>
    private sealed class FakeJava : IAndroidJava, IAndroidObject
    {
        /// <summary>
        /// Only GetStatic, the first step in making the bridge, fails the test when this is false.
        /// CallStatic and Call just record, so the test also checks that Calls is empty.
        /// </summary>
        public bool Touchable { get; init; }
        /// <summary>
        /// Null plays the case of an Android player without a current activity.
        /// </summary>
        public object? Activity { get; init; } = new object();
        public List<string> Calls { get; } = new();

        public object? GetStatic(string className, string field)
        {
            Assert.True(Touchable, "The bridge was touched off Android.");
            Calls.Add(className + "." + field);
            return Activity;
        }

        /// <summary>
        /// Returns itself, so one fake serves as both the Java side and the bridge object, and the
        /// steps of both land in one ordered list.
        /// </summary>
        public IAndroidObject CallStatic(string className, string method)
        {
            Calls.Add(className + "." + method);
            return this;
        }

        public void Call(string method, params object[] args) => Calls.Add(method);

        /// <summary>
        /// Not recorded in Calls, so that list holds only the steps that make the bridge. A method
        /// not named here gives null.
        /// </summary>
        public string? CallString(string method) => method switch
        {
            "installReferrer" => "utm_source=test",
            "packageName" => "com.example.drawpoker",
            "appVersion" => "2.3.4",
            _ => null,
        };
    }

    [Fact]
    public void Off_Android_the_bridge_answers_its_defaults_without_touching_anything()
    {
        using var host = StoreTestKit.Start(out _);
        var java = new FakeJava { Touchable = false };
        AndroidPackageManager.Java = java;
        Assert.False(AndroidPackageManager.initContext());
        Assert.Equal("Unknown", AndroidPackageManager.GetInstallReferrer());
        Assert.Equal("Unknown", AndroidPackageManager.GetPackageName());
        Assert.Equal("1.0.0.0", AndroidPackageManager.GetAppVersion());
        Assert.Empty(java.Calls);
        AndroidPackageManager.RateUs();
        // The store link takes the package name from the bridge, so off Android it carries the
        // default.
        Assert.Equal("market://details?id=Unknown", host.OpenedUrls[^1]);
    }

    [Fact]
    public void On_Android_the_bridge_is_made_once_and_answers_or_reports_a_missing_activity()
    {
        using var host = StoreTestKit.Start(out _);
        host.World.Platform.IsAndroid = true;
        using var log = new LogCapture();
        // Without an activity initContext reports the error and returns false, and the getters
        // fall back to their defaults.
        AndroidPackageManager.Java = new FakeJava { Touchable = true, Activity = null };
        Assert.False(AndroidPackageManager.initContext());
        Assert.Contains("#### Current activity not found.", log.Errors);
        Assert.Equal("1.0.0.0", AndroidPackageManager.GetAppVersion());

        var java = new FakeJava { Touchable = true };
        AndroidPackageManager.Java = java;
        // No initContext call comes first: the getter makes the bridge itself, and the earlier
        // failure does not keep it from trying again.
        Assert.Equal("2.3.4", AndroidPackageManager.GetAppVersion());
        Assert.Equal("com.example.drawpoker", AndroidPackageManager.GetPackageName());
        Assert.Equal("utm_source=test", AndroidPackageManager.GetInstallReferrer());
        // Three values were read but the set-up calls appear once and in this order: fetch the
        // activity, get the bridge instance, hand it the context.
        Assert.Equal(
            new[] { AndroidPackageManager.PlayerActivityClass + ".currentActivity", AndroidPackageManager.BridgeClass + ".instance", "setContext" },
            java.Calls);
    }

    [Fact]
    public void A_mail_link_keeps_its_subject_and_body_whatever_they_hold()
    {
        using var host = StoreTestKit.Start(out _);
        AndroidPackageManager.ContactUs("help@example.com", "Chips & more?", "Lost #3&bcc=x@y.z");
        // A bare & would begin a new field of the link and a bare # would end its query, so inside
        // the subject and body they become %26 and %23. The @ of the body is escaped as %40, while
        // the address keeps its own.
        Assert.Equal("mailto:help@example.com?subject=Chips%20%26%20more%3F&body=Lost%20%233%26bcc%3Dx%40y.z", host.OpenedUrls[^1]);
    }
}
