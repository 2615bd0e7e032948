using System.Runtime;
using DrawPoker;
using Engine;
using Engine.RaylibBackend;

var platform = new PlatformInfo();
// Later starts compile on other cores, ahead of use, what this one had to compile on the way to the first screen.
try
{
    Directory.CreateDirectory(platform.CacheFolder);
    ProfileOptimization.SetProfileRoot(platform.CacheFolder);
    ProfileOptimization.StartProfile("startup.jitprofile");
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
}
Directory.CreateDirectory(platform.DataFolder);
Log.OpenFile(Path.Combine(platform.DataFolder, "log.txt"));
AppDomain.CurrentDomain.UnhandledException += (_, e) => Log.Error("Unhandled: " + e.ExceptionObject);

GameApp.PrepareSounds();
using var host = new RaylibHost(1280, 720, "DrawPoker", sprites: new SpritePreload(GameApp.SpriteRecipes, Path.Combine(platform.CacheFolder, "sprites")));
host.ShowSplash("DRAW POKER", "Shuffling the cards…");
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
