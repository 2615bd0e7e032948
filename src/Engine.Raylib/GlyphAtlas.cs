using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// One face at one size with a set of code points, rasterised into an atlas on the CPU (any thread): the glyphs'
/// places and metrics and the coverage of every mip level. The window uploads it once; sprites painted on the CPU
/// sample it the way the GPU samples the uploaded texture.
/// </summary>
internal sealed unsafe class GlyphAtlas
{
    /// <summary>Transparent pixels around each glyph in the atlas.</summary>
    public const int GlyphPadding = 4;

    private readonly Dictionary<int, int> index;
    private byte[][] levels;
    private readonly int[] levelWidth;
    private readonly int[] levelHeight;

    public int BaseSize { get; }
    public int Padding => GlyphPadding;
    public int Width { get; }
    public int Height { get; }
    public Rectangle[] Recs { get; }
    public int[] OffsetX { get; }
    public int[] OffsetY { get; }
    public int[] AdvanceX { get; }

    /// <summary>The code points asked for, whether or not the face has them.</summary>
    public IReadOnlySet<int> Asked { get; }

    private readonly bool[] present;

    private GlyphAtlas(int baseSize, int width, int height, int[] codepoints, Rectangle[] recs, int[] ox, int[] oy, int[] adv, bool[] present, byte[] coverage)
    {
        BaseSize = baseSize;
        Width = width;
        Height = height;
        Recs = recs;
        OffsetX = ox;
        OffsetY = oy;
        AdvanceX = adv;
        this.present = present;
        index = new Dictionary<int, int>(codepoints.Length);
        for (int i = 0; i < codepoints.Length; i++)
        {
            index[codepoints[i]] = i;
        }
        Asked = new HashSet<int>(codepoints);
        (levels, levelWidth, levelHeight) = Mips(coverage, width, height);
    }

    /// <summary>The glyph's slot, when the face has the code point.</summary>
    public bool TryGet(int codepoint, out int slot) => index.TryGetValue(codepoint, out slot) && present[slot];

