namespace DrawPoker;

/// <summary>
/// The card guess: the pile and the row of shown cards on the felt, the stake on the right, and below the two colour
/// buttons (×2) and the four suit buttons (×4), each group headed by what a right guess would pay.
/// </summary>
public static class MiniGameCardScene
{
    /// <summary>The cards' scale on the felt, and where the card layer stands so the pile and the row sit in the felt's middle.</summary>
    public const float CardScale = 0.8f;

    [SceneBuilder(ConfigSceneModel.MiniGameCard)]
    public static void Build(Scene scene)
    {
        var root = scene.Root;
        var c = root.AddComponent<MiniGameCardControllers>();
        var frame = MiniGameLayout.Frame(root, c);
        var body = frame.Body;

        // Pile at x -249 and the row from x 49 in the card layer: centre that span (plus a row of five) on the felt.
        float span = (49 - -249 + 4 * 20) * CardScale;
        float pileX = MiniGameLayout.FeltAt.X - span / 2;
        const float cardsY = -16;
        var middle = UiKit.Node(body, "MiddleCard", pileX + 249 * CardScale, MiniGameLayout.FeltAt.Y + cardsY - 89 * CardScale, 10, 10);
        middle.LocalScale = new Vector3(CardScale, CardScale, 1);
        var slot = UiKit.Node(middle, "NextSlot", 49, 89, CardView.Width + 8, CardView.Height + 8);
        slot.AddImage(CardArt.HintGlow, Palette.GoldLight.WithAlpha(0.35f));
        UiKit.Label(slot, "Mark", "?", 0, 0, 160, 160, 120, Palette.GoldLight.WithAlpha(0.35f), style: FontStyle.Display);
        UiKit.Node(middle, "PileShadow", -249 + 6, 89 - 10, CardView.Width + 40, CardView.Height + 36).AddImage(CardArt.Shadow);
        var resource = UiKit.Node(middle, "CardResource", 0, 0, 10, 10).AddComponent<CardResourceBe>();
        FillResource(resource);
        UiKit.Node(middle, "GameContainer", 0, 0, 10, 10);
        c.MiniCardGo = CardTemplate(middle);

        var hint = UiKit.Label(body, "Hint", "Guess the colour or the suit of the next card", MiniGameLayout.FeltAt.X, MiniGameLayout.FeltAt.Y + 122, 740, 34, 24,
            Palette.Cream.WithAlpha(0.85f), style: FontStyle.Bold);
        hint.Localize("Common", "MiniGameCardHint");
        MiniGameLayout.Column(frame, c, null, null);

        var bottom = UiKit.Node(body, "Bottom", 0, -196, 10, 10);
        var colour = Group(bottom, "Colour", -345, 440, "COLOUR", "MiniGameColour", "×2", out var win2);
        win2.Name = "ChipWin2";
        c.CurChipStepWinBe2 = MiniGameLayout.Counter(win2, 30, 24);
        c.BtnRed = ColourButton(colour, "BtnRed", PillColour.Red, "RED", "MiniGameRed", -108, new[] { 1, 2 }, c.OnRedBtnClick);
        c.BtnBlack = ColourButton(colour, "BtnBlack", null, "BLACK", "MiniGameBlack", 108, new[] { 0, 3 }, c.OnBlackBtnClick);

        var suits = Group(bottom, "Suits", 240, 560, "SUIT", "MiniGameSuit", "×4", out var win4);
        win4.Name = "ChipWin4";
        c.CurChipStepWinBe4 = MiniGameLayout.Counter(win4, 30, 24);
        // Left to right as players read them: spades, hearts, clubs, diamonds.
        c.BtnSpades = SuitButton(suits, "BtnSpades", 0, -195, c.OnSpadesBtnClick);
        c.BtnHearts = SuitButton(suits, "BtnHearts", 1, -65, c.OnHeartsBtnClick);
        c.BtnClubs = SuitButton(suits, "BtnClubs", 3, 65, c.OnClubsBtnClick);
        c.BtnDiamonds = SuitButton(suits, "BtnDiamonds", 2, 195, c.OnDiamondsBtnClick);
        frame.Finish();
    }

