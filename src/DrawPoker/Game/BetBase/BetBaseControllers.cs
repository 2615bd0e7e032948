namespace DrawPoker;

/// <summary>The bet-base chooser: the configured bet bases, each available once the chips reach it.</summary>
public sealed class BetBaseControllers : BaseSceneController
{
    private static BetBaseControllers? instance;

    public static BetBaseControllers? Instance => instance != null && instance.IsAlive ? instance : null;

    public BetBaseItemManageBe? CurBetBaseItemManageBe;
    public GameObject? bgGo;

    [ResetsStatics]
    internal static void ResetStatics() => instance = null;

    protected override void Awake()
    {
        base.Awake();
        instance = this;
    }

    public override void OnView()
    {
        base.OnView();
        CurBetBaseItemManageBe?.Refresh();
        PopupLayout.Entrance(bgGo);
    }

    public override void OnBackKeyPressed()
    {
        base.OnBackKeyPressed();
        Close();
    }
}

/// <summary>The grid of bet bases, three to a row.</summary>
public sealed class BetBaseItemManageBe : Component
{
    public List<long> BetBaseList = new();
    public List<long> BetBaseLimitList = new();
    public ScrollRect? CurScrollRect;
    public GameObject? ContentRectTransform;
    public GameObject? ItemGo;
    public List<BetBaseItemBe> BetBaseItemBeList = new();
    public Vector2 ItemTopLeftPosotion = new(-250, -65);
    public float ItemWidth = 250;
    public float ItemHeight = 130;

    public const int Columns = 3;

    protected override void Start() => Intial();

    /// <summary>The bet base a table starts with: the first configured one that reads as a number, else 1.</summary>
    public static int GetBetBaseFirst()
    {
        foreach (var piece in (ConfigSettingModel.Instance.Common?.BetBase ?? "").Split(','))
        {
            if (int.TryParse(piece.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v))
            {
                return v;
            }
        }
        return 1;
    }

    /// <summary>A comma list of whole numbers; pieces that do not read are skipped.</summary>
    public static List<long> ParseList(string? text)
    {
        var list = new List<long>();
        foreach (var piece in (text ?? "").Split(','))
        {
            if (long.TryParse(piece.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long v))
            {
                list.Add(v);
            }
        }
        return list;
    }

    /// <summary>The content height of a grid of <paramref name="count"/> bet bases: every grid row, the last one too when it is not full.</summary>
    public static float ContentHeight(int count, float itemHeight) => (count + Columns - 1) / Columns * itemHeight;

    public void Intial()
    {
        var common = ConfigSettingModel.Instance.Common;
        BetBaseList = ParseList(common?.BetBase);
        BetBaseLimitList = ParseList(common?.BetBaseLimit);
        if (ContentRectTransform == null || ItemGo == null)
        {
            return;
        }
        foreach (var child in ContentRectTransform.Children.ToArray())
        {
            child.SetActive(false);
            GameObject.Destroy(child);
        }
        BetBaseItemBeList.Clear();
        ContentRectTransform.SizeDelta = new Vector2(0, ItemHeight);
        float x = ItemTopLeftPosotion.X, y = ItemTopLeftPosotion.Y;
        int column = 0;
        for (int i = 0; i < BetBaseList.Count; i++)
        {
            long limit = i < BetBaseLimitList.Count ? BetBaseLimitList[i] : long.MaxValue;
            var go = GameObject.Instantiate(ItemGo, ContentRectTransform);
            go.Name = "BetBase" + (i + 1).ToString(CultureInfo.InvariantCulture);
            go.SetActive(true);
            go.LocalPosition = new Vector3(x, y, 0);
            var item = go.GetComponent<BetBaseItemBe>()!;
            item.Intial(i, BetBaseList[i], limit);
            BetBaseItemBeList.Add(item);
            column++;
            if (column < Columns)
            {
                x += ItemWidth;
            }
            else
            {
                column = 0;
                x = ItemTopLeftPosotion.X;
                y -= ItemHeight;
            }
        }
        // A last row that is not full still needs its height, or it could not be scrolled into view.
        ContentRectTransform.SizeDelta = new Vector2(4 * ItemWidth, ContentHeight(BetBaseList.Count, ItemHeight));
        CurScrollRect?.ResetTo(new Vector2(0, 0));
    }

