/*
 * Plays the rewarded-video flow in a simulated host and checks what it does to the chip balance,
 * the day's video count, the music and the screen stack. Four of the tests begin with
 * StartWithVideo, which returns only once a video is ready; the poll test starts the host itself
 * because it must first see no video playable. Balances are read before the action and compared
 * afterwards, so no test depends on the starting amount. The models are reached through static
 * instances, which is why the class joins the "App" collection, whose tests do not run in
 * parallel.
 */
using DrawPoker.Tests.App.Platform;
using DrawPoker.Tests.Screens.Home;
using DrawPoker.Tests.Screens.Store;
using Engine;

namespace DrawPoker.Tests.Screens.Bonus;

[Collection("App")]
public class VideoRewardTests : IDisposable
{
    private const float VideoSeconds = 3;

    /// <summary>
    /// xUnit makes a new instance for each case and disposes it afterwards, so the reset also runs
    /// after a failed case. The host, held by a using inside the test, is disposed before it.
    /// </summary>
    public void Dispose() => StoreTestKit.ResetOverrides();

    private static int Bonus => ConfigSettingModel.Instance.Common!.VideoAdBonus;

    private static GameHost StartWithVideo(LocalAdSettings? ads = null)
    {
        // Settings passed in replace the default object as a whole, so a caller must set
        // AvailableAfterSeconds again itself.
        var host = StoreTestKit.Start(out _, ads: ads ?? new LocalAdSettings { AvailableAfterSeconds = 1, VideoSeconds = VideoSeconds });
        host.WaitForVideo();
        return host;
    }

    /// <summary>Taps the home screen's free-chips button and waits for the video overlay.</summary>
    private static void StartVideoFromHome(GameHost host)
    {
        host.Click("Home/Bottom/FreeChips");
        host.RunUntil(() => host.TopName() == RewardedVideoOverlay.SceneName, 2);
    }

    [Fact]
    public void A_video_watched_to_the_end_pays_once_with_its_popup_and_coins_and_spends_one_of_the_day()
    {
        using var host = StartWithVideo();
        var user = UserModel.Instance;
        long chips = user.Chip;
        int videos = user.VideoBonusCount;
        int watched = AchievementModel.Instance.VideoAdCount;
        Assert.True(host.Music().IsPlaying);

        StartVideoFromHome(host);
        Assert.Equal("Home RewardedVideo", host.Stack());
        Assert.False(host.Music().IsPlaying);
        Assert.False(AdsManager.Instance!.IsVideoPlayable);
        // The overlay takes every tap: the home screen's buttons cannot be reached under it.
        Assert.False(host.IsClickable(host.Get("Home/Bottom/FreeChips")));

        // 3.1 s is just past the end of the 3 s video. The balance must still be unchanged,
        // because the payout follows the close and not the last second.
        host.Step(VideoSeconds + 0.1f);
        Assert.Equal(chips, user.Chip);
        host.Click("RewardedVideo/Close");
        host.RunUntil(() => host.TopName() == "TipGetChips", 2);

        Assert.Equal(chips + Bonus, user.Chip);
        Assert.Equal(videos - 1, user.VideoBonusCount);
        Assert.Equal(watched + 1, AchievementModel.Instance.VideoAdCount);
        Assert.True(host.Music().IsPlaying);
        Assert.Equal("Free Reward", host.Get<Text>("TipGetChips/Body/Ribbon/Title").Value);
        Assert.Equal(Bonus.ToString(CultureInfo.InvariantCulture), host.Get<Text>("TipGetChips/Body/Amount").Value);

        // The coins leave the popup's icon once it has opened, and keep flying after it closed.
        host.Step(0.6f);
        var flight = HomeTestKitFlight;
        // They rise over the chip picture but beneath the words, which stay readable.
        var body = host.Get("TipGetChips/Body");
        Assert.Same(body, flight.GameObject.Parent);
        // The popup's children are layered by sibling index: the coins sit one above the icon, and
        // each of the three text objects must have a higher index still.
        Assert.Equal(host.Get("TipGetChips/Body/Icon").SiblingIndex + 1, flight.GameObject.SiblingIndex);
        foreach (var words in new[] { "Content", "Amount", "Ribbon" })
        {
            Assert.True(host.Get("TipGetChips/Body/" + words).SiblingIndex > flight.GameObject.SiblingIndex, words + " is beneath the coins");
        }
        Assert.Contains(flight.ParticleChipList, c => c.GameObject.ActiveInHierarchy);
        // Closing the popup would take its children along, so the flight has to move to the reward
        // layer for its coins to stay active.
        host.Click("TipGetChips/Body/Collect");
        Assert.Equal("Home", host.Stack());
        Assert.Equal(RewardLayer.Name, flight.GameObject.Parent!.Name);
        Assert.Contains(flight.ParticleChipList, c => c.GameObject.ActiveInHierarchy);
        // Four seconds let the coins land and the home counter finish. The balance is then checked
        // again, to show that the landing adds nothing to the payout.
        host.Step(4);
        Assert.Equal(user.Chip, HomeControllers.Instance!.curChipStepBe!.CurNumberStep!.curNumber);
        Assert.Equal(chips + Bonus, user.Chip);

        // The next video is ready a little later.
        host.RunUntil(() => AdsManager.Instance.IsVideoPlayable, 3);
    }

