/*
 * Builds the object tree of the table's front layer and wires it to its view components. Front is
 * the entry: it adds PlayPTAFrontBe first, because the builders it then calls, BestBanner,
 * ValuesPanel and Review, store their objects in that view and bind its methods to buttons. Those
 * in turn call smaller builders for pages, rows, tags and templates. The layer is shifted by
 * TrainerScene.FrontY, so positions meant for the canvas subtract it. Card images are kept by hand
 * position, not by their order on screen.
 */
namespace DrawPoker;

/// <summary>
/// The strategy table's front layer: the lost and win banners, the best-hold banner, the values panel that slides down
/// over the table with its list and breakdown pages, and the test's review with its hand list and hand page.
/// </summary>
public static class TrainerPanels
{
    /// <summary>The values panel covers the table from its top edge down to the bottom bar.</summary>
    public const float PanelHeight = 600;

    /// <summary>
    /// The pages start 66 below the panel's top edge, which leaves room for the title line, and end
    /// at -66 - 522 = -588, 12 short of the panel's bottom at -600.
    /// </summary>
    public const float PageTop = -66;
    public const float PageHeight = 522;
    public const float RowWidth = 1120;
    /// <summary>
    /// The distance from one row to the next; the row itself is built 6 less high, at 80, which
    /// makes the gap.
    /// </summary>
    public const float RowHeight = 86;

    /// <summary>The slot from the left of each hand position: far left, left, centre, right, far right.</summary>
    public static readonly int[] SlotOfPosition = { 2, 3, 1, 4, 0 };

    /// <summary>
    /// Child order matters: a later child is drawn over an earlier one, so the values panel covers
    /// the banners and the review covers both.
    /// </summary>
    public static PlayPTAFrontBe Front(GameObject main)
    {
        var go = UiKit.Fill(main, "Front");
        go.AnchoredPosition = new Vector2(0, TrainerScene.FrontY);
        var front = go.AddComponent<PlayPTAFrontBe>();
        // One set of sprites serves both the meteor and the burst.
        var sparkles = EffectSprites.Load(EffectSprites.Sparkle4, EffectSprites.Star5, EffectSprites.Glint, EffectSprites.Twinkle);

        var lostGo = UiKit.Node(go, "Lost", 0, 0, 560, 120);
        lostGo.AddImage(TableLook.LostBanner);
        var lostText = UiKit.Label(lostGo, "Text", "GAME OVER", 0, 0, 520, 90, 46, Palette.Cream, style: FontStyle.Display);
        lostText.Localize("Common", "TableLost");
        lostText.ShadowColor = Palette.Shadow;
        lostGo.AddComponent<LostBe>();
        lostGo.SetActive(false);

        var meteor = EffectKit.Meteor(go, "Meteor", 40, sparkles, new Vector2(-560, -60), new Vector2(560, 360));
        meteor.GameObject.SetActive(false);
        var burst = EffectKit.Burst(go, "WinBurst", 40, sparkles);

        var winGo = UiKit.Node(go, "Winner", 0, 0, 720, 200);
        winGo.AddImage(TableLook.WinBanner);
        var winner = winGo.AddComponent<WinnerPTABe>();
        winner.WinTex = UiKit.Label(winGo, "Hand", "", 0, 6, 600, 80, 50, Palette.GoldLight, style: FontStyle.Display);
        winner.WinTex.OutlineColor = Palette.GoldDark;
        winner.WinTex.ShadowColor = Palette.Shadow;
        // The text is filled in later, so BestFit lets a long one shrink into the 600 by 80 box.
        winner.WinTex.BestFit = true;
        // The same burst has two holders: the winner banner gets the component, and the front view
        // further down gets its GameObject.
        winner.ParticlesExplosionGo = burst;
        winner.ParticleMeteor = meteor;
        winGo.SetActive(false);

        front.ParticlesExplosionGo = burst.GameObject;
        BestBanner(go, front);
        ValuesPanel(go, front);
        Review(go, front);
        return front;
    }

