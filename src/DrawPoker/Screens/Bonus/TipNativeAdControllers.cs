/*
 * Opens out of a pressed balloon, shows what leaving will bring, and settles it on the way out.
 * Openers write the static flags and start point before OnView reads them; the button and the back
 * key share OnBackKeyPressed, which closes and then follows one of two routes. The ad bonus is
 * credited here and announced by TipGetChipsControllers, while the balloon's chips are left to
 * HomeControllers. Amounts are read afresh from the user model and the settings, both when shown
 * and when leaving.
 */
namespace DrawPoker;

/// <summary>
/// The balloon popup: it grows out of the pressed balloon into the centre and shows the chips the balloon gathered on
/// the tables. Leaving it pays what its opener allowed: the balloon's chips, or the ad bonus.
/// </summary>
public sealed class TipNativeAdControllers : BaseSceneController
{
    /// <summary>Leaving pays the ad bonus through the chips-received popup.</summary>
    public static bool IsNativeAdBonus;

    /// <summary>Leaving pays the balloon's chips.</summary>
    public static bool IsNativeAdBallonShowEver;

    /// <summary>The world point the popup grows from; zero grows it in the centre.</summary>
    public static Vector3 IntialPosition;

    public GameObject? bgGo;
    public Image? DimImage;
    public Text? AmountTex;
    public Text? ContentTex;
    public Text? CollectTex;
    public AdChoices? AdChoicesBe;

    [ResetsStatics]
    internal static void ResetStatics()
    {
        IsNativeAdBonus = false;
        IsNativeAdBallonShowEver = false;
        IntialPosition = Vector3.Zero;
    }

    private static int BalloonAmount => UserModel.Instance.ChipBonusBalloonAmount;

    public override void OnView()
    {
        base.OnView();
        int amount = BalloonAmount;
        // The ad bonus flag alone counts as paying, while the balloon also needs chips in it. With
        // only the balloon flag set, 250 chips give "x 250" and COLLECT; 0 chips give "x 0", the
        // hint to play hands, and OK.
        bool pays = IsNativeAdBonus || (IsNativeAdBallonShowEver && amount > 0);
        if (AmountTex != null)
        {
            AmountTex.Value = "x " + (IsNativeAdBonus ? FullAdBonus : Math.Max(0, amount)).ToString(CultureInfo.InvariantCulture);
        }
        if (ContentTex != null)
        {
            ContentTex.Value = pays
                ? StoreText.GetFromFile("Common", "BalloonReady", "Your balloon gathered chips while you played. Take them!")
                : StoreText.GetFromFile("Common", "BalloonEmpty", "Play hands at the tables to fill the balloon with chips.");
        }
        if (CollectTex != null)
        {
            CollectTex.Value = pays
                ? StoreText.GetFromFile("Common", "RewardCollect", "COLLECT")
                : StoreText.GetFromFile("Common", "RewardOk", "OK");
        }
        if (bgGo == null)
        {
            return;
        }
        // Tweens still running from an earlier opening would fight the new scale and position, so
        // they go first.
        bgGo.KillTweens();
        bgGo.LocalScale = Vector3.Zero;
        bgGo.TweenScale(1, 0.4f);
        // A tolerance rather than an exact zero test: a point less than 0.00001 from the origin
        // counts as unset. A real start point is a world position, hence Position here and
        // LocalPosition in the centred case.
        if (IntialPosition.LengthSquared() < 1e-10f)
        {
            bgGo.LocalPosition = Vector3.Zero;
        }
        else
        {
            bgGo.Position = IntialPosition;
        }
        // Reaches the centre in half the time of the 0.4 second growth, so the panel finishes
        // growing in place.
        bgGo.TweenLocalMove(Vector3.Zero, 0.2f);
    }

    private static int FullAdBonus => ConfigSettingModel.Instance.Common?.FullAdBonus ?? 0;

    public override void OnBackKeyPressed()
    {
        base.OnBackKeyPressed();
        bgGo?.KillTweens();
        Close();
        // The ad bonus is tested first and wins when both flags are set, so one leave never takes
        // both routes.
        if (IsNativeAdBonus)
        {
            int bonus = FullAdBonus;
            // Credited before the next popup opens, because TipGetChipsControllers only displays
            // the amount. Its statics must be written before NavigateTo, as its OnView reads them;
            // without a MainController the chips are paid but not announced.
            UserModel.Instance.Credit(bonus, ChipReason.AdBonus);
            TipGetChipsControllers.Tittle = StoreText.GetFromFile("Common", "FreeReward", "Free Reward");
            TipGetChipsControllers.Content = StoreText.GetFromFile("Common", "Yougotthisreward", "Congratulations! You got this reward:");
            TipGetChipsControllers.CurChipsGet = bonus;
            TipGetChipsControllers.CurParticlesChipAdCollect = RewardLayer.HomeFlight();
            MainController.Instance?.NavigateTo(ConfigSceneModel.TipGetChips, true);
        }
        else if (IsNativeAdBallonShowEver && BalloonAmount > 0)
        {
            HomeControllers.Instance?.OnBallonBonusGet();
        }
    }

    public void OnCollectClick() => OnBackKeyPressed();

    /// <summary>No ad is shown in the balloon.</summary>
    public void ViewAd()
    {
    }

    public void Intial()
    {
    }

    [SceneBuilder(ConfigSceneModel.TipNativeAd)]
    public static void Build(Scene scene)
    {
        var root = scene.Root;
        var tip = root.AddComponent<TipNativeAdControllers>();
        var frame = PopupLayout.Build(root, new Vector2(600, 450), "BALLOON BONUS", null, 0);
        var body = frame.Body;
        tip.bgGo = body;
        tip.DimImage = frame.Dim.GetComponent<Image>();
        frame.Title!.Localize("Common", "BalloonTitle");
        tip.ContentTex = StorePopup.Line(body, "Content", "", 0, 118, 520, 70, 27);
        var balloon = UiKit.Node(body, "Balloon", 0, 10, 130, 150);
        balloon.AddImage(EffectSprites.Balloon);
        balloon.AddComponent<BreathScale>().MinScale = 0.94f;
        tip.AmountTex = StorePopup.Gold(body, "Amount", "x 0", 0, -92, 400, 64, 50);
        var collect = StorePopup.Pill(body, "Collect", 0, -166, 260, 80, PillColour.Green, "COLLECT", _ => tip.OnCollectClick(), 34);
        tip.CollectTex = StorePopup.LabelOf(collect);
        // The ad network's notice, in the panel's lower right corner clear of the button.
        tip.AdChoicesBe = AdChoices.Create(body, ExpandDirection.BottomToLeft, new Vector2(-22, 22));
        frame.Finish();
    }
}
