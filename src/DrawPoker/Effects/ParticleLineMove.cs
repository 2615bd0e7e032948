/*
 * Walks a lead particle round the points of PositionList and drops trail particles from a fixed
 * pool where it passes. Start places the lead on the first point and fills the free list; each
 * Update then moves the lead before launching, so new particles start from its latest position. A
 * launched particle leaves ParticleListFree and comes back through ParticleComplete when it ends.
 */
namespace DrawPoker;

/// <summary>An invisible lead that travels a closed path at a constant speed, leaving a sparkling trail.</summary>
public sealed class ParticleLineMove : Component
{
    public int PositionIndex;
    public List<Vector2> PositionList = new();
    public float ParticleStarSpeedSet = 400;
    public Vector2 ParticleStarSpeed;
    public Particle? ParticleStar;
    public float particleDelay;
    public float particleDelaySet = 0.03f;
    public List<Particle> ParticleList = new();
    public List<Particle> ParticleListFree = new();
    public Vector3 positionShift;

    protected override void Start() => Intial();

    public void Intial()
    {
        PositionIndex = 0;
        if (ParticleStar != null)
        {
            var first = PositionList.Count > 0 ? PositionList[0] : Vector2.Zero;
            Trail.StartLead(ParticleStar, new Vector3(first, 0), 0);
        }
        // A copy, so that launches empty only the free list and ParticleList keeps the whole pool.
        // Particles still in flight are listed here too, and their end callback would add them a
        // second time.
        ParticleListFree = new List<Particle>(ParticleList);
    }

    protected override void Update()
    {
        ParticleStarUpdate();
        ParticleUpdate();
    }

    public void ParticleStarUpdate()
    {
        if (ParticleStar == null || PositionList.Count == 0)
        {
            return;
        }
        float dt = Time.DeltaTime;
        if (PositionIndex >= PositionList.Count)
        {
            PositionIndex = 0;
        }
        var lead = ParticleStar;
        var here = new Vector2(lead.CurPosition.X, lead.CurPosition.Y);
        var target = PositionList[PositionIndex];
        float d = Vector2.Distance(here, target);
        // On the target counts as arrived even in a frame of no time: there is no direction to head in from there.
        if (d < ParticleStarSpeedSet * dt || d < 0.00001f)
        {
            lead.LifeTime = 9999;
            lead.CurPosition = new Vector3(target, 0);
            PositionIndex = (PositionIndex + 1) % PositionList.Count;
            var next = PositionList[PositionIndex] - target;
            // Normalizing a zero vector gives NaN. The difference is zero when two neighbouring
            // points coincide or the list has a single point, since the index then wraps to
            // itself.
            ParticleStarSpeed = next.Length() < 0.00001f ? Vector2.Zero : Vector2.Normalize(next) * ParticleStarSpeedSet;
        }
        else
        {
            ParticleStarSpeed = Vector2.Normalize(target - here) * ParticleStarSpeedSet;
            lead.CurPosition += new Vector3(ParticleStarSpeed * dt, 0);
        }
    }

    public void ParticleUpdate()
    {
        // The frame that uses up the delay does not launch. With 0.03 and frames of 0.016 s it
        // runs 0.014, -0.002, then launches, so every third frame.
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
        for (int i = 0; i < 3 && ParticleListFree.Count > 0; i++)
        {
            var p = ParticleListFree[0];
            ParticleListFree.RemoveAt(0);
            positionShift = Trail.Launch(p, ParticleStar, GameObject, onEnd ??= ParticleComplete, -8, 7, null);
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
