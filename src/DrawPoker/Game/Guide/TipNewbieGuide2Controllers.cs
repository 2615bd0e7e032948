/*
 * Teaches holding and the paying hands through sliding pages, and holds the player back for a
 * short countdown before the screen can be dismissed. Start shows the page at Index, and arrow
 * clicks and swipes both go through Left and Right into Turn, which slides two pages and then
 * refreshes the arrows and the dot marker. OnView restarts the countdown, and Update runs it down
 * and unlocks the button. Reaching the last page only sets the shared IKnowTimeLeft to zero,
 * leaving the unlocking to the next Update. IKnow closes the screen and moves a running guide on
 * from step 3.
 */
namespace DrawPoker;

/// <summary>
/// "TipNewbieGuide2": nine pages on holding and on the hands that pay, turned by arrows or a swipe. Its I-know button
/// unlocks after five seconds, or at once on the last page; until then the back key does nothing.
/// </summary>
public sealed class TipNewbieGuide2Controllers : BaseSceneController
{
    public const float IKnowTimeDefault = 5;
    /// <summary>
    /// Zero-based, so nine pages run from 0 to 8.
    /// </summary>
    public const int LastPage = 8;

    private static TipNewbieGuide2Controllers? instance;

    /// <summary>The live screen, or null once its scene is gone.</summary>
    public static TipNewbieGuide2Controllers? Instance => instance != null && instance.IsAlive ? instance : null;

    public GameObject? bgGo;
    public Image? DimImage;
    /// <summary>
    /// The page shown, from 0. OnView leaves it alone, so a view starts on whatever page it holds.
    /// </summary>
    public int Index;
    public List<GameObject> ItemList = new();
    public List<GameObject> DotList = new();
    public GameObject? DotCurTransform;
    public float leftX = -960;
    public float centerX;
    public float rightX = 960;
    public Button? IKnowBtn;
    public GameObject? TimeGo;
    public Text? TimeTex;
    /// <summary>
    /// Set once the button has been unlocked; Update then does nothing until OnView clears it.
    /// </summary>
    public bool IsIKnow;
    public float IKnowTimeLeft = IKnowTimeDefault;
    public Button_Release? CurButton_Release;
    public GameObject? LeftBtn;
    public GameObject? RightBtn;
    public GameObject? CurTransform;
    public GameObject? NexTransform;

    [ResetsStatics]
    internal static void ResetStatics() => instance = null;

    protected override void Awake()
    {
        base.Awake();
        instance = this;
    }

    protected override void Start()
    {
        if (CurButton_Release != null)
        {
            CurButton_Release.DragAction = Drag;
        }
        for (int i = 0; i < ItemList.Count; i++)
        {
            ItemList[i].SetActive(i == Index);
        }
        RefreshArrows();
        base.Start();
    }

    public override void OnView()
    {
        base.OnView();
        PopupLayout.Entrance(bgGo, DimImage);
        IsIKnow = false;
        IKnowTimeLeft = IKnowTimeDefault;
        SetIKnow(false);
        TimeGo?.SetActive(true);
        ShowTime();
        // The countdown was just refilled above, so a view that begins on the last page has to
        // empty it again.
        if (Index >= LastPage)
        {
            IKnowTimeLeft = 0;
        }
    }

    /// <summary>
    /// Switches the button and its press and release components together, so that all three agree;
    /// a missing component is passed over.
    /// </summary>
    private void SetIKnow(bool on)
    {
        if (IKnowBtn == null)
        {
            return;
        }
        IKnowBtn.Interactable = on;
        var press = IKnowBtn.GetComponent<Button_Press>();
        if (press != null)
        {
            press.IsEnable = on;
        }
        var release = IKnowBtn.GetComponent<Button_Release>();
        if (release != null)
        {
            release.IsEnable = on;
        }
    }

    private void ShowTime()
    {
        if (TimeTex != null)
        {
            // Rounded to whole seconds: 4.6 left reads "5s", 0.4 reads "0s".
            TimeTex.Value = IKnowTimeLeft.ToString("F0", CultureInfo.InvariantCulture) + "s";
        }
    }

