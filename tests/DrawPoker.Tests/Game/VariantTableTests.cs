/*
 * Checks how the poker variants hint, hold, light and pay known hands on a real table. Hands
 * supplies the rows for the main test, which deals the cards, compares the hint, keeps all five
 * and then compares the award; Positions and Counter turn the text columns into values to compare.
 * The remaining tests look at the glow's animation, the deck sizes and the effects of a dealt wild
 * card. The order within a hand matters: chips and counters are read after the deal and before the
 * draw, so that only the award shows in the difference.
 */
using DrawPoker;

namespace DrawPoker.Tests.Game;

/// <summary>
/// Each variant on a table of hands: the dealt hand's hint (the cards that pulse, the wild cards it holds), and, with
/// every card kept, the row it pays, the cards lit and dimmed, the pay at one coin and the hand counter it advances.
/// </summary>
[Collection("App")]
public class VariantTableTests
{
    /// <summary>
    /// Rows count from 1, and 0 means no pay. In the Deuces Wild hand s2 h2 c2 d9 s13 the three
    /// deuces pulse and are held, and with the king they make four of a kind on row 6, so positions
    /// 0, 1, 2 and 4 are lit and the nine at 3 is dimmed.
    /// </summary>
    public static IEnumerable<object[]> Hands() => new[]
    {
        // variant, hand (positions 0..4), row, pulsing, held by the hint, lit (the rest dimmed), counter
        new object[] { ConfigSettingModel.JacksorBetter, "s11 h11 c5 d8 s2", 9, "0 1", "", "0 1", "" },
        new object[] { ConfigSettingModel.JacksorBetter, "s10 h10 c5 d8 s2", 0, "", "", "", "" },
        new object[] { ConfigSettingModel.JacksorBetter, "h1 h13 h12 h11 h10", 1, "0 1 2 3 4", "", "0 1 2 3 4", "NaturalRoyalFlush" },
        new object[] { ConfigSettingModel.JacksorBetter, "s13 h13 c13 s4 h4", 4, "0 1 2 3 4", "", "0 1 2 3 4", "FullHouse" },
        new object[] { ConfigSettingModel.BallysAllAmerican, "c2 c9 c5 c11 c7", 5, "0 1 2 3 4", "", "0 1 2 3 4", "Flush" },
        new object[] { ConfigSettingModel.TensorBetter, "s10 h10 c5 d8 s2", 9, "0 1", "", "0 1", "" },
        new object[] { ConfigSettingModel.TensorBetter, "s1 h2 c3 d4 s5", 6, "0 1 2 3 4", "", "0 1 2 3 4", "Straight" },
        new object[] { ConfigSettingModel.BonusPoker, "s7 h7 c7 d7 s13", 5, "0 1 2 3", "", "0 1 2 3 4", "FourKind" },
        new object[] { ConfigSettingModel.BonusPoker, "s1 h1 c1 d1 s13", 3, "0 1 2 3", "", "0 1 2 3", "FourKind" },
        new object[] { ConfigSettingModel.DoubleBonus, "s3 h3 c3 d3 s9", 4, "0 1 2 3", "", "0 1 2 3", "FourKind" },
        new object[] { ConfigSettingModel.DoubleDoubleBonus, "s1 h1 c1 d1 s3", 3, "0 1 2 3", "", "0 1 2 3", "FourKind" },
        new object[] { ConfigSettingModel.DoubleDoubleBonus, "s3 h3 c3 d3 s1", 4, "0 1 2 3", "", "0 1 2 3", "FourKind" },
        new object[] { ConfigSettingModel.DoubleDoubleBonus, "s1 h1 c1 d1 s9", 5, "0 1 2 3", "", "0 1 2 3", "FourKind" },
        new object[] { ConfigSettingModel.DoubleDoubleBonus, "s3 h3 c3 d3 s9", 6, "0 1 2 3", "", "0 1 2 3", "FourKind" },
        new object[] { ConfigSettingModel.DoubleDoubleBonus, "s9 h9 c9 d9 s3", 7, "0 1 2 3", "", "0 1 2 3 4", "FourKind" },
        new object[] { ConfigSettingModel.DeucesWild, "s2 h2 c2 d2 s9", 2, "0 1 2 3", "0 1 2 3", "0 1 2 3", "" },
        new object[] { ConfigSettingModel.DeucesWild, "s2 h2 c2 d9 s13", 6, "0 1 2", "0 1 2", "0 1 2 4", "FourKind" },
        new object[] { ConfigSettingModel.DeucesWild, "s2 h5 c8 d11 s13", 0, "0", "0", "", "" },
        new object[] { ConfigSettingModel.DeucesWild, "h2 h10 h11 h12 h13", 3, "0 1 2 3 4", "0", "0 1 2 3 4", "" },
        new object[] { ConfigSettingModel.JokersWild, "rj s13 h7 c4 d3", 11, "0", "0", "0 1", "" },
        new object[] { ConfigSettingModel.JokersWild, "rj s12 h7 c4 d3", 0, "0", "0", "", "" },
        new object[] { ConfigSettingModel.JokersWild, "rj s5 h6 c7 d8", 8, "0 1 2 3 4", "0", "0 1 2 3 4", "Straight" },
        new object[] { ConfigSettingModel.JokersWild, "rj s9 h9 c4 d4", 6, "0 1 2 3 4", "0", "0 1 2 3 4", "FullHouse" },
    };

