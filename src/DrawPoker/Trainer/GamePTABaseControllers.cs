namespace DrawPoker;

/// <summary>
/// The strategy table behind the twelve trainer and test screens: one hand at a time against the variant's one-coin
/// paytable, no chips at stake. It runs the hand as a state machine stepped at every fixed step (deal, flip, expected
/// values, hold hint, holds, draw, result, end of hand); the variant supplies its ladder of rows.
/// </summary>
public abstract partial class GamePTABaseControllers : BaseSceneController
{
    public const float DealingIntervalTimeDefault = 0.04f;
    public const float DealIntervalTimeDefault = 0.04f;
    public const float EVCalculateDelayDefault = 0.1f;
    public const float AutomaticHoldDelayDefault = 0.1f;
    public const float ResultDelayDefault = 0.6f;
    public const float AwardEndDelayDefault = 0.5f;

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
    public GameObject? BgRectTransform;
    public PlayPTATopBe? CurPlayTopBe;
    public GameObject? Middle;
    public PlayPTAMiddleBe? CurPlayMiddleBe;
    public CardResourceBe? CurCardResourceBe;
    public GameObject? GameContainer;
    public PlayPTABottomBe? CurPlayBottomBe;
    public PlayPTAFrontBe? CurPlayFrontBe;
    public GameObject? CurFrontWGo;

    public Vector3 CardPositionsNotDeal = new(0, 600, 0);
    public Vector3 CardRotationNotDeal = Vector3.Zero;

    // ---- the hand ----
    public List<Card> CardNotDeal = new();
    public List<Card> CardNotDealCRD = new();
    public List<Card> CardDealNatural = new();
    public List<CardBe?> CardDeal = new();

    public bool IsFirstDealing = true;
    public bool IsDealing;
    public int DealingIndex;
    public Countdown DealingIntervalTime = DealingIntervalTimeDefault;

    /// <summary>Hand positions 0 to 4: centre, right of centre, left of centre, far right, far left.</summary>
    public List<Vector2> CardPositions = new() { new(0, -26), new(240, -26), new(-240, -26), new(480, -26), new(-480, -26) };

    public bool IsDeal;
    public bool IsDealComplete;
    public int DealIndex;
    public Countdown DealIntervalTime = DealIntervalTimeDefault;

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

    // ---- hold hint ----
    public bool IsAutomaticHold = true;
    public bool IsAutomaticHoldComplete;
    public Countdown AutomaticHoldDelay;

    /// <summary>Hand positions held, each once, in the order they were held.</summary>
    public List<int> Holds = new();

    // ---- draw and result ----
    public bool IsDraw;
    public bool IsDrawComplete;
    public bool IsResult;
    public bool IsResultComplete;
    public Countdown ResultDelay;

    /// <summary>The paying row, 1-based; 0 when the hand pays nothing.</summary>
    public int AwardType;

    public bool IsAwardEnd;
    public bool IsAwardEndComplete;
    public Countdown AwardEndDelay = AwardEndDelayDefault;

    public WinnerPTABe? CurWinnerBe;
    public LostBe? CurLostBe;

    public bool IsGameIntial;
    public bool IsGameTurnIntial;
    public bool IsGameStart;

    /// <summary>The hold last judged was as good as the best.</summary>
    public bool IsEVBestHold;

    public int AutomaticHoldPokerCount;
    public int AutomaticHoldWildPokerCount;

    /// <summary>Cards to deal before random ones, in order (taken out of the deck by suit and value): a stacked deck for tests.</summary>
    internal List<Card> StackedCards = new();

    /// <summary>The variant's paytable name; a screen opened without a matching paytable uses this one.</summary>
    public abstract string ModeName { get; }

    /// <summary>The variant's rows: their tests and their draw counters.</summary>
    public abstract EVLadder Ladder { get; }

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

