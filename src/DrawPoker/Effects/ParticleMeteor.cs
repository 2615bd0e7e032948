namespace DrawPoker;

/// <summary>The sparkle rain behind win banners: one star at a random place every <see cref="particleDelaySet"/> while <see cref="LifeTime"/> lasts.</summary>
public sealed class ParticleMeteor : Component
{
    /// <summary>Emission time left; it emits while this is not negative. Idle until a banner or game sets it.</summary>
    public float LifeTime = -1;
    public List<Sprite> SpriteList = new();
    public float particleDelay;
    public float particleDelaySet = 0.01f;
    public Vector2 particlePositionMin = new(-400, -200);
    public Vector2 particlePositionMax = new(400, 200);
    public List<Particle_Star> ParticleList = new();
    public List<Particle_Star> ParticleListFree = new();

    protected override void Start() => Intial();

    public void Intial() => ParticleListFree = new List<Particle_Star>(ParticleList);

    protected override void Update() => ParticleUpdate();

    public void ParticleUpdate()
    {
        if (LifeTime < 0)
        {
            return;
        }
        float dt = Time.DeltaTime;
        LifeTime -= dt;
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
        ParticleLaunch.StartStar(star, pos, Rand.Range(1f, 1.2f));
    }

    /// <summary>The end callback, made once: a new delegate per launch would allocate on every frame of an endless effect.</summary>
    private Action<ParticleBody>? onEnd;

    public void ParticleComplete(ParticleBody p)
    {
        if (p is Particle_Star star)
        {
            ParticleListFree.Add(star);
        }
    }
}