    /// <summary>"BEST HOLD" with the hold's value, above the cards (canvas y 150).</summary>
    private static void BestBanner(GameObject front, PlayPTAFrontBe view)
    {
        // Subtracting FrontY undoes the layer's shift, so the banner's centre lies at canvas y 150
        // whatever FrontY is.
        var go = UiKit.Node(front, "EVBest", -960, 150 - TrainerScene.FrontY, 760, 150);
        go.AddImage(TrainerArt.BestBanner);
        var word = UiKit.Label(go, "Title", "BEST HOLD!", 0, 14, 520, 56, 44, Palette.GoldLight, style: FontStyle.Display);
        word.OutlineColor = Color.Hex("#063A14");
        word.ShadowColor = Palette.Shadow;
        word.Localize("Common", "TrainerBestHold");
        view.EVBestTex = UiKit.Label(go, "Value", "", 0, -28, 520, 36, 28, Color.White, style: FontStyle.Bold);
        view.EVBestTex.OutlineColor = new Color(0, 0.2f, 0.05f, 0.8f);
        view.CurEVBestGo = go;
        go.SetActive(false);
    }

    // ---- the values panel ----

    private static void ValuesPanel(GameObject front, PlayPTAFrontBe view)
    {
        // The canvas is 720 high with its centre at 0, so 360 is its top edge, here turned into
        // the layer's own coordinates.
        float top = 360 - TrainerScene.FrontY;
        // With the pivot on the top edge, the panel's position is that of its upper edge, and its
        // contents count down from there in negative y.
        var panel = new GameObject("EV", front) { SizeDelta = new Vector2(1280, PanelHeight), Pivot = new Vector2(0.5f, 1) };
        // Raised by its own height and 20 more, the panel has its lower edge 20 above the line its
        // upper edge takes when shown.
        panel.LocalPosition = new Vector3(0, top + PanelHeight + 20, 0);
        view.EVGoLocalPosition_Show = new Vector3(0, top, 0);
        view.EVGoLocalPosition_Hide = new Vector3(0, top + PanelHeight + 20, 0);
        view.EVItemLocalPosition_Show = new Vector3(0, PageTop, 0);
        // The pages leave to opposite sides, the list to the left and the breakdown to the right.
        // Each moves by the panel's full width of 1280, so a 1240-wide page is wholly outside it.
        view.EVItemLocalPosition_Hide = new Vector3(-1280, PageTop, 0);
        view.EVAwardItemLocalPosition_Show = new Vector3(0, PageTop, 0);
        view.EVAwardItemLocalPosition_Hide = new Vector3(1280, PageTop, 0);

        // Takes raycasts so that a tap on the panel does not fall through to the table under it.
        var bg = UiKit.Node(panel, "Bg", 0, -PanelHeight / 2, 1272, PanelHeight).AddImage(TrainerArt.Panel, raycast: true);
        view.CurEVBgIma = bg;
        var title = UiKit.Label(panel, "Title", "EXPECTED RETURN OF EVERY HOLD", -300, -36, 560, 40, 28, Palette.GoldLight, TextAnchor.MiddleLeft, FontStyle.Display);
        title.OutlineColor = Palette.GoldDark;
        title.BestFit = true;
        title.Localize("Common", "TrainerEVTitle");
        view.EVSummaryTex = UiKit.Label(panel, "Summary", "", 290, -36, 520, 36, 24, Palette.Cream, TextAnchor.MiddleRight, FontStyle.Bold);
        view.EVSummaryTex.BestFit = true;
        var close = UiKit.Node(panel, "Close", 594, -36, 56, 56);
        close.AddImage(IconArt.Button(IconKind.Close), raycast: true);
        PopupLayout.PressFeel(close);
        close.AddButton(view.EVCloseBtnClick);

        view.CurEVItemManageBe = ListPage(panel);
        view.CurEVAwardManageBe = AwardPage(panel, view);
        panel.SetActive(false);
        view.CurEVGo = panel;
    }

    /// <summary>A page of the panel: its top edge at <see cref="PageTop"/>, clipped to the panel.</summary>
    private static GameObject Page(GameObject panel, string name)
    {
        var page = new GameObject(name, panel) { SizeDelta = new Vector2(1240, PageHeight), Pivot = new Vector2(0.5f, 1) };
        // Both pages are built at the same place, one on top of the other; the hide positions
        // given to the view in ValuesPanel are what parts them.
        page.LocalPosition = new Vector3(0, PageTop, 0);
        return page;
    }

