namespace DrawPoker;

/// <summary>The strategy table's top bar: home, the title, the mode switch, the trainer hands, help, paytable and settings.</summary>
public sealed class PlayPTATopBe : Component
{
    private static PlayPTATopBe? instance;

    public static PlayPTATopBe? Instance
    {
        get => instance != null && instance.IsAlive ? instance : null;
        set => instance = value;
    }

    public Button? CurHomeBtn;
    public Button? CurHelpBtn;
    public Sprite? ChangeTrainerSpr;
    public Sprite? ChangeTestSpr;
    public Button? CurChangeModeBtn;
    public Sprite? TittleTrainerSpr;
    public Sprite? TittleTestSpr;
    public Image? CurTittleIma;

    /// <summary>The title's words beside its picture.</summary>
    public Text? TittleTex;

    /// <summary>The trainer hands left, shown on the trainer only (the test spends none).</summary>
    public EVCountStepBe? CurEVCountStepBe;

    [ResetsStatics]
    internal static void ResetStatics() => instance = null;

    protected override void Awake() => Instance = this;

    public void SetInstance() => Instance = this;

    public void Intial()
    {
        bool test = GamePTABaseControllers.IsTrainerTest;
        var change = CurChangeModeBtn?.GetComponent<Image>();
        if (change != null)
        {
            change.Sprite = test ? ChangeTestSpr : ChangeTrainerSpr;
        }
        if (CurTittleIma != null)
        {
            CurTittleIma.Sprite = test ? TittleTestSpr : TittleTrainerSpr;
        }
        if (TittleTex != null)
        {
            TittleTex.Value = test
                ? LanguageService.Instance.GetFromFile("Common", "TrainerTestTitle", "STRATEGY TEST")
                : LanguageService.Instance.GetFromFile("Common", "TrainerTitle", "STRATEGY TRAINER");
        }
        CurHelpBtn?.GameObject.SetActive(test);
        CurEVCountStepBe?.GameObject.SetActive(!test);
        CurEVCountStepBe?.SetTar();
    }

    public void EffectIn()
    {
        GameObject.KillTweens();
        GameObject.AnchoredPosition = new Vector2(0, 240);
        GameObject.TweenAnchorPosY(0, 0.68f);
    }

    public void OnHomeBtnClick(GameObject? btnGo) => GamePTABaseControllers.InstanceBase?.OnHomeBtnClick(btnGo);

    public void OnChangeModeClick(GameObject? btnGo) => GamePTABaseControllers.InstanceBase?.OnChangeModeClick(btnGo);

    public void OnHelpBtnClick(GameObject? btnGo) => GamePTABaseControllers.InstanceBase?.OnHelpBtnClick(btnGo);

    public void OnPayTableBtnClick(GameObject? btnGo) => GamePTABaseControllers.InstanceBase?.OnPayTableBtnClick(btnGo);

    public void OnSettingBtnClick(GameObject? btnGo) => GamePTABaseControllers.InstanceBase?.OnSettingBtnClick(btnGo);

    public void HomeBtnEnable()
    {
    }

    public void HomeBtnDisable()
    {
    }
}

/// <summary>The strategy table's bottom bar: the variant's name, the Strategy button (trainer only) and Deal/Draw.</summary>
public sealed class PlayPTABottomBe : Component
{
    private static PlayPTABottomBe? instance;

    public static PlayPTABottomBe? Instance
    {
        get => instance != null && instance.IsAlive ? instance : null;
        set => instance = value;
    }

    public GameObject? bgTransform;
    public Button? StrategyBtn;
    public Text? NameTex;
    public DealDrawBe? CurDealDrawBe;
    public bool IsEffectInComplete;

    /// <summary>The Strategy button's picture while it can be pressed, and while it waits for the values.</summary>
    public Sprite? StrategyBgSpr;
    public Sprite? StrategyBgDarkSpr;

    [ResetsStatics]
    internal static void ResetStatics() => instance = null;

    protected override void Awake() => Instance = this;

    public void SetInstance() => Instance = this;

    /// <summary>The three variants shown under the game's own names.</summary>
    public static string DisplayName(string? modeName)
    {
        string upper = (modeName ?? "").ToUpperInvariant();
        if (upper == "BONUS POKER")
        {
            return "Classic Quintaro".ToUpperInvariant();
        }
        if (upper == "DOUBLE BONUS")
        {
            return "Twofold Bonus".ToUpperInvariant();
        }
        if (upper == "DOUBLE DOUBLE BONUS")
        {
            return "Twofold Twofold Bonus".ToUpperInvariant();
        }
        return upper;
    }

    public void Intial()
    {
        if (NameTex != null)
        {
            NameTex.Value = DisplayName(GamePTABaseControllers.CurMode1?.Name);
        }
        if (GamePTABaseControllers.IsTrainerTest)
        {
            StrategyHide();
        }
        else
        {
            StrategyShow();
        }
    }

    public void StrategyShow() => StrategyBtn?.GameObject.SetActive(true);

    public void StrategyHide() => StrategyBtn?.GameObject.SetActive(false);

    public void StrategyEnable() => SetStrategy(true);

    public void StrategyDisable() => SetStrategy(false);

    private void SetStrategy(bool enabled)
    {
        if (StrategyBtn == null)
        {
            return;
        }
        StrategyBtn.Interactable = enabled;
        var image = StrategyBtn.GetComponent<Image>();
        if (image != null)
        {
            image.Sprite = enabled ? StrategyBgSpr : StrategyBgDarkSpr;
            image.Color = Color.White;
        }
    }

    public void EffectIn()
    {
        GameObject.KillTweens();
        IsEffectInComplete = false;
        GameObject.AnchoredPosition = new Vector2(0, -200);
        GameObject.TweenAnchorPosY(0, 0.68f).OnComplete(EffectInComplete);
    }

    public void EffectInComplete() => IsEffectInComplete = true;

    /// <summary>The Strategy button: the list of holds, once the values of the hand exist.</summary>
    public void Strategy()
    {
        var table = GamePTABaseControllers.InstanceBase;
        if (table != null && table.IsEVCalculateComplete)
        {
            table.EVDrawPokerShow();
        }
    }

    public void DealDraw() => GamePTABaseControllers.InstanceBase?.DealDraw();
}

/// <summary>The middle band: the test's progress, hands played over the hands of a test; hidden on the trainer.</summary>
public sealed class PlayPTAMiddleBe : Component
{
    private static PlayPTAMiddleBe? instance;

    public static PlayPTAMiddleBe? Instance
    {
        get => instance != null && instance.IsAlive ? instance : null;
        set => instance = value;
    }

    public GameObject? StrategyStatisticsGo;
    public Text? StrategyStatisticsTex;

    [ResetsStatics]
    internal static void ResetStatics() => instance = null;

    protected override void Awake() => Instance = this;

    public void SetInstance() => Instance = this;

    public void Intial()
    {
        if (GamePTABaseControllers.IsTrainerTest)
        {
            StrategyStatisticsGo?.SetActive(true);
            SetTestCount(GamePTABaseControllers.CurStrategyStatistics?.Step ?? 0);
        }
        else
        {
            StrategyStatisticsGo?.SetActive(false);
        }
    }

    public void SetTestCount(int count)
    {
        if (StrategyStatisticsTex != null)
        {
            StrategyStatisticsTex.Value = string.Format(CultureInfo.InvariantCulture, "<color=#5B99B8FF>{0}</color> / {1}",
                count, ConfigSettingModel.Instance.Common?.TrainerTestCount ?? 0);
        }
    }
}
