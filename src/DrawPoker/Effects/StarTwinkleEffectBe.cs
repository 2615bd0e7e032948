/*
 * Plays a staggered run of star pops inside a container. Both entry points go through Play, which
 * queues a grow and a shrink for each star and a timer on the container; when that ends,
 * EffectComplete hides everything. Update spins the stars meanwhile.
 */
namespace DrawPoker;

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
            // Starts as the grow ends. With a step of 0.2, star 3 grows from 0.6 to 0.8 s and
            // shrinks until 1.0 s, while star 4 grows.
            star.TweenScale(0f, step).SetDelay(i * step + step);
        }
        ContainerGo.KillTweens();
        // The move serves as a 6 s timer. At a step of 0.2, 29 stars finish within it, the last at
        // 28 * 0.2 + 0.4 = 6 s.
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