    public virtual void FindObject()
    {
        var root = GameObject;
        BgRectTransform = root.Find("PlayMain/Bg");
        CurPlayTopBe = root.Find("PlayMain/Top")?.GetComponent<PlayPTATopBe>();
        PlayPTATopBe.Instance = CurPlayTopBe;
        Middle = root.Find("PlayMain/Middle");
        CurPlayMiddleBe = Middle?.GetComponent<PlayPTAMiddleBe>();
        PlayPTAMiddleBe.Instance = CurPlayMiddleBe;
        CurCardResourceBe = root.Find("PlayMain/Middle/CardResource")?.GetComponent<CardResourceBe>();
        GameContainer = root.Find("PlayMain/Middle/GameContainer");
        CurWinnerBe = root.Find("PlayMain/Front/Winner")?.GetComponent<WinnerPTABe>();
        CurLostBe = root.Find("PlayMain/Front/Lost")?.GetComponent<LostBe>();
        CurPlayBottomBe = root.Find("PlayMain/Bottom")?.GetComponent<PlayPTABottomBe>();
        PlayPTABottomBe.Instance = CurPlayBottomBe;
        CurPlayFrontBe = root.Find("PlayMain/Front")?.GetComponent<PlayPTAFrontBe>();
        PlayPTAFrontBe.Instance = CurPlayFrontBe;
        CurFrontWGo = root.Find("PlayMain_W/FrontW") ?? FindLoaded("PlayMain_W/FrontW");
    }

    private static GameObject? FindLoaded(string path)
    {
        var world = World.Current;
        if (world == null)
        {
            return null;
        }
        foreach (var scene in world.Scenes.LoadedScenes)
        {
            var go = scene.Root.Find(path);
            if (go != null)
            {
                return go;
            }
        }
        return null;
    }

    // ---- top bar ----

    public virtual void OnHomeBtnClick(GameObject? btnGo) => OnBackKeyPressed();

    public virtual void OnPayTableBtnClick(GameObject? btnGo)
    {
        PayTableControllers.CurMode1 = CurMode1;
        PayTableControllers.CurMode2 = CurMode2;
        PayTableControllers.CurMode3 = CurMode3;
        PayTableControllers.CurMode4 = CurMode4;
        PayTableControllers.CurMode5 = CurMode5;
        Popup(ConfigSceneModel.PayTable);
    }

    public virtual void OnHelpBtnClick(GameObject? btnGo) => Popup(ConfigSceneModel.TipTestMode);

    /// <summary>The strategy top bar has no album button; kept for the screens that might show one.</summary>
    public virtual void OnFavoBtnClick(GameObject? btnGo) => TableLinks.OpenFavoGroup();

    public virtual void OnSettingBtnClick(GameObject? btnGo) => Popup(ConfigSceneModel.Setting);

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

    /// <summary>A fresh table: bars in, an empty container, every flag back.</summary>
    public virtual void GameIntial()
    {
        WildValue = HandPredicates.NoWild;
        CurPlayTopBe?.EffectIn();
        CurPlayBottomBe?.EffectIn();
        CurPlayTopBe?.Intial();
        CurPlayBottomBe?.Intial();
        CurPlayMiddleBe?.Intial();
        if (GameContainer != null)
        {
            GameContainer.SetActive(false);
            GameObject.Destroy(GameContainer);
        }
        if (Middle != null)
        {
            GameContainer = new GameObject("GameContainer", Middle) { LocalPosition = new Vector3(0, 18, 0) };
        }
        IsGameIntial = true;
        IsGameTurnIntial = false;
        IsGameStart = false;
        CardDeal.Clear();
        CardDealNatural.Clear();
        IsFirstDealing = true;
        IsDeal = false;
        IsAwardEndComplete = false;
        DealIntervalTime = DealIntervalTimeDefault;
        CurWinnerBe?.Intial();
        CurLostBe?.Intial();
        CurPlayFrontBe?.Intial();
        SetRowIds();
    }

    /// <summary>No hand is under way: none started, or the first one still lies face down before any Deal press.</summary>
    public bool IsNotGaming() => IsGameStart && IsFirstDealing ? !IsDeal : !IsGameStart;

    public virtual void LockEnable()
    {
        foreach (var view in CardDeal)
        {
            view?.LockEnable();
        }
    }

    public virtual void LockDisable()
    {
        foreach (var view in CardDeal)
        {
            view?.LockDisable();
        }
    }

    public virtual void LockUnLock(bool IsLock, int Index)
    {
        if (IsLock)
        {
            if (!Holds.Contains(Index))
            {
                Holds.Add(Index);
            }
        }
        else
        {
            Holds.Remove(Index);
        }
    }

    protected override void FixedUpdate() => GameProcess();

