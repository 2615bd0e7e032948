/*
 * Plays the first-game guide by taps, keys and drags on a running test host. GuideHost starts a
 * host with the offer switched on and leads to the later steps, each way built on the one before:
 * Learn ends at step 2, ToHolds at step 4 and ToDraw at step 5. The tests follow the static step
 * of NewbieGuideManagerBe together with the scene on top. This state is shared by the process, so
 * the test class is in the "App" collection and a GuideHost has to be disposed, which switches the
 * offer off again.
 */
using DrawPoker;
using Engine;

namespace DrawPoker.Tests.Game.Guide;

/// <summary>A fresh profile that is offered the first-game guide, played by taps and keys through the test host.</summary>
public sealed class GuideHost : IDisposable
{
    public GameHost Host { get; }

    private GuideHost(GameHost host) => Host = host;

    public static GuideHost Start(int seed = 1)
    {
        // Set before the host starts, because the start makes the fresh profile that receives the
        // offer.
        NewbieGuideManagerBe.OfferToNewProfiles = true;
        return new GuideHost(GameHost.Start(seed));
    }

    public MainController Main => Host.Main!;

    public string Top => Main.CurrentSceneName;

    /// <summary>
    /// There is no table before the offer is accepted, so this may be read only after Learn or once
    /// InstanceBase is set.
    /// </summary>
    public GamePlayBaseControllers Table => GamePlayBaseControllers.InstanceBase!;

    public static int Step => NewbieGuideManagerBe.NewbieGuideStep;

    /// <summary>Lets a popup finish growing in (real time), so taps land where its buttons stay.</summary>
    public void Grown(float seconds = 0.5f) => Host.Step(seconds);

    /// <summary>
    /// Accepts the offer and returns at step 2, when the table is open and DEAL can be tapped.
    /// </summary>
    public void Learn()
    {
        Host.RunUntil(() => Top == ConfigSceneModel.TipNewbieGuide1);
        Grown();
        Host.Click("TipNewbieGuide1/Body/Learn");
        Host.RunUntil(() => Step == 2);
    }

    /// <summary>
    /// Reached through the table and not by a scene path, because the guide moves the button under
    /// its mask and back again.
    /// </summary>
    public GameObject DealDraw => Table.CurPlayBottomBe!.CurDealDrawBe!.GameObject;

    /// <summary>From the offer to the pager read and closed: the jacks lifted for holding.</summary>
    public void ToHolds()
    {
        Learn();
        Host.Click(DealDraw);
        Host.RunUntil(() => Top == ConfigSceneModel.TipNewbieGuide2);
        Grown();
        // The I-know button stays locked for five seconds, and a tap before that would not close
        // the pager.
        Host.Step(5);
        Host.Click("TipNewbieGuide2/Body/IKnow");
        Host.RunUntil(() => Step == 4);
    }

    /// <summary>From the offer to the three jacks held and DRAW lifted.</summary>
    public void ToDraw()
    {
        ToHolds();
        // The cards can be tapped only at step 4, which ToHolds has reached. Step 5 comes once all
        // three are held.
        foreach (int p in NewbieGuideBe.HandPositions)
        {
            Host.Click(Table.CardDeal[p]!.GameObject);
        }
        Host.RunUntil(() => Step == 5);
    }

    /// <summary>
    /// An empty position gives "-", so a hand that is not fully dealt fails the comparison readably
    /// instead of throwing.
    /// </summary>
    public string Hand => string.Join(' ', Table.CardDeal.Select(v => v?.Card?.CardCode ?? "-"));

    public void Dispose()
    {
        Host.Dispose();
        // Back to the value that GuideOffByDefault sets, so later tests are not greeted by the
        // guide.
        NewbieGuideManagerBe.OfferToNewProfiles = false;
    }
}

