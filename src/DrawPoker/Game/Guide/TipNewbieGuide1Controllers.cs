namespace DrawPoker;

/// <summary>"TipNewbieGuide1": the offer of a guided first hand. The back key skips it, as the skip button does.</summary>
public sealed class TipNewbieGuide1Controllers : BaseSceneController
{
    private static TipNewbieGuide1Controllers? instance;

    /// <summary>The live screen, or null once its scene is gone.</summary>
    public static TipNewbieGuide1Controllers? Instance => instance != null && instance.IsAlive ? instance : null;

    public GameObject? bgGo;
    public Image? DimImage;

    [ResetsStatics]
    internal static void ResetStatics() => instance = null;

    protected override void Awake()
    {
        base.Awake();
        instance = this;
    }

    public override void OnView()
    {
        base.OnView();
        PopupLayout.Entrance(bgGo, DimImage);
    }

    public void Study()
    {
        Close();
        NewbieGuideManagerBe.Study();
    }

    public void Skip()
    {
        Close();
        NewbieGuideManagerBe.Skip();
    }

    public void OnStudyBtnClick(GameObject btnGo) => Study();

    public void OnSkipBtnClick(GameObject btnGo) => Skip();

    public override void OnBackKeyPressed()
    {
        base.OnBackKeyPressed();
        Close();
        NewbieGuideManagerBe.Skip();
    }
}
