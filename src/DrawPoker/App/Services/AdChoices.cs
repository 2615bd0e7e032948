using System.Collections;

namespace DrawPoker;

/// <summary>The corner the ad-choices badge sits in and the side its label opens to.</summary>
public enum ExpandDirection
{
    TopToLeft = 0,
    TopToRight = 1,
    BottomToLeft = 2,
    BottomToRight = 3,
}

/// <summary>
/// The ad network's ad-choices badge: a small icon in a corner of its parent. A tap on the icon slides the badge inwards
/// while its label unrolls out of the icon; the label closes by itself 2.5 s later, or at the next tap on the icon. A tap
/// on the label opens the ad-choices page. Runs on real time.
/// </summary>
public sealed class AdChoices : Component
{
    /// <summary>The ad-choices page of the ad industry's self-regulation programme.</summary>
    public const string FbChoicesUrl = "https://youradchoices.com/";

    public const float SlideSeconds = 0.5f;
    public const float AutoCollapseSeconds = 2.5f;

    public const string BgSprite = "AdChoices/bg";
    public const string IconSprite = "AdChoices/icon";
    /// <summary>The label when it stands left of the icon (its left end rounded) and when it stands right of it.</summary>
    public const string LabelLeftSprite = "AdChoices/label_left";
    public const string LabelRightSprite = "AdChoices/label_right";

    public ExpandDirection direction;
    public bool isAuto = true;

    /// <summary>The badge's anchored position at rest, from its corner of the parent (signed: inwards is towards the centre).</summary>
    public Vector2 rect_Pos_Offest;

    public GameObject? rect;
    public GameObject? bg;
    public GameObject? icon;
    public GameObject? mask;
    public Image? im_mask;
    public float mask_sizedelta_x;
    public float mask_pos_x;
    public bool isexpand;
    private Routine? delayOnClick;
    public Vector2 rect_sizeDelta;

    /// <summary>Whether the label opens towards the left (the badge sits at its parent's right edge).</summary>
    public bool OpensLeft => direction is ExpandDirection.TopToLeft or ExpandDirection.BottomToLeft;

    public bool AtTop => direction is ExpandDirection.TopToLeft or ExpandDirection.TopToRight;

    protected override void Start()
    {
        var go = GameObject;
        go.LocalScale = Vector3.One;
        rect = go;
        rect_sizeDelta = go.SizeDelta;
        bg = go.Find("bg");
        icon = go.Find("icon");
        mask = go.Find("mask");
        im_mask = mask?.GetComponent<Image>();
        if (im_mask != null)
        {
            im_mask.FillAmount = 0;
        }
        mask?.SetActive(false);
        mask_sizedelta_x = mask?.SizeDelta.X ?? 0;
        mask_pos_x = mask?.LocalPosition.X ?? 0;
        if (isAuto)
        {
            Place();
        }
    }

    /// <summary>Puts the badge in its corner and turns its parts to face the side the label opens to.</summary>
    private void Place()
    {
        var go = GameObject;
        float w = rect_sizeDelta.X, h = rect_sizeDelta.Y;
        bool left = OpensLeft, top = AtTop;
        var corner = new Vector2(left ? 1 : 0, top ? 1 : 0);
        // Children stand relative to the pivot: keep the icon and its background where they were in the rect.
        var shift = (new Vector2(0.5f) - corner) * rect_sizeDelta - (new Vector2(0.5f) - go.Pivot) * rect_sizeDelta;
        go.AnchorMin = corner;
        go.AnchorMax = corner;
        go.Pivot = corner;
        go.AnchoredPosition = rect_Pos_Offest;
        foreach (var part in new[] { bg, icon })
        {
            if (part != null)
            {
                part.LocalPosition += new Vector3(shift, 0);
            }
        }
        if (bg != null)
        {
            bg.LocalScale = new Vector3(left ? -1 : 1, top ? -1 : 1, 1);
        }
        if (icon != null)
        {
            icon.LocalScale = new Vector3(left ? -1 : 1, 1, 1);
        }
        if (mask != null)
        {
            mask.LocalPosition = new Vector3(left ? -w / 2 - mask_pos_x : mask_pos_x + w / 2, top ? -h / 2 : h / 2, 0);
        }
        if (im_mask != null)
        {
            im_mask.FillOrigin = left ? FillOrigin.Left : FillOrigin.Right;
            // The label joins the icon's square side; its free end is the rounded one.
            im_mask.Sprite = Resources.Load<Sprite>(left ? LabelRightSprite : LabelLeftSprite) ?? im_mask.Sprite;
        }
    }

    /// <summary>0: the icon (opens or closes the label); 1: the label (opens the ad-choices page).</summary>
    public void OnClick(int index)
    {
        if (index == 1)
        {
            Application.OpenURL(FbChoicesUrl);
            return;
        }
        if (index != 0 || !isAuto || rect == null)
        {
            return;
        }
        if (isexpand)
        {
            Collapse(animated: true);
        }
        else
        {
            Expand();
        }
    }

