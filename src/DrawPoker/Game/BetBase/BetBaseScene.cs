/*
 * Builds the bet-base chooser once as a tree of objects and hands the parts to the components that
 * run it. Build lays down the dimming layer, the panel with its texts and close button, then the
 * scrolling viewport. The list component receives the scroll rect, the content and a hidden row
 * from ItemTemplate, and the screen component receives the list and the panel. No bet bases are
 * read here, so amounts and lock texts start empty.
 */
namespace DrawPoker;

/// <summary>The bet-base chooser's scene: a panel over a dimmed table with a scrolling grid of bet bases.</summary>
public static class BetBaseScene
{
    public const float ViewportWidth = 780;
    public const float ViewportHeight = 300;

    [SceneBuilder(ConfigSceneModel.BetBase)]
    public static void Build(Scene scene)
    {
        var root = scene.Root;
        var screen = root.AddComponent<BetBaseControllers>();
        // Drawn first, so it lies behind the panel, and it takes raycasts so that touches beside
        // the panel do not reach what is underneath.
        UiKit.Fill(root, "Mask").AddImage(BaseSprites.White, new Color(0, 0, 0, 0.6f), raycast: true);

        var panel = UiKit.Node(root, "Panel", 0, -10, 860, 500);
        panel.AddImage(TableLook.Paytable, raycast: true);
        screen.bgGo = panel;
        var title = UiKit.Label(panel, "Title", TableText.Common("TableBetBaseTitle", "CHOOSE YOUR BET BASE"), 0, 200, 760, 56, 38, Palette.Gold, style: FontStyle.Display);
        title.Localize("Common", "TableBetBaseTitle");
        title.OutlineColor = Palette.GoldDark;
        UiKit.Label(panel, "Hint", TableText.Common("TableBetBaseHint", "Chips per coin. Larger bases open as your chips grow."), 0, 160, 760, 30, 20, Palette.Cream)
            .Localize("Common", "TableBetBaseHint");
        // The panel is 860 by 500, so its corner is at (430, 250) and the button's centre sits 42
        // in from both edges.
        PopupKit.CloseButton(panel, 388, 208, screen.OnBackKeyPressed);

        var viewport = UiKit.Node(panel, "Viewport", 0, -40, ViewportWidth, ViewportHeight);
        viewport.AddImage(BaseSprites.White, new Color(0, 0, 0, 0.18f), raycast: true);
        // The mask clips rows to the image on this same object, so that image must stay.
        viewport.AddComponent<Mask>();
        // Anchor and pivot are both at the top centre, so a taller content grows downward and the
        // first row stays in place.
        var content = new GameObject("Content", viewport)
        {
            AnchorMin = new Vector2(0.5f, 1),
            AnchorMax = new Vector2(0.5f, 1),
            Pivot = new Vector2(0.5f, 1),
            SizeDelta = new Vector2(ViewportWidth, 130),
        };
        content.AnchoredPosition = Vector2.Zero;
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = false;

        var list = viewport.AddComponent<BetBaseItemManageBe>();
        list.CurScrollRect = scroll;
        list.ContentRectTransform = content;
        // The template hangs from the panel, not the content, which keeps it out of the scrolled
        // rows.
        list.ItemGo = ItemTemplate(panel);
        var manager = list;
        screen.CurBetBaseItemManageBe = manager;
    }

    private static GameObject ItemTemplate(GameObject parent)
    {
        var go = UiKit.Node(parent, "ItemTemplate", 0, 0, 230, 110);
        var item = go.AddComponent<BetBaseItemBe>();
        go.AddImage(TableLook.BetBase, raycast: true);
        UiKit.Label(go, "Per", TableText.Common("TableBetBasePer", "PER COIN"), 30, 24, 150, 24, 16, Palette.Gold, style: FontStyle.Bold)
            .Localize("Common", "TableBetBasePer");
        item.Tex_BetBase = UiKit.Label(go, "Amount", "", 30, -10, 160, 44, 34, Color.White, style: FontStyle.Display);
        // What unlocks a locked row, under its amount.
        var need = UiKit.Node(go, "Need", 0, -38, 210, 26);
        UiKit.Node(need, "Lock", -86, 0, 20, 24).AddImage(UiArt.Lock);
        item.NeedTex = UiKit.Label(need, "Text", "", 12, 0, 180, 26, 17, Palette.GoldLight, style: FontStyle.Bold);
        item.NeedGo = need;
        need.SetActive(false);
        go.AddComponent<BetBaseLockedTap>().Item = item;
        item.Button_Press = go.AddComponent<Button_Press>();
        item.Button_Release = go.AddComponent<Button_Release>();
        // Bound through the pressed object, so each copy of the template answers for itself.
        item.Btn_BetBase = go.AddButton(pressed => pressed.GetComponent<BetBaseItemBe>()?.SetBetBase());
        go.SetActive(false);
        return go;
    }
}
