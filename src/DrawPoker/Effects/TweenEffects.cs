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

    /// <summary>One round on real time: a second at rest, a hop of 20, a hop of 10, then again.</summary>
    private static readonly (float At, float Length, float Rise)[] Hops = { (1f, 0.16f, 20), (1.16f, 0.16f, 0), (1.32f, 0.12f, 10), (1.44f, 0.16f, 0) };
    private const float Round = 1.6f;

    private bool running;
    private float phase;
    private int hop;
    private float from;

    public void StartEffect() => Effect();

    /// <summary>Starts a round from the rest; driven by the frame step so the endless hop builds no tweens.</summary>
    public void Effect()
    {
        var rt = curRectTransform ??= GameObject;
        rt.KillTweens();
        running = true;
        phase = 0;
        hop = -1;
    }

    protected override void Update()
    {
        if (!running)
        {
            return;
        }
        var rt = curRectTransform ??= GameObject;
        phase += Time.UnscaledDeltaTime;
        while (true)
        {
            if (hop >= 0)
            {
                var (at, length, rise) = Hops[hop];
                float t = Math.Clamp((phase - at) / length, 0, 1);
                rt.AnchoredPosition = rt.AnchoredPosition with { Y = from + (IntialLocalPosition.Y + rise - from) * Easing.Evaluate(Easing.Default, t) };
                if (t < 1)
                {
                    return;
                }
            }
            if (hop == Hops.Length - 1)
            {
                // A round ends where the next starts, as the tweens' completion restarted it.
                phase -= Round;
                hop = -1;
                continue;
            }
            if (phase < Hops[hop + 1].At)
            {
                return;
            }
            hop++;
            // Each hop starts from where the last left the picture.
            from = rt.AnchoredPosition.Y;
        }
    }

    public void EndEffect()
    {
        var rt = curRectTransform ??= GameObject;
        rt.KillTweens();
        running = false;
        rt.AnchoredPosition = new Vector2(IntialLocalPosition.X, IntialLocalPosition.Y);
    }
}
