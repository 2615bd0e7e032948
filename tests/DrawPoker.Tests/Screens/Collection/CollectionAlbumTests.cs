/*
 * Walks through the album as a player would: it taps objects by their scene path, steps the clock
 * past the animations, then compares texts, visibility and models. OpenBook starts at home and
 * runs its optional setup before the album tile is tapped, so the book is built from the prepared
 * collection; OpenGroup then scrolls to a group's cell and opens its page. Two tests enter from a
 * table through TableFixture instead. The reward tests call the claim handler a second time to
 * show that it pays once, and several tests restart the host to show that the result was saved.
 */
using DrawPoker.Tests.Game;
using DrawPoker.Tests.Screens.Home;
using Engine;
using static DrawPoker.Tests.Screens.Collection.CollectionKit;

namespace DrawPoker.Tests.Screens.Collection;

/// <summary>The album's book, a group's page with its sell panel, the group and album rewards, and the help.</summary>
[Collection("App")]
public class CollectionAlbumTests
{
    /// <summary>
    /// The prefixes end in a slash, so an object's name is appended directly. They name scene
    /// objects and hold across a restart.
    /// </summary>
    private const string Book = "FavoGroup/Book/";
    private const string Page = "FavoItems/Book/";
    private const string Sell = "FavoItems/Sell/Body/";

    /// <summary>
    /// The setup runs after the host has started and before the tap; later changes would not be in
    /// the book as first drawn. The caller owns the returned host and must dispose it.
    /// </summary>
    private static GameHost OpenBook(Action? before = null)
    {
        var host = GameHost.Start();
        before?.Invoke();
        host.ClickTile(HomeTestKit.Classic + "Album/Btn_Icon");
        // Long enough for the cover to open and be switched off, which the first test checks.
        host.Step(1.2f);
        return host;
    }

    /// <summary>Drags the book's list until the group's cell is in view, then taps it.</summary>
    private static void OpenGroup(GameHost host, int group)
    {
        var cell = host.Get(Book + "Groups/Viewport/Content/Group" + group);
        var view = host.Get(Book + "Groups");
        var centre = GameHost.CenterOf(view);
        // Makes at most six drags, all in the same direction, so it only moves forward through the
        // list. Each drag covers 210 units, and the 0.6 s step lets the list settle before the
        // cell is measured again. If the cell is still out of view after six, the click is tried
        // anyway.
        for (int i = 0; i < 6 && !Inside(cell, view); i++)
        {
            host.Drag(centre + new System.Numerics.Vector2(0, -150), centre + new System.Numerics.Vector2(0, 60), 12);
            host.Step(0.6f);
        }
        host.Click(cell);
        host.Step(0.6f);
    }

    private static bool Inside(GameObject cell, GameObject view)
    {
        var c = GameHost.CenterOf(cell);
        var v = GameHost.CenterOf(view);
        // Only the vertical distance between the centres counts, with a margin of 60 so that the
        // cell is well inside and not cut by the edge. In a view 800 high the centres must be less
        // than 340 apart.
        return MathF.Abs(c.Y - v.Y) < view.SizeDelta.Y / 2 - 60;
    }

    /// <summary>
    /// The index is the place within the open group, 0 to 9, not the collectible's id. A group page
    /// must have been opened first, or there is no instance to read.
    /// </summary>
    private static FavoItem Slot(int i) => FavoItemsControllers.Instance!.FavoItemList[i];

