namespace DrawPoker;

/// <summary>
/// The program's one store of hold options: the 32 <see cref="DrawEV"/> records of the current hand, the keep-all
/// record of the hand, and the straight and straight-flush patterns. State is class-wide; the records are built
/// once and reset in place for every hand.
/// </summary>
public sealed class EVManagerBe
{
    /// <summary>Cards in the deck; the draws come from the 47 not dealt.</summary>
    public const int CardCount = 52;

    /// <summary>Creation counter that numbers the records while the list is built.</summary>
    public static int DrawIndex;

    public static List<DrawEV> DrawEVList = new(32);

    /// <summary>The current hand's keep-all record; null before the first hand's expected values.</summary>
    public static DrawEV? DrawEV_0;

    public static List<string> StraightFlushPS = new();

    public static List<string> StraightPS = new();

    // Held as delegates: sorting through an IComparer would wrap it in a new delegate on every sort.
    internal static readonly Comparison<DrawEV> ByIndex = DrawEVLCompareByIndex;
    internal static readonly Comparison<DrawEV> ByAwardEV = DrawEVLCompareByAwardEV;

    private static EVManagerBe? instance;
    private static EVCalculator Calculator = new();

    private EVManagerBe()
    {
    }

    /// <summary>A new app builds its own records: nothing of the last hand of the app before is left.</summary>
    [ResetsStatics]
    internal static void ResetStatics()
    {
        instance = null;
        DrawIndex = 0;
        DrawEVList = new(32);
        DrawEV_0 = null;
        StraightFlushPS = new();
        StraightPS = new();
        Calculator = new();
    }

    /// <summary>The counters of the engine, set to the hand of the last <see cref="EVDrawPoker"/>.</summary>
    public static EVCounters Counters => Calculator.Counters;

    public static EVManagerBe Instance
    {
        get
        {
            if (instance == null)
            {
                instance = new EVManagerBe();
                instance.Intial();
            }
            return instance;
        }
    }

    /// <summary>Builds the 32 records in creation order, then both pattern lists.</summary>
    public void Intial()
    {
        DrawIndex = 0;
        DrawEV.BuildHolds(DrawEVList, ref DrawIndex);
        DrawEV_0 = null;
        StraightFlush_PS();
        Straight_PS();
    }

    public static void StraightFlush_PS() => StraightFlushPS = CreateStraightFlushPatterns();

    public static void Straight_PS() => StraightPS = CreateStraightPatterns();

    public static void HandPatterns()
    {
        StraightFlush_PS();
        Straight_PS();
    }

    /// <summary>Readies every record for a new hand: draw counts set, row counts emptied, values 0.</summary>
    public void GameTurnIntial()
    {
        foreach (DrawEV hold in DrawEVList)
        {
            hold.Intial();
        }
    }

    /// <summary>
    /// Fills every record for the dealt hand and publishes the keep-all record in <see cref="DrawEV_0"/>; the list
    /// is left in creation order. <paramref name="amountPerCoin"/>: each paytable row's amount divided by the coins
    /// bet, in row order.
    /// </summary>
    public void EVDrawPoker(ReadOnlySpan<Card> dealtHand, EVLadder ladder, ReadOnlySpan<float> amountPerCoin)
    {
        Calculator.EVDrawPoker(DrawEVList, dealtHand, ladder, amountPerCoin);
        DrawEV_0 = Calculator.DrawEV_0;
    }

    /// <summary>Puts the list in value order, best first; equal values keep creation order.</summary>
    public void SortByAwardEV() => DrawEVList.Sort(ByAwardEV);

    public void SortByIndex() => DrawEVList.Sort(ByIndex);

    /// <summary>The best hold: the first by value, the lowest <see cref="DrawEV.Index"/> among equal values.</summary>
    public DrawEV BestDrawEV()
    {
        DrawEV? best = null;
        foreach (DrawEV hold in DrawEVList)
        {
            if (best == null || DrawEVLCompareByAwardEV(hold, best) < 0)
            {
                best = hold;
            }
        }
        return best ?? throw new InvalidOperationException("The hold list is empty.");
    }

    public static int DrawEVLCompareByIndex(DrawEV DrawEV1, DrawEV DrawEV2) => DrawEV1.Index.CompareTo(DrawEV2.Index);

    /// <summary>
    /// By value, highest first, and records of equal value by ascending <see cref="DrawEV.Index"/>. The tie-break
    /// is explicit because the list sort is not stable: without it two equally good holds could swap places.
    /// </summary>
    public static int DrawEVLCompareByAwardEV(DrawEV DrawEV1, DrawEV DrawEV2)
    {
        int byValue = DrawEV2.AwardEV.CompareTo(DrawEV1.AwardEV);
        return byValue != 0 ? byValue : DrawEV1.Index.CompareTo(DrawEV2.Index);
    }

    /// <summary>For each suit s, h, d, c, the nine runs starting at ace to 9 ("s01s02s03s04s05" ...).</summary>
    public static List<string> CreateStraightFlushPatterns()
    {
        var list = new List<string>(36);
        foreach (char suit in "shdc")
        {
            for (int start = 1; start <= 9; start++)
            {
                list.Add(Run(suit, start));
            }
        }
        return list;
    }

    /// <summary>The runs starting at ace to 9 in any suit, then 10 to ace with the ace last ("a10a11a12a13a01").</summary>
    public static List<string> CreateStraightPatterns()
    {
        var list = new List<string>(10);
        for (int start = 1; start <= 9; start++)
        {
            list.Add(Run('a', start));
        }
        list.Add("a10a11a12a13a01");
        return list;
    }

    private static string Run(char suit, int start)
    {
        Span<char> text = stackalloc char[15];
        for (int i = 0; i < 5; i++)
        {
            int v = start + i;
            text[i * 3] = suit;
            text[i * 3 + 1] = (char)('0' + v / 10);
            text[i * 3 + 2] = (char)('0' + v % 10);
        }
        return new string(text);
    }
}
