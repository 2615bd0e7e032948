/*
 * Checks how many of the possible draws EVCounters places in a given paytable row for a dealt hand
 * and a set of replaced positions. CountRows turns kept positions into a draw mask for the quoted
 * figures, and the brute-force test compares all 32 masks on the ladders of EVLadder.All with
 * AllHands. Bit p of a draw mask means that position p is replaced, so 31 replaces the whole hand
 * and 0 keeps it. An EVCounters object remembers its hand, so SetHand has to succeed before
 * anything is counted, and parallel workers need an instance each.
 */
using System.Collections.Concurrent;

namespace DrawPoker.Tests;

public class EVCountersTests
{
    /// <summary>Counts of every row of the ladder for the hold that keeps the given positions.</summary>
    private static int[] CountRows(string hand, EVLadder ladder, int[] kept)
    {
        var counters = new EVCounters();
        counters.SetHand(Card.ParseList(hand));
        // Starts with all five positions replaced, then clears the bit of each kept one: keeping
        // 0, 1 and 2 leaves 24, which is bits 3 and 4.
        int drawMask = 31;
        foreach (int p in kept)
        {
            drawMask &= ~(1 << p);
        }
        var rows = new int[ladder.RowCount];
        // Ladder rows are numbered from 1, while the array the tests compare starts at 0.
        for (int r = 1; r <= ladder.RowCount; r++)
        {
            rows[r - 1] = counters.Count(ladder.RowCounter(r), drawMask);
        }
        return rows;
    }

    /// <summary>
    /// Attribute arguments have to be constants, so the theory rows name their ladder by a string.
    /// Any name but the first three, "thirteen" included, gives ThirteenRows.
    /// </summary>
    private static EVLadder Ladder(string name) => name switch
    {
        "jacks" => EVLadder.NineRowsJacks,
        "tens" => EVLadder.NineRowsTens,
        "eleven" => EVLadder.ElevenRows,
        _ => EVLadder.ThirteenRows,
    };

    /// <summary>
    /// The first case can be checked by hand: keeping the ace, king and queen of spades leaves
    /// C(47,2) = 1081 draws. Ten spades remain and form 45 pairs, less the one that completes the
    /// royal flush, so 44 flushes. Four jacks by four tens give 16 straights, less the same royal,
    /// so 15. The two cases with a pair of tens differ only in the last count, 11559 against 0,
    /// because the jacks ladder does not pay that pair.
    /// </summary>
    [Theory]
    [InlineData("jacks", "s1 s13 s12 h5 d7", new[] { 0, 1, 2 }, new[] { 1, 0, 0, 0, 44, 15, 9, 27, 348 })]
    [InlineData("jacks", "s1 s13 s12 h5 d7", new int[0], new[] { 3, 23, 344, 2124, 3097, 6358, 31502, 71802, 157584 })]
    [InlineData("jacks", "s1 s13 s12 h5 d7", new[] { 0 }, new[] { 0, 1, 52, 288, 209, 335, 4102, 8874, 41322 })]
    [InlineData("jacks", "s5 h6 d7 c8 s13", new[] { 0, 1, 2, 3 }, new[] { 0, 0, 0, 0, 0, 8, 0, 0, 0 })]
    [InlineData("jacks", "d2 d3 d4 d5 h11", new[] { 0, 1, 2, 3 }, new[] { 0, 2, 0, 0, 7, 6, 0, 0, 0 })]
    [InlineData("tens", "s10 h10 d4 c7 s2", new[] { 0, 1 }, new[] { 0, 0, 45, 165, 0, 0, 1854, 2592, 11559 })]
    [InlineData("jacks", "s10 h10 d4 c7 s2", new[] { 0, 1 }, new[] { 0, 0, 45, 165, 0, 0, 1854, 2592, 0 })]
    [InlineData("thirteen", "s1 h1 d1 c3 s9", new[] { 0, 1, 2 }, new[] { 0, 0, 11, 0, 35, 0, 0, 66, 0, 0, 969, 0, 0 })]
    [InlineData("thirteen", "s1 h1 d1 c3 s9", new[] { 0, 1, 2, 3 }, new[] { 0, 0, 1, 0, 0, 0, 0, 3, 0, 0, 43, 0, 0 })]
    [InlineData("jacks", "s2 h3 d4 c5 s6", new[] { 0, 1, 2, 3 }, new[] { 0, 0, 0, 0, 0, 7, 0, 0, 0 })]
    // Two of a dealt three of a kind kept, the third discarded: only one card of the value is left.
    [InlineData("jacks", "s9 h9 d9 c4 s2", new[] { 0, 1 }, new[] { 0, 0, 0, 108, 0, 0, 969, 2778, 0 })]
    // Keeping four of a kind: the kicker does not matter.
    [InlineData("jacks", "s13 h13 d13 c13 s7", new[] { 0, 1, 2, 3 }, new[] { 0, 0, 47, 0, 0, 0, 0, 0, 0 })]
    public void Quoted_counts(string ladder, string hand, int[] kept, int[] expected)
    {
        Assert.Equal(expected, CountRows(hand, Ladder(ladder), kept));
    }

