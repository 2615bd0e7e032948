namespace DrawPoker;

/// <summary>The chip store: the chip packs and, while a video can be watched, a row that pays for one.</summary>
public sealed class StoreControllers : BaseSceneController
{
    public StoreItemManageBe? CurStoreItemManageBe;
    public GameObject? bgGo;

    protected override void Start()
    {
        CurStoreItemManageBe?.Intial();
        base.Start();
    }

    public override void OnView()
    {
        base.OnView();
        CurStoreItemManageBe?.Reset();
        DialogMotion.Open(bgGo);
    }

    public override void OnBackKeyPressed()
    {
        base.OnBackKeyPressed();
        bgGo?.KillTweens();
        Close();
    }

    [SceneBuilder(ConfigSceneModel.Store)]
    public static void Build(Scene scene)
    {
        var root = scene.Root;
        var store = root.AddComponent<StoreControllers>();
        PopupKit.Backdrop(root);
        var body = PopupKit.Body(root, 1180, 630, 0, -28);
        store.bgGo = body;
        PopupKit.Ribbon(body, "CHIP STORE").Localize("Common", "StoreTitle");
        PopupKit.CloseButton(body, store.OnBackKeyPressed);

        var (scroll, content) = StoreRows.List(body, 0, -22, 1110, 520);
        var list = scroll.GameObject.AddComponent<StoreItemManageBe>();
        list.CurScrollRect = scroll;
        list.ContentRectTransform = content;
        list.ItemGo = StoreRows.ChipRow(scroll.GameObject);
        list.VideoItemGo = StoreRows.VideoRow(scroll.GameObject);
        store.CurStoreItemManageBe = list;
    }
}