[Collection("App")]
public class GuideTests
{
    [Fact]
    public void The_whole_guide_deals_the_script_lifts_each_control_in_turn_and_pays_a_full_house_without_a_double_up()
    {
        using var g = GuideHost.Start();
        var host = g.Host;
        g.Learn();
        var table = g.Table;
        Assert.Equal(ConfigSceneModel.GamePlayJackOrBetter, table.GameObject.Name);
        Assert.True(NewbieGuideManagerBe.IsStudy);
        // The scripted hand has its jacks at positions 0, 3 and 4; the nine and the eight between
        // them are the cards to be replaced.
        Assert.Equal("h11 d9 s8 c11 s11", g.Hand);

        // Step 2: the dark mask takes every tap but DEAL's.
        var view = NewbieGuideBe.Instance!;
        Assert.Equal(NewbieGuideBe.MaskShown, view.bgMaskIma!.Color);
        // Lifting a control means moving the object itself under the mask's background, so its
        // parent tells whether it is lifted.
        Assert.Same(view.bgGo, g.DealDraw.Parent);
        Assert.True(host.IsClickable(g.DealDraw));
        Assert.False(host.IsClickable(host.Get(table.GameObject.Name + "/PlayMain/Bottom/Chip2/Face")));
        Assert.False(host.IsClickable(host.Get(table.GameObject.Name + "/PlayMain/Top/Home")));
        Assert.False(host.IsClickable(table.CardDeal[0]!.GameObject));
        // The back key must not leave the table while the guide waits for DEAL.
        host.Back();
        Assert.Equal(table.GameObject.Name, g.Top);

        host.Click(g.DealDraw);
        Assert.False(view.GameObject.ActiveSelf);
        Assert.Same(table.CurPlayBottomBe!.GameObject, g.DealDraw.Parent);
        // The mask goes and the button returns at the tap itself, but the step stays at 2 until
        // the deal is over and the pager opens.
        Assert.Equal(2, GuideHost.Step);
        host.RunUntil(() => g.Top == ConfigSceneModel.TipNewbieGuide2);
        Assert.Equal(3, GuideHost.Step);
        Assert.Equal(10_000 - 10, UserModel.Instance.Chip);

        // Step 3: the pager's I-know waits five seconds, and so does the back key.
        g.Grown();
        var iKnow = host.Get<Button>("TipNewbieGuide2/Body/IKnow");
        Assert.False(iKnow.Interactable);
        host.Back();
        Assert.Equal(ConfigSceneModel.TipNewbieGuide2, g.Top);
        // Only about half a second of the five has passed, and the label already shows 4.
        Assert.Equal("4s", host.Get<Text>("TipNewbieGuide2/Body/IKnow/Time/Text").Value);
        // Together with the half second of Grown this makes 5.1 seconds, just past the lock.
        host.Step(4.6f);
        Assert.True(iKnow.Interactable);
        Assert.False(host.Get("TipNewbieGuide2/Body/IKnow/Time").ActiveSelf);
        host.Click("TipNewbieGuide2/Body/IKnow");
        Assert.Equal(4, GuideHost.Step);

        // Step 4: only the three jacks can be tapped, and no key reaches past the mask either.
        Assert.All(NewbieGuideBe.HandPositions, p => Assert.True(table.CardDeal[p]!.GameObject.IsChildOf(view.bgGo!)));
        Assert.False(host.IsClickable(table.CardDeal[1]!.GameObject));
        Assert.False(host.IsClickable(table.CardDeal[2]!.GameObject));
        host.PressKey(Key.D2);
        host.PressKey(Key.D4);
        host.PressKey(Key.Space);
        // Gives the keys time to take effect, as a hold or draw starting late would otherwise go
        // unseen by the checks below.
        host.Step(0.2f);
        Assert.Empty(table.Holds);
        Assert.False(table.IsDraw);
        Assert.All(view.HandImaList, h => Assert.True(h.GameObject.ActiveSelf));
        host.Click(table.CardDeal[0]!.GameObject);
        host.Frame();
        // Each jack has its own pointing hand, and holding the first hides only the first. A frame
        // is run before this is read.
        Assert.Equal(new[] { false, true, true }, view.HandImaList.Select(h => h.GameObject.ActiveSelf));
        host.Click(table.CardDeal[3]!.GameObject);
        host.Click(table.CardDeal[4]!.GameObject);
        host.RunUntil(() => GuideHost.Step == 5);

        // Step 5: the jacks are back on the table and DRAW is lifted.
        Assert.All(NewbieGuideBe.HandPositions, p => Assert.Same(table.GameContainer, table.CardDeal[p]!.GameObject.Parent));
        // The lifted control changes here: the jacks are no longer under the mask's background and
        // DRAW is.
        Assert.Same(view.bgGo, g.DealDraw.Parent);
        Assert.True(host.IsClickable(g.DealDraw));
        host.Click(g.DealDraw);
        Assert.False(view.GameObject.ActiveSelf);
        host.RunUntil(() => g.Top == ConfigSceneModel.TipNewbieGuide3);

        // The draw fills positions 1 and 2 with sixes: jacks full of sixes, row 4, which pays 9 *
        // 10 = 90 chips.
        Assert.Equal("h11 h6 s6 c11 s11", g.Hand);
        Assert.Equal(4, table.AwardType);
        Assert.Equal(90, table.LastPay);
        Assert.Equal(6, GuideHost.Step);
        Assert.False(NewbieGuideManagerBe.IsNewbieGuide);
        // The flag in the profile is cleared as well as the running one, so the guide is already
        // finished for the next start, before the last popup is closed.
        Assert.False(UserModel.Instance.NewbieGuide);
        // The banner's entrance ends under the closing popup and opens no double-up game for the study hand.
        host.Step(2);
        // The study flag has to end with this hand, since the next win must get its double-up.
        Assert.False(NewbieGuideManagerBe.IsStudy);
        Assert.False(table.IsMiniGameOpen);
        Assert.DoesNotContain(g.Main.CurScenes, s => s.GameObject.Name.StartsWith("MiniGame", StringComparison.Ordinal));
        Assert.Equal(10_000 - 10 + 90, UserModel.Instance.Chip);
        host.Click("TipNewbieGuide3/Body/OK");
        Assert.Equal(table.GameObject.Name, g.Top);

        // The first real win is doubled up as any other.
        host.StackCards("s12 h12 c5 d8 s2");
        host.Click(g.DealDraw);
        // Waits until the automatic hold is done and the cards are face up at nearly full size, so
        // the taps meet a table that is ready for them.
        host.RunUntil(() => table.IsAutomaticHoldComplete && table.CardDeal.All(v => v!.IsShow && v.CardContainerGo!.LocalScale.X > 0.999f));
        foreach (int p in new[] { 0, 1, 2, 3, 4 })
        {
            host.Click(table.CardDeal[p]!.GameObject);
        }
        host.Click(g.DealDraw);
        // The prefix accepts whichever double-up game opens, cards or dice.
        host.RunUntil(() => g.Main.CurScenes.Any(s => s.GameObject.Name.StartsWith("MiniGame", StringComparison.Ordinal)));
        Assert.True(table.IsMiniGameOpen);
    }

