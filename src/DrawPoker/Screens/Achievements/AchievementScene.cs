/*
 * Builds the object tree of the achievements screen and of the unlock toast in code, leaving the
 * rows' data to the list. Build runs for the Achievement scene: it lays the shade, panel and close
 * button, then has BuildList create the scroll area and hands the resulting list to the screen's
 * controller. BuildList in turn gets one inactive row from RowTemplate, which
 * AchievementItemManageBe copies for each configured achievement. BuildToast is a separate entry
 * point that hangs its toast under the layer it is given. Sibling order matters throughout, as
 * later children are drawn over earlier ones.
 */
namespace DrawPoker;

/// <summary>
/// The achievements screen's layout: a shade over the home screen (lighter over its top bar, where the reward's coins
/// land), a panel with its title and close button, and the scrolled list with its row template. Also the toast that the
/// home screen keeps on its front layer.
/// </summary>
public static class AchievementScene
{
    /// <summary>
    /// The panel spans y -350 to 230 (centre -60, height 580) and the list window -320 to 170
    /// (centre -75, height 490). That leaves 30 below the list and ends it 6 under the ribbon,
    /// whose lower edge is at 176. The 920 width gives the 890-wide rows 15 on either side. Change
    /// these together.
    /// </summary>
    public const float PanelY = -60;
    public const float ViewWidth = 920;
    public const float ViewHeight = 490;
    public const float ViewY = -75;

    /// <summary>The home screen's top bar starts here; the shade over it is lighter.</summary>
    private const float TopBarBottom = 270;

    [SceneBuilder(ConfigSceneModel.Achievement)]
    public static void Build(Scene scene)
    {
        var root = scene.Root;
        // Added before the rest because the close button binds to its OnCloseBtnClick, and the
        // panel and list are stored on it.
        var screen = root.AddComponent<AchievementControllers>();

        // The clear full-size image takes the presses that miss the panel, so they don't reach the
        // screen below. The two tints meet at y 270 without overlapping: the body runs from -360
        // to 270 (height 630), the top from 270 to 360 (height 90). An overlap would show as a
        // darker strip.
        var shade = UiKit.Fill(root, "Shade");
        shade.AddImage(null, Color.Clear, raycast: true);
        var body = UiKit.Node(shade, "Body", 0, (TopBarBottom - 360) / 2, 1280, TopBarBottom + 360);
        body.AddImage(BaseSprites.White, new Color(0.01f, 0.01f, 0.05f, 0.78f));
        var top = UiKit.Node(shade, "Top", 0, (TopBarBottom + 360) / 2, 1280, 360 - TopBarBottom);
        top.AddImage(BaseSprites.White, new Color(0.01f, 0.01f, 0.05f, 0.3f));

        var bg = UiKit.Node(root, "Bg", 0, 0, 1000, 600);
        screen.bgGo = bg;
        var panel = UiKit.Node(bg, "Panel", 0, PanelY, 1000, 580);
        panel.AddImage(AchievementArt.Panel, raycast: true);

        var ribbon = UiKit.Node(bg, "Ribbon", 0, 226, 500, 100);
        ribbon.AddImage(AchievementArt.Ribbon);
        var title = UiKit.Label(ribbon, "Title", "ACHIEVEMENTS", 0, 5, 300, 56, 38, Palette.GoldLight, style: FontStyle.Display);
        title.OutlineColor = new Color(0.35f, 0.02f, 0.06f, 1);
        title.OutlineWidth = 3;
        title.ShadowColor = new Color(0, 0, 0, 0.5f);
        title.ShadowOffset = new Vector2(0, -3);
        title.BestFit = true;
        title.Localize("Common", "AchievementsTitle");

        // Centred 24 in from the panel's top right corner (500, 230); being 76 wide, it overhangs
        // both edges by 14.
        var close = UiKit.Node(bg, "Close", 476, 206, 76, 76);
        close.AddImage(AchievementArt.Close);
        close.AddButton(screen.OnCloseBtnClick).TintOnPress = false;
        close.AddComponent<Button_Press>();
        close.AddComponent<Button_Release>();

        screen.CurAchievementItemManageBe = BuildList(bg);
    }

