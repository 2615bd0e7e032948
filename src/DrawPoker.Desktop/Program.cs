using DrawPoker;
using Engine;
using Engine.RaylibBackend;

var platform = new PlatformInfo();
Directory.CreateDirectory(platform.DataFolder);
Log.OpenFile(Path.Combine(platform.DataFolder, "log.txt"));
AppDomain.CurrentDomain.UnhandledException += (_, e) => Log.Error("Unhandled: " + e.ExceptionObject);

using var host = new RaylibHost(1280, 720, "DrawPoker");
host.ShowSplash("DRAW POKER", "Shuffling the cards…");
host.UseSpriteCache(Path.Combine(platform.CacheFolder, "sprites"));
host.PrewarmGlyphs(GlyphTexts.All(GameApp.DefaultContentRoot));
var world = GameApp.Create(new GameAppOptions
{
    Preferences = new FilePreferences(Path.Combine(platform.DataFolder, "preferences.json")),
    SpriteBaker = host.SpriteBaker,
    Audio = host.Audio,
    TextMeasurer = host.TextMeasurer,
    Platform = platform,
    UrlOpener = LinkOpener.Open,
});
host.Run(world);
world.Shutdown();
