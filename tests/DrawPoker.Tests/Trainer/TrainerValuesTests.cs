/*
 * Checks the hold values that the strategy screens show, from the list of 32 holds to the
 * breakdown of a single one. Each test opens a TrainerFixture, deals a fixed hand and reads either
 * the rows on screen or the records in the static EVManagerBe.DrawEVList. The list is compared
 * with holds that the fixture gets from the engine for the same hand, while the breakdown is
 * compared with counts written out by hand. Other tests cover the row labels in a second language,
 * the moment the values appear, and the match between trainer and test. The deal has to come
 * before the strategy button, because the rows show the values of the dealt hand.
 */
using System.Globalization;
using DrawPoker;

namespace DrawPoker.Tests.Trainer;

/// <summary>The values a player reads on the trainer: every row of the list against the engine, in its order, with the right cards.</summary>
[Collection("App")]
public class TrainerValuesTests
{
    /// <summary>
    /// The Index names the hold, not its place in the list. In the first hand 15 keeps the three
    /// spades and draws the last two positions, and 20 keeps the king and queen. In the second hand
    /// 16 keeps the two jacks, and 13 is the jacks with the two.
    /// </summary>
    public static IEnumerable<object[]> ReferenceHands() => new[]
    {
        // variant, dealt hand, the best hold's Index and value as shown, the second's
        new object[] { ConfigSettingModel.JacksorBetter, "s1 s13 s12 h5 d7", 15, "92.78%", 20, "53.03%" },
        // Keeping a kicker with the jacks ties three ways; the first created of them comes first.
        new object[] { ConfigSettingModel.JacksorBetter, "s11 h11 c5 d8 s2", 16, "153.65%", 13, "141.63%" },
        new object[] { ConfigSettingModel.DoubleDoubleBonus, "s1 h1 d1 c3 s9", 15, "1248.94%", 5, "1182.98%" },
        // Two holds 1.7e-6 apart: keeping the three hearts is still the better one, though both read the same.
        new object[] { ConfigSettingModel.TensorBetter, "s2 h4 h5 h8 d7", 9, "39.32%", 31, "39.32%" },
    };

    [Theory]
    [MemberData(nameof(ReferenceHands))]
    public void The_list_shows_every_hold_with_the_engines_value_best_first(string variant, string dealt, int bestIndex, string best, int secondIndex, string second)
    {
        using var t = TrainerFixture.Open(variant);
        t.DealFirst(dealt);
        t.PressStrategy();
        // The step lets the list come into place before its rows and positions are read.
        t.Host.Step(0.3f);
        Assert.True(t.Front.CurEVGo!.ActiveSelf);

        var rows = t.Front.CurEVItemManageBe!.EVItemBeList;
        var expected = TrainerFixture.EngineHolds(variant, dealt);
        // Five cards can each be held or drawn, which makes 2 x 2 x 2 x 2 x 2 = 32 holds, and the
        // list has a row for each.
        Assert.Equal(32, rows.Count);
        var table = t.Table;
        var back = table.CurCardResourceBe!.CardBg;
        var dealtCards = Card.ParseList(dealt);
        for (int i = 0; i < 32; i++)
        {
            var row = rows[i];
            // The Index is compared as well as the text, since two holds can read the same
            // percentage and still have to stand in the right order.
            Assert.Equal(expected[i].Index, row.CurDrawEV!.Index);
            Assert.Equal(EVItemBe.Percent(expected[i].AwardEV), row.EVValueTex!.Value);
            Assert.Equal(expected[i].AwardTypeCount, row.CurDrawEV.AwardTypeCount);
            for (int p = 0; p < 5; p++)
            {
                var shown = row.CardImaList[p].Sprite;
                // DrawIndex holds the positions that are thrown away. Those show the back of the
                // current card set, and the held positions show the face dealt there, so a card
                // shown in the wrong place fails too.
                if (expected[i].DrawIndex.Contains(p))
                {
                    Assert.Same(back, shown);
                }
                else
                {
                    Assert.Same(table.CardSpriteGet(dealtCards[p]), shown);
                }
            }
            var list = t.Front.CurEVItemManageBe;
            // Rows run downwards from the top position, one item height apart: row 2 sits two
            // heights below row 0.
            Assert.Equal(list.ItemTopPosotion.Y - list.ItemHeight * i, row.GameObject.LocalPosition.Y, 3);
        }
        Assert.Equal(bestIndex, rows[0].CurDrawEV!.Index);
        Assert.Equal(best, rows[0].EVValueTex!.Value);
        Assert.Equal(secondIndex, rows[1].CurDrawEV!.Index);
        Assert.Equal(second, rows[1].EVValueTex!.Value);
        Assert.True(rows[0].BestTagGo!.ActiveSelf);
        Assert.False(rows[1].BestTagGo!.ActiveSelf);
    }

