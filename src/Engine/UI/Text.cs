/*
 * Holds the settings of a text element, splits tagged strings into coloured runs and estimates
 * text sizes. RichText.Parse walks a string once with a stack of open colours and ends a run at
 * each colour tag. Strip joins the texts of those runs, and ApproximateTextMeasurer counts the
 * characters of the stripped text, so tags add no width.
 */
namespace Engine;

public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

public enum FontStyle
{
    Normal,
    Bold,

    /// <summary>The display face for titles and banners.</summary>
    Display,
}

/// <summary>A text in the rect: size, colour, alignment, wrapping, optional outline and shadow, and inline colour tags.</summary>
public sealed class Text : Graphic
{
    private string text = "";

    /// <summary>
    /// Null is stored as an empty string, so readers never get null.
    /// </summary>
    public string Value { get => text; set => text = value ?? ""; }
    public float FontSize { get; set; } = 24;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public FontStyle Style { get; set; } = FontStyle.Normal;
    public bool Wrap { get; set; }

    /// <summary>Shrinks the size (down to <see cref="MinFontSize"/>) until the text fits the rect.</summary>
    public bool BestFit { get; set; }
    public float MinFontSize { get; set; } = 10;
    public float LineSpacing { get; set; } = 1f;
    public float LetterSpacing { get; set; }

    /// <summary>Parses &lt;color=#RRGGBBAA&gt;…&lt;/color&gt; tags.</summary>
    public bool RichText { get; set; } = true;

    public Color? OutlineColor { get; set; }
    public float OutlineWidth { get; set; } = 2f;
    public Color? ShadowColor { get; set; }
    public System.Numerics.Vector2 ShadowOffset { get; set; } = new(2, -2);

    public Text()
    {
        RaycastTarget = false;
    }
}

/// <summary>Splits a text with colour tags into runs.</summary>
public static class RichText
{
    public readonly record struct Run(string Text, Color? Color);

    /// <summary>
    /// "a&lt;color=#FF0000FF&gt;b&lt;/color&gt;c" gives three runs: a without colour, b in red, c
    /// without colour. A string without '&lt;' gives one run even when it is empty, but
    /// "&lt;b&gt;&lt;/b&gt;" gives an empty list.
    /// </summary>
    public static List<Run> Parse(string s, bool rich = true)
    {
        var runs = new List<Run>();
        if (!rich || !s.Contains('<'))
        {
            runs.Add(new Run(s, null));
            return runs;
        }
        var colors = new Stack<Color>();
        int i = 0;
        var sb = new System.Text.StringBuilder();
        // Colours the pending text with the top of the stack, so it has to run before a push or
        // pop; otherwise text before a tag would take the colour after it.
        void Flush()
        {
            if (sb.Length > 0)
            {
                runs.Add(new Run(sb.ToString(), colors.Count > 0 ? colors.Peek() : null));
                sb.Clear();
            }
        }
        while (i < s.Length)
        {
            if (s[i] == '<')
            {
                int close = s.IndexOf('>', i);
                if (close > i)
                {
                    var tag = s.Substring(i + 1, close - i - 1);
                    if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && Color.TryParseHex(tag[6..].Trim('"', '\''), out var c))
                    {
                        Flush();
                        colors.Push(c);
                        i = close + 1;
                        continue;
                    }
                    if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
                    {
                        Flush();
                        // A closing tag with no open colour is dropped from the text and leaves
                        // the stack empty.
                        if (colors.Count > 0)
                        {
                            colors.Pop();
                        }
                        i = close + 1;
                        continue;
                    }
                    // These tags are dropped without a flush because they leave the colour
                    // unchanged. Unlike the colour tags, they match in lower case only.
                    if (tag is "b" or "/b" or "i" or "/i")
                    {
                        i = close + 1;
                        continue;
                    }
                }
            }
            // Reached for ordinary characters and for a '<' that starts no known tag, which stays
            // in the text as written.
            sb.Append(s[i]);
            i++;
        }
        Flush();
        return runs;
    }

    public static string Strip(string s) => string.Concat(Parse(s).Select(r => r.Text));
}

/// <summary>Measures texts; the backend gives real font metrics, headless runs an estimate.</summary>
public interface ITextMeasurer
{
    System.Numerics.Vector2 Measure(string text, float fontSize, FontStyle style);
}

public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public System.Numerics.Vector2 Measure(string text, float fontSize, FontStyle style)
    {
        var lines = RichText.Strip(text).Split('\n');
        // The widest line decides: "abc" at size 24 is 3 × 0.56 × 24 = 40.32 wide and 28.8 high.
        // Split returns at least one line, so Max has an element even for an empty text.
        float w = lines.Max(l => l.Sum(ch => ch > 0x2E80 ? 1f : 0.56f)) * fontSize;
        return new System.Numerics.Vector2(w, lines.Length * fontSize * 1.2f);
    }
}
