namespace DrawPoker;

/// <summary>
/// The single-hand table: finds its parts when shown, builds a deck for every hand and runs the hand as a state machine
/// stepped at every fixed step (deal, flip, hold hint, holds, draw, result, end of hand). The variants decide the wild
/// value, the hint, the paying row and whether a hand pays at all.
/// </summary>
public abstract partial class GamePlayBaseControllers : BaseSceneController
{
    public const float DealingIntervalTimeDefault = 0.04f;
    public const float DealIntervalTimeDefault = 0.04f;
    public const float EVCalculateDelayDefault = 0.1f;
    public const float AutomaticHoldDelayDefault = 0.1f;
    public const float ResultDelayDefault = 0.6f;
    public const float AwardEndDelayDefault = 0.5f;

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
    public GameObject? BgRectTransform;
    public PlayTopBe? CurPlayTopBe;
    public GameObject? Middle;
    public CardResourceBe? CurCardResourceBe;
    public GameObject? GameContainer;
    public PlayBottomBe? CurPlayBottomBe;
    public PlayFrontBe? CurPlayFrontBe;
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

    public bool IsAutomaticHold = true;
    public bool IsAutomaticHoldComplete;
    public Countdown AutomaticHoldDelay;
    public List<int> Holds = new();

    public bool IsDraw;
    public bool IsDrawComplete;
    public bool IsResult;
    public bool IsResultComplete;
    public Countdown ResultDelay;

    /// <summary>The paying row, 1-based; 0 when the hand pays nothing.</summary>
    public int AwardType;

    /// <summary>The pay of the hand in chips, set by the variant's award.</summary>
    public long WinAmount;

    public bool IsAwardEnd;
    public bool IsAwardEndComplete;
    public Countdown AwardEndDelay = AwardEndDelayDefault;

    public WinnerBe? CurWinnerBe;
    public LostBe? CurLostBe;

    public GameObject? NewbieGuideGo;
    public NewbieGuideBe? CurNewbieGuideBe;
    public List<Card> NewbieGuideCardList = new();

    public bool IsGameIntial;
    public bool IsGameTurnIntial;
    public bool IsGameStart;

    public int AutomaticHoldPokerCount;
    public int AutomaticHoldWildPokerCount;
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

