/*
 * Pins the text form of a card, a suit letter followed by its value, in both directions. Parsing
 * and CardCode are checked against each other over the whole deck, then against literal codes, so
 * a matching error in both would still show. Bad codes must fail through both TryParse and Parse,
 * and whole hands go through ParseList and FormatList.
 */
namespace DrawPoker.Tests;

public class CardCodeTests
{
    [Fact]
    public void Every_card_of_the_deck_and_both_jokers_round_trip_through_their_code()
    {
        var codes = new HashSet<string>();
        foreach (Card card in AllHands.Deck)
        {
            Card back = Card.Parse(card.CardCode);
            // Suit and value are compared one by one because two parsed cards are never equal as
            // objects.
            Assert.Equal(card.CardSuit, back.CardSuit);
            Assert.Equal(card.Value, back.Value);
            codes.Add(card.CardCode);
        }
        Assert.Equal(52, codes.Count);
        Assert.Equal(Suit.RedJoker, Card.Parse("rj").CardSuit);
        Assert.Equal(Suit.BlackJoker, Card.Parse("bj").CardSuit);
        Assert.Equal(-1, Card.Parse("rj").Value);
        Assert.Equal("rj", new Card(Suit.RedJoker, -1).CardCode);
    }

    [Theory]
    [InlineData("s1", Suit.Spades, 1)]
    [InlineData("h13", Suit.Hearts, 13)]
    [InlineData("d10", Suit.Diamonds, 10)]
    [InlineData("c9", Suit.Clubs, 9)]
    public void Codes_are_the_suit_letter_and_the_unpadded_value(string code, Suit suit, int value)
    {
        Assert.Equal(code, new Card(suit, value).CardCode);
        Card card = Card.Parse(code);
        Assert.Equal(suit, card.CardSuit);
        Assert.Equal(value, card.Value);
    }

    /// <summary>
    /// Parse itself trims nothing, so "s1 " fails, while ParseList accepts extra spaces and tabs
    /// between codes. "s01" fails because each card has just one spelling.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("s")]
    [InlineData("s0")]
    [InlineData("s14")]
    [InlineData("s01")]
    [InlineData("x5")]
    [InlineData("S1")]
    [InlineData("s1 ")]
    [InlineData("s100")]
    [InlineData("j")]
    public void Damaged_codes_are_refused(string code)
    {
        Assert.False(Card.TryParse(code, out _));
        Assert.Throws<FormatException>(() => Card.Parse(code));
    }

    [Fact]
    public void A_hand_reads_and_writes_as_space_separated_codes()
    {
        Card[] hand = Card.ParseList(" s1  h13 d10\tc11 s12 ");
        Assert.Equal(5, hand.Length);
        Assert.Equal("s1 h13 d10 c11 s12", Card.FormatList(hand));
    }

    [Fact]
    public void Cards_are_distinct_objects_even_when_alike()
    {
        Card a = Card.Parse("s1");
        Card b = Card.Parse("s1");
        Assert.NotEqual(a, b);
        Assert.Equal(a, a);
    }
}
