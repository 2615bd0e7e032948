/*
 * Plays an ad network without timing or reactions of its own: calls from the wrapper are counted,
 * stored or ignored, and events come only from the Raise methods. A show therefore opens nothing,
 * and a load makes nothing ready, until the test raises the matching event. Available stands apart
 * from the events: setting it changes an answer and raises nothing.
 */
using DrawPoker;

namespace DrawPoker.Tests.App.Platform;

/// <summary>An ad network in the test's hand: it records what the wrapper asks and raises only the events the test raises.</summary>
internal sealed class ScriptedAdService : IAdService
{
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

    /// <summary>What the network answers when asked whether a video is ready.</summary>
    public bool Available { get; set; }

    /// <summary>The real time of each interstitial load the wrapper asked for.</summary>
    public List<double> Loads { get; } = new();

    public int VideoShows { get; private set; }

    public int InterstitialShows { get; private set; }

    public void Init(string appKey, IReadOnlyList<string> adUnits)
    {
    }

    public void SetNetworkStateTracking(bool track)
    {
    }

    public bool IsRewardedVideoAvailable() => Available;

    public void ShowRewardedVideo() => VideoShows++;

    /// <summary>
    /// Stays false even after RaiseInterstitialReady, so code that asks here does not learn of that
    /// event.
    /// </summary>
    public bool IsInterstitialReady() => false;

    /// <summary>
    /// Kept in real time, so that delays can be measured whatever the time scale is.
    /// </summary>
    public void LoadInterstitial() => Loads.Add(Engine.Time.RealtimeSinceStartup);

    public void ShowInterstitial() => InterstitialShows++;

    public void OnApplicationPause(bool paused)
    {
    }

    public void Tick(float realSeconds)
    {
    }

    public void RaiseInitialised() => InitializationCompleted?.Invoke();

    /// <summary>
    /// Availability is told by which event fires, not by an argument. The conditional call covers
    /// the chosen event having no subscriber.
    /// </summary>
    public void RaiseAvailable(bool available) => (available ? RewardedVideoAvailable : RewardedVideoUnavailable)?.Invoke();

    public void RaiseVideoOpened() => RewardedVideoOpened?.Invoke();

    public void RaiseVideoClosed(bool watched) => RewardedVideoClosed?.Invoke(watched);

    public void RaiseVideoShowFailed(AdError error, string info) => RewardedVideoShowFailed?.Invoke(error, info);

    public void RaiseInterstitialReady() => InterstitialReady?.Invoke();

    public void RaiseInterstitialOpened() => InterstitialOpened?.Invoke();

    public void RaiseInterstitialClosed() => InterstitialClosed?.Invoke();

    public void RaiseInterstitialLoadFailed(AdError error) => InterstitialLoadFailed?.Invoke(error);

    public void RaiseInterstitialShowFailed(AdError error, string info) => InterstitialShowFailed?.Invoke(error, info);
}
