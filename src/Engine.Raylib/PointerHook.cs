using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Sees every press and release of the left mouse button, not only the state once a frame: raylib keeps just the
/// latest state, so a click whose press and release both arrive between two frames is lost to it. The window
/// library's button callback is chained: raylib's own callback still runs first, then the edge is queued with the
/// pointer position of that moment. The callback setter is not exported by the raylib build, so it is found in the
/// library's symbol table; where that fails (another platform, a stripped build) the host falls back to polling.
/// </summary>
internal static unsafe class PointerHook
{
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> previous;
    private static readonly List<(bool Down, Vector2 Position)> edges = new(32);

    public static bool Installed { get; private set; }

    /// <summary>The edges since the last call, oldest first, in window pixels; the list is reused.</summary>
    public static List<(bool Down, Vector2 Position)> Edges => edges;

    public static bool TryInstall()
    {
        if (Installed)
        {
            return true;
        }
        try
        {
            if (!OperatingSystem.IsLinux())
            {
                return false;
            }
            string? path = LoadedPath("libraylib.so");
            if (path == null)
            {
                Log.Warning("Short clicks may be missed: the raylib library was not found among the loaded ones.");
                return false;
            }
            var symbols = ReadSymbols(path, "InitWindow", "CloseWindow", "glfwSetMouseButtonCallback");
            var handle = NativeLibrary.Load(path);
            nint init = NativeLibrary.GetExport(handle, "InitWindow");
            nint close = NativeLibrary.GetExport(handle, "CloseWindow");
            if (!symbols.TryGetValue("InitWindow", out long initAt) || !symbols.TryGetValue("CloseWindow", out long closeAt)
                || !symbols.TryGetValue("glfwSetMouseButtonCallback", out long setAt))
            {
                Log.Warning("Short clicks may be missed: this raylib build has no symbol table to find the button callback in.");
                return false;
            }
            nint loadBase = init - (nint)initAt;
            // Two exports must agree on where the library sits before anything is called through the table.
            if (close - (nint)closeAt != loadBase)
            {
                Log.Warning("Short clicks may be missed: the raylib symbol table does not match the loaded library.");
                return false;
            }
            var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)(loadBase + (nint)setAt);
            nint window = (nint)Raylib.GetWindowHandle();
            if (window == 0)
            {
                return false;
            }
            var old = set(window, &OnButton);
            if (old == null)
            {
                // raylib had no callback there: this is not the library it should be; put things back.
                set(window, null);
                Log.Warning("Short clicks may be missed: raylib's button callback was not where it should be.");
                return false;
            }
            previous = old;
            Installed = true;
            return true;
        }
        catch (Exception e)
        {
            Log.Warning("Short clicks may be missed: the button callback could not be chained: " + e.Message);
            return false;
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        try
        {
            if (previous != null)
            {
                previous(window, button, action, mods);
            }
            // Left button only; GLFW_PRESS is 1, GLFW_RELEASE 0 (repeats are not sent for buttons).
            // A host that stopped reading (no frames) must not grow the queue without end.
            if (button == 0 && (action == 0 || action == 1) && edges.Count < 256)
            {
                edges.Add((action == 1, Raylib.GetMousePosition()));
            }
        }
        catch (Exception)
        {
            // Nothing may escape into the native caller.
        }
    }

    private static string? LoadedPath(string fileName)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/');
            if (slash >= 0 && line.EndsWith("/" + fileName, StringComparison.Ordinal))
            {
                return line[slash..];
            }
        }
        return null;
    }

    /// <summary>Values of the named symbols in an ELF64 file's full symbol table (offsets from the load address).</summary>
    internal static Dictionary<string, long> ReadSymbols(string path, params string[] names)
    {
        var found = new Dictionary<string, long>();
        var data = File.ReadAllBytes(path);
        var span = data.AsSpan();
        if (data.Length < 64 || span[0] != 0x7F || span[1] != (byte)'E' || span[2] != (byte)'L' || span[3] != (byte)'F' || span[4] != 2 || span[5] != 1)
        {
            return found;
        }
        long shoff = BinaryPrimitives.ReadInt64LittleEndian(span[0x28..]);
        int shentsize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        int shnum = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        var wanted = new HashSet<string>(names);
        for (int i = 0; i < shnum; i++)
        {
            var sh = span.Slice((int)(shoff + (long)i * shentsize), shentsize);
            uint type = BinaryPrimitives.ReadUInt32LittleEndian(sh[4..]);
            if (type != 2)
            {
                continue; // SHT_SYMTAB only
            }
            long offset = BinaryPrimitives.ReadInt64LittleEndian(sh[0x18..]);
            long size = BinaryPrimitives.ReadInt64LittleEndian(sh[0x20..]);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(sh[0x28..]);
            long entsize = BinaryPrimitives.ReadInt64LittleEndian(sh[0x38..]);
            var strHeader = span.Slice((int)(shoff + (long)link * shentsize), shentsize);
            long strOffset = BinaryPrimitives.ReadInt64LittleEndian(strHeader[0x18..]);
            long strSize = BinaryPrimitives.ReadInt64LittleEndian(strHeader[0x20..]);
            var strings = span.Slice((int)strOffset, (int)strSize);
            for (long at = offset; at + entsize <= offset + size; at += entsize)
            {
                var sym = span.Slice((int)at, (int)entsize);
                int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(sym);
                int type4 = sym[4] & 0xF;
                if (type4 != 2 || nameAt <= 0 || nameAt >= strings.Length)
                {
                    continue; // functions only
                }
                var rest = strings[nameAt..];
                int end = rest.IndexOf((byte)0);
                var name = System.Text.Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
                if (wanted.Contains(name))
                {
                    found[name] = BinaryPrimitives.ReadInt64LittleEndian(sym[8..]);
                }
            }
        }
        return found;
    }
}
