namespace DrawPoker;

/// <summary>
/// A full-window overlay of the local ad service (a video or an interstitial) over every screen. Its close control or
/// the back key ends the ad; a navigation that hides the overlay ends it too, as it stands at that moment.
/// </summary>
public abstract class StandInAdOverlay : BaseSceneController
{
    private static readonly Dictionary<string, LocalAdService> opening = new(StringComparer.Ordinal);

    public Button? CloseBtn;
    public Text? TitleTex;

    /// <summary>The service whose ad this is, while it shows.</summary>
    public LocalAdService? Service { get; private set; }

    [ResetsStatics]
    internal static void ResetOpening() => opening.Clear();

    /// <summary>Opens the overlay screen for the service's show; false when there is no screen to put it over.</summary>
    protected static bool OpenScene(string sceneName, LocalAdService service)
    {
        var main = MainController.Instance;
        if (main == null || main.CurScenes.Count == 0 || World.Current?.Scenes.HasBuilder(sceneName) != true)
        {
            return false;
        }
        opening[sceneName] = service;
        main.NavigateTo(sceneName, true);
        return true;
    }

    public override void OnView()
    {
        base.OnView();
        if (opening.Remove(GameObject.Name, out var service))
        {
            Service = service;
            service.Overlay = this;
        }
        Shown();
    }

    /// <summary>The overlay was shown for <see cref="Service"/>.</summary>
    protected abstract void Shown();

    /// <summary>Tells the service that its ad ended.</summary>
    protected abstract void Ended(LocalAdService service);

    /// <summary>The close control: ends the ad.</summary>
    public void OnCloseClick()
    {
        var service = Service;
        if (service == null)
        {
            return;
        }
        Service = null;
        Close();
        Ended(service);
    }

    public override void OnBackKeyPressed()
    {
        base.OnBackKeyPressed();
        OnCloseClick();
    }

    protected override void OnDisable()
    {
        if (Service is { } service)
        {
            Service = null;
            Ended(service);
        }
    }

    /// <summary>
    /// The shade, the ad's frame with light rays, a breathing picture, its title with the stand-in note below, and the
    /// close control at the top right.
    /// </summary>
    protected static (GameObject Frame, GameObject Art, Text Note) BuildFrame(GameObject root, StandInAdOverlay overlay, string art, Vector2 artSize,
        string title, string note, float titleY)
    {
        // A plain colour, not a stretched sprite: the sprite's atlas edges would fade the shade towards the window's edges.
        UiKit.Fill(root, "Shade").AddImage(null, Color.Black, raycast: true);
        var frame = UiKit.Node(root, "Frame", 0, 10, 1000, 562);
        frame.AddImage(StandInArt.VideoFrame, raycast: true);
        var rays = UiKit.Node(frame, "Rays", 0, 40, 520, 520);
        rays.AddImage(EffectSprites.LightRays, new Color(1, 0.85f, 0.4f, 0.35f));
        rays.AddComponent<Rotation>().UnscaledDeltaTime = true;
        var picture = UiKit.Node(frame, "Art", 0, 64, artSize.X, artSize.Y);
        picture.AddImage(art);
        picture.AddComponent<BreathScale>().MinScale = 0.94f;

        overlay.TitleTex = StorePopup.Gold(frame, "Title", title, 0, titleY, 760, 70, 50);
        var line = StorePopup.Line(frame, "Note", note, 0, titleY - 56, 820, 40, 22);
        line.Color = Palette.Cream.WithAlpha(0.75f);

        var close = UiKit.Node(root, "Close", 590, 310, 80, 80);
        close.AddImage(IconArt.Button(IconKind.Close));
        overlay.CloseBtn = close.AddButton(_ => overlay.OnCloseClick());
        overlay.CloseBtn.TintOnPress = false;
        close.AddComponent<Button_Press>();
        return (frame, picture, line);
    }
}
