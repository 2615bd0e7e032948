/*
 * Builds the node trees of the classic and trainer lists and wires them to their components. Each
 * public builder makes a scroll area with a masked viewport and an empty content node, then a
 * hidden tile template, and returns the list component. No tiles exist until IntialClassic or
 * IntialTrainer clones the template into the content. Positions here are offsets with y growing
 * upward, unlike the painting coordinates in LobbyArt.
 */
using DrawPoker.Language;

namespace DrawPoker;

/// <summary>Builds the two lobby lists of the home screen: scroll views, their tile templates and list components.</summary>
public static class LobbyScene
{
    public const float ViewWidth = 1280;
    public const float ViewHeight = 460;
    public const float TileHeight = 440;
    /// <summary>
    /// Narrower than the lists' steps of 480 and 300, which leaves gaps of 52 between classic tiles
    /// and 30 between trainer tiles.
    /// </summary>
    public const float ClassicTileWidth = 428;
    public const float TrainerTileWidth = 270;

    /// <summary>The classic list under <paramref name="parent"/>: "ClassicScroll/Viewport/Content" holds the tiles.</summary>
    public static LevelItemManageBe BuildClassic(GameObject parent)
    {
        var (scroll, view, content) = ScrollView(parent, "ClassicScroll");
        var list = scroll.GameObject.AddComponent<LevelItemManageBe>();
        list.ClassicScrollRect = scroll;
        list.ClassicScrollViewRect = view;
        list.ClassicContentRectTransform = content;
        // The template hangs under the scroll area, not the content, because ClearTiles destroys
        // every child of the content on each rebuild.
        list.ClassicItemGo = ClassicTemplate(scroll.GameObject);
        return list;
    }

    /// <summary>The trainer list under <paramref name="parent"/>: "TrainerScroll/Viewport/Content" holds the tiles.</summary>
    public static LevelTrainerItemManageBe BuildTrainer(GameObject parent)
    {
        var (scroll, view, content) = ScrollView(parent, "TrainerScroll");
        var list = scroll.GameObject.AddComponent<LevelTrainerItemManageBe>();
        list.TrainerScrollRect = scroll;
        list.TrainerScrollViewRect = view;
        list.TrainerContentRectTransform = content;
        // Content and template must both be set before the list is filled, as IntialTrainer
        // returns without building when either is null.
        list.TrainerItemGo = TrainerTemplate(scroll.GameObject);
        return list;
    }

    private static (ScrollRect Scroll, GameObject View, GameObject Content) ScrollView(GameObject parent, string name)
    {
        var area = UiKit.Node(parent, name, 0, 0, ViewWidth, ViewHeight);
        // A clear surface so that a drag between two tiles still scrolls.
        area.AddImage(null, Color.Clear, raycast: true);
        var view = UiKit.Fill(area, "Viewport");
        // The mask clips tiles to the viewport without drawing a graphic of its own.
        view.AddComponent<Mask>().ShowMaskGraphic = false;
        // Anchor and pivot sit at the middle of the left edge, so widening the content extends it
        // to the right only and tile positions count from its left end. The width stays 0 until
        // the list is filled.
        var content = new GameObject("Content", view)
        {
            AnchorMin = new Vector2(0, 0.5f),
            AnchorMax = new Vector2(0, 0.5f),
            Pivot = new Vector2(0, 0.5f),
            SizeDelta = new Vector2(0, 472),
        };
        content.AnchoredPosition = Vector2.Zero;
        var scroll = area.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        return (scroll, view, content);
    }

    private static GameObject ClassicTemplate(GameObject parent)
    {
        var tile = UiKit.Node(parent, "ClassicItem", 0, 0, ClassicTileWidth, TileHeight);
        var item = tile.AddComponent<LevelItemBe>();
        var btnGo = UiKit.Node(tile, "Btn_Icon", 0, 0, ClassicTileWidth, TileHeight);
        btnGo.AddImage(LobbyArt.Panel("JacksorBetter"));
        // The handler looks the tile up from the pressed node. The template is cloned, so a
        // captured item would be the template's own component, which has no mode.
        var button = btnGo.AddButton(go => go.GetComponentInParent<LevelItemBe>()?.StartPlay());
        // The press is shown by Button_Press scaling the tile, so the tint is switched off.
        button.TintOnPress = false;
        item.Btn_Icon = button;
        item.Button_Press = btnGo.AddComponent<Button_Press>();
        item.Button_Press.PressScale = 1.03f;
        item.Button_Release = btnGo.AddComponent<Button_Release>();
        item.Fan = Fan(btnGo, 0, 64, 5, 60, 11, 1f);
        // Shares the fan's place on the panel; IntialFavo empties the fan and shows this, and the
        // other two set-up methods hide it.
        var art = UiKit.Node(btnGo, "Art", 0, 70, 300, 210);
        art.AddImage(LobbyArt.Book);
        item.ArtGo = art;
        art.SetActive(false);
        item.NameText = Title(btnGo, 0, -94, ClassicTileWidth - 56, 78, 42);
        var play = UiKit.Node(btnGo, "Play", 0, -166, 224, 72);
        play.AddImage(LobbyArt.PlayButton);
        item.PlayText = ButtonLabel(play, "PLAY", 34);

        var ad = UiKit.Node(tile, "AdIcon", ClassicTileWidth / 2 - 56, TileHeight / 2 - 34, 72, 34);
        ad.AddImage(LobbyArt.AdMarker);
        item.adIconRect = ad;
        ad.SetActive(false);
        // Only the template is hidden for good: the list activates each clone after placing it.
        tile.SetActive(false);
        return tile;
    }

