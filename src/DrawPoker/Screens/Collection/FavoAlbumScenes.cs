/*
 * Builds the object trees of the album's group page, item page and help popup, and plays the swing
 * of the opening cover. Each builder adds the screen's controller to the scene root first, then
 * creates nodes and stores the parts that change in the controller's fields; button callbacks lead
 * back into the controllers, cells and sell panel. The group and item pages share the shade,
 * binding, title and corner buttons, while help takes its frame from PopupLayout. Offsets have y
 * pointing up, and build order matters because later nodes lie over earlier ones.
 */
namespace DrawPoker;

/// <summary>
/// Layouts of the album's three screens. The book and the group page are the same size, below the top bar of the
/// screen underneath, so coins paid here can be seen landing in its chip counter.
/// </summary>
public static class FavoAlbumScenes
{
    public static readonly Vector2 BookSize = new(1180, 610);
    /// <summary>
    /// With a height of 610 the book's frame reaches from -349 to 261, which stops 9 units short of
    /// TopBarBottom. A change of height or offset must keep that gap, or the frame covers the top
    /// bar.
    /// </summary>
    public const float BookY = -44;

    /// <summary>Bottom of the home screen's top bar; the shade above it is lighter.</summary>
    private const float TopBarBottom = 270;

    public const int GridColumns = 4;
    /// <summary>
    /// With the gap a column takes 192 units and a row 236. GroupGrid derives the view width, the
    /// content height and the cell centres from these sizes, so they can be changed here alone.
    /// </summary>
    public static readonly Vector2 CellSize = new(182, 226);
    public const float CellGap = 10;

    /// <summary>
    /// Slot centres: index % 5 picks the column and index / 5 the row, so slot 7 sits at (0, -122).
    /// Two rows of five hold ten slots; a larger FavoModel.GroupFavoCount would index past SlotY.
    /// With SlotSize the gaps are 20 across and 10 down.
    /// </summary>
    public static readonly float[] SlotX = { -424, -212, 0, 212, 424 };
    public static readonly float[] SlotY = { 96, -122 };
    public static readonly Vector2 SlotSize = new(192, 208);

    // ---- FavoGroup ----

    [SceneBuilder(ConfigSceneModel.FavoGroup)]
    public static void BuildGroup(Scene scene)
    {
        var root = scene.Root;
        var screen = root.AddComponent<FavoGroupControllers>();
        screen.DimImage = Shade(root);
        var book = UiKit.Node(root, "Book", 0, BookY, BookSize.X, BookSize.Y);
        screen.bgGo = book;
        book.AddImage(FavoArt.BookCoverFrame, raycast: true);
        UiKit.Node(book, "Page", 0, -4, BookSize.X - 56, BookSize.Y - 60).AddImage(FavoArt.Page);
        Binding(book);

        Title(book, "ALBUM", "AlbumTitle");
        CornerButton(book, "Close", IconKind.Close, BookSize.X / 2 - 30, BookSize.Y / 2 - 28, _ => screen.CloseE());
        CornerButton(book, "Help", IconKind.Info, BookSize.X / 2 - 122, BookSize.Y / 2 - 28, _ => screen.Help());

        GrandPrize(book, screen);
        screen.CurFavoGroupItemManageBe = GroupGrid(book);

        // Created after the title, prize panel and grid so that it lies over them, and it takes
        // the taps while it is shown. It has the book's own size and art, so the closed cover
        // matches the frame.
        var cover = UiKit.Node(book, "Cover", -BookSize.X / 2, 0, BookSize.X, BookSize.Y);
        // The pivot goes to the left edge so that shrinking x folds the cover towards the binding.
        // The position is set again afterwards to hold that edge at -590, and the children use x =
        // 590 to reach the cover's middle.
        cover.Pivot = new Vector2(0, 0.5f);
        cover.LocalPosition = new Vector3(-BookSize.X / 2, 0, 0);
        screen.BookCover = cover.AddImage(FavoArt.BookCoverFrame, raycast: true);
        UiKit.Node(cover, "Emblem", BookSize.X / 2, 40, 260, 260).AddImage(FavoArt.CoverEmblem);
        var coverTitle = UiKit.Label(cover, "Title", "ALBUM", BookSize.X / 2, -150, 700, 90, 72, Palette.GoldLight, style: FontStyle.Display);
        coverTitle.OutlineColor = Color.Hex("#4A2204");
        coverTitle.OutlineWidth = 4;
        coverTitle.ShadowColor = new Color(0, 0, 0, 0.55f);
        coverTitle.ShadowOffset = new Vector2(0, -4);
        coverTitle.Localize("Favo", "AlbumTitle");
        // Each activation of the cover restarts the swing through OnEnable, and the swing
        // deactivates the cover when it ends.
        cover.AddComponent<FavoBookCoverOpen>();
        screen.curBookOpenAnimator = cover.AddComponent<Animator>();
        cover.SetActive(false);
    }

