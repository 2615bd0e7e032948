namespace DrawPoker;

/// <summary>Shared by the two trails: a lead particle leaving short-lived copies behind it.</summary>
internal static class Trail
{
    /// <summary>The lead: long-lived, spinning, at unit scale; visible or not.</summary>
    public static void StartLead(Particle lead, Vector3 position, float alpha)
    {
        lead.IsDestroy = false;
        lead.G = 0;
        lead.Delay = 0;
        lead.LifeTime = 9999;
        lead.Speed = Vector3.Zero;
        lead.CurPosition = position;
        lead.RotationSpeed = new Vector3(0, 0, Rand.Range(400, 600));
        lead.ScaleSpeed = Vector3.Zero;
        lead.CurScale = Vector3.One;
        lead.AlphaSpeed = 0;
        lead.CurAlpha = alpha;
        lead.ApplyTransform();
    }

    /// <summary>One trail particle at the lead, shifted by (a, b); farther from the line, it shrinks and fades faster.</summary>
    public static Vector3 Launch(Particle p, Particle lead, GameObject emitter, Action<ParticleBody> onEnd, int min, int maxInclusive, float? scaleSpeed)
    {
        ParticleLaunch.Prepare(p, emitter, onEnd);
        int a = Rand.Range(min, maxInclusive + 1);
        int b = Rand.Range(min, maxInclusive + 1);
        var shift = new Vector3(a, b, 0);
        float fade = -(MathF.Abs(b) * 0.1f + 0.4f);
        p.LifeTime = 1;
        p.CurPosition = lead.CurPosition + shift;
        p.RotationSpeed = lead.RotationSpeed;
        p.CurRotation = lead.CurRotation;
        p.CurScale = lead.CurScale;
        p.ScaleSpeed = new Vector3(scaleSpeed ?? fade);
        p.AlphaSpeed = fade;
        p.CurAlpha = Rand.Range(0.98f, 1f);
        p.ApplyTransform();
        return shift;
    }
}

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
            positionShift = Trail.Launch(p, ParticleStar, GameObject, ParticleComplete, -8, 7, null);
        }
    }

    public void ParticleComplete(ParticleBody p)
    {
        if (p is Particle particle)
        {
            ParticleListFree.Add(particle);
        }
    }
}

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
        ParticleStar.LifeTime = 9999;
        ParticleStarRotation -= ParticleStarRotationSpeedSet * Time.DeltaTime;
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
            positionShift = Trail.Launch(p, ParticleStar, GameObject, ParticleComplete, -4, 3, -0.9f);
        }
    }

    public void ParticleComplete(ParticleBody p)
    {
        if (p is Particle particle)
        {
            ParticleListFree.Add(particle);
        }
    }
}
