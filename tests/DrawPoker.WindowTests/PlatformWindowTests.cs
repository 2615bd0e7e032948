/*
 * Taps through the balloon popup with its ad badge, an interstitial and a store purchase in the
 * running window. Both tests begin with StartOnHome, then alternate between Tap, which sends a
 * press and release through the game's own hit test, and RunUntil on Top, which tells when the
 * next scene has arrived. Frame waits between the two give entrance animations time, so that a
 * button is in place before it is tapped. The purchase test ends outside the window, by reading
 * the attribution log from the data folder.
 */
using System.Numerics;
using System.Text.Json;
using DrawPoker;
using Engine;

namespace DrawPoker.WindowTests;

/// <summary>The ad-choices badge, the interstitial and a purchase's attribution line in the real window, tapped like a player.</summary>
[Collection("Window")]
public class PlatformWindowTests
{
    private readonly WindowFixture fixture;

    public PlatformWindowTests(WindowFixture fixture) => this.fixture = fixture;

    private static MainController Main => MainController.Instance!;

    /// <summary>
    /// The last entry of CurScenes is the scene on top. With no scenes the result is an empty
    /// string, so a wait on a scene name goes on instead of failing on the index.
    /// </summary>
    private static string Top => Main.CurScenes.Count > 0 ? Main.CurScenes[^1].GameObject.Name : "";

    private static WindowApp StartOnHome(WindowFixture fixture)
    {
        var app = fixture.StartApp();
        // Purchases must be initialised as well as Home shown, because the store test buys a pack
        // soon after this returns.
        app.RunUntil(() => HomeControllers.Instance != null && MainController.Instance?.CurrentSceneName == "Home" && PurchaseManager.Instance?.IsInitialized == true);
        // Past the home screen's entrance.
        app.Frames(30);
        return app;
    }

    /// <summary>
    /// A tap at the centre of the object, hit-tested like a player's: the window reads the real pointer, so the press and
    /// release go to the game directly, then a frame is drawn.
    /// </summary>
    private static void Tap(WindowApp app, string path)
    {
        var go = app.World.Find(path) ?? throw new InvalidOperationException("Nothing at " + path);
        Assert.True(go.ActiveInHierarchy, path + " is not shown.");
        var point = GameHost.CenterOf(go);
        var hit = app.World.Events.RaycastTop(point);
        // A hit on a child counts, since a button's icon or label may be what the ray meets first.
        // Anything else covering the target fails the test and is named in the message.
        Assert.True(hit != null && (hit == go || hit.IsChildOf(go)), $"A tap on {path} would reach {hit?.Path ?? "nothing"}.");
        var input = app.World.Input;
        // Press and release go into two separate ticks, so the game sees a frame with the pointer
        // held before it comes up. The position is written again for the second tick so that the
        // release lands on the same point.
        input.PointerPosition = point;
        input.PointerDown = true;
        input.PointerHeld = true;
        app.World.Tick(WindowApp.FrameStep);
        input.PointerPosition = point;
        input.PointerUp = true;
        input.PointerHeld = false;
        app.World.Tick(WindowApp.FrameStep);
        app.Frames(1);
    }

    private static void Shot(WindowApp app, string name)
    {
        var picture = PngCheck.Read(app.Screenshot(name));
        Assert.True(PngCheck.DistinctColours(picture) > 200, $"The frame {name} looks blank.");
    }

    [WindowFact]
    public void The_balloon_popup_s_badge_opens_on_a_tap_and_closes_by_itself_and_an_interstitial_shows_and_closes()
    {
        using var app = StartOnHome(fixture);
        Tap(app, "Home/Bottom/Balloon");
        app.RunUntil(() => Top == "TipNativeAd");
        app.Frames(45);
        var badge = app.World.Find("TipNativeAd/Body/AdChoices")!.GetComponent<AdChoices>()!;
        Assert.False(badge.mask!.ActiveSelf);
        Shot(app, "native_ad_tip_badge");

        Tap(app, "TipNativeAd/Body/AdChoices/icon");
        app.Frames(36);
        Assert.True(badge.isexpand);
        // A fill of 1 means the label is fully rolled out; 36 frames are allowed for that before
        // the check.
        Assert.Equal(1, badge.im_mask!.FillAmount);
        Shot(app, "native_ad_tip_badge_open");

        // It closes by itself 2.5 s after it opened, then the label rolls back in.
        app.RunUntil(() => !badge.isexpand, 200);
        app.Frames(36);
        Assert.False(badge.mask.ActiveSelf);
        Assert.Equal(badge.rect_Pos_Offest, badge.GameObject.AnchoredPosition);

        Tap(app, "TipNativeAd/Body/Collect");
        app.RunUntil(() => Top == "Home");
        // The interstitial is shown only once it reports itself viewable. After the close tap,
        // both the top scene and the viewing state have to return before the test ends.
        app.RunUntil(() => AdsManager.Instance?.IsInterstitialViewable == true);
        AdsManager.Instance!.InterstitialShow();
        app.RunUntil(() => Top == InterstitialOverlay.SceneName);
        app.Frames(30);
        Assert.True(AdsManager.Instance.IsInterstitialViewing);
        Shot(app, "interstitial_overlay");
        Tap(app, "Interstitial/Close");
        app.RunUntil(() => Top == "Home" && !AdsManager.Instance.IsInterstitialViewing);
    }

    [WindowFact]
    public void A_pack_bought_in_the_window_leaves_its_purchase_line_in_the_attribution_log()
    {
        using var app = StartOnHome(fixture);
        Main.NavigateTo("Store", true);
        app.RunUntil(() => Top == "Store");
        app.Frames(45);
        Tap(app, "Store/Body/Scroll/Viewport/Content/StoreItem0/Buy");
        app.RunUntil(() => Top == PurchaseDialog.SceneName);
        app.Frames(45);
        Tap(app, "PurchaseDialog/Body/Buy");
        app.RunUntil(() => Top == "TipGetChips");
        app.Frames(30);

        // The tap bought the item at index 0 while the expected price is looked up by id, so the
        // two must stay the same pack if the store's order changes.
        var pack = ConfigSettingModel.StoreItemById("chips_199")!;
        string file = Path.Combine(app.World.Platform.DataFolder, LocalAttribution.FileName);
        // The log holds one JSON document per line. Clone detaches each element from its
        // JsonDocument, and Single then fails on a missing purchase line as well as on a
        // duplicate.
        var purchases = File.ReadAllLines(file)
            .Select(l => JsonDocument.Parse(l).RootElement.Clone())
            .Where(l => l.GetProperty("event").GetString() == TallyfinManager.PurchaseEvent)
            .ToList();
        var line = Assert.Single(purchases);
        var parameters = line.GetProperty("parameters");
        // Parameters are logged as JSON strings, so the price is formatted with the invariant
        // culture to match whatever the machine's locale.
        Assert.Equal(pack.Price.ToString(System.Globalization.CultureInfo.InvariantCulture), parameters.GetProperty(TallyfinManager.RevenueParameter).GetString());
        Assert.Equal("1", parameters.GetProperty(TallyfinManager.QuantityParameter).GetString());
        Assert.Equal("USD", parameters.GetProperty(TallyfinManager.CurrencyParameter).GetString());
    }
}