    /// <summary>
    /// Stacks three states in one panel: UnComplete with the goal and amount, Reward with the claim
    /// button, and Complete with its text and stamp. UnComplete is the one left visible; the others
    /// are handed to the controller hidden.
    /// </summary>
    private static void GrandPrize(GameObject book, FavoGroupControllers screen)
    {
        var panel = UiKit.Node(book, "GrandPrize", -404, -14, 300, 500);
        panel.AddImage(FavoArt.PrizePanel);
        var heading = UiKit.Label(panel, "Heading", "GRAND PRIZE", 0, 212, 260, 40, 30, Palette.GoldLight, style: FontStyle.Display);
        heading.OutlineColor = Color.Hex("#4A2204");
        heading.BestFit = true;
        heading.Localize("Favo", "GrandPrize");
        // Built before the trophy so the turning rays stay behind it.
        var rays = UiKit.Node(panel, "Rays", 0, 90, 250, 250).AddImage(EffectSprites.LightRays, new Color(1, 0.86f, 0.4f, 0.45f));
        rays.GameObject.AddComponent<Rotation>().RotationSpeed = new Vector3(0, 0, -18);
        UiKit.Node(panel, "Trophy", 0, 92, 170, 170).AddImage(FavoArt.Trophy);

        var unComplete = UiKit.Node(panel, "UnComplete", 0, 0, 300, 500);
        screen.UnCompleteGo = unComplete;
        var goal = UiKit.Label(unComplete, "Goal", "Complete all 20 sets to win", 0, -18, 260, 56, 22, Palette.Cream, style: FontStyle.Bold);
        goal.Wrap = true;
        goal.BestFit = true;
        goal.Localize("Favo", "GrandPrizeGoal");
        var amount = StorePopup.Gold(unComplete, "Amount", "0", 0, -70, 270, 46, 36);
        screen.BonusAmountTex = amount;

        var reward = UiKit.Node(panel, "Reward", 0, -130, 230, 74);
        // The clear image gives this node a tap area, since the visible pill is on a child. The
        // hint glow is larger than the button, 330 by 130 against 230 by 74, and is built before
        // the face so that it shows round the edges.
        reward.AddImage(null, Color.Clear, raycast: true);
        var hintGo = UiKit.Node(reward, "Hint", 0, 0, 330, 130);
        var hint = hintGo.AddComponent<ScaleContinueEffectBe>();
        hint.CurIcon = hintGo.AddImage(FavoArt.Shine);
        screen.RewardBtnScaleContinueEffectBe = hint;
        hintGo.SetActive(false);
        UiKit.Node(reward, "Face", 0, 0, 230, 74).AddImage(UiArt.Pill(PillColour.Green));
        var claim = UiKit.Label(reward, "Label", "CLAIM", 0, 3, 190, 50, 32, Color.White, style: FontStyle.Bold);
        claim.OutlineColor = new Color(0, 0.28f, 0.06f, 0.9f);
        claim.BestFit = true;
        claim.Localize("Favo", "Claim");
        screen.RewardBtn = reward.AddButton(_ => screen.GetReward());
        screen.RewardBtn.TintOnPress = false;
        PopupLayout.PressFeel(reward);
        reward.SetActive(false);

        // Sits at y -70, the same height as the bonus amount, so the two would overlap if
        // UnComplete stayed visible with it.
        var complete = UiKit.Node(panel, "Complete", 0, -70, 270, 60);
        var done = UiKit.Label(complete, "Text", "ALL SETS COMPLETE", 0, 0, 260, 44, 26, Palette.GoldLight, style: FontStyle.Bold);
        done.BestFit = true;
        done.OutlineColor = new Color(0.25f, 0.1f, 0, 0.9f);
        done.Localize("Favo", "AllComplete");
        screen.CompleteGo = complete;
        complete.SetActive(false);
        screen.AllCompleteIcon = UiKit.Node(panel, "AllCompleteStamp", 40, 40, 210, 104).AddImage(FavoArt.StampComplete);
        screen.AllCompleteIcon.GameObject.LocalEulerAngles = new Vector3(0, 0, 12);
        screen.AllCompleteIcon.GameObject.SetActive(false);

        // A child of the panel and not of a state group, so the counts stay on screen whichever
        // state is showing.
        var stats = UiKit.Node(panel, "Stats", 0, -206, 270, 60);
        StatLine(stats, "Sets", "Sets", "Sets", 14, out var sets);
        StatLine(stats, "Collected", "Collected", "Collected", -14, out var collected);
        screen.SetsTex = sets;
        screen.CollectedTex = collected;
    }

