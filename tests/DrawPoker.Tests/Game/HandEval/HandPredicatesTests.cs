/*
 * Checks hand recognition on single, readable hands, where a failure points at one rule. Hand_test
 * calls one HandPredicates test by name through the Tests dictionary, and Ladder_row runs a whole
 * HandLadder, where the order of rows matters as well. The remaining methods cover the GetAssign
 * family, which returns positions 0 to 4 in the hand instead of a verdict, and the five-card
 * precondition. Hands are written as card codes and parsed by Card.ParseList, which keeps their
 * order, so expected positions can be read straight off the string.
 */
using System.Reflection;

namespace DrawPoker.Tests;

public class HandPredicatesTests
{
    /// <summary>
    /// Short names for the wild values used in the data rows. They must stay constants, because
    /// attribute arguments cannot be read from static fields.
    /// </summary>
    private const int None = HandPredicates.NoWild;
    private const int Deuces = HandPredicates.DeucesWild;
    private const int Joker = HandPredicates.JokerWild;

    /// <summary>
    /// Maps each method name to a delegate, picking public static methods that return bool and take
    /// a ReadOnlySpan of cards plus one more parameter. Delegates are used because a span cannot be
    /// boxed for MethodInfo.Invoke. A method with another shape, such as GetAssign, is left out
    /// silently, and two matching overloads of one name would make ToDictionary throw while the
    /// class initialises, failing all tests here.
    /// </summary>
    private static readonly Dictionary<string, HandRankTest> Tests = typeof(HandPredicates)
        .GetMethods(BindingFlags.Public | BindingFlags.Static)
        .Where(m => m.ReturnType == typeof(bool) && m.GetParameters() is [{ ParameterType: var p }, _] &&
                    p == typeof(ReadOnlySpan<Card>))
        .ToDictionary(m => m.Name, m => m.CreateDelegate<HandRankTest>());

