namespace DrawPoker;

/// <summary>
/// Runs the whole app headless, for tests and benchmarks: a temporary data folder, a fake clock, a seeded random source,
/// frames of fixed length, objects found by path and clicks that hit-test like a player's tap.
/// </summary>
public sealed class GameHost : IDisposable
{
    public const float FrameStep = 0.02f;

    private readonly bool ownsFolder;

    public World World { get; private set; }
    public FakeClock Clock { get; }
    public NullAudioDevice Audio { get; } = new();
    public string DataFolder { get; }
    public string PreferencesFile => Path.Combine(DataFolder, "preferences.json");

    /// <summary>The saved file as a fresh start would read it, once the writes handed to the store are on disk.</summary>
    public FilePreferences SavedFile()
    {
        World.Preferences.WaitForWrites();
        return new FilePreferences(PreferencesFile);
    }
    public List<string> OpenedUrls { get; } = new();
    public int Seed { get; }

    /// <summary>What the home screen of the current start handed over and asked for.</summary>
    public ScreenHandOverProbe HandOvers { get; private set; } = new();

    /// <summary>Cards and dice dealt before random ones, in order; they outlive a restart of the app.</summary>
    public DealStacks Stacks { get; } = new();

    /// <summary>Deals these cards (codes such as "s1 h13") next on the hand tables, before random ones.</summary>
    public void StackCards(string codes) => Stacks.Cards.AddRange(Card.ParseList(codes));

    /// <summary>Wraps the preferences store of every start (tests count or fail its writes); none by default.</summary>
    public Func<IPreferences, IPreferences>? PreferencesWrapper { get; }

    private GameHost(int seed, string? dataFolder, DateTime? now, Func<IPreferences, IPreferences>? preferences)
    {
        Seed = seed;
        PreferencesWrapper = preferences;
        ownsFolder = dataFolder == null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "drawpoker-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        Clock = new FakeClock(now ?? new DateTime(2026, 12, 27, 12, 0, 0));
        World = CreateWorld();
    }

    /// <summary>Starts the app and runs frames until the first screen is open.</summary>
    public static GameHost Start(int seed = 1, string? dataFolder = null, DateTime? now = null, bool waitForHome = true,
        Func<IPreferences, IPreferences>? preferences = null)
    {
        var host = new GameHost(seed, dataFolder, now, preferences);
        if (waitForHome)
        {
            host.WaitForHome();
        }
        return host;
    }

    private World CreateWorld()
    {
        // Writes in order on the main thread, so a test that kills the app or damages the file never races a writer.
        IPreferences preferences = new FilePreferences(PreferencesFile) { WritesInline = true };
        HandOvers = new ScreenHandOverProbe();
        return GameApp.Create(new GameAppOptions
        {
            Preferences = PreferencesWrapper?.Invoke(preferences) ?? preferences,
            Clock = Clock,
            RandomSeed = Seed,
            Audio = Audio,
            Platform = new PlatformInfo { DataFolder = DataFolder, SystemLanguage = "English" },
            UrlOpener = url => OpenedUrls.Add(url),
            HandOverProbe = HandOvers,
            Stacks = Stacks,
        });
    }

    public MainController? Main => MainController.Instance;

    /// <summary>Home is open, though a popup its first showing opened (the guide's offer) may stand over it.</summary>
    public bool HomeIsOpen() => Main is { } m && m.CurScenes.Count > 0 && m.CurScenes[0].GameObject.Name == ConfigSceneModel.Home;

    /// <summary>Runs until home is open and has run its first frame.</summary>
    private void WaitForHome()
    {
        RunUntil(HomeIsOpen, 5);
        Frame();
    }

    public BaseSceneController? Top => Main is { CurScenes.Count: > 0 } m ? m.CurScenes[^1] : null;

    // ---- time ----

    public void Frame(float dt = FrameStep)
    {
        World.MakeCurrent();
        Clock.Advance(TimeSpan.FromSeconds(dt));
        World.Tick(dt);
    }

    /// <summary>Runs frames of <see cref="FrameStep"/> for this many seconds of real time.</summary>
    public void Step(float seconds)
    {
        int frames = Math.Max(1, (int)Math.Ceiling(seconds / FrameStep - 1e-4));
        for (int i = 0; i < frames; i++)
        {
            Frame();
        }
    }

