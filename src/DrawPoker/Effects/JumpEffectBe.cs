namespace DrawPoker;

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
