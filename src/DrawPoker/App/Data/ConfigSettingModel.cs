namespace DrawPoker;

/// <summary>Where the configuration tree in use was read from.</summary>
public enum ConfigSource
{
    None,
    Saved,
    Asset,
    BuiltIn,
    Net,
    Empty,
}

/// <summary>
/// The configuration tree and its lookups. The tree is the saved copy while the player record's version id equals
/// <see cref="ConfigSettingVersionID"/>, else the asset "DataNet/ConfigSetting160" (Base64 of the XML), else the copy
/// built into the program; a tree that fails validation is logged and the next source is tried.
/// </summary>
public static partial class ConfigSettingModel
{
    public const string ConfigSettingVersionID = "160";
    public const string StorageKey = "__ConfigSetting";
    public const string AssetPath = "DataNet/ConfigSetting" + ConfigSettingVersionID;
    public const string BuiltInFile = "ConfigSetting.xml";

    private static ConfigSetting? instance;

    // Weight totals of the three weighted draws, computed at their first use; and the working value of the last draw.
    public static int FavoRewardItemRandomAll;
    public static int FavoNotRewardItemRandomAll;
    public static int FavoRandomAll;
    public static int FavoRewardItemRandom;
    public static int FavoNotRewardItemRandom;
    public static int FavoRandom;

    public static ConfigSource Source { get; private set; }

    /// <summary>The tree, loaded on first access; never null.</summary>
    public static ConfigSetting Instance
    {
        get
        {
            if (instance == null)
            {
                // A fresh player record reads this tree while it fills its defaults, which loads it first.
                var user = UserModel.Instance;
                instance ??= Load(user);
            }
            return instance;
        }
    }

    [ResetsStatics]
    internal static void ResetStatics()
    {
        instance = null;
        Source = ConfigSource.None;
        ResetDrawTotals();
    }

    private static void ResetDrawTotals()
    {
        FavoRewardItemRandomAll = 0;
        FavoNotRewardItemRandomAll = 0;
        FavoRandomAll = 0;
        FavoRewardItemRandom = 0;
        FavoNotRewardItemRandom = 0;
        FavoRandom = 0;
    }

    private static ConfigSetting Load(UserModel user)
    {
        ConfigSetting? tree = null;
        if (user.ConfigSettingVersionID == ConfigSettingVersionID)
        {
            var saved = ModelStore.Load<ConfigSetting>(StorageKey);
            if (saved != null && Accept(saved, "The saved configuration"))
            {
                tree = saved;
                Source = ConfigSource.Saved;
            }
        }
        if (tree == null)
        {
            tree = ReadAsset();
            if (tree != null)
            {
                Source = ConfigSource.Asset;
            }
        }
        if (tree == null)
        {
            tree = Parse(ConfigAssets.ReadBuiltIn(BuiltInFile), encoded: false, "The built-in configuration");
            if (tree != null)
            {
                Source = ConfigSource.BuiltIn;
                Log.Warning("The built-in configuration is used.");
            }
        }
        user.ConfigSettingVersionID = ConfigSettingVersionID;
        if (tree == null)
        {
            Log.Error("No usable configuration was found; the game runs on an empty one and saves nothing.");
            // A player record filled from an empty tree (no chips, no hands) must never replace the saved one.
            ModelStore.Storage?.Refuse("no usable configuration was found; the saved progress is kept as it was.");
            tree = new ConfigSetting();
            Source = ConfigSource.Empty;
        }
        return tree;
    }

    private static ConfigSetting? ReadAsset()
    {
        string? text = ConfigAssets.ReadResource(AssetPath);
        if (text == null)
        {
            Log.Error($"The configuration asset '{AssetPath}' is missing.");
            return null;
        }
        return Parse(text, encoded: true, $"The configuration asset '{AssetPath}'");
    }