    [Fact]
    public void The_lobby_tile_opens_the_book_with_its_cover_and_the_back_key_returns_home()
    {
        using var host = OpenBook();
        Assert.Equal("Home FavoGroup", host.Stack());
        // BackType records where the book was entered from; the table test below expects the other
        // value.
        Assert.Equal(FavoGroupControllers.BackHome, FavoGroupControllers.BackType);
        Assert.Contains("turn_page", host.Audio.OneShots);
        Assert.False(host.Get("FavoGroup/Book/Cover").ActiveSelf, "The cover has opened and gone.");
        host.Back();
        Assert.Equal("Home", host.Stack());
        Assert.True(HomeControllers.Instance!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_table_album_button_opens_the_book_and_the_way_back_resets_the_box_bar()
    {
        using var t = TableFixture.Open();
        t.Lay();
        t.Host.Click(t.Screen + "/PlayMain/Top/Favo");
        t.Host.Step(1.2f);
        Assert.Equal(t.Screen + " FavoGroup", t.Host.Stack());
        Assert.Equal(FavoGroupControllers.BackTable, FavoGroupControllers.BackType);
        // Changed while the book covers the table, so the bar can show 3 only if it is refreshed
        // after the return. Three is below a full bar, so the box button must be dead.
        Album.FavoEnergy = 3;
        t.Host.Click(Book + "Close");
        Assert.Equal(t.Screen, t.Host.Stack());
        Assert.True(t.Table.GameObject.ActiveSelf);
        t.Frame();
        Assert.Equal($"3/{Full}", t.Bar().BarText!.Value);
        Assert.False(t.Bar().FavoBoxBtn!.Interactable);
    }

    [Fact]
    public void The_book_shows_each_group_s_progress_and_which_rewards_wait()
    {
        using var host = OpenBook(() =>
        {
            // Group 2 is partly owned, group 7 is complete and unpaid, and group 8 is complete and
            // already paid. The last two differ only in IsReward, which is what decides the claim
            // badge.
            Own(2, new[] { 0, 4, 9 });
            Own(7, Enumerable.Range(0, 10));
            Own(8, Enumerable.Range(0, 10));
            Album.FavoGroupCollectGet(8)!.IsReward = true;
        });
        string Cell(int g) => Book + "Groups/Viewport/Content/Group" + g + "/";
        Assert.Equal("3/10", host.Text(Cell(2) + "Progress/Count"));
        Assert.Equal("0/10", host.Text(Cell(0) + "Progress/Count"));
        Assert.Equal("Playing Cards", host.Text(Cell(2) + "Name"));
        Assert.False(host.Get(Cell(2) + "Complete").ActiveSelf);
        Assert.True(host.Get(Cell(7) + "Complete").ActiveSelf);
        Assert.True(host.Get(Cell(7) + "ClaimBadge").ActiveSelf);
        Assert.False(host.Get(Cell(8) + "ClaimBadge").ActiveSelf);
        // Groups 7 and 8 make 2 complete sets out of 20, and 3 + 10 + 10 gives 23 of the 200
        // collectibles.
        Assert.Equal("2/20", host.Text(Book + "GrandPrize/Stats/Sets/Value"));
        Assert.Equal("23/200", host.Text(Book + "GrandPrize/Stats/Collected/Value"));
        Assert.Equal("500,000 Chips", host.Text(Book + "GrandPrize/UnComplete/Amount"));
        Assert.False(host.Get(Book + "GrandPrize/Reward").ActiveSelf);
    }

    [Fact]
    public void A_group_page_shows_owned_collectibles_in_colour_with_counts_and_missing_ones_grey()
    {
        using var host = OpenBook(() =>
        {
            Own(6, new[] { 0 }, 3);
            Own(6, new[] { 9 });
        });
        OpenGroup(host, 6);
        Assert.Equal("Home FavoGroup FavoItems", host.Stack());
        Assert.Equal("Slot Symbols", host.Text(Page + "Ribbon/Title"));
        // Progress counts different collectibles, not copies: three of slot 0 and a single entry
        // for slot 9 read 2/10.
        Assert.Equal("2/10", host.Text(Page + "Progress/Text"));
        var cherry = Slot(0);
        Assert.False(cherry.Icon!.Grey);
        Assert.Equal(FavoArt.Item(6, "cherry"), cherry.Icon.Sprite!.Name);
        Assert.True(cherry.CountBgGo!.ActiveSelf);
        Assert.Equal("3", cherry.CountText!.Value);
        var lemon = Slot(1);
        Assert.True(lemon.Icon!.Grey);
        // A missing collectible shows the group's icon in grey and not its own picture.
        Assert.Equal(FavoArt.GroupIcon(6), lemon.Icon.Sprite!.Name);
        Assert.False(lemon.CountBgGo!.ActiveSelf);
        Assert.Equal(FavoArt.CardBg(6), lemon.IconBg!.Sprite!.Name);
        Assert.Equal(FavoArt.BookBg(6), host.Get<Image>(Page + "Page").Sprite!.Name);
        // Stars: Star + 1 of them, centred.
        Assert.Equal(5, Slot(9).StarList.Count(s => s.GameObject.ActiveSelf));
        // Five centred stars starting at -60 lie 30 apart: -60, -30, 0, 30, 60. A single star sits
        // at 0. The last argument is the number of decimals compared.
        Assert.Equal(-60, Slot(9).StarList[0].GameObject.LocalPosition.X, 3);
        Assert.Single(cherry.StarList, s => s.GameObject.ActiveSelf);
        Assert.Equal(0, cherry.StarList[0].GameObject.LocalPosition.X, 3);
    }

    /// <summary>
    /// Each row gives a slot of group 0 and the star level the configuration must hold for it, so
    /// the five rows cover prices 0 to 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 1)]
    [InlineData(7, 2)]
    [InlineData(8, 3)]
    [InlineData(9, 4)]
    public void A_spare_sells_for_its_stars_price_and_the_first_copy_stays(int index, int star)
    {
        // The day is above 12, so a text with day and month swapped could not match.
        var unlocked = new DateTime(2026, 12, 27);
        // Three copies leave two to sell, which gives one sale with a spare remaining and one that
        // reaches the last copy.
        using var host = OpenBook(() => Own(0, new[] { index }, 3));
        OpenGroup(host, 0);
        Assert.Equal(star, ConfigSettingModel.FavoGet(0, index)!.Star);
        int price = new[] { Reward.Star0Reward, Reward.Star1Reward, Reward.Star2Reward, Reward.Star3Reward, Reward.Star4Reward }[star];
        host.Click(Page + "Slot" + index);
        host.Step(0.5f);
        Assert.Equal("Unlocked " + unlocked.ToString("dd/MM/yyyy", System.Globalization.CultureInfo.InvariantCulture), host.Text(Sell + "Date"));
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), host.Text(Sell + "SellBtn/Price"));
        long before = UserModel.Instance.Chip;

        host.Click(Sell + "SellBtn");
        Assert.Equal(before + price, UserModel.Instance.Chip);
        Assert.Equal(2, Owned(index));
        Assert.Equal("2", Slot(index).CountText!.Value);
        Assert.True(host.Get("FavoItems/Sell").ActiveSelf, "The panel stays open.");

        host.Click(Sell + "SellBtn");
        Assert.Equal(1, Owned(index));
        Assert.False(host.Get<Button>(Sell + "SellBtn").Interactable);
        Assert.True(host.Get<Image>(Sell + "SellBtn").Grey);
        Assert.False(host.Get(Sell + "SellBtn/Price").ActiveSelf);
        // A tap on the disabled button must change nothing: the count stays at 1 and the total
        // gain stays at two prices.
        host.Click(Sell + "SellBtn");
        Assert.Equal(1, Owned(index));
        Assert.Equal(before + 2 * price, UserModel.Instance.Chip);
        // Selling spares leaves the unlock time of the first copy as it was.
        Assert.True(Album.FavoCollectGet(Album.FavoGroupCollectGet(0), index)!.UnLockTime.Date == unlocked);

        // Checks that both the count and the chips were saved, so a sale cannot come back or be
        // lost on the next start.
        host.Restart();
        Assert.Equal(1, Owned(index));
        Assert.Equal(before + 2 * price, UserModel.Instance.Chip);
    }

