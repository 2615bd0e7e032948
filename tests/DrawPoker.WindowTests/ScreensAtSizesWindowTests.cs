/*
 * Walks one running game through its screens at three window sizes and saves a picture of each
 * stop, prefixed with the size's name. Open, Shot and CloseTop form the usual round: navigate,
 * wait until the screen is on top, let it settle, capture, go back. The steps share one app and
 * the game's static state, so their order matters: each popup must be closed before the next wait
 * on Top. The pictures are checked only for not being blank.
 */
using System.Numerics;
using DrawPoker;
using Engine;

namespace DrawPoker.WindowTests;

/// <summary>
/// The lobby, the stores and offers, the dialogs, the album's sell panel, a reward popup and a won table, at the
/// opening size and in a narrow and a wide window (the canvas keeps its shape inside any window).
/// </summary>
[Collection("Window")]
public class ScreensAtSizesWindowTests
{
    private readonly WindowFixture fixture;

    public ScreensAtSizesWindowTests(WindowFixture fixture) => this.fixture = fixture;

    /// <summary>
    /// Stands still, so that anything shown from GameClock is the same in each run.
    /// </summary>
    private sealed class FixedClock : ISyncedClock
    {
        public bool Sync => true;
        public DateTime Now() => new(2027, 6, 28, 21, 14, 35);
    }

    private static MainController Main => MainController.Instance!;

    /// <summary>
    /// The last entry of CurScenes is the screen in front, popups included; an empty list gives an
    /// empty name, not an exception.
    /// </summary>
    private static string Top => Main.CurScenes.Count > 0 ? Main.CurScenes[^1].GameObject.Name : "";

    private static void Shot(WindowApp app, string name)
    {
        var picture = PngCheck.Read(app.Screenshot(name));
        Assert.True(PngCheck.DistinctColours(picture) > 150, $"The frame {name} looks blank.");
    }

    /// <summary>
    /// Being on top only means the screen exists; the 40 frames give its entrance time to play.
    /// </summary>
    private static void Open(WindowApp app, string screen)
    {
        Main.NavigateTo(screen, true);
        app.RunUntil(() => Top == screen);
        app.Frames(40);
    }

    private static void CloseTop(WindowApp app)
    {
        Main.CurScenes[^1].OnBackKeyPressed();
        app.Frames(20);
    }

    private static void Resize(WindowApp app, int width, int height)
    {
        Raylib_cs.Raylib.SetWindowSize(width, height);
        app.Frames(4);
    }

    public static IEnumerable<object[]> Sizes() => new[]
    {
        new object[] { 1280, 720, "1280x720" },
        new object[] { 960, 720, "narrow" },
        new object[] { 1280, 540, "wide" },
    };