    /// <summary>Where a card at this hand position stands on the table's card row, raised by <paramref name="lift"/>.</summary>
    private static Vector2 OnRow(GamePlayBaseControllers table, CardBe card, float lift)
        => table.GameContainer!.LocalToWorldPoint(new Vector2(card.PositionTar.X, card.PositionTar.Y + lift));

    /// <summary>
    /// Compares world positions and total scales, because a card may hang under the mask or under
    /// the table, where the same local values would mean different places. Half a unit of distance
    /// is allowed.
    /// </summary>
    private static void AssertOnRow(GamePlayBaseControllers table, CardBe card, float lift)
    {
        var want = OnRow(table, card, lift);
        var at = card.GameObject.Position;
        Assert.True(Vector2.Distance(want, new Vector2(at.X, at.Y)) < 0.5f, $"card {card.Index} at {at}, the row puts it at {want}");
        var scale = card.GameObject.LossyScale;
        Assert.Equal(TableScene.MiddleScale, scale.X, 3);
        Assert.Equal(TableScene.MiddleScale, scale.Y, 3);
    }

    [Fact]
    public void Held_jacks_stay_on_the_card_row_at_its_scale_while_lifted_above_the_mask()
    {
        using var g = GuideHost.Start();
        var host = g.Host;
        g.ToHolds();
        var table = g.Table;
        var view = NewbieGuideBe.Instance!;
        var jacks = NewbieGuideBe.HandPositions.Select(p => table.CardDeal[p]!).ToList();
        Assert.All(jacks, j => Assert.True(j.GameObject.IsChildOf(view.bgGo!)));
        Assert.All(jacks, j => AssertOnRow(table, j, 0));
        // The nine and the eight stay on the table, under the mask.
        AssertOnRow(table, table.CardDeal[1]!, 0);

        // Held one by one at a player's pace: each rises by the hold's lift on the row, and grows no bigger.
        for (int i = 0; i < jacks.Count; i++)
        {
            host.Click(jacks[i].GameObject);
            // The scale is checked on each frame and not only at the end, so a card that grows for
            // a moment and shrinks back is caught too.
            for (int frame = 0; frame < 25; frame++)
            {
                host.Frame();
                var scale = jacks[i].GameObject.LossyScale;
                Assert.True(scale.X <= TableScene.MiddleScale + 0.001f, $"a held jack grows to {scale.X}");
            }
            // The last jack is left out because its hold moves the guide on to step 5, where the
            // cards return to the table; they are checked after the loop.
            if (i < jacks.Count - 1)
            {
                Assert.True(jacks[i].Islock);
                AssertOnRow(table, jacks[i], CardBe.LockYShiftDefault);
                // Holding one jack must not shift those still waiting to be held.
                Assert.All(jacks.Skip(i + 1), j => AssertOnRow(table, j, 0));
            }
        }

        // Step 5: back on the table where they stood, held.
        Assert.Equal(5, GuideHost.Step);
        foreach (var jack in jacks)
        {
            Assert.Same(table.GameContainer, jack.GameObject.Parent);
            AssertOnRow(table, jack, CardBe.LockYShiftDefault);
            // Back under the card row the local scale has to be 1 again; one kept from the time
            // under the mask would show here.
            Assert.Equal(1, jack.GameObject.LocalScale.X, 3);
        }
    }

