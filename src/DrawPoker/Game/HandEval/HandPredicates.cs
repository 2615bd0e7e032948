namespace DrawPoker;

/// <summary>A hand-rank test over exactly five cards and the table's wild value.</summary>
public delegate bool HandRankTest(ReadOnlySpan<Card> hand, int wildValue);

/// <summary>
/// The hand-rank tests and hold finders shared by every table. They are pure: five cards and a wild value in,
/// an answer out. A test only tells whether a hand is of one kind; several are right only when a paytable's
/// rows are tried from the best down (a straight flush passes <see cref="Straight"/> too), which is what
/// <see cref="HandLadder"/> does.
/// </summary>
/// <remarks>
/// Natural tests ignore the wild value: the ace counts 1 and a wild card is just its own value, so on a wild
/// table a natural royal flush is one without a wild card. In the wild tests a pair of cards of which either
/// is wild matches in every pairwise comparison.
/// </remarks>
public static class HandPredicates
{
    /// <summary>Wild value of the tables without a wild card.</summary>
    public const int NoWild = -99;

    /// <summary>Wild value of the deuces game.</summary>
    public const int DeucesWild = 2;

    /// <summary>Wild value of the joker game (the joker's own value).</summary>
    public const int JokerWild = Card.JokerValue;

    public const int HandSize = 5;

    // ---- counts ----

    /// <summary>Equal-value pairs among the ten position pairs: 1 pair, 2 two pair, 3 trips, 4 full house, 6 quads, 10 five alike.</summary>
    public static int EqualPairCount(ReadOnlySpan<Card> hand)
    {
        Check(hand);
        int n = 0;
        for (int i = 0; i < HandSize - 1; i++)
        {
            int v = hand[i].Value;
            for (int j = i + 1; j < HandSize; j++)
            {
                if (hand[j].Value == v)
                {
                    n++;
                }
            }
        }
        return n;
    }

    /// <summary>The equal-value pairs in which neither card is wild.</summary>
    public static int NaturalPairCount(ReadOnlySpan<Card> hand, int wildValue)
    {
        Check(hand);
        int n = 0;
        for (int i = 0; i < HandSize - 1; i++)
        {
            int v = hand[i].Value;
            if (v == wildValue)
            {
                continue;
            }
            for (int j = i + 1; j < HandSize; j++)
            {
                if (hand[j].Value == v)
                {
                    n++;
                }
            }
        }
        return n;
    }

    public static int WildCount(ReadOnlySpan<Card> hand, int wildValue)
    {
        Check(hand);
        int w = 0;
        for (int i = 0; i < HandSize; i++)
        {
            if (hand[i].Value == wildValue)
            {
                w++;
            }
        }
        return w;
    }

    // ---- natural tests ----

    public static bool RoyalFlush(ReadOnlySpan<Card> hand, int wildValue = NoWild)
    {
        Check(hand);
        return AllHigh(hand) && SameSuit(hand);
    }

    /// <summary>One suit and five consecutive values, A-2-3-4-5 up to 10-J-Q-K-A (so a royal flush passes too).</summary>
    public static bool StraightFlush(ReadOnlySpan<Card> hand, int wildValue = NoWild)
    {
        Check(hand);
        return SameSuit(hand) && (AllHigh(hand) || DistinctWithinFour(hand, NoWild));
    }

    public static bool Flush(ReadOnlySpan<Card> hand, int wildValue = NoWild)
    {
        Check(hand);
        return SameSuit(hand);
    }

    /// <summary>Five consecutive values, the ace low or high; flushes are not excluded.</summary>
    public static bool Straight(ReadOnlySpan<Card> hand, int wildValue = NoWild)
    {
        Check(hand);
        return (AllHigh(hand) && NoTwoEqual(hand)) || DistinctWithinFour(hand, NoWild);
    }

    public static bool FourOfKind(ReadOnlySpan<Card> hand, int wildValue = NoWild) => EqualPairCount(hand) == 6;

    public static bool FullHouse(ReadOnlySpan<Card> hand, int wildValue = NoWild) => EqualPairCount(hand) == 4;

