namespace DrawPoker;

/// <summary>
/// The album's book ("FavoGroup"): the twenty groups with their progress, and the reward for completing all of them.
/// Opened from the lobby's album tile and from a table's album button; the back key returns there.
/// </summary>
public sealed class FavoGroupControllers : BaseSceneController
{
    public const int BackHome = 1;
    public const int BackTable = 2;

    private static FavoGroupControllers? instance;

    public static FavoGroupControllers? Instance => instance != null && instance.IsAlive ? instance : null;

    public FavoGroupItemManageBe? CurFavoGroupItemManageBe;

    /// <summary>Play the cover's opening when shown; openers set it, the items screen clears it on its way back.</summary>
    public static bool IsBookOpenEffect;

    public Animator? curBookOpenAnimator;
    public Image? BookCover;

    /// <summary>Where the back key returns: 1 the home screen, 2 a table.</summary>
    public static int BackType = BackHome;

    public GameObject? UnCompleteGo;
    public Text? BonusAmountTex;
    public GameObject? CompleteGo;
    public Button? RewardBtn;
    public ScaleContinueEffectBe? RewardBtnScaleContinueEffectBe;
    public Image? AllCompleteIcon;

    /// <summary>The book, which grows in when the book is opened.</summary>
    public GameObject? bgGo;

    public Image? DimImage;

    /// <summary>"Sets complete" and "Collected" totals.</summary>
    public Text? SetsTex;
    public Text? CollectedTex;

    [ResetsStatics]
    internal static void ResetStatics()
    {
        instance = null;
        IsBookOpenEffect = false;
        BackType = BackHome;
    }

    protected override void Awake()
    {
        base.Awake();
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>Opens the book over the home screen.</summary>
    public static void OpenFromHome() => Open(BackHome);

    /// <summary>Opens the book over a table.</summary>
    public static void OpenFromTable() => Open(BackTable);

    private static void Open(int backType)
    {
        IsBookOpenEffect = true;
        BackType = backType;
        MainController.Instance?.NavigateTo(ConfigSceneModel.FavoGroup, true);
    }

    public static FavoReward Reward => ConfigSettingModel.Instance.FavoReward ?? new FavoReward();

    public override void OnView()
    {
        base.OnView();
        CurFavoGroupItemManageBe?.Refresh();
        CompleteRefresh();
        ViewEffect();
    }

    public void CompleteRefresh()
    {
        var album = FavoModel.Instance;
        if (album.IsReward)
        {
            UnCompleteGo?.SetActive(false);
            RewardBtn?.GameObject.SetActive(false);
            CompleteGo?.SetActive(true);
            AllCompleteIcon?.GameObject.SetActive(true);
        }
        else
        {
            UnCompleteGo?.SetActive(true);
            CompleteGo?.SetActive(false);
            AllCompleteIcon?.GameObject.SetActive(false);
            if (album.IsComplete)
            {
                RewardBtn?.GameObject.SetActive(true);
                RewardBtnScaleContinueEffectBe?.HintEnd();
                RewardBtnScaleContinueEffectBe?.HintStart();
            }
            else
            {
                RewardBtn?.GameObject.SetActive(false);
            }
        }
        if (BonusAmountTex != null)
        {
            BonusAmountTex.Value = FavoText.RewardChips(Reward.Suit20Reward);
        }
        int sets = album.FavoGroupCollect.Count(g => g.IsComplete);
        int owned = album.FavoGroupCollect.Sum(g => g.FavoCollect.Count(c => c.Count > 0));
        if (SetsTex != null)
        {
            SetsTex.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", sets, FavoModel.GroupCount);
        }
        if (CollectedTex != null)
        {
            CollectedTex.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", owned, FavoModel.GroupCount * FavoModel.GroupFavoCount);
        }
    }

    /// <summary>Opened afresh, the book grows in and its cover opens with a page sound; back from a group, it is simply there.</summary>
    public void ViewEffect()
    {
        if (IsBookOpenEffect)
        {
            PopupLayout.Entrance(bgGo, DimImage);
            if (BookCover != null)
            {
                BookCover.GameObject.SetActive(true);
            }
            FavoSound.Play("turn_page");
        }
        else if (BookCover != null)
        {
            BookCover.GameObject.SetActive(false);
        }
    }

    /// <summary>The all-groups reward, once the twenty groups are complete; paid once.</summary>
    public void GetReward()
    {
        var album = FavoModel.Instance;
        if (!album.IsComplete || album.IsReward)
        {
            return;
        }
        UnCompleteGo?.SetActive(false);
        RewardBtn?.GameObject.SetActive(false);
        album.IsReward = true;
        SavePoint.Request();
        FavoPay.Chips(Reward.Suit20Reward);
        FavoPay.AlbumFlight(RewardBtn?.GameObject.Position ?? Vector3.Zero);
        CompleteGo?.SetActive(true);
        FavoGroupFinishManager.Stamp(AllCompleteIcon);
        FavoSound.Play("Complete");
    }

    public void Help() => Popup(ConfigSceneModel.FavoHelp);

    public override void OnBackKeyPressed()
    {
        base.OnBackKeyPressed();
        Close();
        if (BackType == BackHome)
        {
            var home = HomeControllers.Instance;
            if (home != null)
            {
                home.GameObject.SetActive(true);
            }
            return;
        }
        var table = GamePlayBaseControllers.InstanceBase;
        if (table != null)
        {
            table.GameObject.SetActive(true);
            if (table.CurPlayTopBe != null)
            {
                TableLinks.FavoBoxReset(table.CurPlayTopBe);
            }
        }
    }

    /// <summary>The close button leaves the way the back key does, so the screen below comes back the same way.</summary>
    public void CloseE() => OnBackKeyPressed();

    public void FavoGroupRefresh() => CurFavoGroupItemManageBe?.Refresh();
}

/// <summary>The book's scrolled list of the twenty group cells.</summary>
public sealed class FavoGroupItemManageBe : Component
{
    public ScrollRect? CurScrollRect;
    public GameObject? ContentRectTransform;
    public GameObject? ItemGo;
    public Vector2 ItemTopLeftPosotion = new(-362.5f, 412.5f);
    public List<FavoGroupItemBe> FavoGroupItemBeList = new();

