/*
 * Builds the store's scroll list and row templates and holds the tag, price and buy steps for
 * packs. ChipRow, VideoRow and HandsRow each start from RowBase, add their labels and images, hand
 * the changeable ones to the row's component and return the row switched off. The two pack
 * templates also take a corner tag and a price button, the kind of parts SetTag and WritePrice
 * fill from a StoreItem. BuyRow clears the limited-offer state before it passes a product to the
 * PurchaseManager, and that order must stay.
 */
namespace DrawPoker;

/// <summary>What the chip and trainer rows share: the tag, the price, the buy, the scroll list and the row templates.</summary>
public static class StoreRows
{
    /// <summary>
    /// The background, the corner tag and the list content follow this width, but the other x
    /// offsets in the templates are literals counted from the row's centre. The price pill, for
    /// example, sits at 410 and is 220 wide, so it ends at 520, 20 short of the edge at 540; a new
    /// width means moving these by hand.
    /// </summary>
    public const float RowWidth = 1080;
    public const float RowHeight = 92;

    public static readonly Color PopularInk = Color.Hex("#5A1A02");

    /// <summary>A pack's picture stands low in its row, below the corner tag.</summary>
    private const float PictureY = -14;

    /// <summary>"BEST VALUE" on the red tag, else "MOST POPULAR" on the gold one when the pack is popular, else no tag.</summary>
    public static void SetTag(Image? tagIcon, Text? tagTex, StoreItem item, Sprite? bestValue, Sprite? mostPopular)
    {
        // Without an icon the text is left alone too, since it is drawn on the tag.
        if (tagIcon == null)
        {
            return;
        }
        // Tested first, so a pack with both flags shows only the red tag.
        if (item.IsBestValue)
        {
            tagIcon.Sprite = bestValue;
            tagIcon.GameObject.SetActive(true);
            if (tagTex != null)
            {
                tagTex.Value = StoreText.GetFromFile("Common", "StoreBestValue", "BEST VALUE");
                // The colour is written along with the text because the popular case below puts
                // PopularInk on the same label.
                tagTex.Color = Color.White;
            }
            return;
        }
        // Sprite and text are written for an ordinary pack as well; the flag in SetActive alone
        // decides whether they are seen, and it also hides a tag left on from an earlier call.
        tagIcon.Sprite = mostPopular;
        tagIcon.GameObject.SetActive(item.IsMostPopular);
        if (tagTex != null)
        {
            tagTex.Value = StoreText.GetFromFile("Common", "StoreMostPopular", "MOST POPULAR");
            tagTex.Color = PopularInk;
        }
    }

    /// <summary>The price in dollars when the store sells the row's product, else the plain configured number.</summary>
    public static void WritePrice(Text? priceTex, StoreItem item, MarketProduct? product)
    {
        if (priceTex == null)
        {
            return;
        }
        try
        {
            // The product only decides the format, the amount comes from the item in both cases: a
            // Price of 4.49 reads "$4.49" with a product and "4.49" without one.
            priceTex.Value = product != null ? StoreText.Dollars(item.Price) : item.Price.ToString(CultureInfo.InvariantCulture);
        }
        catch (Exception e)
        {
            // A failure here costs only this label, which keeps its former text, and the caller
            // carries on with the row.
            Log.Warning("A store price could not be written: " + e.Message);
        }
    }

    /// <summary>
    /// A row's buy button. The limited offer's records are dropped, and so is a limited-offer purchase still pending from
    /// a cancelled offer: an ordinary pack bought later must not collect the offer's bonus or count toward the offer.
    /// </summary>
    public static void BuyRow(MarketProduct? product)
    {
        StoreEventControllers.CurLimitItem = null;
        StoreEventControllers.CurStoreItem = null;
        StoreEventControllers.CurStoreItemSpecial = null;
        // These two fields belong to the user's saved data, unlike the static records above, so
        // clearing them needs a Save. The test skips that Save when neither the key nor the
        // percentage is set.
        var user = UserModel.Instance;
        if (!string.IsNullOrEmpty(user.ItemSpecialKey) || user.ItemSpecialBonusPercent != 0)
        {
            user.ItemSpecialKey = "";
            user.ItemSpecialBonusPercent = 0;
            user.Save();
        }
        // Comes last so that the purchase starts with no offer state left. Without a
        // PurchaseManager nothing is bought, yet the offer state has been cleared all the same.
        PurchaseManager.Instance?.BuyProduct(product);
    }