    /// <summary>
    /// With the whole hand replaced, the counts depend on how many cards of each value are gone.
    /// Four of a kind shows it: it needs a value with no card discarded, times the 43 other cards
    /// left. Two discarded values leave 11 * 43 = 473, and five different ones leave 8 * 43 = 344.
    /// </summary>
    [Theory]
    [InlineData("s7 h7 d7 c7 s2", 2838, 85140, 473, 37840)]
    [InlineData("s7 h7 d7 c2 s2", 2684, 79926, 473, 37048)]
    [InlineData("s7 h7 d7 c2 s9", 2526, 77949, 430, 35486)]
    [InlineData("s7 h7 d2 c2 s9", 2422, 75595, 430, 34644)]
    [InlineData("s7 h7 d2 c5 s9", 2271, 73683, 387, 33075)]
    [InlineData("s7 h8 d2 c5 s11", 2124, 71802, 344, 31502)]
    public void Drawing_five_gives_the_reference_counts_of_the_discarded_value_pattern(
        string hand, int fullHouse, int twoPair, int fourOfKind, int threeOfKind)
    {
        var counters = new EVCounters();
        counters.SetHand(Card.ParseList(hand));
        Assert.Equal(fullHouse, counters.Count(EVCounter.FullHouse, 31));
        Assert.Equal(twoPair, counters.Count(EVCounter.TwoPair, 31));
        Assert.Equal(fourOfKind, counters.Count(EVCounter.FourOfKind, 31));
        Assert.Equal(threeOfKind, counters.Count(EVCounter.ThreeOfKind, 31));
    }

    public static IEnumerable<object[]> StructuredDeals() =>
    [
        // straights, ace low and high
        ["s1 h2 d3 c4 s5"], ["s10 h11 d12 c13 s1"], ["s5 h6 d7 c8 s9"], ["h9 s10 d11 c12 s13"], ["s2 h3 d4 c5 s6"],
        // straight and royal flushes
        ["d1 d2 d3 d4 d5"], ["h9 h10 h11 h12 h13"], ["c10 c11 c12 c13 c1"], ["s8 s9 s10 s11 s12"],
        // flushes
        ["s2 s5 s9 s11 s13"], ["h1 h3 h4 h5 h7"], ["d1 d10 d11 d12 d9"],
        // four of a kind, every kicker class
        ["s1 h1 d1 c1 s2"], ["s1 h1 d1 c1 s9"], ["s3 h3 d3 c3 h1"], ["s3 h3 d3 c3 h4"], ["s3 h3 d3 c3 h12"],
        ["s9 h9 d9 c9 s3"], ["s13 h13 d13 c13 d12"], ["s2 h2 d2 c2 c4"],
        // full houses
        ["s13 h13 d13 c4 s4"], ["s1 h1 d1 c3 h3"], ["s3 h3 d3 c1 h1"], ["s10 h10 d10 c11 h11"],
        // three of a kind, two pair, pairs
        ["s1 h1 d1 c3 s9"], ["s11 h11 d4 c4 s9"], ["s10 h10 d4 c7 s2"], ["s12 h12 d1 c1 s5"], ["s6 h6 d9 c13 s1"],
        // three and four to a royal, with a royal card of the same suit among the discards
        ["s1 s13 s12 h5 s10"], ["h1 h13 h12 h10 d5"], ["s1 s13 s12 h5 d7"], ["s11 s12 s13 s9 s10"], ["c1 c12 c11 d10 c10"],
        // four to a straight flush, inside and open, and ace-low draws
        ["d2 d3 d4 d5 h11"], ["s5 h6 d7 c8 s13"], ["h1 h2 h3 h4 s9"], ["c1 c2 c3 c5 h5"],
        // high cards only
        ["s1 h13 d12 c11 s9"], ["s10 h11 d12 c1 h9"], ["s2 h4 h5 h8 d7"], ["s13 h1 h2 d6 d11"],
    ];

    /// <summary>
    /// Deals as text in the same one-element arrays as StructuredDeals, so that both sources can be
    /// joined.
    /// </summary>
    public static IEnumerable<object[]> RandomDeals()
    {
        // The fixed seed gives the same 300 deals on each run, so a mismatch can be reproduced.
        var rng = new Random(20_240_501);
        for (int n = 0; n < 300; n++)
        {
            int[] ids = Enumerable.Range(0, 52).ToArray();
            // Shuffling all 52 ids and taking the first five rules out a repeated card, which
            // SetHand would refuse.
            rng.Shuffle(ids);
            yield return [Card.FormatList(ids.Take(5).Select(i => AllHands.Deck[i]))];
        }
    }

