using System.Xml.Serialization;

namespace DrawPoker;

/// <summary>
/// Achievement progress: one counter per kind of achievement and, per configured achievement, which of its three goals
/// are reached and which rewards are claimed. Code that increments a counter calls that counter's detector next.
/// </summary>
public class AchievementModel
{
    public const string StorageKey = "__AchievementModel";

    private static AchievementModel? instance;

    /// <summary>Single-hand hands played (achievement "1").</summary>
    [XmlElement] public int PlayCount;

    /// <summary>Winning hands ("2").</summary>
    [XmlElement] public int WinCount;

    /// <summary>Rewarded videos watched ("3").</summary>
    [XmlElement] public int VideoAdCount;

    /// <summary>Double-up games played ("4").</summary>
    [XmlElement] public int MiniGameCount;

    /// <summary>Chips won in the double-up games ("5").</summary>
    [XmlElement] public long MiniGameWinAmount;

    /// <summary>Chips won on the table ("8").</summary>
    [XmlElement] public long WinAmount;

    /// <summary>Hours spent on a single-hand table ("9").</summary>
    [XmlElement] public float PlayTime;

    [XmlElement] public int StraightCount;
    [XmlElement] public int FlushCount;
    [XmlElement] public int FullHouseCount;
    [XmlElement] public int FourKindCount;
    [XmlElement] public int StraightFlushCount;
    [XmlElement] public int NaturalRoyalFlushCount;

    [XmlElement] public List<AchievementComplete> AchievementComplete = new();

    /// <summary>Unlocked variants (achievement "6"), recomputed by <see cref="UnlockDetect"/>; not saved.</summary>
    public static int UnlockCount;

    /// <summary>
    /// Shows the achievement toast for a goal (1 to 3) just reached; null until the toast's owner sets it. The goals are
    /// marked whether or not it is set; it decides whether the toast can be placed now.
    /// </summary>
    public static Action<AchievementItem, int>? ShowToast;

    public static AchievementModel Instance
    {
        get
        {
            if (instance == null)
            {
                Load();
            }
            return instance!;
        }
    }

    [ResetsStatics]
    internal static void ResetStatics()
    {
        instance = null;
        UnlockCount = 0;
        ShowToast = null;
    }

    private static void Load()
    {
        var saved = ModelStore.Load<AchievementModel>(StorageKey);
        if (saved != null)
        {
            instance = saved;
            saved.Mend();
            // Achievements configured after this record was saved get theirs now.
            saved.AchievementCompleteRefresh();
            return;
        }
        var fresh = new AchievementModel();
        instance = fresh;
        fresh.Intial();
    }

    public void Intial()
    {
        PlayCount = 0;
        WinCount = 0;
        VideoAdCount = 0;
        MiniGameCount = 0;
        MiniGameWinAmount = 0;
        WinAmount = 0;
        PlayTime = 0;
        StraightCount = 0;
        FlushCount = 0;
        FullHouseCount = 0;
        FourKindCount = 0;
        StraightFlushCount = 0;
        NaturalRoyalFlushCount = 0;
        AchievementComplete = new List<AchievementComplete>();
        AchievementCompleteRefresh();
    }

    /// <summary>Counters a damaged save holds below zero (or a play time that is not a number) start again from zero.</summary>
    internal void Mend()
    {
        var m = new SaveMends("achievement progress");
        PlayCount = m.AtLeast(nameof(PlayCount), PlayCount, 0);
        WinCount = m.AtLeast(nameof(WinCount), WinCount, 0);
        VideoAdCount = m.AtLeast(nameof(VideoAdCount), VideoAdCount, 0);
        MiniGameCount = m.AtLeast(nameof(MiniGameCount), MiniGameCount, 0);
        MiniGameWinAmount = m.AtLeast(nameof(MiniGameWinAmount), MiniGameWinAmount, 0);
        WinAmount = m.AtLeast(nameof(WinAmount), WinAmount, 0);
        StraightCount = m.AtLeast(nameof(StraightCount), StraightCount, 0);
        FlushCount = m.AtLeast(nameof(FlushCount), FlushCount, 0);
        FullHouseCount = m.AtLeast(nameof(FullHouseCount), FullHouseCount, 0);
        FourKindCount = m.AtLeast(nameof(FourKindCount), FourKindCount, 0);
        StraightFlushCount = m.AtLeast(nameof(StraightFlushCount), StraightFlushCount, 0);
        NaturalRoyalFlushCount = m.AtLeast(nameof(NaturalRoyalFlushCount), NaturalRoyalFlushCount, 0);
        PlayTime = m.NotNegative(nameof(PlayTime), PlayTime);
        m.Report();
    }

