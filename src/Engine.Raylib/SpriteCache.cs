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

    public static string Of(IReadOnlyList<SpriteRecipe> recipes, IEnumerable<(int W, int H, int Ss, IReadOnlyList<(int Recipe, int X, int Y)> Items)> pages, IEnumerable<string> fontFiles, string? extra)
    {
        var h = new Hasher();
        h.Add(PainterVersion);
        h.Add(typeof(SpriteKey).Assembly.ManifestModule.ModuleVersionId.ToString());
        h.Add(typeof(Raylib_cs.Raylib).Assembly.GetName().Version?.ToString() ?? "");
        h.Add(extra ?? "");
        foreach (var file in fontFiles.OrderBy(f => f, StringComparer.Ordinal))
        {
            h.Add(file);
            try
            {
                var info = new FileInfo(file);
                h.Add(info.Length);
                h.Add(info.LastWriteTimeUtc.Ticks);
            }
            catch (IOException)
            {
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
        private readonly HashSet<object> seen = new(ReferenceEqualityComparer.Instance);
        private readonly byte[] buffer = new byte[8];

        public void Add(string s)
        {
            Add(s.Length);
            sha.AppendData(Encoding.UTF8.GetBytes(s));
        }

        public void Add(long v)
        {
            BinaryPrimitives.WriteInt64LittleEndian(buffer, v);
            sha.AppendData(buffer);
        }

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
                case IConvertible c when o.GetType().IsPrimitive || o is decimal:
                    Add(c.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    return;
                case Delegate del:
                    foreach (var part in del.GetInvocationList())
                    {
                        Add(part.Method.Module.ModuleVersionId.ToString());
                        Add(part.Method.MetadataToken);
                        Value(part.Target, depth + 1);
                    }
                    return;
            }
            var type = o.GetType();
            Add(type.FullName ?? type.Name);
            if (depth > 8 || !type.IsValueType && !seen.Add(o))
            {
                return;
            }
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
            return Convert.ToHexString(bytes, 0, 16).ToLowerInvariant();
        }
    }
}

/// <summary>
/// The cache file of one set's pages: a header (the key, each page's size and the length of its compressed
/// pixels) and the pages, each a zlib stream of premultiplied RGBA rows. Written whole to a temporary file, flushed
/// to disk and renamed over the old one; a file that does not match the set or does not decompress is painted again.
/// </summary>
internal sealed class SpriteCacheFile : IDisposable
{
    private static readonly byte[] Magic = "DPSPRITE"u8.ToArray();
    private const int Version = 1;

    private readonly byte[] file;
    private readonly (int W, int H, long Offset, long Length)[] pages;

    private SpriteCacheFile(byte[] file, (int, int, long, long)[] pages)
    {
        this.file = file;
        this.pages = pages;
    }

    /// <summary>The file for this key when it holds pages of exactly these sizes; null (and a log line) otherwise.</summary>
    public static SpriteCacheFile? TryOpen(string path, string key, IReadOnlyList<(int W, int H)> sizes)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Sprite cache '{path}' could not be read ({e.Message}); painting the sprites.");
            return null;
        }
        var parsed = Parse(bytes, key, sizes);
        if (parsed == null)
        {
            Log.Warning($"Sprite cache '{path}' is damaged or of another version; painting the sprites.");
        }
        return parsed;
    }

    private static SpriteCacheFile? Parse(byte[] bytes, string key, IReadOnlyList<(int W, int H)> sizes)
    {
        var keyBytes = Encoding.ASCII.GetBytes(key);
        int header = Magic.Length + 4 + 4 + keyBytes.Length + 4 + sizes.Count * 16;
        if (bytes.Length < header || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
        {
            return null;
        }
        int o = Magic.Length;
        if (BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(o)) != Version)
        {
            return null;
        }
        o += 4;
        int keyLength = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(o));
        o += 4;
        if (keyLength != keyBytes.Length || !bytes.AsSpan(o, keyLength).SequenceEqual(keyBytes))
        {
            return null;
        }
        o += keyLength;
        if (BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(o)) != sizes.Count)
        {
            return null;
        }
        o += 4;
        var pages = new (int, int, long, long)[sizes.Count];
        long offset = header;
        for (int i = 0; i < sizes.Count; i++)
        {
            int w = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(o));
            int h = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(o + 4));
            long length = BinaryPrimitives.ReadInt64LittleEndian(bytes.AsSpan(o + 8));
            o += 16;
            if (w != sizes[i].W || h != sizes[i].H || length <= 0 || offset + length > bytes.Length)
            {
                return null;
            }
            pages[i] = (w, h, offset, length);
            offset += length;
        }
        return offset == bytes.Length ? new SpriteCacheFile(bytes, pages) : null;
    }

    /// <summary>A page's pixels, or null when its stream is damaged (checked by zlib's checksum and the exact length).</summary>
    public PagePixels? Read(int page)
    {
        var (w, h, offset, length) = pages[page];
        var pixels = new PagePixels(w, h);
        try
        {
            using var input = new ZLibStream(new MemoryStream(file, (int)offset, (int)length, writable: false), CompressionMode.Decompress);
            var target = pixels.Level0;
            int got = 0;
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
            if (got == target.Length && input.Read(extra) == 0)
            {
                return pixels;
            }
        }
        catch (InvalidDataException)
        {
        }
        pixels.Dispose();
        return null;
    }

    /// <summary>The compressed bytes of a page, as stored.</summary>
    public byte[] Chunk(int page)
    {
        var (_, _, offset, length) = pages[page];
        return file.AsSpan((int)offset, (int)length).ToArray();
    }

    public static byte[] Compress(PagePixels pixels)
    {
        using var output = new MemoryStream();
        using (var z = new ZLibStream(output, CompressionLevel.Fastest, leaveOpen: true))
        {
            z.Write(pixels.Level0);
        }
        return output.ToArray();
    }

    public static void Write(string path, string key, IReadOnlyList<(int W, int H)> sizes, byte[][] chunks)
    {
        string tmp = $"{path}.{Environment.ProcessId}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var keyBytes = Encoding.ASCII.GetBytes(key);
                var head = new byte[Magic.Length + 4 + 4 + keyBytes.Length + 4 + sizes.Count * 16];
                Magic.CopyTo(head, 0);
                int o = Magic.Length;
                BinaryPrimitives.WriteInt32LittleEndian(head.AsSpan(o), Version);
                BinaryPrimitives.WriteInt32LittleEndian(head.AsSpan(o + 4), keyBytes.Length);
                o += 8;
                keyBytes.CopyTo(head, o);
                o += keyBytes.Length;
                BinaryPrimitives.WriteInt32LittleEndian(head.AsSpan(o), sizes.Count);
                o += 4;
                for (int i = 0; i < sizes.Count; i++)
                {
                    BinaryPrimitives.WriteInt32LittleEndian(head.AsSpan(o), sizes[i].W);
                    BinaryPrimitives.WriteInt32LittleEndian(head.AsSpan(o + 4), sizes[i].H);
                    BinaryPrimitives.WriteInt64LittleEndian(head.AsSpan(o + 8), chunks[i].Length);
                    o += 16;
                }
                fs.Write(head);
                foreach (var c in chunks)
                {
                    fs.Write(c);
                }
                fs.Flush(true);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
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

    public void Dispose()
    {
    }
}
