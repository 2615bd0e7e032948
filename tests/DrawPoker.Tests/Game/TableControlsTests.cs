/*
 * Drives the controls of a single-hand table through TableFixture and checks what the table, the
 * bottom bar, the banners and the pay band show afterwards. Each test opens its own table, usually
 * with a stacked hand, acts by click, key or direct call, and runs frames until the state it needs
 * is reached. The calls follow the course of a hand: Lay, Deal and HoldAndDraw for the first, then
 * DealNext for later ones, which needs the previous hand to be over. Player, settings and current
 * table are reached through statics, so the tests sit in one xUnit collection, whose tests do not
 * run in parallel.
 */
using DrawPoker;
using Engine;

namespace DrawPoker.Tests.Game;

/// <summary>The bars, buttons, keys and banners of a table, as a player meets them.</summary>
[Collection("App")]
public class TableControlsTests
{
    [Fact]
    public void Space_deals_and_draws_and_the_number_keys_hold_the_cards_from_left_to_right()
    {
        using var t = TableFixture.Open();
        t.Lay("s11 h11 c5 d8 s2");
        var table = t.Table;
        // The cards still lie face down here, so a number key must not hold anything.
        t.Host.PressKey(Key.D3);
        Assert.Empty(table.Holds);
        t.Host.PressKey(Key.Space);
        Assert.True(table.IsDeal);
        // Keys before DRAW is offered do nothing.
        t.Host.PressKey(Key.D3);
        // This second Space comes before DRAW is offered, so it must not count as a draw.
        t.Host.PressKey(Key.Space);
        Assert.False(table.IsDraw);
        Assert.Empty(table.Holds);
        t.WaitDrawOffered();

        // Left to right the positions are 4, 2, 0, 1, 3.
        t.Host.PressKey(Key.D1);
        t.Host.PressKey(Key.D3);
        t.Host.PressKey(Key.D5);
        t.Host.PressKey(Key.D5);
        // D1 held position 4 and D3 position 0, while the second D5 released position 3 again.
        // Holds keeps the order of the key presses, so 4 comes before 0.
        Assert.Equal(new[] { 4, 0 }, table.Holds);
        Assert.True(table.CardDeal[4]!.Islock);
        Assert.False(table.CardDeal[3]!.Islock);
        t.Host.PressKey(Key.Enter);
        Assert.True(table.IsDraw);
        t.WaitHandOver();
        // Positions 0 and 4 were held, so after the draw they must still show the first and fifth
        // stacked cards.
        Assert.Equal("s11", table.CardDeal[0]!.Card!.CardCode);
        Assert.Equal("s2", table.CardDeal[4]!.Card!.CardCode);
    }

    [Fact]
    public void Keys_do_nothing_while_a_popup_covers_the_table()
    {
        using var t = TableFixture.Open();
        t.Lay();
        t.Host.Click(t.Screen + "/PlayMain/Top/PayTable");
        t.Host.RunUntil(() => t.Host.Main!.CurrentSceneName == ConfigSceneModel.PayTable);
        // Read once the popup is open, so a deal slipping through underneath would show up as a
        // missing bet.
        long chips = t.Chips;
        t.Host.PressKey(Key.Space);
        t.Frames(3);
        Assert.False(t.Table.IsDeal);
        Assert.Equal(chips, t.Chips);
        t.Host.Back();
        t.Frame();
        // The same key works once the popup has gone, which proves that the popup was what blocked
        // it.
        t.Host.PressKey(Key.Space);
        Assert.True(t.Table.IsDeal);
    }