    [Fact]
    public void A_holds_breakdown_counts_the_draws_of_each_paytable_row()
    {
        using var t = TrainerFixture.Open();
        t.DealFirst("s1 s13 s12 h5 d7");
        t.PressStrategy();
        t.Host.Step(0.3f);
        t.Host.Click(t.Front.CurEVItemManageBe!.EVItemBeList[0].GameObject);
        t.Host.Step(0.3f);

        var page = t.Front.CurEVAwardManageBe!;
        Assert.Equal(0f, page.GameObject.LocalPosition.X, 2);
        Assert.Equal(15, page.CurDrawEV!.Index);
        Assert.Equal("92.78%", page.CurEVItemBe!.EVValueTex!.Value);
        var lines = page.CurEVAwardItemManageBe!.EVAwardItemBeList;
        // The hold keeps the ace, king and queen of spades. Ten spades remain, so 45 pairs fill
        // the suit: 1 royal flush and 44 flushes. Jack and ten come in 16 ways, less the royal,
        // for 15 straights. Three of a kind has 3 x 3 = 9 ways and two pair 3 x 9 = 27. With pays
        // of 250, 6, 4, 3, 2 and 1 the total is 1003, and 1003 / 1081 gives the 92.78% above.
        Assert.Equal("1 0 0 0 44 15 9 27 348", string.Join(" ", lines.Select(l => l.CountTex!.Value)));
        Assert.Equal("Royal Flush", lines[0].NameTex!.Value);
        Assert.Equal("Jacks or Better", lines[8].NameTex!.Value);
        // Two cards drawn from the 47 not dealt make 47 x 46 / 2 = 1,081 draws.
        Assert.Equal("1,081 possible draws", page.DrawsTex!.Value);

        // The back button slides the list back in.
        t.Host.Click(page.GameObject.Find("Back")!);
        t.Host.Step(0.3f);
        Assert.False(page.GameObject.ActiveSelf);
        Assert.Equal(0f, t.Front.CurEVItemManageBe.GameObject.LocalPosition.X, 2);
    }

