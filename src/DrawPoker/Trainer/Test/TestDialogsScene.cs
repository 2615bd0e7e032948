/*
 * Builds the report and the help dialog of the strategy test from the shared popup frame. Each
 * builder adds its controller to the root first, because the frame and the buttons take the
 * controller's methods as click handlers. It then hands the controller the nodes and labels it
 * works on, fills the body and ends with Finish. The figures in the report are placeholders here;
 * the controller holds their labels.
 */
namespace DrawPoker;

/// <summary>The strategy test's two dialogs: the report at the end of a test and the help on how it works.</summary>
public static class TestDialogsScene
{
    [SceneBuilder(ConfigSceneModel.TipTestReport)]
    public static void BuildReport(Scene scene)
    {
        var root = scene.Root;
        var c = root.AddComponent<TipTestReportControllers>();
        var size = new Vector2(820, 560);
        var frame = PopupLayout.Build(root, size, "TEST REPORT", c.OnCloseBtnClick);
        frame.Title!.Localize("Common", "TrainerReportTitle");
        // The controller gets body and dim separately, so it can treat the dialog and the shade
        // behind it independently.
        c.bgGo = frame.Body;
        c.DimImage = frame.Dim.GetComponent<Image>();
        var body = frame.Body;

        // The wells are 220 wide and 250 apart, which leaves gaps of 30 and keeps the outer edges
        // at 360 from the centre, inside the frame's 410.
        c.TottalTex = Stat(body, "Total", "HANDS", "TrainerReportHands", -250, Palette.Cream);
        c.WinTEx = Stat(body, "Win", "BEST HOLDS", "TrainerReportBest", 0, Palette.GoldLight);
        c.RateTex = Stat(body, "Rate", "RATE", "TrainerReportRate", 250, Color.Hex("#8FE0FF"));
        c.PerfectTex = PopupLayout.Paragraph(body, "Perfect", "", 0, -62, 700, 90, 30);

        // Positions come from the controller's own fields, so a change there moves the button here
        // too.
        var error = PopupLayout.Pill(body, "Error", PillColour.Red, "REVIEW", c.ErrorBtnposition.X, c.ErrorBtnposition.Y, 280, 88,
            _ => c.CheckError()).Localize("Common", "TrainerReportReview");
        c.ErrorBtn = error.GameObject;
        // The same object goes into both fields, because a GameObject carries its own layout
        // values here.
        c.ErrorBtnRectTransform = error.GameObject;
        var test = PopupLayout.Pill(body, "Test", PillColour.Green, "NEW TEST", c.TestBtnposition.X, c.TestBtnposition.Y, 280, 88,
            c.OnTestBtnClick).Localize("Common", "TrainerReportAgain");
        c.TestBtn = test.GameObject;
        c.TestBtnRectTransform = test.GameObject;
        // Stays last in both builders, once the body is complete; add new controls above it.
        frame.Finish();
    }

    /// <summary>One figure of the report in its well: a caption over a large number.</summary>
    private static Text Stat(GameObject body, string name, string caption, string key, float x, Color colour)
    {
        var well = UiKit.Node(body, name, x, 110, 220, 150);
        well.AddImage(UiArt.PanelInset);
        var t = UiKit.Label(well, "Caption", caption, 0, 46, 200, 30, 22, Color.Hex("#B9C4F2"), style: FontStyle.Bold);
        // The translated caption may be longer than the English one while the box stays 200 wide,
        // so the text may shrink to fit.
        t.BestFit = true;
        t.Localize("Common", key);
        var value = UiKit.Label(well, "Value", "0", 0, -16, 200, 80, 60, colour, style: FontStyle.Display);
        value.OutlineColor = new Color(0, 0, 0, 0.5f);
        value.BestFit = true;
        // The caption is finished at this point, so the caller needs just the number's label.
        return value;
    }

    [SceneBuilder(ConfigSceneModel.TipTestMode)]
    public static void BuildHelp(Scene scene)
    {
        var root = scene.Root;
        var c = root.AddComponent<TipTestModeControllers>();
        var size = new Vector2(900, 560);
        var frame = PopupLayout.Build(root, size, "HOW IT WORKS", c.OnCloseBtnClick);
        frame.Title!.Localize("Common", "TrainerHelpTitle");
        c.bgGo = frame.Body;
        c.DimImage = frame.Dim.GetComponent<Image>();
        var body = frame.Body;

        // The place is read from static values of the controller type, which keeps one source for
        // it.
        var icon = UiKit.Node(body, "Icon", TipTestModeControllers.Icon_Position_En.X, TipTestModeControllers.Icon_Position_En.Y, 180, 180);
        icon.AddImage(TrainerArt.HelpIcon);
        c.Icon_RectTransform = icon;

        var trainer = PopupLayout.Paragraph(body, "Trainer",
            "TRAINER: after every deal you see the exact expected return of all 32 ways to hold the cards. Press DRAW: the best hold draws at once, any other first shows you the list.",
            100, 110, 620, 150, 26);
        // The two boxes are 150 high and centred at 110 and -40, so they meet at y 35. Aligned to
        // the top, each text starts at a fixed line however long its translation is.
        trainer.Alignment = TextAnchor.UpperLeft;
        trainer.Localize("Common", "TrainerHelpTrainer");
        var test = PopupLayout.Paragraph(body, "Test",
            "TEST: play the hands of a test without advice. Every hold is judged against the best one; at the end a report shows your score and lets you review the hands you could have played better.",
            100, -40, 620, 150, 26);
        test.Alignment = TextAnchor.UpperLeft;
        test.Localize("Common", "TrainerHelpTest");
        // Shares x 100 with the paragraphs, which centres it under the text column, not under the
        // whole frame.
        PopupLayout.Pill(body, "OK", PillColour.Gold, "OK", 100, -190, 280, 88, c.OnOKBtnClick).Localize("Common", "DialogOK");
        frame.Finish();
    }
}
