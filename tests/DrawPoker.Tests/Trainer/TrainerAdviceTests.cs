/*
 * Plays hands on a poker trainer screen in a headless host and checks when its advice on which
 * cards to hold appears, closes or lets the draw go ahead. A test opens the screen through
 * TrainerFixture, stacks known cards, waits for DRAW, then taps, clicks or steps time and reads
 * the table, its front panel and its buttons. User record, current table and hold values are
 * reached through statics, so the "App" collection keeps these tests from running beside others
 * that share them. Panels slide over several frames, so time must pass before a resting position
 * is checked.
 */
using DrawPoker;
using DrawPoker.Tests.Game;
using Engine;

namespace DrawPoker.Tests.Trainer;

/// <summary>The trainer's Draw press: the best hold draws under its banner, any other first opens the list of holds.</summary>
[Collection("App")]
public class TrainerAdviceTests
{
    /// <summary>
    /// The tap order is mixed on purpose: { 1, 0 } and { 2, 0, 1 } must count as the same holds as
    /// their sorted forms, because a hold is judged by its set of cards.
    /// </summary>
    public static IEnumerable<object[]> BestHolds() => new[]
    {
        // variant, dealt hand, positions held (in the order tapped)
        new object[] { ConfigSettingModel.JacksorBetter, "s11 h11 c5 d8 s2", new[] { 1, 0 } },
        new object[] { ConfigSettingModel.JacksorBetter, "s1 s13 s12 h5 d7", new[] { 2, 0, 1 } },
        // Equally good holds are the best too: either ten with the straight draw ...
        new object[] { ConfigSettingModel.JacksorBetter, "s10 s11 h10 h12 d13", new[] { 0, 1, 3, 4 } },
        // ... the four kings without their kicker ...
        new object[] { ConfigSettingModel.JacksorBetter, "s13 h13 d13 c13 s7", new[] { 0, 1, 2, 3 } },
        // ... and the lone ace, worth exactly what the king and jack are.
        new object[] { ConfigSettingModel.DoubleDoubleBonus, "s13 h1 h2 d6 d11", new[] { 1 } },
        // Nothing held is right when the best hold draws five.
        new object[] { ConfigSettingModel.JacksorBetter, "s2 h4 d7 c9 s3", Array.Empty<int>() },
    };

    /// <summary>
    /// One press must both start the draw and show the banner, with the list of holds left closed.
    /// A hold that only ties with the top value has to pass as well, so comparing the held cards
    /// with the first entry of the list would not be enough.
    /// </summary>
    [Theory]
    [MemberData(nameof(BestHolds))]
    public void The_best_hold_draws_at_once_under_the_best_banner(string variant, string dealt, int[] held)
    {
        using var t = TrainerFixture.Open(variant);
        t.DealFirst(dealt);
        t.Hold(held);
        t.PressDealDraw();
        Assert.True(t.Table.IsDraw);
        Assert.True(t.Table.IsEVBestHold);
        var banner = t.Front.CurEVBestGo!;
        Assert.True(banner.ActiveSelf);
        Assert.False(t.Front.CurEVGo!.ActiveSelf);
        // DrawEVList is ordered best first, so entry 0 carries the value the banner must show,
        // even when the player holds an equally good alternative.
        Assert.Equal(EVItemBe.Percent(EVManagerBe.DrawEVList[0].AwardEV), t.Front.EVBestTex!.Value);
        // The banner needs this time to slide to the centre, x = 0. Once the hand is over, the
        // longer wait below lets it slide out to its parking place at x = 960 and switch itself
        // off.
        t.Host.Step(0.3f);
        Assert.Equal(0f, banner.LocalPosition.X, 1);
        t.WaitHandOver();
        t.Host.Step(2.5f);
        Assert.False(banner.ActiveSelf);
        Assert.Equal(960f, banner.LocalPosition.X, 1);
    }

