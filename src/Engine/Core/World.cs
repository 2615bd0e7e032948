using System.Numerics;

namespace Engine;

/// <summary>
/// The running engine: the UI root every screen hangs under, the scene registry, time, tweens, routines,
/// pointer events and the platform services. One frame = <see cref="Tick"/>.
/// </summary>
public sealed class World
{
    [ThreadStatic] private static World? threadCurrent;
    private static World? globalCurrent;

    /// <summary>The world of the running game (the last one created).</summary>
    public static World? Current => threadCurrent ?? globalCurrent;

    public GameObject UiRoot { get; }
    public Vector2 CanvasSize { get; } = new(1280, 720);
    public GameTime Time { get; } = new();
    public TweenManager Tweens { get; } = new();
    public RoutineRunner Routines { get; } = new();
    public SceneManager Scenes { get; }
    public EventSystem Events { get; }
    public InputState Input { get; } = new();
    public RandomSource Random { get; set; }
    public IClock Clock { get; set; }
    public IAudioDevice Audio { get; set; } = new NullAudioDevice();
    public ContentStore Content { get; }
    public ScreenInfo Screen { get; } = new();
    public IPreferences Preferences { get; set; } = new MemoryPreferences();
    public ITextMeasurer TextMeasurer { get; set; } = new ApproximateTextMeasurer();
    public MainThreadContext MainThread { get; } = new();
    public PlatformInfo Platform { get; set; } = new();

    /// <summary>Opens URLs for the game (links, mail); set by the host.</summary>
    public Action<string> UrlOpener { get; set; } = url => Log.Info("Link not opened (no opener): " + url);

    public bool QuitRequested { get; private set; }

    /// <summary>Whether a frame is running now.</summary>
    public bool InFrame { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>Raised at the start of each frame's input handling when the back key went down.</summary>
    public event Action? BackKeyPressed;

    /// <summary>Raised after the app paused (true) or resumed (false).</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>Raised once a frame after every step, routine and tween of it has run, before deferred destruction.</summary>
    public event Action? FrameStepsDone;

    /// <summary>Raised once when the app has ended (<see cref="Shutdown"/>): the backend releases what this app loaded.</summary>
    public event Action? Ended;

    /// <summary>Whether <see cref="Shutdown"/> has run.</summary>
    public bool HasEnded { get; private set; }

    private readonly List<Component> pendingAwake = new();
    private int buildDepth;
    private readonly List<GameObject> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    private readonly List<(GameObject go, double at)> delayedDestroy = new();
    private readonly List<Component> stepList = new();

    public World(RandomSource? random = null, IClock? clock = null, string? contentRoot = null)
    {
        Random = random ?? new RandomSource(Environment.TickCount);
        Clock = clock ?? new SystemClock();
        var previous = threadCurrent;
        threadCurrent = this;
        globalCurrent = this;
        UiRoot = new GameObject("Canvas") { SizeDelta = CanvasSize };
        Scenes = new SceneManager(this);
        Events = new EventSystem(this);
        Content = new ContentStore(contentRoot);
        threadCurrent = previous ?? this;
    }

    /// <summary>Makes this world the current one for the calling thread (tests run several worlds one after another).</summary>
    public void MakeCurrent()
    {
        threadCurrent = this;
        globalCurrent = this;
    }

    // ---- building ----

    /// <summary>Objects built inside a build scope get their creation step when the outermost scope ends, after the builder set their fields.</summary>
    public BuildScope BeginBuild()
    {
        buildDepth++;
        return new BuildScope(this);
    }

    internal void EndBuild()
    {
        if (--buildDepth > 0)
        {
            return;
        }
        while (pendingAwake.Count > 0)
        {
            var batch = pendingAwake.ToArray();
            pendingAwake.Clear();
            foreach (var c in batch)
            {
                RunAwake(c);
            }
            foreach (var c in batch)
            {
                TryEnable(c);
            }
        }
    }

    public readonly struct BuildScope : IDisposable
    {
        private readonly World world;
        internal BuildScope(World w) => world = w;
        public void Dispose() => world.EndBuild();
    }

    /// <summary>Runs a builder inside a build scope.</summary>
    public T Build<T>(Func<T> builder)
    {
        using (BeginBuild())
        {
            return builder();
        }
    }

    internal void OnComponentAdded(Component c)
    {
        if (buildDepth > 0)
        {
            pendingAwake.Add(c);
            return;
        }
        RunAwake(c);
        TryEnable(c);
    }

    private void RunAwake(Component c)
    {
        if (c.awoken || c.destroyRequested)
        {
            return;
        }
        c.awoken = true;
        Run(c, Step.Awake);
    }

    private void TryEnable(Component c)
    {
        if (c.awoken && !c.enableNotified && c.IsActiveAndEnabled)
        {
            c.enableNotified = true;
            Run(c, Step.OnEnable);
        }
    }

    private void TryDisable(Component c)
    {
        if (c.enableNotified)
        {
            c.enableNotified = false;
            Run(c, Step.OnDisable);
        }
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (c.enabledFlag)
        {
            TryEnable(c);
        }
        else
        {
            TryDisable(c);
        }
    }

    /// <summary>Reused snapshots of a subtree's components; a stack, since enable handlers may switch other objects.</summary>
    private readonly Stack<List<Component>> snapshots = new();

    internal void OnActiveChanged(GameObject go, bool active)
    {
        var list = snapshots.Count > 0 ? snapshots.Pop() : new List<Component>();
        try
        {
            SnapshotComponents(go, list);
            foreach (var c in list)
            {
                if (active)
                {
                    TryEnable(c);
                }
                else
                {
                    Routines.StopAll(c);
                    TryDisable(c);
                }
            }
        }
        finally
        {
            list.Clear();
            snapshots.Push(list);
        }
        if (!active)
        {
            Events.OnObjectDeactivated(go);
        }
    }

    private static void SnapshotComponents(GameObject go, List<Component> into)
    {
        into.AddRange(go.components);
        var kids = go.children;
        for (int i = 0; i < kids.Count; i++)
        {
            SnapshotComponents(kids[i], into);
        }
    }

    // ---- destruction ----

    internal void QueueDestroy(GameObject go)
    {
        go.destroyRequested = true;
        foreach (var g in go.SelfAndDescendants())
        {
            g.destroyRequested = true;
            foreach (var c in g.components)
            {
                Routines.StopAll(c);
            }
        }
        destroyQueue.Add(go);
    }

    internal void QueueDestroy(Component c)
    {
        c.destroyRequested = true;
        Routines.StopAll(c);
        componentDestroyQueue.Add(c);
    }

    internal void DestroyLater(GameObject go, float realSeconds)
        => delayedDestroy.Add((go, Time.RealtimeSinceStartup + realSeconds));

    internal void OnDestroying(GameObject go)
    {
        foreach (var c in go.components)
        {
            Routines.StopAll(c);
            if (c.awoken)
            {
                TryDisable(c);
                Run(c, Step.OnDestroy);
            }
        }
        Tweens.KillOwner(go);
        Events.OnObjectDeactivated(go);
    }

    private void FlushDestroyed()
    {
        for (int i = delayedDestroy.Count - 1; i >= 0; i--)
        {
            if (delayedDestroy[i].at <= Time.RealtimeSinceStartup)
            {
                var go = delayedDestroy[i].go;
                delayedDestroy.RemoveAt(i);
                GameObject.Destroy(go);
            }
        }
        while (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0)
        {
            var objects = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var go in objects)
            {
                go.DestroyImmediate();
            }
            var comps = componentDestroyQueue.ToArray();
            componentDestroyQueue.Clear();
            foreach (var c in comps)
            {
                if (c.gameObject != null && c.gameObject.components.Remove(c) && c.awoken)
                {
                    TryDisable(c);
                    Run(c, Step.OnDestroy);
                }
            }
        }
    }