    [WindowTheory]
    [MemberData(nameof(Sizes))]
    public void The_screens_look_right_at_the_opening_size_and_in_a_narrow_and_a_wide_window(int width, int height, string size)
    {
        GameClock.Override = new FixedClock();
        try
        {
            using var app = fixture.StartApp();
            Resize(app, width, height);
            // Purchases are waited for as well as the lobby, since the stores are opened further
            // down.
            app.RunUntil(() => HomeControllers.Instance != null && Main.CurrentSceneName == "Home" && PurchaseManager.Instance?.IsInitialized == true);
            app.RunUntil(() => AdsManager.Instance?.IsVideoPlayable == true, 400);
            // Past the offers that open by themselves on a first visit.
            while (Top != "Home")
            {
                CloseTop(app);
            }
            string p = "sizes_" + size + "_";
            Shot(app, p + "lobby");
            var classic = HomeControllers.Instance!.CurLevelItemManageBe!;
            // A negative x moves the content left until its right end meets the view's: content
            // 2000 wide would go to -(2000 - 1280) = -720. The 1280 is the canvas width and holds
            // for the narrow window too.
            classic.ClassicScrollRect!.ResetTo(new Vector2(-(classic.ClassicContentRectTransform!.SizeDelta.X - 1280), 0));
            app.Frames(2);
            Shot(app, p + "lobby_end");
            classic.ClassicScrollRect.ResetTo(Vector2.Zero);

            Open(app, "Store");
            var chips = app.World.Find("Store/Body/Scroll")!.GetComponent<ScrollRect>()!;
            chips.ResetTo(new Vector2(0, 300));
            app.Frames(2);
            Shot(app, p + "store_chips");
            CloseTop(app);
            foreach (var (screen, name) in new[] { ("StoreEV", "store_trainer"), ("StoreFirst", "store_first"), ("Setting", "settings"), ("Rate", "rate") })
            {
                Open(app, screen);
                Shot(app, p + name);
                CloseTop(app);
            }
            TipLinkControllers.Show(SupportMail.Url(DialogLinks.Current.SupportMail, "Support", "body"));
            app.RunUntil(() => Top == TipLinkControllers.SceneName);
            app.Frames(40);
            Shot(app, p + "link_mail");
            CloseTop(app);

            // Reports a finished video directly, which brings up the reward popup without playing
            // one.
            Main.VideoAdFinished(true);
            app.RunUntil(() => Top == "TipGetChips");
            app.Frames(36);
            Shot(app, p + "reward_coins");
            CloseTop(app);

            // Adds cards 50 to 53 of group 5 twice each, so the album has duplicates when its sell
            // panel opens.
            for (int j = 0; j < 4; j++)
            {
                FavoModel.Instance.FavoCollectAdd(5, 50 + j);
                FavoModel.Instance.FavoCollectAdd(5, 50 + j);
            }
            FavoGroupControllers.OpenFromHome();
            app.Frames(60);
            // The group is a static field and has to be chosen before the screen is opened.
            FavoItemsControllers.Group = 5;
            Main.NavigateTo("FavoItems", true);
            app.Frames(40);
            FavoItemsControllers.Instance!.FavoItemList[1].Select();
            app.Frames(30);
            Shot(app, p + "album_sell");
            // The sell panel is closed by itself; the two CloseTop calls then leave the items and
            // the groups behind them.
            FavoItemsControllers.Instance.CurFavoSell!.Close();
            CloseTop(app);
            CloseTop(app);

            UserModel.Instance.IsCardGameClose = UserModel.Instance.IsDiceGameClose = true;
            FavoModel.Instance.FavoEnergy = 212;
            GamePlayBaseControllers.CurMode = GamePlayBaseControllers.CurMode1 = ConfigSettingModel.ModeGetByName(ConfigSettingModel.JacksorBetter);
            PlayBgBe.Type = CardResourceBe.Type = DealDrawBe.Type = 0;
            Main.NavigateTo(TableScene.ScreenByModeName[ConfigSettingModel.JacksorBetter], false);
            app.RunUntil(() => GamePlayBaseControllers.InstanceBase != null);
            var table = GamePlayBaseControllers.InstanceBase!;
            // Stacked before the deal: the two elevens are a pair, enough to win in this mode.
            app.Stacks.Cards.AddRange(Card.ParseList("s11 h11 c5 d8 s2"));
            app.RunUntil(() => table.CardDeal.Count == 5 && !table.IsDealing);
            // Popups that opened over the table would cover the picture, so they are closed until
            // the table is in front.
            while (Top != Main.CurrentSceneName)
            {
                CloseTop(app);
            }
            table.CurPlayBottomBe!.Bet(1);
            table.CurPlayBottomBe.DealDraw();
            app.RunUntil(() => table.IsAutomaticHoldComplete);
            // Presses just the cards the automatic hold left unlocked, so all five are held and
            // the draw keeps the stacked hand.
            foreach (int pos in new[] { 0, 1, 2, 3, 4 })
            {
                if (!table.CardDeal[pos]!.Islock)
                {
                    table.CardDeal[pos]!.CurCard_Press!.Press();
                }
            }
            table.CurPlayBottomBe.DealDraw();
            app.RunUntil(() => table.IsResultComplete);
            app.Frames(50);
            Shot(app, p + "table_win_box");
        }
        finally
        {
            // The clock override and the window size outlast the app, which is already disposed
            // here, so both are reset for the tests that follow.
            GameClock.Override = null;
            Raylib_cs.Raylib.SetWindowSize(1280, 720);
        }
    }
}