    /// <summary>A tree from its text (Base64 of the XML when <paramref name="encoded"/>), or null when it cannot be read or is invalid.</summary>
    internal static ConfigSetting? Parse(string? text, bool encoded, string what)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            Log.Error($"{what} is empty.");
            return null;
        }
        string xml;
        try
        {
            xml = encoded ? Security.Decrypt(text.Trim()) : text;
        }
        catch (FormatException)
        {
            Log.Error($"{what} is not Base64 text.");
            return null;
        }
        var tree = SerializerHelper.Deserialize<ConfigSetting>(xml);
        if (tree == null)
        {
            Log.Error($"{what} is not a readable configuration.");
            return null;
        }
        return Accept(tree, what) ? tree : null;
    }

    private static bool Accept(ConfigSetting tree, string what)
    {
        var problems = ConfigValidation.Check(tree);
        if (problems.Count == 0)
        {
            return true;
        }
        ConfigAssets.LogRefused(what, problems);
        return false;
    }

    /// <summary>Replaces the loaded tree.</summary>
    public static void SetFromNet(ConfigSetting? netinstance)
    {
        if (netinstance == null)
        {
            return;
        }
        instance = netinstance;
        Source = ConfigSource.Net;
        // The cached weight totals belong to the old tree.
        ResetDrawTotals();
        ModelStore.MarkChanged(StorageKey);
    }

    /// <summary>Does nothing: a tree only arrives as a record.</summary>
    public static void SetFromNet(string? netinstance)
    {
    }

    public static void Save() => ModelStore.Save(StorageKey, Instance);

    public static int StoreCompareByIndex(StoreItem storeItem1, StoreItem storeItem2) => storeItem1.Index.CompareTo(storeItem2.Index);

    /// <summary>The chip pack with this id; the last one when several match.</summary>
    public static StoreItem? StoreItemById(string? id) => Instance.Store?.StoreItem?.LastOrDefault(s => s.Id == id);

    /// <summary>The trainer-hand pack with this id; the last one when several match.</summary>
    public static StoreItem? StoreEVItemById(string? id) => Instance.StoreEV?.StoreItem?.LastOrDefault(s => s.Id == id);

    /// <summary>Experience needed to leave the level.</summary>
    public static int NextLevelExpNeed(int curLevel)
    {
        var levels = Instance.Levels;
        var rows = levels?.Level;
        if (levels == null || rows == null || rows.Count == 0)
        {
            return int.MaxValue;
        }
        if (curLevel + 1L <= 0)
        {
            return 0;
        }
        int n = rows.Count;
        if (n >= curLevel + 1L)
        {
            return rows[curLevel].NeedExp;
        }
        // Past the table each level needs NeedExpAdd more; very high levels stop at the largest need.
        long need = rows[n - 1].NeedExp + (long)levels.NeedExpAdd * (curLevel - n + 1L);
        return (int)Math.Clamp(need, 0, int.MaxValue);
    }

    public static int ModeCompareByIndex(Mode mode1, Mode mode2) => mode1.Index.CompareTo(mode2.Index);

    /// <summary>The one-coin paytables, sorted by <see cref="Mode.Index"/> in place; null when there is no group.</summary>
    public static List<Mode>? ModesDefaultOrderByIndex()
    {
        var modes = Instance.Modes;
        if (modes == null || modes.Count == 0)
        {
            return null;
        }
        var list = modes[0].Mode;
        StableSort(list, ModeCompareByIndex);
        return list;
    }

    /// <summary>The paytable of variant <paramref name="Id"/> for the coin group at <paramref name="betBase"/> (0 to 4).</summary>
    public static Mode? ModeGetByBetBaseId(int betBase, int Id)
    {
        var modes = Instance.Modes;
        if (betBase < 0 || betBase > 4 || modes == null || betBase >= modes.Count)
        {
            return null;
        }
        return modes[betBase].Mode?.FirstOrDefault(m => m.Id == Id);
    }

    public static Mode? ModeGetById(int Id) => FirstGroup()?.FirstOrDefault(m => m.Id == Id);

    public static Mode? ModeGetByUnLockLevel(int Level) => FirstGroup()?.FirstOrDefault(m => m.UnLockLevel == Level);

    public static Mode? ModeGetByIndex(int Index) => FirstGroup()?.FirstOrDefault(m => m.Index == Index);

    public static Mode? ModeGetByName(string? Name) => FirstGroup()?.FirstOrDefault(m => m.Name == Name);

    public static ModeBonuItem? ModeBonuItemGetByIndex(Mode? mode, int index) => mode?.ModeBonuItem?.FirstOrDefault(r => r.Index == index);

    private static List<Mode>? FirstGroup()
    {
        var modes = Instance.Modes;
        return modes == null || modes.Count == 0 ? null : modes[0].Mode;
    }

    public static int AchievementCompareByIndex(AchievementItem AchievementItem1, AchievementItem AchievementItem2) =>
        AchievementItem1.Index.CompareTo(AchievementItem2.Index);

    public static AchievementItem? AchievementItemGetById(string? Id)
    {
        var items = Instance.Achievement?.AchievementItem;
        if (items == null)
        {
            return null;
        }
        foreach (var a in items)
        {
            if (a.Id == Id)
            {
                return a;
            }
        }
        return null;
    }

    /// <summary>The achievement items sorted by <see cref="AchievementItem.Index"/> in place.</summary>
    public static List<AchievementItem>? AchievementOrderByIndex()
    {
        var list = Instance.Achievement?.AchievementItem;
        if (list != null)
        {
            StableSort(list, AchievementCompareByIndex);
        }
        return list;
    }

    /// <summary>The chip packs sorted by <see cref="StoreItem.Index"/> in place.</summary>
    public static List<StoreItem>? StoreOrderByIndex()
    {
        var list = Instance.Store?.StoreItem;
        if (list != null)
        {
            StableSort(list, StoreCompareByIndex);
        }
        return list;
    }

    /// <summary>The amount of the last chip pack with this id, 0 when none.</summary>
    public static int StoreAmountById(string? id) => StoreItemById(id)?.Amount ?? 0;

    /// <summary>Collection energy gained by a bet.</summary>
    public static int FavoEnergyGet(long Bet)
    {
        if (Bet <= 0)
        {
            return 0;
        }
        try
        {
            var energy = Instance.FavoEnergy;
            var a = energy?.FavoEnergyAdd;
            if (energy == null || a == null || a.Count < 4)
            {
                return 1;
            }
            float bet = Bet;
            if (Bet < a[0].Bet)
            {
                return Math.Max(1, (int)MathF.Floor(bet / 50f));
            }
            if (Bet < a[1].Bet)
            {
                return (int)MathF.Floor((bet - 100f) / 300f + a[1].Amount);
            }
            if (Bet < a[2].Bet)
            {
                return (int)MathF.Floor((bet - 1000f) / 3000f + a[2].Amount);
            }
            if (Bet < a[3].Bet)
            {
                return (int)MathF.Floor((bet - 10000f) / 30000f + a[3].Amount);
            }
            return energy.MaxAddAmount;
        }
        catch (Exception)
        {
            return 1;
        }
    }

    /// <summary>The prize of the chosen reward box, drawn by weight.</summary>
    public static FavoRewardItem? FavoRewardRandomResult() =>
        WeightedDraw(Instance.FavoReward?.FavoRewardItem, i => i.Prop, ref FavoRewardItemRandomAll, ref FavoRewardItemRandom);

    /// <summary>What an unchosen box reveals, drawn by weight.</summary>
    public static FavoNotRewardItem? FavoNotRewardRandomResult() =>
        WeightedDraw(Instance.FavoNotReward?.FavoNotRewardItem, i => i.Prop, ref FavoNotRewardItemRandomAll, ref FavoNotRewardItemRandom);

    /// <summary>A collectible of the catalogue, drawn by weight.</summary>
    public static Favo? FavoRandomResult() => WeightedDraw(Instance.Favos?.Favo, i => i.Prop, ref FavoRandomAll, ref FavoRandom);

    public static Favo? FavoGet(int GroupId, int Id) => Instance.Favos?.Favo?.FirstOrDefault(f => f.Group == GroupId && f.Id == Id);

    private static T? WeightedDraw<T>(List<T>? list, Func<T, int> weight, ref int total, ref int working) where T : class
    {
        if (list == null || list.Count == 0)
        {
            return null;
        }
        if (total == 0)
        {
            long sum = 0;
            foreach (var item in list)
            {
                sum += Math.Max(0, weight(item));
            }
            total = (int)Math.Min(sum, int.MaxValue);
        }
        working = Rand.Range(0, total);
        foreach (var item in list)
        {
            working -= Math.Max(0, weight(item));
            if (working < 0)
            {
                return item;
            }
        }
        return list[0];
    }

    /// <summary>Sorts in place keeping the order of equal items.</summary>
    private static void StableSort<T>(List<T> list, Comparison<T> comparison)
    {
        var sorted = list.OrderBy(x => x, Comparer<T>.Create(comparison)).ToList();
        list.Clear();
        list.AddRange(sorted);
    }
}
