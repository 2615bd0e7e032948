namespace DrawPoker;

/// <summary>
/// The collection-finish star stream, on real time: a pair of stars when it starts, then a pair every
/// <see cref="particleDelaySet"/> seconds, steadily.
/// </summary>
public sealed class FavoFinishParticleMeteor : Component
{
    /// <summary>Kept for the scene data; the stream runs steadily while it is shown.</summary>
    public float LifeTime = 1.6f;
    public List<Sprite> SpriteList = new();

    /// <summary>Real time since start-up of the last pair.</summary>
    public float lastTime;

    /// <summary>Real seconds to the next pair.</summary>
    public float particleDelay;
    public float particleDelaySet = 0.5f;

    /// <summary>Spawn area: x min, y min, width, height.</summary>
    public RectF particlePosition = new(-300, 150, 600, 150);
    public Vector2 ScaleRange = new(1, 1.2f);
    public List<Particle_Star> ParticleList = new();
    public List<Particle_Star> ParticleListFree = new();

    protected override void Start()
    {
        Intial();
        particleDelay = 0;
    }

    public void Intial() => ParticleListFree = new List<Particle_Star>(ParticleList);

    protected override void Update() => ParticleUpdate();

    public void ParticleUpdate()
    {
        particleDelay -= Time.UnscaledDeltaTime;
        if (particleDelay > 0)
        {
            return;
        }
        // Added rather than set, so the pairs stay on their beat; after a stall the beat restarts instead of catching up.
        particleDelay += particleDelaySet;
        if (particleDelay <= 0)
        {
            particleDelay = particleDelaySet;
        }
        lastTime = (float)Time.RealtimeSinceStartup;
        for (int i = 0; i < 2 && ParticleListFree.Count > 0; i++)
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
        star.UnscaledDeltaTime = true;
        star.LifeTime = 1.2f;
        star.RotationSpeed = new Vector3(0, 0, -390);
        star.ScaleSpeed = new Vector3(-3);
        var r = particlePosition;
        var pos = new Vector2(Rand.Range(r.X, r.X + r.Width), Rand.Range(r.Y, r.Y + r.Height));
        ParticleLaunch.StartStar(star, pos, Rand.Range(ScaleRange.X, ScaleRange.Y));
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
