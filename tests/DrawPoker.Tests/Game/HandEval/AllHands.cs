namespace DrawPoker.Tests;

/// <summary>
/// Every five-card hand of the 52-card deck, in colex order of card ids (id = suit × 13 + value − 1), with the
/// row each hand falls in on each trainable ladder, classified once by the hand tests in row order.
/// </summary>
internal static class AllHands
{
    public const int Count = 2_598_960;

    public static readonly Card[] Deck = BuildDeck();

    private static readonly Lazy<ushort[]> Packed = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Per hand, the row (0 none) on <see cref="EVLadder.All"/>[i] in bits 4i to 4i + 3.</summary>
    public static ushort[] Rows => Packed.Value;

    public static int Id(Card card) => (int)card.CardSuit * 13 + card.Value - 1;

    public static int Choose(int n, int r)
    {
        if (r < 0 || r > n)
        {
            return 0;
        }
        long c = 1;
        for (int i = 1; i <= r; i++)
        {
            c = c * (n - r + i) / i;
        }
        return (int)c;
    }

    /// <summary>Runs <paramref name="visit"/> on every hand (as card ids ascending) with its colex index, in parallel by highest card.</summary>
    public static void ForEach(Action<int, int[]> visit)
    {
        Parallel.For(4, 52, c4 =>
        {
            int[] ids = new int[5];
            int index = Choose(c4, 5);
            ids[4] = c4;
            for (int c3 = 3; c3 < c4; c3++)
            {
                ids[3] = c3;
                for (int c2 = 2; c2 < c3; c2++)
                {
                    ids[2] = c2;
                    for (int c1 = 1; c1 < c2; c1++)
                    {
                        ids[1] = c1;
                        for (int c0 = 0; c0 < c1; c0++)
                        {
                            ids[0] = c0;
                            visit(index++, ids);
                        }
                    }
                }
            }
        });
    }

    /// <summary>Counts, per ladder, the hands in each row (index 0: no row) of a ladder over all hands.</summary>
    public static int[] CountRows(HandLadder ladder)
    {
        var totals = new int[ladder.RowCount + 1];
        var gate = new object();
        Parallel.For(4, 52, () => new int[ladder.RowCount + 1], (c4, _, local) =>
        {
            var hand = new Card[5];
            hand[4] = Deck[c4];
            for (int c3 = 3; c3 < c4; c3++)
            {
                hand[3] = Deck[c3];
                for (int c2 = 2; c2 < c3; c2++)
                {
                    hand[2] = Deck[c2];
                    for (int c1 = 1; c1 < c2; c1++)
                    {
                        hand[1] = Deck[c1];
                        for (int c0 = 0; c0 < c1; c0++)
                        {
                            hand[0] = Deck[c0];
                            local[ladder.Classify(hand)]++;
                        }
                    }
                }
            }
            return local;
        }, local =>
        {
            lock (gate)
            {
                for (int r = 0; r < totals.Length; r++)
                {
                    totals[r] += local[r];
                }
            }
        });
        return totals;
    }

    /// <summary>
    /// Brute force: every final hand of every hold of the dealt hand, counted in its row on each ladder.
    /// Each of the 2,598,960 hands belongs to exactly one hold, the one that keeps the dealt cards it contains
    /// and draws the rest from the unseen cards. Result index: [keptMask, ladder, row] flattened.
    /// </summary>
    public static int[] CountDraws(ReadOnlySpan<Card> dealt)
    {
        ushort[] rows = Rows;
        int[] bitOf = new int[52];
        for (int p = 0; p < 5; p++)
        {
            bitOf[Id(dealt[p])] = 1 << p;
        }
        int[] counts = new int[32 * 4 * 16];
        int index = 0;
        for (int c4 = 4; c4 < 52; c4++)
        {
            int m4 = bitOf[c4];
            for (int c3 = 3; c3 < c4; c3++)
            {
                int m3 = m4 | bitOf[c3];
                for (int c2 = 2; c2 < c3; c2++)
                {
                    int m2 = m3 | bitOf[c2];
                    for (int c1 = 1; c1 < c2; c1++)
                    {
                        int m1 = m2 | bitOf[c1];
                        for (int c0 = 0; c0 < c1; c0++)
                        {
                            int kept = m1 | bitOf[c0];
                            int packed = rows[index++];
                            int b = kept * 64;
                            counts[b + (packed & 15)]++;
                            counts[b + 16 + ((packed >> 4) & 15)]++;
                            counts[b + 32 + ((packed >> 8) & 15)]++;
                            counts[b + 48 + (packed >> 12)]++;
                        }
                    }
                }
            }
        }
        return counts;
    }

    public static int DrawCount(int[] counts, int keptMask, int ladderIndex, int row) => counts[keptMask * 64 + ladderIndex * 16 + row];

    private static ushort[] Build()
    {
        var table = new ushort[Count];
        IReadOnlyList<EVLadder> ladders = EVLadder.All;
        ForEach((index, ids) =>
        {
            Span<Card> hand = [Deck[ids[0]], Deck[ids[1]], Deck[ids[2]], Deck[ids[3]], Deck[ids[4]]];
            int packed = 0;
            for (int l = 0; l < ladders.Count; l++)
            {
                packed |= ladders[l].Hands.Classify(hand) << (4 * l);
            }
            table[index] = (ushort)packed;
        });
        return table;
    }

    private static Card[] BuildDeck()
    {
        var deck = new Card[52];
        for (int s = 0; s < 4; s++)
        {
            for (int v = 1; v <= 13; v++)
            {
                deck[s * 13 + v - 1] = new Card((Suit)s, v);
            }
        }
        return deck;
    }
}