    /// <summary>Three alike and two different others; a full house fails.</summary>
    public static bool ThreeOfKind(ReadOnlySpan<Card> hand, int wildValue = NoWild) => EqualPairCount(hand) == 3;

    public static bool TwoPair(ReadOnlySpan<Card> hand, int wildValue = NoWild) => EqualPairCount(hand) == 2;

    /// <summary>Exactly one equal pair of jacks, queens, kings or aces (two pair with one such pair passes; three jacks fail).</summary>
    public static bool JacksOrBetter(ReadOnlySpan<Card> hand, int wildValue = NoWild) => EqualPairsInRange(hand, 11, 13, true) == 1;

    public static bool TensOrBetter(ReadOnlySpan<Card> hand, int wildValue = NoWild) => EqualPairsInRange(hand, 10, 13, true) == 1;

    public static bool KingsOrBetter(ReadOnlySpan<Card> hand, int wildValue = NoWild) => EqualPairsInRange(hand, 13, 13, true) == 1;

    public static bool FourOfKindA(ReadOnlySpan<Card> hand, int wildValue = NoWild) => EqualPairsInRange(hand, 1, 1, false) == 6;

    public static bool FourOfKind234(ReadOnlySpan<Card> hand, int wildValue = NoWild) => EqualPairsInRange(hand, 2, 4, false) == 6;

    /// <summary>Four of one value 5 to K; four aces fail.</summary>
    public static bool FourOfKind5ToK(ReadOnlySpan<Card> hand, int wildValue = NoWild) => EqualPairsInRange(hand, 5, 13, false) == 6;

    public static bool FourOfKindAand2To4(ReadOnlySpan<Card> hand, int wildValue = NoWild) =>
        FourOfKindA(hand) && AnyInRange(hand, 2, 4);

    public static bool FourOfKindAand5ToK(ReadOnlySpan<Card> hand, int wildValue = NoWild) =>
        FourOfKindA(hand) && AnyInRange(hand, 5, 13);

    /// <summary>Four 2s, 3s or 4s with every card below 5 (kicker A, 2, 3 or 4).</summary>
    public static bool FourOfKind2To4andATo4(ReadOnlySpan<Card> hand, int wildValue = NoWild)
    {
        if (!FourOfKind234(hand))
        {
            return false;
        }
        for (int i = 0; i < HandSize; i++)
        {
            if (hand[i].Value >= 5)
            {
                return false;
            }
        }
        return true;
    }

    public static bool FourOfKind2To4and5ToK(ReadOnlySpan<Card> hand, int wildValue = NoWild) =>
        FourOfKind234(hand) && AnyInRange(hand, 5, 13);

    // ---- wild tests ----

    public static bool WildFourWild(ReadOnlySpan<Card> hand, int wildValue)
    {
        int w = WildCount(hand, wildValue);
        return w * (w - 1) / 2 == 6;
    }

    public static bool WildRoyalFlush(ReadOnlySpan<Card> hand, int wildValue)
    {
        Check(hand);
        for (int i = 0; i < HandSize; i++)
        {
            int v = hand[i].Value;
            if (v != wildValue && !IsHigh(v))
            {
                return false;
            }
        }
        return SuitsMatch(hand, wildValue);
    }

    public static bool WildFiveOfKind(ReadOnlySpan<Card> hand, int wildValue)
    {
        Check(hand);
        for (int i = 0; i < HandSize - 1; i++)
        {
            int a = hand[i].Value;
            for (int j = i + 1; j < HandSize; j++)
            {
                int b = hand[j].Value;
                if (a != wildValue && b != wildValue && a != b)
                {
                    return false;
                }
            }
        }
        return true;
    }

    public static bool WildStraightFlush(ReadOnlySpan<Card> hand, int wildValue)
    {
        Check(hand);
        if (!SuitsMatch(hand, wildValue))
        {
            return false;
        }
        bool anyLowNatural = false;
        for (int i = 0; i < HandSize; i++)
        {
            int v = hand[i].Value;
            if (v != wildValue && !IsHigh(v))
            {
                anyLowNatural = true;
                break;
            }
        }
        return !anyLowNatural || DistinctWithinFour(hand, wildValue);
    }

