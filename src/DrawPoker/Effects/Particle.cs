namespace DrawPoker;

/// <summary>
/// One sprite particle: moved, spun, scaled and faded by constant rates each frame, with a vertical acceleration,
/// a hidden start delay and a lifetime. Its emitter revives it with <see cref="Intial"/> and new values.
/// </summary>
public abstract class ParticleBody : Component
{
    public bool IsDestroy;

    /// <summary>Called once when the life ends; without it the particle's object is deactivated.</summary>
    public Action<ParticleBody>? DestroyAction;

    public Sprite? Sprite;
    public Image? Icon;
    public float Delay;
    public float LifeTime;
    public float G;
    public Vector3 Speed;
    public Vector3 CurPosition;
    public Vector3 RotationSpeed;
    public Vector3 CurRotation;
    public Vector3 ScaleSpeed;
    public Vector3 CurScale = Vector3.One;
    public float AlphaSpeed;
    public float CurAlpha = 1;
    public Vector3 SpeedAdd;

    protected override void Awake()
    {
        Icon ??= GetComponent<Image>();
    }

    public void Intial()
    {
        IsDestroy = false;
        Icon ??= GetComponent<Image>();
        Icon?.SetNativeSize();
    }

    public void Set(Sprite? inSprite)
    {
        Sprite = inSprite;
        Icon ??= GetComponent<Image>();
        if (Icon != null)
        {
            Icon.Sprite = inSprite;
            Icon.SetNativeSize();
        }
    }

    /// <summary>Writes the particle's values to its object at once, so a fresh launch never shows last life's place.</summary>
    public void ApplyTransform()
    {
        GameObject.LocalPosition = CurPosition;
        GameObject.LocalEulerAngles = CurRotation;
        GameObject.LocalScale = CurScale;
        if (Icon != null)
        {
            Icon.Color = new Color(1, 1, 1, CurAlpha);
        }
    }

    protected abstract float StepTime { get; }

    protected override void Update() => Step(StepTime);

    /// <summary>One frame of the particle's life.</summary>
    public void Step(float dt)
    {
        if (IsDestroy)
        {
            return;
        }
        if (Delay > 0)
        {
            Delay -= dt;
            if (Icon != null)
            {
                Icon.Visible = false;
            }
            return;
        }
        if (Icon != null)
        {
            Icon.Visible = true;
        }
        if (LifeTime > 0)
        {
            LifeTime -= dt;
        }
        else
        {
            LifeTime = 0;
            IsDestroy = true;
            CurAlpha = 0;
            if (DestroyAction != null)
            {
                DestroyAction(this);
            }
            else
            {
                GameObject.SetActive(false);
            }
        }

        // The half-step rule gives the exact distance under constant acceleration.
        SpeedAdd = new Vector3(0, G * dt, 0);
        CurPosition += (Speed + SpeedAdd * 0.5f) * dt;
        Speed += SpeedAdd;
        GameObject.LocalPosition = CurPosition;

        CurRotation += RotationSpeed * dt;
        GameObject.LocalEulerAngles = CurRotation;

        ScaleStep(dt);
        GameObject.LocalScale = CurScale;

        CurAlpha = MathF.Max(0, CurAlpha + AlphaSpeed * dt);
        if (Icon != null)
        {
            Icon.Color = new Color(1, 1, 1, CurAlpha);
        }
    }

    protected abstract void ScaleStep(float dt);
}

/// <summary>A particle on game time whose scale stops at zero.</summary>
public sealed class Particle : ParticleBody
{
    protected override float StepTime => Time.DeltaTime;

    protected override void ScaleStep(float dt)
    {
        CurScale += ScaleSpeed * dt;
        CurScale = Vector3.Max(CurScale, Vector3.Zero);
    }
}

/// <summary>A star flash: on game or real time; once it has shrunk below a fifth it drops and fades out quickly.</summary>
public sealed class Particle_Star : ParticleBody
{
    public bool UnscaledDeltaTime;

    protected override float StepTime => UnscaledDeltaTime ? Time.UnscaledDeltaTime : Time.DeltaTime;

    protected override void ScaleStep(float dt)
    {
        CurScale += ScaleSpeed * dt;
        if (CurScale.X < 0.2f || CurScale.Y < 0.2f)
        {
            ScaleSpeed = Vector3.Zero;
            G = -400;
            Speed = new Vector3(0, -200, 0);
            CurScale = new Vector3(0.2f);
            AlphaSpeed = -2;
        }
    }
}
