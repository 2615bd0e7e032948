using System.Text.Json;

namespace DrawPoker;

/// <summary>A product the store sells: its id, the name and line shown in the store dialog, and its price in US dollars.</summary>
public sealed record MarketProduct(string Id, string Title, float Price, string Description = "");

/// <summary>A completed purchase as the store reports it.</summary>
public sealed record PurchaseReceipt(string ProductId, string TransactionId);

/// <summary>What the game answers to a reported purchase.</summary>
public enum PurchaseProcessingResult
{
    /// <summary>Credited and saved: the store may finish the transaction.</summary>
    Complete,

    /// <summary>Not credited: the store keeps the transaction and reports it again later.</summary>
    Pending,
}

/// <summary>The game's side of a store: credits reported purchases and hears of failed ones.</summary>
public interface IPurchaseListener
{
    PurchaseProcessingResult ProcessPurchase(PurchaseReceipt receipt);

    void OnPurchaseFailed(string productId, string reason);
}

/// <summary>What the purchase wrapper needs from an app store.</summary>
public interface IPurchaseService
{
    IReadOnlyList<MarketProduct> Products { get; }

    bool IsInitialized { get; }

    void Initialize(IReadOnlyList<MarketProduct> products, IPurchaseListener listener);

    void InitiatePurchase(string productId);

    /// <summary>Finishes a transaction the game answered with <see cref="PurchaseProcessingResult.Pending"/>.</summary>
    void ConfirmPendingPurchase(string transactionId);

    /// <summary>Delivers the store's reports, on the main thread.</summary>
    void Tick();
}

/// <summary>
/// The desktop's store. No real money moves: a purchase opens the local store dialog with the product and its price;
/// Buy completes it on the next frame with a new transaction id, Cancel fails it. A bought transaction is written to
/// "purchases.json" in the data folder before it is reported and stays there until the game has credited and saved it,
/// so a purchase cut short by a crash is reported again at the next start.
/// </summary>
public sealed class LocalPurchaseService : IPurchaseService
{
    public const string FileName = "purchases.json";

    /// <summary>Transaction ids take the app store's order form, "GPA." and four groups of digits, so a purchase here is reported like one there.</summary>
    public const string TransactionPrefix = "GPA.";

    private sealed class Ledger
    {
        public List<PurchaseReceipt> Pending { get; set; } = new();
    }

    private readonly List<(int Frame, Action Report)> reports = new();
    private readonly Func<LocalPurchaseService, MarketProduct, bool> openDialog;
    private readonly string file;
    private List<MarketProduct> products = new();
    private List<PurchaseReceipt> pending = new();
    private IPurchaseListener? listener;

    /// <summary>The product whose dialog is open.</summary>
    public MarketProduct? InProgress { get; private set; }

    /// <summary>Raised when a transaction is finished (tests look at what was saved by then).</summary>
    public event Action<PurchaseReceipt>? Acknowledged;

    public IReadOnlyList<MarketProduct> Products => products;

    public IReadOnlyList<PurchaseReceipt> PendingTransactions => pending;

    public bool IsInitialized { get; private set; }

    /// <param name="dataFolder">Where the unfinished transactions are kept; the platform's data folder when not given.</param>
    /// <param name="openDialog">Shows the store dialog and answers whether it opened; by default the dialog screen.</param>
    public LocalPurchaseService(string? dataFolder = null, Func<LocalPurchaseService, MarketProduct, bool>? openDialog = null)
    {
        file = Path.Combine(dataFolder ?? World.Current?.Platform.DataFolder ?? Path.GetTempPath(), FileName);
        this.openDialog = openDialog ?? PurchaseDialog.Open;
    }

    public void Initialize(IReadOnlyList<MarketProduct> products, IPurchaseListener listener)
    {
        this.products = products.ToList();
        this.listener = listener;
        pending = Read();
        IsInitialized = true;
        foreach (var receipt in pending.ToArray())
        {
            Queue(() => Deliver(receipt));
        }
    }

    public MarketProduct? ProductById(string? id) => products.FirstOrDefault(p => p.Id == id);

