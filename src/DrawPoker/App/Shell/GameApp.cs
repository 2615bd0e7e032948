namespace DrawPoker;

/// <summary>How to start the app: the platform pieces the host gives it.</summary>
public sealed class GameAppOptions
{
    public IPreferences? Preferences { get; init; }
    public IClock? Clock { get; init; }
    public int? RandomSeed { get; init; }
    public string? ContentRoot { get; init; }
    public ISpriteBaker? SpriteBaker { get; init; }
    public IAudioDevice? Audio { get; init; }
    public ITextMeasurer? TextMeasurer { get; init; }
    public PlatformInfo? Platform { get; init; }
    public Action<string>? UrlOpener { get; init; }

    /// <summary>Cards and dice a test wants dealt before random ones; none in the real game.</summary>
    public DealStacks? Stacks { get; init; }

    /// <summary>Records what the home screen hands over, for a host that watches; none in the real game.</summary>
    public ScreenHandOverProbe? HandOverProbe { get; init; }
    public int ScreenWidth { get; init; } = 1280;
    public int ScreenHeight { get; init; } = 720;
}

/// <summary>Builds the running game on a world: registers the screens, makes the sprites and sounds, and loads the first scene.</summary>
public static class GameApp
{
    /// <summary>The scene that holds the app object and its services; never unloaded.</summary>
    public const string FirstScene = "Main";

    public static string DefaultContentRoot => Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>The sprites the app makes at start-up (a window may start on them before the app exists).</summary>
    public static IReadOnlyList<SpriteRecipe> SpriteRecipes() => Registration.SpriteRecipes().ToList();

    /// <summary>Starts making the sounds on worker threads (they are made once per process), so that starting the app waits less.</summary>
    public static void PrepareSounds() => soundsReady ??= Task.Run(() =>
    {
        _ = Registration.AudioClips().Count();
        // Mixing leaves big buffers behind, which only a full collection gives back.
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    });

    private static Task? soundsReady;

    /// <summary>
    /// Starts on the saved records' serializers while the window opens (see <see cref="SerializerHelper.Prepare"/>);
    /// the two trees read the copies built into the program, which have every part the assets have.
    /// </summary>
    public static void PrepareRecords() => recordsReady ??= SerializerHelper.Prepare(
        new[] { typeof(ConfigSetting), typeof(OfferConfig), typeof(UserModel), typeof(AchievementModel), typeof(FavoModel), typeof(TestStrategyStatisticsModel) },
        type => type == typeof(ConfigSetting) ? ConfigAssets.ReadBuiltIn(ConfigSettingModel.BuiltInFile)
            : type == typeof(OfferConfig) ? ConfigAssets.ReadBuiltIn(OfferConfigModel.BuiltInFile)
            : null);

    private static Task? recordsReady;

    public static World Create(GameAppOptions options)
    {
        Registration.ResetStatics();
        var world = new World(new RandomSource(options.RandomSeed ?? Environment.TickCount), options.Clock, options.ContentRoot ?? DefaultContentRoot);
        world.MakeCurrent();
        world.Preferences = options.Preferences ?? new MemoryPreferences();
        if (options.Audio != null)
        {
            world.Audio = options.Audio;
        }
        if (options.TextMeasurer != null)
        {
            world.TextMeasurer = options.TextMeasurer;
        }
        if (options.Platform != null)
        {
            world.Platform = options.Platform;
        }
        if (options.UrlOpener != null)
        {
            world.UrlOpener = options.UrlOpener;
        }
        DealStacks.Attach(world, options.Stacks);
        world.Screen.Width = options.ScreenWidth;
        world.Screen.Height = options.ScreenHeight;

        var watch = System.Diagnostics.Stopwatch.StartNew();
        var baker = options.SpriteBaker ?? new SizeOnlySpriteBaker();
        var recipes = SpriteRecipes();
        // The sounds are made on other threads while the sprites are baked.
        var clipsMade = Task.Run(() => Registration.AudioClips().ToList());
        var baked = baker.BakeAll(recipes);
        for (int i = 0; i < recipes.Count; i++)
        {
            world.Content.Add(recipes[i].Name, baked[i]);
        }
        int sprites = recipes.Count;
        long spriteMs = watch.ElapsedMilliseconds;
        int clips = 0;
        foreach (var (path, clip) in clipsMade.GetAwaiter().GetResult())
        {
            world.Content.Add(path, clip);
            clips++;
        }
        Log.Info($"Start-up: {sprites} sprites in {spriteMs} ms, {clips} sounds in {watch.ElapsedMilliseconds - spriteMs} ms.");
        foreach (var (name, build) in Registration.SceneBuilders())
        {
            world.Scenes.Register(name, build);
        }
        var first = world.Scenes.LoadPermanent(FirstScene);
        if (first.Root.GetComponent<MainController>() is { } main)
        {
            main.HandOverProbe = options.HandOverProbe;
        }
        return world;
    }
}
