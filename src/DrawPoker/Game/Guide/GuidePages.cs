/*
 * Supplies the content and the node tree of the guide's help pager. All lists the pages as plain
 * data, and Build turns one of them into a title, a pay line, a row of example cards and a
 * paragraph under the viewport it is given. The pager's scene builder runs Build over the list and
 * keeps the nodes in the same order. The pay line is worked out while a page is built, so the
 * paytable with id 1 has to be available by then, or the figures come out as question marks.
 */
namespace DrawPoker;

/// <summary>
/// The nine pages of the guide's pager: holding and drawing, then the hands of Jacks or Better from the best down, each
/// with an example and its pay for one coin read from the configured paytable.
/// </summary>
internal static class GuidePages
{
    /// <summary>
    /// Held lists zero-based positions in Cards, or is null when no card is marked. Row and
    /// SecondRow are one-based paytable rows: zero in Row means the page has no pay to quote, zero
    /// in SecondRow that one figure is enough.
    /// </summary>
    public sealed record Page(string Name, string TitleKey, string Title, string TextKey, string Text, string Cards, string? Held, int Row, int SecondRow = 0);

    /// <summary>
    /// The row numbers rely on the order of the paytable with id 1, from Royal Flush in row 1 to
    /// the single high pair in row 9. Reordering the configured rows without changing them here
    /// would print wrong pays.
    /// </summary>
    public static IReadOnlyList<Page> All() => new[]
    {
        new Page("Hold", "NewbieGuidePageHoldTitle", "HOLD AND DRAW", "NewbieGuidePageHold",
            "Tap the cards you want to keep: they are marked HELD. DRAW replaces all the others. Here, hold the three Jacks!",
            "s11 s8 h11 d9 c11", "0 2 4", 0),
        new Page("RoyalFlush", "RoyalFlush", "Royal Flush", "NewbieGuidePageRoyalFlush",
            "Ten, Jack, Queen, King and Ace, all of one suit. The best hand of all.", "s10 s11 s12 s13 s1", null, 1),
        new Page("StraightFlush", "StraightFlush", "Straight Flush", "NewbieGuidePageStraightFlush",
            "Five cards in a row, all of one suit.", "h5 h6 h7 h8 h9", null, 2),
        new Page("FourOfAKind", "Fourofakind", "Four of a Kind", "NewbieGuidePageFourOfAKind",
            "Four cards of the same rank.", "c9 d9 h9 s9 d3", null, 3),
        new Page("FullHouse", "FullHouse", "Full House", "NewbieGuidePageFullHouse",
            "Three of a kind together with a pair.", "s11 h11 c11 d6 h6", null, 4),
        new Page("Flush", "Flush", "Flush", "NewbieGuidePageFlush",
            "Any five cards of one suit.", "d2 d6 d9 d11 d13", null, 5),
        new Page("Straight", "Straight", "Straight", "NewbieGuidePageStraight",
            "Five cards in a row, of any suits. The Ace may start or end the row.", "c4 d5 h6 s7 c8", null, 6),
        new Page("ThreeOfAKind", "Threeofakind", "Three of a Kind", "NewbieGuidePageThreeOfAKind",
            "Three cards of the same rank.", "h7 c7 s7 d12 c2", null, 7),
        new Page("TwoPair", "TwoPair", "Two Pair", "NewbieGuidePageTwoPair",
            "Two pairs pay, and so does one pair of Jacks, Queens, Kings or Aces: the smallest win.", "s4 h4 c10 d10 h13", null, 8, 9),
    };

    /// <summary>
    /// Cards are built at full CardView size and then shrunk, so offsets inside a card shrink with
    /// it, while CardGap and the lift of a held card are in the row's own units.
    /// </summary>
    public const float CardScale = 0.46f;
    public const float CardGap = 104;

    public static GameObject Build(GameObject viewport, Page page)
    {
        var go = UiKit.Node(viewport, "Page" + page.Name, 0, 0, 860, 380);
        var title = UiKit.Label(go, "Title", page.Title, 0, 150, 800, 60, 46, Palette.GoldLight, style: FontStyle.Display);
        title.OutlineColor = Palette.GoldDark;
        title.ShadowColor = Palette.Shadow;
        title.Localize("Common", page.TitleKey);

        var pays = UiKit.Label(go, "Pays", PaysText(page), 0, 102, 800, 36, 26, Palette.Gold, style: FontStyle.Bold);
        pays.OutlineColor = new Color(0, 0, 0, 0.5f);

        var cards = Card.ParseList(page.Cards);
        // "0 2 4" marks the first, third and fifth card, the three Jacks. The positions need
        // single spaces between them, since a doubled space yields an empty piece that int.Parse
        // rejects with an exception.
        var held = page.Held?.Split(' ').Select(int.Parse).ToHashSet() ?? new HashSet<int>();
        var row = UiKit.Node(go, "Cards", 0, 4, 10, 10);
        for (int i = 0; i < cards.Length; i++)
        {
            // Centres the row on zero for any number of cards: five stand at -208, -104, 0, 104
            // and 208.
            float x = (i - (cards.Length - 1) / 2f) * CardGap;
            bool isHeld = held.Contains(i);
            var card = UiKit.Node(row, "Card" + i.ToString(CultureInfo.InvariantCulture), x, isHeld ? 12 : 0, CardView.Width, CardView.Height);
            card.LocalScale = new Vector3(CardScale, CardScale, 1);
            UiKit.Node(card, "Shadow", 5, -8, CardView.Width + 32, CardView.Height + 32).AddImage(CardArt.Shadow);
            if (isHeld)
            {
                UiKit.Node(card, "Glow", 0, 0, CardView.Width + 44, CardView.Height + 44).AddImage(CardArt.HeldGlow);
            }
            UiKit.Node(card, "Face", 0, 0, CardView.Width, CardView.Height).AddImage(CardArt.Face(cards[i].CardCode));
            if (isHeld)
            {
                UiKit.Node(card, "Held", 0, -CardView.Height / 2 - 6, 160, 48).AddImage(CardArt.Held);
            }
        }

        var text = PopupLayout.Paragraph(go, "Text", page.Text, 0, -120, 780, 84, 28);
        text.Localize("Common", page.TextKey);
        // Pages share one place in the viewport, so each starts hidden and shows only once it is
        // activated.
        go.SetActive(false);
        return go;
    }

    /// <summary>"PAYS 9 FOR 1" from the first paytable (one coin) of Jacks or Better; nothing on the page about holding.</summary>
    private static string PaysText(Page page)
    {
        if (page.Row <= 0)
        {
            return TableText.Common("NewbieGuidePagePaysHint", "Your hand is paid by the table at the top of the screen");
        }
        var rows = ConfigSettingModel.ModeGetById(1)?.ModeBonuItem;
        // Rows count from one and the list from zero: Full House, row 4, reads rows[3]. The format
        // drops needless decimals, so 9 prints as "9" and 1.5 as "1.5".
        string Amount(int row) => rows != null && row >= 1 && row <= rows.Count
            ? rows[row - 1].Amount.ToString("0.##", CultureInfo.InvariantCulture)
            : "?";
        return page.SecondRow > 0
            ? LanguageService.Instance.GetFromFile("Common", "NewbieGuidePagePaysTwo", "PAYS {0} FOR 1 · ONE HIGH PAIR PAYS {1}", Amount(page.Row), Amount(page.SecondRow))
            : LanguageService.Instance.GetFromFile("Common", "NewbieGuidePagePays", "PAYS {0} FOR 1", Amount(page.Row));
    }
}
