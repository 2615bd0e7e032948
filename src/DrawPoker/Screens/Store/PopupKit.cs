namespace DrawPoker;

/// <summary>The entrance and exit of the store and reward popups.</summary>
public static class DialogMotion
{
    public const float OpenSeconds = 0.45f;
    public const float ShrinkSeconds = 0.2f;

    /// <summary>The common entrance: from nothing to full size with a small overshoot, on real time so double speed does not hurry it.</summary>
    public static void Open(GameObject? body, Action? done = null)
    {
        if (body == null)
        {
            done?.Invoke();
            return;
        }
        body.KillTweens();
        body.LocalScale = Vector3.Zero;
        var tween = body.TweenScale(1, OpenSeconds).SetEase(Ease.OutBack).SetUpdate(true);
        if (done != null)
        {
            tween.OnComplete(done);
        }
    }

    /// <summary>The offers' exit: shrinks into the centre in game time, then <paramref name="done"/>.</summary>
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
}

/// <summary>Texts of the store and reward screens, from the "Common" file, with their fallbacks filled like the texts.</summary>
public static class StoreText
{
    public const string File = "Common";

    /// <summary>The text of a key; the arguments fill the found text or, when the key is missing, the fallback.</summary>
    public static string GetFromFile(string file, string key, string fallback, params object?[] args)
    {
        var text = LanguageService.Instance.GetFromFile(file, key, fallback, args);
        if (args.Length > 0 && text == fallback)
        {
            try
            {
                return string.Format(CultureInfo.InvariantCulture, fallback, args);
            }
            catch (FormatException)
            {
                return fallback;
            }
        }
        return text;
    }

    /// <summary>A whole number with thousands separators ("N0").</summary>
    public static string N0(double value) => value.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>A price in dollars, in its shortest form ("$4.49").</summary>
    public static string Dollars(float price) => "$" + price.ToString(CultureInfo.InvariantCulture);
}

/// <summary>Layout helpers shared by the popups' builders: the dimmed backdrop, the panel, its ribbon, buttons.</summary>
public static class PopupKit
{
    public static readonly Color Dim = new(0, 0.01f, 0.06f, 0.72f);

    /// <summary>A backdrop over the whole window that takes every tap meant for the screens beneath.</summary>
    public static Image Backdrop(GameObject root, Color? color = null)
        => UiKit.Fill(root, "Shade").AddImage(BaseSprites.White, color ?? Dim, raycast: true);

    /// <summary>The dialog body that animates, with the panel picture.</summary>
    public static GameObject Body(GameObject root, float w, float h, float x = 0, float y = 0)
    {
        var body = UiKit.Node(root, "Bg", x, y, w, h);
        body.AddImage(UiArt.Panel, raycast: true);
        return body;
    }

    /// <summary>The title ribbon across the top edge of a body.</summary>
    public static Text Ribbon(GameObject body, string fallback, float width = 520)
    {
        var ribbon = UiKit.Node(body, "Ribbon", 0, body.SizeDelta.Y / 2 - 6, width, 100);
        ribbon.AddImage(UiArt.Ribbon);
        var t = UiKit.Label(ribbon, "Title", fallback, 0, 12, width - 190, 52, 40, Color.White, style: FontStyle.Display);
        t.BestFit = true;
        t.MinFontSize = 18;
        t.OutlineColor = new Color(0.35f, 0.02f, 0.04f, 1);
        t.OutlineWidth = 3;
        t.ShadowColor = new Color(0, 0, 0, 0.45f);
        t.ShadowOffset = new Vector2(0, -3);
        return t;
    }

    /// <summary>The round close button at the body's top right corner.</summary>
    public static Button CloseButton(GameObject body, Action onClick, float inset = 18)
    {
        var size = body.SizeDelta;
        var go = UiKit.Node(body, "Close", size.X / 2 - inset, size.Y / 2 - inset, 76, 76);
        go.AddImage(IconArt.Button(IconKind.Close));
        var b = go.AddButton(_ => onClick());
        b.TintOnPress = false;
        go.AddComponent<Button_Press>();
        go.AddComponent<Button_Release>();
        return b;
    }

    /// <summary>A pill button with a label; the label's fallback is its English text.</summary>
    public static Button Pill(GameObject parent, string name, float x, float y, float w, float h, PillColour colour, string label, Action<GameObject> onClick, float fontSize = 32)
    {
        var go = UiKit.Node(parent, name, x, y, w, h);
        go.AddImage(UiArt.Pill(colour));
        var b = go.AddButton(onClick);
        b.TintOnPress = false;
        go.AddComponent<Button_Press>().PressScale = 1.06f;
        go.AddComponent<Button_Release>();
        var t = UiKit.Label(go, "Label", label, 0, 3, w - 40, h - 18, fontSize, Color.White, style: FontStyle.Bold);
        t.BestFit = true;
        t.MinFontSize = 14;
        t.OutlineColor = new Color(0, 0, 0, 0.5f);
        t.OutlineWidth = 2;
        return b;
    }

    /// <summary>The label text of a pill made by <see cref="Pill"/>.</summary>
    public static Text LabelOf(Button pill) => pill.GameObject.Find("Label")!.GetComponent<Text>()!;

    /// <summary>A headline in gold with a dark outline.</summary>
    public static Text Gold(GameObject parent, string name, string value, float x, float y, float w, float h, float size)
    {
        var t = UiKit.Label(parent, name, value, x, y, w, h, size, Palette.GoldLight, style: FontStyle.Display);
        t.BestFit = true;
        t.MinFontSize = 14;
        t.OutlineColor = new Color(0.3f, 0.12f, 0, 1);
        t.OutlineWidth = 3;
        t.ShadowColor = new Color(0, 0, 0, 0.5f);
        t.ShadowOffset = new Vector2(0, -3);
        return t;
    }

    /// <summary>Plain body text in cream.</summary>
    public static Text Body(GameObject parent, string name, string value, float x, float y, float w, float h, float size)
    {
        var t = UiKit.Label(parent, name, value, x, y, w, h, size, Palette.Cream, style: FontStyle.Bold);
        t.Wrap = true;
        t.BestFit = true;
        t.MinFontSize = 14;
        return t;
    }

    /// <summary>Sets a button's interactable state together with its press and release effects.</summary>
    public static void SetLive(Button? button, bool live)
    {
        if (button == null)
        {
            return;
        }
        button.Interactable = live;
        if (button.GameObject.GetComponent<Button_Press>() is { } press)
        {
            press.IsEnable = live;
        }
        if (button.GameObject.GetComponent<Button_Release>() is { } release)
        {
            release.IsEnable = live;
        }
    }
}