    [Fact]
    public void A_thirteen_row_breakdown_after_a_nine_row_one_adds_its_lines_once_and_hides_them_again()
    {
        using var t = TrainerFixture.Open();
        t.DealFirst("s1 s13 s12 h5 d7");
        var lines = t.Front.CurEVAwardManageBe!.CurEVAwardItemManageBe!;
        // This record serves here for its nine counts; which hold it describes does not matter to
        // the test.
        var nine = EVManagerBe.DrawEVList[0];
        lines.Intial(0, nine);
        Assert.Equal(9, lines.EVAwardItemBeList.Count);

        // The same records counted for the thirteen rows of Double Double Bonus.
        var ddb = ConfigSettingModel.ModeGetByName(ConfigSettingModel.DoubleDoubleBonus)!;
        // The fill takes its rows from CurMode1, so the mode has to change before a record with
        // thirteen counts is passed in.
        GamePTABaseControllers.CurMode1 = ddb;
        var holds = DrawEV.CreateHolds();
        // The calculator writes its results into the records passed to it, so holds[15] is ready
        // to show after this call.
        new EVCalculator().EVDrawPoker(holds, Card.ParseList("s1 h1 d1 c3 s9"), EVLadder.ThirteenRows, ddb.ModeBonuItem.Select(r => r.Amount).ToArray());
        var copies = new List<GameObject>();
        lines.Intial(0, holds[15]);
        Assert.Equal(13, lines.EVAwardItemBeList.Count);
        Assert.All(lines.EVAwardItemBeList, l => Assert.True(l.GameObject.ActiveSelf));
        // Three aces are kept and two cards drawn. The fourth ace comes with one of 46 cards: 11
        // are a 2, 3 or 4, as one three was thrown away, and 35 are not. A new pair makes 66 full
        // houses, and 1081 - 46 - 66 leaves 969 draws that stay three of a kind.
        Assert.Equal("11 0 35 66 969", string.Join(" ", new[] { 2, 3, 4, 7, 10 }.Select(i => lines.EVAwardItemBeList[i].CountTex!.Value)));
        copies.AddRange(lines.EVAwardItemBeList.Select(l => l.GameObject));
        Assert.Equal(lines.ItemTopPosotion.Y - lines.ItemHeight * 12, lines.EVAwardItemBeList[12].GameObject.LocalPosition.Y, 3);
        // A row name outside the label table keeps its own words.
        Assert.Equal("Four Aces with 2, 3 or 4", lines.EVAwardItemBeList[2].NameTex!.Value);

        // Back to nine rows: the same thirteen line objects must still be there in the same order,
        // with the last four switched off, and the scroll content must shrink to nine heights.
        GamePTABaseControllers.CurMode1 = ConfigSettingModel.ModeGetByName(ConfigSettingModel.JacksorBetter);
        lines.Intial(0, nine);
        Assert.Equal(copies, lines.EVAwardItemBeList.Select(l => l.GameObject));
        Assert.All(lines.EVAwardItemBeList.Skip(9), l => Assert.False(l.GameObject.ActiveSelf));
        Assert.Equal(lines.ItemHeight * 9, lines.ContentRectTransform!.SizeDelta.Y);

        // A record of the wrong length stops the fill and leaves the lines as they were.
        var before = lines.EVAwardItemBeList.Select(l => l.CountTex!.Value).ToList();
        // The mode has nine rows again while this record has thirteen counts, which is the
        // mismatch the fill has to refuse.
        lines.Intial(0, holds[15]);
        Assert.Equal(before, lines.EVAwardItemBeList.Select(l => l.CountTex!.Value));
    }

    [Fact]
    public void Breakdown_lines_are_labelled_in_the_players_language_by_their_row_names()
    {
        using var t = TrainerFixture.Open(ConfigSettingModel.DoubleDoubleBonus);
        CurrentLanguage.Language = "ChineseSimplified";
        // Setting the language only names it; the texts are loaded by this call, so it has to come
        // before the first label is read.
        LanguageService.Instance.LoadContent();
        Assert.Equal("皇家同花顺", EVAwardItemManageBe.Label("Royal Flush"));
        // The shipped paytables write "Four of a Kind" where the label table has "Four of a kind": still the same label.
        Assert.Equal("四条", EVAwardItemManageBe.Label("Four of a Kind"));
        Assert.Equal("三条", EVAwardItemManageBe.Label("Three of a kind"));
        // The shipped paytables spell the four-of-a-kind rows out; they still get their translations.
        Assert.Equal("四条 A 带 2、3 或 4", EVAwardItemManageBe.Label("Four Aces with 2, 3 or 4"));
        Assert.Equal("四条 2、3 或 4 带 A-4", EVAwardItemManageBe.Label("Four 2s, 3s or 4s with A to 4"));
        Assert.Equal("四条 2、3 或 4", EVAwardItemManageBe.Label("Four 2s, 3s or 4s"));
        Assert.Equal("四条 5-K", EVAwardItemManageBe.Label("Four 5s to Kings"));
        // A row outside the table keeps its own words, not the label of the line before it.
        Assert.Equal("Four Jacks", EVAwardItemManageBe.Label("Four Jacks"));

        t.DealFirst("s1 h1 d1 c3 s9");
        var lines = t.Front.CurEVAwardManageBe!.CurEVAwardItemManageBe!;
        // The screen's own lines must use the same labels as the direct calls above, so the fill
        // is run once and two names are read back.
        lines.Intial(0, EVManagerBe.DrawEVList[15]);
        Assert.Equal("皇家同花顺", lines.EVAwardItemBeList[0].NameTex!.Value);
        Assert.Equal("四条 A 带 2、3 或 4", lines.EVAwardItemBeList[2].NameTex!.Value);
    }

