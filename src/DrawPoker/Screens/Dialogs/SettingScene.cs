/*
 * Builds the settings dialog: two columns of rows in a scroll area, a footer of pills, a version
 * line and a language chooser laid over the body. Each row carries a SettingItemBe whose Type
 * string decides what a press does, and all of them are registered with one SettingControllers.
 * That controller also receives the texts, pictures and objects it rewrites on every showing, so
 * much of the text set here is only a starting value.
 */
namespace DrawPoker;

public static class SettingScene
{
    private static readonly Vector2 BodySize = new(1080, 600);
    private const float RowWidth = 480;
    private const float RowHeight = 96;
    /// <summary>
    /// Columns centred at -248 and 248, each 480 wide, leave a gap of 16 between them.
    /// </summary>
    private const float ColumnX = 248;
    /// <summary>
    /// Left edge of a row's label, from the row's centre: -240 + 92 = -148, which is 12 right of
    /// the icon's edge at -160.
    /// </summary>
    private const float LabelLeft = -RowWidth / 2 + 92;
    private const float FooterY = -428;

    [SceneBuilder(ConfigSceneModel.Setting)]
    public static void Build(Scene scene)
    {
        var root = scene.Root;
        var c = root.AddComponent<SettingControllers>();
        var frame = PopupLayout.Build(root, BodySize, "SETTINGS", c.OnCloseBtnClick, y: -20);
        frame.Title!.Localize("Common", "SettingTitle");
        c.bgGo = frame.Body;
        c.DimImage = frame.Dim.GetComponent<Image>();
        var body = frame.Body;

        var scroll = PopupLayout.ScrollArea(body, "Viewport", 0, -20, 1020, 520, horizontal: false);
        var viewport = scroll.GameObject;
        var content = UiKit.Node(viewport, "Content", 0, 0, 1000, 520);
        // With the pivot on the top edge, ContentTop's 260, half the viewport's 520, puts the
        // content's top at the viewport's top. OnView returns it there, so a new viewport height
        // needs a new ContentTop.
        content.Pivot = new Vector2(0.5f, 1);
        content.AnchoredPosition = SettingControllers.ContentTop;
        scroll.Content = content;
        c.ContentRectTransform = content;

        // The type must match a case in both SettingItemBe.Set and State; with an unknown one the
        // row's press does nothing.
        Switch(content, c, "Music", DialogArt.Music, "SettingMusic", "Music", -ColumnX, -100);
        Switch(content, c, "Sound", DialogArt.Sound, "SettingSound", "Sound", -ColumnX, -210);
        Switch(content, c, "DoubleSpeed", DialogArt.Speed, "SettingDoubleSpeed", "Double Speed", -ColumnX, -320);
        Switch(content, c, "CardGame", DialogArt.Cards, "SettingCardGame", "Card Double-Up", ColumnX, -100);
        Switch(content, c, "DiceGame", DialogArt.Dice, "SettingDiceGame", "Dice Double-Up", ColumnX, -210);
        LanguageRow(content, c, ColumnX, -320);

        // The pill starts with an empty handler because its real one belongs to the SettingItemBe
        // that is added to the finished pill just below.
        var mail = PopupLayout.Pill(content, "Email", PillColour.Blue, "CONTACT US", 0, FooterY, 280, 84, _ => { }).Localize("Common", "SettingContact");
        var mailItem = mail.GameObject.AddComponent<SettingItemBe>();
        mailItem.Type = "Email";
        mailItem.StateBtn = mail;
        mail.OnClick.AddListener(mailItem.OnStateBtnClick);
        c.SettingItemBeList.Add(mailItem);
        var rate = PopupLayout.Pill(content, "Rate", PillColour.Gold, "RATE US", 0, FooterY, 280, 84, c.OnRateBtnClick).Localize("Common", "SettingRate");
        c.MoreBtn = PopupLayout.Pill(content, "More", PillColour.Green, "MORE GAMES", 0, FooterY, 280, 84, c.OnMoreBtnClick).Localize("Common", "SettingMore").GameObject;
        // All three pills are built at x 0; LayoutFooter spreads them in this list's order.
        c.FooterButtons.AddRange(new[] { mail.GameObject, rate.GameObject, c.MoreBtn });
        // Must come before LayoutFooter, which counts only active buttons: three stand at -300, 0
        // and 300, two at -150 and 150.
        c.MoreBtn.SetActive(SettingControllers.HasMoreGames);
        c.LayoutFooter();

        c.VersionTex = UiKit.Label(content, "Version", "Version " + IdsModel.Version, 0, -496, 600, 34, 22, new Color(0.78f, 0.8f, 0.9f, 0.85f));

        // A child of the body, not of the scrolled content, so the chooser stays put when the rows
        // scroll.
        LanguageChooser(body, c);
        frame.Finish();
    }