    // ---- frame ----

    /// <summary>Runs one frame: main-thread work, fixed steps, input, per-frame steps, routines, tweens, then deferred destruction and scene changes.</summary>
    public void Tick(float realDeltaTime)
    {
        var previousWorld = threadCurrent;
        threadCurrent = this;
        var previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(MainThread);
        InFrame = true;
        try
        {
            Time.BeginFrame(realDeltaTime);
            MainThread.Pump();
            RunStarts();

            int steps = Time.TakeFixedSteps();
            for (int i = 0; i < steps; i++)
            {
                Time.InFixedStep = true;
                RunStarts();
                CollectSteppers();
                foreach (var c in stepList)
                {
                    if (c.IsActiveAndEnabled && c.started)
                    {
                        Run(c, Step.FixedUpdate);
                    }
                }
                Time.FixedStepCount++;
                Time.InFixedStep = false;
            }

            if (Input.BackPressed)
            {
                try
                {
                    BackKeyPressed?.Invoke();
                }
                catch (Exception e)
                {
                    Log.Error("Back key handler failed: " + e);
                }
            }
            Events.Process(Input);

            RunStarts();
            CollectSteppers();
            foreach (var c in stepList)
            {
                if (c.IsActiveAndEnabled && c.started)
                {
                    Run(c, Step.Update);
                }
            }
            Routines.Step(Time);
            MainThread.Pump();
            Tweens.Step(Time);
            try
            {
                FrameStepsDone?.Invoke();
            }
            catch (Exception e)
            {
                Log.Error("Frame-end handler failed: " + e);
            }

            FlushDestroyed();
            LoadPendingScenes();
            Input.EndFrame();
            Time.FrameCount++;
        }
        finally
        {
            InFrame = false;
            SynchronizationContext.SetSynchronizationContext(previousContext);
            threadCurrent = previousWorld ?? this;
        }
    }

    /// <returns>Whether any component started.</returns>
    private bool RunStarts()
    {
        bool any = false;
        CollectSteppers();
        foreach (var c in stepList)
        {
            if (!c.started && c.awoken && c.IsActiveAndEnabled)
            {
                c.started = true;
                any = true;
                Run(c, Step.Start);
            }
        }
        return any;
    }

