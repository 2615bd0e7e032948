namespace DrawPoker;

/// <summary>
/// A row's progress bar: the fill grows from its shown value to the target at <see cref="ValueSpeed"/> per second,
/// and the text reads "target/threshold".
/// </summary>
public sealed class AchievementProcessBe : Component
{
    public Image? ProcessIma;
    public Text? ProcessTex;
    public float CurValue;
    public float TarValue;
    public float NeedValue = 1;
    public float ValueSpeed = 10;
    public float processRatio = -1;

    /// <summary>Seconds between two updates of the bar.</summary>
    public float DelaySet = 0.01f;
    public float Delay;

    // Time that passed while the bar waited between updates, so the fill keeps its speed whatever the frame rate.
    private float sinceUpdate;

    protected override void Update() => ProcessUpdate();

    public void ProcessUpdate()
    {
        float dt = Time.DeltaTime;
        sinceUpdate += dt;
        if (Delay > 0)
        {
            Delay -= dt;
            return;
        }
        Delay = DelaySet;
        float step = sinceUpdate;
        sinceUpdate = 0;
        if (CurValue < TarValue)
        {
            CurValue = MathF.Min(TarValue, CurValue + ValueSpeed * step);
        }
        else if (CurValue > TarValue)
        {
            CurValue = TarValue;
        }
        float ratio = NeedValue > 0 ? CurValue / NeedValue : 1;
        if (ratio != processRatio)
        {
            processRatio = ratio;
            if (ProcessIma != null)
            {
                ProcessIma.FillAmount = Math.Clamp(ratio, 0, 1);
            }
        }
        if (ProcessTex != null)
        {
            var text = BarText(TarValue, NeedValue);
            if (ProcessTex.Value != text)
            {
                ProcessTex.Value = text;
            }
        }
    }

    /// <summary>"37/100": the target to the nearest whole number (halves to even) over the threshold.</summary>
    public static string BarText(float target, float need)
    {
        long shown = (long)MathF.Round(target, MidpointRounding.ToEven);
        return shown.ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Empties the bar and lets it fill again up to <paramref name="target"/>.</summary>
    public void FillFromZero(float target)
    {
        CurValue = 0;
        TarValue = target;
        sinceUpdate = 0;
        Delay = 0;
    }

    /// <summary>The threshold of the goal shown; the bar fills to it in one second.</summary>
    public void SetNeedValue(float needValue)
    {
        NeedValue = needValue;
        ValueSpeed = needValue;
    }

    /// <summary>Shows a value at once, without the fill growing.</summary>
    public void SetExpToTar(float value)
    {
        TarValue = CurValue = value;
        processRatio = NeedValue > 0 ? value / NeedValue : 1;
        if (ProcessIma != null)
        {
            ProcessIma.FillAmount = Math.Clamp(processRatio, 0, 1);
        }
        if (ProcessTex != null)
        {
            ProcessTex.Value = value.ToString(CultureInfo.InvariantCulture) + "/" + NeedValue.ToString(CultureInfo.InvariantCulture);
        }
    }
}
