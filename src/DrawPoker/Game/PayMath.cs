namespace DrawPoker;

/// <summary>
/// The chip arithmetic of a hand. Configured amounts are 32-bit reals written as decimals; they are read back as the
/// decimal they were written as, multiplied in double precision and rounded half to even into 64-bit chips, so large
/// bet bases and jackpots are paid to the chip.
/// </summary>
public static class PayMath
{
    /// <summary>The configured real as the decimal it was written as (0.02, not 0.0199999996).</summary>
    public static double Authored(float value)
    {
        if (float.IsNaN(value) || float.IsInfinity(value))
        {
            return 0;
        }
        return double.Parse(value.ToString("R", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
    }

    /// <summary>Rounds half to even into chips; products beyond the 64-bit range stop at its ends.</summary>
    public static long RoundChips(double value)
    {
        double r = Math.Round(value, MidpointRounding.ToEven);
        if (double.IsNaN(r))
        {
            return 0;
        }
        if (r >= long.MaxValue)
        {
            return long.MaxValue;
        }
        return r <= long.MinValue ? long.MinValue : (long)r;
    }

    /// <summary>A row's pay: its amount times the bet base, plus the jackpot when the row pays it.</summary>
    public static long RowPay(float amount, long betBase, long jackpot = 0)
    {
        long pay = RoundChips(Authored(amount) * betBase);
        return jackpot > 0 && pay > long.MaxValue - jackpot ? long.MaxValue : pay + jackpot;
    }

    /// <summary>What a losing hand adds to the jackpot: the configured share of the bet, at least one chip.</summary>
    public static long JackpotFeed(float jackpotAdd, long bet)
    {
        long p = RoundChips(Authored(jackpotAdd) * bet);
        return p > 1 ? p : 1;
    }

    /// <summary>The pattern "#.##": at most two decimals, no trailing zeros, no digit before the point when it is 0, empty for 0.</summary>
    public static string PerCoin(double value) => value.ToString("#.##", CultureInfo.InvariantCulture);

    /// <summary>A row's pay per coin, as the win text and the paytable show it.</summary>
    public static string PerCoin(float amount, int coins) => PerCoin(coins == 0 ? 0 : Authored(amount) / coins);

    /// <summary>The win text: the row's name and its pay per coin.</summary>
    public static string WinString(string? rowName, float amount, int coins) => (rowName ?? "") + " x" + PerCoin(amount, coins);
}
