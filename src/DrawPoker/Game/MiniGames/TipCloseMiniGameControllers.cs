namespace DrawPoker;

/// <summary>The one-time hint over the first double-up game: how to keep the win, and where the games are switched off.</summary>
public sealed class TipCloseMiniGameControllers : BaseSceneController
{
    private static TipCloseMiniGameControllers? instance;

    /// <summary>The live screen, or null once its scene is gone.</summary>
    public static TipCloseMiniGameControllers? Instance => instance != null && instance.IsAlive ? instance : null;

    /// <summary>The world position the panel grows from; zero means the screen centre.</summary>
    public static Vector3 IntialPosition;

    public GameObject? bgGo;
    public Image? DimImage;

    [ResetsStatics]
    internal static void ResetStatics()
    {
        instance = null;
        IntialPosition = Vector3.Zero;
    }

    protected override void Awake()
    {
        base.Awake();
        instance = this;
    }

    public override void OnView()
    {
        base.OnView();
        var panel = bgGo;
        if (panel == null)
        {
            return;
        }
        panel.KillTweens();
        panel.LocalScale = Vector3.Zero;
        panel.TweenScale(1f, 0.4f).SetEase(Ease.OutBack).SetUpdate(true);
        var centre = panel.Parent?.LocalToWorldPoint(Vector2.Zero) ?? Vector2.Zero;
        bool fromCentre = IntialPosition.LengthSquared() < 1e-10f;
        panel.Position = fromCentre ? new Vector3(centre, 0) : IntialPosition;
        panel.TweenMove(new Vector3(centre, 0), 0.2f).SetUpdate(true);
        if (DimImage != null)
        {
            PopupLayout.Entrance(null, DimImage);
        }
    }

    public void OnOK() => Close();

    public void OnOKBtnClick(GameObject btnGo) => OnOK();

    public override void OnBackKeyPressed()
    {
        base.OnBackKeyPressed();
        Close();
    }
}

/// <summary>An icon breathing between full size and 0.9, half a second each way.</summary>
public sealed class MiniGameHintBe : Component
{
    public Image? CurIcon;
    public bool IsHint = true;
    public int ScaleDirection = -1;
    public float ScaleSpeed = 0.2f;
    public float TarScale = 1;
    public float CurScale = 1;

    protected override void Update()
    {
        CurScale = PingPong.Step(CurScale, ref TarScale, ref ScaleDirection, ScaleSpeed, 0.9f, 1f, IsHint, Time.DeltaTime);
        if (CurIcon != null)
        {
            CurIcon.GameObject.LocalScale = new Vector3(CurScale);
        }
    }
}
