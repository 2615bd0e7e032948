/*
 * Wins with a pair of jacks and samples the paid row on each frame of its flash. The words must
 * stay bright and their outline dark throughout, while the light behind them must change. The next
 * deal has to restore the plain look.
 */
namespace DrawPoker.Tests.Game;

/// <summary>The paying row of the table's paytable stays readable while it flashes.</summary>
[Collection("App")]
public class PayTableBandTests
{
    /// <summary>
    /// Weighted brightness from 0 for black to 1 for white, so the limits below can be read on that
    /// scale.
    /// </summary>
    private static float Luminance(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    [Fact]
    public void The_paid_row_reads_light_on_dark_outline_through_its_whole_flash_and_turns_back_at_the_next_hand()
    {
        using var t = TableFixture.Open(chips: 10_000, user: TableFixture.NoDoubleUp);
        t.Lay("s11 h11 c5 d8 s2");
        var band = t.Host.Get(t.Screen + "/PlayMain/PayBand").GetComponent<PayTableBand>()!;
        t.Deal();
        t.HoldAndDraw(0, 1, 2, 3, 4);
        t.Frame();
        var row = band.Rows[8];
        Assert.True(row.Lit!.GameObject.ActiveSelf);
        var alphas = new HashSet<float>();
        for (int frame = 0; frame < 40; frame++)
        {
            t.Frame();
            // Rounded so that tiny differences do not count as separate steps of the flash.
            alphas.Add(MathF.Round(row.Lit.Color.A, 2));
            foreach (var text in row.Amounts.Prepend(row.Name!))
            {
                Assert.True(Luminance(text.Color) > 0.9f, "the paid row's words are dark on the gold");
                // A missing outline fails as well, since null does not match the pattern.
                Assert.True(text.OutlineColor is { A: > 0.5f } o && Luminance(o) < 0.2f, "the paid row's words have no dark edge");
            }
        }
        Assert.True(alphas.Count > 5, "the paid row does not flash");

        t.DealNext();
        Assert.Equal(PayTableBand.NameColor, row.Name!.Color);
        Assert.Null(row.Name.OutlineColor);
    }
}
