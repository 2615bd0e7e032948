namespace DrawPoker;

/// <summary>The seventeen draw counters, one per hand rank that some trainable paytable pays.</summary>
public enum EVCounter
{
    RoyalFlush,
    StraightFlush,
    FourOfKind,
    FullHouse,
    Flush,
    Straight,
    ThreeOfKind,
    TwoPair,
    JacksOrBetter,
    TensOrBetter,
    FourOfKindA,
    FourOfKind234,
    FourOfKind5ToK,
    FourOfKindAand2To4,
    FourOfKindAand5ToK,
    FourOfKind2To4andATo4,
    FourOfKind2To4and5ToK,
}

/// <summary>
/// One of the four row ladders of the trainable paytables: the hand test that classifies the dealt hand in each
/// row, the counter that counts each row for a hold, and the row ids (1-based row numbers) of the ranks.
/// </summary>
public sealed class EVLadder
{
    private readonly EVCounter[] counters;
    private readonly int[] fourOfKindIds;

    private EVLadder(string name, HandLadder hands, EVCounter[] counters, int[] fourOfKindIds)
    {
        Name = name;
        Hands = hands;
        this.counters = counters;
        this.fourOfKindIds = fourOfKindIds;
        int last = fourOfKindIds[^1];
        RoyalFlushID = 1;
        StraightFlushID = 2;
        FullHouseID = last + 1;
        FlushID = last + 2;
        StraightID = last + 3;
        ThreeOfKindID = last + 4;
        TwoPairID = last + 5;
        JacksOrBetterID = last + 6;
        TensOrBetterID = last + 6;
        if (hands.RowCount != counters.Length || JacksOrBetterID != counters.Length)
        {
            throw new InvalidOperationException($"Ladder {name} is inconsistent.");
        }
    }

    public string Name { get; }

    /// <summary>The row tests, for the dealt hand (keep-all hold) and for the final hand.</summary>
    public HandLadder Hands { get; }

    public int RowCount => counters.Length;

    /// <summary>The counter of row <paramref name="row"/> (1-based).</summary>
    public EVCounter RowCounter(int row) => counters[row - 1];

    public int RoyalFlushID { get; }
    public int StraightFlushID { get; }

    /// <summary>The four-of-a-kind rows, in row order.</summary>
    public IReadOnlyList<int> FourOfKindID => fourOfKindIds;

    public int FullHouseID { get; }
    public int FlushID { get; }
    public int StraightID { get; }
    public int ThreeOfKindID { get; }
    public int TwoPairID { get; }

    /// <summary>The lowest row; the same row as <see cref="TensOrBetterID"/>.</summary>
    public int JacksOrBetterID { get; }

    public int TensOrBetterID { get; }

    public override string ToString() => Name;

    /// <summary>Jacks or Better and Bally's All American.</summary>
    public static readonly EVLadder NineRowsJacks = new("nine rows, jacks", HandLadder.JacksOrBetter,
    [
        EVCounter.RoyalFlush, EVCounter.StraightFlush, EVCounter.FourOfKind, EVCounter.FullHouse, EVCounter.Flush,
        EVCounter.Straight, EVCounter.ThreeOfKind, EVCounter.TwoPair, EVCounter.JacksOrBetter,
    ], [3]);

    /// <summary>Tens or Better.</summary>
    public static readonly EVLadder NineRowsTens = new("nine rows, tens", HandLadder.TensOrBetter,
    [
        EVCounter.RoyalFlush, EVCounter.StraightFlush, EVCounter.FourOfKind, EVCounter.FullHouse, EVCounter.Flush,
        EVCounter.Straight, EVCounter.ThreeOfKind, EVCounter.TwoPair, EVCounter.TensOrBetter,
    ], [3]);

    /// <summary>Bonus Poker and Double Bonus.</summary>
    public static readonly EVLadder ElevenRows = new("eleven rows", HandLadder.BonusPoker,
    [
        EVCounter.RoyalFlush, EVCounter.StraightFlush, EVCounter.FourOfKindA, EVCounter.FourOfKind234,
        EVCounter.FourOfKind5ToK, EVCounter.FullHouse, EVCounter.Flush, EVCounter.Straight, EVCounter.ThreeOfKind,
        EVCounter.TwoPair, EVCounter.JacksOrBetter,
    ], [3, 4, 5]);

    /// <summary>Double Double Bonus.</summary>
    public static readonly EVLadder ThirteenRows = new("thirteen rows", HandLadder.DoubleDoubleBonus,
    [
        EVCounter.RoyalFlush, EVCounter.StraightFlush, EVCounter.FourOfKindAand2To4, EVCounter.FourOfKind2To4andATo4,
        EVCounter.FourOfKindAand5ToK, EVCounter.FourOfKind2To4and5ToK, EVCounter.FourOfKind5ToK, EVCounter.FullHouse,
        EVCounter.Flush, EVCounter.Straight, EVCounter.ThreeOfKind, EVCounter.TwoPair, EVCounter.JacksOrBetter,
    ], [3, 4, 5, 6, 7]);

    public static IReadOnlyList<EVLadder> All { get; } = [NineRowsJacks, NineRowsTens, ElevenRows, ThirteenRows];

    /// <summary>The ladder of a trainable paytable by its exact <c>Mode.Name</c>; null for the wild variants and unknown names.</summary>
    public static EVLadder? ForModeName(string? modeName) => modeName switch
    {
        "Jacks or Better" or "Bally's All American" => NineRowsJacks,
        "Tens or Better" => NineRowsTens,
        "Bonus Poker" or "Double Bonus" => ElevenRows,
        "Double Double Bonus" => ThirteenRows,
        _ => null,
    };
}