    /// <summary>
    /// The predicates are not all mutually exclusive, so one hand may pass several. J J 4 4 passes
    /// both TwoPair and JacksOrBetter, yet J J Q Q fails JacksOrBetter, as do three kings: it wants
    /// exactly one high pair. Four deuces pass WildFourWild and WildFiveOfKind but not
    /// WildFourOfKind. In WildStraight a wild card fills a gap, so 2 2 A K 10 becomes 10 to ace,
    /// but it cannot carry a run past the ace: 2 Q K A 3 fails.
    /// </summary>
    [Theory]
    // Straights: ace low and ace high pass, a run through the ace does not, flushes are not excluded.
    [InlineData("Straight", "s1 h2 d3 c4 s5", None, true)]
    [InlineData("Straight", "s10 h11 d12 c13 s1", None, true)]
    [InlineData("Straight", "h13 d1 s10 c12 s11", None, true)]
    [InlineData("Straight", "s12 h13 d1 c2 s3", None, false)]
    [InlineData("Straight", "s11 h12 d13 c1 s2", None, false)]
    [InlineData("Straight", "s9 h10 d11 c12 s13", None, true)]
    [InlineData("Straight", "s2 h3 d4 c5 s7", None, false)]
    [InlineData("Straight", "s2 h2 d3 c4 s5", None, false)]
    [InlineData("Straight", "s10 h10 d11 c12 s13", None, false)]
    [InlineData("Straight", "h5 h6 h7 h8 h9", None, true)]
    [InlineData("Straight", "s2 h1 d3 c4 s5", Deuces, true)]
    [InlineData("StraightFlush", "d1 d2 d3 d4 d5", None, true)]
    [InlineData("StraightFlush", "d10 d11 d12 d13 d1", None, true)]
    [InlineData("StraightFlush", "d11 d12 d13 d1 d2", None, false)]
    [InlineData("StraightFlush", "d2 d3 d4 d5 d7", None, false)]
    [InlineData("StraightFlush", "d2 h3 d4 d5 d6", None, false)]
    [InlineData("RoyalFlush", "c1 c13 c12 c11 c10", None, true)]
    [InlineData("RoyalFlush", "c9 c13 c12 c11 c10", None, false)]
    [InlineData("RoyalFlush", "c1 h13 c12 c11 c10", None, false)]
    [InlineData("Flush", "s2 s5 s9 s11 s13", None, true)]
    [InlineData("Flush", "s2 s5 s9 s11 h13", None, false)]
    // Pairs and groups.
    [InlineData("TwoPair", "s11 h11 d4 c4 s9", None, true)]
    [InlineData("JacksOrBetter", "s11 h11 d4 c4 s9", None, true)]
    [InlineData("JacksOrBetter", "s11 h11 d12 c12 s9", None, false)]
    [InlineData("JacksOrBetter", "s1 h5 d1 c8 s2", None, true)]
    [InlineData("JacksOrBetter", "s10 h10 d4 c7 s9", None, false)]
    [InlineData("TensOrBetter", "s10 h10 d4 c7 s9", None, true)]
    [InlineData("TensOrBetter", "s9 h9 d4 c7 s13", None, false)]
    [InlineData("KingsOrBetter", "s13 h13 d5 c8 s2", None, true)]
    [InlineData("KingsOrBetter", "s12 h12 d5 c8 s2", None, false)]
    [InlineData("ThreeOfKind", "s13 h13 d13 c4 s9", None, true)]
    [InlineData("JacksOrBetter", "s13 h13 d13 c4 s9", None, false)]
    [InlineData("FullHouse", "s13 h13 d13 c4 s9", None, false)]
    [InlineData("FullHouse", "s13 h13 d13 c4 s4", None, true)]
    [InlineData("ThreeOfKind", "s13 h13 d13 c4 s4", None, false)]
    [InlineData("TwoPair", "s13 h13 d13 c4 s4", None, false)]
    [InlineData("JacksOrBetter", "s13 h13 d13 c4 s4", None, false)]
    [InlineData("FourOfKind", "s7 h7 d7 c7 s2", None, true)]
    [InlineData("FullHouse", "s7 h7 d7 c7 s2", None, false)]
    // The kicker rows.
    [InlineData("FourOfKindA", "s1 h1 d1 c1 s5", None, true)]
    [InlineData("FourOfKind5ToK", "s1 h1 d1 c1 s5", None, false)]
    [InlineData("FourOfKind5ToK", "s7 h7 d7 c7 s1", None, true)]
    [InlineData("FourOfKind234", "s3 h3 d3 c3 s9", None, true)]
    [InlineData("FourOfKind234", "s5 h5 d5 c5 s9", None, false)]
    [InlineData("FourOfKindAand2To4", "s1 h1 d1 c1 s3", None, true)]
    [InlineData("FourOfKindAand2To4", "s1 h1 d1 c1 s9", None, false)]
    [InlineData("FourOfKindAand5ToK", "s1 h1 d1 c1 s9", None, true)]
    [InlineData("FourOfKindAand5ToK", "s1 h1 d1 c1 s3", None, false)]
    [InlineData("FourOfKind2To4andATo4", "s3 h3 d3 c3 s1", None, true)]
    [InlineData("FourOfKind2To4andATo4", "s3 h3 d3 c3 s4", None, true)]
    [InlineData("FourOfKind2To4andATo4", "s3 h3 d3 c3 s9", None, false)]
    [InlineData("FourOfKind2To4and5ToK", "s3 h3 d3 c3 s9", None, true)]
    [InlineData("FourOfKind2To4and5ToK", "s3 h3 d3 c3 s1", None, false)]
    // Natural tests ignore the wild value: deuces are low cards.
    [InlineData("RoyalFlush", "s2 d10 d11 d12 d13", Deuces, false)]
    [InlineData("RoyalFlush", "d1 d10 d11 d12 d13", Deuces, true)]
    [InlineData("FourOfKind", "s2 h9 d9 c9 s5", Deuces, false)]
    // Deuces wild.
    [InlineData("WildFourWild", "s2 h2 d2 c2 s7", Deuces, true)]
    [InlineData("WildFiveOfKind", "s2 h2 d2 c2 s7", Deuces, true)]
    [InlineData("WildFourOfKind", "s2 h2 d2 c2 s7", Deuces, false)]
    [InlineData("WildFourWild", "s2 h2 d2 c7 s7", Deuces, false)]
    [InlineData("WildStraight", "s2 h7 d8 c10 s11", Deuces, true)]
    [InlineData("WildStraight", "s2 h5 d8 c10 s11", Deuces, false)]
    [InlineData("WildStraight", "s2 h1 d3 c4 s5", Deuces, true)]
    [InlineData("WildStraight", "s2 h1 d3 c4 s6", Deuces, false)]
    [InlineData("WildStraight", "s2 h10 d11 c12 s1", Deuces, true)]
    [InlineData("WildStraight", "s2 h2 d1 c13 s10", Deuces, true)]
    [InlineData("WildStraight", "s2 h12 d13 c1 s3", Deuces, false)]
    [InlineData("WildStraight", "s2 h9 d9 c10 s11", Deuces, false)]
    [InlineData("WildStraightFlush", "h2 d1 d3 d4 d5", Deuces, true)]
    [InlineData("WildStraightFlush", "h2 d1 d3 d4 d6", Deuces, false)]
    [InlineData("WildStraightFlush", "h2 d1 d10 d4 d5", Deuces, false)]
    [InlineData("WildStraightFlush", "s2 d9 d10 d11 d12", Deuces, true)]
    [InlineData("WildStraightFlush", "s2 d9 h10 d11 d12", Deuces, false)]
    [InlineData("WildRoyalFlush", "s2 h2 d10 d12 d1", Deuces, true)]
    [InlineData("WildRoyalFlush", "s2 d9 d10 d11 d12", Deuces, false)]
    [InlineData("WildRoyalFlush", "s2 d13 c10 d11 d12", Deuces, false)]
    [InlineData("WildFourOfKind", "s2 h9 d9 c9 s5", Deuces, true)]
    [InlineData("WildFourOfKind", "s2 h2 d9 c9 s5", Deuces, true)]
    [InlineData("WildFourOfKind", "s2 h2 d2 c9 s5", Deuces, true)]
    [InlineData("WildFourOfKind", "s2 h9 d9 c5 s6", Deuces, false)]
    [InlineData("WildFullHouse", "s2 h9 d9 c5 s5", Deuces, true)]
    [InlineData("WildFullHouse", "s2 h9 d9 c9 s5", Deuces, false)]
    [InlineData("WildFullHouse", "s13 h9 d9 c9 s13", Deuces, true)]
    [InlineData("WildThreeOfKind", "s2 h9 d9 c5 s6", Deuces, true)]
    [InlineData("WildThreeOfKind", "s2 h2 d9 c5 s6", Deuces, true)]
    [InlineData("WildThreeOfKind", "s2 h9 d10 c5 s6", Deuces, false)]
    [InlineData("WildFlush", "s2 h9 h10 h5 h6", Deuces, true)]
    [InlineData("WildFlush", "s2 h9 h10 h5 d6", Deuces, false)]
    // Joker wild.
    [InlineData("WildKingsOrBetter", "rj s13 h7 d4 c3", Joker, true)]
    [InlineData("WildKingsOrBetter", "rj s12 h7 d4 c3", Joker, false)]
    [InlineData("WildKingsOrBetter", "s13 h13 d4 c7 s9", Joker, true)]
    [InlineData("WildKingsOrBetter", "s12 h12 d4 c7 s9", Joker, false)]
    [InlineData("WildTwoPair", "rj s9 h9 d4 c7", Joker, true)]
    [InlineData("WildTwoPair", "rj s9 h10 d4 c7", Joker, false)]
    [InlineData("WildFiveOfKind", "rj s9 h9 d9 c9", Joker, true)]
    [InlineData("WildStraight", "rj h10 d11 c12 s1", Joker, true)]
    [InlineData("WildStraight", "rj h1 d2 c3 s4", Joker, true)]
    [InlineData("WildStraight", "rj h13 d1 c2 s3", Joker, false)]
    [InlineData("WildRoyalFlush", "rj h10 h11 h12 h13", Joker, true)]
    [InlineData("Straight", "rj h1 d2 c3 s4", Joker, false)]
    [InlineData("Flush", "rj h1 h2 h3 h9", Joker, false)]
    public void Hand_test(string test, string hand, int wildValue, bool expected)
    {
        // A misspelt test name in a data row throws KeyNotFoundException here, so it cannot pass
        // as an expected false.
        Assert.Equal(expected, Tests[test](Card.ParseList(hand), wildValue));
    }

