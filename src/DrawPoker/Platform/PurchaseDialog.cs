/*
 * Puts one product of the local store to the player and reports a single answer to the purchase
 * service. Open parks the service and product in a static field and navigates to the scene, where
 * OnView moves them into the instance and fills the texts. The buttons and the back key end in
 * Finish, while OnDisable cancels for a dialog hidden unanswered. Both clear Service before
 * calling it, so a later press or hide finds nothing left to answer.
 */
namespace DrawPoker;

/// <summary>The local store dialog: the product, its price, Buy and Cancel. The back key cancels.</summary>
public sealed class PurchaseDialog : BaseSceneController
{
    public const string SceneName = "PurchaseDialog";

    /// <summary>
    /// Carries the request from the static Open to the scene's instance: Open fills it, OnView
    /// empties it.
    /// </summary>
    private static (LocalPurchaseService Service, MarketProduct Product)? opening;

    public Text? ProductTex;
    public Text? DescriptionTex;
    public Text? PriceTex;
    public Button? BuyBtn;
    public Button? CancelBtn;
    public GameObject? bgGo;
    public Image? DimImage;

    public LocalPurchaseService? Service { get; private set; }

    public MarketProduct? Product { get; private set; }

    [ResetsStatics]
    internal static void ResetStatics() => opening = null;

    /// <summary>
    /// On false nothing was stored or shown, so the service gets neither Buy nor Cancel from here
    /// and the caller has to end the purchase itself.
    /// </summary>
    public static bool Open(LocalPurchaseService service, MarketProduct product)
    {
        var main = MainController.Instance;
        if (main == null || main.CurScenes.Count == 0 || World.Current?.Scenes.HasBuilder(SceneName) != true)
        {
            return false;
        }
        // Must be stored before navigating, because OnView takes the request from here.
        opening = (service, product);
        main.NavigateTo(SceneName, true);
        return true;
    }

    public override void OnView()
    {
        base.OnView();
        // Without a waiting request the present Service and Product stay; after an answer both are
        // null and the texts come out blank.
        if (opening is { } o)
        {
            Service = o.Service;
            Product = o.Product;
            opening = null;
        }
        if (ProductTex != null)
        {
            ProductTex.Value = Product?.Title ?? "";
        }
        if (DescriptionTex != null)
        {
            DescriptionTex.Value = Product?.Description ?? "";
        }
        if (PriceTex != null)
        {
            PriceTex.Value = Product == null ? "" : StoreText.Dollars(Product.Price);
        }
        PopupLayout.Entrance(bgGo, DimImage);
    }

    public void OnBuyClick() => Finish(buy: true);

    public void OnCancelClick() => Finish(buy: false);

    public override void OnBackKeyPressed()
    {
        base.OnBackKeyPressed();
        Finish(buy: false);
    }

    private void Finish(bool buy)
    {
        // Taken aside and cleared before Close: if hiding the scene ran OnDisable with Service
        // still set, a Buy would be reported as a cancel first.
        var service = Service;
        Service = null;
        Product = null;
        Close();
        if (buy)
        {
            service?.Buy();
        }
        else
        {
            service?.Cancel();
        }
    }

    protected override void OnDisable()
    {
        // Hidden without an answer: nothing was bought.
        if (Service is { } service)
        {
            Service = null;
            service.Cancel();
        }
    }

    [SceneBuilder(SceneName)]
    public static void Build(Scene scene)
    {
        var root = scene.Root;
        var dialog = root.AddComponent<PurchaseDialog>();
        var frame = PopupLayout.Build(root, new Vector2(620, 420), "LOCAL STORE", null, 0);
        var body = frame.Body;
        dialog.bgGo = body;
        dialog.DimImage = frame.Dim.GetComponent<Image>();
        frame.Title!.Localize("Common", "PurchaseTitle");

        UiKit.Node(body, "Icon", -190, 50, 128, 112).AddImage(UiArt.Chips(3));
        dialog.ProductTex = StorePopup.Gold(body, "Product", "", 60, 76, 360, 50, 36);
        dialog.DescriptionTex = StorePopup.Line(body, "Description", "", 60, 34, 360, 34, 26);
        dialog.PriceTex = StorePopup.Gold(body, "Price", "", 60, -12, 300, 48, 42);
        dialog.PriceTex.Color = Color.White;
        var note = StorePopup.Line(body, "Note", "A test purchase: no real money moves.", 0, -76, 540, 30, 21);
        note.Color = Palette.Cream.WithAlpha(0.75f);
        note.Localize("Common", "PurchaseNoMoney");

        dialog.CancelBtn = StorePopup.Pill(body, "Cancel", -130, -158, 220, 76, PillColour.Grey, "CANCEL", _ => dialog.OnCancelClick());
        StorePopup.LabelOf(dialog.CancelBtn).Localize("Common", "PurchaseCancel");
        // The button centres lie 260 apart and each is 220 wide, which leaves a gap of 40.
        dialog.BuyBtn = StorePopup.Pill(body, "Buy", 130, -158, 220, 76, PillColour.Green, "BUY", _ => dialog.OnBuyClick());
        StorePopup.LabelOf(dialog.BuyBtn).Localize("Common", "PurchaseBuy");
        frame.Finish();
    }
}
