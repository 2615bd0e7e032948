namespace DrawPoker;

/// <summary>A double hop every 1.6 s of real time, whatever the game speed.</summary>
public sealed class JumpEffectBe : Component
{
    public bool IsEnable;
    public float Delay;

    /// <summary>The rest position (anchored).</summary>
    public Vector3 IntialLocalPosition;
    public GameObject? curRectTransform;

    public void StartEffect() => Effect();

    public void Effect()
    {
        var rt = curRectTransform ??= GameObject;
        rt.KillTweens();
        float y0 = IntialLocalPosition.Y;
        rt.TweenAnchorPosY(y0 + 20, 0.16f).SetDelay(1f).SetUpdate(true);
        rt.TweenAnchorPosY(y0, 0.16f).SetDelay(1.16f).SetUpdate(true);
        rt.TweenAnchorPosY(y0 + 10, 0.12f).SetDelay(1.32f).SetUpdate(true);
        rt.TweenAnchorPosY(y0, 0.16f).SetDelay(1.44f).SetUpdate(true).OnComplete(Effect);
    }

    public void EndEffect()
    {
        var rt = curRectTransform ??= GameObject;
        rt.KillTweens();
        rt.AnchoredPosition = new Vector2(IntialLocalPosition.X, IntialLocalPosition.Y);
    }
}
