namespace DrawPoker;

/// <summary>How many cards of one value a set of cards holds; lists of them serve as rank histograms.</summary>
public sealed class CardStatistics
{
    /// <summary>Card value, 1 (ace) to 13 (king).</summary>
    public int Value;

    public int Count;

    public override string ToString() => $"{Value}x{Count}";

    /// <summary>By <see cref="Count"/>, most numerous first.</summary>
    public static int CompareByCount(CardStatistics a, CardStatistics b) => b.Count.CompareTo(a.Count);

    /// <summary>
    /// Refills <paramref name="into"/> with one record per value present among the cards, most numerous first and
    /// equal counts in ascending value. The sort is stable by construction, so it needs no tie-break.
    /// Jokers have no value to count and are left out.
    /// </summary>
    public static void Fill(List<CardStatistics> into, ReadOnlySpan<Card> cards)
    {
        ArgumentNullException.ThrowIfNull(into);
        Span<int> counts = stackalloc int[14];
        int most = 0;
        foreach (Card card in cards)
        {
            if (card.Value is >= 1 and <= 13)
            {
                most = Math.Max(most, ++counts[card.Value]);
            }
        }
        into.Clear();
        for (int count = most; count >= 1; count--)
        {
            for (int v = 1; v <= 13; v++)
            {
                if (counts[v] == count)
                {
                    into.Add(new CardStatistics { Value = v, Count = count });
                }
            }
        }
    }

    public static List<CardStatistics> Build(ReadOnlySpan<Card> cards)
    {
        var list = new List<CardStatistics>(5);
        Fill(list, cards);
        return list;
    }
}