    /// <summary>A row with a switch: icon, name, the state word and the switch picture; the whole row switches.</summary>
    private static SettingItemBe Switch(GameObject parent, SettingControllers c, string type, string icon, string key, string fallback, float x, float y)
    {
        // A label 200 wide runs from -148 to 52, clear of the state word, which starts at 70.
        var (row, item) = Row(parent, c, type, icon, key, fallback, x, y, 200);
        item.IconTex = UiKit.Label(row, "State", "ON", RowWidth / 2 - 142, 0, 56, 40, 24, Palette.GoldLight, style: FontStyle.Bold);
        item.IconTex.BestFit = true;
        var toggle = UiKit.Node(row, "Switch", RowWidth / 2 - 60, 0, 104, 52);
        toggle.AddImage(UiArt.ToggleOn);
        // StateBtn is the picture's own button, not the row's, because ShowState swaps the sprite
        // of the Image on the same object.
        item.StateBtn = toggle.AddButton(item.OnStateBtnClick);
        PopupLayout.PressFeel(toggle);
        item.OnSpr = Resources.Load<Sprite>(UiArt.ToggleOn);
        item.OffSpr = Resources.Load<Sprite>(UiArt.ToggleOff);
        return item;
    }

    /// <summary>
    /// Makes what switch rows and the language row share, and adds the item to SettingItemBeList so
    /// that OnView and a language change reach it.
    /// </summary>
    private static (GameObject Row, SettingItemBe Item) Row(GameObject parent, SettingControllers c, string type, string icon, string key, string fallback, float x, float y, float labelWidth)
    {
        var row = UiKit.Node(parent, type, x, y, RowWidth, RowHeight);
        row.AddImage(UiArt.PanelInset);
        var item = row.AddComponent<SettingItemBe>();
        item.Type = type;
        row.AddButton(item.OnStateBtnClick);
        row.AddComponent<Button_Press>().PressScale = 1.02f;
        row.AddComponent<Button_Release>();
        item.IconIma = UiKit.Node(row, "Icon", -RowWidth / 2 + 48, 0, 64, 64).AddImage(icon);
        // Labels are placed by their centre, so half the width is added to the left edge: a width
        // of 200 gives -148 + 100 = -48.
        var label = UiKit.Label(row, "Label", fallback, LabelLeft + labelWidth / 2, 0, labelWidth, 60, 28, Palette.Cream, TextAnchor.MiddleLeft, FontStyle.Bold);
        label.BestFit = true;
        label.Localize("Common", key);
        c.SettingItemBeList.Add(item);
        return (row, item);
    }

    private static void LanguageRow(GameObject parent, SettingControllers c, float x, float y)
    {
        var (row, item) = Row(parent, c, "Language", DialogArt.Language, "Language", "Language", x, y, 140);
        // The row itself is the button here. State is null for "Language", so ShowState leaves the
        // row's picture alone.
        item.StateBtn = row.GetComponent<Button>();
        // Badge and name start as English; LanguageRefresh sets both to the language in use.
        c.LanguageIma = UiKit.Node(row, "Badge", RowWidth / 2 - 168, 0, 57, 38).AddImage(DialogArt.LanguageBadge("English"));
        c.LanguageNameTex = UiKit.Label(row, "Name", "English", RowWidth / 2 - 84, 0, 96, 44, 24, Palette.GoldLight, style: FontStyle.Bold);
        c.LanguageNameTex.BestFit = true;
        UiKit.Node(row, "Chevron", RowWidth / 2 - 22, 0, 26, 26).AddImage(DialogArt.Chevron);
    }

    /// <summary>The chooser opens over the dialog; a tap beside its list puts it away.</summary>
    private static void LanguageChooser(GameObject body, SettingControllers c)
    {
        var chooser = UiKit.Fill(body, "LanguageChange");
        chooser.AddImage(BaseSprites.White, new Color(0, 0, 0, 0.25f), raycast: true);
        // The handler toggles the chooser, and it can be pressed here only while open, so this
        // press closes it.
        chooser.AddButton(c.OnLanguageChangeClick).TintOnPress = false;
        c.LanguageChangeGo = chooser;

        var list = UiKit.Node(chooser, "List", ColumnX, 112, 380, 290);
        list.AddImage(UiArt.Panel, raycast: true);
        for (int i = 0; i < SettingControllers.LanguageChoices.Length; i++)
        {
            // The lambda needs its own copy: the loop variable is shared, so every entry would
            // otherwise pass its final value, 3.
            int index = i;
            // Entry 0 is stored as "Default" but shown as English, as LanguageRefresh shows any
            // language other than the two Chinese ones.
            string language = i == 0 ? "English" : SettingControllers.LanguageChoices[i];
            // Entries stand at 84, 0 and -84, with gaps of 8. A fourth, at -168, would fall
            // outside the list's lower edge at -145.
            var entry = UiKit.Node(list, "Language" + i.ToString(CultureInfo.InvariantCulture), 0, 84 - 84 * i, 320, 76);
            entry.AddImage(UiArt.PanelInset);
            entry.AddButton(_ => c.OnLanguageClick(index));
            PopupLayout.PressFeel(entry);
            entry.GetComponent<Button_Press>()!.PressScale = 1.04f;
            UiKit.Node(entry, "Badge", -112, 0, 72, 48).AddImage(DialogArt.LanguageBadge(language));
            UiKit.Label(entry, "Name", SettingControllers.OwnName(language), 22, 0, 150, 50, 28, Palette.Cream, TextAnchor.MiddleLeft, FontStyle.Bold);
            var check = UiKit.Node(entry, "Check", 124, 0, 44, 44);
            check.AddImage(UiArt.Check);
            // Ticks must keep the order of LanguageChoices, as LanguageRefresh picks the one to
            // show by index.
            c.LanguageCheckList.Add(check);
        }
        chooser.SetActive(false);
    }
}
