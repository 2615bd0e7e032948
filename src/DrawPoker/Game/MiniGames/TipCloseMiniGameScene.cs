/*
 * Builds the hint popup for the first double-up game and connects it to
 * TipCloseMiniGameControllers. The frame's own close action and the OK pill share one handler, so
 * both ways out end in the controller's Close. Finish comes after the content has been added.
 */
namespace DrawPoker;

/// <summary>The first double-up's hint: keep the win with COLLECT, and the games can be switched off in Settings.</summary>
public static class TipCloseMiniGameScene
{
    private static readonly Vector2 BodySize = new(780, 460);

    [SceneBuilder(ConfigSceneModel.TipCloseMiniGame)]
    public static void Build(Scene scene)
    {
        var root = scene.Root;
        var c = root.AddComponent<TipCloseMiniGameControllers>();
        var frame = PopupLayout.Build(root, BodySize, "DOUBLE OR NOTHING", c.OnOKBtnClick);
        frame.Title!.Localize("Common", "TipCloseMiniGameTitle");
        // OnView grows and moves this object, and returns before any entrance, the shade's
        // included, when it is null.
        c.bgGo = frame.Body;
        c.DimImage = frame.Dim.GetComponent<Image>();
        var body = frame.Body;
        UiKit.Node(body, "Cards", -250, 36, 120, 120).AddImage(CardArt.SuitIcon(1));
        UiKit.Node(body, "Dice", -250, -64, 110, 110).AddImage(DiceArt.Face(6));
        // Centred at 80 and 520 wide, the text starts at -180, just right of the card icon's edge
        // at -190.
        PopupLayout.Paragraph(body, "Content",
            "After every win you may double it. Guess right and your win grows; guess wrong and it is gone. COLLECT keeps what you have at any time.",
            80, 40, 520, 170, 28).Localize("Common", "TipCloseMiniGameContent");
        PopupLayout.Paragraph(body, "Settings", "You can switch the card and dice games off in Settings.",
            80, -80, 520, 70, 24).Localize("Common", "TipCloseMiniGameSettings");
        PopupLayout.Pill(body, "OK", PillColour.Gold, "OK", 0, -168, 260, 84, c.OnOKBtnClick).Localize("Common", "DialogOK");
        frame.Finish();
    }
}
