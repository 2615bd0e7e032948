using System.Numerics;

namespace DrawPoker;

/// <summary>
/// Exact draw counts for the holds of one dealt hand: for a hold that replaces k cards, how many of the C(47, k)
/// draws from the unseen cards end in a given paytable row. Nothing is enumerated; every count is a closed form
/// over the values and suits of the kept and discarded cards.
/// </summary>
/// <remarks>
/// <para>Every counter gives its row's exact number by itself (a flush count already leaves out the straight and
/// royal flushes), so the counters may be called in any order and read no row stored before them.</para>
/// <para>The rows that depend on values only (full house, trips, two pair, the lowest pair) are coefficients of a
/// generating function: each value v contributes a factor (1 + C(av, r1)·a + C(av, r2)·b), where av is the number
/// of unseen cards of v and r1, r2 the sizes of the row's two kinds of groups; a kept value must take part, so its
/// factor has no 1 and draws only its missing cards. The product over the values not kept is prepared once per
/// hand for each subset of the dealt values, which leaves a handful of terms per hold.</para>
/// <para>Not thread-safe; one instance per caller.</para>
/// </remarks>
public sealed class EVCounters
{
    private const int Values = 13;
    private const int RoyalValues = (1 << 1) | (1 << 10) | (1 << 11) | (1 << 12) | (1 << 13);
    private const int AllValues = 0b11_1111_1111_1110;
    private const int TwoToFour = (1 << 2) | (1 << 3) | (1 << 4);
    private const int AceToFour = (1 << 1) | TwoToFour;
    private const int FiveToKing = AllValues & ~AceToFour;
    private const int Aces = 1 << 1;
    private const int JacksUp = (1 << 1) | (1 << 11) | (1 << 12) | (1 << 13);
    private const int TensUp = JacksUp | (1 << 10);

    /// <summary>C(n, r) for n ≤ 52, r ≤ 5, at n × 6 + r.</summary>
    private static readonly int[] Choose = BuildChoose();

    /// <summary>Per suit, the value masks of its straight-flush runs.</summary>
    private static readonly int[][] StraightFlushRuns;
    private static readonly int[] StraightRuns;

    static EVCounters()
    {
        List<string> sf = EVManagerBe.CreateStraightFlushPatterns();
        var bySuit = new List<int>[4];
        for (int s = 0; s < 4; s++)
        {
            bySuit[s] = new List<int>();
        }
        foreach (string pattern in sf)
        {
            (int suit, int mask) = ParsePattern(pattern);
            bySuit[suit].Add(mask);
        }
        StraightFlushRuns = Array.ConvertAll(bySuit, l => l.ToArray());
        List<string> st = EVManagerBe.CreateStraightPatterns();
        StraightRuns = new int[st.Count];
        for (int i = 0; i < st.Count; i++)
        {
            StraightRuns[i] = ParsePattern(st[i]).Mask;
        }
    }

    // ---- the dealt hand ----
    private readonly int[] posValue = new int[5];
    private readonly int[] posSuit = new int[5];
    private readonly int[] posGroup = new int[5];
    private readonly int[] dealt = new int[Values + 1];
    private readonly int[] av = new int[Values + 1];
    private readonly int[] suitDealt = new int[4];
    private readonly int[] groupValue = new int[5];
    private int groupCount;
    private int dealtValues;
    private int unseenAll;
    private int unseenTwoToFour;
    private int unseenFiveToKing;
    private int unseenAceToFour;
    private bool handSet;

    private readonly RankRow fullHouse = new(3, 2, AllValues, 1, 1);
    private readonly RankRow threeOfKind = new(3, 1, AllValues, 1, 2);
    private readonly RankRow twoPair = new(2, 1, AllValues, 2, 1);
    private readonly RankRow jacksOrBetter = new(2, 1, JacksUp, 1, 3);
    private readonly RankRow tensOrBetter = new(2, 1, TensUp, 1, 3);

