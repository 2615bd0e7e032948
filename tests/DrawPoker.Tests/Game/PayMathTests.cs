using DrawPoker;

namespace DrawPoker.Tests.Game;

public class PayMathTests
{
    [Theory]
    [InlineData(0.02f, 20, 1)] // 0.4
    [InlineData(0.02f, 125, 2)] // 2.5, half to even
    [InlineData(0.02f, 175, 4)] // 3.5
    [InlineData(0.02f, 75, 2)] // 1.5
    [InlineData(0.02f, 25, 1)] // 0.5 rounds to 0, every loss adds at least one chip
    [InlineData(0.01f, 150, 2)] // 1.5 as written, though 0.01f × 150 is 1.4999999 in doubles of the float
    [InlineData(0.02f, 1_000_000_000_000, 20_000_000_000)] // far beyond 32 bits
    public void A_loss_feeds_the_jackpot_its_share_of_the_bet_rounded_half_to_even_and_at_least_one(float share, long bet, long feed)
        => Assert.Equal(feed, PayMath.JackpotFeed(share, bet));

    [Theory]
    [InlineData(2.5f, 5, 0, 12)] // 12.5
    [InlineData(4.5f, 3, 0, 14)] // 13.5
    [InlineData(0.5f, 3, 0, 2)] // 1.5
    [InlineData(4000f, 4_194_305, 0, 16_777_220_000)]
    [InlineData(4000f, 1, 16_777_217, 16_781_217)] // a jackpot past 2^24 is paid to the chip
    [InlineData(4000f, 4_000_000_000_000_000, 0, long.MaxValue)] // stops at the end of the range
    public void A_row_pays_its_amount_times_the_bet_base_in_whole_chips(float amount, long betBase, long jackpot, long pay)
        => Assert.Equal(pay, PayMath.RowPay(amount, betBase, jackpot));

    [Theory]
    [InlineData("Full House", 9f, 1, "Full House x9")]
    [InlineData("Full House", 18f, 2, "Full House x9")]
    [InlineData("Two Pair", 2.5f, 2, "Two Pair x1.25")]
    [InlineData("Jacks or Better", 1f, 2, "Jacks or Better x.5")]
    [InlineData("Royal Flush", 250f, 3, "Royal Flush x83.33")]
    [InlineData("Royal Flush", 4000f, 5, "Royal Flush x800")]
    public void The_win_text_is_the_row_and_its_pay_per_coin(string row, float amount, int coins, string text)
        => Assert.Equal(text, PayMath.WinString(row, amount, coins));

    [Theory]
    [InlineData(0.5, ".5")]
    [InlineData(0, "")]
    [InlineData(250, "250")]
    [InlineData(1.256, "1.26")]
    public void Per_coin_figures_have_at_most_two_decimals_and_no_leading_zero(double value, string text)
        => Assert.Equal(text, PayMath.PerCoin(value));
}
