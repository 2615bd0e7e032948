namespace DrawPoker;

/// <summary>
/// The exit dialog of the home screen, which may also show one other app of the maker. Exit saves every model and
/// quits; cancel and the back key only close.
/// </summary>
public sealed class QuitControllers : PopupSceneController
{
    private static QuitControllers? instance;

    /// <summary>The live screen, or null once its scene is gone.</summary>
    public static QuitControllers? Instance => instance != null && instance.IsAlive ? instance : null;

    /// <summary>The promoted app shown this time; -1 while there is none.</summary>
    public int Index = -1;

    /// <summary>The promotion pictures, one per entry of <see cref="IdList"/> (scene data).</summary>
    public List<Sprite> AdSpriteList = new();

    public Image? RecIma;

    /// <summary>The store ids of the promoted apps.</summary>
    public List<string> IdList = new();

    /// <summary>The ids that go with <see cref="AdSpriteList"/> (scene data), copied into <see cref="IdList"/> at start.</summary>
    public List<string> PromotedIds = new();

    /// <summary>The picture and the try button, hidden while no app is promoted.</summary>
    public GameObject? PromotionGo;

    protected override void Awake()
    {
        instance = this;
        base.Awake();
    }

    protected override void Start()
    {
        // Filled before the base start registers the screen, whose first showing draws from it.
        IdList.Clear();
        IdList.AddRange(PromotedIds);
        base.Start();
    }

    public override void OnView()
    {
        base.OnView();
        Intial();
    }

    /// <summary>Draws the app to promote among those that have both a picture and an id.</summary>
    public void Intial()
    {
        int count = Math.Min(AdSpriteList.Count, IdList.Count);
        Index = count > 0 ? Rand.Range(0, count) : -1;
        if (RecIma != null && Index >= 0)
        {
            RecIma.Sprite = AdSpriteList[Index];
        }
        PromotionGo?.SetActive(Index >= 0);
    }

    public void OnRecBtnClick(GameObject btnGo) => OpenPromoted();

    public void OnTryBtnClick(GameObject btnGo) => OpenPromoted();

    private void OpenPromoted()
    {
        Close();
        if (Index >= 0 && Index < IdList.Count)
        {
            DialogLinks.Open(DialogLinks.Current.DetailsPage(IdList[Index]));
        }
    }

    public void OnExitBtnClick(GameObject btnGo)
    {
        Close();
        MainController.Instance?.DataSave();
        Application.Quit();
    }

    public void OnCancelBtnClick(GameObject btnGo) => OnBackKeyPressed();

    [ResetsStatics]
    internal static void ResetStatics() => instance = null;
}
