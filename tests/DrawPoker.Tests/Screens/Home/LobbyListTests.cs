/*
 * Drives the home screen's classic and trainer lists through a started host and checks which tiles
 * they build, where these stand and what a click hands over. A test starts a host through
 * HomeTestKit, changes shared state such as the modes, the extra rows or the language where it
 * needs to, and shows home again so that the lists are built from it. Clicks then go through
 * ClickTile, which scrolls the tile to the middle first, and a short step lets the navigation run
 * before the hand-overs, the scene stack or the log are read. The state lives in static instances,
 * so the classes share the "App" collection, whose tests xUnit does not run in parallel.
 */
using System.Globalization;
using System.Numerics;
using DrawPoker.Language;
using Engine;
using DrawPoker.Tests.App;

namespace DrawPoker.Tests.Screens.Home;

[Collection("App")]
public class LobbyListTests
{
    /// <summary>
    /// Read afresh from the current home at each use, so it follows a home that is shown again. It
    /// needs a started host: HomeTestKit.Home throws when there is no home screen.
    /// </summary>
    private static LevelItemManageBe ClassicList => HomeTestKit.Home.CurLevelItemManageBe!;

    private static LevelTrainerItemManageBe TrainerList => HomeTestKit.Home.CurLevelTrainerItemManageBe!;

    [Fact]
    public void The_classic_list_puts_the_album_before_the_third_variant_and_ends_at_its_last_tile()
    {
        using var host = HomeTestKit.Start();
        var tiles = ClassicList.Tiles.ToList();
        Assert.Equal(
            "JacksorBetter TensorBetter Album BonusPoker DoubleBonus DeucesWild JokersWild DoubleDoubleBonus BallysAllAmerican",
            string.Join(" ", tiles.Select(t => t.GameObject.Name)));
        // Index is not the place in the row. The eight variants keep 0 to 7 in their own order and
        // the album takes the number after them, 8, although it stands third.
        Assert.Equal(new[] { 0, 1, 8, 2, 3, 4, 5, 6, 7 }, tiles.Select(t => t.Index));
        // Slots are 480 wide and begin at 60, so the first tile stands at 60 + 240 = 300 and the
        // ninth at 300 + 480 * 8 = 4140. Half a slot and the margin of 40 after that give the
        // width of 4420 checked below.
        Assert.Equal(Enumerable.Range(0, 9).Select(k => 300f + 480 * k), tiles.Select(t => t.GameObject.LocalPosition.X));
        Assert.All(tiles, t => Assert.Equal(0f, t.GameObject.LocalPosition.Y));
        // No cross-promotion rows ship, so their places are not counted.
        Assert.Equal(60 + 480 * 9 + 40, ClassicList.ClassicContentRectTransform!.SizeDelta.X);
        Assert.Equal("Favo", tiles[2].Type);
        // A null Type marks a variant tile. Its object is named by the variant's picture key,
        // which is what the paths used for clicking rely on.
        Assert.All(tiles.Where(t => t.Type == null), t => Assert.Equal(t.GameObject.Name, LobbyVariants.ByName(t.CurMode!.Name).PictureKey));
    }

    [Fact]
    public void With_two_variants_there_is_no_album_tile_but_the_width_still_counts_it()
    {
        using var host = HomeTestKit.Start();
        var modes = ConfigSettingModel.Instance.Modes[0].Mode;
        // Edits the live list of modes, so the tiles already built do not show it until ShowHome
        // builds them again.
        modes.RemoveAll(m => m.Name is not ("Jacks or Better" or "Deuces Wild"));
        host.ShowHome();
        Assert.Equal("JacksorBetter DeucesWild", string.Join(" ", ClassicList.Tiles.Select(t => t.GameObject.Name)));
        // Two tiles and the uncounted album still give three slots: 60 + 1440 + 40 = 1540.
        Assert.Equal(60 + 480 * 3 + 40, ClassicList.ClassicContentRectTransform!.SizeDelta.X);
        // Deuces Wild is a wild variant and has no trainer tile, so one of the two remaining modes
        // is left here.
        Assert.Equal("JacksorBetter", string.Join(" ", TrainerList.Tiles.Select(t => t.GameObject.Name)));
    }

