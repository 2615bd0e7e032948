/*
 * Builds and runs the popup that sells trainer hands. Build creates the scene tree, sizes the
 * panel to the number of configured packs and gives the scroll view a StoreEVItemManageBe with a
 * template row. Start has that list clone the template once per pack, and OnView then rewrites the
 * hands-left text and lays the existing rows out again without rebuilding them. Each StoreEVItemBe
 * keeps the product looked up for its pack and passes it to StoreRows.BuyRow when bought. The
 * list's content node and template must be set before its Intial runs, or it builds no rows.
 */
namespace DrawPoker;

/// <summary>The trainer-hands store: what the trainer does and how many hands are left, then one row per pack.</summary>
public sealed class StoreEVControllers : BaseSceneController
{
    private static StoreEVControllers? instance;

    /// <summary>
    /// Gives null once the stored component is no longer alive, so callers need only a null check
    /// and never get a dead popup.
    /// </summary>
    public static StoreEVControllers? Instance => instance != null && instance.IsAlive ? instance : null;

    public Text? EVCountTex;
    public StoreEVItemManageBe? CurStoreEVItemManageBe;
    public GameObject? bgGo;
    public Image? DimImage;

    [ResetsStatics]
    internal static void ResetStatics() => instance = null;

    protected override void Awake()
    {
        base.Awake();
        instance = this;
    }

    protected override void Start()
    {
        // The rows are built here and not in OnView, so later showings only reposition them
        // through Reset.
        CurStoreEVItemManageBe?.Intial();
        base.Start();
    }

    public override void OnView()
    {
        base.OnView();
        TipRefresh();
        CurStoreEVItemManageBe?.Reset();
        PopupLayout.Entrance(bgGo, DimImage);
    }

    public void TipRefresh()
    {
        if (EVCountTex == null)
        {
            return;
        }
        // The comparison is strict: a count equal to PermanentAbove is still printed as a number,
        // and only a higher one becomes the word. Either way the result fills {0} in the sentence
        // below.
        long count = UserModel.Instance.EVCount;
        string left = count > TipGetEVCountControllers.PermanentAbove
            ? StoreText.GetFromFile("Common", "Permanent", "Permanent")
            : count.ToString(CultureInfo.InvariantCulture);
        EVCountTex.Value = StoreText.GetFromFile("Common", "HANDSOFTRAININGTip",
            "TRAINER tells you what you should be holding,and helps you to find the best hand.you have {0} training hands left.", left);
    }

    public override void OnBackKeyPressed()
    {
        base.OnBackKeyPressed();
        // Tweens on the panel are stopped before Close, so none is left moving it while the scene
        // goes away.
        bgGo?.KillTweens();
        Close();
    }

    [SceneBuilder(ConfigSceneModel.StoreEV)]
    public static void Build(Scene scene)
    {
        var root = scene.Root;
        var store = root.AddComponent<StoreEVControllers>();
        // The panel fits the packs (up to four before the list scrolls), so it never stands half empty.
        int rows = Math.Clamp(ConfigSettingModel.Instance.StoreEV?.StoreItem?.Count ?? 3, 1, 4);
        // Three packs give a list of 310 and a panel of 510. A missing configuration counts as
        // three rows and an empty one as one, while seven packs get the size for four, 410 and
        // 610, and the rest are reached by scrolling.
        float listHeight = 100 * rows + 10;
        float height = 210 + 100 * rows;
        // The last argument grows as the panel gets shorter: -23 at height 610, 2 at height 510.
        var frame = PopupLayout.Build(root, new Vector2(1180, height), "TRAINER STORE", _ => store.OnBackKeyPressed(), -28 + (630 - height) / 4);
        var body = frame.Body;
        store.bgGo = body;
        store.DimImage = frame.Dim.GetComponent<Image>();
        frame.Title!.Localize("Common", "StoreEVTitle");

        float tipY = height / 2 - 101;
        var tip = StorePopup.Line(body, "Tip", "", 40, tipY, 960, 84, 25);
        tip.Alignment = TextAnchor.MiddleLeft;
        store.EVCountTex = tip;
        UiKit.Node(body, "TipIcon", -500, tipY, 88, 88).AddImage(StoreArt.TrainerHands);

        // The centre is worked out so that the list's top edge stays 73 below the tip's centre at
        // any row count. With three packs tipY is 154, the top edge 81 and the centre -74, which
        // leaves 26 between the list and the panel's lower edge. Changing the 210 or the 101 above
        // shifts that gap.
        var (scroll, content) = StoreRows.List(body, 0, tipY - 73 - listHeight / 2, 1110, listHeight);
        var list = scroll.GameObject.AddComponent<StoreEVItemManageBe>();
        list.CurScrollRect = scroll;
        list.ContentRectTransform = content;
        list.ItemGo = StoreRows.HandsRow(scroll.GameObject);
        store.CurStoreEVItemManageBe = list;
        frame.Finish();
    }
}