    public void InitiatePurchase(string productId)
    {
        var product = ProductById(productId);
        if (!IsInitialized || product == null)
        {
            Queue(() => listener?.OnPurchaseFailed(productId, "ProductUnavailable"));
            return;
        }
        if (InProgress != null)
        {
            Queue(() => listener?.OnPurchaseFailed(productId, "ExistingPurchasePending"));
            return;
        }
        InProgress = product;
        if (!openDialog(this, product))
        {
            InProgress = null;
            Queue(() => listener?.OnPurchaseFailed(productId, "PurchasingUnavailable"));
        }
    }

    /// <summary>The dialog's Buy: the transaction is kept, then reported on the next frame.</summary>
    public void Buy()
    {
        var product = InProgress;
        if (product == null)
        {
            return;
        }
        InProgress = null;
        var receipt = new PurchaseReceipt(product.Id, NewOrderId());
        pending.Add(receipt);
        Write();
        Queue(() => Deliver(receipt));
    }

    /// <summary>A fresh order id such as "GPA.3312-4471-0092-55180": 17 digits drawn from a new GUID, never one still pending.</summary>
    private string NewOrderId()
    {
        string id;
        do
        {
            var value = new BigInteger(Guid.NewGuid().ToByteArray(), isUnsigned: true) % BigInteger.Pow(10, 17);
            string digits = value.ToString("D17", CultureInfo.InvariantCulture);
            id = $"{TransactionPrefix}{digits[..4]}-{digits[4..8]}-{digits[8..12]}-{digits[12..]}";
        }
        while (pending.Any(r => r.TransactionId == id));
        return id;
    }

    /// <summary>The dialog's Cancel (or the dialog going away).</summary>
    public void Cancel()
    {
        var product = InProgress;
        if (product == null)
        {
            return;
        }
        InProgress = null;
        Queue(() => listener?.OnPurchaseFailed(product.Id, "UserCancelled"));
    }

    /// <summary>Reports a completed purchase on the next tick, as a store does that repeats itself or sells elsewhere.</summary>
    public void Report(PurchaseReceipt receipt) => Queue(() => Deliver(receipt));

    public void ConfirmPendingPurchase(string transactionId)
    {
        var receipt = pending.FirstOrDefault(r => r.TransactionId == transactionId);
        if (receipt == null)
        {
            return;
        }
        pending.Remove(receipt);
        Write();
        Acknowledged?.Invoke(receipt);
    }

    /// <summary>Delivers the reports queued before this frame: a purchase completes on the frame after its Buy.</summary>
    public void Tick()
    {
        // Reports queue in frame order; most frames have none due (and must not build the lambdas' closure).
        if (reports.Count > 0 && reports[0].Frame < Time.FrameCount)
        {
            DeliverDue(Time.FrameCount);
        }
    }

    private void DeliverDue(int frame)
    {
        var due = reports.Where(r => r.Frame < frame).ToList();
        reports.RemoveAll(r => r.Frame < frame);
        foreach (var (_, report) in due)
        {
            report();
        }
    }

    private void Queue(Action report) => reports.Add((Time.FrameCount, report));

    private void Deliver(PurchaseReceipt receipt)
    {
        if (listener == null)
        {
            return;
        }
        if (listener.ProcessPurchase(receipt) == PurchaseProcessingResult.Complete)
        {
            ConfirmPendingPurchase(receipt.TransactionId);
        }
    }

    private List<PurchaseReceipt> Read()
    {
        if (!File.Exists(file))
        {
            return new List<PurchaseReceipt>();
        }
        try
        {
            var ledger = JsonSerializer.Deserialize<Ledger>(File.ReadAllText(file));
            return ledger?.Pending?.Where(r => r != null && !string.IsNullOrEmpty(r.TransactionId) && !string.IsNullOrEmpty(r.ProductId)).ToList()
                   ?? new List<PurchaseReceipt>();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"The unfinished purchases in '{file}' are unreadable ({e.Message}); none are reported again.");
            return new List<PurchaseReceipt>();
        }
    }

    private void Write()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            string temp = file + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(new Ledger { Pending = pending }));
            File.Move(temp, file, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The unfinished purchases could not be written to '{file}': {e.Message}");
        }
    }
}