    // ---- the hold being counted ----
    private int holdMask = -1;
    private int k;
    private int keptDistinct;
    private readonly int[] keptValue = new int[5];
    private readonly int[] keptCount = new int[5];
    private int keptGroups;
    private int keptValues;
    private bool keptRepeat;
    private int keptSuits;
    private readonly int[] keptBySuit = new int[4];
    private readonly int[] drawnBySuit = new int[4];
    private int royal;
    private int straightFlush;
    private int anyFlush;
    private int anyStraight;

    /// <summary>Per kept value t, at t × 4 + size: the ways to complete a group of that size from its unseen cards.</summary>
    private readonly long[] completions = new long[5 * 4];

    /// <summary>How many kept values are kept more than once, and the first two of them.</summary>
    private int repeated;
    private int repeatedAt0;
    private int repeatedAt1;

    /// <summary>Readies the counters for a new dealt hand of five distinct natural cards.</summary>
    public void SetHand(ReadOnlySpan<Card> hand)
    {
        if (hand.Length != HandPredicates.HandSize)
        {
            throw new ArgumentException($"A dealt hand has {HandPredicates.HandSize} cards, not {hand.Length}.", nameof(hand));
        }
        Array.Clear(dealt);
        Array.Clear(suitDealt);
        long seen = 0;
        groupCount = 0;
        for (int p = 0; p < HandPredicates.HandSize; p++)
        {
            Card card = hand[p] ?? throw new ArgumentException($"Hand position {p} holds no card.", nameof(hand));
            int v = card.Value;
            int s = (int)card.CardSuit;
            if (v is < 1 or > Values || s is < 0 or > 3)
            {
                throw new ArgumentException($"The expected values need natural cards; position {p} holds {card}.", nameof(hand));
            }
            long bit = 1L << (s * Values + v - 1);
            if ((seen & bit) != 0)
            {
                throw new ArgumentException($"The card {card} is dealt twice.", nameof(hand));
            }
            seen |= bit;
            posValue[p] = v;
            posSuit[p] = s;
            if (dealt[v] == 0)
            {
                groupValue[groupCount++] = v;
            }
            dealt[v]++;
            suitDealt[s]++;
        }
        for (int p = 0; p < HandPredicates.HandSize; p++)
        {
            posGroup[p] = Array.IndexOf(groupValue, posValue[p], 0, groupCount);
        }
        dealtValues = 0;
        for (int v = 1; v <= Values; v++)
        {
            av[v] = 4 - dealt[v];
            if (dealt[v] != 0)
            {
                dealtValues |= 1 << v;
            }
        }
        unseenAll = UnseenOf(AllValues);
        unseenTwoToFour = UnseenOf(TwoToFour);
        unseenFiveToKing = UnseenOf(FiveToKing);
        unseenAceToFour = UnseenOf(AceToFour);
        fullHouse.Built = threeOfKind.Built = twoPair.Built = jacksOrBetter.Built = tensOrBetter.Built = false;
        holdMask = -1;
        handSet = true;
    }

    // ---- the seventeen counters ----

    public int RoyalFlush_EV(DrawEV drawEV) => Count(EVCounter.RoyalFlush, drawEV);
    public int StraightFlush_EV(DrawEV drawEV) => Count(EVCounter.StraightFlush, drawEV);
    public int FourOfKind_EV(DrawEV drawEV) => Count(EVCounter.FourOfKind, drawEV);
    public int FullHouse_EV(DrawEV drawEV) => Count(EVCounter.FullHouse, drawEV);
    public int Flush_EV(DrawEV drawEV) => Count(EVCounter.Flush, drawEV);
    public int Straight_EV(DrawEV drawEV) => Count(EVCounter.Straight, drawEV);
    public int ThreeOfKind_EV(DrawEV drawEV) => Count(EVCounter.ThreeOfKind, drawEV);
    public int TwoPair_EV(DrawEV drawEV) => Count(EVCounter.TwoPair, drawEV);
    public int JacksOrBetter_EV(DrawEV drawEV) => Count(EVCounter.JacksOrBetter, drawEV);
    public int TensOrBetter_EV(DrawEV drawEV) => Count(EVCounter.TensOrBetter, drawEV);
    public int FourOfKindA_EV(DrawEV drawEV) => Count(EVCounter.FourOfKindA, drawEV);
    public int FourOfKind234_EV(DrawEV drawEV) => Count(EVCounter.FourOfKind234, drawEV);
    public int FourOfKind5ToK_EV(DrawEV drawEV) => Count(EVCounter.FourOfKind5ToK, drawEV);
    public int FourOfKindAand2To4_EV(DrawEV drawEV) => Count(EVCounter.FourOfKindAand2To4, drawEV);
    public int FourOfKindAand5ToK_EV(DrawEV drawEV) => Count(EVCounter.FourOfKindAand5ToK, drawEV);
    public int FourOfKind2To4andATo4_EV(DrawEV drawEV) => Count(EVCounter.FourOfKind2To4andATo4, drawEV);
    public int FourOfKind2To4and5ToK_EV(DrawEV drawEV) => Count(EVCounter.FourOfKind2To4and5ToK, drawEV);

