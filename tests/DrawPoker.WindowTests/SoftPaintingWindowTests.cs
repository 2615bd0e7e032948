/*
 * Paints each of the game's sprite recipes on the GPU and with the software painter, then compares
 * the two pixel by pixel. Cpu produces the software picture; the test gathers a row of differences
 * per sprite, prints the ten worst and only then asserts, so the figures are there when it fails.
 */
using DrawPoker;
using Engine;
using Engine.RaylibBackend;
using Xunit.Abstractions;

namespace DrawPoker.WindowTests;

[Collection("Window")]
public class SoftPaintingWindowTests
{
    private readonly WindowFixture fixture;
    private readonly ITestOutputHelper output;

    public SoftPaintingWindowTests(WindowFixture fixture, ITestOutputHelper output)
    {
        this.fixture = fixture;
        this.output = output;
    }

    internal static uint[] Cpu(FontManager fonts, SpriteRecipe r)
    {
        // Painted enlarged by this factor, held to 1 to 4, and brought back to the recipe's size
        // by Put.
        int ss = Math.Clamp(r.Supersample, 1, 4);
        var painter = new SoftPainter(fonts, r.Width, r.Height, ss);
        r.Paint(painter);
        using var page = new PagePixels(r.Width, r.Height);
        // ToArray below copies the pixels out before the page is disposed on return.
        page.Put(painter.Pixels, painter.PixelWidth, ss, 0, 0, r.Width, r.Height);
        return System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(page.Level0).ToArray();
    }

    /// <summary>
    /// Every sprite of the game, painted both ways: the pictures match but for a few pixels where a triangle edge
    /// passes exactly through a pixel centre or rounding differs by a step.
    /// </summary>
    [WindowFact]
    public void Every_sprite_painted_on_the_cpu_matches_the_gpu()
    {
        var fonts = fixture.Host.Fonts;
        var rows = new List<(string Name, double Mean, double Off, int Max)>();
        foreach (var r in Registration.SpriteRecipes())
        {
            var gpu = GpuPainting.Paint(fonts, r);
            var cpu = Cpu(fonts, r);
            long sum = 0;
            int off = 0, max = 0;
            for (int i = 0; i < gpu.Length; i++)
            {
                int worst = 0;
                for (int c = 0; c < 32; c += 8)
                {
                    // Shifts of 0, 8, 16 and 24 pick one channel each: 0x60 against 0x5A adds 6 to
                    // the sum.
                    int d = Math.Abs((int)(gpu[i] >> c & 0xFF) - (int)(cpu[i] >> c & 0xFF));
                    sum += d;
                    worst = Math.Max(worst, d);
                }
                max = Math.Max(max, worst);
                // Counts a pixel once, by its worst channel.
                if (worst > 24)
                {
                    off++;
                }
            }
            rows.Add((r.Name, sum / (4.0 * gpu.Length), off / (double)gpu.Length, max));
        }
        foreach (var row in rows.OrderByDescending(r => r.Off).Take(10))
        {
            output.WriteLine($"{row.Name,-50} mean {row.Mean,6:0.000} off {row.Off * 100,6:0.00}% max {row.Max}");
        }
        // Assert.All passes on an empty list, so the count is checked first.
        Assert.True(rows.Count > 600, "The game's recipes were not found.");
        // Off is a fraction: of a 64 by 48 sprite's 3072 pixels at most 15 may be off.
        Assert.All(rows, r => Assert.True(r.Mean < 0.1 && r.Off < 0.005, $"{r.Name}: mean difference {r.Mean:0.000}, {r.Off:P2} of pixels off by more than 24."));
    }
}