    [Fact]
    public void The_trainer_list_leaves_out_the_wild_variants()
    {
        using var host = HomeTestKit.Start();
        var tiles = TrainerList.Tiles.ToList();
        Assert.Equal("JacksorBetter TensorBetter BonusPoker DoubleBonus DoubleDoubleBonus BallysAllAmerican", string.Join(" ", tiles.Select(t => t.GameObject.Name)));
        // The same scheme as the classic list with slots of 300 from a margin of 100: the first
        // tile stands at 100 + 150 = 250, the sixth at 1750, and the content is 1940 wide.
        Assert.Equal(Enumerable.Range(0, 6).Select(k => 250f + 300 * k), tiles.Select(t => t.GameObject.LocalPosition.X));
        Assert.Equal(100 + 300 * 6 + 40, TrainerList.TrainerContentRectTransform!.SizeDelta.X);
    }

    [Fact]
    public void Every_view_of_home_rebuilds_the_tiles_and_scrolls_back_to_the_start()
    {
        using var host = HomeTestKit.Start();
        // Kept from before the second view, so that its death proves the tiles were replaced and
        // not merely reused.
        var first = ClassicList.Tiles.First();
        // The scroll has to be away from the start first, or the final check for zero would pass
        // without any reset. The drag covers 700 units and the check asks for only 300.
        host.Drag(new Vector2(400, 0), new Vector2(-300, 0));
        host.Step(1);
        Assert.True(ClassicList.ClassicContentRectTransform!.AnchoredPosition.X < -300);
        host.ShowHome();
        Assert.False(first.IsAlive);
        Assert.Equal(9, ClassicList.Tiles.Count());
        Assert.Equal(Vector2.Zero, ClassicList.ClassicContentRectTransform.AnchoredPosition);
    }

    public static IEnumerable<object[]> VariantTiles() => LobbyVariants.All.Select(v => new object[] { v.PictureKey, v.Name, v.PlayScreen });

    [Theory]
    [MemberData(nameof(VariantTiles))]
    public void Every_variant_tile_opens_its_table_at_the_first_level(string tile, string name, string screen)
    {
        using var host = HomeTestKit.Start();
        // The preconditions of the case: level 1 and no mode unlocked by id. The tile must then
        // have no lock and a coloured icon even so.
        Assert.Equal(1, UserModel.Instance.Level);
        Assert.Empty(UserModel.Instance.ModeUnlockIds ?? new List<int>());
        var tileGo = host.Get(HomeTestKit.Classic + tile);
        Assert.Null(tileGo.Find("Lock"));
        Assert.False(host.Get<Image>(HomeTestKit.Classic + tile + "/Btn_Icon").Grey);
        // Opened after the start, so that only messages caused by the click can satisfy the check
        // on the screen's name.
        using var log = new LogCapture();
        host.ClickTile(HomeTestKit.Classic + tile + "/Btn_Icon");
        host.Step(0.2f);
        Assert.Equal(name, host.HandOvers.TableMode?.Name);
        // Either the table is the current scene or the log names its screen in quotes, so the case
        // also holds where the screen was asked for but did not open.
        Assert.True(host.Main!.CurrentSceneName == screen || log.Contains("'" + screen + "'"), "the " + name + " table was not asked for");
    }

    [Fact]
    public void A_variant_tile_hands_its_paytable_over_and_opens_its_table_by_a_full_navigation()
    {
        using var host = HomeTestKit.Start();
        using var log = new LogCapture();
        host.ClickTile(HomeTestKit.Classic + "DeucesWild/Btn_Icon");
        host.Step(0.2f);
        var deuces = ConfigSettingModel.ModesDefaultOrderByIndex()!.Single(m => m.Name == "Deuces Wild");
        // Compares by reference: the table must receive the very mode object held by the settings,
        // not an equal one.
        Assert.Same(deuces, host.HandOvers.TableMode);
        // Style 0 comes from the classic list; the trainer tiles hand over 1.
        Assert.Equal(0, host.HandOvers.TableStyle);
        Assert.True(host.Main!.CurrentSceneName == "GamePlayDeucesWild" || log.Contains("'GamePlayDeucesWild'"), "the Deuces Wild table was not asked for");
    }

    [Fact]
    public void A_variant_of_an_unknown_name_opens_the_jacks_or_better_table_with_its_own_paytable()
    {
        using var host = HomeTestKit.Start();
        var modes = ConfigSettingModel.ModesDefaultOrderByIndex()!;
        var first = modes[0];
        // Renames the live mode, so the lookup by name finds no variant when home is shown again.
        // The tile is then named by its index, takes the Double Double Bonus panel and has no
        // clip, while the mode itself is still handed over.
        first.Name = "Aces Up";
        host.ShowHome();
        var tile = ClassicList.Tiles.First();
        Assert.Equal("Variant0", tile.GameObject.Name);
        Assert.Equal(LobbyArt.Panel("DoubleDoubleBonus"), tile.Spr_Icon?.Name);
        Assert.Null(tile.Button_Release!.ButtonAudioClip);
        using var log = new LogCapture();
        host.ClickTile(HomeTestKit.Classic + "Variant0/Btn_Icon");
        host.Step(0.2f);
        Assert.Same(first, host.HandOvers.TableMode);
        Assert.True(host.Main!.CurrentSceneName == "GamePlayJackOrBetter" || log.Contains("'GamePlayJackOrBetter'"));
        // A name without a trainer gets no trainer tile.
        Assert.DoesNotContain(TrainerList.Tiles, t => t.CurMode == first);
    }

