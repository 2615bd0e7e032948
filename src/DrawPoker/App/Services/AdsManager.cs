using System.Collections;

namespace DrawPoker;

/// <summary>
/// The ads wrapper: starts the ad service, keeps the flags the screens read before they offer a video, shows a rewarded
/// video on request and hands every closed video to <see cref="MainController.VideoAdFinished"/> with whether it was
/// watched to the end. Interstitials are loaded and never shown.
/// </summary>
public sealed class AdsManager : Component
{
    private static AdsManager? instance;

    public static AdsManager? Instance => instance != null && instance.IsAlive ? instance : null;

    /// <summary>Makes the ad service of each run; it outlives an app, so a test that puts a scripted one here puts it back.</summary>
    public static Func<IAdService> ServiceFactory = DefaultService;

    public static Func<IAdService> DefaultServiceFactory => DefaultService;

    /// <summary>No key is built in: the local service needs none, and a real one would read its key from local settings.</summary>
    public static readonly string AppKey = "";

    /// <summary>How often, in real seconds, the wrapper asks the service itself whether a video is ready.</summary>
    public const float PollSeconds = 40;

    private static IAdService DefaultService() => new LocalAdService();

    public float checkDelay;
    public float checkOrientation;
    public bool isRequestInterstitial;
    public string InterstitialReadyOrientation = "";

    public IAdService? Service { get; private set; }

    public bool IsVideoPlayable { get; private set; }

    public bool IsVideoPlaying { get; private set; }

    public bool IsInterstitialViewable { get; private set; }

    public bool IsInterstitialViewing { get; private set; }

    [ResetsStatics]
    internal static void ResetStatics() => instance = null;

    protected override void Awake() => instance = this;

    protected override void Start() => Initialize();

    protected override void OnDestroy()
    {
        if (Service != null)
        {
            Service.RewardedVideoAvailabilityChanged -= OnVideoAvailabilityChanged;
            Service.RewardedVideoOpened -= OnVideoOpened;
            Service.RewardedVideoClosed -= OnVideoClosed;
            Service.RewardedVideoShowFailed -= OnVideoShowFailed;
            Service.InterstitialReady -= OnInterstitialReady;
            Service.InterstitialLoadFailed -= OnInterstitialLoadFailed;
        }
        if (instance == this)
        {
            instance = null;
        }
    }

    public void Initialize()
    {
        try
        {
            Service = ServiceFactory();
            Service.RewardedVideoAvailabilityChanged += OnVideoAvailabilityChanged;
            Service.RewardedVideoOpened += OnVideoOpened;
            Service.RewardedVideoClosed += OnVideoClosed;
            Service.RewardedVideoShowFailed += OnVideoShowFailed;
            Service.InterstitialReady += OnInterstitialReady;
            Service.InterstitialLoadFailed += OnInterstitialLoadFailed;
            Service.Init(AppKey);
            Log.Info("Ads service initialization completed");
        }
        catch (Exception e)
        {
            Log.Error("Ads service could not start: " + e.Message);
            Service = null;
            return;
        }
        RequestInterstitial(0.2f);
    }

    protected override void Update()
    {
        if (Service == null)
        {
            return;
        }
        Service.Tick(Time.UnscaledDeltaTime);
        checkDelay += Time.UnscaledDeltaTime;
        if (checkDelay > PollSeconds)
        {
            bool available = SafeAvailable();
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Ads RewardedVideoAvailability from update : {0} , IsVideoPlayable : {1}", available, IsVideoPlayable));
            // A missed availability event is caught up here.
            if (!IsVideoPlayable && !IsVideoPlaying && available)
            {
                OnVideoAvailabilityChanged(true);
            }
            checkDelay = 0;
        }
    }

    protected override void OnPause(bool paused)
    {
        Service?.OnApplicationPause(paused);
        Log.Info("Ads pause " + paused);
    }

