namespace DrawPoker;

/// <summary>
/// One achievement on the achievements screen: its name, the goal to reach next, the progress toward it, the reward
/// and a star per claimed goal. A reached goal is claimed with the row's button: the reward is paid, coins fly to the
/// chip counter and the row slides out and back in showing the next goal.
/// </summary>
public sealed class AchievementItemBe : Component
{
    public const string ClaimButtonPath = "UnComplete/AwardGet";

    public AchievementItem? CurAchievementItem;
    public AchievementComplete? CurAchievementComplete;
    public Text? NameTex;
    public Text? DesTex;
    public Text? AwardAmountTex;

    /// <summary>The reward's coin; the claim's coins start here.</summary>
    public Image? AwardIconIma;

    /// <summary>The medal of the goal shown.</summary>
    public Image? MedalIma;
    public AchievementProcessBe? CurAchievementProcessBe;
    public Button? AwardGetBtn;

    /// <summary>1 while a reached goal waits to be claimed, else 0.</summary>
    public int AwardGetFlag;
    public ScaleContinueEffectBe? CurScaleContinueEffectBe;
    public Image? Star1Ima;
    public Image? Star2Ima;
    public Image? Star3Ima;

    /// <summary>Shown while goal 3 is unclaimed: reward, bar and button.</summary>
    public GameObject? UnCompleteGo;

    /// <summary>Shown once goal 3 is claimed.</summary>
    public GameObject? CompleteGo;

    private int AchievementGoalId;
    private int AwardAmountGet;
    private Image? CurStar;
    private GameObject? CurStarParent;
    private GameObject? oldAchievementGo;
    private bool claiming;

    public const float StarFlySeconds = 0.2f;
    public const float SlideSeconds = 1f;
    public const float SlideOutX = -1080;
    public const float SlideInFrom = 1200;

    /// <summary>A goal's claim is under way (its star is flying).</summary>
    public bool IsClaiming => claiming;

    public void Intial(int inIndex, AchievementItem achievementItem, AchievementComplete achievementComplete)
    {
        CurAchievementItem = achievementItem;
        CurAchievementComplete = achievementComplete;
        AchievementRefresh();
    }

    /// <summary>The goal shown: the first one not yet claimed, or goal 3 once all are.</summary>
    public int CurrentGoal
    {
        get
        {
            var c = CurAchievementComplete;
            if (c == null || !c.Goal1IsReward)
            {
                return 1;
            }
            return c.Goal2IsReward ? 3 : 2;
        }
    }

    public static int Threshold(AchievementItem item, int goal) => goal switch
    {
        1 => item.Goal1,
        2 => item.Goal2,
        _ => item.Goal3,
    };

    public static int Reward(AchievementItem item, int goal) => goal switch
    {
        1 => item.Goal1Reward,
        2 => item.Goal2Reward,
        _ => item.Goal3Reward,
    };

    private static bool IsComplete(AchievementComplete c, int goal) => goal switch
    {
        1 => c.Goal1IsComplete,
        2 => c.Goal2IsComplete,
        _ => c.Goal3IsComplete,
    };

    private static bool IsReward(AchievementComplete c, int goal) => goal switch
    {
        1 => c.Goal1IsReward,
        2 => c.Goal2IsReward,
        _ => c.Goal3IsReward,
    };

    private static void SetReward(AchievementComplete c, int goal)
    {
        switch (goal)
        {
            case 1:
                c.Goal1IsReward = true;
                break;
            case 2:
                c.Goal2IsReward = true;
                break;
            default:
                c.Goal3IsReward = true;
                break;
        }
    }

    /// <summary>Some goal is reached and not yet claimed.</summary>
    public bool IsClaimable
    {
        get
        {
            var c = CurAchievementComplete;
            return c != null && Enumerable.Range(1, 3).Any(g => IsComplete(c, g) && !IsReward(c, g));
        }
    }

    public void AchievementRefresh()
    {
        var item = CurAchievementItem;
        var record = CurAchievementComplete;
        if (item == null || record == null)
        {
            return;
        }
        int goal = CurrentGoal;
        StarRefresh();
        if (NameTex != null)
        {
            NameTex.Value = string.IsNullOrEmpty(item.Name) ? "" : LanguageService.Instance.GetFromFile("Common", item.Name, "");
        }
        if (DesTex != null)
        {
            DesTex.Value = GoalText(item, goal);
        }
        if (MedalIma != null)
        {
            MedalIma.Sprite = Resources.Load<Sprite>(AchievementArt.Medal(goal));
        }
        bool claimable = IsClaimable;
        CurAchievementProcessBe?.GameObject.SetActive(!claimable);
        AwardGetBtn?.GameObject.SetActive(claimable);
        if (CurScaleContinueEffectBe != null)
        {
            if (claimable)
            {
                CurScaleContinueEffectBe.HintStart();
            }
            else
            {
                CurScaleContinueEffectBe.HintEnd();
            }
        }
        AwardGetFlag = claimable ? 1 : 0;
        UnCompleteGo?.SetActive(!record.Goal3IsReward);
        if (AwardAmountTex != null)
        {
            AwardAmountTex.Value = Reward(item, goal).ToString(CultureInfo.InvariantCulture);
        }
        if (CurAchievementProcessBe != null)
        {
            CurAchievementProcessBe.SetNeedValue(Threshold(item, goal));
        }
        ProcessRefresh();
        CompleteGo?.SetActive(record.Goal3IsReward);
    }

