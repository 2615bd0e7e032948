namespace DrawPoker;

/// <summary>The local ad service's interstitial: a full-window stand-in ad that the player closes when they like. Runs on real time.</summary>
public sealed class InterstitialOverlay : StandInAdOverlay
{
    public const string SceneName = "Interstitial";

    /// <summary>
    /// On false the service takes back its showing flag and queues a show failure with code 520.
    /// </summary>
    public static bool Open(LocalAdService service) => OpenScene(SceneName, service);

    protected override void Shown()
    {
    }

    /// <summary>
    /// The service ignores this call when no interstitial is showing, so a repeat queues no second
    /// closed event.
    /// </summary>
    protected override void Ended(LocalAdService service) => service.InterstitialOverlayClosed();

    [SceneBuilder(SceneName)]
    public static void Build(Scene scene)
    {
        var root = scene.Root;
        var overlay = root.AddComponent<InterstitialOverlay>();
        var (frame, _, note) = BuildFrame(root, overlay, UiArt.Gift, new Vector2(220, 220),
            "ADVERTISEMENT", "A stand-in for a full-screen ad: nothing is shown and nothing is tracked.", -112);
        // Comes after BuildFrame, which is given the overlay; TitleTex is nullable and must be set
        // by now.
        overlay.TitleTex!.Localize("Common", "InterstitialTitle");
        note.Localize("Common", "InterstitialStandIn");

        var tag = UiKit.Node(frame, "Tag", -436, 244, 88, 40);
        tag.AddImage(UiArt.TagGold);
        UiKit.Label(tag, "Label", "AD", 0, 2, 80, 34, 24, Palette.NightDeep, style: FontStyle.Bold);
    }
}
