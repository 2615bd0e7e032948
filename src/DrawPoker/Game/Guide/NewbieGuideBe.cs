namespace DrawPoker;

/// <summary>
/// The guide's view on the Jacks or Better table: a dark mask that takes every tap over the table, and a panel above it
/// into which the control the player must use (DEAL, the three jacks, DRAW) is lifted, with a hopping tip or pointing
/// hands. Lifted controls keep their place on screen and go back where they came from.
/// </summary>
public sealed class NewbieGuideBe : Component
{
    public static readonly Color MaskShown = new(0, 0, 0, 120 / 255f);

    private static NewbieGuideBe? instance;

    /// <summary>The view of the table that is up, or null.</summary>
    public static NewbieGuideBe? Instance => instance != null && instance.IsAlive ? instance : null;

    /// <summary>Hand positions the three pointing hands stand over, in list order.</summary>
    public static readonly int[] HandPositions = { 0, 3, 4 };

    /// <summary>Where the tip bubble stands against the lifted button, in canvas units.</summary>
    public static readonly Vector2 TipOffset = new(-270, 78);

    /// <summary>How far below a card's lower edge its pointing hand stands.</summary>
    public const float HandGap = 46;

    public Image? bgMaskIma;
    public GameObject? bgGo;
    public GameObject? TipDealDrawGo;
    public Text? TipTex;
    public Image? ArrowIma;
    public JumpEffectBe? CurJumpEffectBe;
    public GameObject? TipHandGo;
    public List<Image> HandImaList = new();

    public static GameObject? CurrentTran;
    public static GameObject? ParentTran;

    public List<CardBe> CardTransformList = new();

    /// <summary>
    /// The lifted cards' parent, first in the panel: it stands where the table's card row stands, at its scale, so a
    /// lifted card keeps its local place and the hold motion lifts it as it would on the table.
    /// </summary>
    public GameObject? CardHolderGo;

    [ResetsStatics]
    internal static void ResetStatics()
    {
        instance = null;
        CurrentTran = null;
        ParentTran = null;
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    public void Intial()
    {
    }

    /// <summary>The table found the guide on: the view is up with a clear mask, so the table takes no taps yet.</summary>
    public void NewbieGuideStart()
    {
        instance = this;
        GameObject.SetActive(true);
        if (bgMaskIma != null)
        {
            bgMaskIma.Color = new Color(0, 0, 0, 0);
        }
        TipDealDrawGo?.SetActive(false);
        TipHandGo?.SetActive(false);
    }

    public void ShowDeal() => ShowButton("NewbieGuideDeal", TableText.Common("NewbieGuideDeal", "点击选择下注"));

    public void ShowDraw() => ShowButton("NewbieGuideDraw", TableText.Common("NewbieGuideDraw", "点击进行换牌"));

    public void ShowDealComplete() => ReturnButton();

    public void ShowDrawComplete() => ReturnButton();

    private void ShowButton(string key, string text)
    {
        GameObject.SetActive(true);
        if (bgMaskIma != null)
        {
            bgMaskIma.Color = MaskShown;
        }
        TipDealDrawGo?.SetActive(true);
        if (TipTex != null)
        {
            TipTex.Value = text;
        }
        TipHandGo?.SetActive(false);
        var button = PlayBottomBe.Instance?.CurDealDrawBe?.GameObject;
        if (button != null && TipDealDrawGo != null)
        {
            TipDealDrawGo.Position = button.Position + new Vector3(TipOffset, 0);
        }
        if (CurJumpEffectBe != null && TipDealDrawGo != null)
        {
            CurJumpEffectBe.IntialLocalPosition = new Vector3(TipDealDrawGo.AnchoredPosition, 0);
            CurJumpEffectBe.Effect();
        }
        if (button == null || bgGo == null)
        {
            return;
        }
        CurrentTran = button;
        ParentTran = button.Parent;
        button.SetParent(bgGo, true);
        button.SetAsLastSibling();
    }

    private void ReturnButton()
    {
        GameObject.SetActive(false);
        TipDealDrawGo?.SetActive(false);
        CurJumpEffectBe?.EndEffect();
        TipHandGo?.SetActive(false);
        if (CurrentTran != null && CurrentTran.IsAlive && ParentTran != null && ParentTran.IsAlive)
        {
            CurrentTran.SetParent(ParentTran, true);
            CurrentTran.SetAsLastSibling();
        }
        CurrentTran = null;
        ParentTran = null;
    }

    /// <summary>The three jacks are lifted above the mask and the hands pulse over them.</summary>
    public void SelectCard()
    {
        GameObject.SetActive(true);
        TipDealDrawGo?.SetActive(false);
        TipHandGo?.SetActive(true);
        foreach (var hand in HandImaList)
        {
            hand.GameObject.SetActive(true);
            hand.GetComponent<ScaleContinueEffectBe>()?.HintStart();
        }
        CardTransformList.Clear();
        var table = GamePlayBaseControllers.InstanceBase;
        if (table == null || bgGo == null)
        {
            return;
        }
        var holder = LiftHolder(table.GameContainer);
        for (int i = 0; i < HandPositions.Length; i++)
        {
            int position = HandPositions[i];
            var view = position < table.CardDeal.Count ? table.CardDeal[position] : null;
            if (view == null || !view.IsAlive)
            {
                continue;
            }
            var card = view.GameObject;
            if (i < HandImaList.Count)
            {
                float below = card.LocalRect.Height / 2 * card.LossyScale.Y + HandGap;
                HandImaList[i].GameObject.Position = card.Position - new Vector3(0, below, 0);
            }
            CardTransformList.Add(view);
            card.SetParent(holder, true);
            card.SetAsFirstSibling();
        }
    }

    /// <summary>The holder of the lifted cards, put over the table's card row; the panel itself when there is no row.</summary>
    private GameObject LiftHolder(GameObject? row)
    {
        var panel = bgGo!;
        if (row == null || !row.IsAlive)
        {
            return panel;
        }
        CardHolderGo ??= new GameObject("Cards", panel);
        var holder = CardHolderGo;
        // Laid on the row and then moved under the panel keeping its place: the holder takes the row's place, turn and scale.
        holder.SetParent(row, false);
        holder.LocalPosition = Vector3.Zero;
        holder.LocalEulerAngles = Vector3.Zero;
        holder.LocalScale = Vector3.One;
        holder.SetParent(panel, true);
        holder.SetAsFirstSibling();
        return holder;
    }

    public void SelectCardComplete()
    {
        foreach (var hand in HandImaList)
        {
            hand.GetComponent<ScaleContinueEffectBe>()?.HintEnd();
        }
        TipHandGo?.SetActive(false);
        var container = GamePlayBaseControllers.InstanceBase?.GameContainer;
        foreach (var view in CardTransformList)
        {
            if (view.IsAlive && container != null && container.IsAlive)
            {
                view.GameObject.SetParent(container, true);
            }
        }
        CardTransformList.Clear();
    }

    /// <summary>Each hand shows while its position is not held.</summary>
    public void ShowHands(IReadOnlyList<int> holds)
    {
        for (int i = 0; i < HandImaList.Count && i < HandPositions.Length; i++)
        {
            var go = HandImaList[i].GameObject;
            bool show = !holds.Contains(HandPositions[i]);
            if (go.ActiveSelf != show)
            {
                go.SetActive(show);
            }
        }
    }
}
