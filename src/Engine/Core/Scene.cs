namespace Engine;

/// <summary>A named scene: a root object under the UI root that bears the scene's name.</summary>
public sealed class Scene
{
    public string Name { get; }
    public GameObject Root { get; }
    public bool IsLoaded { get; internal set; }

    internal Scene(string name, GameObject root)
    {
        Name = name;
        Root = root;
    }

    public override string ToString() => $"Scene({Name})";
}

/// <summary>
/// Maps screen names to builders. Loads are additive and applied at the end of the frame they are asked in
/// (so they are complete before the next frame); unloads destroy the scene's objects.
/// </summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly Dictionary<string, Action<Scene>> builders = new();
    private readonly Dictionary<string, Scene> loaded = new();
    private readonly List<string> pendingLoads = new();
    private readonly List<string> pendingUnloads = new();
    private readonly HashSet<string> permanent = new();

    internal SceneManager(World world) => this.world = world;

    public void Register(string name, Action<Scene> builder) => builders[name] = builder;

    public bool HasBuilder(string name) => builders.ContainsKey(name);

    public IEnumerable<string> RegisteredNames => builders.Keys;

    public bool IsLoaded(string name) => loaded.ContainsKey(name);

    public bool IsLoadPending(string name) => pendingLoads.Contains(name);

    /// <summary>Loads or unloads wait for the end of the frame.</summary>
    internal bool HasPending => pendingLoads.Count > 0 || pendingUnloads.Count > 0;

    public Scene? Get(string name) => loaded.TryGetValue(name, out var s) ? s : null;

    public IEnumerable<Scene> LoadedScenes => loaded.Values;

    /// <summary>Builds a scene now and keeps it for the whole run (the first scene).</summary>
    public Scene LoadPermanent(string name)
    {
        var scene = BuildNow(name) ?? throw new InvalidOperationException($"No builder for scene '{name}'.");
        permanent.Add(name);
        return scene;
    }

    /// <summary>Asks for a scene to be loaded at the end of this frame. A second request while one is pending, or for a loaded scene, is ignored.</summary>
    public bool LoadAdditive(string name)
    {
        if (!builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' cannot be loaded: no such scene.");
            return false;
        }
        if (loaded.ContainsKey(name) || pendingLoads.Contains(name))
        {
            return false;
        }
        pendingUnloads.Remove(name);
        pendingLoads.Add(name);
        return true;
    }

    /// <summary>Asks for a scene to be unloaded at the end of this frame. The permanent scene is never unloaded.</summary>
    public void Unload(string name)
    {
        if (permanent.Contains(name))
        {
            Log.Warning($"Scene '{name}' is permanent and is not unloaded.");
            return;
        }
        pendingLoads.Remove(name);
        if (loaded.TryGetValue(name, out var scene))
        {
            scene.Root.SetActive(false);
            if (!pendingUnloads.Contains(name))
            {
                pendingUnloads.Add(name);
            }
        }
    }

    internal void ApplyPending()
    {
        foreach (var name in pendingUnloads.ToArray())
        {
            if (loaded.Remove(name, out var scene))
            {
                scene.IsLoaded = false;
                GameObject.Destroy(scene.Root);
            }
        }
        pendingUnloads.Clear();
        foreach (var name in pendingLoads.ToArray())
        {
            BuildNow(name);
        }
        pendingLoads.Clear();
    }

    private Scene? BuildNow(string name)
    {
        if (!builders.TryGetValue(name, out var builder))
        {
            return null;
        }
        using (world.BeginBuild())
        {
            var root = new GameObject(name, world.UiRoot);
            root.Stretch();
            var scene = new Scene(name, root);
            root.scene = scene;
            loaded[name] = scene;
            scene.IsLoaded = true;
            try
            {
                builder(scene);
            }
            catch (Exception e)
            {
                Log.Error($"Building scene '{name}' failed: {e}");
            }
            return scene;
        }
    }
}
