/*
 * Builds two message popups on one shared frame: a notice with a single OK pill and a question
 * with a stay and a leave pill. Each builder adds its own controller to the root, passes it to
 * Message, which fills in the references the controllers share, then adds its pills and finishes
 * the frame.
 */
namespace DrawPoker;

public static class TipScene
{
    private static readonly Vector2 BodySize = new(760, 440);

    [SceneBuilder(ConfigSceneModel.Tip)]
    public static void BuildTip(Scene scene)
    {
        var c = scene.Root.AddComponent<TipControllers>();
        var frame = Message(scene.Root, c);
        PopupLayout.Pill(frame.Body, "OK", PillColour.Gold, "OK", 0, -140, 280, 88, c.OnOKBtnClick).Localize("Common", "DialogOK");
        frame.Finish();
    }

    [SceneBuilder(ConfigSceneModel.TipGameQuit)]
    public static void BuildTipGameQuit(Scene scene)
    {
        var c = scene.Root.AddComponent<TipGameQuitControllers>();
        var frame = Message(scene.Root, c);
        // Staying is the same as closing: this pill and the frame's own close share one handler.
        PopupLayout.Pill(frame.Body, "Cancel", PillColour.Green, "STAY", -160, -140, 280, 88, c.OnCloseBtnClick).Localize("Common", "DialogStay");
        PopupLayout.Pill(frame.Body, "OK", PillColour.Red, "LEAVE", 160, -140, 280, 88, c.OnOKBtnClick).Localize("Common", "DialogLeave");
        frame.Finish();
    }

    /// <summary>The title and the text are the opener's, set on every showing, so they carry no localisation key.</summary>
    private static PopupFrame Message(GameObject root, TipBaseControllers c)
    {
        var frame = PopupLayout.Build(root, BodySize, "TIPS", c.OnCloseBtnClick);
        c.bgGo = frame.Body;
        c.DimImage = frame.Dim.GetComponent<Image>();
        c.TittleTex = frame.Title;
        // The text is 760 - 120 = 640 wide, which leaves 60 free on either side of the body.
        c.ContentTex = PopupLayout.Paragraph(frame.Body, "Content", "", 0, 20, BodySize.X - 120, 190, 36);
        return frame;
    }
}
