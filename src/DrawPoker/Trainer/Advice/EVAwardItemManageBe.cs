namespace DrawPoker;

/// <summary>The list page of the values panel: every hold of the dealt hand as one row, in the list's current order (best first).</summary>
public sealed class EVItemManageBe : Component
{
    public static EVItemManageBe? Instance;

    public ScrollRect? CurScrollRect;
    public GameObject? ContentRectTransform;
    public GameObject? ItemGo;
    public List<EVItemBe> EVItemBeList = new();
    public Vector2 ItemTopPosotion = new(0, -100);
    public float ItemWidth = 1280;
    public float ItemHeight = 200;
    public Vector2 curPosotion;

    [ResetsStatics]
    internal static void ResetStatics() => Instance = null;

    protected override void Awake() => Instance = this;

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

/// <summary>The breakdown page: the hold's row again, and under it one line per paytable row with its number of draws.</summary>
public sealed class EVAwardManageBe : Component
{
    public static EVAwardManageBe? Instance;

    public int Index;
    public DrawEV? CurDrawEV;
    public EVItemBe? CurEVItemBe;
    public EVAwardItemManageBe? CurEVAwardItemManageBe;

    /// <summary>How many draws the hold has, under the lines.</summary>
    public Text? DrawsTex;

    [ResetsStatics]
    internal static void ResetStatics() => Instance = null;

    protected override void Awake() => Instance = this;

    public void Intial(int inIndex, DrawEV inDrawEV)
    {
        Index = inIndex;
        CurDrawEV = inDrawEV;
        CurEVItemBe?.Intial(inIndex, inDrawEV);
        CurEVAwardItemManageBe?.Intial(Index, CurDrawEV);
        if (DrawsTex != null)
        {
            DrawsTex.Value = LanguageService.Instance.GetFromFile("Common", "TrainerDraws", "{0} possible draws",
                ((long)inDrawEV.SelectCount).ToString("N0", CultureInfo.InvariantCulture));
        }
    }
}

/// <summary>The lines of the breakdown, one per paytable row; it grows with copies of its template and hides what it does not need.</summary>
public sealed class EVAwardItemManageBe : Component
{
    public int Index;
    public DrawEV? CurDrawEV;
    public ScrollRect? CurScrollRect;
    public GameObject? ContentRectTransform;
    public GameObject? ItemGo;
    public List<EVAwardItemBe> EVAwardItemBeList = new();
    public Vector2 ItemTopPosotion = new(0, -20);
    public float ItemWidth = 460;
    public float ItemHeight = 40;
    public Vector2 curPosotion;
    public string modeBonuItemName = "";

    /// <summary>Paytable row names and their label keys in the file "Common".</summary>
    public static readonly IReadOnlyDictionary<string, string> LabelKeys = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["Royal Flush"] = "RoyalFlush",
        ["Natural Royal Flush"] = "NaturalRoyalFlush",
        ["Joker Royal Flush"] = "JokerRoyalFlush",
        ["Wild Royal Flush"] = "WildRoyalFlush",
        ["Four Deuces"] = "FourDeuces",
        ["Five of a Kind"] = "FiveofaKind",
        ["Straight Flush"] = "StraightFlush",
        ["Four Aces w/2, 3, or 4"] = "FourAcesw23or4",
        ["Four 2, 3, or 4 w/A-4"] = "Four23or4wA-4",
        ["Four Aces"] = "FourAces",
        ["Four 2, 3, or 4"] = "Four23or4",
        ["Four 5-K"] = "Four5-K",
        ["Four of a kind"] = "Fourofakind",
        ["Full House"] = "FullHouse",
        ["Flush"] = "Flush",
        ["Straight"] = "Straight",
        ["Three of a kind"] = "Threeofakind",
        ["Two Pair"] = "TwoPair",
        ["Jacks or Better"] = "JacksorBetter",
        ["Tens or Better"] = "TensorBetter",
        ["Kings or Better"] = "KingsorBetter",
        // The shipped paytables spell the four-of-a-kind rows out.
        ["Four Aces with 2, 3 or 4"] = "FourAcesw23or4",
        ["Four 2s, 3s or 4s with A to 4"] = "Four23or4wA-4",
        ["Four 2s, 3s or 4s"] = "Four23or4",
        ["Four 5s to Kings"] = "Four5-K",
    };