    private void Expand()
    {
        StopTweens();
        mask?.SetActive(true);
        float to = rect_Pos_Offest.X + (OpensLeft ? -mask_sizedelta_x : mask_sizedelta_x);
        rect!.TweenAnchorPosX(to, SlideSeconds).SetUpdate(true);
        im_mask?.TweenFill(1, SlideSeconds).SetUpdate(true);
        isexpand = true;
        delayOnClick = StartRoutine(DelayOnClick(0));
    }

    private void Collapse(bool animated)
    {
        StopRoutine(delayOnClick);
        delayOnClick = null;
        StopTweens();
        isexpand = false;
        if (!animated)
        {
            if (rect != null)
            {
                rect.AnchoredPosition = rect.AnchoredPosition with { X = rect_Pos_Offest.X };
            }
            if (im_mask != null)
            {
                im_mask.FillAmount = 0;
            }
            mask?.SetActive(false);
            return;
        }
        rect!.TweenAnchorPosX(rect_Pos_Offest.X, SlideSeconds).SetUpdate(true);
        if (im_mask != null)
        {
            var label = mask;
            im_mask.TweenFill(0, SlideSeconds).SetUpdate(true).OnComplete(() => label?.SetActive(false));
        }
        else
        {
            mask?.SetActive(false);
        }
    }

    private void StopTweens()
    {
        rect?.KillTweens();
        im_mask?.GameObject.KillTweens();
    }

    protected override void OnDisable()
    {
        // Hidden with its screen: its routine has stopped, so it would stay open; it comes back closed.
        if (isexpand)
        {
            Collapse(animated: false);
        }
    }

    /// <summary>Ends once <paramref name="time"/> seconds of real time have passed since it began.</summary>
    public static IEnumerator WaitForRealSeconds(float time)
    {
        double start = Time.RealtimeSinceStartup;
        while (Time.RealtimeSinceStartup - start < time)
        {
            yield return null;
        }
    }

    public IEnumerator DelayOnClick(int index)
    {
        yield return WaitForRealSeconds(AutoCollapseSeconds);
        delayOnClick = null;
        OnClick(index);
    }

    /// <summary>
    /// A badge in a corner of <paramref name="parent"/>: the icon with its background, and the label beside it, hidden
    /// until opened. <paramref name="offset"/> is its place at rest from that corner.
    /// </summary>
    public static AdChoices Create(GameObject parent, ExpandDirection direction, Vector2 offset, float size = 32, float labelWidth = 96)
    {
        var go = UiKit.Node(parent, "AdChoices", 0, 0, size, size);
        var badge = go.AddComponent<AdChoices>();
        badge.direction = direction;
        badge.rect_Pos_Offest = offset;

        UiKit.Node(go, "bg", 0, 0, size, size).AddImage(BgSprite);
        var icon = UiKit.Node(go, "icon", 0, 0, size, size);
        icon.AddImage(IconSprite);
        icon.AddButton(_ => badge.OnClick(0)).TintOnPress = false;

        // At rest the label stands just beside the icon, on the side away from the way it opens.
        var mask = UiKit.Node(go, "mask", -(size + labelWidth) / 2, 0, labelWidth, size);
        var label = mask.AddImage(LabelLeftSprite);
        label.Type = ImageType.Filled;
        label.FillOrigin = FillOrigin.Right;
        mask.AddButton(_ => badge.OnClick(1)).TintOnPress = false;
        return badge;
    }

    [SpriteRecipes]
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        var paper = Palette.Cream;
        var ink = Color.Hex("#1B2E6E");
        // Drawn for a label that opens to the icon's left; the other corners mirror the icon and its background.
        yield return new SpriteRecipe(BgSprite, 48, 48, p =>
        {
            p.RoundRect(0, 0, 48, 48, 12, paper);
            p.Rect(0, 0, 24, 48, paper);
        });
        yield return new SpriteRecipe(IconSprite, 48, 48, p =>
        {
            p.Triangle(new Vector2(11, 7), new Vector2(11, 41), new Vector2(41, 24), ink);
            p.Circle(19, 17.5f, 3, paper);
            p.Rect(16.5f, 22, 5, 11, paper);
        });
        yield return new SpriteRecipe(LabelLeftSprite, 144, 48, p => PaintLabel(p, roundedLeft: true, paper, ink));
        yield return new SpriteRecipe(LabelRightSprite, 144, 48, p => PaintLabel(p, roundedLeft: false, paper, ink));
    }

    private static void PaintLabel(IPainter p, bool roundedLeft, Color paper, Color ink)
    {
        p.RoundRect(0, 0, 144, 48, 12, paper);
        p.Rect(roundedLeft ? 120 : 0, 0, 24, 48, paper);
        p.Text("AdChoices", roundedLeft ? 70 : 74, 24, 25, ink);
    }
}