    /// <summary>A goal of one has its own text where the language has one ("Get 1 straight flush"), else the usual text.</summary>
    public static string DesKey(string name, int threshold)
    {
        string key = name + "Des";
        return threshold == 1 && LanguageService.Instance.StringsByFile.TryGetValue("Common", out var common) && common.ContainsKey(key + "One")
            ? key + "One"
            : key;
    }

    /// <summary>The goal's text in the player's language, with its threshold.</summary>
    public static string GoalText(AchievementItem item, int goal)
    {
        var threshold = Threshold(item, goal);
        if (string.IsNullOrEmpty(item.Name))
        {
            return threshold.ToString(CultureInfo.InvariantCulture);
        }
        var text = LanguageService.Instance.GetFromFile("Common", DesKey(item.Name, threshold), "{0}", threshold);
        // A missing text comes back as its unformatted fallback.
        return text == "{0}" ? threshold.ToString(CultureInfo.InvariantCulture) : text;
    }

    public void StarRefresh()
    {
        var c = CurAchievementComplete;
        if (c == null)
        {
            return;
        }
        Star1Ima?.GameObject.SetActive(c.Goal1IsReward);
        Star2Ima?.GameObject.SetActive(c.Goal2IsReward);
        Star3Ima?.GameObject.SetActive(c.Goal3IsReward);
    }

    /// <summary>The bar empties and fills again up to the achievement's progress.</summary>
    public void ProcessRefresh()
    {
        var bar = CurAchievementProcessBe;
        if (bar == null || CurAchievementItem == null)
        {
            return;
        }
        bar.FillFromZero(Measure(CurAchievementItem.Id) ?? bar.TarValue);
    }

    /// <summary>The progress an achievement is measured by, or null for an id that has none.</summary>
    public static float? Measure(string? id)
    {
        var a = AchievementModel.Instance;
        return id switch
        {
            "1" => a.PlayCount,
            "2" => a.WinCount,
            "3" => a.VideoAdCount,
            "4" => a.MiniGameCount,
            "5" => a.MiniGameWinAmount,
            "6" => AchievementModel.UnlockCount,
            "7" => UserModel.Instance.Level,
            "8" => a.WinAmount,
            "9" => a.PlayTime,
            "10" => a.StraightCount,
            "11" => a.FlushCount,
            "12" => a.FullHouseCount,
            "13" => a.FourKindCount,
            "14" => a.StraightFlushCount,
            "15" => a.NaturalRoyalFlushCount,
            _ => null,
        };
    }

    /// <summary>The claim button: the lowest unclaimed goal, when it is reached, gets its star and then its reward.</summary>
    public void AwardGet()
    {
        var record = CurAchievementComplete;
        var item = CurAchievementItem;
        // One claim at a time: a second press before the first pays would pay the same goal twice.
        if (claiming || record == null || item == null)
        {
            return;
        }
        AwardGetBtn?.GameObject.SetActive(false);
        AwardAmountGet = 0;
        int goal;
        if (!record.Goal1IsReward)
        {
            goal = record.Goal1IsComplete ? 1 : 0;
        }
        else if (record.Goal2IsReward)
        {
            goal = record.Goal3IsComplete && !record.Goal3IsReward ? 3 : 0;
        }
        else
        {
            goal = record.Goal2IsComplete ? 2 : 0;
        }
        if (goal == 0)
        {
            AchievementRefresh();
            return;
        }
        claiming = true;
        AchievementGoalId = goal;
        AwardAmountGet = Reward(item, goal);
        var star = goal switch
        {
            1 => Star1Ima,
            2 => Star2Ima,
            _ => Star3Ima,
        };
        var bg = AchievementControllers.Instance?.bgGo;
        if (star == null || !GameObject.Exists(bg))
        {
            AwardGetComplete();
            return;
        }
        CurStar = star;
        CurStarParent = star.GameObject.Parent;
        var starGo = star.GameObject;
        starGo.SetParent(bg, true);
        starGo.SetAsLastSibling();
        starGo.SetActive(true);
        starGo.KillTweens();
        starGo.LocalScale = new Vector3(8, 8, 1);
        starGo.TweenScale(1, StarFlySeconds).OnComplete(AwardGetComplete);
    }

