/*
 * Counts how many five-card hands land in each row of a variant's ladder and compares the totals
 * with known figures. Element 0 of a count array holds the hands that reach no row, and element r
 * those of row r. Most tests use AllHands.CountRows over 52 cards, while the joker variant
 * enumerates its own 53-card deck here. A wrong predicate or a wrong row order shifts hands
 * between totals.
 */
namespace DrawPoker.Tests;

/// <summary>Every five-card hand through each variant's rows, against the well-known frequencies.</summary>
public class HandClassificationTests
{
    [Fact]
    public void Jacks_or_better_rows_give_the_standard_counts()
    {
        int[] rows = AllHands.CountRows(HandLadder.JacksOrBetter);
        Assert.Equal([4, 36, 624, 3_744, 5_108, 10_200, 54_912, 123_552, 337_920], rows[1..]);
        Assert.Equal(AllHands.Count, rows.Sum());
    }

    [Fact]
    public void Tens_or_better_pays_five_pair_values()
    {
        // Each pair value gives 84,480 hands, so four values make 337,920 and adding tens makes
        // 422,400.
        int[] rows = AllHands.CountRows(HandLadder.TensOrBetter);
        Assert.Equal([4, 36, 624, 3_744, 5_108, 10_200, 54_912, 123_552, 422_400], rows[1..]);
    }

    [Fact]
    public void The_bonus_rows_split_the_624_quads()
    {
        // Quads split as 48 aces, 3 × 48 = 144 for twos to fours and 9 × 48 = 432 above. Kickers
        // then split the aces 12 + 36 and the low quads 36 + 108.
        int[] eleven = AllHands.CountRows(HandLadder.BonusPoker);
        Assert.Equal([4, 36, 48, 144, 432, 3_744, 5_108, 10_200, 54_912, 123_552, 337_920], eleven[1..]);
        int[] thirteen = AllHands.CountRows(HandLadder.DoubleDoubleBonus);
        Assert.Equal([4, 36, 12, 36, 36, 108, 432, 3_744, 5_108, 10_200, 54_912, 123_552, 337_920], thirteen[1..]);
    }

    [Fact]
    public void Deuces_wild_rows_give_the_standard_counts()
    {
        int[] rows = AllHands.CountRows(HandLadder.DeucesWild);
        Assert.Equal([2_119_728, 4, 48, 480, 624, 2_068, 31_552, 12_672, 14_472, 62_232, 355_080], rows);
    }

    [Fact]
    public void Jokers_wild_rows_give_the_counts_of_the_53_card_deck()
    {
        HandLadder ladder = HandLadder.JokersWild;
        var deck = AllHands.Deck.Append(new Card(Suit.RedJoker, Card.JokerValue)).ToArray();
        var totals = new int[ladder.RowCount + 1];
        var gate = new object();
        // Indices stay strictly descending from c4 to c0, so each of the C(53, 5) = 2,869,685
        // hands is built once. The joker is last in the deck and appears only when c4 is 52. Each
        // worker reuses its own counts, and the lock guards only the final merge.
        Parallel.For(4, 53, () => new int[ladder.RowCount + 1], (c4, _, local) =>
        {
            var hand = new Card[5];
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
                        for (int c0 = 0; c0 < c1; c0++)
                        {
                            hand[0] = deck[c0];
                            local[ladder.Classify(hand)]++;
                        }
                    }
                }
            }
            return local;
        }, local =>
        {
            lock (gate)
            {
                for (int r = 0; r < totals.Length; r++)
                {
                    totals[r] += local[r];
                }
            }
        });
        // With the joker: four suited cards lie in 41 five-value runs per suit, 5 of them royal, so straight
        // flushes are 36 natural + 4 × 36, flushes 5,108 + 4 × (C(13, 4) − 41), and kings or better 168,960
        // natural pairs + 93,996 joker hands holding a king or an ace that make nothing better.
        Assert.Equal([2_307_672, 4, 20, 13, 180, 3_120, 6_552, 7_804, 20_532, 137_280, 123_552, 262_956], totals);
    }
}