    public static bool WildFourOfKind(ReadOnlySpan<Card> hand, int wildValue)
    {
        int n = NaturalPairCount(hand, wildValue);
        int w = WildCount(hand, wildValue);
        return n == 6 || (n == 3 && w == 1) || (n == 1 && w == 2) || (n == 0 && w == 3);
    }

    public static bool WildFullHouse(ReadOnlySpan<Card> hand, int wildValue)
    {
        int n = NaturalPairCount(hand, wildValue);
        int w = WildCount(hand, wildValue);
        return n == 4 || (n == 2 && w == 1);
    }

    public static bool WildFlush(ReadOnlySpan<Card> hand, int wildValue)
    {
        Check(hand);
        return SuitsMatch(hand, wildValue);
    }

    public static bool WildStraight(ReadOnlySpan<Card> hand, int wildValue)
    {
        Check(hand);
        bool allWildOrHigh = true;
        for (int i = 0; i < HandSize; i++)
        {
            int v = hand[i].Value;
            if (v != wildValue && !IsHigh(v))
            {
                allWildOrHigh = false;
                break;
            }
        }
        return (allWildOrHigh && NaturalPairCount(hand, wildValue) == 0) || DistinctWithinFour(hand, wildValue);
    }

    public static bool WildThreeOfKind(ReadOnlySpan<Card> hand, int wildValue)
    {
        int n = NaturalPairCount(hand, wildValue);
        int w = WildCount(hand, wildValue);
        return n == 3 || (n == 1 && w == 1) || (n == 0 && w == 2);
    }

    public static bool WildTwoPair(ReadOnlySpan<Card> hand, int wildValue)
    {
        int n = NaturalPairCount(hand, wildValue);
        int w = WildCount(hand, wildValue);
        return n == 2 || (n == 1 && w == 1) || w == 2;
    }

    public static bool WildKingsOrBetter(ReadOnlySpan<Card> hand, int wildValue)
    {
        Check(hand);
        int highPairs = 0;
        bool anyKingOrAce = false;
        for (int i = 0; i < HandSize; i++)
        {
            int v = hand[i].Value;
            if (v is 13 or 1)
            {
                anyKingOrAce = true;
            }
            if (v == wildValue || v is not (13 or 1))
            {
                continue;
            }
            for (int j = i + 1; j < HandSize; j++)
            {
                if (hand[j].Value == v)
                {
                    highPairs++;
                }
            }
        }
        int w = WildCount(hand, wildValue);
        return highPairs == 1 || (anyKingOrAce && highPairs == 0 && w == 1) || w == 2;
    }

    // ---- hold finders ----

    /// <summary>Every position whose value occurs at least twice, in the order found.</summary>
    public static List<int> GetAssign(ReadOnlySpan<Card> hand)
    {
        Check(hand);
        var found = new List<int>(HandSize);
        for (int i = 0; i < HandSize; i++)
        {
            for (int j = i + 1; j < HandSize; j++)
            {
                if (hand[j].Value == hand[i].Value)
                {
                    AddOnce(found, i);
                    AddOnce(found, j);
                    break;
                }
            }
        }
        return found;
    }

    /// <summary>Every position whose value occurs at least twice, and every wild position.</summary>
    public static List<int> GetAssignWild(ReadOnlySpan<Card> hand, int wildValue)
    {
        Check(hand);
        var found = new List<int>(HandSize);
        for (int i = 0; i < HandSize - 1; i++)
        {
            int v = hand[i].Value;
            for (int j = i + 1; j < HandSize; j++)
            {
                if (hand[j].Value == v)
                {
                    AddOnce(found, i);
                    AddOnce(found, j);
                    break;
                }
                if (v == wildValue)
                {
                    AddOnce(found, i);
                    break;
                }
            }
        }
        if (hand[HandSize - 1].Value == wildValue)
        {
            AddOnce(found, HandSize - 1);
        }
        return found;
    }

    /// <summary>The wild positions, ascending.</summary>
    public static List<int> GetAssignWild2(ReadOnlySpan<Card> hand, int wildValue)
    {
        Check(hand);
        var found = new List<int>(HandSize);
        for (int i = 0; i < HandSize; i++)
        {
            if (hand[i].Value == wildValue)
            {
                found.Add(i);
            }
        }
        return found;
    }

