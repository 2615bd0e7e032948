/*
 * Shows and hides the layers over the strategy table and animates the win banner. EVShow slides
 * the values panel in on its list page, EVAwardShow and EVAwardClose swap that page with one
 * hold's breakdown, and EVClose slides the panel out. EVTestShow and EVTestClose frame the review
 * of a finished test, and closing it resets the statistics. The resting places used by the slides
 * are fields that FitScreen adjusts at Start. WinnerPTABe works apart from the panel: Effect plays
 * the banner in, and EffectEnd shrinks it and returns it to its idle state through Intial.
 */
namespace DrawPoker;

/// <summary>
/// The strategy table's front layer: the expected-value panel (the list of the 32 holds and the breakdown of one), the
/// best-hold banner and the test's review. It holds no game state; the table calls it.
/// </summary>
public sealed class PlayPTAFrontBe : Component
{
    public const float SlideSeconds = 0.2f;

    private static PlayPTAFrontBe? instance;

    public static PlayPTAFrontBe? Instance
    {
        get => instance != null && instance.IsAlive ? instance : null;
        set => instance = value;
    }

    public GameObject? CurEVGo;
    public Image? CurEVBgIma;
    public EVItemManageBe? CurEVItemManageBe;
    public EVAwardManageBe? CurEVAwardManageBe;
    public GameObject? CurEVBestGo;
    public GameObject? CurEVTestGo;
    public EVTestHandManageBe? CurEVTestHandManageBe;
    public EVTestItemManageBe? CurEVTestItemManageBe;
    public GameObject? ParticlesExplosionGo;

    /// <summary>
    /// The panel moves only vertically, between y = 770 and y = 360, while the list page waits off
    /// to the left and the breakdown page off to the right. FitScreen changes these values, so
    /// slides must read the fields and not repeat the numbers.
    /// </summary>
    public Vector3 EVGoLocalPosition_Hide = new(0, 770, 0);
    public Vector3 EVGoLocalPosition_Show = new(0, 360, 0);
    public Vector3 EVItemLocalPosition_Hide = new(-1280, -22, 0);
    public Vector3 EVItemLocalPosition_Show = new(0, -22, 0);
    public Vector3 EVAwardItemLocalPosition_Hide = new(1280, 200, 0);
    public Vector3 EVAwardItemLocalPosition_Show = new(0, 200, 0);

    /// <summary>The panel's line on the player's hold: its value and its place among the 32.</summary>
    public Text? EVSummaryTex;

    /// <summary>The best hold's value on its banner.</summary>
    public Text? EVBestTex;

    /// <summary>The review's count of recorded hands.</summary>
    public Text? EVTestSummaryTex;

    /// <summary>The panel is sliding away; it counts as closed.</summary>
    public bool IsEVClosing { get; private set; }

    [ResetsStatics]
    internal static void ResetStatics() => instance = null;

    protected override void Awake() => Instance = this;

    public void SetInstance() => Instance = this;

    /// <summary>Whether the values panel or the review covers the table.</summary>
    public bool IsPanelOpen => (CurEVGo != null && CurEVGo.ActiveSelf && !IsEVClosing) || (CurEVTestGo != null && CurEVTestGo.ActiveSelf);

    protected override void Start() => FitScreen(ConfigSceneModel.RatioScreen);

    /// <summary>
    /// A screen taller than 16:9 moves the panel's resting places up to its top edge; a wider one widens the panel and
    /// parks the two pages beyond its sides.
    /// </summary>
    public void FitScreen(float r)
    {
        // With r = 1.25, up is 90, so the hidden place becomes y = 860 and the shown one y = 450.
        // The shift is added to the current values, so each further call with r above 1 moves them
        // again; Start makes the one call here.
        if (r > 1)
        {
            float up = 360 * (r - 1);
            EVGoLocalPosition_Hide += new Vector3(0, up, 0);
            EVGoLocalPosition_Show += new Vector3(0, up, 0);
        }
        else if (r < 1 && r > 0)
        {
            // With r = 0.8 the background becomes 1600 wide and the pages park at x = -1600 and x
            // = 1600. These are computed from 1280 and not from the current values, so repeating
            // the call gives the same result. A ratio of exactly 1, or of zero or less, changes
            // nothing.
            if (CurEVBgIma != null)
            {
                CurEVBgIma.GameObject.SizeDelta = new Vector2(1280 / r, CurEVBgIma.GameObject.SizeDelta.Y);
            }
            EVItemLocalPosition_Hide = new Vector3(-1280 / r, EVItemLocalPosition_Hide.Y, 0);
            EVAwardItemLocalPosition_Hide = new Vector3(1280 / r, EVAwardItemLocalPosition_Hide.Y, 0);
        }
    }