    /// <summary>
    /// Rows count from 1 at the best hand, and 0 means that no row matched. A hand that satisfies
    /// several predicates gets the better row: J J 4 4 is row 8 in Jacks or Better, not 9, and four
    /// deuces are row 2 in Deuces Wild although they also pass WildFiveOfKind. The same hand moves
    /// between variants, since extra quad rows push the full house from row 4 to 6 in Bonus Poker
    /// and to 8 in Double Double Bonus.
    /// </summary>
    [Theory]
    [InlineData("Jacks or Better", "c1 c13 c12 c11 c10", 1)]
    [InlineData("Jacks or Better", "d1 d2 d3 d4 d5", 2)]
    [InlineData("Jacks or Better", "s7 h7 d7 c7 s2", 3)]
    [InlineData("Jacks or Better", "s13 h13 d13 c4 s4", 4)]
    [InlineData("Jacks or Better", "h5 h6 h7 h8 h10", 5)]
    [InlineData("Jacks or Better", "s1 h2 d3 c4 s5", 6)]
    [InlineData("Jacks or Better", "s10 h11 d12 c13 s1", 6)]
    [InlineData("Jacks or Better", "s13 h13 d13 c4 s9", 7)]
    [InlineData("Jacks or Better", "s11 h11 d4 c4 s9", 8)]
    [InlineData("Jacks or Better", "s11 h11 d5 c8 s2", 9)]
    [InlineData("Jacks or Better", "s10 h10 d5 c8 s2", 0)]
    [InlineData("Bally's All American", "s11 h11 d5 c8 s2", 9)]
    [InlineData("Tens or Better", "s10 h10 d5 c8 s2", 9)]
    [InlineData("Tens or Better", "s9 h9 d5 c8 s2", 0)]
    [InlineData("Bonus Poker", "s1 h1 d1 c1 s13", 3)]
    [InlineData("Bonus Poker", "s3 h3 d3 c3 s13", 4)]
    [InlineData("Bonus Poker", "s7 h7 d7 c7 s13", 5)]
    [InlineData("Bonus Poker", "s13 h13 d13 c4 s4", 6)]
    [InlineData("Double Bonus", "s11 h11 d4 c4 s9", 10)]
    [InlineData("Double Bonus", "s1 h2 d3 c4 s5", 8)]
    [InlineData("Double Double Bonus", "s1 h1 d1 c1 s3", 3)]
    [InlineData("Double Double Bonus", "s3 h3 d3 c3 s1", 4)]
    [InlineData("Double Double Bonus", "s1 h1 d1 c1 s9", 5)]
    [InlineData("Double Double Bonus", "s3 h3 d3 c3 s9", 6)]
    [InlineData("Double Double Bonus", "s9 h9 d9 c9 s3", 7)]
    [InlineData("Double Double Bonus", "s13 h13 d13 c4 s4", 8)]
    [InlineData("Double Double Bonus", "s1 h12 d1 c8 s2", 13)]
    [InlineData("Deuces Wild", "h1 h10 h11 h12 h13", 1)]
    [InlineData("Deuces Wild", "s2 h2 d2 c2 s9", 2)]
    [InlineData("Deuces Wild", "s2 h10 h11 h12 h13", 3)]
    [InlineData("Deuces Wild", "s2 h9 d9 c9 s9", 4)]
    [InlineData("Deuces Wild", "s2 h5 h6 h7 h8", 5)]
    [InlineData("Deuces Wild", "s2 h2 d2 c9 s13", 6)]
    [InlineData("Deuces Wild", "s2 h9 d9 c5 s5", 7)]
    [InlineData("Deuces Wild", "s2 h9 h13 h5 h6", 8)]
    [InlineData("Deuces Wild", "s2 h1 d3 c4 s5", 9)]
    [InlineData("Deuces Wild", "s2 h10 d11 c12 s1", 9)]
    [InlineData("Deuces Wild", "s2 h9 d9 c5 s6", 10)]
    [InlineData("Deuces Wild", "s2 h5 d8 c11 s13", 0)]
    [InlineData("Deuces Wild", "s1 h1 d8 c11 s13", 0)]
    [InlineData("Joker's Wild", "h1 h10 h11 h12 h13", 1)]
    [InlineData("Joker's Wild", "rj h10 h11 h12 h13", 2)]
    [InlineData("Joker's Wild", "rj s9 h9 d9 c9", 3)]
    [InlineData("Joker's Wild", "rj h5 h6 h7 h8", 4)]
    [InlineData("Joker's Wild", "rj h1 h2 h3 h4", 4)]
    [InlineData("Joker's Wild", "rj s9 h9 d9 c4", 5)]
    [InlineData("Joker's Wild", "rj s9 h9 d4 c4", 6)]
    [InlineData("Joker's Wild", "rj h3 h9 h5 h12", 7)]
    [InlineData("Joker's Wild", "rj h10 d11 c12 s1", 8)]
    [InlineData("Joker's Wild", "rj h1 d2 c3 s4", 8)]
    [InlineData("Joker's Wild", "rj s9 h9 d4 c7", 9)]
    [InlineData("Joker's Wild", "s9 h9 d4 c4 s7", 10)]
    [InlineData("Joker's Wild", "rj s13 h7 d4 c3", 11)]
    [InlineData("Joker's Wild", "s1 h1 d4 c7 s9", 11)]
    [InlineData("Joker's Wild", "rj s12 h7 d4 c3", 0)]
    [InlineData("Joker's Wild", "s12 h12 d4 c7 s9", 0)]
    public void Ladder_row(string modeName, string hand, int row)
    {
        // ForModeName returns null for an unknown name, so a mistyped mode fails on the next line
        // with a null reference.
        HandLadder ladder = HandLadder.ForModeName(modeName)!;
        Assert.Equal(row, ladder.Classify(Card.ParseList(hand)));
    }

