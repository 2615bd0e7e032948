namespace DrawPoker;

public static class RateScene
{
    private static readonly Vector2 BodySize = new(780, 520);

    [SceneBuilder(ConfigSceneModel.Rate)]
    public static void Build(Scene scene)
    {
        var c = scene.Root.AddComponent<RateControllers>();
        var frame = PopupKit.Build(scene.Root, BodySize, "Common", "RateTitle", "RATE US", c.OnCloseBtnClick);
        c.bgGo = frame.Body;
        c.DimImage = frame.Dim.GetComponent<Image>();
        var body = frame.Body;
        UiKit.Node(body, "Stars", 0, 118, 400, 120).AddImage(DialogArt.RateStars);
        c.Tip = PopupKit.Paragraph(body, "Tip", "Enjoying Quintaro?\nTell us what you think!", 0, -4, 640, 110, 34);
        c.Tip.Localize("Common", "RateContent");
        PopupKit.Pill(body, "Great", PillColour.Gold, "Common", "RateGreat", "LOVE IT!", -170, -118, 300, 88, c.OnGreatBtnClick);
        PopupKit.Pill(body, "Worse", PillColour.Blue, "Common", "RateWorse", "NEEDS WORK", 170, -118, 300, 88, c.OnWorseBtnClick);
        PopupKit.Pill(body, "NoRemind", PillColour.Grey, "Common", "RateNoRemind", "DON'T ASK AGAIN", 0, -206, 320, 62, c.OnNoRemindBtnClick);
        frame.Finish();
    }
}
