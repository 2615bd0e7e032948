/*
 * Holds the stake for the next hand and keeps the chips, the Deal/Draw button and the current
 * paytable in line with it. SetBetBase prices the chips through BetIntial and then places one
 * coin; a chip's click comes back through Bet with its coin count. Bet either accepts the stake,
 * raising one chip and choosing that coin count's paytable, or clears it. Changing the base or the
 * bet is refused while a hand is running. BetIntial must run before Bet, since it gives each chip
 * its coin count.
 */
namespace DrawPoker;

/// <summary>The table's bottom bar: five bet chips for one to five coins, the bet-base button and the Deal/Draw button.</summary>
public sealed class PlayBottomBe : Component
{
    private static PlayBottomBe? instance;

    /// <summary>The bottom bar of the table shown last, while its screen is loaded.</summary>
    public static PlayBottomBe? Instance
    {
        // A bar that is no longer alive reads as null, so callers using ?. skip it.
        get => instance != null && instance.IsAlive ? instance : null;
        set => instance = value;
    }

    /// <summary>The coin count of the last bet placed; auto-bet repeats it.</summary>
    public static int LastBetIndex = -1;

    public static readonly Color Grey = new(0.54f, 0.54f, 0.54f, 1);

    /// <summary>Chips per coin.</summary>
    public long ChipBetBase = 10;

    /// <summary>The next hand's stake, coins × bet base; 0 when no bet is placed.</summary>
    public long ChipBet;

    public GameObject? bgTransform;
    public Button? ChipBetBaseBtn;
    public Text? ChipBetBaseTex;
    public List<ChipBetBe> ChipBetBeList = new();
    public DealDrawBe? CurDealDrawBe;
    public bool IsEffectInComplete;

    [ResetsStatics]
    internal static void ResetStatics()
    {
        instance = null;
        LastBetIndex = -1;
    }

    protected override void Awake() => Instance = this;

    public void SetInstance() => Instance = this;

    /// <summary>
    /// With no table present this is true, so betting is then allowed.
    /// </summary>
    private static bool IsNotGaming => GamePlayBaseControllers.InstanceBase?.IsNotGaming() ?? true;

    public void EffectIn()
    {
        // Stops a slide still running, so it cannot compete with the new one started from 200
        // below the rest position.
        GameObject.KillTweens();
        GameObject.AnchoredPosition = new Vector2(0, -200);
        IsEffectInComplete = false;
        GameObject.TweenAnchorPosY(0, 0.68f).OnComplete(() => IsEffectInComplete = true);
    }

    /// <summary>The bet-base button: the chooser, between hands.</summary>
    public void OnBetBase()
    {
        if (IsNotGaming)
        {
            MainController.Instance?.NavigateTo(ConfigSceneModel.BetBase, true);
        }
    }

    public void SetBetBase(long betBase)
    {
        if (!IsNotGaming)
        {
            return;
        }
        ChipBetBase = betBase;
        // Must be written before BetIntial, because each chip works out its value from this
        // static: a base of 25 gives chips of 25 to 125.
        ChipBetBe.ChipBetBase = betBase;
        if (ChipBetBaseTex != null)
        {
            ChipBetBaseTex.Value = betBase.NormalChipString();
        }
        BetIntial();
        Bet(1);
    }

    public void BetIntial()
    {
        for (int i = 0; i < ChipBetBeList.Count; i++)
        {
            // Chips count coins from 1 while the list counts from 0. Intial also disables a chip
            // the player's balance cannot cover.
            ChipBetBeList[i].Intial(i + 1);
        }
    }

    public void BetDisable()
    {
        if (ChipBetBaseBtn != null)
        {
            ChipBetBaseBtn.Interactable = false;
        }
        if (ChipBetBaseTex != null)
        {
            ChipBetBaseTex.Color = Grey;
        }
        foreach (var chip in ChipBetBeList)
        {
            chip.Disable();
        }
    }

