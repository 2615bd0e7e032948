/*
 * Runs the collection feature in a real game window and saves screenshots, which the code checks
 * only by counting colours. Two tests put static models and controllers into a known state through
 * OpenTable or Own, navigate, let a set number of frames pass and capture. The third skips the
 * game's scenes and lays the sprites out directly under the UI root. Because the state is static,
 * it has to be set before the scene or draw that reads it.
 */
using DrawPoker;
using Engine;

namespace DrawPoker.WindowTests;

/// <summary>
/// The collection in the real window: the box opening on a table, the group-complete popup, the album's group list,
/// a group's page with owned and missing collectibles and its sell panel, the help, and contact sheets of every
/// collectible.
/// </summary>
[Collection("Window")]
public class CollectionWindowTests
{
    private readonly WindowFixture fixture;

    public CollectionWindowTests(WindowFixture fixture) => this.fixture = fixture;

    /// <summary>
    /// The count must be strictly above the limit, so a picture with exactly 200 colours fails. The
    /// path in the message tells which capture to open.
    /// </summary>
    private static void AssertShows(string path, int colours = 200)
        => Assert.True(PngCheck.DistinctColours(PngCheck.Read(path)) > colours, path + " looks blank.");

    /// <summary>
    /// Returns only when the table is initialised, holds five cards and has stopped dealing, plus
    /// 60 frames, so a caller can use the box at once.
    /// </summary>
    private static void OpenTable(WindowApp app)
    {
        app.RunUntil(() => HomeControllers.Instance != null && MainController.Instance?.CurrentSceneName == "Home");
        // The mode and the three Type values are set before NavigateTo, so the table scene starts
        // with them already in place.
        GamePlayBaseControllers.CurMode = GamePlayBaseControllers.CurMode1 = ConfigSettingModel.ModeGetByName(ConfigSettingModel.JacksorBetter);
        PlayBgBe.Type = CardResourceBe.Type = DealDrawBe.Type = 0;
        MainController.Instance!.NavigateTo(TableScene.ScreenByModeName[ConfigSettingModel.JacksorBetter], false);
        app.RunUntil(() => GamePlayBaseControllers.InstanceBase is { IsGameTurnIntial: true } t && t.CardDeal.Count == 5 && !t.IsDealing);
        app.Frames(60);
    }

    /// <summary>
    /// Ids run on from group * 10, so Own(6, 9) adds 60 to 68 and leaves 69 missing. With ids at 0
    /// nothing is added.
    /// </summary>
    private static void Own(int group, int ids, int copies = 1)
    {
        var album = FavoModel.Instance;
        for (int j = 0; j < ids; j++)
        {
            for (int c = 0; c < copies; c++)
            {
                album.FavoCollectAdd(group, group * 10 + j);
            }
        }
    }

    [WindowFact]
    public void The_box_opens_on_a_table_and_a_completed_set_pays()
    {
        using var app = fixture.StartApp();
        OpenTable(app);
        var shot = app.Screenshot("collection_table_box_ready");
        AssertShows(shot);

        var table = GamePlayBaseControllers.InstanceBase!;
        var bar = table.CurPlayTopBe!.CurFavoBoxManager!.GetComponent<FavoBoxManager>()!;
        bar.OnFavoBoxClick();
        app.Frames(75);
        AssertShows(app.Screenshot("collection_box_offer"));

        // The next box completes group 6: its prize is a collectible, the last missing one.
        Own(6, 9);
        // The draw is made predictable through Prop: only reward items of Type 0 keep a non-zero
        // value, and among the collectibles only id 69, the one Own left out.
        var reward = ConfigSettingModel.Instance.FavoReward!.FavoRewardItem;
        foreach (var item in reward)
        {
            item.Prop = item.Type == 0 ? 1 : 0;
        }
        foreach (var favo in ConfigSettingModel.Instance.Favos!.Favo)
        {
            favo.Prop = favo.Id == 69 ? 1 : 0;
        }
        // Zeroed after the Prop values change and before Select opens a box, so neither total
        // carries over from the earlier values.
        ConfigSettingModel.FavoRewardItemRandomAll = ConfigSettingModel.FavoRandomAll = 0;
        var overlay = FavoBoxOpenManagers.Of(table.CurPlayFrontBe)!;
        // The captures follow one running sequence, at 14, 114 and 224 frames after this call.
        // Changing one wait shifts the later pictures too.
        overlay.Select(1);
        app.Frames(14);
        AssertShows(app.Screenshot("collection_box_opened"));
        app.Frames(100);
        AssertShows(app.Screenshot("collection_box_others"));
        app.Frames(110);
        AssertShows(app.Screenshot("collection_set_complete"));
    }

