namespace DrawPoker;

/// <summary>An ad network's error: its code and description.</summary>
public readonly record struct AdError(int Code, string Description);

/// <summary>What the ads wrapper needs from an ad network: rewarded videos and interstitials, and their events.</summary>
public interface IAdService
{
    event Action? InitializationCompleted;

    event Action? RewardedVideoAvailable;

    event Action? RewardedVideoUnavailable;

    event Action? RewardedVideoOpened;

    /// <summary>A rewarded video closed: true when it was watched to its end, false when it was skipped or cut short.</summary>
    event Action<bool>? RewardedVideoClosed;

    /// <summary>A show was asked for and could not happen (the error, the ad's description).</summary>
    event Action<AdError, string>? RewardedVideoShowFailed;

    event Action? InterstitialReady;

    event Action? InterstitialOpened;

    event Action? InterstitialClosed;

    event Action<AdError>? InterstitialLoadFailed;

    event Action<AdError, string>? InterstitialShowFailed;

    /// <summary>Starts the service for the given ad units. The key may be empty: the local service needs none.</summary>
    void Init(string appKey, IReadOnlyList<string> adUnits);

    void SetNetworkStateTracking(bool track);

    bool IsRewardedVideoAvailable();

    void ShowRewardedVideo();

    bool IsInterstitialReady();

    void LoadInterstitial();

    void ShowInterstitial();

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

    /// <summary>Every video show fails (the network had no video after all).</summary>
    public bool FailShows { get; init; }

    /// <summary>Every interstitial request fails to load.</summary>
    public bool FailInterstitialLoads { get; init; }
}

/// <summary>
/// The desktop's ad network. A rewarded video is ready a few seconds after start and after each show; showing it opens
/// the full-window video overlay, which counts down and can be closed at any time; the video counts as watched only when
/// its countdown ran out before the close. A requested interstitial is ready a moment later; showing it opens the
/// interstitial overlay, which closes at once. Events are delivered on the next tick, as a network's callbacks would be,
/// never from inside the call that caused them.
/// </summary>
public sealed class LocalAdService : IAdService
{
    public const string RewardedUnit = "rewarded_video";
    public const string InterstitialUnit = "interstitial";

    /// <summary>Used for the services made while set; it outlives an app, so a test that sets it puts it back.</summary>
    public static LocalAdSettings? SettingsOverride { get; set; }

    public event Action? InitializationCompleted;
    public event Action? RewardedVideoAvailable;
    public event Action? RewardedVideoUnavailable;
    public event Action? RewardedVideoOpened;
    public event Action<bool>? RewardedVideoClosed;
    public event Action<AdError, string>? RewardedVideoShowFailed;
    public event Action? InterstitialReady;
    public event Action? InterstitialOpened;
    public event Action? InterstitialClosed;
    public event Action<AdError>? InterstitialLoadFailed;
    public event Action<AdError, string>? InterstitialShowFailed;

    private readonly Queue<Action> pending = new();
    private readonly Func<LocalAdService, bool> openVideo;
    private readonly Func<LocalAdService, bool> openInterstitial;
    private bool initialised;
    private bool available;
    private bool interstitialLoaded;
    private float untilAvailable;
    private float untilInterstitial = -1;

    public LocalAdSettings Settings { get; }

    /// <summary>The overlay of the ad being shown, while one is.</summary>
    public StandInAdOverlay? Overlay { get; internal set; }

    /// <summary>A rewarded video is on screen.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>An interstitial is on screen.</summary>
    public bool IsShowingInterstitial { get; private set; }

    public IReadOnlyList<string> AdUnits { get; private set; } = Array.Empty<string>();

    public bool TracksNetworkState { get; private set; }

    public int ShowCount { get; private set; }

    public int InterstitialLoadCount { get; private set; }

    public bool? LastPause { get; private set; }