    public void AwardGetComplete()
    {
        if (CurStar != null && GameObject.Exists(CurStarParent))
        {
            CurStar.GameObject.SetParent(CurStarParent, true);
            CurStar.GameObject.SetAsLastSibling();
        }
        else if (CurStar != null)
        {
            // Its row was rebuilt meanwhile; the star must not stay over the panel.
            GameObject.Destroy(CurStar.GameObject);
        }
        CurStar = null;
        claiming = false;
        var record = CurAchievementComplete;
        int goal = AchievementGoalId;
        AchievementGoalId = 0;
        if (record == null || goal == 0 || IsReward(record, goal))
        {
            return;
        }
        // A goal without a reward is still claimed, so the goals after it can be reached.
        long amount = Math.Max(0, AwardAmountGet);
        AwardAmountGet = 0;
        SetReward(record, goal);
        SavePoint.Request();
        var home = HomeControllers.Instance;
        if (amount > 0)
        {
            UserModel.Instance.Credit(amount, ChipReason.AchievementReward);
            var roll = home?.curChipStepBe?.CurNumberStep;
            if (roll != null)
            {
                // The number waits for the coins.
                roll.Delay = 2;
            }
            StartChipFlight(home);
        }
        SlideOldCopy();
        AchievementRefresh();
        SlideIn();
        home?.AchievementCountRefresh();
    }

    private void StartChipFlight(HomeControllers? home)
    {
        var flight = home?.CurParticlesChipAchievementCollect;
        if (!Component.Exists(flight))
        {
            return;
        }
        if (AwardIconIma != null)
        {
            var p = AwardIconIma.GameObject.Position;
            flight!.IntialWorldPosition = new Vector2(p.X, p.Y);
        }
        flight!.GameObject.SetActive(true);
        flight.EffectStart();
        var screen = AchievementControllers.Instance;
        // Over the open screen, the coins fly above the panel; a closing screen leaves them on the home screen.
        if (screen != null && !screen.IsClosing && GameObject.Exists(screen.bgGo) && screen.GameObject.ActiveInHierarchy)
        {
            flight.GameObject.SetParent(screen.bgGo, false);
            flight.GameObject.SetAsLastSibling();
        }
    }

    /// <summary>A copy showing the goal just claimed slides out to the left.</summary>
    private void SlideOldCopy()
    {
        var parent = GameObject.Parent;
        if (parent == null)
        {
            return;
        }
        var copy = GameObject.Instantiate(GameObject, parent);
        copy.Name = GameObject.Name + "_Old";
        copy.LocalPosition = GameObject.LocalPosition;
        copy.SetActive(true);
        var copyButton = copy.Find(ClaimButtonPath)?.GetComponent<Button>();
        if (copyButton != null)
        {
            copyButton.Interactable = false;
        }
        oldAchievementGo = copy;
        copy.TweenLocalMoveX(SlideOutX, SlideSeconds).OnComplete(() => OldAchievementMoveComplete(copy));
    }

    private void OldAchievementMoveComplete(GameObject copy)
    {
        copy.SetActive(false);
        GameObject.Destroy(copy);
        if (oldAchievementGo == copy)
        {
            oldAchievementGo = null;
        }
    }

    public void OldAchievementMoveComplete()
    {
        if (oldAchievementGo != null)
        {
            OldAchievementMoveComplete(oldAchievementGo);
        }
    }

    /// <summary>The row, showing its next goal, slides in from the right; its button waits for the slide.</summary>
    private void SlideIn()
    {
        var go = GameObject;
        if (AwardGetBtn != null)
        {
            AwardGetBtn.Interactable = false;
        }
        float x = go.LocalPosition.X;
        go.LocalPosition = go.LocalPosition with { X = x + SlideInFrom };
        go.TweenLocalMoveX(x, SlideSeconds).OnComplete(NewAchievementMoveComplete);
    }

    public void NewAchievementMoveComplete()
    {
        if (AwardGetBtn != null)
        {
            AwardGetBtn.Interactable = true;
        }
    }

    /// <summary>Claimable rows first, then by the configured order.</summary>
    public static int AchievementItemBeCompareByAwardGetFlag(AchievementItemBe achievementItemBe1, AchievementItemBe achievementItemBe2)
    {
        int byFlag = achievementItemBe2.AwardGetFlag.CompareTo(achievementItemBe1.AwardGetFlag);
        if (byFlag != 0)
        {
            return byFlag;
        }
        return (achievementItemBe1.CurAchievementItem?.Index ?? 0).CompareTo(achievementItemBe2.CurAchievementItem?.Index ?? 0);
    }
}