    [Fact]
    public void Another_hold_opens_the_list_first_and_the_next_press_draws_whatever_is_then_held()
    {
        using var t = TrainerFixture.Open();
        // Nine codes: five are dealt and the rest wait as replacements. Holding the two jacks
        // later draws c11, d4 and h4 into positions 2 to 4, which makes jacks full of fours; s6
        // stays in the deck.
        t.DealFirst("s11 h11 c5 d8 s2 c11 d4 h4 s6");
        t.Hold(0);
        t.PressDealDraw();
        t.Host.Step(0.3f);
        Assert.False(t.Table.IsDraw);
        Assert.False(t.Table.IsEVBestHold);
        Assert.True(t.Front.CurEVGo!.ActiveSelf);
        Assert.False(t.Front.CurEVBestGo!.ActiveSelf);
        var list = t.Front.CurEVItemManageBe!;
        Assert.Equal(0f, list.GameObject.LocalPosition.X, 1);
        // Keeping the one jack is hold 26 (the other four replaced); its place counts the holds worth more.
        var engine = TrainerFixture.EngineHolds(ConfigSettingModel.JacksorBetter, "s11 h11 c5 d8 s2");
        // Counting only holds worth strictly more gives equal holds the same place, so the
        // expected text does not depend on how ties are sorted.
        var mine = engine.Single(h => h.Index == 26);
        int place = 1 + engine.Count(h => h.AwardEV > mine.AwardEV);
        Assert.Equal($"Your hold: {EVItemBe.Percent(mine.AwardEV)}, #{place} of 32", t.Front.EVSummaryTex!.Value);
        Assert.Equal(new[] { 26 }, list.EVItemBeList.Where(r => r.YouTagGo!.ActiveSelf).Select(r => r.CurDrawEV!.Index));

        // Strategy only closes and opens the list; no press of it draws.
        t.PressStrategy();
        t.Host.Step(0.3f);
        Assert.False(t.Front.CurEVGo.ActiveSelf);
        // The second jack is added while the list is closed. Reopening must therefore work out the
        // summary and the "you" mark again from the cards now held, moving from hold 26 to the top
        // row.
        t.Hold(1);
        t.PressStrategy();
        t.Host.Step(0.3f);
        Assert.True(t.Front.CurEVGo.ActiveSelf);
        Assert.Equal("Your hold: 153.65%, #1 of 32", t.Front.EVSummaryTex.Value);
        Assert.True(list.EVItemBeList[0].YouTagGo!.ActiveSelf);
        Assert.False(t.Table.IsDraw);

        // The advice for this hand has already been given, so this press draws straight away. The
        // banner stays off although the pair of jacks is now the best hold.
        t.PressDealDraw();
        Assert.True(t.Table.IsDraw);
        Assert.False(t.Front.CurEVBestGo.ActiveSelf);
        t.WaitHandOver();
        Assert.False(t.Front.CurEVGo.ActiveSelf);
        Assert.Equal("s11 h11 c11 d4 h4", t.Hand);
        Assert.Equal(4, t.Table.AwardType);
        Assert.Equal("Full House x9", WinnerPTABe.WinString);
    }

    /// <summary>
    /// Holding nothing here would throw away four kings, so the first press must advise. Keeping
    /// all five cards (index 0) and replacing just the seven (index 5) pay the same, and the list
    /// has to put index 0 first.
    /// </summary>
    [Fact]
    public void A_dealt_four_of_a_kind_with_nothing_held_lists_keep_all_first_beside_the_kicker_swap()
    {
        using var t = TrainerFixture.Open();
        t.DealFirst("s13 h13 d13 c13 s7");
        t.PressDealDraw();
        t.Host.Step(0.3f);
        Assert.False(t.Table.IsDraw);
        var rows = t.Front.CurEVItemManageBe!.EVItemBeList;
        Assert.Equal(0, rows[0].CurDrawEV!.Index);
        Assert.Equal(5, rows[1].CurDrawEV!.Index);
        Assert.Equal("2500.00%", rows[0].EVValueTex!.Value);
        Assert.Equal(rows[0].EVValueTex!.Value, rows[1].EVValueTex!.Value);
        Assert.True(rows[0].BestTagGo!.ActiveSelf && rows[1].BestTagGo!.ActiveSelf);
        // Index 31 replaces all five cards, which is what an empty hold means. The "you" mark must
        // sit on that row and no other.
        Assert.Equal(new[] { 31 }, rows.Where(r => r.YouTagGo!.ActiveSelf).Select(r => r.CurDrawEV!.Index));
    }

