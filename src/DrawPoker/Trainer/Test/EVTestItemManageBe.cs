/*
 * Fills the page that lists the holds of one recorded hand, with tags for the best hold and the
 * player's own. EVTestHandItemBe.View puts the hand into the static fields Cards, CurDrawEVTest
 * and Holds before it asks the front layer for this page. Intial then places one EVTestItemBe per
 * hold, and each of those reads the same statics again for its faces and tags, so they must be set
 * before Intial runs.
 */
namespace DrawPoker;

/// <summary>The page of one recorded hand: all its holds in one column, best first, each with its value.</summary>
public sealed class EVTestItemManageBe : Component
{
    private static EVTestItemManageBe? instance;

    /// <summary>The live component, or null once its scene is gone.</summary>
    public static EVTestItemManageBe? Instance => instance != null && instance.IsAlive ? instance : null;

    /// <summary>The card codes of the hand shown.</summary>
    public static List<string>? Cards;

    /// <summary>Its holds, best first.</summary>
    public static List<DrawEVTest>? CurDrawEVTest;

    /// <summary>The positions the player held in it, to mark the player's row.</summary>
    public static List<int>? Holds;

    public ScrollRect? CurScrollRect;
    public GameObject? ContentRectTransform;
    public GameObject? ItemGo;
    /// <summary>
    /// The rows available to the page. Intial adds none, so holds beyond this count are not listed.
    /// </summary>
    public List<EVTestItemBe> EVItemBeList = new();
    /// <summary>
    /// Half an ItemHeight down, so the first row's centre leaves room for its upper half.
    /// </summary>
    public Vector2 ItemTopPosotion = new(0, -80);
    public float ItemWidth = 1010;
    public float ItemHeight = 160;
    public Vector2 curPosotion;

    /// <summary>
    /// Statics outlive the scene, so the last hand would otherwise stay reachable after a reset.
    /// </summary>
    [ResetsStatics]
    internal static void ResetStatics()
    {
        instance = null;
        Cards = null;
        CurDrawEVTest = null;
        Holds = null;
    }

    protected override void Awake() => instance = this;

    public void Intial()
    {
        var content = ContentRectTransform;
        if (content != null)
        {
            content.SizeDelta = new Vector2(0, ItemHeight);
        }
        // Used as a cursor and restarted on every call: the rows land at y -80, -240, -400 and so
        // on.
        curPosotion = ItemTopPosotion;
        var holds = CurDrawEVTest;
        if (holds == null || holds.Count == 0)
        {
            return;
        }
        int shown = 0;
        for (int i = 0; i < EVItemBeList.Count; i++)
        {
            var row = EVItemBeList[i];
            if (i >= holds.Count)
            {
                row.GameObject.SetActive(false);
                continue;
            }
            row.GameObject.SetActive(true);
            row.Intial(i, holds[i]);
            row.GameObject.LocalPosition = new Vector3(curPosotion.X, curPosotion.Y, 0);
            curPosotion.Y -= ItemHeight;
            shown++;
        }
        if (content != null)
        {
            // Counts the rows really placed, so the scroll range ends at the last one: 32 rows
            // give 5120.
            content.SizeDelta = new Vector2(ItemWidth, ItemHeight * shown);
            // Returns the list to its top, where the best hold is, after an earlier hand was
            // scrolled.
            content.AnchoredPosition = Vector2.Zero;
        }
    }
}

/// <summary>One hold of a recorded hand: the cards it keeps face up, the others face down, and its value.</summary>
public sealed class EVTestItemBe : Component
{
    public int Index;
    public DrawEVTest? CurDrawEVTest;
    public List<Image> CardImaList = new();
    public Text? EVValueTex;
    public Text? RankTex;
    public GameObject? BestTagGo;
    public GameObject? YouTagGo;
    public Image? BgIma;
    public Sprite? BgSpr;
    public Sprite? BgBestSpr;

    public void Intial(int inIndex, DrawEVTest inDrawEVTest)
    {
        Index = inIndex;
        CurDrawEVTest = inDrawEVTest;
        var table = GamePTABaseControllers.InstanceBase;
        var cards = EVTestItemManageBe.Cards;
        for (int j = 0; j < CardImaList.Count; j++)
        {
            var image = CardImaList[j];
            // DrawIndex holds the positions to be replaced: with 0 and 4 in it, cards 1, 2 and 3
            // stay face up. A position without a card code gets null and is hidden below.
            image.Sprite = inDrawEVTest.DrawIndex.Contains(j)
                ? table?.CurCardResourceBe?.CardBg
                : cards != null && j < cards.Count ? table?.CardSpriteGet(cards[j]) : null;
            image.Visible = image.Sprite != null;
        }
        if (EVValueTex != null)
        {
            EVValueTex.Value = EVItemBe.Percent(inDrawEVTest.AwardEV);
        }
        if (RankTex != null)
        {
            RankTex.Value = "#" + (inIndex + 1).ToString(CultureInfo.InvariantCulture);
        }
        var all = EVTestItemManageBe.CurDrawEVTest;
        // Compares values instead of testing for index 0, so holds that tie with the first are all
        // marked best. This relies on the list being sorted best first.
        bool best = all is { Count: > 0 } && inDrawEVTest.AwardEV == all[0].AwardEV;
        BestTagGo?.SetActive(best);
        var held = EVTestItemManageBe.Holds;
        bool mine = held != null;
        for (int p = 0; p < 5 && mine; p++)
        {
            // A position must be either drawn or held, never both or neither: Holds 1, 2 match
            // DrawIndex 0, 3, 4. Without Holds no row is tagged.
            mine = inDrawEVTest.DrawIndex.Contains(p) != held!.Contains(p);
        }
        YouTagGo?.SetActive(mine);
        if (BgIma != null)
        {
            BgIma.Sprite = best ? BgBestSpr : BgSpr;
        }
    }
}