    [Fact]
    public void Ladders_have_their_variants_row_counts_and_wild_values()
    {
        // Both expected lists follow the order of HandLadder.All, so reordering the ladders breaks
        // this test even when each ladder is right. The fourth entry is the joker ladder with 11
        // rows, the fifth the deuces ladder with 10.
        Assert.Equal([9, 9, 9, 11, 10, 11, 11, 13], HandLadder.All.Select(l => l.RowCount));
        Assert.Equal([None, None, None, Joker, Deuces, None, None, None], HandLadder.All.Select(l => l.WildValue));
        Assert.Null(HandLadder.ForModeName("Aces and Faces"));
    }

    /// <summary>
    /// Order is part of the result: groups come in the order of their first card, and each group
    /// lists its positions together. J 4 J 4 9 therefore gives 0, 2 for the jacks and then 1, 3 for
    /// the fours. A hand without a repeated value gives an empty list.
    /// </summary>
    [Theory]
    [InlineData("s13 h13 d13 c4 s4", new[] { 0, 1, 2, 3, 4 })]
    [InlineData("s11 h4 d11 c4 s9", new[] { 0, 2, 1, 3 })]
    [InlineData("s9 h4 d11 c4 s9", new[] { 0, 4, 1, 3 })]
    [InlineData("s7 h7 d7 c7 s2", new[] { 0, 1, 2, 3 })]
    [InlineData("s1 h4 d11 c5 s9", new int[0])]
    public void GetAssign_finds_every_card_whose_value_repeats(string hand, int[] expected)
    {
        Assert.Equal(expected, HandPredicates.GetAssign(Card.ParseList(hand)));
    }

