/*
 * Creates the home screen's node tree and hands its live pieces to one HomeControllers component
 * on the root. Build adds that component first, because the section builders store nodes in its
 * fields and bind its click handlers to their buttons. The sections are then added from back to
 * front, ending with the layer for chip flights and the achievement toast. Pieces that depend on
 * player state start hidden or with placeholder text. Positions are relative to the parent node,
 * with y growing upward.
 */
using DrawPoker.Language;

namespace DrawPoker;

/// <summary>
/// The home screen's layout: a tinted backdrop, the top bar (level, offers, title, chips, settings), the two lobby lists
/// with the classic/trainer tab on the left edge, and the bottom bar (achievements, balloon, timed bonus, free chips,
/// more games). Chip flights fly on the front layer above everything.
/// </summary>
public static class HomeScene
{
    /// <summary>
    /// Heights of the two bars' centres. With bars 92 and 124 tall, their outer edges lie at 362
    /// and -362, so a change to a bar's height needs a matching change here.
    /// </summary>
    public const float TopY = 316;
    public const float BottomY = -300;

    [SceneBuilder(ConfigSceneModel.Home)]
    public static void Build(Scene scene)
    {
        var root = scene.Root;
        var home = root.AddComponent<HomeControllers>();
        // The tint is the classic one because the classic list is the one showing at first; the
        // image is kept in bgIma so that the controller can reach it later.
        home.bgIma = UiKit.Fill(root, "Bg").AddImage(HomeArt.Background, HomeControllers.ClassicTint, raycast: true);
        UiKit.Fill(root, "Vignette").AddImage(HomeArt.Vignette);

        // The lists go in before the bars, so the bars lie over the lists' edges, and the title
        // comes after the top bar it sits on.
        BuildMiddle(root, home);
        BuildTop(root, home);
        BuildBottom(root, home);
        BuildTitle(root);

        // Added last, which keeps flying chips and the toast above the bars and the title.
        var front = UiKit.Fill(root, "Front");
        home.FrontGo = front;
        // One coin sprite set serves the three flights; they differ in component type, so each
        // source of chips has its own flight to start.
        var coins = EffectSprites.CoinSpin();
        home.CurParticlesChipCollect = EffectKit.ChipFlight<ParticlesChipCollect>(front, "ChipCollect", 8, coins);
        home.CurParticlesChipAdCollect = EffectKit.ChipFlight<ParticlesChipAdCollect>(front, "ChipAdCollect", 8, coins);
        home.CurParticlesChipAchievementCollect = EffectKit.ChipFlight<ParticlesChipAchievementCollect>(front, "ChipAchievementCollect", 8, coins);
        home.CurAchievementBe = AchievementScene.BuildToast(front);
    }

    private static void BuildMiddle(GameObject root, HomeControllers home)
    {
        // Spans y from -240 to 270, which meets the lower edge of the top bar (316 - 46) and tucks
        // 2 units under the bottom bar (-300 + 62).
        var middle = UiKit.Node(root, "Middle", 0, 15, 1280, 510);
        home.MiddleRect = middle;
        var classic = LobbyScene.BuildClassic(middle);
        home.CurLevelItemManageBe = classic;
        home.CurLevelRectTransform = classic.ClassicContentRectTransform;
        var trainer = LobbyScene.BuildTrainer(middle);
        home.CurLevelTrainerItemManageBe = trainer;
        home.CurLevelTrainerRectTransform = trainer.TrainerContentRectTransform;
        // Both lists are built now, but only one is shown. The active list, the background tint
        // and the tab's sprite must agree on the starting mode, so change them together.
        trainer.GameObject.SetActive(false);

        var tab = new GameObject("ClassicTrainer", middle)
        {
            SizeDelta = new Vector2(HomeArt.ToggleWidth, HomeArt.ToggleHeight),
            Pivot = new Vector2(0, 0.5f),
        };
        // The pivot is the middle of the tab's left side, so x -640 puts that side on the left
        // edge of the 1280-wide parent.
        tab.AnchoredPosition = new Vector2(-640, 20);
        tab.AddImage(HomeArt.ToggleClassic);
        var tabButton = tab.AddButton(home.ClassicTrainerBtnClick);
        tabButton.TintOnPress = false;
        tab.AddComponent<Button_Press>().PressScale = 1.04f;
        tab.AddComponent<Button_Release>();
        home.ClassicTrainerBtn = tabButton;
        // Both faces of the tab are loaded here and kept on the controller, so it has each at hand
        // when the mode changes.
        home.ClassicSpr = Resources.Load<Sprite>(HomeArt.ToggleClassic);
        home.TrainerSpr = Resources.Load<Sprite>(HomeArt.ToggleTrainer);
        // Puts one label in each half of the tab. With a height of 214, quarter is 50 and the
        // labels sit at 52 and -52.
        float quarter = (HomeArt.ToggleHeight - 14) / 4;
        TabLabel(tab, "Classic", "HomeClassic", "CLASSIC", quarter + 2);
        TabLabel(tab, "Trainer", "HomeTrainer", "TRAINER", -quarter - 2);
    }

