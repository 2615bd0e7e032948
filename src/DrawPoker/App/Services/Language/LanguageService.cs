using System.Text.Json;

namespace DrawPoker.Language;

/// <summary>
/// Picks the language from "LocalizationConfig" and <see cref="CurrentLanguage"/>, loads every file of its folder
/// "Localization/{name}/" and serves texts by file and key. A lookup never fails: a missing file or key gives the
/// caller's fallback, with one warning per file and key for each load.
/// </summary>
public sealed class LanguageService
{
    public const string ConfigAsset = "LocalizationConfig";
    public const string FolderPrefix = "Localization/";

    private static LanguageService? _instance;

    /// <summary>The service; the first read builds it and loads the current language.</summary>
    public static LanguageService Instance
    {
        get
        {
            if (_instance == null)
            {
                // Published before loading, so a Changed handler that reads Instance finds this one.
                _instance = new LanguageService(null);
                _instance.LoadContent();
            }
            return _instance;
        }
    }

    /// <summary>Raised after every (re)load.</summary>
    public static event Action? Changed;

    public List<LanguageInfo> Languages = new() { LanguageInfo.English };

    public List<string> LanguageNames = new();

    private LanguageInfo _language = new("English");

    public List<string> Files { get; private set; } = new();

    public Dictionary<string, Dictionary<string, string>> StringsByFile { get; private set; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> Strings { get; private set; } = new(StringComparer.Ordinal);

    // Null: the running world's resource folder.
    private readonly ContentStore? content;

    // Lookups can run every frame (counters); each miss is reported once per load.
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);

    internal LanguageService(ContentStore? content)
    {
        this.content = content;
    }

    /// <summary>A service over a given resource folder, for tests and tools.</summary>
    internal static LanguageService CreateFor(ContentStore content)
    {
        var service = new LanguageService(content);
        service.LoadContent();
        return service;
    }

    [ResetsStatics]
    internal static void ResetStatics()
    {
        _instance = null;
        Changed = null;
    }

    private ContentStore? Store => content ?? World.Current?.Content;

    /// <summary>The language in use; setting it reloads that language's files.</summary>
    public LanguageInfo Language
    {
        get => _language;
        set
        {
            _language = value ?? new LanguageInfo("English");
            ReadJosnFiles();
        }
    }

    public bool HasLanguage(LanguageInfo language) => language != null && Languages.Any(l => l.Equals(language));

    /// <summary>Reads "LocalizationConfig" and loads the chosen language. A missing or broken configuration is logged and English is used.</summary>
    public void LoadContent()
    {
        var store = Store;
        var asset = store?.Load<TextAsset>(ConfigAsset);
        JsonElement config = EmptyObject();
        if (asset == null)
        {
            Log.Error($"Localization config \"{ConfigAsset}\" not found; texts fall back to English.");
        }
        else
        {
            try
            {
                using var doc = JsonDocument.Parse(asset.Text, JsonOptions);
                if (doc.RootElement.ValueKind == JsonValueKind.Object)
                {
                    config = doc.RootElement.Clone();
                }
                else
                {
                    Log.Error($"Localization config \"{ConfigAsset}\" is not a JSON object; texts fall back to English.");
                }
            }
            catch (JsonException e)
            {
                Log.Error($"Localization config \"{ConfigAsset}\" is not valid JSON ({e.Message}); texts fall back to English.");
            }
        }
        LoadAllLanguages(config);
    }

    private static readonly JsonDocumentOptions JsonOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private static JsonElement EmptyObject()
    {
        using var doc = JsonDocument.Parse("{}");
        return doc.RootElement.Clone();
    }

    /// <summary>Registers the configured languages, chooses one, loads its files and raises <see cref="Changed"/>.</summary>
    public void LoadAllLanguages(JsonElement jsonClass)
    {
        var candidate = LanguageInfo.English;
        if (jsonClass.ValueKind == JsonValueKind.Object)
        {
            foreach (var member in jsonClass.EnumerateObject())
            {
                if (member.Value.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(member.Value.GetString()))
                {
                    Log.Warning($"Localization config member \"{member.Name}\" does not name a language; skipped.");
                    continue;
                }
                var info = new LanguageInfo(member.Value.GetString()!);
                LanguageNames.Add(info.Name);
                Languages.Add(info);
                if (member.Name == "Default")
                {
                    candidate = info;
                }
            }
        }
        string current = CurrentLanguage.Language;
        foreach (var language in Languages)
        {
            if (language.Name == current)
            {
                candidate = language;
            }
        }
        Language = candidate;
        Changed?.Invoke();
    }

    /// <summary>Drops the tables and loads every file of the current language's folder.</summary>
    public void ReadJosnFiles()
    {
        Files = new List<string>();
        StringsByFile = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        Strings = new Dictionary<string, string>(StringComparer.Ordinal);
        warned.Clear();

        var assets = OwnFiles(Store, FolderPrefix + _language.Name);
        if (assets.Count == 0)
        {
            Log.Error("Localization Files Not Found : " + _language.Name);
            return;
        }
        foreach (var asset in assets)
        {
            ReadTextAsset(asset);
        }
    }

