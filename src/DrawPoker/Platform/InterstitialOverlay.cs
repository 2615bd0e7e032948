namespace DrawPoker;

/// <summary>The local ad service's interstitial: a full-window stand-in ad that the player closes when they like. Runs on real time.</summary>
public sealed class InterstitialOverlay : StandInAdOverlay
{
    public const string SceneName = "Interstitial";

    public Text? TitleTex;

    public static bool Open(LocalAdService service) => OpenScene(SceneName, service);

    protected override void Shown()
    {
    }

    protected override void Ended(LocalAdService service) => service.InterstitialOverlayClosed();

    [SceneBuilder(SceneName)]
    public static void Build(Scene scene)
    {
        var root = scene.Root;
        var overlay = root.AddComponent<InterstitialOverlay>();
        var (frame, _) = BuildFrame(root, overlay, UiArt.Gift, new Vector2(220, 220));

        var tag = UiKit.Node(frame, "Tag", -436, 244, 88, 40);
        tag.AddImage(UiArt.TagGold);
        UiKit.Label(tag, "Label", "AD", 0, 2, 80, 34, 24, Palette.NightDeep, style: FontStyle.Bold);

        var title = StorePopup.Gold(frame, "Title", "ADVERTISEMENT", 0, -112, 760, 70, 50);
        title.Localize("Common", "InterstitialTitle");
        overlay.TitleTex = title;
        var note = StorePopup.Line(frame, "Note", "A stand-in for a full-screen ad: nothing is shown and nothing is tracked.", 0, -170, 820, 40, 22);
        note.Color = Palette.Cream.WithAlpha(0.75f);
        note.Localize("Common", "InterstitialStandIn");
    }
}