    /// <summary>
    /// Builds one caption and value row and hands the value text back through the out parameter, so
    /// the caller can keep it for updates. The caption box ends at x 65 and the value box starts at
    /// -5; their opposite alignments keep short texts apart.
    /// </summary>
    private static void StatLine(GameObject parent, string name, string label, string key, float y, out Text value)
    {
        var line = UiKit.Node(parent, name, 0, y, 260, 28);
        var caption = UiKit.Label(line, "Label", label, -30, 0, 190, 28, 21, new Color(0.8f, 0.84f, 1, 1), TextAnchor.MiddleLeft, FontStyle.Bold);
        caption.Localize("Favo", key);
        value = UiKit.Label(line, "Value", "0", 60, 0, 130, 28, 22, Palette.GoldLight, TextAnchor.MiddleRight, FontStyle.Bold);
    }

    /// <summary>
    /// Nests a content node in a masked viewport in a scroll area, then fills it with one cell per
    /// group. Cells are added in group order, so a cell's list index equals its Group.
    /// </summary>
    private static FavoGroupItemManageBe GroupGrid(GameObject book)
    {
        // Four columns of 192 plus 16 make 784. That leaves 13 units between an outer cell and the
        // mask's edge, enough for the roughly 4.6 units a side that a cell gains at its press
        // scale of 1.05.
        float viewW = GridColumns * (CellSize.X + CellGap) + 16;
        var area = UiKit.Node(book, "Groups", 160, -22, viewW, 500);
        // Invisible but open to raycasts, so a drag that starts in a gap between cells still lands
        // on the scroll area.
        area.AddImage(null, Color.Clear, raycast: true);
        var view = UiKit.Fill(area, "Viewport");
        view.AddComponent<Mask>().ShowMaskGraphic = false;
        // Anchored and pivoted at the top centre, so position zero shows the first row and added
        // height extends downwards.
        var content = new GameObject("Content", view)
        {
            AnchorMin = new Vector2(0.5f, 1),
            AnchorMax = new Vector2(0.5f, 1),
            Pivot = new Vector2(0.5f, 1),
        };
        // Rounds up so that a part-filled last row gets its full height: 20 groups give 23 / 4 = 5
        // rows, and 21 would give 6. The extra CellGap in the height below balances the gaps above
        // the first row and under the last.
        int rows = (FavoModel.GroupCount + GridColumns - 1) / GridColumns;
        content.SizeDelta = new Vector2(viewW, rows * (CellSize.Y + CellGap) + CellGap);
        content.AnchoredPosition = Vector2.Zero;
        var scroll = area.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view;
        scroll.Horizontal = false;
        scroll.Vertical = true;

        var list = area.AddComponent<FavoGroupItemManageBe>();
        list.CurScrollRect = scroll;
        list.ContentRectTransform = content;
        for (int g = 0; g < FavoModel.GroupCount; g++)
        {
            // Columns are centred on zero and rows run down from the content's top. Group 5 is
            // column 1, row 1: x = -0.5 * 192 = -96 and y = -10 - 113 - 236 = -359.
            int col = g % GridColumns, row = g / GridColumns;
            float x = (col - (GridColumns - 1) / 2f) * (CellSize.X + CellGap);
            float y = -CellGap - CellSize.Y / 2 - row * (CellSize.Y + CellGap);
            list.FavoGroupItemBeList.Add(GroupCell(content, g, x, y));
        }
        // Takes the first cell, so there must be at least one group; an empty list would throw
        // here.
        list.ItemGo = list.FavoGroupItemBeList[0].GameObject;
        return list;
    }

    /// <summary>
    /// Background, icon and name are chosen here from the group index, so FavoText.GroupNames needs
    /// an entry for each group. The parts that vary with progress are stored in the cell's fields.
    /// </summary>
    private static FavoGroupItemBe GroupCell(GameObject content, int group, float x, float y)
    {
        var go = UiKit.Node(content, "Group" + group.ToString(CultureInfo.InvariantCulture), x, y, CellSize.X, CellSize.Y);
        var cell = go.AddComponent<FavoGroupItemBe>();
        cell.Group = group;
        var bg = go.AddImage(FavoArt.CardBg(group), raycast: true);
        cell.CurIma = UiKit.Node(go, "Icon", 0, 24, 132, 132).AddImage(FavoArt.GroupIcon(group));
        cell.NameTex = UiKit.Label(go, "Name", FavoText.GroupNames[group], 0, -60, CellSize.X - 16, 30, 21, Color.White, style: FontStyle.Bold);
        cell.NameTex.BestFit = true;
        cell.NameTex.OutlineColor = new Color(0, 0, 0, 0.55f);
        var bar = UiKit.Node(go, "Progress", 0, -90, 146, 26);
        bar.AddImage(FavoArt.MeterBack);
        var fill = UiKit.Node(bar, "Fill", 0, 0, 136, 17).AddImage(FavoArt.MeterFill);
        // Filled from the left, so progress is shown through the fill amount and the node keeps
        // its size.
        fill.Type = ImageType.Filled;
        fill.FillOrigin = FillOrigin.Left;
        cell.ProgressIma = fill;
        cell.CurCountTex = UiKit.Label(bar, "Count", "0/10", 0, 0, 130, 24, 18, Color.White, style: FontStyle.Bold);
        cell.CurCountTex.OutlineColor = new Color(0.1f, 0.02f, 0.2f, 0.9f);
        // The check and the claim badge take opposite top corners, so they do not collide if both
        // show. Neither is hidden here.
        cell.CompleteGo = UiKit.Node(go, "Complete", 62, 88, 46, 46);
        cell.CompleteGo.AddImage(UiArt.Check);
        cell.ClaimBadgeGo = UiKit.Node(go, "ClaimBadge", -64, 90, 40, 40);
        cell.ClaimBadgeGo.AddImage(UiArt.Badge);
        UiKit.Label(cell.ClaimBadgeGo, "Mark", "!", 0, 1, 30, 30, 24, Color.White, style: FontStyle.Bold);
        var button = go.AddButton(_ => cell.Select());
        // The background serves as the button's graphic, but tinting is off because the press is
        // shown by scaling the whole cell.
        button.TargetGraphic = bg;
        button.TintOnPress = false;
        var press = go.AddComponent<Button_Press>();
        press.PressScale = 1.05f;
        go.AddComponent<Button_Release>();
        return cell;
    }

