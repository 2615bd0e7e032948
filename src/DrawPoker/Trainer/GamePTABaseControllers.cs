namespace DrawPoker;

/// <summary>
/// The strategy table behind the twelve trainer and test screens: the hand engine against the variant's one-coin
/// paytable with no chips at stake, the 32 expected values computed between the flip and the hint, the trainer's advice
/// and the test's judgement. The variant supplies its ladder of rows.
/// </summary>
public abstract partial class GamePTABaseControllers : HandTableController
{
    private static GamePTABaseControllers? instanceBase;

    /// <summary>The live strategy table, or null once its screen has been unloaded.</summary>
    public static GamePTABaseControllers? InstanceBase
    {
        get => instanceBase != null && instanceBase.IsAlive ? instanceBase : null;
        set => instanceBase = value;
    }

    public static bool IsGamePlayBase;

    /// <summary>Clear on a trainer screen, set on a test screen.</summary>
    public static bool IsTrainerTest;

    /// <summary>The test record of the variant shown, looked up each time the screen is shown.</summary>
    public static StrategyStatistics? CurStrategyStatistics;

    /// <summary>The divisor of the row amounts; always 1, so every value is per coin.</summary>
    public static int CurModeId = 1;

    public static Mode? CurMode;
    public static Mode? CurMode1;
    public static Mode? CurMode2;
    public static Mode? CurMode3;
    public static Mode? CurMode4;
    public static Mode? CurMode5;
    public static int WildValue = HandPredicates.NoWild;

    [ResetsStatics]
    internal static void ResetStatics()
    {
        instanceBase = null;
        IsGamePlayBase = false;
        IsTrainerTest = false;
        CurStrategyStatistics = null;
        CurModeId = 1;
        CurMode = CurMode1 = CurMode2 = CurMode3 = CurMode4 = CurMode5 = null;
        WildValue = HandPredicates.NoWild;
    }

    // ---- parts found when shown ----
    public PlayPTATopBe? CurPlayTopBe;
    public PlayPTAMiddleBe? CurPlayMiddleBe;
    public PlayPTABottomBe? CurPlayBottomBe;
    public PlayPTAFrontBe? CurPlayFrontBe;
    public WinnerPTABe? CurWinnerBe;

    // ---- expected values ----
    public bool IsEVNeedShow = true;
    public bool IsEV = true;
    public Countdown EVCalculateDelay = 1f;
    public bool IsEVCalculateComplete;
    public bool IsEVComplete;

    /// <summary>The trainer's first Draw press of the hand has been answered with advice.</summary>
    public bool IsEVShowComplete;

    /// <summary>The five dealt cards by position, as they were when the values were computed.</summary>
    public readonly Card?[] DealtCards = new Card?[5];

    /// <summary>The hold last judged was as good as the best.</summary>
    public bool IsEVBestHold;

    /// <summary>The variant's paytable name; a screen opened without a matching paytable uses this one.</summary>
    public abstract string ModeName { get; }

    /// <summary>The variant's rows: their tests and their draw counters.</summary>
    public abstract EVLadder Ladder { get; }

    protected override int TableWildValue => WildValue;

    protected override DealDrawBe? DealDrawButton => CurPlayBottomBe?.CurDealDrawBe;

    protected override void Awake()
    {
        base.Awake();
        InstanceBase = this;
    }

    protected override void OnDestroy()
    {
        if (instanceBase == this)
        {
            instanceBase = null;
        }
    }

