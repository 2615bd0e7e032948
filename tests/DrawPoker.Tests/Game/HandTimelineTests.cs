using DrawPoker;

namespace DrawPoker.Tests.Game;

/// <summary>
/// The hand's timeline in fixed steps of 0.02 s. A countdown acts at the first step that finds it at or below zero, so
/// T seconds armed before a step take ⌈T / 0.02⌉ steps, and a countdown re-armed by its own action is next examined one
/// step later: cards 0.04 s apart come every third step.
/// </summary>
[Collection("App")]
public class HandTimelineTests
{
    /// <summary>Steps from <paramref name="from"/> at which the count first reaches each value 1..n.</summary>
    private static List<long> StepsOfGrowth(TableFixture t, Func<int> count, int n, long from)
    {
        var at = new List<long>();
        int seen = count();
        for (int guard = 0; guard < 500 && at.Count < n; guard++)
        {
            t.Frame();
            int c = count();
            for (; seen < c; seen++)
            {
                at.Add(t.Step - from);
            }
        }
        return at;
    }

    [Fact]
    public void A_table_lays_its_first_hand_face_down_then_deal_flips_draw_replaces_and_the_result_waits()
    {
        using var t = TableFixture.Open();
        long start = t.Step; // the step that began the first hand
        t.Stack("h2 d5 c9 s11 h13 c3 d7 s8");
        var table = t.Table;

        var laid = StepsOfGrowth(t, () => table.CardDeal.Count, 5, start);
        Assert.Equal(new long[] { 4, 7, 10, 13, 16 }, laid);
        Assert.All(table.CardDeal, v => Assert.False(v!.IsShow));
        Assert.All(table.CardDeal, v => Assert.False(v!.CurCard_Press!.IsEnable));
        Assert.True(table.IsNotGaming());
        Assert.Equal("h2 d5 c9 s11 h13", t.Hand);

        // Deal flips the cards already on the table, every third step, and the hint follows 0.1 s after the last.
        long chips = t.Chips;
        t.PressDealDraw();
        long press = t.Step;
        Assert.Equal(chips - 10, t.Chips);
        Assert.False(table.IsNotGaming());
        // A flip starts by swelling the card; the flips start every third step.
        var flipped = StepsOfGrowth(t, () => table.CardDeal.Count(v => v!.GameObject.LocalScale.X > 1.0001f || v.IsShow), 5, press);
        Assert.Equal(new long[] { 3, 6, 9, 12, 15 }, flipped);
        Assert.False(table.IsAutomaticHoldComplete);
        t.StepsUntil(() => table.IsAutomaticHoldComplete);
        Assert.Equal(press + 20, t.Step);
        Assert.Equal(2, t.DealButton.State);
        Assert.All(table.CardDeal, v => Assert.True(v!.CurCard_Press!.IsEnable));

        // Hold the centre and the far right; the draw fills 1, 2 and 4 in that order, a held position passing in one step.
        t.WaitDrawOffered();
        t.TapCard(0);
        t.TapCard(3);
        t.PressDealDraw();
        long draw = t.Step;
        var replaced = new List<(long Step, int Position)>();
        var before = table.CardDeal.ToArray();
        while (!table.IsResult)
        {
            t.Frame();
            for (int p = 0; p < 5; p++)
            {
                var v = p < table.CardDeal.Count ? table.CardDeal[p] : null;
                if (v != null && v != before[p])
                {
                    replaced.Add((t.Step - draw, p));
                    before[p] = v;
                }
            }
        }
        Assert.Equal(new[] { (3L, 1), (6L, 2), (10L, 4) }, replaced);
        Assert.Equal("h2 c3 d7 s11 s8", t.Hand);
        Assert.Same(before[0], table.CardDeal[0]);
        Assert.Same(before[3], table.CardDeal[3]);

        long lastPlaced = t.Step;
        t.StepsUntil(() => table.IsResultComplete);
        Assert.Equal(lastPlaced + 30, t.Step);
        Assert.Equal(0, table.AwardType);
        Assert.False(table.IsNotGaming());

        // A loss ends the hand 0.2 s after the result.
        long result = t.Step;
        t.StepsUntil(() => table.IsAwardEndComplete);
        Assert.Equal(result + 10, t.Step);
        Assert.True(table.IsNotGaming());

        // A later Deal clears the old cards and deals anew: the first card 0.44 s after the press, the flips from 0.72 s.
        t.PressDealDraw();
        long again = t.Step;
        Assert.Empty(table.CardDeal);
        var dealt = StepsOfGrowth(t, () => table.CardDeal.Count, 5, again);
        Assert.Equal(new long[] { 23, 26, 29, 32, 35 }, dealt);
        t.StepsUntil(() => table.IsDealComplete);
        Assert.Equal(again + 49, t.Step);
        Assert.True(table.CardDeal.All(v => !v!.CurCard_Press!.IsEnable));
        t.StepsUntil(() => table.IsAutomaticHoldComplete);
        Assert.Equal(again + 54, t.Step);
    }

