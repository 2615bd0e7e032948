using System.Xml.Serialization;

namespace DrawPoker;

/// <summary>
/// The player's saved record: chips, jackpot, trainer hands, level and experience, the bonus timers, the settings, the
/// first-run guide flags, the offer purchase records and identifiers. Loaded on first access, else filled with
/// first-run defaults from the configuration; saved by <see cref="MainController.DataSave"/>. The chips change only
/// through <see cref="Credit"/> and <see cref="Debit"/>, each a save point.
/// </summary>
public class UserModel
{
    public const string StorageKey = "__UserModel";

    private static UserModel? instance;

    [XmlElement] public long Chip;
    [XmlElement] public bool IsEVIntial;
    [XmlElement] public long EVCount;

    /// <summary>When the last timed bonus was collected.</summary>
    [XmlElement] public DateTime ChipBonusTime;

    /// <summary>00:00 of the day of the last daily video refill.</summary>
    [XmlElement] public DateTime VideoBonusTime;

    [XmlElement] public int VideoBonusCount;
    [XmlElement] public int ChipBonusBalloonAmount;
    [XmlElement] public int ChipBonusBalloonPlayCount;

    /// <summary>00:00 of the day on which the current broke-bonus window began.</summary>
    [XmlElement] public DateTime ChipBonusBrokenTime;

    [XmlElement] public int ChipBonusBrokenCount;
    [XmlElement] public long Jackpot;
    [XmlElement] public int Level = 1;
    [XmlElement] public int Exp;
    [XmlElement] public int ExpNeed;

    /// <summary>Variant ids recorded as unlocked.</summary>
    [XmlElement] public List<int> ModeUnlockIds = new();

    [XmlElement] public List<Collect> CollectList = new();
    [XmlElement] public bool IsMusic = true;
    [XmlElement] public bool IsSound = true;
    [XmlElement] public bool IsDoubleSpeed;
    [XmlElement] public bool IsAutoBet = true;
    [XmlElement] public bool IsEV;
    [XmlElement] public bool IsDiceGameClose;
    [XmlElement] public bool IsCardGameClose;
    [XmlElement] public string? ConfigSettingVersionID;

    /// <summary>The install id: a GUID in its 36-character form.</summary>
    [XmlElement] public string? DataID;

    [XmlElement] public string? InstallReferrer;
    [XmlElement] public int LaunchCount;
    [XmlElement] public bool IsRated;

    /// <summary>Purchases of first-purchase offers, one record per offer key.</summary>
    [XmlElement] public List<StoreItemSpecial> StoreItemFirst = new();

    /// <summary>The key of the first-purchase offer whose purchase is pending.</summary>
    [XmlElement] public string? ItemFirstKey;

    /// <summary>Purchases of limited offers, one record per offer key.</summary>
    [XmlElement] public List<StoreItemSpecial> StoreItemSpecial = new();

    [XmlElement] public string? ItemSpecialKey;
    [XmlElement] public float ItemSpecialBonusPercent;
    [XmlElement] public bool NewbieGuide = true;
    [XmlElement] public bool EVCloseGuide;
    [XmlElement] public bool MiniGameCloseGuide;
    [XmlElement] public bool TestModeHelpShowed;

    /// <summary>The chosen UI language; none means the system language.</summary>
    [XmlElement] public string? Language;

    [XmlElement] public string? Country = "US";
    [XmlElement] public bool TimeZoneFixed;

    /// <summary>Local time minus UTC in 100-ns ticks, fixed at the installation's first network-time sync.</summary>
    [XmlElement] public long BaseUtcOffset;

    [XmlElement] public bool IsReportData;
    [XmlElement] public DateTime ReportDataStartDateTime;

    /// <summary>The record, loaded or created on first access.</summary>
    public static UserModel Instance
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

    internal static bool IsLoaded => instance != null;

    [ResetsStatics]
    internal static void ResetStatics() => instance = null;

    private static void Load()
    {
        var saved = ModelStore.Load<UserModel>(StorageKey);
        if (saved != null)
        {
            // Published before anything below reads the configuration, whose loader reads this record.
            instance = saved;
            if (!saved.IsEVIntial)
            {
                saved.IsEVIntial = true;
                saved.EVCount = CommonConfig().IntialEVCount;
                saved.IsEV = true;
            }
            saved.Mend();
            return;
        }
        var fresh = new UserModel();
        instance = fresh;
        fresh.Intial();
    }

    private static Common CommonConfig() => ConfigSettingModel.Instance.Common ?? new Common();

