/*
 * Assembles the bars along the table's top and bottom edges and connects their buttons to the
 * PlayTopBe and PlayBottomBe components that Top and Bottom return. Each of the two methods
 * creates an edge-anchored container, adds its controller component before the children, then
 * fills that component's fields as the child nodes appear, so click handlers and views share one
 * instance. IconButton and BetChip build the repeated pieces. LastWinBinding, attached to the win
 * counter by Bottom, then polls the live table on each update and passes a changed last pay to the
 * counter.
 */
namespace DrawPoker;

/// <summary>Builds the table's top and bottom bars.</summary>
public static class TableBars
{
    public const float TopHeight = 72;
    public const float BottomHeight = 132;

    /// <summary>Where the bet chips stand in the bottom bar, for one to five coins.</summary>
    public static readonly float[] ChipX = { -330, -220, -110, 0, 110 };

    /// <summary>
    /// Shared height of the chips, win counter and deal button above the bar's bottom edge; 60 in a
    /// bar 132 high sits just under the middle at 66.
    /// </summary>
    public const float ChipY = 60;

    /// <summary>The top bar, anchored to the top edge: home, level, jackpot, chips, paytable, album and settings.</summary>
    public static PlayTopBe Top(GameObject main)
    {
        var go = new GameObject("Top", main);
        // Anchors at x 0 and 1 with a zero width delta stretch the bar to its parent's full width;
        // both y anchors and the pivot are at 1, so its 72 units of height hang down from the top
        // edge.
        go.AnchorMin = new Vector2(0, 1);
        go.AnchorMax = new Vector2(1, 1);
        go.Pivot = new Vector2(0.5f, 1);
        go.SizeDelta = new Vector2(0, TopHeight);
        go.AnchoredPosition = Vector2.Zero;
        var bar = UiKit.Fill(go, "Bar");
        bar.AddImage(TableLook.BarTop, raycast: true);
        // Added before the buttons because their listeners are methods of this component.
        var top = go.AddComponent<PlayTopBe>();
        // The pivot is on the top edge, so half the height below it, -36, is the middle line on
        // which the icons stand.
        float y = -TopHeight / 2;

        var home = IconButton(go, "Home", IconArt.Button(IconKind.Home), -596, y);
        home.OnClick.AddListener(top.OnHomeBtnClick);
        top.CurHomeBtn = home;

        top.CurLevelBe = EffectKit.LevelBar(go, "Level", -330, y);
        top.CurLevelBe.GameObject.LocalScale = new Vector3(0.82f, 0.82f, 1);

        var jackpotGo = UiKit.Node(go, "Jackpot", -20, y - 2, 330, 64);
        jackpotGo.AddImage(TableLook.Jackpot);
        var jackpotTitle = UiKit.Label(jackpotGo, "Title", TableText.Common("TableJackpot", "JACKPOT"), 0, 14, 300, 22, 17, Palette.Gold, style: FontStyle.Bold);
        jackpotTitle.Localize("Common", "TableJackpot");
        var jackpotText = UiKit.Label(jackpotGo, "Amount", "0", 0, -9, 300, 34, 28, Palette.GoldLight, style: FontStyle.Display);
        jackpotText.OutlineColor = Palette.GoldDark;
        // The step and the JackpotStepBe below are given the same Text, so both work on the one
        // displayed amount.
        var jackpotStep = jackpotText.GameObject.AddComponent<NumberStep>();
        jackpotStep.CurText = jackpotText;
        jackpotStep.DelaySet = 0.03f;
        var jackpot = jackpotGo.AddComponent<JackpotStepBe>();
        jackpot.CurText = jackpotText;
        jackpot.CurNumberStep = jackpotStep;
        top.CurJackpotStepBe = jackpot;
        var starsGo = UiKit.Node(jackpotGo, "Stars", 0, 0, 300, 60);
        var twinkle = starsGo.AddComponent<StarTwinkleEffectBe>();
        var starHolder = UiKit.Node(starsGo, "Container", 0, 0, 300, 60);
        twinkle.ContainerGo = starHolder;
        // Stars are registered with the effect while inactive, and their holder is switched off
        // after the loop; a star shows only once both it and the holder are active.
        for (int i = 0; i < 6; i++)
        {
            var star = UiKit.Node(starHolder, "Star" + i.ToString(CultureInfo.InvariantCulture), 0, 0, 10, 10).AddImage(EffectSprites.Twinkle);
            star.GameObject.SetActive(false);
            twinkle.StartList.Add(star);
        }
        starHolder.SetActive(false);
        top.CurStarTwinkleEffectBe = twinkle;

        var chipsGo = UiKit.Node(go, "Chips", 300, y, 250, 52);
        chipsGo.AddImage(TableLook.Counter);
        var counter = EffectKit.TableChipCounter(chipsGo, "Counter", -100, 0, EffectSprites.CoinSpin());
        top.CurChipStepPlayBe = counter;
        top.CurFavoBoxManager = FavoBoxScene.Bar(go);

        var paytable = IconButton(go, "PayTable", IconArt.Button(IconKind.Paytable), 476, y);
        paytable.OnClick.AddListener(top.OnPayTableBtnClick);
        var album = IconButton(go, "Favo", IconArt.Button(IconKind.Album), 536, y);
        album.OnClick.AddListener(top.OnFavoBtnClick);
        var settings = IconButton(go, "Setting", IconArt.Button(IconKind.Settings), 596, y);
        settings.OnClick.AddListener(top.OnSettingBtnClick);
        return top;
    }

