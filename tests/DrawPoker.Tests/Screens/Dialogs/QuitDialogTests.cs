/*
 * Tests the dialog that the back key brings up on the home screen. The first test answers it in
 * four ways, then kills and restarts the app to see from the stored chips whether anything was
 * saved. The second configures promoted apps and checks, over many openings, that the picture on
 * show and the link opened belong to the same app.
 */
using DrawPoker;
using Engine;

namespace DrawPoker.Tests.Screens.Dialogs;

[Collection("App")]
public class QuitDialogTests
{
    /// <summary>
    /// The names of the saved models joined by "|", in the order in which the save file lists them.
    /// A model added, removed or reordered changes this string.
    /// </summary>
    private const string AllKeys = "__UserModel|__ConfigSetting|__OfferConfig|__AchievementModel|__FavoModel|__TestStrategyStatistics";

    [Theory]
    [InlineData("Exit", true)]
    [InlineData("Cancel", false)]
    [InlineData("Close", false)]
    [InlineData("Back", false)]
    public void The_home_back_key_asks_and_only_exit_saves_and_quits(string answer, bool quits)
    {
        using var host = DialogKit.Start();
        long chips = UserModel.Instance.Chip;
        // Changes the chips in memory only. Whether the extra 4321 reaches the file depends on the
        // answer given below.
        UserModel.Instance.Chip = chips + 4321;
        host.Back();
        DialogKit.WaitShown(host, "Quit");
        Assert.Null(host.Find("Quit/Body/Promotion"));

        if (answer == "Back")
        {
            host.Back();
        }
        else
        {
            host.Click("Quit/Body/" + answer);
        }

        Assert.Equal(quits, host.World.QuitRequested);
        Assert.False(host.Get("Quit").ActiveSelf);
        // The start of the app saved every model once; only Exit saves the chips changed since.
        Assert.Equal(AllKeys, host.SavedFile().GetString("__data/__k__"));
        if (!quits)
        {
            // Cancelling leaves the app as it was: home answers taps and the back key asks again.
            Assert.Equal("Home", host.Main!.CurrentSceneName);
            // The second Back closes the dialog just reopened, so the app is killed from the home
            // screen with nothing saved on the way.
            host.Back();
            DialogKit.WaitShown(host, "Quit");
            host.Back();
        }
        // Kill ends the app without its usual save, so the new start sees only what was already in
        // the file: chips + 4321 after Exit, the old amount after the other answers.
        host.Kill();
        host.StartAgain();
        Assert.Equal(quits ? chips + 4321 : chips, UserModel.Instance.Chip);
    }

    [Fact]
    public void The_promoted_app_shown_is_the_one_its_buttons_open()
    {
        using var host = DialogKit.Start();
        DialogLinks.Current = DialogLinks.Parse("""
            <DialogLinks>
              <Quit Id="com.maker.solitaire" Picture="Dialogs/tile_placeholder" />
              <Quit Id="com.maker.keno" Picture="Dialogs/rate_stars" />
              <Quit Id="com.maker.lost" Picture="Dialogs/no_such_picture" />
            </DialogLinks>
            """);
        // Links each picture to its app, so the sprite on show tells which store page must open.
        // The third app is not listed because its picture does not load, which keeps its id out of
        // IdList.
        var pictures = new Dictionary<string, string> { ["Dialogs/tile_placeholder"] = "com.maker.solitaire", ["Dialogs/rate_stars"] = "com.maker.keno" };
        var seen = new HashSet<string>();
        // The dialog shows one app per opening, and sixteen openings give both a chance to appear.
        // Even rounds press Try and odd rounds press the picture, since both must open the app
        // shown.
        for (int i = 0; i < 16; i++)
        {
            host.Back();
            var quit = (QuitControllers)DialogKit.WaitShown(host, "Quit");
            Assert.Equal(new[] { "com.maker.solitaire", "com.maker.keno" }, quit.IdList);
            Assert.True(host.Get("Quit/Body/Promotion").ActiveSelf);
            string picture = host.Get<Image>("Quit/Body/Promotion/Rec").Sprite!.Name;
            host.Click(i % 2 == 0 ? "Quit/Body/Promotion/Try" : "Quit/Body/Promotion/Rec");
            Assert.Equal("market://details?id=" + pictures[picture], host.OpenedUrls[^1]);
            // Following the promotion closes the dialog and returns to the home screen; it must
            // not count as choosing Exit.
            Assert.Equal("Home", host.Main!.CurrentSceneName);
            seen.Add(picture);
        }
        Assert.Equal(2, seen.Count);
        Assert.False(host.World.QuitRequested);
    }
}
