/*
 * Shows the one-time starter offer and starts its purchase. IsFirstItemAvailable answers whether
 * the offer may be shown, and OnView fills the popup; both go through LookUp, which keeps the
 * offer and the player's purchase record in static fields. The chips, price and discount shown are
 * constants and do not come from the offer record, which supplies the key that Buy stores on the
 * user. Buying and the back key both close the popup through UnViewEffect.
 */
namespace DrawPoker;

/// <summary>The first-purchase offer: a fixed heap of chips at a one-time price, offered until it is bought once.</summary>
public sealed class StoreFirstControllers : BaseSceneController
{
    /// <summary>
    /// A fixed figure, not worked out from the price or the chips, so it must be changed by hand if
    /// either of them changes.
    /// </summary>
    public const string OffText = "70";

    /// <summary>
    /// The offer and record stay cached between showings until ResetStatics clears them, while the
    /// product is read again by each Intial.
    /// </summary>
    public static FirstItem? CurFirstItem;
    public static StoreItemSpecial? CurStoreItemFirst;
    public static MarketProduct? CurMarketProduct;

    public ScaleEffectBe? CurScaleEffectBe;
    public ScaleContinueEffectBe? CurScaleContinueEffectBe;
    public Text? OffTex;
    public Text? AmountTex;
    public Text? PriceTex;
    public GameObject? bgGo;
    public Image? DimImage;

    /// <summary>
    /// True from the start of the closing shrink until the next OnView; it blocks a second close
    /// and a second purchase.
    /// </summary>
    private bool closing;

    [ResetsStatics]
    internal static void ResetStatics()
    {
        CurFirstItem = null;
        CurStoreItemFirst = null;
        CurMarketProduct = null;
    }

    private static void LookUp()
    {
        // The lookup is skipped only when both are known. While the player has no record for the
        // offer, each call reads both again, so a record made later is picked up.
        if (CurFirstItem != null && CurStoreItemFirst != null)
        {
            return;
        }
        CurFirstItem = OfferConfigModel.FirstItemGet();
        // Covers both a missing offer and an offer without a key; neither has a record to look
        // for.
        CurStoreItemFirst = CurFirstItem?.Key == null ? null : UserModel.Instance.StoreItemFirstGet(CurFirstItem.Key);
    }

    /// <summary>The offer can be shown: it exists, reads, has not been bought and its days include now.</summary>
    public static bool IsFirstItemAvailable()
    {
        LookUp();
        return HomeOffers.IsFirstAvailable(CurFirstItem, CurStoreItemFirst, GameClock.Now);
    }

    public override void OnView()
    {
        base.OnView();
        // Cleared on each showing, or a popup shown again after closing would ignore the back key
        // and the buy button.
        closing = false;
        Intial();
        PopupLayout.Entrance(bgGo, DimImage);
        CurScaleEffectBe?.StartEffect();
        CurScaleContinueEffectBe?.HintStart();
    }

    public void Intial()
    {
        LookUp();
        // Null when there is no purchase manager. Buy passes on whatever was stored here, so
        // Intial has to run before it.
        CurMarketProduct = PurchaseManager.Instance?.MarketProductSpecial;
        if (OffTex != null)
        {
            OffTex.Value = OffText;
        }
        if (AmountTex != null)
        {
            // The amount and the price below come from the purchase code's constants, so editing
            // the offer's configuration does not change what is displayed.
            AmountTex.Value = StoreText.N0(PurchaseCrediting.FirstPurchaseChips);
        }
        if (PriceTex != null)
        {
            PriceTex.Value = StoreText.Dollars(PurchaseManager.FirstPurchasePrice);
        }
    }

    public override void OnBackKeyPressed()
    {
        base.OnBackKeyPressed();
        UnViewEffect();
    }

    private void UnViewEffect()
    {
        if (closing)
        {
            return;
        }
        closing = true;
        PopupLayout.Shrink(bgGo, Close);
    }

    public void Buy()
    {
        if (closing)
        {
            return;
        }
        // Closing starts before the key is checked, so the popup goes away even when the offer has
        // no key and nothing is bought.
        UnViewEffect();
        if (CurFirstItem?.Key == null)
        {
            Log.Warning("The first-purchase offer has no record in the offers; nothing is bought.");
            return;
        }
        var user = UserModel.Instance;
        // The key is stored and DataSave called before BuyProduct, so the user already carries the
        // pending offer when the purchase starts.
        user.ItemFirstKey = CurFirstItem.Key;
        MainController.Instance?.DataSave();
        PurchaseManager.Instance?.BuyProduct(CurMarketProduct);
    }