    public int Count(EVCounter counter, DrawEV drawEV)
    {
        ArgumentNullException.ThrowIfNull(drawEV);
        return Count(counter, drawEV.DrawMask);
    }

    /// <summary>
    /// The draws of the hold that replaces the positions in <paramref name="drawMask"/> (bit p for position p)
    /// which end in the counter's row. Keeping all five (mask 0) gives 1 when the dealt hand is of that row.
    /// </summary>
    public int Count(EVCounter counter, int drawMask)
    {
        if (drawMask != holdMask)
        {
            SetHold(drawMask);
        }
        return counter switch
        {
            EVCounter.RoyalFlush => royal,
            EVCounter.StraightFlush => straightFlush,
            EVCounter.Flush => anyFlush - royal - straightFlush,
            EVCounter.Straight => anyStraight - royal - straightFlush,
            EVCounter.FourOfKind => Quads(AllValues, AllValues, unseenAll),
            EVCounter.FourOfKindA => Quads(Aces, AllValues, unseenAll),
            EVCounter.FourOfKind234 => Quads(TwoToFour, AllValues, unseenAll),
            EVCounter.FourOfKind5ToK => Quads(FiveToKing, AllValues, unseenAll),
            EVCounter.FourOfKindAand2To4 => Quads(Aces, TwoToFour, unseenTwoToFour),
            EVCounter.FourOfKindAand5ToK => Quads(Aces, FiveToKing, unseenFiveToKing),
            EVCounter.FourOfKind2To4andATo4 => Quads(TwoToFour, AceToFour, unseenAceToFour),
            EVCounter.FourOfKind2To4and5ToK => Quads(TwoToFour, FiveToKing, unseenFiveToKing),
            EVCounter.FullHouse => FullHouseCount(),
            EVCounter.ThreeOfKind => ThreeOfKindCount(),
            EVCounter.TwoPair => TwoPairCount(),
            EVCounter.JacksOrBetter => OnePairCount(jacksOrBetter),
            EVCounter.TensOrBetter => OnePairCount(tensOrBetter),
            _ => throw new ArgumentOutOfRangeException(nameof(counter), counter, "Not a counter."),
        };
    }

    /// <summary>Every row of the ladder for one hold, into <paramref name="counts"/> (row r at r − 1).</summary>
    public void CountRows(EVLadder ladder, int drawMask, Span<int> counts)
    {
        ArgumentNullException.ThrowIfNull(ladder);
        int rows = ladder.RowCount;
        if (counts.Length < rows)
        {
            throw new ArgumentException($"Room for {counts.Length} rows; the ladder has {rows}.", nameof(counts));
        }
        if (drawMask != holdMask)
        {
            SetHold(drawMask);
        }
        for (int r = 0; r < rows; r++)
        {
            counts[r] = Count(ladder.RowCounter(r + 1), drawMask);
        }
    }