    /// <summary>
    /// Wild cards are listed even when nothing repeats, as in 5 2 9 2 6, which gives 1 and 3. A
    /// natural card needs a partner of its own value; being next to a wild card is not enough.
    /// </summary>
    [Theory]
    [InlineData("s2 h9 d9 c5 s6", new[] { 0, 1, 2 })]
    [InlineData("s9 h5 d9 c7 s2", new[] { 0, 2, 4 })]
    [InlineData("s2 h2 d9 c5 s6", new[] { 0, 1 })]
    [InlineData("s5 h2 d9 c2 s6", new[] { 1, 3 })]
    [InlineData("s5 h7 d9 c10 s6", new int[0])]
    public void GetAssignWild_adds_the_wild_cards(string hand, int[] expected)
    {
        Assert.Equal(expected, HandPredicates.GetAssignWild(Card.ParseList(hand), Deuces));
    }

    [Fact]
    public void GetAssignWild_counts_the_joker_as_wild()
    {
        // The nine at 0 brings its partner at 3 before the joker at 1 is reached, so the list is
        // not sorted. GetAssignWild2 returns the wild positions alone: with the joker wild, the
        // pair of deuces in the last hand is left out.
        Assert.Equal([0, 3, 1], HandPredicates.GetAssignWild(Card.ParseList("s9 rj d4 c9 s6"), Joker));
        Assert.Equal([1, 3], HandPredicates.GetAssignWild2(Card.ParseList("s9 h2 d4 c2 s6"), Deuces));
        Assert.Equal([4], HandPredicates.GetAssignWild2(Card.ParseList("s9 h2 d4 c2 rj"), Joker));
    }

