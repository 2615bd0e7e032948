namespace DrawPoker;

/// <summary>
/// The local ad service's video: a full-window overlay over every screen with a countdown, a progress bar and a close
/// control. Closing it before the countdown ran out skips the video; the back key does the same. Runs on real time.
/// </summary>
public sealed class RewardedVideoOverlay : BaseSceneController
{
    public const string SceneName = "RewardedVideo";

    private static LocalAdService? opening;

    public Text? TitleTex;
    public Text? CountdownTex;
    public Text? HintTex;
    public Image? ProgressIma;
    public Button? CloseBtn;
    public GameObject? EarnedGo;
    public GameObject? ArtGo;

    /// <summary>The service whose video this is, while it shows.</summary>
    public LocalAdService? Service { get; private set; }

    public float SecondsLeft { get; private set; }

    public bool IsWatched => Service != null && SecondsLeft <= 0;

    [ResetsStatics]
    internal static void ResetStatics() => opening = null;

    /// <summary>Opens the overlay for the service's show; false when there is no screen to put it over.</summary>
    public static bool Open(LocalAdService service)
    {
        var main = MainController.Instance;
        if (main == null || main.CurScenes.Count == 0 || World.Current?.Scenes.HasBuilder(SceneName) != true)
        {
            return false;
        }
        opening = service;
        main.NavigateTo(SceneName, true);
        return true;
    }

    public override void OnView()
    {
        base.OnView();
        Service = opening;
        opening = null;
        if (Service != null)
        {
            Service.Overlay = this;
        }
        SecondsLeft = Service?.Settings.VideoSeconds ?? 0;
        EarnedGo?.SetActive(false);
        ArtGo?.SetActive(true);
        Refresh();
    }

    protected override void Update()
    {
        if (Service == null)
        {
            return;
        }
        if (SecondsLeft > 0)
        {
            SecondsLeft -= Time.UnscaledDeltaTime;
        }
        Refresh();
    }

    private void Refresh()
    {
        float total = Service?.Settings.VideoSeconds ?? 0;
        bool watched = SecondsLeft <= 0;
        if (CountdownTex != null)
        {
            int whole = (int)MathF.Ceiling(Math.Max(0, SecondsLeft));
            CountdownTex.Value = watched
                ? StoreText.GetFromFile("Common", "VideoRewardEarned", "Reward earned!")
                : StoreText.GetFromFile("Common", "VideoRewardIn", "Reward in {0}", whole);
        }
        if (HintTex != null)
        {
            HintTex.Value = watched
                ? StoreText.GetFromFile("Common", "VideoCloseToCollect", "Close the video to collect your chips.")
                : StoreText.GetFromFile("Common", "VideoSkipForfeits", "Closing now skips the video and its reward.");
        }
        if (ProgressIma != null)
        {
            ProgressIma.FillAmount = total <= 0 ? 1 : Math.Clamp(1 - SecondsLeft / total, 0, 1);
        }
        if (EarnedGo != null && EarnedGo.ActiveSelf != watched)
        {
            EarnedGo.SetActive(watched);
            ArtGo?.SetActive(!watched);
        }
    }

    /// <summary>The close control: ends the video, watched or skipped.</summary>
    public void OnCloseClick()
    {
        var service = Service;
        if (service == null)
        {
            return;
        }
        bool watched = IsWatched;
        Service = null;
        Close();
        service.OverlayClosed(watched);
    }

    public override void OnBackKeyPressed()
    {
        base.OnBackKeyPressed();
        OnCloseClick();
    }

    protected override void OnDisable()
    {
        // Hidden by something else than its close control: the video was cut short.
        if (Service is { } service)
        {
            Service = null;
            service.OverlayClosed(false);
        }
    }

    [SceneBuilder(SceneName)]
    public static void Build(Scene scene)
    {
        var root = scene.Root;
        var overlay = root.AddComponent<RewardedVideoOverlay>();
        UiKit.Fill(root, "Shade").AddImage(BaseSprites.White, Color.Black, raycast: true);

        var frame = UiKit.Node(root, "Video", 0, 10, 1000, 562);
        frame.AddImage(StandInArt.VideoFrame, raycast: true);
        var rays = UiKit.Node(frame, "Rays", 0, 40, 520, 520);
        rays.AddImage(EffectSprites.LightRays, new Color(1, 0.85f, 0.4f, 0.35f));
        rays.AddComponent<Rotation>().UnscaledDeltaTime = true;
        var chips = UiKit.Node(frame, "Chips", 0, 64, 260, 227);
        chips.AddImage(UiArt.Chips(4));
        chips.AddComponent<BreathScale>().MinScale = 0.94f;
        overlay.ArtGo = chips;

        var title = StorePopup.Gold(frame, "Title", "FREE CHIPS VIDEO", 0, -90, 760, 70, 50);
        title.Localize("Common", "VideoTitle");
        overlay.TitleTex = title;
        var note = StorePopup.Line(frame, "Note", "A stand-in for a video ad: nothing is shown and nothing is tracked.", 0, -146, 820, 40, 22);
        note.Color = Palette.Cream.WithAlpha(0.75f);
        note.Localize("Common", "VideoStandIn");

        var bar = UiKit.Node(frame, "Bar", 0, -226, 900, 26);
        bar.AddImage(StandInArt.BarBack);
        var fill = UiKit.Node(bar, "Fill", 0, 0, 892, 18);
        var fillImage = fill.AddImage(StandInArt.BarFill);
        fillImage.Type = ImageType.Filled;
        fillImage.FillOrigin = FillOrigin.Left;
        fillImage.FillAmount = 0;
        overlay.ProgressIma = fillImage;

        var countdown = UiKit.Label(root, "Countdown", "Reward in 5", -250, -318, 460, 44, 30, Palette.GoldLight, TextAnchor.MiddleLeft, FontStyle.Bold);
        countdown.OutlineColor = new Color(0, 0, 0, 0.6f);
        overlay.CountdownTex = countdown;
        var hint = UiKit.Label(root, "Hint", "", 230, -318, 560, 40, 22, Palette.Cream.WithAlpha(0.8f), TextAnchor.MiddleRight, FontStyle.Bold);
        hint.BestFit = true;
        overlay.HintTex = hint;

        var earned = UiKit.Node(frame, "Earned", 0, 60, 150, 150);
        earned.AddImage(UiArt.Check);
        earned.SetActive(false);
        overlay.EarnedGo = earned;

        var close = UiKit.Node(root, "Close", 590, 310, 80, 80);
        close.AddImage(IconArt.Button(IconKind.Close));
        overlay.CloseBtn = close.AddButton(_ => overlay.OnCloseClick());
        overlay.CloseBtn.TintOnPress = false;
        close.AddComponent<Button_Press>();
    }
}