    [Fact]
    public void Cards_take_no_taps_until_DRAW_is_offered_so_an_early_tap_never_goes_astray()
    {
        using var t = TrainerFixture.Open();
        // The steps of DealFirst are written out here because that helper returns only when DRAW
        // is offered, which is after the moment this test needs.
        t.Stack("s11 h11 c5 d8 s2");
        t.WaitFaceDown();
        t.PressDealDraw();
        t.Host.RunUntil(() => t.Table.IsDealComplete);
        t.Frames(4);
        // Between the last flip and the hint, which comes with DRAW.
        t.Table.CardDeal[2]!.CurCard_Press!.Press();
        Assert.False(t.Table.CardDeal[2]!.Islock);
        Assert.Empty(t.Table.Holds);
        t.WaitDrawOffered();
        t.TapCard(2);
        Assert.True(t.Table.CardDeal[2]!.Islock);
        Assert.Equal(new[] { 2 }, t.Table.Holds);
    }

    /// <summary>
    /// Follows the button through a hand: visible but disabled before the deal, enabled with DRAW,
    /// disabled again from the draw. The sprite is checked along with Interactable because the look
    /// is switched separately from the ability to press.
    /// </summary>
    [Fact]
    public void Strategy_waits_for_the_values_and_goes_dark_at_the_draw()
    {
        using var t = TrainerFixture.Open();
        t.Stack("s11 h11 c5 d8 s2");
        t.WaitFaceDown();
        var strategy = t.Bottom.StrategyBtn!;
        Assert.True(strategy.GameObject.ActiveSelf);
        Assert.False(strategy.Interactable);
        t.PressStrategy();
        t.Host.Step(0.3f);
        Assert.False(t.Front.CurEVGo!.ActiveSelf);

        t.PressDealDraw();
        t.WaitDrawOffered();
        Assert.True(strategy.Interactable);
        Assert.Same(t.Bottom.StrategyBgSpr, strategy.GetComponent<Image>()!.Sprite);
        // The pair of jacks is the best hold, so the next press draws at once and no advice list
        // gets in the way of the checks on the darkened button.
        t.Hold(0, 1);
        t.PressDealDraw();
        Assert.False(strategy.Interactable);
        Assert.Same(t.Bottom.StrategyBgDarkSpr, strategy.GetComponent<Image>()!.Sprite);
        // While the replacements come in, the rows would show drawn cards as dealt ones: nothing opens.
        t.Table.EVDrawPokerShow();
        // Calling the handler directly goes past the disabled button, so this checks that the
        // handler itself refuses to open the list during a draw.
        t.Bottom.Strategy();
        t.WaitHandOver();
        Assert.False(t.Front.CurEVGo.ActiveSelf);
    }

    /// <summary>
    /// Opens the list, starts to close it and asks for it again three frames later. Nothing is
    /// held, so the Draw press gives advice and reopens the list instead of drawing.
    /// </summary>
    [Fact]
    public void The_list_asked_for_just_after_a_close_stays_open()
    {
        using var t = TrainerFixture.Open();
        t.DealFirst("s11 h11 c5 d8 s2");
        t.PressStrategy();
        t.Host.Step(0.3f);
        t.PressStrategy();
        t.Frames(3);
        // The close is still sliding when the first Draw press opens the list for the advice.
        t.PressDealDraw();
        // Long enough for the interrupted close to have run its course. If its ending still took
        // effect, the panel would be hidden or away from its shown height by now.
        t.Host.Step(0.6f);
        Assert.True(t.Front.CurEVGo!.ActiveSelf);
        Assert.Equal(t.Front.EVGoLocalPosition_Show.Y, t.Front.CurEVGo.LocalPosition.Y, 1);
        Assert.True(t.Table.IsEVShowComplete);
    }