    public void BetEnable()
    {
        if (ChipBetBaseBtn != null)
        {
            ChipBetBaseBtn.Interactable = true;
        }
        if (ChipBetBaseTex != null)
        {
            ChipBetBaseTex.Color = Color.White;
        }
        foreach (var chip in ChipBetBeList)
        {
            // Enable checks the balance itself, so a chip that costs too much stays grey even
            // here.
            chip.Enable();
        }
    }

    public void UnBetEffect()
    {
        foreach (var chip in ChipBetBeList)
        {
            chip.UnBet();
        }
    }

    /// <summary>Places a bet of <paramref name="index"/> coins when the chips cover it; between hands only.</summary>
    public void Bet(int index)
    {
        if (!IsNotGaming)
        {
            return;
        }
        if (index >= 1 && index <= ChipBetBeList.Count)
        {
            var chip = ChipBetBeList[index - 1];
            // BetRatio is 0 until the chip's Intial has run, which would make the stake 0 and take
            // the branch that switches the button off.
            ChipBet = chip.BetRatio * ChipBetBe.ChipBetBase;
            if (UserModel.Instance.Chip >= ChipBet)
            {
                LastBetIndex = index;
                // All chips are lowered before the chosen one is raised, so only one stands as the
                // bet.
                UnBetEffect();
                chip.Bet();
                if (ChipBet <= 0)
                {
                    if (CurDealDrawBe != null && CurDealDrawBe.State != 0)
                    {
                        CurDealDrawBe.Reset();
                    }
                    GamePlayBaseControllers.CurMode = GamePlayBaseControllers.CurMode1;
                    return;
                }
                // Skipped when DEAL is already offered, so switching from two coins to three does
                // not pulse the button again.
                if (CurDealDrawBe != null && CurDealDrawBe.State != 1)
                {
                    CurDealDrawBe.DealEnable();
                }
                // A missing paytable falls back to the one-coin one, while CurModeId still records
                // the coins bet.
                GamePlayBaseControllers.CurMode = ModeFor(index) ?? GamePlayBaseControllers.CurMode1;
                GamePlayBaseControllers.CurModeId = index;
                return;
            }
        }
        // Reached when the index is out of range, such as the initial LastBetIndex of -1, or when
        // the chips fall short: 120 chips refuse five coins at 25, a stake of 125. LastBetIndex
        // keeps the last accepted bet.
        UnBetEffect();
        ChipBet = 0;
        var counter = PlayTopBe.Instance?.CurChipStepPlayBe;
        if (counter != null)
        {
            counter.Bet = 0;
        }
    }

    private static Mode? ModeFor(int coins) => coins switch
    {
        1 => GamePlayBaseControllers.CurMode1,
        2 => GamePlayBaseControllers.CurMode2,
        3 => GamePlayBaseControllers.CurMode3,
        4 => GamePlayBaseControllers.CurMode4,
        5 => GamePlayBaseControllers.CurMode5,
        _ => null,
    };

    /// <summary>Drops a bet the chips no longer cover (after a lost double-up game).</summary>
    public void BetDetect()
    {
        // A stake exactly equal to the balance is kept.
        if (UserModel.Instance.Chip >= ChipBet)
        {
            return;
        }
        ChipBet = 0;
        var counter = PlayTopBe.Instance?.CurChipStepPlayBe;
        if (counter != null)
        {
            counter.Bet = 0;
        }
        // Run after the balance has dropped, so chips that are now too dear turn grey as the rest
        // are enabled.
        BetEnable();
        UnBetEffect();
    }

    /// <summary>The Deal/Draw button's click.</summary>
    public void DealDraw()
    {
        // The table acts first; the guide checks below read the step as it stands afterwards.
        GamePlayBaseControllers.InstanceBase?.DealDraw();
        if (NewbieGuideManagerBe.IsNewbieGuide && NewbieGuideManagerBe.NewbieGuideStep == 2)
        {
            NewbieGuideManagerBe.NewbieGuideStep2Complete();
        }
        if (NewbieGuideManagerBe.IsNewbieGuide && NewbieGuideManagerBe.NewbieGuideStep == 5)
        {
            NewbieGuideManagerBe.NewbieGuideStep5Complete();
        }
    }
}