    /// <summary>First-run values.</summary>
    public void Intial()
    {
        IsEVIntial = true;
        var common = CommonConfig();
        Chip = common.IntialChip;
        EVCount = common.IntialEVCount;
        ChipBonusTime = DateTime.MinValue;
        VideoBonusTime = GameClock.Today;
        ChipBonusBalloonAmount = 0;
        ChipBonusBalloonPlayCount = 0;
        VideoBonusCount = common.VideoAdCount;
        ChipBonusBrokenTime = GameClock.Today;
        ChipBonusBrokenCount = common.BonusBroken?.Count ?? 0;
        Jackpot = common.JackpotIntial;
        Level = 1;
        Exp = 0;
        ExpNeed = ConfigSettingModel.NextLevelExpNeed(1);
        ModeUnlockIds = new List<int>();
        CollectList = new List<Collect>();
        for (int id = 1; id <= 8; id++)
        {
            CollectList.Add(new Collect { Id = id });
        }
        IsMusic = true;
        IsSound = true;
        IsDoubleSpeed = false;
        IsAutoBet = true;
        IsEV = true;
        IsDiceGameClose = false;
        IsCardGameClose = false;
        ConfigSettingVersionID = "";
        // Install ids must differ between machines, which the game's seeded random source cannot promise.
        DataID = Guid.NewGuid().ToString("D");
        InstallReferrer = "";
        LaunchCount = 0;
        StoreItemFirst = new List<StoreItemSpecial>();
        StoreItemSpecial = new List<StoreItemSpecial>();
        NewbieGuide = true;
        TestModeHelpShowed = false;
        Country = "US";
        TimeZoneFixed = false;
        BaseUtcOffset = 0;
        IsReportData = false;
        ReportDataStartDateTime = TimeManager.DeviceNow();
    }

    /// <summary>
    /// Repairs what a damaged or older save lacks or holds out of range, so no screen meets a hole or a value it cannot
    /// work with later: dates outside the clock's range, negative chips and counts, levels below 1. Logged once.
    /// </summary>
    internal void Mend()
    {
        var m = new SaveMends("player record");
        var common = CommonConfig();
        ChipBonusTime = m.Date(nameof(ChipBonusTime), ChipBonusTime, dayOnly: false);
        VideoBonusTime = m.Date(nameof(VideoBonusTime), VideoBonusTime, dayOnly: true);
        ChipBonusBrokenTime = m.Date(nameof(ChipBonusBrokenTime), ChipBonusBrokenTime, dayOnly: true);
        ReportDataStartDateTime = m.Date(nameof(ReportDataStartDateTime), ReportDataStartDateTime, dayOnly: false);
        Chip = m.AtLeast(nameof(Chip), Chip, 0);
        EVCount = m.AtLeast(nameof(EVCount), EVCount, 0);
        Jackpot = m.AtLeast(nameof(Jackpot), Jackpot, 0, common.JackpotIntial);
        VideoBonusCount = m.Within(nameof(VideoBonusCount), VideoBonusCount, 0, Math.Max(0, common.VideoAdCount));
        ChipBonusBrokenCount = m.Within(nameof(ChipBonusBrokenCount), ChipBonusBrokenCount, 0, Math.Max(0, common.BonusBroken?.Count ?? 0));
        ChipBonusBalloonAmount = m.Within(nameof(ChipBonusBalloonAmount), ChipBonusBalloonAmount, 0, Math.Max(0, common.BonusBalloon?.MaxChip ?? int.MaxValue));
        ChipBonusBalloonPlayCount = m.AtLeast(nameof(ChipBonusBalloonPlayCount), ChipBonusBalloonPlayCount, 0);
        Exp = m.AtLeast(nameof(Exp), Exp, 0);
        LaunchCount = m.AtLeast(nameof(LaunchCount), LaunchCount, 0);
        ItemSpecialBonusPercent = m.NotNegative(nameof(ItemSpecialBonusPercent), ItemSpecialBonusPercent);
        foreach (var record in StoreItemFirst.Concat(StoreItemSpecial))
        {
            record.Count = m.AtLeast("an offer's purchase count", record.Count, 0);
        }
        for (int id = 1; id <= 8; id++)
        {
            if (!CollectList.Any(c => c.Id == id))
            {
                CollectList.Add(new Collect { Id = id });
            }
        }
        if (Level <= 0 || ExpNeed <= 0)
        {
            if (Level <= 0)
            {
                m.Note(nameof(Level));
            }
            ExpNeedRefresh();
        }
        if (string.IsNullOrEmpty(DataID))
        {
            DataID = Guid.NewGuid().ToString("D");
        }
        m.Report();
    }

