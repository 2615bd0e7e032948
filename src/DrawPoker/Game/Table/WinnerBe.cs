/*
 * Runs the win banner from entrance to exit and tells the table whether a double-up game follows.
 * Effect reads the static text and pay once at its start, so they must be set before it is called.
 * Its last tween calls EffectComplete, which picks a game and reports through MiniGameDecided.
 * EffectEnd shrinks the banner and finishes in Intial, which parks it inactive for the next win.
 */
namespace DrawPoker;

/// <summary>The win banner: the paying row and the pay grow in with a burst and a rain of stars, then choose the double-up game.</summary>
public sealed class WinnerBe : Component
{
    /// <summary>The paying row's text, written by the award.</summary>
    public static string WinString = "";

    /// <summary>The pay, written by the award.</summary>
    public static long WinAmount;

    public Text? WinTex;
    public Text? WinChips;
    public ParticlesExplosion? ParticlesExplosionGo;
    public ParticleMeteor? ParticleMeteor;

    [ResetsStatics]
    internal static void ResetStatics()
    {
        WinString = "";
        WinAmount = 0;
    }

    public void Intial()
    {
        // Tweens are stopped first so that none still running moves the banner after it is parked.
        GameObject.KillTweens();
        GameObject.SetActive(false);
        GameObject.LocalPosition = new Vector3(0, -488, 0);
        if (ParticleMeteor != null)
        {
            ParticleMeteor.GameObject.SetActive(false);
            ParticleMeteor.LifeTime = 0;
        }
    }

    public void Effect()
    {
        float s = Time.TimeScale;
        var go = GameObject;
        go.SetActive(true);
        if (WinTex != null)
        {
            WinTex.Value = WinString;
        }
        if (WinChips != null)
        {
            WinChips.Value = WinAmount.ToString(CultureInfo.InvariantCulture) + TableText.Common("Chips", " Chips");
        }
        go.KillTweens();
        go.LocalPosition = new Vector3(0, -20, 0);
        // The exit leaves the scale at 0 and Intial does not restore it, so each entrance sets its
        // own start.
        go.LocalScale = new Vector3(0.2f);
        go.TweenLocalMove(Vector3.Zero, 0.36f * s);
        go.TweenScale(1.6f, 0.36f * s);
        // With s = 1 the settling begins at 0.26, before the growth ends at 0.36, and completes at
        // 0.46, after the move is over.
        go.TweenScale(1f, 0.2f * s).SetDelay(0.26f * s).OnComplete(EffectComplete);
        if (ParticlesExplosionGo != null)
        {
            var burst = ParticlesExplosionGo.GameObject;
            burst.SetAsLastSibling();
            burst.Position = go.Position;
            ParticlesExplosionGo.CreateParticleWin();
        }
        if (ParticleMeteor != null)
        {
            if (!ParticleMeteor.GameObject.ActiveSelf)
            {
                ParticleMeteor.GameObject.SetActive(true);
            }
            ParticleMeteor.LifeTime = 60;
        }
    }

    /// <summary>The entrance has ended: the double-up game is chosen from the settings, none after the study hand.</summary>
    public void EffectComplete()
    {
        var table = GamePlayBaseControllers.InstanceBase;
        if (NewbieGuideManagerBe.IsStudy)
        {
            // Cleared here, so the study exception covers a single win.
            NewbieGuideManagerBe.IsStudy = false;
            table?.MiniGameDecided(false);
            return;
        }
        var user = UserModel.Instance;
        int game;
        if (user.IsCardGameClose && user.IsDiceGameClose)
        {
            table?.MiniGameDecided(false);
            return;
        }
        if (user.IsCardGameClose)
        {
            game = 1;
        }
        else if (user.IsDiceGameClose)
        {
            game = 0;
        }
        else
        {
            // Range excludes its upper end, so 0 to 49 gives game 0 and 50 to 99 gives game 1, an
            // even chance.
            game = Rand.Range(0, 100) >= 50 ? 1 : 0;
        }
        // A missing front layer counts as not opened, so the table still gets its answer and can
        // go on.
        bool opened = table?.CurPlayFrontBe?.MiniGamePlay(game) ?? false;
        table?.MiniGameDecided(opened);
    }

    public void EffectEnd()
    {
        float s = Time.TimeScale;
        var go = GameObject;
        go.TweenScale(1.36f, 0.1f * s);
        go.TweenScale(0f, 0.2f * s).SetDelay(0.1f).OnComplete(Intial);
        if (ParticleMeteor != null)
        {
            ParticleMeteor.LifeTime = 0;
        }
    }
}
