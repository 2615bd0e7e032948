namespace DrawPoker;

/// <summary>The parts of a popup made by <see cref="PopupLayout.Build"/>.</summary>
public sealed class PopupFrame
{
    /// <summary>Full-screen shade under the body; it catches every tap, so nothing beneath the popup can be pressed.</summary>
    public GameObject Dim = null!;

    /// <summary>The panel that grows in: the popup's <c>bgGo</c>.</summary>
    public GameObject Body = null!;

    public Text? Title;

    public GameObject? CloseButton;

    public GameObject? Ribbon;

    /// <summary>Puts the ribbon and the close button above whatever the builder placed in the body since.</summary>
    public void Finish()
    {
        Ribbon?.SetAsLastSibling();
        CloseButton?.SetAsLastSibling();
    }
}

/// <summary>
/// Popup layout for scene builders: the dim background, the panel, its title ribbon and close button, pill buttons with
/// the press feel, and the entrance every popup plays when shown.
/// <code>
/// var frame = PopupLayout.Build(scene.Root, new Vector2(700, 420), "TIPS", c.OnCloseBtnClick);
/// frame.Title!.Localize("Common", "Tip");
/// c.bgGo = frame.Body;   // a PopupSceneController then grows it in on OnView and closes on the back key
/// </code>
/// </summary>
public static class PopupLayout
{
    public const float EntranceSeconds = 0.45f;
    public const float DimFadeSeconds = 0.2f;
    public const float ShrinkSeconds = 0.2f;

    public static readonly Color DimColor = new(0.005f, 0.01f, 0.04f, 0.78f);
    public static readonly Color TitleColor = Palette.Cream;
    public static readonly Color BodyTextColor = Palette.Cream;

    /// <summary>
    /// Dim, body of <paramref name="size"/> at <paramref name="y"/>, the ribbon with the title (unless it is null), and a
    /// close button at the top-right corner when <paramref name="onClose"/> is given. Localise the title with
    /// <c>frame.Title.Localize(file, key)</c>.
    /// </summary>
    public static PopupFrame Build(GameObject root, Vector2 size, string? title, Action<GameObject>? onClose, float y = 0)
    {
        var frame = new PopupFrame();
        frame.Dim = UiKit.Fill(root, "Dim");
        frame.Dim.AddImage(BaseSprites.White, DimColor, raycast: true);

        var body = UiKit.Node(root, "Body", 0, y, size.X, size.Y);
        // The panel catches taps too, so a tap between its buttons never reaches the shade's owner.
        body.AddImage(UiArt.Panel, raycast: true);
        frame.Body = body;

        if (title != null)
        {
            var ribbon = UiKit.Node(body, "Ribbon", 0, size.Y / 2 - 4, MathF.Min(size.X - 80, 520), 104);
            ribbon.AddImage(UiArt.Ribbon);
            var text = UiKit.Label(ribbon, "Title", title, 0, 10, ribbon.SizeDelta.X - 150, 70, 40, TitleColor, style: FontStyle.Display);
            text.OutlineColor = Color.Hex("#5A2A04");
            text.ShadowColor = Palette.Shadow;
            text.ShadowOffset = new Vector2(0, -3);
            text.BestFit = true;
            frame.Title = text;
            frame.Ribbon = ribbon;
        }

        if (onClose != null)
        {
            var close = UiKit.Node(body, "Close", size.X / 2 - 26, size.Y / 2 - 26, 84, 84);
            close.AddImage(IconArt.Button(IconKind.Close));
            close.AddButton(onClose);
            PressFeel(close);
            frame.CloseButton = close;
        }
        return frame;
    }

    /// <summary>
    /// The entrance of every popup: the body's tweens stop, it shrinks to nothing and grows back to full size with a
    /// small overshoot, in real time, so it takes as long at double speed. The dim, when given, fades in. The growth
    /// starts after <paramref name="delay"/> seconds; <paramref name="done"/> runs once the body is at full size (at
    /// once when there is no body), and not at all when the popup closes first, which kills the body's tweens.
    /// </summary>
    public static void Entrance(GameObject? body, Image? dim = null, float delay = 0, Action? done = null)
    {
        if (body != null && body.IsAlive)
        {
            body.KillTweens();
            body.LocalScale = Vector3.Zero;
            var grow = body.TweenScale(Vector3.One, EntranceSeconds).SetEase(Ease.OutBack).SetDelay(delay).SetUpdate(true);
            if (done != null)
            {
                grow.OnComplete(done);
            }
        }
        else
        {
            done?.Invoke();
        }
        if (dim != null && dim.IsAlive)
        {
            dim.KillTweens();
            var c = dim.Color;
            dim.Color = c.WithAlpha(0);
            dim.TweenFade(DimColor.A, DimFadeSeconds).SetUpdate(true);
        }
    }

    /// <summary>The exit of the offers and the achievements: shrinks into the centre in game time, then <paramref name="done"/>.</summary>
    public static void Shrink(GameObject? body, Action done)
    {
        if (body == null)
        {
            done();
            return;
        }
        body.KillTweens();
        body.TweenScale(0, ShrinkSeconds);
        body.TweenLocalMove(Vector3.Zero, ShrinkSeconds).OnComplete(done);
    }

    /// <summary>The press and release feel: a click sound (while sound is on) and a small grow while held.</summary>
    public static void PressFeel(GameObject go)
    {
        go.AddComponent<Button_Press>();
        go.AddComponent<Button_Release>();
    }

    /// <summary>A pill button with a label; localise it with <c>.Localize(file, key)</c>.</summary>
    public static Button Pill(GameObject parent, string name, PillColour colour, string label, float x, float y, float w, float h, Action<GameObject> onClick)
    {
        var go = UiKit.Node(parent, name, x, y, w, h);
        go.AddImage(UiArt.Pill(colour));
        var button = go.AddButton(onClick);
        PressFeel(go);
        var text = UiKit.Label(go, "Label", label, 0, 3, w - 36, h - 16, MathF.Min(34, h * 0.46f), Color.White, style: FontStyle.Bold);
        text.OutlineColor = new Color(0, 0, 0, 0.45f);
        text.BestFit = true;
        return button;
    }

    /// <summary>Localises a pill's label; the label shown so far is the fallback.</summary>
    public static Button Localize(this Button pill, string file, string key)
    {
        pill.GameObject.Find("Label")?.GetComponent<Text>()?.Localize(file, key);
        return pill;
    }

    /// <summary>
    /// A clipped scroll view for a popup's body: the viewport catches drags and the wheel; the content is the caller's
    /// to place in <see cref="ScrollRect.Content"/>. It holds still while the body grows from nothing.
    /// </summary>
    public static ScrollRect ScrollArea(GameObject parent, string name, float x, float y, float w, float h, bool horizontal)
    {
        var viewport = UiKit.Node(parent, name, x, y, w, h);
        viewport.AddImage(null, new Color(0, 0, 0, 0), raycast: true);
        viewport.AddComponent<Mask>();
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Horizontal = horizontal;
        scroll.Vertical = !horizontal;
        return scroll;
    }

    /// <summary>A wrapped body text.</summary>
    public static Text Paragraph(GameObject parent, string name, string value, float x, float y, float w, float h, float size = 32)
    {
        var t = UiKit.Label(parent, name, value, x, y, w, h, size, BodyTextColor);
        t.Wrap = true;
        t.BestFit = true;
        t.LineSpacing = 1.15f;
        return t;
    }
}
