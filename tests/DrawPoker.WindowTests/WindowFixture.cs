using DrawPoker;
using Engine;
using Engine.RaylibBackend;

namespace DrawPoker.WindowTests;

/// <summary>A test that needs a display; skipped where there is none.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Skip = "No display (run under xvfb-run).";
        }
    }
}

/// <summary>One real window for every window test (raylib holds one window per process).</summary>
public sealed class WindowFixture : IDisposable
{
    private static RaylibHost? host;

    public RaylibHost Host => host ??= Open();

    /// <summary>Where the window tests keep baked sprite pages, so a run reads the pages the last run (of the same build) painted.</summary>
    public static string SpriteCacheFolder => Path.Combine(Path.GetTempPath(), "drawpoker-window-tests", "sprites");

    private static RaylibHost Open()
    {
        // Every app start in this window shares one baked sprite set (the recipes are the same each time).
        var h = new RaylibHost(1280, 720, "DrawPoker window tests", resizable: true, audio: false);
        h.UseSpriteCache(SpriteCacheFolder);
        h.PrewarmGlyphs(GlyphTexts.All(GameApp.DefaultContentRoot));
        Raylib_cs.Raylib.SetTargetFPS(0);
        return h;
    }

    public static string ScreensFolder
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "DrawPoker.slnx")))
            {
                dir = dir.Parent;
            }
            var root = dir?.FullName ?? Directory.GetCurrentDirectory();
            var path = Path.Combine(root, "artifacts", "screens");
            Directory.CreateDirectory(path);
            return path;
        }
    }

    /// <summary>Starts the game in the window on a fresh data folder.</summary>
    public WindowApp StartApp(int seed = 7)
    {
        var folder = Path.Combine(Path.GetTempPath(), "drawpoker-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var stacks = new DealStacks();
        var world = GameApp.Create(new GameAppOptions
        {
            Preferences = new FilePreferences(Path.Combine(folder, "preferences.json")),
            RandomSeed = seed,
            SpriteBaker = Host.SpriteBaker,
            Audio = Host.Audio,
            TextMeasurer = Host.TextMeasurer,
            Platform = new PlatformInfo { DataFolder = folder, SystemLanguage = "English" },
            Stacks = stacks,
        });
        return new WindowApp(Host, world, folder, stacks);
    }

    public void Dispose()
    {
        host?.Dispose();
        host = null;
    }
}

public sealed class WindowApp : IDisposable
{
    /// <summary>Every test frame steps the same game time, however long the machine takes to draw it.</summary>
    public const float FrameStep = 1f / 60f;

    private readonly string folder;

    public RaylibHost Host { get; }
    public World World { get; }

    /// <summary>Cards and dice the test wants dealt before random ones.</summary>
    public DealStacks Stacks { get; }

    public WindowApp(RaylibHost host, World world, string folder, DealStacks stacks)
    {
        Host = host;
        World = world;
        this.folder = folder;
        Stacks = stacks;
    }

    /// <summary>One frame in this many is drawn while the game runs on (the game steps on every one).</summary>
    public const int DrawEvery = 4;

    /// <summary>
    /// One step of the game, drawn in the window every few steps: the pictures of a wait are never looked at, and
    /// drawing still runs all along (screenshots, and the last of <see cref="Frames"/>, are always drawn).
    /// </summary>
    private void Step(int i, bool last)
    {
        if (last || i % DrawEvery == DrawEvery - 1)
        {
            Host.Frame(World, null, FrameStep);
        }
        else
        {
            Host.StepWithoutDrawing(World, FrameStep);
        }
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Step(i, i == n - 1);
        }
    }

    /// <summary>Steps the game frame by frame until the condition holds.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames && !condition(); i++)
        {
            Step(i, false);
        }
        Assert.True(condition(), "Condition not met in the window.");
    }

    /// <summary>Renders a frame, saves it under artifacts/screens and returns the path.</summary>
    public string Screenshot(string name)
    {
        var path = Path.Combine(WindowFixture.ScreensFolder, name + ".png");
        Host.Capture(World, path, FrameStep);
        return path;
    }

    public void Dispose()
    {
        World.Shutdown();
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
        }
    }
}

[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
}
