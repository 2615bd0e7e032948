namespace DrawPoker;

/// <summary>The timed chip bonus on the home screen: a countdown that turns into a collect button.</summary>
public sealed class BonusBe : Component
{
    public bool IsBonus;
    public TimeSpan BonusTimeLeft;
    public GameObject? curBonusIn;
    public Text? curTimeLeftText;
    public Rotation? curLightRotation;
    public GameObject? curBonusEffectParticle;
    public JumpEffectBe? curJumpEffectBe;
    public GameObject? curBonusGet;

    /// <summary>Armed by a collect; the video-offer popup it would open is not shown (see <see cref="BonusGet"/>).</summary>
    public bool IsToShowAd;

    public float ToShowAdDelay;

    public static readonly Vector3 WaitingSpin = new(0, 0, -30);
    public static readonly Vector3 ReadySpin = new(0, 0, -90);

    private bool? shownReady;

    protected override void Start()
    {
        IsBonus = false;
        BonusTimeLeft = UserModel.Instance.ChipBonusTimeSpan();
        curBonusIn?.SetActive(true);
        WriteText();
        curBonusGet?.SetActive(false);
    }

    protected override void Update() => BonusDetect();

    public void BonusDetect()
    {
        if (IsBonus)
        {
            return;
        }
        BonusTimeLeft = UserModel.Instance.ChipBonusTimeSpan();
        bool ready = BonusTimeLeft.TotalMilliseconds <= 1.0;
        IsBonus = ready;
        if (curLightRotation != null)
        {
            curLightRotation.RotationSpeed = ready ? ReadySpin : WaitingSpin;
        }
        if (shownReady != ready)
        {
            shownReady = ready;
            curBonusEffectParticle?.SetActive(ready);
            if (ready)
            {
                curJumpEffectBe?.StartEffect();
            }
            else
            {
                curJumpEffectBe?.EndEffect();
            }
            curBonusIn?.SetActive(!ready);
            curBonusGet?.SetActive(ready);
        }
        WriteText();
    }

    /// <summary>
    /// The collect button: pays the bonus, holds the counter's roll while the coins fly, and starts them. The video
    /// offer that a collect could be followed by is not opened: a reward should not be answered with an advertisement.
    /// </summary>
    public void BonusGet()
    {
        if (!IsBonus)
        {
            return;
        }
        IsBonus = false;
        UserModel.Instance.ChipBonusGet();
        SavePoint.Request();
        var home = HomeControllers.Instance;
        if (home != null)
        {
            if (home.curChipStepBe?.CurNumberStep is { } step)
            {
                step.Delay = 2;
            }
            home.CurParticlesChipCollect?.EffectStart();
        }
        IsToShowAd = true;
        ToShowAdDelay = 3.6f;
        BonusDetect();
    }

    private void WriteText()
    {
        if (curTimeLeftText != null)
        {
            curTimeLeftText.Value = HomeOffers.Countdown(BonusTimeLeft);
        }
    }
}
