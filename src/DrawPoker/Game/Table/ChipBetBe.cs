namespace DrawPoker;

/// <summary>One bet chip: a bet of one to five coins, raised and glowing while it is the placed bet.</summary>
public sealed class ChipBetBe : Component
{
    /// <summary>Chips per coin, written together with the bottom bar's.</summary>
    public static long ChipBetBase = 10;

    /// <summary>How far a raised chip stands above its rest.</summary>
    public static float BetYShift = 20;

    /// <summary>The "bet" sound plays; cleared around an automatic bet.</summary>
    public static bool IsSound = true;

    public bool IsIntial;
    public bool IsBet;
    public int BetRatio;
    public long BetValue;
    public Vector3 IntialLocalPosition;
    public GameObject? CurRectTransform;
    public Image? CurBgLight;
    public Button? CurBtn;
    public ChipBet_Press? CurChipBet_Press;
    public ChipBet_Release? CurChipBet_Release;
    public Text? BetText;

    [ResetsStatics]
    internal static void ResetStatics()
    {
        ChipBetBase = 10;
        BetYShift = 20;
        IsSound = true;
    }

    private GameObject Rect => CurRectTransform ?? GameObject;

    protected override void Start() => AtRest();

    public void Intial(int index)
    {
        if (!IsIntial)
        {
            IsIntial = true;
            IsBet = false;
            BetRatio = index;
            if (CurChipBet_Press != null)
            {
                CurChipBet_Press.PressAction = Press;
            }
            if (CurChipBet_Release != null)
            {
                CurChipBet_Release.ReleaseAction = Release;
            }
        }
        BetValue = BetRatio * ChipBetBase;
        AtRest();
        if (BetText != null)
        {
            BetText.Value = BetValue.NormalChipString();
        }
        Enable();
    }

    public void Enable()
    {
        if (UserModel.Instance.Chip < BetValue)
        {
            Disable();
            return;
        }
        SetEnabled(true);
    }

    public void Disable() => SetEnabled(false);

    private void SetEnabled(bool on)
    {
        if (CurBtn != null)
        {
            CurBtn.Interactable = on;
        }
        if (CurChipBet_Press != null)
        {
            CurChipBet_Press.IsEnable = on;
        }
        if (CurChipBet_Release != null)
        {
            CurChipBet_Release.IsEnable = on;
        }
        if (BetText != null)
        {
            BetText.Color = on ? Color.White : PlayBottomBe.Grey;
        }
    }

    public void Bet()
    {
        IsBet = true;
        Raised();
        if (IsSound)
        {
            TableSound.Play("bet");
        }
    }

    public void UnBet()
    {
        IsBet = false;
        AtRest();
    }

    public void Press() => Raised();

    public void Release()
    {
        if (!IsBet)
        {
            AtRest();
        }
    }

    private void Raised()
    {
        Rect.AnchoredPosition = new Vector2(IntialLocalPosition.X, IntialLocalPosition.Y + BetYShift);
        if (CurBgLight != null)
        {
            CurBgLight.GameObject.SetActive(true);
        }
    }

    private void AtRest()
    {
        Rect.AnchoredPosition = new Vector2(IntialLocalPosition.X, IntialLocalPosition.Y);
        if (CurBgLight != null)
        {
            CurBgLight.GameObject.SetActive(false);
        }
    }

    /// <summary>The chip's click: the bottom bar places this bet.</summary>
    public void OnClick() => PlayBottomBe.Instance?.Bet(BetRatio);
}

/// <summary>A bet chip's press feel: a sound, a bigger scale, then the chip raises itself.</summary>
public sealed class ChipBet_Press : Component, IPointerDownHandler
{
    public bool IsEnable = true;
    public bool IsSound = true;
    public bool IsAutoScale = true;
    public float PressScale = 1.1f;
    public Vector3 IntialLocalPosition;
    public Action? PressAction;

    public void OnPointerDown(PointerEventData e)
    {
        if (!IsEnable)
        {
            return;
        }
        if (IsSound)
        {
            TableSound.Play("btn");
        }
        if (IsAutoScale)
        {
            GameObject.LocalScale = new Vector3(PressScale);
        }
        PressAction?.Invoke();
    }
}

/// <summary>A bet chip's release feel: a sound, the rest scale, then the chip settles unless it is the bet.</summary>
public sealed class ChipBet_Release : Component, IPointerUpHandler
{
    public bool IsEnable = true;
    public bool IsSound = true;
    public bool IsAutoScale = true;
    public float ReleaseScale = 1;
    public Action? ReleaseAction;

    public void OnPointerUp(PointerEventData e)
    {
        if (!IsEnable)
        {
            return;
        }
        if (IsSound)
        {
            TableSound.Play("btn_on");
        }
        if (IsAutoScale)
        {
            GameObject.LocalScale = new Vector3(ReleaseScale);
        }
        ReleaseAction?.Invoke();
    }
}
