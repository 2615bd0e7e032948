using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Runs sprite recipes into shared texture pages: painted on worker threads on the CPU (drawn larger and scaled
/// down for smooth edges, kept premultiplied), then uploaded once per page with their mip levels. A set of recipes
/// baked once is shared by every app started in the same window, and its pages are kept in a cache folder between
/// runs, keyed by what the recipes are and the build that draws them.
/// </summary>
internal sealed unsafe class SpriteBaker : ISpriteBaker, IDisposable
{
    /// <summary>Largest side (in sprite pixels) that goes into a shared page; bigger pictures get a texture of their own.</summary>
    private const int AtlasMaxSide = 512;

    private const int PageSize = 2048;

    /// <summary>Transparent pixels around each picture of a page, so smaller mip levels do not mix neighbours.</summary>
    private const int Pad = 6;

    private readonly FontManager fonts;
    private readonly List<SpriteSet> sets = new();
    private Task? cacheWrite;

    public SpriteBaker(FontManager fonts) => this.fonts = fonts;

    /// <summary>Where baked pages are kept between runs (none: always paint).</summary>
    public string? CacheFolder { get; set; }

    /// <summary>Anything else the pages depend on, mixed into the cache key.</summary>
    public string? CacheKey { get; set; }

    /// <summary>Told the share of the pages done (0 to 1), on the calling thread, while a bake runs.</summary>
    public Action<float>? Progress { get; set; }

    /// <summary>Sprite textures alive now.</summary>
    public int TextureCount => sets.Sum(s => s.Textures.Count);

    /// <summary>One page to fill: its size in sprite pixels, the scale its pictures are drawn at, and where each goes.</summary>
    private sealed class PagePlan
    {
        public required int Width { get; init; }
        public required int Height { get; init; }
        public required int Supersample { get; init; }
        public List<(int Recipe, int X, int Y)> Items { get; } = new();
    }

    /// <summary>The textures of one baked set of recipes and the apps that use them.</summary>
    private sealed class SpriteSet
    {
        public required string Key { get; init; }
        public required Sprite[] Sprites { get; init; }
        public List<Texture2D> Textures { get; } = new();
        public HashSet<World> Users { get; } = new();

        public void Release()
        {
            foreach (var t in Textures)
            {
                Raylib.UnloadTexture(t);
            }
            Textures.Clear();
        }
    }

    public Sprite Bake(SpriteRecipe recipe) => BakeAll(new[] { recipe })[0];

    /// <summary>Bakes many recipes into a few shared pages; same order as given.</summary>
    public IReadOnlyList<Sprite> BakeAll(IReadOnlyList<SpriteRecipe> recipes)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var pages = Layout(recipes);
        string key = SpriteKey.Of(recipes, pages.Select(p => (p.Width, p.Height, p.Supersample, (IReadOnlyList<(int, int, int)>)p.Items)), fonts.FontFiles(), CacheKey);
        var set = sets.FirstOrDefault(s => s.Key == key);
        if (set != null)
        {
            Use(set);
            return set.Sprites;
        }
        // Another set nobody uses any more goes first, so memory stays flat.
        foreach (var idle in sets.Where(s => s.Users.Count == 0).ToList())
        {
            idle.Release();
            sets.Remove(idle);
        }
        string? file = CachePath(key);
        var cached = file == null ? null : SpriteCacheFile.TryOpen(file, key, pages.Select(p => (p.Width, p.Height)).ToList());
        var result = new Sprite?[recipes.Count];
        var textures = new List<Texture2D>();
        var failed = new ConcurrentDictionary<int, bool>();
        var compressed = new byte[pages.Count][];
        bool painted = false;
        var ready = new BlockingCollection<(int Page, PagePixels Pixels)>();
        var work = Task.Run(() =>
        {
            try
            {
                Parallel.For(0, pages.Count, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) }, i =>
                {
                    var page = pages[i];
                    PagePixels? pixels = cached?.Read(i);
                    if (pixels == null)
                    {
                        if (cached != null)
                        {
                            Log.Warning($"Sprite cache page {i} is unreadable; painting it again.");
                        }
                        painted = true;
                        pixels = Paint(page, recipes, failed);
                        if (file != null)
                        {
                            compressed[i] = SpriteCacheFile.Compress(pixels);
                        }
                    }
                    else if (file != null)
                    {
                        compressed[i] = cached!.Chunk(i);
                    }
                    pixels.BuildMips();
                    ready.Add((i, pixels));
                });
            }
            finally
            {
                ready.CompleteAdding();
            }
        });
        int done = 0;
        var uploaded = new Texture2D[pages.Count];
        try
        {
            while (!ready.IsCompleted)
            {
                if (!ready.TryTake(out var item, 50))
                {
                    continue;
                }
                using (item.Pixels)
                {
                    uploaded[item.Page] = item.Pixels.Upload();
                }
                textures.Add(uploaded[item.Page]);
                done++;
                Progress?.Invoke(done / (float)pages.Count);
            }
            work.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            Log.Error("Sprites could not be baked: " + e.GetBaseException().Message);
            while (ready.TryTake(out var left))
            {
                left.Pixels.Dispose();
            }
        }
        finally
        {
            cached?.Dispose();
            fonts.ReleasePaintAtlases();
        }
        for (int p = 0; p < pages.Count; p++)
        {
            if (uploaded[p].Id == 0)
            {
                continue;
            }
            var handle = new TextureHandle(uploaded[p]);
            foreach (var (index, x, y) in pages[p].Items)
            {
                var r = recipes[index];
                if (!failed.ContainsKey(index))
                {
                    result[index] = new Sprite(r.Name, r.Width, r.Height, handle) { Border = r.Border, SourceRect = new RectF(x, y, r.Width, r.Height) };
                }
            }
        }
        var sprites = result.Select((sp, i) => sp ?? new Sprite(recipes[i].Name, recipes[i].Width, recipes[i].Height) { Border = recipes[i].Border }).ToArray();
        set = new SpriteSet { Key = key, Sprites = sprites };
        set.Textures.AddRange(textures);
        sets.Add(set);
        Use(set);
        Log.Info($"Sprites: {recipes.Count} on {pages.Count} pages, {(painted ? "painted" : "from the cache")} in {watch.ElapsedMilliseconds} ms.");
        if (file != null && (painted || cached == null) && failed.IsEmpty && compressed.All(c => c != null))
        {
            WriteCache(file, key, pages, compressed);
        }
        return sprites;
    }

    /// <summary>Marks the set as used by the running app until it ends.</summary>
    private void Use(SpriteSet set)
    {
        var world = World.Current;
        if (world == null || !set.Users.Add(world))
        {
            return;
        }
        world.Ended += () => set.Users.Remove(world);
    }

    private string? CachePath(string key) => CacheFolder == null ? null : Path.Combine(CacheFolder, $"sprites-{key}.bin");

    private void WriteCache(string file, string key, List<PagePlan> pages, byte[][] compressed)
    {
        var sizes = pages.Select(p => (p.Width, p.Height)).ToList();
        var previous = cacheWrite;
        cacheWrite = Task.Run(() =>
        {
            previous?.Wait();
            SpriteCacheFile.Write(file, key, sizes, compressed);
            Prune(Path.GetDirectoryName(file)!, Path.GetFileName(file));
        });
    }

    /// <summary>Removes pages of other recipes or builds, and temporary files left by a run that was cut short.</summary>
    private static void Prune(string folder, string keep)
    {
        try
        {
            foreach (var f in Directory.EnumerateFiles(folder))
            {
                var name = Path.GetFileName(f);
                bool stale = name.EndsWith(".tmp", StringComparison.Ordinal) ? File.GetLastWriteTimeUtc(f) < DateTime.UtcNow.AddHours(-1)
                    : name != keep && (name.StartsWith("sprites-", StringComparison.Ordinal) || name.EndsWith(".png", StringComparison.Ordinal));
                if (stale)
                {
                    File.Delete(f);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Old sprite cache files not removed: " + e.Message);
        }
    }

    /// <summary>Shelf packing, tallest first, pictures of one scale to a page; big pictures alone.</summary>
    private static List<PagePlan> Layout(IReadOnlyList<SpriteRecipe> recipes)
    {
        var pages = new List<PagePlan>();
        var byScale = new SortedDictionary<int, List<int>>();
        for (int i = 0; i < recipes.Count; i++)
        {
            var r = recipes[i];
            int ss = Math.Clamp(r.Supersample, 1, 4);
            if (r.Width > AtlasMaxSide || r.Height > AtlasMaxSide)
            {
                var single = new PagePlan { Width = Math.Max(1, r.Width), Height = Math.Max(1, r.Height), Supersample = ss };
                single.Items.Add((i, 0, 0));
                pages.Add(single);
                continue;
            }
            if (!byScale.TryGetValue(ss, out var list))
            {
                byScale[ss] = list = new List<int>();
            }
            list.Add(i);
        }
        foreach (var (ss, indices) in byScale)
        {
            var order = indices.OrderByDescending(i => recipes[i].Height).ThenByDescending(i => recipes[i].Width).ToList();
            int k = 0;
            while (k < order.Count)
            {
                var placed = new List<(int, int, int)>();
                int x = Pad, y = Pad, shelf = 0, usedH = 0;
                while (k < order.Count)
                {
                    var r = recipes[order[k]];
                    if (x + r.Width + Pad > PageSize)
                    {
                        x = Pad;
                        y += shelf + Pad;
                        shelf = 0;
                    }
                    if (y + r.Height + Pad > PageSize)
                    {
                        break;
                    }
                    placed.Add((order[k], x, y));
                    x += r.Width + Pad;
                    shelf = Math.Max(shelf, r.Height);
                    usedH = Math.Max(usedH, y + r.Height + Pad);
                    k++;
                }
                if (placed.Count == 0)
                {
                    // A picture too big for a page even alone (cannot happen below the size limit).
                    k++;
                    continue;
                }
                var page = new PagePlan { Width = PageSize, Height = Math.Max(1, usedH), Supersample = ss };
                page.Items.AddRange(placed);
                pages.Add(page);
            }
        }
        return pages;
    }

    /// <summary>Paints every picture of a page (in parallel) and scales each down into its spot.</summary>
    private PagePixels Paint(PagePlan page, IReadOnlyList<SpriteRecipe> recipes, ConcurrentDictionary<int, bool> failed)
    {
        var pixels = new PagePixels(page.Width, page.Height);
        int ss = page.Supersample;
        Parallel.ForEach(page.Items.OrderByDescending(it => recipes[it.Recipe].Width * recipes[it.Recipe].Height), item =>
        {
            var r = recipes[item.Recipe];
            var buffer = Scratch.Value!;
            int need = Math.Max(1, r.Width * ss) * Math.Max(1, r.Height * ss);
            if (buffer.Length < need)
            {
                Scratch.Value = buffer = new uint[need];
            }
            var painter = new SoftPainter(fonts, r.Width, r.Height, ss, buffer);
            try
            {
                r.Paint(painter);
            }
            catch (Exception e)
            {
                failed[item.Recipe] = true;
                Log.Error($"Sprite '{r.Name}' could not be drawn: {e.Message}");
                return;
            }
            pixels.Put(painter.Pixels, painter.PixelWidth, ss, item.X, item.Y, r.Width, r.Height);
        });
        if (Scratch.Value!.Length > 1 << 22)
        {
            // Do not keep a big scratch per thread after a bake.
            Scratch.Value = Array.Empty<uint>();
        }
        return pixels;
    }

    private static readonly ThreadLocal<uint[]> Scratch = new(() => Array.Empty<uint>());

    public void Dispose()
    {
        try
        {
            // A cache being written finishes (or fails) before the window goes.
            cacheWrite?.Wait(TimeSpan.FromSeconds(10));
        }
        catch (AggregateException e)
        {
            Log.Warning("Sprite cache not written: " + e.GetBaseException().Message);
        }
        foreach (var s in sets)
        {
            s.Release();
        }
        sets.Clear();
    }
}

/// <summary>A page's premultiplied RGBA pixels in native memory, followed by its mip levels once built.</summary>
internal sealed unsafe class PagePixels : IDisposable
{
    private byte* data;
    private int levels = 1;

    public int Width { get; }
    public int Height { get; }
    public int Level0Bytes => Width * Height * 4;
    public Span<byte> Level0 => new(data, Level0Bytes);

    public PagePixels(int width, int height)
    {
        Width = width;
        Height = height;
        data = (byte*)NativeMemory.AllocZeroed((nuint)TotalBytes(width, height));
    }

    private static long TotalBytes(int w, int h)
    {
        long total = 0;
        while (true)
        {
            total += (long)w * h * 4;
            if (w == 1 && h == 1)
            {
                return total;
            }
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
    }

    /// <summary>Averages ss×ss blocks of premultiplied pixels into the spot at (x, y) (a general resampler would treat them as straight alpha and brighten the edges).</summary>
    public void Put(uint[] src, int srcWidth, int ss, int x, int y, int w, int h)
    {
        uint* dst = (uint*)data;
        int n = ss * ss;
        for (int row = 0; row < h; row++)
        {
            uint* o = dst + (y + row) * Width + x;
            for (int col = 0; col < w; col++)
            {
                int r = 0, g = 0, b = 0, a = 0;
                for (int j = 0; j < ss; j++)
                {
                    int s = (row * ss + j) * srcWidth + col * ss;
                    for (int i = 0; i < ss; i++)
                    {
                        uint p = src[s + i];
                        r += (int)(p & 0xFF);
                        g += (int)(p >> 8 & 0xFF);
                        b += (int)(p >> 16 & 0xFF);
                        a += (int)(p >> 24);
                    }
                }
                o[col] = (uint)((r + n / 2) / n | (g + n / 2) / n << 8 | (b + n / 2) / n << 16 | (a + n / 2) / n << 24);
            }
        }
    }

    /// <summary>Fills the levels below the first, each a box-filtered half of the one before, down to one pixel.</summary>
    public void BuildMips()
    {
        int w = Width, h = Height;
        byte* prev = data;
        levels = 1;
        while (w > 1 || h > 1)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            byte* next = prev + (long)w * h * 4;
            for (int y = 0; y < nh; y++)
            {
                int y0 = Math.Min(h - 1, y * 2), y1 = Math.Min(h - 1, y * 2 + 1);
                byte* r0 = prev + (long)y0 * w * 4, r1 = prev + (long)y1 * w * 4;
                byte* o = next + (long)y * nw * 4;
                for (int x = 0; x < nw; x++)
                {
                    int x0 = Math.Min(w - 1, x * 2) * 4, x1 = Math.Min(w - 1, x * 2 + 1) * 4;
                    for (int c = 0; c < 4; c++)
                    {
                        o[x * 4 + c] = (byte)((r0[x0 + c] + r0[x1 + c] + r1[x0 + c] + r1[x1 + c] + 2) >> 2);
                    }
                }
            }
            prev = next;
            w = nw;
            h = nh;
            levels++;
        }
    }

    /// <summary>One texture with every level (GPU calls: the window's thread only).</summary>
    public Texture2D Upload()
    {
        var image = new Raylib_cs.Image { Data = data, Width = Width, Height = Height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
        var tex = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(tex, levels > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        return tex;
    }

    public void Dispose()
    {
        if (data != null)
        {
            NativeMemory.Free(data);
            data = null;
        }
    }
}