    /// <summary>
    /// Dropping empty entries turns an empty column into an empty array, where int.Parse would
    /// otherwise throw.
    /// </summary>
    private static int[] Positions(string s) => s.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();

    private static int Counter(string name)
    {
        var a = AchievementModel.Instance;
        // An empty name falls through to the sum of the six counters, so a hand that should
        // advance none of them fails if any one moves.
        return name switch
        {
            "NaturalRoyalFlush" => a.NaturalRoyalFlushCount,
            "StraightFlush" => a.StraightFlushCount,
            "FourKind" => a.FourKindCount,
            "FullHouse" => a.FullHouseCount,
            "Flush" => a.FlushCount,
            "Straight" => a.StraightCount,
            _ => a.StraightCount + a.FlushCount + a.FullHouseCount + a.FourKindCount + a.StraightFlushCount + a.NaturalRoyalFlushCount,
        };
    }

    [Theory]
    [MemberData(nameof(Hands))]
    public void A_dealt_hand_is_hinted_and_paid_by_its_variants_rows(string variant, string hand, int row, string pulsing, string held, string lit, string counter)
    {
        using var t = TableFixture.Open(variant, user: TableFixture.NoDoubleUp);
        // Emptied before the deal so that a hint sound found below belongs to this hand.
        t.Host.Audio.OneShots.Clear();
        t.DealFirst(hand);
        var table = t.Table;
        Assert.Equal(hand, t.Hand);

        var hinted = Enumerable.Range(0, 5).Where(p => table.CardDeal[p]!.CurScaleContinueEffectBe!.GameObject.ActiveSelf).ToArray();
        Assert.Equal(Positions(pulsing), hinted);
        // Only wild cards are held for the player. A paying hand without them pulses but stays
        // unlocked.
        Assert.Equal(Positions(held), Enumerable.Range(0, 5).Where(p => table.CardDeal[p]!.Islock).ToArray());
        // Holds lists positions in the order they were held, so it is sorted before the
        // comparison.
        Assert.Equal(Positions(held), table.Holds.OrderBy(p => p).ToArray());
        // The hint sound must play exactly when at least one card pulses.
        Assert.Equal(hinted.Length > 0, t.Host.Audio.OneShots.Any(n => n.EndsWith("hint", StringComparison.Ordinal)));

        int countBefore = Counter(counter);
        // The bet is already paid at this point, so the later difference is the pay alone.
        long chips = t.Chips;
        // HoldAndDraw skips cards that are already locked, since tapping a wild card held by the
        // hint would release it.
        t.HoldAndDraw(0, 1, 2, 3, 4);
        Assert.Equal(hand, t.Hand);
        Assert.Equal(row, table.AwardType);

        // One coin is bet at base 10, so the one-coin row amount times 10 is the pay: a pair of
        // jacks at 1 gives 10.
        long expectedPay = row == 0 ? 0 : (long)Math.Round((double)(decimal)GamePlayBaseControllers.CurMode1!.ModeBonuItem[row - 1].Amount * 10);
        Assert.Equal(expectedPay, t.Chips - chips);

        var litPositions = Enumerable.Range(0, 5).Where(p => table.CardDeal[p]!.CardBg!.Color.R > 0.9f).ToArray();
        // A hand that pays nothing has no lit card, so the next check expects all five at half
        // brightness.
        Assert.Equal(row == 0 ? Array.Empty<int>() : Positions(lit), litPositions);
        Assert.All(Enumerable.Range(0, 5).Except(litPositions), p => Assert.Equal(0.5f, table.CardDeal[p]!.CardBg!.Color.R, 3));

        Assert.Equal(countBefore + (counter == "" ? 0 : 1), Counter(counter));
    }

