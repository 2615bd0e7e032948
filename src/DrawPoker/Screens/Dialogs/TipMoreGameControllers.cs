namespace DrawPoker;

/// <summary>"TipMoreGame": a sideways list of the maker's other apps.</summary>
public sealed class TipMoreGameControllers : PopupSceneController
{
    private static TipMoreGameControllers? instance;

    /// <summary>The live screen, or null once its scene is gone.</summary>
    public static TipMoreGameControllers? Instance => instance != null && instance.IsAlive ? instance : null;

    public MoreGameItemManageBe? CurMoreGameItemManageBe;

    protected override void Awake()
    {
        instance = this;
        base.Awake();
    }

    [ResetsStatics]
    internal static void ResetStatics() => instance = null;
}

/// <summary>The more-games list: one tile per configured app, three to a page, with page dots.</summary>
public sealed class MoreGameItemManageBe : Component
{
    /// <summary>The store ids of the listed apps, in display order.</summary>
    public List<string> RecList = new();

    /// <summary>Their pictures, in the same order; an entry may be missing.</summary>
    public List<Sprite?> RecSpriteList = new();

    public ScrollRect? Scroll;
    public GameObject? ContentRectTransform;
    public GameObject? ItemGo;

    public Vector2 ItemLeftPosotion = new(143, 40);
    public float ItemWidth = 286;
    public float ItemHeight = 440;

    public GameObject? dotRectTransform;
    public List<GameObject> DotRectTransformList = new();

    /// <summary>The marker of the current page.</summary>
    public GameObject? CurDotGo;

    /// <summary>Shown while the list is empty.</summary>
    public GameObject? EmptyGo;

    public int Page { get; private set; }

    protected override void Awake()
    {
        RecList.Clear();
        RecSpriteList.Clear();
        foreach (var entry in DialogLinks.Current.MoreGames)
        {
            RecList.Add(entry.Id);
            RecSpriteList.Add(entry.Picture != null ? Resources.Load<Sprite>(entry.Picture) : null);
        }
    }

    protected override void Start() => Intial();

    public void Intial()
    {
        dotRectTransform?.SetActive(RecList.Count > 3);
        EmptyGo?.SetActive(RecList.Count == 0);
        if (ContentRectTransform == null || ItemGo == null)
        {
            return;
        }
        var content = ContentRectTransform;
        for (int i = content.ChildCount - 1; i >= 0; i--)
        {
            var child = content.GetChild(i);
            child.SetActive(false);
            GameObject.Destroy(child);
        }
        content.RectSize = new Vector2(0, ItemHeight);
        float x = ItemLeftPosotion.X, y = ItemLeftPosotion.Y;
        var fallback = Resources.Load<Sprite>(DialogArt.TilePlaceholder);
        for (int i = 0; i < RecList.Count; i++)
        {
            string id = RecList[i];
            var entry = DialogLinks.Current.MoreGames.FirstOrDefault(m => m.Id == id);
            string name = entry == null ? "" : entry.Key.Length > 0
                ? LanguageService.Instance.GetFromFile("Common", entry.Key, entry.Title)
                : entry.Title;
            var tile = GameObject.Instantiate(ItemGo, content);
            tile.LocalPosition = new Vector3(x, y, 0);
            tile.SetActive(true);
            var item = tile.GetComponent<MoreGameItemBe>()!;
            item.Id = id;
            item.Intial(i, name, (i < RecSpriteList.Count ? RecSpriteList[i] : null) ?? fallback);
            x += ItemWidth;
        }
        content.RectSize = new Vector2(ItemWidth * RecList.Count + 40, ItemHeight);
        ShowReachableDots();
    }

    /// <summary>A dot only for a page the list can scroll to.</summary>
    private void ShowReachableDots()
    {
        if (ContentRectTransform == null || DotRectTransformList.Count == 0)
        {
            return;
        }
        var view = Scroll?.Viewport ?? Scroll?.GameObject;
        float reach = ContentRectTransform.RectSize.X - (view?.RectSize.X ?? 0);
        for (int i = 0; i < DotRectTransformList.Count; i++)
        {
            DotRectTransformList[i].SetActive(i == 0 || reach > PageStart(i));
        }
    }

    /// <summary>How far the list has scrolled when page <paramref name="page"/> begins.</summary>
    private float PageStart(int page) => page == 1 ? 1.5f * ItemWidth : 3 * ItemWidth;

    protected override void Update()
    {
        if (ContentRectTransform == null || CurDotGo == null || DotRectTransformList.Count < 3)
        {
            return;
        }
        float x = ContentRectTransform.AnchoredPosition.X;
        Page = x > -1.5f * ItemWidth ? 0 : x > -3 * ItemWidth ? 1 : 2;
        var target = DotRectTransformList[Page].LocalPosition;
        if (CurDotGo.LocalPosition != target)
        {
            CurDotGo.LocalPosition = target;
        }
    }
}

/// <summary>One tile of the more-games list; a tap opens the app's install link or store page.</summary>
public sealed class MoreGameItemBe : Component
{
    public int Index;
    public string Id = "";
    public Text? CurNameTex;
    public Image? CurIma;

    public void Intial(int index, string name, Sprite? sprite)
    {
        Index = index;
        if (CurNameTex != null)
        {
            CurNameTex.Value = name;
        }
        if (CurIma != null)
        {
            CurIma.Sprite = sprite;
        }
    }

    public void Go()
    {
        var links = DialogLinks.Current;
        var entry = links.MoreGames.FirstOrDefault(m => m.Id == Id);
        if (entry?.Link != null)
        {
            DialogLinks.Open(entry.Link);
        }
        else if (DialogLinks.IsStoreId(Id))
        {
            DialogLinks.Open(links.DetailsPageWithReferrer(Id));
        }
    }

    public void OnGoBtnClick(GameObject btnGo) => Go();
}
