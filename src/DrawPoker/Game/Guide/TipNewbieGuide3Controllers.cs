namespace DrawPoker;

/// <summary>"TipNewbieGuide3": the study hand's applause. The table's win shows first; the panel grows in after 1.2 s.</summary>
public sealed class TipNewbieGuide3Controllers : BaseSceneController
{
    public const float ShowDelay = 1.2f;
    public static readonly Color MaskShown = new(0, 0, 0, 0.47f);

    private static TipNewbieGuide3Controllers? instance;

    /// <summary>The live screen, or null once its scene is gone.</summary>
    public static TipNewbieGuide3Controllers? Instance => instance != null && instance.IsAlive ? instance : null;

    /// <summary>Kept for openers that grow the panel from a place; the panel always grows at its own.</summary>
    public static Vector3 IntialPosition;

    public Image? bgMaskIma;
    public GameObject? bgGo;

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
        if (bgMaskIma != null)
        {
            var mask = bgMaskIma;
            mask.GameObject.KillTweens();
            mask.Color = new Color(0, 0, 0, 0);
            // A timer on the mask: it darkens once the win has been seen.
            mask.GameObject.TweenScale(1f, ShowDelay).SetUpdate(true).OnComplete(() => mask.Color = MaskShown);
        }
        PopupLayout.Entrance(bgGo, delay: ShowDelay);
    }

    public void OnOK() => Close();

    public void OnOKBtnClick(GameObject btnGo) => OnOK();

    public override void OnBackKeyPressed()
    {
        base.OnBackKeyPressed();
        Close();
    }
}
