/*
 * Runs as the child process that Bench starts with --game, and reports through "BENCH name value"
 * lines on standard output. Launch brings the app up, marks the moments from window to usable
 * home, then lets Phases measure the frames that follow, or stops at home when frames are not
 * wanted. Restarts instead starts and ends the app repeatedly in one window, to show what memory
 * and textures remain. Create is the shared way to build a world, and the two warm-start methods
 * are handed to the bake step in Program.Main.
 */
using System.Diagnostics;
using DrawPoker;
using Engine;
using Engine.RaylibBackend;
using Raylib_cs;

namespace DrawPoker.Startup;

/// <summary>
/// The game as the desktop executable starts it (same host, splash, sprite cache, glyphs and app options), with
/// "BENCH" lines at the moments the benchmark times and figures from the frames that follow.
/// </summary>
internal static class GameRun
{
    /// <summary>
    /// The clock is read before the memory figure, so reading /proc falls after the marked moment
    /// and not inside it.
    /// </summary>
    private static void Mark(string name)
    {
        Console.WriteLine($"BENCH {name} {Stopwatch.GetTimestamp()}");
        Figure("rss-at-" + name, ResidentKb());
    }

    /// <summary>
    /// The launcher splits a line on spaces, wants exactly three parts and parses with the
    /// invariant culture, so a name must hold no space.
    /// </summary>
    private static void Figure(string name, double value) => Console.WriteLine(FormattableString.Invariant($"BENCH {name} {value:0.###}"));

    public static int Launch(double seconds, bool measureFrames)
    {
        // From here on as src/DrawPoker.Desktop/Program.cs starts the game.
        var platform = new PlatformInfo();
        ShippedStart.StartJitProfile(platform.CacheFolder, ShippedStart.Folder);
        // Declared before the host, so it is disposed after it.
        using var folder = DataFolder.Open(platform.DataFolder);
        Log.OpenFile(Path.Combine(folder.Path, "log.txt"));
        GameApp.PrepareSounds();
        GameApp.PrepareRecords();
        using var host = new RaylibHost(1280, 720, "DrawPoker", sprites: new SpritePreload(GameApp.SpriteRecipes, Path.Combine(platform.CacheFolder, "sprites"), ShippedStart.Folder));
        Mark("window");
        host.ShowSplash("DRAW POKER", "Shuffling the cards…");
        Mark("first-frame");
        host.CatchStopSignals();
        host.PrewarmGlyphs(GlyphTexts.All(GameApp.DefaultContentRoot));
        var preferences = new FilePreferences(Path.Combine(platform.DataFolder, "preferences.json"));
        var world = Create(host, platform, preferences);
        // Null means start-up only: the run then ends as soon as home is ready.
        var phases = measureFrames ? new Phases(host, seconds) : null;
        bool first = true, ready = false;
        host.Run(world, () => ready && (phases == null || phases.Done), w =>
        {
            if (first)
            {
                first = false;
                Mark("first-game-frame");
            }
            // Once ready is set the button search is skipped, so its cost does not weigh on the
            // measured frames.
            if (!ready && HomeAcceptsInput(w))
            {
                ready = true;
                Mark("home-ready");
            }
            if (ready)
            {
                phases?.Frame(w);
            }
        });
        preferences.WaitForWrites(15_000);
        world.Shutdown();
        // A peak only grows, so reading it last covers the whole run, shutdown included.
        Figure("hwm", PeakResidentKb());
        return 0;
    }

    /// <summary>As the desktop executable's: the app to its first screen with no window, for the shipped JIT profile.</summary>
    public static void WarmStart()
    {
        using var game = GameHost.Start();
        game.Step(1);
    }

    /// <summary>As the desktop executable's: the window's own start, for the same profile, on a scratch folder.</summary>
    public static World WindowedWarmStart(RaylibHost host, string scratch)
    {
        GameApp.PrepareRecords();
        host.ShowSplash("DRAW POKER", "Shuffling the cards…");
        host.PrewarmGlyphs(GlyphTexts.All(GameApp.DefaultContentRoot));
        return Create(host, new PlatformInfo { DataFolder = scratch, CacheFolder = scratch }, new MemoryPreferences());
    }