    private static AchievementItemManageBe BuildList(GameObject bg)
    {
        var area = UiKit.Node(bg, "Scroll", 0, ViewY, ViewWidth, ViewHeight);
        // A clear surface so that a drag between two rows still scrolls.
        area.AddImage(null, Color.Clear, raycast: true);
        var view = UiKit.Fill(area, "Viewport");
        view.AddComponent<Mask>().ShowMaskGraphic = false;
        // Anchor and pivot sit at the top centre, so a taller content grows downwards and its
        // first row stays put. With three rows the list sets a height of 390 and centres them at
        // -65, -195 and -325. The width stays 0 until the list is filled.
        var content = new GameObject("Content", view)
        {
            AnchorMin = new Vector2(0.5f, 1),
            AnchorMax = new Vector2(0.5f, 1),
            Pivot = new Vector2(0.5f, 1),
            SizeDelta = new Vector2(0, 130),
        };
        content.AnchoredPosition = Vector2.Zero;
        var scroll = area.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view;
        scroll.Horizontal = false;
        scroll.Vertical = true;

        // The list's Intial returns without building anything unless both the content and the row
        // template are set.
        var list = area.AddComponent<AchievementItemManageBe>();
        list.CurScrollRect = scroll;
        list.ContentRectTransform = content;
        // The template hangs under the scroll area, not the content, because Intial destroys every
        // child of the content before it makes new rows.
        list.ItemGo = RowTemplate(area, list.ItemWidth, list.ItemHeight);
        return list;
    }

    /// <summary>
    /// A row: medal and stars on the left, name and goal in the middle, and on the right the reward over the progress
    /// bar, or over the claim button when a goal waits to be claimed.
    /// </summary>
    private static GameObject RowTemplate(GameObject parent, float width, float height)
    {
        var go = UiKit.Node(parent, "ItemTemplate", 0, 0, width, height);
        var row = go.AddComponent<AchievementItemBe>();
        // Six less than the row height leaves a gap of 6 between neighbours, since rows are placed
        // a full height apart.
        UiKit.Node(go, "Bg", 0, 0, width, height - 6).AddImage(AchievementArt.Row);

        row.MedalIma = UiKit.Node(go, "Medal", -382, 14, 64, 80).AddImage(AchievementArt.Medal(1));
        var stars = UiKit.Node(go, "Stars", -382, -44, 96, 30);
        for (int i = 0; i < 3; i++)
        {
            UiKit.Node(stars, "Slot" + (i + 1).ToString(CultureInfo.InvariantCulture), (i - 1) * 30, 0, 28, 28).AddImage(AchievementArt.StarOff);
        }
        // The lit stars are made in a second pass at the slots' positions (x -30, 0 and 30), so
        // each covers its dim slot when shown and reveals it when hidden.
        var starImages = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            var star = UiKit.Node(stars, "Star" + (i + 1).ToString(CultureInfo.InvariantCulture), (i - 1) * 30, 0, 28, 28);
            starImages[i] = star.AddImage(AchievementArt.StarOn);
            star.SetActive(false);
        }
        row.Star1Ima = starImages[0];
        row.Star2Ima = starImages[1];
        row.Star3Ima = starImages[2];

        row.NameTex = UiKit.Label(go, "Name", "", -80, 22, 450, 42, 32, Palette.Cream, TextAnchor.MiddleLeft, FontStyle.Bold);
        row.NameTex.BestFit = true;
        row.NameTex.ShadowColor = new Color(0, 0, 0, 0.5f);
        row.DesTex = UiKit.Label(go, "Des", "", -80, -20, 450, 32, 23, Color.Hex("#B9C4F2"), TextAnchor.MiddleLeft);
        row.DesTex.BestFit = true;

        // As large as the row and centred on it, so its children use row coordinates. Switching it
        // off hides the reward, the bar and the claim button together.
        var unComplete = UiKit.Node(go, "UnComplete", 0, 0, width, height);
        row.UnCompleteGo = unComplete;
        row.AwardIconIma = UiKit.Node(unComplete, "AwardIcon", 236, 30, 40, 40).AddImage(AchievementArt.Coin);
        row.AwardAmountTex = UiKit.Label(unComplete, "AwardAmount", "0", 330, 30, 140, 36, 29, Palette.GoldLight, TextAnchor.MiddleLeft, FontStyle.Bold);
        row.AwardAmountTex.OutlineColor = new Color(0.25f, 0.12f, 0, 0.9f);
        row.AwardAmountTex.BestFit = true;

        row.CurAchievementProcessBe = Bar(unComplete);
        // Shares the bar's centre (305, -20) and is created after it, so it is drawn over the bar
        // when active.
        row.AwardGetBtn = ClaimButton(unComplete, row);

        var complete = UiKit.Node(go, "Complete", 305, 0, 240, 64);
        complete.AddImage(AchievementArt.Complete);
        UiKit.Node(complete, "Check", -88, 1, 44, 44).AddImage(AchievementArt.Check);
        var done = UiKit.Label(complete, "Text", "COMPLETED", 22, 2, 172, 44, 26, Palette.GoldLight, style: FontStyle.Bold);
        done.BestFit = true;
        done.Localize("Common", "AchievementCompleted");
        row.CompleteGo = complete;
        complete.SetActive(false);

