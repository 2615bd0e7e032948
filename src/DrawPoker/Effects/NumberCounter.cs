namespace DrawPoker;

/// <summary>
/// Binds a rolling number to a value: snaps to it when it starts and re-targets the roll every frame while active.
/// A counter without a <see cref="NumberStep"/> rewrites its text instead.
/// </summary>
public abstract class NumberCounter : Component
{
    public bool IsActive = true;
    public Text? CurText;
    public NumberStep? CurNumberStep;

    /// <summary>The number shown.</summary>
    protected abstract long Value { get; }

    /// <summary>The value as the counter writes it when it snaps.</summary>
    protected virtual string Format(long value) => value.ChipString();

    protected override void Start() => SetTar();

    /// <summary>Shows the value at once, without a roll.</summary>
    public virtual void SetTar()
    {
        long v = Value;
        if (CurNumberStep != null)
        {
            CurNumberStep.curNumber = v;
            CurNumberStep.tarNumber = v;
        }
        if (CurText != null)
        {
            CurText.Value = Format(v);
        }
    }

    protected override void Update()
    {
        if (IsActive)
        {
            Follow();
        }
    }

    protected virtual void Follow() => Follow(Value);

    protected void Follow(long v)
    {
        if (CurNumberStep != null)
        {
            if (CurNumberStep.tarNumber != v)
            {
                CurNumberStep.tarNumber = v;
            }
        }
        else if (CurText != null)
        {
            var s = Format(v);
            if (CurText.Value != s)
            {
                CurText.Value = s;
            }
        }
    }

    /// <summary>Opens a store as a popup once the navigator has a screen.</summary>
    protected static void OpenStore(string screen)
    {
        var main = MainController.Instance;
        if (main != null && main.CurrentScene != null)
        {
            main.NavigateTo(screen, true);
        }
    }

    /// <summary>Binds the counter's buy button, when it has one, to its store.</summary>
    protected void BindBuy(Button? buyBtn, Action buy)
    {
        buyBtn?.OnClick.AddListener(buy);
    }
}

/// <summary>The home screen's chip counter.</summary>
public sealed class ChipStepBe : NumberCounter
{
    /// <summary>The coin icon that chip flights pulse when they land.</summary>
    public FrameImage? CurChipFrame;
    public Button? BuyBtn;

    protected override long Value => UserModel.Instance.Chip;

    protected override void Awake() => BindBuy(BuyBtn, Buy);

    public void Buy() => OpenStore(ConfigSceneModel.Store);
}

/// <summary>The single-hand table's chip counter: the chips less <see cref="Bet"/>.</summary>
public sealed class ChipStepPlayBe : NumberCounter
{
    public FrameImage? CurChipFrame;
    public Button? BuyBtn;
    public long Bet;

    protected override long Value => UserModel.Instance.Chip - Bet;

    protected override void Awake() => BindBuy(BuyBtn, Buy);

    public void Buy() => OpenStore(ConfigSceneModel.Store);
}

/// <summary>The mini games' win counter: its own amount.</summary>
public sealed class ChipStepWinBe : NumberCounter
{
    public long WinAmount;

    protected override long Value => WinAmount;
}

/// <summary>The jackpot display.</summary>
public sealed class JackpotStepBe : NumberCounter
{
    protected override long Value => UserModel.Instance.Jackpot;
}

/// <summary>The trainer-hands counter: the count, or the word "Permanent" above 99999.</summary>
public sealed class EVCountStepBe : NumberCounter
{
    public const long PermanentAbove = 99999;

    /// <summary>The counter's icon; scene data only.</summary>
    public Image? CurIma;
    public Button? BuyBtn;

    private float normalFontSize;

    protected override long Value => UserModel.Instance.EVCount;

    protected override void Awake() => BindBuy(BuyBtn, Buy);

    protected override void Start()
    {
        normalFontSize = CurText?.FontSize ?? 0;
        base.Start();
    }

    protected override string Format(long value) => value > PermanentAbove ? PermanentWord() : value.NormalChipString();

    protected override void Follow()
    {
        long v = Value;
        if (v > PermanentAbove)
        {
            // The roll is held at the value, so it never writes digits over the word.
            if (CurNumberStep != null)
            {
                CurNumberStep.curNumber = v;
                CurNumberStep.tarNumber = v;
            }
            var word = PermanentWord();
            if (CurText != null && CurText.Value != word)
            {
                CurText.Value = word;
                CurText.FontSize = 20;
            }
            return;
        }
        if (CurText != null && normalFontSize > 0 && CurText.FontSize != normalFontSize && CurText.Value == PermanentWord())
        {
            CurText.FontSize = normalFontSize;
            if (CurNumberStep == null)
            {
                CurText.Value = Format(v);
            }
        }
        Follow(v);
    }

    public void Buy() => OpenStore(ConfigSceneModel.StoreEV);

    public static string PermanentWord() => LanguageService.Instance.GetFromFile("Common", "Permanent", "Permanent");
}