    private static void TabLabel(GameObject tab, string name, string key, string fallback, float y)
    {
        var t = UiKit.Label(tab, name, fallback, HomeArt.ToggleWidth / 2 - 8, y, 150, 44, 24, Color.White, style: FontStyle.Bold);
        // The label is turned upright, so its 150 by 44 box takes 44 units across the tab and 150
        // along it; a longer translation is limited by the 150.
        t.GameObject.LocalRotationZ = 90;
        t.BestFit = true;
        t.OutlineColor = new Color(0, 0, 0, 0.55f);
        t.Localize(Lang.File, key);
    }

    private static void BuildTop(GameObject root, HomeControllers home)
    {
        var top = UiKit.Node(root, "Top", 0, TopY, 1280, 92);
        top.AddImage(HomeArt.TopBar, raycast: true);

        home.curLevelBe = EffectKit.LevelBar(top, "Level", -388, -2);

        var gift = RoundButton(top, "Gift", -176, 4, 80, HomeArt.Gift, home.OnGiftBtnClick);
        gift.GameObject.AddComponent<BreathScale>();
        home.GiftBtn = gift;
        var time = UiKit.Node(gift.GameObject, "Time", 0, -34, 104, 28);
        time.AddImage(HomeArt.TimerPill);
        var timeText = UiKit.Label(time, "Text", "0:00:00", 0, 1, 100, 26, 19, Color.White, style: FontStyle.Bold);
        timeText.BestFit = true;
        home.StoreItemSpecialTimeGo = time;
        home.StoreItemSpecialText = timeText;
        // The pill and the gift button are switched off separately, so showing the gift does not
        // by itself show a countdown. The controller holds both and can show the gift alone.
        time.SetActive(false);
        gift.GameObject.SetActive(false);

        var pill = UiKit.Node(top, "ChipPill", 422, 0, 262, 60);
        pill.AddImage(HomeArt.ChipPill);
        // The coin stands where the chip flights land.
        var chips = EffectKit.HomeChipCounter(top, "Chips", 323, 0, EffectSprites.CoinSpin());
        home.curChipStepBe = chips;
        // The counter may come without a text; only the styling is skipped then, and the buy
        // button below is still attached.
        if (chips.CurText != null)
        {
            chips.CurText.FontSize = 30;
            chips.CurText.Color = Palette.GoldLight;
            chips.CurText.BestFit = true;
            chips.CurText.GameObject.SizeDelta = new Vector2(140, 40);
            // Relative to the counter at 323, so the text is centred at 429 and covers 359 to 499,
            // ending just before the plus button, whose left edge is at 504.
            chips.CurText.GameObject.LocalPosition = new Vector3(36 + 70, 0, 0);
        }
        var buy = UiKit.Node(top, "Buy", 528, 0, 48, 48);
        buy.AddImage(HomeArt.Plus);
        // The counter binds its own buy button.
        chips.BuyBtn = buy.AddButton();
        buy.AddComponent<Button_Press>();
        buy.AddComponent<Button_Release>();

        // Half of 74 added to 602 gives a right edge of 639, one unit inside the bar.
        home.SettingBtn = RoundButton(top, "Setting", 602, 0, 74, HomeArt.Setting, home.OnSettingBtnClick);
    }

