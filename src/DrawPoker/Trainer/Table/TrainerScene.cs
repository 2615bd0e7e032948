/*
 * Builds the node tree of every strategy screen and wires its controls to the components that run
 * it. The attributed methods differ only in scene id and controller type; the generic Build does
 * the work for them. It adds the controller to the root, then lays the backdrop, the pay band, the
 * card area, the two bars and the front layer under PlayMain. Middle, Top and Bottom each create a
 * component and fill its public fields with the labels, buttons and sprites it works on, so a
 * control left unassigned here is missing there.
 */
namespace DrawPoker;

/// <summary>
/// The twelve strategy screens, one scene shape for all: felt, the one-coin paytable, the cards, the test's progress, the
/// two bars and the front layer with the banners, the values panel and the review.
/// </summary>
public static class TrainerScene
{
    /// <summary>
    /// Applies to the card area alone; a canvas position has to be divided by it to become a
    /// position inside that area.
    /// </summary>
    public const float MiddleScale = 0.85f;
    public const float MiddleY = -70;
    /// <summary>
    /// Top also takes the centre line of its controls from this, so a new height moves them along
    /// with the bar.
    /// </summary>
    public const float TopHeight = 72;
    public const float BottomHeight = 120;

    /// <summary>The front layer's centre, where the banners stand: over the lower half of the cards.</summary>
    public const float FrontY = -96;

    /// <summary>
    /// Scene ids come in pairs, PTA for the trainer and PTE for the test. Both take the same path
    /// through Build, so the controller type is what tells the two screens apart.
    /// </summary>
    [SceneBuilder(ConfigSceneModel.GamePTAJackOrBetter)]
    public static void TrainerJackOrBetter(Scene scene) => Build<GamePTAJackOrBetterControllers>(scene);

    [SceneBuilder(ConfigSceneModel.GamePTEJackOrBetter)]
    public static void TestJackOrBetter(Scene scene) => Build<GamePTEJackOrBetterControllers>(scene);

    [SceneBuilder(ConfigSceneModel.GamePTABallysAllAmerican)]
    public static void TrainerBallysAllAmerican(Scene scene) => Build<GamePTABallysAllAmericanControllers>(scene);

    [SceneBuilder(ConfigSceneModel.GamePTEBallysAllAmerican)]
    public static void TestBallysAllAmerican(Scene scene) => Build<GamePTEBallysAllAmericanControllers>(scene);

    [SceneBuilder(ConfigSceneModel.GamePTATensorBetter)]
    public static void TrainerTensorBetter(Scene scene) => Build<GamePTATensorBetterControllers>(scene);

    [SceneBuilder(ConfigSceneModel.GamePTETensorBetter)]
    public static void TestTensorBetter(Scene scene) => Build<GamePTETensorBetterControllers>(scene);

    [SceneBuilder(ConfigSceneModel.GamePTABonusPoker)]
    public static void TrainerBonusPoker(Scene scene) => Build<GamePTABonusPokerControllers>(scene);

    [SceneBuilder(ConfigSceneModel.GamePTEBonusPoker)]
    public static void TestBonusPoker(Scene scene) => Build<GamePTEBonusPokerControllers>(scene);

    [SceneBuilder(ConfigSceneModel.GamePTADoubleBonus)]
    public static void TrainerDoubleBonus(Scene scene) => Build<GamePTADoubleBonusControllers>(scene);

    [SceneBuilder(ConfigSceneModel.GamePTEDoubleBonus)]
    public static void TestDoubleBonus(Scene scene) => Build<GamePTEDoubleBonusControllers>(scene);

    [SceneBuilder(ConfigSceneModel.GamePTADoubleDoubleBonus)]
    public static void TrainerDoubleDoubleBonus(Scene scene) => Build<GamePTADoubleDoubleBonusControllers>(scene);

    [SceneBuilder(ConfigSceneModel.GamePTEDoubleDoubleBonus)]
    public static void TestDoubleDoubleBonus(Scene scene) => Build<GamePTEDoubleDoubleBonusControllers>(scene);

