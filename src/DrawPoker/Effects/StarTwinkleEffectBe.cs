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

/// <summary>Stars popping one after another over the jackpot; the container hides after 6 s.</summary>
public sealed class StarTwinkleEffectBe : Component
{
    public GameObject? ContainerGo;
    public List<Image> StartList = new();

    public void EffectStart() => Play(0.2f, true, EffectComplete);

    public void EffectStart_Collect() => Play(0.1f, false, EffectStart_CollectComplete);

    private void Play(float step, bool place, Action onEnd)
    {
        if (ContainerGo == null)
        {
            return;
        }
        ContainerGo.SetActive(true);
        for (int i = 0; i < StartList.Count; i++)
        {
            var star = StartList[i].GameObject;
            star.SetActive(true);
            if (place)
            {
                star.LocalPosition = new Vector3(Rand.Range(-140f, 140f), Rand.Range(-20f, 20f), 0);
            }
            star.LocalScale = Vector3.Zero;
            star.KillTweens();
            star.TweenScale(Rand.Range(1f, 6f), step).SetDelay(i * step);
            star.TweenScale(0f, step).SetDelay(i * step + step);
        }
        ContainerGo.KillTweens();
        ContainerGo.TweenLocalMoveX(0, 6).OnComplete(onEnd);
    }

    public void EffectComplete()
    {
        ContainerGo?.SetActive(false);
        foreach (var s in StartList)
        {
            s.GameObject.SetActive(false);
        }
    }

    public void EffectStart_CollectComplete() => EffectComplete();

    protected override void Update()
    {
        float turn = 200 * Time.DeltaTime;
        foreach (var s in StartList)
        {
            if (s.GameObject.ActiveInHierarchy)
            {
                s.GameObject.LocalRotationZ -= turn;
            }
        }
    }
}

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
