namespace DrawPoker;

/// <summary>The deck a single-hand table builds afresh for every hand, and the uniform draw from it.</summary>
public static class TableDeck
{
    /// <summary>52 new cards, spades to clubs, ace to king; the joker game adds one red joker.</summary>
    public static List<Card> Build(int wildValue)
    {
        var deck = new List<Card>(53);
        foreach (var suit in new[] { Suit.Spades, Suit.Hearts, Suit.Diamonds, Suit.Clubs })
        {
            for (int v = 1; v <= 13; v++)
            {
                deck.Add(new Card(suit, v));
            }
        }
        if (wildValue == Card.JokerValue)
        {
            deck.Add(new Card(Suit.RedJoker, Card.JokerValue));
        }
        return deck;
    }

    /// <summary>Takes a card at a uniform random index out of the deck.</summary>
    public static Card Take(List<Card> deck)
    {
        int i = Rand.Range(0, deck.Count);
        var card = deck[i];
        deck.RemoveAt(i);
        return card;
    }
}