    [Fact]
    public void The_offer_comes_once_and_skipping_it_is_kept_for_the_next_start()
    {
        using var g = GuideHost.Start();
        var host = g.Host;
        host.RunUntil(() => g.Top == ConfigSceneModel.TipNewbieGuide1);
        Assert.Equal(1, GuideHost.Step);
        g.Grown();
        host.Click("TipNewbieGuide1/Body/Skip");
        Assert.Equal(ConfigSceneModel.Home, g.Top);
        Assert.False(NewbieGuideManagerBe.IsNewbieGuide);
        Assert.False(NewbieGuideManagerBe.IsStudy);
        // Coming back to the home screen in the same run must not bring the offer again.
        g.Main.NavigateTo(ConfigSceneModel.Home, false);
        // A popup that stays away cannot be waited for, so a second is run and the top scene read
        // afterwards.
        host.Step(1);
        Assert.Equal(ConfigSceneModel.Home, g.Top);

        // The restart reads the saved profile again, which shows that the skip was stored and not
        // just remembered by the running app.
        host.Restart();
        host.Step(1);
        Assert.Equal(ConfigSceneModel.Home, g.Top);
        Assert.False(UserModel.Instance.NewbieGuide);
        Assert.False(NewbieGuideManagerBe.IsNewbieGuide);
        // Jacks or Better then plays like any table: its first hand is the deck's, not the script's.
        GamePlayBaseControllers.CurMode = GamePlayBaseControllers.CurMode1 = ConfigSettingModel.ModeGetById(1);
        // The mode statics are set before this call, because opening the scene by name says
        // nothing about the mode to play.
        g.Main.NavigateTo(ConfigSceneModel.GamePlayJackOrBetter, false);
        host.RunUntil(() => GamePlayBaseControllers.InstanceBase != null);
        // Stacked once the table exists and before its deal takes cards. A scripted deal would
        // show h11 d9 s8 c11 s11 instead.
        host.StackCards("c2 c3 c4 c5 c7");
        host.RunUntil(() => g.Table.CardDeal.Count == 5 && !g.Table.IsDealing);
        Assert.Equal("c2 c3 c4 c5 c7", g.Hand);
        Assert.False(host.Get(g.Table.GameObject.Name + "/NewbieGuide").ActiveSelf);
    }

    [Fact]
    public void The_back_key_on_the_offer_skips_the_guide()
    {
        using var g = GuideHost.Start();
        g.Host.RunUntil(() => g.Top == ConfigSceneModel.TipNewbieGuide1);
        // A key has no place to land, so the popup need not have finished growing as it must for a
        // tap.
        g.Host.Back();
        Assert.Equal(ConfigSceneModel.Home, g.Top);
        Assert.False(UserModel.Instance.NewbieGuide);
        Assert.False(NewbieGuideManagerBe.IsNewbieGuide);
    }

    [Fact]
    public void A_guide_cut_short_by_the_end_of_the_app_starts_again_at_the_next_run()
    {
        using var g = GuideHost.Start();
        g.Learn();
        g.Host.Click(g.DealDraw);
        g.Host.RunUntil(() => GuideHost.Step == 3);
        g.Host.Restart();
        // The profile's flag is cleared only at the end of the guide or by skipping it, so a stop
        // at step 3 leaves it set and the next run starts over at step 1.
        Assert.True(UserModel.Instance.NewbieGuide);
        g.Host.RunUntil(() => g.Top == ConfigSceneModel.TipNewbieGuide1);
        Assert.Equal(1, GuideHost.Step);
    }

