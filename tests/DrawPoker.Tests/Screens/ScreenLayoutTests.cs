/*
 * Opens screens through a host and compares the rectangles of their parts. Box brings a part into
 * the shared canvas space, so parts under different parents can be compared, and Overlap and
 * Inside then judge the pairs. The burst test works in the burst's local space instead, because it
 * measures a distance from a centre.
 */
using System.Numerics;
using DrawPoker.Tests.Screens.Store;
using Engine;

namespace DrawPoker.Tests.Screens;

/// <summary>Parts of a screen that must not cover or crowd each other, measured in canvas space as laid out.</summary>
[Collection("App")]
public class ScreenLayoutTests : IDisposable
{
    /// <summary>
    /// xUnit calls this after each test, so overrides set for the store do not reach the next one.
    /// </summary>
    public void Dispose() => StoreTestKit.ResetOverrides();

    private static RectF Box(GameObject go)
    {
        // Two opposite corners are converted and then sorted by minimum and absolute difference,
        // so a mirrored part still gets a positive size.
        var r = go.LocalRect;
        var a = go.LocalToWorldPoint(new Vector2(r.X, r.Y));
        var b = go.LocalToWorldPoint(new Vector2(r.XMax, r.YMax));
        return new RectF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    /// <summary>
    /// The comparisons are strict, so parts that only touch do not overlap: 0 to 10 and 10 to 20
    /// are apart.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>
    /// Half a unit of slack on each side absorbs rounding in the layout.
    /// </summary>
    private static bool Inside(RectF inner, RectF outer)
        => inner.X >= outer.X - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.Y >= outer.Y - 0.5f && inner.YMax <= outer.YMax + 0.5f;

    [Theory]
    [InlineData("Store", StoreTestKit.ChipRows, "StoreItem", "Pack")]
    [InlineData("StoreEV", StoreTestKit.HandRows, "StoreEVItem", "Icon")]
    public void A_pack_s_tag_stays_in_its_row_and_off_its_picture(string screen, string rows, string row, string picture)
    {
        using var host = StoreTestKit.Start(out _);
        host.Open(screen);
        int tagged = 0;
        // Rows are numbered from 0 without gaps, and the first missing number ends the loop.
        for (int i = 0; host.Find(rows + row + i) is { } go; i++)
        {
            var tag = go.Find("Tag")!;
            if (!tag.ActiveSelf)
            {
                continue;
            }
            tagged++;
            Assert.True(Inside(Box(tag), Box(go.Find("Bg")!)), $"{row}{i}: the tag sticks out of its row");
            Assert.False(Overlap(Box(tag), Box(go.Find(picture)!)), $"{row}{i}: the tag covers the pack's picture");
        }
        // Without this the test would pass when no row shows a tag, since the checks above would
        // not run.
        Assert.True(tagged >= 2);
    }

    [Fact]
    public void The_trainer_store_s_panel_ends_a_little_below_its_last_pack()
    {
        using var host = StoreTestKit.Start(out _);
        host.Open("StoreEV");
        var body = Box(host.Get("StoreEV/Body"));
        var rows = Enumerable.Range(0, 3).Select(i => Box(host.Get(StoreTestKit.HandRows + "StoreEVItem" + i + "/Bg"))).ToList();
        Assert.Null(host.Find(StoreTestKit.HandRows + "StoreEVItem3"));
        var view = Box(host.Get("StoreEV/Body/Scroll"));
        Assert.All(rows, r => Assert.True(Inside(r, view), "a pack is cut off by the list"));
        // Y grows upwards and Box gives the lower edge, so this is the space between the last pack
        // and the panel's bottom.
        float below = rows[^1].Y - body.Y;
        Assert.InRange(below, 20, 70);
    }

    public static IEnumerable<object[]> SwitchRows() => new[] { "Music", "Sound", "DoubleSpeed", "CardGame", "DiceGame" }.Select(r => new object[] { r });

    [Theory]
    [MemberData(nameof(SwitchRows))]
    public void A_setting_s_name_state_word_and_switch_stand_apart_inside_its_row(string row)
    {
        using var host = GameHost.Start();
        host.Click("Home/Top/Setting");
        host.RunUntil(() => host.Main!.CurrentSceneName == "Setting");
        host.Step(0.6f);
        string path = "Setting/Body/Viewport/Content/" + row + "/";
        var label = Box(host.Get(path + "Label"));
        var state = Box(host.Get(path + "State"));
        var toggle = Box(host.Get(path + "Switch"));
        var frame = Box(host.Get("Setting/Body/Viewport/Content/" + row));
        // The name needs a real gap of 12 units, while the switch may touch the state word.
        Assert.True(state.X - label.XMax >= 12, $"{row}: the name runs into its state word");
        Assert.True(toggle.X >= state.XMax, $"{row}: the state word runs into the switch");
        Assert.True(Inside(label, frame) && Inside(toggle, frame));
    }

    [Fact]
    public void The_sell_panel_s_arrows_stand_clear_of_its_edge_and_on_the_screen()
    {
        using var host = GameHost.Start();
        for (int j = 0; j < 3; j++)
        {
            // Three entries in group 5, so that the one selected below, at index 1, has a
            // neighbour on both sides.
            FavoModel.Instance.FavoCollectAdd(5, 50 + j);
        }
        FavoGroupControllers.OpenFromHome();
        host.Step(1);
        // Set before the navigation, so the screen finds its group when it opens.
        FavoItemsControllers.Group = 5;
        host.Main!.NavigateTo("FavoItems", true);
        host.Step(1);
        FavoItemsControllers.Instance!.FavoItemList[1].Select();
        host.Step(0.5f);
        var panel = Box(host.Get("FavoItems/Sell/Body"));
        // The canvas is 1280 x 720 with its origin in the middle, hence the corner at -640, -360.
        var canvas = new RectF(-640, -360, 1280, 720);
        foreach (var arrow in new[] { "Left", "Right" })
        {
            var box = Box(host.Get("FavoItems/Sell/Body/" + arrow));
            Assert.False(Overlap(box, panel), arrow + " straddles the panel's edge");
            Assert.True(Inside(box, canvas), arrow + " leaves the screen");
        }
    }

    [Fact]
    public void The_first_purchase_sign_stands_inside_its_burst_s_ring()
    {
        using var host = StoreTestKit.Start(out _);
        host.Open("StoreFirst");
        var burst = host.Get("StoreFirst/Body/Off");
        // The ring of the burst's picture: radius 50 of its 160 pixels.
        float ring = 50f / 160f * burst.SizeDelta.X;
        foreach (var part in new[] { "Percent", "Sign", "Label" })
        {
            var go = burst.Find(part)!;
            var r = go.LocalRect;
            // The point of a rectangle farthest from the centre is one of its corners, so testing
            // the four is enough.
            foreach (var corner in new[] { new Vector2(r.X, r.Y), new Vector2(r.XMax, r.Y), new Vector2(r.X, r.YMax), new Vector2(r.XMax, r.YMax) })
            {
                // Converted into the burst's own space, where the length is the distance from its
                // origin and compares directly with a ring derived from its own size.
                var inBurst = burst.WorldToLocal(go.LocalToWorldPoint(corner));
                Assert.True(inBurst.Length() <= ring + 1, $"{part} reaches past the ring ({inBurst.Length():0} > {ring:0})");
            }
        }
    }
}