/// <summary>The trainer-hands store's list: one row per pack in the configuration's order.</summary>
public sealed class StoreEVItemManageBe : Component
{
    public StoreEV? CurStoreEV;
    public ScrollRect? CurScrollRect;
    public GameObject? ContentRectTransform;
    public GameObject? ItemGo;
    public List<StoreEVItemBe> StoreEVItemBeList = new();
    /// <summary>
    /// The first row's centre, half of ItemHeight below the content's top; the next rows follow at
    /// -150 and -250. Change it together with ItemHeight.
    /// </summary>
    public Vector2 ItemTopPosotion = new(0, -50);
    public float ItemWidth = 1080;
    public float ItemHeight = 100;
    /// <summary>
    /// The position for the next row. Intial and Reset both start it at ItemTopPosotion and lower Y
    /// by ItemHeight after each row.
    /// </summary>
    public Vector2 curPosotion;

    public void Intial()
    {
        CurStoreEV = ConfigSettingModel.Instance.StoreEV;
        var rows = CurStoreEV?.StoreItem;
        if (rows == null || rows.Count == 0 || ContentRectTransform == null || ItemGo == null)
        {
            return;
        }
        try
        {
            // Sorts the configuration's own list in place, so other readers of that list see the
            // new order too. List.Sort is not stable, so packs that compare equal may come out in
            // either order.
            rows.Sort(ConfigSettingModel.StoreCompareByIndex);
            // Walks from the last child down, so the indexes still to visit stay valid if a child
            // leaves the parent at once. Each is hidden before it is destroyed.
            for (int i = ContentRectTransform.ChildCount - 1; i >= 0; i--)
            {
                var child = ContentRectTransform.GetChild(i);
                child.SetActive(false);
                GameObject.Destroy(child);
            }
            ContentRectTransform.SizeDelta = new Vector2(0, ItemHeight);
            curPosotion = ItemTopPosotion;
            StoreEVItemBeList.Clear();
            var manager = PurchaseManager.Instance;
            for (int i = 0; i < rows.Count; i++)
            {
                var go = GameObject.Instantiate(ItemGo, ContentRectTransform);
                go.LocalPosition = new Vector3(curPosotion.X, curPosotion.Y, 0);
                go.Name = ItemGo.Name + i.ToString(CultureInfo.InvariantCulture);
                var row = go.GetComponent<StoreEVItemBe>()!;
                // The row is filled while its turn to be activated is still to come, so its own
                // pack's texts are in place when it is shown. Without a purchase manager the
                // product is null.
                row.Intial(i, rows[i], manager?.ProductById(rows[i].Id));
                go.SetActive(true);
                // A row joins the list only after its Intial succeeded, so Reset places finished
                // rows only.
                StoreEVItemBeList.Add(row);
                curPosotion.Y -= ItemHeight;
            }
            // An exception above skips this line, and the content stays one row tall until Reset
            // sizes it from the rows in the list.
            ContentRectTransform.SizeDelta = new Vector2(ItemWidth, ItemHeight * StoreEVItemBeList.Count);
        }
        catch (Exception e)
        {
            Log.Warning("The trainer store list stopped building: " + e.Message);
        }
    }

    public void Reset()
    {
        if (ContentRectTransform == null)
        {
            return;
        }
        curPosotion = ItemTopPosotion;
        foreach (var row in StoreEVItemBeList)
        {
            row.GameObject.LocalPosition = new Vector3(curPosotion.X, curPosotion.Y, 0);
            curPosotion.Y -= ItemHeight;
        }
        ContentRectTransform.SizeDelta = new Vector2(ItemWidth, ItemHeight * StoreEVItemBeList.Count);
        if (CurScrollRect != null)
        {
            // Movement is stopped first, so a scroll still running from the last showing cannot
            // carry the list away from the top.
            CurScrollRect.StopMovement();
            CurScrollRect.ResetTo(Vector2.Zero);
        }
        else
        {
            ContentRectTransform.LocalPosition = Vector3.Zero;
        }
    }
}

/// <summary>One trainer-hand pack: the hands, or "PERMANENT" for the unlimited pack, and its price on the buy button.</summary>
public sealed class StoreEVItemBe : Component
{
    public int Index;
    public StoreItem? StoreItem;
    public MarketProduct? CurMarketProduct;
    public Sprite? bg_normal;
    public Sprite? bg_tag;
    public Image? bg;
    public Sprite? TagIcon_BestValue;
    public Sprite? TagIcon_MostPopular;
    public Image? TagIcon;
    public Text? TagTex;
    public Text? AmountTex;
    public Text? PriceTex;

    public void Intial(int inIndex, StoreItem inStoreItem, MarketProduct? product)
    {
        Index = inIndex;
        StoreItem = inStoreItem;
        CurMarketProduct = product;
        bool tagged = inStoreItem.IsBestValue || inStoreItem.IsMostPopular;
        if (bg != null)
        {
            bg.Sprite = tagged ? bg_tag : bg_normal;
        }
        StoreRows.SetTag(TagIcon, TagTex, inStoreItem, TagIcon_BestValue, TagIcon_MostPopular);
        if (AmountTex != null)
        {
            // Uses the same strict limit as the hands-left text, so a pack and the player's count
            // turn into the permanent wording at the same number.
            AmountTex.Value = inStoreItem.Amount > TipGetEVCountControllers.PermanentAbove
                ? StoreText.GetFromFile("Common", "PERMANENT", "PERMANENT")
                : StoreText.N0(inStoreItem.Amount);
        }
        StoreRows.WritePrice(PriceTex, inStoreItem, product);
    }

    public void Buy() => StoreRows.BuyRow(CurMarketProduct);
}