    [Fact]
    public void The_sell_panel_goes_through_the_slots_and_the_back_key_closes_it_first()
    {
        using var host = OpenBook(() => Own(11, new[] { 0 }));
        OpenGroup(host, 11);
        host.Click(Page + "Slot0");
        host.Step(0.5f);
        Assert.False(host.Get(Sell + "Left").ActiveSelf);
        Assert.Equal("Trumpet", host.Text(Sell + "Name"));
        Assert.Equal(FavoSell.OwnedNameColor, host.Get<Text>(Sell + "Name").Color);
        host.Click(Sell + "Right");
        Assert.Equal("Saxophone", host.Text(Sell + "Name"));
        Assert.Equal(FavoSell.MissingNameColor, host.Get<Text>(Sell + "Name").Color);
        Assert.False(host.Get(Sell + "Date").ActiveSelf);
        Assert.False(host.Get(Sell + "CountBg").ActiveSelf);
        // The first tap on Right went from slot 0 to slot 1; these eight go on to slot 9, the
        // last, where the arrow hides.
        for (int i = 1; i < 9; i++)
        {
            host.Click(Sell + "Right");
        }
        Assert.False(host.Get(Sell + "Right").ActiveSelf);
        // The first back closes only the panel and leaves the stack alone; the second leaves the
        // group page.
        host.Back();
        Assert.False(host.Get("FavoItems/Sell").ActiveSelf);
        Assert.Equal("Home FavoGroup FavoItems", host.Stack());
        host.Back();
        Assert.Equal("Home FavoGroup", host.Stack());
        Assert.False(host.Get("FavoGroup/Book/Cover").ActiveSelf, "Back from a group the cover does not open again.");
    }

