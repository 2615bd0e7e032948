using DrawPoker;

namespace DrawPoker.Tests.Trainer;

/// <summary>The strategy screens' small rules: the report's figures, the names and labels they show.</summary>
public class TrainerRulesTests
{
    [Theory]
    [InlineData(17, 20, 85)]
    [InlineData(53, 100, 53)]
    [InlineData(59, 100, 59)]
    [InlineData(29, 30, 96)]
    [InlineData(0, 30, 0)]
    [InlineData(1, 3, 33)]
    public void The_rate_is_the_whole_percentage_rounded_down(int win, int total, int rate) =>
        Assert.Equal(rate, TipTestReportControllers.RateOf(win, total));

    [Theory]
    // step, recorded hands, hands of a test, hands held best
    [InlineData(20, 3, 20, 17)]
    [InlineData(20, 0, 20, 20)]
    // A test saved past its end counts its own hands only, and never less than none.
    [InlineData(25, 3, 20, 17)]
    [InlineData(21, 21, 20, 0)]
    public void Hands_held_best_are_the_tests_hands_less_the_recorded_ones(int step, int recorded, int total, int win)
    {
        var stats = new StrategyStatistics { Step = step };
        for (int i = 0; i < recorded; i++)
        {
            stats.HandTest.Add(new HandTest());
        }
        Assert.Equal(win, TipTestReportControllers.WinCountOf(stats, total));
    }

    [Theory]
    [InlineData("Jacks or Better", "JACKS OR BETTER")]
    [InlineData("Bonus Poker", "CLASSIC QUINTARO")]
    [InlineData("Double Bonus", "TWOFOLD BONUS")]
    [InlineData("Double Double Bonus", "TWOFOLD TWOFOLD BONUS")]
    [InlineData("Bally's All American", "BALLY'S ALL AMERICAN")]
    [InlineData(null, "")]
    public void The_bottom_bar_shows_the_variant_by_its_own_name(string? modeName, string shown) =>
        Assert.Equal(shown, PlayPTABottomBe.DisplayName(modeName));

    [Theory]
    [InlineData(0.7654f, "76.54%")]
    [InlineData(1f, "100.00%")]
    [InlineData(1.5f, "150.00%")]
    [InlineData(0f, "0.00%")]
    public void Values_read_as_percentages_with_two_decimals(float value, string text) =>
        Assert.Equal(text, EVItemBe.Percent(value));
}
