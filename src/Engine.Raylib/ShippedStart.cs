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
    /// screen, with no window) while the JIT profile records. Never fails the build: a machine that cannot paint
    /// (no fonts, a read-only output) just ships nothing, and the game paints at its first launch as it would anyway.
    /// </summary>
    public static int Bake(string folder, Func<IReadOnlyList<SpriteRecipe>> recipes, Action warm)
    {
        try
        {
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(JitProfile);
            var watch = System.Diagnostics.Stopwatch.StartNew();
            string? file = SpriteBaker.BakeInto(folder, recipes);
            warm();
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
}