    [Theory]
    [InlineData(0, false, true)]
    [InlineData(19, true, false)]
    [InlineData(10, true, true)]
    public void The_arrows_turn_to_the_neighbouring_groups_and_hide_at_the_ends(int group, bool left, bool right)
    {
        using var host = OpenBook();
        // Group 0 is reached without scrolling. The static Group is then changed and Intial run
        // again, which redraws the page for the tested group without searching the list for its
        // cell.
        host.Click(Book + "Groups/Viewport/Content/Group0");
        FavoItemsControllers.Group = group;
        FavoItemsControllers.Instance!.Intial();
        host.Step(0.6f);
        Assert.Equal(left, host.Get(Page + "Left").ActiveSelf);
        Assert.Equal(right, host.Get(Page + "Right").ActiveSelf);
        // Right is used wherever it is shown, so the rows go from 0 to 1, from 10 to 11, and from
        // 19 back to 18.
        host.Click(Page + (right ? "Right" : "Left"));
        Assert.Equal(right ? group + 1 : group - 1, FavoItemsControllers.Group);
        Assert.Equal(FavoText.GroupNames[FavoItemsControllers.Group], host.Text(Page + "Ribbon/Title"));
    }

    [Fact]
    public void A_complete_group_s_reward_is_claimed_once_on_its_page()
    {
        using var host = OpenBook(() => Own(13, Enumerable.Range(0, 10)));
        OpenGroup(host, 13);
        var claim = Page + "SetReward/UnComplete/Claim";
        Assert.True(host.Get(claim).ActiveSelf);
        Assert.False(host.Get(Page + "SetReward/UnComplete/Goal").ActiveSelf);
        long before = UserModel.Instance.Chip;
        host.Click(claim);
        Assert.Equal(before + Reward.SuitReward, UserModel.Instance.Chip);
        Assert.True(host.Get(Page + "SetReward/Complete").ActiveSelf);
        Assert.False(host.Get(Page + "SetReward/UnComplete").ActiveSelf);
        // The button is hidden by now, so the handler is called directly: it must refuse a second
        // payment by itself, without relying on the hidden button.
        FavoItemsControllers.Instance!.OnClaim();
        Assert.Equal(before + Reward.SuitReward, UserModel.Instance.Chip);

        host.Restart();
        Assert.True(FavoModel.Instance.FavoGroupCollectGet(13)!.IsReward);
        Assert.Equal(before + Reward.SuitReward, UserModel.Instance.Chip);
        // A later copy of that group no longer counts as a reward to pay.
        Assert.False(FavoModel.Instance.FavoCollectAdd(13, 131));
    }

    [Fact]
    public void An_incomplete_group_offers_no_claim_and_its_reward_pulses()
    {
        // Slots 0 to 8 are owned and slot 9 is missing, one short of the reward.
        using var host = OpenBook(() => Own(1, Enumerable.Range(0, 9)));
        OpenGroup(host, 1);
        Assert.False(host.Get(Page + "SetReward/UnComplete/Claim").ActiveSelf);
        Assert.Equal("20,000 Chips", host.Text(Page + "SetReward/UnComplete/Amount"));
        var amount = host.Get(Page + "SetReward/UnComplete/Amount");
        // OpenGroup has already stepped 0.6 s, so the page is now about 2.2 s old and the swell
        // has begun. The further 0.8 s below takes it to about 3 s, when the scale is back at 1 to
        // two decimals.
        host.Step(1.6f);
        Assert.True(amount.LocalScale.X > 1.05f, "The reward text swells after two seconds.");
        host.Step(0.8f);
        Assert.Equal(1, amount.LocalScale.X, 2);
    }