    /// <summary>
    /// At 1.2 the width stays 1280 and both heights of the panel rise by 72. At 0.9 the heights
    /// stay and the parking place moves out to 1280 / 0.9 = 1422.22, with the award list mirrored
    /// on the other side.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 72f, -1280f)]
    [InlineData(0.9f, 0f, -1422.22f)]
    public void The_panel_rests_at_the_edges_of_a_screen_of_another_shape(float ratio, float up, float listParkedX)
    {
        using var t = TrainerFixture.Open();
        var front = t.Front;
        // These heights are read before FitScreen because it overwrites the same properties; the
        // shift can only be measured against the old values.
        var (show, hide) = (front.EVGoLocalPosition_Show.Y, front.EVGoLocalPosition_Hide.Y);
        front.FitScreen(ratio);
        Assert.Equal(show + up, front.EVGoLocalPosition_Show.Y, 2);
        Assert.Equal(hide + up, front.EVGoLocalPosition_Hide.Y, 2);
        Assert.Equal(listParkedX, front.EVItemLocalPosition_Hide.X, 1);
        Assert.Equal(-listParkedX, front.EVAwardItemLocalPosition_Hide.X, 1);
    }

    /// <summary>
    /// Back acts on the topmost thing first: the open list, then the quit question, which a further
    /// Back dismisses. The screen is left without a question only after HoldAndDraw has finished
    /// the hand.
    /// </summary>
    [Fact]
    public void Back_closes_the_list_then_asks_before_leaving_a_hand_and_goes_home_between_hands()
    {
        using var t = TrainerFixture.Open();
        t.DealFirst("s11 h11 c5 d8 s2");
        t.PressDealDraw();
        t.Host.Step(0.3f);
        Assert.True(t.Front.CurEVGo!.ActiveSelf);
        t.Host.Back();
        t.Host.Step(0.3f);
        Assert.False(t.Front.CurEVGo.ActiveSelf);
        Assert.Equal(t.Screen, t.Top);

        t.Host.Back();
        t.Host.Step(0.2f);
        Assert.Equal(ConfigSceneModel.TipGameQuit, t.Top);
        t.Host.Back();
        t.Host.Step(0.2f);

        t.HoldAndDraw(0, 1);
        t.Host.Back();
        t.Host.RunUntil(() => t.Top == ConfigSceneModel.Home);
        Assert.False(GamePTABaseControllers.IsGamePlayBase);
    }