    public void Save() => WithStakeAsChips(() => ModelStore.Save(StorageKey, this));

    /// <summary>
    /// Runs a write of this record with the chips that a double-up game holds as its stake counted in, so that the saved
    /// record holds them as chips and a restart gives them back as a collected win. The chips in play do not change.
    /// </summary>
    internal T WithStakeAsChips<T>(Func<T> write)
    {
        long stake = MiniGameBaseControllers.StakeOut;
        if (stake <= 0)
        {
            return write();
        }
        long live = Chip;
        Chip = live > long.MaxValue - stake ? long.MaxValue : live + stake;
        try
        {
            return write();
        }
        finally
        {
            Chip = live;
        }
    }

    // ---- the chip ledger: every change of the chips goes through Credit or Debit ----

    /// <summary>
    /// Adds chips for a reason, as a save point. The sum stops at the 64-bit limit instead of wrapping round, and what
    /// did not fit is logged; a negative amount is refused. Answers the chips actually added.
    /// </summary>
    public long Credit(long amount, ChipReason reason)
    {
        if (amount < 0)
        {
            Log.Error($"A credit of {amount} chips ({reason}) was refused: only a debit takes chips.");
            return 0;
        }
        if (amount == 0)
        {
            return 0;
        }
        long credited = Chip > long.MaxValue - amount ? long.MaxValue - Chip : amount;
        if (credited < amount)
        {
            Log.Warning($"The chips stop at {long.MaxValue}: {amount - credited} of the {amount} chips of {reason} were not added.");
        }
        Chip += credited;
        SavePoint.Request();
        return credited;
    }

    /// <summary>
    /// Takes chips for a reason, as a save point, when the chips cover them; otherwise nothing changes, the refusal is
    /// logged and the answer is false.
    /// </summary>
    public bool Debit(long amount, ChipReason reason)
    {
        if (amount < 0 || amount > Chip)
        {
            Log.Warning($"A debit of {amount} chips ({reason}) was refused: the player has {Chip}.");
            return false;
        }
        if (amount == 0)
        {
            return true;
        }
        Chip -= amount;
        SavePoint.Request();
        return true;
    }

    /// <summary>Adds experience; true when a level was gained. At most one level per call.</summary>
    public bool ExpAdd(int number)
    {
        Exp = (int)Math.Clamp((long)Exp + number, int.MinValue, int.MaxValue);
        if (Exp < ExpNeed)
        {
            return false;
        }
        int oldNeed = ExpNeed;
        Level = Level == int.MaxValue || Level < 0 ? 1 : Level + 1;
        Exp -= oldNeed;
        ExpNeed = ConfigSettingModel.NextLevelExpNeed(Level);
        AchievementModel.Instance.UnlockDetect();
        AchievementModel.Instance.LevelDetect();
        return true;
    }

    /// <summary>A level of 0 or less becomes 1; the experience need is computed again.</summary>
    public void ExpNeedRefresh()
    {
        if (Level <= 0)
        {
            Level = 1;
        }
        ExpNeed = ConfigSettingModel.NextLevelExpNeed(Level);
    }

    private static TimeSpan BonusWait() => TimeSpan.FromMinutes(CommonConfig().Bonus?.Minute ?? 0);

    /// <summary>Time left until the timed bonus; its full wait while the clock is not synced.</summary>
    public TimeSpan ChipBonusTimeSpan()
    {
        var wait = BonusWait();
        if (!GameClock.Sync)
        {
            return wait;
        }
        var now = GameClock.Now;
        if (now < ChipBonusTime)
        {
            // The clock went back: the wait starts again from now.
            ChipBonusTime = now;
            return wait;
        }
        var since = now - ChipBonusTime;
        return since <= wait ? wait - since : TimeSpan.Zero;
    }

    /// <summary>Grants the timed bonus when it is due. Always answers false.</summary>
    public bool ChipBonusGet()
    {
        if (ChipBonusTimeSpan() < TimeSpan.FromSeconds(1))
        {
            Credit(Math.Max(0, CommonConfig().Bonus?.Amount ?? 0), ChipReason.TimedBonus);
            ChipBonusTime = GameClock.Now;
        }
        return false;
    }

    /// <summary>
    /// Refills the day's rewarded videos once per calendar day of the synced clock. A refill day ahead of the clock (the
    /// clock was put back) refills nothing until the clock has passed it, so moving the clock pays nothing extra.
    /// </summary>
    public void VideoChipBonusRefresh()
    {
        if (!GameClock.Sync)
        {
            return;
        }
        var now = GameClock.Now;
        // The same test as "now is at least a day after the refill day", without date arithmetic that could overflow.
        if (now.Date > VideoBonusTime.Date)
        {
            VideoBonusTime = now.Date;
            VideoBonusCount = CommonConfig().VideoAdCount;
        }
    }

