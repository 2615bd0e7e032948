using System.Collections;

namespace DrawPoker;

/// <summary>
/// The ads wrapper: starts the ad service for rewarded videos and interstitials, keeps the flags the screens read before
/// they offer a video, shows a rewarded video on request and hands every closed video to
/// <see cref="MainController.VideoAdFinished"/> with whether it was watched to the end. Interstitials are loaded; nothing
/// in the game shows one. Every service event is logged as a warning beginning with "Brightmast ".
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

    /// <summary>The ad units the service is started for, in this order.</summary>
    public static readonly IReadOnlyList<string> AdUnits = new[] { LocalAdService.RewardedUnit, LocalAdService.InterstitialUnit };

    /// <summary>How often, in real seconds, the wrapper asks the service itself whether a video is ready.</summary>
    public const float PollSeconds = 40;

    /// <summary>Real seconds an interstitial request stays under way after its delay; a second request meanwhile does nothing.</summary>
    public const float InterstitialRequestSeconds = 3;

    private static IAdService DefaultService() => new LocalAdService();

    public float checkDelay;
    public float checkOrientation;
    public bool isRequestInterstitial;

    // An interstitial closed while the last request was still under way: its successor is asked for once that ends.
    private bool requestAfterClose;
    public string InterstitialReadyOrientation = "";

    public IAdService? Service { get; private set; }

    public bool IsVideoPlayable { get; private set; }

    public bool IsVideoPlaying { get; private set; }

    public bool IsInterstitialViewable { get; private set; }

    public bool IsInterstitialViewing { get; private set; }

    /// <summary>The window's orientation, as the service's logs name it.</summary>
    public static string Orientation => Screen.Width >= Screen.Height ? "Landscape" : "Portrait";

    [ResetsStatics]
    internal static void ResetStatics() => instance = null;

    protected override void Awake() => instance = this;

    protected override void Start() => Initialize();

    protected override void OnDestroy()
    {
        if (Service != null)
        {
            Subscribe(Service, false);
        }
        if (instance == this)
        {
            instance = null;
        }
    }

    private static void Warn(string format, params object?[] args)
        => Log.Warning(args.Length == 0 ? format : string.Format(CultureInfo.InvariantCulture, format, args));

    private void Subscribe(IAdService s, bool on)
    {
        if (on)
        {
            s.InitializationCompleted += BrightmastSdkInitializationCompleted;
            s.RewardedVideoAvailable += BrightmastVideoAvailability;
            s.RewardedVideoUnavailable += BrightmastVideoUnavailability;
            s.RewardedVideoOpened += BrightmastVideoOpened;
            s.RewardedVideoClosed += BrightmastVideoClosed;
            s.RewardedVideoShowFailed += BrightmastVideoShowFailed;
            s.InterstitialReady += BrightmastInterstitialReady;
            s.InterstitialOpened += BrightmastInterstitialOpened;
            s.InterstitialClosed += BrightmastInterstitialClosed;
            s.InterstitialLoadFailed += BrightmastInterstitialAdLoadFailed;
            s.InterstitialShowFailed += BrightmastInterstitialAdShowFailed;
        }
        else
        {
            s.InitializationCompleted -= BrightmastSdkInitializationCompleted;
            s.RewardedVideoAvailable -= BrightmastVideoAvailability;
            s.RewardedVideoUnavailable -= BrightmastVideoUnavailability;
            s.RewardedVideoOpened -= BrightmastVideoOpened;
            s.RewardedVideoClosed -= BrightmastVideoClosed;
            s.RewardedVideoShowFailed -= BrightmastVideoShowFailed;
            s.InterstitialReady -= BrightmastInterstitialReady;
            s.InterstitialOpened -= BrightmastInterstitialOpened;
            s.InterstitialClosed -= BrightmastInterstitialClosed;
            s.InterstitialLoadFailed -= BrightmastInterstitialAdLoadFailed;
            s.InterstitialShowFailed -= BrightmastInterstitialAdShowFailed;
        }
    }

    public void Initialize()
    {
        try
        {
            Service = ServiceFactory();
            Subscribe(Service, true);
            Service.Init(AppKey, AdUnits);
            Service.SetNetworkStateTracking(true);
        }
        catch (Exception e)
        {
            Log.Error("Brightmast Init LogError : " + e.Message);
            if (Service != null)
            {
                Subscribe(Service, false);
            }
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
            Warn("Brightmast RewardedVideoAvailability from update : {0} , IsVideoPlayable : {1}", available, IsVideoPlayable);
            // A missed availability event is caught up here.
            if (!IsVideoPlayable && available)
            {
                BrightmastVideoAvailability();
            }
            checkDelay = 0;
        }
    }

    protected override void OnPause(bool paused)
    {
        try
        {
            Service?.OnApplicationPause(paused);
        }
        catch (Exception e)
        {
            Warn("Brightmast OnApplicationPause LogError : {0}", e.Message);
        }
        Warn("Brightmast OnApplicationPause : " + paused);
    }

    private bool SafeAvailable() => Ask(a => a.IsRewardedVideoAvailable(), "RewardedVideoAvailability");

    private bool SafeInterstitialReady() => Ask(a => a.IsInterstitialReady(), "InterstitialAvailability");

    /// <summary>A question to the service; one that fails answers no.</summary>
    private bool Ask(Func<IAdService, bool> question, string what)
    {
        try
        {
            return Service != null && question(Service);
        }
        catch (Exception e)
        {
            Warn("Brightmast {0} LogError : {1}", what, e.Message);
            return false;
        }
    }

    /// <summary>Shows a rewarded video; the music stops while it plays.</summary>
    public void ShowRewardedVideo()
    {
        Warn("Brightmast Orientation in VideoPlay : {0} ", Orientation);
        Warn("Brightmast RewardedVideoAvailability from videoplay : {0} , IsVideoPlayable : {1}", SafeAvailable(), IsVideoPlayable);
        Show("VideoPlay", s => s.ShowRewardedVideo(), () => IsVideoPlayable = false, () => IsVideoPlaying = false);
    }

    /// <summary>Shows the loaded interstitial; the music stops while it is up. Nothing in the game calls it.</summary>
    public void InterstitialShow()
    {
        Warn("Brightmast Orientation in InterstitialShow : {0} ", Orientation);
        Warn("Brightmast InterstitialAvailability from native : {0}", SafeInterstitialReady());
        Show("InterstitialShow", s => s.ShowInterstitial(), () => IsInterstitialViewable = false, null);
    }

    /// <summary>Asks the service to show an ad and stops the music; an error is logged and the music plays on.</summary>
    private void Show(string what, Action<IAdService> show, Action asked, Action? failed)
    {
        try
        {
            if (Service == null)
            {
                throw new InvalidOperationException("the ad service is not running");
            }
            show(Service);
            asked();
            StopMusic();
        }
        catch (Exception e)
        {
            Warn("Brightmast {0} LogError : {1}", what, e.Message);
            failed?.Invoke();
            ResumeMusic();
        }
    }

    /// <summary>Tells the wrapper what the service says about availability, as its events would.</summary>
    public void ManualVideoAvailability(bool available)
    {
        if (available)
        {
            BrightmastVideoAvailability();
        }
        else
        {
            BrightmastVideoUnavailability();
        }
    }

    /// <summary>Loads an interstitial after the delay, unless a request is already under way.</summary>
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
            Warn("Brightmast LoadInterstitial LogError : {0}", e.Message);
        }
        yield return new WaitForSecondsRealtime(InterstitialRequestSeconds);
        isRequestInterstitial = false;
        if (requestAfterClose)
        {
            requestAfterClose = false;
            RequestInterstitial(0.2f);
        }
    }

    private void BrightmastSdkInitializationCompleted() => Warn("Brightmast Sdk Initialization Completed ");

    private void BrightmastVideoAvailability()
    {
        // The service never offers a video while one plays; a hand-made report must not either.
        IsVideoPlayable = !IsVideoPlaying;
        Warn("Brightmast RewardedVideoAvailability from event : {0} , IsVideoPlayable : {1}", true, IsVideoPlayable);
    }

    private void BrightmastVideoUnavailability()
    {
        IsVideoPlayable = false;
        Warn("Brightmast RewardedVideoAvailability from event : {0} , IsVideoPlayable : {1}", false, IsVideoPlayable);
    }

    private void BrightmastVideoOpened()
    {
        IsVideoPlaying = true;
        checkOrientation = 0;
        Warn("Brightmast Orientation in RewardedVideoOpened : {0} ", Orientation);
        Warn("Brightmast RewardedVideoOpened");
    }

    private void BrightmastVideoClosed(bool watchedToEnd)
    {
        IsVideoPlaying = false;
        Warn("Brightmast Orientation in RewardedVideoAdClosed : {0} ", Orientation);
        Warn("Brightmast RewardedVideoAdClosed");
        ResumeMusic();
        // Only a video watched to its end pays; a skipped one is reported as not complete.
        MainController.Instance?.VideoAdFinished(watchedToEnd);
    }

    private void BrightmastVideoShowFailed(AdError error, string adInfo)
    {
        IsVideoPlaying = false;
        Warn("Brightmast BrightmastVideoShowFailed : CODE : {0} ; DESC : {1} ; ERRORCODE : {2} . adInfo : {3} .", error.Code, error.Description, error.Code, adInfo);
        // The show had stopped the music; nothing plays in its place.
        ResumeMusic();
    }

    private void BrightmastInterstitialReady()
    {
        IsInterstitialViewable = true;
        InterstitialReadyOrientation = Orientation;
        Warn("Brightmast InterstitialReady : InterstitialReadyOrientation : {0}", InterstitialReadyOrientation);
    }

    private void BrightmastInterstitialOpened()
    {
        IsInterstitialViewable = false;
        IsInterstitialViewing = true;
        checkOrientation = 0;
        Warn("Brightmast Orientation in InterstitialOpened : {0} ", Orientation);
        Warn("Brightmast InterstitialOpened");
    }

    private void BrightmastInterstitialClosed()
    {
        IsInterstitialViewable = false;
        IsInterstitialViewing = false;
        Warn("Brightmast Orientation in InterstitialClosed : {0} ", Orientation);
        Warn("Brightmast InterstitialClosed");
        ResumeMusic();
        if (isRequestInterstitial)
        {
            requestAfterClose = true;
        }
        RequestInterstitial(0.2f);
    }

    private void BrightmastInterstitialAdLoadFailed(AdError error)
        => Warn("Brightmast BrightmastInterstitialAdLoadFailed : CODE : {0} ; DESC : {1} ;; ERRORCODE : {2} .", error.Code, error.Description, error.Code);

    private void BrightmastInterstitialAdShowFailed(AdError error, string adInfo)
    {
        Warn("Brightmast BrightmastInterstitialAdShowFailed : CODE : {0} ; DESC : {1} ; ERRORCODE : {2} . adInfo : {3} .", error.Code, error.Description, error.Code, adInfo);
        // As for a video: the show had stopped the music.
        ResumeMusic();
    }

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
            Warn("Brightmast the music could not be stopped: {0}", e.Message);
        }
    }

    /// <summary>Plays the music again, unless an ad is still on screen (a failed second show must not sound over the first).</summary>
    private void ResumeMusic()
    {
        if (IsVideoPlaying || IsInterstitialViewing)
        {
            return;
        }
        try
        {
            if (UserModel.Instance.IsMusic)
            {
                MusicManager.Play();
            }
        }
        catch (InvalidOperationException e)
        {
            Warn("Brightmast the music could not be resumed: {0}", e.Message);
        }
    }
}
