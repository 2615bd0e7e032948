/*
 * Moves its object along an endless chain of quadratic curves. Start calls EffectStart, which
 * picks the first leg; Update then advances the leg's clock and asks Bezier for the position, and
 * NewLeg picks new random points once the time is up. Clearing IsEffect freezes the balloon in
 * mid-curve.
 */
namespace DrawPoker;

/// <summary>A balloon drifting on random curves of 8 to 12 s, each starting where the last ended.</summary>
public sealed class BallonEffect : Component
{
    public Image? Icon;
    public bool IsEffect;
    public float BezierTime1;
    public float BezierTime1Set = 0.6f;
    public Vector3 Speed;
    public Vector3 CurPosition;
    public Vector2 StartPosition;
    public Vector2 B1Position1;
    public Vector2 B1Position2;

    protected override void Awake()
    {
        // The first curve starts where the scene put the balloon.
        CurPosition = GameObject.LocalPosition;
    }

    protected override void Start() => EffectStart();

    public void EffectStart()
    {
        IsEffect = true;
        GameObject.SetActive(true);
        NewLeg();
    }

    public void EffectEnd()
    {
    }

    private void NewLeg()
    {
        BezierTime1 = 0;
        BezierTime1Set = Rand.Range(8f, 12f);
        StartPosition = new Vector2(CurPosition.X, CurPosition.Y);
        B1Position1 = new Vector2(Rand.Range(-896f, 640f), Rand.Range(-336f, 240f));
        B1Position2 = new Vector2(Rand.Range(-896f, 640f), Rand.Range(-336f, 240f));
    }

    protected override void Update()
    {
        if (!IsEffect)
        {
            return;
        }
        // The last step may pass the end a little: 8.01 s of an 8 s leg gives t = 1.00125. NewLeg
        // starts from the position actually reached, so there is no jump; the balloon only rests
        // for that one frame.
        if (BezierTime1 < BezierTime1Set)
        {
            BezierTime1 += Time.DeltaTime;
            CurPosition = new Vector3(Bezier.PointOnTriangleBezier(StartPosition, B1Position1, B1Position2, BezierTime1 / BezierTime1Set), 0);
        }
        else
        {
            NewLeg();
        }
        GameObject.LocalPosition = CurPosition;
    }
}