    /// <summary>A fresh table: no panel, no banner, no review.</summary>
    public void Intial()
    {
        foreach (var go in new[] { CurEVGo, CurEVBestGo, CurEVTestGo })
        {
            if (go != null)
            {
                // Tweens are stopped before hiding so that none goes on moving or hiding a layer
                // that is opened again soon after.
                go.KillTweens();
                go.SetActive(false);
            }
        }
        // Cleared by hand because a close cut short above does not reach the callback that would
        // clear it.
        IsEVClosing = false;
    }

    public void EVShow()
    {
        var panel = CurEVGo;
        if (panel == null)
        {
            return;
        }
        // A close still sliding would hide the panel just opened when it ends.
        panel.KillTweens();
        IsEVClosing = false;
        panel.SetActive(true);
        // Starting from the hidden place makes the panel slide in fully, even when it is reopened
        // halfway through a close.
        panel.LocalPosition = EVGoLocalPosition_Hide;
        panel.TweenLocalMoveY(EVGoLocalPosition_Show.Y, SlideSeconds);
        if (CurEVItemManageBe != null)
        {
            var list = CurEVItemManageBe.GameObject;
            list.SetActive(true);
            list.KillTweens();
            // The list is put straight in view and the breakdown parked at its side, so the panel
            // opens on the list even if it was last closed on a breakdown.
            list.LocalPosition = EVItemLocalPosition_Show;
            CurEVItemManageBe.Intial();
        }
        if (CurEVAwardManageBe != null)
        {
            var award = CurEVAwardManageBe.GameObject;
            award.SetActive(true);
            award.KillTweens();
            award.LocalPosition = EVAwardItemLocalPosition_Hide;
        }
        WriteSummary();
    }

    public void EVClose()
    {
        // A panel that is already inactive is left alone, so closing twice is harmless.
        var panel = CurEVGo;
        if (panel == null || !panel.ActiveSelf)
        {
            return;
        }
        panel.KillTweens();
        // Set before the slide starts, so IsPanelOpen turns false at once although the object
        // stays active until the slide ends. The callback then hides the panel and clears the
        // flag.
        IsEVClosing = true;
        panel.TweenLocalMoveY(EVGoLocalPosition_Hide.Y, SlideSeconds).OnComplete(() =>
        {
            IsEVClosing = false;
            panel.SetActive(false);
        });
    }

    /// <summary>
    /// Both pages move left together: the list leaves to its hidden x while the breakdown comes in
    /// from the right. The breakdown is made active before Intial fills it with the given index and
    /// hold.
    /// </summary>
    public void EVAwardShow(int inIndex, DrawEV inDrawEV)
    {
        if (CurEVItemManageBe != null)
        {
            var list = CurEVItemManageBe.GameObject;
            list.SetActive(true);
            list.TweenLocalMoveX(EVItemLocalPosition_Hide.X, SlideSeconds);
        }
        if (CurEVAwardManageBe != null)
        {
            var award = CurEVAwardManageBe.GameObject;
            award.SetActive(true);
            award.TweenLocalMoveX(EVAwardItemLocalPosition_Show.X, SlideSeconds);
            CurEVAwardManageBe.Intial(inIndex, inDrawEV);
        }
    }

    public void EVAwardClose()
    {
        if (CurEVItemManageBe != null)
        {
            var list = CurEVItemManageBe.GameObject;
            list.SetActive(true);
            list.TweenLocalMoveX(EVItemLocalPosition_Show.X, SlideSeconds);
        }
        if (CurEVAwardManageBe != null)
        {
            var award = CurEVAwardManageBe.GameObject;
            // The breakdown disappears at once, and only the list is seen sliding back. The move
            // returns the breakdown to its parking place for the next EVAwardShow.
            award.SetActive(false);
            award.TweenLocalMoveX(EVAwardItemLocalPosition_Hide.X, SlideSeconds);
        }
    }

