namespace DrawPoker;

/// <summary>A constant spin, on game time or on real time.</summary>
public sealed class Rotation : Component
{
    public Vector3 RotationSpeed = new(0, 0, -60);
    public bool UnscaledDeltaTime;

    public void Intial()
    {
    }

    protected override void Update()
    {
        float dt = UnscaledDeltaTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        GameObject.LocalEulerAngles += RotationSpeed * dt;
    }
}
