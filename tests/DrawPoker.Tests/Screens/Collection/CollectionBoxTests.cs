/*
 * Plays the collection box on a table: hands add energy, a full bar lets the box be opened, one of
 * three boxes is picked, and its prize is granted at once while the reveal is still running. A
 * prize that completes a group brings up the reward popup after the reveal. The usual order is
 * Open, Lay, then OnlyPrize and OnlyFavo to fix the outcome, then OpenBox, Pick and WaitReveal;
 * the outcome must be fixed before the pick. TableFixture opens with a full bar, so tests that
 * need another level set FavoEnergy themselves. Energy, collection and chips live in shared static
 * models.
 */
using DrawPoker.Tests.Game;
using Engine;
using static DrawPoker.Tests.Screens.Collection.CollectionKit;

namespace DrawPoker.Tests.Screens.Collection;

/// <summary>The collection box on a single-hand table: energy from bets, the three boxes, prizes, the group reward.</summary>
[Collection("App")]
public class CollectionBoxTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void Each_bet_adds_the_configured_energy_and_the_bar_shows_it(int coins)
    {
        using var t = TableFixture.Open();
        // Starts from an empty bar, so that the total is exactly what the three hands add.
        Album.FavoEnergy = 0;
        t.Lay();
        t.Bottom.Bet(coins);
        long bet = t.Bottom.ChipBet;
        int each = ConfigSettingModel.FavoEnergyGet(bet);
        // Without this a configured energy of 0 would let the sums below pass with nothing added.
        Assert.True(each > 0);
        for (int hand = 0; hand < 3; hand++)
        {
            // The first hand starts from a freshly laid table; later ones start from the finished
            // hand before, which needs the other call.
            if (hand == 0)
            {
                t.Deal();
            }
            else
            {
                t.DealNext();
            }
            t.HoldAndDraw();
        }
        t.Frame();
        Assert.Equal(3 * each, Album.FavoEnergy);
        // The shown amount stops at full while the stored energy keeps the surplus: at 4 a hand
        // the model holds 12 and the bar reads 10/10.
        Assert.Equal($"{Math.Min(3 * each, Full)}/{Full}", t.Bar().BarText!.Value);
        // The fill is a fraction limited to 1, so 2 a hand gives 6 of 10, or 0.6. The 3f keeps the
        // division from being cut to a whole number.
        Assert.Equal(Math.Min(1, 3f * each / Full), t.Bar().BarFront!.FillAmount, 3);
        Assert.Equal(3 * each >= Full, t.Bar().FavoBoxBtn!.Interactable);
    }

    [Fact]
    public void A_full_bar_offers_three_boxes_each_pickable_only_once_grown()
    {
        using var t = TableFixture.Open();
        t.Lay();
        Assert.True(t.Bar().FavoBoxBtn!.Interactable);
        Assert.True(t.Bar().BoxAnimator!.GetBool("Reward"));
        t.Host.Click(t.BoxButton());
        var overlay = t.Overlay();
        Assert.True(overlay.GameObject.ActiveSelf);
        Assert.True(GamePlayBaseControllers.IsPause);

        // The last box takes a second to grow; until then a tap on it opens nothing.
        t.Host.Step(0.5f);
        // Half a second in, the third box is still growing. The tap must neither count as a pick
        // nor spend energy.
        Assert.False(overlay.FavoBoxOpenManagerList[2].FavoBoxBtn!.Interactable);
        t.Pick(2);
        Assert.False(overlay.IsPicked);
        Assert.Equal(Full, Album.FavoEnergy);

        t.Host.RunUntil(() => overlay.FavoBoxOpenManagerList[2].FavoBoxBtn!.Interactable, 1);
        t.Pick(2);
        Assert.True(overlay.IsPicked);
        // One pick closes all three boxes to further taps, and the energy is spent at that moment,
        // not when the boxes were offered.
        Assert.All(overlay.FavoBoxOpenManagerList, b => Assert.False(b.FavoBoxBtn!.Interactable));
        Assert.Equal(0, Album.FavoEnergy);
    }

    [Fact]
    public void A_chip_prize_is_paid_once_with_its_sound_and_coins_and_the_bar_starts_over()
    {
        using var t = TableFixture.Open();
        t.Lay();
        OnlyPrize(1, 500);
        long before = t.Chips;
        // Raised so that the fall back to one coin can be seen. Setting a bet takes no chips, so
        // the balance read before it is still the right base.
        t.Bottom.Bet(3);
        t.OpenBox();
        t.Pick(0);
        // The chips are in the balance right after the pick. The same sum is checked again after
        // the reveal, which must not pay a second time.
        Assert.Equal(before + 500, t.Chips);
        Assert.Contains("box_open", t.Host.Audio.OneShots);
        Assert.True(t.Table.CurPlayFrontBe!.CurParticlesChipCollectsCollect!.GameObject.ActiveSelf);
        // An idle table bets one coin again.
        Assert.Equal(t.Bottom.ChipBetBase, t.Bottom.ChipBet);

        var shown = t.Overlay().FavoBoxResultList[0];
        Assert.Equal(500, shown.Amount);
        Assert.Equal("500", shown.AmountTex!.Value);
        t.WaitReveal();
        Assert.Contains("smoke", t.Host.Audio.OneShots);
        Assert.Equal(before + 500, t.Chips);
        Assert.False(GamePlayBaseControllers.IsPause);
        Assert.Equal(0, TotalOwned);
        Assert.Equal($"0/{Full}", t.Bar().BarText!.Value);
        Assert.False(t.Bar().FavoBoxBtn!.Interactable);
        Assert.True(t.Bar().BoxAnimator!.GetBool("Idel"));

        t.Host.Restart();
        Assert.Equal(before + 500, UserModel.Instance.Chip);
        Assert.Equal(0, FavoModel.Instance.FavoEnergy);
    }

    [Fact]
    public void A_collectible_prize_is_added_once_and_the_other_boxes_pay_nothing()
    {
        using var t = TableFixture.Open();
        t.Lay();
        OnlyPrize(0);
        // Id 37 is slot 7 of group 3, which is why the group 3 art is expected below.
        var favo = OnlyFavo(37);
        long before = t.Chips;
        t.OpenBox();
        t.Pick(1);
        Assert.Equal(1, Owned(37));
        Assert.Equal(t.Host.Clock.LocalNow.Date, Album.FavoCollectGet(Album.FavoGroupCollectGet(3), 37)!.UnLockTime.Date);
        var overlay = t.Overlay();
        Assert.Same(favo, overlay.FavoBoxResultList[1].CurFavo);
        Assert.Equal(FavoArt.Item(3, favo.Name), overlay.FavoBoxResultList[1].IconIma!.Sprite!.Name);
        Assert.True(overlay.ResultGroupIma!.GameObject.ActiveSelf);
        Assert.Equal(FavoArt.GroupIcon(3), overlay.ResultGroupIma.Sprite!.Name);

        // At 1.7 s the two other boxes open: beside a collectible, one shows chips and one a collectible.
        t.Host.Step(1.75f);
        var others = new[] { overlay.FavoBoxResultList[0], overlay.FavoBoxResultList[2] };
        Assert.All(others, r => Assert.True(r.GameObject.ActiveSelf));
        // Exactly one of the two unpicked boxes holds an amount and exactly one a collectible.
        // They are only for show: after the reveal the collection still has one item and the chips
        // have not moved.
        Assert.Single(others, r => r.Amount > 0);
        Assert.Single(others, r => r.CurFavo != null);
        t.WaitReveal();
        Assert.Equal(1, TotalOwned);
        Assert.Equal(before, t.Chips);

        t.Host.Restart();
        Assert.Equal(1, Owned(37));
    }

    [Fact]
    public void Beside_a_chip_prize_of_type_one_both_other_boxes_show_collectibles()
    {
        using var t = TableFixture.Open();
        t.Lay();
        OnlyPrize(1, 1000);
        t.OpenBox();
        t.Pick(2);
        t.Host.Step(1.75f);
        var overlay = t.Overlay();
        // The third box was picked, so the first two are the ones for show; neither collectible
        // may enter the album.
        Assert.NotNull(overlay.FavoBoxResultList[0].CurFavo);
        Assert.NotNull(overlay.FavoBoxResultList[1].CurFavo);
        t.WaitReveal();
        Assert.Equal(0, TotalOwned);
    }

    /// <summary>What a box run shows: the prize and the two other boxes.</summary>
    private static string BoxRun(int seed)
    {
        // Each call opens and disposes its own table, so runs share only the seed they are given.
        using var t = TableFixture.Open(seed: seed);
        t.Lay();
        long before = t.Chips;
        t.OpenBox();
        t.Pick(1);
        t.Host.Step(1.75f);
        // Boxes are listed in order, "f" with an id or "c" with an amount, then the chips gained
        // and the ids owned. Picking collectible 37 could give "c500 f37 f12 | +0 | 37".
        var shown = string.Join(" ", t.Overlay().FavoBoxResultList.Select(r => r.CurFavo != null ? "f" + r.CurFavo.Id : "c" + r.Amount));
        t.WaitReveal();
        return shown + " | +" + (t.Chips - before) + " | " + string.Join(",", Album.FavoGroupCollect.SelectMany(g => g.FavoCollect).Where(c => c.Count > 0).Select(c => c.Id));
    }

    [Fact]
    public void The_same_seed_opens_the_same_box()
    {
        var first = BoxRun(11);
        Assert.Equal(first, BoxRun(11));
        // Runs seeds 20 to 25 and asks for only two different results, because separate seeds may
        // happen to open the same box.
        var runs = Enumerable.Range(20, 6).Select(BoxRun).Distinct().Count();
        Assert.True(runs > 1, "Different seeds should not all open the same box.");
    }

    /// <summary>
    /// The number on the box is the energy divided by ten, rounded down, and appears from two boxes
    /// on: 11 gives one box and no number, 20 gives x2, 212 gives x21.
    /// </summary>
    [Theory]
    [InlineData(0, "0/10", null)]
    [InlineData(9, "9/10", null)]
    [InlineData(10, "10/10", null)]
    [InlineData(11, "10/10", null)]
    [InlineData(20, "10/10", "x2")]
    [InlineData(212, "10/10", "x21")]
    public void The_meter_never_reads_past_full_and_the_box_counts_the_boxes_waiting(int energy, string meter, string? boxes)
    {
        using var t = TableFixture.Open();
        // The rows are written for a bar of ten, so another configured size must fail here and not
        // in a confusing text comparison.
        Assert.Equal(10, Full);
        t.Lay();
        Album.FavoEnergy = energy;
        t.Frame();
        Assert.Equal(meter, t.Bar().BarText!.Value);
        var count = t.Host.Get(t.BoxButton() + "/Count");
        Assert.Equal(boxes != null, count.ActiveInHierarchy);
        if (boxes != null)
        {
            Assert.Equal(boxes, t.Host.Get<Text>(t.BoxButton() + "/Count/Text").Value);
        }
    }

    /// <summary>
    /// A pick costs one full bar. With ten as full, 19 leaves 9 and a dead button, while 20 leaves
    /// 10 and a button that can be used at once.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, false)]
    [InlineData(0, 0, true)]
    public void Surplus_energy_stays_for_the_next_box(int extra, int left, bool liveAgain)
    {
        using var t = TableFixture.Open();
        t.Lay();
        OnlyPrize(1, 500);
        Album.FavoEnergy = 2 * Full + extra;
        t.Frame();
        t.OpenBox();
        t.Pick(0);
        t.WaitReveal();
        t.Frame();
        Assert.Equal(Full + left, Album.FavoEnergy);
        Assert.Equal($"{Full + left}/{Full}", t.Bar().BarText!.Value);
        Assert.Equal(liveAgain, t.Bar().FavoBoxBtn!.Interactable);
    }

    [Fact]
    public void During_a_hand_the_box_only_shakes_and_opens_once_the_hand_is_over()
    {
        using var t = TableFixture.Open();
        t.DealFirst();
        Assert.True(t.Bar().FavoBoxBtn!.Interactable);
        t.Host.Click(t.BoxButton());
        Assert.False(t.Overlay().GameObject.ActiveSelf);
        // Checked right after the tap, while the box is tilted; the angle must differ from 0 to
        // one decimal.
        Assert.NotEqual(0, t.Host.Get(t.BoxButton()).LocalEulerAngles.Z, 1);
        // Finishing the hand is all that changes before the same full bar opens.
        t.HoldAndDraw();
        t.OpenBox();
        Assert.True(t.Overlay().GameObject.ActiveSelf);
    }

    [Fact]
    public void Leaving_while_the_boxes_are_offered_keeps_the_box()
    {
        using var t = TableFixture.Open();
        t.Lay();
        t.OpenBox();
        // Restarts with the boxes offered but none picked. Only a pick spends energy, so the bar
        // comes back full.
        t.Host.Restart();
        Assert.Equal(Full, FavoModel.Instance.FavoEnergy);
    }

    [Fact]
    public void The_back_key_waits_while_the_boxes_are_up()
    {
        using var t = TableFixture.Open();
        t.Lay();
        t.OpenBox();
        t.Host.Back();
        t.Host.Step(0.2f);
        Assert.Equal(t.Screen, t.Host.Main!.CurrentSceneName);
        Assert.True(t.Overlay().GameObject.ActiveSelf);
    }

    [Fact]
    public void Deal_keys_do_not_reach_the_table_under_the_boxes()
    {
        using var t = TableFixture.Open();
        t.Lay();
        long before = t.Chips;
        t.OpenBox();
        t.Host.PressKey(Key.Space);
        t.Host.PressKey(Key.Enter);
        t.Host.Step(0.3f);
        Assert.False(t.Table.IsDeal);
        Assert.Equal(before, t.Chips);
    }

    /// <summary>
    /// Gives every collectible of the group but one and fixes the next prize to that one: group 4
    /// without slot 7 makes the prize id 47. The fixture is returned open, so the caller must
    /// dispose it.
    /// </summary>
    private static TableFixture OneShortOfGroup(int group, int missing)
    {
        var t = TableFixture.Open();
        t.Lay();
        Own(group, Enumerable.Range(0, 10).Where(j => j != missing));
        OnlyPrize(0);
        OnlyFavo(group * 10 + missing);
        return t;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Completing_a_group_offers_its_reward_once_by_button_or_back_key(bool backKey)
    {
        using var t = OneShortOfGroup(4, 7);
        long before = t.Chips;
        t.OpenBox();
        t.Pick(0);
        // The group is already complete in the model, but the popup must wait until the reveal has
        // ended.
        Assert.False(t.Finish().IsShown);
        t.WaitReveal();
        var popup = t.Finish();
        Assert.True(popup.IsShown);
        Assert.Equal(Reward.SuitReward.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.AmountTex!.Value);
        Assert.Equal(FavoArt.GroupIcon(4), popup.GroupIconIma!.Sprite!.Name);
        Assert.Contains("Complete", t.Host.Audio.OneShots);
        // Lets the popup's entrance finish before it is given a tap or the back key.
        t.Host.Step(PopupLayout.EntranceSeconds);

        if (backKey)
        {
            t.Host.Back();
        }
        else
        {
            t.Host.Click(t.CollectButton());
        }
        Assert.False(popup.IsShown);
        Assert.Equal(before + Reward.SuitReward, t.Chips);
        Assert.True(Album.FavoGroupCollectGet(4)!.IsReward);
        Assert.Equal(t.Screen, t.Host.Main!.CurrentSceneName);
        // A second collect on the hidden popup must pay nothing, whichever way the first one was
        // made.
        popup.OnCollect();
        Assert.Equal(before + Reward.SuitReward, t.Chips);

        t.Host.Restart();
        Assert.True(FavoModel.Instance.FavoGroupCollectGet(4)!.IsReward);
        Assert.Equal(before + Reward.SuitReward, UserModel.Instance.Chip);
    }

    [Fact]
    public void A_group_completed_by_a_box_shows_complete_and_paid_in_the_album()
    {
        using var t = OneShortOfGroup(1, 4);
        t.OpenBox();
        t.Pick(1);
        t.WaitReveal();
        t.Host.Step(PopupLayout.EntranceSeconds);
        t.Host.Click(t.CollectButton());
        t.Host.Click(t.Screen + "/PlayMain/Top/Favo");
        t.Host.Step(1.2f);
        const string cell = "FavoGroup/Book/Groups/Viewport/Content/Group1/";
        Assert.Equal("10/10", t.Host.Text(cell + "Progress/Count"));
        Assert.True(t.Host.Get(cell + "Complete").ActiveSelf);
        // Collecting in the popup already marked the group as paid, so the album must not offer
        // the same reward again.
        Assert.False(t.Host.Get(cell + "ClaimBadge").ActiveSelf);
        // The constant ends in a slash for appending child names; without it the path names the
        // cell itself.
        t.Host.Click(cell.TrimEnd('/'));
        t.Host.Step(0.6f);
        Assert.True(t.Host.Get("FavoItems/Book/SetReward/Complete").ActiveSelf);
        Assert.False(t.Host.Get("FavoItems/Book/SetReward/UnComplete").ActiveSelf);
        Assert.False(FavoItemsControllers.Instance!.FavoItemList[4].Icon!.Grey);
    }

    [Fact]
    public void A_group_reward_left_uncollected_comes_back_with_the_next_box()
    {
        using var t = OneShortOfGroup(9, 0);
        t.OpenBox();
        t.Pick(0);
        t.WaitReveal();
        Assert.True(t.Finish().IsShown);
        // Hidden without collecting, as leaving the table does.
        t.Finish().GameObject.SetActive(false);
        // The first pick spent the energy, so the bar is filled again to allow a second box.
        Album.FavoEnergy = Full;
        t.Frame();
        // Id 91 is already owned, so this prize completes nothing new. The popup can return only
        // because group 9 is complete and its reward still unpaid.
        OnlyFavo(91);
        t.OpenBox();
        t.Pick(2);
        t.WaitReveal();
        Assert.True(t.Finish().IsShown);
        t.Host.Step(PopupLayout.EntranceSeconds);
        t.Host.Click(t.CollectButton());
        Assert.True(Album.FavoGroupCollectGet(9)!.IsReward);
    }
}