    public void EVAwardCloseBtnClick(GameObject btnGo) => EVAwardClose();

    public void EVCloseBtnClick(GameObject btnGo) => EVClose();

    public void EVBestShow()
    {
        var banner = CurEVBestGo;
        if (banner == null)
        {
            return;
        }
        var list = EVManagerBe.DrawEVList;
        // The first entry is taken as the best hold, so DrawEVList must be ordered with the
        // highest value first. When the list is empty the text is left as it was.
        if (EVBestTex != null && list.Count > 0)
        {
            EVBestTex.Value = EVItemBe.Percent(list[0].AwardEV);
        }
        banner.SetActive(true);
        // A banner shown shortly before may still have its delayed exit pending, which would carry
        // this one off and hide it early.
        banner.KillTweens();
        banner.LocalPosition = new Vector3(-960, banner.LocalPosition.Y, 0);
        banner.TweenLocalMoveX(0, SlideSeconds);
        // The banner crosses from x = -960 to 0, rests there, and leaves for x = 960 when the
        // delay of 2 has passed; it is deactivated only after that exit.
        banner.TweenLocalMoveX(960, SlideSeconds).SetDelay(2f).OnComplete(() => banner.SetActive(false));
    }

    public void EVTestShow()
    {
        var review = CurEVTestGo;
        if (review == null)
        {
            return;
        }
        review.SetActive(true);
        // Only the child named "Body" is scaled if there is one, so the rest of the review keeps
        // its size; otherwise the whole review grows from 0.2 to 1.
        var body = review.Find("Body") ?? review;
        body.LocalScale = new Vector3(0.2f, 0.2f, 1);
        body.KillTweens();
        body.TweenScale(1f, 0.45f).SetEase(Ease.OutBack).SetUpdate(true);
        // The review opens on its list of hands, so the single-hand page is hidden before the list
        // is filled.
        CurEVTestItemManageBe?.GameObject.SetActive(false);
        if (CurEVTestHandManageBe != null)
        {
            CurEVTestHandManageBe.GameObject.SetActive(true);
            CurEVTestHandManageBe.Intial();
        }
        if (EVTestSummaryTex != null)
        {
            // HandTest supplies the number of hands in the message; with no statistics the message
            // says 0.
            int wrong = GamePTABaseControllers.CurStrategyStatistics?.HandTest.Count ?? 0;
            EVTestSummaryTex.Value = LanguageService.Instance.GetFromFile("Common", "TrainerReviewCount",
                "{0} hands were not played with the best hold", wrong);
        }
    }

    /// <summary>Closing the review discards the finished test: the next hand starts a new one.</summary>
    public void EVTestClose()
    {
        var review = CurEVTestGo;
        // This check also guards the reset below: calling the method while no review is open must
        // not wipe a test in progress.
        if (review == null || !review.ActiveSelf)
        {
            return;
        }
        // Returns to the list of hands before hiding, so the single-hand page is not left active.
        EVTestItemClose();
        review.SetActive(false);
        var stats = GamePTABaseControllers.CurStrategyStatistics;
        // The order matters: the statistics are reset first, so that both the save request and the
        // counter on the table work from the cleared test.
        stats?.Reset();
        SavePoint.RequestStrategyTests(stats);
        GamePTABaseControllers.InstanceBase?.CurPlayMiddleBe?.SetTestCount(stats?.Step ?? 0);
    }

    public void EVTestCloseBtnClick(GameObject btnGo) => EVTestClose();

    public void EVTestItemShow()
    {
        // The two review pages share the same area, so the list is hidden before the single-hand
        // page is shown and filled; EVTestItemClose swaps them back without refilling the list.
        CurEVTestHandManageBe?.GameObject.SetActive(false);
        if (CurEVTestItemManageBe != null)
        {
            CurEVTestItemManageBe.GameObject.SetActive(true);
            CurEVTestItemManageBe.Intial();
        }
    }

    public void EVTestItemClose()
    {
        CurEVTestHandManageBe?.GameObject.SetActive(true);
        CurEVTestItemManageBe?.GameObject.SetActive(false);
    }

    public void EVTestItemCloseBtnClick(GameObject btnGo) => EVTestItemClose();