    private static GameObject TrainerTemplate(GameObject parent)
    {
        var tile = UiKit.Node(parent, "TrainerItem", 0, 0, TrainerTileWidth, TileHeight);
        var item = tile.AddComponent<LevelTrainerItemBe>();
        var bg = UiKit.Node(tile, "BgIcon", 0, 0, TrainerTileWidth, TileHeight);
        item.BgIcon = bg.AddImage(LobbyArt.Panel("JacksorBetter"));
        // Three slots, matching the three codes LevelTrainerItemBe.Intial passes to SetFan.
        item.Fan = Fan(bg, 0, 104, 3, 48, 12, 0.82f);
        item.NameText = Title(bg, 0, -10, TrainerTileWidth - 40, 92, 34);
        // The two buttons are 72 apart and 64 high, leaving 8 between them.
        item.TrainerBtn = TileButton(bg, "TrainerBtn", -96, LobbyArt.TrainButton, "LobbyTrainer", "TRAINER", go => go.GetComponentInParent<LevelTrainerItemBe>()?.TrainerClick());
        // TileButton adds the release component itself, so it is fetched from the finished button.
        // Intial needs it to set the variant's sound.
        item.TrainerButton_Release = item.TrainerBtn.GameObject.GetComponent<Button_Release>();
        item.TestBtn = TileButton(bg, "TestBtn", -168, LobbyArt.TestButton, "LobbyTest", "TEST", go => go.GetComponentInParent<LevelTrainerItemBe>()?.TestClick());
        item.TestButton_Release = item.TestBtn.GameObject.GetComponent<Button_Release>();
        tile.SetActive(false);
        return tile;
    }

    private static Button TileButton(GameObject parent, string name, float y, string sprite, string key, string fallback, Action<GameObject> onClick)
    {
        var go = UiKit.Node(parent, name, 0, y, 206, 64);
        go.AddImage(sprite);
        var b = go.AddButton(onClick);
        b.TintOnPress = false;
        go.AddComponent<Button_Press>().PressScale = 1.06f;
        go.AddComponent<Button_Release>();
        // This caption is the same on every trainer tile, so its language key is bound once here;
        // the classic caption depends on the kind of tile and is set through SetPlay.
        ButtonLabel(go, fallback, 28).Localize(Lang.File, key);
        return b;
    }

    /// <summary>A fan of card pictures, the middle one upright.</summary>
    private static GameObject Fan(GameObject parent, float x, float y, int cards, float step, float angle, float scale)
    {
        var fan = UiKit.Node(parent, "Fan", x, y, 10, 10);
        // An even count has no upright card: four cards give offsets of -1.5, -0.5, 0.5 and 1.5.
        float mid = (cards - 1) / 2f;
        for (int i = 0; i < cards; i++)
        {
            float k = i - mid;
            // The drop grows with the square of the distance from the middle, which makes an arc.
            // Five cards with step 60, angle 11 and scale 1 stand at x -120, -60, 0, 60, 120 and y
            // -20, -5, 0, -5, -20, turned 22, 11, 0, -11, -22 degrees.
            var card = UiKit.Node(fan, "Card" + i.ToString(CultureInfo.InvariantCulture), k * step * scale, -MathF.Abs(k) * MathF.Abs(k) * 5 * scale, 104 * scale, 146 * scale);
            card.LocalRotationZ = -k * angle;
            // The starting picture only; SetFan replaces it by child position, so the cards must
            // stay direct children in left-to-right order.
            card.AddImage(LobbyArt.Card("sA"));
        }
        return fan;
    }

    private static Text Title(GameObject parent, float x, float y, float w, float h, float size)
    {
        var t = UiKit.Label(parent, "Name", "", x, y, w, h, size, Palette.GoldLight, style: FontStyle.Display);
        t.Wrap = true;
        // Long or translated names wrap and shrink from the given size, down to 20 at the least,
        // to stay inside the box.
        t.BestFit = true;
        t.MinFontSize = 20;
        t.LineSpacing = 0.9f;
        t.OutlineColor = new Color(0.25f, 0.1f, 0, 0.95f);
        t.OutlineWidth = 3;
        t.ShadowColor = new Color(0, 0, 0, 0.5f);
        t.ShadowOffset = new Vector2(0, -4);
        return t;
    }

    private static Text ButtonLabel(GameObject parent, string value, float size)
    {
        // The label's box is taken from the parent's size less 24 by 12, so the parent needs its
        // size first: a 224 by 72 button gives 200 by 60.
        var t = UiKit.Label(parent, "Label", value, 0, 3, parent.SizeDelta.X - 24, parent.SizeDelta.Y - 12, size, Color.White, style: FontStyle.Bold);
        t.BestFit = true;
        t.OutlineColor = new Color(0, 0, 0, 0.45f);
        t.OutlineWidth = 2;
        return t;
    }
}