    [Fact]
    public void The_whole_album_pays_its_grand_prize_once_and_keeps_its_stamp()
    {
        using var host = OpenBook(() =>
        {
            // Owning all 200 is enough for the grand prize: none of the groups is marked as paid
            // here.
            for (int g = 0; g < 20; g++)
            {
                Own(g, Enumerable.Range(0, 10));
            }
        });
        Assert.True(Album.IsComplete);
        var reward = Book + "GrandPrize/Reward";
        Assert.True(host.Get(reward).ActiveSelf);
        Assert.True(host.Get(reward + "/Hint").ActiveSelf, "The claim button pulses.");
        long before = UserModel.Instance.Chip;
        host.Click(reward);
        Assert.Equal(before + Reward.Suit20Reward, UserModel.Instance.Chip);
        Assert.True(Album.IsReward);
        Assert.False(host.Get(reward).ActiveSelf);
        Assert.True(host.Get(Book + "GrandPrize/AllCompleteStamp").ActiveSelf);
        Assert.Contains("Complete", host.Audio.OneShots);
        // Called directly because the button is gone; the album's IsReward is already set, and the
        // balance must not move again.
        FavoGroupControllers.Instance!.GetReward();
        Assert.Equal(before + Reward.Suit20Reward, UserModel.Instance.Chip);

        // After a restart the book is built anew from saved data, so the stamp and the hidden
        // claim button show that the grand prize was stored as paid.
        host.Restart();
        host.ClickTile(HomeTestKit.Classic + "Album/Btn_Icon");
        host.Step(1.2f);
        Assert.False(host.Get(reward).ActiveSelf);
        Assert.True(host.Get(Book + "GrandPrize/Complete").ActiveSelf);
        Assert.True(host.Get(Book + "GrandPrize/AllCompleteStamp").ActiveSelf);
        Assert.Equal(before + Reward.Suit20Reward, UserModel.Instance.Chip);
    }

    [Fact]
    public void A_sale_over_an_idle_table_bets_one_coin_again()
    {
        using var t = TableFixture.Open();
        t.Lay();
        // Two copies are needed, because the last one cannot be sold.
        Own(0, new[] { 0 }, 2);
        // The bet is raised to four coins first; otherwise the return to one coin at the end would
        // prove nothing.
        t.Bottom.Bet(4);
        t.Host.Click(t.Screen + "/PlayMain/Top/Favo");
        t.Host.Step(1.2f);
        OpenGroup(t.Host, 0);
        t.Host.Click(Page + "Slot0");
        t.Host.Step(0.5f);
        t.Host.Click(Sell + "SellBtn");
        Assert.Equal(t.Bottom.ChipBetBase, t.Bottom.ChipBet);
    }

    [Fact]
    public void The_help_pages_turn_and_their_arrows_hide_at_the_ends()
    {
        using var host = OpenBook();
        host.Click(Book + "Help");
        host.Step(0.6f);
        Assert.Equal("Home FavoGroup FavoHelp", host.Stack());
        const string help = "FavoHelp/Body/";
        Assert.True(host.Get(help + "Page1").ActiveSelf);
        Assert.False(host.Get(help + "Left").ActiveSelf);
        // Three taps lead from page 1 to page 4, and after each one the page before must be
        // hidden.
        for (int page = 2; page <= 4; page++)
        {
            host.Click(help + "Right");
            Assert.True(host.Get(help + "Page" + page).ActiveSelf);
            Assert.False(host.Get(help + "Page" + (page - 1)).ActiveSelf);
        }
        Assert.False(host.Get(help + "Right").ActiveSelf);
        Assert.True(host.Get(help + "Left").ActiveSelf);
        host.Back();
        Assert.Equal("Home FavoGroup", host.Stack());
        // The help was closed on page 4, so opening on page 1 shows that the position is not kept.
        host.Click(Book + "Help");
        host.Step(0.6f);
        Assert.True(host.Get(help + "Page1").ActiveSelf, "The help opens on its first page again.");
    }
}