    /// <summary>A vertical scroll list whose content hangs from the top of its viewport.</summary>
    public static (ScrollRect Scroll, GameObject Content) List(GameObject parent, float x, float y, float w, float h)
    {
        var area = UiKit.Node(parent, "Scroll", x, y, w, h);
        // The image is invisible but takes raycasts, so the list's area can be hit in the gaps
        // between rows too.
        area.AddImage(null, Color.Clear, raycast: true);
        var view = UiKit.Fill(area, "Viewport");
        view.AddComponent<Mask>().ShowMaskGraphic = false;
        // Anchors and pivot all lie on the top edge, so a greater height extends the content
        // downwards and the first row stays in place. The height of 100 is only a start; whoever
        // adds the rows has to set the real one through the returned Content.
        var content = new GameObject("Content", view)
        {
            AnchorMin = new Vector2(0.5f, 1),
            AnchorMax = new Vector2(0.5f, 1),
            Pivot = new Vector2(0.5f, 1),
            SizeDelta = new Vector2(RowWidth, 100),
        };
        content.AnchoredPosition = Vector2.Zero;
        var scroll = area.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        return (scroll, content);
    }

    /// <summary>
    /// The bare row that the three templates share: a root of the standard size with a background
    /// image as large as itself. The image goes back to the caller, which either gives it to the
    /// row's component or sets its sprite for good.
    /// </summary>
    private static GameObject RowBase(GameObject parent, string name, out Image bg)
    {
        var row = UiKit.Node(parent, name, 0, 0, RowWidth, RowHeight);
        bg = UiKit.Node(row, "Bg", 0, 0, RowWidth, RowHeight).AddImage(StoreArt.RowNormal);
        return row;
    }

    /// <summary>
    /// The green pill of the pack rows, with its label handed out so that the component can write
    /// the real price over the "$0.99" placeholder.
    /// </summary>
    private static Button PriceButton(GameObject row, Action<GameObject> onClick, out Text price)
    {
        var buy = StorePopup.Pill(row, "Buy", 410, -2, 220, 72, PillColour.Green, "$0.99", onClick, 34);
        price = StorePopup.LabelOf(buy);
        return buy;
    }

    /// <summary>The tag sits in the row's top-left corner, inside the row, above the pack's picture.</summary>
    private static (Image Icon, Text Text) Tag(GameObject row)
    {
        // Counted from the row's centre this gives x = -540 + 88 = -452 and y = 46 - 14 = 32, so
        // the tag covers y from 18 to 46. A 62 high picture at PictureY -14 ends at 17, just below
        // it; change one of these and the other has to follow.
        var tag = UiKit.Node(row, "Tag", -RowWidth / 2 + 88, RowHeight / 2 - 14, 160, 28);
        var image = tag.AddImage(UiArt.TagRed);
        var text = UiKit.Label(tag, "Text", "", 0, 1, 132, 24, 17, Color.White, style: FontStyle.Bold);
        text.BestFit = true;
        text.MinFontSize = 10;
        // Hidden from the start, so a row shows no empty tag before SetTag has run.
        tag.SetActive(false);
        return (image, text);
    }