    private static void Build<T>(Scene scene) where T : GamePTABaseControllers, new()
    {
        var root = scene.Root;
        // Added before anything else because the pay band below needs this controller's Ladder,
        // which must therefore be ready as soon as AddComponent returns.
        var table = root.AddComponent<T>();
        var main = UiKit.Fill(root, "PlayMain");

        var bgGo = UiKit.Fill(main, "Bg");
        var bg = bgGo.AddImage(TableLook.FeltTint, raycast: true);
        bgGo.AddComponent<PlayBgBe>().bg = bg;
        UiKit.Fill(main, "Vignette").AddImage(TableLook.Vignette);

        int rows = table.Ladder.RowCount;
        var band = UiKit.Node(main, "PayBand", 0, 208, 1248, 156);
        // A third of the rows, rounded up, goes in a column, so there are never more than three
        // columns: 9 rows stand 3, 3, 3 and 10 rows stand 4, 4, 2. The ladder needs at least one
        // row, as 0 would make perColumn 0 and the division in TrainerPayBand.Build throw.
        TrainerPayBand.Build(band, rows, (rows + 2) / 3);

        Middle(main);
        Top(main);
        Bottom(main);
        // Comes after the cards and bars so that the banners and panels lie over them.
        TrainerPanels.Front(main);

        var w = UiKit.Fill(root, "PlayMain_W");
        UiKit.Fill(w, "FrontW");
    }

    /// <summary>The card area, scaled to fit between the paytable and the bottom bar, with the test's progress above the cards.</summary>
    private static void Middle(GameObject main)
    {
        var middle = UiKit.Node(main, "Middle", 0, MiddleY, 1280, 400);
        // Children are placed in unscaled units. For a canvas height h the local y is (h -
        // MiddleY) / MiddleScale, so the progress counter at 106 gets (106 + 70) / 0.85, about
        // 207.
        middle.LocalScale = new Vector3(MiddleScale, MiddleScale, 1);
        var view = middle.AddComponent<PlayPTAMiddleBe>();
        var resource = UiKit.Node(middle, "CardResource", 0, 0, 10, 10).AddComponent<CardResourceBe>();
        CardView.FillResource(resource);
        UiKit.Node(middle, "GameContainer", 0, 18, 10, 10);

        // 106 on the canvas: between the paytable and a held card's top edge.
        var progress = UiKit.Node(middle, "StrategyStatistics", 0, (106 - MiddleY) / MiddleScale, 420, 50);
        progress.AddImage(TableLook.Counter);
        var caption = UiKit.Label(progress, "Caption", "TEST HANDS", -92, 1, 200, 40, 24, Palette.Gold, TextAnchor.MiddleCenter, FontStyle.Bold);
        caption.BestFit = true;
        caption.Localize("Common", "TrainerProgress");
        view.StrategyStatisticsTex = UiKit.Label(progress, "Count", "0 / 0", 100, 1, 170, 40, 30, Palette.Cream, TextAnchor.MiddleCenter, FontStyle.Bold);
        view.StrategyStatisticsTex.OutlineColor = new Color(0, 0, 0, 0.6f);
        view.StrategyStatisticsGo = progress;
    }

