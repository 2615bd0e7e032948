namespace DrawPoker;

/// <summary>A hint icon pulsing between full and 0.6 size, fading with its size.</summary>
public sealed class ScaleContinueEffectBe : Component
{
    public Image? CurIcon;
    public bool IsHint;
    public int ScaleDirection = -1;
    public float ScaleSpeed = 0.8f;
    public float MinScale = 0.6f;
    public float MaxScale = 1;
    public float TarScale = 1;
    public float CurScale = 1;
    public bool IsAlpha = true;

    /// <summary>The icon's colour while it pulses; the pulse changes only its alpha.</summary>
    public Color Tint = Color.White;

    /// <summary>
    /// When 0 or more, the alpha runs from this at the smallest scale to full at the largest, a pulse that reads at a
    /// glance even over a narrow range of sizes; otherwise the alpha equals the scale.
    /// </summary>
    public float MinAlpha = -1;

    public void HintStart()
    {
        IsHint = true;
        GameObject.SetActive(true);
        ScaleDirection = -1;
        TarScale = CurScale = 1;
        if (CurIcon != null)
        {
            CurIcon.GameObject.LocalScale = Vector3.One;
            CurIcon.Color = Tint;
        }
    }

    /// <summary>The icon's alpha at the current scale.</summary>
    public float Alpha
    {
        get
        {
            if (MinAlpha < 0 || MaxScale <= MinScale)
            {
                return CurScale;
            }
            float t = Math.Clamp((CurScale - MinScale) / (MaxScale - MinScale), 0, 1);
            return MinAlpha + (1 - MinAlpha) * t;
        }
    }

    /// <summary>Hides the hint by deactivating this component's own object.</summary>
    public void HintEnd() => GameObject.SetActive(false);

    protected override void Update()
    {
        CurScale = PingPong.Step(CurScale, ref TarScale, ref ScaleDirection, ScaleSpeed, MinScale, MaxScale, IsHint, Time.DeltaTime);
        if (CurIcon == null)
        {
            return;
        }
        CurIcon.GameObject.LocalScale = new Vector3(CurScale);
        if (IsAlpha)
        {
            CurIcon.Color = Tint.WithAlpha(Tint.A * Alpha);
        }
    }
}