    public override void OnView()
    {
        InstanceBase = this;
        IsGamePlayBase = true;
        // The cards read the single-hand table's wild value for their badge and hold hint; there is no wild card here.
        GamePlayBaseControllers.WildValue = HandPredicates.NoWild;
        FindObject();
        base.OnView();
        UseOwnPaytable();
        int id = CurMode1?.Id ?? 0;
        CurMode2 = ConfigSettingModel.ModeGetByBetBaseId(1, id);
        CurMode3 = ConfigSettingModel.ModeGetByBetBaseId(2, id);
        CurMode4 = ConfigSettingModel.ModeGetByBetBaseId(3, id);
        CurMode5 = ConfigSettingModel.ModeGetByBetBaseId(4, id);
        CurMode = CurMode1;
        CurStrategyStatistics = TestStrategyStatisticsModel.Instance.StrategyStatisticsGet(CurMode1);
        MusicManager.ChangeMusic(MusicManager.PlayBgClip);
        Main.SetGameSpeed(false);
        GameIntial();
        var user = UserModel.Instance;
        if (!user.TestModeHelpShowed)
        {
            user.TestModeHelpShowed = true;
            Popup(ConfigSceneModel.TipTestMode);
        }
        else if (IsTrainerTest && CurStrategyStatistics != null && CurStrategyStatistics.Step >= TrainerTestCount)
        {
            // A finished test that was never dismissed (the app stopped under its report) ends where it stopped.
            OpenReport(CurStrategyStatistics);
        }
    }

    /// <summary>A screen opened without a paytable, or with another variant's or one too short for the ladder, plays its own.</summary>
    private void UseOwnPaytable()
    {
        if (CurMode1 != null && CurMode1.Name == ModeName && Fits(CurMode1))
        {
            return;
        }
        var own = ConfigSettingModel.ModeGetByName(ModeName);
        if (own != null && Fits(own))
        {
            if (CurMode1 != null)
            {
                Log.Warning($"Strategy table '{GameObject.Name}' was given the paytable '{CurMode1.Name}'; it plays '{ModeName}'.");
            }
            CurMode1 = own;
            return;
        }
        Log.Error($"Strategy table '{GameObject.Name}' has no paytable with the {Ladder.RowCount} rows of {ModeName}; it shows no expected values.");
    }

    private bool Fits(Mode mode) => mode.ModeBonuItem != null && mode.ModeBonuItem.Count >= Ladder.RowCount;

    /// <summary>Hands in one strategy test.</summary>
    public static int TrainerTestCount => Math.Max(1, ConfigSettingModel.Instance.Common?.TrainerTestCount ?? 1);

    public override void FindObject()
    {
        base.FindObject();
        var root = GameObject;
        CurPlayTopBe = root.Find("PlayMain/Top")?.GetComponent<PlayPTATopBe>();
        PlayPTATopBe.Instance = CurPlayTopBe;
        CurPlayMiddleBe = Middle?.GetComponent<PlayPTAMiddleBe>();
        PlayPTAMiddleBe.Instance = CurPlayMiddleBe;
        CurWinnerBe = root.Find("PlayMain/Front/Winner")?.GetComponent<WinnerPTABe>();
        CurPlayBottomBe = root.Find("PlayMain/Bottom")?.GetComponent<PlayPTABottomBe>();
        PlayPTABottomBe.Instance = CurPlayBottomBe;
        CurPlayFrontBe = root.Find("PlayMain/Front")?.GetComponent<PlayPTAFrontBe>();
        PlayPTAFrontBe.Instance = CurPlayFrontBe;
    }

    // ---- top bar ----

    public virtual void OnPayTableBtnClick(GameObject? btnGo) => OpenPayTable(CurMode1, CurMode2, CurMode3, CurMode4, CurMode5);

    public virtual void OnHelpBtnClick(GameObject? btnGo) => Popup(ConfigSceneModel.TipTestMode);

    /// <summary>The trainer and the test of one variant by its paytable name.</summary>
    public static readonly IReadOnlyDictionary<string, (string Trainer, string Test)> ScreensByModeName =
        new Dictionary<string, (string, string)>
        {
            [ConfigSettingModel.JacksorBetter] = (ConfigSceneModel.GamePTAJackOrBetter, ConfigSceneModel.GamePTEJackOrBetter),
            [ConfigSettingModel.BallysAllAmerican] = (ConfigSceneModel.GamePTABallysAllAmerican, ConfigSceneModel.GamePTEBallysAllAmerican),
            [ConfigSettingModel.TensorBetter] = (ConfigSceneModel.GamePTATensorBetter, ConfigSceneModel.GamePTETensorBetter),
            [ConfigSettingModel.BonusPoker] = (ConfigSceneModel.GamePTABonusPoker, ConfigSceneModel.GamePTEBonusPoker),
            [ConfigSettingModel.DoubleBonus] = (ConfigSceneModel.GamePTADoubleBonus, ConfigSceneModel.GamePTEDoubleBonus),
            [ConfigSettingModel.DoubleDoubleBonus] = (ConfigSceneModel.GamePTADoubleDoubleBonus, ConfigSceneModel.GamePTEDoubleDoubleBonus),
        };

