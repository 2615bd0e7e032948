namespace DrawPoker;

/// <summary>A double bump every 2.48 s after growing in: the offers' buy buttons.</summary>
public sealed class ScaleEffectBe : Component
{
    public bool IsEnable;

    /// <summary>Seconds of the first grow to full size.</summary>
    public float Delay;

    /// <summary>Grows to full size, then bumps for ever. Stops any loop already running, so a reopened popup never stacks loops.</summary>
    public void StartEffect()
    {
        GameObject.KillTweens();
        GameObject.TweenScale(1, Delay).OnComplete(Effect);
    }

    public void Effect()
    {
        var go = GameObject;
        go.TweenScale(1.1f, 0.14f).SetDelay(2f);
        go.TweenScale(1f, 0.14f).SetDelay(2.14f);
        go.TweenScale(1.04f, 0.1f).SetDelay(2.28f);
        go.TweenScale(1f, 0.1f).SetDelay(2.38f).OnComplete(Effect);
    }

    public void EndEffect()
    {
        GameObject.KillTweens();
        GameObject.LocalScale = Vector3.One;
    }
}
