/*
 * Runs a double-up guess on the colour or suit of the next card, on top of the stake, collect and
 * leave flow in the base class. The base's OnView calls GameIntial, which builds the deck and
 * sends the pile flying in; GameStep opens the guess buttons once it has landed. A guess then
 * settles the stake at once, and the card's flight ends in GuessOutcome, which opens the next
 * guess or arms the collect. Stake and guess counts are static and reach the base through its
 * abstract properties, so OfferStake and TakeStake can use the stake without a live screen.
 */
namespace DrawPoker;

/// <summary>
/// The card guess: a 52-card pile, and each guess draws a card no earlier guess of this game has shown. The colour
/// doubles the stake, the suit multiplies it by four; a wrong guess loses it.
/// </summary>
public sealed class MiniGameCardControllers : MiniGameBaseControllers
{
    private static MiniGameCardControllers? instance;

    /// <summary>The live screen, or null once its scene is gone.</summary>
    public static MiniGameCardControllers? Instance => instance != null && instance.IsAlive ? instance : null;

    /// <summary>The pay that opened the game, and the stake as the guesses grow it; written by the award.</summary>
    public static long IntialWinAmount;
    public static long WinAmount;

    public static int GameCountDefault;
    /// <summary>
    /// Guesses left in this game. While it still equals GameCountDefault no guess was made, and the
    /// collect does not count the game as played.
    /// </summary>
    public static int GameCount;

    public static readonly Vector3 CardNotDealIntialPosition = new(-249, 89, 0);
    public static readonly Vector3 CardDealIntialPosition = new(49, 89, 0);

    [ResetsStatics]
    internal static void ResetStatics()
    {
        instance = null;
        IntialWinAmount = WinAmount = 0;
        GameCountDefault = GameCount = 0;
    }

    protected override long StakeAtOpen => IntialWinAmount;

    protected override long Stake
    {
        get => WinAmount;
        set => WinAmount = value;
    }

    protected override int GuessesDefault
    {
        get => GameCountDefault;
        set => GameCountDefault = value;
    }

    protected override int GuessesLeft
    {
        get => GameCount;
        set => GameCount = value;
    }

    public ChipStepWinBe? CurChipStepWinBe2;
    public ChipStepWinBe? CurChipStepWinBe4;
    public GameObject? Middle;
    public CardResourceBe? CurCardResourceBe;
    public GameObject? GameContainer;
    public GameObject? MiniCardGo;

    public List<Card> CardNotDeal = new();
    /// <summary>
    /// Face-down views, last one on top. They carry no real card until drawn, so their order says
    /// nothing about CardNotDeal.
    /// </summary>
    public List<MiniCardBe> MiniCardBeNotDeal = new();
    public Vector3 CardNotDealPosition = CardNotDealIntialPosition;
    public float CardNotDealXShift = -0.5f;
    public List<MiniCardBe> MiniCardBeDeal = new();
    public Vector3 CardDealPosition = CardDealIntialPosition;
    public float CardDealXShift = 20;
    public MiniCardBe? curMiniCardBe;

    public Button? BtnRed;
    public Button? BtnBlack;
    public Button? BtnSpades;
    public Button? BtnHearts;
    public Button? BtnDiamonds;
    public Button? BtnClubs;

    protected override void Awake()
    {
        instance = this;
        base.Awake();
    }

    public override void FindObject()
    {
        var root = GameObject;
        CurChipStepWinBe = root.Find("bg/Collect/ChipWin")?.GetComponent<ChipStepWinBe>();
        CurChipStepWinBe2 = root.Find("bg/Bottom/ChipWin2")?.GetComponent<ChipStepWinBe>();
        CurChipStepWinBe4 = root.Find("bg/Bottom/ChipWin4")?.GetComponent<ChipStepWinBe>();
        Middle = root.Find("bg/MiddleCard");
        CurCardResourceBe = root.Find("bg/MiddleCard/CardResource")?.GetComponent<CardResourceBe>();
        GameContainer = root.Find("bg/MiddleCard/GameContainer");
    }