    private static readonly Dictionary<string, string> LabelKeysAnyCase = new(LabelKeys, StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// The label of a row: by its name in the table (the shipped paytables write "Four of a Kind" where the table has
    /// "Four of a kind", so the case is not held against it), else the row's own name.
    /// </summary>
    public static string Label(string? rowName)
    {
        string name = rowName ?? "";
        if (!LabelKeys.TryGetValue(name, out var key) && !LabelKeysAnyCase.TryGetValue(name, out key))
        {
            return name;
        }
        return LanguageService.Instance.GetFromFile("Common", key, name);
    }

    public void Intial(int inIndex, DrawEV? inDrawEV)
    {
        CurDrawEV = inDrawEV;
        Index = inIndex;
        var content = ContentRectTransform;
        if (content != null)
        {
            content.SizeDelta = new Vector2(0, ItemHeight);
        }
        curPosotion = ItemTopPosotion;
        var rows = GamePTABaseControllers.CurMode1?.ModeBonuItem;
        if (rows == null || rows.Count == 0 || inDrawEV == null || inDrawEV.AwardTypeCount.Count == 0
            || inDrawEV.AwardTypeCount.Count != rows.Count)
        {
            return;
        }
        for (int i = rows.Count; i < EVAwardItemBeList.Count; i++)
        {
            EVAwardItemBeList[i].GameObject.SetActive(false);
        }
        for (int i = 0; i < rows.Count; i++)
        {
            int count = inDrawEV.AwardTypeCount[i];
            EVAwardItemBe line;
            if (i < EVAwardItemBeList.Count)
            {
                line = EVAwardItemBeList[i];
            }
            else
            {
                if (ItemGo == null || content == null)
                {
                    break;
                }
                var go = GameObject.Instantiate(ItemGo, content);
                go.Name = "Line" + i.ToString(CultureInfo.InvariantCulture);
                go.LocalPosition = new Vector3(curPosotion.X, curPosotion.Y, 0);
                line = go.GetComponent<EVAwardItemBe>()!;
                EVAwardItemBeList.Add(line);
            }
            if (!line.GameObject.ActiveSelf)
            {
                line.GameObject.SetActive(true);
            }
            modeBonuItemName = Label(rows[i].Name);
            line.Intial(0, modeBonuItemName, count);
            float share = inDrawEV.SelectCount > 0 ? count / inDrawEV.SelectCount : 0;
            line.SetDetail(PayMath.PerCoin(rows[i].Amount, GamePTABaseControllers.CurModeId), share);
            curPosotion.Y -= ItemHeight;
        }
        if (content != null)
        {
            content.SizeDelta = new Vector2(ItemWidth, ItemHeight * rows.Count);
            content.AnchoredPosition = Vector2.Zero;
        }
    }
}

/// <summary>One line of the breakdown: the row's label, how many draws end in it, its pay and its chance.</summary>
public sealed class EVAwardItemBe : Component
{
    public string CurName = "";
    public int CurCount;
    public Text? NameTex;
    public Text? CountTex;
    public Text? PayTex;
    public Text? ChanceTex;

    public void Intial(int inIndex, string inName, int inCount)
    {
        CurName = inName;
        CurCount = inCount;
        if (NameTex != null)
        {
            NameTex.Value = inName;
        }
        if (CountTex != null)
        {
            CountTex.Value = inCount.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void SetDetail(string payPerCoin, float share)
    {
        if (PayTex != null)
        {
            PayTex.Value = "x" + payPerCoin;
        }
        if (ChanceTex != null)
        {
            ChanceTex.Value = CurCount == 0 ? "-" : (share * 100).ToString("0.0000", CultureInfo.InvariantCulture) + "%";
        }
    }
}
