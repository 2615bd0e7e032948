/*
 * Checks which events reach the attribution log when packs are bought and the game is launched,
 * and which parameters they carry. Each test runs the game host through the store screens or
 * through restarts, then reads the log file from the host's data folder as one JSON object per
 * line. The assertions therefore see what was written to disk, and the file keeps its lines across
 * restarts. Videos are put off for 1000 seconds, so none becomes available during these runs.
 */
using System.Diagnostics;
using System.Text.Json;
using System.Text.RegularExpressions;
using DrawPoker;
using DrawPoker.Tests.Screens.Home;
using DrawPoker.Tests.Screens.Store;
using Engine;

namespace DrawPoker.Tests.App.Platform;

/// <summary>The attribution log of purchases made in the local store dialog, and of launches.</summary>
[Collection("App")]
public class AttributionTests : IDisposable
{
    public void Dispose() => StoreTestKit.ResetOverrides();

    private static GameHost StartWithoutVideos() => StoreTestKit.Start(out _, ads: new LocalAdSettings { AvailableAfterSeconds = 1000 });

    /// <summary>
    /// A missing file counts as no events. Clone detaches each element from its JsonDocument, which
    /// is not kept.
    /// </summary>
    private static List<JsonElement> Lines(GameHost host, string name)
    {
        var file = Path.Combine(host.DataFolder, LocalAttribution.FileName);
        return File.Exists(file)
            ? File.ReadAllLines(file).Select(l => JsonDocument.Parse(l).RootElement.Clone()).Where(l => l.GetProperty("event").GetString() == name).ToList()
            : new List<JsonElement>();
    }

    private static string Parameter(JsonElement line, string name) => line.GetProperty("parameters").GetProperty(name).GetString()!;

    /// <summary>
    /// The tip on top is the sign that the purchase went through. It is left open, so a caller that
    /// buys again has to collect it first.
    /// </summary>
    private static void BuyFirstPack(GameHost host)
    {
        host.Open("Store");
        host.TapBuy(StoreTestKit.ChipRows + "StoreItem0/Buy");
        host.ConfirmPurchase();
        host.RunUntil(() => host.TopName() == "TipGetChips", 1);
    }

    [Fact]
    public void A_pack_bought_in_the_store_dialog_reaches_the_purchase_event_with_its_price_and_count()
    {
        using var host = StartWithoutVideos();
        var pack = StoreTestKit.ChipPack("chips_199");
        // Subscribed before buying, because the event is raised during the purchase and a later
        // handler would miss it.
        string? transaction = null;
        StoreTestKit.Store.Acknowledged += r => transaction = r.TransactionId;
        BuyFirstPack(host);

        Assert.Matches(new Regex(@"^GPA\.\d{4}-\d{4}-\d{4}-\d{5}$"), transaction);
        var purchase = Assert.Single(Lines(host, TallyfinManager.PurchaseEvent));
        // Invariant formatting expects a decimal point even where the machine's culture uses a
        // comma.
        Assert.Equal(pack.Price.ToString(CultureInfo.InvariantCulture), Parameter(purchase, TallyfinManager.RevenueParameter));
        Assert.Equal("1", Parameter(purchase, TallyfinManager.QuantityParameter));
        Assert.Equal("USD", Parameter(purchase, TallyfinManager.CurrencyParameter));
        Assert.Equal(UserModel.Instance.DataID, purchase.GetProperty("customerUserId").GetString());

        // A second purchase is a new order with its own line.
        host.Click("TipGetChips/Body/Collect");
        host.TapBuy(StoreTestKit.ChipRows + "StoreItem0/Buy");
        host.ConfirmPurchase();
        host.RunUntil(() => host.TopName() == "TipGetChips", 1);
        Assert.Equal(2, Lines(host, TallyfinManager.PurchaseEvent).Count);
    }

    [Fact]
    public void On_the_third_launch_no_launch_is_reported_but_purchases_still_are()
    {
        using var host = StartWithoutVideos();
        host.Step(1);
        host.Restart();
        host.Step(1);
        host.Restart();
        host.RunUntil(() => PurchaseManager.Instance?.IsInitialized == true, 2);
        // Gives a third launch event time to appear, so that a count of 2 means it was held back
        // and not just late.
        host.Step(1);
        Assert.Equal(2, Lines(host, TallyfinManager.LaunchEvent).Count);
        BuyFirstPack(host);
        Assert.Single(Lines(host, TallyfinManager.PurchaseEvent));
        // Asked again because the purchase must not bring the missing launch line with it.
        Assert.Equal(2, Lines(host, TallyfinManager.LaunchEvent).Count);
    }

    [Fact]
    public void The_launch_reports_the_real_seconds_since_the_process_started()
    {
        using var process = Process.GetCurrentProcess();
        // Read before and after the start-up, so that the reported seconds must lie between the
        // two readings.
        double before = (DateTime.Now - process.StartTime).TotalSeconds;
        using var host = StartWithoutVideos();
        host.Step(1);
        double after = (DateTime.Now - process.StartTime).TotalSeconds;
        var launch = Assert.Single(Lines(host, TallyfinManager.LaunchEvent));
        string text = Parameter(launch, TallyfinManager.CustomParameter2);
        Assert.Matches(new Regex(@"^\d+\.\d{3}$"), text);
        double seconds = double.Parse(text, CultureInfo.InvariantCulture);
        // The text has three decimals, so rounding can move the value up to 0.001 past either
        // reading.
        Assert.InRange(seconds, before - 0.001, after + 0.001);
    }
}