    // ---- FavoItems ----

    [SceneBuilder(ConfigSceneModel.FavoItems)]
    public static void BuildItems(Scene scene)
    {
        var root = scene.Root;
        var screen = root.AddComponent<FavoItemsControllers>();
        screen.DimImage = Shade(root);
        var book = UiKit.Node(root, "Book", 0, BookY, BookSize.X, BookSize.Y);
        screen.bgGo = book;
        book.AddImage(FavoArt.BookCoverFrame, raycast: true);
        screen.BgIma = UiKit.Node(book, "Page", 0, -4, BookSize.X - 56, BookSize.Y - 60).AddImage(FavoArt.BookBg(0));
        Binding(book);

        // The null key skips localisation: this title is a group's name, so the text object goes
        // to the controller instead of getting a fixed key.
        var ribbon = Title(book, "", null);
        screen.GroupNameTex = ribbon;
        screen.GroupIconIma = UiKit.Node(book, "GroupIcon", -BookSize.X / 2 + 78, BookSize.Y / 2 - 48, 118, 118).AddImage(FavoArt.GroupIcon(0));
        var progress = UiKit.Node(book, "Progress", -BookSize.X / 2 + 214, BookSize.Y / 2 - 66, 150, 40);
        progress.AddImage(FavoArt.CountPill);
        screen.ProgressTex = UiKit.Label(progress, "Text", "0/10", 0, 1, 130, 34, 26, Palette.GoldLight, style: FontStyle.Bold);
        CornerButton(book, "Close", IconKind.Close, BookSize.X / 2 - 30, BookSize.Y / 2 - 28, _ => screen.OnBackKeyPressed());
        CornerButton(book, "Help", IconKind.Info, BookSize.X / 2 - 122, BookSize.Y / 2 - 28, _ => screen.OnHelp());

        // Slots are added in index order, and Slot stores the same number in FavoItem.Index, so
        // list position and Index agree.
        for (int i = 0; i < FavoModel.GroupFavoCount; i++)
        {
            screen.FavoItemList.Add(Slot(book, i, SlotX[i % 5], SlotY[i / 5]));
        }
        SetReward(book, screen);

        // Placed in root coordinates, hence y = BookY, then moved under the book so that they
        // follow its movement. Passing true keeps their world position; read as a book offset, the
        // same y would put them 44 units too low.
        screen.LeftBtn = Arrow(root, "Left", IconKind.Back, -608, BookY, _ => screen.OnLeftBtn());
        screen.RightBtn = Arrow(root, "Right", IconKind.Next, 608, BookY, _ => screen.OnRightBtn());
        screen.LeftBtn.SetParent(book, true);
        screen.RightBtn.SetParent(book, true);

        // Built last under the root so that the opened panel covers the book and its arrows.
        screen.CurFavoSell = SellPanel(root);
    }

