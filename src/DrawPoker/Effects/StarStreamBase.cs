namespace DrawPoker;

/// <summary>
/// A stream of stars from a pool: one star at a random place in a rectangle every <see cref="particleDelaySet"/>,
/// back to the free list when it ends. The streams differ in when they emit and how big their stars start.
/// </summary>
public abstract class StarStreamBase : Component
{
    public List<Sprite> SpriteList = new();
    public float particleDelay;
    public float particleDelaySet = 0.01f;
    public Vector2 particlePositionMin = new(-400, -200);
    public Vector2 particlePositionMax = new(400, 200);
    public List<Particle_Star> ParticleList = new();
    public List<Particle_Star> ParticleListFree = new();

    /// <summary>The end callback, made once: a new delegate per launch would allocate on every frame of an endless effect.</summary>
    private Action<ParticleBody>? onEnd;

    /// <summary>The largest starting scale of a star (the smallest is 1).</summary>
    protected abstract float ScaleMax { get; }

    protected override void Start() => Intial();

    public void Intial() => ParticleListFree = new List<Particle_Star>(ParticleList);

    /// <summary>Counts the delay down by <paramref name="dt"/> and launches a free star when it has run out.</summary>
    protected void Emit(float dt)
    {
        if (particleDelay > 0)
        {
            particleDelay -= dt;
            return;
        }
        particleDelay = particleDelaySet;
        if (ParticleListFree.Count > 0)
        {
            var star = ParticleListFree[0];
            ParticleListFree.RemoveAt(0);
            ParticleSet(star);
        }
    }

    public void ParticleSet(Particle_Star star)
    {
        ParticleLaunch.Prepare(star, GameObject, onEnd ??= ParticleComplete);
        star.Set(ParticleLaunch.Pick(SpriteList));
        star.LifeTime = 1;
        star.RotationSpeed = new Vector3(0, 0, -1360);
        star.ScaleSpeed = new Vector3(-10);
        var pos = new Vector2(Rand.Range(particlePositionMin.X, particlePositionMax.X), Rand.Range(particlePositionMin.Y, particlePositionMax.Y));
        ParticleLaunch.StartStar(star, pos, Rand.Range(1f, ScaleMax));
    }

    public void ParticleComplete(ParticleBody p)
    {
        if (p is Particle_Star star)
        {
            ParticleListFree.Add(star);
        }
    }
}