    /// <summary>
    /// Builds a 56 by 56 icon with press and release effects and returns its button without a
    /// listener; the caller must add one, or a click does nothing of the caller's.
    /// </summary>
    private static Button IconButton(GameObject parent, string name, string sprite, float x, float y)
    {
        var go = UiKit.Node(parent, name, x, y, 56, 56);
        go.AddImage(sprite, raycast: true);
        var press = go.AddComponent<Button_Press>();
        press.PressScale = 1.1f;
        go.AddComponent<Button_Release>();
        return go.AddButton();
    }

    /// <summary>The bottom bar, anchored to the bottom edge: bet base, five bet chips, the last win and DEAL/DRAW.</summary>
    public static PlayBottomBe Bottom(GameObject main)
    {
        var go = new GameObject("Bottom", main);
        // Mirror of the top bar: y anchors and pivot are 0, so the bar stretches across the parent
        // and grows 132 units up from the bottom edge.
        go.AnchorMin = new Vector2(0, 0);
        go.AnchorMax = new Vector2(1, 0);
        go.Pivot = new Vector2(0.5f, 0);
        go.SizeDelta = new Vector2(0, BottomHeight);
        go.AnchoredPosition = Vector2.Zero;
        var bar = UiKit.Fill(go, "Bar");
        bar.AddImage(TableLook.BarBottom, raycast: true);
        var bottom = go.AddComponent<PlayBottomBe>();
        bottom.bgTransform = bar;

        var baseGo = UiKit.Node(go, "BetBase", -530, ChipY - 4, 190, 66);
        baseGo.AddImage(TableLook.BetBase, raycast: true);
        var baseTitle = UiKit.Label(baseGo, "Title", TableText.Common("TableBetBase", "BET BASE"), 26, 14, 130, 22, 15, Palette.GoldLight, style: FontStyle.Bold);
        baseTitle.OutlineColor = new Color(0, 0, 0, 0.6f);
        baseTitle.Localize("Common", "TableBetBase");
        bottom.ChipBetBaseTex = UiKit.Label(baseGo, "Amount", "10", 26, -9, 130, 30, 26, Color.White, style: FontStyle.Bold);
        baseGo.AddComponent<Button_Press>();
        baseGo.AddComponent<Button_Release>();
        // The whole panel is the button, title and amount included, and a click goes to the
        // controller created above.
        bottom.ChipBetBaseBtn = baseGo.AddButton(_ => bottom.OnBetBase());

        // List order matches the bet: index 0 holds the one-coin chip and index 4 the five-coin
        // chip.
        for (int i = 0; i < 5; i++)
        {
            bottom.ChipBetBeList.Add(BetChip(go, i + 1));
        }

        var winGo = UiKit.Node(go, "Win", 300, ChipY, 200, 70);
        winGo.AddImage(TableLook.Counter);
        UiKit.Label(winGo, "Title", TableText.Common("TableWin", "WIN"), 0, 18, 180, 22, 16, Palette.Gold, style: FontStyle.Bold)
            .Localize("Common", "TableWin");
        var winText = UiKit.Label(winGo, "Amount", "0", 0, -8, 180, 34, 28, Palette.GoldLight, style: FontStyle.Display);
        var winStep = winText.GameObject.AddComponent<NumberStep>();
        winStep.CurText = winText;
        winStep.DelaySet = 0.02f;
        var win = winGo.AddComponent<ChipStepWinBe>();
        win.CurText = winText;
        win.CurNumberStep = winStep;
        // Hands the counter to the polling component; until Counter is set, its Update returns at
        // once.
        winGo.AddComponent<LastWinBinding>().Counter = win;

        var dealGo = UiKit.Node(go, "DealDraw", 520, ChipY, 230, 90);
        var dealImg = dealGo.AddImage(TableLook.DealDark, raycast: true);
        var dealDraw = dealGo.AddComponent<DealDrawBe>();
        // The bright sprite is loaded by name while the dark one is taken from the image just
        // added, so the button starts out dark and the component holds both looks to switch
        // between.
        dealDraw.BgSpr = Resources.Load<Sprite>(TableLook.Deal);
        dealDraw.BgDarkSpr = dealImg.Sprite;
        dealDraw.CurTex = UiKit.Label(dealGo, "Label", "DEAL", 0, 2, 210, 70, 40, Color.White, style: FontStyle.Display);
        dealDraw.CurTex.OutlineColor = new Color(0.25f, 0.1f, 0, 0.8f);
        dealDraw.CurButton_Press = dealGo.AddComponent<Button_Press>();
        dealDraw.CurButton_Release = dealGo.AddComponent<Button_Release>();
        // Automatic scaling is turned off on both components, unlike on the icon and bet base
        // buttons, which keep the default.
        dealDraw.CurButton_Press.IsAutoScale = false;
        dealDraw.CurButton_Release.IsAutoScale = false;
        dealDraw.CurBtn = dealGo.AddButton(_ => bottom.DealDraw());
        bottom.CurDealDrawBe = dealDraw;
        return bottom;
    }

