/*
 * Checks the parts beneath the trainer's hold calculation: the 32 hold records, the draw counts,
 * the straight patterns, the rank histograms and the sort orders. The first class works on lists
 * it creates itself. The second runs EVManagerBe, whose records are static and reused from hand to
 * hand, so it checks the path from calculation through sorting and reset to the next hand, in that
 * order.
 */
namespace DrawPoker.Tests;

/// <summary>The hold records, the patterns, the rank histograms and the two orderings.</summary>
public class DrawEVTests
{
    /// <summary>
    /// Entry i lists the hand positions that hold i replaces, grouped by how many are drawn: index
    /// 0 keeps all, 1 to 5 replace one card, 6 to 15 two, 16 to 25 three, 26 to 30 four and 31 all
    /// five. The groups of three follow the cards kept: entry 16 replaces [2, 3, 4] and so keeps
    /// the pair [0, 1] that entry 6 replaces.
    /// </summary>
    private static readonly int[][] ReplacedByIndex =
    [
        [],
        [0], [1], [2], [3], [4],
        [0, 1], [0, 2], [0, 3], [0, 4], [1, 2], [1, 3], [1, 4], [2, 3], [2, 4], [3, 4],
        [2, 3, 4], [1, 3, 4], [1, 2, 4], [1, 2, 3], [0, 3, 4], [0, 2, 4], [0, 2, 3], [0, 1, 4], [0, 1, 3], [0, 1, 2],
        [1, 2, 3, 4], [0, 2, 3, 4], [0, 1, 3, 4], [0, 1, 2, 4], [0, 1, 2, 3],
        [0, 1, 2, 3, 4],
    ];

    [Fact]
    public void The_32_holds_stand_in_their_fixed_creation_order_with_their_draw_counts()
    {
        List<DrawEV> holds = DrawEV.CreateHolds();
        // Indexed by the number of cards drawn: the ways to choose them from the 47 cards left
        // after a five-card deal. Two cards give 47 × 46 / 2 = 1081.
        float[] draws = [1, 47, 1081, 16215, 178365, 1533939];
        Assert.Equal(32, holds.Count);
        for (int i = 0; i < 32; i++)
        {
            Assert.Equal(i, holds[i].Index);
            Assert.Equal(ReplacedByIndex[i], holds[i].DrawIndex);
            Assert.Equal(draws[ReplacedByIndex[i].Length], holds[i].SelectCount);
            Assert.Empty(holds[i].AwardTypeCount);
            Assert.Equal(0f, holds[i].AwardEV);
        }
    }

    [Fact]
    public void A_new_record_is_empty()
    {
        var hold = new DrawEV();
        Assert.Equal(0, hold.Index);
        Assert.Empty(hold.DrawIndex);
        Assert.Empty(hold.AwardTypeCount);
        Assert.Equal(0f, hold.SelectCount);
        Assert.Equal(0f, hold.AwardEV);
    }

    /// <summary>
    /// For 60 choose 6 the plain product 60 × 59 × … × 55 is about 36 billion, beyond an int,
    /// though the result fits. The last three rows fix the edges: more chosen than available gives
    /// 0, a negative n gives 1, and a negative m gives 0.
    /// </summary>
    [Theory]
    [InlineData(47, 0, 1)]
    [InlineData(47, 1, 47)]
    [InlineData(47, 2, 1081)]
    [InlineData(47, 3, 16215)]
    [InlineData(47, 4, 178365)]
    [InlineData(47, 5, 1533939)]
    [InlineData(52, 5, 2598960)]
    [InlineData(60, 6, 50063860)]
    [InlineData(3, 5, 0)]
    [InlineData(5, -1, 1)]
    [InlineData(-2, 1, 0)]
    public void Combination_is_exact_without_overflowing_on_the_way(int m, int n, int expected)
    {
        Assert.Equal(expected, EVCalculator.Combination(m, n));
    }

    [Fact]
    public void The_pattern_lists_hold_every_run()
    {
        List<string> sf = EVManagerBe.CreateStraightFlushPatterns();
        // Four suits times nine runs, starting at 1 to 9. Runs of one suit stand together, so
        // index 9 is the first run of the second suit.
        Assert.Equal(36, sf.Count);
        Assert.Equal("s01s02s03s04s05", sf[0]);
        Assert.Equal("s09s10s11s12s13", sf[8]);
        Assert.Equal("h01h02h03h04h05", sf[9]);
        Assert.Equal("c09c10c11c12c13", sf[35]);
        Assert.Equal(36, sf.Distinct().Count());
        List<string> st = EVManagerBe.CreateStraightPatterns();
        Assert.Equal(10, st.Count);
        Assert.Equal("a01a02a03a04a05", st[0]);
        Assert.Equal("a09a10a11a12a13", st[8]);
        // The run from 10 up to the ace is the tenth straight pattern. The straight flush list has
        // no such entry.
        Assert.Equal("a10a11a12a13a01", st[9]);
    }

