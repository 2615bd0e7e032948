namespace DrawPoker;

/// <summary>
/// The expected-value step of a trainer table: fills the 32 hold records of a dealt hand with their row counts
/// and their expected return per coin. Plain code, no scene; one instance per caller (it keeps work state).
/// </summary>
public sealed class EVCalculator
{
    private readonly Card[] hand = new Card[HandPredicates.HandSize];
    private bool handSet;

    public EVCounters Counters { get; } = new();

    /// <summary>The keep-all record of the last hand filled by <see cref="EVDrawPoker"/>.</summary>
    public DrawEV? DrawEV_0 { get; private set; }

    /// <summary>
    /// Computes all holds of the dealt hand. The list is first put in creation order (the keep-all hold first);
    /// it stays in that order. <paramref name="amountPerCoin"/> holds each paytable row's amount divided by the
    /// coins bet, in row order; its length is the paytable's row count and sets the length of every record's
    /// <see cref="DrawEV.AwardTypeCount"/>, and it must hold at least the ladder's rows.
    /// </summary>
    public void EVDrawPoker(List<DrawEV> drawEVList, ReadOnlySpan<Card> dealtHand, EVLadder ladder,
        ReadOnlySpan<float> amountPerCoin)
    {
        ArgumentNullException.ThrowIfNull(drawEVList);
        SetHand(dealtHand);
        CheckPaytable(ladder, amountPerCoin);
        if (!InIndexOrder(drawEVList))
        {
            drawEVList.Sort(EVManagerBe.ByIndex);
        }
        foreach (DrawEV hold in drawEVList)
        {
            int replaced = hold.DrawIndex.Count;
            if (replaced == 0)
            {
                EVDraw_0(hold, ladder, amountPerCoin);
                DrawEV_0 = hold;
            }
            else if (replaced <= HandPredicates.HandSize)
            {
                EVDraw_12345(hold, ladder, amountPerCoin);
            }
        }
    }

    private static bool InIndexOrder(List<DrawEV> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            if (list[i - 1].Index > list[i].Index)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Sets the dealt hand that <see cref="EVDraw_0"/> and <see cref="EVDraw_12345"/> work on.</summary>
    public void SetHand(ReadOnlySpan<Card> dealtHand)
    {
        Counters.SetHand(dealtHand);
        dealtHand.CopyTo(hand);
        handSet = true;
    }

    /// <summary>The keep-all hold: a count of 1 in the dealt hand's own row, if it pays.</summary>
    public void EVDraw_0(DrawEV inDrawEV, EVLadder ladder, ReadOnlySpan<float> amountPerCoin)
    {
        ArgumentNullException.ThrowIfNull(inDrawEV);
        CheckPaytable(ladder, amountPerCoin);
        RequireHand();
        inDrawEV.Intial();
        Span<int> counts = RowCounts(inDrawEV, amountPerCoin.Length);
        int row = ladder.Hands.Classify(hand);
        if (row > 0)
        {
            counts[row - 1] = 1;
        }
        inDrawEV.AwardEV = Value(inDrawEV, amountPerCoin);
    }

    /// <summary>A hold that replaces one to five cards: every row of the ladder counted in closed form.</summary>
    public void EVDraw_12345(DrawEV inDrawEV, EVLadder ladder, ReadOnlySpan<float> amountPerCoin)
    {
        ArgumentNullException.ThrowIfNull(inDrawEV);
        CheckPaytable(ladder, amountPerCoin);
        RequireHand();
        int mask = inDrawEV.DrawMask;
        inDrawEV.Intial();
        Span<int> counts = RowCounts(inDrawEV, amountPerCoin.Length);
        Counters.CountRows(ladder, mask, counts);
        inDrawEV.AwardEV = Value(inDrawEV, amountPerCoin);
    }

    /// <summary>The record's row counts, sized to the paytable and all 0.</summary>
    private static Span<int> RowCounts(DrawEV hold, int rows)
    {
        System.Runtime.InteropServices.CollectionsMarshal.SetCount(hold.AwardTypeCount, rows);
        Span<int> counts = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(hold.AwardTypeCount);
        counts.Clear();
        return counts;
    }

    /// <summary>
    /// Σ count ÷ draws × amount over the rows with a count, in row order and in single precision, the quotient
    /// taken first. Kept to exactly this order: equally good holds then come out with the same bits in practice,
    /// and the ordering by value can only keep them in creation order if they do.
    /// </summary>
    private static float Value(DrawEV hold, ReadOnlySpan<float> amountPerCoin)
    {
        float ev = 0f;
        ReadOnlySpan<int> counts = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(hold.AwardTypeCount);
        for (int r = 0; r < counts.Length; r++)
        {
            int c = counts[r];
            if (c > 0)
            {
                ev += c / hold.SelectCount * amountPerCoin[r];
            }
        }
        return ev;
    }

    private void RequireHand()
    {
        if (!handSet)
        {
            throw new InvalidOperationException("No dealt hand has been set.");
        }
    }

    private static void CheckPaytable(EVLadder ladder, ReadOnlySpan<float> amountPerCoin)
    {
        ArgumentNullException.ThrowIfNull(ladder);
        if (amountPerCoin.Length < ladder.RowCount)
        {
            throw new ArgumentException(
                $"The paytable has {amountPerCoin.Length} rows; the {ladder.Name} ladder needs {ladder.RowCount}.",
                nameof(amountPerCoin));
        }
    }

    /// <summary>The binomial coefficient C(m, n): 0 when m &lt; n, 1 when n ≤ 0.</summary>
    public static int Combination(int m, int n)
    {
        if (n <= 0)
        {
            return 1;
        }
        if (m < n)
        {
            return 0;
        }
        // Multiplying and dividing in turn keeps every partial result a whole binomial, so nothing overflows
        // before the answer itself would.
        long c = 1;
        for (int i = 1; i <= n; i++)
        {
            c = c * (m - n + i) / i;
        }
        return checked((int)c);
    }
}
