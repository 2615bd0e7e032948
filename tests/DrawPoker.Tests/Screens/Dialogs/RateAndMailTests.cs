/*
 * Drives the rate dialog through a started host and checks the support mail that one of its
 * answers writes. OpenRate walks from home through settings, and the tests then read the scene on
 * top, the rated flag in the player record and the links gathered in OpenedUrls. The mail tests
 * first set the language, platform or player record, since SupportMail takes its details from that
 * shared state when called. A language change is followed by LoadContent before texts are read.
 */
using DrawPoker;
using Engine;

namespace DrawPoker.Tests.Screens.Dialogs;

/// <summary>
/// These tests write static state such as UserModel.Instance and CurrentLanguage; xUnit does not
/// run classes of one collection in parallel, so they cannot disturb each other.
/// </summary>
[Collection("App")]
public class RateAndMailTests
{
    private static void OpenRate(GameHost host)
    {
        host.Click("Home/Top/Setting");
        DialogKit.WaitShown(host, "Setting");
        host.Click("Setting/Body/Viewport/Content/Rate");
        DialogKit.WaitShown(host, "Rate");
    }

    /// <summary>
    /// A null link means that nothing may be opened. NoRemind opens nothing yet still sets the
    /// rated flag, while Back and Close leave it unset.
    /// </summary>
    [Theory]
    [InlineData("Great", "market://details?id=com.quintaro.drawpoker", true)]
    [InlineData("Worse", "mailto:support@quintaro.example?subject=", true)]
    [InlineData("NoRemind", null, true)]
    [InlineData("Back", null, false)]
    [InlineData("Close", null, false)]
    public void Each_answer_closes_the_rate_dialog_and_marks_the_player_as_asked(string answer, string? link, bool rated)
    {
        using var host = DialogKit.Start();
        OpenRate(host);
        if (answer == "Back")
        {
            // Back is a key press on the host, not a button under Rate/Body, so it needs its own
            // branch.
            host.Back();
        }
        else
        {
            host.Click("Rate/Body/" + answer);
        }
        Assert.Equal("Home", host.Main!.CurrentSceneName);
        Assert.False(host.Get("Rate").ActiveSelf);
        Assert.Equal(rated, UserModel.Instance.IsRated);
        if (link == null)
        {
            Assert.Empty(host.OpenedUrls);
        }
        else
        {
            Assert.StartsWith(link, Assert.Single(host.OpenedUrls));
        }
    }

    [Theory]
    [InlineData("English", "Enjoying Draw Poker?\nTell us what you think!")]
    [InlineData("ChineseSimplified", "喜欢换牌扑克吗？\n告诉我们你的想法！")]
    [InlineData("ChineseTraditional", "喜歡換牌撲克嗎？\n告訴我們你的想法！")]
    public void The_rate_dialog_names_the_game_in_the_player_s_language(string language, string question)
    {
        using var host = DialogKit.Start();
        CurrentLanguage.Language = language;
        LanguageService.Instance.LoadContent();
        OpenRate(host);
        Assert.Equal(question, DialogKit.Text(host, "Rate/Body/Tip"));
    }

    /// <summary>
    /// The system language wins when it is known: Japanese is named although the game shows
    /// ChineseTraditional. Unknown and empty both fall back to the game's language.
    /// </summary>
    [Theory]
    [InlineData("Unknown", "English", "English")]
    [InlineData("", "ChineseSimplified", "ChineseSimplified")]
    [InlineData("Japanese", "ChineseTraditional", "Japanese")]
    public void The_mail_names_the_system_language_or_else_the_one_the_game_is_shown_in(string system, string game, string named)
    {
        using var host = DialogKit.Start();
        Application.Platform.SystemLanguage = system;
        CurrentLanguage.Language = game;
        LanguageService.Instance.LoadContent();
        Assert.EndsWith(" : " + named + " \n", SupportMail.Body());
        Assert.DoesNotContain("Unknown", SupportMail.Body());
    }

    public static IEnumerable<object[]> Players() => new[]
    {
        new object[] { "English", "0b6c2c1e-7e0a-4a55-9d1b-2f7f0e0c9a11", "US" },
        new object[] { "English", "a&body=hacked#frag?x=1 + y", "G&B?#" },
        new object[] { "ChineseSimplified", "id%20already%2Bescaped", "中国 & 台湾" },
    };

    [Theory]
    [MemberData(nameof(Players))]
    public void Nothing_in_the_player_s_details_can_change_the_shape_of_the_mail_link(string language, string dataId, string country)
    {
        using var host = DialogKit.Start();
        CurrentLanguage.Language = language;
        LanguageService.Instance.LoadContent();
        UserModel.Instance.DataID = dataId;
        UserModel.Instance.Country = country;

        SupportMail.Send();
        string url = Assert.Single(host.OpenedUrls);

        const string head = "mailto:support@quintaro.example?subject=";
        Assert.StartsWith(head, url);
        // The fixed head holds the one question mark and the body separator the one ampersand, so
        // an unescaped character from the ID or country would raise a count.
        Assert.Equal(1, url.Count(ch => ch == '?'));
        Assert.Equal(1, url.Count(ch => ch == '&'));
        Assert.DoesNotContain('#', url);
        Assert.DoesNotContain(' ', url);
        Assert.DoesNotContain('+', url);
        Assert.DoesNotContain('\n', url);
        // The subject lies between the head and the separator, the body after it. They are
        // unescaped only after the split, so the comparison also catches double escaping:
        // id%20already%2Bescaped must come back unchanged.
        int body = url.IndexOf("&body=", StringComparison.Ordinal);
        string subject = Uri.UnescapeDataString(url[head.Length..body]);
        string text = Uri.UnescapeDataString(url[(body + "&body=".Length)..]);

        var platform = Application.Platform;
        string expected = language == "English"
            ? "\n\n\n\n\n\n\n\n\n------PLEASE DO NOT DELETE THE FOLLOWING-------\n"
              + "Version : 1.6.9 \n"
              + $"Data ID : {dataId} \n"
              + $"Phone : {platform.OperatingSystem}-Desktop-Desktop-{dataId}\n"
              + $"Region : {country} \n"
              + "Language : English \n"
            : "\n\n\n\n\n\n\n\n\n------请勿删除以下内容-------\n"
              + "版本 : 1.6.9 \n"
              + $"数据 ID : {dataId} \n"
              + $"设备 : {platform.OperatingSystem}-Desktop-Desktop-{dataId}\n"
              + $"地区 : {country} \n"
              + "语言 : English \n";
        // In the Chinese case the labels are translated, but the language line still reads
        // English, because it names the system language.
        Assert.Equal(language == "English" ? "Quintaro - Support" : "Quintaro - 客服支持", subject);
        Assert.Equal(expected, text);
    }

    [Fact]
    public void Without_an_address_the_mail_still_carries_its_subject_and_body()
    {
        // A space must become %20 and a line feed %0A; an empty address simply leaves nothing
        // between the scheme and the question mark.
        Assert.Equal("mailto:?subject=a%20b&body=c%0Ad", SupportMail.Url("", "a b", "c\nd"));
    }
}