    private bool SafeAvailable()
    {
        try
        {
            return Service?.IsRewardedVideoAvailable() ?? false;
        }
        catch (Exception e)
        {
            Log.Warning("Ads availability could not be read: " + e.Message);
            return false;
        }
    }

    /// <summary>Shows a rewarded video; the music stops while it plays.</summary>
    public void ShowRewardedVideo()
    {
        try
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Ads RewardedVideoAvailability from videoplay : {0} , IsVideoPlayable : {1}", SafeAvailable(), IsVideoPlayable));
            if (Service == null)
            {
                throw new InvalidOperationException("the ad service is not running");
            }
            IsVideoPlayable = false;
            StopMusic();
            Service.ShowRewardedVideo();
        }
        catch (Exception e)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Ads VideoPlay LogError : {0}", e.Message));
            IsVideoPlaying = false;
            ResumeMusic();
        }
    }

    /// <summary>Tells the wrapper what the service says about availability (used by the poll, and by hand).</summary>
    public void ManualVideoAvailability(bool available) => OnVideoAvailabilityChanged(available);

    public void RequestInterstitial(float delay)
    {
        if (isRequestInterstitial || Service == null)
        {
            return;
        }
        isRequestInterstitial = true;
        StartRoutine(RequestInterstitialRoutine(delay));
    }

    private IEnumerator RequestInterstitialRoutine(float delay)
    {
        yield return new WaitForSecondsRealtime(delay);
        try
        {
            Service?.LoadInterstitial();
        }
        catch (Exception e)
        {
            Log.Warning("Ads interstitial request failed: " + e.Message);
        }
        yield return new WaitForSecondsRealtime(3);
        isRequestInterstitial = false;
    }

    private void OnVideoAvailabilityChanged(bool available)
    {
        IsVideoPlayable = available && !IsVideoPlaying;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Ads RewardedVideoAvailability from event : {0} , IsVideoPlayable : {1}", available, IsVideoPlayable));
    }

    private void OnVideoOpened()
    {
        IsVideoPlaying = true;
        IsVideoPlayable = false;
        checkOrientation = 0;
        Log.Info("Ads RewardedVideoOpened");
    }

    private void OnVideoClosed(bool watchedToEnd)
    {
        IsVideoPlaying = false;
        Log.Info("Ads RewardedVideoAdClosed, watched to the end: " + watchedToEnd);
        ResumeMusic();
        // Only a video watched to its end pays; a skipped one is reported as not complete.
        MainController.Instance?.VideoAdFinished(watchedToEnd);
    }

    private void OnVideoShowFailed(string code, string description)
    {
        IsVideoPlaying = false;
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "Ads VideoShowFailed : CODE : {0} ; DESC : {1}", code, description));
        // The show had stopped the music; nothing plays in its place.
        ResumeMusic();
    }

    private void OnInterstitialReady()
    {
        IsInterstitialViewable = true;
        InterstitialReadyOrientation = "Landscape";
        Log.Info("Ads InterstitialReady : InterstitialReadyOrientation : " + InterstitialReadyOrientation);
    }

    private void OnInterstitialLoadFailed(string code, string description)
        => Log.Warning(string.Format(CultureInfo.InvariantCulture, "Ads InterstitialAdLoadFailed : CODE : {0} ; DESC : {1}", code, description));

    private static void StopMusic()
    {
        try
        {
            if (UserModel.Instance.IsMusic)
            {
                MusicManager.Stop();
            }
        }
        catch (InvalidOperationException e)
        {
            Log.Warning("Ads: the music could not be stopped: " + e.Message);
        }
    }

    private static void ResumeMusic()
    {
        try
        {
            if (UserModel.Instance.IsMusic)
            {
                MusicManager.Play();
            }
        }
        catch (InvalidOperationException e)
        {
            Log.Warning("Ads: the music could not be resumed: " + e.Message);
        }
    }
}
