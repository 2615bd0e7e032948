namespace DrawPoker;

/// <summary>What the ads wrapper needs from an ad network: rewarded videos and interstitials, and their events.</summary>
public interface IAdService
{
    /// <summary>Whether a rewarded video can be shown now; raised again each time that changes.</summary>
    event Action<bool>? RewardedVideoAvailabilityChanged;

    event Action? RewardedVideoOpened;

    /// <summary>A rewarded video closed: true when it was watched to its end, false when it was skipped or cut short.</summary>
    event Action<bool>? RewardedVideoClosed;

    /// <summary>A show was asked for and could not happen (code, description).</summary>
    event Action<string, string>? RewardedVideoShowFailed;

    event Action? InterstitialReady;

    event Action<string, string>? InterstitialLoadFailed;

    /// <summary>Starts the service. The key may be empty: the local service needs none.</summary>
    void Init(string appKey);

    bool IsRewardedVideoAvailable();

    void ShowRewardedVideo();

    void LoadInterstitial();

    void OnApplicationPause(bool paused);

    /// <summary>Advances the service by real seconds and delivers its events, on the main thread.</summary>
    void Tick(float realSeconds);
}

/// <summary>How the local ad service behaves; tests set their own.</summary>
public sealed class LocalAdSettings
{
    /// <summary>Real seconds after start, and after each show, until a video is ready.</summary>
    public float AvailableAfterSeconds { get; init; } = 3;

    /// <summary>Real seconds the stand-in video runs before its reward is earned.</summary>
    public float VideoSeconds { get; init; } = 5;

    /// <summary>Real seconds until a requested interstitial is loaded.</summary>
    public float InterstitialLoadSeconds { get; init; } = 1;

    /// <summary>Every show fails (the network had no video after all).</summary>
    public bool FailShows { get; init; }
}

/// <summary>
/// The desktop's ad network: a rewarded video is ready a few seconds after start and after each show; showing it opens
/// the full-window video overlay, which counts down and can be closed at any time. The video counts as watched only when
/// its countdown ran out before the close. Interstitials load and are never shown. Events are delivered on the next tick,
/// as a network's callbacks would be, never from inside the call that caused them.
/// </summary>
public sealed class LocalAdService : IAdService
{
    /// <summary>Used for the services made while set; it outlives an app, so a test that sets it puts it back.</summary>
    public static LocalAdSettings? SettingsOverride { get; set; }

    public event Action<bool>? RewardedVideoAvailabilityChanged;
    public event Action? RewardedVideoOpened;
    public event Action<bool>? RewardedVideoClosed;
    public event Action<string, string>? RewardedVideoShowFailed;
    public event Action? InterstitialReady;
    public event Action<string, string>? InterstitialLoadFailed;

    private readonly Queue<Action> pending = new();
    private readonly Func<LocalAdService, bool> openOverlay;
    private bool initialised;
    private bool available;
    private bool showing;
    private float untilAvailable;
    private float untilInterstitial = -1;

    public LocalAdSettings Settings { get; }

    /// <summary>The overlay of the video being shown, while one is.</summary>
    public RewardedVideoOverlay? Overlay { get; internal set; }

    public bool IsShowing => showing;

    public int ShowCount { get; private set; }

    /// <param name="settings">Its behaviour; the override or the defaults when not given.</param>
    /// <param name="openOverlay">Opens the overlay for a show and answers whether it opened; by default the overlay screen.</param>
    public LocalAdService(LocalAdSettings? settings = null, Func<LocalAdService, bool>? openOverlay = null)
    {
        Settings = settings ?? SettingsOverride ?? new LocalAdSettings();
        this.openOverlay = openOverlay ?? RewardedVideoOverlay.Open;
    }

    public void Init(string appKey)
    {
        initialised = true;
        untilAvailable = Settings.AvailableAfterSeconds;
    }

    public bool IsRewardedVideoAvailable() => initialised && available && !showing;

    public void ShowRewardedVideo()
    {
        if (!IsRewardedVideoAvailable())
        {
            pending.Enqueue(() => RewardedVideoShowFailed?.Invoke("509", "No video is ready to show."));
            return;
        }
        if (Settings.FailShows)
        {
            SetAvailable(false);
            untilAvailable = Settings.AvailableAfterSeconds;
            pending.Enqueue(() => RewardedVideoShowFailed?.Invoke("520", "The video could not be played."));
            return;
        }
        showing = true;
        SetAvailable(false);
        ShowCount++;
        if (!openOverlay(this))
        {
            showing = false;
            untilAvailable = Settings.AvailableAfterSeconds;
            pending.Enqueue(() => RewardedVideoShowFailed?.Invoke("520", "The video could not be shown."));
            return;
        }
        pending.Enqueue(() => RewardedVideoOpened?.Invoke());
    }

    /// <summary>The overlay closed; <paramref name="watchedToEnd"/> tells whether its countdown had run out.</summary>
    public void OverlayClosed(bool watchedToEnd)
    {
        if (!showing)
        {
            return;
        }
        showing = false;
        Overlay = null;
        untilAvailable = Settings.AvailableAfterSeconds;
        pending.Enqueue(() => RewardedVideoClosed?.Invoke(watchedToEnd));
    }

    public void LoadInterstitial()
    {
        if (!initialised)
        {
            pending.Enqueue(() => InterstitialLoadFailed?.Invoke("508", "The ad service is not started."));
            return;
        }
        untilInterstitial = Settings.InterstitialLoadSeconds;
    }

    public void OnApplicationPause(bool paused)
    {
    }

    public void Tick(float realSeconds)
    {
        if (initialised && !available && !showing)
        {
            untilAvailable -= realSeconds;
            if (untilAvailable <= 0)
            {
                SetAvailable(true);
            }
        }
        if (untilInterstitial >= 0)
        {
            untilInterstitial -= realSeconds;
            if (untilInterstitial < 0)
            {
                pending.Enqueue(() => InterstitialReady?.Invoke());
            }
        }
        // Events queued by the handlers themselves wait for the next tick.
        for (int n = pending.Count; n > 0; n--)
        {
            pending.Dequeue()();
        }
    }

    private void SetAvailable(bool value)
    {
        if (available == value)
        {
            return;
        }
        available = value;
        pending.Enqueue(() => RewardedVideoAvailabilityChanged?.Invoke(value));
    }
}
