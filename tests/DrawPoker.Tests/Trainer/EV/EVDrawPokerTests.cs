/*
 * Checks the step that turns row counts into the value of each of the 32 holds, for six paytables.
 * Evaluate runs EVCalculator.EVDrawPoker, which fills a list of DrawEV records in place; the tests
 * read them by creation index or sort them with EVManagerBe.DrawEVLCompareByAwardEV to get the
 * best first. A value is the sum of count / SelectCount * amount over the paying rows. Expected
 * results come from reference hands, from the brute-force counts of AllHands and, in the last
 * test, from the return of perfect play over all deals.
 */
using System.Globalization;

namespace DrawPoker.Tests;

public class EVDrawPokerTests
{
    // One-coin amounts per row; the royal flush pays 800 per coin at five coins.
    private static readonly Dictionary<string, (EVLadder Ladder, float[] Amounts)> Paytables = new()
    {
        ["Jacks or Better"] = (EVLadder.NineRowsJacks, [250, 50, 25, 9, 6, 4, 3, 2, 1]),
        ["Bally's All American"] = (EVLadder.NineRowsJacks, [250, 200, 40, 8, 8, 8, 3, 1, 1]),
        ["Tens or Better"] = (EVLadder.NineRowsTens, [250, 50, 25, 6, 5, 4, 3, 2, 1]),
        ["Bonus Poker"] = (EVLadder.ElevenRows, [250, 50, 80, 40, 25, 8, 5, 4, 3, 2, 1]),
        ["Double Bonus"] = (EVLadder.ElevenRows, [250, 50, 160, 80, 50, 10, 7, 5, 3, 1, 1]),
        ["Double Double Bonus"] = (EVLadder.ThirteenRows, [250, 50, 400, 160, 160, 80, 50, 9, 6, 4, 3, 1, 1]),
    };

    /// <summary>
    /// Returns the holds unsorted, so an index into the list is the hold's own Index: 0 replaces
    /// nothing and 15 replaces positions 3 and 4. Passing amounts swaps the paytable but keeps the
    /// mode's ladder.
    /// </summary>
    private static List<DrawEV> Evaluate(string mode, string hand, float[]? amounts = null)
    {
        (EVLadder ladder, float[] table) = Paytables[mode];
        List<DrawEV> holds = DrawEV.CreateHolds();
        new EVCalculator().EVDrawPoker(holds, Card.ParseList(hand), ladder, amounts ?? table);
        return holds;
    }

    /// <summary>
    /// The invariant culture keeps the decimal point whatever the machine's settings are; a value
    /// of 0.9278 reads "92.78".
    /// </summary>
    private static string Percent(DrawEV hold) => (hold.AwardEV * 100).ToString("F2", CultureInfo.InvariantCulture);

    /// <summary>
    /// The leading figures follow from the counts. In the first case hold 15 keeps the three royal
    /// cards: (250 + 44*6 + 15*4 + 9*3 + 27*2 + 348) / 1081 = 0.9278. With three aces on the
    /// thirteen-row table, keeping the 3 as well gives (400 + 3*9 + 43*3) / 47 = 11.83, less than
    /// the 12.49 of drawing two.
    /// </summary>
    [Theory]
    // Best first; equal values keep creation order.
    [InlineData("Jacks or Better", "s1 s13 s12 h5 d7", new[] { 15, 20, 16, 17 }, new[] { "92.78", "53.03", "51.21", "51.21" })]
    [InlineData("Jacks or Better", "s10 s11 h10 h12 d13", new[] { 1, 3 }, new[] { "87.23", "87.23" })]
    [InlineData("Jacks or Better", "s13 h13 d13 c13 s7", new[] { 0, 5 }, new[] { "2500.00", "2500.00" })]
    [InlineData("Double Double Bonus", "s1 h1 d1 c3 s9", new[] { 15, 5 }, new[] { "1248.94", "1182.98" })]
    [InlineData("Double Double Bonus", "s1 h1 d1 c1 s7", new[] { 5, 0 }, new[] { "22127.66", "16000.00" })]
    [InlineData("Double Double Bonus", "s13 h1 h2 d6 d11", new[] { 19, 27 }, new[] { "44.27", "44.27" })]
    [InlineData("Tens or Better", "s2 h4 h5 h8 d7", new[] { 9, 31 }, new[] { "39.32", "39.32" })]
    public void The_best_holds_of_reference_hands(string mode, string hand, int[] bestIndexes, string[] percents)
    {
        List<DrawEV> holds = Evaluate(mode, hand);
        // List.Sort is not stable, so the order expected for equal values has to come from the
        // comparison itself.
        holds.Sort(EVManagerBe.DrawEVLCompareByAwardEV);
        Assert.Equal(bestIndexes, holds.Take(bestIndexes.Length).Select(h => h.Index));
        Assert.Equal(percents, holds.Take(bestIndexes.Length).Select(Percent));
    }