    public virtual void FindObject()
    {
        var root = GameObject;
        BgRectTransform = root.Find("PlayMain/Bg");
        CurPlayTopBe = root.Find("PlayMain/Top")?.GetComponent<PlayTopBe>();
        PlayTopBe.Instance = CurPlayTopBe;
        Middle = root.Find("PlayMain/Middle");
        CurCardResourceBe = root.Find("PlayMain/Middle/CardResource")?.GetComponent<CardResourceBe>();
        GameContainer = root.Find("PlayMain/Middle/GameContainer");
        CurWinnerBe = root.Find("PlayMain/Front/Winner")?.GetComponent<WinnerBe>();
        CurLostBe = root.Find("PlayMain/Front/Lost")?.GetComponent<LostBe>();
        CurPlayBottomBe = root.Find("PlayMain/Bottom")?.GetComponent<PlayBottomBe>();
        PlayBottomBe.Instance = CurPlayBottomBe;
        CurPlayFrontBe = root.Find("PlayMain/Front")?.GetComponent<PlayFrontBe>();
        PlayFrontBe.Instance = CurPlayFrontBe;
        CurFrontWGo = World.Current?.Find("PlayMain_W/FrontW") ?? FindLoaded("PlayMain_W/FrontW");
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

    public virtual void OnFavoBtnClick(GameObject? btnGo) => TableLinks.OpenFavoGroup();

    public virtual void OnSettingBtnClick(GameObject? btnGo) => Popup(ConfigSceneModel.Setting);

    /// <summary>A fresh table: bars in, an empty container, every flag back, the first bet base with a one-coin bet.</summary>
    public virtual void GameIntial()
    {
        CurPlayTopBe?.EffectIn();
        CurPlayBottomBe?.EffectIn();
        CurPlayTopBe?.Intial();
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
        IsMiniGameDecisionPending = false;
        IsMiniGameOpen = false;
        DealIntervalTime = DealIntervalTimeDefault;
        CurWinnerBe?.Intial();
        CurLostBe?.Intial();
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

    /// <summary>No hand is in progress, so the bet may change.</summary>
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
        if (IsAutomaticHold && !IsAutomaticHoldComplete && !IsDealing && IsDeal && IsDealComplete && AutomaticHoldDelay.Tick())
        {
            AutomaticHoldPoker();
            IsAutomaticHoldComplete = true;
            // Taps come on with DRAW, after the hint: a card held before the hint ran would lose its place in the holds.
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
        if (IsResultComplete && IsAwardEnd)
        {
            if (AwardEndDelay.Tick())
            {
                AwardEnd();
            }
            if (NewbieGuideManagerBe.IsNewbieGuide && NewbieGuideManagerBe.NewbieGuideStep == 5)
            {
                NewbieGuideManagerBe.NewbieGuideStep6();
            }
        }
        BrokenDetect();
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

    /// <summary>Cards to deal before random ones, in order (taken out of the deck by suit and value): a stacked deck for tests.</summary>
    internal List<Card> StackedCards = new();

    /// <summary>A card from the deck; while the guide runs, the script's next card stands in for it.</summary>
    private Card TakeCard()
    {
        if (StackedCards.Count > 0 && !NewbieGuideManagerBe.IsNewbieGuide)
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
        var card = TableDeck.Take(CardNotDeal);
        if (NewbieGuideManagerBe.IsNewbieGuide && NewbieGuideCardList.Count > 0)
        {
            card = NewbieGuideCardList[0];
            NewbieGuideCardList.RemoveAt(0);
        }
        return card;
    }

    public Sprite? CardSpriteGet(Card card) => CurCardResourceBe?.Face(card);

    private void FlipNext()
    {
        var view = DealIndex < CardDeal.Count ? CardDeal[DealIndex] : null;
        if (view == null)
        {
            // The card to flip has not arrived: wait with the countdown run out.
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
            AutomaticHoldDelay = AutomaticHoldDelayDefault;
        }
    }

    /// <summary>A new hand: a fresh deck, the old cards cleared away, every hand flag back.</summary>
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
        var bottom = CurPlayBottomBe;
        if (!IsAwardEndComplete && bottom != null)
        {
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
        IsDeal = false;
        IsDealComplete = false;
        DealIndex = 0;
        if (!IsFirstDealing)
        {
            DealIntervalTime = 0.72f;
        }
        IsAutomaticHold = true;
        IsAutomaticHoldComplete = false;
        AutomaticHoldDelay = 0;
        Holds.Clear();
        AutomaticHoldPokerCount = 0;
        AutomaticHoldWildPokerCount = 0;
        IsDraw = false;
        IsDrawComplete = false;
        IsResult = false;
        IsResultComplete = false;
        ResultDelay = 0;
        AwardType = 0;
        WinAmount = 0;
        IsAwardEnd = false;
        IsAwardEndComplete = false;
        AwardEndDelay = AwardEndDelayDefault;
        HandBet = 0;
        LastPay = 0;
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
        MiniGameCardControllers.WinAmount = 0;
    }

    /// <summary>The Deal/Draw press.</summary>
    public virtual void DealDraw()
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
        if (IsDeal)
        {
            if (!IsAwardEndComplete || IsMiniGameDecisionPending)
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
            GameTurnIntial();
            IsDealing = true;
            IsDeal = true;
            Debit();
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
        IsDeal = true;
        IsDealing = !IsFirstDealing;
        Debit();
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

    /// <summary>The hold keys 1 to 5 from left to right, by hand position.</summary>
    public static readonly int[] KeyPositions = { 4, 2, 0, 1, 3 };

    private static readonly Key[] HoldKeys = { Key.D1, Key.D2, Key.D3, Key.D4, Key.D5 };

    /// <summary>
    /// Space or Enter press the Deal/Draw button and 1 to 5 tap the cards, through the same checks as a tap, while the
    /// table is on top and only where a tap would land, so the keys never reach past the guide's mask.
    /// </summary>
    private void KeyShortcuts()
    {
        var main = MainController.Instance;
        if (main == null || main.CurScenes.Count == 0 || main.CurScenes[^1] != this)
        {
            return;
        }
        var dealDraw = CurPlayBottomBe?.CurDealDrawBe?.CurBtn;
        if ((Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Enter)) && dealDraw != null && IsReachable(dealDraw.GameObject))
        {
            dealDraw.Click();
        }
        for (int k = 0; k < HoldKeys.Length; k++)
        {
            if (!Input.GetKeyDown(HoldKeys[k]))
            {
                continue;
            }
            int position = KeyPositions[k];
            var view = position < CardDeal.Count ? CardDeal[position] : null;
            if (view != null && view.IsAlive && view.GameObject.ActiveInHierarchy && IsReachable(view.GameObject))
            {
                view.CurCard_Press?.Press();
            }
        }
    }

    /// <summary>A tap at the control's centre would reach it: nothing, such as the guide's mask, lies over it.</summary>
    private static bool IsReachable(GameObject go)
    {
        var events = World.Current?.Events;
        if (events == null)
        {
            return true;
        }
        var hit = events.RaycastTop(go.LocalToWorldPoint(go.LocalRect.Center));
        return hit != null && (hit == go || hit.IsChildOf(go));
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
        if (!IsGameStart || (IsFirstDealing && !IsDeal))
        {
            OnToHome();
            return;
        }
        TableLinks.AskToLeave(
            TableText.Common("Tip", "TIPS"),
            TableText.Common("Areleave", "Are you sure to leave?"),
            OnToHome);
    }

    /// <summary>Saves, ends the chip flights, and goes home; a hand in progress is dropped with its bet.</summary>
    public void OnToHome()
    {
        Main.DataSave();
        TableLinks.EndHomeChipFlight();
        CurPlayFrontBe?.EndChipFlight();
        IsGamePlayBase = false;
        WildValue = HandPredicates.NoWild;
        NavigateTo(ConfigSceneModel.Home);
    }

    /// <summary>The cards on the table in position order; null unless all five are there.</summary>
    public Card[]? HandCards()
    {
        if (CardDeal.Count < 5)
        {
            return null;
        }
        var cards = new Card[5];
        for (int i = 0; i < 5; i++)
        {
            var c = CardDeal[i]?.Card;
            if (c == null)
            {
                return null;
            }
            cards[i] = c;
        }
        return cards;
    }
}