    /// <summary>A clipped vertical scroll area whose content hangs from its top edge.</summary>
    private static (ScrollRect Scroll, GameObject Content) Scroll(GameObject parent, float x, float y, float w, float h)
    {
        var area = UiKit.Node(parent, "Scroll", x, y, w, h);
        // The image is invisible but takes raycasts, so a drag that begins between two rows still
        // reaches the scroll area.
        area.AddImage(null, Color.Clear, raycast: true);
        var viewport = UiKit.Fill(area, "Viewport");
        viewport.AddComponent<Mask>().ShowMaskGraphic = false;
        // Top anchors and a top pivot hold the content's upper edge on the viewport's, so a
        // greater height grows downward and the first row stays put. The height h is a starting
        // value, equal to the visible area.
        var content = new GameObject("Content", viewport)
        {
            AnchorMin = new Vector2(0.5f, 1),
            AnchorMax = new Vector2(0.5f, 1),
            Pivot = new Vector2(0.5f, 1),
            SizeDelta = new Vector2(w, h),
        };
        content.AnchoredPosition = Vector2.Zero;
        var scroll = area.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        return (scroll, content);
    }

    private static EVItemManageBe ListPage(GameObject panel)
    {
        var page = Page(panel, "List");
        var (scroll, content) = Scroll(page, 0, -PageHeight / 2, 1240, PageHeight);
        var list = page.AddComponent<EVItemManageBe>();
        list.CurScrollRect = scroll;
        list.ContentRectTransform = content;
        // Half a row down plus 2, which is -45, the centre of row 0. It has to match where the
        // loop below puts that row.
        list.ItemTopPosotion = new Vector2(0, -RowHeight / 2 - 2);
        list.ItemWidth = RowWidth;
        list.ItemHeight = RowHeight;
        // Five cards, each kept or replaced, give 2 to the power of 5 = 32 holds, and each gets
        // its row in advance. The centres run -45, -131 and so on down to -45 - 86 * 31 = -2711.
        for (int i = 0; i < 32; i++)
        {
            var row = HoldRow(content, "Row" + i.ToString(CultureInfo.InvariantCulture), 0, -RowHeight / 2 - 2 - RowHeight * i, button: true);
            list.EVItemBeList.Add(row);
        }
        return list;
    }

    private static EVAwardManageBe AwardPage(GameObject panel, PlayPTAFrontBe view)
    {
        var page = Page(panel, "Award");
        var award = page.AddComponent<EVAwardManageBe>();
        // The button spans -610 to -546, and the hold row, moved right by 40, starts at -520, so
        // the two do not touch.
        var back = UiKit.Node(page, "Back", -578, -RowHeight / 2, 64, 64);
        back.AddImage(IconArt.Button(IconKind.Back), raycast: true);
        PopupLayout.PressFeel(back);
        back.AddButton(view.EVAwardCloseBtnClick);
        // A heading for the breakdown rather than a choice, so it is built without a button.
        award.CurEVItemBe = HoldRow(page, "Hold", 40, -RowHeight / 2, button: false);

        // The layout below follows from this value: listTop is -102, areaTop -134 and areaHeight
        // 522 - 134 - 40 = 348. The area ends at -482, and the 40 left under it hold the draws
        // text, centred at -502.
        float listTop = -RowHeight - 16;
        // The x, width and alignment of the four captions repeat those of the labels in AwardLine.
        // Captions and lines are both centred on x 0, so a column moved here has to be moved there
        // too.
        Caption(page, "HandCaption", "HAND", "TrainerColumnHand", -300, listTop - 14, 300, TextAnchor.MiddleLeft);
        Caption(page, "PayCaption", "PAYS", "TrainerColumnPays", 40, listTop - 14, 140, TextAnchor.MiddleCenter);
        Caption(page, "CountCaption", "DRAWS", "TrainerColumnDraws", 200, listTop - 14, 180, TextAnchor.MiddleRight);
        Caption(page, "ChanceCaption", "CHANCE", "TrainerColumnChance", 370, listTop - 14, 160, TextAnchor.MiddleRight);

        const float lineHeight = 30;
        float areaTop = listTop - 32;
        float areaHeight = PageHeight + areaTop - 40;
        var (scroll, content) = Scroll(page, 0, areaTop - areaHeight / 2, 1000, areaHeight);
        var lines = page.AddComponent<EVAwardItemManageBe>();
        lines.CurScrollRect = scroll;
        lines.ContentRectTransform = content;
        // The centre of the first line, half a line under the content's top. An area of 348 shows
        // between 11 and 12 lines of 30 at a time.
        lines.ItemTopPosotion = new Vector2(0, -lineHeight / 2);
        lines.ItemWidth = 1000;
        lines.ItemHeight = lineHeight;
        // The template hangs in the page and not in the scroll content, so it takes up no line of
        // the list.
        lines.ItemGo = AwardLine(page, 1000, lineHeight);
        award.CurEVAwardItemManageBe = lines;
        award.DrawsTex = UiKit.Label(page, "Draws", "", 0, -PageHeight + 20, 800, 30, 22, Color.Hex("#B9C4F2"), style: FontStyle.Bold);
        return award;
    }

