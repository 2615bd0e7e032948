/*
 * Tests the home screen as a whole: what it resets and refreshes when shown, where its buttons
 * lead and how its balloon and video rewards behave. Tests change the player record, call ShowHome
 * or step the host, and then read the controls and the scene stack. The host's HandOvers records
 * calls that home passes on, such as guide starts, popup details and video requests, and supplies
 * whether a video is playable. Rewards are checked against the chips held beforehand, so starting
 * amounts do not matter.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using DrawPoker.Tests.App;

namespace DrawPoker.Tests.Screens.Home;

[Collection("App")]
public class HomeScreenTests
{
    private static HomeControllers Home => HomeTestKit.Home;

    [Fact]
    public void Home_plays_its_music_at_normal_speed_and_shows_level_and_chips()
    {
        using var host = HomeTestKit.Start();
        var user = UserModel.Instance;
        // Sets the preference and both running scales to double speed, as after leaving a table,
        // so the checks prove that home returns to 1 even though the preference is on.
        user.IsDoubleSpeed = true;
        user.Level = 7;
        user.Chip = 123456;
        Time.TimeScale = 1.8f;
        Tweens.TimeScale = 1.8f;
        host.ShowHome();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1f, Tweens.TimeScale);
        var music = host.Get<AudioSource>("Main/MusicManager");
        Assert.NotNull(MusicManager.MainBgClip);
        Assert.Same(MusicManager.MainBgClip, music.Clip);
        Assert.Equal("7", Home.curLevelBe!.CurLevelText!.Value);
        Assert.Equal(123456, Home.curChipStepBe!.CurNumberStep!.tarNumber);
        // One start comes from opening the host and one from the ShowHome above.
        Assert.Equal(2, host.HandOvers.GuideStarts);
    }

    [Fact]
    public void Home_counts_the_unlocked_variants_for_the_unlock_achievement_when_it_starts()
    {
        using var host = HomeTestKit.Start();
        // The expected number is computed from the configured unlock levels, a variant counting
        // from its own level on; the check above zero keeps the comparison from passing on an
        // empty list.
        int unlocked = ConfigSettingModel.ModesDefaultOrderByIndex()!.Count(m => m.UnLockLevel <= UserModel.Instance.Level);
        Assert.True(unlocked > 0);
        Assert.Equal(unlocked, AchievementModel.UnlockCount);
    }

    [Fact]
    public void The_tab_switches_between_the_lists_with_their_tints()
    {
        using var host = HomeTestKit.Start();
        var classic = Home.CurLevelItemManageBe!.GameObject;
        var trainer = Home.CurLevelTrainerItemManageBe!.GameObject;
        // The tab is a single button whose picture changes with the list, so each press flips
        // between the two modes.
        var tab = Home.ClassicTrainerBtn!.GetComponent<Image>()!;
        Assert.Equal(HomeControllers.ClassicTint, Home.bgIma!.Color);
        Assert.True(classic.ActiveInHierarchy);
        Assert.False(trainer.ActiveInHierarchy);
        Assert.Same(Home.ClassicSpr, tab.Sprite);

        host.Click("Home/Middle/ClassicTrainer");
        Assert.True(Home.IsTrainer);
        Assert.Equal(HomeControllers.TrainerTint, Home.bgIma.Color);
        Assert.False(classic.ActiveInHierarchy);
        Assert.True(trainer.ActiveInHierarchy);
        Assert.Same(Home.TrainerSpr, tab.Sprite);

        host.Click("Home/Middle/ClassicTrainer");
        Assert.False(Home.IsTrainer);
        Assert.True(classic.ActiveInHierarchy);
    }

    [Fact]
    public void The_back_key_asks_to_quit()
    {
        using var host = HomeTestKit.Start();
        host.Back();
        host.Step(0.1f);
        Assert.Equal("Home Quit", host.Stack());
        // Back may only open the question; quitting must wait for the player's answer.
        Assert.False(host.World.QuitRequested);
    }

    [Theory]
    [InlineData("Home/Top/Setting", "Home Setting")]
    [InlineData("Home/Bottom/Achievement", "Home Achievement")]
    [InlineData("Home/Top/Buy", "Home Store")]
    public void Buttons_open_their_screens_over_home(string button, string stack)
    {
        using var host = HomeTestKit.Start();
        host.Click(button);
        host.Step(0.1f);
        Assert.Equal(stack, host.Stack());
        // Closing the popup gives home its focus back without a new view.
        int guideStarts = host.HandOvers.GuideStarts;
        host.Main!.Close(host.Main.CurScenes[^1]);
        Assert.Equal("Home", host.Main.CurrentSceneName);
        Assert.Equal(guideStarts, host.HandOvers.GuideStarts);
    }

    [Fact]
    public void The_more_games_button_shows_only_with_a_maker_page()
    {
        using var host = HomeTestKit.Start();
        // The null check states the precondition: the button is hidden because no page is
        // configured, not for some other reason.
        Assert.Null(MoreGameRows.Current.MakerPage);
        Assert.False(host.Get("Home/Bottom/MoreGames").ActiveSelf);
    }

    [Fact]
    public void The_achievement_badge_counts_the_rewards_waiting()
    {
        using var host = HomeTestKit.Start();
        Home.AchievementCountRefresh();
        Assert.Equal(AchievementModel.Instance.AchievementRewardCount(), Home.AchievementCount);
        Assert.Equal(Home.AchievementCount > 0, Home.AchievementCountGo!.ActiveSelf);
        var achievements = AchievementModel.Instance;
        // A play count this high is meant to complete at least one achievement; the detection call
        // turns it into waiting rewards, and ShowHome refreshes the badge.
        achievements.PlayCount = 1_000_000;
        achievements.PlayCountDetect();
        host.ShowHome();
        Assert.True(Home.AchievementCount > 0);
        Assert.True(Home.AchievementCountGo!.ActiveSelf);
        Assert.Equal(Home.AchievementCount.ToString(CultureInfo.InvariantCulture), Home.AchievementTex!.Value);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(350)]
    public void The_balloon_badge_shows_its_amount_even_at_zero(int amount)
    {
        using var host = HomeTestKit.Start();
        UserModel.Instance.ChipBonusBalloonAmount = amount;
        host.ShowHome();
        Assert.True(Home.BallonBonusAmountIma!.GameObject.ActiveSelf);
        Assert.Equal(amount.ToString(CultureInfo.InvariantCulture), Home.BallonBonusAmountTex!.Value);
    }

    [Fact]
    public void The_balloon_opens_its_popup_from_the_button_and_its_bonus_pays_once()
    {
        using var host = HomeTestKit.Start();
        var user = UserModel.Instance;
        user.ChipBonusBalloonAmount = 400;
        long chips = user.Chip;
        host.Click("Home/Bottom/Balloon");
        host.Step(0.1f);
        Assert.Equal("Home TipNativeAd", host.Stack());
        var p = host.Get("Home/Bottom/Balloon").Position;
        // The popup is handed the balloon's own position as its starting point, along with the
        // fact that it pays.
        Assert.Equal(p, host.HandOvers.BalloonPopupFrom);
        Assert.True(host.HandOvers.BalloonPopupPays);

        // Calls the reward handler directly in place of finishing the popup.
        Home.OnBallonBonusGet();
        Assert.Equal(chips + 400, user.Chip);
        Assert.Equal(0, user.ChipBonusBalloonAmount);
        Assert.True(Home.CurParticlesChipAdCollect!.GameObject.ActiveSelf);
        Assert.Equal("0", Home.BallonBonusAmountTex!.Value);
        // The first payment set the stored amount to 0, so a repeated call has nothing left to
        // add.
        Home.OnBallonBonusGet();
        Assert.Equal(chips + 400, user.Chip);
    }

    [Fact]
    public void The_balloon_bonus_is_paid_even_when_its_coins_are_gone()
    {
        using var host = HomeTestKit.Start();
        var user = UserModel.Instance;
        user.ChipBonusBalloonAmount = 250;
        long chips = user.Chip;
        // Removes the coin effect and steps once so that the destruction takes hold; the payment
        // must not depend on the animation being there.
        GameObject.Destroy(Home.CurParticlesChipAdCollect!.GameObject);
        host.Step(0.04f);
        Home.OnBallonBonusGet();
        Assert.Equal(chips + 250, user.Chip);
    }

    [Fact]
    public void Free_chips_with_no_video_left_today_say_so()
    {
        using var host = HomeTestKit.Start();
        UserModel.Instance.VideoBonusCount = 0;
        host.Click("Home/Bottom/FreeChips");
        host.Step(0.1f);
        Assert.Equal("Home Tip", host.Stack());
        Assert.Equal("Free Reward", TipControllers.Tittle);
        Assert.StartsWith("Thanks for watching.", TipControllers.Content);
        // The day's allowance is checked before a video is asked for, so no request may have gone
        // out.
        Assert.Equal(0, host.HandOvers.VideoRequests);
    }

    [Fact]
    public void Free_chips_without_a_ready_video_say_so_and_do_not_pulse()
    {
        using var host = HomeTestKit.Start();
        // Videos are left for today, so the tip and the still button come from none being ready to
        // play.
        UserModel.Instance.VideoBonusCount = 3;
        host.Step(0.1f);
        Assert.False(Home.CurFreeChipsBreathScale!.IsEnable);
        host.Click("Home/Bottom/FreeChips");
        host.Step(0.1f);
        Assert.Equal("Home Tip", host.Stack());
        Assert.Contains("ready", TipControllers.Content);
    }

    [Fact]
    public void Two_presses_within_a_second_start_one_video()
    {
        using var host = HomeTestKit.Start();
        UserModel.Instance.VideoBonusCount = 3;
        host.HandOvers.IsVideoPlayable = () => true;
        host.Step(0.1f);
        Assert.True(Home.CurFreeChipsBreathScale!.IsEnable);
        host.Click("Home/Bottom/FreeChips");
        // The second press comes 0.3 seconds after the first and is ignored. A further second
        // brings the gap to about 1.3 seconds, so the third press starts another video.
        host.Step(0.3f);
        host.Click("Home/Bottom/FreeChips");
        Assert.Equal(1, host.HandOvers.VideoRequests);
        host.Step(1f);
        host.Click("Home/Bottom/FreeChips");
        Assert.Equal(2, host.HandOvers.VideoRequests);
        Assert.Equal("Home", host.Stack());
    }
}
