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

/// <summary>Work that should give way to the window's thread (a nicer scheduling value, on Linux).</summary>
internal static partial class LowPriority
{
    private const int ProcessScope = 0;
    private static bool available = OperatingSystem.IsLinux();

    [LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int GetTid();

    [LibraryImport("libc", EntryPoint = "setpriority")]
    private static partial int SetPriority(int which, uint who, int priority);

    public static void ForThisThread()
    {
        if (!available)
        {
            return;
        }
        try
        {
            SetPriority(ProcessScope, (uint)GetTid(), 10);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            available = false;
        }
    }
}

internal static unsafe partial class Textures
{
    private const int Texture2DTarget = 0x0DE1, MinFilter = 0x2801, MagFilter = 0x2800, MaxLevel = 0x813D, UnpackAlignment = 0x0CF5;
    private const int LinearMipmapLinear = 0x2703, Linear = 0x2601, UnsignedByte = 0x1401;
    private const int Rgba8 = 0x8058, Rgba = 0x1908, R8 = 0x8229, TextureSwizzleRgba = 0x8E46, Red = 0x1903;

    public enum Layout
    {
        /// <summary>Premultiplied RGBA, four bytes a pixel.</summary>
        Rgba,

        /// <summary>One byte a pixel, the coverage of white: every channel reads it.</summary>
        Coverage,
    }

    private static bool direct = OperatingSystem.IsLinux();

    [LibraryImport("libGL.so.1", EntryPoint = "glGenTextures")]
    private static partial void GenTextures(int n, uint* ids);

    [LibraryImport("libGL.so.1", EntryPoint = "glBindTexture")]
    private static partial void BindTexture(int target, uint id);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexParameteri")]
    private static partial void TexParameteri(int target, int name, int value);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexParameteriv")]
    private static partial void TexParameteriv(int target, int name, int* values);

    [LibraryImport("libGL.so.1", EntryPoint = "glPixelStorei")]
    private static partial void PixelStorei(int name, int value);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexImage2D")]
    private static partial void TexImage2D(int target, int level, int internalFormat, int w, int h, int border, int format, int type, void* data);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexSubImage2D")]
    private static partial void TexSubImage2D(int target, int level, int x, int y, int w, int h, int format, int type, void* data);

    /// <summary>Whether textures can be made part by part (<see cref="Allocate"/>, <see cref="UploadPart"/>).</summary>
    public static bool CanUploadParts => direct;

    /// <summary>
    /// Makes an RGBA texture with <paramref name="levels"/> mip levels whose parts are uploaded later. The levels from
    /// <paramref name="clearFrom"/> on start transparent (filters that reach past a part read nothing); the bigger
    /// ones are left for the parts to fill. Null when GL is not at hand this way.
    /// </summary>
    public static Texture2D? Allocate(int width, int height, int levels, int clearFrom)
    {
        if (!direct)
        {
            return null;
        }
        byte* zeros = null;
        try
        {
            uint id = NewBoundTexture(levels);
            int w = width, h = height;
            for (int l = 0; l < levels; l++)
            {
                if (l >= clearFrom && zeros == null)
                {
                    zeros = (byte*)NativeMemory.AllocZeroed((nuint)((long)w * h * 4));
                }
                TexImage2D(Texture2DTarget, l, Rgba8, w, h, 0, Rgba, UnsignedByte, l >= clearFrom ? zeros : null);
                w = Math.Max(1, w / 2);
                h = Math.Max(1, h / 2);
            }
            BindTexture(Texture2DTarget, 0);
            return new Texture2D { Id = id, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            direct = false;
            return null;
        }
        finally
        {
            if (zeros != null)
            {
                NativeMemory.Free(zeros);
            }
        }
    }

    /// <summary>A new texture, bound, filtered through <paramref name="levels"/> mip levels, reading unpadded rows as raylib keeps them.</summary>
    private static uint NewBoundTexture(int levels)
    {
        uint id;
        GenTextures(1, &id);
        BindTexture(Texture2DTarget, id);
        TexParameteri(Texture2DTarget, MinFilter, levels > 1 ? LinearMipmapLinear : Linear);
        TexParameteri(Texture2DTarget, MagFilter, Linear);
        TexParameteri(Texture2DTarget, MaxLevel, levels - 1);
        PixelStorei(UnpackAlignment, 1);
        return id;
    }

    /// <summary>Uploads premultiplied RGBA pixels into one level of a texture from <see cref="Allocate"/>.</summary>
    public static void UploadPart(Texture2D texture, int level, int x, int y, int width, int height, void* pixels)
    {
        BindTexture(Texture2DTarget, texture.Id);
        PixelStorei(UnpackAlignment, 1);
        TexSubImage2D(Texture2DTarget, level, x, y, width, height, Rgba, UnsignedByte, pixels);
        BindTexture(Texture2DTarget, 0);
    }

    /// <summary>
    /// Uploads a texture and its mip levels (packed one after another) with the mipmap filter set before the levels
    /// arrive, so the driver makes the whole chain at once instead of copying it again on first use; null when GL is
    /// not at hand this way (the caller then uploads through raylib).
    /// </summary>
    public static Texture2D? Upload(void* pixels, int width, int height, int levels, Layout layout)
    {
        bool rgba = layout == Layout.Rgba;
        if (!direct)
        {
            return null;
        }
        try
        {
            uint id = NewBoundTexture(levels);
            if (!rgba)
            {
                int* swizzle = stackalloc int[] { Red, Red, Red, Red };
                TexParameteriv(Texture2DTarget, TextureSwizzleRgba, swizzle);
            }
            int w = width, h = height, bpp = rgba ? 4 : 1;
            byte* p = (byte*)pixels;
            for (int l = 0; l < levels; l++)
            {
                TexImage2D(Texture2DTarget, l, rgba ? Rgba8 : R8, w, h, 0, rgba ? Rgba : Red, UnsignedByte, p);
                p += (long)w * h * bpp;
                w = Math.Max(1, w / 2);
                h = Math.Max(1, h / 2);
            }
            BindTexture(Texture2DTarget, 0);
            return new Texture2D { Id = id, Width = width, Height = height, Mipmaps = levels, Format = rgba ? PixelFormat.UncompressedR8G8B8A8 : PixelFormat.UncompressedGrayscale };
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            direct = false;
            return null;
        }
    }

    /// <summary>
    /// Draws nothing visible with a texture the way the game draws sprites (premultiplied blending), while the window
    /// waits for the rest of the loading anyway: the software driver compiles its code for that kind of texture now
    /// rather than during the first frames of the game.
    /// </summary>
    public static void Warm(Texture2D texture)
    {
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Touch(texture);
        Raylib.EndBlendMode();
    }

    /// <summary>
    /// Samples one pixel of a texture uploaded through raylib: the software driver keeps a second copy of it until it
    /// is first drawn (raylib sets the mipmap filter after the levels arrive), which would hold every page twice while
    /// the game loads.
    /// </summary>
    public static void Touch(Texture2D texture)
    {
        // A transparent black tint leaves the pixel as it was under any blending.
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, 1, 1), new Rectangle(0, 0, 1, 1), System.Numerics.Vector2.Zero, 0, new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.DrawRenderBatchActive();
    }
}
