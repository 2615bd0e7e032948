namespace DrawPoker;

/// <summary>What every emitter does to a particle before giving it its own values.</summary>
internal static class ParticleLaunch
{
    /// <summary>Activates the particle under the emitter (keeping its local values) and clears its motion.</summary>
    public static void Prepare(ParticleBody p, GameObject emitter, Action<ParticleBody>? onEnd)
    {
        if (!p.GameObject.ActiveSelf)
        {
            p.GameObject.SetActive(true);
        }
        if (p.GameObject.Parent != emitter)
        {
            p.GameObject.SetParent(emitter, false);
        }
        p.Intial();
        p.G = 0;
        p.Delay = 0;
        p.Speed = Vector3.Zero;
        p.DestroyAction = onEnd;
    }

    public static Sprite? Pick(List<Sprite>? sprites)
        => sprites == null || sprites.Count == 0 ? null : sprites[Rand.Range(0, sprites.Count)];

    /// <summary>The values every star of a stream starts with; the caller sets life, spin and scale.</summary>
    public static void StartStar(Particle_Star star, Vector2 position, float scale)
    {
        star.CurPosition = new Vector3(position, 0);
        star.CurRotation = new Vector3(0, 0, Rand.Range(-180f, 180f));
        star.CurScale = new Vector3(scale);
        star.AlphaSpeed = -0.1f;
        star.CurAlpha = Rand.Range(0.98f, 1f);
        star.ApplyTransform();
    }
}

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
        ParticleLaunch.Prepare(star, GameObject, ParticleComplete);
        star.Set(ParticleLaunch.Pick(SpriteList));
        star.LifeTime = 1;
        star.RotationSpeed = new Vector3(0, 0, -1360);
        star.ScaleSpeed = new Vector3(-10);
        var pos = new Vector2(Rand.Range(particlePositionMin.X, particlePositionMax.X), Rand.Range(particlePositionMin.Y, particlePositionMax.Y));
        ParticleLaunch.StartStar(star, pos, Rand.Range(1f, 1.2f));
    }

    public void ParticleComplete(ParticleBody p)
    {
        if (p is Particle_Star star)
        {
            ParticleListFree.Add(star);
        }
    }
}

/// <summary>A star stream that always runs, with slightly bigger stars.</summary>
public sealed class ParticleCircleRadiate : Component
{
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
        if (particleDelay > 0)
        {
            particleDelay -= Time.DeltaTime;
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
        ParticleLaunch.Prepare(star, GameObject, ParticleComplete);
        star.Set(ParticleLaunch.Pick(SpriteList));
        star.LifeTime = 1;
        star.RotationSpeed = new Vector3(0, 0, -1360);
        star.ScaleSpeed = new Vector3(-10);
        var pos = new Vector2(Rand.Range(particlePositionMin.X, particlePositionMax.X), Rand.Range(particlePositionMin.Y, particlePositionMax.Y));
        ParticleLaunch.StartStar(star, pos, Rand.Range(1f, 1.4f));
    }

    public void ParticleComplete(ParticleBody p)
    {
        if (p is Particle_Star star)
        {
            ParticleListFree.Add(star);
        }
    }
}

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
        ParticleLaunch.Prepare(star, GameObject, ParticleComplete);
        star.Set(ParticleLaunch.Pick(SpriteList));
        star.UnscaledDeltaTime = true;
        star.LifeTime = 1.2f;
        star.RotationSpeed = new Vector3(0, 0, -390);
        star.ScaleSpeed = new Vector3(-3);
        var r = particlePosition;
        var pos = new Vector2(Rand.Range(r.X, r.X + r.Width), Rand.Range(r.Y, r.Y + r.Height));
        ParticleLaunch.StartStar(star, pos, Rand.Range(ScaleRange.X, ScaleRange.Y));
    }

    public void ParticleComplete(ParticleBody p)
    {
        if (p is Particle_Star star)
        {
            ParticleListFree.Add(star);
        }
    }
}
