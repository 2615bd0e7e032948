namespace DrawPoker;

/// <summary>A ring of particles on the upper half of a circle, drifting outward; each is reborn when it dies.</summary>
public sealed class BonusEffectBe : Component
{
    /// <summary>Kept for the scene data; the ring is centred on the emitter.</summary>
    public Vector2 IntialPosition;
    public List<Particle> ParticleList = new();
    public float angle;
    public float speed;

    protected override void Start() => Intial();

    public void Intial()
    {
        foreach (var p in ParticleList)
        {
            Launch(p, Rand.Range(0f, 1f));
        }
    }

    /// <summary>The end callback, made once: a new delegate per launch would allocate on every frame of an endless effect.</summary>
    private Action<ParticleBody>? onEnd;

    public void ParticleComplete(ParticleBody p)
    {
        if (p is Particle particle)
        {
            Launch(particle, 0);
        }
    }

    private void Launch(Particle p, float delay)
    {
        if (!p.IsAlive)
        {
            return;
        }
        ParticleLaunch.Prepare(p, GameObject, onEnd ??= ParticleComplete);
        p.Delay = delay;
        p.LifeTime = Rand.Range(1.4f, 1.8f);
        angle = Rand.Range(0f, MathF.PI);
        speed = Rand.Range(40f, 60f);
        var dir = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0);
        p.Speed = dir * speed;
        p.CurPosition = dir * 80;
        p.RotationSpeed = new Vector3(0, 0, Rand.Range(100, 600));
        p.CurRotation = new Vector3(0, 0, Rand.Range(-180, 180));
        p.ScaleSpeed = new Vector3(-0.4f);
        p.CurScale = new Vector3(Rand.Range(1f, 1.2f));
        p.AlphaSpeed = -0.4f;
        p.CurAlpha = Rand.Range(0.99f, 1f);
        p.ApplyTransform();
    }
}
