/*
 * Supplies the probe components and world helpers that tests use to observe the engine. The
 * components turn engine callbacks into lists or counters that a test reads after ticking. W
 * builds a world, hangs objects under its UI root and advances it, so a test calls W.New first,
 * adds probes to a Child, then steps with Frames or Tap.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Engine.Tests;

/// <summary>Records every lifecycle call into a shared list.</summary>
public sealed class Recorder : Component
{
    /// <summary>
    /// Each recorder starts with its own list; assigning one list to several gives a single order
    /// across them, with Tag telling them apart. With Tag "x", a pause is logged as "xPauseTrue".
    /// </summary>
    public List<string> Calls = new();
    public string Tag = "";
    public GameObject? Other;
    public Recorder? OtherRecorder;
    public List<GameObject> Pool = new();

    private void Add(string s) => Calls.Add(Tag + s);

    protected override void Awake() => Add("Awake");
    protected override void OnEnable() => Add("OnEnable");
    protected override void Start() => Add("Start");
    protected override void FixedUpdate() => Add("Fixed");
    protected override void Update() => Add("Update");
    protected override void OnDisable() => Add("OnDisable");
    protected override void OnPause(bool paused) => Add("Pause" + paused);
    protected override void OnDestroy() => Add("OnDestroy");
}

public sealed class Thrower : Component
{
    public int Updates;

    protected override void Update()
    {
        // Counted before the throw, so the number includes the calls that failed.
        Updates++;
        throw new InvalidOperationException("boom");
    }
}

/// <summary>Runs an action at its start step.</summary>
public sealed class OnStart : Component
{
    public Action? Action;
    protected override void Start() => Action?.Invoke();
}

public sealed class Counter : Component
{
    /// <summary>
    /// Fixed counts simulation steps and Frames counts updates; one frame can hold several steps or
    /// none.
    /// </summary>
    public int Fixed;
    public int Frames;
    protected override void FixedUpdate() => Fixed++;
    protected override void Update() => Frames++;
}

/// <summary>Counts the frames in which its key went down.</summary>
public sealed class KeyProbe : Component
{
    public Key Key;
    public int Downs;
    protected override void Update()
    {
        if (Input.GetKeyDown(Key))
        {
            Downs++;
        }
    }
}

public sealed class RoutineHost : Component
{
    /// <summary>
    /// Hides the base method with a public one, so a test can start a routine from outside the
    /// component.
    /// </summary>
    public new Routine StartRoutine(IEnumerator e) => base.StartRoutine(e);
}

public sealed class PointerLog : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Holds the handler calls in the order they arrived; a drag adds one "drag" per call.
    /// </summary>
    public List<string> Events = new();
    public void OnPointerDown(PointerEventData e) => Events.Add("down");
    public void OnPointerUp(PointerEventData e) => Events.Add("up");
    public void OnPointerClick(PointerEventData e) => Events.Add("click");
    public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
    public void OnDrag(PointerEventData e) => Events.Add("drag");
    public void OnEndDrag(PointerEventData e) => Events.Add("end");
}

public static class W
{
    public static World New()
    {
        // The constant seed and start time give each test the same starting conditions.
        var w = new World(new RandomSource(1), new FakeClock(new DateTime(2026, 1, 1)));
        w.MakeCurrent();
        return w;
    }

    /// <summary>
    /// The dt is passed to each tick, not shared among them: 3 frames at 0.02 advance 0.06 s.
    /// </summary>
    public static void Frames(this World w, int n, float dt = 0.02f)
    {
        for (int i = 0; i < n; i++)
        {
            w.Tick(dt);
        }
    }

    public static GameObject Child(this World w, string name) => new(name, w.UiRoot);

    public static void Tap(this World w, Vector2 at)
    {
        w.Input.PointerPosition = at;
        w.Input.PointerDown = true;
        w.Input.PointerHeld = true;
        // Press and release need a tick each, so the world sees the pointer held in one frame and
        // let go in the next, at the same position.
        w.Tick(0.02f);
        w.Input.PointerUp = true;
        w.Input.PointerHeld = false;
        w.Tick(0.02f);
    }
}
