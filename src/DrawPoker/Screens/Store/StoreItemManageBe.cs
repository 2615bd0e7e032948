namespace DrawPoker;

/// <summary>
/// The chip store's list: the rewarded-video row on top while a video can be watched, then one row per chip pack in
/// the configuration's order. Built once per loaded screen and laid out again on every showing.
/// </summary>
public sealed class StoreItemManageBe : Component
{
    public Store? CurStore;
    public ScrollRect? CurScrollRect;
    public GameObject? ContentRectTransform;
    public GameObject? ItemGo;
    public GameObject? VideoItemGo;
    public List<StoreItemBe> StoreItemBeList = new();
    public Vector2 ItemTopPosotion = new(0, -50);
    public float ItemWidth = 1080;
    public float ItemHeight = 100;
    public StoreVideoBonusItemBe? curStoreVideoBonusItemBe;
    public bool isVideoAdShow;
    public Vector2 curPosotion;

    public static bool IsVideoOffered()
        => AdsManager.Instance is { IsVideoPlayable: true } && UserModel.Instance.VideoBonusCount > 0;

    public void Intial()
    {
        CurStore = ConfigSettingModel.Instance.Store;
        var rows = CurStore?.StoreItem;
        if (rows == null || rows.Count == 0 || ContentRectTransform == null)
        {
            return;
        }
        try
        {
            rows.Sort(ConfigSettingModel.StoreCompareByIndex);
            for (int i = ContentRectTransform.ChildCount - 1; i >= 0; i--)
            {
                var child = ContentRectTransform.GetChild(i);
                child.SetActive(false);
                GameObject.Destroy(child);
            }
            isVideoAdShow = IsVideoOffered();
            ContentRectTransform.SizeDelta = new Vector2(0, ItemHeight);
            curPosotion = ItemTopPosotion;
            if (VideoItemGo != null)
            {
                var video = Make(VideoItemGo);
                curStoreVideoBonusItemBe = video.GetComponent<StoreVideoBonusItemBe>();
                curStoreVideoBonusItemBe?.Intial(0);
                video.SetActive(isVideoAdShow);
                if (isVideoAdShow)
                {
                    curPosotion.Y -= ItemHeight;
                }
            }
            StoreItemBeList.Clear();
            var manager = PurchaseManager.Instance;
            for (int i = 0; i < rows.Count; i++)
            {
                if (ItemGo == null)
                {
                    break;
                }
                var product = manager?.ProductById(rows[i].Id);
                var go = Make(ItemGo);
                go.Name = ItemGo.Name + i.ToString(CultureInfo.InvariantCulture);
                var row = go.GetComponent<StoreItemBe>()!;
                row.Intial(i, rows[i], product);
                row.GameObject.SetActive(true);
                StoreItemBeList.Add(row);
                curPosotion.Y -= ItemHeight;
            }
            ContentRectTransform.SizeDelta = new Vector2(ItemWidth, ItemHeight * (StoreItemBeList.Count + (isVideoAdShow ? 1 : 0)));
        }
        catch (Exception e)
        {
            // The rows built so far stay.
            Log.Warning("The chip store list stopped building: " + e.Message);
        }
    }

    private GameObject Make(GameObject template)
    {
        var go = GameObject.Instantiate(template, ContentRectTransform!);
        go.LocalPosition = new Vector3(curPosotion.X, curPosotion.Y, 0);
        return go;
    }

    /// <summary>Fresh video-row texts, the video row shown or not, every row one step below the last, scrolled to the top.</summary>
    public void Reset()
    {
        if (ContentRectTransform == null)
        {
            return;
        }
        curStoreVideoBonusItemBe?.Intial(0);
        isVideoAdShow = IsVideoOffered();
        ContentRectTransform.SizeDelta = new Vector2(0, ItemHeight);
        curPosotion = ItemTopPosotion;
        if (curStoreVideoBonusItemBe != null)
        {
            var video = curStoreVideoBonusItemBe.GameObject;
            video.SetActive(isVideoAdShow);
            video.LocalPosition = new Vector3(curPosotion.X, curPosotion.Y, 0);
            if (isVideoAdShow)
            {
                curPosotion.Y -= ItemHeight;
            }
        }
        foreach (var row in StoreItemBeList)
        {
            row.GameObject.LocalPosition = new Vector3(curPosotion.X, curPosotion.Y, 0);
            curPosotion.Y -= ItemHeight;
        }
        ContentRectTransform.SizeDelta = new Vector2(ItemWidth, ItemHeight * (StoreItemBeList.Count + (isVideoAdShow ? 1 : 0)));
        if (CurScrollRect != null)
        {
            CurScrollRect.StopMovement();
            CurScrollRect.ResetTo(Vector2.Zero);
        }
        else
        {
            ContentRectTransform.LocalPosition = Vector3.Zero;
        }
    }
}