    public void Refresh()
    {
        if (CurScrollRect != null)
        {
            CurScrollRect.StopMovement();
            CurScrollRect.ResetTo(Vector2.Zero);
        }
        else if (ContentRectTransform != null)
        {
            ContentRectTransform.AnchoredPosition = Vector2.Zero;
        }
        foreach (var cell in FavoGroupItemBeList)
        {
            cell.Refresh();
        }
    }
}

/// <summary>One group's cell in the book: its icon and how many of its ten the player owns.</summary>
public sealed class FavoGroupItemBe : Component
{
    public int Group;
    public FavoGroupCollect? CurFavoGroupCollect;
    public Image? CurIma;
    public Text? CurCountTex;

    public Text? NameTex;
    public Image? ProgressIma;

    /// <summary>Shown when the group is complete; the badge when its reward waits.</summary>
    public GameObject? CompleteGo;
    public GameObject? ClaimBadgeGo;

    public void Refresh()
    {
        CurFavoGroupCollect = FavoModel.Instance.FavoGroupCollectGet(Group);
        if (CurIma != null)
        {
            CurIma.Sprite = Resources.Load<Sprite>(FavoArt.GroupIcon(Group));
        }
        int owned = CurFavoGroupCollect?.CompleteCount ?? 0;
        if (CurCountTex != null)
        {
            CurCountTex.Value = owned.ToString(CultureInfo.InvariantCulture) + "/" + FavoModel.GroupFavoCount.ToString(CultureInfo.InvariantCulture);
        }
        if (NameTex != null)
        {
            NameTex.Value = FavoText.GroupName(Group);
        }
        if (ProgressIma != null)
        {
            ProgressIma.FillAmount = Math.Clamp(owned / (float)FavoModel.GroupFavoCount, 0, 1);
        }
        bool complete = CurFavoGroupCollect?.IsComplete ?? false;
        CompleteGo?.SetActive(complete);
        ClaimBadgeGo?.SetActive(complete && !(CurFavoGroupCollect?.IsReward ?? true));
    }

    public void Select()
    {
        FavoItemsControllers.Group = Group;
        MainController.Instance?.NavigateTo(ConfigSceneModel.FavoItems, true);
    }
}
