/*
 * Checks the settings dialog from the click on a row to the player record, the shown text and what
 * the rest of the game does with the change. Tests start a fresh host, open the dialog from home
 * and press rows by path; IsOn reads the stored value while AssertShows reads the screen, so the
 * two are verified separately. Persistence is tested by leaving the dialog, calling
 * DialogKit.Reload and reading again. Music, sound and game speed are observed through the host's
 * audio lists and the static time scales, usually after a step that lets the change take effect.
 */
using DrawPoker;
using Engine;

namespace DrawPoker.Tests.Screens.Dialogs;

[Collection("App")]
public class SettingDialogTests
{
    /// <summary>
    /// The trailing slash lets a row name be appended directly; trimming it gives the path of the
    /// scrolled content itself.
    /// </summary>
    private const string Rows = "Setting/Body/Viewport/Content/";

    private static void OpenFromHome(GameHost host)
    {
        host.Click("Home/Top/Setting");
        DialogKit.WaitShown(host, "Setting");
    }

    /// <summary>Whether the setting of a row is on, read from the player record.</summary>
    private static bool IsOn(string row)
    {
        var user = UserModel.Instance;
        // The two bonus games are stored as closed flags, so their values are negated to give the
        // on state that the row shows.
        return row switch
        {
            "Music" => user.IsMusic,
            "Sound" => user.IsSound,
            "DoubleSpeed" => user.IsDoubleSpeed,
            "CardGame" => !user.IsCardGameClose,
            "DiceGame" => !user.IsDiceGameClose,
            _ => throw new ArgumentException(row),
        };
    }

    /// <summary>
    /// Label and switch picture are checked together, because they are separate objects and one
    /// could be left stale. The label is compared in English, so the host must be in that language.
    /// </summary>
    private static void AssertShows(GameHost host, string row, bool on)
    {
        Assert.Equal(on ? "ON" : "OFF", DialogKit.Text(host, Rows + row + "/State"));
        Assert.Equal(on ? UiArt.ToggleOn : UiArt.ToggleOff, host.Get<Image>(Rows + row + "/Switch").Sprite?.Name);
    }

    [Theory]
    [InlineData("Music", true)]
    [InlineData("Sound", true)]
    [InlineData("DoubleSpeed", false)]
    [InlineData("CardGame", true)]
    [InlineData("DiceGame", true)]
    public void Each_switch_changes_the_record_shows_it_and_the_change_survives_a_restart(string row, bool firstRun)
    {
        using var host = DialogKit.Start();
        OpenFromHome(host);
        Assert.Equal(firstRun, IsOn(row));
        AssertShows(host, row, firstRun);

        // Three presses in all: a row that starts on goes off, on, then off again. The odd count
        // leaves the value different from its first-run default, so the check after the reload
        // cannot pass on a record that was merely reset.
        host.Click(Rows + row + "/Switch");
        Assert.Equal(!firstRun, IsOn(row));
        AssertShows(host, row, !firstRun);

        // The whole row is a switch too.
        host.Click(Rows + row);
        Assert.Equal(firstRun, IsOn(row));
        host.Click(Rows + row);
        Assert.Equal(!firstRun, IsOn(row));

        host.Back();
        DialogKit.Reload(host);
        Assert.Equal(!firstRun, IsOn(row));
        OpenFromHome(host);
        AssertShows(host, row, !firstRun);
    }

    /// <summary>
    /// A voice at zero volume counts as not playing, so muting the track and removing it both read
    /// as stopped.
    /// </summary>
    private static bool MusicPlaying(GameHost host) => host.Audio.Voices.Any(v => v.clip == "bgmain" && v.volume > 0);

    [Fact]
    public void Music_stops_and_starts_at_once_and_opening_the_dialog_restarts_stopped_music()
    {
        using var host = DialogKit.Start();
        // Audio state is read after a short step, so the host has had a frame in which to update
        // its voices.
        host.Step(0.1f);
        Assert.True(MusicPlaying(host));
        OpenFromHome(host);
        host.Click(Rows + "Music/Switch");
        host.Step(0.1f);
        Assert.False(MusicPlaying(host));
        host.Click(Rows + "Music/Switch");
        host.Step(0.1f);
        Assert.True(MusicPlaying(host));
        host.Back();

        // The music is stopped behind the setting's back: IsMusic is still on, so opening the
        // dialog has to bring the track back without a press.
        MusicManager.Stop();
        host.Step(0.1f);
        Assert.False(MusicPlaying(host));
        OpenFromHome(host);
        Assert.True(MusicPlaying(host));
    }

