using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Runs sprite recipes into shared texture pages: painted on worker threads on the CPU (drawn larger and scaled
/// down for smooth edges, kept premultiplied), then uploaded once per page with their mip levels. A set of recipes
/// baked once is shared by every app started in the same window, and its pages are kept in a cache folder between
/// runs, keyed by what the recipes are and the build that draws them. Shared pages are then combined into a few big
/// textures (sheets), so that a screen draws its pictures without switching textures.
/// </summary>
internal sealed unsafe class SpriteBaker : ISpriteBaker, IDisposable
{
    /// <summary>Largest side (in sprite pixels) that goes into a shared page; bigger pictures get a texture of their own.</summary>
    private const int AtlasMaxSide = 512;

    private const int PageSize = 2048;

    /// <summary>Transparent pixels around each picture of a page, so smaller mip levels do not mix neighbours.</summary>
    private const int Pad = 6;

    /// <summary>Largest side of a sheet.</summary>
    private const int SheetMaxSide = 8192;

    /// <summary>Pages start on whole blocks of this many pixels in a sheet, so their first mip levels stay their own.</summary>
    internal const int SheetBlock = 256;

    /// <summary>Mip levels of a sheet: down to one pixel per block.</summary>
    internal const int SheetLevels = 9;

    private readonly FontManager fonts;
    private readonly List<SpriteSet> sets = new();
    private Task? cacheWrite;

    public SpriteBaker(FontManager fonts) => this.fonts = fonts;

    /// <summary>Where baked pages are kept between runs (none: always paint).</summary>
    public string? CacheFolder { get; set; }

    /// <summary>Pages baked with the build (read only, never written): read when the cache folder has none for the recipes.</summary>
    public string? ShippedFolder { get; set; }

    /// <summary>Anything else the pages depend on, mixed into the cache key.</summary>
    public string? CacheKey { get; set; }

    /// <summary>Told the share of the pages done (0 to 1), on the calling thread, while a bake runs.</summary>
    public Action<float>? Progress { get; set; }

    /// <summary>Given each new texture of a set as it is uploaded, to draw nothing with it (see <see cref="Renderer.Warm"/>).</summary>
    internal Action<Texture2D> Warm { get; set; } = Textures.Warm;

    /// <summary>Sprite textures alive now.</summary>
    public int TextureCount => sets.Sum(s => s.Textures.Count);

    /// <summary>One page to fill: its size in sprite pixels, the scale its pictures are drawn at, and where each goes.</summary>
    internal sealed class PagePlan
    {
        public required int Width { get; init; }
        public required int Height { get; init; }
        public required int Supersample { get; init; }
        public List<(int Recipe, int X, int Y)> Items { get; } = new();
    }

    /// <summary>Several shared pages in one texture: its size and where each page sits.</summary>
    internal sealed class SheetPlan
    {
        public required int Width { get; init; }
        public required int Height { get; init; }
        public List<(int Page, int X, int Y)> Pages { get; } = new();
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

    /// <summary>
    /// Starts reading or painting a set's pages on worker threads (no GPU needed, so before the window opens); the
    /// app's <see cref="BakeAll"/> with the same recipes picks the work up.
    /// </summary>
    public void Prepare(Func<IReadOnlyList<SpriteRecipe>> recipes)
    {
        var folder = CacheFolder;
        var extra = CacheKey;
        var shipped = ShippedFolder;
        prepared = Task.Run(() => new BakeJob(fonts, recipes(), folder, extra, shipped: shipped));
    }

    private Task<BakeJob>? prepared;

    /// <summary>Bakes many recipes into a few shared pages; same order as given.</summary>
    public IReadOnlyList<Sprite> BakeAll(IReadOnlyList<SpriteRecipe> recipes)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        string key = BakeJob.KeyOf(fonts, recipes, CacheKey, out var pages);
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
        BakeJob? job = null;
        if (prepared != null)
        {
            var ready = prepared.GetAwaiter().GetResult();
            prepared = null;
            if (ready.Key == key && ready.Folder == CacheFolder && ready.Shipped == ShippedFolder)
            {
                job = ready;
            }
            else
            {
                ready.Abandon();
            }
        }
        job ??= new BakeJob(fonts, recipes, CacheFolder, CacheKey, key, pages, ShippedFolder);
        // What start-up made so far (the sounds, the recipes) leaves garbage: clear it before the textures come in.
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        SpriteSet? made = null;
        var (sprites, textures) = job.Finish(recipes, Progress, texture =>
        {
            if (made == null || !sets.Contains(made))
            {
                return false;
            }
            made.Textures.Add(texture);
            return true;
        }, Warm);
        fonts.ReleasePaintAtlases();
        if (job.Painted)
        {
            // Painting leaves much garbage.
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
        NativeHeap.Trim();
        set = made = new SpriteSet { Key = key, Sprites = sprites };
        set.Textures.AddRange(textures);
        sets.Add(set);
        Use(set);
        Log.Info($"Sprites: {recipes.Count} on {job.PageCount} pages, {(job.Painted ? "painted" : job.FromShipped ? "from the shipped pages" : "from the cache")} in {job.Elapsed.TotalMilliseconds:0} ms ({watch.ElapsedMilliseconds} ms waited).");
        if (job.CacheFile != null && job.Painted && job.AllPainted)
        {
            var previous = cacheWrite;
            cacheWrite = Task.Run(() =>
            {
                previous?.Wait();
                job.WriteCache();
                Prune(Path.GetDirectoryName(job.CacheFile)!, Path.GetFileName(job.CacheFile));
            });
        }
        return sprites;
    }

    /// <summary>
    /// With no window: paints the pages of these recipes into <paramref name="folder"/> as the cache file a game of
    /// this build and these fonts reads when its own cache folder has none (a build step ships it beside the
    /// executable). Files of other builds there go. Returns the file, or null when some sprite could not be drawn or
    /// the file written does not read back.
    /// </summary>
    public static string? BakeInto(string folder, Func<IReadOnlyList<SpriteRecipe>> recipes, string? cacheKey = null)
    {
        var fonts = new FontManager();
        var job = new BakeJob(fonts, recipes(), folder, cacheKey);
        job.Drain();
        if (!job.AllPainted)
        {
            return null;
        }
        if (job.Painted)
        {
            job.WriteCache();
        }
        Prune(folder, Path.GetFileName(job.CacheFile!));
        // Read back as a launch reads it: a file that does not is not shipped (and the reading is in the JIT profile).
        // Fresh recipes, as a launch makes them.
        var check = new BakeJob(fonts, recipes(), folder, cacheKey);
        check.Drain();
        if (check.Painted)
        {
            File.Delete(job.CacheFile!);
            return null;
        }
        return job.CacheFile;
    }

    /// <summary>Marks the set as used by the running app until it ends.</summary>
    private void Use(SpriteSet set)
    {
        var world = World.Current;
        if (world == null || world.HasEnded || !set.Users.Add(world))
        {
            return;
        }
        world.Ended += () => set.Users.Remove(world);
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

    /// <summary>
    /// Shelf packing, pictures of one scale to a page, family by family (smallest families first) and tallest first
    /// within one: the pictures a screen draws together end up side by side. Big pictures alone.
    /// </summary>
    internal static List<PagePlan> Layout(IReadOnlyList<SpriteRecipe> recipes)
    {
        var families = Families(recipes);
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
            var order = indices.OrderBy(i => families[i]).ThenByDescending(i => recipes[i].Height).ThenByDescending(i => recipes[i].Width).ToList();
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

    /// <summary>
    /// Each recipe's family rank: recipes share a family when their names share the first folder ("Lobby/…"); families
    /// rank by their total area, smallest first, ties in order of first appearance.
    /// </summary>
    private static int[] Families(IReadOnlyList<SpriteRecipe> recipes)
    {
        var area = new Dictionary<string, long>();
        var first = new Dictionary<string, int>();
        var family = new string[recipes.Count];
        for (int i = 0; i < recipes.Count; i++)
        {
            var name = recipes[i].Name;
            int slash = name.IndexOf('/');
            family[i] = slash > 0 ? name[..slash] : "";
            area[family[i]] = area.GetValueOrDefault(family[i]) + (long)(recipes[i].Width + Pad) * (recipes[i].Height + Pad);
            first.TryAdd(family[i], i);
        }
        var rank = area.Keys.OrderBy(f => area[f]).ThenBy(f => first[f]).Select((f, r) => (f, r)).ToDictionary(x => x.f, x => x.r);
        return family.Select(f => rank[f]).ToArray();
    }

    /// <summary>
    /// The shared pages, in order, in as few sheets as fit (shelves of pages on whole blocks, at most
    /// <see cref="SheetMaxSide"/> a side). Each sheet takes the shelf width that holds the most pages in the least
    /// area: room no page fills still costs its memory (six pages on shelves of four would leave two slots empty).
    /// A sheet of one page would gain nothing: such a page stays alone.
    /// </summary>
    internal static List<SheetPlan> Sheets(IReadOnlyList<PagePlan> pages)
    {
        var sheets = new List<SheetPlan>();
        var shared = Enumerable.Range(0, pages.Count).Where(i => pages[i].Items.Count > 1).ToList();
        int next = 0;
        while (next < shared.Count)
        {
            SheetPlan? best = null;
            for (int limit = SheetBlock; limit <= SheetMaxSide; limit += SheetBlock)
            {
                var plan = Shelves(pages, shared, next, limit);
                if (plan != null && (best == null || plan.Pages.Count > best.Pages.Count
                    || plan.Pages.Count == best.Pages.Count && (long)plan.Width * plan.Height < (long)best.Width * best.Height))
                {
                    best = plan;
                }
            }
            if (best == null)
            {
                // A page bigger than a sheet (cannot happen with the page size above).
                next++;
                continue;
            }
            next += best.Pages.Count;
            if (best.Pages.Count > 1)
            {
                sheets.Add(best);
            }
        }
        return sheets;
    }

    /// <summary>Pages from <paramref name="first"/> on, on shelves at most <paramref name="limit"/> wide, as many as fit in a sheet.</summary>
    private static SheetPlan? Shelves(IReadOnlyList<PagePlan> pages, List<int> shared, int first, int limit)
    {
        var placed = new List<(int, int, int)>();
        int x = 0, y = 0, shelf = 0, width = 0;
        for (int next = first; next < shared.Count; next++)
        {
            var page = pages[shared[next]];
            int w = AlignToBlock(page.Width), h = AlignToBlock(page.Height);
            if (w > limit)
            {
                break;
            }
            if (x + w > limit)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }
            if (y + h > SheetMaxSide)
            {
                break;
            }
            placed.Add((shared[next], x, y));
            x += w;
            width = Math.Max(width, x);
            shelf = Math.Max(shelf, h);
        }
        if (placed.Count == 0)
        {
            return null;
        }
        var sheet = new SheetPlan { Width = width, Height = y + shelf };
        sheet.Pages.AddRange(placed);
        return sheet;
    }

    private static int AlignToBlock(int v) => (v + SheetBlock - 1) / SheetBlock * SheetBlock;

    /// <summary>Waits for the cache file being written, if any.</summary>
    public void WaitForCacheWrite()
    {
        try
        {
            cacheWrite?.Wait(TimeSpan.FromSeconds(10));
        }
        catch (AggregateException e)
        {
            Log.Warning("Sprite cache not written: " + e.GetBaseException().Message);
        }
    }

    public void Dispose()
    {
        // A cache being written finishes (or fails) before the window goes.
        WaitForCacheWrite();
        prepared?.ContinueWith(t => t.Result.Abandon(), TaskContinuationOptions.OnlyOnRanToCompletion).Wait();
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

    /// <summary>Rows of the first level.</summary>
    public Span<byte> Rows(int first, int count) => new(data + (long)first * Width * 4, count * Width * 4);

    public PagePixels(int width, int height)
    {
        Width = width;
        Height = height;
        data = (byte*)NativeMemory.AllocZeroed((nuint)TotalBytes(width, height));
    }

    public static long TotalBytes(int w, int h)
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

    /// <summary>
    /// The page with its mip levels (build them first) as wide as the next power of two, each level's last column
    /// repeated into its new ones: drawing the page's own columns samples what the page alone would, edges clamped,
    /// at every level whose width halves exactly. This page itself when already so wide.
    /// </summary>
    public PagePixels WidenedToPowerOfTwo()
    {
        int wide = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Width);
        if (wide == Width)
        {
            return this;
        }
        var widened = new PagePixels(wide, Height);
        uint* from = (uint*)data, to = (uint*)widened.data;
        int fromWidth = Width, toWidth = wide, h = Height, level = 0;
        while (true)
        {
            for (int y = 0; y < h; y++)
            {
                var row = new Span<uint>(from + (long)y * fromWidth, fromWidth);
                var wider = new Span<uint>(to + (long)y * toWidth, toWidth);
                row.CopyTo(wider);
                wider[fromWidth..].Fill(row[^1]);
            }
            to += (long)toWidth * h;
            if (toWidth == 1 && h == 1)
            {
                break;
            }
            // Past the page's last level (one pixel), that pixel goes on.
            if (level + 1 < levels)
            {
                from += (long)fromWidth * h;
                fromWidth = Math.Max(1, fromWidth / 2);
            }
            toWidth = Math.Max(1, toWidth / 2);
            h = Math.Max(1, h / 2);
            level++;
        }
        widened.levels = level + 1;
        return widened;
    }

    /// <summary>Averages ss×ss blocks of premultiplied pixels into the spot at (x, y) (a general resampler would treat them as straight alpha and brighten the edges).</summary>
    public void Put(uint[] src, int srcWidth, int ss, int x, int y, int w, int h)
    {
        uint* dst = (uint*)data;
        if (ss == 1)
        {
            for (int row = 0; row < h; row++)
            {
                src.AsSpan(row * srcWidth, w).CopyTo(new Span<uint>(dst + (y + row) * Width + x, w));
            }
            return;
        }
        if (ss == 2)
        {
            for (int row = 0; row < h; row++)
            {
                uint* o = dst + (y + row) * Width + x;
                int s0 = row * 2 * srcWidth, s1 = s0 + srcWidth;
                for (int col = 0; col < w; col++)
                {
                    o[col] = Average(src[s0 + col * 2], src[s0 + col * 2 + 1], src[s1 + col * 2], src[s1 + col * 2 + 1]);
                }
            }
            return;
        }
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

    /// <summary>Fills the levels below the first, each a box-filtered half of the one before, down to one pixel (big levels in parallel bands).</summary>
    public void BuildMips()
    {
        int w = Width, h = Height;
        uint* prev = (uint*)data;
        levels = 1;
        while (w > 1 || h > 1)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            uint* next = prev + (long)w * h;
            const int band = 64;
            if (nh >= 2 * band)
            {
                var (src, dst, sw, sh) = ((nint)prev, (nint)next, w, h);
                Parallel.For(0, (nh + band - 1) / band, b => Halve((uint*)src, (uint*)dst, sw, sh, nw, b * band, Math.Min(nh, b * band + band)));
            }
            else
            {
                Halve(prev, next, w, h, nw, 0, nh);
            }
            prev = next;
            w = nw;
            h = nh;
            levels++;
        }
    }

    private static void Halve(uint* prev, uint* next, int w, int h, int nw, int fromRow, int toRow)
    {
        for (int y = fromRow; y < toRow; y++)
        {
            uint* r0 = prev + (long)Math.Min(h - 1, y * 2) * w, r1 = prev + (long)Math.Min(h - 1, y * 2 + 1) * w;
            uint* o = next + (long)y * nw;
            for (int x = 0; x < nw; x++)
            {
                int x0 = Math.Min(w - 1, x * 2), x1 = Math.Min(w - 1, x * 2 + 1);
                o[x] = Average(r0[x0], r0[x1], r1[x0], r1[x1]);
            }
        }
    }

    /// <summary>The rounded mean of four RGBA pixels, two channels at a time (each sum fits in 16 bits).</summary>
    private static uint Average(uint a, uint b, uint c, uint d)
    {
        const uint mask = 0x00FF00FF;
        uint even = (a & mask) + (b & mask) + (c & mask) + (d & mask) + 0x00020002;
        uint odd = (a >> 8 & mask) + (b >> 8 & mask) + (c >> 8 & mask) + (d >> 8 & mask) + 0x00020002;
        return (even >> 2 & mask) | (odd >> 2 & mask) << 8;
    }

    /// <summary>Puts the first <paramref name="levels"/> levels into a sheet with its corner at (x, y) (GPU calls: the window's thread only).</summary>
    public void UploadInto(Texture2D sheet, int x, int y, int levels)
    {
        int w = Width, h = Height;
        byte* p = data;
        for (int l = 0; l < levels && l < this.levels; l++)
        {
            Textures.UploadPart(sheet, l, x >> l, y >> l, w, h, p);
            p += (long)w * h * 4;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
    }

    /// <summary>One texture with every level (GPU calls: the window's thread only).</summary>
    public Texture2D Upload()
    {
        var direct = Textures.Upload(data, Width, Height, levels, Textures.Layout.Rgba);
        var tex = direct ?? Raylib.LoadTextureFromImage(new Raylib_cs.Image { Data = data, Width = Width, Height = Height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 });
        Raylib.SetTextureFilter(tex, levels > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        if (direct == null)
        {
            Textures.Touch(tex);
        }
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
