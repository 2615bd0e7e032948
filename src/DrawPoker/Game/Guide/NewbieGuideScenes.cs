/*
 * Builds the node trees of the first-game guide: three popups, each registered under a screen
 * name, and the overlay that lies on the table. NewbieGuideManagerBe navigates to the popups in
 * its steps 1, 3 and 6. A popup builder adds the controller to the scene root, builds the frame,
 * hands the controller the nodes it works with, fills the body and calls Finish last. BuildView
 * instead returns a hidden NewbieGuideBe with its fields filled, which the table starts when it
 * finds the guide running.
 */
namespace DrawPoker;

/// <summary>The guide's three popups and its view on the Jacks or Better table.</summary>
public static class NewbieGuideScenes
{
    /// <summary>
    /// The offer to learn or skip, opened by step 1. Both buttons only call the controller, so the
    /// choice itself is not handled here.
    /// </summary>
    [SceneBuilder(ConfigSceneModel.TipNewbieGuide1)]
    public static void BuildGuide1(Scene scene)
    {
        var root = scene.Root;
        var c = root.AddComponent<TipNewbieGuide1Controllers>();
        var size = new Vector2(820, 480);
        var frame = PopupLayout.Build(root, size, "WELCOME!", null);
        frame.Title!.Localize("Common", "NewbieGuide1Title");
        c.bgGo = frame.Body;
        c.DimImage = frame.Dim.GetComponent<Image>();
        var body = frame.Body;
        // Three jacks fanned out: the hand the guide deals.
        var fan = UiKit.Node(body, "Fan", -230, 30, 10, 10);
        string[] codes = { "s11", "h11", "c11" };
        for (int i = 0; i < codes.Length; i++)
        {
            // The middle card is raised by 10 and the outer two are turned: x runs -52, 0, 52 and
            // the angle 14, 0, -14 degrees.
            var card = UiKit.Node(fan, "Card" + i.ToString(CultureInfo.InvariantCulture), (i - 1) * 52, i == 1 ? 10 : 0, CardView.Width, CardView.Height);
            card.LocalScale = new Vector3(0.62f, 0.62f, 1);
            card.LocalEulerAngles = new Vector3(0, 0, (1 - i) * 14);
            UiKit.Node(card, "Shadow", 5, -8, CardView.Width + 32, CardView.Height + 32).AddImage(CardArt.Shadow);
            UiKit.Node(card, "Face", 0, 0, CardView.Width, CardView.Height).AddImage(CardArt.Face(codes[i]));
        }
        PopupLayout.Paragraph(body, "Content",
            "New to draw poker? Play a guided first hand: we will show you how to bet, which cards to hold and how to draw.",
            140, 40, 460, 200, 30).Localize("Common", "NewbieGuide1Content");
        PopupLayout.Pill(body, "Skip", PillColour.Grey, "SKIP", -170, -170, 260, 88, c.OnSkipBtnClick).Localize("Common", "NewbieGuide1Skip");
        PopupLayout.Pill(body, "Learn", PillColour.Green, "LEARN", 170, -170, 260, 88, c.OnStudyBtnClick).Localize("Common", "NewbieGuide1Learn");
        frame.Finish();
    }

