namespace DrawPoker;

/// <summary>
/// Resources looked up by name: every clip of "Audios" and the text assets of "Data" and "DataNet", gathered once from
/// the running app's resource folder on first use.
/// </summary>
public static class Res
{
    /// <summary>The language of the sprite suffix; set by <see cref="Intial"/>.</summary>
    public static string Language = "";

    /// <summary>Sprites by folder and name. Sprites are drawn by code and found through the resources instead, so this stays empty.</summary>
    public static Dictionary<string, Dictionary<string, Sprite>> Textures = new(StringComparer.Ordinal);

    private sealed record Tables(
        IReadOnlyDictionary<string, AudioClip> AudioClips,
        IReadOnlyDictionary<string, TextAsset> Data,
        IReadOnlyDictionary<string, TextAsset> DataNet);

    private static Tables? tables;

    public static IReadOnlyDictionary<string, AudioClip> AudioClips => Get().AudioClips;

    public static IReadOnlyDictionary<string, TextAsset> Data => Get().Data;

    public static IReadOnlyDictionary<string, TextAsset> DataNet => Get().DataNet;

    [ResetsStatics]
    internal static void ResetStatics()
    {
        tables = null;
        Language = "";
        Textures = new Dictionary<string, Dictionary<string, Sprite>>(StringComparer.Ordinal);
    }

    private static Tables Get()
    {
        if (tables != null)
        {
            return tables;
        }
        var content = World.Current?.Content;
        if (content == null)
        {
            // Not kept: the app's resources are read once it runs.
            Log.Error("Resources asked for before the app started; none found.");
            return new Tables(new Dictionary<string, AudioClip>(), new Dictionary<string, TextAsset>(), new Dictionary<string, TextAsset>());
        }
        tables = Build(content);
        return tables;
    }

    private static Tables Build(ContentStore content) => new(
        ByName<AudioClip>(content, "Audios"),
        ByName<TextAsset>(content, "Data"),
        ByName<TextAsset>(content, "DataNet"));

    // The folder load reaches into sub-folders, so one name can come twice; the first is kept rather than failing every lookup.
    private static Dictionary<string, T> ByName<T>(ContentStore content, string folder) where T : class
    {
        var map = new Dictionary<string, T>(StringComparer.Ordinal);
        foreach (var (name, asset) in content.LoadAll<T>(folder))
        {
            if (!map.TryAdd(name, asset))
            {
                Log.Error($"Two resources named '{name}' in \"{folder}\"; the first is used.");
            }
        }
        return map;
    }

    public static void Intial() => Language = CurrentLanguage.Language;

    public static string SpriteCultureSuffixGet() => Language == "ChineseSimplified" ? "_" + Language : "";

    public static Sprite? SpriteGet(string directoryName, string name, bool isCurrentUICulture)
    {
        if (string.IsNullOrEmpty(directoryName) || string.IsNullOrEmpty(name))
        {
            return null;
        }
        if (isCurrentUICulture)
        {
            name += SpriteCultureSuffixGet();
        }
        return Textures.TryGetValue(directoryName, out var folder) && folder.TryGetValue(name, out var sprite) ? sprite : null;
    }
}