    /// <summary>
    /// Mismatches are collected instead of asserted on the spot, so one run shows how far an error
    /// spreads over deals, ladders and masks.
    /// </summary>
    [Fact]
    public void Every_count_of_every_hold_on_every_ladder_matches_a_brute_force_count_of_the_draws()
    {
        string[] deals = StructuredDeals().Concat(RandomDeals()).Select(d => (string)d[0]).ToArray();
        var mismatches = new ConcurrentQueue<string>();
        // The value is thrown away; reading it here makes any work behind the property happen on
        // this thread before the workers start.
        _ = AllHands.Rows;
        // The second argument builds one EVCounters per worker, because SetHand changes the
        // object. The body returns it for that worker's next deal, and the last delegate has
        // nothing to merge.
        Parallel.ForEach(deals, () => new EVCounters(), (deal, _, counters) =>
        {
            Card[] hand = Card.ParseList(deal);
            // Counted once per deal; DrawCount then answers for any kept mask, ladder index and
            // row from this result.
            int[] brute = AllHands.CountDraws(hand);
            counters.SetHand(hand);
            for (int l = 0; l < EVLadder.All.Count; l++)
            {
                EVLadder ladder = EVLadder.All[l];
                // Mask 0 keeps all five: the counters then say which row the dealt hand itself is in.
                for (int drawMask = 0; drawMask < 32; drawMask++)
                {
                    // DrawCount wants the kept positions and Count the replaced ones, so the mask
                    // is inverted within five bits: draw mask 24 becomes kept mask 7.
                    int keptMask = 31 & ~drawMask;
                    int total = 0;
                    for (int row = 1; row <= ladder.RowCount; row++)
                    {
                        int expected = AllHands.DrawCount(brute, keptMask, l, row);
                        int actual = counters.Count(ladder.RowCounter(row), drawMask);
                        total += actual;
                        if (actual != expected)
                        {
                            mismatches.Enqueue($"{deal} {ladder} draw mask {drawMask} row {row}: {actual}, brute force {expected}");
                        }
                    }
                    // The number of ways to fill the replaced positions from the 47 unseen cards:
                    // 1 for mask 0, 1081 for two cards, 1533939 for all five.
                    int draws = AllHands.Choose(47, System.Numerics.BitOperations.PopCount((uint)drawMask));
                    // Row 0 holds the draws that pay nothing. Together with the paying rows it
                    // must account for each draw exactly once.
                    if (total + AllHands.DrawCount(brute, keptMask, l, 0) != draws)
                    {
                        mismatches.Enqueue($"{deal} {ladder} draw mask {drawMask}: rows and no row do not add up to {draws}");
                    }
                }
            }
            return counters;
        }, _ => { });
        Assert.True(mismatches.IsEmpty, string.Join("\n", mismatches.Take(20)));
    }

    /// <summary>
    /// Assert.Throws accepts only the exact exception type, so a missing hand, a bad hand and a bad
    /// mask must stay distinguishable. The first check has to run before a successful SetHand.
    /// </summary>
    [Fact]
    public void Counting_needs_a_valid_hand()
    {
        var counters = new EVCounters();
        Assert.Throws<InvalidOperationException>(() => counters.Count(EVCounter.Flush, 3));
        Assert.Throws<ArgumentException>(() => counters.SetHand(Card.ParseList("rj s1 s2 s3 s4")));
        Assert.Throws<ArgumentException>(() => counters.SetHand(Card.ParseList("s1 s1 s2 s3 s4")));
        Assert.Throws<ArgumentException>(() => counters.SetHand(Card.ParseList("s1 s2 s3 s4")));
        counters.SetHand(Card.ParseList("s1 s2 s3 s4 s5"));
        // The hand is valid by now, so the mask is what fails: 32 sets bit 5, and positions end at
        // 4. The next check names position 1 twice.
        Assert.Throws<ArgumentOutOfRangeException>(() => counters.Count(EVCounter.Flush, 32));
        Assert.Throws<InvalidOperationException>(() => counters.Flush_EV(new DrawEV { DrawIndex = [1, 1] }));
    }

    /// <summary>
    /// The named counters read the replaced positions from DrawIndex, not the kept ones. Drawing 3
    /// and 4 must therefore give the same 1, 44, 15 and 348 as the first case of Quoted_counts.
    /// </summary>
    [Fact]
    public void The_named_counters_count_the_hold_they_are_given()
    {
        var counters = new EVCounters();
        counters.SetHand(Card.ParseList("s1 s13 s12 h5 d7"));
        var keepRoyalCards = new DrawEV { DrawIndex = [3, 4] };
        Assert.Equal(1, counters.RoyalFlush_EV(keepRoyalCards));
        Assert.Equal(44, counters.Flush_EV(keepRoyalCards));
        Assert.Equal(15, counters.Straight_EV(keepRoyalCards));
        Assert.Equal(348, counters.JacksOrBetter_EV(keepRoyalCards));
        var drawAll = new DrawEV { DrawIndex = [0, 1, 2, 3, 4] };
        Assert.Equal(3, counters.RoyalFlush_EV(drawAll));
        Assert.Equal(23, counters.StraightFlush_EV(drawAll));
        Assert.Equal(344, counters.FourOfKind_EV(drawAll));
    }
}