    /// <summary>Rasterises the code points of a TrueType face at a pixel size.</summary>
    public static GlyphAtlas? Build(byte[] fontFile, int size, IReadOnlyCollection<int> codepoints)
    {
        var cps = codepoints.Where(c => c >= 32).Distinct().OrderBy(c => c).ToArray();
        if (cps.Length == 0)
        {
            cps = new[] { 32 };
        }
        GlyphInfo* glyphs;
        fixed (byte* data = fontFile)
        fixed (int* cp = cps)
        {
            glyphs = Raylib.LoadFontData(data, fontFile.Length, size, cp, cps.Length, FontType.Default);
        }
        if (glyphs == null)
        {
            return null;
        }
        try
        {
            int n = cps.Length;
            var r = new Rectangle[n];
            var ox = new int[n];
            var oy = new int[n];
            var adv = new int[n];
            var has = new bool[n];
            for (int i = 0; i < n; i++)
            {
                ox[i] = glyphs[i].OffsetX;
                oy[i] = glyphs[i].OffsetY;
                adv[i] = glyphs[i].AdvanceX;
                // A code point the face lacks comes back with no advance and no bitmap.
                has[i] = glyphs[i].AdvanceX != 0 || glyphs[i].Image.Width > 0;
            }
            var (w, h, coverage) = Pack(glyphs, n, r);
            return new GlyphAtlas(size, w, h, cps, r, ox, oy, adv, has, coverage);
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, cps.Length);
        }
    }

    /// <summary>
    /// Shelves of glyphs, tallest first, each with its padding, in an atlas as wide as the glyphs' area asks and as
    /// tall as they need (raylib's own packing guesses the size and can run out of room for big sets).
    /// </summary>
    private static (int W, int H, byte[] Coverage) Pack(GlyphInfo* glyphs, int n, Rectangle[] recs)
    {
        const int p = GlyphPadding;
        long area = 0;
        int widest = 1;
        for (int i = 0; i < n; i++)
        {
            area += (long)(glyphs[i].Image.Width + 2 * p) * (glyphs[i].Image.Height + 2 * p);
            widest = Math.Max(widest, glyphs[i].Image.Width + 2 * p);
        }
        int w = 64;
        while ((long)w * w < area * 5 / 4 || w < widest)
        {
            w *= 2;
        }
        var order = Enumerable.Range(0, n).OrderByDescending(i => glyphs[i].Image.Height).ThenByDescending(i => glyphs[i].Image.Width).ToArray();
        var spots = new (int X, int Y)[n];
        int x = 0, y = 0, shelf = 0;
        foreach (int i in order)
        {
            int gw = glyphs[i].Image.Width + 2 * p, gh = glyphs[i].Image.Height + 2 * p;
            if (x + gw > w)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }
            spots[i] = (x, y);
            x += gw;
            shelf = Math.Max(shelf, gh);
        }
        int h = Math.Max(1, (y + shelf + 7) / 8 * 8);
        var coverage = new byte[w * h];
        for (int i = 0; i < n; i++)
        {
            var img = glyphs[i].Image;
            int gx = spots[i].X + p, gy = spots[i].Y + p;
            recs[i] = new Rectangle(gx, gy, img.Width, img.Height);
            byte* src = (byte*)img.Data;
            if (src == null)
            {
                continue;
            }
            for (int row = 0; row < img.Height; row++)
            {
                new ReadOnlySpan<byte>(src + row * img.Width, img.Width).CopyTo(coverage.AsSpan((gy + row) * w + gx, img.Width));
            }
        }
        return (w, h, coverage);
    }

    /// <summary>Box-filtered levels down to one pixel, each half the size (rounded down) of the one before.</summary>
    private static (byte[][], int[], int[]) Mips(byte[] level0, int w, int h)
    {
        int count = 1 + (int)Math.Floor(Math.Log2(Math.Max(w, h)));
        var levels = new byte[count][];
        var ws = new int[count];
        var hs = new int[count];
        levels[0] = level0;
        ws[0] = w;
        hs[0] = h;
        for (int l = 1; l < count; l++)
        {
            int pw = ws[l - 1], ph = hs[l - 1];
            int nw = Math.Max(1, pw / 2), nh = Math.Max(1, ph / 2);
            var prev = levels[l - 1];
            var next = new byte[nw * nh];
            for (int y = 0; y < nh; y++)
            {
                int y0 = Math.Min(ph - 1, y * 2), y1 = Math.Min(ph - 1, y * 2 + 1);
                for (int x = 0; x < nw; x++)
                {
                    int x0 = Math.Min(pw - 1, x * 2), x1 = Math.Min(pw - 1, x * 2 + 1);
                    next[y * nw + x] = (byte)((prev[y0 * pw + x0] + prev[y0 * pw + x1] + prev[y1 * pw + x0] + prev[y1 * pw + x1] + 2) >> 2);
                }
            }
            levels[l] = next;
            ws[l] = nw;
            hs[l] = nh;
        }
        return (levels, ws, hs);
    }

    /// <summary>Coverage (0–255) at texture coordinates, filtered linearly within and between mip levels; the texture repeats.</summary>
    public float Sample(float u, float v, float lod)
    {
        if (lod <= 0)
        {
            return Bilinear(0, u, v);
        }
        int max = levels.Length - 1;
        int d = (int)lod;
        if (d >= max)
        {
            return Bilinear(max, u, v);
        }
        float f = lod - d;
        float a = Bilinear(d, u, v);
        return f <= 0 ? a : a + (Bilinear(d + 1, u, v) - a) * f;
    }

    private float Bilinear(int level, float u, float v)
    {
        int w = levelWidth[level], h = levelHeight[level];
        var p = levels[level];
        float s = u * w - 0.5f, t = v * h - 0.5f;
        int i0 = (int)MathF.Floor(s), j0 = (int)MathF.Floor(t);
        float fx = s - i0, fy = t - j0;
        int i1 = Wrap(i0 + 1, w), j1 = Wrap(j0 + 1, h);
        i0 = Wrap(i0, w);
        j0 = Wrap(j0, h);
        float top = p[j0 * w + i0] + (p[j0 * w + i1] - p[j0 * w + i0]) * fx;
        float bottom = p[j1 * w + i0] + (p[j1 * w + i1] - p[j1 * w + i0]) * fx;
        return top + (bottom - top) * fy;
    }

    private static int Wrap(int i, int n)
    {
        i %= n;
        return i < 0 ? i + n : i;
    }

    /// <summary>Drops the coverage (after the upload, when nothing samples it on the CPU).</summary>
    public void ReleasePixels() => levels = Array.Empty<byte[]>();

    /// <summary>Mip levels held (none once the pixels are released).</summary>
    public int LevelCount => levels.Length;

    /// <summary>Copies mip level <paramref name="level"/> into a coverage image <paramref name="stride"/> pixels wide, its corner at (x, y).</summary>
    public void CopyLevel(int level, byte[] into, int stride, int x, int y)
    {
        int w = levelWidth[level], h = levelHeight[level];
        var src = levels[level];
        for (int row = 0; row < h; row++)
        {
            src.AsSpan(row * w, w).CopyTo(into.AsSpan((y + row) * stride + x, w));
        }
    }

    /// <summary>Uploads the atlas with its mip levels as a texture whose every channel is the coverage (white, premultiplied).</summary>
    public Texture2D Upload() => UploadCoverage(levels, Width, Height);

    /// <summary>Uploads coverage levels (each half the one before, rounded down) as one texture whose every channel reads the coverage.</summary>
    public static Texture2D UploadCoverage(IReadOnlyList<byte[]> levels, int width, int height)
    {
        long total = levels.Sum(l => (long)l.Length);
        byte* data = (byte*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)(total * 2));
        try
        {
            long o = 0;
            foreach (var level in levels)
            {
                level.CopyTo(new Span<byte>(data + o, level.Length));
                o += level.Length;
            }
            var direct = Textures.Upload(data, width, height, levels.Count, Textures.Layout.Coverage);
            Texture2D texture;
            if (direct is Texture2D t)
            {
                texture = t;
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                return texture;
            }
            // Through raylib: grey and alpha, both the coverage.
            o = 0;
            foreach (var level in levels)
            {
                for (int i = 0; i < level.Length; i++)
                {
                    data[o++] = level[i];
                    data[o++] = level[i];
                }
            }
            texture = Raylib.LoadTextureFromImage(new Raylib_cs.Image { Data = data, Width = width, Height = height, Mipmaps = levels.Count, Format = PixelFormat.UncompressedGrayAlpha });
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Textures.Touch(texture);
            return texture;
        }
        finally
        {
            System.Runtime.InteropServices.NativeMemory.Free(data);
        }
    }
}
