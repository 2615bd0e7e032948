namespace DrawPoker;

/// <summary>A star stream that always runs, with slightly bigger stars.</summary>
public sealed class ParticleCircleRadiate : StarStreamBase
{
    protected override float ScaleMax => 1.4f;

    protected override void Update() => ParticleUpdate();

    public void ParticleUpdate() => Emit(Time.DeltaTime);
}