    [Fact]
    public void The_keep_all_hold_shows_five_faces_and_the_draw_five_hold_five_backs()
    {
        using var t = TrainerFixture.Open();
        t.DealFirst("s10 s11 s12 s13 s1");
        t.PressStrategy();
        t.Host.Step(0.3f);
        var rows = t.Front.CurEVItemManageBe!.EVItemBeList;
        var back = t.Table.CurCardResourceBe!.CardBg;
        // Single throws when an Index is missing or appears twice, so these two lines also check
        // that both holds are listed once.
        var keepAll = rows.Single(r => r.CurDrawEV!.Index == 0);
        var drawFive = rows.Single(r => r.CurDrawEV!.Index == 31);
        Assert.Same(keepAll, rows[0]);
        // A royal flush that is kept whole has one outcome, so its value is the pay itself: 250
        // for one coin reads as 25000.00%.
        Assert.Equal("25000.00%", keepAll.EVValueTex!.Value);
        Assert.Equal(1, keepAll.CurDrawEV!.AwardTypeCount[0]);
        Assert.Equal(0, keepAll.CurDrawEV.AwardTypeCount.Skip(1).Sum());
        Assert.All(keepAll.CardImaList, i => Assert.NotSame(back, i.Sprite));
        Assert.All(drawFive.CardImaList, i => Assert.Same(back, i.Sprite));
    }

    [Fact]
    public void Values_come_within_the_one_step_a_tenth_of_a_second_after_the_flip_and_DRAW_a_tenth_later()
    {
        using var t = TrainerFixture.Open();
        t.Stack("s11 h11 c5 d8 s2");
        // The hand is stacked first and the button is pressed once the cards lie face down, so the
        // deal that follows uses these cards.
        t.WaitFaceDown();
        t.PressDealDraw();
        var table = t.Table;
        t.Host.RunUntil(() => table.IsDealComplete);
        long flipped = t.Step;
        var seen = new List<(long Step, bool Values, bool Strategy, int Draw)>();
        // Twelve steps reach past the tenth, where DRAW is due. Each entry keeps its own step
        // number, so First gives the step at which a state was first seen.
        while (t.Step - flipped < 12)
        {
            t.Frame();
            seen.Add((t.Step - flipped, table.IsEVCalculateComplete, t.Bottom.StrategyBtn!.Interactable, t.DealButton.State));
        }
        // 0.1 s is five steps of 0.02 s: the values exist from the fifth step after the flip, all 32 at once.
        Assert.Equal(5, seen.First(s => s.Values).Step);
        Assert.Equal(5, seen.First(s => s.Strategy).Step);
        Assert.Equal(10, seen.First(s => s.Draw == 2).Step);
        Assert.All(EVManagerBe.DrawEVList, h => Assert.Equal(9, h.AwardTypeCount.Count));
    }

    [Fact]
    public void The_trainer_and_the_test_compute_the_same_values()
    {
        using var t = TrainerFixture.Open(ConfigSettingModel.BonusPoker);
        t.DealFirst("s1 h1 c9 d5 c1");
        // The list is sorted by Index to give both runs the same order, and the R format keeps
        // enough digits to tell two different values apart. ToList takes the texts now, before the
        // next deal changes the static list.
        var trainer = EVManagerBe.DrawEVList.OrderBy(h => h.Index).Select(h => h.AwardEV.ToString("R", CultureInfo.InvariantCulture)).ToList();
        t.Enter(test: true);
        t.DealFirst("s1 h1 c9 d5 c1");
        var test = EVManagerBe.DrawEVList.OrderBy(h => h.Index).Select(h => h.AwardEV.ToString("R", CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(trainer, test);
    }
}
