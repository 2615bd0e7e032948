/*
 * Builds the chip store popup and runs its opening and closing. Build creates the frame, the
 * scrolling list and the row objects and hands them to the controller, whose StoreItemManageBe is
 * set up once in Start and reset on each view.
 */
namespace DrawPoker;

/// <summary>The chip store: the chip packs and, while a video can be watched, a row that pays for one.</summary>
public sealed class StoreControllers : BaseSceneController
{
    public StoreItemManageBe? CurStoreItemManageBe;
    public GameObject? bgGo;
    public Image? DimImage;

    protected override void Start()
    {
        CurStoreItemManageBe?.Intial();
        base.Start();
    }

    public override void OnView()
    {
        base.OnView();
        CurStoreItemManageBe?.Reset();
        PopupLayout.Entrance(bgGo, DimImage);
    }

    public override void OnBackKeyPressed()
    {
        base.OnBackKeyPressed();
        // Stops an entrance still in progress, so no tween goes on moving the body while the popup
        // closes.
        bgGo?.KillTweens();
        Close();
    }

    [SceneBuilder(ConfigSceneModel.Store)]
    public static void Build(Scene scene)
    {
        var root = scene.Root;
        var store = root.AddComponent<StoreControllers>();
        // The frame's callback goes through OnBackKeyPressed, so it closes the store exactly as
        // the back key does.
        var frame = PopupLayout.Build(root, new Vector2(1180, 630), "CHIP STORE", _ => store.OnBackKeyPressed(), -28);
        var body = frame.Body;
        store.bgGo = body;
        store.DimImage = frame.Dim.GetComponent<Image>();
        frame.Title!.Localize("Common", "StoreTitle");

        var (scroll, content) = StoreRows.List(body, 0, -22, 1110, 520);
        var list = scroll.GameObject.AddComponent<StoreItemManageBe>();
        list.CurScrollRect = scroll;
        list.ContentRectTransform = content;
        list.ItemGo = StoreRows.ChipRow(scroll.GameObject);
        list.VideoItemGo = StoreRows.VideoRow(scroll.GameObject);
        store.CurStoreItemManageBe = list;
        frame.Finish();
    }
}
