namespace DrawPoker;

/// <summary>"TipNewbieGuide1": the offer of a guided first hand. The back key skips it, as the skip button does.</summary>
public sealed class TipNewbieGuide1Controllers : BaseSceneController
{
    public static TipNewbieGuide1Controllers? Instance;

    public GameObject? bgGo;
    public Image? DimImage;

    [ResetsStatics]
    internal static void ResetStatics() => Instance = null;

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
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
