namespace DrawPoker;

/// <summary>The video-offer popup: shows the ad bonus and closes; nothing in the game opens it after a reward.</summary>
public sealed class TipViewAdControllers : BaseSceneController
{
    public Text? TipAmountTex;
    public GameObject? bgGo;

    public override void OnView()
    {
        base.OnView();
        if (TipAmountTex != null)
        {
            TipAmountTex.Value = "x " + (ConfigSettingModel.Instance.Common?.FullAdBonus ?? 0).ToString(CultureInfo.InvariantCulture);
        }
        DialogMotion.Open(bgGo);
    }

    public void ViewAd()
    {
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
        PopupKit.Backdrop(root);
        var body = PopupKit.Body(root, 600, 420);
        tip.bgGo = body;
        PopupKit.Ribbon(body, "FREE CHIPS").Localize("Common", "ViewAdTitle");
        UiKit.Node(body, "Icon", 0, 40, 150, 131).AddImage(UiArt.Coins(2));
        tip.TipAmountTex = PopupKit.Gold(body, "Amount", "x 0", 0, -62, 400, 64, 50);
        var ok = PopupKit.Pill(body, "Ok", 0, -150, 240, 80, PillColour.Green, "OK", _ => tip.ViewAd(), 34);
        PopupKit.LabelOf(ok).Localize("Common", "RewardOk");
    }
}