    private static ParticlesChipAdCollect HomeTestKitFlight => HomeControllers.Instance!.CurParticlesChipAdCollect!;

    /// <summary>
    /// The rows leave a 3 s video after 0.5 s, 2.9 s and 1 s. Only the exact text "back key"
    /// selects the back key; other text uses the close button.
    /// </summary>
    [Theory]
    [InlineData("close button", 0.5f)]
    [InlineData("close button a moment before the end", VideoSeconds - 0.1f)]
    [InlineData("back key", 1f)]
    public void A_video_closed_before_its_end_pays_nothing_and_keeps_the_day_count(string how, float watchedFor)
    {
        using var host = StartWithVideo();
        var user = UserModel.Instance;
        long chips = user.Chip;
        int videos = user.VideoBonusCount;
        StartVideoFromHome(host);
        host.Step(watchedFor);
        if (how == "back key")
        {
            host.Back();
        }
        else
        {
            host.Click("RewardedVideo/Close");
        }
        host.Step(0.5f);
        Assert.Equal("Home", host.Stack());
        Assert.Equal(chips, user.Chip);
        Assert.Equal(videos, user.VideoBonusCount);
        Assert.True(host.Music().IsPlaying, how);
    }

    [Fact]
    public void A_show_that_fails_pays_nothing_and_the_music_plays_on()
    {
        using var host = StartWithVideo(new LocalAdSettings { AvailableAfterSeconds = 1, FailShows = true });
        long chips = StoreTestKit.Chips;
        // Clicked directly, since StartVideoFromHome waits for an overlay that a failed show never
        // opens.
        host.Click("Home/Bottom/FreeChips");
        host.Step(0.2f);
        Assert.Equal("Home", host.Stack());
        Assert.Equal(chips, StoreTestKit.Chips);
        Assert.True(host.Music().IsPlaying);
        // The failed show uses up the ready video, and another must become playable afterwards.
        Assert.False(AdsManager.Instance!.IsVideoPlayable);
        host.RunUntil(() => AdsManager.Instance.IsVideoPlayable, 3);
    }

    [Fact]
    public void With_no_video_left_today_a_ready_video_is_not_shown()
    {
        using var host = StartWithVideo();
        // Set after the video became ready, so the zero count alone can stop the show. VideoAdPlay
        // is then called directly, without going through the button, and the video must remain
        // unused.
        UserModel.Instance.VideoBonusCount = 0;
        host.Main!.VideoAdPlay();
        host.Step(0.2f);
        Assert.Equal("Home", host.Stack());
        Assert.True(AdsManager.Instance!.IsVideoPlayable);
    }

    [Fact]
    public void A_missed_availability_event_is_caught_up_by_the_poll_within_forty_seconds()
    {
        // A video is ready, but its availability event never arrives.
        AdsManager.ServiceFactory = () => new ScriptedAdService { Available = true };
        // The service factory has to be in place before the host starts, because the ads manager
        // gets its service from it.
        using var host = StoreTestKit.Start(out _);
        host.Step(30);
        Assert.False(AdsManager.Instance!.IsVideoPlayable);
        // Together with the 30 s above this reaches PollSeconds + 0.5 s. With a poll of 40 s the
        // step would be 10.5 s.
        host.Step(AdsManager.PollSeconds - 30 + 0.5f);
        Assert.True(AdsManager.Instance.IsVideoPlayable);
    }
}
