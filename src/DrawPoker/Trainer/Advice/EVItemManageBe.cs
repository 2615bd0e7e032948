namespace DrawPoker;

/// <summary>The list page of the values panel: every hold of the dealt hand as one row, in the list's current order (best first).</summary>
public sealed class EVItemManageBe : Component
{
    private static EVItemManageBe? instance;

    /// <summary>The live component, or null once its scene is gone.</summary>
    public static EVItemManageBe? Instance => instance != null && instance.IsAlive ? instance : null;

    public ScrollRect? CurScrollRect;
    public GameObject? ContentRectTransform;
    public GameObject? ItemGo;
    public List<EVItemBe> EVItemBeList = new();
    public Vector2 ItemTopPosotion = new(0, -100);
    public float ItemWidth = 1280;
    public float ItemHeight = 200;
    public Vector2 curPosotion;

    [ResetsStatics]
    internal static void ResetStatics() => instance = null;

    protected override void Awake() => instance = this;

    public void Intial()
    {
        var content = ContentRectTransform;
        if (content != null)
        {
            content.SizeDelta = new Vector2(0, ItemHeight);
        }
        curPosotion = ItemTopPosotion;
        var list = EVManagerBe.DrawEVList;
        if (list == null || list.Count == 0)
        {
            return;
        }
        for (int i = 0; i < list.Count && i < EVItemBeList.Count; i++)
        {
            var row = EVItemBeList[i];
            row.Intial(i, list[i]);
            row.GameObject.LocalPosition = new Vector3(curPosotion.X, curPosotion.Y, 0);
            curPosotion.Y -= ItemHeight;
        }
        if (content != null)
        {
            content.SizeDelta = new Vector2(ItemWidth, ItemHeight * list.Count);
            content.AnchoredPosition = Vector2.Zero;
        }
    }
}

/// <summary>
/// One hold: the five dealt cards with the replaced ones face down, and the hold's expected return as a percentage;
/// its place, a bar against the best and the marks of the best hold and of the player's own hold go with it.
/// </summary>
public sealed class EVItemBe : Component
{
    public int Index;
    public DrawEV? CurDrawEV;

    /// <summary>The card images by hand position 0 to 4 (placed on screen in the table's left-to-right order).</summary>
    public List<Image> CardImaList = new();

    public Text? EVValueTex;
    public Text? RankTex;
    public Image? BarIma;
    public GameObject? BestTagGo;
    public GameObject? YouTagGo;
    public Image? BgIma;
    public Sprite? BgSpr;
    public Sprite? BgBestSpr;

    /// <summary>An expected return per coin as a percentage with two decimals: 0.7654 reads "76.54%".</summary>
    public static string Percent(float awardEV) => (awardEV * 100).ToString("F2", CultureInfo.InvariantCulture) + "%";

    public void Intial(int inIndex, DrawEV inDrawEV)
    {
        CurDrawEV = inDrawEV;
        Index = inIndex;
        var table = GamePTABaseControllers.InstanceBase;
        for (int p = 0; p < CardImaList.Count && p < 5; p++)
        {
            var card = table?.DealtCards[p];
            CardImaList[p].Sprite = inDrawEV.DrawIndex.Contains(p) || card == null
                ? table?.CurCardResourceBe?.CardBg
                : table!.CardSpriteGet(card);
        }
        if (EVValueTex != null)
        {
            EVValueTex.Value = Percent(inDrawEV.AwardEV);
        }
        var list = EVManagerBe.DrawEVList;
        float best = list.Count > 0 ? list[0].AwardEV : 0;
        bool isBest = list.Count > 0 && inDrawEV.AwardEV == best;
        if (RankTex != null)
        {
            RankTex.Value = "#" + (inIndex + 1).ToString(CultureInfo.InvariantCulture);
        }
        if (BarIma != null)
        {
            BarIma.FillAmount = best > 0 ? Math.Clamp(inDrawEV.AwardEV / best, 0, 1) : 0;
        }
        BestTagGo?.SetActive(isBest);
        YouTagGo?.SetActive(table != null && table.PlayerDrawEV() == inDrawEV);
        if (BgIma != null)
        {
            BgIma.Sprite = isBest ? BgBestSpr : BgSpr;
        }
    }

    /// <summary>The row's button: the breakdown of this hold.</summary>
    public void View() => PlayPTAFrontBe.Instance?.EVAwardShow(Index, CurDrawEV!);

    public void ViewBtnClick(GameObject btnGo)
    {
        if (CurDrawEV != null)
        {
            View();
        }
    }
}
