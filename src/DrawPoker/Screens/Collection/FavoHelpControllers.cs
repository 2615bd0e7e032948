/*
 * Shows one help page at a time out of HelpRectTransformList, with CurIndex naming the page.
 * OnView hides every page and starts at the first, the arrow handlers move CurIndex by one, and
 * Refresh turns the index into what is visible: page, arrows and dots. Code that changes CurIndex
 * has to call Refresh afterwards.
 */
namespace DrawPoker;

/// <summary>The album's help ("FavoHelp"): pages that explain the box meter, the boxes, the sets and selling.</summary>
public sealed class FavoHelpControllers : BaseSceneController
{
    public List<GameObject> HelpRectTransformList = new();
    public GameObject? CurHelpRectTransform;
    public int CurIndex;
    public GameObject? LeftBtnRectTransform;
    public GameObject? RightBtnRectTransform;

    public GameObject? bgGo;
    public Image? DimImage;
    public List<Image> Dots = new();

    public override void OnView()
    {
        base.OnView();
        CurIndex = 0;
        // Refresh hides only the page held in CurHelpRectTransform, so a page left active from
        // elsewhere would stay visible under the first one.
        foreach (var page in HelpRectTransformList)
        {
            page.SetActive(false);
        }
        CurHelpRectTransform = null;
        Refresh();
        PopupLayout.Entrance(bgGo, DimImage);
    }

    public void Intial()
    {
    }

    public void Refresh()
    {
        int pages = HelpRectTransformList.Count;
        if (pages == 0)
        {
            return;
        }
        // The arrow handlers step without checking; with four pages, an index of 4 comes back to 3
        // here.
        CurIndex = Math.Clamp(CurIndex, 0, pages - 1);
        CurHelpRectTransform?.SetActive(false);
        CurHelpRectTransform = HelpRectTransformList[CurIndex];
        CurHelpRectTransform.SetActive(true);
        Switch(LeftBtnRectTransform, CurIndex > 0);
        Switch(RightBtnRectTransform, CurIndex < pages - 1);
        for (int i = 0; i < Dots.Count; i++)
        {
            Dots[i].Sprite = Resources.Load<Sprite>(i == CurIndex ? UiArt.DotOn : UiArt.DotOff);
        }
    }

    private static void Switch(GameObject? go, bool shown)
    {
        if (go != null && go.ActiveSelf != shown)
        {
            go.SetActive(shown);
        }
    }

    public void OnLeftBtnClick(GameObject? btnGo)
    {
        CurIndex--;
        Refresh();
    }

    public void OnRightBtnClick(GameObject? btnGo)
    {
        CurIndex++;
        Refresh();
    }

    public override void OnBackKeyPressed()
    {
        base.OnBackKeyPressed();
        Close();
    }
}
