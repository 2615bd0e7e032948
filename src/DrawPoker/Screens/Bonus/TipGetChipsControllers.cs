namespace DrawPoker;

/// <summary>
/// The chips-received popup of the video reward, the purchases and the balloon ad: a title, a line, the amount, and,
/// when the opener gave one, the coins flying from its icon to the chip counter. Closing it lets the coins finish.
/// </summary>
public sealed class TipGetChipsControllers : BaseSceneController
{
    private static TipGetChipsControllers? instance;

    public static TipGetChipsControllers? Instance => instance != null && instance.IsAlive ? instance : null;

    /// <summary>The flight to play, or none; written by the opener.</summary>
    public static ParticlesChipAdCollect? CurParticlesChipAdCollect;

    public static string Tittle = "";
    public static string Content = "";
    public static int CurChipsGet;

    public Text? TittleTex;
    public Text? ContentTex;
    public Image? IconIma;
    public Text? AmountTex;
    public GameObject? bgGo;
    public Image? DimImage;

    private bool flightStarted;

    [ResetsStatics]
    internal static void ResetStatics()
    {
        instance = null;
        CurParticlesChipAdCollect = null;
        Tittle = Content = "";
        CurChipsGet = 0;
    }

    protected override void Awake()
    {
        base.Awake();
        instance = this;
    }

    public override void OnView()
    {
        base.OnView();
        if (TittleTex != null)
        {
            TittleTex.Value = Tittle;
        }
        if (ContentTex != null)
        {
            ContentTex.Value = Content;
        }
        if (AmountTex != null)
        {
            AmountTex.Value = CurChipsGet.ToString(CultureInfo.InvariantCulture);
        }
        flightStarted = false;
        PopupLayout.Entrance(bgGo, DimImage, done: StartFlight);
    }

    private void StartFlight()
    {
        var flight = CurParticlesChipAdCollect;
        if (flightStarted || !Component.Exists(flight) || !GameObject.ActiveInHierarchy)
        {
            return;
        }
        flightStarted = true;
        var icon = IconIma?.GameObject;
        RewardLayer.Launch(flight!, bgGo ?? GameObject, icon?.Position ?? Vector3.Zero);
        // The coins rise from the chip picture beneath the words, which stay readable while they fly.
        if (icon != null && icon.Parent == flight!.GameObject.Parent)
        {
            flight.GameObject.SetSiblingIndex(icon.SiblingIndex + 1);
        }
    }

    /// <summary>The collect button and the back key: the coins fly on over whatever screen is left, and the popup closes.</summary>
    public override void OnBackKeyPressed()
    {
        base.OnBackKeyPressed();
        var flight = CurParticlesChipAdCollect;
        if (Component.Exists(flight))
        {
            // Closed before the entrance ended: the coins still come.
            StartFlight();
            RewardLayer.HandOver(flight!);
        }
        CurParticlesChipAdCollect = null;
        bgGo?.KillTweens();
        Close();
    }

    public void OnCollectClick() => OnBackKeyPressed();

    [SceneBuilder(ConfigSceneModel.TipGetChips)]
    public static void Build(Scene scene)
    {
        var root = scene.Root;
        var tip = root.AddComponent<TipGetChipsControllers>();
        var frame = PopupLayout.Build(root, new Vector2(640, 470), "", null, 0);
        var body = frame.Body;
        tip.bgGo = body;
        tip.DimImage = frame.Dim.GetComponent<Image>();
        tip.TittleTex = frame.Title!;
        var rays = UiKit.Node(body, "Rays", 0, 12, 320, 320);
        rays.AddImage(EffectSprites.LightRays, new Color(1, 0.86f, 0.4f, 0.55f));
        rays.AddComponent<Rotation>().RotationSpeed = new Vector3(0, 0, -24);
        var icon = UiKit.Node(body, "Icon", 0, 16, 150, 131);
        tip.IconIma = icon.AddImage(UiArt.Coins(3));
        // The words come after the picture: the coins fly between the two.
        tip.ContentTex = StorePopup.Line(body, "Content", "", 0, 120, 540, 70, 28);

        tip.AmountTex = StorePopup.Gold(body, "Amount", "0", 0, -82, 420, 66, 56);

        var collect = StorePopup.Pill(body, "Collect", 0, -172, 280, 84, PillColour.Green, "COLLECT", _ => tip.OnCollectClick(), 36);
        StorePopup.LabelOf(collect).Localize("Common", "RewardCollect");
        frame.Finish();
    }
}
