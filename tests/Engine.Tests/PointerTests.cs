/*
 * Tests how pointer, key and wheel input reach objects: which target is hit, which events it gets
 * and in what order. Input is set on the world's Input, either as the state for one frame or as
 * queued edges, and takes effect at the next tick. PointerLog and KeyProbe components record what
 * arrived. The scroll tests build nested and overlapping lists to see which one takes the wheel.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

[Collection("World")]
public class PointerTests
{
    /// <summary>
    /// Makes a square that can be hit and its event log. The Image gives the pointer a surface, and
    /// the log on the same object receives the events.
    /// </summary>
    private static (GameObject go, PointerLog log) Target(World w, string name, float x, float y, float size = 100)
    {
        var go = new GameObject(name, w.UiRoot) { SizeDelta = new Vector2(size, size) };
        go.LocalPosition = new Vector3(x, y, 0);
        go.AddComponent<Image>();
        return (go, go.AddComponent<PointerLog>());
    }

    [Fact]
    public void A_tap_gives_down_up_then_click()
    {
        var w = W.New();
        var (_, log) = Target(w, "t", 0, 0);
        w.Tap(new Vector2(10, 10));
        Assert.Equal(new[] { "down", "up", "click" }, log.Events);
    }

    [Fact]
    public void A_drag_gives_drags_between_down_and_up_and_no_click_on_another_handler()
    {
        var w = W.New();
        var (_, log) = Target(w, "t", 0, 0, 400);
        w.Input.PointerPosition = Vector2.Zero;
        // PointerDown marks the frame of the press and PointerHeld the state that lasts; a press
        // set by hand needs both.
        w.Input.PointerDown = true;
        w.Input.PointerHeld = true;
        w.Tick(0.02f);
        // The pointer moves 10 units a frame to 50, well inside the 400-wide target, so the
        // release also falls on it.
        for (int i = 1; i <= 5; i++)
        {
            w.Input.PointerPosition = new Vector2(i * 10, 0);
            w.Tick(0.02f);
        }
        w.Input.PointerUp = true;
        w.Input.PointerHeld = false;
        w.Tick(0.02f);
        Assert.Equal("down", log.Events[0]);
        Assert.Contains("begin", log.Events);
        // IndexOf finds the first drag and LastIndexOf the last, so the pair of checks places all
        // drags between "begin" and "up".
        Assert.True(log.Events.IndexOf("drag") > log.Events.IndexOf("begin"));
        Assert.True(log.Events.IndexOf("up") > log.Events.LastIndexOf("drag"));
        Assert.Equal("end", log.Events[^1]);
    }

    [Fact]
    public void A_button_under_a_popup_never_gets_the_click()
    {
        var w = W.New();
        var buttonGo = new GameObject("button", w.UiRoot) { SizeDelta = new Vector2(200, 80) };
        buttonGo.AddComponent<Image>();
        var button = buttonGo.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        w.Tap(Vector2.Zero);
        Assert.Equal(1, clicks);
        // Created later under the same parent, the popup lies over the button and takes the tap,
        // even though its colour is half transparent.
        var popup = new GameObject("popup", w.UiRoot);
        popup.Stretch();
        popup.AddComponent<Image>().Color = new Color(0, 0, 0, 0.5f);
        w.Tap(Vector2.Zero);
        Assert.Equal(1, clicks);
        // A hidden popup no longer blocks, so the count rises to 2; a button that is not
        // interactable then ignores a tap that does reach it.
        popup.SetActive(false);
        w.Tap(Vector2.Zero);
        Assert.Equal(2, clicks);
        button.Interactable = false;
        w.Tap(Vector2.Zero);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Release_outside_the_pressed_object_gives_up_without_click()
    {
        var w = W.New();
        var (_, log) = Target(w, "t", 0, 0);
        w.Input.PointerPosition = Vector2.Zero;
        w.Input.PointerDown = true;
        w.Input.PointerHeld = true;
        w.Tick(0.02f);
        // (400, 0) is far off the 100-wide target. The release still goes to the object that was
        // pressed, but it makes no click.
        w.Input.PointerPosition = new Vector2(400, 0);
        w.Input.PointerUp = true;
        w.Input.PointerHeld = false;
        w.Tick(0.02f);
        Assert.Contains("up", log.Events);
        Assert.DoesNotContain("click", log.Events);
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_still_click_where_they_happened()
    {
        var w = W.New();
        var (_, log) = Target(w, "t", 0, 0);
        // Both edges arrive before the frame, and by the frame the pointer has moved off the target.
        w.Input.QueuePointer(true, new Vector2(10, 10));
        // Each queued edge carries its own position, and that decides the hit rather than the
        // pointer's place when the frame runs.
        w.Input.QueuePointer(false, new Vector2(12, 10));
        w.Input.PointerPosition = new Vector2(400, 0);
        w.Tick(0.02f);
        Assert.Equal(new[] { "down", "up", "click" }, log.Events);
        // Another frame adds nothing, so queued edges are used up by the frame that handles them.
        w.Tick(0.02f);
        Assert.Equal(3, log.Events.Count);
    }

    [Fact]
    public void Two_quick_clicks_in_one_frame_are_two_clicks_and_a_release_elsewhere_is_none()
    {
        var w = W.New();
        var (_, log) = Target(w, "t", 0, 0);
        var (_, other) = Target(w, "o", 300, 0);
        w.Input.QueuePointer(true, Vector2.Zero);
        w.Input.QueuePointer(false, Vector2.Zero);
        w.Input.QueuePointer(true, Vector2.Zero);
        w.Input.QueuePointer(false, Vector2.Zero);
        // The third press starts on the first target and is released over the second, so it adds a
        // "down" and an "up" but no click for either.
        w.Input.QueuePointer(true, Vector2.Zero);
        w.Input.QueuePointer(false, new Vector2(300, 0));
        w.Tick(0.02f);
        Assert.Equal(new[] { "down", "up", "click", "down", "up", "click", "down" }, log.Events.Take(7));
        Assert.Equal(2, log.Events.Count(e => e == "click"));
        // Searched for after the seventh event instead of at a fixed index, which leaves room for
        // drag events caused by the move.
        Assert.Contains("up", log.Events.Skip(7));
        Assert.Empty(other.Events);
    }

    [Fact]
    public void A_key_pressed_and_released_before_a_frame_is_down_in_that_frame_only()
    {
        var w = W.New();
        var probe = w.Child("k").AddComponent<KeyProbe>();
        probe.Key = Key.Space;
        w.Tick(0.02f);
        w.Input.Press(Key.Space);
        // Both happen before the tick, so reading only the current key state would miss the press;
        // the probe must still see one down, and only in that frame.
        w.Input.Release(Key.Space);
        w.Tick(0.02f);
        Assert.Equal(1, probe.Downs);
        w.Tick(0.02f);
        Assert.Equal(1, probe.Downs);
        Assert.False(w.Input.GetKey(Key.Space));
    }

    [Fact]
    public void A_rotated_and_scaled_target_is_hit_where_it_is_drawn()
    {
        var w = W.New();
        var (go, log) = Target(w, "t", 300, 0);
        // Turned by 90 degrees, the 200 by 20 bar covers x 290 to 310 and y -100 to 100. (300, 80)
        // therefore hits, while (380, 0) would hit only the unturned shape, which reaches x 400.
        go.SizeDelta = new Vector2(200, 20);
        go.LocalRotationZ = 90;
        w.Tap(new Vector2(300, 80));
        Assert.Contains("click", log.Events);
        log.Events.Clear();
        w.Tap(new Vector2(380, 0));
        Assert.Empty(log.Events);
    }

    [Fact]
    public void A_mask_clips_hits_on_its_children()
    {
        var w = W.New();
        var mask = new GameObject("mask", w.UiRoot) { SizeDelta = new Vector2(100, 100) };
        mask.AddComponent<Mask>();
        var (child, log) = Target(w, "child", 0, 0, 400);
        // The child spans 200 units to each side but the mask only 50. (150, 0) is on the child
        // yet clipped away, while (20, 0) lies within both.
        child.SetParent(mask, false);
        w.Tap(new Vector2(150, 0));
        Assert.Empty(log.Events);
        w.Tap(new Vector2(20, 0));
        Assert.Contains("click", log.Events);
    }
}

/// <summary>
/// Covers which list the wheel moves, and how a scroll view behaves while its parent has no size.
/// </summary>
[Collection("World")]
public class ScrollTests
{
    /// <summary>A vertical list with a raycast surface: a 400×200 view over 400×800 of content.</summary>
    private static (ScrollRect Scroll, GameObject Content) List(GameObject parent, float x)
    {
        var view = new GameObject("view", parent) { SizeDelta = new Vector2(400, 200) };
        view.LocalPosition = new Vector3(x, 0, 0);
        view.AddComponent<Image>();
        view.AddComponent<Mask>();
        var content = new GameObject("content", view) { SizeDelta = new Vector2(400, 800) };
        var scroll = view.AddComponent<ScrollRect>();
        // The scroll view needs both references: the content that moves and the viewport it is
        // measured against, here 800 units against 200.
        scroll.Content = content;
        scroll.Viewport = view;
        return (scroll, content);
    }

    private static void Wheel(World w, Vector2 at, float notches)
    {
        w.Input.PointerPosition = at;
        w.Input.Wheel = notches;
        w.Tick(0.02f);
    }

    [Fact]
    public void The_wheel_scrolls_only_the_topmost_list_under_the_pointer()
    {
        var w = W.New();
        var (lower, lowerContent) = List(w.Child("screen"), 0);
        // Frames are run first so the new objects are started and laid out before the wheel turns.
        w.Frames(2);
        // One notch of -1 moves the content by +WheelStep, and +1 moves it the other way.
        Wheel(w, new Vector2(0, 0), -1);
        Assert.Equal(lower.WheelStep, lowerContent.AnchoredPosition.Y, 3);

        // A popup over the list takes the wheel from it, whether or not it has a list of its own there.
        var popup = w.Child("popup");
        var dim = new GameObject("dim", popup) { SizeDelta = new Vector2(1280, 720) };
        dim.AddComponent<Image>();
        // Centred on x 300, this list spans 100 to 500. At (0, 0) the pointer therefore meets only
        // the popup's dim surface, and at (300, 0) the popup's list.
        var (upper, upperContent) = List(popup, 300);
        w.Frames(2);
        Wheel(w, new Vector2(0, 0), -1);
        Assert.Equal(lower.WheelStep, lowerContent.AnchoredPosition.Y, 3);
        Wheel(w, new Vector2(300, 0), -1);
        Assert.Equal(upper.WheelStep, upperContent.AnchoredPosition.Y, 3);
        Assert.Equal(lower.WheelStep, lowerContent.AnchoredPosition.Y, 3);

        // A list inside a list: the inner one scrolls, the outer one does not.
        GameObject.Destroy(popup);
        // Placed inside the lower list's content, so both lists lie under the pointer and the
        // inner one has to win.
        var (inner, innerContent) = List(lowerContent, 0);
        w.Frames(2);
        float outerBefore = lowerContent.AnchoredPosition.Y;
        // The outer content has already scrolled, so the inner list's centre is worked out from
        // its present world position.
        Wheel(w, CentreOf(inner.GameObject), 1);
        Assert.Equal(-inner.WheelStep, innerContent.AnchoredPosition.Y, 3);
        Assert.Equal(outerBefore, lowerContent.AnchoredPosition.Y, 3);
    }

    private static Vector2 CentreOf(GameObject go) => go.LocalToWorldPoint(go.LocalRect.Center);

    [Fact]
    public void A_scroll_view_under_a_parent_squeezed_to_nothing_keeps_its_content_in_place()
    {
        var w = W.New();
        var popup = w.Child("popup");
        var view = new GameObject("view", popup) { SizeDelta = new System.Numerics.Vector2(400, 200) };
        view.AddComponent<Mask>();
        var content = new GameObject("content", view) { SizeDelta = new System.Numerics.Vector2(400, 800) };
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view;
        // A scale of zero cannot be inverted, so converting world points to local ones can yield
        // NaN, and a NaN once stored in the content's position would stay there.
        popup.LocalScale = System.Numerics.Vector3.Zero;
        w.Frames(5);
        Assert.False(float.IsNaN(content.LocalPosition.Y));
        popup.LocalScale = System.Numerics.Vector3.One;
        // With the parent back at full size, the content must be at its resting place after 120
        // frames, showing that nothing from the squeezed frames was kept.
        w.Frames(120);
        Assert.Equal(0, content.LocalPosition.Y, 3);
    }
}
