/*
 * Feeds small XML texts to MoreGameRows.Parse and checks which rows and which maker's page come
 * out. Xml and Row build the texts, so a case spells out only what is special about it. No host is
 * started, as parsing needs only the text.
 */
using Engine;

namespace DrawPoker.Tests.Screens.Home;

public class MoreGameRowsTests
{
    private static string Xml(string rows, string page = "") => $"<MoreGames MakerPage=\"{page}\">{rows}</MoreGames>";

    private static string Row(string key, string link = "https://example.com/app", string extra = "") => $"<Row Key=\"{key}\" Link=\"{link}\" {extra}/>";

    /// <summary>
    /// Each case holds a label for the failure message, the XML and the expected keys joined by
    /// spaces, where an empty text means that no row survives.
    /// </summary>
    public static IEnumerable<object[]> Cases() => new[]
    {
        new object[] { "no rows", Xml(""), "" },
        new object[] { "a row", Xml(Row("MoreGame_Cards", extra: "Title=\"Card Sharks\"")), "MoreGame_Cards" },
        new object[] { "a key without the prefix", Xml(Row("Cards")), "" },
        new object[] { "the bare prefix", Xml(Row("MoreGame_")), "" },
        new object[] { "a link that is not https", Xml(Row("MoreGame_A", "http://example.com") + Row("MoreGame_B", "market://details?id=x") + Row("MoreGame_C", "javascript:alert(1)")), "" },
        new object[] { "a key used twice", Xml(Row("MoreGame_A") + Row("MoreGame_A", "https://example.com/other")), "MoreGame_A" },
        new object[] { "more than four rows", Xml(string.Concat(Enumerable.Range(1, 6).Select(i => Row("MoreGame_" + i)))), "MoreGame_1 MoreGame_2 MoreGame_3 MoreGame_4" },
        new object[] { "not XML", "<MoreGames><Row", "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Rows_that_cannot_be_shown_are_left_out(string what, string xml, string keys)
    {
        using var log = new LogCapture();
        var rows = MoreGameRows.Parse(xml);
        Assert.True(keys == string.Join(" ", rows.Rows.Select(r => r.Key)), what);
        // Splitting at "<Row" gives one piece more than there are rows. Six rows of which four are
        // kept make 2 dropped, and the broken XML makes 1, so both need a warning or an error in
        // the log.
        int dropped = (xml.Split("<Row").Length - 1) - rows.Rows.Count;
        Assert.True(dropped == 0 || log.Warnings.Any() || log.Errors.Any(), $"{what}: a row was dropped without a word");
    }

    [Fact]
    public void A_row_without_a_title_is_named_after_its_key_and_keeps_its_picture()
    {
        var row = MoreGameRows.Parse(Xml(Row("MoreGame_Keno", extra: "Picture=\"Lobby/panel_more\""))).Rows.Single();
        Assert.Equal("Keno", row.Title);
        Assert.Equal("Lobby/panel_more", row.Picture);
        Assert.Equal("https://example.com/app", row.Link);
    }

    /// <summary>
    /// A missing or refused page comes out as null, not as an empty text.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("https://example.com/maker", "https://example.com/maker")]
    [InlineData("http://example.com/maker", null)]
    public void The_makers_page_must_be_https(string page, string? expected)
        => Assert.Equal(expected, MoreGameRows.Parse(Xml("", page)).MakerPage);
}
