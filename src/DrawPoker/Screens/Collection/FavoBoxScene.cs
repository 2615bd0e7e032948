/*
 * Creates the UI nodes for the collection box on the table and wires them to the components that
 * run it. Bar returns the energy bar already reset; Overlays builds the three-box overlay and the
 * group popup, both hidden, and stores them on the front layer. The managers switch a box between
 * rest and ready through flags on its Animator, and FavoBoxLook polls those flags each frame to
 * animate the box's face. FavoOpenBurst sits on a hidden template that the overlay copies for each
 * box opened, and plays once when a copy starts.
 */
namespace DrawPoker;

/// <summary>
/// Builds the collection parts of the single-hand table: the energy bar with its box, hung from the top bar into the
/// free felt at the right of the cards, and on the front layer the three-box overlay and the group-complete popup.
/// </summary>
public static class FavoBoxScene
{
    /// <summary>The bar's centre in the top bar's space (its origin is the top edge's centre).</summary>
    public static readonly Vector2 BarPosition = new(566, -392);

    /// <summary>
    /// Centres of boxes 0 to 2 in the overlay. OverlayBox and Result both index it, so a prize
    /// appears exactly where its box stood; it needs an entry for each pass of the loops in
    /// BoxOverlay.
    /// </summary>
    public static readonly float[] BoxX = { -380, 0, 380 };
    public const float BoxY = -20;

    /// <summary>The energy bar and box; the top bar keeps it as its <see cref="PlayTopBe.CurFavoBoxManager"/>.</summary>
    public static GameObject Bar(GameObject top)
    {
        // With the centre at x 566 and a width of 140, the node ends at 636, just inside the right
        // edge of a 1280-wide canvas (640).
        var go = UiKit.Node(top, "FavoBox", BarPosition.X, BarPosition.Y, 140, 210);
        var bar = go.AddComponent<FavoBoxManager>();

        var boxGo = UiKit.Node(go, "Box", 0, 26, 136, 136);
        var glow = UiKit.Node(boxGo, "Glow", 0, 0, 200, 200).AddImage(FavoArt.BoxGlow);
        glow.GameObject.AddComponent<Rotation>().RotationSpeed = new Vector3(0, 0, -40);
        var face = UiKit.Node(boxGo, "Face", 0, 0, 128, 120).AddImage(FavoArt.BoxIdle, raycast: true);
        bar.BoxAnimator = boxGo.AddComponent<Animator>();
        // The look goes on the face, not on boxGo: it overwrites its own object's rotation and
        // scale every frame while ready, which would cancel the shake that Nudge tweens on boxGo.
        var look = face.GameObject.AddComponent<FavoBoxLook>();
        look.Animator = bar.BoxAnimator;
        look.Glow = glow;
        bar.FavoBoxButton_Press = boxGo.AddComponent<Button_Press>();
        bar.FavoBoxButton_Release = boxGo.AddComponent<Button_Release>();
        // The click reads the energy again in OnFavoBoxClick, so the button's live state is not
        // the only guard against opening the overlay too early.
        bar.FavoBoxBtn = boxGo.AddButton(_ => bar.OnFavoBoxClick());
        bar.FavoBoxBtn.TargetGraphic = face;
        bar.FavoBoxBtn.TintOnPress = false;
        bar.NudgeGo = boxGo;
        var count = UiKit.Node(boxGo, "Count", 48, 46, 50, 40);
        count.AddImage(UiArt.Badge);
        bar.BoxCountText = UiKit.Label(count, "Text", "x2", 0, 1, 44, 30, 20, Color.White, style: FontStyle.Bold);
        bar.BoxCountText.BestFit = true;
        bar.BoxCountText.MinFontSize = 10;
        bar.BoxCountGo = count;
        count.SetActive(false);

        var meter = UiKit.Node(go, "Meter", 0, -70, 132, 34);
        meter.AddImage(FavoArt.MeterBack);
        var fill = UiKit.Node(meter, "Fill", 0, 0, 122, 24).AddImage(FavoArt.MeterFill);
        fill.Type = ImageType.Filled;
        fill.FillOrigin = FillOrigin.Left;
        // Refresh takes a fill of 1 or more to mean the box is already live. Starting at 0 lets
        // the first Refresh with enough energy see the change and call SetLive(true).
        fill.FillAmount = 0;
        bar.BarFront = fill;
        var text = UiKit.Label(meter, "Text", "0/0", 0, 0, 118, 28, 20, Color.White, style: FontStyle.Bold);
        text.OutlineColor = new Color(0.18f, 0.05f, 0.2f, 0.9f);
        bar.BarText = text;
        var title = UiKit.Label(go, "Title", "BONUS BOX", 0, -100, 150, 24, 17, Palette.GoldLight, style: FontStyle.Bold);
        title.OutlineColor = new Color(0, 0, 0, 0.7f);
        title.BestFit = true;
        title.Localize("Favo", "BoxTitle");
        // Comes after the wiring because Reset skips references that are still null; called
        // earlier, it would leave the button, press effects and animator out of their resting
        // state.
        bar.Reset();
        return go;
    }

