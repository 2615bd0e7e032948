namespace DrawPoker;

/// <summary>
/// The review's list of the test's recorded hands, in two columns filled left then right, row by row from the top. It
/// makes more hand views from its template when a test recorded more hands than it has.
/// </summary>
public sealed class EVTestHandManageBe : Component
{
    private static EVTestHandManageBe? instance;

    /// <summary>The live component, or null once its scene is gone.</summary>
    public static EVTestHandManageBe? Instance => instance != null && instance.IsAlive ? instance : null;

    public ScrollRect? CurScrollRect;
    public GameObject? ContentRectTransform;
    public GameObject? ItemGo;
    public List<EVTestHandItemBe?> EVTestHandItemBeList = new();
    public Vector2 ItemTopPosotion = new(-249, -70);
    public float ItemWidth = 460;
    public float ItemHeight = 140;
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
        var hands = GamePTABaseControllers.CurStrategyStatistics?.HandTest;
        if (hands == null || hands.Count == 0)
        {
            return;
        }
        while (EVTestHandItemBeList.Count < hands.Count && ItemGo != null && content != null)
        {
            var go = GameObject.Instantiate(ItemGo, content);
            go.Name = "Hand" + EVTestHandItemBeList.Count.ToString(CultureInfo.InvariantCulture);
            EVTestHandItemBeList.Add(go.GetComponent<EVTestHandItemBe>());
        }
        for (int i = 0; i < EVTestHandItemBeList.Count; i++)
        {
            var item = EVTestHandItemBeList[i];
            if (item == null || !item.IsAlive)
            {
                continue;
            }
            if (i < hands.Count)
            {
                item.GameObject.SetActive(true);
                item.Intial(i, hands[i]);
                item.GameObject.AnchoredPosition = new Vector2(i % 2 == 1 ? 249 : -249, -70 - ItemHeight * (i / 2));
            }
            else
            {
                item.GameObject.SetActive(false);
            }
        }
        if (content != null)
        {
            content.SizeDelta = new Vector2(1010, ItemHeight * ((hands.Count + 1) / 2));
            content.AnchoredPosition = Vector2.Zero;
        }
    }
}

/// <summary>One recorded hand: its five cards with the marks of the best hold and of the player's hold.</summary>
public sealed class EVTestHandItemBe : Component
{
    public int Index;
    public HandTest? CurHandTest;
    public GameObject? CurRectTransform;
    public List<EVTestHandCardBe> EVTestHandCardBeList = new();

    /// <summary>The best hold's value and the player's, side by side.</summary>
    public Text? BestEVTex;
    public Text? YouEVTex;

    /// <summary>The hand's own button, bound here so that every copy of the template calls its own hand.</summary>
    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(ViewBtnClick);

    public void Intial(int inIndex, HandTest inHandTest)
    {
        Index = inIndex;
        CurHandTest = inHandTest;
        // A hand saved damaged (a hand-edited file) shows what it has rather than stopping the review.
        var best = inHandTest.DrawEVTest.Count > 0 ? inHandTest.DrawEVTest[0] : null;
        for (int j = 0; j < EVTestHandCardBeList.Count; j++)
        {
            var card = EVTestHandCardBeList[j];
            card.SetCard(j < inHandTest.Cards.Count ? inHandTest.Cards[j] : "");
            card.SetSelect(best != null && !best.DrawIndex.Contains(j));
            card.SetYouSelect(inHandTest.Holds.Contains(j));
        }
        if (BestEVTex != null)
        {
            BestEVTex.Value = best == null ? "" : EVItemBe.Percent(best.AwardEV);
        }
        if (YouEVTex != null)
        {
            var mine = PlayerOption(inHandTest);
            YouEVTex.Value = mine == null ? "" : EVItemBe.Percent(mine.AwardEV);
        }
    }

    /// <summary>The hold option that replaces exactly the positions the player did not hold.</summary>
    public static DrawEVTest? PlayerOption(HandTest hand)
    {
        foreach (var option in hand.DrawEVTest)
        {
            bool same = true;
            for (int p = 0; p < 5 && same; p++)
            {
                same = option.DrawIndex.Contains(p) != hand.Holds.Contains(p);
            }
            if (same)
            {
                return option;
            }
        }
        return null;
    }

    /// <summary>A tap on the hand: the page of all its holds.</summary>
    public void View()
    {
        if (CurHandTest == null)
        {
            return;
        }
        EVTestItemManageBe.Cards = CurHandTest.Cards;
        EVTestItemManageBe.CurDrawEVTest = CurHandTest.DrawEVTest;
        EVTestItemManageBe.Holds = CurHandTest.Holds;
        PlayPTAFrontBe.Instance?.EVTestItemShow();
    }

    public void ViewBtnClick(GameObject btnGo) => View();
}

/// <summary>One card of a recorded hand: its face, the best hold's mark (a dot and a frame) and the player's mark.</summary>
public sealed class EVTestHandCardBe : Component
{
    public Image? CardIma;
    public Image? SelectPointIma;
    public Image? SelectIma;
    public Image? YouSelectIma;

    public void SetCard(string cardString)
    {
        if (CardIma != null)
        {
            var sprite = GamePTABaseControllers.InstanceBase?.CardSpriteGet(cardString ?? "");
            CardIma.Sprite = sprite;
            CardIma.Visible = sprite != null;
        }
    }

    public void SetSelect(bool IsSelect)
    {
        SelectPointIma?.GameObject.SetActive(IsSelect);
        SelectIma?.GameObject.SetActive(IsSelect);
    }

    public void SetYouSelect(bool IsSelect)
    {
        if (YouSelectIma == null)
        {
            return;
        }
        YouSelectIma.GameObject.SetActive(IsSelect);
        if (IsSelect)
        {
            YouSelectIma.SetNativeSize();
        }
    }
}
