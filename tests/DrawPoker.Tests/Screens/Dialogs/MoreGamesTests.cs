/*
 * Exercises the list of other apps, from configuration rows to tiles, page dots and opened links.
 * Rows builds a DialogLinks with a chosen number of apps, and Open makes it the current one before
 * the dialog is shown, since the tiles are made from it. The tests then scroll, drag and tap the
 * list and read the result from the scene tree and host.OpenedUrls. The last test reaches the
 * dialog through the settings button instead.
 */
using DrawPoker;
using Engine;

namespace DrawPoker.Tests.Screens.Dialogs;

[Collection("App")]
public class MoreGamesTests
{
    private const string Content = "TipMoreGame/Body/Viewport/Content";

    /// <summary>
    /// Row 0 has a text key and its own install link, while the others have a title and a picture
    /// but no link. One list thus covers both ways a tile finds its address. A count of 0 gives a
    /// valid, empty list.
    /// </summary>
    private static DialogLinks Rows(int count) => DialogLinks.Parse(
        "<DialogLinks Referrer=\"referrer=utm_source%3Dquintaro\">"
        + string.Concat(Enumerable.Range(0, count).Select(i => i == 0
            ? "<MoreGame Id=\"com.maker.app0\" Key=\"MoreGame_App0\" Title=\"App 0\" Link=\"https://maker.example/install/0\" />"
            : $"<MoreGame Id=\"com.maker.app{i}\" Title=\"App {i}\" Picture=\"Dialogs/rate_stars\" />"))
        + "</DialogLinks>");

    private static MoreGameItemManageBe Open(GameHost host, int rows)
    {
        DialogLinks.Current = Rows(rows);
        DialogKit.Open(host, "TipMoreGame");
        return host.Get<MoreGameItemManageBe>("TipMoreGame/Body/Viewport");
    }

    [Fact]
    public void Eight_apps_make_eight_tiles_and_the_page_marker_follows_the_scroll()
    {
        using var host = DialogKit.Start();
        var list = Open(host, 8);
        var content = host.Get(Content);
        Assert.Equal(8, content.ChildCount);
        // Each tile takes 286 units and the list adds 40, so eight tiles make 2328. Tiles are
        // placed by their centres: tile 3 stands at 143 + 858 = 1001.
        Assert.Equal(new Vector2(286 * 8 + 40, 440), content.RectSize);
        Assert.Equal(new[] { "App 0", "App 1", "App 7" }, new[] { 0, 1, 7 }.Select(i => content.GetChild(i).GetComponent<MoreGameItemBe>()!.CurNameTex!.Value));
        Assert.Equal(new Vector3(143 + 286 * 3, 40, 0), content.GetChild(3).LocalPosition);
        Assert.True(host.Get("TipMoreGame/Body/Dots").ActiveSelf);

        var marker = host.Get("TipMoreGame/Body/Dots/Current");
        var dots = list.DotRectTransformList;
        // The content moves left as the list scrolls, so x is negative. Page 1 still holds at
        // -857, and page 2 has begun by -900. The last pair jumps from page 2 back to 0, showing
        // that the page follows the position in both directions.
        foreach (var (x, page) in new[] { (0f, 0), (-428f, 0), (-572f, 1), (-857f, 1), (-900f, 2), (-1400f, 2), (-100f, 0) })
        {
            list.Scroll!.ResetTo(new Vector2(x, 0));
            host.Frame();
            Assert.Equal(page, list.Page);
            Assert.Equal(dots[page].LocalPosition, marker.LocalPosition);
        }
    }

    [Fact]
    public void Dragging_the_list_scrolls_it_and_a_tap_on_a_tile_opens_that_app()
    {
        using var host = DialogKit.Start();
        var list = Open(host, 8);
        var content = host.Get(Content);
        // The drag begins and ends over the tiles, yet it must not count as a tap on one, so no
        // link may have been opened afterwards.
        host.Drag(new Vector2(300, 0), new Vector2(-300, 0), frames: 30);
        host.Step(2);
        Assert.True(content.AnchoredPosition.X < -300, $"content at {content.AnchoredPosition.X}");
        Assert.True(list.Page >= 1);
        Assert.Empty(host.OpenedUrls);

        // Scrolls back to the start, because the first two tiles must be in view to be clicked.
        list.Scroll!.ResetTo(Vector2.Zero);
        host.Frame();
        host.Click(content.GetChild(0));
        host.Click(content.GetChild(1));
        // Tile 0 opens its own link unchanged, without the referrer. Tile 1 has none, so it gets
        // the store page for its id with the referrer added.
        Assert.Equal(new[]
        {
            "https://maker.example/install/0",
            "market://details?id=com.maker.app1&referrer=utm_source%3Dquintaro",
        }, host.OpenedUrls);
        Assert.Equal("TipMoreGame", host.Main!.CurrentSceneName);
    }

    /// <summary>
    /// Three tiles fill a page, so the dots appear from the fourth row on. With no rows, the Empty
    /// note shows in place of tiles.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(3, false, false)]
    [InlineData(4, true, false)]
    public void The_page_dots_show_only_when_the_list_is_longer_than_a_page(int rows, bool dots, bool empty)
    {
        using var host = DialogKit.Start();
        Open(host, rows);
        Assert.Equal(rows, host.Get(Content).ChildCount);
        Assert.Equal(dots, host.Get("TipMoreGame/Body/Dots").ActiveSelf);
        Assert.Equal(empty, host.Get("TipMoreGame/Body/Empty").ActiveSelf);
    }

    [Fact]
    public void The_settings_more_button_shows_only_with_somewhere_to_go_and_opens_the_list()
    {
        using var host = DialogKit.Start();
        host.Click("Home/Top/Setting");
        DialogKit.WaitShown(host, "Setting");
        Assert.False(host.Get("Setting/Body/Viewport/Content/More").ActiveSelf);
        host.Back();

        // The links are replaced while the settings are closed, so the button's visibility must be
        // worked out again on each opening and not just the first time.
        DialogLinks.Current = Rows(2);
        host.Click("Home/Top/Setting");
        DialogKit.WaitShown(host, "Setting");
        host.Click("Setting/Body/Viewport/Content/More");
        DialogKit.WaitShown(host, "TipMoreGame");
        host.Back();
        Assert.Equal("Setting", host.Main!.CurrentSceneName);
    }
}
