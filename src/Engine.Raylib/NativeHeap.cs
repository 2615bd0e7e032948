using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// The C heap under the window: big buffers (pages, atlases, the GL driver's copies) are given back to the system
/// when freed, instead of staying in the process after the largest one raised glibc's threshold for doing so.
/// </summary>
internal static partial class NativeHeap
{
    private const int MmapThreshold = -3;
    private static bool available = OperatingSystem.IsLinux();

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int param, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    /// <summary>Keeps allocations from 128 KiB up in their own mappings (glibc otherwise raises this as big blocks are freed).</summary>
    public static void KeepBigBlocksMapped() => Call(() => Mallopt(MmapThreshold, 128 * 1024));

    /// <summary>Returns freed heap memory to the system.</summary>
    public static void Trim() => Call(() => MallocTrim(0));

    private static void Call(Func<int> call)
    {
        if (!available)
        {
            return;
        }
        try
        {
            call();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: nothing to tune.
            available = false;
        }
    }
}

internal static class Textures
{
    /// <summary>
    /// Samples one pixel of a new texture: the software driver keeps a second copy of an uploaded texture until it is
    /// first drawn, which would hold every page twice while the game loads.
    /// </summary>
    public static void Touch(Texture2D texture)
    {
        // A transparent black tint leaves the pixel as it was under any blending.
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, 1, 1), new Rectangle(0, 0, 1, 1), System.Numerics.Vector2.Zero, 0, new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.DrawRenderBatchActive();
    }
}
