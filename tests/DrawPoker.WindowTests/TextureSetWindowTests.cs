/*
 * Checks that quads using different textures are grouped into few texture binds without changing
 * what is seen. One test draws small coloured quads into an off-screen target through the batch
 * directly, reads back a row of pixels and compares colours and bind counts. The other turns
 * texture sets on in the running game and reads the draw statistics of whole and partial frames.
 * Both use the fixture's window, so textures, targets and the host's switch are released or reset
 * in finally blocks.
 */
using System.Numerics;
using DrawPoker;
using Engine.RaylibBackend;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace DrawPoker.WindowTests;

/// <summary>Quads of several textures share draws through texture sets; each still shows its own texture, in order.</summary>
[Collection("Window")]
public unsafe class TextureSetWindowTests
{
    private readonly WindowFixture fixture;

    public TextureSetWindowTests(WindowFixture fixture) => this.fixture = fixture;

    /// <summary>
    /// Gives each index its own opaque colour, so a pixel tells which texture drew it. Index 1 is
    /// (70, 195, 97) and index 5 is (230, 55, 229). Red and green stay within a byte for the six
    /// indexes used; blue is wrapped.
    /// </summary>
    private static RColor Colour(int i) => new(30 + 40 * i, 230 - 35 * i, i * 97 % 256, 255);

    [WindowFact]
    public void Six_textures_draw_in_two_sets_and_a_quad_over_the_second_set_comes_after_it()
    {
        // Read only for its effect: Raylib needs an open window before textures and shaders can be
        // loaded.
        _ = fixture.Host;
        var textures = new Texture2D[6];
        for (int i = 0; i < textures.Length; i++)
        {
            var img = Raylib.GenImageColor(4, 4, Colour(i));
            textures[i] = Raylib.LoadTextureFromImage(img);
            Raylib.UnloadImage(img);
        }
        // Four textures to a set, so six textures need two sets: 0 to 3, then 4 and 5.
        using var shaders = SetShaders.Load(4);
        var batch = new QuadBatch { Shaders = shaders };
        var rt = Raylib.LoadRenderTexture(160, 16);
        try
        {
            // Six quads side by side, then texture 0 again beside them: it joins the first set's batch.
            var (picture, stats) = Draw(batch, rt, textures, overSixth: false);
            // The last quad overlaps nothing, so it can move forward into the first set without
            // changing the picture.
            Assert.Equal(2, stats.TextureSwitches);
            for (int i = 0; i < 6; i++)
            {
                // Quads are 16 wide and start every 20 pixels, so this is the middle of each: 8,
                // 28, up to 108.
                Assert.Equal(Colour(i), picture[i * 20 + 8]);
            }
            Assert.Equal(Colour(0), picture[138]);

            // Texture 1 over the sixth quad (second set) must be drawn after it: the first set is bound again.
            (picture, stats) = Draw(batch, rt, textures, overSixth: true);
            // First set, second set, then the first again for the quad on top.
            Assert.Equal(3, stats.TextureSwitches);
            // The sixth quad covers 100 to 116 and the one on top only 104 to 112. Pixel 101 must
            // still show texture 5, and 108 texture 1.
            Assert.Equal(Colour(5), picture[101]);
            Assert.Equal(Colour(1), picture[108]);
        }
        finally
        {
            Raylib.UnloadRenderTexture(rt);
            foreach (var t in textures)
            {
                Raylib.UnloadTexture(t);
            }
        }
    }

    /// <summary>Draws the quads into the target and returns its middle row and what was sent.</summary>
    private static (RColor[] Row, DrawStats Stats) Draw(QuadBatch batch, RenderTexture2D rt, Texture2D[] textures, bool overSixth)
    {
        // Quads are only queued from here on; the flush below sends them while the render target
        // is bound.
        batch.Begin(160, 16);
        batch.SetState(false, 0, 0, 0, 0, false);
        var white = new RColor(255, 255, 255, 255);
        var none = Matrix3x2.Identity;
        for (int i = 0; i < textures.Length; i++)
        {
            batch.AddLocal(textures[i].Id, none, i * 20, 0, i * 20 + 16, 16, 0, 0, 1, 1, white);
        }
        batch.AddLocal(textures[0].Id, none, 130, 0, 146, 16, 0, 0, 1, 1, white);
        if (overSixth)
        {
            batch.AddLocal(textures[1].Id, none, 104, 0, 112, 16, 0, 0, 1, 1, white);
        }
        Raylib.BeginTextureMode(rt);
        Raylib.ClearBackground(new RColor(0, 0, 0, 0));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        batch.Flush();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        var img = Raylib.LoadImageFromTexture(rt.Texture);
        try
        {
            // Makes each pixel four bytes, which the cast to a colour pointer depends on.
            Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
            var px = (RColor*)img.Data;
            var row = new RColor[160];
            for (int x = 0; x < row.Length; x++)
            {
                // Row 8 of 16, at 160 pixels a row: x = 108 reads element 1388. The quads fill the
                // full height, so a vertically flipped image gives the same row.
                row[x] = px[8 * 160 + x];
            }
            return (row, batch.LastStats);
        }
        finally
        {
            // The pixel pointer is dead after this, which is why the row is copied into an array
            // first.
            Raylib.UnloadImage(img);
        }
    }

    [WindowFact]
    public void With_texture_sets_home_and_a_dealing_table_bind_one_set_a_frame()
    {
        using var app = fixture.StartApp();
        // The switch belongs to the host, so it is turned off again at the end for later users of
        // it.
        app.Host.TextureSets = true;
        try
        {
            app.RunUntil(() => MainController.Instance?.CurrentSceneName == "Home");
            app.Frames(30);
            AssertOneSet(app, "home");

            var table = TableWindowTests.OpenTable(app, ConfigSettingModel.JacksorBetter);
            table.CurPlayBottomBe!.DealDraw();
            // Only a few frames, so the cards are still on the move when the draws are counted.
            app.Frames(10);
            AssertOneSet(app, "a dealing table");
        }
        finally
        {
            app.Host.TextureSets = false;
        }
    }

    /// <summary>A whole frame of sprites and texts binds its textures once, and so do the changed rectangles after it.</summary>
    private static void AssertOneSet(WindowApp app, string where)
    {
        // Forces everything to be drawn in the next frame, not just the rectangles that changed.
        app.Host.RedrawAll();
        app.Frames(1);
        var whole = app.Host.LastDrawStats;
        // Guards the next check: a nearly empty frame would bind one set without proving anything.
        Assert.True(whole.Quads > 100, $"{where}: only {whole.Quads} quads drawn");
        Assert.True(whole.TextureSwitches == 1, $"{where}: a whole frame binds {whole.TextureSwitches} texture sets");
        app.Frames(1);
        var kept = app.Host.LastDrawStats;
        // Zero is allowed too, as a frame in which nothing changed may have nothing to bind.
        Assert.True(kept.TextureSwitches <= 1, $"{where}: the changed rectangles bind {kept.TextureSwitches} texture sets");
    }
}
