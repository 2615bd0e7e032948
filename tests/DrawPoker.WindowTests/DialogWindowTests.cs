/*
 * Opens dialogs one at a time over the home screen and saves a picture of each. StartOnHome brings
 * the game to the home scene, Show prepares, opens, waits for and captures a dialog, and CloseTop
 * dismisses it before the next. Dialog content comes from static fields and models, so it is
 * filled in before navigation.
 */
using DrawPoker;
using DrawPoker.Language;
using Engine;

namespace DrawPoker.WindowTests;

/// <summary>Each dialog in the real window over the home screen, with screenshots.</summary>
[Collection("Window")]
public class DialogWindowTests
{
    private readonly WindowFixture fixture;

    public DialogWindowTests(WindowFixture fixture) => this.fixture = fixture;

    /// <summary>
    /// The caller owns the returned app and disposes it with using.
    /// </summary>
    private static WindowApp StartOnHome(WindowFixture fixture)
    {
        var app = fixture.StartApp();
        app.RunUntil(() => MainController.Instance?.CurrentSceneName == "Home");
        app.Frames(10);
        return app;
    }

    /// <summary>Opens a dialog, lets it grow in (real time), and saves the frame.</summary>
    private static string Show(WindowApp app, string dialog, string picture, Action? before = null)
    {
        // Runs ahead of NavigateTo, so the dialog finds its text or settings in place when it
        // opens.
        before?.Invoke();
        MainController.Instance!.NavigateTo(dialog, true);
        app.RunUntil(() => MainController.Instance!.CurrentSceneName == dialog);
        // The wait follows the clock, not a frame count, because the entrance lasts a set number
        // of seconds whatever the frame rate. The extra 0.25 s and three frames let it settle
        // before the capture.
        var until = Time.RealtimeSinceStartup + PopupLayout.EntranceSeconds + 0.25f;
        app.RunUntil(() => Time.RealtimeSinceStartup >= until, 2000);
        app.Frames(3);
        var path = app.Screenshot(picture);
        var png = PngCheck.Read(path);
        Assert.Equal(1280, png.Width);
        Assert.True(PngCheck.DistinctColours(png) > 40, picture + " looks blank.");
        return path;
    }

    /// <summary>
    /// Sends the back key to the last entry of CurScenes, the dialog on top. Called with no dialog
    /// open, it would reach the home scene instead.
    /// </summary>
    private static void CloseTop() => MainController.Instance!.CurScenes[^1].OnBackKeyPressed();

    [WindowFact]
    public void Every_dialog_renders_over_the_home_screen()
    {
        using var app = StartOnHome(fixture);
        Show(app, "Tip", "dialog_tip", () =>
        {
            TipControllers.Tittle = "FREE REWARD";
            TipControllers.Content = "Thanks for watching.\nCome back again tomorrow to get more free chips!";
        });
        CloseTop();
        Show(app, "TipGameQuit", "dialog_tip_game_quit", () =>
        {
            TipGameQuitControllers.Tittle = LanguageService.Instance.GetFromFile("Common", "Tip", "TIPS");
            TipGameQuitControllers.Content = LanguageService.Instance.GetFromFile("Common", "Areleave", "Are you sure to leave?");
        });
        CloseTop();
        Show(app, "Setting", "dialog_setting", () =>
        {
            // Switches two settings away from on, so the picture shows the dialog with sound off
            // and the dice game closed.
            UserModel.Instance.IsSound = false;
            UserModel.Instance.IsDiceGameClose = true;
        });
        CloseTop();
        Show(app, "Rate", "dialog_rate");
        CloseTop();
        Show(app, "Quit", "dialog_quit");
        CloseTop();
        Show(app, "TipMoreGame", "dialog_more_games_empty");
        CloseTop();
    }

    [WindowFact]
    public void The_promotions_when_configured()
    {
        using var app = StartOnHome(fixture);
        // Replaces the links before either dialog opens: one promotion for Quit and five for
        // TipMoreGame, which the other test captures under a name ending in "empty".
        DialogLinks.Current = DialogLinks.Parse("""
            <DialogLinks>
              <Quit Id="com.maker.example" Picture="Lobby/panel_more" />
              <MoreGame Id="com.maker.one" Title="Solitaire" Picture="Dialogs/tile_placeholder" />
              <MoreGame Id="com.maker.two" Title="Blackjack" Picture="Dialogs/tile_placeholder" />
              <MoreGame Id="com.maker.three" Title="Keno" Picture="Dialogs/tile_placeholder" />
              <MoreGame Id="com.maker.four" Title="Roulette" Picture="Dialogs/tile_placeholder" />
              <MoreGame Id="com.maker.five" Title="Baccarat" Picture="Dialogs/tile_placeholder" />
            </DialogLinks>
            """);
        Show(app, "Quit", "dialog_quit_promoted");
        CloseTop();
        Show(app, "TipMoreGame", "dialog_more_games");
        CloseTop();
    }
}
