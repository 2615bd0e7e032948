namespace DrawPoker;

/// <summary>
/// One variant's paytable rows from the best hand down, each with the hand test that recognises it, and the
/// variant's wild value. A hand falls in the first row whose test passes; row numbers are 1-based, as in the
/// paytable records.
/// </summary>
public sealed class HandLadder
{
    private readonly HandRankTest[] rows;

    public HandLadder(string modeName, int wildValue, params HandRankTest[] rows)
    {
        ArgumentNullException.ThrowIfNull(modeName);
        ArgumentNullException.ThrowIfNull(rows);
        ModeName = modeName;
        WildValue = wildValue;
        this.rows = (HandRankTest[])rows.Clone();
    }

    /// <summary>The variant's paytable name ("Jacks or Better", ...).</summary>
    public string ModeName { get; }

    public int WildValue { get; }

    public int RowCount => rows.Length;

    /// <summary>The test of row <paramref name="row"/> (1-based).</summary>
    public HandRankTest RowTest(int row) => rows[row - 1];

    /// <summary>The 1-based row the hand pays in, or 0 when it pays nothing.</summary>
    public int Classify(ReadOnlySpan<Card> hand)
    {
        for (int r = 0; r < rows.Length; r++)
        {
            if (rows[r](hand, WildValue))
            {
                return r + 1;
            }
        }
        return 0;
    }

    public static readonly HandLadder JacksOrBetter = new("Jacks or Better", HandPredicates.NoWild,
        HandPredicates.RoyalFlush, HandPredicates.StraightFlush, HandPredicates.FourOfKind, HandPredicates.FullHouse,
        HandPredicates.Flush, HandPredicates.Straight, HandPredicates.ThreeOfKind, HandPredicates.TwoPair,
        HandPredicates.JacksOrBetter);

    /// <summary>The Jacks or Better rows; only the configured amounts differ.</summary>
    public static readonly HandLadder BallysAllAmerican = new("Bally's All American", HandPredicates.NoWild,
        HandPredicates.RoyalFlush, HandPredicates.StraightFlush, HandPredicates.FourOfKind, HandPredicates.FullHouse,
        HandPredicates.Flush, HandPredicates.Straight, HandPredicates.ThreeOfKind, HandPredicates.TwoPair,
        HandPredicates.JacksOrBetter);

    public static readonly HandLadder TensOrBetter = new("Tens or Better", HandPredicates.NoWild,
        HandPredicates.RoyalFlush, HandPredicates.StraightFlush, HandPredicates.FourOfKind, HandPredicates.FullHouse,
        HandPredicates.Flush, HandPredicates.Straight, HandPredicates.ThreeOfKind, HandPredicates.TwoPair,
        HandPredicates.TensOrBetter);

    public static readonly HandLadder BonusPoker = new("Bonus Poker", HandPredicates.NoWild, ElevenRows());

    public static readonly HandLadder DoubleBonus = new("Double Bonus", HandPredicates.NoWild, ElevenRows());

    public static readonly HandLadder DoubleDoubleBonus = new("Double Double Bonus", HandPredicates.NoWild,
        HandPredicates.RoyalFlush, HandPredicates.StraightFlush, HandPredicates.FourOfKindAand2To4,
        HandPredicates.FourOfKind2To4andATo4, HandPredicates.FourOfKindAand5ToK, HandPredicates.FourOfKind2To4and5ToK,
        HandPredicates.FourOfKind5ToK, HandPredicates.FullHouse, HandPredicates.Flush, HandPredicates.Straight,
        HandPredicates.ThreeOfKind, HandPredicates.TwoPair, HandPredicates.JacksOrBetter);

    /// <summary>Row 1 is the natural royal flush: the deuces themselves are low, so it holds no deuce.</summary>
    public static readonly HandLadder DeucesWild = new("Deuces Wild", HandPredicates.DeucesWild,
        HandPredicates.RoyalFlush, HandPredicates.WildFourWild, HandPredicates.WildRoyalFlush,
        HandPredicates.WildFiveOfKind, HandPredicates.WildStraightFlush, HandPredicates.WildFourOfKind,
        HandPredicates.WildFullHouse, HandPredicates.WildFlush, HandPredicates.WildStraight,
        HandPredicates.WildThreeOfKind);

    public static readonly HandLadder JokersWild = new("Joker's Wild", HandPredicates.JokerWild,
        HandPredicates.RoyalFlush, HandPredicates.WildRoyalFlush, HandPredicates.WildFiveOfKind,
        HandPredicates.WildStraightFlush, HandPredicates.WildFourOfKind, HandPredicates.WildFullHouse,
        HandPredicates.WildFlush, HandPredicates.WildStraight, HandPredicates.WildThreeOfKind,
        HandPredicates.WildTwoPair, HandPredicates.WildKingsOrBetter);

    /// <summary>The eight variants, in mode-id order (ids 1 to 8).</summary>
    public static IReadOnlyList<HandLadder> All { get; } =
    [
        JacksOrBetter, BallysAllAmerican, TensOrBetter, JokersWild, DeucesWild, BonusPoker, DoubleBonus,
        DoubleDoubleBonus,
    ];

    /// <summary>The ladder of a paytable by its exact <c>Mode.Name</c>, or null for an unknown name.</summary>
    public static HandLadder? ForModeName(string? modeName)
    {
        foreach (HandLadder ladder in All)
        {
            if (ladder.ModeName == modeName)
            {
                return ladder;
            }
        }
        return null;
    }

    private static HandRankTest[] ElevenRows() =>
    [
        HandPredicates.RoyalFlush, HandPredicates.StraightFlush, HandPredicates.FourOfKindA,
        HandPredicates.FourOfKind234, HandPredicates.FourOfKind5ToK, HandPredicates.FullHouse, HandPredicates.Flush,
        HandPredicates.Straight, HandPredicates.ThreeOfKind, HandPredicates.TwoPair, HandPredicates.JacksOrBetter,
    ];
}