    /// <summary>
    /// In the first row 5 and 13 both occur twice, so the lower value comes first, and the single 9
    /// follows although it is smaller than 13.
    /// </summary>
    [Theory]
    [InlineData("s13 h13 d5 c5 s9", "5x2 13x2 9x1")]
    [InlineData("s13 h9 d5 c1 s2", "1x1 2x1 5x1 9x1 13x1")]
    [InlineData("s7 h7 d7 c1 s1", "7x3 1x2")]
    [InlineData("s7 h7 d7 c7 s1", "7x4 1x1")]
    [InlineData("s12", "12x1")]
    [InlineData("", "")]
    public void Histograms_put_the_most_numerous_value_first_and_ties_in_ascending_value(string cards, string expected)
    {
        List<CardStatistics> list = CardStatistics.Build(Card.ParseList(cards));
        Assert.Equal(expected, string.Join(" ", list));
    }

    [Fact]
    public void Refilling_a_histogram_replaces_its_contents()
    {
        List<CardStatistics> list = CardStatistics.Build(Card.ParseList("s13 h13 d5 c5 s9"));
        CardStatistics.Fill(list, Card.ParseList("rj h4"));
        // Just the 4 remains: the old entries are gone, and the rj card adds no entry.
        Assert.Equal("4x1", string.Join(" ", list));
        Assert.True(CardStatistics.CompareByCount(new CardStatistics { Count = 3 }, new CardStatistics { Count = 1 }) < 0);
    }

    /// <summary>
    /// The 32 holds share three possible values, so ties are certain in each trial. List.Sort is
    /// not stable, so the comparison itself has to break ties by Index.
    /// </summary>
    [Fact]
    public void Ordering_by_value_keeps_equal_values_in_creation_order_whatever_the_list_order()
    {
        var rng = new Random(5);
        for (int trial = 0; trial < 50; trial++)
        {
            List<DrawEV> holds = DrawEV.CreateHolds();
            foreach (DrawEV hold in holds)
            {
                hold.AwardEV = rng.Next(3) * 0.25f;
            }
            // The span covers the list's own storage, so the shuffle reorders the list in place.
            rng.Shuffle(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(holds));
            holds.Sort(EVManagerBe.DrawEVLCompareByAwardEV);
            for (int i = 1; i < holds.Count; i++)
            {
                DrawEV a = holds[i - 1];
                DrawEV b = holds[i];
                Assert.True(a.AwardEV > b.AwardEV || (a.AwardEV == b.AwardEV && a.Index < b.Index),
                    $"{a} before {b}");
            }
            holds.Sort(EVManagerBe.DrawEVLCompareByIndex);
            Assert.Equal(Enumerable.Range(0, 32), holds.Select(h => h.Index));
        }
    }
}

/// <summary>The class-wide store; the only tests here that touch its shared state, which the app tests and the reset between their starts share.</summary>
[Collection("App")]
public class EVManagerBeTests
{
    [Fact]
    public void The_engine_builds_its_records_and_patterns_once_and_resets_them_per_hand()
    {
        EVManagerBe engine = EVManagerBe.Instance;
        Assert.Same(engine, EVManagerBe.Instance);
        Assert.Equal(32, EVManagerBe.DrawEVList.Count);
        Assert.Equal(32, EVManagerBe.DrawIndex);
        Assert.Equal(36, EVManagerBe.StraightFlushPS.Count);
        Assert.Equal(10, EVManagerBe.StraightPS.Count);

        // Copies the references, because sorting reorders the static list itself. The copy later
        // shows that the reset kept the same record objects.
        List<DrawEV> records = [.. EVManagerBe.DrawEVList];
        float[] amounts = [250, 50, 25, 9, 6, 4, 3, 2, 1];
        engine.EVDrawPoker(Card.ParseList("s10 s11 h10 h12 d13"), EVLadder.NineRowsJacks, amounts);
        Assert.Same(EVManagerBe.DrawEVList[0], EVManagerBe.DrawEV_0);
        Assert.Empty(EVManagerBe.DrawEV_0!.DrawIndex);
        // Hold 1 replaces the s10 and keeps 10, 11, 12 and 13, so four nines and four aces
        // complete a straight.
        Assert.Equal(8, EVManagerBe.Counters.Straight_EV(EVManagerBe.DrawEVList[1]));

        engine.SortByAwardEV();
        // Holds 1 and 3 each throw away one of the two tens and have the same prospects, so their
        // values tie and the lower Index comes first.
        Assert.Equal([1, 3], EVManagerBe.DrawEVList.Take(2).Select(h => h.Index));
        Assert.Same(EVManagerBe.DrawEVList[0], engine.BestDrawEV());

        engine.GameTurnIntial();
        Assert.All(EVManagerBe.DrawEVList, h => Assert.Empty(h.AwardTypeCount));
        Assert.All(EVManagerBe.DrawEVList, h => Assert.Equal(0f, h.AwardEV));
        Assert.All(records, r => Assert.Contains(r, EVManagerBe.DrawEVList));

        // The next hand starts from the previous hand's value order and still counts in creation order.
        engine.EVDrawPoker(Card.ParseList("s13 h13 d13 c13 s7"), EVLadder.NineRowsJacks, amounts);
        Assert.Equal(Enumerable.Range(0, 32), EVManagerBe.DrawEVList.Select(h => h.Index));
        // Four kings pay the same whether the 7 is kept or replaced, so hold 0 ties with hold 5
        // and wins by its lower Index.
        Assert.Equal(0, engine.BestDrawEV().Index);
    }
}