    /// <summary>
    /// Builds one bet chip for 1 to 5 coins; any other number falls outside ChipX and throws. For 3
    /// coins the node is "Chip3" at ChipX[2], which is -110. Chips are 100 wide and 110 apart,
    /// leaving a gap of 10.
    /// </summary>
    private static ChipBetBe BetChip(GameObject bottom, int coins)
    {
        var go = UiKit.Node(bottom, "Chip" + coins.ToString(CultureInfo.InvariantCulture), ChipX[coins - 1], ChipY, 100, 100);
        var chip = go.AddComponent<ChipBetBe>();
        // The chip's rest is kept as its anchored position, which is how the chip places itself.
        chip.IntialLocalPosition = new Vector3(go.AnchoredPosition, 0);
        var glow = UiKit.Node(go, "Glow", 0, 0, 150, 150).AddImage(TableLook.ChipGlow);
        // The glow starts hidden and is handed to the chip, which can then switch it on.
        glow.GameObject.SetActive(false);
        chip.CurBgLight = glow;
        UiKit.Node(go, "Face", 0, 0, 100, 100).AddImage(TableLook.Chip(coins), raycast: true);
        chip.BetText = UiKit.Label(go, "Value", "", 0, -16, 84, 28, 22, Color.White, style: FontStyle.Bold);
        chip.BetText.OutlineColor = new Color(0, 0, 0, 0.7f);
        chip.CurChipBet_Press = go.AddComponent<ChipBet_Press>();
        chip.CurChipBet_Release = go.AddComponent<ChipBet_Release>();
        chip.CurBtn = go.AddButton(_ => chip.OnClick());
        // The root carries no image of its own, so the button's target graphic is the Face child.
        // The lookup is by name and its result is used unchecked, so the name must match the node
        // created above.
        chip.CurBtn.TargetGraphic = go.Find("Face")!.GetComponent<Image>();
        return chip;
    }
}

/// <summary>Keeps the bottom bar's win counter on the last hand's pay, back to 0 when the next hand is dealt.</summary>
public sealed class LastWinBinding : Component
{
    public ChipStepWinBe? Counter;

    protected override void Update()
    {
        // Looked up again on each update, so the binding follows whichever table is live and does
        // nothing while there is none.
        var table = GamePlayBaseControllers.InstanceBase;
        if (Counter == null || table == null)
        {
            return;
        }
        long shown = table.LastPay;
        // Writes only on a difference, so an unchanged pay leaves the counter alone on later
        // updates.
        if (Counter.WinAmount != shown)
        {
            // A return to zero also calls SetTar after setting the amount, while a new pay, say 0
            // to 50, only sets WinAmount.
            if (shown == 0)
            {
                Counter.WinAmount = 0;
                Counter.SetTar();
            }
            else
            {
                Counter.WinAmount = shown;
            }
        }
    }
}