    /// <summary>
    /// The text assets that stand in the folder itself. The resource loader also returns those of its sub-folders under
    /// their bare names, where one could take the place of the folder's own file of that name.
    /// </summary>
    private static List<TextAsset> OwnFiles(ContentStore? store, string folder)
    {
        var own = new List<TextAsset>();
        if (store == null)
        {
            return own;
        }
        foreach (var (name, asset) in store.LoadAll<TextAsset>(folder))
        {
            if (ReferenceEquals(store.Load<TextAsset>(folder + "/" + name), asset))
            {
                own.Add(asset);
            }
            else
            {
                Log.Warning($"Localization file {folder}/…/{name} lies in a sub-folder; only the folder's own files are read.");
            }
        }
        return own;
    }

    /// <summary>Adds one localisation file: a flat JSON object of key to text. A file that is not one is logged and skipped.</summary>
    public void ReadTextAsset(TextAsset resource)
    {
        JsonElement root;
        try
        {
            using var doc = JsonDocument.Parse(resource.Text, JsonOptions);
            root = doc.RootElement.Clone();
        }
        catch (JsonException e)
        {
            Log.Error($"Localization file {_language.Name}/{resource.Name} is not valid JSON ({e.Message}); skipped.");
            return;
        }
        if (root.ValueKind != JsonValueKind.Object)
        {
            Log.Error($"Localization file {_language.Name}/{resource.Name} is not a JSON object; skipped.");
            return;
        }
        if (StringsByFile.ContainsKey(resource.Name))
        {
            Log.Warning($"Localization file {_language.Name}/{resource.Name} is loaded twice; the first is kept.");
            return;
        }
        Files.Add(resource.Name);
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        StringsByFile.Add(resource.Name, table);
        foreach (var member in root.EnumerateObject())
        {
            // Only a text is a text: null, a number or an object would be shown as raw JSON, so it counts as missing.
            if (member.Value.ValueKind != JsonValueKind.String)
            {
                Log.Warning($"Localization key {member.Name} in {_language.Name}/{resource.Name} is not a text ({member.Value.ValueKind}); its fallback is shown.");
                continue;
            }
            string value = member.Value.GetString() ?? "";
            if (!table.TryAdd(member.Name, value))
            {
                Log.Warning($"Localization key {member.Name} appears twice in {resource.Name}; the first is kept.");
                continue;
            }
            if (!Strings.TryAdd(member.Name, value))
            {
                Log.Warning("Duplicate string : " + resource.Name + " : " + member.Name);
            }
        }
    }

    /// <summary>
    /// The text of <paramref name="key"/> in file <paramref name="groupId"/>, formatted with <paramref name="args"/> when there are any;
    /// else <paramref name="fallback"/>, unformatted. A text whose placeholders do not fit the arguments is returned as it stands.
    /// </summary>
    public string GetFromFile(string groupId, string key, string fallback, params object?[]? args)
    {
        fallback ??= "";
        if (groupId == null || !StringsByFile.TryGetValue(groupId, out var table))
        {
            WarnOnce("F|" + groupId, "Localization File Not Found : " + groupId);
            return fallback;
        }
        if (key == null || !table.TryGetValue(key, out var text))
        {
            WarnOnce("K|" + groupId + "|" + key, "Localization Key Not Found : " + key);
            return fallback;
        }
        if (args == null || args.Length == 0)
        {
            return text;
        }
        return Format(groupId, key, text, args);
    }

    /// <summary>The text of a key in any file of the language (the first file that defines it), else the fallback.</summary>
    public string GetStringByKey(string key, string fallback)
    {
        if (key != null && Strings.TryGetValue(key, out var text))
        {
            return text;
        }
        WarnOnce("S|" + key, string.Format(CultureInfo.InvariantCulture, "Localization Key Not Found {0} : {1} ", _language.Name, key));
        return fallback ?? "";
    }

    /// <summary>Localises the text of a screen object by key, filling "{0}" with each value in turn.</summary>
    public void UpdateText(GameObject go, string key, string[]? values)
    {
        var text = go?.GetComponent<Text>();
        if (text == null)
        {
            return;
        }
        string result = GetStringByKey(key, text.Value);
        foreach (var value in values ?? Array.Empty<string>())
        {
            result = Format("", key, result, new object?[] { value });
        }
        text.Value = result;
    }

    private string Format(string file, string key, string text, object?[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            WarnOnce("P|" + file + "|" + key, $"Localization text {file} : {key} does not fit its {args.Length} argument(s); shown unformatted: {text}");
            return text;
        }
    }

    private void WarnOnce(string id, string message)
    {
        if (warned.Add(id))
        {
            Log.Warning(message);
        }
    }
}
