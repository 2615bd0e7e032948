/*
 * Shows how many trainer hands a purchase brought. The caller fills the static Tittle, Content and
 * CurEVCountGet before the screen is shown, and OnView copies them into the labels that Build
 * created, so a later change to them is not seen until the next OnView. The OK button and the back
 * key leave by the same method.
 */
namespace DrawPoker;

/// <summary>The popup after a trainer-hand pack was bought: the hands received, or "Permanent" for the unlimited pack.</summary>
public sealed class TipGetEVCountControllers : BaseSceneController
{
    /// <summary>
    /// The limit itself still counts as a number: 99999 is written out, 100000 reads "Permanent".
    /// </summary>
    public const long PermanentAbove = 99999;
    public const float PermanentFontSize = 30;

    private static TipGetEVCountControllers? instance;

    /// <summary>
    /// A destroyed component is reported as null, so callers need only a null test.
    /// </summary>
    public static TipGetEVCountControllers? Instance => instance != null && instance.IsAlive ? instance : null;

    public static string Tittle = "";
    public static string Content = "";
    public static int CurEVCountGet;

    public Text? TittleTex;
    public Text? ContentTex;
    public Text? AmountTex;
    public GameObject? bgGo;
    public Image? DimImage;

    /// <summary>
    /// OnView writes this size for plain counts, because the unlimited case sets the same label to
    /// PermanentFontSize.
    /// </summary>
    private float amountFontSize;

    [ResetsStatics]
    internal static void ResetStatics()
    {
        instance = null;
        Tittle = Content = "";
        CurEVCountGet = 0;
    }

    protected override void Awake()
    {
        base.Awake();
        instance = this;
        amountFontSize = AmountTex?.FontSize ?? 0;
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
            if (CurEVCountGet > PermanentAbove)
            {
                AmountTex.Value = StoreText.GetFromFile("Common", "Permanent", "Permanent");
                AmountTex.FontSize = PermanentFontSize;
            }
            else
            {
                AmountTex.Value = CurEVCountGet.ToString(CultureInfo.InvariantCulture);
                AmountTex.FontSize = amountFontSize;
            }
        }
        PopupLayout.Entrance(bgGo, DimImage);
    }

    public override void OnBackKeyPressed()
    {
        base.OnBackKeyPressed();
        // Tweens on the body stop before the scene closes, so none goes on moving a popup that is
        // being taken down.
        bgGo?.KillTweens();
        Close();
    }

    [SceneBuilder(ConfigSceneModel.TipGetEVCount)]
    public static void Build(Scene scene)
    {
        var root = scene.Root;
        var tip = root.AddComponent<TipGetEVCountControllers>();
        // Title and close handler stay empty: OnView writes the title, and the OK pill below does
        // the closing.
        var frame = PopupLayout.Build(root, new Vector2(640, 470), "", null, 0);
        var body = frame.Body;
        tip.bgGo = body;
        tip.DimImage = frame.Dim.GetComponent<Image>();
        tip.TittleTex = frame.Title!;
        tip.ContentTex = StorePopup.Line(body, "Content", "", 0, 120, 540, 60, 28);
        var rays = UiKit.Node(body, "Rays", 0, 12, 320, 320);
        rays.AddImage(EffectSprites.LightRays, new Color(0.55f, 0.8f, 1, 0.5f));
        rays.AddComponent<Rotation>().RotationSpeed = new Vector3(0, 0, -24);
        UiKit.Node(body, "Icon", 0, 16, 140, 140).AddImage(StoreArt.TrainerHands);
        var amount = StorePopup.Gold(body, "Amount", "0", 0, -84, 420, 66, 54);
        // Gold switches best fit on; it is turned off here so that the FontSize chosen in OnView
        // decides the size.
        amount.BestFit = false;
        tip.AmountTex = amount;
        var hands = StorePopup.Line(body, "Hands", "TRAINING HANDS", 0, -124, 420, 30, 22);
        hands.Localize("Common", "StoreTrainingHands");
        var ok = StorePopup.Pill(body, "Ok", 0, -180, 240, 76, PillColour.Green, "OK", _ => tip.OnBackKeyPressed(), 34);
        StorePopup.LabelOf(ok).Localize("Common", "RewardOk");
        frame.Finish();
    }
}
