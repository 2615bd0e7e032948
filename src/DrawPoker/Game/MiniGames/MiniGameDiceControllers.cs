namespace DrawPoker;

/// <summary>
/// The dice guess: two dice, small (2 to 6) or big (8 to 12). A right guess doubles the stake, a seven keeps it but
/// uses the guess up, anything else loses it.
/// </summary>
public sealed class MiniGameDiceControllers : MiniGameBaseControllers
{
    public const float EffectTimeDefault = 0.6f;

    private static MiniGameDiceControllers? instance;

    /// <summary>The live screen, or null once its scene is gone.</summary>
    public static MiniGameDiceControllers? Instance => instance != null && instance.IsAlive ? instance : null;

    /// <summary>The pay that opened the game, and the stake; written by the award. The next hand leaves them.</summary>
    public static long IntialWinAmount;
    public static long WinAmount;

    public static int GameCountDefault;
    public static int GameCount;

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

    public DiceBe? curDiceBe1;
    public DiceBe? curDiceBe2;
    public int Dice1;
    public int Dice2;
    public bool IsSmall;
    public AudioSource? DiceAuS;
    public bool IsEffectStart;
    public float EffectTime = EffectTimeDefault;
    public Button? BtnSmall;
    public Button? BtnBig;

    protected override void Awake()
    {
        instance = this;
        base.Awake();
    }

    public override void FindObject()
    {
        CurChipStepWinBe = GameObject.Find("bg/Collect/ChipWin")?.GetComponent<ChipStepWinBe>();
    }

    public override IEnumerable<Button> GuessButtons()
    {
        foreach (var b in new[] { BtnSmall, BtnBig })
        {
            if (b != null)
            {
                yield return b;
            }
        }
    }

    protected override void CountRefresh()
    {
        if (Tex_Count != null)
        {
            Tex_Count.Value = GameCount.ToString(CultureInfo.InvariantCulture);
        }
    }

    public override void GameIntial()
    {
        GameCount = GameCountDefault;
        CountRefresh();
        WinAmountRefresh();
        IsToGetWinAmount = false;
        IsEffectStart = false;
        Dice1 = Dice2 = 0;
        curDiceBe1?.GameObject.KillTweens();
        curDiceBe1?.EffectIntial();
        curDiceBe2?.EffectIntial();
        DiceAuS?.Stop();
        IsIntialEnable = false;
        GuessDisable();
        CollectEnable();
    }

    public void Small() => Guess(true);

    public void Big() => Guess(false);

    private void Guess(bool small)
    {
        if (!BeginGuess())
        {
            return;
        }
        IsSmall = small;
        Dice1 = Dice2 = 0;
        DiceEffectStart();
        TableSound.Play("minigamebet");
    }

    /// <summary>Both dice start rolling for about 0.6 s.</summary>
    public void DiceEffectStart()
    {
        IsEffectStart = true;
        EffectTime = Rand.Range(EffectTimeDefault * 0.8f, EffectTimeDefault * 1.2f);
        curDiceBe1?.EffectStart();
        curDiceBe2?.EffectStart();
        if (DiceAuS != null && UserModel.Instance.IsSound)
        {
            DiceAuS.Play();
        }
    }

    protected override void GameStep()
    {
        if (!IsIntialEnable && !IsLeaving)
        {
            GuessEnable();
            IsIntialEnable = true;
        }
        if (!IsEffectStart)
        {
            return;
        }
        EffectTime -= Time.DeltaTime;
        if (EffectTime > 0)
        {
            return;
        }
        IsEffectStart = false;
        Dice1 = RollDie();
        Dice2 = RollDie();
        curDiceBe1?.EffectEnd(Dice1);
        float more = Rand.Range(0.1f, 0.6f);
        if (curDiceBe1 != null)
        {
            // The second die rolls on a little longer, timed on the first die's object.
            curDiceBe1.GameObject.TweenScale(1f, more).OnComplete(Dice2EffectComplete);
        }
        else
        {
            Dice2EffectComplete();
        }
    }

    /// <summary>A fair die, unless a test loaded the next roll.</summary>
    private static int RollDie() => DealStacks.TakeDie() ?? Rand.Range(1, 7);

    /// <summary>Both dice are down: the stake by the sum, then the outcome.</summary>
    public void Dice2EffectComplete()
    {
        int sum = Dice1 + Dice2;
        if (sum != 7)
        {
            bool right = IsSmall ? sum < 7 : sum > 7;
            WinAmount = right ? Grow(WinAmount, 1) : 0;
            SavePoint.Request();
            WinAmountRefresh();
        }
        curDiceBe2?.EffectEnd(Dice2);
        DiceEffectComplete(sum);
    }

    public void DiceEffectComplete(int DiceAmount)
    {
        DiceAuS?.Stop();
        if (DiceAmount != 7)
        {
            GuessOutcome();
            return;
        }
        if (IsLeaving)
        {
            return;
        }
        if (GameCount > 0)
        {
            GuessEnable();
            CollectEnable();
        }
        else
        {
            ToGetWinAmount();
        }
    }

    public void OnSmallBtnClick(GameObject btnGo) => Small();

    public void OnBigBtnClick(GameObject btnGo) => Big();
}
