namespace DrawPoker;

/// <summary>The lost banner: it opens upwards from its middle and closes the same way.</summary>
public sealed class LostBe : Component
{
    public void Intial()
    {
        GameObject.KillTweens();
        GameObject.SetActive(false);
        GameObject.LocalPosition = Vector3.Zero;
    }

    public void Effect()
    {
        float s = Time.TimeScale;
        var go = GameObject;
        go.SetActive(true);
        go.KillTweens();
        go.LocalPosition = Vector3.Zero;
        go.LocalScale = new Vector3(1, 0, 1);
        go.TweenScaleY(1, 0.36f * s);
    }

    public void EffectEnd()
    {
        float s = Time.TimeScale;
        GameObject.TweenScaleY(0, 0.2f * s).OnComplete(Intial);
    }
}
