/*
 * Shows a chip pack with a bonus for as long as the offer's time window lasts. OnView looks up the
 * offer and its pack into static fields and fills the texts, then Update rechecks the window every
 * frame, rewrites the countdown and keeps the buy button live. The end of the window, the back key
 * and a purchase all go through UnViewEffect, which sets IsUnViewEffect to stop the checks and
 * shrinks the panel. Buy records the offer on the user and saves before it starts the purchase.
 */
namespace DrawPoker;

/// <summary>
/// The limited-time offer: a chip pack with a bonus percentage, a countdown to the offer's end, and a buy button that
/// greys out and closes the popup when the time is up.
/// </summary>
public sealed class StoreEventControllers : BaseSceneController
{
    public static LimitItem? CurLimitItem;
    public static StoreItem? CurStoreItem;
    /// <summary>
    /// The player's purchase record for the current offer, read again by each countdown check that
    /// finds the window open.
    /// </summary>
    public static StoreItemSpecial? CurStoreItemSpecial;

    public ScaleEffectBe? CurScaleEffectBe;
    public ScaleContinueEffectBe? CurScaleContinueEffectBe;
    public Text? H1Tex;
    public Text? H2Tex;
    public Text? M1Tex;
    public Text? M2Tex;
    public Text? S1Tex;
    public Text? S2Tex;

    /// <summary>The whole days left, which the hour digits leave out.</summary>
    public Text? DaysTex;

    public Text? BonusTex;
    public Text? AmountTex;
    public Text? AmountExtraTex;
    public Text? PriceTex;
    public Button? BuyBtn;
    public GameObject? bgGo;
    public Image? DimImage;
    /// <summary>
    /// True from the moment the popup starts to close until the next OnView. Meanwhile the frame
    /// checks stop, and a second close or purchase is ignored.
    /// </summary>
    public bool IsUnViewEffect;
    public TimeSpan TimeSpanLeft;

    [ResetsStatics]
    internal static void ResetStatics()
    {
        CurLimitItem = null;
        CurStoreItem = null;
        CurStoreItemSpecial = null;
    }

    public override void OnView()
    {
        base.OnView();
        IsUnViewEffect = false;
        Intial();
        PopupLayout.Entrance(bgGo, DimImage);
        CurScaleEffectBe?.StartEffect();
        CurScaleContinueEffectBe?.HintStart();
    }

    public void Intial()
    {
        // The offer is read again on every showing. With no offer the pack is null too, the
        // amounts show zero and the price is empty, and the frame check then keeps the button
        // dead.
        CurLimitItem = OfferConfigModel.LimitItemGet();
        CurStoreItem = CurLimitItem == null ? null : ConfigSettingModel.StoreItemById(CurLimitItem.ProductID);
        // The digits start at zero and hold real values only after the first frame check that
        // finds the offer open.
        foreach (var digit in new[] { H1Tex, H2Tex, M1Tex, M2Tex, S1Tex, S2Tex })
        {
            if (digit != null)
            {
                digit.Value = "0";
            }
        }
        DaysTex?.GameObject.SetActive(false);
        float percent = CurLimitItem?.BonusPercent ?? 0;
        int amount = CurStoreItem?.Amount ?? 0;
        if (BonusTex != null)
        {
            BonusTex.Value = StoreText.N0(percent);
        }
        if (AmountTex != null)
        {
            AmountTex.Value = StoreText.N0(amount);
        }
        if (AmountExtraTex != null)
        {
            // Only the extra chips, not the total: 50 percent on 20,000 chips gives 10,000. The
            // line above it shows the pack's amount without the bonus.
            AmountExtraTex.Value = "+" + StoreText.N0(percent / 100f * amount);
        }
        if (PriceTex != null)
        {
            PriceTex.Value = CurStoreItem == null ? "" : StoreText.Dollars(CurStoreItem.Price);
        }
    }

    protected override void Update()
    {
        base.Update();
        if (!IsUnViewEffect)
        {
            BuyEnableDetect();
        }
    }

