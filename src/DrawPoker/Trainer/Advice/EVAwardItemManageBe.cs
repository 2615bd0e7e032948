/*
 * Fills the breakdown of one hold with a line per paytable row: label, number of draws, pay per
 * coin and chance. Intial of the manager pairs the rows of the current mode with the hold's
 * AwardTypeCount by index, reuses the lines it already has, copies the template for missing ones
 * and hides the surplus. For each line it calls Intial first and SetDetail second, since the
 * second reads the count stored by the first.
 */
namespace DrawPoker;

/// <summary>The lines of the breakdown, one per paytable row; it grows with copies of its template and hides what it does not need.</summary>
public sealed class EVAwardItemManageBe : Component
{
    public int Index;
    public DrawEV? CurDrawEV;
    public ScrollRect? CurScrollRect;
    public GameObject? ContentRectTransform;
    public GameObject? ItemGo;
    /// <summary>
    /// Line i always belongs to paytable row i. The list only grows, and lines beyond the current
    /// table are switched off, not removed.
    /// </summary>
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

    /// <summary>
    /// Has to stay below LabelKeys, since static fields are initialized in the order they are
    /// written. Two names in LabelKeys that differ only in case would make this constructor throw.
    /// </summary>
    private static readonly Dictionary<string, string> LabelKeysAnyCase = new(LabelKeys, StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// The label of a row: by its name in the table (the shipped paytables write "Four of a Kind" where the table has
    /// "Four of a kind", so the case is not held against it), else the row's own name.
    /// </summary>
    public static string Label(string? rowName)
    {
        string name = rowName ?? "";
        // The exact spelling is tried first, then any case. A null name becomes an empty one,
        // matches nothing and comes back as an empty label.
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
            // One line high until the rows are known; the early return below leaves it so.
            content.SizeDelta = new Vector2(0, ItemHeight);
        }
        curPosotion = ItemTopPosotion;
        var rows = GamePTABaseControllers.CurMode1?.ModeBonuItem;
        // Counts and rows are matched by index alone, so with lists of different lengths a count
        // could land beside the wrong hand; nothing is filled then.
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
                    // Without a template or a parent no line can be added, but the lines filled
                    // before this point stay.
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
            // A hold without draws gives 0 instead of a division by zero.
            float share = inDrawEV.SelectCount > 0 ? count / inDrawEV.SelectCount : 0;
            line.SetDetail(PayMath.PerCoin(rows[i].Amount, GamePTABaseControllers.CurModeId), share);
            // Moves on for reused lines as well, so that the first new line lands below them.
            curPosotion.Y -= ItemHeight;
        }
        if (content != null)
        {
            // Nine rows of 40 make 360; the scroll range follows the table, and the reset position
            // below shows the list from its top.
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

    /// <summary>
    /// Needs the CurCount that Intial stored, so it must run after it.
    /// </summary>
    public void SetDetail(string payPerCoin, float share)
    {
        if (PayTex != null)
        {
            PayTex.Value = "x" + payPerCoin;
        }
        if (ChanceTex != null)
        {
            // A hand that cannot be reached shows "-" instead of "0.0000%"; one draw in 47 gives a
            // share of about 0.021277 and reads "2.1277%".
            ChanceTex.Value = CurCount == 0 ? "-" : (share * 100).ToString("0.0000", CultureInfo.InvariantCulture) + "%";
        }
    }
}
