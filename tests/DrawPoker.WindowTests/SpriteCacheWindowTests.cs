using DrawPoker;
using Engine;
using Engine.RaylibBackend;
using Raylib_cs;
using Color = Engine.Color;

namespace DrawPoker.WindowTests;

/// <summary>Baked pages kept in the cache folder between runs, and one baked set shared by the app starts of a window.</summary>
[Collection("Window")]
public sealed class SpriteCacheWindowTests : IDisposable
{
    private readonly WindowFixture fixture;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "drawpoker-sprite-cache-" + Guid.NewGuid().ToString("N"));

    /// <summary>Stands for the pages a build ships beside the executable.</summary>
    private readonly string shipped = Path.Combine(Path.GetTempPath(), "drawpoker-sprite-shipped-" + Guid.NewGuid().ToString("N"));

    /// <summary>A key of this test's own, so runs elsewhere never share its files.</summary>
    private readonly string key = Guid.NewGuid().ToString("N");

    public SpriteCacheWindowTests(WindowFixture fixture)
    {
        this.fixture = fixture;
        fixture.Host.UseSpriteCache(folder, key);
    }

    private SpriteBaker Baker => (SpriteBaker)fixture.Host.SpriteBaker;

    public void Dispose()
    {
        Baker.WaitForCacheWrite();
        fixture.Host.UseSpriteCache(WindowFixture.SpriteCacheFolder);
        foreach (var f in new[] { folder, shipped })
        {
            try
            {
                Directory.Delete(f, true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static SpriteRecipe[] Recipes(Color c) => new[]
    {
        new SpriteRecipe("Cache/a", 64, 48, p => p.RoundRect(4, 4, 56, 40, 10, c)),
        new SpriteRecipe("Cache/b", 32, 32, p => p.Circle(16, 16, 14, c)) { Supersample = 1 },
        // Beside "Cache/a" (same scale): a page of two pictures, uploaded with the first screen.
        new SpriteRecipe("Cache/c", 40, 40, p => p.Circle(20, 20, 18, c)),
        // Wider than a shared page takes: a page of its own, uploaded when first drawn.
        new SpriteRecipe("Cache/wide", 600, 40, p => p.RectGradientH(0, 0, 600, 40, c, Color.White)),
    };

    /// <summary>Each sprite's pixels as its texture holds them.</summary>
    private static unsafe List<uint[]> Pixels(IEnumerable<Sprite> sprites)
    {
        var result = new List<uint[]>();
        foreach (var s in sprites)
        {
            var handle = (TextureHandle)s.Texture!;
            var texture = handle.Texture;
            var image = Raylib.LoadImageFromTexture(texture);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var rect = s.SourceRect!.Value;
            var px = new uint[(int)rect.Width * (int)rect.Height];
            var data = (uint*)image.Data;
            for (int y = 0; y < (int)rect.Height; y++)
            {
                for (int x = 0; x < (int)rect.Width; x++)
                {
                    px[y * (int)rect.Width + x] = data[((int)(rect.Y + handle.Offset.Y) + y) * image.Width + (int)(rect.X + handle.Offset.X) + x];
                }
            }
            Raylib.UnloadImage(image);
            result.Add(px);
        }
        return result;
    }

    /// <summary>Bakes the recipes after another set (kept nowhere), so the window's own copy of them is gone and the folder is read.</summary>
    private IReadOnlyList<Sprite> BakeFresh(SpriteRecipe[] recipes, string? shippedFolder = null)
    {
        fixture.Host.UseSpriteCache(null);
        Baker.BakeAll(new[] { new SpriteRecipe("Cache/other", 8, 8, p => p.Clear(Color.White)) });
        fixture.Host.UseSpriteCache(folder, key, shippedFolder);
        return Baker.BakeAll(recipes);
    }

    /// <summary>Every file of a folder with its bytes and time, to show nothing was written there.</summary>
    private static List<(string Name, DateTime Time, string Hash)> Listing(string dir) => Directory.GetFiles(dir)
        .Order(StringComparer.Ordinal)
        .Select(f => (Path.GetFileName(f), File.GetLastWriteTimeUtc(f), Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(f)))))
        .ToList();

    private string CacheFile() => Directory.GetFiles(folder, "sprites-*.bin").Single();

    [WindowFact]
    public void Pages_read_back_from_the_cache_are_the_pages_that_were_painted()
    {
        var painted = Pixels(Baker.BakeAll(Recipes(Color.Red)));
        Baker.WaitForCacheWrite();
        Assert.True(File.Exists(CacheFile()));
        using var log = new LogCapture();
        var cached = Pixels(BakeFresh(Recipes(Color.Red)));
        Assert.Contains(log.Entries, e => e.Message.StartsWith("Sprites: 4 ", StringComparison.Ordinal) && e.Message.Contains("from the cache"));
        Assert.Equal(painted, cached);
    }

    [WindowFact]
    public void A_recipe_that_paints_otherwise_gets_pages_of_its_own()
    {
        var red = Baker.BakeAll(Recipes(Color.Red));
        var redPixels = Pixels(red);
        Baker.WaitForCacheWrite();
        var blue = Pixels(Baker.BakeAll(Recipes(Color.Blue)));
        Baker.WaitForCacheWrite();
        // The captured colour is part of what the pages are kept under: blue is painted, not read as red.
        Assert.NotEqual(redPixels[0], blue[0]);
        uint centre = blue[0][24 * 64 + 32];
        Assert.True((centre >> 16 & 0xFF) > 200 && (centre & 0xFF) < 40, $"Expected blue, got {centre:X8}.");
        // The red file made way for the blue one.
        Assert.Single(Directory.GetFiles(folder, "sprites-*.bin"));
    }

    public static IEnumerable<object[]> Damages() => new[]
    {
        new object[] { "garbage amid the pixels" },
        new object[] { "garbage in a shared page" },
        new object[] { "cut short" },
        new object[] { "another format" },
        new object[] { "empty" },
    };

    [WindowTheory]
    [MemberData(nameof(Damages))]
    public void A_damaged_cache_file_is_painted_again_and_written_anew(string damage)
    {
        var painted = Pixels(Baker.BakeAll(Recipes(Color.Green)));
        Baker.WaitForCacheWrite();
        string file = CacheFile();
        var bytes = File.ReadAllBytes(file);
        bytes = damage switch
        {
            "garbage amid the pixels" => Garble(bytes, bytes.Length / 2, 64),
            "garbage in a shared page" => SmallPagesAt(bytes).Aggregate(bytes, (b, at) => Garble(b, at + 8, 16)),
            "cut short" => bytes[..(bytes.Length - 100)],
            "another format" => Flip(bytes, 9),
            _ => Array.Empty<byte>(),
        };
        File.WriteAllBytes(file, bytes);

        using (var log = new LogCapture())
        {
            Assert.Equal(painted, Pixels(BakeFresh(Recipes(Color.Green))));
            Assert.Contains(log.Warnings, w => w.Contains("Sprite cache"));
        }
        Baker.WaitForCacheWrite();
        using (var log = new LogCapture())
        {
            // Written anew: read back whole the next time.
            Assert.Equal(painted, Pixels(BakeFresh(Recipes(Color.Green))));
            Assert.DoesNotContain(log.Warnings, w => w.Contains("Sprite cache"));
        }
    }

    private static byte[] Flip(byte[] bytes, int at) => Garble(bytes, at, 1);

    /// <summary>
    /// Where the pixels of each page but the wide picture's start in a cache file (after the header: magic, version,
    /// key, then each page's size and strip lengths). A damaged page of several pictures shows only when it is
    /// decoded for the upload.
    /// </summary>
    private static List<int> SmallPagesAt(byte[] file)
    {
        int o = 12;
        int keyLength = BitConverter.ToInt32(file, o);
        o += 4 + keyLength;
        int count = BitConverter.ToInt32(file, o);
        o += 4;
        var pages = new List<(int W, long[] Strips)>();
        for (int i = 0; i < count; i++)
        {
            int w = BitConverter.ToInt32(file, o), h = BitConverter.ToInt32(file, o + 4);
            o += 8;
            var strips = new long[(h + 255) / 256];
            for (int k = 0; k < strips.Length; k++, o += 8)
            {
                strips[k] = BitConverter.ToInt64(file, o);
            }
            pages.Add((w, strips));
        }
        var starts = new List<int>();
        long at = o;
        foreach (var (w, strips) in pages)
        {
            if (w != 600)
            {
                starts.Add((int)at);
            }
            at += strips.Sum();
        }
        return starts;
    }

    private static byte[] Garble(byte[] bytes, int at, int count)
    {
        var copy = (byte[])bytes.Clone();
        for (int i = at; i < at + count; i++)
        {
            copy[i] ^= (byte)(0x5A + i);
        }
        return copy;
    }

    [WindowFact]
    public void Files_of_other_builds_and_temporary_files_left_behind_are_removed()
    {
        Directory.CreateDirectory(folder);
        string other = Path.Combine(folder, "sprites-0123456789abcdef0123456789abcdef.bin");
        string oldTemp = Path.Combine(folder, "sprites-x.bin.4242.tmp");
        string freshTemp = Path.Combine(folder, "sprites-y.bin.4343.tmp");
        string pngPage = Path.Combine(folder, "1a2b3c-4d5e.png");
        foreach (var f in new[] { other, oldTemp, freshTemp, pngPage })
        {
            File.WriteAllText(f, "left behind");
        }
        File.SetLastWriteTimeUtc(oldTemp, DateTime.UtcNow.AddHours(-3));

        Baker.BakeAll(Recipes(new Color(1, 0.8f, 0.2f)));
        Baker.WaitForCacheWrite();

        Assert.False(File.Exists(other));
        Assert.False(File.Exists(oldTemp));
        Assert.False(File.Exists(pngPage));
        // Another process may be writing this one now.
        Assert.True(File.Exists(freshTemp));
        Assert.Single(Directory.GetFiles(folder, "sprites-*.bin"));
    }

    [WindowFact]
    public void Pages_shipped_with_the_build_are_read_when_the_cache_folder_has_none()
    {
        var painted = Pixels(BakeFresh(Recipes(Color.Red)));
        Baker.WaitForCacheWrite();
        Directory.Delete(folder, true);
        Assert.NotNull(SpriteBaker.BakeInto(shipped, () => Recipes(Color.Red), key));
        var files = Listing(shipped);

        using var log = new LogCapture();
        var read = BakeFresh(Recipes(Color.Red), shipped);
        Assert.Contains(log.Entries, e => e.Message.StartsWith("Sprites: 4 ", StringComparison.Ordinal) && e.Message.Contains("from the shipped pages"));
        // The big picture's page too, read from the shipped file when first drawn.
        Assert.Equal(painted, Pixels(read));
        Baker.WaitForCacheWrite();
        // Nothing painted, so nothing to keep: the user's folder stays empty and the shipped one as it was.
        Assert.False(Directory.Exists(folder) && Directory.GetFiles(folder, "sprites-*.bin").Length > 0);
        Assert.Equal(files, Listing(shipped));
    }

    public static IEnumerable<object[]> ShippedDamages() => new[]
    {
        new object[] { "of another build" },
        new object[] { "garbage amid the pixels" },
        new object[] { "garbage in a shared page" },
        new object[] { "cut short" },
        new object[] { "empty" },
    };

    [WindowTheory]
    [MemberData(nameof(ShippedDamages))]
    public void A_stale_or_damaged_shipped_file_is_painted_over_in_the_user_folder_and_never_written(string damage)
    {
        var painted = Pixels(BakeFresh(Recipes(Color.Blue)));
        Baker.WaitForCacheWrite();
        Directory.Delete(folder, true);
        string file = SpriteBaker.BakeInto(shipped, () => Recipes(Color.Blue), key)!;
        var bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            case "of another build":
                File.Move(file, Path.Combine(shipped, "sprites-0123456789abcdef0123456789abcdef.bin"));
                break;
            default:
                File.WriteAllBytes(file, damage switch
                {
                    "garbage amid the pixels" => Garble(bytes, bytes.Length / 2, 64),
                    "garbage in a shared page" => SmallPagesAt(bytes).Aggregate(bytes, (b, at) => Garble(b, at + 8, 16)),
                    "cut short" => bytes[..(bytes.Length - 100)],
                    _ => Array.Empty<byte>(),
                });
                break;
        }
        var files = Listing(shipped);

        using (var log = new LogCapture())
        {
            Assert.Equal(painted, Pixels(BakeFresh(Recipes(Color.Blue), shipped)));
            Assert.Contains(log.Entries, e => e.Message.Contains(damage == "of another build" ? "of another build" : "Sprite cache"));
            Assert.DoesNotContain(log.Entries, e => e.Message.Contains("from the shipped pages"));
        }
        Baker.WaitForCacheWrite();
        Assert.Equal(files, Listing(shipped));
        // What was painted is kept in the user's folder and read from there next time.
        using (var log = new LogCapture())
        {
            Assert.Equal(painted, Pixels(BakeFresh(Recipes(Color.Blue), shipped)));
            Assert.Contains(log.Entries, e => e.Message.StartsWith("Sprites: 4 ", StringComparison.Ordinal) && e.Message.Contains("from the cache"));
        }
        Assert.Equal(files, Listing(shipped));
    }

    [WindowFact]
    public void A_page_of_one_big_picture_is_uploaded_when_first_drawn()
    {
        var sprites = BakeFresh(Recipes(Color.Red));
        int before = fixture.Host.TextureCount;
        var wide = Pixels(new[] { sprites[3] });
        Assert.Equal(before + 1, fixture.Host.TextureCount);
        // Red at the left end of its gradient.
        Assert.True((wide[0][20 * 600] & 0xFF) > 200);
    }
}

/// <summary>The window's app starts use one baked sprite set, and each start gives back what it loaded.</summary>
[Collection("Window")]
public sealed class SpriteSharingWindowTests
{
    private readonly WindowFixture fixture;

    public SpriteSharingWindowTests(WindowFixture fixture) => this.fixture = fixture;

    [WindowFact]
    public void App_starts_share_one_baked_set_and_give_back_what_they_loaded()
    {
        int textures = 0;
        object? firstCard = null;
        using var log = new LogCapture();
        for (int i = 0; i < 5; i++)
        {
            using (var app = fixture.StartApp())
            {
                Assert.All(GameApp.SpriteRecipes(), r => Assert.NotNull(app.World.Content.Load<Sprite>(r.Name)?.Texture));
                app.RunUntil(() => MainController.Instance?.CurrentSceneName == "Home");
                app.Frames(10);
                var card = app.World.Content.Load<Sprite>("Cards/s1")!.Texture;
                firstCard ??= card;
                Assert.Same(firstCard, card);
            }
            if (i == 0)
            {
                textures = fixture.Host.TextureCount;
            }
            Assert.Equal(textures, fixture.Host.TextureCount);
        }
        Assert.DoesNotContain(log.Errors, e => e.Contains("Sprite"));
    }
}