    /// <summary>Adds a record, all flags clear, for every configured achievement that has none.</summary>
    public void AchievementCompleteRefresh()
    {
        var items = ConfigSettingModel.Instance.Achievement?.AchievementItem;
        if (items == null)
        {
            return;
        }
        foreach (var item in items)
        {
            if (AchievementCompleteGetById(item.Id) == null)
            {
                AchievementComplete.Add(new AchievementComplete { Id = item.Id });
            }
        }
    }

    public AchievementComplete? AchievementCompleteGetById(string? id)
    {
        // A loop, not a query: play time asks every ten seconds of play, and a steady frame allocates nothing.
        foreach (var a in AchievementComplete)
        {
            if (a.Id == id)
            {
                return a;
            }
        }
        return null;
    }

    public void Save() => ModelStore.Save(StorageKey, this);

    /// <summary>The home screen's badge: achievements (except "6") with a reached goal not yet claimed, one each.</summary>
    public int AchievementRewardCount()
    {
        int count = 0;
        foreach (var a in AchievementComplete)
        {
            if (a.Id == "6")
            {
                continue;
            }
            if ((a.Goal1IsComplete && !a.Goal1IsReward) || (a.Goal2IsComplete && !a.Goal2IsReward) || (a.Goal3IsComplete && !a.Goal3IsReward))
            {
                count++;
            }
        }
        return count;
    }

    public void PlayCountDetect() => Detect("1", PlayCount);
    public void WinCountDetect() => Detect("2", WinCount);
    public void VideoAdCountDetect() => Detect("3", VideoAdCount);
    public void MiniGameCountDetect() => Detect("4", MiniGameCount);
    public void MiniGameWinAmountDetect() => Detect("5", MiniGameWinAmount);

    public void UnlockDetect()
    {
        var user = UserModel.Instance;
        int count = user.ModeUnlockIds.Count;
        var modes = ConfigSettingModel.ModesDefaultOrderByIndex();
        if (modes != null)
        {
            count += modes.Count(m => m.UnLockLevel <= user.Level && !user.ModeUnlockIds.Contains(m.Id));
        }
        UnlockCount = count;
        Detect("6", UnlockCount);
    }

    public void LevelDetect() => Detect("7", UserModel.Instance.Level);
    public void WinAmountDetect() => Detect("8", WinAmount);
    public void PlayTimeDetect() => Detect("9", PlayTime);
    public void StraightCountDetect() => Detect("10", StraightCount);
    public void FlushCountDetect() => Detect("11", FlushCount);
    public void FullHouseCountDetect() => Detect("12", FullHouseCount);
    public void FourKindCountDetect() => Detect("13", FourKindCount);
    public void StraightFlushCountDetect() => Detect("14", StraightFlushCount);
    public void NaturalRoyalFlushCountDetect() => Detect("15", NaturalRoyalFlushCount);

    /// <summary>Marks the goals the value has reached for the first time; the toast shows the highest of them.</summary>
    private void Detect(string id, double value)
    {
        var item = ConfigSettingModel.AchievementItemGetById(id);
        var record = AchievementCompleteGetById(id);
        if (item == null || record == null)
        {
            return;
        }
        int reached = 0;
        if (value >= item.Goal1 && !record.Goal1IsComplete)
        {
            record.Goal1IsComplete = true;
            reached = 1;
        }
        if (value >= item.Goal2 && !record.Goal2IsComplete)
        {
            record.Goal2IsComplete = true;
            reached = 2;
        }
        if (value >= item.Goal3 && !record.Goal3IsComplete)
        {
            record.Goal3IsComplete = true;
            reached = 3;
        }
        if (reached == 0 || ShowToast == null)
        {
            return;
        }
        try
        {
            ShowToast(item, reached);
        }
        catch (Exception e)
        {
            // A toast that cannot be shown must not break the hand that reached the goal.
            Log.Error($"Achievement toast for '{id}' failed: {e}");
        }
    }
}

/// <summary>Goal state of one achievement: "complete" when the threshold was reached, "reward" once its chips were claimed.</summary>
public class AchievementComplete
{
    [XmlAttribute] public string? Id;
    [XmlAttribute] public bool Goal1IsComplete;
    [XmlAttribute] public bool Goal1IsReward;
    [XmlAttribute] public bool Goal2IsComplete;
    [XmlAttribute] public bool Goal2IsReward;
    [XmlAttribute] public bool Goal3IsComplete;
    [XmlAttribute] public bool Goal3IsReward;
}