    /// <summary>
    /// Compares the values themselves, because two decimals hide the difference between a tie and a
    /// near tie: 0.393154502 and 0.393153846 both print as 39.32.
    /// </summary>
    [Fact]
    public void Exact_ties_come_out_bit_identical_and_near_ties_keep_their_order()
    {
        List<DrawEV> ddb = Evaluate("Double Double Bonus", "s13 h1 h2 d6 d11");
        Assert.Equal(ddb[19].AwardEV, ddb[27].AwardEV);
        // Neighbouring floats of this size lie about 3e-8 apart, so a tolerance of 1e-8 leaves
        // room for one float at most.
        Assert.Equal(0.442676544, ddb[19].AwardEV, 1e-8);

        List<DrawEV> tens = Evaluate("Tens or Better", "s2 h4 h5 h8 d7");
        Assert.Equal(0.393154502, tens[9].AwardEV, 1e-8);
        Assert.Equal(0.393153846, tens[31].AwardEV, 1e-8);
        Assert.True(tens[9].AwardEV > tens[31].AwardEV);
    }

    /// <summary>
    /// Ties a hold's counts to its discards. With three aces kept, the fourth ace comes with one of
    /// 46 other cards: 11 are a 2, 3 or 4, since the c3 is already gone, and 35 are not, which
    /// fills rows 3 and 5.
    /// </summary>
    [Fact]
    public void The_per_row_counts_of_a_reference_hold()
    {
        List<DrawEV> holds = Evaluate("Double Double Bonus", "s1 h1 d1 c3 s9");
        Assert.Equal([0, 0, 11, 0, 35, 0, 0, 66, 0, 0, 969, 0, 0], holds[15].AwardTypeCount);
        Assert.Equal([3, 4], holds[15].DrawIndex);
    }

    /// <summary>
    /// Pairs the six paytables with six deals for 36 cases. A mode travels as its name and is
    /// looked up again in Paytables by the test.
    /// </summary>
    public static TheoryData<string, string> ModesAndDeals()
    {
        var data = new TheoryData<string, string>();
        string[] deals = ["s1 s13 s12 h5 d7", "c10 c11 c12 c13 c1", "s9 h9 d9 c9 s3", "s10 h10 d4 c7 s2", "d2 d3 d4 d5 h11", "s2 h7 d9 c11 s4"];
        foreach (string mode in Paytables.Keys)
        {
            foreach (string deal in deals)
            {
                data.Add(mode, deal);
            }
        }
        return data;
    }

    /// <summary>
    /// Recomputes each hold independently: counts from brute force, the value in double precision
    /// from those counts.
    /// </summary>
    [Theory]
    [MemberData(nameof(ModesAndDeals))]
    public void Every_hold_is_filled_with_its_counts_and_value(string mode, string deal)
    {
        (EVLadder ladder, float[] amounts) = Paytables[mode];
        Card[] hand = Card.ParseList(deal);
        List<DrawEV> holds = Evaluate(mode, deal);
        int[] brute = AllHands.CountDraws(hand);
        // DrawCount takes the ladder as its position in EVLadder.All, not as an object.
        int l = EVLadder.All.ToList().IndexOf(ladder);
        Assert.Equal(32, holds.Count);
        foreach (DrawEV hold in holds)
        {
            Assert.Equal(amounts.Length, hold.AwardTypeCount.Count);
            // DrawMask marks the replaced positions; AllHands is asked by the kept ones.
            int keptMask = 31 & ~hold.DrawMask;
            double exact = 0;
            for (int row = 1; row <= amounts.Length; row++)
            {
                int count = hold.AwardTypeCount[row - 1];
                Assert.Equal(AllHands.DrawCount(brute, keptMask, l, row), count);
                // The cast matters: two integers would divide to 0 unless all draws fell in the
                // row.
                exact += (double)count / hold.SelectCount * amounts[row - 1];
            }
            // The sum may fall short of SelectCount, because draws that pay nothing are in no row.
            Assert.True(hold.AwardTypeCount.Sum() <= hold.SelectCount);
            // AwardEV is a float, so the allowed error grows with the value: 1e-6 up to a value of
            // 1, and 0.00025 for a royal flush worth 250.
            Assert.Equal(exact, hold.AwardEV, Math.Max(1, exact) * 1e-6);
        }
        // Hold 0 replaces nothing and has a single outcome, so the row of the dealt hand holds the
        // only 1. When the hand pays nothing, IndexOf gives -1 and the sum is 0, the same as
        // Classify's answer for no row.
        Assert.Equal(ladder.Hands.Classify(hand), holds[0].AwardTypeCount.IndexOf(1) + 1);
    }

