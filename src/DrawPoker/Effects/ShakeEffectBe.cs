namespace DrawPoker;

/// <summary>The wild card's shake: five quick turns either way, then back to where it was.</summary>
public sealed class ShakeEffectBe : Component
{
    /// <summary>The angles restored at the end; the caller sets them to the object's before starting.</summary>
    public Vector3 IntialRotation;

    public void StartEffect()
    {
        var go = GameObject;
        for (int i = 0; i < 5; i++)
        {
            float angle = (i % 2 == 0 ? -20 : 20) + Rand.Range(-10f, 10f);
            var t = go.TweenLocalRotate(new Vector3(0, 0, angle), 0.04f).SetDelay(i * 0.04f);
            if (i == 4)
            {
                t.OnComplete(EndEffect);
            }
        }
        EffectSound.Play("wildcard");
    }

    public void EndEffect()
    {
        GameObject.LocalEulerAngles = IntialRotation;
    }
}
