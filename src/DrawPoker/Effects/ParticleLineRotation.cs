/*
 * Carries a lead particle round a circle about the emitter's own centre and launches trail
 * particles from a fixed pool behind it. Intial sets the lead at angle zero and fills the free
 * list; each Update turns the lead first and then launches from its new position. Ended particles
 * return to ParticleListFree through ParticleComplete.
 */
namespace DrawPoker;

/// <summary>A visible lead circling clockwise, about one turn a second, with a short trail.</summary>
public sealed class ParticleLineRotation : Component
{
    public float Radius = 60;
    public float ParticleStarRotationSpeedSet = 20;
    public float ParticleStarRotation;
    public Particle? ParticleStar;
    public float particleDelay;
    public float particleDelaySet = 0.03f;
    public List<Particle> ParticleList = new();
    public List<Particle> ParticleListFree = new();
    public Vector3 positionShift;

    protected override void Start() => Intial();

    public void Intial()
    {
        if (ParticleStar != null)
        {
            Trail.StartLead(ParticleStar, new Vector3(Radius, 0, 0), 1);
        }
        ParticleStarRotation = 0;
        ParticleListFree = new List<Particle>(ParticleList);
    }

    protected override void Update()
    {
        ParticleStarUpdate();
        ParticleUpdate();
    }

    public void ParticleStarUpdate()
    {
        if (ParticleStar == null)
        {
            return;
        }
        // Renewed on every update so that the lead's life does not run out while it circles.
        ParticleStar.LifeTime = 9999;
        ParticleStarRotation -= ParticleStarRotationSpeedSet * Time.DeltaTime;
        // The division by pi makes the value radians: a speed of 20 gives about 6.37 radians a
        // second, just over the 6.28 of a full turn.
        float r = ParticleStarRotation / MathF.PI;
        ParticleStar.CurPosition = new Vector3(Radius * MathF.Cos(r), Radius * MathF.Sin(r), 0);
    }

    public void ParticleUpdate()
    {
        if (particleDelay > 0)
        {
            particleDelay -= Time.DeltaTime;
            return;
        }
        particleDelay = particleDelaySet;
        if (ParticleStar == null)
        {
            return;
        }
        for (int i = 0; i < 2 && ParticleListFree.Count > 0; i++)
        {
            var p = ParticleListFree[0];
            ParticleListFree.RemoveAt(0);
            // The shrink rate is fixed at -0.9 here, while the fade still depends on the sideways
            // shift: -0.4 at 0, -0.8 at -4.
            positionShift = Trail.Launch(p, ParticleStar, GameObject, onEnd ??= ParticleComplete, -4, 3, -0.9f);
        }
    }

    /// <summary>The end callback, made once: a new delegate per launch would allocate on every frame of an endless effect.</summary>
    private Action<ParticleBody>? onEnd;

    public void ParticleComplete(ParticleBody p)
    {
        if (p is Particle particle)
        {
            ParticleListFree.Add(particle);
        }
    }
}
