using System.Collections;
using System.Numerics;

namespace Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Lifecycle, in order: <see cref="Awake"/> (when built or copied),
/// <see cref="Start"/> (once, before its first step, only while active), <see cref="FixedUpdate"/>, <see cref="Update"/>,
/// <see cref="OnPause"/>, <see cref="OnDestroy"/>. <see cref="OnEnable"/>/<see cref="OnDisable"/> follow the object's activity.
/// </summary>
public abstract class Component
{
    internal GameObject? gameObject;
    internal bool awoken;
    internal bool started;
    internal bool destroyRequested;
    internal bool enabledFlag = true;
    internal bool enableNotified;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("Component is not attached.");

    public string Name => GameObject.Name;

    /// <summary>False once the component or its object is destroyed.</summary>
    public bool IsAlive => gameObject != null && !destroyRequested && gameObject.IsAlive;

    public static bool Exists(Component? c) => c != null && c.IsAlive;

    public bool Enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value)
            {
                return;
            }
            enabledFlag = value;
            World.Current?.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Whether the component takes part in the steps now: enabled, alive and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabledFlag && IsAlive && GameObject.ActiveInHierarchy;

    public bool HasStarted => started;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void OnDisable() { }
    protected virtual void OnPause(bool paused) { }
    protected virtual void OnDestroy() { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallUpdate() => Update();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnPause(bool paused) => OnPause(paused);
    internal void CallOnDestroy() => OnDestroy();

    /// <summary>Marks a component whose per-frame and fixed steps are overridden, so the world can skip the others.</summary>
    internal virtual bool WantsSteps => true;

    // ---- convenience ----

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public Vector3 LocalPosition { get => GameObject.LocalPosition; set => GameObject.LocalPosition = value; }

    // ---- routines ----

    public Routine StartRoutine(IEnumerator routine)
    {
        var world = World.Current ?? throw new InvalidOperationException("No world is running.");
        return world.Routines.Start(this, routine);
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => World.Current?.Routines.StopAll(this);

    public static void Destroy(GameObject? go) => GameObject.Destroy(go);

    public static void Destroy(Component? c)
    {
        if (c == null || c.destroyRequested)
        {
            return;
        }
        if (World.Current != null)
        {
            World.Current.QueueDestroy(c);
        }
        else
        {
            c.destroyRequested = true;
            c.gameObject?.components.Remove(c);
        }
    }
}