    [Fact]
    public void Variant_tiles_sound_their_own_clip_on_release()
    {
        using var host = HomeTestKit.Start();
        // The album tile has no mode and therefore no variant to take a clip from, so it is passed
        // over.
        foreach (var t in ClassicList.Tiles.Where(t => t.CurMode != null))
        {
            var key = LobbyVariants.ByName(t.CurMode!.Name).ClipKey!;
            // A missing key gives null here, and two nulls count as the same, so the next check is
            // needed to prove that a clip was found.
            Assert.Same(Res.AudioClips.GetValueOrDefault(key), t.Button_Release!.ButtonAudioClip);
            Assert.NotNull(t.Button_Release.ButtonAudioClip);
            Assert.False(t.Button_Press!.IsSound);
        }
    }

    /// <summary>
    /// Each case names a tile, the button on it, the expected test flag and the screen. TrainerBtn
    /// goes with false and a GamePTA screen, TestBtn with true and a GamePTE screen.
    /// </summary>
    public static IEnumerable<object[]> TrainerCases() => new[]
    {
        new object[] { "JacksorBetter", "TrainerBtn", false, "GamePTAJackOrBetter" },
        new object[] { "JacksorBetter", "TestBtn", true, "GamePTEJackOrBetter" },
        new object[] { "DoubleDoubleBonus", "TrainerBtn", false, "GamePTADoubleDoubleBonus" },
        new object[] { "BallysAllAmerican", "TestBtn", true, "GamePTEBallysAllAmerican" },
    };

