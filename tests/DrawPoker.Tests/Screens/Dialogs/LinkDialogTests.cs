/*
 * Follows a link from a button press to the dialog that shows its address when nothing opens it.
 * Most tests put LinkOpener.Open behind the host's UrlOpener and choose the program it starts,
 * then press a button in the settings or rate dialog. The outcome of a started program arrives
 * later in real time, so WaitForDialog alternates game steps with short sleeps. The opener's
 * program is static state, which Dispose resets after each case.
 */
using System.Diagnostics;
using DrawPoker;
using Engine;

namespace DrawPoker.Tests.Screens.Dialogs;

/// <summary>A link no program on the computer takes is told to the player, with the address to type by hand.</summary>
[Collection("App")]
public class LinkDialogTests : IDisposable
{
    private const string Settings = "Setting/Body/Viewport/Content/";
    private const string Dialog = TipLinkControllers.SceneName + "/Body/";

    /// <summary>
    /// xUnit makes a new instance for each case and disposes it afterwards, so a Program set in one
    /// case is not carried into the next.
    /// </summary>
    public void Dispose() => LinkOpener.ResetStatics();

    private static void OpenSettings(GameHost host)
    {
        host.Click("Home/Top/Setting");
        DialogKit.WaitShown(host, "Setting");
    }

    /// <summary>Steps the game until the dialog shows; a started opener runs in real time, so the steps wait for it.</summary>
    private static bool WaitForDialog(GameHost host, double seconds = 10)
    {
        // The limit is measured on the wall clock because the opener is a separate process that
        // game time does not drive. Each turn steps the game by 0.05 seconds and sleeps 10
        // milliseconds, giving that process time to end.
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            host.Step(0.05f);
            if (host.Main!.CurrentSceneName == TipLinkControllers.SceneName)
            {
                // Lets the entrance finish, so that the caller can press the dialog's buttons
                // straight away.
                host.Step(PopupLayout.EntranceSeconds + 0.05f);
                return true;
            }
            Thread.Sleep(10);
        }
        return false;
    }

    /// <summary>
    /// Two ways to fail: a path that does not exist cannot be started at all, while "false" starts
    /// normally and then exits with a failure code. The second is known only once the process has
    /// ended.
    /// </summary>
    public static IEnumerable<object[]> Openers() => new[]
    {
        new object[] { "/nonexistent/xdg-open" },
        new object[] { "false" },
    };

    [Theory]
    [MemberData(nameof(Openers))]
    public void Contact_us_without_a_mail_program_shows_the_support_address_over_the_settings(string opener)
    {
        using var host = DialogKit.Start();
        host.World.UrlOpener = LinkOpener.Open;
        LinkOpener.Program = opener;
        OpenSettings(host);
        using var log = new LogCapture();
        host.Click(Settings + "Email");
        Assert.True(WaitForDialog(host), "No dialog told the player the mail did not open.");
        // The dialog lies on top of the settings, which stay open beneath it. That is why OK leads
        // back to "Setting" below and not to the home screen.
        Assert.Equal(new[] { "Home", "Setting", TipLinkControllers.SceneName }, host.Main!.CurScenes.Select(s => s.GameObject.Name));
        Assert.Equal("CONTACT US", DialogKit.Text(host, Dialog + "Ribbon/Title"));
        Assert.Equal("support@quintaro.example", DialogKit.Text(host, Dialog + "Address/Text"));
        Assert.Contains("write to us", DialogKit.Text(host, Dialog + "Content"));
        Assert.Contains(log.Warnings, w => w.Contains("No program opened the link mailto:support@quintaro.example"));

        host.Click(Dialog + "OK");
        Assert.Equal("Setting", host.Main.CurrentSceneName);
    }

    [Fact]
    public void The_store_link_this_computer_has_no_program_for_is_shown_in_the_player_s_language()
    {
        // Program is not set in this test, so it relies on the machine's own opener failing on a
        // market: link. On a computer with a program for such links, no dialog would show.
        using var host = DialogKit.Start();
        host.World.UrlOpener = LinkOpener.Open;
        // The language is changed and its texts are reloaded before any dialog opens, so the
        // dialogs take their texts from the new language.
        CurrentLanguage.Language = "ChineseTraditional";
        LanguageService.Instance.LoadContent();
        OpenSettings(host);
        host.Click(Settings + "Rate");
        DialogKit.WaitShown(host, "Rate");
        host.Click("Rate/Body/Great");
        Assert.True(WaitForDialog(host));
        Assert.Equal("連結", DialogKit.Text(host, Dialog + "Ribbon/Title"));
        Assert.Equal(RateControllers.StorePage, DialogKit.Text(host, Dialog + "Address/Text"));
        Assert.Equal("market://details?id=com.quintaro.drawpoker", RateControllers.StorePage);
        // The rating counts as given once the player presses Great, even though the store page
        // could not be opened.
        Assert.True(UserModel.Instance.IsRated);
    }

    [Fact]
    public void An_opener_that_throws_is_told_too_and_never_reaches_the_button()
    {
        using var host = DialogKit.Start();
        host.World.UrlOpener = _ => throw new IOException("no opener");
        OpenSettings(host);
        host.Click(Settings + "Rate");
        DialogKit.WaitShown(host, "Rate");
        using var log = new LogCapture();
        // Worse leads to the support mail and not to the store page, hence the support address in
        // the last assertion. The warning is checked before any further step, so it must be logged
        // during the click itself.
        host.Click("Rate/Body/Worse");
        Assert.Contains(log.Warnings, w => w.Contains("no opener"));
        Assert.Empty(log.Errors);
        Assert.True(WaitForDialog(host));
        Assert.Equal("support@quintaro.example", DialogKit.Text(host, Dialog + "Address/Text"));
    }

    [Fact]
    public void A_link_the_opener_takes_shows_nothing_and_quick_failures_show_one_dialog()
    {
        using var host = DialogKit.Start();
        host.World.UrlOpener = LinkOpener.Open;
        LinkOpener.Program = "true";
        OpenSettings(host);
        host.Click(Settings + "Email");
        // Success can be seen only as the absence of a dialog, so this wait uses its full second.
        // "true" is a program that exits at once with a success code.
        Assert.False(WaitForDialog(host, 1));
        Assert.Equal("Setting", host.Main!.CurrentSceneName);

        LinkOpener.Program = "/nonexistent/xdg-open";
        // Both links fail before the game is stepped again. They must share one dialog, and it
        // shows the later address, ending in "/b".
        DialogLinks.Open("https://example.com/a");
        DialogLinks.Open("https://example.com/b");
        Assert.True(WaitForDialog(host));
        Assert.Single(host.Main.CurScenes, s => s.GameObject.Name == TipLinkControllers.SceneName);
        Assert.Equal("https://example.com/b", DialogKit.Text(host, Dialog + "Address/Text"));
        Assert.Equal("LINK", DialogKit.Text(host, Dialog + "Ribbon/Title"));
        host.Back();
        Assert.Equal("Setting", host.Main.CurrentSceneName);
    }

    [Theory]
    [InlineData("mailto:support@quintaro.example?subject=a&body=b", "support@quintaro.example")]
    [InlineData("mailto:help%40example.com", "help@example.com")]
    [InlineData("mailto:?subject=a", "")]
    [InlineData("https://example.com/x?y=1", "https://example.com/x?y=1")]
    public void The_address_shown_is_what_the_player_would_type(string url, string shown)
        => Assert.Equal(shown, TipLinkControllers.Address(url));
}