    private static FavoItem Slot(GameObject parent, int index, float x, float y)
    {
        var go = UiKit.Node(parent, "Slot" + index.ToString(CultureInfo.InvariantCulture), x, y, SlotSize.X, SlotSize.Y);
        var slot = go.AddComponent<FavoItem>();
        slot.Index = index;
        slot.IconBg = UiKit.Node(go, "IconBg", 0, 0, SlotSize.X, SlotSize.Y).AddImage(FavoArt.CardBg(0), raycast: true);
        slot.Icon = UiKit.Node(go, "Icon", 0, 10, 128, 128).AddImage(null);
        for (int s = 0; s < 5; s++)
        {
            // All five stars start at x 0, on top of each other; their spread is not set here.
            // StarList keeps them in build order.
            var star = UiKit.Node(go, "Star" + s.ToString(CultureInfo.InvariantCulture), 0, FavoItem.StarY, 30, 30).AddImage(FavoArt.Star);
            slot.StarList.Add(star);
        }
        slot.NameTex = UiKit.Label(go, "Name", "", 0, -76, SlotSize.X - 18, 28, 20, Palette.Cream, style: FontStyle.Bold);
        slot.NameTex.BestFit = true;
        slot.NameTex.OutlineColor = new Color(0, 0, 0, 0.6f);
        var badge = UiKit.Node(go, "CountBg", SlotSize.X / 2 - 26, SlotSize.Y / 2 - 48, 44, 44);
        badge.AddImage(FavoArt.CountBadge);
        slot.CountBgGo = badge;
        slot.CountText = UiKit.Label(badge, "Count", "0", 0, 1, 40, 30, 22, Color.White, style: FontStyle.Bold);
        slot.CountText.OutlineColor = new Color(0.3f, 0, 0, 0.8f);
        slot.CountText.BestFit = true;
        slot.FavoButton_Press = go.AddComponent<Button_Press>();
        slot.FavoButton_Press.PressScale = 1.05f;
        slot.FavoButton_Release = go.AddComponent<Button_Release>();
        slot.FavoBtn = go.AddButton(_ => slot.Select());
        // The slot object has no image of its own, so the button is pointed at the background
        // child.
        slot.FavoBtn.TargetGraphic = slot.IconBg;
        slot.FavoBtn.TintOnPress = false;
        return slot;
    }

    /// <summary>
    /// The strip's top edge is at -234, 8 units below the lower slots, which end at -226. Moving
    /// the slots or the strip must keep them apart.
    /// </summary>
    private static void SetReward(GameObject book, FavoItemsControllers screen)
    {
        var strip = UiKit.Node(book, "SetReward", 0, -BookSize.Y / 2 + 40, 760, 62);
        strip.AddImage(FavoArt.RewardStrip);
        var unComplete = UiKit.Node(strip, "UnComplete", 0, 0, 760, 62);
        screen.UnCompleteGo = unComplete;
        var goal = UiKit.Label(unComplete, "Goal", "Collect all 10 to win", -150, 0, 380, 44, 26, Palette.Cream, TextAnchor.MiddleRight, FontStyle.Bold);
        goal.BestFit = true;
        goal.Localize("Favo", "SetGoal");
        screen.GoalTex = goal;
        UiKit.Node(unComplete, "Coin", 74, 0, 44, 44).AddImage(CoinArt.Coin);
        var amount = StorePopup.Gold(unComplete, "Amount", "0", 210, 0, 220, 46, 32);
        screen.BonusAmountTex = amount;
        // The button spans x -280 to -60, inside the goal text's box of -340 to 40, so the two
        // overlap if shown together. As a child of UnComplete it also disappears with that group.
        var claim = StorePopup.Pill(unComplete, "Claim", -170, 0, 220, 70, PillColour.Green, "CLAIM", _ => screen.OnClaim(), 32);
        StorePopup.LabelOf(claim).Localize("Favo", "Claim");
        screen.ClaimBtn = claim;
        claim.GameObject.SetActive(false);

        var complete = UiKit.Node(strip, "Complete", 0, 0, 760, 62);
        UiKit.Node(complete, "Check", -210, 0, 44, 44).AddImage(UiArt.Check);
        var done = UiKit.Label(complete, "Text", "SET REWARD COLLECTED", 30, 0, 420, 44, 28, Palette.GoldLight, style: FontStyle.Bold);
        done.BestFit = true;
        done.OutlineColor = new Color(0.25f, 0.1f, 0, 0.9f);
        done.Localize("Favo", "SetCollected");
        screen.CompleteGo = complete;
        complete.SetActive(false);
    }

