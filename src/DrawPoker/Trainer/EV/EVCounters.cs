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

    /// <summary>C(n, r) for n ≤ 52, r ≤ 5.</summary>
    private static readonly int[,] Choose = BuildChoose();

    private static readonly (int Suit, int Mask)[] StraightFlushRuns;
    private static readonly int[] StraightRuns;

    static EVCounters()
    {
        List<string> sf = EVManagerBe.CreateStraightFlushPatterns();
        StraightFlushRuns = new (int, int)[sf.Count];
        for (int i = 0; i < sf.Count; i++)
        {
            StraightFlushRuns[i] = ParsePattern(sf[i]);
        }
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
        for (int v = 1; v <= Values; v++)
        {
            av[v] = 4 - dealt[v];
        }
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
            EVCounter.FourOfKind => Quads(AllValues, AllValues),
            EVCounter.FourOfKindA => Quads(Aces, AllValues),
            EVCounter.FourOfKind234 => Quads(TwoToFour, AllValues),
            EVCounter.FourOfKind5ToK => Quads(FiveToKing, AllValues),
            EVCounter.FourOfKindAand2To4 => Quads(Aces, TwoToFour),
            EVCounter.FourOfKindAand5ToK => Quads(Aces, FiveToKing),
            EVCounter.FourOfKind2To4andATo4 => Quads(TwoToFour, AceToFour),
            EVCounter.FourOfKind2To4and5ToK => Quads(TwoToFour, FiveToKing),
            EVCounter.FullHouse => Groups(fullHouse),
            EVCounter.ThreeOfKind => Groups(threeOfKind),
            EVCounter.TwoPair => Groups(twoPair),
            EVCounter.JacksOrBetter => Groups(jacksOrBetter),
            EVCounter.TensOrBetter => Groups(tensOrBetter),
            _ => throw new ArgumentOutOfRangeException(nameof(counter), counter, "Not a counter."),
        };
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
        Array.Clear(keptBySuit);
        Array.Clear(drawnBySuit);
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
            anyFlush += Choose[13 - suitDealt[s], k];
            int kept = keptBySuit[s];
            int drawn = drawnBySuit[s];
            if ((kept & ~RoyalValues) == 0 && (drawn & RoyalValues) == 0)
            {
                royal++;
            }
            foreach ((int suit, int run) in StraightFlushRuns)
            {
                if (suit == s && (kept & ~run) == 0 && (drawn & run) == 0)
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
    private int Quads(int quadValues, int kickerValues)
    {
        switch (keptDistinct)
        {
            case 0:
            {
                int count = 0;
                int unseenKickers = UnseenOf(kickerValues);
                for (int q = 1; q <= Values; q++)
                {
                    if ((quadValues & (1 << q)) != 0 && dealt[q] == 0)
                    {
                        count += unseenKickers - ((kickerValues & (1 << q)) != 0 ? av[q] : 0);
                    }
                }
                return count;
            }
            case 1:
            {
                int u = keptValue[0];
                int count = 0;
                if ((quadValues & (1 << u)) != 0 && dealt[u] == keptCount[0])
                {
                    count += UnseenOf(kickerValues & ~(1 << u));
                }
                if (keptCount[0] == 1 && (kickerValues & (1 << u)) != 0)
                {
                    for (int q = 1; q <= Values; q++)
                    {
                        if (q != u && (quadValues & (1 << q)) != 0 && dealt[q] == 0)
                        {
                            count++;
                        }
                    }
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

    private int UnseenOf(int values)
    {
        int n = 0;
        for (int v = 1; v <= Values; v++)
        {
            if ((values & (1 << v)) != 0)
            {
                n += av[v];
            }
        }
        return n;
    }

    /// <summary>
    /// A row made of value groups: <c>GroupsA</c> groups of <c>SizeA</c> alike (of values allowed by <c>ValuesA</c>)
    /// and <c>GroupsB</c> groups of <c>SizeB</c> alike, all of different values.
    /// </summary>
    private int Groups(RankRow row)
    {
        if (!row.Built)
        {
            BuildRow(row);
        }
        int stride = row.GroupsB + 1;
        int offset = keptGroups * row.TermCount;
        long total = 0;
        int assignments = 1 << keptDistinct;
        for (int assign = 0; assign < assignments; assign++)
        {
            int asA = BitOperations.PopCount((uint)assign);
            int asB = keptDistinct - asA;
            if (asA > row.GroupsA || asB > row.GroupsB)
            {
                continue;
            }
            long ways = 1;
            for (int t = 0; t < keptDistinct && ways != 0; t++)
            {
                int u = keptValue[t];
                int c = keptCount[t];
                if ((assign & (1 << t)) != 0)
                {
                    ways *= c <= row.SizeA && (row.ValuesA & (1 << u)) != 0 ? Choose[av[u], row.SizeA - c] : 0;
                }
                else
                {
                    ways *= c <= row.SizeB ? Choose[av[u], row.SizeB - c] : 0;
                }
            }
            if (ways != 0)
            {
                total += ways * row.Table[offset + (row.GroupsA - asA) * stride + (row.GroupsB - asB)];
            }
        }
        return checked((int)total);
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
        Span<long> poly = table.AsSpan(full * terms, terms);
        poly.Clear();
        poly[0] = 1;
        for (int v = 1; v <= Values; v++)
        {
            if (dealt[v] == 0)
            {
                MultiplyFree(row, poly, v);
            }
        }
        for (int subset = full - 1; subset >= 0; subset--)
        {
            int g = BitOperations.TrailingZeroCount((uint)(full & ~subset));
            Span<long> target = table.AsSpan(subset * terms, terms);
            table.AsSpan((subset | (1 << g)) * terms, terms).CopyTo(target);
            MultiplyFree(row, target, groupValue[g]);
        }
        row.Built = true;
    }

    /// <summary>Multiplies by (1 + C(av, SizeA)·a + C(av, SizeB)·b), keeping degrees up to the row's group counts.</summary>
    private void MultiplyFree(RankRow row, Span<long> poly, int v)
    {
        long alpha = (row.ValuesA & (1 << v)) != 0 ? Choose[av[v], row.SizeA] : 0;
        long beta = Choose[av[v], row.SizeB];
        int stride = row.GroupsB + 1;
        for (int i = row.GroupsA; i >= 0; i--)
        {
            for (int j = row.GroupsB; j >= 0; j--)
            {
                long add = 0;
                if (i > 0)
                {
                    add += alpha * poly[(i - 1) * stride + j];
                }
                if (j > 0)
                {
                    add += beta * poly[i * stride + j - 1];
                }
                poly[i * stride + j] += add;
            }
        }
    }

    private sealed class RankRow(int sizeA, int sizeB, int valuesA, int groupsA, int groupsB)
    {
        public readonly int SizeA = sizeA;
        public readonly int SizeB = sizeB;
        public readonly int ValuesA = valuesA;
        public readonly int GroupsA = groupsA;
        public readonly int GroupsB = groupsB;
        public readonly int TermCount = (groupsA + 1) * (groupsB + 1);
        public readonly long[] Table = new long[32 * (groupsA + 1) * (groupsB + 1)];
        public bool Built;
    }

    private static int[,] BuildChoose()
    {
        var c = new int[53, 6];
        for (int n = 0; n <= 52; n++)
        {
            c[n, 0] = 1;
            for (int r = 1; r <= 5 && r <= n; r++)
            {
                c[n, r] = (n == r ? 1 : c[n - 1, r - 1] + c[n - 1, r]);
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