    /// <summary>The overlay and the popup, last on the front layer, hidden until a box opens.</summary>
    public static void Overlays(PlayFrontBe front)
    {
        // The front layer's centre sits below the canvas centre; the overlays cover the canvas.
        float y = -front.GameObject.AnchoredPosition.Y;
        // Kept as a GameObject because FavoBoxOpenManagers.Of looks the component up from it. The
        // popup is separate from the overlay since OpenComplete hides the overlay first and then
        // shows the popup, if a finished group still has its reward untaken.
        front.CurFavoBoxOpenManagers = BoxOverlay(front.GameObject, y).GameObject;
        front.CurFavoGroupFinishManager = FinishPopup(front.GameObject, y).GameObject;
    }

    /// <summary>
    /// Builds the overlay in its hidden state. The box and result lists are parallel: entry i of
    /// each belongs to the same place, and Select refuses an index that either list lacks.
    /// </summary>
    private static FavoBoxOpenManagers BoxOverlay(GameObject parent, float y)
    {
        var go = UiKit.Node(parent, "FavoBoxOpen", 0, y, 1280, 720);
        var overlay = go.AddComponent<FavoBoxOpenManagers>();
        // The mask's place among its siblings does the hiding: Select moves the two unpicked boxes
        // to the front of the child order, behind the mask, and ShowOher later moves the mask
        // behind them again.
        overlay.bgMaskIma = UiKit.Node(go, "Mask", 0, 0, 1280, 720).AddImage(BaseSprites.White, new Color(0.01f, 0.0f, 0.04f, 0.86f), raycast: true);

        var hint = UiKit.Node(go, "PickHint", 0, 196, 900, 140);
        var ribbon = UiKit.Node(hint, "Ribbon", 0, 10, 560, 112);
        ribbon.AddImage(UiArt.Ribbon);
        var heading = UiKit.Label(ribbon, "Title", "PICK A BOX", 0, 12, 400, 66, 42, Palette.GoldLight, style: FontStyle.Display);
        heading.OutlineColor = Color.Hex("#5A2A04");
        heading.ShadowColor = Palette.Shadow;
        heading.BestFit = true;
        heading.Localize("Favo", "PickBox");
        var sub = UiKit.Label(hint, "Sub", "Each box holds chips or a collectible", 0, -66, 800, 36, 26, Palette.Cream, style: FontStyle.Bold);
        sub.ShadowColor = Palette.Shadow;
        sub.BestFit = true;
        sub.Localize("Favo", "PickBoxSub");
        overlay.PickHintGo = hint;

        for (int i = 0; i < 3; i++)
        {
            overlay.FavoBoxOpenManagerList.Add(OverlayBox(go, overlay, i));
        }
        for (int i = 0; i < 3; i++)
        {
            overlay.FavoBoxResultList.Add(Result(go, i));
        }

        // Has no sprite or position of its own yet: Select places it over the album button and
        // loads the icon of the won collectible's group.
        overlay.ResultGroupIma = UiKit.Node(go, "ResultGroup", 0, 0, 72, 72).AddImage(null);
        overlay.ResultGroupIma.GameObject.SetActive(false);
        // Fully transparent, since it only marks a spot: Select places it over the chip counter's
        // coin, and MoveResult reads its position as the end of the flight.
        overlay.ResultChipIma = UiKit.Node(go, "ResultChip", 0, 0, 44, 44).AddImage(CoinArt.Coin, new Color(1, 1, 1, 0));

        // A template that stays inactive. Burst instantiates it, activates the copy and destroys
        // that copy after BurstSeconds.
        var effect = UiKit.Node(go, "OpenEffect", 0, 0, 10, 10);
        var flash = UiKit.Node(effect, "Flash", 0, 0, 300, 300).AddImage(FavoArt.Burst);
        var puff = effect.AddComponent<FavoOpenBurst>();
        puff.Flash = flash;
        // Even sparks get one shape and odd sparks the other. FavoOpenBurst throws even ones to
        // 170 and odd ones to 120, so each shape forms its own ring; reordering the list mixes
        // them.
        for (int i = 0; i < 12; i++)
        {
            var sprite = i % 2 == 0 ? EffectSprites.Sparkle4 : EffectSprites.Star5;
            puff.Sparks.Add(UiKit.Node(effect, "Spark" + i.ToString(CultureInfo.InvariantCulture), 0, 0, 40, 40).AddImage(sprite));
        }
        effect.SetActive(false);
        overlay.OpenEffectGo = effect;

        go.SetActive(false);
        return overlay;
    }

