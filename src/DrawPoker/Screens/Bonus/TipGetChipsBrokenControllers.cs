/*
 * Hands out the broke bonus through the user model and sends coins flying to mark it. The opener
 * may set the static amount and flight beforehand; OnView clears the claimed flag and shows the
 * amount, and both the green button and the back key end in Claim, which runs Pay once and then
 * closes. Build assembles the node tree and wires the button to the component it puts on the scene
 * root. The statics outlive any single popup, so ResetStatics empties them.
 */
namespace DrawPoker;

/// <summary>
/// The broke-bonus popup, offered by the home screen and the single-hand table when the chips ran low. Claiming pays
/// the bonus once per opening, whether or not its coins can still fly.
/// </summary>
public sealed class TipGetChipsBrokenControllers : BaseSceneController
{
    private static TipGetChipsBrokenControllers? instance;

    public static TipGetChipsBrokenControllers? Instance => instance != null && instance.IsAlive ? instance : null;

    /// <summary>
    /// Optional flight written by the opener. Pay falls back to RewardLayer.HomeFlight when it no
    /// longer exists, and Claim drops it so that the next opening cannot pick up an old one.
    /// </summary>
    public static ParticlesChipAdCollect? CurParticlesChipAdCollect;
    /// <summary>
    /// For display only: Pay never reads it, so changing it does not change what the user model
    /// grants.
    /// </summary>
    public static int CurChipsGet;

    public Text? TittleTex;
    public Image? IconIma;
    public Text? AmountTex;
    public Text? ContentTex;
    public GameObject? bgGo;
    public Image? DimImage;

    /// <summary>This opening has paid.</summary>
    public bool IsClaimed;

    [ResetsStatics]
    internal static void ResetStatics()
    {
        instance = null;
        CurParticlesChipAdCollect = null;
        CurChipsGet = 0;
    }

    protected override void Awake()
    {
        base.Awake();
        instance = this;
    }

    private static int ConfiguredAmount => ConfigSettingModel.Instance.Common?.BonusBroken?.Amount ?? 0;

    public override void OnView()
    {
        base.OnView();
        IsClaimed = false;
        // An opener that named no amount shows what the claim pays.
        int amount = CurChipsGet > 0 ? CurChipsGet : ConfiguredAmount;
        if (AmountTex != null)
        {
            AmountTex.Value = "x" + amount.ToString(CultureInfo.InvariantCulture);
        }
        PopupLayout.Entrance(bgGo, DimImage);
    }

    /// <summary>The claim button and the back key.</summary>
    public void Claim()
    {
        if (!IsClaimed)
        {
            // Set before paying, so a second press or the back key skips Pay and only closes.
            IsClaimed = true;
            Pay();
        }
        CurParticlesChipAdCollect = null;
        bgGo?.KillTweens();
        Close();
    }

    private void Pay()
    {
        var user = UserModel.Instance;
        // With no bonus left the method returns before any grant, save request or coins; Claim
        // still closes the popup.
        if (user.ChipBonusBrokenCount <= 0)
        {
            Log.Warning("The broke bonus was claimed with none left today; nothing is paid.");
            return;
        }
        user.ChipBonusBrokenGet();
        // Requested after the grant, so the save can take in the new state. Everything that
        // matters is done before a flight is looked for; a null flight costs only the animation.
        SavePoint.Request();
        RewardTable.ReEnableBetting();
        var flight = Component.Exists(CurParticlesChipAdCollect) ? CurParticlesChipAdCollect : RewardLayer.HomeFlight();
        if (flight != null)
        {
            RewardLayer.Launch(flight, GameObject, IconIma?.GameObject.Position ?? Vector3.Zero);
            RewardLayer.HandOver(flight);
        }
    }

    public override void OnBackKeyPressed()
    {
        base.OnBackKeyPressed();
        Claim();
    }

    [SceneBuilder(ConfigSceneModel.TipGetChipsBroken)]
    public static void Build(Scene scene)
    {
        var root = scene.Root;
        var tip = root.AddComponent<TipGetChipsBrokenControllers>();
        var frame = PopupLayout.Build(root, new Vector2(640, 470), "BONUS", null, 0);
        var body = frame.Body;
        tip.bgGo = body;
        tip.DimImage = frame.Dim.GetComponent<Image>();
        tip.TittleTex = frame.Title!;
        tip.TittleTex.Localize("Common", "BrokeTitle");
        tip.ContentTex = StorePopup.Line(body, "Content", "Out of chips? Here is a little help to keep playing!", 0, 120, 540, 70, 28);
        tip.ContentTex.Localize("Common", "BrokeContent");

        var rays = UiKit.Node(body, "Rays", 0, 12, 320, 320);
        rays.AddImage(EffectSprites.LightRays, new Color(1, 0.86f, 0.4f, 0.55f));
        rays.AddComponent<Rotation>().RotationSpeed = new Vector3(0, 0, -24);
        tip.IconIma = UiKit.Node(body, "Icon", 0, 16, 150, 131).AddImage(UiArt.Coins(2));
        tip.AmountTex = StorePopup.Gold(body, "Amount", "x0", 0, -82, 400, 70, 54);

        var claim = StorePopup.Pill(body, "Claim", 0, -172, 280, 84, PillColour.Green, "CLAIM", _ => tip.Claim(), 36);
        StorePopup.LabelOf(claim).Localize("Common", "BrokeClaim");
        frame.Finish();
    }
}
