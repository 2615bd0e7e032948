namespace DrawPoker;

/// <summary>Moves a scale toward its target at a constant speed, turning round at the ends: the shared core of the pulses.</summary>
internal static class PingPong
{
    /// <returns>The new scale; <paramref name="target"/> and <paramref name="direction"/> are updated.</returns>
    public static float Step(float current, ref float target, ref int direction, float speed, float min, float max, bool turn, float dt)
    {
        if (target != current)
        {
            if (target > current)
            {
                direction = 1;
                current = MathF.Min(target, current + speed * dt);
            }
            else
            {
                direction = -1;
                current = MathF.Max(target, current - speed * dt);
            }
        }
        else if (turn)
        {
            if (current <= min)
            {
                target = max;
            }
            else if (current >= max)
            {
                target = min;
            }
        }
        return current;
    }
}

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

/// <summary>A slow breath of its own object between 0.9 and 1; switched off, it rests at 1.</summary>
public sealed class BreathScale : Component
{
    public bool IsEnable = true;
    public float MinScale = 0.9f;
    public float MaxScale = 1;
    public int ScaleDirection = -1;
    public float ScaleSpeed = 0.2f;
    public float TarScale = 1;
    public float CurScale = 1;

    protected override void Update()
    {
        if (!IsEnable)
        {
            if (GameObject.LocalScale != Vector3.One)
            {
                GameObject.LocalScale = Vector3.One;
            }
            return;
        }
        CurScale = PingPong.Step(CurScale, ref TarScale, ref ScaleDirection, ScaleSpeed, MinScale, MaxScale, true, Time.DeltaTime);
        GameObject.LocalScale = new Vector3(CurScale);
    }
}

/// <summary>A constant spin, on game time or on real time.</summary>
public sealed class Rotation : Component
{
    public Vector3 RotationSpeed = new(0, 0, -60);
    public bool UnscaledDeltaTime;

    public void Intial()
    {
    }

    protected override void Update()
    {
        float dt = UnscaledDeltaTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        GameObject.LocalEulerAngles += RotationSpeed * dt;
    }
}

/// <summary>Quadratic and cubic Bezier curves; t is not clamped.</summary>
public static class Bezier
{
    public static Vector2 PointOnTriangleBezier(Vector2 cp0, Vector2 cp1, Vector2 cp2, float t)
    {
        float u = 1 - t;
        return u * u * cp0 + 2 * t * u * cp1 + t * t * cp2;
    }

    public static Vector2 PointOnCubicBezier(Vector2 cp0, Vector2 cp1, Vector2 cp2, Vector2 cp3, float t)
    {
        var c = 3 * (cp1 - cp0);
        var b = 3 * (cp2 - cp1) - c;
        var a = cp3 - cp0 - c - b;
        return a * (t * t * t) + b * (t * t) + c * t + cp0;
    }
}

/// <summary>A balloon drifting on random curves of 8 to 12 s, each starting where the last ended.</summary>
public sealed class BallonEffect : Component
{
    public Image? Icon;
    public bool IsEffect;
    public float BezierTime1;
    public float BezierTime1Set = 0.6f;
    public Vector3 Speed;
    public Vector3 CurPosition;
    public Vector2 StartPosition;
    public Vector2 B1Position1;
    public Vector2 B1Position2;

    protected override void Awake()
    {
        // The first curve starts where the scene put the balloon.
        CurPosition = GameObject.LocalPosition;
    }

    protected override void Start() => EffectStart();

    public void EffectStart()
    {
        IsEffect = true;
        GameObject.SetActive(true);
        NewLeg();
    }

    public void EffectEnd()
    {
    }

    private void NewLeg()
    {
        BezierTime1 = 0;
        BezierTime1Set = Rand.Range(8f, 12f);
        StartPosition = new Vector2(CurPosition.X, CurPosition.Y);
        B1Position1 = new Vector2(Rand.Range(-896f, 640f), Rand.Range(-336f, 240f));
        B1Position2 = new Vector2(Rand.Range(-896f, 640f), Rand.Range(-336f, 240f));
    }

    protected override void Update()
    {
        if (!IsEffect)
        {
            return;
        }
        if (BezierTime1 < BezierTime1Set)
        {
            BezierTime1 += Time.DeltaTime;
            CurPosition = new Vector3(Bezier.PointOnTriangleBezier(StartPosition, B1Position1, B1Position2, BezierTime1 / BezierTime1Set), 0);
        }
        else
        {
            NewLeg();
        }
        GameObject.LocalPosition = CurPosition;
    }
}
