namespace DrawPoker;

/// <summary>
/// The single-hand table: the hand engine with the chips at stake, the double-up after a win, the first-game guide's
/// scripted hand and the play time. The variants decide the wild value, the hint, the paying row and whether a hand
/// pays at all.
/// </summary>
public abstract partial class GamePlayBaseControllers : HandTableController
{
    private static GamePlayBaseControllers? instanceBase;

    /// <summary>The live table, or null once its screen has been unloaded.</summary>
    public static GamePlayBaseControllers? InstanceBase
    {
        get => instanceBase != null && instanceBase.IsAlive ? instanceBase : null;
        set => instanceBase = value;
    }

    public static bool IsGamePlayBase;
    public static bool IsPause;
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
        IsPause = false;
        CurModeId = 1;
        CurMode = CurMode1 = CurMode2 = CurMode3 = CurMode4 = CurMode5 = null;
        WildValue = HandPredicates.NoWild;
    }

    // ---- parts found when shown ----
    public PlayTopBe? CurPlayTopBe;
    public PlayBottomBe? CurPlayBottomBe;
    public PlayFrontBe? CurPlayFrontBe;
    public WinnerBe? CurWinnerBe;

    /// <summary>The pay of the hand in chips, set by the variant's award.</summary>
    public long WinAmount;

    public GameObject? NewbieGuideGo;
    public NewbieGuideBe? CurNewbieGuideBe;
    public List<Card> NewbieGuideCardList = new();

    public float PlayTimeAchievement;
    public bool IsBrokenDetectNeed;

    /// <summary>A win waits for its double-up game to be chosen (or passed over); no hand starts meanwhile.</summary>
    public bool IsMiniGameDecisionPending;

    /// <summary>A double-up game holds the last win at stake.</summary>
    public bool IsMiniGameOpen;

    /// <summary>The bet debited for the hand in progress, and the pay of the last paid hand.</summary>
    public long HandBet;
    public long LastPay;

    /// <summary>The variant's paytable name; a table opened without a matching paytable uses this one.</summary>
    public abstract string ModeName { get; }

    /// <summary>The variant's rows, tests and card sets.</summary>
    public abstract VariantRules Rules { get; }

    protected override int TableWildValue => WildValue;

    protected override DealDrawBe? DealDrawButton => CurPlayBottomBe?.CurDealDrawBe;

    protected override void Awake()
    {
        base.Awake();
        InstanceBase = this;
        ChipFlightTarget.TableCounter = () => InstanceBase?.CurPlayTopBe?.CurChipStepPlayBe;
        ChipFlightTarget.TableShown = () => IsGamePlayBase && InstanceBase != null;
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
        FindObject();
        base.OnView();
        // A table opened without a paytable, or with another variant's, plays its own when the configuration has it.
        if (CurMode1 == null || CurMode1.Name != ModeName)
        {
            var own = ConfigSettingModel.ModeGetByName(ModeName);
            if (own != null)
            {
                if (CurMode1 != null)
                {
                    Log.Warning($"Table '{GameObject.Name}' was given the paytable '{CurMode1.Name}'; it plays '{ModeName}'.");
                }
                CurMode1 = own;
            }
        }
        int id = CurMode1?.Id ?? 0;
        CurMode2 = ConfigSettingModel.ModeGetByBetBaseId(1, id) ?? CurMode1;
        CurMode3 = ConfigSettingModel.ModeGetByBetBaseId(2, id) ?? CurMode1;
        CurMode4 = ConfigSettingModel.ModeGetByBetBaseId(3, id) ?? CurMode1;
        CurMode5 = ConfigSettingModel.ModeGetByBetBaseId(4, id) ?? CurMode1;
        CurMode = CurMode1;
        MusicManager.ChangeMusic(MusicManager.PlayBgClip);
        Main.SetGameSpeed(false);
        GameIntial();
    }

    public override void FindObject()
    {
        base.FindObject();
        var root = GameObject;
        CurPlayTopBe = root.Find("PlayMain/Top")?.GetComponent<PlayTopBe>();
        PlayTopBe.Instance = CurPlayTopBe;
        CurWinnerBe = root.Find("PlayMain/Front/Winner")?.GetComponent<WinnerBe>();
        CurPlayBottomBe = root.Find("PlayMain/Bottom")?.GetComponent<PlayBottomBe>();
        PlayBottomBe.Instance = CurPlayBottomBe;
        CurPlayFrontBe = root.Find("PlayMain/Front")?.GetComponent<PlayFrontBe>();
        PlayFrontBe.Instance = CurPlayFrontBe;
        if (CurPlayTopBe != null)
        {
            TableLinks.FavoBoxReset(CurPlayTopBe);
        }
        if (NewbieGuideManagerBe.IsNewbieGuide && CurMode1?.Id == 1)
        {
            NewbieGuideGo = root.Find("NewbieGuide");
            CurNewbieGuideBe = NewbieGuideGo?.GetComponent<NewbieGuideBe>();
            CurNewbieGuideBe?.NewbieGuideStart();
            NewbieGuideCardList = new List<Card>
            {
                new(Suit.Hearts, 11), new(Suit.Diamonds, 9), new(Suit.Spades, 8), new(Suit.Clubs, 11), new(Suit.Spades, 11),
                new(Suit.Hearts, 6), new(Suit.Spades, 6), new(Suit.Clubs, 6), new(Suit.Diamonds, 6), new(Suit.Hearts, 10),
            };
        }
    }

    public virtual void OnPayTableBtnClick(GameObject? btnGo) => OpenPayTable(CurMode1, CurMode2, CurMode3, CurMode4, CurMode5);

    /// <summary>A fresh table: bars in, an empty container, every flag back, the first bet base with a one-coin bet.</summary>
    public override void GameIntial()
    {
        CurPlayTopBe?.EffectIn();
        CurPlayBottomBe?.EffectIn();
        CurPlayTopBe?.Intial();
        base.GameIntial();
        IsMiniGameDecisionPending = false;
        IsMiniGameOpen = false;
        CurWinnerBe?.Intial();
        if (CurPlayTopBe?.CurChipStepPlayBe != null)
        {
            CurPlayTopBe.CurChipStepPlayBe.Bet = 0;
        }
        if (CurPlayBottomBe != null)
        {
            CurPlayBottomBe.ChipBetBase = 10;
            ChipBetBe.ChipBetBase = 10;
            CurPlayBottomBe.BetIntial();
            CurPlayBottomBe.ChipBet = 0;
            CurPlayBottomBe.SetBetBase(BetBaseItemManageBe.GetBetBaseFirst());
        }
    }

    /// <summary>The guide's fifth step waits for the end of its hand; then the broke check.</summary>
    protected override void StepEnd()
    {
        if (IsResultComplete && IsAwardEnd && NewbieGuideManagerBe.IsNewbieGuide && NewbieGuideManagerBe.NewbieGuideStep == 5)
        {
            NewbieGuideManagerBe.NewbieGuideStep6();
        }
        BrokenDetect();
    }

    /// <summary>While the guide runs, the script's next card stands in for the card the deck loses.</summary>
    protected override Card TakeCard()
    {
        if (!NewbieGuideManagerBe.IsNewbieGuide)
        {
            return base.TakeCard();
        }
        var card = TableDeck.Take(CardNotDeal);
        if (NewbieGuideCardList.Count > 0)
        {
            card = NewbieGuideCardList[0];
            NewbieGuideCardList.RemoveAt(0);
        }
        return card;
    }

    /// <summary>A new hand: the engine's, the win banner put away, the last pay and the card game's stake cleared.</summary>
    protected override void GameTurnIntial()
    {
        base.GameTurnIntial();
        CloseOrReset(CurWinnerBe, b => b.EffectEnd(), b => b.Intial());
        WinAmount = 0;
        HandBet = 0;
        LastPay = 0;
        MiniGameCardControllers.WinAmount = 0;
    }

    /// <summary>The first hand since the table was shown: no bet yet, the chips open, and with auto-bet one coin bet.</summary>
    protected override void OnFirstHandOfView()
    {
        var bottom = CurPlayBottomBe;
        if (bottom == null)
        {
            return;
        }
        bottom.ChipBet = 0;
        bottom.UnBetEffect();
        bottom.BetEnable();
        PlayBottomBe.LastBetIndex = 1;
        if (UserModel.Instance.IsAutoBet)
        {
            ChipBetBe.IsSound = false;
            bottom.Bet(PlayBottomBe.LastBetIndex);
            ChipBetBe.IsSound = true;
        }
        else
        {
            bottom.CurDealDrawBe?.Reset();
        }
    }

    /// <summary>The Deal/Draw press.</summary>
    public override void DealDraw()
    {
        if (!IsGameTurnIntial)
        {
            // The table has not laid its first hand yet.
            return;
        }
        if (IsDeal && !IsDraw)
        {
            // DRAW is offered only once the hint has run; a press before it would draw during the flip.
            if (IsAutomaticHoldComplete)
            {
                IsDraw = true;
            }
            return;
        }
        // A later hand waits for the end of the last one and for its double-up choice.
        if (IsDeal && (!IsAwardEndComplete || IsMiniGameDecisionPending))
        {
            return;
        }
        if (!IsBetCovered())
        {
            OpenStore();
            return;
        }
        if (IsDealing)
        {
            return;
        }
        if (IsDeal)
        {
            GameTurnIntial();
            IsDealing = true;
        }
        else
        {
            // The first hand already lies face down: Deal only turns it over.
            IsDealing = !IsFirstDealing;
        }
        IsDeal = true;
        Debit();
    }

    protected override void Update()
    {
        float scale = Time.TimeScale;
        PlayTimeAchievement += scale > 0 ? Time.DeltaTime / scale : 0;
        if (PlayTimeAchievement > 10)
        {
            AchievementModel.Instance.PlayTime += PlayTimeAchievement / 3600f;
            AchievementModel.Instance.PlayTimeDetect();
            PlayTimeAchievement = 0;
        }
        GuideUpdate();
        KeyShortcuts();
    }

    private void GuideUpdate()
    {
        if (!NewbieGuideManagerBe.IsNewbieGuide)
        {
            return;
        }
        int step = NewbieGuideManagerBe.NewbieGuideStep;
        if (step == 1 && !IsDealing && CurPlayBottomBe is { IsEffectInComplete: true })
        {
            NewbieGuideManagerBe.NewbieGuideStep2();
        }
        else if (step == 4 && !IsDealing && IsDeal && IsDealComplete && !IsDraw && !IsDrawComplete)
        {
            if (Holds.Count == 3)
            {
                NewbieGuideManagerBe.NewbieGuideStep5();
            }
            else
            {
                CurNewbieGuideBe?.ShowHands(Holds);
            }
        }
    }

    /// <summary>
    /// Space or Enter press the Deal/Draw button and 1 to 5 tap the cards, through the same checks as a tap, while the
    /// table is on top and only where a tap would land, so the keys never reach past the guide's mask.
    /// </summary>
    private void KeyShortcuts()
    {
        if (!IsOnTop())
        {
            return;
        }
        var dealDraw = CurPlayBottomBe?.CurDealDrawBe?.CurBtn;
        if ((Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Enter)) && dealDraw != null && IsReachable(dealDraw.GameObject))
        {
            dealDraw.Click();
        }
        HoldKeysPressed(inSightOnly: true);
    }

    public override void OnBackKeyPressed()
    {
        if (NewbieGuideManagerBe.IsNewbieGuide || TableLinks.IsFavoBoxOpenShown(CurPlayFrontBe))
        {
            return;
        }
        if (TableLinks.CollectFavoGroupFinish(CurPlayFrontBe))
        {
            return;
        }
        LeaveOrAsk();
    }

    /// <summary>Saves, ends the chip flights, and goes home; a hand in progress is dropped with its bet.</summary>
    public override void OnToHome()
    {
        Main.DataSave();
        TableLinks.EndHomeChipFlight();
        CurPlayFrontBe?.EndChipFlight();
        IsGamePlayBase = false;
        WildValue = HandPredicates.NoWild;
        NavigateTo(ConfigSceneModel.Home);
    }
}