    protected override void Update()
    {
        base.Update();
        if (IsIKnow)
        {
            return;
        }
        if (IKnowTimeLeft > 0)
        {
            IKnowTimeLeft -= Time.DeltaTime;
            ShowTime();
        }
        // Tested apart from the countdown above, so the frame that reaches zero also unlocks, and
        // so does a zero set by RefreshArrows or OnView.
        if (IKnowTimeLeft <= 0)
        {
            IsIKnow = true;
            IKnowTimeLeft = 0;
            SetIKnow(true);
            if (TimeGo != null && TimeGo.ActiveSelf)
            {
                TimeGo.SetActive(false);
            }
        }
    }

    public void IKnow()
    {
        Close();
        // Outside guide step 3 the button just closes the screen.
        if (NewbieGuideManagerBe.IsNewbieGuide && NewbieGuideManagerBe.NewbieGuideStep == 3)
        {
            NewbieGuideManagerBe.NewbieGuideStep4();
        }
    }

    public void OnIKnowBtnClick(GameObject btnGo) => IKnow();

    public override void OnBackKeyPressed()
    {
        base.OnBackKeyPressed();
        if (IKnowTimeLeft <= 0)
        {
            IKnow();
        }
    }

    /// <summary>The next page slides in from the right.</summary>
    public void Right()
    {
        if (Index > LastPage - 1)
        {
            return;
        }
        Turn(Index + 1, leftX, rightX);
    }

    /// <summary>The previous page slides in from the left.</summary>
    public void Left()
    {
        if (Index <= 0)
        {
            return;
        }
        Turn(Index - 1, rightX, leftX);
    }

    private void Turn(int next, float outTo, float inFrom)
    {
        // Stops slides still running from a quick earlier turn, which would otherwise go on moving
        // their pages, and hides all but the two about to move.
        foreach (var page in ItemList)
        {
            page.KillTweens();
            page.SetActive(false);
        }
        // Must be read before Index changes. Right from page 3 sends page 3 from 0 to -960 while
        // page 4 comes from 960 to 0, in one second.
        CurTransform = Page(Index);
        if (CurTransform != null)
        {
            CurTransform.SetActive(true);
            CurTransform.LocalPosition = new Vector3(centerX, CurTransform.LocalPosition.Y, 0);
            CurTransform.TweenLocalMoveX(outTo, 1f);
        }
        Index = next;
        NexTransform = Page(Index);
        if (NexTransform != null)
        {
            NexTransform.SetActive(true);
            NexTransform.LocalPosition = new Vector3(inFrom, NexTransform.LocalPosition.Y, 0);
            NexTransform.TweenLocalMoveX(centerX, 1f);
        }
        TableSound.Play("turn_page");
        RefreshArrows();
    }

    private GameObject? Page(int i) => i >= 0 && i < ItemList.Count ? ItemList[i] : null;

    private void RefreshArrows()
    {
        // Both arrows come back first, then the one with no page beyond it is hidden.
        LeftBtn?.SetActive(true);
        RightBtn?.SetActive(true);
        if (Index == LastPage)
        {
            IKnowTimeLeft = 0;
            RightBtn?.SetActive(false);
        }
        if (Index == 0)
        {
            LeftBtn?.SetActive(false);
        }
        if (DotCurTransform != null && Index >= 0 && Index < DotList.Count)
        {
            DotCurTransform.LocalPosition = DotList[Index].LocalPosition;
        }
    }

    /// <summary>The swipe area: 0 a tap, -1 a swipe to the right (back a page), 1 any other swipe.</summary>
    public void Drag(int direction)
    {
        if (direction == 1)
        {
            Right();
        }
        else if (direction == -1)
        {
            Left();
        }
    }

    public void OnLeftBtnClick(GameObject btnGo) => Left();

    public void OnRightBtnClick(GameObject btnGo) => Right();
}
