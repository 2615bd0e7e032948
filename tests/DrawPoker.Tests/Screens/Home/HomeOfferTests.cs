/*
 * Tests which of two timed store offers home presents and when the gift button is shown. The
 * first-purchase offer takes precedence; the limited one is presented once the first is bought or
 * unusable, and opens by itself once per run. Tests alter the offer configuration, the purchase
 * counts or the clock, call ShowHome to have the offers evaluated again, and then read the scene
 * stack. HomeOffers holds the rules for availability and countdown text, and the last tests call
 * it directly to pin the edges.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace DrawPoker.Tests.Screens.Home;

[Collection("App")]
public class HomeOfferTests
{
    // The shipped offers: the first purchase runs 2025-2035, the limited offer 2026-12-01 to 2027-06-30 (three buys).
    private static readonly DateTime InWinter = new(2026, 12, 27, 12, 0, 0);

    private static HomeControllers Home => HomeTestKit.Home;

    private static FirstItem First => OfferConfigModel.FirstItemGet()!;

    private static LimitItem Limit => OfferConfigModel.LimitItemGet()!;

    private static bool GiftShown(GameHost host) => host.Get("Home/Top/Gift").ActiveSelf;

    [Fact]
    public void While_the_first_purchase_is_on_the_gift_opens_it_and_the_limited_offer_waits()
    {
        using var host = HomeTestKit.Start(InWinter);
        // Both offers are available at this date, so the missing limited countdown and the
        // unopened popup come from precedence, not from an expired offer.
        Assert.True(Home.IsStoreItemFirst);
        Assert.True(Home.IsStoreItemSpecial);
        Assert.True(GiftShown(host));
        Assert.False(Home.StoreItemSpecialTimeGo!.ActiveSelf);
        Assert.Equal("Home", host.Stack());
        host.Click("Home/Top/Gift");
        host.Step(0.1f);
        Assert.Equal("Home StoreFirst", host.Stack());
    }

    [Fact]
    public void Once_the_first_purchase_is_bought_the_limited_offer_opens_by_itself_once_per_run()
    {
        using var host = HomeTestKit.Start(InWinter);
        // One recorded purchase uses up the first offer, which leaves the way free for the limited
        // one.
        UserModel.Instance.StoreItemFirstCountAdd(First.Key);
        host.ShowHome();
        Assert.Equal("Home StoreEvent", host.Stack());
        host.Main!.Close(host.Main.CurScenes[^1]);
        // The second showing must not open the popup again, yet the offer is still on: the gift
        // stays and opens it on request.
        host.ShowHome();
        Assert.Equal("Home", host.Stack());
        Assert.True(GiftShown(host));
        host.Click("Home/Top/Gift");
        host.Step(0.1f);
        Assert.Equal("Home StoreEvent", host.Stack());
    }

    [Fact]
    public void The_countdown_shows_every_hour_left_and_the_gift_goes_when_the_offer_ends()
    {
        using var host = HomeTestKit.Start(InWinter);
        UserModel.Instance.StoreItemFirstCountAdd(First.Key);
        var end = new DateTime(2027, 6, 30, 23, 59, 59);
        // Two days and three hours before the end is 2 * 24 + 3 = 51 hours, so the text must carry
        // days over into hours rather than drop them.
        var clock = new HandClock(end - new TimeSpan(2, 3, 0, 0)).Use();
        host.ShowHome();
        host.Step(0.04f);
        Assert.True(Home.StoreItemSpecialTimeGo!.ActiveInHierarchy);
        Assert.Equal("51:00:00", Home.StoreItemSpecialText!.Value);
        // One second past the end the time left is negative; the text must stop at zero and the
        // gift must disappear without home being shown again.
        clock.At = end.AddSeconds(1);
        host.Step(0.1f);
        Assert.False(GiftShown(host));
        Assert.Equal("0:00:00", Home.StoreItemSpecialText.Value);
    }

    [Fact]
    public void A_limited_offer_bought_as_often_as_allowed_is_over()
    {
        using var host = HomeTestKit.Start(InWinter);
        var user = UserModel.Instance;
        user.StoreItemFirstCountAdd(First.Key);
        // Records as many purchases as the configuration allows, so the test still holds if that
        // number is changed.
        for (int i = 0; i < Limit.BuyCount; i++)
        {
            user.StoreItemSpecialCountAdd(Limit.Key);
        }
        host.ShowHome();
        Assert.False(Home.IsStoreItemSpecial);
        Assert.False(GiftShown(host));
        Assert.Equal("Home", host.Stack());
        // With both offers over, the buy button must lead to the ordinary store.
        host.Click("Home/Top/Buy");
        host.Step(0.1f);
        Assert.Equal("Home Store", host.Stack());
    }

    /// <summary>
    /// Each row breaks one record, or both offers, and then states whether the first and the
    /// limited offer should still be available. An unusable offer must not take the other one down
    /// with it.
    /// </summary>
    public static IEnumerable<object[]> BrokenOffers() => new[]
    {
        new object[] { "no first-purchase offer", (Action)(() => OfferConfigModel.Instance.OfferFirst = null), false, true },
        new object[] { "no limited offer", (Action)(() => OfferConfigModel.Instance.OfferLimit!.LimitItem.Clear()), true, false },
        new object[] { "no offers at all", (Action)(() =>
        {
            OfferConfigModel.Instance.OfferFirst = null;
            OfferConfigModel.Instance.OfferLimit = null;
        }), false, false },
        new object[] { "first offer without a key", (Action)(() => Replace(new FirstItem { Platform = "Android", BeginTime = "2025-01-01", EndTime = "2035-01-01" })), false, true },
        new object[] { "first offer dates that do not read", (Action)(() => Replace(new FirstItem { Platform = "Android", Key = "f", BeginTime = "soon", EndTime = "2035-01-01" })), false, true },
        new object[] { "limited offer of an unknown pack", (Action)(() => Replace(new LimitItem { Platform = "Android", Key = "l", ProductID = "nothing", BeginTime = "2026-01-01", EndTime = "2027-12-31", BuyCount = 3 })), true, false },
        new object[] { "limited offer dates that do not read", (Action)(() => Replace(new LimitItem { Platform = "Android", Key = "l", ProductID = "chips_999", BeginTime = "2026-01-01", EndTime = "31/12/2027", BuyCount = 3 })), true, false },
    };

    /// <summary>
    /// Overwrites the first entry in the loaded configuration, so the host must be started before
    /// this is called and home shown afterwards.
    /// </summary>
    private static void Replace(FirstItem item) => OfferConfigModel.Instance.OfferFirst!.FirstItem[0] = item;

    private static void Replace(LimitItem item) => OfferConfigModel.Instance.OfferLimit!.LimitItem[0] = item;

    [Theory]
    [MemberData(nameof(BrokenOffers))]
    public void An_offer_with_a_missing_or_unreadable_record_is_not_available(string what, Action breakIt, bool first, bool limited)
    {
        using var host = HomeTestKit.Start(InWinter);
        using var log = new LogCapture();
        breakIt();
        host.ShowHome();
        host.Step(0.1f);
        // Assert.True is used here instead of Equal because it takes a message, and the row's
        // description then names the failing case.
        Assert.True(first == Home.IsStoreItemFirst, what);
        Assert.True(limited == Home.IsStoreItemSpecial, what);
        Assert.Equal(first, HomeOffers.IsFirstItemAvailable());
        Assert.Equal(limited, HomeOffers.IsLimitItemAvailable());
        Assert.Equal(first || limited, GiftShown(host));
        // A broken record counts as an offer that is not available, not as an error to be logged.
        Assert.Empty(log.Errors);
        // Called directly because the gift is hidden when neither offer is on, and the handler
        // must cope with that by opening nothing.
        Home.OnGiftBtnClick(host.Get("Home/Top/Gift"));
        host.Step(0.1f);
        // When the limited offer alone is on, showing home can already have opened StoreEvent; the
        // gift press must still leave it on the stack just once.
        Assert.Equal(first ? "Home StoreFirst" : limited ? "Home StoreEvent" : "Home", host.Stack());
    }

    [Fact]
    public void Offer_dates_are_read_as_written_in_the_offer_file()
    {
        using var host = HomeTestKit.Start(InWinter);
        Replace(new FirstItem { Platform = "Android", Key = "f2", BeginTime = "2026-12-01T00:00:00", EndTime = "2026-12-31T23:59:59" });
        host.ShowHome();
        Assert.True(Home.IsStoreItemFirst);
        // The times must come through unshifted: 23:59:59 in the text stays 23:59:59, with no
        // conversion between time zones.
        Assert.Equal(new OfferWindow(new DateTime(2026, 12, 1), new DateTime(2026, 12, 31, 23, 59, 59)), HomeOffers.WindowOf(First));
    }

    /// <summary>
    /// Hours are not padded and may pass 24, minutes and seconds take two digits, and a negative
    /// span reads as zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, "0:00:00")]
    [InlineData(0, 5, 3, 9, "5:03:09")]
    [InlineData(2, 3, 0, 0, "51:00:00")]
    [InlineData(0, 0, 0, -5, "0:00:00")]
    public void Countdowns_read_hours_minutes_seconds(int d, int h, int m, int s, string text)
        => Assert.Equal(text, HomeOffers.Countdown(new TimeSpan(d, h, m, s)));

    /// <summary>
    /// The offer ends at the very moment being tested, 12:00:00, so the open rows show that the end
    /// is inclusive. A begin at 12:00:00 is open too, while one second later is not.
    /// </summary>
    [Theory]
    [InlineData("2026-12-01T00:00:00", true)]
    [InlineData("2026-12-27T12:00:00", true)]
    [InlineData("2026-12-27T12:00:01", false)]
    public void The_first_day_and_the_last_moment_of_an_offer_count(string begin, bool open)
    {
        using var host = HomeTestKit.Start(InWinter);
        new HandClock(InWinter).Use();
        var item = new FirstItem { Platform = "Android", Key = "edge", BeginTime = begin, EndTime = "2026-12-27T12:00:00" };
        Assert.Equal(open, HomeOffers.IsFirstAvailable(item, null, InWinter));
        // A purchase count of 1 closes the offer whatever its dates; a record with count 0 behaves
        // like no record at all.
        Assert.False(HomeOffers.IsFirstAvailable(item, new StoreItemSpecial { Key = "edge", Count = 1 }, InWinter));
        Assert.Equal(open, HomeOffers.IsFirstAvailable(item, new StoreItemSpecial { Key = "edge", Count = 0 }, InWinter));
    }
}
