namespace Engine;

/// <summary>A text resource: a name and its text.</summary>
public sealed class TextAsset
{
    public string Name { get; }
    public string Text { get; }

    public TextAsset(string name, string text)
    {
        Name = name;
        Text = text;
    }
}

/// <summary>
/// The resource folder: text files beside the executable plus the sprites and clips made by code at start-up,
/// addressed by a relative path without extension ("Audios/win", "DataNet/ConfigSetting160"). Lookups never leave the folder.
/// </summary>
public sealed class ContentStore
{
    private readonly Dictionary<string, string> textFiles = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> generated = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TextAsset> textCache = new(StringComparer.Ordinal);

    public string? Root { get; }

    public ContentStore(string? root)
    {
        Root = root;
        if (root != null && Directory.Exists(root))
        {
            Index(root);
        }
    }

    private void Index(string root)
    {
        foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
        {
            var rel = System.IO.Path.GetRelativePath(root, file).Replace('\\', '/');
            var dir = System.IO.Path.GetDirectoryName(rel)?.Replace('\\', '/');
            var name = System.IO.Path.GetFileNameWithoutExtension(rel);
            var key = string.IsNullOrEmpty(dir) ? name : dir + "/" + name;
            if (textFiles.TryGetValue(key, out var other))
            {
                Log.Error($"Resources '{other}' and '{rel}' share the name '{key}'; the first is used.");
                continue;
            }
            textFiles[key] = file;
        }
    }

    /// <summary>Whether a path stays inside the folder: relative, no "..", no rooted or drive forms.</summary>
    public static bool IsSafePath(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || path.Contains('\0'))
        {
            return false;
        }
        if (System.IO.Path.IsPathRooted(path) || path.StartsWith('/') || path.StartsWith('\\') || path.Contains(':'))
        {
            return false;
        }
        foreach (var part in path.Split('/', '\\'))
        {
            if (part == "..")
            {
                return false;
            }
        }
        return true;
    }

    private static string Normal(string path) => path.Replace('\\', '/').Trim('/');

    /// <summary>Adds an asset made by code (a sprite, a clip, a text).</summary>
    public void Add(string path, object asset)
    {
        generated[Normal(path)] = asset;
        if (asset is TextAsset)
        {
            textCache.Remove(Normal(path));
        }
    }

    public bool Has(string path) => IsSafePath(path) && (generated.ContainsKey(Normal(path)) || textFiles.ContainsKey(Normal(path)));

    /// <summary>One asset of a type, or null when missing (or when the path would leave the folder).</summary>
    public T? Load<T>(string path) where T : class
    {
        if (!IsSafePath(path))
        {
            Log.Error("Resource path refused: " + path);
            return null;
        }
        var key = Normal(path);
        if (generated.TryGetValue(key, out var g) && g is T t)
        {
            return t;
        }
        if (typeof(T) == typeof(TextAsset) || typeof(T) == typeof(object))
        {
            return LoadText(key) as T;
        }
        return null;
    }

    private TextAsset? LoadText(string key)
    {
        if (textCache.TryGetValue(key, out var cached))
        {
            return cached;
        }
        if (!textFiles.TryGetValue(key, out var file))
        {
            return null;
        }
        try
        {
            var asset = new TextAsset(System.IO.Path.GetFileName(key), File.ReadAllText(file));
            textCache[key] = asset;
            return asset;
        }
        catch (Exception e)
        {
            Log.Error($"Resource '{key}' could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Every asset of a type in a folder and its sub-folders, keyed by its name.</summary>
    public List<(string Name, T Asset)> LoadAll<T>(string folder) where T : class
    {
        var result = new List<(string, T)>();
        if (!IsSafePath(folder))
        {
            Log.Error("Resource folder refused: " + folder);
            return result;
        }
        var prefix = Normal(folder) + "/";
        foreach (var (key, value) in generated.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (key.StartsWith(prefix, StringComparison.Ordinal) && value is T t)
            {
                result.Add((LastPart(key), t));
            }
        }
        if (typeof(T) == typeof(TextAsset))
        {
            foreach (var key in textFiles.Keys.OrderBy(k => k, StringComparer.Ordinal))
            {
                if (key.StartsWith(prefix, StringComparison.Ordinal) && !generated.ContainsKey(key) && LoadText(key) is T t)
                {
                    result.Add((LastPart(key), t));
                }
            }
        }
        return result;
    }

    private static string LastPart(string key)
    {
        int i = key.LastIndexOf('/');
        return i < 0 ? key : key[(i + 1)..];
    }
}

/// <summary>Static access to the running world's resources.</summary>
public static class Resources
{
    private static ContentStore C => World.Current?.Content ?? throw new InvalidOperationException("No world is running.");

    public static T? Load<T>(string path) where T : class => C.Load<T>(path);

    public static List<(string Name, T Asset)> LoadAll<T>(string folder) where T : class => C.LoadAll<T>(folder);
}