    public virtual void GameProcess()
    {
        if (!IsGameIntial)
        {
            return;
        }
        if (!IsGameTurnIntial)
        {
            GameTurnIntial();
        }
        if (IsDealing && DealingIntervalTime.Tick())
        {
            DealNext();
        }
        if (IsDeal && !IsDealComplete && DealIntervalTime.Tick())
        {
            FlipNext();
        }
        if (IsEV && !IsEVComplete && !IsDealing && IsDeal && IsDealComplete && EVCalculateDelay.Tick())
        {
            EVDrawPoker();
            if (!IsTrainerTest && IsEVCalculateComplete)
            {
                CurPlayBottomBe?.StrategyEnable();
            }
            IsEVComplete = true;
        }
        if (IsAutomaticHold && !IsAutomaticHoldComplete && !IsDealing && IsDeal && IsDealComplete && IsEVComplete
            && AutomaticHoldDelay.Tick())
        {
            AutomaticHoldPoker();
            IsAutomaticHoldComplete = true;
            // Taps come on with DRAW, after the hint: a card held before the hint ran would be out of the holds.
            LockEnable();
            CurPlayBottomBe?.CurDealDrawBe?.DrawEnable();
        }
        if (IsDraw)
        {
            Draw();
        }
        if (IsResult && ResultDelay.Tick())
        {
            Result();
        }
        if (IsResultComplete && IsAwardEnd && AwardEndDelay.Tick())
        {
            AwardEnd();
        }
    }

    /// <summary>Places the card of position <see cref="DealingIndex"/>, or passes a held position without waiting.</summary>
    private void DealNext()
    {
        if (Holds.Contains(DealingIndex))
        {
            DealingIndex++;
        }
        else
        {
            PlaceCard(DealingIndex);
            DealingIndex++;
            DealingIntervalTime = DealingIntervalTimeDefault;
        }
        if (DealingIndex > 4)
        {
            DealingIndex = 0;
            IsDealing = false;
            if (IsDraw)
            {
                IsResult = true;
                ResultDelay = ResultDelayDefault;
            }
        }
    }

    private void PlaceCard(int index)
    {
        Card card;
        if (IsDraw)
        {
            if (CardNotDealCRD.Count == 0)
            {
                Log.Error("No replacement left to deal at position " + index.ToString(CultureInfo.InvariantCulture) + ".");
                return;
            }
            card = CardNotDealCRD[0];
            CardNotDealCRD.RemoveAt(0);
        }
        else
        {
            card = TakeCard();
        }
        var template = CurCardResourceBe?.CardGo;
        if (template == null || GameContainer == null)
        {
            return;
        }
        var target = new Vector3(CardPositions[index], 0);
        var go = GameObject.Instantiate(template, GameContainer);
        go.Name = "Card";
        go.SetActive(true);
        go.LocalPosition = target + CardPositionsNotDeal;
        go.LocalEulerAngles = CardRotationNotDeal;
        var view = go.GetComponent<CardBe>()!;
        view.CardBgSprite = CurCardResourceBe!.CardBg;
        view.CardValueSprite = CardSpriteGet(card);
        view.Intial(card, index, target);
        view.LockUnlockAction = LockUnLock;
        view.LockDisable();
        if (IsDraw)
        {
            view.ToTar(true);
            while (CardDeal.Count <= index)
            {
                CardDeal.Add(null);
            }
            CardDeal[index] = view;
        }
        else
        {
            view.ToTar(false);
            CardDeal.Add(view);
        }
        if (index == 0)
        {
            TableSound.Play("card_down");
        }
    }

    /// <summary>A card at a uniform random place of the deck, unless a test stacked the next one.</summary>
    private Card TakeCard()
    {
        while (StackedCards.Count > 0)
        {
            var wanted = StackedCards[0];
            StackedCards.RemoveAt(0);
            var inDeck = CardNotDeal.Find(c => c.CardSuit == wanted.CardSuit && c.Value == wanted.Value);
            if (inDeck != null)
            {
                CardNotDeal.Remove(inDeck);
                return inDeck;
            }
        }
        return TableDeck.Take(CardNotDeal);
    }

