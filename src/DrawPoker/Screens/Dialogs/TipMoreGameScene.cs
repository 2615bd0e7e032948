/*
 * Builds the more-games popup as a node tree: a framed body, a sideways scroll area, a hidden tile
 * template, an empty-list text and page dots. Build only creates nodes and wires references.
 * MoreGameItemManageBe, placed on the viewport, later clones the template into the content, shows
 * the dots it can reach and moves the marker as the list scrolls. The controller is added to the
 * root first because the frame takes its close handler.
 */
namespace DrawPoker;

public static class TipMoreGameScene
{
    private static readonly Vector2 BodySize = new(1000, 620);

    [SceneBuilder(ConfigSceneModel.TipMoreGame)]
    public static void Build(Scene scene)
    {
        var c = scene.Root.AddComponent<TipMoreGameControllers>();
        var frame = PopupLayout.Build(scene.Root, BodySize, "MORE GAMES", c.OnCloseBtnClick, y: -10);
        frame.Title!.Localize("Common", "MoreGamesTitle");
        c.bgGo = frame.Body;
        c.DimImage = frame.Dim.GetComponent<Image>();
        var body = frame.Body;

        // The width of 858 is three times the list's ItemWidth of 286, so one view holds three
        // tile steps.
        var scroll = PopupLayout.ScrollArea(body, "Viewport", 0, -20, 858, 480, horizontal: true);
        var viewport = scroll.GameObject;
        var list = viewport.AddComponent<MoreGameItemManageBe>();
        list.Scroll = scroll;
        c.CurMoreGameItemManageBe = list;

        // The content's anchored x is 0 when the first tile is at the left edge and falls as the list scrolls.
        var content = UiKit.Node(viewport, "Content", 0, 0, 0, list.ItemHeight);
        // With anchor and pivot on the left edge, the content grows only to the right when the
        // list widens it. The page thresholds rely on this zero point: with a step of 286, page 1
        // starts at x = -429 and page 2 at x = -858.
        content.AnchorMin = content.AnchorMax = new Vector2(0, 0.5f);
        content.Pivot = new Vector2(0, 0.5f);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        list.ContentRectTransform = content;

        // The template hangs under the body and not the content, because the list destroys the
        // content's children before it refills them.
        list.ItemGo = Tile(body);
        list.EmptyGo = PopupLayout.Paragraph(body, "Empty", "More games are on their way.", 0, -20, 700, 80, 34).GameObject;
        list.EmptyGo.GetComponent<Text>()!.Localize("Common", "MoreGamesEmpty");

        var dots = UiKit.Node(body, "Dots", 0, -282, 120, 24);
        list.dotRectTransform = dots;
        // The list picks a dot by page number 0 to 2 and moves no marker with fewer than three
        // dots.
        for (int i = 0; i < 3; i++)
        {
            var dot = UiKit.Node(dots, "Dot" + i.ToString(CultureInfo.InvariantCulture), -36 + 36 * i, 0, 24, 24);
            dot.AddImage(UiArt.DotOff);
            list.DotRectTransformList.Add(dot);
        }
        // The marker shares the dots' parent, so a dot's local position can be copied to it
        // directly.
        list.CurDotGo = UiKit.Node(dots, "Current", -36, 0, 24, 24);
        list.CurDotGo.AddImage(UiArt.DotOn);
        frame.Finish();
    }

    /// <summary>The tile template: picture, name and a play mark; the whole tile is the button.</summary>
    private static GameObject Tile(GameObject parent)
    {
        var tile = UiKit.Node(parent, "ItemGo", 0, 0, 262, 380);
        tile.AddImage(UiArt.PanelInset);
        var item = tile.AddComponent<MoreGameItemBe>();
        // Copies share their listeners, so the handler finds the tile from the pressed object.
        tile.AddButton(pressed => pressed.GetComponent<MoreGameItemBe>()?.Go());
        PopupLayout.PressFeel(tile);
        tile.GetComponent<Button_Press>()!.PressScale = 1.04f;
        item.CurIma = UiKit.Node(tile, "Picture", 0, 56, 226, 226).AddImage(DialogArt.TilePlaceholder);
        item.CurIma.PreserveAspect = true;
        item.CurNameTex = UiKit.Label(tile, "Name", "", 0, -88, 240, 50, 28, Palette.Cream, style: FontStyle.Bold);
        item.CurNameTex.BestFit = true;
        var play = UiKit.Node(tile, "Play", 0, -144, 170, 56);
        play.AddImage(UiArt.Pill(PillColour.Green));
        UiKit.Label(play, "Label", "GET", 0, 2, 140, 40, 26, Color.White, style: FontStyle.Bold).Localize("Common", "MoreGamesGet");
        // Keeps the template itself out of sight; the list activates a clone once it is placed.
        tile.SetActive(false);
        return tile;
    }
}
