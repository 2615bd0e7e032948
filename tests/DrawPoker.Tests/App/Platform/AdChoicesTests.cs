/*
 * Checks where the ad-choices badge sits, how its label opens and closes, and what a tap on each
 * part does. The corner test builds a badge on a bare panel and compares canvas rectangles before
 * and after the slide. The others open the real balloon popup through OpenBalloonPopup, tap the
 * icon and follow isexpand, the mask and its fill amount. Opening and closing take SlideSeconds,
 * so the tests step by that time before they measure an end position.
 */
using DrawPoker;
using DrawPoker.Tests.Screens.Home;
using DrawPoker.Tests.Screens.Store;
using Engine;

namespace DrawPoker.Tests.App.Platform;

/// <summary>The ad-choices badge: its four corners, the label opened by a tap and closed by itself, and the ad-choices page.</summary>
[Collection("App")]
public class AdChoicesTests : IDisposable
{
    private const string Badge = "TipNativeAd/Body/AdChoices";
    private const float Size = 32;
    /// <summary>
    /// How far the badge slides when it opens, which is also the room the label needs beside it.
    /// </summary>
    private const float Label = 96;

    public void Dispose() => StoreTestKit.ResetOverrides();

    /// <summary>The canvas rect of an object (lower-left corner and size).</summary>
    private static RectF WorldRect(GameObject go)
    {
        // Two opposite corners are converted and then sorted with Min and Abs, because a mirrored
        // object, with a scale of -1, swaps its left and right edges.
        var r = go.LocalRect;
        var a = go.LocalToWorldPoint(new Vector2(r.X, r.Y));
        var b = go.LocalToWorldPoint(new Vector2(r.XMax, r.YMax));
        return new RectF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    /// <summary>
    /// Positions pass through float transforms, so a hundredth of a unit either way is accepted.
    /// </summary>
    private static void Near(float expected, float actual) => Assert.InRange(actual, expected - 0.01f, expected + 0.01f);

    /// <summary>
    /// A name gives the panel's edge and the way the label opens, not the corner's side: TopToLeft
    /// sits in the top right corner and slides left.
    /// </summary>
    public static TheoryData<ExpandDirection, float, float, float> Corners => new()
    {
        // Direction, the corner's x and y on a 400×300 panel centred at the origin, and the way the badge slides (x).
        { ExpandDirection.TopToLeft, 200, 150, -1 },
        { ExpandDirection.TopToRight, -200, 150, 1 },
        { ExpandDirection.BottomToLeft, 200, -150, -1 },
        { ExpandDirection.BottomToRight, -200, -150, 1 },
    };

    [Theory]
    [MemberData(nameof(Corners))]
    public void Each_direction_puts_the_badge_in_its_corner_and_opens_the_label_inwards_out_of_the_icon(ExpandDirection direction, float cornerX, float cornerY, float inwards)
    {
        using var stage = new Effects.Stage();
        var host = stage.Host;
        // The inset points into the panel on both axes. For the corner at 200, 150 it is -10, -8,
        // so the badge's right edge rests at 190 and its top edge at 142.
        float insetX = inwards * 10, insetY = cornerY > 0 ? -8 : 8;
        var badge = stage.Build(root =>
        {
            var panel = UiKit.Node(root, "Panel", 0, 0, 400, 300);
            panel.AddImage(BaseSprites.White, Color.Black, raycast: true);
            return AdChoices.Create(panel, direction, new Vector2(insetX, insetY));
        });
        stage.Frames(2);

        // At rest: only the icon shows, inset from the corner.
        var rest = WorldRect(badge.GameObject);
        // Only the edge facing the corner is compared: the left one when the badge slides right,
        // otherwise the right one.
        Near(cornerX + insetX, inwards > 0 ? rest.X : rest.XMax);
        Near(cornerY + insetY, cornerY > 0 ? rest.YMax : rest.Y);
        var icon = badge.icon!;
        Assert.Equal(rest.Center, WorldRect(icon).Center);
        Assert.Equal(rest.Center, WorldRect(badge.bg!).Center);
        // One set of pictures serves the four corners by mirroring: the icon flips sideways only,
        // while the background also flips upright for the top corners.
        Assert.Equal(inwards > 0 ? 1 : -1, icon.LocalScale.X);
        Assert.Equal(new Vector3(inwards > 0 ? 1 : -1, cornerY > 0 ? -1 : 1, 1), badge.bg!.LocalScale);
        Assert.False(badge.mask!.ActiveSelf);
        Assert.Equal(0, badge.im_mask!.FillAmount);

        host.Click(icon);
        Assert.True(badge.isexpand);
        Assert.True(badge.mask.ActiveSelf);
        host.Step(AdChoices.SlideSeconds);
        // Open: the badge slid inwards by the label's width and the label fills the corner, unrolled from the icon's side.
        var open = WorldRect(badge.GameObject);
        // In a right-hand corner the badge moves from rest.X to rest.X - 96, and the label then
        // takes the edge the badge has left.
        Near(rest.X + inwards * Label, open.X);
        var label = WorldRect(badge.mask);
        Near(cornerX + insetX, inwards > 0 ? label.X : label.XMax);
        Near(open.Center.Y, label.Center.Y);
        Assert.Equal(1, badge.im_mask.FillAmount);
        // The fill begins at the side that touches the icon. When the badge has slid right, the
        // icon stands to the right of the label, so the origin is Right.
        Assert.Equal(inwards > 0 ? FillOrigin.Right : FillOrigin.Left, badge.im_mask.FillOrigin);
        Assert.True(host.IsClickable(badge.mask));
    }

    /// <summary>
    /// Brings up the balloon popup from Home and gives it half a second to settle before anything
    /// is measured. The caller owns the host and disposes it.
    /// </summary>
    private static GameHost OpenBalloonPopup()
    {
        var host = StoreTestKit.Start(out _);
        host.Click("Home/Bottom/Balloon");
        host.RunUntil(() => host.TopName() == "TipNativeAd", 2);
        host.Step(0.5f);
        return host;
    }

    [Fact]
    public void The_balloon_popup_carries_the_badge_in_its_lower_right_corner_clear_of_its_button()
    {
        using var host = OpenBalloonPopup();
        var badge = host.Get<AdChoices>(Badge);
        var body = WorldRect(host.Get("TipNativeAd/Body"));
        var collect = WorldRect(host.Get("TipNativeAd/Body/Collect"));
        Assert.Equal(ExpandDirection.BottomToLeft, badge.direction);
        var rest = WorldRect(badge.GameObject);
        // Pins the badge inside the panel at its lower right, clear of both edges.
        Assert.True(rest.XMax < body.XMax && rest.Y > body.Y);

        host.Click(Badge + "/icon");
        host.Step(AdChoices.SlideSeconds);
        var open = WorldRect(badge.GameObject);
        var label = WorldRect(badge.mask!);
        Assert.True(open.X > collect.XMax, "The open badge stays clear of the Collect button.");
        Assert.True(label.X >= open.XMax - 0.01f && label.XMax <= body.XMax, "The label stands beside the icon, inside the panel.");
    }

    [Fact]
    public void The_label_closes_by_itself_two_and_a_half_real_seconds_after_it_opened_whatever_the_game_speed()
    {
        using var host = OpenBalloonPopup();
        var badge = host.Get<AdChoices>(Badge);
        // Both scales are halved to tell the clocks apart: a timer on game time would need about 5
        // real seconds and miss the 3 second limit below.
        Time.TimeScale = 0.5f;
        Tweens.TimeScale = 0.5f;
        host.Click(Badge + "/icon");
        double opened = Time.RealtimeSinceStartup;
        host.Step(AdChoices.SlideSeconds);
        Assert.Equal(1, badge.im_mask!.FillAmount);

        host.RunUntil(() => !badge.isexpand, 3);
        Assert.InRange(Time.RealtimeSinceStartup - opened, AdChoices.AutoCollapseSeconds - 0.05, AdChoices.AutoCollapseSeconds + 0.1);
        // isexpand drops as the closing begins, while the mask stays active for the slide back. It
        // is switched off only once the slide is over.
        Assert.True(badge.mask!.ActiveSelf);
        host.Step(AdChoices.SlideSeconds + 0.05f);
        Assert.False(badge.mask.ActiveSelf);
        Assert.Equal(0, badge.im_mask.FillAmount);
        Assert.Equal(badge.rect_Pos_Offest, badge.GameObject.AnchoredPosition);
    }

    /// <summary>
    /// Opens at 0 s, closes at 1 s and opens again at 2 s. The first timer would end at 2.5 s, so
    /// the check at 3 s must still find it open; the second ends at 4.5 s, before the check at 4.6
    /// s.
    /// </summary>
    [Fact]
    public void A_tap_on_the_open_icon_closes_it_and_the_earlier_timer_does_not_close_the_next_opening()
    {
        using var host = OpenBalloonPopup();
        var badge = host.Get<AdChoices>(Badge);
        host.Click(Badge + "/icon");
        host.Step(1);
        host.Click(Badge + "/icon");
        Assert.False(badge.isexpand);
        host.Step(1);
        host.Click(Badge + "/icon");
        Assert.True(badge.isexpand);
        // The first opening's 2.5 s pass here; the second opening is still open.
        host.Step(1);
        Assert.True(badge.isexpand);
        host.Step(1.6f);
        Assert.False(badge.isexpand);
    }

    /// <summary>
    /// The first tap lands on the icon and must open no page. The label can be tapped once the
    /// slide is done, and the popup stays on top afterwards.
    /// </summary>
    [Fact]
    public void The_label_opens_the_ad_choices_page_and_the_icon_opens_none()
    {
        using var host = OpenBalloonPopup();
        host.Click(Badge + "/icon");
        Assert.Empty(host.OpenedUrls);
        host.Step(AdChoices.SlideSeconds);
        host.Click(Badge + "/mask");
        Assert.Equal(new[] { AdChoices.FbChoicesUrl }, host.OpenedUrls);
        Assert.Equal("TipNativeAd", host.TopName());
    }

    /// <summary>
    /// Closes the popup 0.2 s after the label began to open, in the middle of the slide.
    /// </summary>
    [Fact]
    public void A_badge_left_open_with_its_popup_comes_back_closed()
    {
        using var host = OpenBalloonPopup();
        var badge = host.Get<AdChoices>(Badge);
        host.Click(Badge + "/icon");
        host.Step(0.2f);
        host.Click("TipNativeAd/Body/Collect");
        // Three seconds outlast the 2.5 second timer, so its end falls while the popup is away.
        host.Step(3);
        host.Click("Home/Bottom/Balloon");
        host.RunUntil(() => host.TopName() == "TipNativeAd", 2);
        host.Step(0.5f);
        Assert.False(badge.isexpand);
        Assert.False(badge.mask!.ActiveSelf);
        Assert.Equal(badge.rect_Pos_Offest, badge.GameObject.AnchoredPosition);
        // One tap must open the label again; if the old open state had been kept, this tap would
        // close it instead.
        host.Click(Badge + "/icon");
        Assert.True(badge.isexpand);
    }
}
