using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Engine.RaylibBackend;

/// <summary>
/// TrueType fonts found through fontconfig, at a few sizes each (a Chinese-capable face for CJK text when the machine
/// has one, raylib's own font as the last fallback). A face at a size is rasterised the first time a text needs it,
/// and again when a text needs a code point it lacks, before that text is drawn: no frame shows a glyph missing.
/// Chinese glyphs come in only once a Chinese code point is drawn or measured. Atlases are premultiplied so text
/// draws with the same blending as sprites. The Latin faces share one texture with a white square for plain fills
/// (<see cref="GlyphSheet"/>), made again when one of them is.
/// </summary>
internal sealed unsafe class FontManager : ITextMeasurer, IGlyphAtlases, IDisposable
{
    private static readonly int[] Sizes = { 32, 64, 128 };
    private static readonly int[] CjkSizes = { 40, 80 };
    private static readonly Face[] LatinFaces = { Face.Normal, Face.Bold, Face.Display };

    /// <summary>Chinese code points asked for one by one (the language chooser's names) before the localised texts' whole set is loaded.</summary>
    private const int FewCjk = 24;

    private enum Face
    {
        Normal,
        Bold,
        Display,
        Cjk,
    }

    private readonly Task<(Dictionary<Face, string?> Paths, string? Cjk)> discovery;
    private readonly Dictionary<string, byte[]?> files = new();
    private readonly object fileGate = new();

    /// <summary>Code points every Latin face is loaded with (printable ASCII and Latin-1, the texts' own).</summary>
    private readonly HashSet<int> latinWanted = new();

    /// <summary>The Latin set before any text added to it: sprites' texts are painted from atlases of this set, the same every run.</summary>
    private readonly int[] baseLatin;

    /// <summary>Chinese code points asked for by drawing or measuring.</summary>
    private readonly HashSet<int> cjkWanted = new();

    /// <summary>Chinese code points of the texts (localisation files), loaded all at once when many are needed.</summary>
    private readonly HashSet<int> cjkPool = new();
    private bool poolMerged;

    private readonly Dictionary<(Face, int), LoadedFont> loaded = new();
    private readonly List<Texture2D> retired = new();
    private GlyphSheet? sheet;
    private Font fallback;
    private bool fallbackReady;
    private bool warnedCjk;

    /// <summary>Atlases for sprites painted on the CPU (any thread), dropped after the bake.</summary>
    private readonly Dictionary<(Face, int), GlyphAtlas?> paintAtlases = new();
    private readonly object paintGate = new();

    /// <summary>Code points that were drawn with no face able to show them (drawn as "?").</summary>
    public HashSet<int> Missing { get; } = new();

    /// <summary>Font textures alive now.</summary>
    public int TextureCount => loaded.Count(f => f.Key.Item1 == Face.Cjk) + (sheet != null ? 1 : 0) + retired.Count;

    /// <summary>Counts remakes of the glyph textures: a drawing kept from before one may show glyphs that moved.</summary>
    public int Generation { get; private set; }

    /// <summary>The texture holding the Latin faces' glyphs and a white square (0 before the first frame).</summary>
    public uint AtlasTexture => sheet?.Texture.Id ?? 0;

    internal Texture2D? Atlas => sheet?.Texture;

    /// <summary>A point of <see cref="AtlasTexture"/> that is opaque white at every mip level.</summary>
    public Vector2 WhiteUV => sheet?.WhiteUV ?? default;

    /// <summary>Chinese code points the loaded Chinese faces hold (none until a Chinese character is needed).</summary>
    public int CjkGlyphsLoaded => loaded.Where(f => f.Key.Item1 == Face.Cjk).Select(f => f.Value.Atlas.Asked.Count).DefaultIfEmpty(0).Max();

    private sealed class LoadedFont
    {
        public required GlyphAtlas Atlas { get; init; }

        /// <summary>The face's own texture (Chinese), or the sheet's.</summary>
        public Texture2D Texture { get; set; }

        /// <summary>Where the atlas starts inside <see cref="Texture"/>.</summary>
        public Vector2 Offset { get; set; }
    }

