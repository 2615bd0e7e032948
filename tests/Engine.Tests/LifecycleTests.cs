/*
 * Pins down when the engine runs component steps, loads and unloads scenes, copies objects and
 * reparents them. Most tests build a small world, attach a Recorder that lists its steps by name,
 * tick the world by hand and compare the list. Expected lists are exact, so an added, missing or
 * reordered step fails. Creation steps run while a component is being added, whereas start,
 * destruction and scene changes wait for a tick. The shared "World" collection keeps these tests
 * from running side by side.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

[Collection("World")]
public class LifecycleTests
{
    [Fact]
    public void Components_get_their_steps_in_order_and_start_only_once()
    {
        var w = W.New();
        var go = w.Child("a");
        var r = go.AddComponent<Recorder>();
        // Awake and OnEnable are already recorded before any tick, so they run inside
        // AddComponent; Start waits for the first frame.
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Calls);
        w.Tick(0.02f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Fixed", "Update" }, r.Calls);
        // The hidden frame adds only OnDisable. Showing the object again gives OnEnable but no
        // second Start.
        go.SetActive(false);
        w.Tick(0.02f);
        go.SetActive(true);
        w.Tick(0.02f);
        w.SetPaused(true);
        // Destruction is only requested here, so the object still reads as active. The following
        // tick is paused and adds no Fixed or Update, yet it still carries the destruction out.
        GameObject.Destroy(go);
        Assert.True(go.ActiveSelf);
        w.Tick(0.02f);
        Assert.Equal(new[]
        {
            "Awake", "OnEnable", "Start", "Fixed", "Update",
            "OnDisable",
            "OnEnable", "Fixed", "Update",
            "PauseTrue",
            // Destroyed at the end of the frame it was asked in, after that frame's steps.
            "OnDisable", "OnDestroy",
        }, r.Calls);
        Assert.False(go.IsAlive);
        Assert.False(r.IsAlive);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Exit_runs_the_quit_step_and_then_the_pause_step_whether_or_not_the_app_is_paused(bool pausedBefore)
    {
        var w = W.New();
        var r = w.Child("a").AddComponent<Recorder>();
        w.Tick(0.02f);
        if (pausedBefore)
        {
            w.SetPaused(true);
        }
        // Drops the earlier steps, including a PauseTrue from the setup, so the list shows only
        // what Exit causes. An app that was already paused must still get PauseTrue again, because
        // Exit does not skip it.
        r.Calls.Clear();
        w.Quitting += () => r.Calls.Add("Quit");
        w.Exit();
        Assert.Equal(new[] { "Quit", "PauseTrue" }, r.Calls);
        Assert.True(w.IsPaused);
    }

    [Fact]
    public void The_frame_end_comes_once_a_frame_after_the_steps_routines_and_tweens()
    {
        var w = W.New();
        var go = w.Child("a");
        var r = go.AddComponent<Recorder>();
        // The same list as the recorder's, so component steps, the tween and the frame end are
        // recorded in one order.
        var log = r.Calls;
        w.FrameStepsDone += () => log.Add("End");
        // The delay of 0.01 s is shorter than the 0.02 s tick, so the call falls due within the
        // first frame.
        Tweens.DelayedCall(0.01f, () => log.Add("Tween"));
        w.Tick(0.02f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Fixed", "Update", "Tween", "End" }, log);
        w.Tick(0.02f);
        // The second frame has no tween left but still ends with one more "End", making two for
        // two ticks.
        Assert.Equal("End", log[^1]);
        Assert.Equal(2, log.Count(c => c == "End"));
    }

    [Fact]
    public void Builder_fields_are_set_before_the_creation_step()
    {
        var w = W.New();
        Recorder? r = null;
        // Inside this scope creation steps are held back until it is disposed, which lets a
        // builder set fields first. The recorded "xAwake" shows that Tag was already set when
        // Awake ran.
        using (w.BeginBuild())
        {
            var go = w.Child("b");
            r = go.AddComponent<Recorder>();
            r.Tag = "x";
            Assert.Empty(r.Calls);
        }
        Assert.Equal(new[] { "xAwake", "xOnEnable" }, r.Calls);
    }

    [Fact]
    public void An_inactive_object_does_not_start_until_shown()
    {
        var w = W.New();
        var go = w.Child("c");
        // Hidden before the component is added: Awake still runs, but OnEnable and Start wait
        // until the object is shown, however many frames pass.
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        w.Frames(3);
        Assert.Equal(new[] { "Awake" }, r.Calls);
        go.SetActive(true);
        w.Tick(0.02f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Fixed", "Update" }, r.Calls);
    }

    [Fact]
    public void A_failing_component_is_logged_and_the_others_go_on()
    {
        var w = W.New();
        using var log = new LogCapture();
        var bad = w.Child("bad").AddComponent<Thrower>();
        var good = w.Child("good").AddComponent<Counter>();
        w.Frames(5);
        // The failing component is still called on all five frames: an exception neither disables
        // it nor ends the frame for its neighbour.
        Assert.Equal(5, bad.Updates);
        Assert.Equal(5, good.Frames);
        Assert.Contains(log.Errors, e => e.Contains("Thrower.Update") && e.Contains("boom"));
    }

    [Fact]
    public void A_copy_points_at_its_own_parts()
    {
        var w = W.New();
        var template = w.Child("template");
        var part = new GameObject("part", template);
        var outside = w.Child("outside");
        var r = template.AddComponent<Recorder>();
        var partRecorder = part.AddComponent<Recorder>();
        // Sets up both kinds of reference: "part" lies inside the template and must be redirected
        // to the copy's own part, while "outside" does not and must stay shared. Direct fields and
        // list entries are both covered.
        r.Other = part;
        r.OtherRecorder = partRecorder;
        r.Pool.Add(part);
        r.Pool.Add(outside);
        r.Tag = "t";
        template.LocalPosition = new Vector3(5, 6, 0);

        var copy = GameObject.Instantiate(template, w.UiRoot);
        var cr = copy.GetComponent<Recorder>()!;
        // Found by name under the copy, so the checks below compare with the copy's real child
        // rather than with whatever its fields hold.
        var copiedPart = copy.Find("part")!;
        Assert.NotSame(part, copiedPart);
        Assert.Same(copiedPart, cr.Other);
        Assert.Same(copiedPart.GetComponent<Recorder>(), cr.OtherRecorder);
        Assert.NotSame(r.Pool, cr.Pool);
        Assert.Same(copiedPart, cr.Pool[0]);
        Assert.Same(outside, cr.Pool[1]);
        Assert.Equal("t", cr.Tag);
        Assert.Equal(new Vector3(5, 6, 0), copy.LocalPosition);
        // The copy starts with a copy of the list and then runs its own creation steps.
        Assert.Equal(new[] { "tAwake", "tOnEnable" }, cr.Calls.Skip(r.Calls.Count));
        // The template had recorded two steps, so the copy's list begins with those two and its
        // own follow. Were the list shared, the copy's steps would also appear in the template's
        // record.
        Assert.NotSame(r.Calls, cr.Calls);
    }

    [Fact]
    public void References_into_an_unloaded_scene_read_as_gone()
    {
        var w = W.New();
        Recorder? inside = null;
        w.Scenes.Register("Screen", s => inside = new GameObject("thing", s.Root).AddComponent<Recorder>());
        Assert.True(w.Scenes.LoadAdditive("Screen"));
        // The second request is refused although no tick has passed, so a scene counts as taken
        // from the moment it is asked for.
        Assert.False(w.Scenes.LoadAdditive("Screen"));
        w.Tick(0.02f);
        Assert.True(w.Scenes.IsLoaded("Screen"));
        Assert.True(Component.Exists(inside));
        Assert.NotNull(w.Find("Screen/thing"));
        w.Scenes.Unload("Screen");
        w.Tick(0.02f);
        Assert.False(w.Scenes.IsLoaded("Screen"));
        // The C# variable still refers to the object after the unload; Exists reports whether the
        // engine object lives, and the record can still be read.
        Assert.False(Component.Exists(inside));
        Assert.Contains("OnDestroy", inside!.Calls);
    }

    [Fact]
    public void A_scene_asked_for_during_a_frame_has_started_before_the_frame_that_draws_it()
    {
        var w = W.New();
        Recorder? screen = null, made = null, popup = null;
        // Registering only stores the builder. It runs when the scene loads, which is why these
        // variables start as null.
        w.Scenes.Register("Popup", s => popup = new GameObject("p", s.Root).AddComponent<Recorder>());
        w.Scenes.Register("Screen", s =>
        {
            var go = new GameObject("thing", s.Root);
            screen = go.AddComponent<Recorder>();
            // Its start makes a part and asks for a popup, as a screen's first showing may.
            go.AddComponent<OnStart>().Action = () =>
            {
                made = new GameObject("part", go).AddComponent<Recorder>();
                w.Scenes.LoadAdditive("Popup");
            };
        });
        var asker = w.Child("asker").AddComponent<Counter>();
        w.Tick(0.02f);
        Assert.True(w.Scenes.LoadAdditive("Screen"));
        // One tick has to settle a chain: Screen loads, its start adds a part and asks for Popup,
        // and Popup loads and starts as well. Handling only the first request would leave the
        // popup unstarted when the frame is drawn.
        w.Tick(0.02f);
        // Loaded at the end of the frame, and started there: the draw after this frame sees the started screen.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start" }, screen!.Calls);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start" }, made!.Calls);
        Assert.True(w.Scenes.IsLoaded("Popup"));
        Assert.Equal(new[] { "Awake", "OnEnable", "Start" }, popup!.Calls);
        // Fixed and Update first come in the frame after loading, and Start is not repeated.
        w.Tick(0.02f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Fixed", "Update" }, screen.Calls);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Fixed", "Update" }, popup.Calls);
        // Three ticks give the older object three updates, so starting new scenes at the frame's
        // end does not step the others again.
        Assert.Equal(3, asker.Frames);
    }

    [Fact]
    public void Loading_an_unknown_scene_logs_and_changes_nothing()
    {
        var w = W.New();
        using var log = new LogCapture();
        int before = w.UiRoot.ChildCount;
        // An unknown name returns false and logs an error instead of throwing; the child count
        // shows that no empty scene root is left behind.
        Assert.False(w.Scenes.LoadAdditive("Nowhere"));
        w.Tick(0.02f);
        Assert.Equal(before, w.UiRoot.ChildCount);
        Assert.Contains(log.Errors, e => e.Contains("Nowhere"));
    }

    [Fact]
    public void Reparenting_keeps_the_place_on_screen_or_the_local_values()
    {
        var w = W.New();
        var a = w.Child("a");
        // The new parent is moved, scaled and turned, so keeping b's place on screen requires new
        // local values; with an identity parent both modes would look alike.
        a.LocalPosition = new Vector3(100, 50, 0);
        a.LocalScale = new Vector3(2, 2, 1);
        a.LocalRotationZ = 90;
        var b = w.Child("b");
        b.LocalPosition = new Vector3(10, 20, 0);
        var world = b.Position;
        // The world position is compared to three decimals because converting through rotation and
        // scale rounds.
        b.SetParent(a, worldPositionStays: true);
        Assert.Equal(world.X, b.Position.X, 3);
        Assert.Equal(world.Y, b.Position.Y, 3);
        var c = w.Child("c");
        c.LocalPosition = new Vector3(1, 2, 0);
        // The opposite mode: the local values stay exactly as they were, so the object moves on
        // screen with its new parent.
        c.SetParent(a, worldPositionStays: false);
        Assert.Equal(new Vector3(1, 2, 0), c.LocalPosition);
    }
}

/// <summary>
/// Static calls such as GameObject.Destroy and Tweens.DelayedCall take no world, so tests share
/// state behind them and must not run in parallel.
/// </summary>
[CollectionDefinition("World", DisableParallelization = true)]
public sealed class WorldCollection
{
}