    [SceneBuilder(ConfigSceneModel.TipNewbieGuide2)]
    public static void BuildGuide2(Scene scene)
    {
        var root = scene.Root;
        var c = root.AddComponent<TipNewbieGuide2Controllers>();
        var size = new Vector2(1040, 620);
        var frame = PopupLayout.Build(root, size, "HOW TO PLAY", null);
        frame.Title!.Localize("Common", "NewbieGuide2Title");
        c.bgGo = frame.Body;
        c.DimImage = frame.Dim.GetComponent<Image>();
        var body = frame.Body;

        var viewport = UiKit.Node(body, "Pages", 0, 34, 860, 380);
        // The image is invisible but takes raycasts, so a swipe that starts on an empty part of
        // the page still lands on the viewport.
        viewport.AddImage(BaseSprites.White, new Color(0, 0, 0, 0), raycast: true);
        viewport.AddComponent<Mask>();
        // The whole page area takes swipes; press and release stay silent and still.
        var press = viewport.AddComponent<Button_Press>();
        press.IsSound = false;
        press.IsAutoScale = false;
        var release = viewport.AddComponent<Button_Release>();
        release.IsSound = false;
        release.IsAutoScale = false;
        c.CurButton_Release = release;
        c.centerX = 0;
        // The pages must be in ItemList before the dots are made, because the number and spacing
        // of the dots come from its Count.
        foreach (var page in GuidePages.All())
        {
            c.ItemList.Add(GuidePages.Build(viewport, page));
        }

        // The arrows share the viewport's height of 34. With centres 470 from the middle and a
        // width of 84, their outer edges reach 512, just inside the body's half width of 520.
        c.LeftBtn = Arrow(body, "Left", IconKind.Back, -470, c.OnLeftBtnClick);
        c.RightBtn = Arrow(body, "Right", IconKind.Next, 470, c.OnRightBtnClick);

        var dots = UiKit.Node(body, "Dots", 0, -176, 400, 30);
        for (int i = 0; i < c.ItemList.Count; i++)
        {
            // Centred like the cards on a page: nine dots run from -136 to 136 in steps of 34.
            var dot = UiKit.Node(dots, "Dot" + i.ToString(CultureInfo.InvariantCulture), (i - (c.ItemList.Count - 1) / 2f) * 34, 0, 24, 24);
            dot.AddImage(UiArt.DotOff);
            c.DotList.Add(dot);
        }
        // The marker starts on the first dot, which needs at least one page in the list; an empty
        // list would throw here.
        c.DotCurTransform = UiKit.Node(dots, "Current", c.DotList[0].LocalPosition.X, 0, 30, 30);
        c.DotCurTransform.AddImage(UiArt.DotOn);

        var ok = PopupLayout.Pill(body, "IKnow", PillColour.Green, "GOT IT", 0, -246, 300, 92, c.OnIKnowBtnClick);
        ok.Localize("Common", "NewbieGuideIKnow");
        c.IKnowBtn = ok;
        // The badge is a child of the button, so it moves and hides with it.
        var time = UiKit.Node(ok.GameObject, "Time", 118, 0, 64, 64);
        time.AddImage(UiArt.Badge);
        c.TimeGo = time;
        c.TimeTex = UiKit.Label(time, "Text", "5s", 0, 1, 60, 40, 24, Color.White, style: FontStyle.Bold);
        frame.Finish();
    }

    private static GameObject Arrow(GameObject body, string name, IconKind kind, float x, Action<GameObject> onClick)
    {
        var go = UiKit.Node(body, name, x, 34, 84, 84);
        go.AddImage(IconArt.Button(kind));
        go.AddButton(onClick);
        PopupLayout.PressFeel(go);
        return go;
    }

    /// <summary>
    /// The closing popup, opened by step 6 once the study hand has ended.
    /// </summary>
    [SceneBuilder(ConfigSceneModel.TipNewbieGuide3)]
    public static void BuildGuide3(Scene scene)
    {
        var root = scene.Root;
        var c = root.AddComponent<TipNewbieGuide3Controllers>();
        var size = new Vector2(800, 460);
        var frame = PopupLayout.Build(root, size, "WELL PLAYED!", null);
        frame.Title!.Localize("Common", "NewbieGuide3Title");
        c.bgMaskIma = frame.Dim.GetComponent<Image>();
        c.bgGo = frame.Body;
        var body = frame.Body;
        UiKit.Node(body, "Rays", 0, 60, 520, 520).AddImage(EffectArt.Rays, Palette.Gold.WithAlpha(0.18f)).GameObject.AddComponent<Rotation>().RotationSpeed = new Vector3(0, 0, -12);
        var hand = UiKit.Node(body, "Hand", 0, 70, 10, 10);
        // A fixed picture, not the cards the player really ended with. It agrees with the table's
        // scripted cards, where three Jacks are dealt and h6 and s6 are the next two drawn, so a
        // change to that script must be repeated here and in the text below.
        string[] codes = { "s11", "h11", "c11", "h6", "s6" };
        for (int i = 0; i < codes.Length; i++)
        {
            var card = UiKit.Node(hand, "Card" + i.ToString(CultureInfo.InvariantCulture), (i - 2) * 104, 0, CardView.Width, CardView.Height);
            card.LocalScale = new Vector3(0.5f, 0.5f, 1);
            UiKit.Node(card, "Shadow", 5, -8, CardView.Width + 32, CardView.Height + 32).AddImage(CardArt.Shadow);
            UiKit.Node(card, "Face", 0, 0, CardView.Width, CardView.Height).AddImage(CardArt.Face(codes[i]));
        }
        PopupLayout.Paragraph(body, "Content",
            "Three Jacks held and two Sixes drawn: a Full House! You know how to play now. Good luck at the tables!",
            0, -86, 660, 110, 28).Localize("Common", "NewbieGuide3Content");
        PopupLayout.Pill(body, "OK", PillColour.Gold, "PLAY ON", 0, -176, 280, 88, c.OnOKBtnClick).Localize("Common", "NewbieGuide3OK");
        frame.Finish();
    }

