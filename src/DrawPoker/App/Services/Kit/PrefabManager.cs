using DrawPoker.TesselUtilities;

namespace DrawPoker;

/// <summary>
/// Templates by name: the one under "Prefabs/" in the resources, else the kit's own made by code. Each name is looked up
/// once per run, a missing one too; every copy is put on the canvas, above the screens.
/// </summary>
public static class PrefabManager
{
    public const string PrefabPath = "Prefabs/";

    private static readonly Dictionary<string, GameObject?> _cache = new(StringComparer.Ordinal);

    [ResetsStatics]
    internal static void ResetStatics() => _cache.Clear();

    /// <summary>The template itself (not a copy), or none.</summary>
    public static GameObject? Load(string name)
    {
        if (_cache.TryGetValue(name, out var cached))
        {
            return cached;
        }
        var content = World.Current?.Content;
        if (content == null)
        {
            return null;
        }
        var template = content.Load<GameObject>(PrefabPath + name) ?? KitTemplates.Build(name);
        if (template == null)
        {
            Debugger.Error("Prefab not found : {0}", PrefabPath + name);
        }
        _cache[name] = template;
        return template;
    }

    /// <summary>A new copy of the template on the canvas, or none when there is no such template.</summary>
    public static GameObject? Instantiate(string name)
    {
        var template = Load(name);
        var canvas = World.Current?.UiRoot;
        return template == null || canvas == null ? null : GameObject.Instantiate(template, canvas);
    }
}
