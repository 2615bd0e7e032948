namespace DrawPoker;

/// <summary>
/// The double-up flow both games share. The table takes the win out of the chips and opens the game over itself; each
/// showing sets up a game with the configured number of guesses; a right guess grows the stake, a wrong one loses it;
/// the collect pays the stake back, by the button, the back key, or by itself 1.2 s after the last guess or a loss.
/// While a game holds a stake, every save of the player record counts the stake as chips, so a game cut short by the
/// end of the app gives the stake back at the next start, as a collected win; each outcome is a save point.
/// </summary>
public abstract class MiniGameBaseControllers : BaseSceneController
{
    public const float ToGetWinAmountDelayDefault = 1.2f;
    public const float EntranceSeconds = 0.45f;

    /// <summary>The pay that opened the game.</summary>
    protected abstract long StakeAtOpen { get; }

    /// <summary>The current stake.</summary>
    protected abstract long Stake { get; set; }

    protected abstract int GuessesDefault { get; set; }

    protected abstract int GuessesLeft { get; set; }

    public ChipStepWinBe? CurChipStepWinBe;
    public ParticleMeteor? CurParticleMeteor;
    public Text? Tex_Count;
    public GameObject? bgGo;
    public Image? DimImage;
    public Button? BtnCollect;

    public bool IsIntialEnable;
    public bool IsToGetWinAmount;
    public float ToGetWinAmountDelay = ToGetWinAmountDelayDefault;

    /// <summary>From the showing to the collect: the stake is out of the chips and belongs to this game.</summary>
    public bool IsHoldingStake { get; private set; }

    /// <summary>The collect has run; the panel is on its way out and nothing more is taken.</summary>
    public bool IsLeaving { get; private set; }

    /// <summary>Guesses are taken only while their buttons are on; a second tap of a guess finds them off.</summary>
    public bool IsGuessOpen { get; private set; }

    /// <summary>The game whose stake is out of the chips (0 the card game, 1 the dice), from the table's take to the collect; -1 none.</summary>
    public static int StakeOutGame { get; private set; } = -1;

    [ResetsStatics]
    internal static void ResetStakeOut() => StakeOutGame = -1;

    /// <summary>The award's pay, offered to both games as the stake that opens them.</summary>
    public static void OfferStake(long pay)
    {
        MiniGameCardControllers.IntialWinAmount = MiniGameCardControllers.WinAmount = pay;
        MiniGameDiceControllers.IntialWinAmount = MiniGameDiceControllers.WinAmount = pay;
    }

    /// <summary>
    /// The table opens a game: the win leaves the chips as its stake, which every save counts as chips. False, with the
    /// chips and the stake untouched, when the chips no longer hold the win: the game then does not open.
    /// </summary>
    public static bool TakeStake(int miniGameType)
    {
        int game = miniGameType == 0 ? 0 : 1;
        if (!UserModel.Instance.Debit(game == 0 ? MiniGameCardControllers.WinAmount : MiniGameDiceControllers.WinAmount, ChipReason.DoubleUpStake))
        {
            return false;
        }
        StakeOutGame = game;
        return true;
    }

    /// <summary>The stake the open game holds now, or 0.</summary>
    public static long StakeOut => StakeOutGame switch
    {
        0 => Math.Max(0, MiniGameCardControllers.WinAmount),
        1 => Math.Max(0, MiniGameDiceControllers.WinAmount),
        _ => 0,
    };

    protected override void Awake()
    {
        base.Awake();
        FindObject();
        var common = ConfigSettingModel.Instance.Common;
        // One card game deals from one deck, so no game asks for more guesses than it has cards.
        GuessesDefault = Math.Clamp(common?.MiniGameCount ?? 5, 1, 52);
    }

    public virtual void FindObject()
    {
    }

    public abstract void GameIntial();

    public override void OnView()
    {
        base.OnView();
        MusicManager.ChangeMusic(MusicManager.MiniGameBgClip);
        IsHoldingStake = true;
        IsLeaving = false;
        GameIntial();
        if (bgGo != null)
        {
            bgGo.KillTweens();
            bgGo.LocalPosition = Vector3.Zero;
            PopupLayout.Entrance(bgGo, DimImage);
        }
        var user = UserModel.Instance;
        if (!user.MiniGameCloseGuide)
        {
            user.MiniGameCloseGuide = true;
            TipCloseMiniGameControllers.IntialPosition = Vector3.Zero;
            Popup(ConfigSceneModel.TipCloseMiniGame);
        }
    }

    /// <summary>Shows the stake on the counters.</summary>
    public virtual void WinAmountRefresh()
    {
        if (CurChipStepWinBe != null)
        {
            CurChipStepWinBe.WinAmount = Stake;
        }
    }