    private static void Top(GameObject main)
    {
        // Anchored to both upper corners with a width delta of 0, the bar follows its parent's
        // width and keeps a fixed height.
        var go = new GameObject("Top", main)
        {
            AnchorMin = new Vector2(0, 1),
            AnchorMax = new Vector2(1, 1),
            Pivot = new Vector2(0.5f, 1),
            SizeDelta = new Vector2(0, TopHeight),
        };
        go.AnchoredPosition = Vector2.Zero;
        UiKit.Fill(go, "Bar").AddImage(TableLook.BarTop, raycast: true);
        var top = go.AddComponent<PlayPTATopBe>();
        // Counted from the pivot on the bar's top edge: -36 is the middle of the 72 units.
        float y = -TopHeight / 2;

        top.CurHomeBtn = IconButton(go, "Home", IconArt.Button(IconKind.Home), -596, y, top.OnHomeBtnClick);

        // Title and switch start in the trainer's look in the test scenes too, since nothing here
        // depends on the mode. The component receives both sprites of each pair and can swap them
        // without loading.
        top.CurTittleIma = UiKit.Node(go, "Title", -530, y, 56, 56).AddImage(TrainerArt.TitleTrainer);
        top.TittleTrainerSpr = Resources.Load<Sprite>(TrainerArt.TitleTrainer);
        top.TittleTestSpr = Resources.Load<Sprite>(TrainerArt.TitleTest);
        top.TittleTex = UiKit.Label(go, "TitleText", "STRATEGY TRAINER", -370, y, 250, 44, 26, Palette.GoldLight, TextAnchor.MiddleLeft, FontStyle.Display);
        top.TittleTex.OutlineColor = Palette.GoldDark;
        top.TittleTex.BestFit = true;

        // One button covers both words. They are centred at -63 and 63, a quarter of the 252 width
        // either side, so each sits in the middle of its half.
        var modeGo = UiKit.Node(go, "ChangeMode", -20, y, 252, 52);
        modeGo.AddImage(TrainerArt.ModeTrainer, raycast: true);
        top.ChangeTrainerSpr = Resources.Load<Sprite>(TrainerArt.ModeTrainer);
        top.ChangeTestSpr = Resources.Load<Sprite>(TrainerArt.ModeTest);
        PopupLayout.PressFeel(modeGo);
        top.CurChangeModeBtn = modeGo.AddButton(top.OnChangeModeClick);
        top.CurChangeModeBtn.TintOnPress = false;
        var trainerWord = UiKit.Label(modeGo, "Trainer", "TRAINER", -63, 1, 112, 36, 20, Color.White, style: FontStyle.Bold);
        trainerWord.OutlineColor = new Color(0, 0, 0, 0.55f);
        trainerWord.BestFit = true;
        trainerWord.Localize("Common", "LobbyTrainer");
        var testWord = UiKit.Label(modeGo, "Test", "TEST", 63, 1, 112, 36, 20, Color.White, style: FontStyle.Bold);
        testWord.OutlineColor = new Color(0, 0, 0, 0.55f);
        testWord.BestFit = true;
        testWord.Localize("Common", "LobbyTest");

        var handsGo = UiKit.Node(go, "EVCount", 250, y, 250, 52);
        handsGo.AddImage(TableLook.Counter);
        UiKit.Node(handsGo, "Icon", -98, 0, 44, 44).AddImage(TrainerArt.Hands);
        var count = UiKit.Label(handsGo, "Number", "0", 6, 0, 150, 40, 28, Palette.GoldLight, TextAnchor.MiddleCenter, FontStyle.Bold);
        // The stepper sits on the label's own node and EVCountStepBe on the counter around it.
        // Both must point to the same Text, or the steps would run on a different label from the
        // one the counter holds.
        var step = count.GameObject.AddComponent<NumberStep>();
        step.CurText = count;
        step.DelaySet = 0.02f;
        var hands = handsGo.AddComponent<EVCountStepBe>();
        hands.CurText = count;
        hands.CurNumberStep = step;
        var buy = UiKit.Node(handsGo, "Buy", 104, 0, 40, 40);
        buy.AddImage(IconArt.Button(IconKind.Plus), raycast: true);
        PopupLayout.PressFeel(buy);
        // Gets no click handler here; the button is handed to EVCountStepBe through BuyBtn.
        hands.BuyBtn = buy.AddButton();
        top.CurEVCountStepBe = hands;

        // The three right-hand icons are 60 apart and 56 wide, which leaves gaps of 4, and the
        // last mirrors Home at -596. Help is stored in the component as well; the other two need
        // just their callbacks.
        top.CurHelpBtn = IconButton(go, "Help", IconArt.Button(IconKind.Info), 476, y, top.OnHelpBtnClick);
        IconButton(go, "PayTable", IconArt.Button(IconKind.Paytable), 536, y, top.OnPayTableBtnClick);
        IconButton(go, "Setting", IconArt.Button(IconKind.Settings), 596, y, top.OnSettingBtnClick);
    }