    private static void Caption(GameObject parent, string name, string text, string key, float x, float y, float w, TextAnchor align)
    {
        var t = UiKit.Label(parent, name, text, x, y, w, 28, 20, Color.Hex("#8FB4E8"), align, FontStyle.Bold);
        t.Localize("Common", key);
    }

    /// <summary>The template of a breakdown line: the row's label, its pay, how many draws end in it and their share.</summary>
    private static GameObject AwardLine(GameObject parent, float width, float height)
    {
        var go = UiKit.Node(parent, "LineTemplate", 0, 0, width, height);
        var stripe = UiKit.Node(go, "Stripe", 0, 0, width - 80, height - 4).AddImage(BaseSprites.White, new Color(1, 1, 1, 0.05f));
        // Keeps the stripe from catching drags meant for the scroll area behind it.
        stripe.RaycastTarget = false;
        var line = go.AddComponent<EVAwardItemBe>();
        line.NameTex = UiKit.Label(go, "Name", "", -300, 0, 300, height, 22, Palette.Cream, TextAnchor.MiddleLeft, FontStyle.Bold);
        line.NameTex.BestFit = true;
        line.PayTex = UiKit.Label(go, "Pay", "", 40, 0, 140, height, 22, Palette.GoldLight, TextAnchor.MiddleCenter, FontStyle.Bold);
        line.CountTex = UiKit.Label(go, "Count", "", 200, 0, 180, height, 22, Color.White, TextAnchor.MiddleRight, FontStyle.Bold);
        line.ChanceTex = UiKit.Label(go, "Chance", "", 370, 0, 160, height, 22, Color.Hex("#B9C4F2"), TextAnchor.MiddleRight);
        // Inactive, so the template itself is not seen on the page.
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// One hold as a row: its place, the five cards in the table's left-to-right order (the replaced ones face down),
    /// the value, a bar against the best, and the BEST and YOUR HOLD tags.
    /// </summary>
    private static EVItemBe HoldRow(GameObject parent, string name, float x, float y, bool button)
    {
        var go = UiKit.Node(parent, name, x, y, RowWidth, RowHeight - 6);
        var bg = go.AddImage(TrainerArt.Row, raycast: button);
        var row = go.AddComponent<EVItemBe>();
        row.BgIma = bg;
        // The plain background is kept beside the best one, so the row can be switched either way
        // when it is filled with another hold.
        row.BgSpr = bg.Sprite;
        row.BgBestSpr = Resources.Load<Sprite>(TrainerArt.RowBest);
        // Offsets count from the row's left edge at -560. The value covers -160 to 60, the bar 90
        // to 290, the BEST tag 305 to 415 and YOUR HOLD 427 to 557, just inside the right edge at
        // 560, so widening one item means moving its neighbours.
        float left = -RowWidth / 2;
        row.RankTex = UiKit.Label(go, "Rank", "#1", left + 46, 0, 72, 40, 26, Palette.Gold, style: FontStyle.Bold);
        // Cards 52 wide at a pitch of 58 stand 6 apart, with centres from -440 to -208.
        row.CardImaList.AddRange(CardRow(go, left + 120, 0, 52, 73, 58));
        row.EVValueTex = UiKit.Label(go, "Value", "", left + 510, 0, 220, 54, 38, Palette.GoldLight, TextAnchor.MiddleRight, FontStyle.Display);
        row.EVValueTex.OutlineColor = Palette.GoldDark;
        UiKit.Node(go, "BarBack", left + 750, 0, 200, 16).AddImage(TrainerArt.BarBack);
        var bar = UiKit.Node(go, "Bar", left + 750, 0, 200, 16).AddImage(TrainerArt.BarFill);
        // A filled image is cut off rather than squeezed. At half fill, the bar covers the left
        // half of the track, which has the same place and size.
        bar.Type = ImageType.Filled;
        bar.FillOrigin = FillOrigin.Left;
        row.BarIma = bar;
        row.BestTagGo = Tag(go, "Best", UiArt.TagGold, "BEST", "TrainerTagBest", left + 920, 110, Color.Hex("#4A2A00"));
        row.YouTagGo = Tag(go, "You", UiArt.TagRed, "YOUR HOLD", "TrainerTagYou", left + 1052, 130, Color.White);
        // The same flag sets the background's raycast above, so a row without a button lets taps
        // through.
        if (button)
        {
            PopupLayout.PressFeel(go);
            go.AddButton(row.ViewBtnClick).TintOnPress = false;
        }
        return row;
    }

    private static GameObject Tag(GameObject parent, string name, string sprite, string word, string key, float x, float w, Color ink)
    {
        var go = UiKit.Node(parent, name, x, 0, w, 38);
        go.AddImage(sprite);
        var t = UiKit.Label(go, "Label", word, 0, 1, w - 26, 30, 19, ink, style: FontStyle.Bold);
        // The label is 26 narrower than the tag, and BestFit shrinks a longer translation into
        // that width.
        t.BestFit = true;
        t.Localize("Common", key);
        go.SetActive(false);
        return go;
    }

    /// <summary>Five small card images by hand position, laid out left to right as on the table, the first slot's centre at x.</summary>
    public static List<Image> CardRow(GameObject parent, float x, float y, float w, float h, float pitch)
    {
        // The array index is the hand position, and SlotOfPosition gives the place on screen. With
        // x -440 and pitch 58, position 4 goes to slot 0 at -440 and position 0 to slot 2 at -324.
        // Code that fills the images must therefore index by position and not from left to right.
        var images = new Image[5];
        for (int p = 0; p < 5; p++)
        {
            var slot = UiKit.Node(parent, "Card" + p.ToString(CultureInfo.InvariantCulture), x + pitch * SlotOfPosition[p], y, w, h);
            images[p] = slot.AddImage(CardArt.DefaultBack);
        }
        return images.ToList();
    }

    // ---- the review ----

    private static void Review(GameObject front, PlayPTAFrontBe view)
    {
        // Undoing the layer's shift centres the review on the canvas, which it covers in full at
        // 1280 by 720.
        var review = UiKit.Node(front, "EVTest", 0, -TrainerScene.FrontY, 1280, 720);
        // Covers the whole review and takes raycasts, so a tap beside the window does not reach
        // the table.
        UiKit.Fill(review, "Dim").AddImage(BaseSprites.White, PopupLayout.DimColor, raycast: true);
        // The ribbon reaches 321 + 52 = 373 above the body's centre. Lowering the body by 14
        // brings that to 359, just under the canvas edge at 360.
        var body = UiKit.Node(review, "Body", 0, -14, 1160, 650);
        body.AddImage(UiArt.Panel, raycast: true);
        var ribbon = UiKit.Node(body, "Ribbon", 0, 321, 520, 104);
        ribbon.AddImage(UiArt.Ribbon);
        var title = UiKit.Label(ribbon, "Title", "REVIEW", 0, 10, 370, 70, 40, PopupLayout.TitleColor, style: FontStyle.Display);
        title.OutlineColor = Color.Hex("#5A2A04");
        title.ShadowColor = Palette.Shadow;
        title.BestFit = true;
        title.Localize("Common", "TrainerReviewTitle");
        var close = UiKit.Node(body, "Close", 554, 299, 84, 84);
        close.AddImage(IconArt.Button(IconKind.Close), raycast: true);
        PopupLayout.PressFeel(close);
        close.AddButton(view.EVTestCloseBtnClick);

        // Both pages share the body's middle. HandPage switches its own page off, so the list of
        // hands is the active one at first.
        view.CurEVTestHandManageBe = HandList(body, view);
        view.CurEVTestItemManageBe = HandPage(body, view);
        review.SetActive(false);
        view.CurEVTestGo = review;
    }

    private static EVTestHandManageBe HandList(GameObject body, PlayPTAFrontBe view)
    {
        var page = UiKit.Node(body, "Hands", 0, 0, 1100, 600);
        view.EVTestSummaryTex = UiKit.Label(page, "Summary", "", 0, 250, 1000, 36, 26, Palette.Cream, style: FontStyle.Bold);
        view.EVTestSummaryTex.BestFit = true;
        UiKit.Label(page, "Tap", "Tap a hand to see every way to hold it", 0, 220, 1000, 28, 20, Color.Hex("#8FB4E8"))
            .Localize("Common", "TrainerReviewTap");
        // The area runs from 188 down to -232, between the hint above it and the legend at -258;
        // its height of 420 holds three rows of 140.
        var (scroll, content) = Scroll(page, 0, -22, 1040, 420);
        var list = page.AddComponent<EVTestHandManageBe>();
        list.CurScrollRect = scroll;
        list.ContentRectTransform = content;
        // The template is 132 high, so this step leaves 8 between hands.
        list.ItemHeight = 140;
        list.ItemGo = HandItem(page);
        Legend(page, -258);
        return list;
    }

    /// <summary>What the marks mean, under the list.</summary>
    private static void Legend(GameObject page, float y)
    {
        // The legend uses the same two sprites as the cards in HandItem, so a change of art shows
        // in both places.
        UiKit.Node(page, "BestMark", -330, y, 18, 18).AddImage(TrainerArt.MarkDot);
        UiKit.Label(page, "BestWord", "The best hold keeps it", -114, y, 380, 30, 21, Color.Hex("#D8E2FF"), TextAnchor.MiddleLeft)
            .Localize("Common", "TrainerLegendBest");
        UiKit.Node(page, "YouMark", 110, y, 60, 14).AddImage(TrainerArt.YouMark);
        UiKit.Label(page, "YouWord", "You held it", 344, y, 380, 30, 21, Color.Hex("#D8E2FF"), TextAnchor.MiddleLeft)
            .Localize("Common", "TrainerLegendYou");
    }

    /// <summary>The template of a recorded hand: five cards with their marks and, beside them, the best value and the player's.</summary>
    private static GameObject HandItem(GameObject parent)
    {
        var go = UiKit.Node(parent, "HandTemplate", 0, 0, 480, 132);
        // Placed from the top of the list's content, whatever its height.
        go.AnchorMin = go.AnchorMax = new Vector2(0.5f, 1);
        go.AddImage(TrainerArt.Row, raycast: true);
        var item = go.AddComponent<EVTestHandItemBe>();
        item.CurRectTransform = go;
        var positions = TrainerPanels.SlotOfPosition;
        for (int p = 0; p < 5; p++)
        {
            // The slot centres are -196, -130, -64, 2 and 68. The last card ends at 98, clear of
            // the value column, which begins at 118.
            float x = -196 + 66 * positions[p];
            var slot = UiKit.Node(go, "Card" + p.ToString(CultureInfo.InvariantCulture), x, 8, 60, 84);
            var card = slot.AddComponent<EVTestHandCardBe>();
            // Built before the face and 8 larger on each side, so it shows as a rim round the
            // card. The best hold's dot sits below at -52 and the player's mark above at 52, so
            // one card can carry both.
            card.SelectIma = UiKit.Node(slot, "Frame", 0, 0, 76, 100).AddImage(TrainerArt.MarkFrame);
            card.CardIma = UiKit.Node(slot, "Face", 0, 0, 60, 84).AddImage(CardArt.DefaultBack);
            card.SelectPointIma = UiKit.Node(slot, "Dot", 0, -52, 14, 14).AddImage(TrainerArt.MarkDot);
            card.YouSelectIma = UiKit.Node(slot, "You", 0, 52, 60, 14).AddImage(TrainerArt.YouMark);
            // Added in the order of p, so the list index is the hand position, as in CardRow.
            item.EVTestHandCardBeList.Add(card);
        }
        UiKit.Label(go, "BestWord", "BEST", 178, 34, 110, 24, 18, Palette.Gold, style: FontStyle.Bold).Localize("Common", "TrainerTagBest");
        item.BestEVTex = UiKit.Label(go, "BestValue", "", 178, 10, 120, 30, 24, Palette.GoldLight, style: FontStyle.Bold);
        item.BestEVTex.BestFit = true;
        UiKit.Label(go, "YouWord", "YOU", 178, -20, 110, 24, 18, Color.Hex("#8FE0FF"), style: FontStyle.Bold).Localize("Common", "TrainerTagYouShort");
        item.YouEVTex = UiKit.Label(go, "YouValue", "", 178, -44, 120, 30, 24, Color.White, style: FontStyle.Bold);
        item.YouEVTex.BestFit = true;
        PopupLayout.PressFeel(go);
        // No click handler is attached here, unlike in HoldRow, where the row's own method is
        // bound at once.
        go.AddButton().TintOnPress = false;
        go.SetActive(false);
        return go;
    }

    private static EVTestItemManageBe HandPage(GameObject body, PlayPTAFrontBe view)
    {
        var page = UiKit.Node(body, "Page", 0, 0, 1100, 600);
        var back = UiKit.Node(page, "Back", -500, 232, 64, 64);
        back.AddImage(IconArt.Button(IconKind.Back), raycast: true);
        PopupLayout.PressFeel(back);
        back.AddButton(view.EVTestItemCloseBtnClick);
        UiKit.Label(page, "Caption", "EVERY HOLD OF THIS HAND", 0, 232, 760, 36, 26, Palette.Cream, style: FontStyle.Bold)
            .Localize("Common", "TrainerHandHolds");
        var (scroll, content) = Scroll(page, 0, -30, 1040, 470);
        var list = page.AddComponent<EVTestItemManageBe>();
        list.CurScrollRect = scroll;
        list.ContentRectTransform = content;
        // Half of the 92 step, which puts the first row's top 3 under the content's edge. The loop
        // below repeats both numbers, so they have to change together.
        list.ItemTopPosotion = new Vector2(0, -46);
        list.ItemWidth = 1010;
        list.ItemHeight = 92;
        // One row for each of the 32 holds, as in ListPage. Rows 86 high at a step of 92 leave 6
        // between them, and the last centre is -46 - 92 * 31 = -2898.
        for (int i = 0; i < 32; i++)
        {
            list.EVItemBeList.Add(TestHoldRow(content, "Hold" + i.ToString(CultureInfo.InvariantCulture), -46 - 92 * i));
        }
        page.SetActive(false);
        return list;
    }

    /// <summary>
    /// Works like HoldRow but has no bar and no button, so the row leads to no further page.
    /// </summary>
    private static EVTestItemBe TestHoldRow(GameObject parent, string name, float y)
    {
        const float width = 1000, height = 86;
        var go = UiKit.Node(parent, name, 0, y, width, height);
        var bg = go.AddImage(TrainerArt.Row);
        var row = go.AddComponent<EVTestItemBe>();
        row.BgIma = bg;
        row.BgSpr = bg.Sprite;
        row.BgBestSpr = Resources.Load<Sprite>(TrainerArt.RowBest);
        // From the left edge at -500, the value covers -50 to 170, the BEST tag 205 to 315 and
        // YOUR HOLD 330 to 470.
        float left = -width / 2;
        row.RankTex = UiKit.Label(go, "Rank", "#1", left + 44, 0, 70, 40, 26, Palette.Gold, style: FontStyle.Bold);
        row.CardImaList.AddRange(CardRow(go, left + 116, 0, 52, 73, 58));
        row.EVValueTex = UiKit.Label(go, "Value", "", left + 560, 0, 220, 54, 36, Palette.GoldLight, TextAnchor.MiddleRight, FontStyle.Display);
        row.EVValueTex.OutlineColor = Palette.GoldDark;
        row.BestTagGo = Tag(go, "Best", UiArt.TagGold, "BEST", "TrainerTagBest", left + 760, 110, Color.Hex("#4A2A00"));
        row.YouTagGo = Tag(go, "You", UiArt.TagRed, "YOUR HOLD", "TrainerTagYou", left + 900, 140, Color.White);
        // Unlike the rows of the values list, these start hidden and have to be switched on once
        // they are filled.
        go.SetActive(false);
        return row;
    }
}
