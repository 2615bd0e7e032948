namespace DrawPoker;

/// <summary>
/// The frame both double-up games share: the shade over the table, the panel "bg" with its ribbon, the felt on the
/// left where the cards or dice lie, and on the right the stake window "Collect/ChipWin", the guesses left and COLLECT.
/// </summary>
internal static class MiniGameLayout
{
    public static readonly Vector2 PanelSize = new(1180, 620);

    /// <summary>The felt: centre and size inside the panel.</summary>
    public static readonly Vector2 FeltAt = new(-170, 78);
    public static readonly Vector2 FeltSize = new(790, 300);

    public const float ColumnX = 395;

    public static PopupFrame Frame(GameObject root, MiniGameBaseControllers c)
    {
        var frame = PopupLayout.Build(root, PanelSize, "DOUBLE UP", null);
        frame.Body.Name = "bg";
        frame.Title!.Localize("Common", "MiniGameTitle");
        c.bgGo = frame.Body;
        c.DimImage = frame.Dim.GetComponent<Image>();
        UiKit.Node(frame.Body, "Felt", FeltAt.X, FeltAt.Y, FeltSize.X, FeltSize.Y).AddImage(MiniGameArt.Felt);
        return frame;
    }

    /// <summary>The right column; <paramref name="countLabel"/> heads the guesses-left text when it is not in the text itself.</summary>
    public static void Column(PopupFrame frame, MiniGameBaseControllers c, string? countLabelKey, string? countLabel)
    {
        var body = frame.Body;
        var collect = UiKit.Node(body, "Collect", ColumnX, 60, 320, 420);

        var head = UiKit.Label(collect, "Title", "YOUR WIN", 0, 172, 300, 40, 28, Palette.Gold, style: FontStyle.Bold);
        head.OutlineColor = new Color(0, 0, 0, 0.5f);
        head.Localize("Common", "MiniGameStake");

        var win = UiKit.Node(collect, "ChipWin", 0, 108, 300, 96);
        win.AddImage(MiniGameArt.StakeFrame);
        c.CurChipStepWinBe = Counter(win, 44, 34);

        var countGo = UiKit.Node(collect, "Count", 0, 28, 300, 44);
        if (countLabel != null && countLabelKey != null)
        {
            var label = UiKit.Label(countGo, "Label", countLabel, -80, 0, 200, 40, 24, Palette.Cream, TextAnchor.MiddleRight, FontStyle.Bold);
            label.Localize("Common", countLabelKey);
            c.Tex_Count = UiKit.Label(countGo, "Value", "5", 70, 0, 80, 44, 34, Palette.GoldLight, TextAnchor.MiddleLeft, FontStyle.Display);
        }
        else
        {
            c.Tex_Count = UiKit.Label(countGo, "Value", "", 0, 0, 300, 40, 26, Palette.Cream, style: FontStyle.Bold);
        }

        var halo = UiKit.Node(collect, "Halo", 0, -62, 360, 170).AddImage(MiniGameArt.Halo, Palette.Gold.WithAlpha(0.55f));
        var breath = halo.GameObject.AddComponent<MiniGameHintBe>();
        breath.CurIcon = halo;
        var btn = PopupLayout.Pill(collect, "BtnCollect", PillColour.Gold, "COLLECT", 0, -62, 280, 100, c.OnCollectBtnClick);
        btn.Localize("Common", "MiniGameCollect");
        var label2 = btn.GameObject.Find("Label")!.GetComponent<Text>()!;
        label2.Color = Color.Hex("#5A2A04");
        label2.OutlineColor = new Color(1, 1, 1, 0.35f);
        label2.Style = FontStyle.Display;
        c.BtnCollect = btn;

        var meteor = EffectKit.Meteor(body, "Meteor", 30,
            EffectSprites.Load(EffectSprites.Sparkle4, EffectSprites.Star5, EffectSprites.Glint, EffectSprites.Twinkle),
            new Vector2(-560, -40), new Vector2(560, 280));
        meteor.GameObject.SetActive(false);
        c.CurParticleMeteor = meteor;
    }

    /// <summary>A stake counter: a coin and a number that rolls to its amount.</summary>
    public static ChipStepWinBe Counter(GameObject at, float coin, float size)
    {
        var icon = UiKit.Node(at, "Coin", -at.SizeDelta.X / 2 + coin * 0.5f + 22, 0, coin, coin);
        icon.AddImage(CoinArt.Coin);
        var text = UiKit.Label(at, "Amount", "0", coin * 0.5f + 6, 0, at.SizeDelta.X - coin - 50, size * 1.3f, size, Palette.GoldLight, style: FontStyle.Display);
        text.BestFit = true;
        var step = text.GameObject.AddComponent<NumberStep>();
        step.CurText = text;
        step.DelaySet = 0.02f;
        var counter = at.AddComponent<ChipStepWinBe>();
        counter.CurText = text;
        counter.CurNumberStep = step;
        return counter;
    }

    /// <summary>A guess button: a pill or disc with the press feel, its label and an optional icon pair.</summary>
    public static Button GuessButton(GameObject parent, string name, string sprite, float x, float y, float w, float h, Action<GameObject> onClick)
    {
        var go = UiKit.Node(parent, name, x, y, w, h);
        go.AddImage(sprite);
        var b = go.AddButton(onClick);
        PopupLayout.PressFeel(go);
        return b;
    }
}