    /// <summary>
    /// Builds the sell overlay and returns its component. The full-size dark layer takes raycasts,
    /// so taps beside the panel do not reach the book while it is open.
    /// </summary>
    private static FavoSell SellPanel(GameObject root)
    {
        var go = UiKit.Fill(root, "Sell");
        var sell = go.AddComponent<FavoSell>();
        go.AddImage(BaseSprites.White, new Color(0, 0, 0, 0.55f), raycast: true);
        var frame = UiKit.Node(go, "Body", 0, BookY, 680, 400);
        frame.AddImage(UiArt.Panel, raycast: true);
        sell.bgGo = frame;

        sell.IconBg = UiKit.Node(frame, "IconBg", -170, -10, 220, 246).AddImage(FavoArt.CardBg(0));
        sell.Icon = UiKit.Node(frame, "Icon", -170, -4, 150, 150).AddImage(null);
        // Keeps the proportions of whichever sprite is assigned, inside the square box.
        sell.Icon.PreserveAspect = true;
        for (int s = 0; s < 5; s++)
        {
            var star = UiKit.Node(frame, "Star" + s.ToString(CultureInfo.InvariantCulture), -170, 100, 32, 32).AddImage(FavoArt.Star);
            sell.StarList.Add(star);
        }
        var badge = UiKit.Node(frame, "CountBg", -82, 88, 54, 54);
        badge.AddImage(FavoArt.CountBadge);
        sell.CountBgGo = badge;
        sell.CountText = UiKit.Label(badge, "Count", "0", 0, 1, 46, 36, 26, Color.White, style: FontStyle.Bold);
        sell.CountText.OutlineColor = new Color(0.3f, 0, 0, 0.8f);
        sell.CountText.BestFit = true;

        sell.NameTex = UiKit.Label(frame, "Name", "", 120, 118, 330, 56, 36, FavoSell.OwnedNameColor, style: FontStyle.Display);
        sell.NameTex.BestFit = true;
        sell.NameTex.OutlineColor = new Color(0.12f, 0.02f, 0.2f, 1);
        sell.NameTex.OutlineWidth = 3;
        sell.DateText = UiKit.Label(frame, "Date", "", 120, 68, 330, 34, 23, Palette.Cream, style: FontStyle.Bold);
        sell.DateText.BestFit = true;
        var note = UiKit.Label(frame, "Note", "Spare copies can be sold for chips", 120, 18, 320, 56, 21, new Color(0.78f, 0.82f, 1, 1));
        note.Wrap = true;
        note.BestFit = true;
        note.Localize("Favo", "SellNote");

        var btnGo = UiKit.Node(frame, "SellBtn", 120, -86, 250, 100);
        // Caption, coin and price are children of this one image, so the whole block acts as a
        // single button.
        btnGo.AddImage(FavoArt.SellButton, raycast: true);
        sell.SellBtn = btnGo.AddButton(_ => sell.OnSell());
        sell.SellBtn.TintOnPress = false;
        sell.SellButton_Press = btnGo.AddComponent<Button_Press>();
        sell.SellButton_Release = btnGo.AddComponent<Button_Release>();
        sell.SellTex = UiKit.Label(btnGo, "Caption", "SELL", 0, 9.9f, 210, 44, 34, Color.White, style: FontStyle.Display);
        sell.SellTex.OutlineColor = new Color(0.35f, 0.12f, 0, 0.95f);
        sell.SellTex.OutlineWidth = 3;
        sell.SellTex.Localize("Favo", "Sell");
        sell.ChipIcon = UiKit.Node(btnGo, "ChipIcon", -30, -22, 30, 30).AddImage(CoinArt.Coin);
        sell.ChipTex = UiKit.Label(btnGo, "Price", "0", 42, -22, 110, 30, 25, Palette.GoldLight, TextAnchor.MiddleLeft, FontStyle.Bold);
        sell.ChipTex.OutlineColor = new Color(0.3f, 0.1f, 0, 0.95f);

        // Beside the panel, clear of its edge.
        sell.LeftBtn = Arrow(frame, "Left", IconKind.Back, -400, 0, _ => sell.OnLeft());
        // At 400 with a half width of 36 the arrow begins at 364, 24 units outside the panel's
        // edge at 340.
        sell.RightBtn = Arrow(frame, "Right", IconKind.Next, 400, 0, _ => sell.OnRight());
        CornerButton(frame, "Close", IconKind.Close, 312, 170, _ => sell.Close());
        go.SetActive(false);
        return sell;
    }

    // ---- FavoHelp ----

