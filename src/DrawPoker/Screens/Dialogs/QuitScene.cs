/*
 * Builds the quit dialog: it attaches a QuitControllers to the scene root, fills that controller's
 * picture and id lists, then lays out the frame, text and buttons wired to its handlers. The lists
 * come first because their count picks the layout. With at least one promoted app a taller body
 * holds a picture and a TRY IT pill; with none a smaller body shows a door picture.
 */
namespace DrawPoker;

public static class QuitScene
{
    [SceneBuilder(ConfigSceneModel.Quit)]
    public static void Build(Scene scene)
    {
        var c = scene.Root.AddComponent<QuitControllers>();
        // Only apps whose picture exists are promoted, so every picture has its id and every id its picture.
        foreach (var app in DialogLinks.Current.QuitApps)
        {
            var sprite = Resources.Load<Sprite>(app.Picture);
            if (sprite == null)
            {
                Log.Warning($"Promoted app '{app.Id}' left out: its picture '{app.Picture}' does not exist.");
                // Skipping before either list is touched keeps the two in step, index for index.
                continue;
            }
            c.AdSpriteList.Add(sprite);
            c.PromotedIds.Add(app.Id);
        }
        bool promoted = c.PromotedIds.Count > 0;
        var size = promoted ? new Vector2(800, 590) : new Vector2(740, 420);
        var frame = PopupLayout.Build(scene.Root, size, "QUIT", c.OnCloseBtnClick);
        frame.Title!.Localize("Common", "QuitTitle");
        c.bgGo = frame.Body;
        c.DimImage = frame.Dim.GetComponent<Image>();
        var body = frame.Body;
        // Positions count from the body's centre, so this is its lower edge: -295 with a
        // promotion, -210 without. The question and pills are placed up from it and keep the same
        // bottom margin in both sizes.
        float bottom = -size.Y / 2;

        if (promoted)
        {
            var promotion = UiKit.Node(body, "Promotion", 0, 62, 700, 330);
            // PromotionGo and RecIma are set only in this branch; without a promotion this builder
            // leaves them unset.
            c.PromotionGo = promotion;
            UiKit.Label(promotion, "Heading", "YOU MAY ALSO LIKE", 0, 138, 600, 44, 28, Palette.GoldLight, style: FontStyle.Bold).Localize("Common", "QuitPromoted");
            var picture = UiKit.Node(promotion, "Rec", 0, 14, 560, 190);
            c.RecIma = picture.AddImage(null);
            c.RecIma.PreserveAspect = true;
            picture.AddButton(c.OnRecBtnClick);
            PopupLayout.Pill(promotion, "Try", PillColour.Gold, "TRY IT", 0, -120, 240, 70, c.OnTryBtnClick).Localize("Common", "QuitTry");
        }
        else
        {
            UiKit.Node(body, "Door", 0, 70, 96, 96).AddImage(DialogArt.Door);
        }

        PopupLayout.Paragraph(body, "Content", "Are you sure you want to quit?", 0, bottom + 168, size.X - 120, 60, 34).Localize("Common", "QuitContent");
        PopupLayout.Pill(body, "Cancel", PillColour.Green, "CANCEL", -160, bottom + 82, 280, 88, c.OnCancelBtnClick).Localize("Common", "DialogCancel");
        PopupLayout.Pill(body, "Exit", PillColour.Red, "QUIT", 160, bottom + 82, 280, 88, c.OnExitBtnClick).Localize("Common", "QuitExit");
        frame.Finish();
    }
}
