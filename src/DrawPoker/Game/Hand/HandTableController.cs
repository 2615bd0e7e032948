namespace DrawPoker;

/// <summary>
/// One hand of five-card draw as both tables play it, stepped at every fixed step: the first hand laid face down, the
/// deal, the flip, the hold hint, the holds, the draw with its re-draw rule, the result and the end of the hand. The
/// single-hand table adds the chips, the double-up and the guide; the strategy table adds the expected values, the
/// advice and the test. Each keeps its own class-wide state (its live instance, paytables and wild value).
/// </summary>
public abstract class HandTableController : BaseSceneController
{
    public const float DealingIntervalTimeDefault = 0.04f;
    public const float DealIntervalTimeDefault = 0.04f;
    public const float EVCalculateDelayDefault = 0.1f;
    public const float AutomaticHoldDelayDefault = 0.1f;
    public const float ResultDelayDefault = 0.6f;
    public const float AwardEndDelayDefault = 0.5f;

    // ---- parts found when shown ----
    public GameObject? BgRectTransform;
    public GameObject? Middle;
    public CardResourceBe? CurCardResourceBe;
    public GameObject? GameContainer;
    public GameObject? CurFrontWGo;
    public LostBe? CurLostBe;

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

    /// <summary>Hand positions held, each once, in the order they were held.</summary>
    public List<int> Holds = new();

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

    public bool IsGameIntial;
    public bool IsGameTurnIntial;
    public bool IsGameStart;

    public int AutomaticHoldPokerCount;
    public int AutomaticHoldWildPokerCount;

    /// <summary>The live controller of each table class, behind the classes' own <c>Instance</c>.</summary>
    private static readonly Dictionary<Type, HandTableController> LiveByClass = new();

    [ResetsStatics]
    internal static void ResetLive() => LiveByClass.Clear();

    /// <summary>This controller is the live one of its class.</summary>
    protected void SetLive() => LiveByClass[GetType()] = this;

    /// <summary>The live controller of class <typeparamref name="T"/>, or null once its screen has been unloaded.</summary>
    protected static T? LiveOf<T>() where T : HandTableController =>
        LiveByClass.TryGetValue(typeof(T), out var table) && table.IsAlive ? (T)table : null;

    /// <summary>The table's own wild value, which decides whether its deck holds the joker.</summary>
    protected abstract int TableWildValue { get; }

    /// <summary>The table's Deal/Draw button.</summary>
    protected abstract DealDrawBe? DealDrawButton { get; }

    /// <summary>Goes home, dropping a hand in progress.</summary>
    public abstract void OnToHome();

    public virtual void FindObject()
    {
        var root = GameObject;
        BgRectTransform = root.Find("PlayMain/Bg");
        Middle = root.Find("PlayMain/Middle");
        CurCardResourceBe = root.Find("PlayMain/Middle/CardResource")?.GetComponent<CardResourceBe>();
        GameContainer = root.Find("PlayMain/Middle/GameContainer");
        CurLostBe = root.Find("PlayMain/Front/Lost")?.GetComponent<LostBe>();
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

    public virtual void OnFavoBtnClick(GameObject? btnGo) => TableLinks.OpenFavoGroup();

    public virtual void OnSettingBtnClick(GameObject? btnGo) => Popup(ConfigSceneModel.Setting);

    /// <summary>The paytable screen on the table's five paytables, one to five coins.</summary>
    protected void OpenPayTable(Mode? mode1, Mode? mode2, Mode? mode3, Mode? mode4, Mode? mode5)
    {
        PayTableControllers.CurMode1 = mode1;
        PayTableControllers.CurMode2 = mode2;
        PayTableControllers.CurMode3 = mode3;
        PayTableControllers.CurMode4 = mode4;
        PayTableControllers.CurMode5 = mode5;
        Popup(ConfigSceneModel.PayTable);
    }

    // ---- the table ----

    /// <summary>A fresh table: an empty card container and every hand flag back, ready to lay the first hand.</summary>
    public virtual void GameIntial()
    {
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
        CurLostBe?.Intial();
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
        StepBeforeHint();
        if (IsAutomaticHold && !IsAutomaticHoldComplete && !IsDealing && IsDeal && IsDealComplete && IsHintDue
            && AutomaticHoldDelay.Tick())
        {
            AutomaticHoldPoker();
            IsAutomaticHoldComplete = true;
            // Taps come on with DRAW, after the hint: a card held before the hint ran would lose its place in the holds.
            LockEnable();
            DealDrawButton?.DrawEnable();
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
        StepEnd();
    }

    /// <summary>The table's own work of a fixed step, between the flip and the hold hint.</summary>
    protected virtual void StepBeforeHint()
    {
    }

    /// <summary>Whether the hint may count down once the five cards are face up.</summary>
    protected virtual bool IsHintDue => true;

    /// <summary>The table's own work at the end of every fixed step.</summary>
    protected virtual void StepEnd()
    {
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

    /// <summary>A card from the deck at a uniform random place, unless a test stacked the next one.</summary>
    protected virtual Card TakeCard() => DealStacks.Take(DealStacks.Current?.Cards, CardNotDeal) ?? TableDeck.Take(CardNotDeal);

    public Sprite? CardSpriteGet(Card inCard) => CurCardResourceBe?.Face(inCard);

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
            AutomaticHoldDelay = AutomaticHoldDelayDefault;
            OnDealtFaceUp();
        }
    }

    /// <summary>The fifth card is face up.</summary>
    protected virtual void OnDealtFaceUp()
    {
    }

    /// <summary>A new hand: a fresh deck, the old cards cleared away, every hand flag back.</summary>
    protected virtual void GameTurnIntial()
    {
        IsGameTurnIntial = true;
        IsGameStart = true;
        CardNotDeal = TableDeck.Build(TableWildValue);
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
            OnFirstHandOfView();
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
        IsAwardEnd = false;
        IsAwardEndComplete = false;
        AwardEndDelay = AwardEndDelayDefault;
        CloseOrReset(CurLostBe, b => b.EffectEnd(), b => b.Intial());
    }

    /// <summary>The first hand since the table was shown is being laid: the table opens its Deal.</summary>
    protected abstract void OnFirstHandOfView();

    /// <summary>A banner still shown closes with its effect; a hidden one is put back in place.</summary>
    protected static void CloseOrReset<T>(T? banner, Action<T> effectEnd, Action<T> intial) where T : Component
    {
        if (banner == null)
        {
            return;
        }
        if (banner.GameObject.ActiveSelf)
        {
            effectEnd(banner);
        }
        else
        {
            intial(banner);
        }
    }

    /// <summary>The Deal/Draw press.</summary>
    public abstract void DealDraw();

    /// <summary>
    /// The hint on the dealt hand, once: the table marks the cards of a paying hand (a wild one is held by it, any other
    /// only pulses), then the hint sound when at least one card was marked.
    /// </summary>
    public virtual void AutomaticHoldPoker()
    {
        if (IsAutomaticHoldComplete || !IsAutomaticHold)
        {
            return;
        }
        Holds.Clear();
        var hand = HandCards();
        if (hand != null)
        {
            MarkHint(hand);
        }
        if (AutomaticHoldPokerCount > 0)
        {
            TableSound.Play("hint");
        }
    }

    /// <summary>The table's choice of the cards its hint marks (with <see cref="Hint"/>).</summary>
    protected abstract void MarkHint(Card[] hand);

    /// <summary>Marks one card for the hint: held when it is wild, pulsing in any case.</summary>
    protected void Hint(int position)
    {
        var view = CardDeal[position];
        if (view != null)
        {
            view.Lock(IsHint: true);
            view.LockHintStart();
        }
        AutomaticHoldPokerCount++;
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
            FillFinalHand();
            CRDRedraw();
        }
        DealDrawButton?.Reset();
        DealingIntervalTime = 0;
        IsDealing = true;
        DealIntervalTime = 0;
    }