    /// <summary>
    /// Builds one closed box. ShowEffect tweens the scale of the root while FavoBoxLook scales the
    /// face below it, so growing in and breathing do not overwrite each other.
    /// </summary>
    private static FavoBoxOpenManager OverlayBox(GameObject parent, FavoBoxOpenManagers overlay, int index)
    {
        var go = UiKit.Node(parent, "Box" + index.ToString(CultureInfo.InvariantCulture), BoxX[index], BoxY, 280, 280);
        var box = go.AddComponent<FavoBoxOpenManager>();
        var glow = UiKit.Node(go, "Glow", 0, 0, 380, 380).AddImage(FavoArt.BoxGlow);
        glow.GameObject.AddComponent<Rotation>().RotationSpeed = new Vector3(0, 0, -30);
        box.guangIma = glow;
        var face = UiKit.Node(go, "Face", 0, 0, 256, 240).AddImage(FavoArt.BoxIdleLarge, raycast: true);
        box.BoxAnimator = go.AddComponent<Animator>();
        var look = face.GameObject.AddComponent<FavoBoxLook>();
        look.Animator = box.BoxAnimator;
        look.Glow = glow;
        // FavoBoxLook loads one of its own sprites on its first update, so without these two lines
        // the large face would be replaced by the small box art.
        look.IdleSprite = FavoArt.BoxIdleLarge;
        look.ReadySprite = FavoArt.BoxReadyLarge;
        // Gives starting clocks of 0, 0.7 and 1.4 s in a two-second cycle. Counted from when each
        // becomes ready, box 0 rocks at once, box 1 after 1.3 s and box 2 after 0.6 s.
        look.Phase = index * 0.7f;
        box.FavoBoxButton_Press = go.AddComponent<Button_Press>();
        box.FavoBoxButton_Press.PressScale = 0.96f;
        box.FavoBoxButton_Release = go.AddComponent<Button_Release>();
        // The same 0.9 that ShowEffect grows the box to, the size at which it waits to be picked.
        box.FavoBoxButton_Release.ReleaseScale = 0.9f;
        // The lambda captures this call's own parameter. Written inside the caller's loop over i,
        // all three buttons would share one variable that ends at 3, and Select would reject it as
        // out of range.
        var button = go.AddButton(_ => overlay.Select(index));
        button.TargetGraphic = face;
        button.TintOnPress = false;
        box.FavoBoxBtn = button;
        return box;
    }

    private static FavoBoxResult Result(GameObject parent, int index)
    {
        var go = UiKit.Node(parent, "Result" + index.ToString(CultureInfo.InvariantCulture), BoxX[index], BoxY, 260, 260);
        var result = go.AddComponent<FavoBoxResult>();
        result.CurRectTransform = go;
        // Recorded before anything moves: MoveResult flies the picked prize away and shrinks it,
        // and FavoBoxResult.Intial returns it here for the next showing.
        result.IntialPosition = go.LocalPosition;
        var light = UiKit.Node(go, "Light", 0, 10, 260, 260).AddImage(EffectSprites.LightRays, new Color(1, 0.88f, 0.45f, 0.8f));
        light.GameObject.AddComponent<Rotation>().RotationSpeed = new Vector3(0, 0, -36);
        result.LightIma = light;
        result.IconIma = UiKit.Node(go, "Icon", 0, 12, 128, 128).AddImage(null);
        // Kept beside the icon because SetFavo replaces the icon's sprite; SetChip puts this one
        // back.
        result.ChipSprite = Resources.Load<Sprite>(FavoArt.ChipPrize);
        var amount = UiKit.Label(go, "Amount", "0", 0, -84, 260, 56, 46, Palette.GoldLight, style: FontStyle.Display);
        amount.OutlineColor = new Color(0.3f, 0.12f, 0, 1);
        amount.OutlineWidth = 3;
        amount.ShadowColor = Palette.Shadow;
        result.AmountTex = amount;
        // Overlaps the amount label almost exactly. SetFavo hides the amount and SetChip hides the
        // name, so a shown prize has just one of them.
        var name = UiKit.Label(go, "Name", "", 0, -82, 300, 40, 28, Color.White, style: FontStyle.Bold);
        name.OutlineColor = new Color(0.15f, 0.05f, 0.25f, 0.95f);
        name.BestFit = true;
        result.NameTex = name;
        go.SetActive(false);
        return result;
    }

