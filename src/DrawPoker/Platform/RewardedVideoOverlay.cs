/*
 * Decides whether a rewarded video was watched, from one number, SecondsLeft. The base class takes
 * over the service when the scene shows and calls Shown, which starts the countdown; Update then
 * lowers it each frame and Refresh derives the texts, bar and check mark from it. When the ad
 * ends, the base class clears Service and calls Ended, which passes the result to the ad service.
 */
namespace DrawPoker;

/// <summary>
/// The local ad service's video: a full-window overlay with a countdown, a progress bar and a close control. The video
/// counts as watched once its countdown has run out, however it then ends: by its close control, the back key or a
/// navigation that hides it. Closed before that, it is skipped. Runs on real time.
/// </summary>
public sealed class RewardedVideoOverlay : StandInAdOverlay
{
    public const string SceneName = "RewardedVideo";

    public Text? CountdownTex;
    public Text? HintTex;
    public Image? ProgressIma;
    public GameObject? EarnedGo;
    public GameObject? ArtGo;

    /// <summary>
    /// The last frame can take this slightly below zero, so Refresh clamps it before display.
    /// </summary>
    public float SecondsLeft { get; private set; }

    /// <summary>
    /// Reads only SecondsLeft, so it still holds in Ended, when Service is already null. A video of
    /// zero seconds counts as watched at once.
    /// </summary>
    public bool IsWatched => SecondsLeft <= 0;

    public static bool Open(LocalAdService service) => OpenScene(SceneName, service);

    protected override void Shown()
    {
        SecondsLeft = Service?.Settings.VideoSeconds ?? 0;
        // Refresh switches these two only when EarnedGo differs from the watched state, so both
        // must start from a matching pair: check mark off, art on.
        EarnedGo?.SetActive(false);
        ArtGo?.SetActive(true);
        Refresh();
    }

    protected override void Ended(LocalAdService service) => service.OverlayClosed(IsWatched);

    protected override void Update()
    {
        // Once the ad has ended the countdown stands still, keeping the result as reported.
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
        bool watched = IsWatched;
        if (CountdownTex != null)
        {
            // Rounds up, so 4.2 s left reads 5 and 0.3 s reads 1; a zero is not shown, as the
            // earned text replaces it.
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
            // With 5 s in total and 2 s left the bar is at 1 - 2/5 = 0.6. A total of zero gives a
            // full bar instead of a division by zero.
            ProgressIma.FillAmount = total <= 0 ? 1 : Math.Clamp(1 - SecondsLeft / total, 0, 1);
        }
        if (EarnedGo != null && EarnedGo.ActiveSelf != watched)
        {
            EarnedGo.SetActive(watched);
            ArtGo?.SetActive(!watched);
        }
    }

    [SceneBuilder(SceneName)]
    public static void Build(Scene scene)
    {
        var root = scene.Root;
        var overlay = root.AddComponent<RewardedVideoOverlay>();
        var (frame, chips, note) = BuildFrame(root, overlay, UiArt.Chips(4), new Vector2(260, 227),
            "FREE CHIPS VIDEO", "A stand-in for a video ad: nothing is shown and nothing is tracked.", -90);
        overlay.TitleTex!.Localize("Common", "VideoTitle");
        note.Localize("Common", "VideoStandIn");
        overlay.ArtGo = chips;

        var bar = UiKit.Node(frame, "Bar", 0, -226, 900, 26);
        bar.AddImage(StandInArt.BarBack);
        // Leaves a rim of 4 on each side inside the 900 by 26 bar.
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
    }
}
