/*
 * Drives purchases through the app's screens by taps and checks what reaches the player's balance,
 * the saved file, the local store and the attribution file. A test starts the app, reads a
 * baseline, buys through the purchase dialog or hands the store a receipt directly, then steps
 * frames until the popup shows the credit. The rule behind the tests is that a paid transaction is
 * credited once and leaves PendingTransactions when the store is told of it. Balances live in
 * static models, so a baseline has to be read after the host starts and before the purchase is
 * confirmed.
 */
using System.Text.Json;
using DrawPoker.Tests.Screens.Home;
using Engine;

namespace DrawPoker.Tests.Screens.Store;

/// <summary>
/// The collection keeps these tests from running in parallel with others in "App", which matters
/// because they share the static models and service factories.
/// </summary>
[Collection("App")]
public class PurchaseCreditingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case and disposes it afterwards, so the ad
    /// settings that StartWithoutVideos overrides do not leak into the next case.
    /// </summary>
    public void Dispose() => StoreTestKit.ResetOverrides();

    /// <summary>
    /// Ends in a slash, so a row name can be appended directly.
    /// </summary>
    private const string Rows = StoreTestKit.ChipRows;

    /// <summary>The chip store with no video row, so the packs stand in their order from the top.</summary>
    private static GameHost StartWithoutVideos()
        => StoreTestKit.Start(out _, ads: new LocalAdSettings { AvailableAfterSeconds = 1000 });

    /// <summary>
    /// The row is the zero-based position in the chip store. The method returns 0.1 s after the tap
    /// on the dialog's buy button, so callers that need the popup still have to wait for it.
    /// </summary>
    private static void BuyPack(GameHost host, int row)
    {
        host.Open("Store");
        host.TapBuy(Rows + "StoreItem" + row.ToString(CultureInfo.InvariantCulture) + "/Buy");
        host.ConfirmPurchase();
    }

    /// <summary>
    /// Reads the text on screen, so number formatting is part of what a test compares.
    /// </summary>
    private static string Shown(GameHost host, string path) => host.Get<Text>(path).Value;

    [Fact]
    public void A_chip_pack_bought_in_the_store_dialog_is_credited_once_with_its_popup_and_the_store_is_told()
    {
        using var host = StartWithoutVideos();
        var pack = StoreTestKit.ChipPack("chips_199");
        long chips = StoreTestKit.Chips;
        host.Open("Store");
        host.TapBuy(Rows + "StoreItem0/Buy");
        Assert.Equal("Home Store PurchaseDialog", host.Stack());
        Assert.Equal(pack.Name, Shown(host, "PurchaseDialog/Body/Product"));
        Assert.Equal("$1.99", Shown(host, "PurchaseDialog/Body/Price"));
        // The open dialog has credited nothing yet; the chips may arrive only after the
        // confirmation below.
        Assert.Equal(chips, StoreTestKit.Chips);

        host.ConfirmPurchase();
        host.RunUntil(() => host.TopName() == "TipGetChips", 1);
        Assert.Equal("Home Store TipGetChips", host.Stack());
        Assert.Equal(chips + pack.Amount, StoreTestKit.Chips);
        Assert.Equal("CONGRATULATIONS", Shown(host, "TipGetChips/Body/Ribbon/Title"));
        Assert.Equal("You got", Shown(host, "TipGetChips/Body/Content"));
        Assert.Equal(pack.Amount.ToString(CultureInfo.InvariantCulture), Shown(host, "TipGetChips/Body/Amount"));
        // A bought pack flies no reward coins.
        host.Step(0.6f);
        var home = HomeControllers.Instance!;
        // The coin effect is still parented to the home screen's FrontGo 0.6 s after the popup,
        // which shows that it was not taken away to be played.
        Assert.Same(home.FrontGo, home.CurParticlesChipAdCollect!.GameObject.Parent);
        // An empty list means that the store has been told of the credit and will not report the
        // transaction again at the next start.
        Assert.Empty(StoreTestKit.Store.PendingTransactions);

        host.Click("TipGetChips/Body/Collect");
        Assert.Equal("Home Store", host.Stack());
        // Collect just closes the popup. The chips were added before it appeared, so the balance
        // must not grow a second time here.
        Assert.Equal(chips + pack.Amount, StoreTestKit.Chips);
    }

    /// <summary>
    /// Both ways out of the dialog must leave the balance alone and no transaction behind, since a
    /// leftover one would be credited at a later start.
    /// </summary>
    [Theory]
    [InlineData("cancel button")]
    [InlineData("back key")]
    public void A_cancelled_purchase_credits_nothing(string how)
    {
        using var host = StartWithoutVideos();
        long chips = StoreTestKit.Chips;
        host.Open("Store");
        host.TapBuy(Rows + "StoreItem1/Buy");
        if (how == "back key")
        {
            host.Back();
        }
        else
        {
            host.Click("PurchaseDialog/Body/Cancel");
        }
        host.Step(0.5f);
        Assert.Equal("Home Store", host.Stack());
        Assert.Equal(chips, StoreTestKit.Chips);
        Assert.Empty(StoreTestKit.Store.PendingTransactions);
    }

    /// <summary>
    /// The last two rows pin the rounding of exact halves: 12.5% of 1004 is 125.5 and 12.5% of 1012
    /// is 126.5, and both go to the even 126. Truncation would fail the first of them and rounding
    /// halves up would fail the second.
    /// </summary>
    [Theory]
    [InlineData(120000, 50f, 60000)]
    [InlineData(1004, 12.5f, 126)]
    [InlineData(1012, 12.5f, 126)]
    public void The_limited_offer_adds_its_bonus_percentage_rounded_to_even_and_counts_the_purchase(int amount, float percent, int extra)
    {
        using var host = StartWithoutVideos();
        var limit = StoreTestKit.Limit;
        // The loaded configuration is edited in place, so this has to happen before the purchase
        // reads the pack's amount and the offer's percentage.
        StoreTestKit.ChipPack(limit.ProductID!).Amount = amount;
        limit.BonusPercent = percent;
        long chips = StoreTestKit.Chips;
        host.Open("StoreEvent");
        host.TapBuy("StoreEvent/Body/Buy");
        var user = UserModel.Instance;
        // The tap on the offer's button marks the purchase as belonging to the offer before any
        // payment. The crediting uses that mark up and clears it, as the last two assertions
        // check.
        Assert.Equal(limit.Key, user.ItemSpecialKey);
        host.ConfirmPurchase();
        host.RunUntil(() => host.TopName() == "TipGetChips", 1);
        Assert.Equal(chips + amount + extra, user.Chip);
        Assert.Equal(1, user.StoreItemSpecialGet(limit.Key)!.Count);
        Assert.Equal("", user.ItemSpecialKey);
        Assert.Equal(0, user.ItemSpecialBonusPercent);
    }

    /// <summary>
    /// The same product can be bought through the offer or as an ordinary row, so its id alone does
    /// not tell whether the bonus is due. A cancelled offer leaves its key in the user model, and
    /// the ordinary purchase must not inherit it.
    /// </summary>
    [Fact]
    public void After_a_cancelled_limited_offer_an_ordinary_pack_gets_no_offer_bonus_and_does_not_count_toward_the_offer()
    {
        using var host = StartWithoutVideos();
        var limit = StoreTestKit.Limit;
        var pack = StoreTestKit.ChipPack(limit.ProductID!);
        var user = UserModel.Instance;
        host.Open("StoreEvent");
        host.TapBuy("StoreEvent/Body/Buy");
        host.Click("PurchaseDialog/Body/Cancel");
        host.Step(0.5f);
        // Confirms the precondition of the test: the key is still set after the cancellation.
        // Without it the rest would pass without proving anything.
        Assert.Equal(limit.Key, user.ItemSpecialKey);

        long chips = user.Chip;
        // Rows stand in the list's order and no video row is shown, so the pack's index in the
        // list is also its row number.
        int row = ConfigSettingModel.Instance.Store!.StoreItem.IndexOf(pack);
        BuyPack(host, row);
        host.RunUntil(() => host.TopName() == "TipGetChips", 1);
        Assert.Equal(chips + pack.Amount, user.Chip);
        // Null means that no purchase record exists for the offer at all, not a record with a
        // count of zero.
        Assert.Null(user.StoreItemSpecialGet(limit.Key));
        Assert.Equal("", user.ItemSpecialKey);
    }

    /// <summary>
    /// Follows the offer from the home screen's gift to the credit. The chips come from
    /// PurchaseCrediting.FirstPurchaseChips, and one purchase is enough to make the offer
    /// unavailable.
    /// </summary>
    [Fact]
    public void The_first_purchase_offer_credits_its_fixed_chips_once_and_is_then_gone()
    {
        using var host = StartWithoutVideos();
        var first = StoreTestKit.First;
        var user = UserModel.Instance;
        long chips = user.Chip;
        Assert.True(StoreFirstControllers.IsFirstItemAvailable());
        host.Click("Home/Top/Gift");
        host.RunUntil(() => host.TopName() == "StoreFirst", 1);
        host.Step(0.5f);
        Assert.Equal("70", Shown(host, "StoreFirst/Body/Off/Percent"));
        Assert.Equal("100,000", Shown(host, "StoreFirst/Body/Plate/Amount"));
        Assert.Equal("$4.49", Shown(host, "StoreFirst/Body/Buy/Label"));

        host.TapBuy("StoreFirst/Body/Buy");
        Assert.Equal(first.Key, user.ItemFirstKey);
        Assert.Equal("$4.49", Shown(host, "PurchaseDialog/Body/Price"));
        host.ConfirmPurchase();
        host.RunUntil(() => host.TopName() == "TipGetChips", 1);
        // The offer's popup is gone from the stack as well, unlike the chip store, which stays
        // open beneath the reward.
        Assert.Equal("Home TipGetChips", host.Stack());
        Assert.Equal(chips + PurchaseCrediting.FirstPurchaseChips, user.Chip);
        // The reward popup writes the amount without a thousands separator, while the offer's
        // plate above shows 100,000.
        Assert.Equal("100000", Shown(host, "TipGetChips/Body/Amount"));
        Assert.Equal(1, user.StoreItemFirstGet(first.Key)!.Count);
        Assert.Equal("", user.ItemFirstKey);
        Assert.False(StoreFirstControllers.IsFirstItemAvailable());
        // The home screen now offers the limited offer behind its gift.
        Assert.False(HomeControllers.Instance!.IsStoreItemFirst);
        host.Click("TipGetChips/Body/Collect");
        host.Click("Home/Top/Gift");
        host.RunUntil(() => host.TopName() == "StoreEvent", 1);
    }

    /// <summary>
    /// The two rows cover a pack shown as a number and one shown as a word. The hands are added to
    /// the count in both cases, so "Permanent" is a way of showing a large count and not a separate
    /// flag.
    /// </summary>
    [Theory]
    [InlineData("hands_099", 0, "500", false)]
    [InlineData("hands_999", 2, "Permanent", true)]
    public void A_trainer_pack_adds_its_hands_and_shows_them_in_its_popup(string id, int row, string shown, bool permanent)
    {
        using var host = StartWithoutVideos();
        var pack = StoreTestKit.HandPack(id);
        var user = UserModel.Instance;
        long hands = user.EVCount;
        host.Open("StoreEV");
        host.TapBuy(StoreTestKit.HandRows + "StoreEVItem" + row.ToString(CultureInfo.InvariantCulture) + "/Buy");
        host.ConfirmPurchase();
        host.RunUntil(() => host.TopName() == "TipGetEVCount", 1);
        Assert.Equal(hands + pack.Amount, user.EVCount);
        var amount = host.Get<Text>("TipGetEVCount/Body/Amount");
        Assert.Equal(shown, amount.Value);
        // Compares in both directions: the permanent pack must use the special font size and the
        // ordinary pack must not.
        Assert.Equal(permanent, amount.FontSize == TipGetEVCountControllers.PermanentFontSize);
        Assert.Equal("CONGRATULATIONS", Shown(host, "TipGetEVCount/Body/Ribbon/Title"));
        // The store beneath tells the new count.
        string left = permanent ? "Permanent" : (hands + pack.Amount).ToString(CultureInfo.InvariantCulture);
        // The spaces around the count keep it from matching inside a longer number, as 500 would
        // inside 1500.
        Assert.Contains(" " + left + " ", Shown(host, "StoreEV/Body/Tip"));
    }

    /// <summary>
    /// The order matters because a store that has been told forgets the transaction. If the app
    /// died between telling the store and saving, the paid chips would be lost.
    /// </summary>
    [Fact]
    public void A_credit_is_on_disk_before_the_store_is_told_and_survives_a_kill_right_after()
    {
        using var host = StartWithoutVideos();
        var pack = StoreTestKit.ChipPack("chips_499");
        long chips = StoreTestKit.Chips;
        // Starts as null so that a store that is never told fails the comparison below instead of
        // passing unnoticed.
        long? savedAtAcknowledge = null;
        StoreTestKit.Store.Acknowledged += _ =>
        {
            // Opens the saved file through a second Storage at the moment of the acknowledgement,
            // so it sees what is on disk and not the model in memory.
            var saved = new global::DrawPoker.Storage("__data", host.SavedFile()).Get<UserModel>(UserModel.StorageKey);
            savedAtAcknowledge = saved?.Chip;
        };
        BuyPack(host, 1);
        Assert.Equal(chips + pack.Amount, savedAtAcknowledge);

        host.Kill();
        host.StartAgain();
        // A leftover transaction could be reported once purchases are initialized, so the test
        // waits for that and half a second more before it claims that nothing was added.
        host.RunUntil(() => PurchaseManager.Instance?.IsInitialized == true, 2);
        host.Step(0.5f);
        Assert.Equal(chips + pack.Amount, StoreTestKit.Chips);
        Assert.Equal("Home", host.Stack());
    }

    /// <summary>
    /// Covers the gap between payment and credit. The pending transaction has to outlive the
    /// process, be credited at the next start, and be gone by the start after that.
    /// </summary>
    [Fact]
    public void A_purchase_cut_short_by_a_kill_before_its_report_is_credited_once_at_the_next_start()
    {
        using var host = StartWithoutVideos();
        var pack = StoreTestKit.ChipPack("chips_499");
        long chips = StoreTestKit.Chips;
        host.Open("Store");
        // ConfirmPurchase is not used for the tap that follows, because it steps 0.1 s and would
        // let the report arrive before the kill.
        host.TapBuy(Rows + "StoreItem1/Buy");
        // The tap's frame keeps the transaction; its report would come on the next frame.
        host.Click("PurchaseDialog/Body/Buy");
        Assert.Equal(chips, StoreTestKit.Chips);
        host.Kill();

        host.StartAgain();
        host.RunUntil(() => host.TopName() == "TipGetChips", 2);
        Assert.Equal(chips + pack.Amount, StoreTestKit.Chips);
        Assert.Equal("Home TipGetChips", host.Stack());
        // A second start shows that the recovered transaction was settled: there is no new popup
        // and the balance is unchanged.
        host.Restart();
        host.Step(0.5f);
        Assert.Equal(chips + pack.Amount, StoreTestKit.Chips);
        Assert.Equal("Home", host.Stack());
    }

    /// <summary>
    /// The receipt is caught from the acknowledgement and handed in again unchanged, so the repeat
    /// carries the same transaction.
    /// </summary>
    [Fact]
    public void A_store_that_reports_the_same_transaction_again_gets_nothing_more()
    {
        using var host = StartWithoutVideos();
        var receipts = new List<PurchaseReceipt>();
        StoreTestKit.Store.Acknowledged += receipts.Add;
        BuyPack(host, 2);
        host.RunUntil(() => host.TopName() == "TipGetChips", 1);
        host.Click("TipGetChips/Body/Collect");
        long chips = StoreTestKit.Chips;
        // Single also checks that the first purchase was acknowledged exactly once.
        StoreTestKit.Store.Report(receipts.Single());
        host.Step(0.5f);
        Assert.Equal(chips, StoreTestKit.Chips);
        Assert.Equal("Home Store", host.Stack());
    }

    /// <summary>
    /// A pack with amount 0 cannot be credited, so the purchase must stay pending with an error
    /// that names the product. Acknowledging it would take the payment and give nothing.
    /// </summary>
    [Fact]
    public void A_paid_pack_without_chips_in_the_configuration_stays_with_the_store_until_it_can_be_credited()
    {
        using var host = StartWithoutVideos();
        using var log = new LogCapture();
        var pack = StoreTestKit.ChipPack("chips_199");
        int amount = pack.Amount;
        pack.Amount = 0;
        long chips = StoreTestKit.Chips;
        BuyPack(host, 0);
        host.Step(0.5f);
        Assert.Equal(chips, StoreTestKit.Chips);
        Assert.Equal("Home Store", host.Stack());
        Assert.Single(StoreTestKit.Store.PendingTransactions);
        Assert.Contains(log.Errors, e => e.Contains("chips_199", StringComparison.Ordinal));

        // The next start, with the pack mended, credits it.
        host.Restart();
        // The pack is looked up again after the restart, and its amount is put back before the
        // wait below runs the frames in which the transaction is credited.
        ConfigSettingModel.StoreItemById("chips_199")!.Amount = amount;
        host.RunUntil(() => host.TopName() == "TipGetChips", 2);
        Assert.Equal(chips + amount, StoreTestKit.Chips);
        Assert.Empty(StoreTestKit.Store.PendingTransactions);
    }

    /// <summary>
    /// Reads one JSON object per line. A missing file counts as no events, and Clone detaches each
    /// element from its JsonDocument so that it can outlive it.
    /// </summary>
    private static List<JsonElement> AttributionLines(GameHost host)
    {
        var file = Path.Combine(host.DataFolder, LocalAttribution.FileName);
        return File.Exists(file) ? File.ReadAllLines(file).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList() : new List<JsonElement>();
    }

    /// <summary>
    /// Receipts are reported straight to the store, without the dialog. The GPA transactions must
    /// each produce an event with the product's price, while the LOCAL one, whose expected revenue
    /// is null, must add no event.
    /// </summary>
    [Theory]
    [InlineData("chips_999", "GPA.3312-4471-0092-55180", "9.99")]
    [InlineData("offer_first_449", "GPA.3312-4471-0092-55181", "4.49")]
    [InlineData("hands_299", "GPA.3312-4471-0092-55182", "2.99")]
    [InlineData("chips_999", "LOCAL-5f0c", null)]
    public void Only_the_app_store_s_own_orders_report_their_revenue(string product, string transaction, string? revenue)
    {
        using var host = StartWithoutVideos();
        // The baseline serves the null case, where the number of purchase events has to stay the
        // same.
        int before = AttributionLines(host).Count(l => l.GetProperty("event").GetString() == TallyfinManager.PurchaseEvent);
        StoreTestKit.Store.Report(new PurchaseReceipt(product, transaction));
        host.Step(0.1f);
        var purchases = AttributionLines(host).Where(l => l.GetProperty("event").GetString() == TallyfinManager.PurchaseEvent).ToList();
        if (revenue == null)
        {
            Assert.Equal(before, purchases.Count);
            return;
        }
        var line = purchases.Last();
        var p = line.GetProperty("parameters");
        Assert.Equal(revenue, p.GetProperty(TallyfinManager.RevenueParameter).GetString());
        Assert.Equal("USD", p.GetProperty(TallyfinManager.CurrencyParameter).GetString());
        Assert.Equal("1", p.GetProperty(TallyfinManager.QuantityParameter).GetString());
        Assert.Equal(UserModel.Instance.DataID, line.GetProperty("customerUserId").GetString());
    }

    /// <summary>
    /// The app starts three times on the same data folder, yet two launch events are expected, so
    /// the count of launches has to survive a restart.
    /// </summary>
    [Fact]
    public void The_launch_is_reported_on_the_first_two_launches_only()
    {
        using var host = StartWithoutVideos();
        host.Step(1);
        host.Restart();
        host.Step(1);
        host.Restart();
        host.Step(1);
        var launches = AttributionLines(host).Where(l => l.GetProperty("event").GetString() == TallyfinManager.LaunchEvent).ToList();
        Assert.Equal(2, launches.Count);
        foreach (var launch in launches)
        {
            // Events from earlier launches are compared with the current DataID, so this also
            // checks that the id stays the same across restarts.
            Assert.Equal(UserModel.Instance.DataID, launch.GetProperty("parameters").GetProperty(TallyfinManager.CustomParameter1).GetString());
            Assert.Equal(UserModel.Instance.DataID, launch.GetProperty("customerUserId").GetString());
        }
    }
}