        // Only copies are displayed: Intial activates each one after instantiating it.
        go.SetActive(false);
        return go;
    }

    private static AchievementProcessBe Bar(GameObject parent)
    {
        // The back is 8 larger than the fill each way. With the fill raised by 1, the rim is 4 at
        // the sides, 3 above and 5 below.
        var bar = UiKit.Node(parent, "Process", 305, -20, AchievementArt.BarWidth + 8, AchievementArt.BarHeight + 8);
        bar.AddImage(AchievementArt.BarBack);
        var fill = UiKit.Node(bar, "Fill", 0, 1, AchievementArt.BarWidth, AchievementArt.BarHeight).AddImage(AchievementArt.BarFill);
        // A filled image is cropped by FillAmount, not resized; AchievementProcessBe sets that to
        // value over threshold, so 37 of 100 shows the left 37 percent.
        fill.Type = ImageType.Filled;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0;
        var text = UiKit.Label(bar, "Text", "0/1", 0, 1, AchievementArt.BarWidth - 16, AchievementArt.BarHeight, 20, Color.White, style: FontStyle.Bold);
        text.OutlineColor = new Color(0, 0, 0, 0.75f);
        text.BestFit = true;
        var process = bar.AddComponent<AchievementProcessBe>();
        process.ProcessIma = fill;
        process.ProcessTex = text;
        return process;
    }

    private static Button ClaimButton(GameObject parent, AchievementItemBe row)
    {
        var go = UiKit.Node(parent, "AwardGet", 305, -20, 200, 58);
        // The button's surface is clear; the glow pulses behind the pill drawn on top.
        go.AddImage(null, Color.Clear, raycast: true);
        // Larger than the 204 by 64 face, so 43 shows at each side and 23 above and below. It must
        // be created before the face to stay behind it.
        var glow = UiKit.Node(go, "Hint", 0, 0, 290, 110);
        var glowImage = glow.AddImage(AchievementArt.Shine);
        var hint = glow.AddComponent<ScaleContinueEffectBe>();
        hint.CurIcon = glowImage;
        row.CurScaleContinueEffectBe = hint;
        glow.SetActive(false);
        UiKit.Node(go, "Face", 0, 0, 204, 64).AddImage(AchievementArt.Claim);
        var label = UiKit.Label(go, "Label", "CLAIM", 0, 3, 170, 44, 30, Color.White, style: FontStyle.Bold);
        label.OutlineColor = new Color(0, 0.28f, 0.06f, 0.9f);
        label.OutlineWidth = 2.5f;
        label.BestFit = true;
        label.Localize("Common", "AchievementClaim");
        // The row is looked up from the pressed button, because this handler is created once, for
        // the template. Capturing the row parameter would make a press on a copy claim on the
        // template's row.
        var button = go.AddButton(pressed => pressed.GetComponentInParent<AchievementItemBe>()?.AwardGet());
        button.TintOnPress = false;
        go.AddComponent<Button_Press>();
        go.AddComponent<Button_Release>();
        go.SetActive(false);
        return button;
    }

    /// <summary>The toast, built on the home screen's front layer; hidden until a goal is reached.</summary>
    public static AchievementBe BuildToast(GameObject front)
    {
        var go = UiKit.Node(front, "AchievementToast", AchievementBe.LocalPosition.X, AchievementBe.LocalPosition.Y, 96, 96);
        var toast = go.AddComponent<AchievementBe>();
        // Keeps the home layer apart from the toast's current parent, as a table can lend the
        // toast its own front layer.
        toast.HomeParent = front;
        UiKit.Node(go, "Panel", 160, 0, 420, 100).AddImage(AchievementArt.Toast);
        UiKit.Node(go, "Shine", 0, 2, 150, 150).AddImage(AchievementArt.Shine, new Color(1, 1, 1, 0.55f));
        var icon = UiKit.Node(go, "Icon", 0, 8, 78, 98).AddImage(AchievementArt.Medal(1));
        toast.IconIma = icon;
        // Medals are added in goal order, so goal 1 is at index 0 and goal 3 at index 2 when all
        // three load; one that doesn't load adds no entry.
        for (int goal = 1; goal <= 3; goal++)
        {
            var sprite = Resources.Load<Sprite>(AchievementArt.Medal(goal));
            if (sprite != null)
            {
                toast.SpriteList.Add(sprite);
            }
        }
        var header = UiKit.Label(go, "Title", "ACHIEVEMENT UNLOCKED", 200, 22, 270, 26, 18, Palette.Gold, style: FontStyle.Bold);
        header.BestFit = true;
        header.Localize("Common", "AchievementUnlocked");
        // The name ends at x 295 and the goal number starts at 297, so widening either makes them
        // collide.
        toast.NameTex = UiKit.Label(go, "Name", "", 180, -14, 230, 36, 27, Color.White, style: FontStyle.Bold);
        toast.NameTex.BestFit = true;
        toast.NameTex.ShadowColor = new Color(0, 0, 0, 0.5f);
        toast.GoalTex = UiKit.Label(go, "Goal", "(1)", 325, -14, 56, 36, 27, Palette.GoldLight, style: FontStyle.Bold);
        go.SetActive(false);
        return toast;
    }
}