    private static FavoGroupFinishManager FinishPopup(GameObject parent, float y)
    {
        var go = UiKit.Node(parent, "FavoGroupFinish", 0, y, 1280, 720);
        var popup = go.AddComponent<FavoGroupFinishManager>();
        UiKit.Node(go, "Dim", 0, 0, 1280, 720).AddImage(BaseSprites.White, PopupLayout.DimColor, raycast: true);

        var body = UiKit.Node(go, "Body", 0, -10, 640, 500);
        body.AddImage(UiArt.Panel, raycast: true);
        popup.CurRectTransform = body;
        // The body is 500 high, so its top edge is at 250; a ribbon centred at 246 straddles that
        // edge.
        var ribbon = UiKit.Node(body, "Ribbon", 0, 246, 540, 108);
        ribbon.AddImage(UiArt.Ribbon);
        var title = UiKit.Label(ribbon, "Title", "SET COMPLETE!", 0, 12, 400, 66, 40, Palette.GoldLight, style: FontStyle.Display);
        title.OutlineColor = Color.Hex("#5A2A04");
        title.ShadowColor = Palette.Shadow;
        title.BestFit = true;
        title.Localize("Favo", "SetComplete");

        var rays = UiKit.Node(body, "Rays", 0, 70, 330, 330).AddImage(EffectSprites.LightRays, new Color(1, 0.86f, 0.4f, 0.6f));
        rays.GameObject.AddComponent<Rotation>().RotationSpeed = new Vector3(0, 0, -24);
        popup.GroupIconIma = UiKit.Node(body, "GroupIcon", 0, 70, 170, 170).AddImage(FavoArt.GroupIcon(0));
        popup.CompleteIma = UiKit.Node(body, "Stamp", 100, 22, 190, 96).AddImage(FavoArt.StampComplete);
        popup.CompleteIma.GameObject.LocalEulerAngles = new Vector3(0, 0, 14);
        popup.GroupNameTex = StorePopup.Line(body, "GroupName", "", 0, -48, 520, 44, 32);

        var reward = UiKit.Node(body, "Reward", 0, -106, 420, 60);
        UiKit.Node(reward, "Coin", -120, 0, 54, 54).AddImage(CoinArt.Coin);
        var amount = StorePopup.Gold(reward, "Amount", "0", 40, 0, 260, 58, 48);
        // The text box starts at 40 - 130 = -90 and the coin ends at -120 + 27 = -93, so left
        // alignment keeps the number next to the coin however many digits it has.
        amount.Alignment = TextAnchor.MiddleLeft;
        popup.AmountTex = amount;

        var collect = StorePopup.Pill(body, "Collect", 0, -188, 280, 84, PillColour.Green, "COLLECT", _ => popup.OnCollect(), 36);
        StorePopup.LabelOf(collect).Localize("Favo", "Collect");
        var stars = EffectKit.FinishStars(go, "Stars", 24, EffectSprites.Load(EffectSprites.Star5, EffectSprites.Sparkle4));
        // Drawn twice their size, so the stars read as a shower over the popup.
        stars.GameObject.LocalScale = new Vector3(2, 2, 1);
        stars.particlePosition = new RectF(-210, 20, 420, 120);
        go.SetActive(false);
        return popup;
    }
}

/// <summary>
/// The box's look, driven by its animator: at rest a closed box; ready, a lit box that rocks and breathes with its glow
/// behind it. On real time, so double speed does not hurry it.
/// </summary>
public sealed class FavoBoxLook : Component
{
    public Animator? Animator;
    public Image? Glow;
    public string IdleSprite = FavoArt.BoxIdle;
    public string ReadySprite = FavoArt.BoxReady;

    /// <summary>Seconds added to the clock, so boxes side by side do not rock in step.</summary>
    public float Phase;