    private void SetHold(int drawMask)
    {
        if (!handSet)
        {
            throw new InvalidOperationException("No dealt hand has been set.");
        }
        if ((uint)drawMask > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(drawMask), drawMask, "A hold replaces positions 0 to 4 only.");
        }
        holdMask = drawMask;
        k = BitOperations.PopCount((uint)drawMask);
        keptDistinct = 0;
        keptGroups = 0;
        keptValues = 0;
        keptRepeat = false;
        keptSuits = 0;
        for (int s = 0; s < 4; s++)
        {
            keptBySuit[s] = 0;
            drawnBySuit[s] = 0;
        }
        for (int p = 0; p < HandPredicates.HandSize; p++)
        {
            int v = posValue[p];
            int s = posSuit[p];
            if ((drawMask & (1 << p)) != 0)
            {
                drawnBySuit[s] |= 1 << v;
                continue;
            }
            keptBySuit[s] |= 1 << v;
            keptSuits |= 1 << s;
            if ((keptValues & (1 << v)) != 0)
            {
                keptRepeat = true;
                for (int t = 0; t < keptDistinct; t++)
                {
                    if (keptValue[t] == v)
                    {
                        keptCount[t]++;
                        break;
                    }
                }
            }
            else
            {
                keptValue[keptDistinct] = v;
                keptCount[keptDistinct] = 1;
                keptDistinct++;
                keptValues |= 1 << v;
                keptGroups |= 1 << posGroup[p];
            }
        }
        repeated = 0;
        for (int t = 0; t < keptDistinct; t++)
        {
            int n = av[keptValue[t]];
            int c = keptCount[t];
            completions[t * 4 + 2] = c <= 2 ? Choose[n * 6 + 2 - c] : 0;
            completions[t * 4 + 3] = c <= 3 ? Choose[n * 6 + 3 - c] : 0;
            if (c >= 2)
            {
                if (repeated == 0)
                {
                    repeatedAt0 = t;
                }
                else
                {
                    repeatedAt1 = t;
                }
                repeated++;
            }
        }
        CountSuited();
        CountStraights();
    }

    /// <summary>Royal flushes, straight flushes and all one-suit hands, for the suits the kept cards allow.</summary>
    private void CountSuited()
    {
        royal = straightFlush = anyFlush = 0;
        if (BitOperations.PopCount((uint)keptSuits) > 1)
        {
            return;
        }
        for (int s = 0; s < 4; s++)
        {
            if (keptSuits != 0 && keptSuits != 1 << s)
            {
                continue;
            }
            anyFlush += Choose[(13 - suitDealt[s]) * 6 + k];
            int kept = keptBySuit[s];
            int drawn = drawnBySuit[s];
            if ((kept & ~RoyalValues) == 0 && (drawn & RoyalValues) == 0)
            {
                royal++;
            }
            foreach (int run in StraightFlushRuns[s])
            {
                if ((kept & ~run) == 0 && (drawn & run) == 0)
                {
                    straightFlush++;
                }
            }
        }
    }

    /// <summary>All straights, one-suit ones included: each run holding every kept value, filled from the unseen cards.</summary>
    private void CountStraights()
    {
        anyStraight = 0;
        if (keptRepeat)
        {
            return;
        }
        foreach (int run in StraightRuns)
        {
            if ((keptValues & ~run) != 0)
            {
                continue;
            }
            int ways = 1;
            int missing = run & ~keptValues;
            while (missing != 0 && ways != 0)
            {
                int v = BitOperations.TrailingZeroCount(missing);
                ways *= av[v];
                missing &= missing - 1;
            }
            anyStraight += ways;
        }
    }

    /// <summary>
    /// Four of a value in <paramref name="quadValues"/> with a fifth card of a value in <paramref name="kickerValues"/>.
    /// A quad value is possible only when none of its cards was discarded, and the kept cards may hold at most
    /// one card besides the quad value: that card is the kicker.
    /// </summary>
    private int Quads(int quadValues, int kickerValues, int unseenKickers)
    {
        switch (keptDistinct)
        {
            case 0:
            {
                // Each quad value none of whose cards was dealt, with any unseen kicker of another value.
                int free = quadValues & ~dealtValues;
                return BitOperations.PopCount((uint)free) * unseenKickers -
                       4 * BitOperations.PopCount((uint)(free & kickerValues));
            }
            case 1:
            {
                int u = keptValue[0];
                int count = 0;
                if ((quadValues & (1 << u)) != 0 && dealt[u] == keptCount[0])
                {
                    count += unseenKickers - ((kickerValues & (1 << u)) != 0 ? av[u] : 0);
                }
                if (keptCount[0] == 1 && (kickerValues & (1 << u)) != 0)
                {
                    // The kept card is the kicker of four drawn cards of a value not dealt at all.
                    count += BitOperations.PopCount((uint)(quadValues & ~dealtValues & ~(1 << u)));
                }
                return count;
            }
            case 2:
            {
                int count = 0;
                for (int t = 0; t < 2; t++)
                {
                    int q = keptValue[t];
                    int kicker = keptValue[1 - t];
                    if ((quadValues & (1 << q)) != 0 && dealt[q] == keptCount[t] && keptCount[1 - t] == 1 &&
                        (kickerValues & (1 << kicker)) != 0)
                    {
                        count++;
                    }
                }
                return count;
            }
            default:
                return 0;
        }
    }

    /// <summary>Unseen cards whose value is in the mask: four of each value less the dealt ones.</summary>
    private int UnseenOf(int values)
    {
        int n = 4 * BitOperations.PopCount((uint)values);
        for (int p = 0; p < HandPredicates.HandSize; p++)
        {
            if ((values & (1 << posValue[p])) != 0)
            {
                n--;
            }
        }
        return n;
    }

    // The rows made of value groups. A kept value either completes a group of the row from its unseen cards or,
    // kept once, stands as a single; the values not kept come from the row's prepared table for the hold's
    // subset of dealt values, at the degrees the kept values leave open.

    private long Pair(int t) => completions[t * 4 + 2];

    private long Triple(int t) => completions[t * 4 + 3];

    private long[] Prepared(RankRow row)
    {
        if (!row.Built)
        {
            BuildRow(row);
        }
        return row.Table;
    }

    /// <summary>Three of one value and two of another.</summary>
    private int FullHouseCount()
    {
        long[] table = Prepared(fullHouse);
        int at = keptGroups * fullHouse.TermCount;
        return keptDistinct switch
        {
            0 => (int)table[at + 3],
            1 => (int)(Pair(0) * table[at + 2] + Triple(0) * table[at + 1]),
            2 => (int)((Triple(0) * Pair(1) + Triple(1) * Pair(0)) * table[at]),
            _ => 0,
        };
    }

    /// <summary>Three of one value and two singles of two other values.</summary>
    private int ThreeOfKindCount()
    {
        int m = keptDistinct;
        if (m > 3 || repeated > 1)
        {
            return 0;
        }
        long[] table = Prepared(threeOfKind);
        int at = keptGroups * threeOfKind.TermCount;
        long total = 0;
        if (repeated == 0)
        {
            if (m <= 2)
            {
                total += table[at + 3 + 2 - m];
            }
            long triples = 0;
            for (int t = 0; t < m; t++)
            {
                triples += Triple(t);
            }
            if (m >= 1)
            {
                total += triples * table[at + 3 - m];
            }
        }
        else
        {
            total += Triple(repeatedAt0) * table[at + 3 - m];
        }
        return (int)total;
    }

    /// <summary>Two pairs of two values and a single of a third.</summary>
    private int TwoPairCount()
    {
        int m = keptDistinct;
        if (m > 3 || repeated > 2)
        {
            return 0;
        }
        long[] table = Prepared(twoPair);
        int at = keptGroups * twoPair.TermCount;
        long total = 0;
        switch (repeated)
        {
            case 0:
            {
                if (m <= 1)
                {
                    total += table[at + 4 + 1 - m];
                }
                long pairs = 0;
                long pairsOfTwo = 0;
                for (int t = 0; t < m; t++)
                {
                    pairsOfTwo += pairs * Pair(t);
                    pairs += Pair(t);
                }
                if (m is >= 1 and <= 2)
                {
                    total += pairs * table[at + 2 + 2 - m];
                }
                if (m >= 2)
                {
                    total += pairsOfTwo * table[at + 3 - m];
                }
                break;
            }
            case 1:
            {
                long rep = Pair(repeatedAt0);
                if (m <= 2)
                {
                    total += rep * table[at + 2 + 2 - m];
                }
                long others = 0;
                for (int t = 0; t < m; t++)
                {
                    if (t != repeatedAt0)
                    {
                        others += Pair(t);
                    }
                }
                if (m >= 2)
                {
                    total += rep * others * table[at + 3 - m];
                }
                break;
            }
            default:
                total += Pair(repeatedAt0) * Pair(repeatedAt1) * table[at + 3 - m];
                break;
        }
        return (int)total;
    }

    /// <summary>One pair of a value in the row's pair values and three singles of three other values.</summary>
    private int OnePairCount(RankRow row)
    {
        int m = keptDistinct;
        if (m > 4 || repeated > 1)
        {
            return 0;
        }
        long[] table = Prepared(row);
        int at = keptGroups * row.TermCount;
        long total = 0;
        if (repeated == 0)
        {
            if (m <= 3)
            {
                total += table[at + 4 + 3 - m];
            }
            long pairs = 0;
            for (int t = 0; t < m; t++)
            {
                if ((row.ValuesA & (1 << keptValue[t])) != 0)
                {
                    pairs += Pair(t);
                }
            }
            if (m >= 1)
            {
                total += pairs * table[at + 4 - m];
            }
        }
        else if ((row.ValuesA & (1 << keptValue[repeatedAt0])) != 0)
        {
            total += Pair(repeatedAt0) * table[at + 4 - m];
        }
        return (int)total;
    }

    /// <summary>
    /// For every subset of the dealt values, the generating function of the values outside it, as free values:
    /// the coefficient of a^i b^j counts the ways to pick i groups of the first kind and j of the second.
    /// </summary>
    private void BuildRow(RankRow row)
    {
        int terms = row.TermCount;
        int full = (1 << groupCount) - 1;
        long[] table = row.Table;
        // The values no dealt card has all have four unseen cards: their product depends only on how many
        // of them are allowed in the first kind of group, and is prepared once for every such count.
        int undealt = AllValues & ~dealtValues;
        int undealtA = BitOperations.PopCount((uint)(undealt & row.ValuesA));
        int undealtOther = BitOperations.PopCount((uint)undealt) - undealtA;
        Array.Copy(row.UndealtProducts, (undealtA * (Values + 1) + undealtOther) * terms, table, full * terms, terms);
        for (int subset = full - 1; subset >= 0; subset--)
        {
            int g = BitOperations.TrailingZeroCount((uint)(full & ~subset));
            int v = groupValue[g];
            long alpha = (row.ValuesA & (1 << v)) != 0 ? Choose[av[v] * 6 + row.SizeA] : 0;
            MultiplyFree(row, table, (subset | (1 << g)) * terms, subset * terms, alpha, Choose[av[v] * 6 + row.SizeB]);
        }
        row.Built = true;
    }

    /// <summary>
    /// Writes at <paramref name="to"/> the product of the polynomial at <paramref name="from"/> and
    /// (1 + alpha·a + beta·b), keeping degrees up to the row's group counts: term (i, j) gains alpha × (i − 1, j)
    /// and beta × (i, j − 1). Written out per row shape; the same place may be both source and target.
    /// </summary>
    private static void MultiplyFree(RankRow row, long[] p, int from, int to, long alpha, long beta)
    {
        switch (row.TermCount)
        {
            case 4: // a ≤ 1, b ≤ 1
            {
                long p00 = p[from], p01 = p[from + 1], p10 = p[from + 2], p11 = p[from + 3];
                p[to] = p00;
                p[to + 1] = p01 + beta * p00;
                p[to + 2] = p10 + alpha * p00;
                p[to + 3] = p11 + alpha * p01 + beta * p10;
                break;
            }
            case 6 when row.GroupsB == 2: // a ≤ 1, b ≤ 2
            {
                long p00 = p[from], p01 = p[from + 1], p02 = p[from + 2];
                long p10 = p[from + 3], p11 = p[from + 4], p12 = p[from + 5];
                p[to] = p00;
                p[to + 1] = p01 + beta * p00;
                p[to + 2] = p02 + beta * p01;
                p[to + 3] = p10 + alpha * p00;
                p[to + 4] = p11 + alpha * p01 + beta * p10;
                p[to + 5] = p12 + alpha * p02 + beta * p11;
                break;
            }
            case 6: // a ≤ 2, b ≤ 1
            {
                long p00 = p[from], p01 = p[from + 1], p10 = p[from + 2];
                long p11 = p[from + 3], p20 = p[from + 4], p21 = p[from + 5];
                p[to] = p00;
                p[to + 1] = p01 + beta * p00;
                p[to + 2] = p10 + alpha * p00;
                p[to + 3] = p11 + alpha * p01 + beta * p10;
                p[to + 4] = p20 + alpha * p10;
                p[to + 5] = p21 + alpha * p11 + beta * p20;
                break;
            }
            case 8: // a ≤ 1, b ≤ 3
            {
                long p00 = p[from], p01 = p[from + 1], p02 = p[from + 2], p03 = p[from + 3];
                long p10 = p[from + 4], p11 = p[from + 5], p12 = p[from + 6], p13 = p[from + 7];
                p[to] = p00;
                p[to + 1] = p01 + beta * p00;
                p[to + 2] = p02 + beta * p01;
                p[to + 3] = p03 + beta * p02;
                p[to + 4] = p10 + alpha * p00;
                p[to + 5] = p11 + alpha * p01 + beta * p10;
                p[to + 6] = p12 + alpha * p02 + beta * p11;
                p[to + 7] = p13 + alpha * p03 + beta * p12;
                break;
            }
            default:
                throw new InvalidOperationException("No such row shape.");
        }
    }

    private sealed class RankRow
    {
        public readonly int SizeA;
        public readonly int SizeB;
        public readonly int ValuesA;
        public readonly int GroupsA;
        public readonly int GroupsB;
        public readonly int TermCount;
        public readonly long[] Table;

        /// <summary>The product over i values allowed in the first kind and j others, all with four unseen cards, at (i × 14 + j) × terms.</summary>
        public readonly long[] UndealtProducts;

        public bool Built;

        public RankRow(int sizeA, int sizeB, int valuesA, int groupsA, int groupsB)
        {
            SizeA = sizeA;
            SizeB = sizeB;
            ValuesA = valuesA;
            GroupsA = groupsA;
            GroupsB = groupsB;
            TermCount = (groupsA + 1) * (groupsB + 1);
            Table = new long[32 * TermCount];
            UndealtProducts = new long[(Values + 1) * (Values + 1) * TermCount];
            long alpha = Choose[4 * 6 + sizeA];
            long beta = Choose[4 * 6 + sizeB];
            for (int i = 0; i <= Values; i++)
            {
                for (int j = 0; i + j <= Values; j++)
                {
                    int at = (i * (Values + 1) + j) * TermCount;
                    if (j > 0)
                    {
                        MultiplyFree(this, UndealtProducts, at - TermCount, at, 0, beta);
                    }
                    else if (i > 0)
                    {
                        MultiplyFree(this, UndealtProducts, (i - 1) * (Values + 1) * TermCount, at, alpha, beta);
                    }
                    else
                    {
                        UndealtProducts[at] = 1;
                    }
                }
            }
        }
    }

    private static int[] BuildChoose()
    {
        var c = new int[53 * 6];
        for (int n = 0; n <= 52; n++)
        {
            for (int r = 0; r <= 5; r++)
            {
                c[n * 6 + r] = EVCalculator.Combination(n, r);
            }
        }
        return c;
    }

    /// <summary>A pattern's suit (-1 for any) and its values as a bit mask (bit v for value v).</summary>
    internal static (int Suit, int Mask) ParsePattern(string pattern)
    {
        if (pattern.Length % 3 != 0)
        {
            throw new FormatException($"\"{pattern}\" is not a run of card tokens.");
        }
        int suit = -2;
        int mask = 0;
        for (int i = 0; i < pattern.Length; i += 3)
        {
            int s = pattern[i] switch { 's' => 0, 'h' => 1, 'd' => 2, 'c' => 3, 'a' => -1, _ => -3 };
            int v = (pattern[i + 1] - '0') * 10 + (pattern[i + 2] - '0');
            if (s == -3 || v is < 1 or > Values || (suit != -2 && s != suit))
            {
                throw new FormatException($"\"{pattern}\" is not a run of card tokens.");
            }
            suit = s;
            mask |= 1 << v;
        }
        return (suit, mask);
    }
}
