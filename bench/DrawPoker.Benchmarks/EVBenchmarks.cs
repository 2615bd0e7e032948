using BenchmarkDotNet.Attributes;

namespace DrawPoker.Benchmarks;

/// <summary>
/// The expected-value step for one dealt hand, per ladder group, over a fixed seeded set of deals, beside a brute
/// force that classifies every final hand of every hold with the hand tests (the first deals of the same set).
/// Both report time per dealt hand; the brute force's Ratio column is how many times slower it is.
/// </summary>
[MemoryDiagnoser]
public class EVBenchmarks
{
    public const int DealCount = 1000;
    public const int BruteForceDealCount = 3;

    public enum LadderGroup
    {
        NineRowsJacks,
        NineRowsTens,
        ElevenRows,
        ThirteenRows,
    }

    [Params(LadderGroup.NineRowsJacks, LadderGroup.NineRowsTens, LadderGroup.ElevenRows, LadderGroup.ThirteenRows)]
    public LadderGroup Group { get; set; }

    private EVLadder ladder = EVLadder.NineRowsJacks;
    private float[] amounts = [];
    private Card[][] deals = [];
    private readonly EVCalculator calculator = new();
    private readonly List<DrawEV> holds = DrawEV.CreateHolds();
    private readonly Card[] deck = Deals.Deck(false);

    [GlobalSetup]
    public void Setup()
    {
        (ladder, amounts) = Group switch
        {
            LadderGroup.NineRowsJacks => (EVLadder.NineRowsJacks, new float[] { 250, 50, 25, 9, 6, 4, 3, 2, 1 }),
            LadderGroup.NineRowsTens => (EVLadder.NineRowsTens, new float[] { 250, 50, 25, 6, 5, 4, 3, 2, 1 }),
            LadderGroup.ElevenRows => (EVLadder.ElevenRows, new float[] { 250, 50, 160, 80, 50, 10, 7, 5, 3, 1, 1 }),
            _ => (EVLadder.ThirteenRows, new float[] { 250, 50, 400, 160, 160, 80, 50, 9, 6, 4, 3, 1, 1 }),
        };
        deals = Deals.Make(DealCount, 20_240_501);
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = DealCount)]
    public float EVDrawPoker()
    {
        float sum = 0;
        foreach (Card[] deal in deals)
        {
            calculator.EVDrawPoker(holds, deal, ladder, amounts);
            sum += holds[31].AwardEV;
        }
        return sum;
    }

    [Benchmark(OperationsPerInvoke = BruteForceDealCount)]
    public float BruteForce()
    {
        float best = 0;
        for (int d = 0; d < BruteForceDealCount; d++)
        {
            best += BruteForceBest(deals[d]);
        }
        return best;
    }

    /// <summary>
    /// Every five-card hand of the deck, in the row the hand tests give it, counted for the one hold that keeps
    /// exactly the dealt cards it contains; then each hold's value.
    /// </summary>
    private float BruteForceBest(Card[] dealt)
    {
        int[] bitOf = new int[52];
        for (int p = 0; p < 5; p++)
        {
            bitOf[(int)dealt[p].CardSuit * 13 + dealt[p].Value - 1] = 1 << p;
        }
        int rows = ladder.RowCount + 1;
        int[] counts = new int[32 * rows];
        var hand = new Card[5];
        for (int c4 = 4; c4 < 52; c4++)
        {
            hand[4] = deck[c4];
            for (int c3 = 3; c3 < c4; c3++)
            {
                hand[3] = deck[c3];
                for (int c2 = 2; c2 < c3; c2++)
                {
                    hand[2] = deck[c2];
                    for (int c1 = 1; c1 < c2; c1++)
                    {
                        hand[1] = deck[c1];
                        int m = bitOf[c4] | bitOf[c3] | bitOf[c2] | bitOf[c1];
                        for (int c0 = 0; c0 < c1; c0++)
                        {
                            hand[0] = deck[c0];
                            counts[(m | bitOf[c0]) * rows + ladder.Hands.Classify(hand)]++;
                        }
                    }
                }
            }
        }
        float best = 0;
        for (int kept = 0; kept < 32; kept++)
        {
            float draws = EVCalculator.Combination(47, 5 - System.Numerics.BitOperations.PopCount((uint)kept));
            float ev = 0;
            for (int r = 1; r < rows; r++)
            {
                ev += counts[kept * rows + r] / draws * amounts[r - 1];
            }
            best = Math.Max(best, ev);
        }
        return best;
    }
}