    /// <summary>The mode switch: the other screen of the same variant, at any time; a hand in progress is dropped.</summary>
    public void OnChangeModeClick(GameObject? btnGo)
    {
        if (CurMode?.Name == null || !ScreensByModeName.TryGetValue(CurMode.Name, out var screens))
        {
            return;
        }
        IsTrainerTest = !IsTrainerTest;
        Main.NavigateTo(IsTrainerTest ? screens.Test : screens.Trainer, false);
    }

    // ---- the table ----

    /// <summary>A fresh table: no wild card, bars in, an empty container, every flag back, the ladder's row ids.</summary>
    public override void GameIntial()
    {
        WildValue = HandPredicates.NoWild;
        CurPlayTopBe?.EffectIn();
        CurPlayBottomBe?.EffectIn();
        CurPlayTopBe?.Intial();
        CurPlayBottomBe?.Intial();
        CurPlayMiddleBe?.Intial();
        base.GameIntial();
        CurWinnerBe?.Intial();
        CurPlayFrontBe?.Intial();
        SetRowIds();
    }

    /// <summary>The 32 expected values, 0.1 s after the flip; the trainer's Strategy button comes on with them.</summary>
    protected override void StepBeforeHint()
    {
        if (IsEV && !IsEVComplete && !IsDealing && IsDeal && IsDealComplete && EVCalculateDelay.Tick())
        {
            EVDrawPoker();
            if (!IsTrainerTest && IsEVCalculateComplete)
            {
                CurPlayBottomBe?.StrategyEnable();
            }
            IsEVComplete = true;
        }
    }

    /// <summary>The hint counts down only once the values are in.</summary>
    protected override bool IsHintDue => IsEVComplete;

    protected override void OnDealtFaceUp() => EVCalculateDelay = EVCalculateDelayDefault;

    /// <summary>A new hand: the engine's, the win banner put away, the hold records and the Strategy button reset.</summary>
    protected override void GameTurnIntial()
    {
        base.GameTurnIntial();
        IsEVNeedShow = CurMode1 != null && CurMode1.Id != 4 && CurMode1.Id != 5 && Fits(CurMode1);
        EVCalculateDelay = 0;
        IsEV = true;
        IsEVCalculateComplete = false;
        IsEVComplete = false;
        IsEVShowComplete = false;
        Array.Clear(DealtCards);
        EVManagerBe.Instance.GameTurnIntial();
        CurPlayBottomBe?.StrategyDisable();
        CloseOrReset(CurWinnerBe, b => b.EffectEnd(), b => b.Intial());
    }

    protected override void OnFirstHandOfView() => CurPlayBottomBe?.CurDealDrawBe?.DealEnable();

    /// <summary>The Deal/Draw press.</summary>
    public override void DealDraw()
    {
        if (!IsGameTurnIntial)
        {
            return;
        }
        if (!IsDeal)
        {
            // The screen's first hand lies face down: Deal only turns it over.
            if (IsDealing || !SpendTrainerHand())
            {
                return;
            }
            IsDeal = true;
            IsDealing = !IsFirstDealing;
            CurPlayTopBe?.HomeBtnDisable();
            CurPlayBottomBe?.CurDealDrawBe?.Reset();
            return;
        }
        if (IsDraw)
        {
            if (!IsAwardEndComplete || IsDealing || !SpendTrainerHand())
            {
                return;
            }
            GameTurnIntial();
            IsDealing = true;
            IsDeal = true;
            CurPlayTopBe?.HomeBtnDisable();
            CurPlayBottomBe?.CurDealDrawBe?.Reset();
            CurPlayFrontBe?.EVClose();
            return;
        }
        // Five cards face up, before the draw; DRAW is offered only once the values and the hint are in.
        if (!IsAutomaticHoldComplete)
        {
            return;
        }
        if (IsTrainerTest || !IsEVNeedShow || IsEVShowComplete)
        {
            if (IsTrainerTest)
            {
                EVDrawPokerTest();
            }
            StartDraw();
        }
        else if (IsEVCalculateComplete)
        {
            EVDrawPokerAutoShow();
        }
    }

