namespace DrawPoker;

/// <summary>Sparkles drifting back from the tip of the level bar's fill; each is reborn at the tip of that moment.</summary>
public sealed class LevelEffectBe : Component
{
    /// <summary>The fill's tip in the emitter's space; the level bar writes it every frame.</summary>
    public Vector2 IntialPosition;
    public List<Particle> ParticleList = new();

    /// <summary>The bar's left end in the emitter's space (the emitter stands there): no sparkle drifts past it.</summary>
    public float LeftEnd;

    protected override void Start() => Intial();

    public void Intial()
    {
        foreach (var p in ParticleList)
        {
            Launch(p);
        }
    }

    /// <summary>The end callback, made once: a new delegate per launch would allocate on every frame of an endless effect.</summary>
    private Action<ParticleBody>? onEnd;

    public void ParticleComplete(ParticleBody p)
    {
        if (p is Particle particle)
        {
            Launch(particle);
        }
    }

    private void Launch(Particle p)
    {
        if (!p.IsAlive)
        {
            return;
        }
        ParticleLaunch.Prepare(p, GameObject, onEnd ??= ParticleComplete);
        p.LifeTime = Rand.Range(2f, 3f);
        p.Speed = new Vector3(Rand.Range(-40f, -20f), 0, 0);
        p.CurPosition = new Vector3(IntialPosition.X - 3.6f, Rand.Range(-12f, 12f), 0);
        p.RotationSpeed = new Vector3(0, 0, Rand.Range(100, 600));
        p.CurRotation = new Vector3(0, 0, Rand.Range(-180, 180));
        p.ScaleSpeed = new Vector3(-0.2f);
        p.CurScale = new Vector3(Rand.Range(0.6f, 0.8f));
        p.AlphaSpeed = -0.2f;
        p.CurAlpha = Rand.Range(0.9f, 1f);
        KeepOnTheFill(p);
        p.ApplyTransform();
    }

    /// <summary>
    /// A short fill slows a sparkle's drift so that it reaches the bar's left end no sooner than its life ends, instead
    /// of drifting past it over the badge; with no fill it lives its life unseen. It keeps the life it drew, so the
    /// sparkles take no more from the shared random source than before.
    /// </summary>
    private void KeepOnTheFill(Particle p)
    {
        float room = p.CurPosition.X - LeftEnd;
        float speed = -p.Speed.X;
        if (speed * p.LifeTime <= room)
        {
            return;
        }
        if (room <= 0 || p.LifeTime <= 0)
        {
            p.Speed = Vector3.Zero;
            p.CurAlpha = 0;
            p.AlphaSpeed = 0;
            return;
        }
        p.Speed = new Vector3(-room / p.LifeTime, 0, 0);
    }
}
