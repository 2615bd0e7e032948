/*
 * Drives the ads wrapper through a running game host and checks its flags, its log lines, the
 * music and the load requests that reach the service. Tests begun with StartLocal use the
 * simulated network with short delays; those begun with StartScripted hand the wrapper a
 * ScriptedAdService and raise its events themselves. The service factory has to be set before
 * StoreTestKit.Start, because the wrapper makes its service during start-up. That factory is
 * static and would outlast a test, so the overrides are reset on Dispose, and the shared
 * collection keeps these tests from running beside others that use the same statics.
 */
using DrawPoker;
using DrawPoker.Tests.Screens.Home;
using DrawPoker.Tests.Screens.Store;
using Engine;

namespace DrawPoker.Tests.App.Platform;

/// <summary>The ads wrapper over the local ad network and a scripted one: every event's handler, its log line, the interstitial and the poll.</summary>
[Collection("App")]
public class AdsManagerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case and disposes it afterwards, so
    /// this runs between cases, also after a failed one.
    /// </summary>
    public void Dispose() => StoreTestKit.ResetOverrides();

    private static AdsManager Ads => AdsManager.Instance!;

    /// <summary>
    /// The cast throws when a scripted service is in use, so only tests begun with StartLocal may
    /// read this.
    /// </summary>
    private static LocalAdService Local => (LocalAdService)Ads.Service!;

    /// <summary>
    /// Without settings of its own a test gets delays short enough for a video and an interstitial
    /// to be ready inside the limit of 3 it waits with.
    /// </summary>
    private static GameHost StartLocal(LocalAdSettings? settings = null)
        => StoreTestKit.Start(out _, ads: settings ?? new LocalAdSettings { AvailableAfterSeconds = 1, VideoSeconds = 2, InterstitialLoadSeconds = 0.5f });

    private static GameHost StartScripted(out ScriptedAdService service)
    {
        // A lambda cannot capture an out parameter, so the factory closes over this local. Test
        // and wrapper then hold the same instance, and the events the test raises reach the
        // wrapper's handlers.
        var scripted = new ScriptedAdService();
        service = scripted;
        AdsManager.ServiceFactory = () => scripted;
        return StoreTestKit.Start(out _);
    }

    /// <summary>
    /// Filters by the prefix of the wrapper's lines, so that lines from the rest of the game do not
    /// count when levels are checked.
    /// </summary>
    private static IEnumerable<LogEntry> Brightmast(LogCapture log) => log.Entries.Where(e => e.Message.StartsWith("Brightmast ", StringComparison.Ordinal));

    [Fact]
    public void The_service_starts_for_both_units_and_every_event_it_raises_is_logged_as_a_warning()
    {
        using var log = new LogCapture();
        using var host = StartLocal();
        Assert.Equal(new[] { "rewarded_video", "interstitial" }, Local.AdUnits);
        Assert.True(Local.TracksNetworkState);
        // Waiting for both flags makes sure that both ready events have been handled before the
        // log is read.
        host.RunUntil(() => Ads.IsVideoPlayable && Ads.IsInterstitialViewable, 3);

        Assert.Contains("Brightmast Sdk Initialization Completed ", log.Warnings);
        // The second True shows that the handler sets the flag before it writes the line.
        Assert.Contains("Brightmast RewardedVideoAvailability from event : True , IsVideoPlayable : True", log.Warnings);
        Assert.Contains("Brightmast InterstitialReady : InterstitialReadyOrientation : Landscape", log.Warnings);
        Assert.Equal("Landscape", Ads.InterstitialReadyOrientation);
        Assert.All(Brightmast(log), e => Assert.Equal(LogLevel.Warning, e.Level));
    }

    [Fact]
    public void An_interstitial_shows_over_every_screen_closes_and_loads_the_next()
    {
        using var log = new LogCapture();
        using var host = StartLocal();
        host.RunUntil(() => Ads.IsInterstitialViewable, 3);
        // Taken after the first load, so that the end of the test can tell that exactly one more
        // was made.
        int loads = Local.InterstitialLoadCount;
        Assert.True(host.Music().IsPlaying);

        Ads.InterstitialShow();
        // Checked before another frame runs: the show call itself clears the ready flag and stops
        // the music, without waiting for the overlay to open.
        Assert.False(Ads.IsInterstitialViewable);
        Assert.False(host.Music().IsPlaying);
        host.RunUntil(() => host.TopName() == InterstitialOverlay.SceneName, 1);
        host.Step(0.1f);
        Assert.True(Ads.IsInterstitialViewing);
        Assert.Equal("Home Interstitial", host.Stack());
        // The button is still there under the overlay, but the overlay keeps taps from reaching
        // it.
        Assert.False(host.IsClickable(host.Get("Home/Bottom/FreeChips")));
        Assert.Contains("Brightmast InterstitialAvailability from native : True", log.Warnings);
        Assert.Contains("Brightmast InterstitialOpened", log.Warnings);
        // A second show while it is up fails and changes nothing.
        Ads.InterstitialShow();
        host.Step(0.1f);
        Assert.Contains(log.Warnings, w => w.StartsWith("Brightmast BrightmastInterstitialAdShowFailed : CODE : 509 ;", StringComparison.Ordinal));
        Assert.True(Ads.IsInterstitialViewing);

        host.Click("Interstitial/Close");
        host.Step(0.1f);
        Assert.Equal("Home", host.Stack());
        Assert.False(Ads.IsInterstitialViewing);
        Assert.True(host.Music().IsPlaying);
        Assert.Contains("Brightmast InterstitialClosed", log.Warnings);
        // Closed while the start-up request was still under way: the next one is asked for once that request is over.
        host.RunUntil(() => Ads.IsInterstitialViewable, 4);
        // Exactly one more load also shows that the failed second show did not ask for one.
        Assert.Equal(loads + 1, Local.InterstitialLoadCount);
    }

    [Fact]
    public void An_interstitial_shown_before_one_is_ready_fails_and_the_music_plays_on()
    {
        using var log = new LogCapture();
        // With delays of 1000 seconds nothing can become ready during the test, so the show meets
        // a service that has no interstitial.
        using var host = StartLocal(new LocalAdSettings { AvailableAfterSeconds = 1000, InterstitialLoadSeconds = 1000 });
        Ads.InterstitialShow();
        host.Step(0.1f);
        Assert.Equal("Home", host.Stack());
        Assert.True(host.Music().IsPlaying);
        Assert.False(Ads.IsInterstitialViewing);
        Assert.Contains("Brightmast BrightmastInterstitialAdShowFailed : CODE : 509 ; DESC : No interstitial is ready to show. ; ERRORCODE : 509 . adInfo : local interstitial .", log.Warnings);
    }

    [Fact]
    public void A_failed_interstitial_load_is_logged_and_not_retried()
    {
        using var log = new LogCapture();
        using var host = StartLocal(new LocalAdSettings { AvailableAfterSeconds = 1000, FailInterstitialLoads = true });
        // The start-up request is over about 3.2 seconds after it is made, so ten seconds would
        // leave time for a retry to appear in the count.
        host.Step(10);
        Assert.Equal(1, Local.InterstitialLoadCount);
        Assert.False(Ads.IsInterstitialViewable);
        Assert.Single(log.Warnings, "Brightmast BrightmastInterstitialAdLoadFailed : CODE : 510 ; DESC : No interstitial could be loaded. ;; ERRORCODE : 510 .");
    }

    /// <summary>
    /// Times count from the first load, after which the request stays under way for 3 seconds. At
    /// 0.5 and 2.9 the new request is refused. The 2.9 case then runs on to 3.4, past the end of
    /// the first request, so it also shows that a refused request is dropped and not queued. At 3.1
    /// the new one is accepted and loads 0.2 seconds later, inside the 0.5 second step.
    /// </summary>
    [Theory]
    [InlineData(0.5, false)]
    [InlineData(2.9, false)]
    [InlineData(3.1, true)]
    public void A_second_interstitial_request_while_one_is_under_way_does_nothing(double secondsAfterLoad, bool loadsAgain)
    {
        using var host = StartScripted(out var service);
        // The start-up request loads 0.2 s after it is made and stays under way 3 s more.
        host.RunUntil(() => service.Loads.Count == 1, 1);
        double firstLoad = service.Loads[0];
        host.RunUntil(() => Time.RealtimeSinceStartup - firstLoad >= secondsAfterLoad, 5);
        Ads.RequestInterstitial(0.2f);
        host.Step(0.5f);
        Assert.Equal(loadsAgain ? 2 : 1, service.Loads.Count);
    }

    /// <summary>
    /// Closed 4.0 seconds after the load, the request has been over since 3.0, so the next load
    /// follows after its own 0.2 second delay. Closed at 1.0, there are 2.0 seconds of the old
    /// request left, and with the 0.2 delay the load comes 2.2 seconds after the close.
    /// </summary>
    [Theory]
    [InlineData(4.0, 0.2)]
    [InlineData(1.0, 2.2)]
    public void An_interstitial_closing_asks_for_the_next_once_the_last_request_is_over(double closeAfterLoad, double nextLoadAfterClose)
    {
        using var host = StartScripted(out var service);
        host.RunUntil(() => service.Loads.Count == 1, 1);
        double firstLoad = service.Loads[0];
        // The scripted service answers no when asked for a ready interstitial, so it is this event
        // that sets the flag.
        service.RaiseInterstitialReady();
        Assert.True(Ads.IsInterstitialViewable);
        Ads.InterstitialShow();
        Assert.Equal(1, service.InterstitialShows);
        service.RaiseInterstitialOpened();
        Assert.True(Ads.IsInterstitialViewing);
        Assert.False(Ads.IsInterstitialViewable);
        host.RunUntil(() => Time.RealtimeSinceStartup - firstLoad >= closeAfterLoad, 5);
        service.RaiseInterstitialClosed();
        Assert.False(Ads.IsInterstitialViewing);
        double closed = Time.RealtimeSinceStartup;

        host.RunUntil(() => service.Loads.Count == 2, 4);
        // The margin of 0.05 allows for waits that end on a frame and not at the exact moment.
        Assert.InRange(service.Loads[1] - closed, nextLoadAfterClose - 0.05, nextLoadAfterClose + 0.05);
    }

    [Fact]
    public void Availability_follows_the_events_and_the_manual_reports()
    {
        using var log = new LogCapture();
        using var host = StartScripted(out var service);
        Assert.False(Ads.IsVideoPlayable);
        service.RaiseAvailable(true);
        Assert.True(Ads.IsVideoPlayable);
        service.RaiseAvailable(false);
        Assert.False(Ads.IsVideoPlayable);
        Assert.Contains("Brightmast RewardedVideoAvailability from event : False , IsVideoPlayable : False", log.Warnings);
        // The service's own answer is still false here, so the flag takes the reported value
        // without asking the service.
        Ads.ManualVideoAvailability(true);
        Assert.True(Ads.IsVideoPlayable);
        Ads.ManualVideoAvailability(false);
        Assert.False(Ads.IsVideoPlayable);
    }

    [Fact]
    public void The_poll_asks_the_service_every_forty_real_seconds_also_at_double_speed()
    {
        using var log = new LogCapture();
        using var host = StartScripted(out var service);
        // A poll timed in game seconds would come due after PollSeconds / 1.8 real seconds, well
        // before the first check, and the flag would already be set there.
        Time.TimeScale = 1.8f;
        service.Available = true;
        host.Step(AdsManager.PollSeconds - 1);
        Assert.False(Ads.IsVideoPlayable);
        host.Step(1.5f);
        Assert.True(Ads.IsVideoPlayable);
        // This line gives the flag as it stood before the poll set it, whereas the line for an
        // event gives it afterwards.
        Assert.Single(log.Warnings, w => w.StartsWith("Brightmast RewardedVideoAvailability from update : True , IsVideoPlayable : False", StringComparison.Ordinal));
        // A poll that finds the flag already set changes nothing.
        service.Available = false;
        host.Step(AdsManager.PollSeconds + 0.5f);
        Assert.True(Ads.IsVideoPlayable);
    }

    [Fact]
    public void A_show_failure_reported_by_the_service_pays_nothing_and_restarts_the_music()
    {
        using var log = new LogCapture();
        using var host = StartScripted(out var service);
        service.RaiseAvailable(true);
        long chips = StoreTestKit.Chips;
        host.Main!.VideoAdPlay();
        Assert.Equal(1, service.VideoShows);
        // The scripted service has raised nothing yet, so the show call alone has cleared the flag
        // and stopped the music.
        Assert.False(Ads.IsVideoPlayable);
        Assert.False(host.Music().IsPlaying);
        Assert.Contains("Brightmast Orientation in VideoPlay : Landscape ", log.Warnings);

        service.RaiseVideoShowFailed(new AdError(520, "no fill"), "info");
        host.Step(0.1f);
        Assert.Equal(chips, StoreTestKit.Chips);
        Assert.True(host.Music().IsPlaying);
        // The failure brings the music back but not the availability; a new event, report or poll
        // has to do that.
        Assert.False(Ads.IsVideoPlayable);
        Assert.Contains("Brightmast BrightmastVideoShowFailed : CODE : 520 ; DESC : no fill ; ERRORCODE : 520 . adInfo : info .", log.Warnings);
    }

    [Fact]
    public void The_pause_state_reaches_the_service_and_the_log()
    {
        using var log = new LogCapture();
        using var host = StartLocal();
        host.Pause();
        Assert.True(Local.LastPause);
        host.Resume();
        Assert.False(Local.LastPause);
        Assert.Contains("Brightmast OnApplicationPause : True", log.Warnings);
        Assert.Contains("Brightmast OnApplicationPause : False", log.Warnings);
    }

    /// <summary>
    /// A video lasts 2 seconds in StartLocal, so 2.5 seconds run the countdown out and 1 second
    /// leaves it half done.
    /// </summary>
    [Theory]
    [InlineData(2.5f, true)]
    [InlineData(1f, false)]
    public void A_video_hidden_by_a_navigation_pays_only_when_its_countdown_had_run_out(float watchedFor, bool pays)
    {
        using var host = StartLocal();
        host.WaitForVideo();
        var user = UserModel.Instance;
        long chips = user.Chip;
        int videos = user.VideoBonusCount;
        host.Click("Home/Bottom/FreeChips");
        host.RunUntil(() => host.TopName() == RewardedVideoOverlay.SceneName, 2);
        host.Step(watchedFor);

        // The navigation takes the overlay away without its close button, so whether the bonus is
        // paid depends on the countdown alone.
        host.Main!.NavigateTo(ConfigSceneModel.Home, false);
        host.Step(0.2f);
        Assert.False(Ads.IsVideoPlaying);
        int bonus = ConfigSettingModel.Instance.Common!.VideoAdBonus;
        Assert.Equal(pays ? chips + bonus : chips, user.Chip);
        // A paid video uses up one of the user's video bonuses; an unpaid one leaves the number as
        // it was.
        Assert.Equal(pays ? videos - 1 : videos, user.VideoBonusCount);
        Assert.Equal(pays ? "Home TipGetChips" : "Home", host.Stack());
        Assert.True(host.Music().IsPlaying);
    }

    [Fact]
    public void An_ad_service_that_cannot_start_leaves_the_game_running_and_its_shows_only_logged()
    {
        // The capture has to be open before the host starts, because the failure is logged during
        // start-up.
        using var log = new LogCapture();
        AdsManager.ServiceFactory = () => throw new InvalidOperationException("no network");
        using var host = StoreTestKit.Start(out _);
        Assert.Contains("Brightmast Init LogError : no network", log.Errors);
        // Both calls must return without throwing and leave the music on, since no service exists
        // whose closing event could start it again.
        Ads.ShowRewardedVideo();
        Ads.InterstitialShow();
        host.Step(0.2f);
        Assert.Contains("Brightmast VideoPlay LogError : the ad service is not running", log.Warnings);
        Assert.Contains("Brightmast InterstitialShow LogError : the ad service is not running", log.Warnings);
        Assert.True(host.Music().IsPlaying);
        Assert.Equal("Home", host.Stack());
    }
}
