/*
 * Drives the running game through its store, offer, purchase, reward and video screens in one
 * pass, taking a screenshot of each. A screen is opened on top of the current scenes, waited for
 * by the name of the topmost one, photographed, then closed with the back key so that the next
 * starts from home. A picture passes when it has more than 200 distinct colours. The replaced game
 * clock is static state, so it is cleared even when a step fails.
 */
using System.Numerics;
using DrawPoker;
using Engine;

namespace DrawPoker.WindowTests;

/// <summary>The stores, the offers, the local store dialog, the video overlay and a chips-received popup in the real window.</summary>
[Collection("Window")]
public class StoreWindowTests
{
    private readonly WindowFixture fixture;

    public StoreWindowTests(WindowFixture fixture) => this.fixture = fixture;

    /// <summary>
    /// Holds the time still, so anything on screen that is worked out from the clock is the same on
    /// every run.
    /// </summary>
    private sealed class FixedClock : ISyncedClock
    {
        public bool Sync => true;
        public DateTime At = new(2027, 6, 28, 21, 14, 35);
        public DateTime Now() => At;
    }

    private static MainController Main => MainController.Instance!;

    /// <summary>
    /// The last scene in the list is the topmost; an empty list gives an empty string instead of an
    /// index error.
    /// </summary>
    private static string Top => Main.CurScenes.Count > 0 ? Main.CurScenes[^1].GameObject.Name : "";

    private static WindowApp StartOnHome(WindowFixture fixture)
    {
        var app = fixture.StartApp();
        // Home alone is not enough: the purchase manager must also be initialized before the
        // stores are opened.
        app.RunUntil(() => HomeControllers.Instance != null && MainController.Instance?.CurrentSceneName == "Home" && PurchaseManager.Instance?.IsInitialized == true);
        return app;
    }

    private static void Open(WindowApp app, string screen)
    {
        Main.NavigateTo(screen, true);
        app.RunUntil(() => Top == screen);
        // Past the entrance.
        app.Frames(45);
    }

    /// <summary>
    /// Sends the back key to the topmost scene, then gives it 30 frames to leave.
    /// </summary>
    private static void Close(WindowApp app)
    {
        Main.CurScenes[^1].OnBackKeyPressed();
        app.Frames(30);
    }

    private static void Shot(WindowApp app, string name)
    {
        var picture = PngCheck.Read(app.Screenshot(name));
        Assert.True(PngCheck.DistinctColours(picture) > 200, $"The frame {name} looks blank.");
    }

    /// <summary>Presses a button (the window reads the real pointer, so taps are tested headless).</summary>
    private static void Press(WindowApp app, string path)
    {
        var button = app.World.Find(path)?.GetComponent<Button>() ?? throw new InvalidOperationException("No button at " + path);
        button.Click();
        app.Frames(1);
    }

    [WindowFact]
    public void The_stores_offers_dialog_video_and_reward_popup_render()
    {
        var clock = new FixedClock();
        GameClock.Override = clock;
        try
        {
            using var app = StartOnHome(fixture);
            // Waits for a playable video first, because the last step plays one.
            app.RunUntil(() => AdsManager.Instance?.IsVideoPlayable == true, 400);

            Open(app, "Store");
            Shot(app, "store_chips");
            Close(app);

            Open(app, "StoreEV");
            Shot(app, "store_trainer");
            Close(app);

            Open(app, "StoreFirst");
            Shot(app, "store_first_offer");
            Close(app);

            Open(app, "StoreEvent");
            Shot(app, "store_limited_offer");
            Close(app);

            Open(app, "Store");
            Press(app, "Store/Body/Scroll/Viewport/Content/StoreItem2/Buy");
            app.RunUntil(() => Top == PurchaseDialog.SceneName);
            app.Frames(45);
            Shot(app, "store_purchase_dialog");
            Press(app, "PurchaseDialog/Body/Buy");
            app.RunUntil(() => Top == "TipGetChips");
            app.Frames(45);
            Shot(app, "chips_received");
            // Two scenes are stacked here, the chips popup over the store, so it takes two closes
            // to reach home.
            Close(app);
            Close(app);

            // The popup's amount is a static value, set before the scene opens.
            TipGetChipsBrokenControllers.CurChipsGet = ConfigSettingModel.Instance.Common!.BonusBroken!.Amount;
            Open(app, "TipGetChipsBroken");
            Shot(app, "broke_bonus");
            Close(app);

            TipGetEVCountControllers.Tittle = "CONGRATULATIONS";
            TipGetEVCountControllers.Content = "You got";
            TipGetEVCountControllers.CurEVCountGet = 2000;
            Open(app, "TipGetEVCount");
            Shot(app, "trainer_hands_received");
            Close(app);

            Main.VideoAdPlay();
            app.RunUntil(() => Top == RewardedVideoOverlay.SceneName);
            app.Frames(90);
            Shot(app, "video_overlay");
        }
        finally
        {
            GameClock.Override = null;
        }
    }
}