    private static void FillResource(CardResourceBe resource)
    {
        var lists = new[] { resource.CardSpades, resource.CardHearts, resource.CardDiamonds, resource.CardClubs };
        for (int s = 0; s < 4; s++)
        {
            for (int v = 1; v <= 13; v++)
            {
                lists[s].Add(Resources.Load<Sprite>(CardArt.Face(s, v)!));
            }
        }
        resource.CardRedJoker = Resources.Load<Sprite>(CardArt.RedJoker);
        resource.CardBlackJoker = Resources.Load<Sprite>(CardArt.BlackJoker);
        resource.CardBg = Resources.Load<Sprite>(CardArt.DefaultBack);
        for (int id = 1; id <= 8; id++)
        {
            resource.CardBgList.Add(Resources.Load<Sprite>(CardArt.Back(id)));
        }
    }

    /// <summary>A card view; copies slide onto the pile from its upper left, straightening as they land.</summary>
    private static GameObject CardTemplate(GameObject middle)
    {
        var card = UiKit.Node(middle, "MiniCardTemplate", -249 - 90, 89 + 110, CardView.Width, CardView.Height);
        card.LocalEulerAngles = new Vector3(0, 0, 24);
        var shadow = UiKit.Node(card, "Shadow", 5, -8, CardView.Width + 32, CardView.Height + 32);
        shadow.AddImage(CardArt.Shadow);
        shadow.SetActive(false);
        var container = UiKit.Node(card, "Container", 0, 0, CardView.Width, CardView.Height);
        var face = UiKit.Node(container, "Face", 0, 0, CardView.Width, CardView.Height).AddImage(CardArt.DefaultBack);
        var view = card.AddComponent<MiniCardBe>();
        view.CardGo = card;
        view.CardContainerGo = container;
        view.CardBg = face;
        view.CardBgSprite = face.Sprite;
        view.ShadowGo = shadow;
        card.SetActive(false);
        return card;
    }

    /// <summary>An inset panel with a header (the bet and its multiplier) and the amount a right guess pays.</summary>
    private static GameObject Group(GameObject bottom, string name, float x, float w, string title, string key, string times, out GameObject win)
    {
        var go = UiKit.Node(bottom, name, x, 0, w, 200);
        go.AddImage(UiArt.PanelInset);
        var header = UiKit.Label(go, "Title", title, -w / 2 + 24 + 70, 70, 140, 36, 26, Palette.Gold, TextAnchor.MiddleLeft, FontStyle.Bold);
        header.Localize("Common", key);
        var badge = UiKit.Label(go, "Times", times, -w / 2 + 24 + 170, 70, 70, 40, 30, Palette.GoldLight, style: FontStyle.Display);
        badge.OutlineColor = Palette.GoldDark;
        win = UiKit.Node(bottom, "Win", x + w / 2 - 110, 70, 190, 40);
        return go;
    }

    private static Button ColourButton(GameObject group, string name, PillColour? colour, string label, string key, float x, int[] suits, Action<GameObject> onClick)
    {
        var sprite = colour is { } pill ? UiArt.Pill(pill) : MiniGameArt.PillBlack;
        var b = MiniGameLayout.GuessButton(group, name, sprite, x, -22, 200, 104, onClick);
        var text = UiKit.Label(b.GameObject, "Label", label, 0, 16, 180, 44, 34, Color.White, style: FontStyle.Display);
        text.OutlineColor = new Color(0, 0, 0, 0.55f);
        text.Localize("Common", key);
        for (int i = 0; i < suits.Length; i++)
        {
            UiKit.Node(b.GameObject, "Suit" + i.ToString(CultureInfo.InvariantCulture), (i == 0 ? -1 : 1) * 22, -22, 34, 34)
                .AddImage(CardArt.SuitIconWhite(suits[i]), Color.White.WithAlpha(0.92f));
        }
        return b;
    }

    private static Button SuitButton(GameObject group, string name, int suit, float x, Action<GameObject> onClick)
    {
        var b = MiniGameLayout.GuessButton(group, name, MiniGameArt.SuitDisc, x, -22, 118, 118, onClick);
        UiKit.Node(b.GameObject, "Suit", 0, 0, 60, 60).AddImage(CardArt.SuitIcon(suit));
        return b;
    }
}