    /// <summary>
    /// Without preferences it uses the file in the data folder, so the starts in Restarts share one
    /// profile.
    /// </summary>
    private static World Create(RaylibHost host, PlatformInfo platform, IPreferences? preferences = null) => GameApp.Create(new GameAppOptions
    {
        Preferences = preferences ?? new FilePreferences(Path.Combine(platform.DataFolder, "preferences.json")),
        SpriteBaker = host.SpriteBaker,
        Audio = host.Audio,
        TextMeasurer = host.TextMeasurer,
        Platform = platform,
        UrlOpener = LinkOpener.Open,
    });

    /// <summary>
    /// Home is up and a tap would reach a button: one of home's, or of what opens over it and asks for a tap
    /// (a first-time player is offered a guided first hand).
    /// </summary>
    private static bool HomeAcceptsInput(World world)
    {
        // Not the current screen's name: that names the popup on top when one opens over home.
        var home = world.Find("Home");
        // Home must exist and be active, even when the button that answers belongs to a popup over
        // it.
        if (home == null || !home.ActiveInHierarchy)
        {
            return false;
        }
        foreach (var button in world.UiRoot.GetComponentsInChildren<Button>())
        {
            var go = button.GameObject;
            // A button with no width has no area to tap yet.
            if (!button.Interactable || go.LocalRect.Width <= 0)
            {
                continue;
            }
            // Raycasting at the button's centre finds what a tap there would reach. A button
            // covered by a popup gets the popup as its hit and is passed over, while a hit on the
            // button's own child, such as a label, counts.
            var hit = world.Events.RaycastTop(go.LocalToWorldPoint(go.LocalRect.Center));
            if (hit != null && (hit == go || hit.IsChildOf(go)))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Five app starts in one window, each to an idle home and ended: resident memory and live textures after each.</summary>
    public static int Restarts(int starts)
    {
        var platform = new PlatformInfo();
        Directory.CreateDirectory(platform.DataFolder);
        using var host = new RaylibHost(1280, 720, "DrawPoker");
        host.UseSpriteCache(Path.Combine(platform.CacheFolder, "sprites"));
        host.PrewarmGlyphs(GlyphTexts.All(GameApp.DefaultContentRoot));
        for (int i = 0; i < starts; i++)
        {
            var world = Create(host, platform);
            int frames = 0;
            host.Run(world, () => frames > 90, w =>
            {
                // Counting begins on the first frame home accepts input and then goes on
                // regardless, so the search stops after it first succeeds. The run ends once the
                // count reaches 91.
                if (frames > 0 || HomeAcceptsInput(w))
                {
                    frames++;
                }
            });
            world.Shutdown();
            // Collecting and waiting for finalizers first keeps garbage that is merely uncollected
            // from inflating the figures below.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            Figure($"rss-{i + 1}", ResidentKb());
            Figure($"textures-{i + 1}", host.TextureCount);
        }
        Figure("hwm", PeakResidentKb());
        return 0;
    }

    /// <summary>
    /// Reads one field of the Linux process status. A line such as "VmRSS:   2048 kB" splits into
    /// "VmRSS:", "2048" and "kB", and the second part is returned; a missing field throws.
    /// </summary>
    private static long StatusKb(string field) => long.Parse(File.ReadLines("/proc/self/status").First(l => l.StartsWith(field, StringComparison.Ordinal)).Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]);

    private static long PeakResidentKb() => StatusKb("VmHWM");

    private static long ResidentKb() => StatusKb("VmRSS");

    /// <summary>After home: idle on home, minimised, then dealing hand after hand at a table; frames, items, switches and CPU of each.</summary>
    private sealed class Phases
    {
        private readonly RaylibHost host;
        private readonly double seconds;
        /// <summary>
        /// Moves up one step at a time: 0 settling on home, 1 measuring home, 2 minimised, 3
        /// waiting for the table, 4 settling into dealing, 5 measuring dealing, 6 done.
        /// </summary>
        private int phase;
        /// <summary>
        /// Created stopped, so the settling time counts from the first Frame call, when home is
        /// ready, and not from construction.
        /// </summary>
        private Stopwatch clock = new();
        private int frames;
        private long items;
        private long switches;
        /// <summary>
        /// Processor time of the whole process when the current measurement began; End subtracts
        /// it.
        /// </summary>
        private TimeSpan cpu;
        private int sinceDeal;

        public bool Done => phase >= 6;

        public Phases(RaylibHost host, double seconds)
        {
            this.host = host;
            this.seconds = seconds;
        }

        /// <summary>
        /// Resets all the counters together, so a measurement holds only frames after this call.
        /// The frame that triggers it is not counted.
        /// </summary>
        private void Begin()
        {
            clock = Stopwatch.StartNew();
            frames = 0;
            items = 0;
            switches = 0;
            cpu = Process.GetCurrentProcess().TotalProcessorTime;
        }

        /// <summary>
        /// Must follow a Begin. Processor time sums all threads, so the cpu figure can pass 1: 3 s
        /// of processor time over 2 s of wall time gives 1.5. The per-frame averages report 0 when
        /// no frame ran.
        /// </summary>
        private void End(string name)
        {
            double wall = clock.Elapsed.TotalSeconds;
            Figure($"{name}-fps", frames / wall);
            Figure($"{name}-items", frames == 0 ? 0 : items / (double)frames);
            Figure($"{name}-switches", frames == 0 ? 0 : switches / (double)frames);
            Figure($"{name}-cpu", (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalSeconds / wall);
        }

        public void Frame(World world)
        {
            // Counted before the switch, so the frame that ends a measurement is part of it.
            frames++;
            var stats = host.LastDrawStats;
            items += stats.Items;
            switches += stats.TextureSwitches;
            switch (phase)
            {
                case 0:
                    // Let the entrance settle, then measure idle home.
                    if (!clock.IsRunning)
                    {
                        clock.Start();
                    }
                    if (clock.Elapsed.TotalSeconds >= 1)
                    {
                        Begin();
                        phase = 1;
                    }
                    break;
                case 1:
                    if (clock.Elapsed.TotalSeconds >= seconds)
                    {
                        End("home");
                        Raylib.MinimizeWindow();
                        // Begins after the minimise request, which keeps that call out of the home
                        // figures.
                        Begin();
                        phase = 2;
                    }
                    break;
                case 2:
                    if (clock.Elapsed.TotalSeconds >= Math.Min(seconds, 3))
                    {
                        // Read before the window is restored, and reported as 1 or 0 because a
                        // window manager may not honour the request.
                        Figure("minimised", Raylib.IsWindowMinimized() ? 1 : 0);
                        Figure("focused", Raylib.IsWindowFocused() ? 1 : 0);
                        End("minimised");
                        Raylib.RestoreWindow();
                        OpenTable();
                        phase = 3;
                    }
                    break;
                case 3:
                    var table = GamePlayBaseControllers.InstanceBase;
                    // The table opens over several frames; nothing is pressed until five cards are
                    // there and the dealing has stopped.
                    if (table != null && table.CardDeal.Count == 5 && !table.IsDealing)
                    {
                        table.CurPlayBottomBe?.Bet(1);
                        // Only the clock restarts here; Begin clears the counters when the
                        // settling second is over.
                        clock = Stopwatch.StartNew();
                        phase = 4;
                    }
                    break;
                case 4:
                    // Hands are already being played while settling, so the measurement starts in
                    // the middle of steady play.
                    Deal();
                    if (clock.Elapsed.TotalSeconds >= 1)
                    {
                        Begin();
                        phase = 5;
                    }
                    break;
                case 5:
                    Deal();
                    if (clock.Elapsed.TotalSeconds >= seconds)
                    {
                        End("table");
                        phase = 6;
                    }
                    break;
            }
        }

        private static void OpenTable()
        {
            // A large balance keeps the repeated hands from running out of chips.
            UserModel.Instance.Chip = 10_000_000;
            UserModel.Instance.IsCardGameClose = UserModel.Instance.IsDiceGameClose = true;
            const string variant = ConfigSettingModel.JacksorBetter;
            GamePlayBaseControllers.CurMode = GamePlayBaseControllers.CurMode1 = ConfigSettingModel.ModeGetByName(variant);
            MainController.Instance!.NavigateTo(TableScene.ScreenByModeName[variant], false);
        }

        /// <summary>Presses Deal/Draw twice a second, as a quick player would.</summary>
        private void Deal()
        {
            // Counts frames, not time: 30 frames are half a second at 60 frames per second and a
            // whole second at 30. The count carries over from phase 4 to 5, so the rhythm is
            // unbroken.
            if (++sinceDeal >= 30)
            {
                sinceDeal = 0;
                GamePlayBaseControllers.InstanceBase?.CurPlayBottomBe?.DealDraw();
            }
        }
    }
}