    [SceneBuilder(ConfigSceneModel.StoreFirst)]
    public static void Build(Scene scene)
    {
        var root = scene.Root;
        var offer = root.AddComponent<StoreFirstControllers>();
        var frame = PopupLayout.Build(root, new Vector2(900, 560), "STARTER PACK", _ => offer.OnBackKeyPressed(), -20);
        var body = frame.Body;
        offer.bgGo = body;
        offer.DimImage = frame.Dim.GetComponent<Image>();
        frame.Title!.Localize("Common", "StoreFirstTitle");

        var glow = UiKit.Node(body, "Glow", -190, 10, 380, 380);
        var glowImage = UiKit.Node(glow, "Image", 0, 0, 380, 380).AddImage(StoreArt.OfferGlow);
        var pulse = glow.AddComponent<ScaleContinueEffectBe>();
        pulse.CurIcon = glowImage;
        pulse.MinScale = 0.8f;
        pulse.ScaleSpeed = 0.5f;
        offer.CurScaleContinueEffectBe = pulse;
        var rays = UiKit.Node(body, "Rays", -190, 10, 440, 440);
        rays.AddImage(EffectSprites.LightRays, new Color(1, 0.86f, 0.4f, 0.45f));
        rays.AddComponent<Rotation>().RotationSpeed = new Vector3(0, 0, -18);
        UiKit.Node(body, "Chips", -190, 0, 300, 262).AddImage(UiArt.Chips(4));

        // The figure, its sign and the word all stand inside the burst's ring.
        var burst = UiKit.Node(body, "Off", -326, 146, 176, 176);
        burst.AddImage(StoreArt.OfferBurst);
        burst.LocalRotationZ = 12;
        // The 70 here, like the 100,000 and $4.49 below, fills the label only until Intial writes
        // the constants.
        offer.OffTex = StorePopup.Gold(burst, "Percent", "70", -10, 12, 56, 44, 44);
        offer.OffTex.Color = Color.White;
        UiKit.Label(burst, "Sign", "%", 30, 16, 24, 28, 24, Color.White, style: FontStyle.Display);
        var off = UiKit.Label(burst, "Label", "OFF", 0, -26, 72, 26, 24, Palette.GoldLight, style: FontStyle.Display);
        // Lets a longer translation of the word shrink to fit its narrow box.
        off.BestFit = true;
        off.Localize("Common", "StoreOff");

        var once = StorePopup.Line(body, "Once", "ONE-TIME OFFER", 200, 170, 380, 40, 28);
        once.Color = Palette.GoldLight;
        once.Localize("Common", "StoreOneTime");
        var plate = UiKit.Node(body, "Plate", 200, 70, 380, 120);
        plate.AddImage(StoreArt.AmountPlate);
        UiKit.Node(plate, "Coin", -140, 8, 64, 64).AddImage(CoinArt.Coin);
        offer.AmountTex = StorePopup.Gold(plate, "Amount", "100,000", 36, 8, 270, 76, 64);
        var chips = UiKit.Label(plate, "Chips", "CHIPS", 36, -40, 200, 26, 22, Palette.Cream, style: FontStyle.Bold);
        chips.Localize("Common", "StoreChipsWord");

        var buy = StorePopup.Pill(body, "Buy", 200, -108, 340, 104, PillColour.Green, "$4.49", _ => offer.Buy(), 48);
        // The price is the pill's own label, so Intial writes straight onto the buy button.
        offer.PriceTex = StorePopup.LabelOf(buy);
        var scale = buy.GameObject.AddComponent<ScaleEffectBe>();
        scale.Delay = 0.3f;
        offer.CurScaleEffectBe = scale;
        var note = StorePopup.Line(body, "Note", "Chips are added as soon as the purchase completes.", 200, -196, 420, 40, 20);
        note.Color = Palette.Cream.WithAlpha(0.7f);
        note.Localize("Common", "StoreFirstNote");
        frame.Finish();
    }
}
