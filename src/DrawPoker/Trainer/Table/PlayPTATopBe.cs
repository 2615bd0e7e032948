/*
 * Dresses the top bar for the current mode and passes its button clicks on. Intial reads
 * IsTrainerTest once and from it picks the sprites, the title and which of the help button and
 * hand counter is visible; it has to run again after a mode change for the bar to follow. The
 * click methods hold no logic of their own: each hands the clicked object to
 * GamePTABaseControllers.InstanceBase, and nothing happens while that is null.
 */
namespace DrawPoker;

/// <summary>The strategy table's top bar: home, the title, the mode switch, the trainer hands, help, paytable and settings.</summary>
public sealed class PlayPTATopBe : Component
{
    private static PlayPTATopBe? instance;

    public static PlayPTATopBe? Instance
    {
        // Filters out a destroyed bar, so a stale reference reads as null.
        get => instance != null && instance.IsAlive ? instance : null;
        set => instance = value;
    }

    public Button? CurHomeBtn;
    public Button? CurHelpBtn;
    public Sprite? ChangeTrainerSpr;
    public Sprite? ChangeTestSpr;
    public Button? CurChangeModeBtn;
    public Sprite? TittleTrainerSpr;
    public Sprite? TittleTestSpr;
    public Image? CurTittleIma;

    /// <summary>The title's words beside its picture.</summary>
    public Text? TittleTex;

    /// <summary>The trainer hands left, shown on the trainer only (the test spends none).</summary>
    public EVCountStepBe? CurEVCountStepBe;

    [ResetsStatics]
    internal static void ResetStatics() => instance = null;

    protected override void Awake() => Instance = this;

    public void SetInstance() => Instance = this;

    public void Intial()
    {
        bool test = GamePTABaseControllers.IsTrainerTest;
        var change = CurChangeModeBtn?.GetComponent<Image>();
        if (change != null)
        {
            change.Sprite = test ? ChangeTestSpr : ChangeTrainerSpr;
        }
        if (CurTittleIma != null)
        {
            CurTittleIma.Sprite = test ? TittleTestSpr : TittleTrainerSpr;
        }
        if (TittleTex != null)
        {
            TittleTex.Value = test
                ? LanguageService.Instance.GetFromFile("Common", "TrainerTestTitle", "STRATEGY TEST")
                : LanguageService.Instance.GetFromFile("Common", "TrainerTitle", "STRATEGY TRAINER");
        }
        // Help and the hand counter are opposites: a test shows help, the trainer shows the
        // counter.
        CurHelpBtn?.GameObject.SetActive(test);
        CurEVCountStepBe?.GameObject.SetActive(!test);
        CurEVCountStepBe?.SetTar();
    }

    public void EffectIn()
    {
        // Stops a slide still running, which would otherwise go on moving the bar after the next
        // line puts it at 240, above its resting place at 0.
        GameObject.KillTweens();
        GameObject.AnchoredPosition = new Vector2(0, 240);
        GameObject.TweenAnchorPosY(0, 0.68f);
    }

    public void OnHomeBtnClick(GameObject? btnGo) => GamePTABaseControllers.InstanceBase?.OnHomeBtnClick(btnGo);

    public void OnChangeModeClick(GameObject? btnGo) => GamePTABaseControllers.InstanceBase?.OnChangeModeClick(btnGo);

    public void OnHelpBtnClick(GameObject? btnGo) => GamePTABaseControllers.InstanceBase?.OnHelpBtnClick(btnGo);

    public void OnPayTableBtnClick(GameObject? btnGo) => GamePTABaseControllers.InstanceBase?.OnPayTableBtnClick(btnGo);

    public void OnSettingBtnClick(GameObject? btnGo) => GamePTABaseControllers.InstanceBase?.OnSettingBtnClick(btnGo);

    public void HomeBtnEnable()
    {
    }

    public void HomeBtnDisable()
    {
    }
}