    /// <summary>
    /// Opens a new 24-hour broke-bonus window with the full count once the current one is over. A window that begins
    /// after the clock (the clock was put back) keeps its count until the clock has passed it.
    /// </summary>
    public void ChipBonusBrokenRefresh()
    {
        if (!GameClock.Sync)
        {
            return;
        }
        var now = GameClock.Now;
        if (ChipBonusBrokenTime == DateTime.MinValue)
        {
            ChipBonusBrokenTime = now.Date;
        }
        if (now - ChipBonusBrokenTime <= TimeSpan.FromHours(24))
        {
            return;
        }
        ChipBonusBrokenTime = now.Date;
        ChipBonusBrokenCount = CommonConfig().BonusBroken?.Count ?? 0;
    }

    /// <summary>Whether a broke bonus is left in the window; false while the clock is not synced.</summary>
    public bool ChipBonusBrokenEnable()
    {
        if (!GameClock.Sync)
        {
            return false;
        }
        ChipBonusBrokenRefresh();
        return ChipBonusBrokenCount > 0;
    }

    /// <summary>Pays one broke bonus. Always answers false.</summary>
    public bool ChipBonusBrokenGet()
    {
        Credit(Math.Max(0, CommonConfig().BonusBroken?.Amount ?? 0), ChipReason.BrokeBonus);
        ChipBonusBrokenCount -= 1;
        return false;
    }

    /// <summary>The purchase record of a first-purchase offer, or null.</summary>
    public StoreItemSpecial? StoreItemFirstGet(string? key) => StoreItemFirst?.FirstOrDefault(s => s.Key == key);

    /// <summary>The purchase record of a limited offer, or null.</summary>
    public StoreItemSpecial? StoreItemSpecialGet(string? key) => StoreItemSpecial?.FirstOrDefault(s => s.Key == key);

    /// <summary>Counts one purchase of a first-purchase offer; returns its record.</summary>
    public StoreItemSpecial StoreItemFirstCountAdd(string? key) => CountAdd(StoreItemFirst, key);

    /// <summary>Counts one purchase of a limited offer; returns its record.</summary>
    public StoreItemSpecial StoreItemSpecialCountAdd(string? key) => CountAdd(StoreItemSpecial, key);

    private static StoreItemSpecial CountAdd(List<StoreItemSpecial> records, string? key)
    {
        var record = records.FirstOrDefault(s => s.Key == key);
        if (record == null)
        {
            record = new StoreItemSpecial { Key = key, Count = 0 };
            records.Add(record);
        }
        record.Count += 1;
        return record;
    }

    /// <summary>
    /// Adds to the chips; a sum beyond the 64-bit range stops at its end. Nothing calls it: the game changes the chips
    /// through <see cref="Credit"/> and <see cref="Debit"/>.
    /// </summary>
    public void ChipAlter(int alterNumber)
    {
        long sum;
        try
        {
            sum = checked(Chip + alterNumber);
        }
        catch (OverflowException)
        {
            sum = alterNumber > 0 ? long.MaxValue : long.MinValue;
        }
        Chip = sum;
    }

    /// <summary>The per-variant record with this id, created when missing.</summary>
    public Collect CollectGet(int id)
    {
        CollectList ??= new List<Collect>();
        var c = CollectList.FirstOrDefault(x => x.Id == id);
        if (c == null)
        {
            c = new Collect { Id = id };
            CollectList.Add(c);
        }
        return c;
    }
}

/// <summary>Why the chips change; the log names it when a change is refused or stops at the limit.</summary>
public enum ChipReason
{
    Bet,
    HandWin,
    DoubleUpStake,
    DoubleUpCollect,
    TimedBonus,
    BrokeBonus,
    BalloonBonus,
    VideoBonus,
    AdBonus,
    AchievementReward,
    CollectionReward,
    ChipPack,
    FirstPurchase,
}

/// <summary>A per-variant record, created at first run and kept in the saved format.</summary>
public class Collect
{
    [XmlElement] public int Id;
    [XmlElement] public int PlayCount;
    [XmlElement] public List<int> CollectIds = new();
    [XmlElement] public bool IsEverComplete;
}

/// <summary>How often an offer was bought.</summary>
public class StoreItemSpecial
{
    [XmlAttribute] public string? Key;
    [XmlAttribute] public int Count;
}