    /// <summary>
    /// The switch is pressed in the middle of a hand, with DRAW on offer, and must not wait for the
    /// hand to end. Trainer and test are separate screens, so InstanceBase has to be read again
    /// after each change.
    /// </summary>
    [Fact]
    public void The_mode_switch_opens_the_other_screen_of_the_variant_at_any_time()
    {
        using var t = TrainerFixture.Open(ConfigSettingModel.TensorBetter);
        t.DealFirst("s10 h10 c5 d8 s2");
        t.Host.Click(t.Screen + "/PlayMain/Top/ChangeMode");
        t.Host.RunUntil(() => t.Top == ConfigSceneModel.GamePTETensorBetter);
        Assert.True(GamePTABaseControllers.IsTrainerTest);
        t.Host.Step(0.2f);
        var test = GamePTABaseControllers.InstanceBase!;
        Assert.Equal(ConfigSceneModel.GamePTETensorBetter, test.GameObject.Name);
        Assert.False(test.CurPlayBottomBe!.StrategyBtn!.GameObject.ActiveSelf);
        Assert.True(test.CurPlayMiddleBe!.StrategyStatisticsGo!.ActiveSelf);
        Assert.True(test.CurPlayTopBe!.CurHelpBtn!.GameObject.ActiveSelf);
        Assert.False(test.CurPlayTopBe.CurEVCountStepBe!.GameObject.ActiveSelf);
        Assert.False(t.Host.Get(ConfigSceneModel.GamePTATensorBetter).ActiveSelf);

        t.Host.Click(ConfigSceneModel.GamePTETensorBetter + "/PlayMain/Top/ChangeMode");
        t.Host.RunUntil(() => t.Top == ConfigSceneModel.GamePTATensorBetter);
        Assert.False(GamePTABaseControllers.IsTrainerTest);
        t.Host.Step(0.2f);
        Assert.False(GamePTABaseControllers.InstanceBase!.CurPlayTopBe!.CurHelpBtn!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Each_trainer_deal_spends_a_trainer_hand_and_with_none_left_the_trainer_store_opens()
    {
        // Two hands are enough for two deals. The third Deal press finds none left, and must open
        // the store without starting a hand or taking the count below zero.
        using var t = TrainerFixture.Open(user: u => u.EVCount = 2);
        var counter = t.Table.CurPlayTopBe!.CurEVCountStepBe!;
        t.DealFirst("s11 h11 c5 d8 s2");
        Assert.Equal(1, UserModel.Instance.EVCount);
        t.HoldAndDraw(0, 1);
        t.DealNext("s2 h4 d7 c9 s3");
        Assert.Equal(0, UserModel.Instance.EVCount);
        // The record changes at the deal, while the counter's text is given some time to follow
        // before it is read.
        t.Host.Step(0.5f);
        Assert.Equal("0", counter.CurText!.Value);
        // Holding nothing is the best play for s2 h4 d7 c9 s3, so this draws five cards and ends
        // the hand, leaving the table ready for the next Deal press.
        t.HoldAndDraw();

        t.PressDealDraw();
        t.Host.RunUntil(() => t.Top == ConfigSceneModel.StoreEV);
        Assert.True(t.Table.IsAwardEndComplete);
        Assert.False(t.Table.IsDealing);
        Assert.Equal(0, UserModel.Instance.EVCount);

        // The counter's own button opens the same store.
        t.Host.Back();
        t.Host.Step(0.1f);
        Assert.Equal(t.Screen, t.Top);
        t.Host.Click(t.Screen + "/PlayMain/Top/EVCount/Buy");
        t.Host.RunUntil(() => t.Top == ConfigSceneModel.StoreEV);
    }

    [Fact]
    public void Above_the_permanent_mark_trainer_hands_are_not_spent_and_the_test_spends_none()
    {
        using var t = TrainerFixture.Open(user: u => u.EVCount = 100_000);
        t.DealFirst("s11 h11 c5 d8 s2");
        t.Host.Step(0.1f);
        Assert.Equal(100_000, UserModel.Instance.EVCount);
        Assert.Equal("Permanent", t.Table.CurPlayTopBe!.CurEVCountStepBe!.CurText!.Value);

        // With the count at zero a trainer deal would open the store, so a completed deal on the
        // test screen shows that it does not ask for trainer hands.
        UserModel.Instance.EVCount = 0;
        t.Enter(test: true);
        t.DealFirst("s11 h11 c5 d8 s2");
        Assert.Equal(0, UserModel.Instance.EVCount);
    }

    /// <summary>
    /// The same pair of tens pays on one variant and not on the other, so the pulse must follow the
    /// variant's own ladder. With four fours the kicker stays still, since it adds nothing to the
    /// win.
    /// </summary>
    public static IEnumerable<object[]> Hints() => new[]
    {
        // variant, dealt hand, positions that pulse
        new object[] { ConfigSettingModel.TensorBetter, "s10 h10 c5 d8 s2", new[] { 0, 1 } },
        new object[] { ConfigSettingModel.JacksorBetter, "s10 h10 c5 d8 s2", Array.Empty<int>() },
        new object[] { ConfigSettingModel.BallysAllAmerican, "s2 s5 s9 s11 s13", new[] { 0, 1, 2, 3, 4 } },
        new object[] { ConfigSettingModel.DoubleBonus, "s4 h4 d4 c4 s2", new[] { 0, 1, 2, 3 } },
    };

    [Theory]
    [MemberData(nameof(Hints))]
    public void A_paying_dealt_hand_pulses_its_cards_and_holds_none(string variant, string dealt, int[] pulsing)
    {
        using var t = TrainerFixture.Open(variant);
        t.DealFirst(dealt);
        var lit = Enumerable.Range(0, 5).Where(p => t.Table.CardDeal[p]!.CurScaleContinueEffectBe!.GameObject.ActiveSelf).ToArray();
        Assert.Equal(pulsing.OrderBy(p => p), lit);
        // AutomaticHoldPokerCount counts the cards that pulse, not cards held: it is 2 for the
        // pair of tens while Holds stays empty and no card is locked.
        Assert.Equal(pulsing.Length, t.Table.AutomaticHoldPokerCount);
        Assert.Empty(t.Table.Holds);
        Assert.All(t.Table.CardDeal, v => Assert.False(v!.Islock));
    }

    /// <summary>
    /// The flag is stored when the dialog opens by itself, so entering the test screen afterwards
    /// shows no dialog until its help button is clicked.
    /// </summary>
    [Fact]
    public void The_help_opens_on_the_first_visit_only_and_from_the_tests_help_button()
    {
        using var t = TrainerFixture.Open(firstVisit: true);
        t.Host.RunUntil(() => t.Top == ConfigSceneModel.TipTestMode);
        Assert.True(UserModel.Instance.TestModeHelpShowed);
        t.Host.Step(0.6f);
        t.Host.Click(ConfigSceneModel.TipTestMode + "/Body/OK");
        t.Host.Step(0.2f);
        Assert.Equal(t.Screen, t.Top);
        Assert.False(t.Table.CurPlayTopBe!.CurHelpBtn!.GameObject.ActiveSelf);

        t.Enter(test: true);
        t.Host.Step(0.3f);
        Assert.Equal(t.Screen, t.Top);
        t.Host.Click(t.Screen + "/PlayMain/Top/Help");
        t.Host.RunUntil(() => t.Top == ConfigSceneModel.TipTestMode);
    }

    [Fact]
    public void Space_draws_and_the_number_keys_hold_from_left_to_right_while_no_panel_is_open()
    {
        using var t = TrainerFixture.Open();
        t.DealFirst("s11 h11 c5 d8 s2");
        // Key 3 is the middle card (position 0), key 4 the one to its right (position 1).
        t.Host.PressKey(Key.D3);
        t.Host.PressKey(Key.D4);
        Assert.Equal(new[] { 0, 1 }, t.Table.Holds);
        t.Host.PressKey(Key.Space);
        Assert.True(t.Table.IsDraw);
    }

    /// <summary>
    /// Nothing is held, so the first key press opens the list as advice. Key 3 must then leave the
    /// middle card alone, and the next press of the button, made here with Enter, draws all five.
    /// </summary>
    [Fact]
    public void Under_the_list_of_holds_the_number_keys_hold_nothing_and_Space_still_draws()
    {
        using var t = TrainerFixture.Open();
        t.DealFirst("s11 h11 c5 d8 s2");
        t.Host.PressKey(Key.Space);
        t.Host.Step(0.3f);
        Assert.True(t.Front.CurEVGo!.ActiveSelf);
        t.Host.PressKey(Key.D3);
        Assert.Empty(t.Table.Holds);
        t.Host.PressKey(Key.Enter);
        Assert.True(t.Table.IsDraw);
    }
}
