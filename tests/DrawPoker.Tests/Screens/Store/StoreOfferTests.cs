/*
 * Checks the popups of the limited offer and the first-purchase offer: countdown, amounts, closing
 * at the end, and behaviour when the configuration is broken. Time comes from a HandClock that
 * stands still unless a test moves it, while host.Step runs the frames in which the screens notice
 * the new time. A test therefore sets the clock relative to the offer's end, opens the popup or
 * steps it, and then reads the screen.
 */
using DrawPoker.Tests.Screens.Home;
using Engine;

namespace DrawPoker.Tests.Screens.Store;

[Collection("App")]
public class StoreOfferTests : IDisposable
{
    public void Dispose() => StoreTestKit.ResetOverrides();

    private static string Shown(GameHost host, string path) => host.Get<Text>(path).Value;

    /// <summary>
    /// Joins the six countdown digits into one string of hours, minutes and seconds, so 2:03:04
    /// reads as "020304".
    /// </summary>
    private static string Digits(GameHost host)
        => string.Concat(Enumerable.Range(0, 6).Select(i => Shown(host, $"StoreEvent/Body/Countdown/D{i}/Text")));

    /// <summary>
    /// Taken from the configured window, so the tests do not depend on the dates in the
    /// configuration. It throws if the offer's dates cannot be read.
    /// </summary>
    private static DateTime End => HomeOffers.WindowOf(StoreTestKit.Limit)!.Value.End;

    private static Button BuyButton(GameHost host) => host.Get<Button>("StoreEvent/Body/Buy");

    [Fact]
    public void The_limited_offer_shows_its_bonus_and_counts_down_the_time_left_with_the_days_apart()
    {
        using var host = StoreTestKit.Start(out var clock);
        // With 1 day, 2:03:04 left, the digits hold the part below a day and the label holds the
        // whole day.
        clock.At = End - new TimeSpan(1, 2, 3, 4);
        host.Open("StoreEvent");
        Assert.Equal("020304", Digits(host));
        Assert.Equal("1 DAY +", Shown(host, "StoreEvent/Body/Days"));
        Assert.Equal("50", Shown(host, "StoreEvent/Body/Bonus/Percent"));
        Assert.Equal("120,000", Shown(host, "StoreEvent/Body/Plate/Amount"));
        // The extra is the bonus share of the pack: 50% of 120,000 is 60,000.
        Assert.Equal("+60,000", Shown(host, "StoreEvent/Body/Plate/Extra"));
        Assert.Equal("$9.99", Shown(host, "StoreEvent/Body/Buy/Label"));
        Assert.True(BuyButton(host).Interactable);

        clock.At = End - new TimeSpan(0, 10, 0, 59);
        host.Step(0.1f);
        Assert.Equal("100059", Digits(host));
        Assert.False(host.Get("StoreEvent/Body/Days").ActiveSelf);
    }

    [Fact]
    public void At_its_end_the_limited_offer_greys_its_button_closes_itself_and_the_gift_goes()
    {
        using var host = StoreTestKit.Start(out var clock);
        // Marks the first-purchase offer as bought. Otherwise the gift could stay on the home
        // screen for that offer after the limited one has ended.
        UserModel.Instance.StoreItemFirstCountAdd(StoreTestKit.First.Key);
        clock.At = End - TimeSpan.FromSeconds(2);
        host.ShowHome();
        host.Open("StoreEvent");
        Assert.True(host.Get("Home/Top/Gift").ActiveSelf);
        // The exact end already counts as over. The button greys within 0.05 s while the popup is
        // still there, and the popup has closed itself half a second later.
        clock.At = End;
        host.Step(0.05f);
        Assert.False(BuyButton(host).Interactable);
        host.Step(0.5f);
        Assert.Equal("Home", host.Stack());
        Assert.False(host.Get("Home/Top/Gift").ActiveSelf);
    }