    [SceneBuilder(ConfigSceneModel.FavoHelp)]
    public static void BuildHelp(Scene scene)
    {
        var root = scene.Root;
        var screen = root.AddComponent<FavoHelpControllers>();
        var frame = PopupLayout.Build(root, new Vector2(940, 540), "HOW IT WORKS", _ => screen.OnBackKeyPressed(), -30);
        frame.Title!.Localize("Favo", "HelpTitle");
        screen.bgGo = frame.Body;
        // The popup frame brings its own dim layer, so Shade is not called here, but the
        // controller still gets an image for DimImage as on the other two screens.
        screen.DimImage = frame.Dim.GetComponent<Image>();
        var body = frame.Body;

        // Pages must be built in this order: HelpPage appends to the list, and the text keys below
        // go by list position.
        HelpPage(body, screen, 0, "Every hand you play fills the BONUS BOX meter. Bigger bets fill it faster.", p =>
        {
            UiKit.Node(p, "Chips", -20, 40, 150, 131).AddImage(UiArt.Chips(3));
            var meter = UiKit.Node(p, "Meter", 0, -80, 200, 40);
            meter.AddImage(FavoArt.MeterBack);
            var fill = UiKit.Node(meter, "Fill", 0, 0, 188, 28).AddImage(FavoArt.MeterFill);
            fill.Type = ImageType.Filled;
            // Matches the 7/10 label below; change both together.
            fill.FillAmount = 0.7f;
            UiKit.Label(meter, "Text", "7/10", 0, 0, 180, 30, 22, Color.White, style: FontStyle.Bold);
        });
        HelpPage(body, screen, 1, "When the meter is full, tap the box and pick one of three. Each box holds chips or a collectible.", p =>
        {
            for (int i = 0; i < 3; i++)
            {
                // Boxes 100 wide stand 92 apart, so neighbours overlap by 8. The middle one is
                // raised by 20 and uses the ready art to stand out.
                UiKit.Node(p, "Box" + i.ToString(CultureInfo.InvariantCulture), (i - 1) * 92, i == 1 ? 10 : -10, 100, 94)
                    .AddImage(i == 1 ? FavoArt.BoxReady : FavoArt.BoxIdle);
            }
        });
        HelpPage(body, screen, 2, "Own all ten collectibles of a set to win its set reward. Complete all 20 sets for the grand prize.", p =>
        {
            for (int i = 0; i < 4; i++)
            {
                // A two by two grid: i % 2 gives the column and the whole-number division i / 2
                // the row, so i = 2 lands at (-60, -60). Dividing as floats would put each icon at
                // a different height.
                UiKit.Node(p, "Set" + i.ToString(CultureInfo.InvariantCulture), (i % 2 - 0.5f) * 120, (0.5f - i / 2) * 120, 112, 112)
                    .AddImage(FavoArt.GroupIcon(new[] { 0, 5, 14, 19 }[i]));
            }
            UiKit.Node(p, "Trophy", 0, 0, 96, 96).AddImage(FavoArt.Trophy);
        });
        HelpPage(body, screen, 3, "Spare copies can be sold for chips. The more stars a collectible has, the more it is worth.", p =>
        {
            UiKit.Node(p, "Item", 0, 30, 150, 150).AddImage(FavoArt.Item(5, "diamond"));
            for (int s = 0; s < 5; s++)
            {
                UiKit.Node(p, "Star" + s.ToString(CultureInfo.InvariantCulture), (s - 2) * 34, 130, 32, 32).AddImage(FavoArt.Star);
            }
            UiKit.Node(p, "Coins", 0, -96, 128, 112).AddImage(UiArt.Coins(2));
        });
        // Page texts are keyed by page; the literal calls keep them visible to the key checks.
        screen.HelpRectTransformList[0].Find("Text")!.GetComponent<Text>()!.Localize("Favo", "Help1");
        // The lookup relies on the child name "Text" that HelpPage gives the paragraph, so a
        // rename there must be repeated in these calls.
        screen.HelpRectTransformList[1].Find("Text")!.GetComponent<Text>()!.Localize("Favo", "Help2");
        screen.HelpRectTransformList[2].Find("Text")!.GetComponent<Text>()!.Localize("Favo", "Help3");
        screen.HelpRectTransformList[3].Find("Text")!.GetComponent<Text>()!.Localize("Favo", "Help4");

        screen.LeftBtnRectTransform = Arrow(body, "Left", IconKind.Back, -420, 0, screen.OnLeftBtnClick);
        screen.RightBtnRectTransform = Arrow(body, "Right", IconKind.Next, 420, 0, screen.OnRightBtnClick);
        var dots = UiKit.Node(body, "Dots", 0, -224, 200, 24);
        for (int i = 0; i < screen.HelpRectTransformList.Count; i++)
        {
            // The 1.5 centres four dots, at -45, -15, 15 and 45. Another number of pages needs
            // half of the count minus one.
            screen.Dots.Add(UiKit.Node(dots, "Dot" + i.ToString(CultureInfo.InvariantCulture), (i - 1.5f) * 30, 0, 24, 24).AddImage(UiArt.DotOff));
        }
        frame.Finish();
    }

    /// <summary>
    /// Runs the picture callback at once on the left-hand box, so its offsets count from that box's
    /// centre, then puts the text on the right. The index only names the node; the place in the
    /// list comes from the order of calls. The page is left hidden, and nothing here picks one to
    /// show.
    /// </summary>
    private static void HelpPage(GameObject body, FavoHelpControllers screen, int index, string text, Action<GameObject> picture)
    {
        var page = UiKit.Node(body, "Page" + (index + 1).ToString(CultureInfo.InvariantCulture), 0, -10, 800, 380);
        var art = UiKit.Node(page, "Picture", -220, 0, 300, 340);
        art.AddImage(UiArt.PanelInset);
        picture(art);
        var t = PopupLayout.Paragraph(page, "Text", text, 160, 0, 420, 300, 32);
        t.Alignment = TextAnchor.MiddleLeft;
        page.SetActive(false);
        screen.HelpRectTransformList.Add(page);
    }

    // ---- shared ----

