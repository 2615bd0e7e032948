using System.Runtime.CompilerServices;

namespace DrawPoker;

/// <summary>
/// Known cards and dice handed out before random ones, so a test can play the hand it wants. The test host gives the
/// app its stacks when it starts; the real game has none, and every draw comes from the random source.
/// </summary>
public sealed class DealStacks
{
    private static readonly ConditionalWeakTable<World, DealStacks> ByWorld = new();

    /// <summary>Cards for the hand tables, single-hand and strategy, in the order they are to be dealt.</summary>
    public List<Card> Cards { get; } = new();

    /// <summary>Cards for the card guess.</summary>
    public List<Card> GuessCards { get; } = new();

    /// <summary>Faces for the dice guess, two a roll.</summary>
    public List<int> Dice { get; } = new();

    /// <summary>Gives a world its stacks; a world given none draws everything at random.</summary>
    internal static void Attach(World world, DealStacks? stacks)
    {
        if (stacks != null)
        {
            ByWorld.AddOrUpdate(world, stacks);
        }
    }

    /// <summary>The stacks of the running app, or null.</summary>
    internal static DealStacks? Current => World.Current is { } world && ByWorld.TryGetValue(world, out var stacks) ? stacks : null;

    /// <summary>
    /// The next stacked card, taken out of the deck by suit and value; a stacked card the deck no longer holds is passed
    /// over. Null when nothing stacked is left, and the caller draws at random.
    /// </summary>
    internal static Card? Take(List<Card>? stack, List<Card> deck)
    {
        while (stack is { Count: > 0 })
        {
            var wanted = stack[0];
            stack.RemoveAt(0);
            var inDeck = deck.Find(c => c.CardSuit == wanted.CardSuit && c.Value == wanted.Value);
            if (inDeck != null)
            {
                deck.Remove(inDeck);
                return inDeck;
            }
        }
        return null;
    }

    /// <summary>The next stacked die face, or null.</summary>
    internal static int? TakeDie()
    {
        var dice = Current?.Dice;
        if (dice is not { Count: > 0 })
        {
            return null;
        }
        int face = dice[0];
        dice.RemoveAt(0);
        return face;
    }
}
