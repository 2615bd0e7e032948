/*
 * Shows a timed message: Show copies the template through PrefabManager, fills in its text, size
 * and colours and restarts its clock. Update then counts unscaled time and destroys the object
 * once the duration is reached, so callers need not close it.
 */
namespace DrawPoker;

/// <summary>A toast: a message on a soft panel over every screen that goes by itself after its time (real seconds). Taps pass through it.</summary>
public sealed class MessageBox : Component
{
    public const string TemplateName = "MessageBox";

    public static Color DefaultBackgroudColor = new(0, 0, 0, 0.5f);

    public float _duration;
    public float _elpsed;
    public Text? Message;
    public GameObject? Rect;
    public Image? Background;

    [ResetsStatics]
    internal static void ResetStatics() => DefaultBackgroudColor = new Color(0, 0, 0, 0.5f);

    public static MessageBox? Show(string message) => Show(message, 480, 320, DefaultBackgroudColor, Color.White, 48, 3);

    /// <summary>
    /// Gives null when the template or its MessageBox component can't be had. Rect falls back to
    /// the copy itself, and a missing background or text is skipped.
    /// </summary>
    public static MessageBox? Show(string message, float width, float height, Color backgroundColor, Color color, int fontSize, float duration)
    {
        var go = PrefabManager.Instantiate(TemplateName);
        var box = go?.GetComponent<MessageBox>();
        if (go == null || box == null)
        {
            return null;
        }
        var rect = box.Rect ?? go;
        rect.SizeDelta = new Vector2(width, height);
        if (box.Background != null)
        {
            box.Background.Color = backgroundColor;
        }
        if (box.Message != null)
        {
            box.Message.Value = message ?? "";
            box.Message.FontSize = fontSize;
            box.Message.Color = color;
        }
        box._duration = duration;
        box._elpsed = 0;
        // Moves the new box behind no sibling, so a later message covers an earlier one.
        go.SetAsLastSibling();
        return box;
    }

    protected override void Update()
    {
        _elpsed += Time.UnscaledDeltaTime;
        // With the default duration of 3 the box goes on the first update whose total reaches 3
        // seconds; a duration of 0 ends it on its first update.
        if (_elpsed >= _duration)
        {
            GameObject.Destroy(GameObject);
        }
    }
}
