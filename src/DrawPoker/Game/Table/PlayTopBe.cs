namespace DrawPoker;

/// <summary>The table's top bar: home, paytable, collection and settings buttons, the level bar, the chips and the jackpot.</summary>
public sealed class PlayTopBe : Component
{
    private static PlayTopBe? instance;

    /// <summary>The top bar of the table shown last, while its screen is loaded.</summary>
    public static PlayTopBe? Instance
    {
        get => instance != null && instance.IsAlive ? instance : null;
        set => instance = value;
    }

    public Button? CurHomeBtn;
    public EVCountStepBe? CurEVCountStepBe;
    public LevelBe? CurLevelBe;
    public ChipStepPlayBe? CurChipStepPlayBe;
    public StarTwinkleEffectBe? CurStarTwinkleEffectBe;

    /// <summary>The collection energy bar and box.</summary>
    public GameObject? CurFavoBoxManager;

    /// <summary>The jackpot counter.</summary>
    public JackpotStepBe? CurJackpotStepBe;

    [ResetsStatics]
    internal static void ResetStatics() => instance = null;

    protected override void Awake() => Instance = this;

    public void SetInstance() => Instance = this;

    public void OnHomeBtnClick(GameObject? btnGo) => GamePlayBaseControllers.InstanceBase?.OnHomeBtnClick(btnGo);

    public void OnPayTableBtnClick(GameObject? btnGo) => GamePlayBaseControllers.InstanceBase?.OnPayTableBtnClick(btnGo);

    public void OnFavoBtnClick(GameObject? btnGo) => GamePlayBaseControllers.InstanceBase?.OnFavoBtnClick(btnGo);

    public void OnSettingBtnClick(GameObject? btnGo) => GamePlayBaseControllers.InstanceBase?.OnSettingBtnClick(btnGo);

    /// <summary>Shows the level, experience and chips at once.</summary>
    public void Intial()
    {
        CurLevelBe?.SetLevel();
        CurLevelBe?.SetExpNeed();
        CurLevelBe?.SetExpToTar();
        CurChipStepPlayBe?.SetTar();
        CurJackpotStepBe?.SetTar();
        TableLinks.FavoBoxReset(this);
    }

    public void EffectIn()
    {
        GameObject.KillTweens();
        GameObject.AnchoredPosition = new Vector2(0, 240);
        GameObject.TweenAnchorPosY(0, 0.68f);
    }

    public void HomeBtnEnable()
    {
    }

    public void HomeBtnDisable()
    {
    }
}
