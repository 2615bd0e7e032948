/*
 * Moves a coin through a chain of timed phases, advanced by Update. An emitter fills in the
 * timings, burst speed and curve points, then calls EffectStart. From there Step finds the current
 * phase by taking the first unfinished timer: Delay, ExplosionTime, BezierDelay, BezierTime1, then
 * BezierTime2. A step advances one phase only, and the ends of the burst, the rest and the first
 * leg set the speeds for what follows. Once BezierTime2 reaches its set length, Land switches the
 * coin off and prolongs the target coin's effect.
 */
namespace DrawPoker;

/// <summary>
/// One coin of a chip flight: waits, bursts outward while growing in, rests, then flies two curved legs into the chip
/// counter's coin, which it pulses on landing.
/// </summary>
public sealed class ParticleChip : Component
{
    public Image? Icon;
    public FrameImage? FrameImageChip;
    public bool IsEffect;
    public int Index;
    public float Delay;
    public float ExplosionTime;
    public float BezierDelay;
    public float BezierTime1;
    public float BezierTime1Set = 0.6f;
    public float BezierTime2;
    public float BezierTime2Set = 0.6f;
    public Vector3 Speed;
    public Vector3 CurPosition;
    public Vector2 StartPosition;
    public Vector2 B1Position1;
    public Vector2 B1Position2;
    public Vector2 B1Position3;
    public Vector2 EndPosition;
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
        FrameImageChip ??= GetComponent<FrameImage>();
    }

    /// <summary>Arms the coin; the emitter has set its timings, burst and curve first.</summary>
    public void EffectStart()
    {
        IsEffect = true;
        GameObject.SetActive(true);
        GameObject.LocalScale = CurScale;
        BezierDelay = 0;
        BezierTime1 = 0;
        // After a landing BezierTime2 still holds its end value; without this reset the next
        // flight would land on its first step past Delay.
        BezierTime2 = 0;
        RotationSpeed = Vector3.Zero;
        if (Icon != null)
        {
            // Hidden from the first frame of a wait, not only from its first step.
            Icon.Visible = Delay <= 0;
        }
        if (FrameImageChip != null)
        {
            FrameImageChip.IsEffect = false;
            FrameImageChip.SetStartFrame();
        }
    }

    public void EffectEnd()
    {
    }

    protected override void Update() => Step(Time.DeltaTime);

    public void Step(float dt)
    {
        if (!IsEffect)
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

        bool bursting = false;
        if (ExplosionTime > 0)
        {
            ExplosionTime -= dt;
            if (ExplosionTime <= 0)
            {
                // The rest grows with Index so that the coins leave one after another: Index 0
                // rests 0.4 s, Index 3 rests 0.3 + 0.4 = 0.7 s.
                BezierDelay = Index * 0.1f + 0.4f;
                AlphaSpeed = 0;
                ScaleSpeed = Vector3.Zero;
            }
            else
            {
                bursting = true;
            }
        }
        else if (BezierDelay > 0)
        {
            BezierDelay -= dt;
            if (BezierDelay <= 0)
            {
                BezierTime1 = 0;
                BezierTime2 = 0;
                // The curve starts wherever the burst left the coin. If ExplosionTime is zero at
                // the start, burst and rest are both skipped and StartPosition stays as the
                // emitter left it.
                StartPosition = new Vector2(CurPosition.X, CurPosition.Y);
                // Each rate is the wanted change divided by the leg's time: over 0.6 s this is
                // about -0.33 a second, which takes 0.2 off the scale by the end.
                ScaleSpeed = new Vector3(-0.2f / BezierTime1Set);
                AlphaSpeed = -0.01f / BezierTime1Set;
                FrameImageChip?.EffectStart();
            }
        }
        else if (BezierTime1 < BezierTime1Set)
        {
            BezierTime1 += dt;
            var p = Bezier.PointOnTriangleBezier(StartPosition, B1Position1, B1Position2, BezierTime1 / BezierTime1Set);
            CurPosition = new Vector3(p, 0);
            // At or past the end (an exact hit counts), so the second leg always gets its set-up.
            if (BezierTime1 >= BezierTime1Set)
            {
                // The second leg starts from the point just reached, so the coin does not jump at
                // the join. This overwrites the emitter's value, so B1Position2 must be set again
                // before another flight.
                B1Position2 = p;
                RotationSpeed = new Vector3(0, 0, 360);
                ScaleSpeed = new Vector3(-0.6f / BezierTime2Set);
                AlphaSpeed = -0.6f / BezierTime2Set;
            }
        }
        else if (BezierTime2 < BezierTime2Set)
        {
            BezierTime2 += dt;
            CurPosition = new Vector3(Bezier.PointOnTriangleBezier(B1Position2, B1Position3, EndPosition, BezierTime2 / BezierTime2Set), 0);
        }

        if (bursting)
        {
            CurPosition += (Speed + SpeedAdd * 0.5f) * dt;
            Speed += SpeedAdd;
        }

        GameObject.LocalPosition = CurPosition;
        CurRotation += RotationSpeed * dt;
        GameObject.LocalEulerAngles = CurRotation;
        // Held at zero because a negative scale would show the coin mirrored and growing again.
        CurScale = Vector3.Max(CurScale + ScaleSpeed * dt, Vector3.Zero);
        GameObject.LocalScale = CurScale;
        CurAlpha += AlphaSpeed * dt;
        if (Icon != null)
        {
            Icon.Color = new Color(1, 1, 1, CurAlpha);
        }

        if (BezierTime2 >= BezierTime2Set)
        {
            Land();
        }
    }

    private void Land()
    {
        IsEffect = false;
        GameObject.SetActive(false);
        var coin = ChipFlightTarget.LandingCoin();
        if (coin != null)
        {
            coin.IsEffect = true;
            coin.IsLoop = true;
            // Added, not set, so landings accumulate: ten coins add 2 in all.
            coin.LoopTime += 0.2f;
        }
    }
}