    [Fact]
    public void A_limited_offer_bought_as_often_as_allowed_freezes_its_popup()
    {
        using var host = StoreTestKit.Start(out var clock);
        var limit = StoreTestKit.Limit;
        clock.At = End - new TimeSpan(0, 5, 0, 0);
        host.Open("StoreEvent");
        Assert.Equal("050000", Digits(host));
        for (int i = 0; i < limit.BuyCount; i++)
        {
            UserModel.Instance.StoreItemSpecialCountAdd(limit.Key);
        }
        // A running countdown would now show "045700". Once the allowed number of purchases is
        // reached, the digits stay put and the popup stays open.
        clock.At += TimeSpan.FromMinutes(3);
        host.Step(0.5f);
        Assert.Equal("050000", Digits(host));
        Assert.Equal("Home StoreEvent", host.Stack());
    }

    [Fact]
    public void Reopening_the_limited_offer_shows_its_countdown_running_again()
    {
        using var host = StoreTestKit.Start(out var clock);
        clock.At = End - new TimeSpan(0, 3, 0, 0);
        host.Open("StoreEvent");
        host.Back();
        host.Step(0.5f);
        Assert.Equal("Home", host.Stack());
        clock.At += TimeSpan.FromSeconds(30);
        host.Open("StoreEvent");
        // 3:00:00 less the 30 seconds that passed while the popup was closed gives 2:59:30.
        Assert.Equal("025930", Digits(host));
        Assert.True(BuyButton(host).Interactable);
    }

    /// <summary>Offers as a broken or edited configuration might hold them.</summary>
    public static TheoryData<string> BrokenLimitedOffers => new() { "missing", "unreadable dates", "unknown pack" };

    /// <summary>
    /// In the "missing" case no switch branch applies and the offer list simply stays empty.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenLimitedOffers))]
    public void A_limited_offer_that_is_missing_or_does_not_read_cannot_be_bought_and_breaks_nothing(string how)
    {
        using var host = StoreTestKit.Start(out _);
        using var log = new LogCapture();
        var offers = OfferConfigModel.Instance.OfferLimit!.LimitItem;
        var old = offers.Single();
        // A copy is edited so that the object taken from the configuration keeps its values.
        var edited = new LimitItem
        {
            Platform = old.Platform, Key = old.Key, ProductID = old.ProductID, BeginTime = old.BeginTime, EndTime = old.EndTime,
            BonusPercent = old.BonusPercent, BuyCount = old.BuyCount,
        };
        offers.Clear();
        switch (how)
        {
            case "unreadable dates":
                edited.BeginTime = "next week";
                offers.Add(edited);
                break;
            case "unknown pack":
                edited.ProductID = "no_such_pack";
                offers.Add(edited);
                break;
        }
        Assert.False(HomeOffers.IsLimitItemAvailable());
        host.Main!.NavigateTo("StoreEvent", true);
        host.Step(0.6f);
        Assert.False(BuyButton(host).Interactable);
        // Clicks the component directly, not through the host, to show that even this brings up no
        // purchase dialog.
        BuyButton(host).Click();
        host.Step(0.2f);
        Assert.DoesNotContain(PurchaseDialog.SceneName, host.Stack());
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Without_a_first_purchase_offer_it_is_not_available_and_its_popup_buys_nothing()
    {
        using var host = StoreTestKit.Start(out _);
        using var log = new LogCapture();
        OfferConfigModel.Instance.OfferFirst!.FirstItem.Clear();
        // The chosen offer is also held in a static property, so clearing the list alone could
        // leave an earlier item in use.
        StoreFirstControllers.CurFirstItem = null;
        Assert.False(StoreFirstControllers.IsFirstItemAvailable());
        host.Open("StoreFirst");
        host.Click("StoreFirst/Body/Buy");
        host.Step(0.5f);
        // The popup can still be opened, but its button closes it and brings up no purchase
        // dialog.
        Assert.Equal("Home", host.Stack());
        Assert.Empty(log.Errors);
    }
}
