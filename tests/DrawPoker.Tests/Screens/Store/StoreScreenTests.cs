/*
 * Checks what the chip store and the trainer store show and which taps they accept. The tests
 * prepare the static configuration and user model first and open the screen afterwards, so that
 * the rows are built from the prepared values. Row positions depend on whether a video can be
 * watched, because the video row pushes the packs down. Tests that need fixed positions therefore
 * start with an ad delay of 1000 seconds, which no test reaches.
 */
using DrawPoker.Tests.Screens.Home;
using Engine;

namespace DrawPoker.Tests.Screens.Store;

[Collection("App")]
public class StoreScreenTests : IDisposable
{
    public void Dispose() => StoreTestKit.ResetOverrides();

    /// <summary>
    /// The trailing slash suits row paths. Tests that need the container itself trim it off.
    /// </summary>
    private const string Rows = StoreTestKit.ChipRows;

    private static string Shown(GameHost host, string path) => host.Get<Text>(path).Value;

    [Fact]
    public void The_chip_counter_s_plus_opens_the_chip_store_and_the_back_key_closes_it()
    {
        using var host = StoreTestKit.Start(out _);
        host.Click("Home/Top/Buy");
        host.RunUntil(() => host.TopName() == "Store", 1);
        Assert.Equal("Home Store", host.Stack());
        // The store takes the taps meant for the home screen beneath.
        Assert.False(host.IsClickable(host.Get("Home/Bottom/FreeChips")));
        host.Back();
        Assert.Equal("Home", host.Stack());
    }

    /// <summary>
    /// The row needs both a loaded video and a video left to watch, so each of the last two cases
    /// takes one of them away.
    /// </summary>
    [Theory]
    [InlineData(true, 3, true)]
    [InlineData(true, 0, false)]
    [InlineData(false, 3, false)]
    public void The_video_row_stands_on_top_only_while_a_video_can_be_watched(bool videoReady, int videosLeft, bool shown)
    {
        using var host = StoreTestKit.Start(out _, ads: new LocalAdSettings { AvailableAfterSeconds = videoReady ? 0.5f : 1000 });
        if (videoReady)
        {
            host.WaitForVideo();
        }
        UserModel.Instance.VideoBonusCount = videosLeft;
        host.Open("Store");
        Assert.Equal(shown, host.Get(Rows + "StoreVideoItem").ActiveSelf);
        // Rows are 100 high and placed by their centres: the first pack sits at -50, or at -150
        // beneath the video row.
        Assert.Equal(shown ? -150 : -50, host.Get(Rows + "StoreItem0").LocalPosition.Y);
        // Six packs make a content height of 600, and the video row makes it 700.
        Assert.Equal(100 * (6 + (shown ? 1 : 0)), host.Get(Rows.TrimEnd('/')).SizeDelta.Y);
    }

    [Fact]
    public void The_chip_rows_show_their_amounts_extras_tags_and_prices_in_the_configuration_s_order()
    {
        using var host = StoreTestKit.Start(out _, ads: new LocalAdSettings { AvailableAfterSeconds = 1000 });
        host.Open("Store");
        var rows = ConfigSettingModel.Instance.Store!.StoreItem;
        // The list itself has to be in Index order once the store is open, because rows are
        // matched to packs by position.
        Assert.Equal(rows.OrderBy(r => r.Index).Select(r => r.Id), rows.Select(r => r.Id));

        // The smallest pack: no extra, no tag.
        Assert.Equal("20,000", Shown(host, Rows + "StoreItem0/Amount"));
        Assert.False(host.Get(Rows + "StoreItem0/FreeAmount").ActiveSelf);
        Assert.False(host.Get(Rows + "StoreItem0/Tag").ActiveSelf);
        Assert.Equal("$1.99", Shown(host, Rows + "StoreItem0/Buy/Label"));

        Assert.Equal("55,000", Shown(host, Rows + "StoreItem1/Amount"));
        // The extra joins the two amounts: 50,000 plus 10% gives the 55,000 shown as the total.
        Assert.Equal("50,000", Shown(host, Rows + "StoreItem1/IntialAmount"));
        Assert.Equal("+10%", Shown(host, Rows + "StoreItem1/FreeAmount/Top"));
        Assert.Equal(Color.White, host.Get<Text>(Rows + "StoreItem1/FreeAmount/Top").Color);

        var popular = host.Get(Rows + "StoreItem2");
        Assert.Equal("MOST POPULAR", Shown(host, Rows + "StoreItem2/Tag/Text"));
        Assert.Equal(StoreArt.RowTag, popular.Find("Bg")!.GetComponent<Image>()!.Sprite!.Name);
        // A row with a tag uses another badge colour and sprite than the untagged row above, whose
        // badge text is white.
        Assert.Equal(StoreItemBe.FreeAmountTagColor, host.Get<Text>(Rows + "StoreItem2/FreeAmount/Top").Color);
        Assert.Equal(StoreArt.BadgeTag, popular.Find("FreeAmount")!.GetComponent<Image>()!.Sprite!.Name);

        Assert.Equal("BEST VALUE", Shown(host, Rows + "StoreItem4/Tag/Text"));
        Assert.Equal(UiArt.TagRed, host.Get<Image>(Rows + "StoreItem4/Tag").Sprite!.Name);
        Assert.Equal("+100%", Shown(host, Rows + "StoreItem5/FreeAmount/Top"));
    }