    [Fact]
    public void The_hold_hint_on_a_dealt_paying_hand_glows_gold_and_pulses_plainly()
    {
        using var t = TableFixture.Open(user: TableFixture.NoDoubleUp);
        // Two pairs at positions 0 to 3 with a king beside them: the first four cards should glow
        // and the fifth should not.
        t.DealFirst("s4 h4 c10 d10 h13");
        var glows = Enumerable.Range(0, 4).Select(p => t.Table.CardDeal[p]!.CurScaleContinueEffectBe!).ToList();
        Assert.False(t.Table.CardDeal[4]!.CurScaleContinueEffectBe!.GameObject.ActiveSelf);
        // Each value starts at the end opposite to the one it searches for, so the first frame
        // already replaces it. They gather the extremes over all four glows together.
        float brightest = 0, faintest = 1, smallest = 1;
        for (int frame = 0; frame < 75; frame++)
        {
            t.Frame();
            foreach (var glow in glows)
            {
                var c = glow.CurIcon!.Color;
                // The tint must stay the same in every frame, as the pulse may change only alpha
                // and scale.
                Assert.Equal((CardView.HintTint.R, CardView.HintTint.G, CardView.HintTint.B), (c.R, c.G, c.B));
                brightest = MathF.Max(brightest, c.A);
                faintest = MathF.Min(faintest, c.A);
                smallest = MathF.Min(smallest, glow.CurIcon.GameObject.LocalScale.X);
            }
        }
        // Within a second and a half the glow goes from full to well under half its brightness and back.
        Assert.True(brightest > 0.95f, $"brightest {brightest}");
        Assert.True(faintest < 0.45f, $"faintest {faintest}");
        Assert.True(smallest < 0.93f, $"smallest {smallest}");
    }

    [Fact]
    public void The_joker_deck_holds_53_cards_and_the_others_52()
    {
        foreach (var (variant, size) in new[] { (ConfigSettingModel.JokersWild, 53), (ConfigSettingModel.DeucesWild, 52), (ConfigSettingModel.JacksorBetter, 52) })
        {
            using var t = TableFixture.Open(variant);
            t.WaitFaceDown();
            // Five cards are on the table, so 48 remain of the joker deck and 47 of the others.
            Assert.Equal(size - 5, t.Table.CardNotDeal.Count);
            // The joker may be among the dealt cards or the remaining ones, so both are searched.
            Assert.Equal(size == 53, t.Table.CardNotDeal.Concat(t.Table.CardDeal.Select(v => v!.Card!)).Any(c => c.CardSuit == Suit.RedJoker));
        }
    }

    [Fact]
    public void A_dealt_deuce_shakes_and_bursts_but_a_deuce_drawn_later_does_not()
    {
        using var t = TableFixture.Open(ConfigSettingModel.DeucesWild);
        t.Host.Audio.OneShots.Clear();
        t.DealFirst("s2 h5 c8 d11 s13");
        // Gives the effect time to play before its sound and the icon background are checked.
        t.Frames(40);
        Assert.Single(t.Host.Audio.OneShots, n => n.EndsWith("wildcard", StringComparison.Ordinal));
        Assert.True(t.Table.CardDeal[0]!.WildIconBg!.ActiveSelf);
        Assert.False(t.Table.CardDeal[1]!.WildIconBg!.ActiveSelf);

        // Forgets the sound of the dealt deuce, so that only the drawn ones could add another.
        t.Host.Audio.OneShots.Clear();
        // Four cards are enough, because the deuce at position 0 is kept and the replacements fill
        // positions 1 to 4 in order.
        t.Stack("h2 d2 c2 s9");
        t.HoldAndDraw(0);
        t.Frames(40);
        Assert.Equal("s2 h2 d2 c2 s9", t.Hand);
        Assert.DoesNotContain(t.Host.Audio.OneShots, n => n.EndsWith("wildcard", StringComparison.Ordinal));
    }

    [Fact]
    public void A_deuce_on_a_table_without_wild_cards_is_just_a_deuce()
    {
        using var t = TableFixture.Open(ConfigSettingModel.JacksorBetter);
        t.Host.Audio.OneShots.Clear();
        // The same cards as in the Deuces Wild test, so only the variant can account for the
        // different outcome.
        t.DealFirst("s2 h5 c8 d11 s13");
        t.Frames(40);
        Assert.DoesNotContain(t.Host.Audio.OneShots, n => n.EndsWith("wildcard", StringComparison.Ordinal));
        Assert.False(t.Table.CardDeal[0]!.WildIconBg!.ActiveSelf);
        Assert.False(t.Table.CardDeal[0]!.Islock);
    }
}
