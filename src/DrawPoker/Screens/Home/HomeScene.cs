namespace DrawPoker;

public static class HomeScene
{
    [SceneBuilder(ConfigSceneModel.Home)]
    public static void Build(Scene scene)
    {
        var root = scene.Root;
        root.AddComponent<HomeControllers>();
        UiKit.Fill(root, "Bg").AddImage(BaseSprites.NightBackground, raycast: true);
        var title = UiKit.Label(root, "Title", "DRAW POKER", 0, 60, 1000, 160, 110, Palette.Gold, style: FontStyle.Display);
        title.OutlineColor = Palette.GoldDark;
        title.ShadowColor = Palette.Shadow;
        title.ShadowOffset = new Vector2(0, -6);
        UiKit.Label(root, "Subtitle", "Five-card draw against the paytable", 0, -50, 1000, 60, 34, Palette.Cream);
    }
}