    /// <summary>
    /// Adds the image as the tap target, then the press and release pair, and returns the button so
    /// that a caller can keep it.
    /// </summary>
    private static Button IconButton(GameObject parent, string name, string sprite, float x, float y, Action<GameObject> onClick)
    {
        var go = UiKit.Node(parent, name, x, y, 56, 56);
        go.AddImage(sprite, raycast: true);
        var press = go.AddComponent<Button_Press>();
        press.PressScale = 1.1f;
        go.AddComponent<Button_Release>();
        return go.AddButton(onClick);
    }

    private static void Bottom(GameObject main)
    {
        // Mirrors the top bar: anchored to both lower corners, with the pivot on the bottom edge,
        // so y below counts upwards.
        var go = new GameObject("Bottom", main)
        {
            AnchorMin = new Vector2(0, 0),
            AnchorMax = new Vector2(1, 0),
            Pivot = new Vector2(0.5f, 0),
            SizeDelta = new Vector2(0, BottomHeight),
        };
        go.AnchoredPosition = Vector2.Zero;
        var bar = UiKit.Fill(go, "Bar");
        bar.AddImage(TableLook.BarBottom, raycast: true);
        var bottom = go.AddComponent<PlayPTABottomBe>();
        bottom.bgTransform = bar;
        const float y = 56;

        var nameGo = UiKit.Node(go, "Name", -440, y, 380, 64);
        nameGo.AddImage(TableLook.Counter);
        bottom.NameTex = UiKit.Label(nameGo, "Text", "", 0, 1, 340, 48, 28, Palette.GoldLight, style: FontStyle.Display);
        bottom.NameTex.OutlineColor = Palette.GoldDark;
        bottom.NameTex.BestFit = true;

        var strategyGo = UiKit.Node(go, "Strategy", 200, y, 240, 84);
        var strategyImg = strategyGo.AddImage(TrainerArt.Strategy, raycast: true);
        // Takes the sprite the image already shows as the normal look, so the button starts
        // bright. The deal button below does the reverse: its image starts with the dark sprite,
        // which is read back as BgDarkSpr, and the bright one is loaded.
        bottom.StrategyBgSpr = strategyImg.Sprite;
        bottom.StrategyBgDarkSpr = Resources.Load<Sprite>(TrainerArt.StrategyDark);
        PopupLayout.PressFeel(strategyGo);
        // The lambda drops the clicked object, which Strategy does not take.
        bottom.StrategyBtn = strategyGo.AddButton(_ => bottom.Strategy());
        bottom.StrategyBtn.TintOnPress = false;
        var word = UiKit.Label(strategyGo, "Label", "STRATEGY", 0, 2, 200, 56, 30, Color.White, style: FontStyle.Bold);
        word.OutlineColor = new Color(0, 0.05f, 0.25f, 0.8f);
        word.BestFit = true;
        word.Localize("Common", "TrainerStrategy");

        var dealGo = UiKit.Node(go, "DealDraw", 500, y, 230, 90);
        var dealImg = dealGo.AddImage(TableLook.DealDark, raycast: true);
        var dealDraw = dealGo.AddComponent<DealDrawBe>();
        dealDraw.BgSpr = Resources.Load<Sprite>(TableLook.Deal);
        dealDraw.BgDarkSpr = dealImg.Sprite;
        dealDraw.CurTex = UiKit.Label(dealGo, "Label", "DEAL", 0, 2, 210, 70, 40, Color.White, style: FontStyle.Display);
        dealDraw.CurTex.OutlineColor = new Color(0.25f, 0.1f, 0, 0.8f);
        dealDraw.CurButton_Press = dealGo.AddComponent<Button_Press>();
        dealDraw.CurButton_Release = dealGo.AddComponent<Button_Release>();
        // Automatic scaling is switched off on both halves of the pair; changing one alone would
        // leave press and release out of step.
        dealDraw.CurButton_Press.IsAutoScale = false;
        dealDraw.CurButton_Release.IsAutoScale = false;
        dealDraw.CurBtn = dealGo.AddButton(_ => bottom.DealDraw());
        bottom.CurDealDrawBe = dealDraw;
    }
}