    /// <summary>A shade over the screen below, lighter over its top bar; it catches every tap.</summary>
    private static Image Shade(GameObject root)
    {
        // Returns the clear full-size image that takes the taps, not the two visible bands. With
        // the centre at zero and a half height of 360, the low band runs from -360 to 270 and the
        // top band from 270 to 360, so they meet without a gap or a darker overlap.
        var shade = UiKit.Fill(root, "Shade");
        var dim = shade.AddImage(null, Color.Clear, raycast: true);
        var low = UiKit.Node(shade, "Low", 0, (TopBarBottom - 360) / 2, 1280, TopBarBottom + 360);
        low.AddImage(BaseSprites.White, new Color(0.01f, 0.01f, 0.05f, 0.8f));
        var top = UiKit.Node(shade, "Top", 0, (TopBarBottom + 360) / 2, 1280, 360 - TopBarBottom);
        top.AddImage(BaseSprites.White, new Color(0.01f, 0.01f, 0.05f, 0.3f));
        return dim;
    }

    /// <summary>The gold rings along the book's left edge.</summary>
    private static void Binding(GameObject book)
    {
        // Six rings stand 92 apart from 230 down to -230. The 2.5 is the middle of the indexes 0
        // to 5, so it must change with the count.
        var rings = UiKit.Node(book, "Binding", -BookSize.X / 2 + 22, -4, 40, BookSize.Y - 90);
        for (int i = 0; i < 6; i++)
        {
            UiKit.Node(rings, "Ring" + i.ToString(CultureInfo.InvariantCulture), 0, (2.5f - i) * 92, 40, 40).AddImage(FavoArt.BindingRing);
        }
    }

    /// <summary>
    /// Returns the text so that a caller can fill it later. A null key leaves the given value as it
    /// is.
    /// </summary>
    private static Text Title(GameObject book, string value, string? key)
    {
        var ribbon = UiKit.Node(book, "Ribbon", 0, BookSize.Y / 2 + 6, 560, 110);
        ribbon.AddImage(UiArt.Ribbon);
        var title = UiKit.Label(ribbon, "Title", value, 0, 12, 400, 64, 40, Palette.GoldLight, style: FontStyle.Display);
        title.OutlineColor = Color.Hex("#5A2A04");
        title.ShadowColor = Palette.Shadow;
        title.ShadowOffset = new Vector2(0, -3);
        title.BestFit = true;
        if (key != null)
        {
            title.Localize("Favo", key);
        }
        return title;
    }

    private static void CornerButton(GameObject parent, string name, IconKind kind, float x, float y, Action<GameObject> onClick)
    {
        var go = UiKit.Node(parent, name, x, y, 76, 76);
        go.AddImage(IconArt.Button(kind));
        go.AddButton(onClick).TintOnPress = false;
        PopupLayout.PressFeel(go);
    }

    /// <summary>
    /// Like CornerButton but slightly smaller, and it returns the object because the screens keep
    /// their arrows in fields.
    /// </summary>
    private static GameObject Arrow(GameObject parent, string name, IconKind kind, float x, float y, Action<GameObject> onClick)
    {
        var go = UiKit.Node(parent, name, x, y, 72, 72);
        go.AddImage(IconArt.Button(kind));
        go.AddButton(onClick).TintOnPress = false;
        PopupLayout.PressFeel(go);
        return go;
    }
}

/// <summary>The album's cover swings open from its left edge, then is gone; on real time.</summary>
public sealed class FavoBookCoverOpen : Component
{
    /// <summary>
    /// The cover stays shut for this long before it turns, so the whole run takes 0.85 seconds.
    /// </summary>
    public const float Wait = 0.3f;
    public const float Seconds = 0.55f;

    private float t;

    protected override void OnEnable()
    {
        // Clears the time and the narrowed scale left by the last run, so the cover starts shut
        // again.
        t = 0;
        GameObject.LocalScale = Vector3.One;
    }

    protected override void Update()
    {
        // Unscaled time keeps the swing going even when the game's time scale is zero.
        t += Time.UnscaledDeltaTime;
        // Stays at 0 during the wait and stops at 1. At t = 0.575 it is 0.5, the eased value is
        // also 0.5, and the cover is cos 45° = 0.71 of its full width.
        float u = Math.Clamp((t - Wait) / Seconds, 0, 1);
        // Seen edge-on at the end: the cover's width follows the cosine of its turn.
        float eased = u * u * (3 - 2 * u);
        // The lower limit keeps the width above zero, since the rounded cosine of a quarter turn
        // can come out slightly negative and would mirror the cover.
        GameObject.LocalScale = new Vector3(MathF.Max(0.001f, MathF.Cos(eased * MathF.PI / 2)), 1, 1);
        if (u >= 1)
        {
            // Deactivating the object uncovers the page and ends these updates until the cover is
            // activated again.
            GameObject.SetActive(false);
        }
    }
}