    /// <summary>The chip pack row template (inactive).</summary>
    public static GameObject ChipRow(GameObject parent)
    {
        var row = RowBase(parent, "StoreItem", out var bg);
        var item = row.AddComponent<StoreItemBe>();
        item.bg = bg;
        // The component holds both backgrounds, so it can change the look of a row without loading
        // a sprite again.
        item.bg_normal = Resources.Load<Sprite>(StoreArt.RowNormal);
        item.bg_tag = Resources.Load<Sprite>(StoreArt.RowTag);
        item.PackIcon = UiKit.Node(row, "Pack", -446, PictureY, 72, 62).AddImage(UiArt.Coins(1));

        var amount = UiKit.Label(row, "Amount", "0", -190, 8, 320, 52, 44, Palette.GoldLight, TextAnchor.MiddleLeft, FontStyle.Display);
        amount.BestFit = true;
        amount.OutlineColor = new Color(0.3f, 0.12f, 0, 1);
        amount.OutlineWidth = 3;
        item.AmountTex = amount;
        UiKit.Node(row, "Coin", -368, 8, 38, 38).AddImage(CoinArt.Coin);

        // Starts at x = -250 - 100 = -350, the same left edge as the amount above it (-190 - 160).
        var was = UiKit.Label(row, "IntialAmount", "0", -250, -28, 200, 26, 22, Palette.Cream.WithAlpha(0.65f), TextAnchor.MiddleLeft, FontStyle.Bold);
        // A child of the old amount, so it moves and hides with it. It covers -100 to 20 of a
        // label reaching from -100 to 100, which is the left part, where the left-aligned digits
        // stand.
        UiKit.Node(was.GameObject, "Strike", -40, 0, 120, 2).AddImage(BaseSprites.White, new Color(1, 0.45f, 0.45f, 0.9f));
        item.IntialAmoutTex = was;

        var badge = UiKit.Node(row, "FreeAmount", 140, 0, 92, 92);
        item.FreeAmount = badge;
        item.FreeAmountBg = badge.AddImage(StoreArt.BadgeNormal);
        item.FreeAmountBg_Normal = Resources.Load<Sprite>(StoreArt.BadgeNormal);
        item.FreeAmountBg_Tag = Resources.Load<Sprite>(StoreArt.BadgeTag);
        item.FreeAmountTop = UiKit.Label(badge, "Top", "+0%", 0, 9, 72, 32, 26, Color.White, style: FontStyle.Display);
        item.FreeAmountTop.BestFit = true;
        item.FreeAmountBottom = UiKit.Label(badge, "Bottom", "MORE", 0, -18, 64, 22, 16, Color.White, style: FontStyle.Bold);
        item.FreeAmountBottom.BestFit = true;
        item.FreeAmountBottom.Localize("Common", "StoreMore");

        (item.TagIcon, item.TagTex) = Tag(row);
        item.TagIcon_BestValue = Resources.Load<Sprite>(UiArt.TagRed);
        item.TagIcon_MostPopular = Resources.Load<Sprite>(UiArt.TagGold);
        // The handler looks up the component from the clicked object instead of capturing the one
        // made here. A copy of this template therefore buys its own item, not the template's.
        PriceButton(row, go => go.GetComponentInParent<StoreItemBe>()?.Buy(), out var price);
        item.PriceTex = price;
        row.SetActive(false);
        return row;
    }

