/*
 * Tells the player that the chips do not cover the bet and offers the way to the store. Build lays
 * out the popup and wires its two exits: closing goes through OnBackKeyPressed, the green pill
 * through GoStore.
 */
namespace DrawPoker;

/// <summary>A small tip that sends a player short of chips to the chip store; nothing in the game opens it.</summary>
public sealed class TipNoChipsControllers : BaseSceneController
{
    public GameObject? bgGo;
    public Image? DimImage;

    public override void OnView()
    {
        base.OnView();
        PopupLayout.Entrance(bgGo, DimImage);
    }

    public override void OnBackKeyPressed()
    {
        base.OnBackKeyPressed();
        bgGo?.KillTweens();
        Close();
    }

    /// <summary>
    /// Repeats the closing steps instead of calling OnBackKeyPressed, so the base class's back-key
    /// handling does not run. Without a MainController the tip just closes.
    /// </summary>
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
        // The component is added before the layout because the close handler below captures it.
        var tip = root.AddComponent<TipNoChipsControllers>();
        var frame = PopupLayout.Build(root, new Vector2(600, 400), "NOT ENOUGH CHIPS", _ => tip.OnBackKeyPressed(), 0);
        var body = frame.Body;
        tip.bgGo = body;
        tip.DimImage = frame.Dim.GetComponent<Image>();
        frame.Title!.Localize("Common", "NoChipsTitle");
        StorePopup.Line(body, "Content", "You need more chips for this bet. Visit the store to get more!", 0, 40, 500, 110, 28)
            .Localize("Common", "NoChipsContent");
        var go = StorePopup.Pill(body, "GoStore", 0, -120, 280, 84, PillColour.Green, "GET CHIPS", _ => tip.GoStore(), 34);
        StorePopup.LabelOf(go).Localize("Common", "NoChipsGoStore");
        frame.Finish();
    }
}
