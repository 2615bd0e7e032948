namespace DrawPoker;

/// <summary>
/// One card on the table for one hand: it flies to its place, flips, is held and released, pulses as a hold hint, is
/// highlighted or dimmed when the hand is paid, and is thrown away at the draw or cleared at the next hand. It takes no
/// decisions; the table drives it and hears about holds through <see cref="LockUnlockAction"/>.
/// </summary>
public sealed class CardBe : Component
{
    public const float ToTarTimeDefault = 0.2f;
    public const float ShowTimeDefault = 0.2f;
    public const float LockYShiftDefault = 40;
    public const float LockYTimeDefault = 0.2f;
    public const float DrawYShiftDefault = -600;
    public const float DrawTimeDefault = 0.2f;
    public const float DrawIntervalTimeDefault = 0.2f;

    public Card? Card;
    public int Index;
    public bool IsShow;
    public bool Islock;
    public Action<bool, int>? LockUnlockAction;
    public bool IsDraw;
    public Vector3 PositionTar;
    public Vector3 RotationTar;
    public GameObject? CardGo;
    public GameObject? CardContainerGo;
    public Sprite? CardBgSprite;
    public Sprite? CardValueSprite;
    public Image? CardBg;
    public GameObject? WildIconBg;
    public Card_Press? CurCard_Press;
    public ScaleContinueEffectBe? CurScaleContinueEffectBe;
    public GameObject? LockGo;
    public Image? LockIcon;
    public ShakeEffectBe? CurShakeEffectBe;
    public bool isAutoShow;

    private GameObject Go => CardGo ?? GameObject;

    private static float Tilt() => Rand.Range(-2f, 2f);

    public void Intial(Card card, int index, Vector3 positionTar)
    {
        Card = card;
        Index = index;
        PositionTar = positionTar;
        IsShow = false;
        Islock = false;
        IsDraw = false;
        RotationTar = new Vector3(0, 0, Tilt());
        if (CardBg != null)
        {
            CardBg.Sprite = CardBgSprite;
        }
    }

    public void ToTar(bool autoShow)
    {
        isAutoShow = autoShow;
        Go.TweenLocalMove(PositionTar, ToTarTimeDefault);
        Go.TweenLocalRotate(RotationTar, ToTarTimeDefault);
        if (autoShow)
        {
            Show();
        }
    }

    /// <summary>Never called: the arrival does not wait for the flight to end.</summary>
    public void ToTarComplete()
    {
        if (isAutoShow)
        {
            Show();
        }
        Go.SetActive(false);
        Go.SetActive(true);
    }

    /// <summary>The flip: the card swells while its face is squeezed to an edge, shows the other side and opens again.</summary>
    public void Show()
    {
        Go.TweenScale(1.4f, ShowTimeDefault + 0.058f);
        var container = CardContainerGo;
        if (container == null)
        {
            ShowFace();
            return;
        }
        container.TweenScaleX(0, ShowTimeDefault).SetDelay(0.058f).OnComplete(() =>
        {
            ShowFace();
            container.TweenScaleX(1, ShowTimeDefault);
            Go.TweenScale(1f, ShowTimeDefault + 0.058f).OnComplete(ShowComplete);
        });
    }

    private void ShowFace()
    {
        IsShow = true;
        if (CardBg != null)
        {
            CardBg.Sprite = CardValueSprite;
        }
        if (WildIconBg != null && Card != null && Card.Value == GamePlayBaseControllers.WildValue && Card.Value == 2)
        {
            WildIconBg.SetActive(true);
        }
    }

    private void ShowComplete()
    {
        var table = GamePlayBaseControllers.InstanceBase;
        if (!GamePlayBaseControllers.IsGamePlayBase || table == null || table.IsDraw || Card == null
            || Card.Value != GamePlayBaseControllers.WildValue)
        {
            return;
        }
        if (CurShakeEffectBe != null)
        {
            CurShakeEffectBe.IntialRotation = Go.LocalEulerAngles;
            CurShakeEffectBe.StartEffect();
        }
        var front = table.CurPlayFrontBe;
        if (front != null && front.ParticlesExplosionGo != null)
        {
            ParticlesExplosion.PlayCardBurstCopy(front.ParticlesExplosionGo, front.GameObject, Go.Position);
        }
    }

    public void LockEnable()
    {
        if (CurCard_Press != null)
        {
            CurCard_Press.IsEnable = true;
        }
    }

    public void LockDisable()
    {
        if (CurCard_Press != null)
        {
            CurCard_Press.IsEnable = false;
        }
    }

    public void LockHintStart() => CurScaleContinueEffectBe?.HintStart();

    public void LockHintEnd() => CurScaleContinueEffectBe?.HintEnd();

    public void LockSwitch()
    {
        if (Islock)
        {
            UnLock(false);
        }
        else
        {
            Lock(false);
        }
    }

