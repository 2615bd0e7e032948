/*
 * Builds the rate dialog at one fixed size: a star picture, the question and three answer pills,
 * all wired to a RateControllers on the scene root.
 */
namespace DrawPoker;

public static class RateScene
{
    private static readonly Vector2 BodySize = new(780, 520);

    [SceneBuilder(ConfigSceneModel.Rate)]
    public static void Build(Scene scene)
    {
        var c = scene.Root.AddComponent<RateControllers>();
        var frame = PopupLayout.Build(scene.Root, BodySize, "RATE US", c.OnCloseBtnClick);
        frame.Title!.Localize("Common", "RateTitle");
        c.bgGo = frame.Body;
        c.DimImage = frame.Dim.GetComponent<Image>();
        var body = frame.Body;
        UiKit.Node(body, "Stars", 0, 118, 400, 120).AddImage(DialogArt.RateStars);
        // Left empty and without a text key, because OnView writes the question with the game's
        // localized name put in.
        c.Tip = PopupLayout.Paragraph(body, "Tip", "", 0, -4, 640, 110, 34);
        PopupLayout.Pill(body, "Great", PillColour.Gold, "LOVE IT!", -170, -118, 300, 88, c.OnGreatBtnClick).Localize("Common", "RateGreat");
        PopupLayout.Pill(body, "Worse", PillColour.Blue, "NEEDS WORK", 170, -118, 300, 88, c.OnWorseBtnClick).Localize("Common", "RateWorse");
        // 62 high at -206, it ends at -237, 23 above the body's lower edge at -260.
        PopupLayout.Pill(body, "NoRemind", PillColour.Grey, "DON'T ASK AGAIN", 0, -206, 320, 62, c.OnNoRemindBtnClick).Localize("Common", "RateNoRemind");
        frame.Finish();
    }
}
