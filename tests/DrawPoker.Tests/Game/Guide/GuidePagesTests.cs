/*
 * Checks that each guide page finds its title and text in three languages and shows five different
 * cards that make the hand it names. The language is static state, which Dispose resets after the
 * test.
 */
using DrawPoker;
using Engine;

namespace DrawPoker.Tests.Game.Guide;

/// <summary>The pager's pages name their texts by data, out of the reach of the scan for keys written in code.</summary>
[Collection("App")]
public class GuidePagesTests : IDisposable
{
    public void Dispose()
    {
        CurrentLanguage.ResetStatics();
        LanguageService.ResetStatics();
    }

    [Fact]
    public void Every_page_has_its_texts_in_every_language_and_a_legal_hand_of_five()
    {
        var pages = GuidePages.All();
        // LastPage is an index from 0, so nine pages go with a LastPage of 8.
        Assert.Equal(TipNewbieGuide2Controllers.LastPage + 1, pages.Count);
        var content = new ContentStore(GameApp.DefaultContentRoot);
        foreach (var language in new[] { "English", "ChineseSimplified", "ChineseTraditional" })
        {
            CurrentLanguage.Language = language;
            // CreateFor is given no language, so the static one has to be set before this call.
            var texts = LanguageService.CreateFor(content).StringsByFile["Common"];
            foreach (var page in pages)
            {
                Assert.True(texts.ContainsKey(page.TitleKey), $"{language}: {page.TitleKey}");
                Assert.True(texts.ContainsKey(page.TextKey), $"{language}: {page.TextKey}");
            }
        }
        foreach (var page in pages)
        {
            var cards = Card.ParseList(page.Cards);
            // Counting distinct codes also catches a card that appears twice.
            Assert.Equal(5, cards.Select(c => c.CardCode).Distinct().Count());
            // A page with row 0 names no hand, so only its cards are checked.
            if (page.Row > 0)
            {
                // The example is the hand its page names.
                Assert.Equal(page.Row, VariantRules.JacksOrBetter.Ladder.Classify(cards));
            }
        }
    }
}
