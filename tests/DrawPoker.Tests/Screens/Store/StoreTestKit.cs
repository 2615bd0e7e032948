using DrawPoker.Tests.Screens.Home;
using Engine;

namespace DrawPoker.Tests.Screens.Store;

/// <summary>Starting the app with the store set up, and driving the stores, the local store dialog and the video overlay by taps.</summary>
internal static class StoreTestKit
{
    public static readonly DateTime Noon = new(2026, 12, 27, 12, 0, 0);

    public const string ChipRows = "Store/Body/Scroll/Viewport/Content/";
    public const string HandRows = "StoreEV/Body/Scroll/Viewport/Content/";

    /// <summary>Puts back what a test may have replaced for the next app.</summary>
    public static void ResetOverrides()
    {
        LocalAdService.SettingsOverride = null;
        AdsManager.ServiceFactory = AdsManager.DefaultServiceFactory;
        PurchaseManager.ServiceFactory = PurchaseManager.DefaultServiceFactory;
        TallyfinManager.ServiceFactory = TallyfinManager.DefaultServiceFactory;
    }

    /// <summary>The app on the home screen with the store's products set up and the clock in the test's hand.</summary>
    public static GameHost Start(out HandClock clock, DateTime? now = null, LocalAdSettings? ads = null)
    {
        LocalAdService.SettingsOverride = ads ?? new LocalAdSettings { AvailableAfterSeconds = 1, VideoSeconds = 3 };
        var host = GameHost.Start(now: now ?? Noon);
        clock = new HandClock(now ?? Noon).Use();
        host.RunUntil(() => PurchaseManager.Instance?.IsInitialized == true, 2);
        return host;
    }

    public static string TopName(this GameHost host) => host.Top?.GameObject.Name ?? "";

    /// <summary>Opens a screen as a popup and waits past its entrance.</summary>
    public static void Open(this GameHost host, string screen)
    {
        host.Main!.NavigateTo(screen, true);
        host.RunUntil(() => host.TopName() == screen, 2);
        host.Step(0.5f);
    }

    public static void WaitForVideo(this GameHost host) => host.RunUntil(() => AdsManager.Instance?.IsVideoPlayable == true, 10);

    /// <summary>Taps a buy button and waits for the local store dialog.</summary>
    public static void TapBuy(this GameHost host, string buyButton)
    {
        host.Click(buyButton);
        host.RunUntil(() => host.TopName() == PurchaseDialog.SceneName, 2);
        host.Step(0.5f);
    }

    /// <summary>Buys in the open store dialog and lets the store report the purchase.</summary>
    public static void ConfirmPurchase(this GameHost host)
    {
        host.Click("PurchaseDialog/Body/Buy");
        host.Step(0.1f);
    }

    public static LocalPurchaseService Store => (LocalPurchaseService)PurchaseManager.Instance!.Service!;

    public static AudioSource Music(this GameHost host) => host.Get<AudioSource>("Main/MusicManager");

    public static long Chips => UserModel.Instance.Chip;

    public static StoreItem ChipPack(string id) => ConfigSettingModel.StoreItemById(id)!;

    public static StoreItem HandPack(string id) => ConfigSettingModel.StoreEVItemById(id)!;

    public static LimitItem Limit => OfferConfigModel.LimitItemGet()!;

    public static FirstItem First => OfferConfigModel.FirstItemGet()!;
}