    /// <summary>
    /// Hold 0 is the dealt hand itself, so its value is simply the amount of its row, or nothing if
    /// the ladder has no row for it.
    /// </summary>
    [Fact]
    public void A_dealt_royal_flush_is_worth_its_row_and_a_pair_of_tens_only_where_tens_pay()
    {
        List<DrawEV> royal = Evaluate("Jacks or Better", "c10 c11 c12 c13 c1");
        Assert.Equal([1, 0, 0, 0, 0, 0, 0, 0, 0], royal[0].AwardTypeCount);
        Assert.Equal(250f, royal[0].AwardEV);

        Assert.Equal(1f, Evaluate("Tens or Better", "s10 h10 d4 c7 s2")[0].AwardEV);
        Assert.Equal(0, Evaluate("Jacks or Better", "s10 h10 d4 c7 s2")[0].AwardTypeCount.Sum());
        Assert.Equal(0, Evaluate("Bally's All American", "s10 h10 d4 c7 s2")[0].AwardTypeCount.Sum());
    }

    /// <summary>
    /// Callers may reuse a calculator and a list, even after sorting it. The second run must put
    /// the records back in index order and replace the old counts: 11 per hold, not 22.
    /// </summary>
    [Fact]
    public void Running_the_step_again_gives_the_same_records_and_the_list_returns_to_creation_order()
    {
        (EVLadder ladder, float[] amounts) = Paytables["Double Bonus"];
        Card[] hand = Card.ParseList("s1 s13 s12 h5 d7");
        var calculator = new EVCalculator();
        List<DrawEV> holds = DrawEV.CreateHolds();
        calculator.EVDrawPoker(holds, hand, ladder, amounts);
        float[] first = holds.Select(h => h.AwardEV).ToArray();
        holds.Sort(EVManagerBe.DrawEVLCompareByAwardEV);
        calculator.EVDrawPoker(holds, hand, ladder, amounts);
        Assert.Equal(Enumerable.Range(0, 32), holds.Select(h => h.Index));
        Assert.Equal(first, holds.Select(h => h.AwardEV));
        Assert.All(holds, h => Assert.Equal(11, h.AwardTypeCount.Count));
        // The calculator refers to the caller's own record and not to a copy.
        Assert.Same(holds[0], calculator.DrawEV_0);
    }

    /// <summary>
    /// The tenth amount has no row in a nine-row ladder. Its count stays 0, so even an amount of
    /// 1000 leaves the best hold at 92.78.
    /// </summary>
    [Fact]
    public void A_paytable_with_more_rows_than_the_ladder_counts_nothing_in_the_extra_rows()
    {
        List<DrawEV> holds = Evaluate("Jacks or Better", "s1 s13 s12 h5 d7", [250, 50, 25, 9, 6, 4, 3, 2, 1, 1000]);
        Assert.All(holds, h => Assert.Equal(10, h.AwardTypeCount.Count));
        Assert.All(holds, h => Assert.Equal(0, h.AwardTypeCount[9]));
        Assert.Equal("92.78", Percent(holds[15]));
    }

    /// <summary>
    /// Too few amounts would leave ladder rows without a price, so the call throws and the message
    /// names the 13 rows needed. EVDraw_12345 on a new calculator throws too, as no hand has been
    /// set there.
    /// </summary>
    [Fact]
    public void A_paytable_shorter_than_the_ladder_or_a_hand_that_is_no_deal_is_refused()
    {
        var calculator = new EVCalculator();
        List<DrawEV> holds = DrawEV.CreateHolds();
        Card[] hand = Card.ParseList("s1 s13 s12 h5 d7");
        var error = Assert.Throws<ArgumentException>(() =>
            calculator.EVDrawPoker(holds, hand, EVLadder.ThirteenRows, [250, 50, 25, 9, 6, 4, 3, 2, 1]));
        Assert.Contains("13", error.Message);
        Assert.Throws<ArgumentException>(() =>
            calculator.EVDrawPoker(holds, Card.ParseList("s1 s13 s12 h5 rj"), EVLadder.NineRowsJacks, Paytables["Jacks or Better"].Amounts));
        Assert.Throws<InvalidOperationException>(() =>
            new EVCalculator().EVDraw_12345(holds[3], EVLadder.NineRowsJacks, Paytables["Jacks or Better"].Amounts));
    }