    /// <summary>Replacements from the deck until the final hand holds five, each also queued to be dealt.</summary>
    private void FillFinalHand()
    {
        while (CardDealNatural.Count < 5 && CardNotDeal.Count > 0)
        {
            var card = TakeCard();
            CardDealNatural.Add(card);
            CardNotDealCRD.Add(card);
        }
    }

    /// <summary>
    /// With the configured chance a paying draw is thrown back once and drawn again; the second draw stands. The first
    /// replacements do not go back to the deck.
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
        FillFinalHand();
    }

    /// <summary>Whether the final hand, before it is shown, pays in any row of the paytable.</summary>
    public virtual bool CRDAward() => false;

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

    /// <summary>The final hand's row, its marked cards and its banner.</summary>
    public abstract void Award();

    /// <summary>A lost hand: every card dimmed, the lost banner, a shorter wait before the end of the hand.</summary>
    protected void ShowLoss()
    {
        foreach (var view in CardDeal)
        {
            view?.UnAward();
        }
        CurLostBe?.Effect();
        AwardEndDelay = 0.2f;
        TableSound.Play("lost");
    }

    public virtual void AwardEnd()
    {
        if (IsAwardEndComplete || !IsAwardEnd)
        {
            return;
        }
        IsGameStart = false;
        IsAwardEndComplete = true;
        OnAwardEnd();
    }

    /// <summary>The hand is over: the table opens its next Deal.</summary>
    protected abstract void OnAwardEnd();

    // ---- leaving ----

    /// <summary>Between hands the table goes home at once; during one the player is asked first, and leaving drops it.</summary>
    protected void LeaveOrAsk()
    {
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

    // ---- keys ----

    /// <summary>The hold keys 1 to 5 from left to right, by hand position.</summary>
    public static readonly int[] KeyPositions = { 4, 2, 0, 1, 3 };

    private static readonly Key[] HoldKeys = { Key.D1, Key.D2, Key.D3, Key.D4, Key.D5 };

    /// <summary>This table is the screen on top.</summary>
    protected bool IsOnTop() => MainController.Instance is { CurScenes.Count: > 0 } main && main.CurScenes[^1] == this;

    /// <summary>Keys 1 to 5 tap the cards from left to right, through the same checks as a tap; in sight only, when asked.</summary>
    protected void HoldKeysPressed(bool inSightOnly)
    {
        for (int k = 0; k < HoldKeys.Length; k++)
        {
            if (!Input.GetKeyDown(HoldKeys[k]))
            {
                continue;
            }
            int position = KeyPositions[k];
            var view = position < CardDeal.Count ? CardDeal[position] : null;
            if (view != null && view.IsAlive && view.GameObject.ActiveInHierarchy && (!inSightOnly || IsReachable(view.GameObject)))
            {
                view.CurCard_Press?.Press();
            }
        }
    }

    /// <summary>A tap at the control's centre would reach it: nothing, such as the guide's mask, lies over it.</summary>
    protected static bool IsReachable(GameObject go)
    {
        var events = World.Current?.Events;
        if (events == null)
        {
            return true;
        }
        var hit = events.RaycastTop(go.LocalToWorldPoint(go.LocalRect.Center));
        return hit != null && (hit == go || hit.IsChildOf(go));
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