    /// <summary>
    /// Runs every frame while the popup is open. The order matters: offer and pack first, since the
    /// rest reads them, then the window, then the purchase record, and only then the clock.
    /// </summary>
    public void BuyEnableDetect()
    {
        if (CurStoreItem == null || CurLimitItem == null)
        {
            // An offer without a pack to sell cannot be bought.
            StorePopup.SetLive(BuyBtn, false);
            return;
        }
        var now = GameClock.Now;
        var window = HomeOffers.WindowOf(CurLimitItem);
        // An offer whose window cannot be worked out is treated like one whose window has passed:
        // the popup closes.
        if (window is not { } w || !w.Contains(now))
        {
            TimeUp();
            return;
        }
        // No record means the offer has not been bought yet, so the countdown goes on.
        CurStoreItemSpecial = UserModel.Instance.StoreItemSpecialGet(CurLimitItem.Key);
        if (CurStoreItemSpecial != null && CurStoreItemSpecial.Count >= CurLimitItem.BuyCount)
        {
            return;
        }
        TimeSpanLeft = w.End - now;
        if (TimeSpanLeft < TimeSpan.Zero)
        {
            TimeSpanLeft = TimeSpan.Zero;
        }
        // Hours, Minutes and Seconds are the parts left after whole days, so each fits two digits.
        // With 53 hours, 7 minutes and 9 seconds left the boxes read 05 07 09, and the days text
        // carries the other 2 days.
        WriteDigits(H1Tex, H2Tex, TimeSpanLeft.Hours);
        WriteDigits(M1Tex, M2Tex, TimeSpanLeft.Minutes);
        WriteDigits(S1Tex, S2Tex, TimeSpanLeft.Seconds);
        WriteDays(TimeSpanLeft.Days);
        // Exactly zero left still writes the zeros above and then ends the offer below.
        if (TimeSpanLeft > TimeSpan.Zero)
        {
            StorePopup.SetLive(BuyBtn, true);
            return;
        }
        TimeUp();
    }

    /// <summary>
    /// Expects 0 to 99: 42 gives "4" and "2", 7 gives "0" and "7". A text is assigned only when its
    /// digit changes, because this is called every frame.
    /// </summary>
    private static void WriteDigits(Text? tens, Text? units, int value)
    {
        string t = value > 9 ? (value / 10).ToString(CultureInfo.InvariantCulture) : "0";
        string u = (value % 10).ToString(CultureInfo.InvariantCulture);
        if (tens != null && tens.Value != t)
        {
            tens.Value = t;
        }
        if (units != null && units.Value != u)
        {
            units.Value = u;
        }
    }

    private void WriteDays(int days)
    {
        if (DaysTex == null)
        {
            return;
        }
        // Under one day left the text is hidden and its old value stays. A single day has its own
        // text key, so translations can word it differently.
        DaysTex.GameObject.SetActive(days > 0);
        if (days > 0)
        {
            DaysTex.Value = days == 1
                ? StoreText.GetFromFile("Common", "StoreEventDay", "{0} DAY +", days)
                : StoreText.GetFromFile("Common", "StoreEventDays", "{0} DAYS +", days);
        }
    }

    /// <summary>
    /// Runs once per showing, because UnViewEffect sets the flag that stops Update from calling the
    /// check again. The popup is already closing when the home screen is told, so an exception
    /// there is only logged and cannot keep the popup open.
    /// </summary>
    private void TimeUp()
    {
        StorePopup.SetLive(BuyBtn, false);
        UnViewEffect();
        try
        {
            HomeControllers.Instance?.StoreItemSpecialDetect(false, true);
        }
        catch (Exception e)
        {
            Log.Warning("The home screen's offers were not refreshed: " + e.Message);
        }
    }

    public override void OnBackKeyPressed()
    {
        base.OnBackKeyPressed();
        UnViewEffect();
    }

    private void UnViewEffect()
    {
        if (IsUnViewEffect)
        {
            return;
        }
        IsUnViewEffect = true;
        // Close is handed to Shrink as its callback. The guard above keeps a second back press or
        // a late time-up from starting another shrink.
        PopupLayout.Shrink(bgGo, Close);
    }

    public void Buy()
    {
        if (IsUnViewEffect || CurLimitItem == null || CurStoreItem == null)
        {
            return;
        }
        var item = CurLimitItem;
        var pack = CurStoreItem;
        // Sets the closing flag before anything is bought, so a second tap during the shrink
        // returns at the guard above.
        UnViewEffect();
        var user = UserModel.Instance;
        // The key and bonus percent go onto the user, and DataSave is called, before BuyProduct,
        // so the pending offer is already recorded when the purchase starts. Keep this order.
        user.ItemSpecialKey = item.Key;
        user.ItemSpecialBonusPercent = item.BonusPercent;
        MainController.Instance?.DataSave();
        var purchases = PurchaseManager.Instance;
        // Without a purchase manager nothing is bought, though the popup closes and the offer's
        // key stays on the user.
        purchases?.BuyProduct(purchases.ProductById(pack.Id));
    }

