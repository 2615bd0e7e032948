namespace DrawPoker;

/// <summary>The sparkle rain behind win banners: one star at a random place every <see cref="StarStreamBase.particleDelaySet"/> while <see cref="LifeTime"/> lasts.</summary>
public sealed class ParticleMeteor : StarStreamBase
{
    /// <summary>Emission time left; it emits while this is not negative. Idle until a banner or game sets it.</summary>
    public float LifeTime = -1;

    protected override float ScaleMax => 1.2f;

    protected override void Update() => ParticleUpdate();

    public void ParticleUpdate()
    {
        if (LifeTime < 0)
        {
            return;
        }
        float dt = Time.DeltaTime;
        LifeTime -= dt;
        Emit(dt);
    }
}