    [WindowFact]
    public void The_album_shows_its_groups_a_page_the_sell_panel_and_the_help()
    {
        using var app = fixture.StartApp();
        app.RunUntil(() => HomeControllers.Instance != null && MainController.Instance?.CurrentSceneName == "Home");
        // The formula spreads the owned counts: group 1 gets 7, group 2 gets 3, groups 0 and 11
        // get none, and groups 3 and 14 get all ten (21 % 11 and 98 % 11 are both 10).
        for (int g = 0; g < 20; g++)
        {
            Own(g, (g * 7) % 11);
        }
        // With the loop's two ids for group 5, FavoCollectAdd has now run four times for 50 and
        // 51, three times for 52 and twice for 53 to 59, so the group is complete and has
        // duplicates.
        Own(5, 10, 2);
        Own(5, 3, 1);
        // Group 3 is complete from the loop, and is marked as already rewarded before the album
        // opens.
        FavoModel.Instance.FavoGroupCollectGet(3)!.IsReward = true;
        FavoGroupControllers.OpenFromHome();
        app.Frames(20);
        AssertShows(app.Screenshot("collection_album_opening"));
        app.Frames(60);
        AssertShows(app.Screenshot("collection_album_groups"));

        FavoItemsControllers.Group = 5;
        MainController.Instance!.NavigateTo("FavoItems", true);
        app.Frames(60);
        AssertShows(app.Screenshot("collection_album_set_complete"));

        // The page is already open, so it is rebuilt through Intial instead of by navigating.
        // Group 8 owns a single collectible (56 % 11 = 1), which leaves nine missing ones to show.
        FavoItemsControllers.Group = 8;
        FavoItemsControllers.Instance!.Intial();
        app.Frames(10);
        AssertShows(app.Screenshot("collection_album_items"));

        FavoItemsControllers.Group = 5;
        FavoItemsControllers.Instance!.Intial();
        FavoItemsControllers.Instance.FavoItemList[2].Select();
        app.Frames(40);
        AssertShows(app.Screenshot("collection_album_sell"));

        FavoItemsControllers.Instance.CurFavoSell!.Close();
        MainController.Instance.NavigateTo("FavoHelp", true);
        app.Frames(40);
        AssertShows(app.Screenshot("collection_help"));
    }

    [WindowFact]
    public void Every_collectible_shows_on_the_contact_sheets()
    {
        using var app = fixture.StartApp();
        app.RunUntil(() => HomeControllers.Instance != null);
        // Four sheets of five rows cover groups 0 to 19; sheet 2, row 3 is group 13. Cards step by
        // 116 from x = -470 to 574, so the last one, 112 wide, ends at 630, inside the 640
        // half-width.
        for (int sheet = 0; sheet < 4; sheet++)
        {
            var root = new GameObject("Sheet" + sheet, app.World.UiRoot);
            root.Stretch();
            UiKit.Fill(root, "Bg").AddImage(null, Color.Hex("#2A3050"));
            for (int row = 0; row < 5; row++)
            {
                int g = sheet * 5 + row;
                UiKit.Node(root, "Icon" + g, -584, 290 - row * 138, 100, 100).AddImage(FavoArt.GroupIcon(g));
                for (int j = 0; j < 10; j++)
                {
                    var cell = UiKit.Node(root, "Card" + g + "_" + j, -470 + j * 116, 290 - row * 138, 112, 130);
                    cell.AddImage(FavoArt.CardBg(g));
                    UiKit.Node(cell, "Item", 0, 2, 108, 108).AddImage(FavoArt.Item(g, FavoIcons.Names[g][j]));
                }
            }
            app.Frames(2);
            AssertShows(app.Screenshot("collection_icons_" + (sheet + 1)), 400);
            // The sheet is removed, and a frame run, before the next is built, so that sheets
            // don't pile up under the UI root.
            GameObject.Destroy(root);
            app.Frames(1);
        }

        var parts = new GameObject("Parts", app.World.UiRoot);
        parts.Stretch();
        UiKit.Fill(parts, "Bg").AddImage(null, Color.Hex("#2A3050"));
        var row1 = new[] { (FavoArt.BoxIdleLarge, 256f, 240f), (FavoArt.BoxReadyLarge, 256f, 240f), (FavoArt.BoxGlow, 240f, 240f), (FavoArt.Burst, 240f, 240f), (FavoArt.Trophy, 170f, 170f) };
        float x = -620;
        foreach (var (name, w, h) in row1)
        {
            // x holds the left edge while the node is placed by its centre: the first picture sits
            // at -620 + 128 = -492, and the next left edge is -620 + 256 + 8 = -356.
            UiKit.Node(parts, name, x + w / 2, 200, w, h).AddImage(name);
            x += w + 8;
        }
        var row2 = new[] { (FavoArt.StampComplete, 200f, 100f), (FavoArt.ChipPrize, 128f, 112f), (FavoArt.CoverEmblem, 200f, 200f), (FavoArt.Star, 64f, 64f), (FavoArt.CountBadge, 88f, 88f), (FavoArt.BindingRing, 80f, 80f), (FavoArt.BoxReady, 128f, 120f) };
        x = -620;
        foreach (var (name, w, h) in row2)
        {
            UiKit.Node(parts, name, x + w / 2, -80, w, h).AddImage(name);
            x += w + 16;
        }
        app.Frames(2);
        AssertShows(app.Screenshot("collection_pictures"), 300);
    }
}