    [Fact]
    public void The_back_key_mid_hand_asks_first_confirming_goes_home_without_a_refund_and_cancelling_plays_on()
    {
        using var t = TableFixture.Open();
        t.DealFirst();
        // Taken after the deal, when the bet has already left the chips.
        long chips = t.Chips;
        t.Host.Back();
        t.Host.RunUntil(() => t.Host.Main!.CurrentSceneName == ConfigSceneModel.TipGameQuit);
        Assert.Equal("TIPS", TipGameQuitControllers.Tittle);
        Assert.Equal(TableText.Common("Areleave", "Are you sure to leave?"), TipGameQuitControllers.Content);

        // Cancelling closes the dialog and the hand goes on.
        t.Host.Back();
        t.Frame();
        Assert.Equal(t.Screen, t.Host.Main!.CurrentSceneName);
        t.PressDealDraw();
        t.WaitHandOver();

        // The home button asks the same way mid-hand; confirming drops the hand and its bet.
        t.DealNext();
        // Read again because the finished hand and the new bet have both moved the chips. An equal
        // count on the home screen then means that the bet was not given back.
        chips = t.Chips;
        t.Host.Click(t.Screen + "/PlayMain/Top/Home");
        t.Host.RunUntil(() => t.Host.Main!.CurrentSceneName == ConfigSceneModel.TipGameQuit);
        t.Host.Step(0.5f);
        // The dialog has several parts, and Single makes the test fail unless exactly one button
        // below it is named OK.
        var leave = t.Host.World.Find(ConfigSceneModel.TipGameQuit)!.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "OK");
        t.Host.Click(leave.GameObject);
        t.Host.RunUntil(() => t.Host.Main!.CurrentSceneName == "Home");
        Assert.Equal(chips, t.Chips);
    }

    [Fact]
    public void With_45_chips_and_a_base_of_10_the_five_coin_chip_is_greyed_and_cannot_be_bet()
    {
        using var t = TableFixture.Open(chips: 45);
        t.Lay();
        var chips = t.Bottom.ChipBetBeList;
        // A chip can be picked while its coins times the base fit the purse: four coins cost 40 of
        // the 45 chips, five would cost 50.
        Assert.Equal(new[] { true, true, true, true, false }, chips.Select(c => c.CurBtn!.Interactable).ToArray());
        Assert.Equal(new[] { "10", "20", "30", "40", "50" }, chips.Select(c => c.BetText!.Value).ToArray());
        Assert.Equal(PlayBottomBe.Grey, chips[4].BetText!.Color);
        // Calling Bet directly goes past the greyed button, so this checks that the bet itself
        // refuses an amount above the purse.
        t.Bottom.Bet(5);
        Assert.Equal(0, t.Bottom.ChipBet);
        Assert.All(chips, c => Assert.False(c.IsBet));
        Assert.All(chips, c => Assert.False(c.CurBgLight!.GameObject.ActiveSelf));

        t.Host.Click(t.Screen + "/PlayMain/Bottom/Chip4/Face");
        // Chip names and LastBetIndex count from 1 while the list counts from 0, so Chip4 is
        // chips[3] and bets 4 x 10 = 40.
        Assert.Equal(40, t.Bottom.ChipBet);
        Assert.True(chips[3].IsBet);
        Assert.Equal(chips[3].IntialLocalPosition.Y + ChipBetBe.BetYShift, chips[3].GameObject.AnchoredPosition.Y);
        Assert.Equal(4, PlayBottomBe.LastBetIndex);
    }

    [Fact]
    public void During_a_hand_the_bet_and_the_bet_base_do_not_change()
    {
        using var t = TableFixture.Open(standIns: new[] { ConfigSceneModel.BetBase });
        t.DealFirst();
        // These calls skip the buttons, which are disabled during a hand, so the methods
        // themselves have to refuse.
        t.Bottom.Bet(3);
        t.Bottom.SetBetBase(100);
        t.Bottom.OnBetBase();
        t.Frames(2);
        // The bet is still one coin at the base of 10; had Bet(3) been accepted it would be 30.
        Assert.Equal(10, t.Bottom.ChipBet);
        Assert.Equal(10, t.Bottom.ChipBetBase);
        Assert.Equal(1, GamePlayBaseControllers.CurModeId);
        Assert.Equal(t.Screen, t.Host.Main!.CurrentSceneName);
        Assert.All(t.Bottom.ChipBetBeList, c => Assert.False(c.CurBtn!.Interactable));
        Assert.False(t.Bottom.ChipBetBaseBtn!.Interactable);
    }

    [Fact]
    public void Auto_bet_repeats_the_last_coins_quietly_and_without_it_the_player_picks_a_chip_each_hand()
    {
        // Each table lives in its own block, so the first host is disposed before the second one
        // starts.
        using (var t = TableFixture.Open())
        {
            t.Lay();
            t.Host.Click(t.Screen + "/PlayMain/Bottom/Chip3/Face");
            t.Deal();
            // Clears the sounds of the click and the deal, so that a bet sound found later can
            // only come from the draw or the automatic bet after it.
            t.Host.Audio.OneShots.Clear();
            t.HoldAndDraw();
            Assert.Equal(30, t.Bottom.ChipBet);
            Assert.True(t.Bottom.ChipBetBeList[2].IsBet);
            Assert.DoesNotContain(t.Host.Audio.OneShots, n => n.EndsWith("bet", StringComparison.Ordinal));
            // State 1 offers DEAL, so the next hand can start without another chip being picked.
            Assert.Equal(1, t.DealButton.State);
        }
        using (var t = TableFixture.Open(user: u => u.IsAutoBet = false))
        {
            t.Lay();
            Assert.Equal(0, t.DealButton.State);
            Assert.Equal(0, t.Bottom.ChipBet);
            Assert.False(t.DealButton.CurBtn!.Interactable);
            t.Host.Click(t.Screen + "/PlayMain/Bottom/Chip2/Face");
            Assert.Equal(1, t.DealButton.State);
            t.Deal();
            t.HoldAndDraw();
            // The button is dark again because no chip is picked for the next hand, although
            // ChipBet still shows the 20 of the hand just played.
            Assert.Equal(0, t.DealButton.State);
            Assert.Equal(20, t.Bottom.ChipBet);
        }
    }

    [Fact]
    public void The_deal_button_goes_dark_from_the_deal_until_draw_is_offered_and_again_from_the_draw()
    {
        using var t = TableFixture.Open();
        t.Lay();
        var button = t.DealButton;
        // The button's State is 0 when dark, 1 for DEAL and 2 for DRAW.
        Assert.Equal(1, button.State);
        Assert.Equal("DEAL", button.CurTex!.Value);
        t.PressDealDraw();
        Assert.Equal(0, button.State);
        Assert.Equal(DealDrawBe.Grey, button.CurTex.Color);
        t.WaitDrawOffered();
        Assert.Equal(2, button.State);
        Assert.Equal("DRAW", button.CurTex.Value);
        Assert.Equal(Color.White, button.CurTex.Color);
        t.PressDealDraw();
        t.Frame();
        Assert.Equal(0, button.State);
    }

    [Theory]
    [InlineData(false, 23)]
    [InlineData(true, 13)]
    public void The_win_banner_chooses_the_double_up_when_its_entrance_ends_at_either_speed(bool doubleSpeed, int frames)
    {
        using var t = TableFixture.Open(user: u =>
        {
            u.IsDoubleSpeed = doubleSpeed;
            u.IsDiceGameClose = true;
        }, standIns: new[] { ConfigSceneModel.MiniGameCard });
        Assert.Equal(doubleSpeed ? 1.8f : 1f, Time.TimeScale);
        t.DealFirst("s11 h11 c5 d8 s2");
        // The cards are tapped here instead of through HoldAndDraw, which would wait for the end
        // of the award and so run past the moment where counting has to begin.
        foreach (int p in new[] { 0, 1, 2, 3, 4 })
        {
            t.TapCard(p);
        }
        t.PressDealDraw();
        t.Host.RunUntil(() => t.Table.IsResultComplete);
        Assert.True(t.Table.CurWinnerBe!.GameObject.ActiveSelf);
        // Counts frames from the completed result to the decision. At 50 frames a second 0.46 s is
        // 23 frames, and at 1.8 times the speed 23 / 1.8 is about 12.8, hence 13.
        int n = 0;
        while (t.Table.IsMiniGameDecisionPending)
        {
            t.Frame();
            n++;
        }
        // 0.46 s of banner time, its durations stretched by the game speed and run at both speeds again.
        Assert.InRange(n, frames - 1, frames + 1);
    }

    [Fact]
    public void Banners_show_after_the_award_and_close_when_the_next_hand_starts()
    {
        // Without double-up games the win stays in the chips and DealNext can follow at once.
        using var t = TableFixture.Open(user: u => u.IsCardGameClose = u.IsDiceGameClose = true);
        t.PlayHeld("s11 h11 c5 d8 s2");
        var win = t.Table.CurWinnerBe!;
        var lost = t.Table.CurLostBe!;
        Assert.True(win.GameObject.ActiveSelf);
        Assert.Equal("Jacks or Better x1", win.WinTex!.Value);
        // The particles get a lifetime while the banner is up, and it must be back at 0 once the
        // banner has closed.
        Assert.InRange(win.ParticleMeteor!.LifeTime, 50, 60);
        Assert.False(lost.GameObject.ActiveSelf);
        t.DealNext("s2 h5 c8 d11 s13");
        Assert.False(win.GameObject.ActiveSelf);
        Assert.Equal(0, win.ParticleMeteor.LifeTime);
        // Stacked after the deal, so these five become the replacements. HoldAndDraw without
        // positions discards the whole hand, and c3 d7 h9 s10 d12 pays nothing.
        t.Stack("c3 d7 h9 s10 d12");
        t.HoldAndDraw();
        Assert.True(lost.GameObject.ActiveSelf);
        t.DealNext();
        // The lost banner is given 20 more frames to close, whereas the win banner is checked
        // right after DealNext.
        t.Frames(20);
        Assert.False(lost.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_level_gained_at_the_award_announces_the_variant_it_unlocks()
    {
        using var t = TableFixture.Open();
        var user = UserModel.Instance;
        user.Level = 1;
        // ExpNeed depends on the level, so it is refreshed after Level is set and before Exp is
        // derived from it. One point short of the need, any experience from the hand raises the
        // level.
        user.ExpNeedRefresh();
        user.Exp = user.ExpNeed - 1;
        var unlocked = ConfigSettingModel.ModeGetByUnLockLevel(2)!;
        // This hand pays nothing, so the level has to come from playing and not from winning.
        t.PlayHeld("s2 h5 c8 d11 s13");
        Assert.Equal(2, user.Level);
        var hint = t.Table.CurPlayFrontBe!.CurUnlockHintBe!;
        Assert.True(hint.GameObject.ActiveSelf);
        Assert.Same(unlocked, hint.CurMode);
        Assert.Equal(unlocked.Name + TableText.Common("unlocked", " unlocked !"), hint.ModeText!.Value);
        t.Host.Step(4.2f);
        Assert.False(hint.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_paytable_band_lights_the_coins_bet_and_flashes_the_row_paid()
    {
        using var t = TableFixture.Open(chips: 10_000, user: TableFixture.NoDoubleUp);
        t.Lay("s11 h11 c5 d8 s2");
        t.Frame();
        var band = t.Host.Get(t.Screen + "/PlayMain/PayBand").GetComponent<PayTableBand>()!;
        Assert.Equal(9, band.Rows.Count);
        Assert.Equal("Royal Flush", band.Rows[0].Name!.Value);
        // The amounts run from one coin to five. The first four grow by 250 a coin, but the fifth
        // is 4000 and not 1250, so it cannot be computed from the others.
        Assert.Equal(new[] { "250", "500", "750", "1000", "4000" }, band.Rows[0].Amounts.Select(a => a.Value).ToArray());
        // One coin is bet by default, so the first column is lit until another chip is picked.
        Assert.True(band.Columns[0].All(c => c.GameObject.ActiveSelf));
        t.Host.Click(t.Screen + "/PlayMain/Bottom/Chip4/Face");
        t.Frame();
        Assert.True(band.Columns[3].All(c => c.GameObject.ActiveSelf));
        Assert.DoesNotContain(band.Columns[0], c => c.GameObject.ActiveSelf);
        t.Deal();
        t.HoldAndDraw(0, 1, 2, 3, 4);
        t.Frame();
        // A pair of jacks pays row 9, the last one, which is index 8 in the list.
        Assert.True(band.Rows[8].Lit!.GameObject.ActiveSelf);
        Assert.Equal(1, band.Rows.Count(r => r.Lit!.GameObject.ActiveSelf));
        t.DealNext();
        Assert.False(band.Rows[8].Lit!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false, false, "MiniGameCard MiniGameDice")]
    [InlineData(true, false, "MiniGameDice")]
    [InlineData(false, true, "MiniGameCard")]
    [InlineData(true, true, "")]
    public void The_settings_choose_which_double_up_game_a_win_opens(bool cardOff, bool diceOff, string games)
    {
        using var t = TableFixture.Open(chips: 10_000, user: u =>
        {
            u.IsCardGameClose = cardOff;
            u.IsDiceGameClose = diceOff;
        }, standIns: new[] { ConfigSceneModel.MiniGameCard, ConfigSceneModel.MiniGameDice });
        // A set, because the same game may open on several of the 12 hands and only the kinds
        // matter. With both games on, both have to turn up within those hands.
        var opened = new HashSet<string>();
        t.Lay("s11 h11 c5 d8 s2");
        for (int hand = 0; hand < 12; hand++)
        {
            // Lay has already put down the first hand, so it only needs DEAL, while later hands
            // have to be stacked and laid first.
            if (hand > 0)
            {
                t.DealNext("s11 h11 c5 d8 s2");
            }
            else
            {
                t.Deal();
            }
            long chips = t.Chips;
            t.HoldAndDraw(0, 1, 2, 3, 4);
            t.Host.RunUntil(() => !t.Table.IsMiniGameDecisionPending);
            // Gives the chosen game time to become the topmost scene before it is looked up.
            t.Frames(2);
            var top = t.Host.Main!.CurScenes[^1];
            if (top != t.Table)
            {
                opened.Add(top.GameObject.Name);
                // The game holds the pay as its stake; closing it here pays the stake back, as its collect does.
                Assert.Equal(chips, t.Chips);
                // One coin at base 10 on a pair of jacks pays 10, the stake returned here.
                UserModel.Instance.Chip += 10;
                t.Host.Main.Close(top);
                // Tells the table that the game is over after its screen has been closed, so that
                // the next hand can be dealt.
                t.Table.MiniGameEnd();
            }
        }
        Assert.Equal(games, string.Join(' ', opened.OrderBy(n => n, StringComparer.Ordinal)));
    }

    [Fact]
    public void A_study_hand_that_wins_opens_no_double_up_game_and_the_next_win_does()
    {
        using var t = TableFixture.Open(user: u => u.IsDiceGameClose = true, standIns: new[] { ConfigSceneModel.MiniGameCard });
        NewbieGuideManagerBe.IsStudy = true;
        // Taken before the deal: the pay for a pair of jacks equals the bet, so the chips must end
        // where they began. A game taking the pay as its stake would leave them lower.
        long chips = t.Chips;
        t.PlayHeld("s11 h11 c5 d8 s2");
        t.Frames(10);
        Assert.False(NewbieGuideManagerBe.IsStudy);
        Assert.Equal(t.Screen, t.Host.Main!.CurrentSceneName);
        Assert.Equal(chips, t.Chips);
        t.DealNext("s11 h11 c5 d8 s2");
        t.HoldAndDraw(0, 1, 2, 3, 4);
        t.Host.RunUntil(() => t.Host.Main!.CurrentSceneName == ConfigSceneModel.MiniGameCard);
    }
}