    /// <summary>The game's name, over the middle of the top bar.</summary>
    private static void BuildTitle(GameObject root)
    {
        // A child of the root, not of the top bar, so it needs TopY itself. Its 300 units run from
        // -110 to 190, between the gift button and the chip pill.
        var title = UiKit.Label(root, "Title", "DRAW POKER", 40, TopY, 300, 70, 44, Palette.Gold, style: FontStyle.Display);
        title.OutlineColor = new Color(0.3f, 0.12f, 0, 1);
        title.OutlineWidth = 3;
        title.ShadowColor = new Color(0, 0, 0, 0.6f);
        title.ShadowOffset = new Vector2(0, -4);
        title.BestFit = true;
        title.Localize(Lang.File, "HomeTitle");

    }

    private static void BuildBottom(GameObject root, HomeControllers home)
    {
        var bottom = UiKit.Node(root, "Bottom", 0, BottomY, 1280, 124);
        bottom.AddImage(HomeArt.BottomBar, raycast: true);

        var achievement = RoundButton(bottom, "Achievement", -455, 0, 86, HomeArt.Achievement, home.OnAchievementBtnClick);
        var badge = UiKit.Node(achievement.GameObject, "Count", 30, 30, 36, 36);
        badge.AddImage(HomeArt.Badge);
        home.AchievementTex = UiKit.Label(badge, "Text", "0", 0, 1, 34, 30, 20, Color.White, style: FontStyle.Bold);
        home.AchievementTex.BestFit = true;
        home.AchievementCountGo = badge;
        // Hidden at first, so the placeholder "0" is not seen before the controller has a count to
        // show.
        badge.SetActive(false);

        var balloon = RoundButton(bottom, "Balloon", -315, 0, 86, HomeArt.Balloon, home.OnBallonBtnClick);
        home.BtnBallon = balloon;
        var amount = UiKit.Node(balloon.GameObject, "Amount", 0, -38, 96, 28);
        home.BallonBonusAmountIma = amount.AddImage(HomeArt.TagPill, Color.Hex("#3A7BFF"));
        home.BallonBonusAmountTex = UiKit.Label(amount, "Text", "0", 0, 1, 90, 26, 19, Color.White, style: FontStyle.Bold);
        home.BallonBonusAmountTex.BestFit = true;

        home.CurBonusBe = BuildBonus(bottom, home);

        // With no maker page the more-games button stays hidden and free chips take the middle of the right side.
        bool moreGames = MoreGameRows.Current.MakerPage != null;
        // 385 is midway between the two right-hand places, 315 and 455; those mirror the balloon
        // and achievement buttons on the left.
        var free = RoundButton(bottom, "FreeChips", moreGames ? 315 : 385, 0, 86, HomeArt.FreeChips, home.OnFreeChipsBtnClick);
        home.CurFreeChipsBreathScale = free.GameObject.AddComponent<BreathScale>();
        var freeTag = UiKit.Node(free.GameObject, "Tag", 0, -38, 96, 28);
        freeTag.AddImage(HomeArt.TagPill, Color.Hex("#2FC24E"));
        UiKit.Label(freeTag, "Text", "FREE", 0, 1, 90, 26, 19, Color.White, style: FontStyle.Bold).Localize(Lang.File, "HomeFree");

        // Created with or without a maker page, so MoreGameBtn is set in both cases.
        home.MoreGameBtn = RoundButton(bottom, "MoreGames", 455, 0, 86, HomeArt.MoreGames, home.OnMoreGameBtnClick);
    }

