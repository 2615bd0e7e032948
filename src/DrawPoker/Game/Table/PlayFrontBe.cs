namespace DrawPoker;

/// <summary>The table's front layer: the banners, the unlock hint, the card-burst template, and the door to the double-up games.</summary>
public sealed class PlayFrontBe : Component
{
    private static PlayFrontBe? instance;

    public static PlayFrontBe? Instance
    {
        get => instance != null && instance.IsAlive ? instance : null;
        set => instance = value;
    }

    public Button? CurMiniGame;
    public JumpEffectBe? curJumpEffectBe;
    public UnlockHintBe? CurUnlockHintBe;

    /// <summary>The burst copied over a wild card when it turns up.</summary>
    public GameObject? ParticlesExplosionGo;

    public ParticlesChipCollectsCollect? CurParticlesChipCollectsCollect;

    /// <summary>The collection overlays; they arrive with the collection boxes.</summary>
    public GameObject? CurFavoBoxOpenManagers;
    public GameObject? CurFavoGroupFinishManager;

    [ResetsStatics]
    internal static void ResetStatics() => instance = null;

    protected override void Awake() => Instance = this;

    public void SetInstance() => Instance = this;

    /// <summary>
    /// Opens the double-up game with the win as its stake: 0 the card guess, anything else the dice. The stake leaves the
    /// chips only when the game can open and the chips still hold it, so a win is never taken into a game that is not
    /// there, nor staked twice.
    /// </summary>
    public bool MiniGamePlay(int MiniGameType)
    {
        string screen = MiniGameType == 0 ? ConfigSceneModel.MiniGameCard : ConfigSceneModel.MiniGameDice;
        if (!TableLinks.Exists(screen))
        {
            Log.Info($"No double-up game '{screen}'; the win stays in the chips.");
            return false;
        }
        if (!MiniGameBaseControllers.TakeStake(MiniGameType))
        {
            return false;
        }
        TableLinks.Popup(screen);
        TableSound.Play("minigamestart");
        return true;
    }

    public void MiniGameEnable()
    {
    }

    public void MiniGameDisable()
    {
    }

    /// <summary>Ends the chip flight shown over the table.</summary>
    public void EndChipFlight()
    {
        if (CurParticlesChipCollectsCollect != null && CurParticlesChipCollectsCollect.IsAlive
            && CurParticlesChipCollectsCollect.GameObject.ActiveInHierarchy)
        {
            CurParticlesChipCollectsCollect.EffectEnd();
        }
    }
}
