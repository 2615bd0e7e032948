namespace DrawPoker;

/// <summary>The hand-rank counter of the achievements that a paying row advances.</summary>
public enum HandCounter
{
    None,
    NaturalRoyalFlush,
    StraightFlush,
    FourKind,
    FullHouse,
    Flush,
    Straight,
}

/// <summary>
/// Which cards of a hand make up a row's combination: all five, the cards sharing a value, or those plus the wild
/// cards, padded to a hand size with the best remaining cards.
/// </summary>
public readonly record struct CardPick(CardPickKind Kind, int PadTo = 0)
{
    public static readonly CardPick All = new(CardPickKind.All);
    public static readonly CardPick Pairs = new(CardPickKind.Pairs);
    public static readonly CardPick Wild = new(CardPickKind.Wild);

    public static CardPick WildTo(int size) => new(CardPickKind.Wild, size);

    /// <summary>The positions picked, in the order found.</summary>
    public List<int> Positions(ReadOnlySpan<Card> hand, int wildValue)
    {
        List<int> found = Kind switch
        {
            CardPickKind.Pairs => HandPredicates.GetAssign(hand),
            CardPickKind.Wild => HandPredicates.GetAssignWild(hand, wildValue),
            _ => new List<int> { 0, 1, 2, 3, 4 },
        };
        while (found.Count < PadTo)
        {
            int more = HandPredicates.GetAssignWildMore(hand, found);
            if (more < 0)
            {
                break;
            }
            found.Add(more);
        }
        return found;
    }
}

public enum CardPickKind
{
    All,
    Pairs,
    Wild,
}

/// <summary>One paytable row of a variant: the cards its hint marks, the cards its pay highlights, its counter.</summary>
public readonly record struct RowRule(CardPick Hint, CardPick Highlight, HandCounter Counter = HandCounter.None)
{
    public RowRule(CardPick both, HandCounter counter = HandCounter.None) : this(both, both, counter)
    {
    }
}

/// <summary>
/// A variant's rows from the best hand down: each row's test (its ladder) with its card sets and counter. Row k is
/// entry k - 1 of the paytable for the coins bet.
/// </summary>
public sealed class VariantRules
{
    public VariantRules(HandLadder ladder, params RowRule[] rows)
    {
        if (ladder.RowCount != rows.Length)
        {
            throw new ArgumentException($"{ladder.ModeName}: {rows.Length} row rules for {ladder.RowCount} rows.");
        }
        Ladder = ladder;
        Rows = rows;
    }

    public HandLadder Ladder { get; }

    public IReadOnlyList<RowRule> Rows { get; }

    public int WildValue => Ladder.WildValue;

    public bool HasWild => WildValue != HandPredicates.NoWild;

    /// <summary>The 1-based row a hand pays in, 0 for none.</summary>
    public int Classify(ReadOnlySpan<Card> hand) => Ladder.Classify(hand);

    public RowRule Row(int row) => Rows[row - 1];

    private static readonly CardPick Five = CardPick.All;
    private static readonly CardPick P = CardPick.Pairs;
    private static readonly CardPick W = CardPick.Wild;

    private static RowRule[] NineRows() =>
    [
        new(Five, HandCounter.NaturalRoyalFlush),
        new(Five, HandCounter.StraightFlush),
        new(P, HandCounter.FourKind),
        new(Five, HandCounter.FullHouse),
        new(Five, HandCounter.Flush),
        new(Five, HandCounter.Straight),
        new(P),
        new(P),
        new(P),
    ];

    private static RowRule[] ElevenRows() =>
    [
        new(Five, HandCounter.NaturalRoyalFlush),
        new(Five, HandCounter.StraightFlush),
        new(P, HandCounter.FourKind),
        new(P, HandCounter.FourKind),
        new(P, Five, HandCounter.FourKind),
        new(Five, HandCounter.FullHouse),
        new(Five, HandCounter.Flush),
        new(Five, HandCounter.Straight),
        new(P),
        new(P),
        new(P),
    ];

    public static readonly VariantRules JacksOrBetter = new(HandLadder.JacksOrBetter, NineRows());

    public static readonly VariantRules BallysAllAmerican = new(HandLadder.BallysAllAmerican, NineRows());

    public static readonly VariantRules TensOrBetter = new(HandLadder.TensOrBetter, NineRows());

    public static readonly VariantRules BonusPoker = new(HandLadder.BonusPoker, ElevenRows());

    public static readonly VariantRules DoubleBonus = new(HandLadder.DoubleBonus, ElevenRows());

    public static readonly VariantRules DoubleDoubleBonus = new(HandLadder.DoubleDoubleBonus,
        new(Five, HandCounter.NaturalRoyalFlush),
        new(Five, HandCounter.StraightFlush),
        new(P, HandCounter.FourKind),
        new(P, HandCounter.FourKind),
        new(P, HandCounter.FourKind),
        new(P, HandCounter.FourKind),
        new(P, Five, HandCounter.FourKind),
        new(Five, HandCounter.FullHouse),
        new(Five, HandCounter.Flush),
        new(Five, HandCounter.Straight),
        new(P),
        new(P),
        new(P));

    public static readonly VariantRules DeucesWild = new(HandLadder.DeucesWild,
        new(Five, HandCounter.NaturalRoyalFlush),
        new(W),
        new(Five),
        new(Five),
        new(Five, HandCounter.StraightFlush),
        new(W, CardPick.WildTo(4), HandCounter.FourKind),
        new(Five, HandCounter.FullHouse),
        new(Five, HandCounter.Flush),
        new(Five, HandCounter.Straight),
        new(W, CardPick.WildTo(3)));

    public static readonly VariantRules JokersWild = new(HandLadder.JokersWild,
        new(Five, HandCounter.NaturalRoyalFlush),
        new(Five),
        new(Five),
        new(Five, HandCounter.StraightFlush),
        new(W, HandCounter.FourKind),
        new(Five, HandCounter.FullHouse),
        new(Five, HandCounter.Flush),
        new(Five, HandCounter.Straight),
        new(W, CardPick.WildTo(3)),
        new(W, CardPick.WildTo(4)),
        new(W, CardPick.WildTo(2)));
}
