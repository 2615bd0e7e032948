namespace DrawPoker;

/// <summary>
/// The level number and experience bar: fills toward the player's experience at a speed chosen from the gain,
/// drops at once after a level-up, and keeps the tip sparkles at the end of the fill.
/// </summary>
public sealed class LevelBe : Component
{
    public Text? CurLevelText;
    public Text? CurExpText;
    public Image? CurProcess;
    public float curExp;
    public float tarExp;
    public float needExp;
    public float ExpSpeed = 10;
    public float processRatio;
    public LevelEffectBe? CurLevelEffectBe;
    public float DelaySet = 0.01f;
    public float Delay;
    public string CurExpString = "";
    private int shownWhole = int.MinValue;

    protected override void Start()
    {
        SetLevel();
        SetExpNeed();
        SetExpToTar();
    }

    public void SetLevel()
    {
        if (CurLevelText != null)
        {
            CurLevelText.Value = UserModel.Instance.Level.ToString(CultureInfo.InvariantCulture);
        }
        SetExpNeed();
        SetExp();
    }

    public void SetExpNeed()
    {
        UserModel.Instance.ExpNeedRefresh();
        needExp = UserModel.Instance.ExpNeed;
    }

    /// <summary>Shows the current experience at once.</summary>
    public void SetExpToTar()
    {
        if (ResetWhenNoNeed())
        {
            return;
        }
        float exp = UserModel.Instance.Exp;
        curExp = tarExp = exp;
        processRatio = exp / needExp;
        ExpSpeed = 10;
        WritePercent(exp / needExp * 100);
        // Shown at once: the bar's first frame is already filled, with its sparkles at the tip.
        if (CurProcess != null)
        {
            CurProcess.FillAmount = processRatio;
        }
        PlaceSparkles();
    }

    /// <summary>Starts the bar toward the current experience.</summary>
    public void SetExp()
    {
        if (ResetWhenNoNeed())
        {
            return;
        }
        float exp = UserModel.Instance.Exp;
        tarExp = exp;
        ExpSpeed = MathF.Max(10, (exp - curExp) / 5);
        processRatio = curExp / needExp;
        WritePercent(curExp / needExp * 100);
        PlaceSparkles();
    }

    private bool ResetWhenNoNeed()
    {
        if (needExp > 0)
        {
            return false;
        }
        processRatio = 0;
        curExp = 0;
        tarExp = 0;
        needExp = 100;
        ExpSpeed = 10;
        if (CurExpText != null)
        {
            CurExpText.Value = "0%";
        }
        PlaceSparkles();
        return true;
    }

    // A half rounds away from zero here (12.5 gives 13), while a tick rounds it to even: both on purpose.
    private void WritePercent(float percent)
    {
        if (CurExpText != null)
        {
            CurExpText.Value = Math.Round((double)percent, MidpointRounding.AwayFromZero).ToString("N0", CultureInfo.InvariantCulture) + "%";
        }
    }

    protected override void Update()
    {
        Tick(Time.DeltaTime);
        PlaceSparkles();
    }

    /// <summary>The sparkles' birthplace: the fill's tip, never beyond the bar's right end.</summary>
    private void PlaceSparkles()
    {
        if (CurLevelEffectBe != null)
        {
            CurLevelEffectBe.IntialPosition = new Vector2(GameObject.RectSize.X * Math.Clamp(processRatio, 0, 1), 0);
        }
    }

    private void Tick(float dt)
    {
        if (Delay > 0)
        {
            Delay -= dt;
            return;
        }
        Delay = DelaySet;
        if (curExp < tarExp)
        {
            curExp = MathF.Min(tarExp, curExp + ExpSpeed * dt);
        }
        else if (curExp > tarExp)
        {
            curExp = tarExp;
        }
        processRatio = needExp > 0 ? curExp / needExp : 0;
        if (CurProcess != null && CurProcess.FillAmount != processRatio)
        {
            CurProcess.FillAmount = processRatio;
        }
        // A tick rounds a half to even.
        int whole = (int)Math.Round(processRatio * 100, MidpointRounding.ToEven);
        if (whole != shownWhole || CurExpString.Length == 0)
        {
            shownWhole = whole;
            CurExpString = whole.ToString(CultureInfo.InvariantCulture) + "%";
        }
        if (CurExpText != null && CurExpText.Value != CurExpString)
        {
            CurExpText.Value = CurExpString;
        }
    }
}