    /// <summary>
    /// The guide's view under the table's root, above everything of the table: a mask that takes every tap, a panel for
    /// the lifted controls, the hopping tip with its arrow, and the three pointing hands with a line of advice.
    /// </summary>
    public static NewbieGuideBe BuildView(GameObject tableRoot)
    {
        // The table looks this node up by the name "NewbieGuide" directly under its root, so name
        // and parent must stay as they are.
        var go = UiKit.Fill(tableRoot, "NewbieGuide");
        var view = go.AddComponent<NewbieGuideBe>();
        // Clear at first, yet it already takes raycasts: once the view is active the table gets no
        // taps, even before ShowButton darkens the mask.
        view.bgMaskIma = UiKit.Fill(go, "Mask").AddImage(BaseSprites.White, new Color(0, 0, 0, 0), raycast: true);
        // Added after the mask and so above it; a control moved into this panel can be tapped
        // while the rest of the table stays covered.
        var panel = UiKit.Fill(go, "Panel");
        view.bgGo = panel;
        // Made before the tip and the hands so that lifted cards lie beneath them; LiftHolder puts
        // it first again whenever it is used.
        view.CardHolderGo = new GameObject("Cards", panel);

        var tip = UiKit.Node(panel, "Tip", 0, 0, 440, 92);
        var bubble = UiKit.Node(tip, "Bubble", 0, 0, 440, 92).AddImage(UiArt.Bubble);
        // Mirrored, so the bubble's tail points down to the right, at the button.
        bubble.GameObject.LocalScale = new Vector3(-1, 1, 1);
        // The label is a sibling of the bubble, not its child, otherwise the mirroring would
        // reverse the letters too. It stays empty until ShowButton sets the text for DEAL or DRAW.
        view.TipTex = UiKit.Label(tip, "Text", "", 0, 10, 400, 62, 25, Color.Hex("#3A2604"), style: FontStyle.Bold);
        view.TipTex.Wrap = true;
        view.TipTex.BestFit = true;
        // Undoes the tip's sideways offset: ShowButton puts the tip 270 left of the button and 78
        // above it, so an arrow at x 270, y 6 stands over the button's centre, 84 above it.
        view.ArrowIma = UiKit.Node(tip, "Arrow", -NewbieGuideBe.TipOffset.X, 6, 56, 64).AddImage(EffectArt.HintArrow);
        // The hop moves the whole tip, bubble, text and arrow together. ShowButton gives it the
        // resting position after placing the tip, then starts it.
        var jump = tip.AddComponent<JumpEffectBe>();
        jump.curRectTransform = tip;
        view.TipDealDrawGo = tip;
        view.CurJumpEffectBe = jump;
        tip.SetActive(false);

        var hands = UiKit.Fill(panel, "Hands");
        UiKit.Node(hands, "Plate", 0, 212, 760, 76).AddImage(TableLook.Counter);
        var advice = UiKit.Label(hands, "Advice", "Tap the three Jacks to HOLD them", 0, 212, 700, 56, 36, Palette.GoldLight, style: FontStyle.Display);
        advice.OutlineColor = new Color(0.2f, 0.1f, 0, 0.9f);
        advice.ShadowColor = Palette.Shadow;
        advice.Localize("Common", "NewbieGuideHold");
        // One hand for each entry of HandPositions, in the same order, because SelectCard and
        // ShowHands pair the two lists by index. All start at the centre; SelectCard moves each
        // one below its card.
        for (int i = 0; i < NewbieGuideBe.HandPositions.Length; i++)
        {
            var handGo = UiKit.Node(hands, "Hand" + i.ToString(CultureInfo.InvariantCulture), 0, 0, 72, 80);
            var img = handGo.AddImage(EffectArt.HintHand);
            var pulse = handGo.AddComponent<ScaleContinueEffectBe>();
            pulse.CurIcon = img;
            pulse.MinScale = 0.8f;
            pulse.IsAlpha = false;
            view.HandImaList.Add(img);
        }
        view.TipHandGo = hands;
        hands.SetActive(false);
        // Hidden as a whole, the view leaves the table open to taps in ordinary play.
        // NewbieGuideStart switches it on, after which ShowButton shows the tip without the hands
        // and SelectCard the hands without the tip.
        go.SetActive(false);
        return view;
    }
}
