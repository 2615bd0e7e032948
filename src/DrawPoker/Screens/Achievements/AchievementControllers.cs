namespace DrawPoker;

/// <summary>The achievements screen, a popup over the home screen: the list of achievements and their claims.</summary>
public sealed class AchievementControllers : BaseSceneController
{
    private static AchievementControllers? instance;

    /// <summary>The live screen, or null once its scene is gone.</summary>
    public static AchievementControllers? Instance => instance != null && instance.IsAlive ? instance : null;

    public AchievementItemManageBe? CurAchievementItemManageBe;

    /// <summary>The panel that scales in and out; a claim's star and coins fly above it.</summary>
    public GameObject? bgGo;

    /// <summary>The closing animation runs; the screen goes once it ends.</summary>
    public bool IsClosing { get; private set; }

    [ResetsStatics]
    internal static void ResetStatics() => instance = null;

    protected override void Awake()
    {
        base.Awake();
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    public override void OnView()
    {
        base.OnView();
        IsClosing = false;
        if (CurAchievementItemManageBe != null)
        {
            CurAchievementItemManageBe.Intial();
            CurAchievementItemManageBe.Reset();
        }
        ViewEffect();
    }

    public override void OnBackKeyPressed()
    {
        base.OnBackKeyPressed();
        UnViewEffect();
    }

    /// <summary>The close button does what the back key does.</summary>
    public void OnCloseBtnClick(GameObject btnGo) => UnViewEffect();

    public void ViewEffect() => PopupLayout.Entrance(bgGo);

    public void UnViewEffect()
    {
        if (IsClosing)
        {
            return;
        }
        IsClosing = true;
        PopupLayout.Shrink(bgGo, UnViewEffectComplete);
        ReturnChipFlight();
    }

    public void UnViewEffectComplete() => Close();

    /// <summary>Coins still in the air go back to the home screen's front layer, where they finish their flight.</summary>
    private void ReturnChipFlight()
    {
        var home = HomeControllers.Instance;
        var flight = home?.CurParticlesChipAchievementCollect;
        if (home == null || !Component.Exists(flight) || !GameObject.Exists(home.FrontGo) || bgGo == null)
        {
            return;
        }
        if (flight!.GameObject.IsChildOf(bgGo))
        {
            flight.GameObject.SetParent(home.FrontGo, false);
        }
    }

    protected override void OnDisable() => ReturnChipFlight();
}