    /// <summary>
    /// The return of perfect play over every deal, with the five-coin royal of 800 per coin, against the published
    /// figures of these paytables. Deals that differ only by renaming suits have the same best value, so each
    /// class is evaluated once and weighted by its size.
    /// </summary>
    [Theory]
    [InlineData("Jacks or Better", 0.995439, 0.0000015)]
    [InlineData("Bally's All American", 1.0072, 0.00006)]
    [InlineData("Tens or Better", 0.9914, 0.00006)]
    [InlineData("Bonus Poker", 0.9917, 0.00006)]
    [InlineData("Double Bonus", 1.0017, 0.00006)]
    [InlineData("Double Double Bonus", 0.9898, 0.00006)]
    public void Perfect_play_returns_the_published_figure(string mode, double expected, double tolerance)
    {
        (EVLadder ladder, float[] oneCoin) = Paytables[mode];
        // Paytables is shared by the tests, so the royal's amount is changed in a copy; writing to
        // the table would alter the others' results.
        float[] amounts = (float[])oneCoin.Clone();
        amounts[0] = 800;
        int[][] perms = SuitPermutations();
        double total = 0;
        var gate = new object();
        // c4 is the highest of five ascending card ids, so it starts at 4, and the nested loops
        // below meet each set of five cards once. Each worker has its own calculator, list and
        // sum, since evaluating a hand writes to the first two.
        Parallel.For(4, 52, () => (Calc: new EVCalculator(), Holds: DrawEV.CreateHolds(), Sum: 0.0), (c4, _, local) =>
        {
            Span<int> ids = stackalloc int[5];
            var hand = new Card[5];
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
                            // 0 means that another deal stands for this class, so the costly
                            // evaluation is skipped.
                            int weight = ClassSize(ids, perms);
                            if (weight == 0)
                            {
                                continue;
                            }
                            for (int p = 0; p < 5; p++)
                            {
                                hand[p] = AllHands.Deck[ids[p]];
                            }
                            local.Calc.EVDrawPoker(local.Holds, hand, ladder, amounts);
                            // Sorting puts the best hold at index 0; the next EVDrawPoker call
                            // restores the creation order.
                            local.Holds.Sort(EVManagerBe.DrawEVLCompareByAwardEV);
                            local.Sum += weight * (double)local.Holds[0].AwardEV;
                        }
                    }
                }
            }
            return local;
        }, local =>
        {
            // Adding to a shared double is not atomic, so the workers' sums are merged one at a
            // time.
            lock (gate)
            {
                total += local.Sum;
            }
        });
        // The class sizes add up to the number of deals, so this is the mean best value per coin.
        Assert.Equal(expected, total / AllHands.Count, tolerance);
    }

    /// <summary>How many deals the suit renamings make of this one, when it is the least of them; else 0.</summary>
    private static int ClassSize(ReadOnlySpan<int> ids, int[][] perms)
    {
        // One slot for each of the 4! = 24 suit renamings; all are filled, the identity included,
        // before they are compared.
        Span<long> images = stackalloc long[24];
        long own = 0;
        for (int p = 0; p < 5; p++)
        {
            // A deal is a 52-bit set with one bit per card id, so the order of its cards plays no
            // part.
            own |= 1L << ids[p];
        }
        for (int i = 0; i < perms.Length; i++)
        {
            long image = 0;
            for (int p = 0; p < 5; p++)
            {
                // An id is suit * 13 + rank. If a renaming sends suit 1 to suit 3, id 14 becomes 3
                // * 13 + 1 = 40.
                image |= 1L << (perms[i][ids[p] / 13] * 13 + ids[p] % 13);
            }
            // A smaller image belongs to the same class and will be met as a deal of its own, so
            // counting this one too would weigh the class twice.
            if (image < own)
            {
                return 0;
            }
            images[i] = image;
        }
        // Sorting brings equal images together, so counting the changes gives the class size. A
        // royal flush has 24 images but only 4 different ones: the deal in suit 0 returns 4, and
        // those in the other suits return 0.
        images.Sort();
        int distinct = 1;
        for (int i = 1; i < images.Length; i++)
        {
            if (images[i] != images[i - 1])
            {
                distinct++;
            }
        }
        return distinct;
    }

    /// <summary>
    /// Tries all 256 assignments of four suits and keeps the 24 that use each suit once. Entry s of
    /// a result is the new suit of suit s.
    /// </summary>
    private static int[][] SuitPermutations()
    {
        var list = new List<int[]>();
        for (int a = 0; a < 4; a++)
        for (int b = 0; b < 4; b++)
        for (int c = 0; c < 4; c++)
        for (int d = 0; d < 4; d++)
        {
            if (new HashSet<int> { a, b, c, d }.Count == 4)
            {
                list.Add([a, b, c, d]);
            }
        }
        return list.ToArray();
    }
}