    /// <summary>
    /// The card to pad a combination with: among the positions not in <paramref name="holds"/>, the first ace,
    /// else the highest value (a later position wins a tie); never a joker; -1 when nothing is left.
    /// </summary>
    public static int GetAssignWildMore(ReadOnlySpan<Card> hand, IReadOnlyCollection<int> holds)
    {
        Check(hand);
        ArgumentNullException.ThrowIfNull(holds);
        int best = -1;
        int bestValue = int.MinValue;
        for (int p = 0; p < HandSize; p++)
        {
            if (holds.Contains(p))
            {
                continue;
            }
            Card card = hand[p];
            if (card.IsJoker)
            {
                continue;
            }
            if (card.Value == 1)
            {
                return p;
            }
            if (card.Value >= bestValue)
            {
                bestValue = card.Value;
                best = p;
            }
        }
        return best;
    }

    // ---- helpers ----

    /// <summary>10 to K or the ace.</summary>
    public static bool IsHigh(int value) => value is (>= 10 and <= 13) or 1;

    private static void Check(ReadOnlySpan<Card> hand)
    {
        if (hand.Length != HandSize)
        {
            throw new ArgumentException($"A hand test needs exactly {HandSize} cards, not {hand.Length}.", nameof(hand));
        }
    }

    private static void AddOnce(List<int> list, int position)
    {
        if (!list.Contains(position))
        {
            list.Add(position);
        }
    }

    private static bool AllHigh(ReadOnlySpan<Card> hand)
    {
        for (int i = 0; i < HandSize; i++)
        {
            if (!IsHigh(hand[i].Value))
            {
                return false;
            }
        }
        return true;
    }

    private static bool SameSuit(ReadOnlySpan<Card> hand)
    {
        Suit s = hand[0].CardSuit;
        for (int i = 1; i < HandSize; i++)
        {
            if (hand[i].CardSuit != s)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Every pair of cards of which neither is wild shares its suit.</summary>
    private static bool SuitsMatch(ReadOnlySpan<Card> hand, int wildValue)
    {
        for (int i = 0; i < HandSize - 1; i++)
        {
            if (hand[i].Value == wildValue)
            {
                continue;
            }
            Suit s = hand[i].CardSuit;
            for (int j = i + 1; j < HandSize; j++)
            {
                if (hand[j].Value != wildValue && hand[j].CardSuit != s)
                {
                    return false;
                }
            }
        }
        return true;
    }

    private static bool NoTwoEqual(ReadOnlySpan<Card> hand) => EqualPairCount(hand) == 0;

    /// <summary>Every pair of non-wild cards differs in value by 1 to 4 (the ace counting 1).</summary>
    private static bool DistinctWithinFour(ReadOnlySpan<Card> hand, int wildValue)
    {
        for (int i = 0; i < HandSize - 1; i++)
        {
            int a = hand[i].Value;
            if (a == wildValue)
            {
                continue;
            }
            for (int j = i + 1; j < HandSize; j++)
            {
                int b = hand[j].Value;
                if (b == wildValue)
                {
                    continue;
                }
                int d = a > b ? a - b : b - a;
                if (d == 0 || d > 4)
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>Equal-value pairs whose value lies in [min, max], or is the ace when <paramref name="orAce"/>.</summary>
    private static int EqualPairsInRange(ReadOnlySpan<Card> hand, int min, int max, bool orAce)
    {
        Check(hand);
        int n = 0;
        for (int i = 0; i < HandSize - 1; i++)
        {
            int v = hand[i].Value;
            if (!((v >= min && v <= max) || (orAce && v == 1)))
            {
                continue;
            }
            for (int j = i + 1; j < HandSize; j++)
            {
                if (hand[j].Value == v)
                {
                    n++;
                }
            }
        }
        return n;
    }

    private static bool AnyInRange(ReadOnlySpan<Card> hand, int min, int max)
    {
        for (int i = 0; i < HandSize; i++)
        {
            int v = hand[i].Value;
            if (v >= min && v <= max)
            {
                return true;
            }
        }
        return false;
    }
}