    /// <param name="cacheFolder">Where fontconfig's last answer is kept, so a start need not wait for it (it is asked again meanwhile).</param>
    public FontManager(string? cacheFolder = null)
    {
        for (int c = 32; c < 127; c++)
        {
            latinWanted.Add(c);
        }
        for (int c = 160; c < 256; c++)
        {
            latinWanted.Add(c);
        }
        foreach (var c in "‘’“”•…–—×★☆♠♣♥♦←↑→↓✓✕€¥∞·°±")
        {
            latinWanted.Add(c);
        }
        baseLatin = latinWanted.ToArray();
        // fontconfig takes a while: its last answer serves (checked again in the background), else it is asked while
        // the window opens; then the faces a first screen uses are rasterised.
        string? remembered = cacheFolder == null ? null : Path.Combine(cacheFolder, "fonts.txt");
        var asked = OnOwnThread(Discover);
        var last = remembered == null ? null : Remembered(remembered);
        discovery = last != null ? Task.FromResult(last.Value) : asked;
        if (remembered != null)
        {
            asked.ContinueWith(t => Remember(remembered, t.Result, last), TaskContinuationOptions.OnlyOnRanToCompletion);
        }
        foreach (var face in LatinFaces)
        {
            foreach (var size in Sizes.Take(2))
            {
                prepared[(face, size)] = discovery.ContinueWith(_ => BuildLatin(face, size), TaskScheduler.Default);
            }
        }
    }

    /// <summary>Latin faces rasterised ahead (on worker threads) with the first set, uploaded when first needed.</summary>
    private readonly Dictionary<(Face, int), Task<GlyphAtlas?>> prepared = new();

    private GlyphAtlas? BuildLatin(Face face, int size)
    {
        var path = PathOf(face);
        var bytes = path == null ? null : FileOf(path);
        return bytes == null ? null : GlyphAtlas.Build(bytes, size, baseLatin);
    }

    /// <summary>Runs on a thread of its own: the first frame waits for this, and must not wait behind the painters in the pool.</summary>
    private static Task<T> OnOwnThread<T>(Func<T> work)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        new Thread(() =>
        {
            try
            {
                done.SetResult(work());
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        }) { IsBackground = true, Name = "Fonts" }.Start();
        return done.Task;
    }

    private static (Dictionary<Face, string?>, string?) Discover()
    {
        var paths = new Dictionary<Face, string?>();
        var normal = OnOwnThread(() => Match("sans-serif", "DejaVuSans.ttf"));
        var bold = OnOwnThread(() => Match("sans-serif:bold", "DejaVuSans-Bold.ttf"));
        var display = OnOwnThread(() => Match("serif:bold", "DejaVuSerif-Bold.ttf"));
        // Some faces are listed only under the general Chinese tag.
        var cjk = OnOwnThread(() => FindByLang(":lang=zh-cn") ?? FindByLang(":lang=zh"));
        paths[Face.Normal] = normal.Result;
        paths[Face.Bold] = bold.Result;
        paths[Face.Display] = display.Result ?? paths[Face.Bold];
        Log.Info($"Fonts: normal {paths[Face.Normal] ?? "built-in"}, bold {paths[Face.Bold] ?? "built-in"}, display {paths[Face.Display] ?? "built-in"}, Chinese {cjk.Result ?? "none"}");
        return (paths, cjk.Result);
    }

    private string? PathOf(Face face) => face == Face.Cjk ? discovery.Result.Cjk : discovery.Result.Paths[face];

    private static readonly Face[] Faces = { Face.Normal, Face.Bold, Face.Display, Face.Cjk };

