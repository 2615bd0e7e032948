/*
 * Pins down how DialogLinks.Parse treats configuration text and how store page addresses are built
 * from it. Bad rows and attributes are dropped one at a time with a warning, while XML that cannot
 * be read yields the shared DialogLinks.None and an error. The tests parse small literals and
 * compare the resulting object, so they need neither a running game nor a file.
 */
using DrawPoker;
using Engine;

namespace DrawPoker.Tests.Screens.Dialogs;

/// <summary>
/// These tests start no GameHost and leave DialogLinks.Current alone, which is why the class is not
/// in the "App" collection.
/// </summary>
public class LinkConfigurationTests
{
    [Fact]
    public void Rows_that_could_bend_a_link_are_left_out_and_logged()
    {
        using var log = new LogCapture();
        var links = DialogLinks.Parse("""
            <DialogLinks SupportMail="help@maker.example?cc=someone@else.example" DetailsLink="https://store.example/app?id={0}" Referrer="src=game#top">
              <Quit Id="com.maker.good" Picture="Dialogs/tile_placeholder" />
              <Quit Id="com.maker.bad&amp;id=other" Picture="Dialogs/tile_placeholder" />
              <Quit Id="com.maker.nopicture" />
              <MoreGame Id="com.maker.one" Key="MoreGame_One" Title="One" Link="https://maker.example/one" />
              <MoreGame Id="com.maker.two" Title="Two" Link="http://maker.example/two" />
              <MoreGame Id="com.maker.one" Title="Again" />
              <MoreGame Id="com/maker" Title="Slash" />
            </DialogLinks>
            """);
        // The support address is refused for its "?cc=" part and the referrer for its "#". Both
        // become empty strings, not null.
        Assert.Equal("", links.SupportMail);
        Assert.Equal("", links.Referrer);
        // The second row's &amp; is decoded by the XML reader, so the id tested is
        // "com.maker.bad&id=other". The third row has a sound id but no picture, and a quit row
        // needs both.
        Assert.Equal(new[] { "com.maker.good" }, links.QuitApps.Select(a => a.Id));
        // A bad link costs a row only its link: com.maker.two stays with null because its address
        // is http, not https. A bad id costs the whole row, and of two rows with the same id the
        // first is kept.
        Assert.Equal(new[] { ("com.maker.one", "https://maker.example/one"), ("com.maker.two", (string?)null) }, links.MoreGames.Select(m => (m.Id, m.Link)));
        Assert.Equal("https://store.example/app?id=com.maker.good", links.DetailsPage("com.maker.good"));
        foreach (var left in new[] { "Support address", "referrer", "com.maker.bad&id=other", "com.maker.nopicture", "com.maker.two", "the id is listed twice", "com/maker" })
        {
            Assert.Contains(log.Warnings, w => w.Contains(left, StringComparison.Ordinal));
        }
    }

    [Theory]
    [InlineData("market://details?id={0}", "market://details?id=app")]
    [InlineData("https://store.example/apps/{0}", "https://store.example/apps/app")]
    [InlineData("https://store.example/apps/{0}/{0}", "market://details?id=app")]
    [InlineData("https://store.example/apps/{1}", "market://details?id=app")]
    [InlineData("javascript:alert({0})", "market://details?id=app")]
    [InlineData("file:///tmp/{0}", "market://details?id=app")]
    [InlineData("", "market://details?id=app")]
    public void The_store_page_form_needs_one_place_for_the_id_and_a_store_or_web_address(string form, string page)
    {
        var links = DialogLinks.Parse($"""<DialogLinks DetailsLink="{form}" />""");
        Assert.Equal(page, links.DetailsPage("app"));
    }

    [Fact]
    public void The_referrer_joins_the_store_page_s_query()
    {
        // The separator depends on the form. The default market form already has a "?", so the
        // referrer is joined with "&"; the web form below has none, so it is joined with "?".
        var market = DialogLinks.Parse("""<DialogLinks Referrer="referrer=utm_source%3Dgame" />""");
        Assert.Equal("market://details?id=a.b&referrer=utm_source%3Dgame", market.DetailsPageWithReferrer("a.b"));
        var web = DialogLinks.Parse("""<DialogLinks DetailsLink="https://store.example/{0}" Referrer="ref=game" />""");
        Assert.Equal("https://store.example/a.b?ref=game", web.DetailsPageWithReferrer("a.b"));
    }

    [Fact]
    public void An_unreadable_file_gives_no_links_and_says_so()
    {
        using var log = new LogCapture();
        var links = DialogLinks.Parse("<DialogLinks><Quit");
        // Same, not Equal: the caller gets the shared None instance, even though the text began
        // like a valid file.
        Assert.Same(DialogLinks.None, links);
        Assert.Contains(log.Errors, e => e.Contains("DialogLinks", StringComparison.Ordinal));
    }
}