    /// <summary>The draw runs at the next fixed step; the advice is put away, as its rows show the dealt hand only.</summary>
    private void StartDraw()
    {
        IsDraw = true;
        CurPlayBottomBe?.StrategyDisable();
        CurPlayFrontBe?.EVClose();
    }

    /// <summary>
    /// A trainer hand costs one of the player's trainer hands, none above the permanent mark; with none left the
    /// trainer-hands store opens instead. The test gives no advice and costs nothing.
    /// </summary>
    private bool SpendTrainerHand()
    {
        if (IsTrainerTest)
        {
            return true;
        }
        var user = UserModel.Instance;
        if (user.EVCount > EVCountStepBe.PermanentAbove)
        {
            return true;
        }
        if (user.EVCount <= 0)
        {
            Popup(ConfigSceneModel.StoreEV);
            return false;
        }
        user.EVCount--;
        SavePoint.Request();
        return true;
    }

    /// <summary>The final hand's row and marked cards, then the lost or the win banner. No chips change.</summary>
    public override void Award()
    {
        ClassifyFinalHand();
        if (AwardType <= 0)
        {
            ShowLoss();
            return;
        }
        var rows = CurMode?.ModeBonuItem;
        var row = rows != null && AwardType <= rows.Count ? rows[AwardType - 1] : null;
        WinnerPTABe.WinString = PayMath.WinString(row?.Name, row?.Amount ?? 0, CurModeId);
        CurWinnerBe?.Effect();
        TableSound.Play("win");
    }

    protected override void OnAwardEnd()
    {
        CurPlayTopBe?.HomeBtnEnable();
        CurPlayBottomBe?.CurDealDrawBe?.DealEnable();
    }

    // ---- leaving ----

    public override void OnBackKeyPressed()
    {
        var front = CurPlayFrontBe;
        if (front != null)
        {
            if (front.CurEVTestItemManageBe != null && front.CurEVTestItemManageBe.GameObject.ActiveInHierarchy)
            {
                front.EVTestItemClose();
                return;
            }
            if (front.CurEVTestGo != null && front.CurEVTestGo.ActiveSelf)
            {
                front.EVTestClose();
                return;
            }
            if (front.CurEVGo != null && front.CurEVGo.ActiveSelf && !front.IsEVClosing)
            {
                front.EVClose();
                return;
            }
        }
        LeaveOrAsk();
    }

    /// <summary>Saves (the test's progress with every other model) and goes home; a hand in progress is dropped.</summary>
    public override void OnToHome()
    {
        Main.DataSave();
        IsGamePlayBase = false;
        NavigateTo(ConfigSceneModel.Home);
    }

    /// <summary>
    /// Space or Enter press Deal/Draw and 1 to 5 tap the cards from left to right, through the same checks as a tap,
    /// while the table is on top and the button or the cards are in sight.
    /// </summary>
    protected override void Update()
    {
        var front = CurPlayFrontBe;
        if (!IsOnTop() || (front?.CurEVTestGo?.ActiveSelf ?? false))
        {
            return;
        }
        if (Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Enter))
        {
            CurPlayBottomBe?.CurDealDrawBe?.CurBtn?.Click();
        }
        if (front?.IsPanelOpen ?? false)
        {
            return;
        }
        HoldKeysPressed(inSightOnly: false);
    }

    /// <summary>The face of a card code ("s1" to "c13", "rj", "bj"); no picture for any other text.</summary>
    public Sprite? CardSpriteGet(string cardString) =>
        Card.TryParse(cardString, out var card) ? CardSpriteGet(card) : null;
}