    /// <summary>A guess is about to be made: one guess fewer and every button off until the outcome.</summary>
    protected bool BeginGuess()
    {
        if (!IsGuessOpen || IsLeaving || GuessesLeft <= 0)
        {
            return false;
        }
        GuessesLeft--;
        CountRefresh();
        GuessDisable();
        CollectDisable();
        return true;
    }

    protected abstract void CountRefresh();

    /// <summary>The stake grown by a right guess, held at the largest amount rather than wrapping round.</summary>
    protected static long Grow(long stake, int shift)
        => stake > long.MaxValue >> shift ? long.MaxValue : stake << shift;

    /// <summary>After the reveal: a lost stake or the last guess collects by itself; otherwise the next guess.</summary>
    protected void GuessOutcome()
    {
        if (IsLeaving)
        {
            return;
        }
        if (Stake <= 0 || GuessesLeft <= 0)
        {
            ToGetWinAmount();
            if (Stake <= 0)
            {
                TableSound.Play("lostminigame");
                PlayBottomBe.Instance?.BetDetect();
            }
            return;
        }
        GuessEnable();
        CollectEnable();
        TableSound.Play("winminigame");
        if (CurParticleMeteor != null)
        {
            CurParticleMeteor.GameObject.SetActive(true);
            CurParticleMeteor.LifeTime = 1;
        }
    }

    /// <summary>Arms the automatic collect.</summary>
    public void ToGetWinAmount()
    {
        IsToGetWinAmount = true;
        ToGetWinAmountDelay = ToGetWinAmountDelayDefault;
    }

    /// <summary>The collect: pays the stake back, counts the game, and the panel leaves. Runs once per game.</summary>
    public void GetWinAmount()
    {
        if (IsLeaving || !IsHoldingStake)
        {
            return;
        }
        IsLeaving = true;
        IsToGetWinAmount = false;
        GuessDisable();
        CollectDisable();
        var user = UserModel.Instance;
        var achievements = AchievementModel.Instance;
        long stake = Stake;
        if (stake > 0)
        {
            user.Credit(stake, ChipReason.DoubleUpCollect);
            long gain = stake - StakeAtOpen;
            if (gain > 0)
            {
                achievements.MiniGameWinAmount += gain;
                achievements.MiniGameWinAmountDetect();
            }
            Stake = 0;
            TableSound.Play("minigamechip");
        }
        IsHoldingStake = false;
        StakeOutGame = -1;
        if (GuessesLeft < GuessesDefault)
        {
            achievements.MiniGameCount++;
            achievements.MiniGameCountDetect();
        }
        SavePoint.Request();
        UnViewEffect();
        GamePlayBaseControllers.InstanceBase?.MiniGameEnd();
    }

    public void OnCollectBtnClick(GameObject btnGo) => GetWinAmount();

    /// <summary>The panel shrinks and flies up, then the screen closes.</summary>
    public void UnViewEffect()
    {
        var panel = bgGo;
        if (panel == null)
        {
            Close();
            return;
        }
        panel.KillTweens();
        panel.TweenScale(0f, 0.2f);
        panel.TweenLocalMove(new Vector3(0, 900, 0), 0.4f).OnComplete(Close);
    }

    public override void OnBackKeyPressed()
    {
        // Only while collecting is possible, so a guess is never left unresolved.
        if (BtnCollect == null || !BtnCollect.Interactable || IsLeaving)
        {
            return;
        }
        base.OnBackKeyPressed();
        GetWinAmount();
    }

    protected override void Update()
    {
        base.Update();
        GameStep();
        if (IsToGetWinAmount)
        {
            ToGetWinAmountDelay -= Time.DeltaTime;
            if (ToGetWinAmountDelay <= 0)
            {
                IsToGetWinAmount = false;
                GetWinAmount();
            }
        }
    }

    /// <summary>The game's own per-frame work, before the automatic collect.</summary>
    protected abstract void GameStep();

    public abstract IEnumerable<Button> GuessButtons();

    public void GuessEnable() => SetGuesses(true);

    public void GuessDisable() => SetGuesses(false);

    private void SetGuesses(bool on)
    {
        IsGuessOpen = on;
        foreach (var b in GuessButtons())
        {
            SetButton(b, on);
        }
    }

    public void CollectEnable() => SetButton(BtnCollect, true);

    public void CollectDisable() => SetButton(BtnCollect, false);

    protected static void SetButton(Button? button, bool on)
    {
        if (button == null)
        {
            return;
        }
        button.Interactable = on;
        var press = button.GetComponent<Button_Press>();
        if (press != null)
        {
            press.IsEnable = on;
        }
        var release = button.GetComponent<Button_Release>();
        if (release != null)
        {
            release.IsEnable = on;
        }
        if (!on)
        {
            button.GameObject.LocalScale = Vector3.One;
        }
    }
}
