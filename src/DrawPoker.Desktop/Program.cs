using DrawPoker;
using Engine;
using Engine.RaylibBackend;

if (args.Length == 2 && args[0] == ShippedStart.BakeArgument)
{
    return ShippedStart.Bake(args[1], GameApp.SpriteRecipes, DesktopMain.WarmStart, DesktopMain.WindowedWarmStart);
}
return DesktopMain.Run();

internal static class DesktopMain
{
    /// <summary>How long the end of the app waits for the last save to reach the disk.</summary>
    private const int ExitWaitMs = 15_000;

    private const string SplashTitle = "DRAW POKER", SplashLine = "Shuffling the cards…";

    public static int Run()
    {
        AppDomain.CurrentDomain.UnhandledException += (_, e) => Log.Error("Unhandled: " + e.ExceptionObject);
        var platform = new PlatformInfo();
        ShippedStart.StartJitProfile(platform.CacheFolder, ShippedStart.Folder);
        using var folder = DataFolder.Open(platform.DataFolder);
        OpenLog(folder);
        if (folder.Problem != null)
        {
            Log.Error(folder.Problem + (folder.Cause != null ? $" [{folder.Cause.GetType().Name}: {folder.Cause.Message}]" : ""));
        }
        try
        {
            return Play(platform, folder);
        }
        catch (Exception e)
        {
            Log.Error("The game stopped on an error: " + e);
            return 1;
        }
        finally
        {
            Log.CloseFile();
        }
    }

    /// <summary>
    /// The log lives in the data folder, the last runs' logs beside it. A copy that does not own the folder logs to a
    /// file of its own there (the running copy keeps writing its log); a folder that cannot be written sends the log to
    /// the cache folder; the console always has it.
    /// </summary>
    private static void OpenLog(DataFolder folder)
    {
        if (folder.IsWritable && Log.OpenFile(Path.Combine(folder.Path, "log.txt")))
        {
            return;
        }
        if (folder.HeldByAnotherCopy && Log.OpenFile(Path.Combine(folder.Path, "log.second-copy.txt"), keep: 0))
        {
            return;
        }
        string? cache = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        string cacheBase = !string.IsNullOrWhiteSpace(cache) && Path.IsPathRooted(cache)
            ? cache
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        Log.OpenFile(Path.Combine(cacheBase, "DrawPoker", "log.txt"));
    }

    /// <summary>The app to its first screen with no window, for the JIT profile the build ships.</summary>
    public static void WarmStart()
    {
        using var game = GameHost.Start();
        game.Step(1);
    }

    /// <summary>The window's own start, for the same profile: as <see cref="Play"/> starts the game, on a scratch folder.</summary>
    public static World WindowedWarmStart(RaylibHost host, string scratch)
    {
        GameApp.PrepareRecords();
        host.ShowSplash(SplashTitle, SplashLine);
        host.PrewarmGlyphs(GlyphTexts.All(GameApp.DefaultContentRoot));
        return GameApp.Create(new GameAppOptions
        {
            SpriteBaker = host.SpriteBaker,
            Audio = host.Audio,
            TextMeasurer = host.TextMeasurer,
            Platform = new PlatformInfo { DataFolder = scratch, CacheFolder = scratch },
        });
    }

    private static int Play(PlatformInfo platform, DataFolder folder)
    {
        GameApp.PrepareSounds();
        GameApp.PrepareRecords();
        RaylibHost host;
        try
        {
            host = new RaylibHost(1280, 720, "DrawPoker", sprites: new SpritePreload(GameApp.SpriteRecipes, Path.Combine(platform.CacheFolder, "sprites"), ShippedStart.Folder));
        }
        catch (WindowUnavailableException e)
        {
            Log.Error(e.Message);
            // The log line above already reached stderr, unless the console is quiet for errors; say it plainly there too.
            if (!Log.ToConsole)
            {
                Console.Error.WriteLine(e.Message);
            }
            return 1;
        }
        using (host)
        {
            host.ShowSplash(SplashTitle, SplashLine);
            host.CatchStopSignals();
            host.PrewarmGlyphs(GlyphTexts.All(GameApp.DefaultContentRoot));
            var preferences = new FilePreferences(Path.Combine(platform.DataFolder, "preferences.json"));
            if (folder.Problem != null)
            {
                preferences.Block(folder.Problem);
            }
            var world = GameApp.Create(new GameAppOptions
            {
                Preferences = preferences,
                SpriteBaker = host.SpriteBaker,
                Audio = host.Audio,
                TextMeasurer = host.TextMeasurer,
                Platform = platform,
                UrlOpener = LinkOpener.Open,
            });
            // Pauses in the log, beside the screens shown, tell what the player saw when a run went wrong.
            world.PauseChanged += paused => Log.Info(paused ? "Paused." : "Resumed.");
            host.Run(world);
            if (!preferences.WaitForWrites(ExitWaitMs))
            {
                Log.Error($"The last save did not finish within {ExitWaitMs / 1000} s; the previous saved state stays.");
            }
            world.Shutdown();
            string how = host.StopSignal is { } signal ? $"Ended by {signal}" : "Ended";
            Log.Info(preferences.WriteProblem is { } problem ? $"{how}; progress was not saved: {problem}" : $"{how}; progress saved.");
        }
        return 0;
    }
}
