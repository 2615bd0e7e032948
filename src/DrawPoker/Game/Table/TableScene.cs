namespace DrawPoker;

/// <summary>
/// The single-hand table's scene, the same for all eight variants: felt, paytable band, cards, the two bars and the front
/// layer with its banners. Cards sit at the hand positions under a middle scaled to fit between the band and the bottom bar.
/// </summary>
public static class TableScene
{
    /// <summary>Scale of the card area: a 200×280 card shows at 170×238.</summary>
    public const float MiddleScale = 0.85f;

    public const float MiddleY = -66;

    [SceneBuilder(ConfigSceneModel.GamePlayJackOrBetter)]
    public static void JackOrBetter(Scene scene) => Build<GamePlayJackOrBetterControllers>(scene);

    [SceneBuilder(ConfigSceneModel.GamePlayBallysAllAmerican)]
    public static void BallysAllAmerican(Scene scene) => Build<GamePlayBallysAllAmericanControllers>(scene);

    [SceneBuilder(ConfigSceneModel.GamePlayTensorBetter)]
    public static void TensorBetter(Scene scene) => Build<GamePlayTensorBetterControllers>(scene);

    [SceneBuilder(ConfigSceneModel.GamePlayBonusPoker)]
    public static void BonusPoker(Scene scene) => Build<GamePlayBonusPoker>(scene);

    [SceneBuilder(ConfigSceneModel.GamePlayDoubleBonus)]
    public static void DoubleBonus(Scene scene) => Build<GamePlayDoubleBonus>(scene);

    [SceneBuilder(ConfigSceneModel.GamePlayDoubleDoubleBonus)]
    public static void DoubleDoubleBonus(Scene scene) => Build<GamePlayDoubleDoubleBonus>(scene);

    [SceneBuilder(ConfigSceneModel.GamePlayDeucesWild)]
    public static void DeucesWild(Scene scene) => Build<GamePlayDeucesWild>(scene);

    [SceneBuilder(ConfigSceneModel.GamePlayJokersWild)]
    public static void JokersWild(Scene scene) => Build<GamePlayJokersWildControllers>(scene);

    /// <summary>The screen names of the eight tables by variant paytable name.</summary>
    public static readonly IReadOnlyDictionary<string, string> ScreenByModeName = new Dictionary<string, string>
    {
        [ConfigSettingModel.JacksorBetter] = ConfigSceneModel.GamePlayJackOrBetter,
        [ConfigSettingModel.BallysAllAmerican] = ConfigSceneModel.GamePlayBallysAllAmerican,
        [ConfigSettingModel.TensorBetter] = ConfigSceneModel.GamePlayTensorBetter,
        [ConfigSettingModel.BonusPoker] = ConfigSceneModel.GamePlayBonusPoker,
        [ConfigSettingModel.DoubleBonus] = ConfigSceneModel.GamePlayDoubleBonus,
        [ConfigSettingModel.DoubleDoubleBonus] = ConfigSceneModel.GamePlayDoubleDoubleBonus,
        [ConfigSettingModel.DeucesWild] = ConfigSceneModel.GamePlayDeucesWild,
        [ConfigSettingModel.JokersWild] = ConfigSceneModel.GamePlayJokersWild,
    };

    private static void Build<T>(Scene scene) where T : GamePlayBaseControllers, new()
    {
        var root = scene.Root;
        var table = root.AddComponent<T>();
        var main = UiKit.Fill(root, "PlayMain");

        var bgGo = UiKit.Fill(main, "Bg");
        var bg = bgGo.AddImage(TableLook.FeltTint, raycast: true);
        bgGo.AddComponent<PlayBgBe>().bg = bg;
        UiKit.Fill(main, "Vignette").AddImage(TableLook.Vignette);

        var band = UiKit.Node(main, "PayBand", 0, 190, 1248, 188);
        PayTableBand.Build(band, table.Rules);

        var middle = UiKit.Node(main, "Middle", 0, MiddleY, 1280, 400);
        middle.LocalScale = new Vector3(MiddleScale, MiddleScale, 1);
        var resource = UiKit.Node(middle, "CardResource", 0, 0, 10, 10).AddComponent<CardResourceBe>();
        CardView.FillResource(resource);
        UiKit.Node(middle, "GameContainer", 0, 18, 10, 10);

        TableBars.Top(main);
        TableBars.Bottom(main);
        TableBanners.Front(main);

        var w = UiKit.Fill(root, "PlayMain_W");
        UiKit.Fill(w, "FrontW");

        // The first-game guide's view, over the whole table; hidden unless the guide runs on this table.
        NewbieGuideScenes.BuildView(root);
    }
}
