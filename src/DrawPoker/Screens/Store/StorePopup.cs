namespace DrawPoker;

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

/// <summary>What the store and reward popups add to <see cref="PopupLayout"/>: gold headlines, lines of text, pills with a font size, live buttons.</summary>
public static class StorePopup
{
    /// <summary>A pill button (<see cref="PopupLayout.Pill"/>) whose label has the given size.</summary>
    public static Button Pill(GameObject parent, string name, float x, float y, float w, float h, PillColour colour, string label, Action<GameObject> onClick, float fontSize = 32)
    {
        var button = PopupLayout.Pill(parent, name, colour, label, x, y, w, h, onClick);
        button.TintOnPress = false;
        LabelOf(button).FontSize = fontSize;
        return button;
    }

    /// <summary>The label text of a pill.</summary>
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

    /// <summary>A line of plain text in cream.</summary>
    public static Text Line(GameObject parent, string name, string value, float x, float y, float w, float h, float size)
    {
        var t = UiKit.Label(parent, name, value, x, y, w, h, size, PopupLayout.BodyTextColor, style: FontStyle.Bold);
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