    public override IEnumerable<Button> GuessButtons()
    {
        foreach (var b in new[] { BtnRed, BtnBlack, BtnSpades, BtnHearts, BtnDiamonds, BtnClubs })
        {
            if (b != null)
            {
                yield return b;
            }
        }
    }

    public override void WinAmountRefresh()
    {
        base.WinAmountRefresh();
        if (CurChipStepWinBe2 != null)
        {
            // Shows what a right guess would pay, using the same Grow as the guess itself: a stake
            // of 100 shows 200 here and 400 on the suit counter.
            CurChipStepWinBe2.WinAmount = Grow(WinAmount, 1);
        }
        if (CurChipStepWinBe4 != null)
        {
            CurChipStepWinBe4.WinAmount = Grow(WinAmount, 2);
        }
    }

    protected override void CountRefresh()
    {
        if (Tex_Count != null)
        {
            Tex_Count.Value = TableText.Common("Surplus", "Surplus:") + GameCount.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>A new game: a fresh deck and a new pile flying in.</summary>
    public override void GameIntial()
    {
        if (GameContainer != null)
        {
            GameContainer.SetActive(false);
            GameObject.Destroy(GameContainer);
        }
        GameContainer = Middle != null ? new GameObject("GameContainer", Middle) : null;
        // Relies on Awake having set the default from the settings, clamped to 1 to 52, so the
        // deck cannot run out before the guesses do.
        GameCount = GameCountDefault;
        CountRefresh();
        WinAmountRefresh();
        IsToGetWinAmount = false;
        CardNotDeal.Clear();
        foreach (var suit in new[] { Suit.Spades, Suit.Hearts, Suit.Diamonds, Suit.Clubs })
        {
            for (int v = 1; v <= 13; v++)
            {
                CardNotDeal.Add(new Card(suit, v));
            }
        }
        MiniCardBeNotDeal.Clear();
        MiniCardBeDeal.Clear();
        curMiniCardBe = null;
        CardNotDealPosition = CardNotDealIntialPosition;
        CardDealPosition = CardDealIntialPosition;
        // Must be zeroed before the loop, because each ToIntialTar below adds one and takes it off
        // again on landing.
        MiniCardBe.IntialCount = 0;
        var back = CardBack();
        var placeholder = new Card(Suit.Spades, 1);
        if (MiniCardGo != null && GameContainer != null)
        {
            for (int i = 0; i < CardNotDeal.Count; i++)
            {
                var go = GameObject.Instantiate(MiniCardGo, GameContainer);
                go.Name = "Card";
                go.SetActive(true);
                var view = go.GetComponent<MiniCardBe>()!;
                view.CardBgSprite = back;
                // Every view gets the same placeholder face; FromCard puts the real one on when
                // the card is drawn.
                view.CardValueSprite = CardSpriteGet(placeholder);
                view.Intial(placeholder, i + 1);
                view.IntialPositionTar = CardNotDealPosition;
                // Fans the pile slightly to the left: the first card lies at x -249, the second at
                // -249.5 and the 52nd at -274.5.
                CardNotDealPosition.X += CardNotDealXShift;
                view.IntialRotationTar = Vector3.Zero;
                // The index staggers the flights by 0.02 s, so the last of 52 cards starts after
                // 1.02 s and lands at about 1.12 s.
                view.ToIntialTar(i);
                MiniCardBeNotDeal.Add(view);
            }
        }
        IsIntialEnable = false;
        GuessDisable();
        // Collecting is possible while the pile is still flying in, which pays the untouched stake
        // back.
        CollectEnable();
    }

    /// <summary>The back of the table's variant, or the resource's own when the variant has none.</summary>
    private Sprite? CardBack()
    {
        var resource = CurCardResourceBe;
        if (resource == null)
        {
            return null;
        }
        int id = GamePlayBaseControllers.CurMode?.Id ?? 0;
        // Mode ids count from 1 and the list from 0, so id 3 takes entry 2. With no current mode
        // the id is 0 and the resource's own back is used.
        return id >= 1 && id <= resource.CardBgList.Count ? resource.CardBgList[id - 1] ?? resource.CardBg : resource.CardBg;
    }

    public Sprite? CardSpriteGet(Card card) => CurCardResourceBe?.Face(card);

    protected override void GameStep()
    {
        // IsIntialEnable lets this run once per game; without it the buttons would come back on
        // every frame, even during a reveal.
        if (!IsIntialEnable && MiniCardBe.IntialCount == 0 && !IsLeaving)
        {
            GuessEnable();
            IsIntialEnable = true;
        }
    }

    public void Red() => Guess(c => c.CardSuit is Suit.Hearts or Suit.Diamonds, 1);

    public void Black() => Guess(c => c.CardSuit is Suit.Spades or Suit.Clubs, 1);

    public void Spades() => Guess(c => c.CardSuit == Suit.Spades, 2);

    public void Hearts() => Guess(c => c.CardSuit == Suit.Hearts, 2);

    public void Diamonds() => Guess(c => c.CardSuit == Suit.Diamonds, 2);

    public void Clubs() => Guess(c => c.CardSuit == Suit.Clubs, 2);

    private void Guess(Func<Card, bool> right, int shift)
    {
        // BeginGuess comes last because it spends a guess and turns the buttons off; a refusal
        // after it would leave them off with no outcome to follow.
        if (CardNotDeal.Count == 0 || MiniCardBeNotDeal.Count == 0 || !BeginGuess())
        {
            return;
        }
        var card = FromCard();
        // The shift is a power of two: with a stake of 50, a right colour (1) gives 100, a right
        // suit (2) gives 200, and a miss gives 0.
        WinAmount = right(card) ? Grow(WinAmount, shift) : 0;
        // Requested after the stake changes and before the card flies, so the save point belongs
        // to the settled outcome and not to the animation.
        SavePoint.Request();
        WinAmountRefresh();
        ToCard();
        TableSound.Play("minigamebet");
    }

    /// <summary>Draws a card no guess of this game has shown and puts it on the top view of the pile.</summary>
    private Card FromCard()
    {
        Card card = TakeCard();
        var view = MiniCardBeNotDeal[^1];
        MiniCardBeNotDeal.RemoveAt(MiniCardBeNotDeal.Count - 1);
        view.CardValueSprite = CardSpriteGet(card);
        view.Reset(card);
        // Drawn over its siblings, so it covers the cards already in the row.
        view.GameObject.SetAsLastSibling();
        curMiniCardBe = view;
        return card;
    }

    /// <summary>A card not yet shown, at random unless a test stacked the next one.</summary>
    private Card TakeCard() => DealStacks.Take(DealStacks.Current?.GuessCards, CardNotDeal) ?? TableDeck.Take(CardNotDeal);

    /// <summary>The drawn card flies to the row and turns; the outcome comes when it lands.</summary>
    private void ToCard()
    {
        var view = curMiniCardBe;
        if (view == null)
        {
            // Without a view nothing would land to report the outcome, so it is given here;
            // otherwise the buttons would stay off.
            GuessOutcome();
            return;
        }
        view.GameObject.KillTweens();
        view.PositionTar = CardDealPosition;
        // Set before ToTar, whose landing after 0.4 s invokes it. The turn runs alongside on the
        // card's container and swaps the face in at 0.2 s, so the card is already readable when
        // the outcome comes.
        view.ToTarAction = ToCardComplete;
        view.ToTar();
        view.Show();
        // Moves the slot for the next drawn card: x 49, then 69, then 89, each overlapping the one
        // before.
        CardDealPosition.X += CardDealXShift;
    }

    public void ToCardComplete() => GuessOutcome();

    public void OnRedBtnClick(GameObject btnGo) => Red();

    public void OnBlackBtnClick(GameObject btnGo) => Black();

    public void OnSpadesBtnClick(GameObject btnGo) => Spades();

    public void OnHeartsBtnClick(GameObject btnGo) => Hearts();

    public void OnDiamondsBtnClick(GameObject btnGo) => Diamonds();

    public void OnClubsBtnClick(GameObject btnGo) => Clubs();
}