    /// <param name="settings">Its behaviour; the override or the defaults when not given.</param>
    /// <param name="openVideo">Opens the video overlay for a show and answers whether it opened; by default the overlay screen.</param>
    /// <param name="openInterstitial">The same for an interstitial.</param>
    public LocalAdService(LocalAdSettings? settings = null, Func<LocalAdService, bool>? openVideo = null, Func<LocalAdService, bool>? openInterstitial = null)
    {
        Settings = settings ?? SettingsOverride ?? new LocalAdSettings();
        this.openVideo = openVideo ?? RewardedVideoOverlay.Open;
        this.openInterstitial = openInterstitial ?? InterstitialOverlay.Open;
    }

    private static string AdInfo(string unit) => "local " + unit;

    private bool Busy => IsShowing || IsShowingInterstitial;

    public void Init(string appKey, IReadOnlyList<string> adUnits)
    {
        initialised = true;
        AdUnits = adUnits.ToArray();
        untilAvailable = Settings.AvailableAfterSeconds;
        pending.Enqueue(() => InitializationCompleted?.Invoke());
    }

    public void SetNetworkStateTracking(bool track) => TracksNetworkState = track;

    public bool IsRewardedVideoAvailable() => initialised && available && !Busy;

    public void ShowRewardedVideo()
    {
        if (!IsRewardedVideoAvailable())
        {
            FailVideo(509, "No video is ready to show.");
            return;
        }
        SetAvailable(false);
        untilAvailable = Settings.AvailableAfterSeconds;
        if (Settings.FailShows)
        {
            FailVideo(520, "The video could not be played.");
            return;
        }
        IsShowing = true;
        ShowCount++;
        if (!openVideo(this))
        {
            IsShowing = false;
            FailVideo(520, "The video could not be shown.");
            return;
        }
        pending.Enqueue(() => RewardedVideoOpened?.Invoke());
    }

    private void FailVideo(int code, string description)
        => pending.Enqueue(() => RewardedVideoShowFailed?.Invoke(new AdError(code, description), AdInfo(RewardedUnit)));

    /// <summary>The video overlay closed; <paramref name="watchedToEnd"/> tells whether its countdown had run out.</summary>
    public void OverlayClosed(bool watchedToEnd)
    {
        if (!IsShowing)
        {
            return;
        }
        IsShowing = false;
        Overlay = null;
        untilAvailable = Settings.AvailableAfterSeconds;
        pending.Enqueue(() => RewardedVideoClosed?.Invoke(watchedToEnd));
    }

    public bool IsInterstitialReady() => initialised && interstitialLoaded && !Busy;

    public void LoadInterstitial()
    {
        InterstitialLoadCount++;
        if (!initialised)
        {
            pending.Enqueue(() => InterstitialLoadFailed?.Invoke(new AdError(508, "The ad service is not started.")));
            return;
        }
        if (Settings.FailInterstitialLoads)
        {
            pending.Enqueue(() => InterstitialLoadFailed?.Invoke(new AdError(510, "No interstitial could be loaded.")));
            return;
        }
        if (!interstitialLoaded)
        {
            untilInterstitial = Settings.InterstitialLoadSeconds;
        }
    }

    public void ShowInterstitial()
    {
        if (!IsInterstitialReady())
        {
            FailInterstitial(509, "No interstitial is ready to show.");
            return;
        }
        interstitialLoaded = false;
        IsShowingInterstitial = true;
        if (!openInterstitial(this))
        {
            IsShowingInterstitial = false;
            FailInterstitial(520, "The interstitial could not be shown.");
            return;
        }
        pending.Enqueue(() => InterstitialOpened?.Invoke());
    }

    private void FailInterstitial(int code, string description)
        => pending.Enqueue(() => InterstitialShowFailed?.Invoke(new AdError(code, description), AdInfo(InterstitialUnit)));

    /// <summary>The interstitial overlay closed.</summary>
    public void InterstitialOverlayClosed()
    {
        if (!IsShowingInterstitial)
        {
            return;
        }
        IsShowingInterstitial = false;
        Overlay = null;
        pending.Enqueue(() => InterstitialClosed?.Invoke());
    }

    public void OnApplicationPause(bool paused) => LastPause = paused;

    public void Tick(float realSeconds)
    {
        if (initialised && !available && !Busy)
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
                interstitialLoaded = true;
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
        pending.Enqueue(() => (value ? RewardedVideoAvailable : RewardedVideoUnavailable)?.Invoke());
    }
}
