/*
 * Compares the window's shape with the design shape to choose which side sets the layout scale,
 * and turns the safe area's left edge into a capped layout inset. The chosen side and scale sit in
 * static fields that change only when Screen_ExpandMatchType_Reset runs, as MainController does in
 * its Awake. Nothing here watches for a resize, so a new window size needs another call.
 */
namespace DrawPoker.Cores;

/// <summary>Screen-size helpers for a layout designed at 1280 × 720 in landscape.</summary>
public sealed class ResolutionScreen : Component
{
    private static ResolutionScreen? instance;

    /// <summary>The live component, or null once its scene is gone.</summary>
    public static ResolutionScreen? Instance => instance != null && instance.IsAlive ? instance : null;

    public static float SIZE_SHORT = 720f;
    public static float SIZE_LONG = 1280f;
    public static float Ratio_Max { get; set; }
    public static float Ratio_Min { get; set; }
    public static float Ratio { get; set; }
    public static int Screen_ExpandMatchType = 0;
    public static float Screen_ExpandScale = 1f;
    public static Vector2 Bangs_Adaptation_OffsetMin = new(0, 30);
    public static Vector2 Bangs_Adaptation_OffsetMax = new(0, -60);

    public const float CheckTimeSet = 0.25f;

    public static float WIDTH => SIZE_LONG;
    public static float HEIGHT => SIZE_SHORT;
    public static float WrH => SIZE_LONG / SIZE_SHORT;
    /// <summary>
    /// The cast keeps the fraction: 1920 by 1080 gives about 1.78.
    /// </summary>
    public static float Screen_WrH => Screen.Height == 0 ? 0 : Screen.Width / (float)Screen.Height;
    public static float Screen_HrW => Screen.Width == 0 ? 0 : Screen.Height / (float)Screen.Width;
    public static Vector3 Screen_Center => new(Screen.Width / 2f, Screen.Height / 2f, 0);

    /// <summary>
    /// Registration invokes this by its attribute; the scale and match type keep their values until
    /// they are next computed.
    /// </summary>
    [ResetsStatics]
    internal static void ResetStatics() => instance = null;

    protected override void Awake() => instance = this;

    public static void Screen_ExpandMatchType_Reset() => Screen_ExpandMatchType_Reset(Screen.Width, Screen.Height);

    public static void Screen_ExpandMatchType_Reset(float width, float height)
    {
        // A window no wider in shape than the design is fitted by width: 1600 by 1200 gives type 0
        // and scale 1280 / 1600 = 0.8. A wider one is fitted by height: 2400 by 1080 gives type 1
        // and 720 / 1080, about 0.67.
        if (WrH >= width / height)
        {
            Screen_ExpandMatchType = 0;
            Screen_ExpandScale = SIZE_LONG / width;
        }
        else
        {
            Screen_ExpandMatchType = 1;
            Screen_ExpandScale = SIZE_SHORT / height;
        }
    }

    /// <summary>The horizontal safe-area inset in layout units (0 on a desktop).</summary>
    public static float SafeOffsetX() => SafeOffsetX(Screen.SafeArea, Screen.Dpi);

    public static float SafeOffsetX(RectF safeArea, float dpi)
    {
        float x = safeArea.X;
        Log.Warning("AdaptationManager SafeOffsetX safeArea " + $"(x:{safeArea.X:0.00}, y:{safeArea.Y:0.00}, width:{safeArea.Width:0.00}, height:{safeArea.Height:0.00})");
        Log.Warning("AdaptationManager SafeOffsetX safeArea.xMin " + x.ToString(CultureInfo.InvariantCulture));
        if (x <= 0)
        {
            return 0;
        }
        // At 320 dpi the divisor is 2, so an inset of 120 pixels becomes 60.
        float d = dpi / 160f;
        // A dpi of zero or less leaves the inset in pixels, still capped at 100.
        if (d <= 0)
        {
            d = 1;
        }
        x /= d;
        return MathF.Min(x, 100f);
    }
}