    [Fact]
    public void The_pager_turns_by_arrows_and_swipes_and_its_last_page_unlocks_at_once()
    {
        using var g = GuideHost.Start();
        var host = g.Host;
        g.Learn();
        host.Click(g.DealDraw);
        host.RunUntil(() => g.Top == ConfigSceneModel.TipNewbieGuide2);
        g.Grown();
        var pager = TipNewbieGuide2Controllers.Instance!;
        Assert.Equal(9, pager.ItemList.Count);
        Assert.False(host.Get("TipNewbieGuide2/Body/Left").ActiveSelf);
        // Called directly because the left arrow is hidden on the first page. The index must stop
        // at 0, as Right must stop at 8 below.
        pager.Left();
        Assert.Equal(0, pager.Index);

        var area = host.Get("TipNewbieGuide2/Body/Pages");
        var centre = GameHost.CenterOf(area);
        // A swipe to the left turns forward, one to the right back, a tap nothing.
        host.Drag(centre + new Vector2(200, 0), centre - new Vector2(200, 0));
        Assert.Equal(1, pager.Index);
        host.Drag(centre - new Vector2(200, 0), centre + new Vector2(200, 0));
        Assert.Equal(0, pager.Index);
        host.TapAt(centre);
        Assert.Equal(0, pager.Index);

        // Eight turns lead from index 0 to index 8, the ninth page.
        for (int i = 0; i < 8; i++)
        {
            host.Step(0.1f);
            host.Click("TipNewbieGuide2/Body/Right");
        }
        Assert.Equal(8, pager.Index);
        Assert.False(host.Get("TipNewbieGuide2/Body/Right").ActiveSelf);
        pager.Right();
        Assert.Equal(8, pager.Index);
        Assert.Equal(pager.DotList[8].LocalPosition, pager.DotCurTransform!.LocalPosition);
        // Lets the last page finish sliding in before its position is compared with 0.
        host.Step(1.1f);
        Assert.True(pager.ItemList[8].ActiveSelf);
        Assert.Equal(0, pager.ItemList[8].LocalPosition.X, 2);
        // Well before the five seconds are over.
        Assert.True(host.Get<Button>("TipNewbieGuide2/Body/IKnow").Interactable);
        // Once I-know is unlocked the back key does the same as the button and leads on to step 4.
        host.Back();
        Assert.Equal(4, GuideHost.Step);
    }

    [Fact]
    public void A_study_hand_that_pays_nothing_leaves_the_next_win_its_double_up()
    {
        using var g = GuideHost.Start();
        var host = g.Host;
        g.ToHolds();
        var table = g.Table;
        // Holds no tap could make: the nine, the eight and one jack.
        foreach (int p in new[] { 1, 2, 4 })
        {
            // Pressed in code because the mask lets no tap through to the nine and the eight. Step
            // 5 asks for three held cards, whichever they are.
            table.CardDeal[p]!.CurCard_Press!.Press();
        }
        host.RunUntil(() => GuideHost.Step == 5);
        host.Click(g.DealDraw);
        host.RunUntil(() => g.Top == ConfigSceneModel.TipNewbieGuide3);
        // The scripted sixes fall into the open positions, now 0 and 3. A pair of sixes is below
        // jacks and pays nothing.
        Assert.Equal("h6 d9 s8 s6 s11", g.Hand);
        Assert.Equal(0, table.LastPay);
        // With no win in this hand the study flag must still be off by now, or the queens below
        // would be treated as the study hand and get no double-up.
        Assert.False(NewbieGuideManagerBe.IsStudy);
        host.Step(1.8f);
        host.Click("TipNewbieGuide3/Body/OK");

        host.StackCards("s12 h12 c5 d8 s2");
        host.Click(g.DealDraw);
        host.RunUntil(() => table.IsAutomaticHoldComplete && table.CardDeal.All(v => v!.IsShow && v.CardContainerGo!.LocalScale.X > 0.999f));
        foreach (int p in new[] { 0, 1, 2, 3, 4 })
        {
            host.Click(table.CardDeal[p]!.GameObject);
        }
        host.Click(g.DealDraw);
        host.RunUntil(() => g.Main.CurScenes.Any(s => s.GameObject.Name.StartsWith("MiniGame", StringComparison.Ordinal)));
    }
}
