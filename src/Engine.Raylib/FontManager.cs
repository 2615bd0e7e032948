using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Engine.RaylibBackend;

/// <summary>
/// TrueType fonts found through fontconfig, loaded at a few sizes with the code points the texts use
/// (a Chinese-capable face for CJK text when the machine has one, raylib's own font as the last fallback).
/// Atlases are premultiplied so text draws with the same blending as sprites.
/// </summary>
internal sealed unsafe class FontManager : ITextMeasurer, IDisposable
{
    private static readonly int[] Sizes = { 32, 64, 128 };
    private static readonly int[] CjkSizes = { 40, 80 };

    private readonly Dictionary<FontStyle, string?> paths = new();
    private readonly string? cjkPath;
    private readonly HashSet<int> codepoints = new();
    private readonly HashSet<int> cjkCodepoints = new();
    private readonly Dictionary<(FontStyle, int), Font> fonts = new();
    private readonly Dictionary<int, Font> cjkFonts = new();
    private readonly Dictionary<(FontStyle, int), Dictionary<int, int>> glyphIndex = new();
    private readonly Dictionary<int, Dictionary<int, int>> cjkIndex = new();
    private bool dirty = true;

    /// <summary>Counts atlas rebuilds: a drawing kept from before one may show glyphs that moved.</summary>
    public int Generation { get; private set; }

    /// <summary>Code points asked for that no loaded font could draw (shown as "?").</summary>
    public HashSet<int> Missing { get; } = new();
    private bool warnedCjk;
    private Font fallback;

    public FontManager()
    {
        paths[FontStyle.Normal] = Match("sans-serif", "DejaVuSans.ttf");
        paths[FontStyle.Bold] = Match("sans-serif:bold", "DejaVuSans-Bold.ttf");
        paths[FontStyle.Display] = Match("serif:bold", "DejaVuSerif-Bold.ttf") ?? paths[FontStyle.Bold];
        cjkPath = FindCjk();
        for (int c = 32; c < 127; c++)
        {
            codepoints.Add(c);
        }
        for (int c = 160; c < 256; c++)
        {
            codepoints.Add(c);
        }
        foreach (var c in "‘’“”•…–—×★☆♠♣♥♦←↑→↓✓✕€¥∞·°±")
        {
            codepoints.Add(c);
        }
        Log.Info($"Fonts: normal {paths[FontStyle.Normal] ?? "built-in"}, bold {paths[FontStyle.Bold] ?? "built-in"}, display {paths[FontStyle.Display] ?? "built-in"}, Chinese {cjkPath ?? "none"}");
    }