    [Fact]
    public void With_sound_off_the_buttons_press_in_silence()
    {
        using var host = DialogKit.Start();
        OpenFromHome(host);
        // Opening the dialog may have played sounds of its own; clearing the list ties the next
        // check to the row press.
        host.Audio.OneShots.Clear();
        host.Click(Rows + "CardGame");
        Assert.Contains("button", host.Audio.OneShots);

        host.Click(Rows + "Sound/Switch");
        // Cleared after the switch press, so a sound made by that press itself does not count
        // against the silence that follows.
        host.Audio.OneShots.Clear();
        host.Click(Rows + "CardGame");
        host.Click(Rows + "DiceGame");
        host.Back();
        host.Click("Home/Top/Setting");
        // Half a second passes so that a delayed sound from the reopened dialog would also be
        // caught.
        host.Step(0.5f);
        Assert.Empty(host.Audio.OneShots);

        host.Click(Rows + "Sound/Switch");
        host.Click(Rows + "CardGame");
        Assert.Contains("button", host.Audio.OneShots);
    }

    [Fact]
    public void Double_speed_switched_over_a_table_applies_at_once_and_over_home_waits_for_the_next_table()
    {
        using var host = DialogKit.Start();
        OpenFromHome(host);
        host.Click(Rows + "DoubleSpeed/Switch");
        Assert.True(UserModel.Instance.IsDoubleSpeed);
        // The record is already on, but home keeps running at 1. The 1.8 appears when OpenTable
        // brings up a table, and from then on the switch moves both scales straight away.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1f, Tweens.TimeScale);
        host.Back();

        DialogKit.OpenTable(host);
        Assert.Equal(1.8f, Time.TimeScale);
        DialogKit.Open(host, "Setting");
        host.Click(Rows + "DoubleSpeed/Switch");
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1f, Tweens.TimeScale);
        host.Click(Rows + "DoubleSpeed/Switch");
        Assert.Equal(1.8f, Time.TimeScale);
        Assert.Equal(1.8f, Tweens.TimeScale);
    }

    /// <summary>
    /// Index 0 stores Default rather than a language name, yet shows English texts.
    /// </summary>
    [Theory]
    [InlineData(1, "ChineseSimplified", "设置", "开", "换牌扑克", "版本 1.6.9")]
    [InlineData(2, "ChineseTraditional", "設定", "開", "換牌撲克", "版本 1.6.9")]
    [InlineData(0, "Default", "SETTINGS", "ON", "DRAW POKER", "Version 1.6.9")]
    public void Choosing_a_language_relocalises_every_shown_text_and_is_kept(int index, string stored, string title, string on, string homeTitle, string version)
    {
        using var host = DialogKit.Start();
        OpenFromHome(host);
        // Start from another language than the one chosen.
        host.Click(Rows + "Language");
        // Picks entry 2 when the case under test is 1, and entry 1 otherwise, so the later choice
        // is a real change and its texts cannot be left over from the start.
        host.Click("Setting/Body/LanguageChange/List/Language" + (index == 1 ? 2 : 1));
        Assert.False(host.Get("Setting/Body/LanguageChange").ActiveSelf);

        host.Click(Rows + "Language");
        Assert.True(host.Get("Setting/Body/LanguageChange").ActiveSelf);
        host.Click($"Setting/Body/LanguageChange/List/Language{index}");
        host.Step(0.1f);

        Assert.False(host.Get("Setting/Body/LanguageChange").ActiveSelf);
        Assert.Equal(stored, CurrentLanguage.Language);
        Assert.Equal(stored, UserModel.Instance.Language);
        Assert.Equal(title, DialogKit.Text(host, "Setting/Body/Ribbon/Title"));
        Assert.Equal(on, DialogKit.Text(host, Rows + "Music/State"));
        Assert.Equal(version, DialogKit.Text(host, Rows + "Version"));
        Assert.Equal(homeTitle, DialogKit.Text(host, "Home/Title"));
        // Default has no badge expectation of its own: for index 0 the English picture and name
        // are expected, while the other entries use their stored name.
        string badge = index == 0 ? "English" : stored;
        Assert.Equal("Localization/" + badge, host.Get<Image>(Rows + "Language/Badge").Sprite?.Name);
        Assert.Equal(SettingControllers.OwnName(badge), DialogKit.Text(host, Rows + "Language/Name"));

        // After the reload the language is read before the dialog is opened, which shows that
        // startup restores it and not the settings screen.
        host.Back();
        DialogKit.Reload(host);
        Assert.Equal(stored, CurrentLanguage.Language);
        Assert.Equal(homeTitle, DialogKit.Text(host, "Home/Title"));
        OpenFromHome(host);
        Assert.Equal(title, DialogKit.Text(host, "Setting/Body/Ribbon/Title"));
        Assert.Equal(on, DialogKit.Text(host, Rows + "Music/State"));
    }

    [Fact]
    public void An_index_beyond_the_list_keeps_the_language_and_reloads_the_texts()
    {
        using var host = DialogKit.Start();
        OpenFromHome(host);
        var settings = SettingControllers.Instance!;
        // The handler is called directly, since index 7 has no entry to press. Index 2 is chosen
        // before the counter is attached, so the one expected reload belongs to the index beyond
        // the list.
        settings.OnLanguageClick(2);
        int reloads = 0;
        LanguageService.Changed += () => reloads++;
        settings.OnLanguageClick(7);
        Assert.Equal(1, reloads);
        Assert.Equal("ChineseTraditional", CurrentLanguage.Language);
        Assert.Equal("ChineseTraditional", UserModel.Instance.Language);
        Assert.Equal("設定", DialogKit.Text(host, "Setting/Body/Ribbon/Title"));
    }

    [Fact]
    public void A_tap_beside_the_language_list_puts_it_away_and_changes_nothing()
    {
        using var host = DialogKit.Start();
        OpenFromHome(host);
        host.Click(Rows + "Language");
        var chooser = host.Get("Setting/Body/LanguageChange");
        Assert.True(chooser.ActiveSelf);
        // The music switch lies under the chooser's shade.
        Assert.False(host.IsClickable(host.Get(Rows + "Music/Switch")));
        // TapAt presses a screen point, so whatever lies on top there receives it. Here that must
        // be the shade, which is why the chooser closes and the music setting stays on.
        host.TapAt(GameHost.CenterOf(host.Get(Rows + "Music/Switch")));
        Assert.False(chooser.ActiveSelf);
        Assert.True(UserModel.Instance.IsMusic);
        Assert.Equal("English", LanguageService.Instance.Language.Name);

        // Shown again, the dialog starts with the chooser put away and its rows at the top.
        host.Click(Rows + "Language");
        // Scrolls the rows away by 400 first; without that, the final position check would pass
        // even if reopening reset nothing.
        host.Get(Rows.TrimEnd('/')).AnchoredPosition = new Vector2(0, 400);
        host.Back();
        OpenFromHome(host);
        Assert.False(chooser.ActiveSelf);
        Assert.Equal(SettingControllers.ContentTop, host.Get(Rows.TrimEnd('/')).AnchoredPosition);
    }

    [Fact]
    public void The_rate_button_closes_settings_and_opens_rate_above_the_screen_below()
    {
        using var host = DialogKit.Start();
        OpenFromHome(host);
        host.Click(Rows + "Rate");
        DialogKit.WaitShown(host, "Rate");
        Assert.False(host.Get("Setting").ActiveSelf);
        // CurScenes runs from the bottom up, so this shows that settings left the stack before one
        // Back from the rate dialog returns to home.
        Assert.Equal(new[] { "Home", "Rate" }, host.Main!.CurScenes.Select(s => s.GameObject.Name));
        host.Back();
        Assert.Equal("Home", host.Main.CurrentSceneName);
    }

    [Fact]
    public void The_contact_button_writes_the_support_mail()
    {
        using var host = DialogKit.Start();
        OpenFromHome(host);
        host.Click(Rows + "Email");
        var url = Assert.Single(host.OpenedUrls);
        Assert.StartsWith("mailto:support@quintaro.example?subject=Quintaro%20-%20Support&body=", url);
        // Writing the mail leaves settings on top, unlike the rate button, which replaces it.
        Assert.Equal("Setting", host.Main!.CurrentSceneName);
    }
}
