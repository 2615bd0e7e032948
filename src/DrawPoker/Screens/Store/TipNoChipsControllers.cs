namespace DrawPoker;

/// <summary>A small tip that sends a player short of chips to the chip store; nothing in the game opens it.</summary>
public sealed class TipNoChipsControllers : BaseSceneController
{
    public GameObject? bgGo;

    public override void OnView()
    {
        base.OnView();
        DialogMotion.Open(bgGo);
    }

    public override void OnBackKeyPressed()
    {
        base.OnBackKeyPressed();
        bgGo?.KillTweens();
        Close();
    }

    public void GoStore()
    {
        bgGo?.KillTweens();
        Close();
        MainController.Instance?.NavigateTo(ConfigSceneModel.Store, true);
    }

    [SceneBuilder(ConfigSceneModel.TipNoChips)]
    public static void Build(Scene scene)
    {
        var root = scene.Root;
        var tip = root.AddComponent<TipNoChipsControllers>();
        PopupKit.Backdrop(root);
        var body = PopupKit.Body(root, 600, 400);
        tip.bgGo = body;
        PopupKit.Ribbon(body, "NOT ENOUGH CHIPS").Localize("Common", "NoChipsTitle");
        PopupKit.Body(body, "Content", "You need more chips for this bet. Visit the store to get more!", 0, 40, 500, 110, 28)
            .Localize("Common", "NoChipsContent");
        var go = PopupKit.Pill(body, "GoStore", 0, -120, 280, 84, PillColour.Green, "GET CHIPS", _ => tip.GoStore(), 34);
        PopupKit.LabelOf(go).Localize("Common", "NoChipsGoStore");
        PopupKit.CloseButton(body, tip.OnBackKeyPressed);
    }
}