    private void FlipNext()
    {
        var view = DealIndex < CardDeal.Count ? CardDeal[DealIndex] : null;
        if (view == null)
        {
            // The card to turn has not arrived: wait with the countdown run out.
            return;
        }
        view.Show();
        if (DealIndex == 0)
        {
            TableSound.Play("card_turn");
        }
        DealIndex++;
        DealIntervalTime = DealIntervalTimeDefault;
        if (DealIndex > 4)
        {
            DealIndex = 0;
            IsDealComplete = true;
            IsFirstDealing = false;
            EVCalculateDelay = EVCalculateDelayDefault;
            AutomaticHoldDelay = AutomaticHoldDelayDefault;
        }
    }

    /// <summary>A new hand: a fresh deck, the old cards cleared away, every hand flag back, the hold records reset.</summary>
    protected void GameTurnIntial()
    {
        IsGameTurnIntial = true;
        IsGameStart = true;
        CardNotDeal = TableDeck.Build(WildValue);
        CardNotDealCRD.Clear();
        bool cleared = false;
        for (int i = 0; i < CardDeal.Count; i++)
        {
            var view = CardDeal[i];
            if (view != null && view.IsAlive)
            {
                view.Remove(i);
                cleared = true;
            }
        }
        CardDeal.Clear();
        CardDealNatural.Clear();
        DealingIndex = 0;
        IsDealing = IsFirstDealing;
        DealingIntervalTime = (IsFirstDealing ? 0.08f : DealingIntervalTimeDefault) + (cleared ? 0.4f : 0f);
        if (!IsAwardEndComplete)
        {
            CurPlayBottomBe?.CurDealDrawBe?.DealEnable();
        }
        IsDeal = false;
        IsDealComplete = false;
        DealIndex = 0;
        if (!IsFirstDealing)
        {
            DealIntervalTime = 0.72f;
        }
        IsEVNeedShow = CurMode1 != null && CurMode1.Id != 4 && CurMode1.Id != 5 && Fits(CurMode1);
        EVCalculateDelay = 0;
        IsEV = true;
        IsEVCalculateComplete = false;
        IsEVComplete = false;
        IsEVShowComplete = false;
        Array.Clear(DealtCards);
        EVManagerBe.Instance.GameTurnIntial();
        IsAutomaticHold = true;
        IsAutomaticHoldComplete = false;
        AutomaticHoldDelay = 0;
        Holds.Clear();
        CurPlayBottomBe?.StrategyDisable();
        AutomaticHoldPokerCount = 0;
        AutomaticHoldWildPokerCount = 0;
        IsDraw = false;
        IsDrawComplete = false;
        IsResult = false;
        IsResultComplete = false;
        ResultDelay = 0;
        AwardType = 0;
        IsAwardEnd = false;
        IsAwardEndComplete = false;
        AwardEndDelay = AwardEndDelayDefault;
        if (CurWinnerBe != null)
        {
            if (CurWinnerBe.GameObject.ActiveSelf)
            {
                CurWinnerBe.EffectEnd();
            }
            else
            {
                CurWinnerBe.Intial();
            }
        }
        if (CurLostBe != null)
        {
            if (CurLostBe.GameObject.ActiveSelf)
            {
                CurLostBe.EffectEnd();
            }
            else
            {
                CurLostBe.Intial();
            }
        }
    }

    /// <summary>The Deal/Draw press.</summary>
    public virtual void DealDraw()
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

    /// <summary>Keeps the held cards, throws the others away and chooses their replacements, once per hand.</summary>
    public virtual void Draw()
    {
        if (IsDrawComplete || !IsDraw)
        {
            return;
        }
        IsDrawComplete = true;
        LockDisable();
        int thrown = 0;
        for (int i = 0; i < CardDeal.Count; i++)
        {
            var view = CardDeal[i];
            if (view == null)
            {
                continue;
            }
            if (Holds.Contains(view.Index))
            {
                view.UnLock(true);
                view.LockHintEnd();
                if (view.Card != null && !CardDealNatural.Contains(view.Card))
                {
                    CardDealNatural.Add(view.Card);
                }
            }
            else
            {
                view.Draw(++thrown);
                CardDeal[i] = null;
            }
        }
        if (Holds.Count < 5)
        {
            while (CardDealNatural.Count < 5 && CardNotDeal.Count > 0)
            {
                var card = TakeCard();
                CardDealNatural.Add(card);
                CardNotDealCRD.Add(card);
            }
            CRDRedraw();
        }
        CurPlayBottomBe?.CurDealDrawBe?.Reset();
        DealingIntervalTime = 0;
        IsDealing = true;
        DealIntervalTime = 0;
    }

