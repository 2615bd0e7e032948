/*
 * Checks that padding a sprite page to a power-of-two width does not change what is drawn from it.
 * The test paints a small page, builds its mips, uploads it both as it is and widened, and
 * compares two off-screen renders pixel by pixel. The scales cover enlarging, natural size and
 * shrinking, so filtering and the smaller mip levels both come into play.
 */
using Engine.RaylibBackend;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace DrawPoker.WindowTests;

/// <summary>A page uploaded as wide as a power of two draws its picture exactly as the page alone would.</summary>
[Collection("Window")]
public unsafe class WidenedPageWindowTests
{
    private readonly WindowFixture fixture;

    public WidenedPageWindowTests(WindowFixture fixture) => this.fixture = fixture;

    [WindowTheory]
    [InlineData(2.7f)]
    [InlineData(1f)]
    [InlineData(0.55f)]
    [InlineData(0.3f)]
    public void A_widened_page_draws_its_picture_as_the_page_does(float scale)
    {
        // Reading Host opens the window on first use; raylib needs its graphics context before a
        // texture can be uploaded.
        _ = fixture.Host;
        const int w = 12, h = 6;
        using var page = new PagePixels(w, h);
        var px = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(page.Level0);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                // Opaque, a different colour in every column and row.
                px[y * w + x] = (uint)(20 * x + 10) | (uint)(40 * y + 5) << 8 | (uint)(255 - 19 * x) << 16 | 0xFF000000u;
            }
        }
        // The smaller levels derive from level 0, so they are built only once its pixels are
        // written.
        page.BuildMips();
        using var widened = page.WidenedToPowerOfTwo();
        // 12 is not a power of two and the next one is 16, leaving four padding columns that must
        // not show.
        Assert.Equal(16, widened.Width);
        var alone = page.Upload();
        var wide = widened.Upload();
        var rt = Raylib.LoadRenderTexture(64, 32);
        try
        {
            Assert.Equal(Draw(rt, alone, scale), Draw(rt, wide, scale));
        }
        finally
        {
            Raylib.UnloadRenderTexture(rt);
            Raylib.UnloadTexture(alone);
            Raylib.UnloadTexture(wide);
        }
    }

    private static RColor[] Draw(RenderTexture2D rt, Texture2D texture, float scale)
    {
        Raylib.BeginTextureMode(rt);
        Raylib.ClearBackground(new RColor(0, 0, 0, 0));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // Both textures use the same 12 by 6 source, so the padding lies outside it. The
        // fractional target offset makes filtering matter, and the largest scale still fits: 1.3 +
        // 12 × 2.7 = 33.7 of 64.
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, 12, 6), new Rectangle(1.3f, 0.7f, 12 * scale, 6 * scale), System.Numerics.Vector2.Zero, 0, new RColor(255, 255, 255, 255));
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        var img = Raylib.LoadImageFromTexture(rt.Texture);
        try
        {
            // Four bytes a pixel are forced so that the span of 64 × 32 colours matches the image
            // memory; ToArray copies it before the image is unloaded.
            Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
            return new ReadOnlySpan<RColor>(img.Data, 64 * 32).ToArray();
        }
        finally
        {
            Raylib.UnloadImage(img);
        }
    }
}