    /// <summary>
    /// Only positions missing from holds are considered. An ace wins over a king, and of two free
    /// aces the first is taken, position 2 before 4. Between equal kings the later one wins,
    /// position 3 before 1. The result is -1 when every card is held or only the joker is free, so
    /// a caller must check for it before using it as a position.
    /// </summary>
    [Theory]
    [InlineData("s2 h13 d1 c5 s1", new[] { 0 }, 2)]
    [InlineData("s2 h13 d1 c5 s1", new[] { 0, 2 }, 4)]
    [InlineData("s2 h13 d12 c13 s5", new[] { 0 }, 3)]
    [InlineData("s2 h13 d12 c13 s5", new[] { 0, 3 }, 1)]
    [InlineData("s2 h13 d12 c13 s5", new[] { 0, 1, 2, 3, 4 }, -1)]
    [InlineData("rj h3 d4 c5 s6", new[] { 1, 2, 3, 4 }, -1)]
    [InlineData("rj h3 d4 c5 s6", new int[0], 4)]
    public void GetAssignWildMore_pads_with_an_ace_else_the_highest_card(string hand, int[] holds, int expected)
    {
        Assert.Equal(expected, HandPredicates.GetAssignWildMore(Card.ParseList(hand), holds));
    }

    [Fact]
    public void Padding_a_wild_four_of_a_kind_takes_the_highest_card()
    {
        Card[] hand = Card.ParseList("s2 h2 d2 c9 s13");
        List<int> cards = HandPredicates.GetAssignWild(hand, Deuces);
        Assert.Equal([0, 1, 2], cards);
        // The held list is passed in before the new position is added to it. Positions 3 and 4 are
        // free, and the king at 4 beats the nine at 3.
        cards.Add(HandPredicates.GetAssignWildMore(hand, cards));
        Assert.Equal([0, 1, 2, 4], cards);
    }

    /// <summary>
    /// ParseList accepts any number of cards, so the predicates check the length themselves. Four
    /// cards and six are both refused, even where four already show the quads.
    /// </summary>
    [Fact]
    public void The_tests_need_exactly_five_cards()
    {
        Card[] four = Card.ParseList("s1 h1 d1 c1");
        Assert.Throws<ArgumentException>(() => HandPredicates.FourOfKind(four));
        Assert.Throws<ArgumentException>(() => HandPredicates.GetAssign(four));
        Assert.Throws<ArgumentException>(() => HandPredicates.WildStraight(Card.ParseList("s1 h1 d1 c1 s2 s3"), Deuces));
    }

    /// <summary>
    /// The dictionary is filled by method shape, so a renamed or reshaped predicate would just
    /// vanish from it. This list makes that visible, and passing the name as the message shows
    /// which one is gone.
    /// </summary>
    [Fact]
    public void Every_test_named_by_the_tables_exists()
    {
        string[] names =
        [
            "RoyalFlush", "StraightFlush", "Flush", "Straight", "FourOfKind", "FullHouse", "ThreeOfKind", "TwoPair",
            "JacksOrBetter", "TensOrBetter", "KingsOrBetter", "FourOfKindA", "FourOfKind234", "FourOfKind5ToK",
            "FourOfKindAand2To4", "FourOfKindAand5ToK", "FourOfKind2To4andATo4", "FourOfKind2To4and5ToK",
            "WildFourWild", "WildRoyalFlush", "WildFiveOfKind", "WildStraightFlush", "WildFourOfKind", "WildFullHouse",
            "WildFlush", "WildStraight", "WildThreeOfKind", "WildTwoPair", "WildKingsOrBetter",
        ];
        Assert.All(names, n => Assert.True(Tests.ContainsKey(n), n));
    }
}