    private static string? RunFc(params string[] args)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args)
            {
                psi.ArgumentList.Add(a);
            }
            using var p = Process.Start(psi);
            if (p == null)
            {
                return null;
            }
            string output = p.StandardOutput.ReadToEnd();
            p.WaitForExit(3000);
            return output.Trim();
        }
        catch (Exception)
        {
            return null;
        }
    }

    private static string? Match(string pattern, string knownFile)
    {
        var file = RunFc("-f", "%{file}", pattern);
        if (!string.IsNullOrEmpty(file) && File.Exists(file) && (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)))
        {
            return file;
        }
        foreach (var dir in new[] { "/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/TTF", "/usr/share/fonts/dejavu" })
        {
            var p = Path.Combine(dir, knownFile);
            if (File.Exists(p))
            {
                return p;
            }
        }
        return null;
    }

    private static string? FindCjk()
    {
        // Some faces are listed only under the general Chinese tag.
        return FindByLang(":lang=zh-cn") ?? FindByLang(":lang=zh");
    }

    private static string? FindByLang(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-list") { RedirectStandardOutput = true, UseShellExecute = false };
            psi.ArgumentList.Add(pattern);
            psi.ArgumentList.Add("file");
            using var p = Process.Start(psi);
            if (p == null)
            {
                return null;
            }
            var lines = p.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Select(l => l.Trim().TrimEnd(':').Trim())
                .Where(l => File.Exists(l) && (l.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || l.EndsWith(".otf", StringComparison.OrdinalIgnoreCase) || l.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase)))
                .OrderBy(l => l.Contains("Sans", StringComparison.OrdinalIgnoreCase) ? 0 : 1)
                .ToList();
            p.WaitForExit(3000);
            return lines.FirstOrDefault();
        }
        catch (Exception)
        {
            return null;
        }
    }

    public static bool IsCjk(int c) => c >= 0x2E80 && c <= 0x9FFF || c >= 0xF900 && c <= 0xFAFF || c >= 0xFF00 && c <= 0xFFEF || c >= 0x3000 && c <= 0x303F;

    /// <summary>Asks for glyphs before they are drawn (the localised texts), so no frame shows them missing.</summary>
    public void Prewarm(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            Want(rune.Value);
        }
    }

    private void Want(int c)
    {
        if (c < 32)
        {
            return;
        }
        if (IsCjk(c))
        {
            if (cjkCodepoints.Add(c))
            {
                dirty = true;
            }
        }
        else if (codepoints.Add(c))
        {
            dirty = true;
        }
    }

    /// <summary>Reloads the fonts when new code points were asked for (once per frame at most).</summary>
    public void EnsureLoaded()
    {
        if (!dirty)
        {
            return;
        }
        dirty = false;
        Generation++;
        Unload();
        fallback = Raylib.GetFontDefault();
        var cps = codepoints.OrderBy(c => c).ToArray();
        var parts = new List<((FontStyle, int) Key, Font Font, Raylib_cs.Image Image)>();
        foreach (var (style, path) in paths)
        {
            foreach (var size in Sizes)
            {
                if (path == null)
                {
                    continue;
                }
                var font = Raylib.LoadFontEx(path, size, cps, cps.Length);
                if (font.GlyphCount == 0 || font.Texture.Id == 0)
                {
                    continue;
                }
                parts.Add(((style, size), font, PremultipliedImage(ref font)));
            }
        }
        BuildAtlas(parts);
        if (cjkCodepoints.Count > 0)
        {
            if (cjkPath != null)
            {
                var ccps = cjkCodepoints.Concat(codepoints.Where(c => c < 0x2000)).Distinct().OrderBy(c => c).ToArray();
                foreach (var size in CjkSizes)
                {
                    var font = Raylib.LoadFontEx(cjkPath, size, ccps, ccps.Length);
                    if (font.GlyphCount > 0 && font.Texture.Id != 0)
                    {
                        font = Premultiply(font);
                        cjkFonts[size] = font;
                        cjkSizes.Add(size);
                        cjkIndex[size] = IndexOf(font);
                    }
                }
            }
            else if (!warnedCjk)
            {
                warnedCjk = true;
                Log.Warning("No font with Chinese glyphs was found on this machine; Chinese texts cannot be shown.");
            }
        }
    }

    private static Dictionary<int, int> IndexOf(Font font)
    {
        var d = new Dictionary<int, int>(font.GlyphCount);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            d[font.Glyphs[i].Value] = i;
        }
        return d;
    }

    /// <summary>The font's atlas as premultiplied pixels; its own texture is released.</summary>
    private static Raylib_cs.Image PremultipliedImage(ref Font font)
    {
        var img = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(ref img);
        Raylib.UnloadTexture(font.Texture);
        font.Texture = default;
        return img;
    }

    /// <summary>Side of the white square kept in the glyph atlas for plain colour fills (aligned, so every mip level of it stays white).</summary>
    private const int WhiteSide = 16;

    /// <summary>
    /// Puts every style and size of the text fonts into one texture, with a white square for plain fills: text and
    /// colour quads then draw from one texture and batch together.
    /// </summary>
    private void BuildAtlas(List<((FontStyle, int) Key, Font Font, Raylib_cs.Image Image)> parts)
    {
        if (parts.Count == 0)
        {
            return;
        }
        // Only the rows raylib's packer used; the rest of each power-of-two atlas is empty.
        var used = new int[parts.Count];
        int width = WhiteSide;
        for (int i = 0; i < parts.Count; i++)
        {
            var f = parts[i].Font;
            int h = 1;
            for (int g = 0; g < f.GlyphCount; g++)
            {
                var r = f.Recs[g];
                h = Math.Max(h, (int)MathF.Ceiling(r.Y + r.Height) + f.GlyphPadding + 1);
            }
            used[i] = Math.Min(h, parts[i].Image.Height);
            width = Math.Max(width, parts[i].Image.Width);
        }
        // Shelves, tallest first.
        var order = Enumerable.Range(0, parts.Count).OrderByDescending(i => used[i]).ToArray();
        var at = new (int X, int Y)[parts.Count];
        int x = 0, y = 0, shelf = 0;
        foreach (int i in order)
        {
            int w = Align(parts[i].Image.Width);
            if (x + w > width)
            {
                x = 0;
                y += Align(shelf);
                shelf = 0;
            }
            at[i] = (x, y);
            x += w;
            shelf = Math.Max(shelf, used[i]);
        }
        if (x + WhiteSide > width)
        {
            x = 0;
            y += Align(shelf);
            shelf = 0;
        }
        var white = (X: x, Y: y);
        int height = y + Align(Math.Max(shelf, WhiteSide));
        var atlasImage = Raylib.GenImageColor(width, height, new RColor(0, 0, 0, 0));
        byte* dst = (byte*)atlasImage.Data;
        for (int i = 0; i < parts.Count; i++)
        {
            var img = parts[i].Image;
            byte* src = (byte*)img.Data;
            for (int row = 0; row < used[i]; row++)
            {
                Buffer.MemoryCopy(src + (long)row * img.Width * 4, dst + ((long)(at[i].Y + row) * width + at[i].X) * 4, (long)img.Width * 4, (long)img.Width * 4);
            }
            Raylib.UnloadImage(img);
        }
        for (int row = 0; row < WhiteSide; row++)
        {
            new Span<byte>(dst + ((long)(white.Y + row) * width + white.X) * 4, WhiteSide * 4).Fill(255);
        }
        atlas = Raylib.LoadTextureFromImage(atlasImage);
        Raylib.UnloadImage(atlasImage);
        Raylib.GenTextureMipmaps(ref atlas);
        Raylib.SetTextureFilter(atlas, TextureFilter.Trilinear);
        // The middle of the square: no filter reaches past its edge.
        WhiteUV = new Vector2((white.X + WhiteSide / 2f) / width, (white.Y + WhiteSide / 2f) / height);
        for (int i = 0; i < parts.Count; i++)
        {
            var (key, font, _) = parts[i];
            font.Texture = atlas;
            fonts[key] = font;
            offsets[key] = new Vector2(at[i].X, at[i].Y);
            if (!textSizes.TryGetValue(key.Item1, out var list))
            {
                textSizes[key.Item1] = list = new List<int>();
            }
            list.Add(key.Item2);
            list.Sort();
            glyphIndex[key] = IndexOf(font);
        }
    }

    // Parts start on whole blocks of the first mip levels, which then stay what each font's own atlas had.
    private static int Align(int v) => (v + 63) / 64 * 64;

    private Texture2D atlas;

    // Loaded sizes, smallest first, per style and for the Chinese face.
    private readonly Dictionary<FontStyle, List<int>> textSizes = new();
    private readonly List<int> cjkSizes = new();
    private readonly Dictionary<(FontStyle, int), Vector2> offsets = new();

    /// <summary>The texture holding the text fonts' glyphs and a white square (0 before the first load).</summary>
    public uint AtlasTexture => atlas.Id;

    /// <summary>A point of the atlas that is opaque white at every mip level.</summary>
    public Vector2 WhiteUV { get; private set; }

    private static Font Premultiply(Font font)
    {
        var img = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(ref img);
        Raylib.UnloadTexture(font.Texture);
        font.Texture = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    private void Unload()
    {
        foreach (var f in fonts.Values)
        {
            // The atlas is shared: unloaded once, below.
            var own = f;
            own.Texture = default;
            Raylib.UnloadFont(own);
        }
        if (atlas.Id != 0)
        {
            Raylib.UnloadTexture(atlas);
            atlas = default;
        }
        offsets.Clear();
        textSizes.Clear();
        cjkSizes.Clear();
        foreach (var f in cjkFonts.Values)
        {
            Raylib.UnloadFont(f);
        }
        fonts.Clear();
        cjkFonts.Clear();
        glyphIndex.Clear();
        cjkIndex.Clear();
    }

    public void Dispose() => Unload();

    /// <summary>One glyph ready to draw: its font, atlas index and the scale from the font's size to the asked size.</summary>
    public readonly struct Glyph
    {
        public readonly Font Font;
        public readonly int Index;
        public readonly float Scale;

        /// <summary>Where the font's own atlas starts inside the texture it is drawn from.</summary>
        public readonly Vector2 Offset;

        public Glyph(Font font, int index, float scale, Vector2 offset = default)
        {
            Font = font;
            Index = index;
            Scale = scale;
            Offset = offset;
        }

        public bool IsValid => Index >= 0;

        public float Advance
        {
            get
            {
                var g = Font.Glyphs[Index];
                return (g.AdvanceX != 0 ? g.AdvanceX : Font.Recs[Index].Width) * Scale;
            }
        }
    }

    /// <summary>Finds the glyph of a code point for a text of <paramref name="size"/> layout units drawn at <paramref name="pixelsPerUnit"/>.</summary>
    public Glyph Find(int c, FontStyle style, float size, float pixelsPerUnit)
    {
        Want(c);
        float px = size * pixelsPerUnit;
        if (IsCjk(c) && cjkFonts.Count > 0)
        {
            int cs = Pick(cjkSizes, px);
            if (cs > 0 && cjkIndex[cs].TryGetValue(c, out int ci))
            {
                var f = cjkFonts[cs];
                return new Glyph(f, ci, size / f.BaseSize);
            }
        }
        int s = Pick(textSizes.GetValueOrDefault(style) ?? NoSizes, px);
        if (s > 0)
        {
            var f = fonts[(style, s)];
            var offset = offsets[(style, s)];
            if (glyphIndex[(style, s)].TryGetValue(c, out int i))
            {
                return new Glyph(f, i, size / f.BaseSize, offset);
            }
            if (!dirty && !(IsCjk(c) && cjkPath != null))
            {
                Missing.Add(c);
            }
            if (glyphIndex[(style, s)].TryGetValue('?', out int q))
            {
                return new Glyph(f, q, size / f.BaseSize, offset);
            }
        }
        if (fallback.GlyphCount > 0)
        {
            int idx = Raylib.GetGlyphIndex(fallback, c);
            return new Glyph(fallback, idx, size / fallback.BaseSize);
        }
        return new Glyph(default, -1, 1);
    }

    /// <summary>The atlas sizes glyphs of a style drawn at this many pixels come from (text and Chinese faces), as one key.</summary>
    public long Picks(FontStyle style, float px)
        => (long)Pick(textSizes.GetValueOrDefault(style) ?? NoSizes, px) << 32 | (uint)Pick(cjkSizes, px);

    /// <summary>The smallest of the loaded sizes that is not much smaller than the drawn size, else the largest.</summary>
    private static int Pick(List<int> loaded, float px)
    {
        int best = -1;
        foreach (var s in loaded)
        {
            best = s;
            if (s >= px * 0.9f)
            {
                break;
            }
        }
        return best;
    }

    private static readonly List<int> NoSizes = new();

    public float LineHeight(float size, float spacing) => size * 1.18f * spacing;

    public float Width(string s, FontStyle style, float size, float letterSpacing, float pixelsPerUnit = 1)
    {
        float w = 0;
        foreach (var rune in s.EnumerateRunes())
        {
            var g = Find(rune.Value, style, size, pixelsPerUnit);
            if (g.IsValid)
            {
                w += g.Advance + letterSpacing;
            }
        }
        return w;
    }

    public Vector2 Measure(string text, float fontSize, FontStyle style)
    {
        var lines = RichText.Strip(text).Split('\n');
        float w = 0;
        foreach (var l in lines)
        {
            w = MathF.Max(w, Width(l, style, fontSize, 0));
        }
        return new Vector2(w, lines.Length * LineHeight(fontSize, 1));
    }

    /// <summary>Draws one glyph whose line box starts at (x, top) in a y-up local space.</summary>
    public static void DrawGlyph(QuadBatch batch, in Glyph g, in Matrix3x2 toScreen, float x, float top, RColor color)
    {
        var font = g.Font;
        var rec = font.Recs[g.Index];
        var info = font.Glyphs[g.Index];
        float pad = font.GlyphPadding;
        float sc = g.Scale;
        float x0 = x + (info.OffsetX - pad) * sc;
        float y1 = top - (info.OffsetY - pad) * sc;
        float w = (rec.Width + 2 * pad) * sc;
        float h = (rec.Height + 2 * pad) * sc;
        float tw = font.Texture.Width, th = font.Texture.Height;
        float ox = g.Offset.X, oy = g.Offset.Y;
        float u0 = (ox + rec.X - pad) / tw, v0 = (oy + rec.Y - pad) / th;
        float u1 = (ox + rec.X + rec.Width + pad) / tw, v1 = (oy + rec.Y + rec.Height + pad) / th;
        batch.AddLocal(font.Texture.Id, toScreen, x0, y1 - h, x0 + w, y1, u0, v0, u1, v1, color);
    }
}