    /// <summary>The timed bonus: a chest in spinning light and a countdown pill, which turns into a collect button.</summary>
    private static BonusBe BuildBonus(GameObject bottom, HomeControllers home)
    {
        var widget = UiKit.Node(bottom, "Bonus", 0, 4, 380, 110);
        var bonus = widget.AddComponent<BonusBe>();

        var rays = UiKit.Node(widget, "Light", -120, 6, 190, 190);
        rays.AddImage(HomeArt.BonusRays);
        bonus.curLightRotation = rays.AddComponent<Rotation>();
        // The widget starts in its waiting state: waiting spin, sparkles off, countdown pill shown
        // and collect button off. Keep these four in step when changing the start.
        bonus.curLightRotation.RotationSpeed = BonusBe.WaitingSpin;

        var chest = UiKit.Node(widget, "Chest", -120, 8, 118, 102);
        chest.AddImage(HomeArt.BonusChest);
        var jump = chest.AddComponent<JumpEffectBe>();
        // Copied from the chest's own position, here (-120, 8), so the jump keeps its base point
        // if the chest is moved in the layout.
        jump.IntialLocalPosition = new Vector3(chest.AnchoredPosition, 0);
        bonus.curJumpEffectBe = jump;

        var sparkles = EffectKit.Ring(widget, "Sparkles", 10, Resources.Load<Sprite>(EffectSprites.Sparkle4));
        sparkles.GameObject.LocalPosition = new Vector3(-120, 10, 0);
        sparkles.GameObject.LocalScale = new Vector3(0.5f, 0.5f, 1);
        bonus.curBonusEffectParticle = sparkles.GameObject;
        sparkles.GameObject.SetActive(false);

        var waiting = UiKit.Node(widget, "BonusIn", 62, -2, 220, 74);
        waiting.AddImage(HomeArt.BonusPill);
        var label = UiKit.Label(waiting, "Label", "FREE BONUS IN", 0, 15, 200, 24, 18, Palette.Cream, style: FontStyle.Bold);
        label.BestFit = true;
        label.Localize(Lang.File, "HomeBonusIn");
        var countdown = UiKit.Label(waiting, "Time", "0:00:00", 0, -12, 200, 36, 32, Palette.GoldLight, style: FontStyle.Bold);
        countdown.OutlineColor = new Color(0, 0, 0, 0.5f);
        bonus.curBonusIn = waiting;
        bonus.curTimeLeftText = countdown;

        // Takes the same spot as the countdown pill, so only one of the two should be active at a
        // time.
        var collect = UiKit.Node(widget, "Collect", 62, -2, 224, 70);
        collect.AddImage(HomeArt.CollectButton);
        var collectButton = collect.AddButton(_ => bonus.BonusGet());
        collectButton.TintOnPress = false;
        collect.AddComponent<Button_Press>();
        collect.AddComponent<Button_Release>();
        var collectLabel = UiKit.Label(collect, "Label", "COLLECT", 0, 3, 200, 56, 32, Color.White, style: FontStyle.Bold);
        collectLabel.OutlineColor = new Color(0, 0.25f, 0.05f, 0.8f);
        collectLabel.BestFit = true;
        collectLabel.Localize(Lang.File, "HomeCollect");
        bonus.curBonusGet = collect;
        collect.SetActive(false);
        return bonus;
    }

    private static Button RoundButton(GameObject parent, string name, float x, float y, float size, string sprite, Action<GameObject> onClick)
    {
        var go = UiKit.Node(parent, name, x, y, size, size);
        go.AddImage(sprite);
        var b = go.AddButton(onClick);
        // Press feedback comes from the Button_Press and Button_Release pair added below, so the
        // button's own tint is turned off.
        b.TintOnPress = false;
        go.AddComponent<Button_Press>();
        go.AddComponent<Button_Release>();
        return b;
    }
}