    /// <summary>The answer kept from an earlier start, when every file in it is still there.</summary>
    private static (Dictionary<Face, string?>, string?)? Remembered(string file)
    {
        try
        {
            if (!File.Exists(file))
            {
                return null;
            }
            var lines = File.ReadAllLines(file);
            if (lines.Length != Faces.Length)
            {
                return null;
            }
            var paths = new Dictionary<Face, string?>();
            string? cjk = null;
            for (int i = 0; i < Faces.Length; i++)
            {
                string? path = lines[i].Length == 0 ? null : lines[i];
                if (path != null && !File.Exists(path))
                {
                    return null;
                }
                if (Faces[i] == Face.Cjk)
                {
                    cjk = path;
                }
                else
                {
                    paths[Faces[i]] = path;
                }
            }
            return (paths, cjk);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void Remember(string file, (Dictionary<Face, string?> Paths, string? Cjk) found, (Dictionary<Face, string?> Paths, string? Cjk)? used)
    {
        var lines = Faces.Select(f => (f == Face.Cjk ? found.Cjk : found.Paths[f]) ?? "").ToArray();
        if (used != null && lines.SequenceEqual(Faces.Select(f => (f == Face.Cjk ? used.Value.Cjk : used.Value.Paths[f]) ?? "")))
        {
            return;
        }
        if (used != null)
        {
            Log.Info("The system's fonts changed; the next start uses the new ones.");
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            string tmp = file + "." + Environment.ProcessId + ".tmp";
            File.WriteAllLines(tmp, lines);
            File.Move(tmp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Font choice not kept: " + e.Message);
        }
    }

    /// <summary>The font files the sprites' texts may use, for keys of things drawn with them.</summary>
    public IEnumerable<string> FontFiles()
    {
        var d = discovery.Result;
        return d.Paths.Values.Append(d.Cjk).OfType<string>().Distinct();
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
                .ThenBy(l => l, StringComparer.Ordinal)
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

    /// <summary>Notes the code points of texts that will be shown (the localised texts), so a face loads them all at once.</summary>
    public void Prewarm(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            int c = rune.Value;
            if (c < 32)
            {
                continue;
            }
            if (IsCjk(c))
            {
                if (!cjkWanted.Contains(c))
                {
                    cjkPool.Add(c);
                }
            }
            else
            {
                latinWanted.Add(c);
            }
        }
    }

    /// <summary>
    /// Once a frame, before drawing: releases the textures of faces loaded again during the last frame, and makes the
    /// glyph sheet (with the faces rasterised ahead that are ready) when there is none yet.
    /// </summary>
    public void EnsureLoaded()
    {
        foreach (var t in retired)
        {
            Raylib.UnloadTexture(t);
        }
        retired.Clear();
        if (sheet == null)
        {
            RemakeSheet();
        }
    }

    /// <summary>
    /// Puts every loaded Latin face, and those rasterised ahead that are ready, into a new sheet. The old one stays
    /// alive until the next frame: quads of this frame may still use it.
    /// </summary>
    private void RemakeSheet()
    {
        // Plain loops over the faces and sizes in order: this runs in the launch's first frame, where the code of
        // sorts and queries over these keys would first have to be compiled.
        var latin = new List<LoadedFont>();
        foreach (var face in LatinFaces)
        {
            foreach (var size in Sizes)
            {
                var key = (face, size);
                if (!loaded.ContainsKey(key) && prepared.TryGetValue(key, out var ahead) && ahead.IsCompletedSuccessfully
                    && ahead.Result is GlyphAtlas atlas && latinWanted.All(atlas.Asked.Contains))
                {
                    prepared.Remove(key);
                    loaded[key] = new LoadedFont { Atlas = atlas };
                }
                if (loaded.TryGetValue(key, out var font))
                {
                    latin.Add(font);
                }
            }
        }
        var made = GlyphSheet.Build(latin.Select(f => f.Atlas).ToList());
        if (sheet != null)
        {
            retired.Add(sheet.Texture);
        }
        sheet = made;
        for (int i = 0; i < latin.Count; i++)
        {
            latin[i].Texture = made.Texture;
            latin[i].Offset = made.Places[i];
        }
        Generation++;
    }

    private byte[]? FileOf(string path)
    {
        lock (fileGate)
        {
            if (!files.TryGetValue(path, out var bytes))
            {
                try
                {
                    bytes = File.ReadAllBytes(path);
                }
                catch (Exception e)
                {
                    Log.Warning($"Font '{path}' could not be read: {e.Message}");
                    bytes = null;
                }
                files[path] = bytes;
            }
            return bytes;
        }
    }

    private static int Pick(int[] sizes, float px)
    {
        foreach (var s in sizes)
        {
            if (s >= px * 0.9f)
            {
                return s;
            }
        }
        return sizes[^1];
    }

    private (Face, int) Choose(int c, FontStyle style, float px)
        => IsCjk(c) && PathOf(Face.Cjk) != null ? (Face.Cjk, Pick(CjkSizes, px)) : ((Face)(int)style, Pick(Sizes, px));

    private HashSet<int> WantedOf(Face face) => face == Face.Cjk ? cjkWanted : latinWanted;

    /// <summary>
    /// Before a text is laid out: the code points its faces were never asked for join their sets, so that a face is
    /// loaded again once for the whole text rather than once for each new character.
    /// </summary>
    private void Prepare(string s, FontStyle style, float px)
    {
        foreach (var rune in s.EnumerateRunes())
        {
            int c = rune.Value;
            if (c < 32)
            {
                continue;
            }
            var key = Choose(c, style, px);
            if (!loaded.TryGetValue(key, out var font) || !font.Atlas.Asked.Contains(c))
            {
                WantedOf(key.Item1).Add(c);
            }
        }
    }

    /// <summary>The face at a size with the code point, loading it (again) when it was never asked for; null when the face cannot have it.</summary>
    private LoadedFont? FontWith(Face face, int size, int c)
    {
        loaded.TryGetValue((face, size), out var font);
        if (font != null && font.Atlas.Asked.Contains(c))
        {
            return font.Atlas.TryGet(c, out _) ? font : null;
        }
        var wanted = WantedOf(face);
        wanted.Add(c);
        if (face == Face.Cjk && !poolMerged && wanted.Count > FewCjk)
        {
            // Many Chinese glyphs at once: a Chinese language is on; load the texts' whole set in one go.
            poolMerged = true;
            wanted.UnionWith(cjkPool);
            cjkPool.Clear();
        }
        GlyphAtlas? atlas = null;
        // Made ahead, if ready: the window's thread does not wait for the pool.
        if (prepared.Remove((face, size), out var ahead) && ahead.IsCompletedSuccessfully)
        {
            atlas = ahead.Result;
            if (atlas != null && !wanted.All(atlas.Asked.Contains))
            {
                atlas = null;
            }
        }
        if (atlas == null)
        {
            var path = PathOf(face);
            var bytes = path == null ? null : FileOf(path);
            if (bytes == null)
            {
                return null;
            }
            atlas = GlyphAtlas.Build(bytes, size, wanted);
            if (atlas == null)
            {
                return null;
            }
        }
        if (face == Face.Cjk)
        {
            if (font != null)
            {
                // Quads of this frame may still use the old texture.
                retired.Add(font.Texture);
            }
            font = new LoadedFont { Atlas = atlas, Texture = atlas.Upload() };
            // The window draws from the texture; the coverage was only for the upload.
            atlas.ReleasePixels();
            loaded[(face, size)] = font;
            Generation++;
        }
        else
        {
            // Latin faces keep their pixels: the sheet is made again from them.
            font = new LoadedFont { Atlas = atlas };
            loaded[(face, size)] = font;
            RemakeSheet();
        }
        return atlas.TryGet(c, out _) ? font : null;
    }

    /// <summary>One glyph ready to draw: its atlas and texture (or raylib's own font), slot and the scale from the font's size to the asked size.</summary>
    public readonly struct Glyph
    {
        public readonly GlyphAtlas? Atlas;
        public readonly Texture2D Texture;
        public readonly Font Builtin;
        public readonly int Index;
        public readonly float Scale;

        /// <summary>Where the glyph's atlas starts inside <see cref="Texture"/>.</summary>
        public readonly Vector2 Offset;

        public Glyph(GlyphAtlas atlas, Texture2D texture, int index, float scale, Vector2 offset)
        {
            Atlas = atlas;
            Texture = texture;
            Builtin = default;
            Index = index;
            Scale = scale;
            Offset = offset;
        }

        public Glyph(Font builtin, int index, float scale)
        {
            Atlas = null;
            Texture = builtin.Texture;
            Builtin = builtin;
            Index = index;
            Scale = scale;
            Offset = default;
        }

        public bool IsValid => Index >= 0;

        public float Advance
        {
            get
            {
                if (Atlas != null)
                {
                    return (Atlas.AdvanceX[Index] != 0 ? Atlas.AdvanceX[Index] : Atlas.Recs[Index].Width) * Scale;
                }
                var g = Builtin.Glyphs[Index];
                return (g.AdvanceX != 0 ? g.AdvanceX : Builtin.Recs[Index].Width) * Scale;
            }
        }
    }

    /// <summary>Finds the glyph of a code point for a text of <paramref name="size"/> layout units drawn at <paramref name="pixelsPerUnit"/>.</summary>
    public Glyph Find(int c, FontStyle style, float size, float pixelsPerUnit)
    {
        float px = size * pixelsPerUnit;
        var (face, fontSize) = Choose(c, style, px);
        if (c >= 32)
        {
            var font = FontWith(face, fontSize, c);
            if (font == null && face == Face.Cjk)
            {
                // Full-width forms and the like may be in the Latin face.
                face = (Face)(int)style;
                fontSize = Pick(Sizes, px);
                font = FontWith(face, fontSize, c);
            }
            else if (font == null && PathOf(Face.Cjk) != null && PathOf(face) != null)
            {
                // Symbols the Latin face lacks may be in the Chinese one.
                int cs = Pick(CjkSizes, px);
                font = FontWith(Face.Cjk, cs, c);
                if (font != null)
                {
                    fontSize = cs;
                }
            }
            if (font != null && font.Atlas.TryGet(c, out int slot))
            {
                return new Glyph(font.Atlas, font.Texture, slot, size / font.Atlas.BaseSize, font.Offset);
            }
            if (PathOf((Face)(int)style) != null)
            {
                Missing.Add(c);
                var q = FontWith((Face)(int)style, Pick(Sizes, px), '?');
                if (q != null && q.Atlas.TryGet('?', out int qs))
                {
                    return new Glyph(q.Atlas, q.Texture, qs, size / q.Atlas.BaseSize, q.Offset);
                }
            }
        }
        if (!fallbackReady)
        {
            fallback = Raylib.GetFontDefault();
            fallbackReady = true;
        }
        if (c >= 32 && IsCjk(c) && PathOf(Face.Cjk) == null && !warnedCjk)
        {
            warnedCjk = true;
            Log.Warning("No font with Chinese glyphs was found on this machine; Chinese texts cannot be shown.");
        }
        if (fallback.GlyphCount > 0)
        {
            int idx = Raylib.GetGlyphIndex(fallback, c);
            return new Glyph(fallback, idx, size / fallback.BaseSize);
        }
        return new Glyph(default, -1, 1);
    }

    /// <summary>The atlas sizes glyphs of a style drawn at this many pixels come from (Latin and Chinese faces), as one key.</summary>
    public long Picks(FontStyle style, float px) => (long)Pick(Sizes, px) << 32 | (uint)Pick(CjkSizes, px);

    public float LineHeight(float size, float spacing) => size * 1.18f * spacing;

    public float Width(string s, FontStyle style, float size, float letterSpacing, float pixelsPerUnit = 1)
    {
        Prepare(s, style, size * pixelsPerUnit);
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

    /// <summary>Adds a line of text (no letter spacing) whose line box starts at (left, top) in a y-up local space.</summary>
    public void DrawLine(QuadBatch batch, string text, FontStyle style, float size, float pixelsPerUnit, Matrix3x2 toScreen, float left, float top, RColor tint)
    {
        Prepare(text, style, size * pixelsPerUnit);
        foreach (var rune in text.EnumerateRunes())
        {
            var g = Find(rune.Value, style, size, pixelsPerUnit);
            if (!g.IsValid)
            {
                continue;
            }
            if (rune.Value != ' ')
            {
                DrawGlyph(batch, g, toScreen, left, top, tint);
            }
            left += g.Advance;
        }
    }

    /// <summary>Draws one glyph whose line box starts at (x, top) in a y-up local space.</summary>
    public static void DrawGlyph(QuadBatch batch, in Glyph g, in Matrix3x2 toScreen, float x, float top, RColor color)
    {
        float pad, offX, offY, tw, th;
        Rectangle rec;
        if (g.Atlas != null)
        {
            rec = g.Atlas.Recs[g.Index];
            pad = g.Atlas.Padding;
            offX = g.Atlas.OffsetX[g.Index];
            offY = g.Atlas.OffsetY[g.Index];
        }
        else
        {
            rec = g.Builtin.Recs[g.Index];
            var info = g.Builtin.Glyphs[g.Index];
            pad = g.Builtin.GlyphPadding;
            offX = info.OffsetX;
            offY = info.OffsetY;
        }
        tw = g.Texture.Width;
        th = g.Texture.Height;
        float sc = g.Scale;
        float x0 = x + (offX - pad) * sc;
        float y1 = top - (offY - pad) * sc;
        float w = (rec.Width + 2 * pad) * sc;
        float h = (rec.Height + 2 * pad) * sc;
        float ox = g.Offset.X, oy = g.Offset.Y;
        float u0 = (ox + rec.X - pad) / tw, v0 = (oy + rec.Y - pad) / th;
        float u1 = (ox + rec.X + rec.Width + pad) / tw, v1 = (oy + rec.Y + rec.Height + pad) / th;
        batch.AddLocal(g.Texture.Id, toScreen, x0, y1 - h, x0 + w, y1, u0, v0, u1, v1, color);
    }

    // ---- glyphs for sprites painted on the CPU ----

    public CpuGlyph PaintGlyph(int c, FontStyle style, float size, float pixelsPerUnit)
    {
        float px = size * pixelsPerUnit;
        var (face, fontSize) = Choose(c, style, px);
        var atlas = PaintAtlas(face, fontSize, c);
        if (atlas == null && face != Face.Cjk && PathOf(Face.Cjk) != null)
        {
            fontSize = Pick(CjkSizes, px);
            atlas = PaintAtlas(Face.Cjk, fontSize, c);
        }
        if (atlas != null && atlas.TryGet(c, out int slot))
        {
            return new CpuGlyph(atlas, slot, size / atlas.BaseSize);
        }
        var q = PaintAtlas((Face)(int)style, Pick(Sizes, px), '?');
        return q != null && q.TryGet('?', out int qs) ? new CpuGlyph(q, qs, size / q.BaseSize) : default;
    }

    public float PaintWidth(string text, FontStyle style, float size, float pixelsPerUnit)
    {
        float w = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            w += PaintGlyph(rune.Value, style, size, pixelsPerUnit).Advance;
        }
        return w;
    }

    private GlyphAtlas? PaintAtlas(Face face, int size, int c)
    {
        lock (paintGate)
        {
            paintAtlases.TryGetValue((face, size), out var atlas);
            if (atlas != null && atlas.Asked.Contains(c))
            {
                return atlas.TryGet(c, out _) ? atlas : null;
            }
            var path = PathOf(face);
            var bytes = path == null ? null : FileOf(path);
            if (bytes == null)
            {
                return null;
            }
            var set = new HashSet<int>(atlas?.Asked ?? (IEnumerable<int>)Array.Empty<int>()) { c };
            if (face != Face.Cjk)
            {
                set.UnionWith(baseLatin);
            }
            atlas = GlyphAtlas.Build(bytes, size, set);
            paintAtlases[(face, size)] = atlas;
            return atlas != null && atlas.TryGet(c, out _) ? atlas : null;
        }
    }

    /// <summary>Drops the atlases made for painting sprites.</summary>
    public void ReleasePaintAtlases()
    {
        lock (paintGate)
        {
            paintAtlases.Clear();
        }
    }

    public void Dispose()
    {
        foreach (var t in retired)
        {
            Raylib.UnloadTexture(t);
        }
        retired.Clear();
        foreach (var f in loaded.Where(f => f.Key.Item1 == Face.Cjk))
        {
            Raylib.UnloadTexture(f.Value.Texture);
        }
        loaded.Clear();
        if (sheet != null)
        {
            Raylib.UnloadTexture(sheet.Texture);
            sheet = null;
        }
        ReleasePaintAtlases();
    }
}
