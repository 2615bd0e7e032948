namespace DrawPoker;

/// <summary>
/// The collection energy bar with its box button on the table's top bar: it follows <see cref="FavoModel.FavoEnergy"/>,
/// and once the bar is full the box goes live and opens the three-box overlay.
/// </summary>
public sealed class FavoBoxManager : Component
{
    public const string Idel = "Idel";
    public const string Reward = "Reward";

    /// <summary>The energy shown last.</summary>
    public int favoBoxCount;

    public Button? FavoBoxBtn;
    public Button_Press? FavoBoxButton_Press;
    public Button_Release? FavoBoxButton_Release;
    public Image? BarFront;
    public Text? BarText;
    public Animator? BoxAnimator;

    /// <summary>Shaken when the box is pressed during a hand.</summary>
    public GameObject? NudgeGo;

    /// <summary>The boxes the energy opens, shown on the box when more than one is waiting.</summary>
    public GameObject? BoxCountGo;
    public Text? BoxCountText;

    public static int FullAmount => ConfigSettingModel.Instance.FavoEnergy?.FullAmount ?? 0;

    protected override void Start() => Refresh();

    protected override void Update()
    {
        if (favoBoxCount != FavoModel.Instance.FavoEnergy)
        {
            Refresh();
        }
    }

    public void Refresh()
    {
        int energy = FavoModel.Instance.FavoEnergy;
        int full = FullAmount;
        bool wasFull = BarFront != null && BarFront.FillAmount >= 1;
        if (full <= 0 || energy < full)
        {
            if (wasFull)
            {
                SetLive(false);
            }
            if (BarFront != null)
            {
                BarFront.FillAmount = full <= 0 ? 0 : Math.Clamp(energy / (float)full, 0, 1);
            }
        }
        else
        {
            if (!wasFull)
            {
                SetLive(true);
            }
            if (BarFront != null)
            {
                BarFront.FillAmount = 1;
            }
        }
        favoBoxCount = energy;
        // The meter never reads past full: energy beyond it is more boxes, counted on the box.
        if (BarText != null)
        {
            BarText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", full > 0 ? Math.Min(energy, full) : energy, full);
        }
        int boxes = BoxesReady(energy, full);
        BoxCountGo?.SetActive(boxes > 1);
        if (BoxCountText != null && boxes > 1)
        {
            BoxCountText.Value = "x" + boxes.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>How many boxes the energy opens one after the other.</summary>
    public static int BoxesReady(int energy, int full) => full <= 0 || energy < full ? 0 : energy / full;

    /// <summary>Idle and empty until the next frame reads the energy again.</summary>
    public void Reset()
    {
        favoBoxCount = 0;
        if (BarFront != null)
        {
            BarFront.FillAmount = 0;
        }
        BoxCountGo?.SetActive(false);
        SetLive(false);
    }

    private void SetLive(bool live)
    {
        if (FavoBoxBtn != null)
        {
            FavoBoxBtn.Interactable = live;
        }
        if (FavoBoxButton_Press != null)
        {
            FavoBoxButton_Press.IsEnable = live;
        }
        if (FavoBoxButton_Release != null)
        {
            FavoBoxButton_Release.IsEnable = live;
        }
        if (BoxAnimator != null)
        {
            BoxAnimator.SetBool(Idel, !live);
            BoxAnimator.SetBool(Reward, live);
        }
    }

    /// <summary>
    /// The box button: offers the three boxes. During a hand the box only shakes, so the overlay never covers a hand
    /// in play. The energy is spent when a box is picked, so leaving while the boxes are offered loses nothing.
    /// </summary>
    public void OnFavoBoxClick()
    {
        if (FullAmount <= 0 || FavoModel.Instance.FavoEnergy < FullAmount)
        {
            return;
        }
        var table = GamePlayBaseControllers.InstanceBase;
        var overlay = FavoBoxOpenManagers.Of(table?.CurPlayFrontBe);
        if (table == null || overlay == null)
        {
            return;
        }
        if (!table.IsNotGaming() || table.IsMiniGameDecisionPending)
        {
            Nudge();
            return;
        }
        overlay.Intial();
    }

    private void Nudge()
    {
        var go = NudgeGo ?? GameObject;
        go.KillTweens();
        go.LocalEulerAngles = Vector3.Zero;
        float[] angles = { -12, 10, -7, 4, 0 };
        for (int i = 0; i < angles.Length; i++)
        {
            go.TweenLocalRotate(new Vector3(0, 0, angles[i]), 0.06f).SetDelay(i * 0.06f).SetUpdate(true);
        }
    }
}
