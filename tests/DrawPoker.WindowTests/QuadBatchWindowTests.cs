using System.Numerics;
using Engine.RaylibBackend;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace DrawPoker.WindowTests;

/// <summary>How quads are gathered into draws: as few texture switches as the picture allows, and the picture unchanged.</summary>
[Collection("Window")]
public unsafe class QuadBatchWindowTests
{
    private static readonly RColor Red = new(220, 30, 30, 255), Blue = new(30, 40, 220, 255), Clear = new(0, 0, 0, 0);

    private readonly WindowFixture fixture;

    public QuadBatchWindowTests(WindowFixture fixture) => this.fixture = fixture;

    private sealed class Target : IDisposable
    {
        public Texture2D RedTexture { get; } = Solid(Red);
        public Texture2D BlueTexture { get; } = Solid(Blue);
        public RenderTexture2D Rt { get; }
        public int Width { get; }
        public int Height { get; }

        public Target(int width, int height)
        {
            (Width, Height) = (width, height);
            Rt = Raylib.LoadRenderTexture(width, height);
        }

        private static Texture2D Solid(RColor c)
        {
            var img = Raylib.GenImageColor(4, 4, c);
            var t = Raylib.LoadTextureFromImage(img);
            Raylib.UnloadImage(img);
            return t;
        }

        /// <summary>Flushes the batch into the cleared target (through the rectangles, when given) and reads it back.</summary>
        public RColor[] Draw(QuadBatch batch, DirtyRects? only = null)
        {
            Raylib.BeginTextureMode(Rt);
            Raylib.ClearBackground(Clear);
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            batch.Flush(only);
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
            var img = Raylib.LoadImageFromTexture(Rt.Texture);
            try
            {
                Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
                // Render textures read back bottom row first.
                var px = (RColor*)img.Data;
                var rows = new RColor[Width * Height];
                for (int y = 0; y < Height; y++)
                {
                    for (int x = 0; x < Width; x++)
                    {
                        rows[y * Width + x] = px[(Height - 1 - y) * Width + x];
                    }
                }
                return rows;
            }
            finally
            {
                Raylib.UnloadImage(img);
            }
        }

        public void Dispose()
        {
            Raylib.UnloadRenderTexture(Rt);
            Raylib.UnloadTexture(RedTexture);
            Raylib.UnloadTexture(BlueTexture);
        }
    }

    private static void Add(QuadBatch batch, Texture2D t, float x0, float y0, float x1, float y1)
        => batch.AddLocal(t.Id, Matrix3x2.Identity, x0, y1, x1, y0, 0, 0, 1, 1, new RColor(255, 255, 255, 255));

    [WindowFact]
    public void Changed_rectangles_switch_textures_no_more_than_the_whole_frame_and_show_the_same_pixels()
    {
        _ = fixture.Host;
        using var target = new Target(160, 16);
        var batch = new QuadBatch();
        void Scene()
        {
            batch.Begin(160, 16);
            batch.SetState(false, 0, 0, 0, 0, false);
            // Left: red, blue over part of it, red over that. Right: blue, and red over part of it.
            Add(batch, target.RedTexture, 4, 2, 20, 14);
            Add(batch, target.BlueTexture, 12, 2, 28, 14);
            Add(batch, target.RedTexture, 24, 2, 36, 14);
            Add(batch, target.BlueTexture, 104, 2, 120, 14);
            Add(batch, target.RedTexture, 112, 2, 124, 14);
        }
        Scene();
        var whole = target.Draw(batch);
        int wholeSwitches = batch.LastStats.TextureSwitches;

        Scene();
        var rects = new DirtyRects();
        rects.Add(0, 0, 40, 16);
        rects.Add(100, 0, 140, 16);
        Assert.Equal(2, rects.Count);
        var parts = target.Draw(batch, rects);
        Assert.Equal(wholeSwitches, batch.LastStats.TextureSwitches);
        // Red, blue (both sides), red (both sides): one rectangle after the other would switch five times.
        Assert.Equal(3, wholeSwitches);
        Assert.Equal((Red, Blue, Red), (parts[8 * 160 + 6], parts[8 * 160 + 18], parts[8 * 160 + 30]));
        Assert.Equal((Blue, Red), (parts[8 * 160 + 106], parts[8 * 160 + 118]));
        // Inside the rectangles the pixels are the whole frame's; outside them nothing was drawn.
        for (int i = 0; i < whole.Length; i++)
        {
            int x = i % 160;
            Assert.Equal(x <= 41 || x >= 99 && x <= 141 ? whole[i] : Clear, parts[i]);
        }
    }

    [WindowFact]
    public void A_quad_passes_a_long_batch_of_another_texture_where_that_batch_covers_nothing_under_it()
    {
        _ = fixture.Host;
        using var target = new Target(640, 64);
        var batch = new QuadBatch();
        void Scene(bool overBlue)
        {
            batch.Begin(640, 64);
            batch.SetState(false, 0, 0, 0, 0, false);
            Add(batch, target.RedTexture, 600, 40, 616, 56);
            // Sixty blue quads in an L: along the top and down the left side. Their bounds hold nearly all the target.
            for (int i = 0; i < 50; i++)
            {
                Add(batch, target.BlueTexture, i * 12, 0, i * 12 + 8, 6);
            }
            for (int i = 0; i < 10; i++)
            {
                Add(batch, target.BlueTexture, 0, 8 + i * 6, 8, 12 + i * 6);
            }
            // Inside the blue bounds but near no blue quad: it joins the first red draw.
            Add(batch, target.RedTexture, 300, 30, 316, 46);
            if (overBlue)
            {
                // Over a blue quad: it must come after the blue draw.
                Add(batch, target.RedTexture, 2, 20, 14, 28);
            }
        }

        Scene(overBlue: false);
        var picture = target.Draw(batch);
        Assert.Equal(2, batch.LastStats.Batches);
        Assert.Equal((Red, Red, Blue), (picture[38 * 640 + 308], picture[48 * 640 + 608], picture[3 * 640 + 100]));

        Scene(overBlue: true);
        picture = target.Draw(batch);
        Assert.Equal(3, batch.LastStats.Batches);
        Assert.Equal((Red, Red), (picture[24 * 640 + 4], picture[38 * 640 + 308]));
    }
}