/// <summary>One chip pack: its tag, the chips before and after the pack's extra, the extra as a badge, and its price on the buy button.</summary>
public sealed class StoreItemBe : Component
{
    public static readonly Color FreeAmountTagColor = new(0.7058824f, 0.1764706f, 0.26666668f, 1);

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
    public Image? PackIcon;
    public Text? IntialAmoutTex;
    public GameObject? FreeAmount;
    public Sprite? FreeAmountBg_Normal;
    public Sprite? FreeAmountBg_Tag;
    public Image? FreeAmountBg;
    public Text? FreeAmountTop;
    public Text? FreeAmountBottom;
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
        if (PackIcon != null)
        {
            PackIcon.Sprite = Resources.Load<Sprite>(StoreArt.PackPicture(inIndex));
        }
        if (IntialAmoutTex != null)
        {
            IntialAmoutTex.Value = StoreText.N0(inStoreItem.IntialAmount != 0 ? inStoreItem.IntialAmount : inStoreItem.Amount);
            // The base amount beside the total only tells something when the pack adds an extra.
            IntialAmoutTex.GameObject.SetActive(inStoreItem.FreeAmount > 0);
        }
        if (FreeAmount != null)
        {
            FreeAmount.SetActive(inStoreItem.FreeAmount > 0);
        }
        if (FreeAmountBg != null)
        {
            FreeAmountBg.Sprite = tagged ? FreeAmountBg_Tag : FreeAmountBg_Normal;
        }
        if (FreeAmountTop != null)
        {
            FreeAmountTop.Value = "+" + (inStoreItem.FreeAmount * 100).ToString("f0", CultureInfo.InvariantCulture) + "%";
            if (tagged)
            {
                FreeAmountTop.Color = FreeAmountTagColor;
            }
        }
        if (tagged && FreeAmountBottom != null)
        {
            FreeAmountBottom.Color = FreeAmountTagColor;
        }
        if (AmountTex != null)
        {
            AmountTex.Value = StoreText.N0(inStoreItem.Amount);
        }
        StoreRows.WritePrice(PriceTex, inStoreItem, product);
    }

    /// <summary>The row's buy button: not a limited-offer purchase, so no pending offer rides along with it.</summary>
    public void Buy() => StoreRows.BuyRow(CurMarketProduct);
}

/// <summary>The chip store's rewarded-video row: the reward and the videos left today, with its watch button.</summary>
public sealed class StoreVideoBonusItemBe : Component
{
    public Text? TipTex;
    public Text? CountTex;
    public QuorrelEnableBe? CurQuorrelEnableBe;

    public void Intial(int inIndex)
    {
        if (TipTex != null)
        {
            int bonus = ConfigSettingModel.Instance.Common?.VideoAdBonus ?? 0;
            TipTex.Value = StoreText.GetFromFile("Common", "EARNFREECHIPS", "EARN {0} FREE CHIPS", StoreText.N0(bonus));
        }
        RefreshCount();
    }

    // A video watched from this row changes the count while the store stays open, as the button's badge does.
    protected override void Update() => RefreshCount();

    private void RefreshCount()
    {
        var text = UserModel.Instance.VideoBonusCount.ToString(CultureInfo.InvariantCulture);
        if (CountTex != null && CountTex.Value != text)
        {
            CountTex.Value = text;
        }
    }

    public void Watch()
    {
        var main = MainController.Instance;
        if (main == null)
        {
            return;
        }
        QuorrelEnableBe.EnableDelay = 2;
        CurQuorrelEnableBe?.DetectEnable();
        main.VideoAdPlay();
    }
}

/// <summary>
/// The gate of a watch-video button: live while a video is ready, videos are left today and the shared click debounce
/// has run out; greyed out with its count badge gone otherwise.
/// </summary>
public sealed class QuorrelEnableBe : Component
{
    public Sprite? BgSpr;
    public Sprite? BgDarkSpr;
    public Button? WatchAdBtn;
    public Image? WatchCountbg;
    public Text? WatchCountTex;

    /// <summary>The debounce shared by every watch-video button, the home screen's free-chips button among them.</summary>
    public static float EnableDelay
    {
        get => HomeControllers.FreeChipsEnableDelay;
        set => HomeControllers.FreeChipsEnableDelay = value;
    }

    private bool? live;

    protected override void Update()
    {
        // The home screen counts the debounce down while it is shown; counting here too would halve it.
        if (EnableDelay > 0 && HomeControllers.Instance?.GameObject.ActiveInHierarchy != true)
        {
            EnableDelay -= Time.DeltaTime;
        }
        DetectEnable();
    }

    public void DetectEnable()
    {
        int count = UserModel.Instance.VideoBonusCount;
        if (WatchCountTex != null)
        {
            var text = count.ToString(CultureInfo.InvariantCulture);
            if (WatchCountTex.Value != text)
            {
                WatchCountTex.Value = text;
            }
        }
        bool nowLive = AdsManager.Instance is { IsVideoPlayable: true } && count > 0 && EnableDelay <= 0;
        if (live == nowLive)
        {
            return;
        }
        live = nowLive;
        StorePopup.SetLive(WatchAdBtn, nowLive);
        if (WatchCountbg != null)
        {
            WatchCountbg.Color = nowLive ? new Color(1, 1, 1, 1) : new Color(0.5f, 0.5f, 0.5f, 0);
        }
        if (WatchCountTex != null)
        {
            WatchCountTex.Color = nowLive ? Color.White : Color.Clear;
        }
        if (WatchAdBtn?.GetComponent<Image>() is { } image)
        {
            image.Sprite = nowLive ? BgSpr : BgDarkSpr;
        }
    }
}
