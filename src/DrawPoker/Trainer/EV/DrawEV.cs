using System.Globalization;

namespace DrawPoker;

/// <summary>
/// One way of holding the dealt hand: the positions the draw replaces, how many draws there are, how many of
/// them end in each paytable row, and what the hold returns per coin on average.
/// </summary>
public sealed class DrawEV
{
    /// <summary>Creation number 0 to 31; fixed for the record's life.</summary>
    public int Index;

    /// <summary>The replaced hand positions (0 to 4), ascending; the kept cards are the other positions.</summary>
    public List<int> DrawIndex = new();

    /// <summary>How many different draws the hold has: C(47, k) for k replaced cards.</summary>
    public float SelectCount;

    /// <summary>Per paytable row, in row order: how many of the draws end in exactly that row.</summary>
    public List<int> AwardTypeCount = new();

    /// <summary>Expected return per coin.</summary>
    public float AwardEV;

    private static readonly float[] DrawCounts = BuildDrawCounts();

    /// <summary>Readies the record for a new hand: its draw count, no row counts, no value.</summary>
    public void Intial()
    {
        int replaced = DrawIndex.Count;
        SelectCount = replaced < DrawCounts.Length
            ? DrawCounts[replaced]
            : EVCalculator.Combination(EVManagerBe.CardCount - HandPredicates.HandSize, replaced);
        AwardTypeCount.Clear();
        AwardEV = 0f;
    }

    /// <summary>The replaced positions as a bit mask (bit p for position p).</summary>
    public int DrawMask
    {
        get
        {
            int mask = 0;
            for (int i = 0; i < DrawIndex.Count; i++)
            {
                int p = DrawIndex[i];
                if ((uint)p >= HandPredicates.HandSize || (mask & (1 << p)) != 0)
                {
                    throw new InvalidOperationException($"Hold {Index} replaces an invalid or repeated position {p}.");
                }
                mask |= 1 << p;
            }
            return mask;
        }
    }

    private static float[] BuildDrawCounts()
    {
        var counts = new float[HandPredicates.HandSize + 1];
        for (int k = 0; k < counts.Length; k++)
        {
            counts[k] = EVCalculator.Combination(EVManagerBe.CardCount - HandPredicates.HandSize, k);
        }
        return counts;
    }

    /// <summary>Whether the hand position is kept by this hold.</summary>
    public bool Keeps(int position) => !DrawIndex.Contains(position);

    public override string ToString() =>
        $"#{Index} draw [{string.Join(",", DrawIndex)}] EV {AwardEV.ToString("R", CultureInfo.InvariantCulture)}";

    /// <summary>
    /// The 32 holds in their fixed creation order: keep all; replace one position; replace a pair of positions;
    /// keep a pair (replace the other three); keep one position; replace all five.
    /// </summary>
    public static List<DrawEV> CreateHolds()
    {
        var list = new List<DrawEV>(32);
        int counter = 0;
        BuildHolds(list, ref counter);
        return list;
    }

    internal static void BuildHolds(List<DrawEV> list, ref int counter)
    {
        list.Clear();
        Add(list, ref counter);
        for (int i = 0; i < 5; i++)
        {
            Add(list, ref counter, i);
        }
        for (int i = 0; i < 5; i++)
        {
            for (int j = i + 1; j < 5; j++)
            {
                Add(list, ref counter, i, j);
            }
        }
        for (int i = 0; i < 5; i++)
        {
            for (int j = i + 1; j < 5; j++)
            {
                Add(list, ref counter, AllBut(i, j));
            }
        }
        for (int j = 0; j < 5; j++)
        {
            Add(list, ref counter, AllBut(j, j));
        }
        Add(list, ref counter, 0, 1, 2, 3, 4);
        foreach (DrawEV hold in list)
        {
            hold.Intial();
        }
    }

    private static int[] AllBut(int a, int b)
    {
        var rest = new List<int>(5);
        for (int p = 0; p < 5; p++)
        {
            if (p != a && p != b)
            {
                rest.Add(p);
            }
        }
        return rest.ToArray();
    }

    private static void Add(List<DrawEV> list, ref int counter, params int[] replaced)
    {
        var hold = new DrawEV { Index = counter };
        hold.DrawIndex.AddRange(replaced);
        list.Add(hold);
        counter++;
    }
}
