/*
 * Names a set of recipes by a hash and keeps the pages painted for it in one compressed file.
 * SpriteKey.Of hashes the recipes, page layout, build and fonts into a short hex key, which Write
 * stores in the file header. TryOpen accepts a file only if its header agrees with the key and
 * page sizes the caller expects; Chunk then reads one page's strips and Decode inflates them into
 * native memory. HeaderLength, Parse and Write share one header layout, so they must change
 * together, along with Version.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;

namespace Engine.RaylibBackend;

/// <summary>
/// The name of what a set of recipes paints: every recipe (name, size, borders, scale, the painting method and the
/// values it captured), where the pages put them, the build of the painting code and the font files the texts use.
/// </summary>
internal static class SpriteKey
{
    /// <summary>Bumped when the pixels this code paints for the same recipes change.</summary>
    private const string PainterVersion = "soft-1";

    /// <summary>
    /// Feeds every input into one running hash in a fixed order, so changing that order changes
    /// every key. The order of recipes counts too, as page items refer to them by index.
    /// </summary>
    public static string Of(IReadOnlyList<SpriteRecipe> recipes, IEnumerable<(int W, int H, int Ss, IReadOnlyList<(int Recipe, int X, int Y)> Items)> pages, IEnumerable<string> fontFiles, string? extra)
    {
        var h = new Hasher();
        h.Add(PainterVersion);
        // The module version id differs between builds of different code, so pages drawn by
        // another build get another key.
        h.Add(typeof(SpriteKey).Assembly.ManifestModule.ModuleVersionId.ToString());
        h.Add(typeof(Raylib_cs.Raylib).Assembly.GetName().Version?.ToString() ?? "");
        h.Add(extra ?? "");
        // Sorted by ordinal value, so the order in which the fonts are listed does not alter the
        // key.
        foreach (var file in fontFiles.OrderBy(f => f, StringComparer.Ordinal))
        {
            h.Add(file);
            try
            {
                var info = new FileInfo(file);
                // Size and write time stand in for the contents, which are not read: touching a
                // font file is enough to change the key.
                h.Add(info.Length);
                h.Add(info.LastWriteTimeUtc.Ticks);
            }
            catch (IOException)
            {
                // Reading the length of a missing file throws an IOException, so an absent font
                // still gives a stable key, different from that of a present one.
                h.Add(-1);
            }
        }
        h.Add(recipes.Count);
        foreach (var r in recipes)
        {
            h.Add(r.Name);
            h.Add(r.Width);
            h.Add(r.Height);
            h.Add(r.Supersample);
            h.Value(r.Border, 0);
            h.Value(r.Paint, 0);
        }
        foreach (var (w, ht, ss, items) in pages)
        {
            h.Add(w);
            h.Add(ht);
            h.Add(ss);
            foreach (var (i, x, y) in items)
            {
                h.Add(i);
                h.Add(x);
                h.Add(y);
            }
        }
        return h.Hex();
    }

    /// <summary>Feeds values (and the object graphs that closures capture) into SHA-256.</summary>
    private sealed class Hasher
    {
        private readonly IncrementalHash sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        /// <summary>
        /// Objects already walked, by reference, for the whole key. It ends cycles in captured
        /// graphs, and an object shared by several recipes is walked once; later meetings add only
        /// its type name.
        /// </summary>
        private readonly HashSet<object> seen = new(ReferenceEqualityComparer.Instance);
        private readonly byte[] buffer = new byte[8];

        public void Add(string s)
        {
            // The length goes first so that neighbouring strings cannot run together: "ab", "c"
            // and "a", "bc" would otherwise feed the same bytes.
            Add(s.Length);
            sha.AppendData(Encoding.UTF8.GetBytes(s));
        }

        public void Add(long v)
        {
            BinaryPrimitives.WriteInt64LittleEndian(buffer, v);
            sha.AppendData(buffer);
        }

        /// <summary>
        /// Simple values are hashed directly, delegates by method and target, and everything else
        /// by type name and then its items or fields, recursively.
        /// </summary>
        public void Value(object? o, int depth)
        {
            switch (o)
            {
                case null:
                    Add("null");
                    return;
                case string s:
                    Add(s);
                    return;
                case float f:
                    // The raw bits keep the value exact and free of any text formatting.
                    Add(BitConverter.SingleToInt32Bits(f));
                    return;
                case double d:
                    Add(BitConverter.DoubleToInt64Bits(d));
                    return;
                case bool b:
                    Add(b ? 1 : 0);
                    return;
                case Enum e:
                    Add(e.GetType().FullName ?? "");
                    Add(Convert.ToInt64(e, System.Globalization.CultureInfo.InvariantCulture));
                    return;
                // Covers the remaining primitives, such as int or char. The invariant culture
                // keeps the key the same under another regional setting.
                case IConvertible c when o.GetType().IsPrimitive || o is decimal:
                    Add(c.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    return;
                case Delegate del:
                    foreach (var part in del.GetInvocationList())
                    {
                        // Module id and metadata token identify the method within one build. For a
                        // lambda that captures, the target is the closure object, so walking its
                        // fields hashes the captured values; a static method's null target adds
                        // "null".
                        Add(part.Method.Module.ModuleVersionId.ToString());
                        Add(part.Method.MetadataToken);
                        Value(part.Target, depth + 1);
                    }
                    return;
            }
            var type = o.GetType();
            Add(type.FullName ?? type.Name);
            // The type name is already in by now, so an object cut off here still leaves a trace.
            // Value types skip the seen check because each boxing makes a new object. Below depth
            // 8 only type names count, except for the simple values and delegates handled above.
            if (depth > 8 || !type.IsValueType && !seen.Add(o))
            {
                return;
            }
            // Collections count by their items in enumeration order, not by their fields, so a
            // list's spare capacity does not affect the key.
            if (o is System.Collections.IEnumerable items)
            {
                foreach (var item in items)
                {
                    Value(item, depth + 1);
                }
                return;
            }
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                Add(field.Name);
                Value(field.GetValue(o), depth + 1);
            }
        }

        public string Hex()
        {
            var bytes = sha.GetHashAndReset();
            // Keeps the first 16 of the 32 hash bytes, as 32 lowercase hex digits. The hash state
            // is reset, so this comes last.
            return Convert.ToHexString(bytes, 0, 16).ToLowerInvariant();
        }
    }
}

/// <summary>A page's premultiplied RGBA rows, compressed in strips that inflate in parallel.</summary>
internal sealed record CompressedPage(int Width, int Height, byte[][] Strips)
{
    /// <summary>Rows per strip.</summary>
    public const int StripRows = 256;

    /// <summary>
    /// Rounds up, so a short last strip counts: 600 rows make 3 strips, 256 make 1.
    /// </summary>
    public static int StripCount(int height) => (height + StripRows - 1) / StripRows;

    public long Length => Strips.Sum(s => (long)s.Length);

    public static CompressedPage Compress(PagePixels pixels)
    {
        int w = pixels.Width, h = pixels.Height;
        var strips = new byte[StripCount(h)][];
        Parallel.For(0, strips.Length, k =>
        {
            // The last strip takes what remains: 600 rows split into 256, 256 and 88.
            int rows = Math.Min(StripRows, h - k * StripRows);
            var raw = pixels.Rows(k * StripRows, rows);
            // Pages are mostly empty or flat: an eighth of their size is room enough, and one buffer is less garbage.
            using var output = new MemoryStream(Math.Max(4096, raw.Length / 8));
            // Closing the zlib stream writes its final block and checksum, so it must end before
            // the output is copied out below.
            using (var z = new ZLibStream(output, CompressionLevel.Fastest, leaveOpen: true))
            {
                z.Write(raw);
            }
            strips[k] = output.ToArray();
        });
        return new CompressedPage(w, h, strips);
    }

    /// <summary>The pixels, or null when a strip is damaged (checked by zlib's checksum and the exact length).</summary>
    public PagePixels? Decode()
    {
        // Too many strips would address rows beyond the page, and too few would leave rows blank.
        if (Strips.Length != StripCount(Height))
        {
            return null;
        }
        // Native memory: on success the caller owns it and must dispose it.
        var pixels = new PagePixels(Width, Height);
        bool ok = true;
        Parallel.For(0, Strips.Length, (k, state) =>
        {
            int rows = Math.Min(StripRows, Height - k * StripRows);
            if (!Inflate(Strips[k], pixels.Rows(k * StripRows, rows)))
            {
                ok = false;
                // Stops further strips from starting, but those already running go on writing into
                // the page. It is freed only after the loop has returned, when no worker holds its
                // rows.
                state.Stop();
            }
        });
        if (ok)
        {
            return pixels;
        }
        pixels.Dispose();
        return null;
    }

    private static bool Inflate(byte[] strip, Span<byte> target)
    {
        try
        {
            using var input = new ZLibStream(new MemoryStream(strip, writable: false), CompressionMode.Decompress);
            int got = 0;
            // A read may return fewer bytes than asked for, so it repeats until the strip's rows
            // are full or the stream ends.
            while (got < target.Length)
            {
                int n = input.Read(target[got..]);
                if (n == 0)
                {
                    break;
                }
                got += n;
            }
            // Reading on to the end makes zlib check the stream's trailer.
            Span<byte> extra = stackalloc byte[1];
            // Fails both a strip that is too short and one that still has a byte left after its
            // rows.
            return got == target.Length && input.Read(extra) == 0;
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }
}

/// <summary>
/// The cache file of one set's pages: a header (the key, each page's size and the lengths of its compressed strips)
/// and the strips, each a zlib stream of premultiplied RGBA rows. Written whole to a temporary file, flushed to disk
/// and renamed over the old one; a file that does not match the set, or a page that does not decompress, is painted again.
/// </summary>
internal sealed class SpriteCacheFile : IDisposable
{
    private static readonly byte[] Magic = "DPSPRITE"u8.ToArray();
    /// <summary>
    /// Compared for equality only, so raising it makes every older file be rejected and painted
    /// again.
    /// </summary>
    private const int Version = 2;

    private readonly Microsoft.Win32.SafeHandles.SafeFileHandle file;
    /// <summary>
    /// Offset is the position in the file of the page's first strip; the others follow without
    /// gaps, so their lengths are enough to find them.
    /// </summary>
    private readonly (int W, int H, long Offset, long[] Strips)[] pages;

    private SpriteCacheFile(Microsoft.Win32.SafeHandles.SafeFileHandle file, (int, int, long, long[])[] pages)
    {
        this.file = file;
        this.pages = pages;
    }

    /// <summary>
    /// Magic, version, key length, key and page count, then per page 8 bytes of size and 8 per
    /// strip length. With a 32-character key and one page of 600 rows: 8 + 4 + 4 + 32 + 4 + (8 + 3
    /// × 8) = 84 bytes.
    /// </summary>
    private static int HeaderLength(string key, IReadOnlyList<(int W, int H)> sizes)
        => Magic.Length + 4 + 4 + Encoding.ASCII.GetByteCount(key) + 4 + sizes.Sum(s => 8 + 8 * CompressedPage.StripCount(s.H));

    /// <summary>The file for this key when it holds pages of exactly these sizes; null (and a log line) otherwise.</summary>
    public static SpriteCacheFile? TryOpen(string path, string key, IReadOnlyList<(int W, int H)> sizes)
    {
        Microsoft.Win32.SafeHandles.SafeFileHandle handle;
        try
        {
            // A missing file is the ordinary first-run case and returns null without a log line.
            if (!File.Exists(path))
            {
                return null;
            }
            handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Sprite cache '{path}' could not be read ({e.Message}); painting the sprites.");
            return null;
        }
        try
        {
            // Sized from what the caller expects, not from the file, so a damaged length field
            // cannot cause a huge allocation. Only the header is checked here; damage inside a
            // strip shows up in Decode.
            var head = new byte[HeaderLength(key, sizes)];
            long length = RandomAccess.GetLength(handle);
            var pages = length >= head.Length && RandomAccess.Read(handle, head, 0) == head.Length ? Parse(head, length, key, sizes) : null;
            if (pages != null)
            {
                // The handle now belongs to the returned object; every other way out of this block
                // reaches the dispose below.
                return new SpriteCacheFile(handle, pages);
            }
            Log.Warning($"Sprite cache '{path}' is damaged or of another version; painting the sprites.");
        }
        catch (IOException e)
        {
            Log.Warning($"Sprite cache '{path}' could not be read ({e.Message}); painting the sprites.");
        }
        handle.Dispose();
        return null;
    }

    private static (int, int, long, long[])[]? Parse(byte[] head, long fileLength, string key, IReadOnlyList<(int W, int H)> sizes)
    {
        var keyBytes = Encoding.ASCII.GetBytes(key);
        if (!head.AsSpan(0, Magic.Length).SequenceEqual(Magic))
        {
            return null;
        }
        int o = Magic.Length;
        if (BinaryPrimitives.ReadInt32LittleEndian(head.AsSpan(o)) != Version)
        {
            return null;
        }
        o += 4;
        int keyLength = BinaryPrimitives.ReadInt32LittleEndian(head.AsSpan(o));
        o += 4;
        // The length is compared first, so the slice taken with it stays inside the header.
        if (keyLength != keyBytes.Length || !head.AsSpan(o, keyLength).SequenceEqual(keyBytes))
        {
            return null;
        }
        o += keyLength;
        if (BinaryPrimitives.ReadInt32LittleEndian(head.AsSpan(o)) != sizes.Count)
        {
            return null;
        }
        o += 4;
        var pages = new (int, int, long, long[])[sizes.Count];
        long offset = head.Length;
        for (int i = 0; i < sizes.Count; i++)
        {
            int w = BinaryPrimitives.ReadInt32LittleEndian(head.AsSpan(o));
            int h = BinaryPrimitives.ReadInt32LittleEndian(head.AsSpan(o + 4));
            o += 8;
            // Checked before the strip count is worked out from the height: the header buffer has
            // room only for the strips of the expected sizes.
            if (w != sizes[i].W || h != sizes[i].H)
            {
                return null;
            }
            var strips = new long[CompressedPage.StripCount(h)];
            long start = offset;
            for (int k = 0; k < strips.Length; k++)
            {
                strips[k] = BinaryPrimitives.ReadInt64LittleEndian(head.AsSpan(o));
                o += 8;
                // Each length must fit an array, since Chunk allocates one from it, and the strip
                // must end within the file.
                if (strips[k] <= 0 || strips[k] > int.MaxValue || offset + strips[k] > fileLength)
                {
                    return null;
                }
                offset += strips[k];
            }
            pages[i] = (w, h, start, strips);
        }
        // The strips must end exactly at the end of the file. With an 84-byte header and strips of
        // 1000, 900 and 50 bytes, only a length of 2034 passes; cut or extended files are
        // rejected.
        return offset == fileLength ? pages : null;
    }

    /// <summary>A page's compressed strips, as stored.</summary>
    public CompressedPage Chunk(int page)
    {
        var (w, h, offset, lengths) = pages[page];
        var strips = new byte[lengths.Length][];
        for (int k = 0; k < lengths.Length; k++)
        {
            strips[k] = new byte[lengths[k]];
            // Reads at an explicit offset, so no file position is shared between calls. TryOpen
            // has checked the total length, yet a short read still throws here instead of
            // returning null.
            if (RandomAccess.Read(file, strips[k], offset) != lengths[k])
            {
                throw new IOException("The sprite cache ended early.");
            }
            offset += lengths[k];
        }
        return new CompressedPage(w, h, strips);
    }

    public static void Write(string path, string key, IReadOnlyList<CompressedPage> pages)
    {
        // The process id keeps two running games from writing the same temporary file. It sits in
        // the target's own folder, so the move is a plain rename.
        string tmp = $"{path}.{Environment.ProcessId}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var keyBytes = Encoding.ASCII.GetBytes(key);
                // Relies on each page having StripCount(Height) strips, as Compress makes them;
                // the lengths written below must fill this buffer exactly.
                var head = new byte[HeaderLength(key, pages.Select(p => (p.Width, p.Height)).ToList())];
                Magic.CopyTo(head, 0);
                int o = Magic.Length;
                BinaryPrimitives.WriteInt32LittleEndian(head.AsSpan(o), Version);
                BinaryPrimitives.WriteInt32LittleEndian(head.AsSpan(o + 4), keyBytes.Length);
                o += 8;
                keyBytes.CopyTo(head, o);
                o += keyBytes.Length;
                BinaryPrimitives.WriteInt32LittleEndian(head.AsSpan(o), pages.Count);
                o += 4;
                foreach (var page in pages)
                {
                    BinaryPrimitives.WriteInt32LittleEndian(head.AsSpan(o), page.Width);
                    BinaryPrimitives.WriteInt32LittleEndian(head.AsSpan(o + 4), page.Height);
                    o += 8;
                    foreach (var strip in page.Strips)
                    {
                        BinaryPrimitives.WriteInt64LittleEndian(head.AsSpan(o), strip.Length);
                        o += 8;
                    }
                }
                fs.Write(head);
                // Same page and strip order as the lengths in the header, because Parse finds each
                // strip by adding up those before it.
                foreach (var strip in pages.SelectMany(p => p.Strips))
                {
                    fs.Write(strip);
                }
                fs.Flush(true);
            }
            // Runs after the stream is flushed and closed, so a reader opening the path finds the
            // old file or the complete new one.
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed write is logged and not thrown, so the caller is not told; the temporary
            // file is then removed if possible.
            Log.Warning($"Sprite cache '{path}' not written: {e.Message}");
            try
            {
                File.Delete(tmp);
            }
            catch (IOException)
            {
            }
        }
    }

    public void Dispose() => file.Dispose();
}
