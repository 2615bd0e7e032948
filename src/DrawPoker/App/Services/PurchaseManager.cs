using System.Collections;

namespace DrawPoker;

/// <summary>
/// The purchase wrapper: sets up the store's products from the configuration once the first screen is open, starts
/// purchases for the buy buttons, and hands every reported purchase to the crediting. A purchase is finished with the
/// store only after its credit has been saved.
/// </summary>
public sealed class PurchaseManager : Component, IPurchaseListener
{
    /// <summary>The first-purchase offer's price, which its popup also shows.</summary>
    public const float FirstPurchasePrice = 4.49f;

    private static PurchaseManager? instance;

    public static PurchaseManager? Instance => instance != null && instance.IsAlive ? instance : null;

    /// <summary>Makes the store of each run; a test that puts a scripted one here puts the default back.</summary>
    public static Func<IPurchaseService> ServiceFactory = DefaultService;

    public static Func<IPurchaseService> DefaultServiceFactory => DefaultService;

    private static IPurchaseService DefaultService() => new LocalPurchaseService();

    /// <summary>The chip packs' products and the first-purchase product.</summary>
    public List<string> IAPProductsIds_Chip = new();

    /// <summary>The trainer-hand packs' products.</summary>
    public List<string> IAPProductsIds_EV = new();

    /// <summary>The first-purchase offer's product; none when the offers have no first-purchase offer.</summary>
    public MarketProduct? MarketProductSpecial;

    public IPurchaseService? Service { get; private set; }

    public bool IsInitialized => Service?.IsInitialized ?? false;

    [ResetsStatics]
    internal static void ResetStatics() => instance = null;

    protected override void Awake() => instance = this;

    protected override void Start() => StartRoutine(SetUp());

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    // Purchases left unfinished by the last run are reported at once; their popups need a screen to stand on.
    private IEnumerator SetUp()
    {
        yield return new WaitUntil(() => MainController.Instance is { CurScenes.Count: > 0 });
        try
        {
            Service = ServiceFactory();
            Service.Initialize(BuildProducts(), this);
        }
        catch (Exception e)
        {
            Log.Error("The store could not be set up: " + e.Message);
            Service = null;
        }
    }

    protected override void Update() => Service?.Tick();

    /// <summary>The products of the chip store, the trainer store and the first-purchase offer.</summary>
    public List<MarketProduct> BuildProducts()
    {
        IAPProductsIds_Chip.Clear();
        IAPProductsIds_EV.Clear();
        MarketProductSpecial = null;
        var products = new List<MarketProduct>();
        var chipsWord = LanguageService.Instance.GetFromFile("Common", "Chips", " Chips");
        foreach (var row in ConfigSettingModel.Instance.Store?.StoreItem ?? new List<StoreItem>())
        {
            if (!string.IsNullOrEmpty(row.Id) && !products.Any(p => p.Id == row.Id))
            {
                products.Add(new MarketProduct(row.Id, row.Name ?? row.Id, row.Price, StoreText.N0(row.Amount) + chipsWord));
                IAPProductsIds_Chip.Add(row.Id);
            }
        }
        foreach (var row in ConfigSettingModel.Instance.StoreEV?.StoreItem ?? new List<StoreItem>())
        {
            if (!string.IsNullOrEmpty(row.Id) && !products.Any(p => p.Id == row.Id))
            {
                products.Add(new MarketProduct(row.Id, row.Name ?? row.Id, row.Price));
                IAPProductsIds_EV.Add(row.Id);
            }
        }
        var first = OfferConfigModel.FirstItemGet();
        if (!string.IsNullOrEmpty(first?.ProductID))
        {
            var product = new MarketProduct(first.ProductID, first.Name ?? first.ProductID, FirstPurchasePrice,
                StoreText.N0(PurchaseCrediting.FirstPurchaseChips) + chipsWord);
            products.RemoveAll(p => p.Id == product.Id);
            IAPProductsIds_EV.Remove(product.Id);
            products.Add(product);
            if (!IAPProductsIds_Chip.Contains(product.Id))
            {
                IAPProductsIds_Chip.Add(product.Id);
            }
            MarketProductSpecial = product;
        }
        return products;
    }

    /// <summary>The store's product of that id, or none.</summary>
    public MarketProduct? ProductById(string? id) => Service?.Products.FirstOrDefault(p => p.Id == id);

    /// <summary>Starts the purchase of a product; without one (the store does not know it) nothing is bought.</summary>
    public void BuyProduct(MarketProduct? product)
    {
        if (product == null || Service == null)
        {
            Log.Warning("A purchase was asked for without a product the store sells; nothing is bought.");
            return;
        }
        Service.InitiatePurchase(product.Id);
    }

    public PurchaseProcessingResult ProcessPurchase(PurchaseReceipt receipt)
    {
        // A product that could not be credited stays with the store, to be credited once the game can.
        return PurchaseCrediting.Instance_OnProcessPurchase(receipt) == CreditOutcome.NothingCredited
            ? PurchaseProcessingResult.Pending
            : PurchaseProcessingResult.Complete;
    }

    public void OnPurchaseFailed(string productId, string reason)
        => Log.Warning($"Purchase of '{productId}' did not complete: {reason}.");
}