    /// <summary>Holds the card. The hold hint holds only a wild card; the others it marks are left to pulse.</summary>
    public void Lock(bool IsHint)
    {
        if (IsHint && (Card == null || Card.Value != GamePlayBaseControllers.WildValue))
        {
            return;
        }
        Islock = true;
        LockUnlockAction?.Invoke(true, Index);
        Go.TweenLocalMoveY(PositionTar.Y + LockYShiftDefault, LockYTimeDefault);
        Squash();
        if (LockGo != null)
        {
            LockGo.SetActive(true);
        }
        if (LockIcon != null)
        {
            var icon = LockIcon.GameObject;
            icon.KillTweens();
            icon.LocalEulerAngles = Vector3.Zero;
            icon.LocalScale = Vector3.One;
            icon.TweenLocalRotate(new Vector3(0, 0, -20), 0.2f);
            icon.TweenLocalRotate(new Vector3(0, 0, 20), 0.4f).SetDelay(0.2f);
            icon.TweenLocalRotate(new Vector3(0, 0, -8), 0.4f).SetDelay(0.6f);
            icon.TweenLocalRotate(new Vector3(0, 0, 8), 0.4f).SetDelay(1.0f);
            icon.TweenLocalRotate(Vector3.Zero, 0.2f).SetDelay(1.4f);
        }
        TableSound.Play("lock");
    }

    /// <summary>Releases the card; as an effect only (the draw lowering a held card) it stays held and tells nobody.</summary>
    public void UnLock(bool IsEffect)
    {
        if (!IsEffect)
        {
            Islock = false;
            LockUnlockAction?.Invoke(false, Index);
            TableSound.Play("lock");
        }
        Go.TweenLocalMoveY(PositionTar.Y, LockYTimeDefault);
        Squash();
        if (LockGo != null)
        {
            LockGo.SetActive(false);
        }
        if (LockIcon != null)
        {
            var icon = LockIcon.GameObject;
            icon.KillTweens();
            icon.LocalEulerAngles = Vector3.Zero;
            icon.LocalScale = Vector3.One;
        }
    }

    private void Squash()
    {
        RotationTar = new Vector3(0, 0, Tilt());
        Go.TweenLocalRotate(RotationTar, LockYTimeDefault);
        Go.TweenScale(0.9f, 0.04f);
        Go.TweenScale(1f, 0.16f).SetDelay(0.04f);
    }

    public void Draw(int drawIndex)
    {
        IsDraw = true;
        var go = Go;
        go.KillTweens();
        go.TweenLocalMove(PositionTar + new Vector3(0, DrawYShiftDefault, 0), DrawTimeDefault).OnComplete(Discard);
        go.TweenLocalRotate(new Vector3(0, 0, Rand.Range(-20f, 20f)), DrawTimeDefault);
    }

    public void Award()
    {
        Go.KillTweens();
        Go.TweenLocalMoveY(PositionTar.Y + LockYShiftDefault, LockYTimeDefault);
        if (CardBg != null)
        {
            CardBg.Color = Color.White;
        }
    }

    public void UnAward()
    {
        if (CardBg != null)
        {
            var c = CardBg.Color;
            CardBg.Color = new Color(c.R / 2, c.G / 2, c.B / 2, 1);
        }
    }

    /// <summary>Never called: the highlight stays until the next hand clears the card.</summary>
    public void AwardEnd(int collectIndex)
    {
        Go.KillTweens();
        Go.TweenLocalMoveY(PositionTar.Y, LockYTimeDefault);
        if (CardBg != null)
        {
            CardBg.Color = Color.White;
        }
    }

    public void Remove(int collectIndex)
    {
        var go = Go;
        go.KillTweens();
        go.TweenLocalMove(new Vector3(0, DrawYShiftDefault, 0), DrawTimeDefault).SetDelay(0.2f).OnComplete(Discard);
        go.TweenLocalRotate(new Vector3(0, 0, Rand.Range(-20f, 20f)), DrawTimeDefault).SetDelay(0.2f);
        go.TweenScale(0.2f, 0.12f).SetDelay(0.2f);
    }

    private void Discard()
    {
        var go = Go;
        if (go.IsAlive)
        {
            go.SetActive(false);
            GameObject.Destroy(go);
        }
    }
}

/// <summary>The card's press handler: a touch on an enabled card holds or releases it.</summary>
public sealed class Card_Press : Component, IPointerDownHandler
{
    /// <summary>New cards start without taps; the table turns them on once the hold hint has run.</summary>
    public bool IsEnable;

    public bool IsSound = true;
    public CardBe? CurCardBe;

    protected override void Start() => CurCardBe ??= GetComponent<CardBe>();

    public void OnPointerDown(PointerEventData e) => Press();

    /// <summary>What a touch does; the hold keys come through here too, under the same check.</summary>
    public void Press()
    {
        CurCardBe ??= GetComponent<CardBe>();
        // A card still showing its back is not held: its face is what the player chooses by.
        if (!IsEnable || CurCardBe is { IsShow: false })
        {
            return;
        }
        if (IsSound)
        {
            TableSound.Play("btn");
        }
        CurCardBe?.LockSwitch();
    }
}
