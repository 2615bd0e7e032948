/*
 * Pins down, value by value, how chip amounts are shortened to text and how language names become
 * country codes, with the cases placed around the limits where the unit changes.
 */
namespace DrawPoker.Tests.App.Services;

public class ChipTextTests
{
    /// <summary>
    /// Amounts below 1,000,000 are written out; K starts there, M at 10,000,000 and B at
    /// 10,000,000,000. The unit is chosen before rounding, so 9,999,999 gives "10000.0K" and not
    /// "10.0M".
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(-5L, "-5")]
    [InlineData(-2_000_000L, "-2,000,000")]
    [InlineData(999L, "999")]
    [InlineData(1000L, "1,000")]
    [InlineData(999_999L, "999,999")]
    [InlineData(1_000_000L, "1000.0K")]
    [InlineData(1_234_567L, "1234.6K")]
    [InlineData(9_999_999L, "10000.0K")]
    [InlineData(10_000_000L, "10.0M")]
    [InlineData(123_456_789L, "123.5M")]
    [InlineData(9_999_999_999L, "10000.0M")]
    [InlineData(10_000_000_000L, "10.0B")]
    [InlineData(2_500_000_000_000L, "2500.0B")]
    public void ChipString_writes_balances(long value, string expected)
    {
        Assert.Equal(expected, value.ChipString());
        Assert.Equal(expected, Extension.ChipString(value));
    }

    /// <summary>
    /// Here K starts at 1000. Exact multiples of K and M drop the decimal, so 2000 gives "2K" but
    /// 1001 gives "1.0K"; B keeps it.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(-5L, "-5")]
    [InlineData(500L, "500")]
    [InlineData(999L, "999")]
    [InlineData(1000L, "1K")]
    [InlineData(1001L, "1.0K")]
    [InlineData(2000L, "2K")]
    [InlineData(2500L, "2.5K")]
    [InlineData(999_000L, "999K")]
    [InlineData(999_999L, "1,000.0K")]
    [InlineData(1_000_000L, "1M")]
    [InlineData(1_200_000L, "1.2M")]
    [InlineData(3_000_000L, "3M")]
    [InlineData(250_000_000L, "250M")]
    [InlineData(999_999_999L, "1,000.0M")]
    [InlineData(1_000_000_000L, "1.0B")]
    [InlineData(2_000_000_000L, "2.0B")]
    [InlineData(1_500_000_000_000L, "1,500.0B")]
    public void NormalChipString_writes_bet_sizes(long value, string expected)
    {
        Assert.Equal(expected, value.NormalChipString());
    }

    /// <summary>
    /// "Klingon" stands for any name without a code of its own.
    /// </summary>
    [Theory]
    [InlineData("Czech", "CZ")]
    [InlineData("ChineseTraditional", "CN")]
    [InlineData("Klingon", "US")]
    public void Country_codes_fall_back_to_US(string language, string code)
    {
        Assert.Equal(code, language.ToCountryCode());
    }
}