    /// <summary>The rewarded-video row template (inactive).</summary>
    public static GameObject VideoRow(GameObject parent)
    {
        var row = RowBase(parent, "StoreVideoItem", out var bg);
        // This row has a single look: the background gets its sprite here and is not handed to the
        // component.
        bg.Sprite = Resources.Load<Sprite>(StoreArt.RowTag);
        var item = row.AddComponent<StoreVideoBonusItemBe>();
        UiKit.Node(row, "Icon", -440, 0, 84, 84).AddImage(HomeArt.FreeChips);
        item.TipTex = UiKit.Label(row, "Tip", "EARN 0 FREE CHIPS", -80, 14, 560, 44, 36, Palette.GoldLight, TextAnchor.MiddleLeft, FontStyle.Display);
        item.TipTex.BestFit = true;
        item.TipTex.OutlineColor = new Color(0.3f, 0.12f, 0, 1);
        item.TipTex.OutlineWidth = 3;
        var left = UiKit.Label(row, "Left", "Videos left today:", -190, -24, 340, 28, 22, Palette.Cream.WithAlpha(0.8f), TextAnchor.MiddleLeft, FontStyle.Bold);
        left.BestFit = true;
        left.Localize("Common", "StoreVideosLeft");
        // The number is a text of its own beside the localized caption, so it can be rewritten
        // without touching the translation.
        item.CountTex = UiKit.Label(row, "Count", "0", -126, -24, 80, 28, 24, Palette.GoldLight, TextAnchor.MiddleLeft, FontStyle.Bold);

        var watch = StorePopup.Pill(row, "Watch", 410, -2, 220, 72, PillColour.Blue, "WATCH", go => go.GetComponentInParent<StoreVideoBonusItemBe>()?.Watch(), 32);
        StorePopup.LabelOf(watch).Localize("Common", "StoreWatch");
        // The gate gets the button together with a blue and a grey sprite of the same pill, so it
        // can swap the look without changing the shape.
        var gate = watch.GameObject.AddComponent<QuorrelEnableBe>();
        gate.WatchAdBtn = watch;
        gate.BgSpr = Resources.Load<Sprite>(UiArt.Pill(PillColour.Blue));
        gate.BgDarkSpr = Resources.Load<Sprite>(UiArt.Pill(PillColour.Grey));
        // Centred at 98, 30 on a pill that reaches to 110, 36, so the counter straddles the
        // button's top-right corner.
        var count = UiKit.Node(watch.GameObject, "Count", 98, 30, 36, 36);
        gate.WatchCountbg = count.AddImage(UiArt.Badge);
        gate.WatchCountTex = UiKit.Label(count, "Text", "0", 0, 1, 32, 28, 20, Color.White, style: FontStyle.Bold);
        gate.WatchCountTex.BestFit = true;
        item.CurQuorrelEnableBe = gate;
        row.SetActive(false);
        return row;
    }

    /// <summary>The trainer-hand pack row template (inactive).</summary>
    public static GameObject HandsRow(GameObject parent)
    {
        var row = RowBase(parent, "StoreEVItem", out var bg);
        var item = row.AddComponent<StoreEVItemBe>();
        item.bg = bg;
        item.bg_normal = Resources.Load<Sprite>(StoreArt.RowNormal);
        item.bg_tag = Resources.Load<Sprite>(StoreArt.RowTag);
        // Not handed to the component, unlike the picture of a chip pack, so the trainer packs all
        // show this icon.
        UiKit.Node(row, "Icon", -446, PictureY, 62, 62).AddImage(StoreArt.TrainerHands);
        var amount = UiKit.Label(row, "Amount", "0", -200, 10, 360, 52, 44, Palette.GoldLight, TextAnchor.MiddleLeft, FontStyle.Display);
        amount.BestFit = true;
        amount.OutlineColor = new Color(0.3f, 0.12f, 0, 1);
        amount.OutlineWidth = 3;
        item.AmountTex = amount;
        var hands = UiKit.Label(row, "Hands", "TRAINING HANDS", -200, -26, 360, 26, 21, Palette.Cream.WithAlpha(0.8f), TextAnchor.MiddleLeft, FontStyle.Bold);
        hands.Localize("Common", "StoreTrainingHands");
        (item.TagIcon, item.TagTex) = Tag(row);
        item.TagIcon_BestValue = Resources.Load<Sprite>(UiArt.TagRed);
        item.TagIcon_MostPopular = Resources.Load<Sprite>(UiArt.TagGold);
        // As in the chip row, the component is found at click time, which keeps copies independent
        // of the template.
        PriceButton(row, go => go.GetComponentInParent<StoreEVItemBe>()?.Buy(), out var price);
        item.PriceTex = price;
        row.SetActive(false);
        return row;
    }
}
