/*
 * Shows the configured ad bonus with an OK button and credits nothing. OnView fills in the amount
 * and starts the entrance; the button calls ViewAd directly and the back key reaches it through
 * OnBackKeyPressed, so both leave the same way. Build creates the nodes and hands the component
 * the ones it updates later.
 */
namespace DrawPoker;

/// <summary>The video-offer popup: shows the ad bonus and closes; nothing in the game opens it after a reward.</summary>
public sealed class TipViewAdControllers : BaseSceneController
{
    public Text? TipAmountTex;
    public GameObject? bgGo;
    public Image? DimImage;

    public override void OnView()
    {
        base.OnView();
        if (TipAmountTex != null)
        {
            // Missing settings count as 0 and show "x 0" instead of failing.
            TipAmountTex.Value = "x " + (ConfigSettingModel.Instance.Common?.FullAdBonus ?? 0).ToString(CultureInfo.InvariantCulture);
        }
        PopupLayout.Entrance(bgGo, DimImage);
    }

    public void ViewAd()
    {
        // Stops the entrance if it is still running, so no tween goes on moving a panel that is
        // being closed.
        bgGo?.KillTweens();
        Close();
    }

    public override void OnBackKeyPressed()
    {
        base.OnBackKeyPressed();
        ViewAd();
    }

    [SceneBuilder(ConfigSceneModel.TipViewAd)]
    public static void Build(Scene scene)
    {
        var root = scene.Root;
        var tip = root.AddComponent<TipViewAdControllers>();
        var frame = PopupLayout.Build(root, new Vector2(600, 420), "FREE CHIPS", null, 0);
        var body = frame.Body;
        tip.bgGo = body;
        tip.DimImage = frame.Dim.GetComponent<Image>();
        frame.Title!.Localize("Common", "ViewAdTitle");
        UiKit.Node(body, "Icon", 0, 40, 150, 131).AddImage(UiArt.Coins(2));
        tip.TipAmountTex = StorePopup.Gold(body, "Amount", "x 0", 0, -62, 400, 64, 50);
        var ok = StorePopup.Pill(body, "Ok", 0, -150, 240, 80, PillColour.Green, "OK", _ => tip.ViewAd(), 34);
        StorePopup.LabelOf(ok).Localize("Common", "RewardOk");
        frame.Finish();
    }
}