    /// <summary>Runs frames until the condition holds; throws when it does not within the time limit (real seconds of game frames).</summary>
    public void RunUntil(Func<bool> condition, float limitSeconds = 10)
    {
        int frames = (int)Math.Ceiling(limitSeconds / FrameStep);
        for (int i = 0; i < frames; i++)
        {
            if (condition())
            {
                return;
            }
            Frame();
        }
        if (!condition())
        {
            throw new TimeoutException($"Condition not met within {limitSeconds} s (top screen: {Main?.CurrentSceneName}).");
        }
    }

    // ---- finding ----

    /// <summary>An object by its path from the canvas, e.g. "Home/Middle/Play".</summary>
    public GameObject? Find(string path) => World.Find(path);

    public GameObject Get(string path) => Find(path) ?? throw new InvalidOperationException($"No object at '{path}'.");

    public T Get<T>(string path) where T : class => Get(path).GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} on '{path}'.");

    // ---- input ----

    /// <summary>The canvas point a tap on the object lands on: the centre of its rect.</summary>
    public static Vector2 CenterOf(GameObject go) => go.LocalToWorldPoint(go.LocalRect.Center);

    /// <summary>Whether a tap at the object's centre reaches it (nothing above it catches the tap).</summary>
    public bool IsClickable(GameObject go)
    {
        if (!go.ActiveInHierarchy)
        {
            return false;
        }
        var hit = World.Events.RaycastTop(CenterOf(go));
        return hit != null && (hit == go || hit.IsChildOf(go) || go.IsChildOf(hit) && hit.GetComponent<Graphic>() == null);
    }

    public void Click(string path) => Click(Get(path));

    /// <summary>Taps the object like a player: pointer down and up at its centre, on two frames. Fails when something covers it.</summary>
    public void Click(GameObject go)
    {
        if (!go.ActiveInHierarchy)
        {
            throw new InvalidOperationException($"'{go.Path}' is not shown.");
        }
        var point = CenterOf(go);
        var hit = World.Events.RaycastTop(point);
        if (hit == null || !(hit == go || hit.IsChildOf(go)))
        {
            throw new InvalidOperationException($"A tap on '{go.Path}' would reach '{hit?.Path ?? "nothing"}'.");
        }
        TapAt(point);
    }

    public void TapAt(Vector2 canvasPoint)
    {
        var input = World.Input;
        input.PointerPosition = canvasPoint;
        input.PointerDown = true;
        input.PointerHeld = true;
        Frame();
        input.PointerPosition = canvasPoint;
        input.PointerUp = true;
        input.PointerHeld = false;
        Frame();
    }

    /// <summary>Presses, moves and releases the pointer over several frames.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        var input = World.Input;
        input.PointerPosition = from;
        input.PointerDown = true;
        input.PointerHeld = true;
        Frame();
        for (int i = 1; i <= frames; i++)
        {
            input.PointerPosition = Vector2.Lerp(from, to, i / (float)frames);
            Frame();
        }
        input.PointerUp = true;
        input.PointerHeld = false;
        Frame();
    }

    public void PressKey(Key key)
    {
        World.Input.Press(key);
        Frame();
        World.Input.Release(key);
    }

    public void Back() => PressKey(Key.Escape);

    // ---- app life ----

    public void Pause() => World.SetPaused(true);

    public void Resume() => World.SetPaused(false);

    /// <summary>Quits the way closing the window does (pause unless paused, then the quit step: every model is saved), waits for the writes, and starts the app again on the same data.</summary>
    public void Restart(bool waitForHome = true)
    {
        World.Exit();
        World.Preferences.WaitForWrites();
        Teardown();
        World = CreateWorld();
        if (waitForHome)
        {
            WaitForHome();
        }
    }

    /// <summary>Ends the app without saving (a crash or a kill).</summary>
    public void Kill()
    {
        Teardown();
    }

    public void StartAgain(bool waitForHome = true)
    {
        World = CreateWorld();
        if (waitForHome)
        {
            WaitForHome();
        }
    }

    private void Teardown()
    {
        World.Shutdown();
        Registration.ResetStatics();
    }

    public void Dispose()
    {
        Teardown();
        if (ownsFolder)
        {
            try
            {
                Directory.Delete(DataFolder, true);
            }
            catch (IOException)
            {
            }
        }
    }
}
