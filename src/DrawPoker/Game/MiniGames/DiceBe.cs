namespace DrawPoker;

/// <summary>One die of the dice guess: tumbling frames while it rolls, a face when it stops.</summary>
public sealed class DiceBe : Component
{
    public FrameImage? curFrameImage;
    public List<Sprite> DiceEffect = new();

    /// <summary>Faces 1 to 6 in order.</summary>
    public List<Sprite> Dice = new();

    /// <summary>The picture that shakes while rolling and bumps when the die lands.</summary>
    public GameObject? Body;

    /// <summary>Where the die rests; the roll jiggles it around this place.</summary>
    public Vector3 RestPosition;

    public bool IsRolling { get; private set; }

    private float rollTime;

    protected override void Start() => EffectIntial();

    public void EffectIntial()
    {
        IsRolling = false;
        curFrameImage?.Intial(DiceEffect);
        RestBody();
    }

    public void EffectStart()
    {
        IsRolling = true;
        rollTime = 0;
        curFrameImage?.EffectStart();
    }

    /// <summary>Stops on face <paramref name="diceNumber"/>; a face the die has no picture for leaves it rolling.</summary>
    public void EffectEnd(int diceNumber)
    {
        if (diceNumber < 1 || diceNumber > Dice.Count)
        {
            return;
        }
        IsRolling = false;
        curFrameImage?.EffectEnd(Dice[diceNumber - 1]);
        RestBody();
        if (Body != null)
        {
            Body.KillTweens();
            Body.LocalScale = new Vector3(1.18f);
            Body.TweenScale(1f, 0.18f).SetEase(Ease.OutBack);
        }
    }

    private void RestBody()
    {
        if (Body == null)
        {
            return;
        }
        Body.LocalPosition = RestPosition;
        Body.LocalEulerAngles = Vector3.Zero;
    }

    protected override void Update()
    {
        if (!IsRolling || Body == null)
        {
            return;
        }
        // A rattle in the cup: a small wobble on a fixed rhythm, so the game's random draws are not spent on it.
        rollTime += Time.DeltaTime;
        float t = rollTime * 28;
        Body.LocalPosition = RestPosition + new Vector3(MathF.Sin(t) * 7, MathF.Cos(t * 1.3f) * 5, 0);
        Body.LocalEulerAngles = new Vector3(0, 0, MathF.Sin(t * 0.7f) * 14);
    }
}