    public void Refresh()
    {
        foreach (var item in BetBaseItemBeList)
        {
            item.Reset();
        }
    }
}

/// <summary>One bet base of the chooser.</summary>
public sealed class BetBaseItemBe : Component
{
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1);

    public long Amount;
    public long AmountLimit;
    public Button? Btn_BetBase;
    public Button_Press? Button_Press;
    public Button_Release? Button_Release;
    public Text? Tex_BetBase;

    /// <summary>Shown on a locked row: what unlocks it.</summary>
    public GameObject? NeedGo;
    public Text? NeedTex;

    /// <summary>The row's place in the grid, where a shake ends.</summary>
    private Vector3 restPosition;

    public void Intial(int inIndex, long inAmount, long inAmountLimit)
    {
        Amount = inAmount;
        AmountLimit = inAmountLimit;
        restPosition = GameObject.LocalPosition;
        if (Tex_BetBase != null)
        {
            Tex_BetBase.Value = inAmount.NormalChipString();
        }
        Reset();
    }

    public bool IsAvailable
    {
        get
        {
            long chip = UserModel.Instance.Chip;
            return chip >= Amount && (AmountLimit == 0 || chip >= AmountLimit);
        }
    }

    public void Reset()
    {
        bool on = IsAvailable;
        if (Btn_BetBase != null)
        {
            Btn_BetBase.Interactable = on;
        }
        if (Button_Press != null)
        {
            Button_Press.IsEnable = on;
        }
        if (Button_Release != null)
        {
            Button_Release.IsEnable = on;
        }
        if (Tex_BetBase != null)
        {
            Tex_BetBase.Color = on ? Color.White : Grey;
        }
        NeedGo?.SetActive(!on);
        if (!on && NeedTex != null)
        {
            NeedTex.Value = NeedText;
        }
    }

    /// <summary>The chips a locked row waits for: its bet base and its limit, whichever is more.</summary>
    public long ChipsNeeded => Math.Max(Amount, AmountLimit);

    /// <summary>"NEED 50K CHIPS", or "LOCKED" for a row no chip count opens.</summary>
    public string NeedText => AmountLimit == long.MaxValue
        ? TableText.Common("TableBetBaseLocked", "LOCKED")
        : LanguageService.Instance.GetFromFile("Common", "TableBetBaseNeed", "NEED {0} CHIPS", ChipsNeeded.NormalChipString());

    /// <summary>A tap on a locked row: it shakes and points at what it needs.</summary>
    public void LockedTap()
    {
        if (IsAvailable)
        {
            return;
        }
        TableSound.Play("btn");
        var row = GameObject;
        float x = restPosition.X;
        row.KillTweens();
        row.TweenLocalMoveX(x - 8, 0.05f);
        row.TweenLocalMoveX(x + 8, 0.1f).SetDelay(0.05f);
        row.TweenLocalMoveX(x - 4, 0.08f).SetDelay(0.15f);
        row.TweenLocalMoveX(x, 0.06f).SetDelay(0.23f);
        if (NeedGo != null)
        {
            NeedGo.KillTweens();
            NeedGo.LocalScale = Vector3.One;
            NeedGo.TweenScale(1.25f, 0.1f);
            NeedGo.TweenScale(1f, 0.2f).SetDelay(0.1f);
        }
    }

    /// <summary>The row's click: the table takes this bet base (between hands), and the chooser closes.</summary>
    public void SetBetBase()
    {
        GamePlayBaseControllers.InstanceBase?.CurPlayBottomBe?.SetBetBase(Amount);
        BetBaseControllers.Instance?.OnBackKeyPressed();
    }
}

/// <summary>Hears taps on a bet-base row even while its button is off, so a locked row can answer.</summary>
public sealed class BetBaseLockedTap : Component, IPointerClickHandler
{
    public BetBaseItemBe? Item;

    public void OnPointerClick(PointerEventData e) => Item?.LockedTap();
}
