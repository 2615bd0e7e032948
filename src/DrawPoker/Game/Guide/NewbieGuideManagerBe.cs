namespace DrawPoker;

/// <summary>
/// The first-game guide: a scripted study hand of Jacks or Better that walks a new player through betting, holding and
/// drawing. Its state is class-wide and moves through steps 0 to 6; every step operation acts only in its own step
/// while the guide runs, so repeated triggers act once. Lives on the app object, so it has read the player's flag
/// before the home screen is first shown.
/// </summary>
public sealed class NewbieGuideManagerBe : Component
{
    private static NewbieGuideManagerBe? instance;

    /// <summary>The live component, or null once its scene is gone.</summary>
    public static NewbieGuideManagerBe? Instance => instance != null && instance.IsAlive ? instance : null;

    /// <summary>The guide is running: the table deals the script, skips the re-draw rule and ignores the back key.</summary>
    public static bool IsNewbieGuide;

    public static int NewbieGuideStep;

    /// <summary>The study hand was chosen and not yet paid: its win opens no double-up game.</summary>
    public static bool IsStudy;

    /// <summary>
    /// Whether a profile that has not answered the guide is offered it. Hosts that drive other screens from a fresh
    /// profile switch it off; it is a setting of the host, so a new app in the same process keeps it.
    /// </summary>
    public static bool OfferToNewProfiles = true;

    [ResetsStatics]
    internal static void ResetStatics()
    {
        instance = null;
        IsNewbieGuide = false;
        NewbieGuideStep = 0;
        IsStudy = false;
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        IsNewbieGuide = OfferToNewProfiles && UserModel.Instance.NewbieGuide;
        NewbieGuideStep = 0;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private static bool At(int step) => IsNewbieGuide && NewbieGuideStep == step;

    private static void Popup(string screen) => MainController.Instance?.NavigateTo(screen, true);

    /// <summary>The home screen is shown: the offer to learn or skip.</summary>
    public static void NewbieGuideStep1()
    {
        if (!At(0))
        {
            return;
        }
        NewbieGuideStep = 1;
        Popup(ConfigSceneModel.TipNewbieGuide1);
    }

    /// <summary>Learn: the Jacks or Better table with the study hand.</summary>
    public static void Study()
    {
        IsStudy = true;
        var mode = ConfigSettingModel.ModeGetById(1);
        GamePlayBaseControllers.CurMode = GamePlayBaseControllers.CurMode1 = mode;
        PlayBgBe.Type = CardResourceBe.Type = DealDrawBe.Type = 0;
        MainController.Instance?.NavigateTo(ConfigSceneModel.GamePlayJackOrBetter, false);
    }

    /// <summary>Skip (or the back key on the offer): the guide ends for good.</summary>
    public static void Skip()
    {
        UserModel.Instance.NewbieGuide = false;
        SavePoint.Request();
        IsNewbieGuide = false;
    }

    /// <summary>The table is laid and its bars are in: DEAL is lifted above the dark mask.</summary>
    public static void NewbieGuideStep2()
    {
        if (!At(1))
        {
            return;
        }
        NewbieGuideStep = 2;
        NewbieGuideBe.Instance?.ShowDeal();
    }

    /// <summary>DEAL was pressed: the mask goes and the button returns; the step waits for DRAW.</summary>
    public static void NewbieGuideStep2Complete()
    {
        if (!At(2))
        {
            return;
        }
        NewbieGuideBe.Instance?.ShowDealComplete();
    }

    /// <summary>DRAW is offered: the pager that explains holding and the hands.</summary>
    public static void NewbieGuideStep3()
    {
        if (!At(2))
        {
            return;
        }
        NewbieGuideStep = 3;
        Popup(ConfigSceneModel.TipNewbieGuide2);
    }

    /// <summary>The pager's I-know: the three jacks are lifted with pointing hands.</summary>
    public static void NewbieGuideStep4()
    {
        if (!At(3))
        {
            return;
        }
        NewbieGuideStep = 4;
        if (GamePlayBaseControllers.InstanceBase != null)
        {
            NewbieGuideBe.Instance?.SelectCard();
        }
    }

    /// <summary>Exactly three cards held: the jacks return and DRAW is lifted.</summary>
    public static void NewbieGuideStep5()
    {
        if (!At(4))
        {
            return;
        }
        var view = NewbieGuideBe.Instance;
        view?.SelectCardComplete();
        NewbieGuideStep = 5;
        if (GamePlayBaseControllers.InstanceBase != null)
        {
            view?.ShowDraw();
        }
    }

    public static void NewbieGuideStep5Complete()
    {
        if (!At(5))
        {
            return;
        }
        NewbieGuideBe.Instance?.ShowDrawComplete();
    }

    /// <summary>The study hand has been paid: the closing popup, and the guide is over.</summary>
    public static void NewbieGuideStep6()
    {
        if (!At(5))
        {
            return;
        }
        NewbieGuideStep = 6;
        // A study hand that paid nothing (held other cards than the jacks) has no banner to clear the flag, which
        // would otherwise swallow the double-up of the first real win.
        if (GamePlayBaseControllers.InstanceBase is { LastPay: <= 0 })
        {
            IsStudy = false;
        }
        Popup(ConfigSceneModel.TipNewbieGuide3);
        IsNewbieGuide = false;
        UserModel.Instance.NewbieGuide = false;
        SavePoint.Request();
    }
}
