using System.Collections.Concurrent;
using System.Diagnostics;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// One set of recipes on its way to textures: worker threads read each page from the cache file or paint it, then
/// hand it over; the window's thread uploads pages as they come. A few pages at most wait in memory for their upload,
/// so the work may start before the window opens without holding every page twice. A page of one big picture (a
/// table's felt, a banner) stays compressed until it is first drawn: most of them are not on the first screen.
/// </summary>
internal sealed class BakeJob
{
    /// <summary>Pixels (with their mip levels) read or painted but not yet uploaded, at most.</summary>
    private const long WaitingBudget = 40L << 20;

    /// <summary>Pictures painted at once; each needs its own full-size scratch pixels.</summary>
    private static readonly int Painters = Math.Max(1, Environment.ProcessorCount - 1);

    private readonly FontManager fonts;
    private readonly IReadOnlyList<SpriteRecipe> recipes;
    private readonly List<SpriteBaker.PagePlan> pages;
    private readonly SpriteCacheFile? cached;
    private readonly ConcurrentDictionary<int, bool> failed = new();
    private readonly CompressedPage?[] compressed;
    private readonly bool[] later;

    /// <summary>Pages painted and handed straight to the upload.</summary>
    private readonly bool[] handedOver;
    private readonly BlockingCollection<(int Page, PagePixels Pixels)> ready = new();
    private readonly CancellationTokenSource cancel = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly object gate = new();
    private readonly Task work;
    private long waiting;
    private volatile bool painted;

    /// <summary>Pages read or painted so far (for the splash's bar).</summary>
    private int produced;

    private readonly Task<string> key;

    public string Key => key.Result;
    public string? Folder { get; }
    public string? Shipped { get; }
    public string? CacheFile => Folder == null ? null : Path.Combine(Folder, FileName);
    private string FileName => $"sprites-{Key}.bin";
    public int PageCount => pages.Count;
    public bool Painted => painted;

    /// <summary>The pages came from the read-only folder shipped beside the executable.</summary>
    public bool FromShipped { get; private set; }
    public bool AllPainted => failed.IsEmpty && compressed.All(c => c != null);
    public TimeSpan Elapsed { get; private set; }

    /// <param name="shipped">A read-only folder of pages baked with the build, read when <paramref name="folder"/> has none of this key.</param>
    public BakeJob(FontManager fonts, IReadOnlyList<SpriteRecipe> recipes, string? folder, string? extraKey, string? key = null, List<SpriteBaker.PagePlan>? pages = null, string? shipped = null)
    {
        this.fonts = fonts;
        this.recipes = recipes;
        Folder = folder;
        Shipped = shipped;
        if (key != null && pages != null)
        {
            this.key = Task.FromResult(key);
        }
        else
        {
            pages = SpriteBaker.Layout(recipes);
            var layout = pages;
            this.key = Task.Run(() => SpriteKey.Of(recipes, layout.Select(p => (p.Width, p.Height, p.Supersample, (IReadOnlyList<(int, int, int)>)p.Items)), fonts.FontFiles(), extraKey));
        }
        this.pages = pages;
        cached = OpenCache(shipped);
        compressed = new CompressedPage?[pages.Count];
        later = pages.Select(p => p.Items.Count == 1).ToArray();
        handedOver = new bool[pages.Count];
        work = Task.Run(Run);
    }

    /// <summary>
    /// The user's cache file of this set, else the shipped one. With no file at all (a first run of a build that
    /// shipped none) there is nothing the key could find: painting starts at once.
    /// </summary>
    private SpriteCacheFile? OpenCache(string? shipped)
    {
        var sizes = pages.Select(p => (p.Width, p.Height)).ToList();
        var file = Folder != null && AnyCacheFile(Folder) ? SpriteCacheFile.TryOpen(CacheFile!, Key, sizes) : null;
        if (file != null || shipped == null || Path.GetFullPath(shipped) == (Folder == null ? null : Path.GetFullPath(Folder)) || !AnyCacheFile(shipped))
        {
            return file;
        }
        string path = Path.Combine(shipped, FileName);
        if (!File.Exists(path))
        {
            Log.Info($"The sprite pages shipped in '{shipped}' are of another build or other fonts; painting the sprites.");
            return null;
        }
        file = SpriteCacheFile.TryOpen(path, Key, sizes);
        FromShipped = file != null;
        return file;
    }

