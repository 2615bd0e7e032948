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
