namespace DrawPoker;

/// <summary>A number on a text that rolls toward its target by a fifth of the gap per step (at least 1).</summary>
public sealed class NumberStep : Component
{
    /// <summary>Pause between two steps of the roll.</summary>
    public float DelaySet;

    /// <summary>Time left before the next step; counted only while the number is not at its target.</summary>
    public float Delay;
    public Text? CurText;
    public long curNumber;
    public long tarNumber;

    protected override void Start() => CurText ??= GetComponent<Text>();

    public void SetNumber(int number)
    {
        curNumber = tarNumber = number;
        Write();
    }

    protected override void Update() => Step(Time.DeltaTime);

    public void Step(float dt)
    {
        if (curNumber == tarNumber)
        {
            return;
        }
        if (Delay > 0)
        {
            Delay -= dt;
            return;
        }
        long gap = tarNumber - curNumber;
        long move = Math.Max(1, Math.Abs(gap) / 5);
        curNumber += gap > 0 ? move : -move;
        Write();
        Delay = DelaySet;
    }

    private void Write()
    {
        CurText ??= GetComponent<Text>();
        if (CurText != null)
        {
            CurText.Value = curNumber.ChipString();
        }
    }
}
