/*
 * Brings chips to an open table by rewarded video, by purchase or by the broke bonus, and looks at
 * what happens to the balance and the bet. OpenTable sets up the ad settings and clock and returns
 * only once purchases and ads are ready, since Reward relies on both. Reward then plays one kind
 * through to its payment. The second test follows a player with no chips left through the store
 * and back to a new deal.
 */
using DrawPoker.Tests.Game;
using DrawPoker.Tests.Screens.Store;
using Engine;

namespace DrawPoker.Tests.Screens.Bonus;

/// <summary>Rewards that arrive while a single-hand table is open: between hands they bet one coin, during a hand they only pay.</summary>
[Collection("App")]
public class TableRewardTests : IDisposable
{
    /// <summary>
    /// Used both for the length of the local ad and for the time stepped while it plays, so the two
    /// can't drift apart.
    /// </summary>
    private const float VideoSeconds = 1;

    public void Dispose() => StoreTestKit.ResetOverrides();

    private static TableFixture OpenTable(long chips, Action<UserModel>? user = null)
    {
        // Set before the fixture opens, so that the short wait and video length are in place when
        // the app starts.
        LocalAdService.SettingsOverride = new LocalAdSettings { AvailableAfterSeconds = 0.5f, VideoSeconds = VideoSeconds };
        var t = TableFixture.Open(chips: chips, user: user);
        GameClock.Override = new SyncedClock();
        t.Host.RunUntil(() => PurchaseManager.Instance?.IsInitialized == true && AdsManager.Instance?.IsVideoPlayable == true, 3);
        return t;
    }

    /// <summary>
    /// Confirms the bet as well, for a tap that missed would leave one coin and make the idle cases
    /// pass for nothing.
    /// </summary>
    private static void ChooseCoins(TableFixture t, int coins)
    {
        t.Host.Click(t.Screen + "/PlayMain/Bottom/Chip" + coins.ToString(CultureInfo.InvariantCulture) + "/Face");
        Assert.Equal(coins * t.Bottom.ChipBetBase, t.Bottom.ChipBet);
    }

    private static void Reward(TableFixture t, string kind)
    {
        var host = t.Host;
        switch (kind)
        {
            case "video":
                host.Main!.VideoAdPlay();
                host.RunUntil(() => host.TopName() == RewardedVideoOverlay.SceneName, 1);
                // Steps just past the end of the video, so that closing the overlay counts as
                // having watched it.
                host.Step(VideoSeconds + 0.1f);
                host.Click("RewardedVideo/Close");
                host.RunUntil(() => host.TopName() == "TipGetChips", 1);
                break;
            case "purchase":
                // The receipt goes straight to the store's report, so the purchase arrives without
                // the store screen being opened over the table.
                StoreTestKit.Store.Report(new PurchaseReceipt("chips_199", "LOCAL-table"));
                host.RunUntil(() => host.TopName() == "TipGetChips", 1);
                break;
            case "broke bonus":
                TableLinks.OfferBrokeBonus(ConfigSettingModel.Instance.Common!.BonusBroken!.Amount);
                host.RunUntil(() => host.TopName() == "TipGetChipsBroken", 1);
                host.Step(0.5f);
                host.Click("TipGetChipsBroken/Body/Claim");
                break;
        }
    }

    [Theory]
    [InlineData("video", true)]
    [InlineData("video", false)]
    [InlineData("purchase", true)]
    [InlineData("purchase", false)]
    [InlineData("broke bonus", true)]
    [InlineData("broke bonus", false)]
    public void A_reward_bets_one_coin_on_an_idle_table_and_leaves_a_hand_in_play_alone(string kind, bool idle)
    {
        using var t = OpenTable(100_000);
        t.Lay();
        // Three coins make the drop to one visible: an idle table ends at one base bet, while a
        // dealt hand keeps three.
        ChooseCoins(t, 3);
        if (!idle)
        {
            t.Deal();
        }
        long bet = t.Bottom.ChipBet;
        // Read after the deal, so the hand's own cost is not mixed into the comparison.
        long chips = t.Chips;
        Reward(t, kind);
        Assert.True(t.Chips > chips, kind + " paid nothing");
        Assert.Equal(idle ? t.Bottom.ChipBetBase : bet, t.Bottom.ChipBet);
        if (idle)
        {
            Assert.Equal(1, GamePlayBaseControllers.CurModeId);
        }
    }

    /// <summary>
    /// Ten chips cover exactly one hand, and with no broke bonus left nothing refills the balance.
    /// </summary>
    [Fact]
    public void A_player_out_of_chips_buys_in_the_store_the_table_opens_and_can_bet_again_at_once()
    {
        using var t = OpenTable(10, user => user.ChipBonusBrokenCount = 0);
        var host = t.Host;
        // With the first-purchase offer used up, an uncovered bet opens the chip store.
        UserModel.Instance.StoreItemFirstCountAdd(OfferConfigModel.FirstItemGet()!.Key!);
        t.DealFirst("s2 h5 c8 d11 s13");
        // Neither the dealt cards nor these five replacements hold a pair, so the hand loses and
        // the balance ends at 0.
        t.Stack("c3 d7 h9 s10 d12");
        t.HoldAndDraw();
        Assert.Equal(0, t.Chips);
        t.PressDealDraw();
        host.RunUntil(() => host.TopName() == "Store", 1);
        host.Step(0.5f);
        host.TapBuy(StoreTestKit.ChipRows + "StoreItem0/Buy");
        host.ConfirmPurchase();
        host.RunUntil(() => host.TopName() == "TipGetChips", 1);
        var pack = StoreTestKit.ChipPack("chips_199");
        // The pack is credited by the time the popup shows; the Collect tap further down adds
        // nothing.
        Assert.Equal(pack.Amount, t.Chips);
        host.Step(0.5f);
        host.Click("TipGetChips/Body/Collect");
        host.Back();
        Assert.Equal(t.Screen, host.TopName());
        Assert.Equal(t.Bottom.ChipBetBase, t.Bottom.ChipBet);
        Assert.Equal(1, t.DealButton.State);
        t.Stack("c3 d7 h9 s10 d12");
        t.PressDealDraw();
        t.WaitFaceDown();
        // One base bet has left the pack's amount, which proves that the deal really started at
        // one coin.
        Assert.Equal(pack.Amount - t.Bottom.ChipBetBase, t.Chips);
    }
}