    [Fact]
    public void Holding_all_five_draws_nothing_and_pays_the_dealt_hand_after_the_result_delay()
    {
        using var t = TableFixture.Open(seed: 5);
        t.DealFirst("s11 h11 c4 d9 s2");
        var table = t.Table;
        var views = table.CardDeal.ToArray();
        long chips = t.Chips;
        foreach (int p in new[] { 0, 1, 2, 3, 4 })
        {
            t.TapCard(p);
        }
        t.PressDealDraw();
        long draw = t.Step;
        t.StepsUntil(() => table.IsResult);
        // The draw step, then the five held positions one step each.
        Assert.Equal(draw + 6, t.Step);
        Assert.Empty(table.CardNotDealCRD);
        t.StepsUntil(() => table.IsResultComplete);
        Assert.Equal(draw + 36, t.Step);
        Assert.Equal(views, table.CardDeal.ToArray());
        Assert.Equal(9, table.AwardType);
        Assert.Equal(chips + 10, t.Chips);
        // A win ends the hand 0.5 s after the result.
        long result = t.Step;
        t.StepsUntil(() => table.IsAwardEndComplete);
        Assert.Equal(result + 25, t.Step);
    }

    [Fact]
    public void Betting_is_open_only_before_the_first_deal_and_between_hands()
    {
        using var t = TableFixture.Open();
        var table = t.Table;
        var flags = new List<(string Phase, bool NotGaming)>();
        flags.Add(("laying face down", table.IsNotGaming()));
        t.WaitFaceDown();
        flags.Add(("face down, waiting", table.IsNotGaming()));
        t.PressDealDraw();
        flags.Add(("flipping", table.IsNotGaming()));
        t.WaitDrawOffered();
        flags.Add(("holding", table.IsNotGaming()));
        t.PressDealDraw();
        t.Host.RunUntil(() => table.IsResult);
        flags.Add(("result pending", table.IsNotGaming()));
        t.WaitHandOver();
        flags.Add(("hand over", table.IsNotGaming()));
        t.PressDealDraw();
        flags.Add(("next hand dealing", table.IsNotGaming()));
        Assert.Equal(new[]
        {
            ("laying face down", true), ("face down, waiting", true), ("flipping", false), ("holding", false),
            ("result pending", false), ("hand over", true), ("next hand dealing", false),
        }, flags);
    }

    [Fact]
    public void Deal_while_the_first_hand_is_still_being_laid_does_nothing_and_the_back_key_goes_home()
    {
        using var t = TableFixture.Open();
        long chips = t.Chips;
        t.Frames(5);
        Assert.True(t.Table.IsDealing);
        t.PressDealDraw();
        Assert.False(t.Table.IsDeal);
        Assert.Equal(chips, t.Chips);
        t.Host.Back();
        t.Host.RunUntil(() => t.Host.Main!.CurrentSceneName == "Home");
        Assert.Null(GamePlayBaseControllers.InstanceBase);
        Assert.False(GamePlayBaseControllers.IsGamePlayBase);
        Assert.Equal(HandPredicates.NoWild, GamePlayBaseControllers.WildValue);
    }

    [Fact]
    public void Entering_a_table_again_lays_a_new_first_hand_face_down()
    {
        using var t = TableFixture.Open();
        t.DealFirst();
        t.HoldAndDraw();
        var oldViews = t.Table.CardDeal.ToArray();
        t.Host.Back();
        t.Host.RunUntil(() => t.Host.Main!.CurrentSceneName == "Home");
        t.Frame();
        Assert.All(oldViews, v => Assert.False(v!.IsAlive));
        t.Enter();
        Assert.True(t.Table.IsFirstDealing);
        t.WaitFaceDown();
        Assert.All(t.Table.CardDeal, v => Assert.False(v!.IsShow));
        Assert.True(t.Table.IsNotGaming());
    }
}
