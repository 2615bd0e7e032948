namespace Engine;

/// <summary>Clips the object's children to its rect (the bounding box on screen).</summary>
public sealed class Mask : Component
{
    /// <summary>Whether the object's own graphic is drawn.</summary>
    public bool ShowMaskGraphic { get; set; } = true;

    internal override bool WantsSteps => false;
}

/// <summary>Match modes of a canvas scaler.</summary>
public enum ScreenMatchMode
{
    MatchWidthOrHeight,
    Expand,
    Shrink,
}

/// <summary>Scales the canvas to the screen from a reference size; the match value weighs width (0) against height (1).</summary>
public sealed class CanvasScaler : Component
{
    public System.Numerics.Vector2 ReferenceResolution { get; set; } = new(1280, 720);
    public ScreenMatchMode ScreenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;
    public float MatchWidthOrHeight { get; set; }

    internal override bool WantsSteps => false;

    public float ScaleFactor(float screenWidth, float screenHeight)
    {
        float lw = MathF.Log2(screenWidth / ReferenceResolution.X);
        float lh = MathF.Log2(screenHeight / ReferenceResolution.Y);
        return ScreenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(screenWidth / ReferenceResolution.X, screenHeight / ReferenceResolution.Y),
            ScreenMatchMode.Shrink => MathF.Max(screenWidth / ReferenceResolution.X, screenHeight / ReferenceResolution.Y),
            _ => MathF.Pow(2, lw + (lh - lw) * MatchWidthOrHeight),
        };
    }
}

/// <summary>A small state holder: named bool parameters; owners react to <see cref="Changed"/>.</summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> bools = new();

    public event Action<string, bool>? Changed;

    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;

    public void SetBool(string name, bool value)
    {
        if (bools.TryGetValue(name, out var old) && old == value)
        {
            return;
        }
        bools[name] = value;
        Changed?.Invoke(name, value);
    }

    internal override bool WantsSteps => false;
}