    /// <summary>
    /// Null until the first update, so that update differs from either state and applies the sprite
    /// and glow even to a box at rest.
    /// </summary>
    private bool? shownReady;
    /// <summary>
    /// The animation clock in seconds. It restarts from Phase at each change of state and advances
    /// only while the box is ready.
    /// </summary>
    private float t;
    private Image? image;

    protected override void Update()
    {
        image ??= GetComponent<Image>();
        // SetLive of the bar or of an overlay box sets this flag. A missing animator counts as at
        // rest.
        bool ready = Animator != null && Animator.GetBool(FavoBoxManager.Reward);
        if (shownReady != ready)
        {
            shownReady = ready;
            if (image != null)
            {
                image.Sprite = Resources.Load<Sprite>(ready ? ReadySprite : IdleSprite);
            }
            Glow?.GameObject.SetActive(ready);
            // A box can leave the ready state in mid-rock, and the early return below would then
            // leave it tilted and scaled.
            GameObject.LocalEulerAngles = Vector3.Zero;
            GameObject.LocalScale = Vector3.One;
            t = Phase;
        }
        if (!ready)
        {
            return;
        }
        t += Time.UnscaledDeltaTime;
        // A rock every two seconds, breathing in between.
        float cycle = t % 2f;
        // Three half-waves in the first half second, starting from 7 degrees and dying out to 0,
        // then still for 1.5 s. At t = 2.25 the cycle is 0.25, giving sin(1.5π) * 7 * 0.5 = -3.5
        // degrees.
        float rock = cycle < 0.5f ? MathF.Sin(cycle / 0.5f * MathF.PI * 3) * 7 * (1 - cycle / 0.5f) : 0;
        GameObject.LocalEulerAngles = new Vector3(0, 0, rock);
        // Swings between 0.96 and 1.04 with a period of 2 s, the same as the rock.
        float breathe = 1 + 0.04f * MathF.Sin(t * MathF.PI);
        GameObject.LocalScale = new Vector3(breathe, breathe, 1);
        if (Glow != null)
        {
            // Alpha runs from 0.3 to 1 with a period of about 1.54 s, so the glow drifts in and
            // out of step with the breathing.
            float a = 0.65f + 0.35f * MathF.Sin(t * MathF.PI * 1.3f);
            Glow.Color = Glow.Color.WithAlpha(a);
        }
    }
}

/// <summary>The opening burst: a flash that swells and fades, and sparkles thrown outwards. On real time.</summary>
public sealed class FavoOpenBurst : Component
{
    /// <summary>
    /// Both durations fit within the 1.5 s of FavoBoxOpenManagers.BurstSeconds, after which the
    /// copy is destroyed; longer ones would be cut off.
    /// </summary>
    public const float FlashSeconds = 0.45f;
    public const float SparkSeconds = 0.7f;

    public Image? Flash;
    public List<Image> Sparks = new();

    protected override void Start()
    {
        if (Flash != null)
        {
            var go = Flash.GameObject;
            go.LocalScale = new Vector3(0.3f);
            Flash.Color = new Color(1, 1, 1, 0.85f);
            go.TweenScale(1.5f, FlashSeconds).SetEase(Ease.OutCubic).SetUpdate(true);
            Flash.TweenFade(0, FlashSeconds).SetEase(Ease.InQuad).SetUpdate(true);
        }
        for (int i = 0; i < Sparks.Count; i++)
        {
            var spark = Sparks[i];
            var go = spark.GameObject;
            // Evenly round, every other one farther out, so the spray looks full without a random source.
            float a = (i * 360f / Sparks.Count + 11) * MathF.PI / 180;
            // With 12 sparks the angles are 30 degrees apart starting at 11. Spark 1 flies at 41
            // degrees to a radius of 120, ending near (91, 79).
            float r = i % 2 == 0 ? 170 : 120;
            go.LocalPosition = Vector3.Zero;
            // Every third spark is larger. Against the alternating radius this puts large ones in
            // both rings: 0 and 6 in the outer, 3 and 9 in the inner.
            go.LocalScale = new Vector3(i % 3 == 0 ? 0.9f : 0.6f);
            spark.Color = Color.White;
            go.TweenLocalMove(new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0), SparkSeconds).SetEase(Ease.OutCubic).SetUpdate(true);
            go.TweenScale(0.15f, SparkSeconds).SetEase(Ease.InQuad).SetUpdate(true);
            spark.TweenFade(0, SparkSeconds).SetEase(Ease.InCubic).SetUpdate(true);
        }
    }
}
