using DrawPoker;

namespace DrawPoker.Tests.Effects;

[Collection("App")]
public class PressButtonTests
{
    private sealed record Pressable(GameObject Go, Button Button, Button_Press Press, Button_Release Release, List<string> Log);

    private static Pressable Make(Stage s, bool withDrag = false)
    {
        var log = new List<string>();
        return s.Build(root =>
        {
            var go = EffectKit.Node(root, "Deal", 0, -200, 200, 80);
            go.AddImage(null, raycast: true);
            var button = go.AddButton(_ => log.Add("click"));
            var press = go.AddComponent<Button_Press>();
            press.OnPointerDownEvent.AddListener(() => log.Add("down"));
            var release = go.AddComponent<Button_Release>();
            release.OnPointerUpEvent.AddListener(() => log.Add("up"));
            release.DragAction = d => log.Add("drag " + d);
            if (withDrag)
            {
                go.AddComponent<Button_Drag>().OnDragEvent.AddListener(() => log.Add("dragging"));
            }
            return new Pressable(go, button, press, release, log);
        });
    }

    [Fact]
    public void A_tap_grows_the_button_on_press_and_settles_it_before_the_click()
    {
        using var s = new Stage();
        var b = Make(s);
        float atClick = 0;
        // The click handler switches the button off, as the deal button does; the release must already have run.
        b.Button.OnClick.AddListener(() =>
        {
            atClick = b.Go.LocalScale.X;
            b.Release.IsEnable = false;
            b.Press.IsEnable = false;
            b.Button.Interactable = false;
        });
        var input = s.Host.World.Input;
        input.PointerPosition = GameHost.CenterOf(b.Go);
        input.PointerDown = true;
        input.PointerHeld = true;
        s.Frame();
        Assert.Equal(new Vector3(1.1f), b.Go.LocalScale);
        input.PointerUp = true;
        input.PointerHeld = false;
        s.Frame();
        Assert.Equal(new[] { "down", "up", "drag 0", "click" }, b.Log);
        Assert.Equal(1f, atClick);
        Assert.Equal(Vector3.One, b.Go.LocalScale);
    }

    [Fact]
    public void Switched_off_the_press_parts_neither_scale_nor_fire()
    {
        using var s = new Stage();
        var b = Make(s);
        b.Press.IsEnable = false;
        b.Release.IsEnable = false;
        b.Release.ReleaseScale = 0.5f;
        s.Host.Click(b.Go);
        Assert.Equal(new[] { "click" }, b.Log);
        Assert.Equal(Vector3.One, b.Go.LocalScale);
    }

    [Fact]
    public void Scales_follow_the_settings()
    {
        using var s = new Stage();
        var b = Make(s);
        b.Press.PressScale = 1.25f;
        b.Release.ReleaseScale = 0.9f;
        b.Release.IsAutoScale = false;
        s.Host.Click(b.Go);
        Assert.Equal(new Vector3(1.25f), b.Go.LocalScale);
        b.Release.IsAutoScale = true;
        s.Host.Click(b.Go);
        Assert.Equal(new Vector3(0.9f), b.Go.LocalScale);
    }

    [Theory]
    [InlineData(false, -150, 1)]
    [InlineData(false, 150, -1)]
    [InlineData(true, -150, 1)]
    [InlineData(true, 150, -1)]
    [InlineData(true, 4, 0)]
    public void A_release_tells_the_swipe_direction(bool withDragHandler, float dx, int expected)
    {
        using var s = new Stage();
        var b = Make(s, withDragHandler);
        var c = GameHost.CenterOf(b.Go);
        s.Host.Drag(c, c + new Vector2(dx, 0));
        Assert.Contains("drag " + expected, b.Log);
        Assert.DoesNotContain(b.Log, l => l.StartsWith("drag ", StringComparison.Ordinal) && l != "drag " + expected);
    }

    [Theory]
    [InlineData(true, 0.8f)]
    [InlineData(false, 1f)]
    public void A_drag_takes_its_drag_scale_only_once_the_press_is_no_longer_a_click(bool onParent, float expected)
    {
        using var s = new Stage();
        var clicks = 0;
        var (area, tile, drag) = s.Build(root =>
        {
            var a = EffectKit.Node(root, "Area", 0, 0, 600, 300);
            a.AddImage(null, raycast: true);
            var t = EffectKit.Node(a, "Tile", 0, 0, 200, 100);
            t.AddImage(null, raycast: true);
            t.AddButton(_ => clicks++);
            var d = (onParent ? a : t).AddComponent<Button_Drag>();
            d.IsAutoScale = true;
            d.DragScale = 0.8f;
            return (a, t, d);
        });
        var c = GameHost.CenterOf(tile);
        s.Host.Drag(c, c + new Vector2(0, 40));
        Assert.Equal(new Vector3(expected), drag.GameObject.LocalScale);
        Assert.Equal(onParent ? 0 : 1, clicks);
        _ = area;
    }
}
