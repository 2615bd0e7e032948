using System.Runtime;

namespace Engine.RaylibBackend;

/// <summary>
/// What a build bakes beside its executable so that a first launch on an empty user cache starts as fast as a later
/// one: the sprite pages (a cache file under the same key as the user's) and a JIT profile of a start. The folder is
/// only read at run time; a file of another build or other fonts is simply not used.
/// </summary>
public static class ShippedStart
{
    /// <summary>The executable's hidden argument that bakes the folder (followed by the folder); a build step runs it.</summary>
    public const string BakeArgument = "--bake-start";

    private const string JitProfile = "startup.jitprofile";

    /// <summary>Beside the executable.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "baked");

    /// <summary>
    /// Later starts compile on other cores, ahead of use, what an earlier one had to compile on the way to the first
    /// screen; a first start uses the profile the build recorded.
    /// </summary>
    public static void StartJitProfile(string cacheFolder, string? shipped)
    {
        try
        {
            Directory.CreateDirectory(cacheFolder);
            string mine = Path.Combine(cacheFolder, JitProfile);
            string? built = shipped == null ? null : Path.Combine(shipped, JitProfile);
            if (built != null && !File.Exists(mine) && File.Exists(built))
            {
                File.Copy(built, mine);
            }
            ProfileOptimization.SetProfileRoot(cacheFolder);
            ProfileOptimization.StartProfile(JitProfile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>
    /// The build step: paints the sprite pages into the folder, then runs <paramref name="warm"/> (the app to its first
    /// screen, with no window) while the JIT profile records, and, where there is a display, the window's own start
    /// too (see <see cref="WarmWindowed"/>). Never fails the build: a machine that cannot paint (no fonts, a read-only
    /// output) just ships nothing, and the game paints at its first launch as it would anyway.
    /// </summary>
    /// <param name="windowed">Starts the app in the host given, its data and caches in the folder given.</param>
    public static int Bake(string folder, Func<IReadOnlyList<SpriteRecipe>> recipes, Action warm, Func<RaylibHost, string, World>? windowed = null)
    {
        try
        {
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(JitProfile);
            var watch = System.Diagnostics.Stopwatch.StartNew();
            string? file = SpriteBaker.BakeInto(folder, recipes);
            warm();
            if (windowed != null && file != null && RaylibHost.DisplayProblem() == null)
            {
                WarmWindowed(folder, recipes, windowed);
            }
            Console.WriteLine(file != null
                ? $"Baked the sprite pages into {file} in {watch.ElapsedMilliseconds} ms."
                : "No sprite pages shipped (a sprite could not be drawn, or the file did not read back): the game paints them at its first launch.");
        }
        catch (Exception e)
        {
            Console.WriteLine("Nothing baked for the first launch (the game paints its sprites then): " + e.Message);
        }
        return 0;
    }

    /// <summary>Frames of the first screen the window's start runs for the profile.</summary>
    private const int WarmFrames = 20;

    /// <summary>
    /// A hidden window's start from the pages just baked: the splash, the sprites read and uploaded, the first
    /// screen's frames, so the profile also holds the code only a window runs. Its data and caches go to a folder of
    /// its own, deleted afterwards: nothing of the builder's is read or written.
    /// </summary>
    private static void WarmWindowed(string folder, Func<IReadOnlyList<SpriteRecipe>> recipes, Func<RaylibHost, string, World> start)
    {
        string scratch = Path.Combine(Path.GetTempPath(), "drawpoker-bake-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(scratch);
            using var host = new RaylibHost(audio: false, sprites: new SpritePreload(recipes, Path.Combine(scratch, "sprites"), folder), hidden: true);
            var world = start(host, scratch);
            for (int i = 0; i < WarmFrames; i++)
            {
                host.Frame(world, null, 1 / 60f);
            }
            world.Exit();
            world.Shutdown();
        }
        catch (Exception e)
        {
            Console.WriteLine("The window's start was not profiled: " + e.Message);
        }
        finally
        {
            try
            {
                Directory.Delete(scratch, true);
            }
            catch (IOException)
            {
            }
        }
    }
}
