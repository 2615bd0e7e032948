namespace DrawPoker;

/// <summary>
/// Base of every screen controller. The screen's root object bears the screen's name; its start step fits the UI scalers
/// and registers the screen with the navigator.
/// </summary>
public abstract class BaseSceneController : Component
{
    /// <summary>Full navigations neither hide nor unload the screen.</summary>
    public bool Forever;

    /// <summary>Full navigations hide the screen but never unload it (the home screen owns the toast and the chip flights).</summary>
    public bool KeepLoaded;

    /// <summary>Set by the navigator each time the screen is shown.</summary>
    public bool IsPopup;

    public static bool MatchWidth = true;
    public static bool MatchHeight = false;

    [ResetsStatics]
    internal static void ResetMatchFlags()
    {
        MatchWidth = true;
        MatchHeight = false;
    }

    public MainController Main => MainController.Instance!;

    protected override void Awake()
    {
    }

    protected override void Start()
    {
        FitScalers();
        MainController.Instance?.OnNavigated(GameObject.Name, this);
    }

    /// <summary>Every active scaler that matches width or height gets its match value from the screen's shape, unless forced by the class-wide flags.</summary>
    public static void FitScalers()
    {
        float width = Screen.Width, height = Screen.Height;
        var world = World.Current;
        if (world == null)
        {
            return;
        }
        foreach (var scaler in world.FindAll<CanvasScaler>())
        {
            if (!scaler.IsActiveAndEnabled || scaler.ScreenMatchMode != ScreenMatchMode.MatchWidthOrHeight)
            {
                continue;
            }
            var reference = scaler.ReferenceResolution;
            float match = width / height >= reference.X / reference.Y ? 1f : 0f;
            if (MatchWidth)
            {
                match = 0f;
            }
            else if (MatchHeight)
            {
                match = 1f;
            }
            scaler.MatchWidthOrHeight = match;
        }
    }

    public virtual void OnView()
    {
    }

    public virtual void OnFocus()
    {
    }

    public virtual void NavigateTo(string sceneName) => MainController.Instance?.NavigateTo(sceneName, false);

    public virtual void Popup(string sceneName) => MainController.Instance?.NavigateTo(sceneName, true);

    public virtual void Close() => MainController.Instance?.Close(this);

    public virtual void OnBackKeyPressed()
    {
    }
}
