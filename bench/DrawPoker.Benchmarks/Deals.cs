/*
 * Builds a deck in a fixed order and shuffles a fresh copy of it for each deal from one seeded
 * generator, so the deals depend only on the arguments.
 */
namespace DrawPoker.Benchmarks;

/// <summary>Fixed, seeded sets of dealt hands, the same on every run.</summary>
internal static class Deals
{
    /// <summary>
    /// A card sits at suit * 13 + value - 1, the same index BruteForceBest computes; the joker goes
    /// last, at 52.
    /// </summary>
    public static Card[] Deck(bool withJoker)
    {
        var deck = new List<Card>(53);
        for (int s = 0; s < 4; s++)
        {
            for (int v = 1; v <= 13; v++)
            {
                deck.Add(new Card((Suit)s, v));
            }
        }
        if (withJoker)
        {
            deck.Add(new Card(Suit.RedJoker, Card.JokerValue));
        }
        return deck.ToArray();
    }

    public static Card[][] Make(int count, int seed, bool withJoker = false)
    {
        Card[] deck = Deck(withJoker);
        var rng = new Random(seed);
        var deals = new Card[count][];
        for (int n = 0; n < count; n++)
        {
            Card[] shuffled = (Card[])deck.Clone();
            rng.Shuffle(shuffled);
            deals[n] = shuffled[..5];
        }
        return deals;
    }
}
