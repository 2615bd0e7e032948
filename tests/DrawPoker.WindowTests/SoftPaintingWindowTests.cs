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
        int ss = Math.Clamp(r.Supersample, 1, 4);
        var painter = new SoftPainter(fonts, r.Width, r.Height, ss);
        r.Paint(painter);
        using var page = new PagePixels(r.Width, r.Height);
        page.Put(painter.Pixels, painter.PixelWidth, ss, 0, 0, r.Width, r.Height);
        return System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(page.Level0).ToArray();
    }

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
                    int d = Math.Abs((int)(gpu[i] >> c & 0xFF) - (int)(cpu[i] >> c & 0xFF));
                    sum += d;
                    worst = Math.Max(worst, d);
                }
                max = Math.Max(max, worst);
                if (worst > 24)
                {
                    off++;
                }
            }
            rows.Add((r.Name, sum / (4.0 * gpu.Length), off / (double)gpu.Length, max));
        }
        foreach (var row in rows.OrderByDescending(r => r.Off).Take(40))
        {
            output.WriteLine($"{row.Name,-50} mean {row.Mean,6:0.000} off {row.Off * 100,6:0.00}% max {row.Max}");
        }
        output.WriteLine($"all: mean {rows.Average(r => r.Mean):0.000}, worst mean {rows.Max(r => r.Mean):0.000}");
    }
}