    /// <summary>
    /// With the configured chance a paying draw is thrown back once and drawn again, as on the single-hand table. The
    /// values shown assume a plain draw.
    /// </summary>
    private void CRDRedraw()
    {
        float ratio = ConfigSettingModel.Instance.Common?.CRDRatio ?? 0;
        if (NewbieGuideManagerBe.IsNewbieGuide || ratio <= 0 || !CRDAward())
        {
            return;
        }
        if (Rand.Range(0f, 1f) > ratio)
        {
            return;
        }
        foreach (var card in CardNotDealCRD)
        {
            CardDealNatural.Remove(card);
        }
        CardNotDealCRD.Clear();
        while (CardDealNatural.Count < 5 && CardNotDeal.Count > 0)
        {
            var card = TakeCard();
            CardDealNatural.Add(card);
            CardNotDealCRD.Add(card);
        }
    }

    public virtual void Result()
    {
        if (IsResultComplete || !IsResult)
        {
            return;
        }
        Award();
        IsResultComplete = true;
        IsAwardEnd = true;
    }

    /// <summary>The final hand's row and marked cards, then the lost or the win banner. No chips change.</summary>
    public virtual void Award()
    {
        ClassifyFinalHand();
        if (AwardType <= 0)
        {
            foreach (var view in CardDeal)
            {
                view?.UnAward();
            }
            CurLostBe?.Effect();
            AwardEndDelay = 0.2f;
            TableSound.Play("lost");
            return;
        }
        var rows = CurMode?.ModeBonuItem;
        var row = rows != null && AwardType <= rows.Count ? rows[AwardType - 1] : null;
        WinnerPTABe.WinString = PayMath.WinString(row?.Name, row?.Amount ?? 0, CurModeId);
        CurWinnerBe?.Effect();
        TableSound.Play("win");
    }

    public virtual void AwardEnd()
    {
        if (!IsAwardEnd || IsAwardEndComplete)
        {
            return;
        }
        IsGameStart = false;
        IsAwardEndComplete = true;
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
        if (!IsGameStart || (IsFirstDealing && !IsDeal))
        {
            OnToHome();
            return;
        }
        TableLinks.AskToLeave(
            LanguageService.Instance.GetFromFile("Common", "Tip", "TIPS"),
            LanguageService.Instance.GetFromFile("Common", "Areleave", "Are you sure to leave?"),
            OnToHome);
    }

    /// <summary>Saves (the test's progress with every other model) and goes home; a hand in progress is dropped.</summary>
    public void OnToHome()
    {
        Main.DataSave();
        IsGamePlayBase = false;
        NavigateTo(ConfigSceneModel.Home);
    }

    // ---- keys ----

    private static readonly Key[] HoldKeys = { Key.D1, Key.D2, Key.D3, Key.D4, Key.D5 };

    /// <summary>
    /// Space or Enter press Deal/Draw and 1 to 5 tap the cards from left to right, through the same checks as a tap,
    /// while the table is on top and the button or the cards are in sight.
    /// </summary>
    protected override void Update()
    {
        var main = MainController.Instance;
        var front = CurPlayFrontBe;
        if (main == null || main.CurScenes.Count == 0 || main.CurScenes[^1] != this || (front?.CurEVTestGo?.ActiveSelf ?? false))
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
        for (int k = 0; k < HoldKeys.Length; k++)
        {
            if (!Input.GetKeyDown(HoldKeys[k]))
            {
                continue;
            }
            int position = GamePlayBaseControllers.KeyPositions[k];
            var view = position < CardDeal.Count ? CardDeal[position] : null;
            if (view != null && view.IsAlive && view.GameObject.ActiveInHierarchy)
            {
                view.CurCard_Press?.Press();
            }
        }
    }

    // ---- card pictures ----

    public Sprite? CardSpriteGet(Card inCard) => CurCardResourceBe?.Face(inCard);

    /// <summary>The face of a card code ("s1" to "c13", "rj", "bj"); no picture for any other text.</summary>
    public Sprite? CardSpriteGet(string cardString) =>
        Card.TryParse(cardString, out var card) ? CardSpriteGet(card) : null;
}
