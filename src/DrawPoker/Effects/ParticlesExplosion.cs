namespace DrawPoker;

/// <summary>
/// A burst of 40 particles flying out of the emitter's centre: the win banners' and a wild card's.
/// Particles come from the pool, then from copies of <see cref="ParticleGo"/> that join the pool for the next burst.
/// </summary>
public sealed class ParticlesExplosion : Component
{
    public const int BurstCount = 40;

    public GameObject? ParticleGo;
    public List<Sprite> SpriteList = new();
    public List<Particle> ParticleList = new();

    /// <summary>Destroys the emitter's object once a burst has ended: set on the throw-away copies made per card.</summary>
    public bool IsDestroyOnEnd;

    private bool fired;

    public void Intial()
    {
    }

    public void CreateParticleWin() => Burst(0, -2, -1);

    public void CreateParticleCard() => Burst(0.2f, -4, -1.4f);

    /// <summary>
    /// Copies a card-burst template under <paramref name="parent"/> (last among its siblings), puts it at a world position
    /// at scale 1, fires its card burst and lets it remove itself when the burst is over.
    /// </summary>
    public static ParticlesExplosion? PlayCardBurstCopy(GameObject template, GameObject parent, Vector3 worldPosition)
    {
        var copy = GameObject.Instantiate(template, parent);
        copy.SetAsLastSibling();
        copy.Position = worldPosition;
        copy.LocalScale = Vector3.One;
        var burst = copy.GetComponent<ParticlesExplosion>();
        if (burst == null)
        {
            GameObject.Destroy(copy);
            return null;
        }
        burst.IsDestroyOnEnd = true;
        burst.CreateParticleCard();
        if (!burst.fired)
        {
            GameObject.Destroy(copy);
        }
        return burst;
    }

    private void Burst(float maxDelay, float scaleSpeed, float alphaSpeed)
    {
        GameObject.SetActive(true);
        if (SpriteList == null || SpriteList.Count == 0)
        {
            return;
        }
        for (int i = 0; i < BurstCount; i++)
        {
            Particle? p = i < ParticleList.Count ? ParticleList[i] : null;
            if (p == null || !p.IsAlive)
            {
                p = NewParticle();
                if (p == null)
                {
                    break;
                }
                if (i < ParticleList.Count)
                {
                    ParticleList[i] = p;
                }
                else
                {
                    ParticleList.Add(p);
                }
            }
            ParticleLaunch.Prepare(p, GameObject, null);
            p.Set(ParticleLaunch.Pick(SpriteList));
            p.CurPosition = Vector3.Zero;
            p.Speed = new Vector3(Rand.Range(-600f, 600f), Rand.Range(-600f, 600f), 0);
            p.RotationSpeed = new Vector3(0, 0, Rand.Range(100, 600));
            p.CurRotation = new Vector3(0, 0, Rand.Range(-180, 180));
            p.CurScale = new Vector3(Rand.Range(0.8f, 2f));
            p.LifeTime = Rand.Range(0.4f, 0.6f);
            p.CurAlpha = Rand.Range(0.8f, 1f);
            p.Delay = maxDelay > 0 ? Rand.Range(0f, maxDelay) : 0;
            p.ScaleSpeed = new Vector3(scaleSpeed);
            p.AlphaSpeed = alphaSpeed;
            p.ApplyTransform();
            if (p.Icon != null)
            {
                p.Icon.Visible = p.Delay <= 0;
            }
        }
        fired = true;
    }

    private Particle? NewParticle()
    {
        if (ParticleGo == null)
        {
            return null;
        }
        var go = GameObject.Instantiate(ParticleGo, GameObject);
        return go.GetComponent<Particle>();
    }

    protected override void Update()
    {
        // Only live particles count: ended ones stay as inactive children.
        bool anyActive = false;
        foreach (var child in GameObject.Children)
        {
            if (child.ActiveSelf && child.IsAlive)
            {
                anyActive = true;
                break;
            }
        }
        if (anyActive)
        {
            return;
        }
        if (IsDestroyOnEnd && fired)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        GameObject.SetActive(false);
    }
}