    private const int ScenePassLimit = 8;

    /// <summary>
    /// Builds the scenes asked for during the frame and runs their start steps now, so the first frame that draws a
    /// screen shows it as its start left it. Objects made by those starts start too, and a scene asked for by a start
    /// loads in the same pass, within a bound.
    /// </summary>
    private void LoadPendingScenes()
    {
        for (int pass = 0; pass < ScenePassLimit && Scenes.HasPending; pass++)
        {
            Scenes.ApplyPending();
            FlushDestroyed();
            for (int round = 0; round < ScenePassLimit && RunStarts(); round++)
            {
            }
            FlushDestroyed();
        }
    }

    private void CollectSteppers()
    {
        stepList.Clear();
        Collect(UiRoot);
    }

    private void Collect(GameObject go)
    {
        if (!go.ActiveSelf || go.destroyed)
        {
            return;
        }
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.enabledFlag && !c.destroyRequested)
            {
                stepList.Add(c);
            }
        }
        var kids = go.children;
        for (int i = 0; i < kids.Count; i++)
        {
            Collect(kids[i]);
        }
    }

    /// <summary>Every live component of a type under the UI root, in tree order.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
        => UiRoot.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Finds an object by a path from the UI root, e.g. "Home/Top/Level"; only active objects when asked.</summary>
    public GameObject? Find(string path, bool activeOnly = false)
    {
        var go = UiRoot.Find(path);
        if (go == null || (activeOnly && !go.ActiveInHierarchy))
        {
            return null;
        }
        return go;
    }

    // ---- lifecycle of the app ----

    /// <summary>The app pauses (true) or resumes (false): every active component's pause step runs.</summary>
    public void SetPaused(bool paused)
    {
        var previousWorld = threadCurrent;
        threadCurrent = this;
        try
        {
            IsPaused = paused;
            CollectSteppers();
            foreach (var c in stepList.ToArray())
            {
                if (c.awoken && c.IsActiveAndEnabled)
                {
                    Run(c, paused ? Step.Pause : Step.Resume);
                }
            }
            try
            {
                PauseChanged?.Invoke(paused);
            }
            catch (Exception e)
            {
                Log.Error("Pause handler failed: " + e);
            }
        }
        finally
        {
            threadCurrent = previousWorld ?? this;
        }
    }

    /// <summary>Destroys every object at once (the app has ended).</summary>
    public void Shutdown()
    {
        var previousWorld = threadCurrent;
        threadCurrent = this;
        try
        {
            Tweens.KillAll();
            foreach (var child in UiRoot.Children.ToArray())
            {
                child.DestroyImmediate();
            }
        }
        finally
        {
            threadCurrent = previousWorld ?? this;
        }
        HasEnded = true;
        var ended = Ended;
        Ended = null;
        try
        {
            ended?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error("Releasing the app's resources failed: " + e);
        }
    }

    /// <summary>Asks the host to end the loop after this frame (the host pauses the app first, so data is saved).</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Raised once when the app ends (window closed, a stop signal, the game quitting), paused or not.</summary>
    public event Action? Quitting;

    /// <summary>
    /// The app ends, paused or not: the quit step runs, then the pause step runs one last time, also when the app is
    /// paused already, so that what changed while it was paused is saved and every pause handler (a stake out of the
    /// chips saved as chips) has the last word. The host then waits for the store's writes.
    /// </summary>
    public void Exit()
    {
        var previousWorld = threadCurrent;
        threadCurrent = this;
        try
        {
            Quitting?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error("Quit handler failed: " + e);
        }
        finally
        {
            threadCurrent = previousWorld ?? this;
        }
        SetPaused(true);
    }

    private enum Step { Awake, OnEnable, Start, FixedUpdate, Update, OnDisable, OnDestroy, Pause, Resume }

    /// <summary>Runs one lifecycle step of a component, logging what it throws; no delegate, so a steady frame allocates nothing.</summary>
    private static void Run(Component c, Step step)
    {
        try
        {
            switch (step)
            {
                case Step.Awake: c.CallAwake(); break;
                case Step.OnEnable: c.CallOnEnable(); break;
                case Step.Start: c.CallStart(); break;
                case Step.FixedUpdate: c.CallFixedUpdate(); break;
                case Step.Update: c.CallUpdate(); break;
                case Step.OnDisable: c.CallOnDisable(); break;
                case Step.OnDestroy: c.CallOnDestroy(); break;
                case Step.Pause: c.CallOnPause(true); break;
                case Step.Resume: c.CallOnPause(false); break;
            }
        }
        catch (Exception e)
        {
            string name = step switch { Step.Pause or Step.Resume => "OnPause", _ => step.ToString() };
            string where = c.gameObject != null ? c.gameObject.Path : "?";
            Log.Error($"{c.GetType().Name}.{name} on {where} failed: {e}");
        }
    }
}