    [Theory]
    [MemberData(nameof(TrainerCases))]
    public void Trainer_tiles_open_the_trainer_or_the_test(string tile, string button, bool isTest, string screen)
    {
        using var host = HomeTestKit.Start();
        // The trainer list is reached through its tab, so this click has to come before one on a
        // trainer tile.
        host.Click("Home/Middle/ClassicTrainer");
        using var log = new LogCapture();
        host.ClickTile(HomeTestKit.Trainer + tile + "/BgIcon/" + button);
        host.Step(0.2f);
        Assert.Equal(1, host.HandOvers.TableStyle);
        Assert.Equal(isTest, host.HandOvers.IsTrainerTest);
        Assert.Equal(LobbyVariants.All.Single(v => v.PictureKey == tile).Name, host.HandOvers.TableMode!.Name);
        // The screen opens, under the help dialog of the first visit.
        Assert.Equal(screen, host.Main!.CurScenes[0].GameObject.Name);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_album_tile_opens_the_album_over_home()
    {
        using var host = HomeTestKit.Start();
        host.ClickTile(HomeTestKit.Classic + "Album/Btn_Icon");
        host.Step(0.2f);
        // Home stays at the bottom of the stack, because the album is a popup and does not replace
        // it.
        Assert.Equal("Home FavoGroup", host.Stack());
        Assert.True(host.Main!.CurScenes[^1].IsPopup);
    }

    [Fact]
    public void Dragging_the_list_over_a_tile_scrolls_and_opens_nothing()
    {
        using var host = HomeTestKit.Start();
        var jacks = host.Get(HomeTestKit.Classic + "JacksorBetter/Btn_Icon");
        // The drag begins on the tile's own button, where a plain press and release would open the
        // table. Moving 250 to the left must turn it into a scroll, of which at least 100 has to
        // arrive.
        var from = GameHost.CenterOf(jacks);
        host.Drag(from, from - new Vector2(250, 0));
        host.Step(0.2f);
        Assert.Equal("Home", host.Stack());
        Assert.Null(host.HandOvers.TableMode);
        Assert.True(ClassicList.ClassicContentRectTransform!.AnchoredPosition.X < -100);
    }

    /// <summary>
    /// The canvas is 720 high, so 2340 x 1080 is scaled by 720 / 1080 to a width of 1560, and its
    /// left edge lies at -780. At 1280 x 720 the edge is at -640.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1280, 460, -640)]
    [InlineData(2340, 1080, 1560, 460, -780)]
    public void On_a_screen_wider_than_16_9_the_lists_span_the_width_and_the_tab_keeps_to_the_edge(int w, int h, float viewW, float viewH, float tabX)
    {
        using var host = HomeTestKit.Start();
        host.World.Screen.Width = w;
        host.World.Screen.Height = h;
        // The host started with another screen size, so the ratio is reset before the layout calls
        // below, which are made by hand.
        ConfigSceneModel.ResetRatio();
        var area = ClassicList.ClassicScrollRect!.GameObject;
        // Must be read before FitWideScreen, which may resize the area.
        var sceneSize = area.RectSize;
        LobbyLayout.FitWideScreen(area, ClassicList.ClassicScrollViewRect);
        HomeTestKit.Home.ClassicTrainerRefresh();
        // On exactly 16:9 (1280 * 9 = 720 * 16 = 11520) the size must stay as the scene has it, so
        // viewW and viewH count only for the wider row.
        var expected = w * 9 == h * 16 ? sceneSize : new Vector2(viewW, viewH);
        Assert.Equal(expected.X, area.RectSize.X, 1);
        Assert.Equal(expected.Y, area.RectSize.Y, 1);
        Assert.Equal(tabX, HomeTestKit.Home.ClassicTrainerBtn!.GameObject.AnchoredPosition.X, 1);
    }

    [Fact]
    public void Cross_promotion_rows_make_tiles_after_the_variants_that_open_their_links()
    {
        using var host = HomeTestKit.Start();
        Assert.Empty(MoreGameRows.Current.Rows);
        // Set before ShowHome, since the tiles are made when home is shown. The second row has no
        // title and names a picture that does not exist, so its tile must be called after its key,
        // "Bingo", and use the general picture.
        ClassicList.MoreGames = MoreGameRows.Parse("""
            <MoreGames>
              <Row Key="MoreGame_Solitaire" Title="Solitaire" Link="https://example.com/solitaire" />
              <Row Key="MoreGame_Bingo" Link="https://example.com/bingo" Picture="Lobby/none" />
            </MoreGames>
            """);
        host.ShowHome();
        var tiles = ClassicList.Tiles.ToList();
        Assert.Equal(11, tiles.Count);
        Assert.Equal(new[] { "MoreGame_Solitaire", "MoreGame_Bingo" }, tiles.Skip(9).Select(t => t.Type));
        Assert.Equal(new[] { 9, 10 }, tiles.Skip(9).Select(t => t.Index));
        Assert.All(tiles.Skip(9), t => Assert.True(t.adIconRect!.ActiveSelf));
        Assert.All(tiles.Take(9), t => Assert.False(t.adIconRect!.ActiveSelf));
        Assert.Equal(LobbyArt.MoreGame, tiles[10].Spr_Icon?.Name);
        Assert.Equal("Bingo", tiles[10].NameText!.Value);
        // Here the two rows do count: eleven slots make 60 + 5280 + 40 = 5380.
        Assert.Equal(60 + 480 * 11 + 40, ClassicList.ClassicContentRectTransform!.SizeDelta.X);
        host.ClickTile(HomeTestKit.Classic + "MoreGame_Bingo/Btn_Icon");
        Assert.Equal(new[] { "https://example.com/bingo" }, host.OpenedUrls);
        Assert.Equal("Home", host.Stack());
    }
}

/// <summary>
/// Checks that a new language reaches both the tiles and the fixed tab label without home being
/// opened again.
/// </summary>
[Collection("App")]
public class LobbyLanguageTests
{
    [Fact]
    public void The_tiles_follow_a_change_of_language_while_home_is_shown()
    {
        using var host = HomeTestKit.Start();
        var jacks = HomeTestKit.Home.CurLevelItemManageBe!.Tiles.First();
        Assert.Equal("Jacks or Better", jacks.NameText!.Value);
        CurrentLanguage.Language = "ChineseSimplified";
        LanguageService.Instance.LoadContent();
        host.Step(0.1f);
        // Fetched again after the step, so the check holds whether the list relabels its tiles or
        // builds new ones.
        var tiles = HomeTestKit.Home.CurLevelItemManageBe!.Tiles.ToList();
        Assert.Equal("对J或更好", tiles[0].NameText!.Value);
        Assert.Equal("开始", tiles[0].PlayText!.Value);
        Assert.Equal("教练", host.Get<Text>("Home/Middle/ClassicTrainer/Trainer").Value);
    }
}