    private static bool AnyCacheFile(string folder)
    {
        try
        {
            return Directory.Exists(folder) && Directory.EnumerateFiles(folder, "sprites-*.bin").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The set's name (see <see cref="SpriteKey"/>) and its pages.</summary>
    public static string KeyOf(FontManager fonts, IReadOnlyList<SpriteRecipe> recipes, string? extraKey, out List<SpriteBaker.PagePlan> pages)
    {
        pages = SpriteBaker.Layout(recipes);
        return SpriteKey.Of(recipes, pages.Select(p => (p.Width, p.Height, p.Supersample, (IReadOnlyList<(int, int, int)>)p.Items)), fonts.FontFiles(), extraKey);
    }

    private void Run()
    {
        try
        {
            // Every page's compressed pixels: read from the file, or painted.
            var toPaint = new List<int>();
            for (int i = 0; i < pages.Count; i++)
            {
                if (cached != null)
                {
                    try
                    {
                        compressed[i] = cached.Chunk(i);
                    }
                    catch (IOException)
                    {
                    }
                    if (compressed[i] == null || later[i] && !Decodes(i))
                    {
                        compressed[i] = null;
                        Log.Warning($"Sprite cache page {i} is unreadable; painting it again.");
                    }
                }
                if (compressed[i] == null)
                {
                    toPaint.Add(i);
                }
                else
                {
                    Interlocked.Increment(ref produced);
                }
            }
            if (toPaint.Count > 0)
            {
                painted = true;
                PaintPages(toPaint);
            }
            // Then the pages still to upload, as the uploads make room. A page of the file that does not decompress
            // (checked only now: a launch should not inflate everything twice) is painted, then decoded once more.
            var toDecode = Enumerable.Range(0, pages.Count).Where(i => !later[i] && !handedOver[i]).ToList();
            for (int round = 0; toDecode.Count > 0; round++)
            {
                var broken = DecodeForUpload(toDecode);
                if (broken.Count == 0)
                {
                    break;
                }
                if (round > 0)
                {
                    throw new InvalidDataException("A page just painted did not decompress.");
                }
                Log.Warning($"Sprite cache pages {string.Join(", ", broken)} are unreadable; painting them again.");
                foreach (var i in broken)
                {
                    compressed[i] = null;
                }
                painted = true;
                PaintPages(broken);
                toDecode = broken.Where(i => !handedOver[i]).ToList();
            }
        }
        finally
        {
            cached?.Dispose();
            ready.CompleteAdding();
        }
    }


    /// <summary>Decodes these pages and hands them to the upload, as the budget allows; returns those that did not decode.</summary>
    private List<int> DecodeForUpload(List<int> toDecode)
    {
        var broken = new ConcurrentBag<int>();
        Parallel.ForEach(toDecode, new ParallelOptions { MaxDegreeOfParallelism = 3, CancellationToken = cancel.Token }, i =>
        {
            var page = pages[i];
            long bytes = PagePixels.TotalBytes(page.Width, page.Height);
            Reserve(bytes);
            var pixels = compressed[i]!.Decode();
            if (pixels == null)
            {
                // Its room goes back, or the other decoders would wait for it for ever.
                Release(bytes);
                broken.Add(i);
                return;
            }
            pixels.BuildMips();
            ready.Add((i, pixels));
        });
        return broken.Order().ToList();
    }

    /// <summary>
    /// Paints the pictures of these pages with all painters at once, page after page (the pages with the most
    /// pictures first), so that only a page or two is being filled at a time. A page done goes straight to the upload
    /// when there is room for it; otherwise it waits compressed, like a page from the file.
    /// </summary>
    private void PaintPages(List<int> toPaint)
    {
        var order = toPaint.OrderByDescending(i => pages[i].Items.Count).ToList();
        var work = order.SelectMany(i => pages[i].Items.OrderByDescending(it => recipes[it.Recipe].Width * recipes[it.Recipe].Height).Select(it => (Page: i, Item: it))).ToList();
        var pixels = new PagePixels?[pages.Count];
        var left = pages.Select(p => p.Items.Count).ToArray();
        var scratch = new ConcurrentBag<uint[]>();
        // Painters of their own, below the window's thread: the splash and the uploads must not wait for them.
        int next = -1;
        Exception? failure = null;
        var painters = Enumerable.Range(0, Painters).Select(_ => new Thread(() =>
        {
            LowPriority.ForThisThread();
            try
            {
                int k;
                while (!cancel.IsCancellationRequested && (k = Interlocked.Increment(ref next)) < work.Count)
                {
                    PaintItem(work[k]);
                }
            }
            catch (Exception e)
            {
                failure ??= e;
                cancel.Cancel();
            }
        }) { IsBackground = true, Name = "Sprite painter" }).ToList();
        painters.ForEach(t => t.Start());
        painters.ForEach(t => t.Join());
        cancel.Token.ThrowIfCancellationRequested();
        if (failure != null)
        {
            throw new InvalidOperationException("Painting the sprites failed.", failure);
        }

        void PaintItem((int Page, (int Recipe, int X, int Y) Item) w)
        {
            var page = pages[w.Page];
            PagePixels target;
            lock (pixels)
            {
                target = pixels[w.Page] ??= new PagePixels(page.Width, page.Height);
            }
            PaintOne(w.Item, page.Supersample, target, scratch);
            if (Interlocked.Decrement(ref left[w.Page]) > 0)
            {
                return;
            }
            compressed[w.Page] = CompressedPage.Compress(target);
            Interlocked.Increment(ref produced);
            if (page.Items.Count > 1)
            {
                // Painting makes big garbage fast (it lives until a full collection): collect it after each big page.
                GC.Collect(2, GCCollectionMode.Forced, blocking: true);
            }
            if (!later[w.Page] && TryReserve(PagePixels.TotalBytes(page.Width, page.Height)))
            {
                target.BuildMips();
                handedOver[w.Page] = true;
                ready.Add((w.Page, target));
            }
            else
            {
                target.Dispose();
            }
            pixels[w.Page] = null;
        }
    }

    private void PaintOne((int Recipe, int X, int Y) item, int ss, PagePixels target, ConcurrentBag<uint[]> scratch)
    {
        var r = recipes[item.Recipe];
        int need = Math.Max(1, r.Width * ss) * Math.Max(1, r.Height * ss);
        if (!scratch.TryTake(out var buffer) || buffer.Length < need)
        {
            buffer = new uint[need];
        }
        try
        {
            var painter = new SoftPainter(fonts, r.Width, r.Height, ss, buffer);
            r.Paint(painter);
            target.Put(painter.Pixels, painter.PixelWidth, ss, item.X, item.Y, r.Width, r.Height);
        }
        catch (Exception e)
        {
            failed[item.Recipe] = true;
            Log.Error($"Sprite '{r.Name}' could not be drawn: {e.Message}");
        }
        finally
        {
            // Big scratch goes with the next collection rather than being held by every painter.
            if (buffer.Length <= 1 << 18)
            {
                scratch.Add(buffer);
            }
        }
    }

    /// <summary>Whether a page's stored bytes decompress (checked before a page is kept compressed for later).</summary>
    private bool Decodes(int page)
    {
        using var pixels = compressed[page]!.Decode();
        return pixels != null;
    }

    private bool TryReserve(long bytes)
    {
        lock (gate)
        {
            if (waiting > 0 && waiting + bytes > WaitingBudget)
            {
                return false;
            }
            waiting += bytes;
            return true;
        }
    }

    private void Reserve(long bytes)
    {
        lock (gate)
        {
            // A page bigger than the budget still goes, alone.
            while (waiting > 0 && waiting + bytes > WaitingBudget)
            {
                Monitor.Wait(gate);
                cancel.Token.ThrowIfCancellationRequested();
            }
            waiting += bytes;
        }
    }

    private void Release(long bytes)
    {
        lock (gate)
        {
            waiting -= bytes;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>
    /// On the window's thread: uploads every page as it is ready (into its sheet, when it has one) and makes the app's
    /// sprites (same recipes as the job's).
    /// </summary>
    /// <param name="uploadedLater">Told each texture of a page uploaded when first drawn (null when the set is gone).</param>
    public (Sprite[] Sprites, List<Texture2D> Textures) Finish(IReadOnlyList<SpriteRecipe> appRecipes, Action<float>? progress, Func<Texture2D, bool> uploadedLater, Action<Texture2D> warm)
    {
        var uploaded = new Texture2D[pages.Count];
        var offsets = new System.Numerics.Vector2[pages.Count];
        var textures = new List<Texture2D>();
        var sheets = Textures.CanUploadParts ? SpriteBaker.Sheets(pages) : new List<SpriteBaker.SheetPlan>();
        var sheetOf = new (int Sheet, int X, int Y)?[pages.Count];
        for (int s = 0; s < sheets.Count; s++)
        {
            foreach (var (page, x, y) in sheets[s].Pages)
            {
                sheetOf[page] = (s, x, y);
            }
        }
        var sheetTextures = new Texture2D?[sheets.Count];
        // Pages drawn later need no upload now.
        int done = later.Count(l => l);
        try
        {
            WarmLaterKinds(warm);
            while (!ready.IsCompleted)
            {
                // Half the bar for reading or painting the pages, half for uploading them.
                progress?.Invoke((Volatile.Read(ref produced) + done) / (2f * pages.Count));
                if (!ready.TryTake(out var item, 50))
                {
                    continue;
                }
                long bytes = PagePixels.TotalBytes(item.Pixels.Width, item.Pixels.Height);
                using (item.Pixels)
                {
                    if (sheetOf[item.Page] is { } spot && SheetTexture(spot.Sheet) is Texture2D sheet)
                    {
                        item.Pixels.UploadInto(sheet, spot.X, spot.Y, SpriteBaker.SheetLevels);
                        uploaded[item.Page] = sheet;
                        offsets[item.Page] = new System.Numerics.Vector2(spot.X, spot.Y);
                    }
                    else
                    {
                        uploaded[item.Page] = item.Pixels.Upload();
                        textures.Add(uploaded[item.Page]);
                        warm(uploaded[item.Page]);
                    }
                }
                Release(bytes);
                done++;
            }
            work.GetAwaiter().GetResult();
            progress?.Invoke(1);
        }
        catch (Exception e)
        {
            Log.Error("Sprites could not be baked: " + e.GetBaseException().Message);
            Abandon();
        }
        Elapsed = clock.Elapsed;
        var result = new Sprite?[appRecipes.Count];
        for (int p = 0; p < pages.Count; p++)
        {
            TextureHandle handle;
            if (later[p] && compressed[p] is CompressedPage chunk)
            {
                handle = new TextureHandle(() => UploadLater(chunk, uploadedLater));
            }
            else if (uploaded[p].Id != 0)
            {
                handle = new TextureHandle(uploaded[p]) { Offset = offsets[p] };
            }
            else
            {
                continue;
            }
            foreach (var (index, x, y) in pages[p].Items)
            {
                var r = appRecipes[index];
                if (!failed.ContainsKey(index))
                {
                    result[index] = new Sprite(r.Name, r.Width, r.Height, handle) { Border = r.Border, SourceRect = new RectF(x, y, r.Width, r.Height) };
                }
            }
        }
        var sprites = result.Select((sp, i) => sp ?? new Sprite(appRecipes[i].Name, appRecipes[i].Width, appRecipes[i].Height) { Border = appRecipes[i].Border }).ToArray();
        return (sprites, textures);

        Texture2D? SheetTexture(int s)
        {
            if (sheetTextures[s] == null)
            {
                // The smaller levels start transparent: where a filter reaches past a page, it reads nothing.
                var made = Textures.Allocate(sheets[s].Width, sheets[s].Height, SpriteBaker.SheetLevels, clearFrom: 3);
                if (made is Texture2D t)
                {
                    Raylib.SetTextureWrap(t, TextureWrap.Clamp);
                    textures.Add(t);
                    warm(t);
                }
                sheetTextures[s] = made ?? default(Texture2D);
            }
            return sheetTextures[s]!.Value.Id != 0 ? sheetTextures[s] : null;
        }
    }

    /// <summary>
    /// The pages uploaded when first drawn are often drawn in the game's first frame. The software driver compiles
    /// its code per kind of texture (each side a power of two or not, with mip levels or not), so a tiny stand-in of
    /// each kind (as wide as a power of two, as they are widened) is drawn with now, while the window waits for the
    /// other pages anyway; a kind the sheet shares costs nothing more.
    /// </summary>
    private void WarmLaterKinds(Action<Texture2D> warm)
    {
        var kinds = Enumerable.Range(0, pages.Count).Where(p => later[p])
            .Select(p => (W: 2, H: int.IsPow2(pages[p].Height) ? 2 : 3))
            .Distinct();
        foreach (var (w, h) in kinds)
        {
            using var standIn = new PagePixels(w, h);
            standIn.BuildMips();
            var texture = standIn.Upload();
            warm(texture);
            Raylib.UnloadTexture(texture);
        }
    }

    private static Texture2D UploadLater(CompressedPage chunk, Func<Texture2D, bool> uploaded)
    {
        using var page = chunk.Decode();
        if (page == null)
        {
            return default;
        }
        // As wide as a power of two, like the sheet (whose height is not one): the software renderer then draws it
        // with the code it already compiled for the sheet.
        page.BuildMips();
        using var pixels = page.WidenedToPowerOfTwo();
        var texture = pixels.Upload();
        if (!uploaded(texture))
        {
            // The set was released meanwhile.
            Raylib.UnloadTexture(texture);
            return default;
        }
        return texture;
    }

    /// <summary>Stops the workers and frees what they made (the app baked another set).</summary>
    public void Abandon()
    {
        cancel.Cancel();
        lock (gate)
        {
            Monitor.PulseAll(gate);
        }
        try
        {
            work.Wait();
        }
        catch (AggregateException)
        {
        }
        while (ready.TryTake(out var left))
        {
            left.Pixels.Dispose();
        }
    }

    /// <summary>With no window: waits for every page, dropping the pixels that would have been uploaded.</summary>
    public void Drain()
    {
        foreach (var (_, pixels) in ready.GetConsumingEnumerable())
        {
            long bytes = PagePixels.TotalBytes(pixels.Width, pixels.Height);
            pixels.Dispose();
            Release(bytes);
        }
        work.GetAwaiter().GetResult();
    }

    public void WriteCache()
    {
        if (CacheFile != null && AllPainted)
        {
            SpriteCacheFile.Write(CacheFile, Key, compressed!);
        }
        // Pages drawn later keep theirs; the rest were only for the file.
        for (int i = 0; i < compressed.Length; i++)
        {
            if (!later[i])
            {
                compressed[i] = null;
            }
        }
    }
}