    /// <summary>
    /// Follows one video from the row to the reward and back. The button must be off when the
    /// reward appears and come on again by itself, and the badge and the line beneath must agree on
    /// the count.
    /// </summary>
    [Fact]
    public void Watching_from_the_video_row_greys_it_out_until_the_next_video_is_ready_and_counts_the_video_in_both_places()
    {
        using var host = StoreTestKit.Start(out _, ads: new LocalAdSettings { AvailableAfterSeconds = 0.5f, VideoSeconds = 1 });
        host.WaitForVideo();
        host.Open("Store");
        var watch = host.Get<Button>(Rows + "StoreVideoItem/Watch");
        Assert.True(watch.Interactable);
        Assert.Equal("5", Shown(host, Rows + "StoreVideoItem/Watch/Count/Text"));
        Assert.Equal("5", Shown(host, Rows + "StoreVideoItem/Count"));
        host.Click(watch.GameObject);
        host.RunUntil(() => host.TopName() == RewardedVideoOverlay.SceneName, 1);
        // The video is set to last 1 second, so 1.1 seconds takes it past its end before the close
        // button is tapped.
        host.Step(1.1f);
        host.Click("RewardedVideo/Close");
        host.RunUntil(() => host.TopName() == "TipGetChips", 1);
        Assert.True(!watch.Interactable, $"{QuorrelEnableBe.EnableDelay} {AdsManager.Instance!.IsVideoPlayable}");
        host.Step(0.5f);
        host.Click("TipGetChips/Body/Collect");
        Assert.Equal("Home Store", host.Stack());
        // While the button is greyed the badge is hidden by a zero alpha, so the count is read
        // from the line beneath instead.
        Assert.Equal(0, host.Get<Image>(Rows + "StoreVideoItem/Watch/Count").Color.A);
        // The line under the reward tells the same count as the badge, without reopening the store.
        Assert.Equal("4", Shown(host, Rows + "StoreVideoItem/Count"));
        // The store is not reopened. The button has to recover in the open screen when the next
        // video is ready.
        host.RunUntil(() => watch.Interactable, 3);
        Assert.Equal("4", Shown(host, Rows + "StoreVideoItem/Watch/Count/Text"));
    }

    /// <summary>
    /// Pins the threshold: 99999 hands are still shown as a number, and from 100000 the word takes
    /// its place.
    /// </summary>
    [Theory]
    [InlineData(200, "200")]
    [InlineData(99999, "99999")]
    [InlineData(100000, "Permanent")]
    public void The_trainer_store_tells_the_hands_left_and_lists_its_packs(long hands, string left)
    {
        using var host = StoreTestKit.Start(out _);
        UserModel.Instance.EVCount = hands;
        host.Open("StoreEV");
        Assert.Contains(" " + left + " training hands left", Shown(host, "StoreEV/Body/Tip"));
        Assert.Equal("500", Shown(host, StoreTestKit.HandRows + "StoreEVItem0/Amount"));
        Assert.Equal("2,000", Shown(host, StoreTestKit.HandRows + "StoreEVItem1/Amount"));
        Assert.Equal("PERMANENT", Shown(host, StoreTestKit.HandRows + "StoreEVItem2/Amount"));
        Assert.Equal("$9.99", Shown(host, StoreTestKit.HandRows + "StoreEVItem2/Buy/Label"));
    }

    /// <summary>
    /// The pack is added after purchases were initialized, so the store knows no product for it.
    /// The label falls back to the configured price, 2.5, with no currency sign.
    /// </summary>
    [Fact]
    public void A_pack_the_store_does_not_sell_shows_its_plain_price_and_buys_nothing()
    {
        using var host = StoreTestKit.Start(out _, ads: new LocalAdSettings { AvailableAfterSeconds = 1000 });
        using var log = new LogCapture();
        // Added at the end of the list but with Index 0, and it shows up as the first row, so the
        // store orders packs by Index.
        ConfigSettingModel.Instance.Store!.StoreItem.Add(new StoreItem { Id = "chips_new", Index = 0, Price = 2.5f, Amount = 30000 });
        host.Open("Store");
        Assert.Equal("30,000", Shown(host, Rows + "StoreItem0/Amount"));
        Assert.Equal("2.5", Shown(host, Rows + "StoreItem0/Buy/Label"));
        // TapBuy would wait for a purchase dialog, and none may appear here.
        host.Click(Rows + "StoreItem0/Buy");
        host.Step(0.2f);
        Assert.Equal("Home Store", host.Stack());
        Assert.Contains(log.Warnings, w => w.Contains("without a product", StringComparison.Ordinal));
    }

    /// <summary>
    /// A missing store section and an empty pack list must behave alike: no rows, no logged error,
    /// and a screen that still closes.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_chip_store_without_packs_opens_empty(bool missing)
    {
        using var host = StoreTestKit.Start(out _, ads: new LocalAdSettings { AvailableAfterSeconds = 1000 });
        using var log = new LogCapture();
        if (missing)
        {
            ConfigSettingModel.Instance.Store = null;
        }
        else
        {
            ConfigSettingModel.Instance.Store!.StoreItem.Clear();
        }
        host.Open("Store");
        // The count covers the video row too, which is absent because no video is available in
        // this test.
        Assert.Equal(0, host.Get(Rows.TrimEnd('/')).ChildCount);
        Assert.Empty(log.Errors);
        host.Back();
        Assert.Equal("Home", host.Stack());
    }
}
