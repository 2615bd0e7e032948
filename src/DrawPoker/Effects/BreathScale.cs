/*
 * Sets its object's uniform scale from PingPong.Step on each update; target and direction go in by
 * ref, so the fields carry the swing from one frame to the next.
 */
namespace DrawPoker;

/// <summary>A slow breath of its own object between 0.9 and 1; switched off, it rests at 1.</summary>
public sealed class BreathScale : Component
{
    public bool IsEnable = true;
    public float MinScale = 0.9f;
    public float MaxScale = 1;
    public int ScaleDirection = -1;
    public float ScaleSpeed = 0.2f;
    public float TarScale = 1;
    public float CurScale = 1;

    protected override void Update()
    {
        if (!IsEnable)
        {
            // Only the object's scale is reset: CurScale keeps its value, so the breath resumes
            // from there when switched on again.
            if (GameObject.LocalScale != Vector3.One)
            {
                GameObject.LocalScale = Vector3.One;
            }
            return;
        }
        CurScale = PingPong.Step(CurScale, ref TarScale, ref ScaleDirection, ScaleSpeed, MinScale, MaxScale, true, Time.DeltaTime);
        GameObject.LocalScale = new Vector3(CurScale);
    }
}