    /// <summary>The player's hold among the 32: its value and its place, so a row need not be looked for.</summary>
    private void WriteSummary()
    {
        if (EVSummaryTex == null)
        {
            return;
        }
        var table = GamePTABaseControllers.InstanceBase;
        var mine = table?.PlayerDrawEV();
        var list = EVManagerBe.DrawEVList;
        // Without a hold by the player or a list of values there is no place to give, so the line
        // is blanked instead of keeping the previous hand's text.
        if (mine == null || list.Count == 0)
        {
            EVSummaryTex.Value = "";
            return;
        }
        // The place is one more than the number of holds with a strictly higher value, so equal
        // holds share a place. With values 4, 3, 3 and 1, a hold worth 3 is #2 whichever of the
        // two it is. The order of the list does not matter here.
        int place = 1;
        foreach (var hold in list)
        {
            if (hold.AwardEV > mine.AwardEV)
            {
                place++;
            }
        }
        EVSummaryTex.Value = LanguageService.Instance.GetFromFile("Common", "TrainerYourHold",
            "Your hold: {0}, #{1} of 32", EVItemBe.Percent(mine.AwardEV), place);
    }
}

/// <summary>The win banner: the paying row and its pay per coin grow in with a burst and a rain of stars.</summary>
public sealed class WinnerPTABe : Component
{
    /// <summary>The banner text, written by the table before <see cref="Effect"/>.</summary>
    public static string WinString = "";

    public Text? WinTex;
    public ParticlesExplosion? ParticlesExplosionGo;
    public ParticleMeteor? ParticleMeteor;

    [ResetsStatics]
    internal static void ResetStatics() => WinString = "";

    /// <summary>
    /// Puts the banner in its idle state: hidden, parked at y = -488, with the meteor stopped. It
    /// also runs as the last step of EffectEnd.
    /// </summary>
    public void Intial()
    {
        GameObject.KillTweens();
        GameObject.SetActive(false);
        GameObject.LocalPosition = new Vector3(0, -488, 0);
        if (ParticleMeteor != null)
        {
            ParticleMeteor.GameObject.SetActive(false);
            ParticleMeteor.LifeTime = 0;
        }
    }

    public void Effect()
    {
        // Tween lengths are multiplied by the time scale, so at a scale of 2 the 0.36 move is
        // given 0.72 and is stretched in step with the game speed.
        float s = Time.TimeScale;
        var go = GameObject;
        go.SetActive(true);
        if (WinTex != null)
        {
            WinTex.Value = WinString;
        }
        go.KillTweens();
        go.LocalPosition = new Vector3(0, -20, 0);
        go.LocalScale = new Vector3(0.2f, 0.2f, 1);
        go.TweenLocalMove(Vector3.Zero, 0.36f * s);
        go.TweenScale(1.6f, 0.36f * s);
        // The two scalings overlap on purpose of the pop: growth toward 1.6 runs until 0.36, while
        // this one starts at 0.26 and settles the banner at 1 by 0.46 (at a time scale of 1).
        go.TweenScale(1f, 0.2f * s).SetDelay(0.26f * s).OnComplete(EffectComplete);
        if (ParticlesExplosionGo != null)
        {
            var burst = ParticlesExplosionGo.GameObject;
            // The burst is made the last sibling and moved to the banner's position before its
            // particles are created, so they start from the banner.
            burst.SetAsLastSibling();
            burst.Position = go.Position;
            ParticlesExplosionGo.CreateParticleWin();
        }
        if (ParticleMeteor != null)
        {
            if (!ParticleMeteor.GameObject.ActiveSelf)
            {
                ParticleMeteor.GameObject.SetActive(true);
            }
            ParticleMeteor.LifeTime = 60;
        }
    }

    public void EffectComplete()
    {
    }

    public void EffectEnd()
    {
        float s = Time.TimeScale;
        var go = GameObject;
        go.TweenScale(1.36f, 0.1f * s);
        // After a brief swell toward 1.36 the banner shrinks to nothing, and only then does Intial
        // hide and park it. Effect sets the scale again at its start, so the zero left here does
        // not carry over.
        go.TweenScale(0f, 0.2f * s).SetDelay(0.1f).OnComplete(Intial);
        if (ParticleMeteor != null)
        {
            ParticleMeteor.LifeTime = 0;
        }
    }
}
