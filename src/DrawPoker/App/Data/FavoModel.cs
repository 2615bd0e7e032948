using System.Xml.Serialization;

namespace DrawPoker;

/// <summary>
/// The player's collection album: the reward-box energy, the copies owned of each of the 200 collectibles and since
/// when, which groups are complete and which group rewards are taken.
/// </summary>
public partial class FavoModel
{
    public const string StorageKey = "__FavoModel";

    private static FavoModel? instance;

    /// <summary>Reward-box energy: bets add to it, opening a box spends the configured full amount.</summary>
    [XmlElement] public int FavoEnergy;

    /// <summary>All twenty groups are complete (never cleared).</summary>
    [XmlElement] public bool IsComplete;

    /// <summary>The all-groups reward has been taken.</summary>
    [XmlElement] public bool IsReward;

    [XmlElement] public List<FavoGroupCollect> FavoGroupCollect = new();

    /// <summary>The group whose completion the last <see cref="FavoCollectAdd"/> reported.</summary>
    public static FavoGroupCollect? CurFavoGroupCollectComplete;

    public static FavoModel Instance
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
        CurFavoGroupCollectComplete = null;
    }

    private static void Load()
    {
        var saved = ModelStore.Load<FavoModel>(StorageKey);
        if (saved != null)
        {
            instance = saved;
            saved.Mend();
            return;
        }
        var fresh = new FavoModel();
        instance = fresh;
        fresh.Intial();
    }

    public void Intial()
    {
        FavoEnergy = ConfigSettingModel.Instance.FavoEnergy?.FullAmount ?? 0;
        IsComplete = false;
        IsReward = false;
        FavoGroupCollect = new List<FavoGroupCollect>();
        for (int g = 0; g < GroupCount; g++)
        {
            var group = new FavoGroupCollect { Group = g };
            for (int j = 0; j < GroupFavoCount; j++)
            {
                group.FavoCollect.Add(new FavoCollect { Id = g * GroupFavoCount + j, UnLockTime = DateTime.MinValue });
            }
            FavoGroupCollect.Add(group);
        }
    }

    /// <summary>
    /// Puts back the groups and collectibles a damaged save lacks (never owned), in album order, so that a box or the
    /// album never meets a missing one. What the save holds is kept.
    /// </summary>
    internal void Mend()
    {
        var m = new SaveMends("collection");
        FavoEnergy = m.AtLeast(nameof(FavoEnergy), FavoEnergy, 0);
        int added = 0;
        var groups = new List<FavoGroupCollect>();
        for (int g = 0; g < GroupCount; g++)
        {
            var group = FavoGroupCollectGet(g);
            if (group == null)
            {
                group = new FavoGroupCollect { Group = g };
            }
            var items = new List<FavoCollect>();
            for (int j = 0; j < GroupFavoCount; j++)
            {
                int id = g * GroupFavoCount + j;
                var item = FavoCollectGet(group, id);
                if (item == null)
                {
                    item = new FavoCollect { Id = id, UnLockTime = DateTime.MinValue };
                    added++;
                }
                item.UnLockTime = m.Date(nameof(FavoCollect.UnLockTime), item.UnLockTime, dayOnly: false);
                item.Count = m.AtLeast("a collectible's " + nameof(FavoCollect.Count), item.Count, 0);
                items.Add(item);
            }
            // Records beyond the grid stay behind the ten, so nothing saved is lost.
            items.AddRange(group.FavoCollect.Where(c => !items.Contains(c)));
            group.FavoCollect = items;
            int owned = items.Take(GroupFavoCount).Count(c => c.Count > 0);
            if (group.CompleteCount != owned)
            {
                m.Note("a group's CompleteCount");
                group.CompleteCount = owned;
            }
            groups.Add(group);
        }
        groups.AddRange(FavoGroupCollect.Where(g => !groups.Contains(g)));
        FavoGroupCollect = groups;
        if (added > 0)
        {
            Log.Warning($"The saved collection lacked {added} collectibles; they were added as never owned.");
        }
        m.Report();
    }

    public void Save() => ModelStore.Save(StorageKey, this);

    public FavoGroupCollect? FavoGroupCollectGet(int GroupId) => FavoGroupCollect.FirstOrDefault(g => g.Group == GroupId);

    public FavoCollect? FavoCollectGet(FavoGroupCollect? inFavoGroupCollect, int Id) =>
        inFavoGroupCollect?.FavoCollect.FirstOrDefault(c => c.Id == Id);

    /// <summary>Recounts a group; true when it is complete and its reward not yet taken.</summary>
    public bool FavoGroupCollectCompleteRefresh(FavoGroupCollect favoGroupCollect)
    {
        favoGroupCollect.CompleteCount = favoGroupCollect.FavoCollect.Count(c => c.Count > 0);
        if (favoGroupCollect.FavoCollect.Count > 0 && favoGroupCollect.FavoCollect.All(c => c.Count > 0))
        {
            favoGroupCollect.IsComplete = true;
        }
        return favoGroupCollect.IsComplete && !favoGroupCollect.IsReward;
    }

    /// <summary>Sets <see cref="IsComplete"/> when every group is complete; never clears it.</summary>
    public void FavoGroupAllCompleteRefresh()
    {
        if (FavoGroupCollect.Count >= GroupCount && FavoGroupCollect.All(g => g.IsComplete))
        {
            IsComplete = true;
        }
    }

    /// <summary>Adds one copy of a collectible; true when its group is complete with the reward not taken.</summary>
    public bool FavoCollectAdd(int GroupId, int Id)
    {
        var group = FavoGroupCollectGet(GroupId);
        var item = FavoCollectGet(group, Id);
        if (group == null || item == null)
        {
            Log.Error($"Collectible {Id} of group {GroupId} is not in the album; nothing was added.");
            return false;
        }
        if (item.Count == 0)
        {
            item.UnLockTime = GameClock.Now;
        }
        item.Count += 1;
        if (FavoGroupCollectCompleteRefresh(group))
        {
            CurFavoGroupCollectComplete = group;
            FavoGroupAllCompleteRefresh();
            return true;
        }
        return false;
    }
}

/// <summary>One group of ten collectibles.</summary>
public class FavoGroupCollect
{
    [XmlAttribute] public int Group;

    /// <summary>Collectibles of the group owned at least once.</summary>
    [XmlAttribute] public int CompleteCount;

    /// <summary>All ten owned at least once; never cleared.</summary>
    [XmlAttribute] public bool IsComplete;

    /// <summary>The group reward has been taken.</summary>
    [XmlAttribute] public bool IsReward;

    [XmlElement] public List<FavoCollect> FavoCollect = new();
}

public class FavoCollect
{
    /// <summary>Group × 10 + 0 to 9.</summary>
    [XmlAttribute] public int Id;

    /// <summary>Copies owned; copies beyond the first can be sold.</summary>
    [XmlAttribute] public int Count;

    /// <summary>When the first copy arrived; the smallest date-time while none was ever owned.</summary>
    [XmlAttribute] public DateTime UnLockTime;
}
