namespace DrawPoker;

/// <summary>
/// The offer tree: the saved copy, else the asset "Data/Offer" (plain XML), else the copy built into the program; a
/// tree that fails validation is logged and the next source is tried.
/// </summary>
public static partial class OfferConfigModel
{
    public const string StorageKey = "__OfferConfig";
    public const string AssetPath = "Data/Offer";
    public const string BuiltInFile = "Offer.xml";

    private static OfferConfig? instance;

    public static ConfigSource Source { get; private set; }

    /// <summary>The tree, loaded on first access; never null.</summary>
    public static OfferConfig Instance => instance ??= Load();

    [ResetsStatics]
    internal static void ResetStatics()
    {
        instance = null;
        Source = ConfigSource.None;
    }

    private static OfferConfig Load()
    {
        var saved = ModelStore.Load<OfferConfig>(StorageKey);
        if (saved != null && Accept(saved, "The saved offers"))
        {
            Source = ConfigSource.Saved;
            return saved;
        }
        string? asset = ConfigAssets.ReadResource(AssetPath);
        if (asset == null)
        {
            Log.Error($"The offer asset '{AssetPath}' is missing.");
        }
        var tree = Parse(asset, $"The offer asset '{AssetPath}'");
        if (tree != null)
        {
            Source = ConfigSource.Asset;
            return tree;
        }
        tree = Parse(ConfigAssets.ReadBuiltIn(BuiltInFile), "The built-in offers");
        if (tree != null)
        {
            Source = ConfigSource.BuiltIn;
            Log.Warning("The built-in offers are used.");
            return tree;
        }
        Log.Error("No usable offers were found; none are shown.");
        Source = ConfigSource.Empty;
        return new OfferConfig();
    }

    internal static OfferConfig? Parse(string? xml, string what)
    {
        if (xml == null)
        {
            return null;
        }
        var tree = SerializerHelper.Deserialize<OfferConfig>(xml);
        if (tree == null)
        {
            Log.Error($"{what} is not readable offer XML.");
            return null;
        }
        return Accept(tree, what) ? tree : null;
    }

    private static bool Accept(OfferConfig tree, string what)
    {
        var problems = ConfigValidation.Check(tree);
        if (problems.Count == 0)
        {
            return true;
        }
        ConfigAssets.LogRefused(what, problems);
        return false;
    }

    public static void SetFromNet(OfferConfig? netinstance)
    {
        if (netinstance != null)
        {
            instance = netinstance;
            Source = ConfigSource.Net;
            ModelStore.MarkChanged(StorageKey);
        }
    }

    /// <summary>Does nothing: a tree only arrives as a record.</summary>
    public static void SetFromNet(string? netinstance)
    {
    }

    public static void Save() => ModelStore.Save(StorageKey, Instance);

    /// <summary>The first first-purchase offer of the shown platform, or null.</summary>
    public static FirstItem? FirstItemGet() => Instance.OfferFirst?.FirstItem?.FirstOrDefault(i => i.Platform == OfferPlatform);

    /// <summary>The first limited offer of the shown platform, or null.</summary>
    public static LimitItem? LimitItemGet() => Instance.OfferLimit?.LimitItem?.FirstOrDefault(i => i.Platform == OfferPlatform);
}