    [SceneBuilder(ConfigSceneModel.StoreEvent)]
    public static void Build(Scene scene)
    {
        var root = scene.Root;
        var offer = root.AddComponent<StoreEventControllers>();
        var frame = PopupLayout.Build(root, new Vector2(900, 580), "LIMITED OFFER", _ => offer.OnBackKeyPressed(), -20);
        var body = frame.Body;
        offer.bgGo = body;
        offer.DimImage = frame.Dim.GetComponent<Image>();
        frame.Title!.Localize("Common", "StoreEventTitle");

        var glow = UiKit.Node(body, "Glow", -200, 40, 360, 360);
        var glowImage = UiKit.Node(glow, "Image", 0, 0, 360, 360).AddImage(StoreArt.OfferGlow);
        var pulse = glow.AddComponent<ScaleContinueEffectBe>();
        pulse.CurIcon = glowImage;
        pulse.MinScale = 0.8f;
        pulse.ScaleSpeed = 0.5f;
        offer.CurScaleContinueEffectBe = pulse;
        UiKit.Node(body, "Chips", -200, 30, 280, 245).AddImage(UiArt.Coins(4));

        var bonus = UiKit.Node(body, "Bonus", -330, 170, 140, 140);
        bonus.AddImage(StoreArt.BadgeTag);
        // The sign, figure and word are children of this node, so they tilt with the badge.
        bonus.LocalRotationZ = 10;
        UiKit.Label(bonus, "Plus", "+", -42, 14, 30, 40, 34, StoreItemBe.FreeAmountTagColor, style: FontStyle.Display);
        offer.BonusTex = StorePopup.Gold(bonus, "Percent", "0", 2, 14, 70, 50, 44);
        offer.BonusTex.Color = StoreItemBe.FreeAmountTagColor;
        offer.BonusTex.OutlineColor = Color.White;
        UiKit.Label(bonus, "Sign", "%", 46, 16, 30, 34, 28, StoreItemBe.FreeAmountTagColor, style: FontStyle.Display);
        var more = UiKit.Label(bonus, "More", "MORE", 0, -26, 90, 26, 22, StoreItemBe.FreeAmountTagColor, style: FontStyle.Display);
        more.BestFit = true;
        more.Localize("Common", "StoreMore");

        var plate = UiKit.Node(body, "Plate", 200, 168, 400, 130);
        plate.AddImage(StoreArt.AmountPlate);
        UiKit.Node(plate, "Coin", -150, 16, 60, 60).AddImage(CoinArt.Coin);
        offer.AmountTex = StorePopup.Gold(plate, "Amount", "0", 30, 16, 290, 70, 60);
        offer.AmountExtraTex = StorePopup.Gold(plate, "Extra", "+0", 30, -36, 290, 40, 34);
        offer.AmountExtraTex.Color = Color.Hex("#7CFF8E");
        offer.AmountExtraTex.OutlineColor = Color.Hex("#063A14");

        var ends = StorePopup.Line(body, "EndsIn", "OFFER ENDS IN", 200, 84, 380, 30, 22);
        ends.Localize("Common", "StoreEndsIn");
        offer.DaysTex = StorePopup.Gold(body, "Days", "", 200, 52, 240, 30, 26);
        offer.DaysTex.GameObject.SetActive(false);
        var clock = UiKit.Node(body, "Countdown", 200, -6, 400, 80);
        // Box centres for three pairs. Within a pair they are 54 apart, which leaves 4 between
        // boxes 50 wide. The colons below stand midway between pairs: -96 and -27 give -61.5.
        float[] xs = { -150, -96, -27, 27, 96, 150 };
        // Filled from left to right, hours, minutes, then seconds, tens before units. The
        // assignment after the loops relies on this order.
        var digits = new Text[6];
        for (int i = 0; i < 6; i++)
        {
            var box = UiKit.Node(clock, "D" + i.ToString(CultureInfo.InvariantCulture), xs[i], -8, 50, 68);
            box.AddImage(StoreArt.DigitBox);
            digits[i] = UiKit.Label(box, "Text", "0", 0, 1, 46, 60, 44, Color.White, style: FontStyle.Display);
        }
        foreach (float x in new[] { -61.5f, 61.5f })
        {
            UiKit.Label(clock, "Colon", ":", x, -4, 20, 60, 44, Palette.GoldLight, style: FontStyle.Display);
        }
        (offer.H1Tex, offer.H2Tex, offer.M1Tex, offer.M2Tex, offer.S1Tex, offer.S2Tex) = (digits[0], digits[1], digits[2], digits[3], digits[4], digits[5]);

        // The price here shows only until Intial writes the pack's own.
        var buy = StorePopup.Pill(body, "Buy", 200, -130, 340, 100, PillColour.Green, "$0.00", _ => offer.Buy(), 46);
        offer.BuyBtn = buy;
        offer.PriceTex = StorePopup.LabelOf(buy);
        var scale = buy.GameObject.AddComponent<ScaleEffectBe>();
        scale.Delay = 0.3f;
        offer.CurScaleEffectBe = scale;
        var note = StorePopup.Line(body, "Note", "The extra chips come with this offer only.", -200, -196, 420, 40, 20);
        note.Color = Palette.Cream.WithAlpha(0.7f);
        note.Localize("Common", "StoreEventNote");
        frame.Finish();
    }
}
